using System.Diagnostics;
using System.Text.Json.Nodes;
using SkiaSharp;
using Tamsivar.Core.Data;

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

    // This clock runs far ahead of the real one, and would time out a request to a real server that is doing fine.
    /// <summary>Waits for the requests to real servers under way to be answered, as every step does before it begins.</summary>
    public void LetTheNetworkCatchUp()
    {
        var start = Stopwatch.GetTimestamp();
        while (Platform.Network.OnTheWire > LoopbackServer.StalledRequests && Stopwatch.GetElapsedTime(start).TotalSeconds < 20)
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

    // What a player can do and see. Presses are real touches at real places, so a covered or hidden widget is not pressed.
    /// <summary>The labels that are on show, whether or not something lies over them.</summary>
    public IEnumerable<Label> Labels => OnShow<Label>();

    public IReadOnlyList<string> Texts => [.. Labels.Select(label => label.PlainText).Where(text => text.Length > 0)];

    /// <summary>The texts on show that did not fit.</summary>
    public IReadOnlyList<string> ClippedTexts => [.. Labels.Where(label => label.IsClipped).Select(label => label.PlainText)];

    /// <summary>Whether any text on show contains <paramref name="text"/>.</summary>
    public bool Shows(string text) => Texts.Any(shown => shown.Contains(text, StringComparison.Ordinal));

    /// <summary>The analytics events recorded so far, oldest first, each with its values (none: empty).</summary>
    public IReadOnlyList<(string Name, JsonObject Values)> Events
    {
        get
        {
            var path = Path.Combine(Folder, Analytics.FileName);
            return File.Exists(path)
                ? [.. File.ReadLines(path).Select(line => JsonNode.Parse(line)!)
                    .Select(entry => ((string)entry["event"]!, entry["values"]?.AsObject() ?? []))]
                : [];
        }
    }

    /// <summary>The nodes and components of a type that are active and not faded out.</summary>
    public IEnumerable<T> OnShow<T>() where T : Behaviour
    {
        Host.MakeCurrent();
        return Host.Root.FindAll<T>().Where(IsOnShow);
    }

    public T Find<T>() where T : Behaviour =>
        OnShow<T>().FirstOrDefault() ?? throw new InvalidOperationException($"No {typeof(T).Name} is on show.");

    /// <summary>Presses the control that has this text, or this <see cref="Node.Name"/>.</summary>
    public void Press(string text) => PressFirst(text, OnShow<Node>()
        .Where(node => node.Name == text || (node as Label)?.PlainText == text));

    public void Press(Symbol symbol) => PressFirst(symbol.Name, OnShow<Icon>().Where(icon => icon.Symbol == symbol));

    public void Press(Node node) => PressFirst(node.GetType().Name, [node]);

    /// <summary>Touches a point of the picture and lets go.</summary>
    public void Tap(Vector2 point, float holdSeconds = 0)
    {
        TouchDown(point);
        Advance(holdSeconds);
        TouchUp(point);
    }

    public void TouchDown(Vector2 point) => Send(input => input.PointerDown(Touch.Mouse, Screen.ToPixels(point)));

    public void TouchMove(Vector2 point) => Send(input => input.PointerMove(Touch.Mouse, Screen.ToPixels(point)));

    public void TouchUp(Vector2 point) => Send(input => input.PointerUp(Touch.Mouse, Screen.ToPixels(point)));

    public void Drag(Vector2 from, Vector2 to, int frames = 8)
    {
        TouchDown(from);
        for (var i = 1; i <= frames; i++)
            TouchMove(Vector2.Lerp(from, to, i / (float)frames));

        TouchUp(to);
    }

    public void Wheel(Vector2 point, float notches) => Send(input => input.Wheel(Screen.ToPixels(point), notches));

    public void Press(Key key, Modifiers modifiers = Modifiers.None)
    {
        KeyDown(key, modifiers);
        KeyUp(key);
    }

    public void KeyDown(Key key, Modifiers modifiers = Modifiers.None) => Send(input => input.KeyDown(new(key, modifiers)));

    public void KeyUp(Key key) => Send(input => input.KeyUp(key));

    /// <summary>Types into whatever has the focus.</summary>
    public void Type(string text) => Send(input => input.Text(text));

    void Send(Action<InputQueue> input)
    {
        Host.MakeCurrent();
        input(Host.Input);
        Step();
    }

    void PressFirst(string what, IEnumerable<Node> candidates)
    {
        Host.MakeCurrent();
        foreach (var node in candidates.ToList())
        {
            if ((node as Control ?? node.Ancestor<Control>() ?? node as Interactive) is not { } widget)
                continue;

            if (!IsUnderItsCentre(widget, node) && widget.IsWithin(Picking.Scope))
                widget.Ancestor<Scroller>()?.Reveal(widget);

            if (IsUnderItsCentre(widget, node))
            {
                Tap(node.PictureBounds.Centre);
                return;
            }
        }

        throw new InvalidOperationException($"\"{what}\" cannot be pressed. On show: {string.Join(" | ", Texts)}");
    }

    static bool IsUnderItsCentre(Node widget, Node part) => Picking.At(part.PictureBounds.Centre)?.IsWithin(widget) == true;

    static bool IsOnShow(Behaviour? behaviour) => behaviour is null
        || (behaviour is { IsActiveInTree: true, IsDestroyed: false } and not (Node { Alpha: <= 0 } or Node { Scale.X: 0 })
            && IsOnShow(behaviour.Parent));
}
