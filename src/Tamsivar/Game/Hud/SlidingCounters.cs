using Tamsivar.App;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game.Views;

namespace Tamsivar.Game.Hud;

/// <summary>A small figure that slides in from the right edge, beside the meter.</summary>
public abstract class SlidingCounter : Bubble
{
    // Where the figure's right edge rests and waits while hidden, in widths of the picture: with its middle there, a count of
    // two figures would be cut off by the edge.
    const float Rest = 0.95f, Away = 1.5f, FromBottom = 60;

    readonly Label countText = new("", TextStyle.Figure);

    protected SlidingCounter(Symbol symbol)
    {
        (Anchor, Margin, Padding, Position) = (Anchor.BottomRight, new(Bottom: FromBottom), Theme.SmallGap + 4, new(XFor(Away), 0));
        Add(new Row(Theme.SmallGap) { new Icon(symbol) { Colour = Theme.Jade }, countText });
    }

    protected static Tween SlideOut(IAnimatable subject) => subject.MoveToX(XFor(Away), 0.15f);

    /// <param name="fromAway">Whether to start at the place where it waits, rather than wherever it is.</param>
    protected Tween SlideIn(string text, bool fromAway = false)
    {
        countText.Text = text;
        this.StopTweens();
        if (fromAway)
            Position = Position with { X = XFor(Away) };

        Managers.Audio.PlayBipSound();
        return this.MoveToX(XFor(Rest), 0.25f);
    }

    // Laid out at the picture's right edge.
    static float XFor(float widths) => (widths - 1) * Screen.Width;
}

/// <summary>Says how many more blocks will get hints.</summary>
public sealed class ArrowCounterView() : SlidingCounter(Icons.Down)
{
    public void AnimateArrowViewsLeft(int numLeft) => SlideOut(SlideIn($"{numLeft}").Then(0.75f));
}

/// <summary>Says how many levels this game has gained, in rounds of a set length.</summary>
public sealed class LevelUpCounterView() : SlidingCounter(Icons.Up)
{
    public static int GetLevelUpViewMax() => SavedKeys.LevelUpViewMax.Value;

    public static int GetLevelCounterValue() => SavedKeys.LevelCounter.Value;

    public static int GetModdedLevelUpCounter() => WithinRound(GetLevelCounterValue());

    public static int GetInitialLevelForCounter() => SavedKeys.InitLevelForCounter.Value;

    public static void SetInitialLevelForCounter(int level) => SavedKeys.InitLevelForCounter.Value = level;

    public static void ResetInitialLevelForCounter() => SetInitialLevelForCounter(KanjiQueue.CalculateLevel());

    public void ShowCounter() =>
        SlideIn($"{WithinRound(KanjiQueue.GetLevel() - GetInitialLevelForCounter())}/{GetLevelUpViewMax()}", fromAway: true);

    public void HideCounter() => SlideOut(this);

    static int WithinRound(int count) => GetLevelUpViewMax() switch { 0 => count, -1 => 0, var max => count % max };
}
