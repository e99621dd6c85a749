using System.Diagnostics;
using SkiaSharp;
using Tamsivar.Core.Data;

namespace Tamsivar.Bench.Resilience;

/// <summary>The real program on a virtual display of its own, driven with xdotool.</summary>
sealed class RealWindow : IDisposable
{
    readonly Process screen = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -noreset -screen 0 540x960x24")
    {
        RedirectStandardOutput = true,
        RedirectStandardError = true,
    })!;

    readonly string folder;
    readonly string display;
    readonly Process game;

    /// <param name="tracer">A program and its arguments that start the game and watch it, such as strace.</param>
    public RealWindow(string program, string folder, int seed, string[]? tracer = null)
    {
        (this.folder, display) = (folder, $":{screen.StandardOutput.ReadLine()}");
        string[] arguments = [program, "--data-dir", folder, "--seed", $"{seed}", "--size", "540x960"];
        game = tracer is [var watcher, .. var options] ? Start(watcher, [.. options, .. arguments]) : Start(program, [.. arguments.Skip(1)]);
    }

    /// <summary>How often the game has recorded an event. That file is written at once, so it tells what happened before a kill.</summary>
    public int CountOf(string eventName) =>
        LanguageFiles.TryRead(Path.Combine(folder, Analytics.FileName)).AsSpan().Count($"\"{eventName}");

    /// <summary>Whether the window holds, where the patch lies, what the patch holds.</summary>
    public bool Shows(Patch look)
    {
        var place = look.Place;
        using var picture = SKBitmap.Decode(Grab("-crop", $"{place.Width}x{place.Height}+{place.Left}+{place.Top}", "+repage", "png:-"));
        return look.IsLike(picture);
    }

    public void Press(string key) => Send("key", key);

    public void Click(Vector2 pixel) => Send("mousemove", $"{pixel.X:0}", $"{pixel.Y:0}", "click", "1");

    public void Await(Func<bool> condition, Action? nudge = null)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(nudge is null ? 5 : 50))
        {
            Trials.Require(!game.HasExited && waited.Elapsed.TotalSeconds < 60, "The window did not get as far as the kill.");
            nudge?.Invoke();
        }
    }

    public void Kill()
    {
        Trials.Require(!game.HasExited, "The game had ended by itself.");
        game.Kill(entireProcessTree: true);
        game.WaitForExit();
        var log = LanguageFiles.TryRead(Path.Combine(folder, "log.txt")) ?? "";
        Trials.Require(!log.Contains($" {LogLevel.Exception}: "), log);
    }

    /// <summary>A window still running at the end is one that did not get as far as its kill: its screen tells where it stopped.</summary>
    public void Dispose()
    {
        if (!game.HasExited)
            File.WriteAllBytes(Trials.PictureFile, Grab("png:-"));

        foreach (var process in new[] { game, screen })
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            process.Dispose();
        }
    }

    void Send(params string[] arguments)
    {
        using var tool = Start("xdotool", arguments);
        tool.WaitForExit();
    }

    byte[] Grab(params string[] arguments)
    {
        using var tool = Start("import", ["-window", "root", .. arguments], readsOutput: true);
        using var picture = new MemoryStream();
        tool.StandardOutput.BaseStream.CopyTo(picture);
        tool.WaitForExit();
        return picture.ToArray();
    }

    Process Start(string program, string[] arguments, bool readsOutput = false) => Process.Start(new ProcessStartInfo(program, arguments)
    {
        RedirectStandardOutput = readsOutput,
        Environment = { ["DISPLAY"] = display, ["SDL_AUDIO_DRIVER"] = "dummy" },
    })!;
}
