namespace Tamsivar.Legacy.Model;

/// <summary>Logs how long each named stage of some work took, when the next one begins.</summary>
/// <typeparam name="TOwner">Tells the timers of a launch apart.</typeparam>
sealed class StageTimer<TOwner>
{
    string swState = "START";
    DateTimeOffset? started;
    bool isOn;

    /// <summary>Whether every stage is timed, not only those that ask for it.</summary>
    public static bool IsOn
    {
        get => Host.State<StageTimer<TOwner>>().isOn;
        set => Host.State<StageTimer<TOwner>>().isOn = value;
    }

    public static void Begin(string state, bool isWanted)
    {
        var timer = Host.State<StageTimer<TOwner>>();
        if (!isWanted && !timer.isOn)
            return;

        if (Time.UtcNow - timer.started is { } elapsed)
            Log.Info($"swState={timer.swState}; time={(long)elapsed.TotalMilliseconds}");

        (timer.swState, timer.started) = (state, Time.UtcNow);
    }
}
