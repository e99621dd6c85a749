using Tamsivar.App;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game.Views;

namespace Tamsivar.Game.Hud;

/// <summary>A small figure that slides in from the right edge, beside the meter.</summary>
public abstract class SlidingCounter : Bubble
{
    // Where the figure rests, from the corner of the field, and how far to the right it waits while hidden.
    const float FromRight = 96, FromBottom = 60, Away = 300;

    readonly Label countText = new("", TextStyle.Figure);

    protected SlidingCounter(Symbol symbol)
    {
        (Anchor, Margin, Padding, Position, Alpha) =
            (Anchor.BottomRight, new(Right: FromRight, Bottom: FromBottom), Theme.SmallGap + 4, new(Away, 0), 0);
        Add(new Row(Theme.SmallGap) { new Icon(symbol) { Colour = Theme.Jade }, countText });
    }

    protected static Tween SlideOut(IAnimatable subject) => subject.MoveToX(Away, 0.15f).FadeOut(0.15f);

    protected Tween SlideIn(string text)
    {
        countText.Text = text;
        Managers.Audio.PlayBipSound();
        return this.StopTweens().MoveToX(0, 0.25f).FadeIn(0.25f);
    }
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

    public void ShowCounter() => SlideIn($"{WithinRound(KanjiQueue.GetLevel() - GetInitialLevelForCounter())}/{GetLevelUpViewMax()}");

    public void HideCounter() => SlideOut(this);

    static int WithinRound(int count) => GetLevelUpViewMax() switch { 0 => count, -1 => 0, var max => count % max };
}
