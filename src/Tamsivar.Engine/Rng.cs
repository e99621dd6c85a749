namespace Tamsivar.Engine;

/// <summary>The one random source of a launch: the same seed gives the same draws.</summary>
public static class Rng
{
    const int Steps = 1 << 24;

    /// <summary>A value from 0 to 1, both included.</summary>
    public static float Value => Source.Next(Steps + 1) / (float)Steps;

    /// <summary>A separate stream for sparks and shakes, so that how things look never changes how a game goes.</summary>
    public static Random Cosmetic => Host.State<State>().Cosmetic;

    static Random Source => Host.State<State>().Source;

    /// <summary>
    /// A whole number from <paramref name="min"/> up to but excluding <paramref name="max"/>; an empty range gives its start.
    /// </summary>
    public static int Range(int min, int max) => max <= min ? min : Source.Next(min, max);

    /// <summary>A value from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];

    public static void Reseed(int seed) => Host.State<State>().Source = new Random(seed);

    sealed class State
    {
        public Random Source = new(Host.Current.Options.Seed);
        public readonly Random Cosmetic = new(~Host.Current.Options.Seed);
    }
}
