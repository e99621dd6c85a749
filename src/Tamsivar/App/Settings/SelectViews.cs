namespace Tamsivar.App;

/// <summary>The choice of what stands above the character on a block.</summary>
public sealed class FuriganaStyleSelectView() : ChoiceSetting(
    TextKey.BlockReading, ["hǎo", "hao3", TextKey.Off],
    () => Array.IndexOf(Styles, BlockGridController.furiganaType), index => BlockGridController.furiganaType = Styles[index])
{
    static readonly FURIGANA_TYPE[] Styles = [FURIGANA_TYPE.ROMAJI, FURIGANA_TYPE.KANA, FURIGANA_TYPE.NONE];
}

/// <summary>Whether the card above the grid shows the reading. Pinyin has one form there, so both modes that show it are "on".</summary>
public sealed class ReadingModeSelectView : Node
{
    public ReadingModeSelectView() => Add(SettingControls.SwitchFor(TextKey.CardReading, () => IsOn, () => SetReadingMode(IsOn ? Off : 0)));

    static int Off => (int)SettingsMenu.DisplayReadingMode.OFF;

    static bool IsOn => SettingsMenu.GetDisplayReadingMode() != SettingsMenu.DisplayReadingMode.OFF;

    public static void SetReadingMode(int mode)
    {
        SettingsMenu.SetDisplayReadingMode(mode);
        Typography.Refresh();
    }
}

/// <summary>Whether the card above the grid shows the meaning.</summary>
public sealed class MeaningModeSelectView : Node
{
    public MeaningModeSelectView() => Add(SettingControls.SwitchFor(TextKey.CardMeaning, () => IsOn, () => SetMeaningMode(IsOn ? Off : 0)));

    static int Off => (int)SettingsMenu.DisplayMeaningMode.OFF;

    static bool IsOn => SettingsMenu.GetDisplayMeaningMode() != SettingsMenu.DisplayMeaningMode.OFF;

    public static void SetMeaningMode(int mode)
    {
        SettingsMenu.SetDisplayMeaningMode(mode);
        Typography.Refresh();
    }
}

/// <summary>The choice of tone colours, each scheme shown as the five tones in its colours.</summary>
public sealed class ToneColourSelectView : Grid
{
    static readonly string[] Tones = ["ā", "á", "ǎ", "à", "a"];

    readonly ToggleGroup pinyinToggleGroup = new();

    public ToneColourSelectView() : base(columns: 2, Theme.SmallGap)
    {
        AddRange(Enum.GetValues<ToneColorScheme>().Select(scheme => new Sample(scheme) { Group = pinyinToggleGroup }));
        this.Showing(_ => pinyinToggleGroup.Selected = (int)ChineseStringUtility.GetToneColorScheme());
    }

    sealed class Sample : Toggle
    {
        const float RingWidth = 6;

        // The schemes' colours are fixed, so they are shown on a face that is the same in both themes.
        static readonly Swatch Face = Theme.Well.Light;

        public Sample(ToneColorScheme scheme) : base(isOn => Choose(isOn, scheme))
        {
            (Name, Height, Radius) = ($"{scheme}", Theme.SmallControlHeight, Theme.SmallRadius);
            Add(new Row(Theme.Gap, Justify.Centre)).AddRange(Tones.Select((vowel, index) =>
                new Label(vowel, TextStyle.Heading) { Colour = PinyinFormatter.GetColor(index + 1, scheme) }));
        }

        protected override void Draw(Painter painter)
        {
            painter.Rect(Area, Face, Radius);
            if (IsOn)
                painter.Outline(Area, Theme.Accent, Radius, RingWidth);
        }

        static void Choose(bool isOn, ToneColorScheme scheme)
        {
            if (isOn)
                SettingsMenu.OnPinyinToggleChanged((int)scheme);
        }
    }
}
