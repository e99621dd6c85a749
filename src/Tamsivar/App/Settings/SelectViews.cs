using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game;

namespace Tamsivar.App;

/// <summary>The choice of what stands above the character on a block.</summary>
public sealed class FuriganaStyleSelectView() : ChoiceSetting(
    TextKey.BlockReading, ["hǎo", "hao3", TextKey.Off],
    () => Array.IndexOf(Styles, BlockGridController.furiganaType), index => BlockGridController.furiganaType = Styles[index])
{
    static readonly FURIGANA_TYPE[] Styles = [FURIGANA_TYPE.ROMAJI, FURIGANA_TYPE.KANA, FURIGANA_TYPE.NONE];
}

/// <summary>A switch for one part of the card above the grid. Mode 0 shows the part, and so does any mode but <c>off</c>.</summary>
public abstract class CardPartSelectView : Node
{
    protected CardPartSelectView(Phrase name, ISetting<int> mode, int off) =>
        Add(SettingControls.SwitchFor(name, () => mode.Value != off, () =>
        {
            mode.Value = mode.Value == off ? 0 : off;
            Typography.Refresh();
        }));
}

/// <summary>Whether the card shows the reading.</summary>
public sealed class ReadingModeSelectView()
    : CardPartSelectView(TextKey.CardReading, SavedKeys.DisplayReadingMode, (int)SettingsMenu.DisplayReadingMode.OFF);

/// <summary>Whether the card shows the meaning.</summary>
public sealed class MeaningModeSelectView()
    : CardPartSelectView(TextKey.CardMeaning, SavedKeys.DisplayMeaningMode, (int)SettingsMenu.DisplayMeaningMode.OFF);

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

        public Sample(ToneColorScheme scheme) : base(isOn => Choose(isOn, scheme))
        {
            (Name, Height, Radius) = ($"{scheme}", Theme.SmallControlHeight, Theme.SmallRadius);
            Add(new Row(Theme.Gap, Justify.Centre)).AddRange(Tones.Select((vowel, index) =>
                new Label(vowel, TextStyle.Heading) { Colour = AsDrawn(PinyinFormatter.GetColor(index + 1, scheme)) }));
        }

        protected override void Draw(Painter painter)
        {
            painter.Rect(Area, Theme.Well, Radius);
            if (IsOn)
                painter.Outline(Area, Theme.Accent, Radius, RingWidth);
        }

        // A sample shows a tone as readings show it, which is beside plain text in the ink's colour.
        static Swatch AsDrawn(Rgba tone) => new(Theme.Legible(tone, Theme.Ink.Light), Theme.Legible(tone, Theme.Ink.Dark));

        static void Choose(bool isOn, ToneColorScheme scheme)
        {
            if (isOn)
                SettingsMenu.OnPinyinToggleChanged((int)scheme);
        }
    }
}
