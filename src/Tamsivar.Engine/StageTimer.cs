namespace Tamsivar.Engine;

/// <summary>A debugging aid: logs how long each named stage of some work took, when the next one begins.</summary>
/// <remarks>It counts real time, so that a paused game or a test's hand-driven clock times it as it runs.</remarks>
public sealed class StageTimer
{
    string swState = "START";
    double? started;

    /// <summary>Whether every stage is timed, not only those that ask for it.</summary>
    public bool IsOn { get; set; }

    /// <summary>The timer that all of <typeparamref name="TOwner"/> share in this launch.</summary>
    public static StageTimer Of<TOwner>() => Host.State<Shared<TOwner>>().Timer;

    /// <summary>Ends the stage under way, if it is timed, and begins <paramref name="state"/>.</summary>
    public void Begin(string state, bool isWanted)
    {
        if (!isWanted && !IsOn)
            return;

        if (Time.RealNow - started is { } elapsed)
            Log.Info($"swState={swState}; time={(long)(elapsed * 1000)}");

        (swState, started) = (state, Time.RealNow);
    }

    sealed class Shared<TOwner>
    {
        public readonly StageTimer Timer = new();
    }
}
