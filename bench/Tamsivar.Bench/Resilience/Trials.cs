namespace Tamsivar.Bench.Resilience;

/// <summary>The game runs, but something that it should have kept is gone.</summary>
sealed class LossException(string message) : Exception(message);

/// <summary>Counts the trials of a benchmark by how they ended, and says what went wrong in each that did.</summary>
sealed class Trials
{
    int count, failures, losses;

    public int Count => count;

    public int Failures => failures;

    public int Losses => losses;

    public static void Require(bool isTrue, string otherwise)
    {
        if (!isTrue)
            throw new InvalidOperationException(otherwise);
    }

    public static void RequireKept(bool isKept, string what)
    {
        if (!isKept)
            throw new LossException($"Lost {what}.");
    }

    public void Run(string name, Action trial)
    {
        Interlocked.Increment(ref count);
        try
        {
            trial();
        }
        catch (Exception e)
        {
            Interlocked.Increment(ref e is LossException ? ref losses : ref failures);
            Console.Error.WriteLine($"{name}: {string.Join('\n', $"{e}".Split('\n').Take(8))}");
        }
    }
}
