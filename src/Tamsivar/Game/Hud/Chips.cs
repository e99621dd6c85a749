using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Game.Views;
using Tamsivar.Panels;

namespace Tamsivar.Game.Hud;

/// <summary>A small card above the field: a caption, and characters beside it.</summary>
public abstract class HudChip : Node
{
    public const float ChipHeight = GameTheme.ChipHeight;

    protected static readonly TextStyle Hanzi = GameTheme.ChipHanzi;

    readonly Particles particleTransitionEffect = new() { Palette = [Theme.Gold, Theme.Jade], Scatter = 70 };

    protected HudChip(Phrase caption)
    {
        (Height, Caption) = (ChipHeight, new Caption(caption));
        Line = new Row(Theme.InnerGap) { Caption };
        Children = [new Bubble { Padding = GameTheme.ChipPadding, IsCached = true, Children = [Line] }, particleTransitionEffect];
    }

    /// <summary>It makes room when there are more characters to show.</summary>
    protected Label Caption { get; }

    protected Row Line { get; }

    protected void Sparkle() => particleTransitionEffect.Burst(20);
}

/// <summary>The bonus words, in the script in use.</summary>
public sealed class BonusWordView : HudChip
{
    const int CellsInAWord = 3;

    readonly Label words;

    public BonusWordView() : base(TextKey.BonusWord)
    {
        words = Line.Add(new Label("", Hanzi));
        Add(new Pressable(() => GlossaryController.OpenFromGame(glossary => glossary.OpenBonusWordsList())) { Kind = ButtonKind.Flat });
    }

    public void Show(IReadOnlyList<string> bonusWords, bool playEffect)
    {
        (words.Text, Caption.Active) = (string.Join("·", bonusWords.Select(TextOf)), bonusWords.Count == 1);
        words.Style = bonusWords.Count == 1 ? Hanzi : GameTheme.CrowdedChipHanzi;
        if (!playEffect)
            return;

        Sparkle();
        this.ScaleTo(1.15f, 0.125f).Then().ScaleTo(1, 0.25f);
    }

    static string TextOf(string word) => string.Concat(JapaneseString.GetKanji(word).Take(CellsInAWord).Select(kanji => kanji.Literal));
}

/// <summary>The character that falls next, or the next three.</summary>
public sealed class NextDisplayController : HudChip
{
    const float singleNextScale = 1, tripleNextScale = 0.88f, time = 0.75f;

    readonly Label[] slots = [new("", Hanzi), new Label("", Hanzi).Hidden(), new Label("", Hanzi).Hidden()];

    public NextDisplayController() : base(TextKey.Next)
    {
        Pivot = new(1, 0.5f);
        Line.AddRange(slots);
    }

    public bool isInTripleMode { get; private set; }

    public bool IsInSingleMode() => Scale.X >= singleNextScale;

    public void SetNextDisplays(IReadOnlyList<Kanji> next)
    {
        foreach (var (slot, kanji) in slots.Zip(next))
            slot.Text = Phrase.Live(() => kanji.Literal);
    }

    /// <summary>Makes a slot flash as a power-up, or stop.</summary>
    public void SetPowerup(int index, bool isOn)
    {
        if (slots.ElementAtOrDefault(index)?.StopTweens() is not { } slot)
            return;

        slot.Colour = isOn ? Theme.Accent : Theme.Ink;
        if (isOn)
            slot.ColourTo(Theme.Gold, 0.4f).Then().ColourTo(Theme.Accent, 0.4f).Loop();
    }

    public void TurnOffPowerups(int startIndex)
    {
        for (var index = startIndex; index < slots.Length; index++)
            SetPowerup(index, false);
    }

    /// <summary>Developer switch: changes the mode once, and logs the scale that the mode test reads beside those of the modes.</summary>
    public bool test { get; set; }

    public void TransformFromSingleToTriple() => SetMode(isTriple: true);

    public void TransformFromTripleToSingle() => SetMode(isTriple: false);

    // The two slots beside the first grow in together after a quarter of the change, or go one after the other, the third first.
    void SetMode(bool isTriple)
    {
        var (second, third, slotTime) = (slots[1].StopTweens(), slots[2].StopTweens(), time / 4);
        (isInTripleMode, Caption.Active) = (isTriple, !isTriple);
        Sparkle();
        this.ScaleTo(isTriple ? tripleNextScale : singleNextScale, time);
        if (isTriple)
        {
            foreach (var slot in new[] { second, third })
                (slot.Active, slot.Scale) = (true, slot.Active ? slot.Scale : new(1, 0));

            second.Delay(slotTime).ScaleToY(1, slotTime);
            third.Delay(slotTime).ScaleToY(1, slotTime);
        }
        else
        {
            third.ScaleToY(0, slotTime).OnComplete(() => third.Active = false);
            second.Delay(slotTime).ScaleToY(0, slotTime).OnComplete(() => second.Active = false);
        }
    }

    protected override void Update()
    {
        if (!test)
            return;

        test = false;
        SetMode(!isInTripleMode);
        Log.Info(FormattableString.Invariant($"scale={Scale.X}; singleNextScale={singleNextScale}; tripleNextScale={tripleNextScale}"));
    }
}
