namespace Tamsivar.Game.Loop;

/// <summary>
/// Carries out a level-up when the counters that it depends on change: the points, the compounds and the words. It is decided
/// in the frame after the change, once what made it has been announced and scored.
/// Only play levels up; a change made elsewhere, in the mini-game say, is decided when play goes on.
/// </summary>
public sealed class LevelUps(RoundEvents events, Progress progress, Func<bool> isPlaying)
{
    // The thresholds may have changed while the round was away, so its first frame decides too.
    bool isPending = true;
    long changedIn = -1;

    public void OnCountersChanged() => (isPending, changedIn) = (true, Time.Frame);

    /// <summary>
    /// Points alone make a level-up due only once the compounds and the words are counted, each of which decides on its own
    /// change; so a falling block's point a row is decided only then.
    /// </summary>
    public void OnPointsScored()
    {
        if (progress.KanjiToNextLevel <= 0 && progress.WordsToNextLevel <= 0)
            OnCountersChanged();
    }

    /// <summary>Play goes on: decides what has changed since.</summary>
    public void OnPlayResumed() => isPending = true;

    /// <summary>One frame of play: decides a change of an earlier frame.</summary>
    public void Decide()
    {
        if (!isPending || Time.Frame <= changedIn || !isPlaying())
            return;

        isPending = false;
        if (progress.LevelUp() is { } level)
            events.LevelUp.Raise(level);
    }
}
