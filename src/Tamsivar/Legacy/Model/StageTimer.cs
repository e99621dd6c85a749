namespace Tamsivar.Legacy.Model;

/// <summary>Logs how long each named stage of some work took, when the next one begins.</summary>
/// <typeparam name="TOwner">Tells the timers of a launch apart.</typeparam>
sealed class StageTimer<TOwner>
{
    string swState = "START";
    DateTimeOffset? started;

    public static void Begin(string state, bool isWanted)
    {
        if (!isWanted)
            return;

        var timer = Host.State<StageTimer<TOwner>>();
        if (Time.UtcNow - timer.started is { } elapsed)
            Log.Info($"swState={timer.swState}; time={(long)elapsed.TotalMilliseconds}");

        (timer.swState, timer.started) = (state, Time.UtcNow);
    }
}
