using Tamsivar.Testing;

namespace Tamsivar.Bench.Resilience;

/// <summary>The game runs, but something that it should have kept is gone.</summary>
sealed class LossException(string message) : Exception(message);

/// <summary>Counts the trials of a benchmark by how they ended, and says what went wrong in each that did.</summary>
sealed class Trials
{
    [ThreadStatic]
    static string? current;

    int count, failures, losses;

    /// <summary>Where the trial under way on this thread keeps a picture of the screen on which it went wrong.</summary>
    public static string PictureFile
    {
        get
        {
            var folder = Directory.CreateDirectory(Repository.PathOf("artifacts", "screens", "trials")).FullName;
            var name = string.Join('-', (current ?? "trial").Split([' ', .. Path.GetInvalidFileNameChars()]));
            return Path.Combine(folder, $"{name}.png");
        }
    }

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
        current = name;
        File.Delete(PictureFile);
        try
        {
            trial();
        }
        catch (Exception e)
        {
            Interlocked.Increment(ref e is LossException ? ref losses : ref failures);
            var picture = File.Exists(PictureFile) ? $" (the screen: {PictureFile})" : "";
            Console.Error.WriteLine($"{name}{picture}: {string.Join('\n', $"{e}".Split('\n').Take(8))}");
        }
        finally
        {
            current = null;
        }
    }
}
