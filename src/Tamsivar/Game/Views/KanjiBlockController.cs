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

    public void SlideTo(GridPosition cell, float seconds, Ease ease = default) =>
        kanjiBlockView.MoveTo(GridView.PositionOf(cell), seconds, ease);

    /// <summary>Flies to a point of the world, which may lie beyond the grid.</summary>
    public void FlyTo(Vector2 world, float seconds) => kanjiBlockView.MoveTo(GridView.PositionAt(world), seconds, Ease.InOutQuart);

    /// <summary>Recoils from the nearest of the cells that a word has cleared, the last of them where two are as near.</summary>
    public void BlowOutFrom(IReadOnlyList<GridPosition> cleared) =>
        kanjiBlockView.BlowOut(cleared.Reverse().Select(cell => (Vector2?)GridView.PositionOf(cell))
            .MinBy(origin => Vector2.Distance(origin!.Value, kanjiBlockView.Position)) ?? kanjiBlockView.Position);

    /// <summary>Turns into the compound that others have merged into, in the colour of its size.</summary>
    public void ShowCompound(Kanji kanji, float emphasisTime, float turnTime) =>
        kanjiBlockView.AnimateColorAndText(ColorManager.GetGramColor(kanjiBlock.GetComponentCount()), kanji, emphasisTime, turnTime);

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
