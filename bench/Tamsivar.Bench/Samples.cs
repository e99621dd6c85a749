using System.Diagnostics;

namespace Tamsivar.Bench;

/// <summary>A series of measurements; times are in milliseconds. A figure of no measurements is NaN.</summary>
sealed class Samples
{
    readonly List<double> values = [];

    public double Mean => values.Count == 0 ? double.NaN : values.Average();

    public double Median => Percentile(50);

    public double P99 => Percentile(99);

    public double Max => values.Count == 0 ? double.NaN : values.Max();

    /// <summary>How long one call takes.</summary>
    public static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>Times each of <paramref name="count"/> calls, which are given their number.</summary>
    public static Samples Of(int count, Action<int> action)
    {
        var samples = new Samples();
        for (var i = 0; i < count; i++)
            samples.Add(Time(() => action(i)));

        return samples;
    }

    public void Add(double value) => values.Add(value);

    public double Percentile(double percent) => values.Count == 0 ? double.NaN
        : values.Order().ElementAt((int)Math.Ceiling(values.Count * percent / 100) - 1);
}
