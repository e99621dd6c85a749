using System.Diagnostics;

namespace Tamsivar.Tools.Checks;

/// <summary>Measures real time, which the frame clock cannot do within a frame.</summary>
sealed class LapTimer
{
    long start = Stopwatch.GetTimestamp();

    /// <summary>The seconds since the last lap, or since the timer was made.</summary>
    public string Lap()
    {
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        start = Stopwatch.GetTimestamp();
        return $"{seconds:0.######}";
    }

    /// <summary>Does a step, and logs a line made of the lap's time and the step's result.</summary>
    public void Time<T>(Func<T> step, Func<string, T, string> describe)
    {
        var result = step();
        Log.Info(describe(Lap(), result));
    }
}
