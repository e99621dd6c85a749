using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Study;

/// <summary>The little that the queue and the levels need to know of the game in progress, which keeps it up to date.</summary>
public static class RunningGame
{
    public static int Score
    {
        get => Host.State<State>().Score;
        set => Host.State<State>().Score = value;
    }

    /// <summary>How many power-ups wait at the head of the queue.</summary>
    public static int PowerupsAtopQueue
    {
        get => SavedKeys.NumPowerupsAtopQueue.Value;
        set => SavedKeys.NumPowerupsAtopQueue.Value = Math.Max(0, value);
    }

    sealed class State
    {
        public int Score;
    }
}
