using System.Text;
using Tamsivar.App;
using Tamsivar.Bench.Resilience;
using Tamsivar.Testing;

namespace Tamsivar.Bench;

/// <summary>
/// Launches the game on a data folder whose settings file is of the usual size, or far too large, and measures the frames and
/// the memory of its first seconds, each frame updated and drawn.
/// </summary>
sealed class SettingsBenchmark() : Benchmark("settings", "Frames and memory of a launch beside a settings file far too large.")
{
    const int Frames = 600;

    static readonly (string Name, Action<StreamWriter> Write)[] Files =
    [
        ("usual", settings => settings.Write("""{ "links": { "supportEmail": "help@example.org" } }""")),
        ("one_value_100mb", settings => settings.Write($$"""{ "notes": "{{new string('x', 100 << 20)}}" }""")),
        ("keys_4m", settings =>
        {
            settings.Write('{');
            for (var key = 0; key < 4_000_000; key++)
                settings.Write($"{(key == 0 ? "" : ",")}\"k{key}\":{key}");

            settings.Write('}');
        }),
    ];

    protected override void Run(System.CommandLine.ParseResult arguments)
    {
        // The first launch of a process compiles and loads what the others find ready.
        using (var warmUp = Fixtures.ReturningPlayer())
            Launch(warmUp);

        foreach (var (name, write) in Files)
        {
            using var folder = Fixtures.ReturningPlayer();
            using (var settings = new StreamWriter(folder.PathOf("settings.json"), false, new UTF8Encoding(false)))
                write(settings);

            var (frames, heapMb, keptMb) = Launch(folder);
            Report($"{name}_frame_max_ms", frames.Max);
            Report($"{name}_heap_max_mb", heapMb.Max);
            Report($"{name}_heap_kept_mb", keptMb);
            Report($"{name}_read_ms", ReadTime(folder));
        }
    }

    /// <summary>How long the frame that first asks for a setting spends on the files, which the machine's load moves less.</summary>
    static double ReadTime(TempFolder folder)
    {
        using var host = new Host(new HostOptions(new HeadlessPlatform(), folder.Root, 1));
        return Samples.Time(() => Config.Get("links.supportEmail"));
    }

    /// <returns>The time of each frame, the managed memory in use after each, and what the game still holds at the end.</returns>
    static (Samples Frames, Samples HeapMb, double KeptMb) Launch(TempFolder folder)
    {
        GC.Collect();
        var (frames, heapMb) = (new Samples(), new Samples());
        using var game = new NextLaunch(folder.Root);
        game.Host.MakeCurrent();
        Stage.Load(new SceneLoader());
        for (var frame = 0; frame < Frames; frame++)
        {
            frames.Add(Samples.Time(() =>
            {
                game.Step();
                game.Draw();
            }));
            heapMb.Add(GC.GetTotalMemory(forceFullCollection: false) / 1048576.0);
        }

        return (frames, heapMb, GC.GetTotalMemory(forceFullCollection: true) / 1048576.0);
    }
}
