using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using DataBank;
using Tamsivar.Core.Data;
using SDL;
using static SDL.SDL3;

namespace Tamsivar.Desktop;

/// <summary>Runs a scene in a native window: events in, a frame stepped, and the picture out if it changed.</summary>
public sealed unsafe class GameWindow
{
    // With nothing moving, frames are needed only for timers; any event still wakes the loop at once.
    const int IdleFrameRate = 30, StillFramesBeforeIdle = 30;

    // The system's box does not break lines, and shows no more of one than its width.
    const int MessageBoxColumns = 60;

    readonly SdlWindow window;
    readonly Host host;
    readonly SdlInput input;
    // Why the window or the system asked the game to close; set on the thread that heard it.
    volatile string? closing;
    bool isMinimised, isExposed, hasIcon;
    int stillFrames;

    GameWindow(SdlWindow window, Host host) => (this.window, this.host, input) = (window, host, new SdlInput(window, host.Input));

    /// <summary>Runs until the player quits, and gives the process's exit code.</summary>
    public static int Run(Launch launch, Func<Node> firstScene)
    {
        try
        {
            GetReady(launch.DataFolder);
            using var window = new SdlWindow("Tamsivar", launch.Size);
            using var platform = new DesktopPlatform(window);
            using var host = new Host(new HostOptions(platform, launch.DataFolder, launch.Seed));
            return new GameWindow(window, host).Play(firstScene);
        }
        catch (Exception e) when (e is DataFolderException or WindowException)
        {
            Complain($"Tamsivar: {e.Message}");
            return 1;
        }
    }

    // Opening the window and the data takes most of a start, and uses one core. Meanwhile others compile the methods that the
    // last launch compiled, as it recorded them in the data folder, open the fonts and load the database engine.
    static void GetReady(string dataFolder)
    {
        if (Directory.Exists(dataFolder))
        {
            ProfileOptimization.SetProfileRoot(dataFolder);
            ProfileOptimization.StartProfile("startup.jit");
        }

        Task.Run(TextLayout.Warm);
        Task.Run(SqliteHelper.Warm);
        Task.Run(AES.Warm);
    }

    // Started from an icon, the game has no arguments and no console to be read in. A script must not be kept waiting on a box.
    static void Complain(string message)
    {
        Console.Error.WriteLine(message);
        if (Environment.GetCommandLineArgs().Length == 1)
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, "Tamsivar", PlainLines.Wrap(message, MessageBoxColumns), null);
    }

    int Play(Func<Node> firstScene)
    {
        // A lost display and a fault on another thread end the process at once: the log keeps what it holds, and says why.
        if (SDL_GetCurrentVideoDriver() == "x11")
            DisplayLoss.Watch(() => EndAbruptly("the connection to the display was lost", isBetweenFrames: true));

        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            host.MakeCurrent();
            Log.Guard(() => Log.Exception((Exception)e.ExceptionObject));
            EndAbruptly("a fault on another thread", isBetweenFrames: false);
        };

        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Close);
        using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Close);
        using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Close);
        try
        {
            Stage.Load(firstScene());
            Loop();
            if (closing is { } cause)
                Log.Info($"Quit: {cause}");

            return 0;
        }
        catch (Exception e)
        {
            Log.Exception(e);
            Log.Info("Quit: the fault above");
            Complain($"Tamsivar stopped unexpectedly: {e.Message} (see {DataFolder.PathOf("log.txt")})");
            return 2;
        }
    }

    void Loop()
    {
        var frameStart = Stopwatch.GetTimestamp();
        while (closing is null && !host.IsQuitting)
        {
            for (SDL_Event next; SDL_PollEvent(&next);)
                Handle(next);

            var previous = frameStart;
            frameStart = Stopwatch.GetTimestamp();
            if (!isMinimised)
                RunFrame((float)Stopwatch.GetElapsedTime(previous, frameStart).TotalSeconds);

            Rest(frameStart);
        }
    }

    void RunFrame(float seconds)
    {
        if (window.TakeNewSize() is { } size)
            host.Resize(size.Width, size.Height);

        var hadInput = !host.Input.IsEmpty;
        host.Step(seconds);
        stillFrames = host.NeedsDraw || hadInput ? 0 : stillFrames + 1;
        if (stillFrames == StillFramesBeforeIdle)
            host.Idle();

        if (host.NeedsDraw || isExposed)
            window.Present(host.Draw);

        // Painting the icon compiles Skia's drawing anew, which the start should not wait for: a frame with nothing to draw has time.
        if (!hasIcon && (stillFrames > 0 || Time.RealNow > 2))
        {
            hasIcon = true;
            window.ShowIcon();
        }

        isExposed = false;
    }

    void Rest(long frameStart)
    {
        var isIdle = isMinimised || stillFrames > StillFramesBeforeIdle;
        var rate = isIdle ? IdleFrameRate : Math.Min(Time.TargetFrameRate, window.RefreshRate);
        var left = TimeSpan.FromSeconds(1.0 / rate) - Stopwatch.GetElapsedTime(frameStart);
        if (left <= TimeSpan.Zero)
            return;

        if (isIdle)
            SDL_WaitEventTimeout(null, (int)left.TotalMilliseconds);
        else
            SDL_DelayNS((ulong)left.TotalNanoseconds);
    }

    void Handle(in SDL_Event next)
    {
        switch (next.Type)
        {
            case SDL_EventType.SDL_EVENT_QUIT:
                closing ??= "the window was closed";
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                isMinimised = true;
                host.Suspend();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                (isMinimised, isExposed) = (false, true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED:
                isExposed = true;
                break;
            default:
                input.Handle(next);
                break;
        }
    }

    void Close(PosixSignalContext signal)
    {
        signal.Cancel = true;
        closing ??= $"the signal {signal.Signal}";
    }

    // Between frames the preferences are whole, and saving them takes only files: the window's own calls may no longer work.
    void EndAbruptly(string cause, bool isBetweenFrames)
    {
        host.MakeCurrent();
        Log.Error($"Quit: {cause}");
        if (isBetweenFrames)
            Log.Guard(() => Preferences.Flush());

        Log.Flush();
    }
}
