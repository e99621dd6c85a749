using System.Diagnostics;
using SkiaSharp;

namespace Tamsivar.Testing;

/// <summary>A launch with no window: the same tree, input and pixels on a hand-driven clock. A logged exception fails the test.</summary>
public class HeadlessHost : IDisposable
{
    readonly TempFolder? ownFolder;
    readonly HostOptions options;
    SKSurface? surface;
    SKSizeI window = new(540, 960);
    int logChecked;

    /// <param name="dataFolder">Where to save; without one, a temporary folder that goes with this host.</param>
    /// <param name="saveDelay">By default preferences reach the disk only at quit, which keeps long tests quick.</param>
    public HeadlessHost(string? dataFolder = null, int seed = 1, float saveDelay = float.PositiveInfinity)
    {
        dataFolder ??= (ownFolder = new TempFolder()).Root;
        options = new HostOptions(Platform, dataFolder, seed) { Workers = Workers, SaveDelay = saveDelay };
        Host = Launch();
    }

    public Host Host { get; private set; }

    public HeadlessPlatform Platform { get; } = new();

    public HeadlessWorkers Workers { get; } = new();

    public string Folder => options.DataFolder;

    public List<LogEntry> Logged { get; } = [];

    /// <summary>The errors and exceptions logged so far.</summary>
    public IEnumerable<string> Errors => Logged.Where(entry => entry.Level >= LogLevel.Error).Select(entry => entry.Message);

    public bool AllowsExceptions { get; set; }

    public int FramesPerSecond { get; set; } = 60;

    /// <summary>Adds something to the tree and runs its first frame.</summary>
    public T Show<T>(T behaviour) where T : Behaviour
    {
        Host.MakeCurrent();
        Host.Root.Add(behaviour);
        Step();
        return behaviour;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.MakeCurrent();
            LetTheNetworkCatchUp();
            Platform.UtcNow += TimeSpan.FromSeconds(1.0 / FramesPerSecond);
            Host.Step(1f / FramesPerSecond);
            CheckLog();
        }
    }

    public void Advance(float seconds) => Step((int)MathF.Ceiling(seconds * FramesPerSecond - 1e-3f));

    public void AdvanceUntil(Func<bool> condition, float atMost = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        Host.MakeCurrent();
        for (var frames = 0; !condition(); frames++)
        {
            if (frames > atMost * FramesPerSecond)
                throw new TimeoutException($"Still not true after {atMost} s: {what}");

            Step();
        }
    }

    /// <summary>Runs a sequence to its end.</summary>
    public void Complete(IEnumerable<Wait> steps) => Complete(Wait.For(steps));

    public void Complete(Wait wait)
    {
        Host.MakeCurrent();
        var sequence = Host.Root.After(wait, () => { });
        AdvanceUntil(() => !sequence.IsRunning, atMost: 120);
        CheckLog();
    }

    /// <summary>Quits, and starts again on the same data folder with an empty tree.</summary>
    public virtual void Relaunch(Action? whileClosed = null)
    {
        Host.Dispose();
        whileClosed?.Invoke();
        Host = Launch();
    }

    public void Resize(int width, int height)
    {
        window = new(width, height);
        surface?.Dispose();
        surface = null;
        Host.Resize(width, height);
    }

    /// <summary>Paints the frame as the window would, and gives its pixels.</summary>
    public SKSurface Draw()
    {
        surface ??= SKSurface.Create(new SKImageInfo(window.Width, window.Height));
        Host.Draw(surface);
        CheckLog();
        return surface;
    }

    /// <summary>Writes the picture to artifacts/screens/NAME.png, and to NAME-dark.png as it looks in the dark theme.</summary>
    public void Screenshot(string name)
    {
        Host.MakeCurrent();
        var (wasDark, folder) = (Theme.IsDark, Directory.CreateDirectory(Repository.PathOf("artifacts", "screens")).FullName);
        foreach (var isDark in new[] { false, true })
        {
            Theme.IsDark = isDark;
            File.WriteAllBytes(Path.Combine(folder, name + (isDark ? "-dark.png" : ".png")), Screen.Capture());
        }

        Theme.IsDark = wasDark;
        CheckLog();
    }

    public void Dispose()
    {
        Host.Dispose();
        surface?.Dispose();
        ownFolder?.Dispose();
        GC.SuppressFinalize(this);
        CheckLog();
    }

    Host Launch()
    {
        var host = new Host(options);
        Log.Listen(entry =>
        {
            lock (Logged)
                Logged.Add(entry);
        });
        host.Resize(window.Width, window.Height);
        return host;
    }

    // This clock runs far ahead of the real one, and would time out a request that is doing fine.
    /// <summary>Waits for the requests under way to be answered, as every step does before it begins.</summary>
    public static void LetTheNetworkCatchUp()
    {
        var start = Stopwatch.GetTimestamp();
        while (WebRequest.InFlight > LoopbackServer.StalledRequests && Stopwatch.GetElapsedTime(start).TotalSeconds < 20)
            Thread.Sleep(1);
    }

    void CheckLog()
    {
        lock (Logged)
        {
            for (logChecked = Math.Min(logChecked, Logged.Count); logChecked < Logged.Count;)
            {
                if (Logged[logChecked++] is { Level: LogLevel.Exception } entry && !AllowsExceptions)
                    throw new InvalidOperationException($"The game logged an exception: {entry.Message}");
            }
        }
    }
}
