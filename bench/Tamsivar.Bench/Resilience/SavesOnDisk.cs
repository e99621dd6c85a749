using System.Diagnostics;
using System.Text.Json;

namespace Tamsivar.Bench.Resilience;

/// <summary>
/// Reads the preferences from outside while the game runs, and notes when each of its counted seconds of play reached the disk.
/// The game counts play by its own clock, which moves on at most <see cref="Engine.Time.LongestStep"/> a frame and stands still
/// while play is held: it may run slower than the wall clock, so its seconds are timed here by the pace at which they reach the disk.
/// </summary>
sealed class SavesOnDisk : IDisposable
{
    readonly string file;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly List<(double At, int Seconds)> steps = [];
    readonly Thread reader;
    volatile bool isDone;

    public SavesOnDisk(string folder)
    {
        file = Path.Combine(folder, Fixtures.PreferencesFile);
        First = Read() ?? default;
        reader = new(ReadUntilDone) { IsBackground = true };
        reader.Start();
    }

    /// <summary>The seconds of play and whether a game was stored, as the disk held them when play began.</summary>
    public (int Seconds, bool HasGame) First { get; }

    /// <summary>As the disk held them at the end.</summary>
    public (int Seconds, bool HasGame) Last { get; private set; }

    public double Elapsed => clock.Elapsed.TotalSeconds;

    public int Steps
    {
        get
        {
            lock (steps)
                return steps.Count;
        }
    }

    /// <summary>
    /// The wall seconds of one of the game's seconds: the median gap between steps, the lower of two. A step lands up to half a
    /// second after its count, with whatever else was due, and the first two follow the start of play unevenly, so they are left out.
    /// </summary>
    public double Gap
    {
        get
        {
            lock (steps)
            {
                var gaps = steps.Skip(2).Zip(steps.Skip(3), (before, after) => (after.At - before.At) / (after.Seconds - before.Seconds));
                return gaps.Order().ToArray() is { Length: > 0 } sorted ? sorted[(sorted.Length - 1) / 2] : double.NaN;
            }
        }
    }

    /// <summary>The game's seconds per wall second.</summary>
    public double Pace => 1 / Gap;

    /// <summary>The game's seconds between the last that reached the disk and <see cref="Stop"/>.</summary>
    public double Unsaved { get; private set; } = double.NaN;

    /// <summary>Stops reading, once the game has gone, and reads what the disk was left with.</summary>
    public void Stop()
    {
        var at = Elapsed;
        isDone = true;
        reader.Join();
        Note();
        lock (steps)
            Unsaved = steps is [.., var newest] ? (at - newest.At) * Pace : double.NaN;
    }

    /// <summary>What the steps were, for a trial that went wrong.</summary>
    public override string ToString()
    {
        lock (steps)
            return $"from {First.Seconds} s: " + string.Join(", ", steps.Select(step => $"{step.Seconds} s at {step.At:0.00}"));
    }

    public void Dispose()
    {
        isDone = true;
        reader.Join();
    }

    void ReadUntilDone()
    {
        for (; !isDone; Thread.Sleep(10))
            Note();
    }

    void Note()
    {
        if (Read() is not { } stored)
            return;

        lock (steps)
        {
            if (stored.Seconds != (steps is [.., var last] ? last.Seconds : First.Seconds))
                steps.Add((Elapsed, stored.Seconds));

            Last = stored;
        }
    }

    /// <summary>The file is replaced in one rename, so a read gets one whole version or fails.</summary>
    (int Seconds, bool HasGame)? Read()
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            var root = document.RootElement;
            var seconds = root.GetProperty("int").TryGetProperty("timeSpent", out var count) ? count.GetInt32() : 0;
            var hasGame = root.GetProperty("string").TryGetProperty("gameData", out var game) && game.GetString() is { Length: > 0 };
            return (seconds, hasGame);
        }
        catch (Exception e) when (e is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }
}
