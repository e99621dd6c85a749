namespace Tamsivar.Engine;

/// <summary>The frame clock, in seconds: scaled time, which stands still at <see cref="Scale"/> 0, and real time, which does not.</summary>
public static class Time
{
    public const float FixedStep = 0.02f;

    /// <summary>A stall counts as no more than this, so that play never jumps.</summary>
    public const float LongestStep = 0.1f;

    public static float Delta => Clock.Delta;

    public static float RealDelta => Clock.RealDelta;

    public static double Now => Clock.Now;

    public static double RealNow => Clock.RealNow;

    public static long Frame => Clock.Frame;

    public static DateTimeOffset UtcNow => Host.Platform.UtcNow;

    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = Math.Max(0, value);
    }

    public static int TargetFrameRate
    {
        get => Clock.TargetFrameRate;
        set => Clock.TargetFrameRate = Math.Max(1, value);
    }

    static State Clock => Host.State<State>();

    /// <summary>Moves on by one frame and returns how many fixed steps fall into it.</summary>
    internal static int Advance(float seconds)
    {
        var clock = Clock;
        clock.Frame++;
        clock.RealDelta = Math.Clamp(seconds, 0, LongestStep);
        clock.Delta = clock.RealDelta * clock.Scale;
        clock.RealNow += clock.RealDelta;
        clock.Now += clock.Delta;

        clock.Unstepped += clock.Delta;
        var steps = (int)(clock.Unstepped / FixedStep);
        clock.Unstepped -= steps * FixedStep;
        return steps;
    }

    sealed class State
    {
        public float Delta, RealDelta, Unstepped;
        public double Now, RealNow;
        public long Frame;
        public float Scale = 1;
        public int TargetFrameRate = 60;
    }
}
