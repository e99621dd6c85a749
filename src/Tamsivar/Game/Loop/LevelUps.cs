namespace Tamsivar.Game.Loop;

/// <summary>
/// Carries out a level-up when the counters that it depends on change: the points, the compounds and the words. Only play
/// levels up; a change made elsewhere, in the mini-game say, is decided when play goes on.
/// </summary>
public sealed class LevelUps(RoundEvents events, Progress progress, Func<bool> isPlaying)
{
    // The thresholds may have changed while the round was away, so its first step decides too.
    bool isPending = true;

    public void OnCountersChanged()
    {
        isPending = true;
        if (isPlaying())
            Decide();
    }

    /// <summary>Play goes on: decides what has changed since.</summary>
    public void OnPlayResumed()
    {
        isPending = true;
        Decide();
    }

    public void Decide()
    {
        if (!isPending)
            return;

        isPending = false;
        if (progress.LevelUp() is { } level)
            events.LevelUp.Raise(level);
    }
}
