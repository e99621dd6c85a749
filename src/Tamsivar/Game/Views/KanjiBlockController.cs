using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;

namespace Tamsivar.Game.Views;

/// <summary>Links a block's record to its view, and makes the falling block pulse.</summary>
public sealed class KanjiBlockController : Component
{
    const float pulseTimeMultiplier = 2.5f;

    readonly FallSpeed speed;

    public KanjiBlockController(KanjiBlock block, FallSpeed speed)
    {
        (kanjiBlock, this.speed, kanjiBlockView) = (block, speed, new KanjiBlockView(block.kanji, ColorManager.GetGramColor(block.GetComponentCount())));
        kanjiBlockView.Add(this);
    }

    readonly KanjiBlock kanjiBlock;

    public KanjiBlockView kanjiBlockView { get; }

    public bool isBlockMoving { get; private set; }

    public KanjiBlock GetKanjiBlock() => kanjiBlock;

    public void SetKanji(Kanji kanji)
    {
        var (kana, romaji) = KanjiBlockView.ReadingTextsOf(kanjiBlock.kanji = kanji);
        kanjiBlockView.SetTextDisplay(kanji, kana, romaji);
    }

    public void SetPosition(GridPosition cell) => kanjiBlockView.Position = GridView.PositionOf(cell);

    public void MergeKanji(KanjiBlock other)
    {
        kanjiBlock.MergeComponent(other);
        kanjiBlockView.SetColor(ColorManager.GetGramColor(kanjiBlock.GetComponentCount()));
    }

    public void SetMovingView(bool isMoving)
    {
        if (isBlockMoving != isMoving)
            kanjiBlockView.SetShadow(isBlockMoving = isMoving);
    }

    public void SetPowerupView(bool isOn, bool useExplosionForOn) =>
        kanjiBlockView.SetPowerupView(kanjiBlock.isPoweredUp = isOn, useExplosionForOn);

    protected override void FixedUpdate()
    {
        if (!isBlockMoving || !BlockGridController.isRunning || !SettingsMenu.AreEmojiEnabled())
            return;

        var (low, high) = GameTheme.FallingPulse;
        var wave = (float)Math.Sin(Math.Tau * Time.Now / (speed.transitionInterval * pulseTimeMultiplier));
        kanjiBlockView.GetLiteralTextDisplay().Colour = Rgba.Lerp(low, high, 0.5f + 0.5f * wave);
    }
}
