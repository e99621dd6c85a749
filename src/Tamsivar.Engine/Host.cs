using SkiaSharp;

namespace Tamsivar.Engine;

/// <summary>One launch of the program: the scene tree, the frame loop, and the state behind every static facade.</summary>
public sealed class Host : IDisposable
{
    // How much the heap may take in between two still moments before the second settles it (see Idle).
    const long SettleAfterBytes = 4 << 20;

    [ThreadStatic]
    static Host? current;

    readonly StateBag states = new();
    readonly CancellationTokenSource closing = new();
    readonly Node root;
    readonly Renderer renderer = new();
    int settledLoads;
    long allocatedWhenSettled;

    /// <exception cref="DataFolderException">The data folder cannot be used, or another process is using it.</exception>
    public Host(HostOptions options)
    {
        Options = options;
        var previous = current;
        current = this;
        try
        {
            DataFolder.Claim();
        }
        catch (DataFolderException)
        {
            current = previous;
            throw;
        }

        root = Node.CreateRoot();
    }

    /// <summary>The launch that this thread belongs to.</summary>
    public static Host Current => current ?? throw new InvalidOperationException("No host is running on this thread.");

    /// <summary>The top of the tree. What is added here, and not to the scene, survives a scene load.</summary>
    public static Node Root => Current.root;

    public static IPlatform Platform => Current.Options.Platform;

    public HostOptions Options { get; }

    /// <summary>Where the window hands in what the player does.</summary>
    public InputQueue Input { get; } = new();

    /// <summary>Whether the picture differs from the one last drawn.</summary>
    public bool NeedsDraw => root.Cache.IsStale;

    public bool IsQuitting { get; private set; }

    internal static Host? CurrentOrNull => current;

    internal Lifecycle Lifecycle { get; } = new();

    internal CancellationToken Closing => closing.Token;

    /// <summary>This launch's instance of <typeparamref name="T"/>: made on first use, and disposed at the end if it can be.</summary>
    public static T State<T>() where T : class, new() => Current.states.Get<T>();

    /// <summary>Asks the window to close after this frame, and logs why: no way out of the game may leave the log silent.</summary>
    public static void Quit(string cause)
    {
        Current.IsQuitting = true;
        Log.Info($"Quit: {cause}");
        Log.Flush();
    }

    /// <summary>Runs <paramref name="job"/> on a worker thread. It may log and read settings, but must leave the tree alone.</summary>
    public static Task<T> InBackground<T>(Func<T> job)
    {
        var host = Current;
        return Task.Factory.StartNew(() =>
        {
            var previous = current;
            current = host;
            try
            {
                return job();
            }
            finally
            {
                current = previous;
            }
        }, CancellationToken.None, TaskCreationOptions.HideScheduler, host.Options.Workers);
    }

    /// <inheritdoc cref="InBackground{T}"/>
    public static Task InBackground(Action job) => InBackground(() =>
    {
        job();
        return true;
    });

    /// <summary>Gives this thread to this launch, for a test that drives two of them in turn.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame, <paramref name="seconds"/> after the last.</summary>
    public void Step(float seconds)
    {
        MakeCurrent();
        var sequences = State<Sequencer>();
        var fixedSteps = Time.Advance(seconds);

        Lifecycle.StartNewcomers();
        LayOut();
        State<InputRouter>().Dispatch(Input);
        Lifecycle.StartNewcomers();
        for (var i = 0; i < fixedSteps; i++)
            Lifecycle.Run(FramePhase.FixedUpdate);

        Lifecycle.Run(FramePhase.Update);
        sequences.Step();
        State<Tweener>().Step();
        Lifecycle.StartNewcomers();
        Lifecycle.Run(FramePhase.LateUpdate);
        LayOut();
        sequences.EndFrame();
        Lifecycle.StartNewcomers();
        Lifecycle.RemoveDestroyed();
        LayOut();
        Preferences.SaveWhenDue();
    }

    /// <summary>
    /// Uses a moment in which nothing moves, which the window reports. After a scene load, or once the heap has taken in a few
    /// megabytes more, what has piled up is collected, and what lives on (tables, scenes, pop-ups built on first use) is moved
    /// into the collector's oldest generation, which it seldom reads. Left to itself, the collector would copy all of that in the
    /// middle of some frame later on. A collection moves what survives up one generation, so it takes two. After a scene load
    /// the second also hands back the memory that the start's garbage took, which the collector would otherwise keep for
    /// later: a still menu holds its live objects and little else. Then <see cref="OnIdle"/> is raised.
    /// </summary>
    public void Idle()
    {
        MakeCurrent();
        var hasLoaded = Stage.Loads != settledLoads;
        if (hasLoaded || GC.GetTotalAllocatedBytes() - allocatedWhenSettled > SettleAfterBytes)
        {
            settledLoads = Stage.Loads;
            GC.Collect();
            GC.Collect(GC.MaxGeneration, hasLoaded ? GCCollectionMode.Aggressive : GCCollectionMode.Default);
            allocatedWhenSettled = GC.GetTotalAllocatedBytes();
        }

        OnIdle.Raise();
    }

    /// <summary>Raised when nothing has moved for a while: the moment for work that nobody waits for yet.</summary>
    public static readonly Signal OnIdle = new();

    /// <summary>Tells the host the window's size in pixels.</summary>
    public void Resize(int width, int height)
    {
        MakeCurrent();
        Screen.Resize(width, height);
    }

    /// <summary>Paints the whole window.</summary>
    public void Draw(SKSurface surface)
    {
        MakeCurrent();
        LayOut();
        renderer.DrawFrame(surface, root);
    }

    /// <summary>Saves everything now, because the process may not get another chance: the window is being minimised or closed.</summary>
    public void Suspend()
    {
        MakeCurrent();
        OnSuspending.Raise();
        Preferences.Flush();
        Log.Flush();
    }

    /// <summary>Raised before the preferences are flushed on minimising and at quit: the moment to store what is only in memory.</summary>
    public static readonly Signal OnSuspending = new();

    public void Dispose()
    {
        if (closing.IsCancellationRequested)
            return;

        Suspend();
        closing.Cancel();
        root.TearDown();
        Preferences.Flush();
        renderer.Dispose();
        states.Dispose();
        current = null;
    }

    /// <summary>Brings every size and place up to date. The frame does this by itself; call it to read a size at once.</summary>
    public static void LayOut()
    {
        // Laying out a recycling list fills its rows, which asks for one more pass.
        for (var pass = 0; pass < 4 && Root.NeedsLayout; pass++)
            Root.Place(new Box(default, Screen.Size));
    }
}
