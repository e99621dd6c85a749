using System.Diagnostics;
using System.Text;
using Tamsivar.Account;
using Tamsivar.Core.Data;
using Tamsivar.Testing;

namespace Tamsivar.Bench;

/// <summary>
/// Servers that send too much or too slowly, each beside one that answers as it should: a pack server's list of versions of
/// 100 MB, an account server that answers every upload with 15 MB of commas, and one that sends a byte every five seconds to
/// a log-in. For each, the longest frame, the most memory that the process held, what it holds once settled, and how much
/// more that is than after the well-behaved run.
/// </summary>
sealed class ServersBenchmark() : Benchmark("servers", "Frame times and memory while servers send too much or too slowly.")
{
    const string Email = "bench@example.org";
    const int ListBytes = 100 << 20, CommaBytes = 15 << 20;
    const float UploadSeconds = 61, LongestLogIn = 120;

    static readonly string[] Endpoints =
    [
        "checkBannedUrl", "LoginUrl", "ResendActivationUrl", "CheckActivationUrl", "gameDataUrl", "RegisterUrl", "UrlSendCode", "ResetUrl",
        "RefreshURL", "UpdateURL",
    ];

    protected override void Run(System.CommandLine.ParseResult arguments)
    {
        // The replies are made before either run, so that both runs count them alike.
        var versions = File.ReadAllBytes(Assets.PathOf("localization", LanguageFiles.versionsFileName));
        var (list, commas) = (LongList(versions), Encoding.ASCII.GetBytes(new string(',', CommaBytes)));
        // The first run of each kind only compiles what it runs.
        CheckPacks(versions);
        Compare("versions", CheckPacks(versions), CheckPacks(list));
        Uploads("1"u8.ToArray());
        Compare("upload", Uploads("1"u8.ToArray()), Uploads(commas));

        // The longest reply that is taken: a copy of the most that one may be, which must be deciphered to be found wanting.
        var copy = Encoding.ASCII.GetBytes($"2,42,{int.MaxValue},{new string('A', (8 << 20) - 32)}");
        Report("upload_at_limit_frame_max_ms", Uploads(copy).Frames.Max);
        GC.KeepAlive((list, commas));
        LogIn("3"u8.ToArray());
        Compare("login", LogIn("3"u8.ToArray()), LogIn(new ServerReply(200, new byte[100]) { ByteInterval = 5 }));
    }

    // The installed list, and after it as many lines of packs that do not exist as make up the size.
    static byte[] LongList(byte[] versions)
    {
        var line = "xx\txx.db\txx.txt\t1\n"u8;
        var list = new byte[ListBytes];
        versions.CopyTo(list, 0);
        for (var at = versions.Length; at + line.Length <= list.Length; at += line.Length)
            line.CopyTo(list.AsSpan(at));

        return list;
    }

    static void Compare(string name, Outcome normal, Outcome hostile)
    {
        Report($"{name}_normal_frame_max_ms", normal.Frames.Max);
        Report($"{name}_frame_max_ms", hostile.Frames.Max);
        Report($"{name}_normal_peak_mb", normal.PeakMegabytes);
        Report($"{name}_peak_mb", hostile.PeakMegabytes);
        Report($"{name}_settled_over_normal_mb", hostile.SettledMegabytes - normal.SettledMegabytes);
        Report($"{name}_heap_over_normal_mb", hostile.HeapMegabytes - normal.HeapMegabytes);
        Report($"{name}_seconds", hostile.Seconds);
    }

    /// <summary>A check of the packs against a server on this machine, from the request to its end.</summary>
    static Outcome CheckPacks(byte[] list)
    {
        using var server = new LoopbackServer(request =>
            request.Path.EndsWith(LanguageFiles.versionsFileName, StringComparison.Ordinal) ? list : ServerReply.NotFound);
        using var game = new TestGame();
        Config.Override("server.address", $"{server.Address}");
        var isOver = false;
        LanguageFileHandler.OnLanguageFilesReady.Subscribe(() => isOver = true);
        LanguageFileHandler.OnSetEnglish.Subscribe(() => isOver = true);
        var run = Play(game, LanguageFileHandler.Instance.LanguageFileCheck, () => isOver, LongestLogIn);
        Config.Override("server.address", "");
        return run;
    }

    /// <summary>A minute of uploads, one every fifteen seconds, each answered with the same reply.</summary>
    static Outcome Uploads(byte[] reply)
    {
        using var server = new LoopbackServer(request => request.Path == "/gameDataUrl" ? reply : "1"u8.ToArray());
        using var game = new TestGame(() => Configure(server));
        AccountSession.LogIn(7, Email);
        var end = Time.RealNow + UploadSeconds;
        return Play(game, () => { }, () => Time.RealNow >= end, UploadSeconds + 1);
    }

    /// <summary>A log-in whose device check is answered with the reply, until the form takes a press again.</summary>
    static Outcome LogIn(ServerReply check)
    {
        using var server = new FakeServer(request => request.Path == "/checkBannedUrl" ? check : "2"u8.ToArray());
        using var game = new TestGame(() => Configure(server));
        game.Press("Account");
        game.Advance(0.4f);
        return Play(game, () => LoginSystem.Instance.Login(Email, "sesame"),
            () => !game.Shows("Checking Database...") && !game.Shows("Please Wait ..."), LongestLogIn);
    }

    static void Configure(TestServer server)
    {
        Array.ForEach(Endpoints, endpoint => Config.Override($"accounts.{endpoint}", $"{server.At(endpoint)}"));
        Config.Override("accounts.SecureKey", "bench");
    }

    // A frame is timed from when the server's part is in: a real server on this machine is waited for between frames. What
    // starts the exchange counts as a frame of its own, as a press does.
    static Outcome Play(TestGame game, Action begin, Func<bool> isOver, float atMost)
    {
        var (frames, peak, start) = (new Samples(), 0.0, Time.RealNow);
        game.Workers.RunsOnThreads = true;
        frames.Add(Samples.Time(begin));
        do
        {
            game.LetTheNetworkCatchUp();
            frames.Add(Samples.Time(() => game.Step()));
            peak = Math.Max(peak, Process.GetCurrentProcess().WorkingSet64 / 1048576.0);
        }
        while (!isOver() && Time.RealNow - start < atMost);

        return new(frames, peak, SettledMegabytes(), HeapMegabytes(), Time.RealNow - start);
    }

    sealed record Outcome(Samples Frames, double PeakMegabytes, double SettledMegabytes, double HeapMegabytes, double Seconds);
}
