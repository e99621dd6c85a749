/*
 * Run prepares one installed folder and rehearses the burials, then runs the kills side by side,
 * each on a folder of its own. Each of the four moments starts the real program, waits for a sign
 * that the work in question is under way, sleeps for a time drawn from the seed, and kills it.
 * LaunchAgain then opens the same folder within this process and checks what was kept. Trials
 * gathers failed launches and losses, and either makes the command fail.
 */
using System.CommandLine;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Testing;

namespace Tamsivar.Bench.Resilience;

/// <summary>Kills the real process in the middle of its work, and sees what the next launch makes of the data folder.</summary>
sealed class CrashBenchmark() : Benchmark("crash", "Kills the game at random moments. Needs Xvfb and xdotool.")
{
    /// <summary>
    /// In seconds of the game's own clock, counting play that had not yet been saved.
    /// </summary>
    const double AllowedLoss = 2;

    readonly Argument<FileInfo> program = new("program") { Description = "The built or published Tamsivar.Desktop." };
    readonly Option<int> kills = new("--kills") { DefaultValueFactory = _ => 200 };
    readonly Option<int> windows = new("--windows") { Description = "How many run side by side.", DefaultValueFactory = _ => 3 };

    /// <summary>
    /// Filled by the rehearsal before the parallel loop starts, and only read by the trials.
    /// </summary>
    readonly Burials burials = new();
    readonly Samples lostSeconds = new(), lostFromDisk = new(), paces = new(), uncountedWallSeconds = new();
    string path = "";

    protected override IEnumerable<Option> Options => [kills, windows];

    protected override IEnumerable<Argument> Arguments => [program];

    protected override void Run(ParseResult arguments)
    {
        path = arguments.GetRequiredValue(program).FullName;
        using var installed = Fixtures.After(_ => { });
        // The trials wait for events such as PlayButton to be counted, so the copies must not
        // bring along any from the preparation.
        File.Delete(installed.PathOf(Analytics.FileName));
        // Only what burials remembers is wanted, so the folder of the rehearsal is thrown away.
        Fixtures.After(burials.Rehearse).Dispose();

        Action<TempFolder, int>[] moments = [DuringPlay, DuringFirstRun, DuringPackInstall, DuringListChange];
        var trials = new Trials();
        Parallel.For(0, arguments.GetValue(kills), new() { MaxDegreeOfParallelism = arguments.GetValue(windows) }, seed =>
        {
            // The seed picks the moment in turn, so 200 kills give 50 of each, and seed 6 is a
            // pack install. It also fixes the delay, though not how far the program gets in it.
            var moment = moments[seed % moments.Length];
            using var folder = moment == DuringFirstRun ? Fixtures.ReturningPlayer() : installed.Copy();
            trials.Run($"{moment.Method.Name} {seed}", () => moment(folder, seed));
        });

        Report("kills", trials.Count);
        Report("failed_launches", trials.Failures);
        Report("losses", trials.Losses);
        Report("most_play_lost_s", lostSeconds.Max);
        Report("most_saved_play_lost_s", lostFromDisk.Max);
        Report("slowest_game_clock", paces.Percentile(0.001));
        Report("median_game_clock", paces.Median);
        Report("most_wall_play_uncounted_s", uncountedWallSeconds.Max);
        FailUnlessZero(trials.Failures, trials.Losses);
    }

    static TimeSpan Within(double seconds, int seed) => TimeSpan.FromSeconds(new Random(seed).NextDouble() * seconds);

    /// <summary>
    /// The check comes before Exercise, which plays on and could change what is to be compared. A
    /// warning at the start counts as a lost file. Failures other than losses leave a picture of
    /// the screen before they go on to the caller.
    /// </summary>
    static void LaunchAgain(TempFolder folder, Action? check = null)
    {
        using var game = new NextLaunch(folder.Root);
        try
        {
            game.Start();
            Trials.RequireKept(!game.HasWarned, "a file");
            check?.Invoke();
            game.Exercise();
        }
        catch (Exception e) when (e is not LossException)
        {
            game.Host.MakeCurrent();
            File.WriteAllBytes(Trials.PictureFile, Screen.Capture());
            throw;
        }
    }

    void DuringFirstRun(TempFolder folder, int seed)
    {
        using var window = new RealWindow(path, folder.Root, seed);
        window.Await(() => File.Exists(folder.PathOf("lock")));
        Thread.Sleep(Within(1, seed));
        window.Kill();
        LaunchAgain(folder);
    }

    void DuringPlay(TempFolder folder, int seed)
    {
        using var window = new RealWindow(path, folder.Root, seed);
        window.Await(() => window.CountOf("PlayButton") > 0, () => window.Press("Return"));
        using var saves = new SavesOnDisk(folder.Root);

        // After four to six of the game's seconds have been saved, within about two more of them.
        window.Await(() => saves.Steps >= 4 + seed / 4 % 3);
        Thread.Sleep(Within(2 * saves.Gap, seed));
        // Read before the kill, while saves is stopped only after it, so that a save made in
        // between is still seen.
        var played = saves.Elapsed;
        window.Kill();
        saves.Stop();
        LaunchAgain(folder, () =>
        {
            // A launch that offers no game to continue has restored nothing, whatever timeSpent
            // says.
            var restored = BlockGridController.Instance.CanContinue ? Preferences.GetInt("timeSpent") : 0;
            // If the last save held 7 s and 6 are restored, fromDisk is 1 and the trial fails,
            // however small the loss. If all 7 are restored and 1.4 s were unsaved, lost is 1.4,
            // which is allowed.
            var fromDisk = (saves.Last.HasGame ? saves.Last.Seconds : 0) - restored;
            var lost = fromDisk + saves.Unsaved;
            // Trials run in parallel, and this one lock guards all four sets of samples.
            lock (lostSeconds)
            {
                lostSeconds.Add(lost);
                lostFromDisk.Add(fromDisk);
                paces.Add(saves.Pace);
                uncountedWallSeconds.Add(played - (restored - saves.First.Seconds));
            }

            // What the wall clock alone would once have called a loss: shown, so that its steps on the disk can be read.
            if (played - (restored - saves.First.Seconds) > AllowedLoss)
                Console.Error.WriteLine($"DuringPlay {seed}: {restored} s restored of {played:0.00} s by the wall clock ({saves}).");

            Trials.RequireKept(fromDisk <= 0, $"{fromDisk} s of play that had reached the disk ({saves})");
            Trials.RequireKept(lost <= AllowedLoss, $"{lost:0.0} s of play by the game's clock ({saves}, killed at {played:0.00})");
        });
    }

    void DuringPackInstall(TempFolder folder, int seed)
    {
        using var server = Fixtures.PackServer();
        folder.Write(Config.FileName, Fixtures.SettingsFor(server));
        // This host is closed before the window opens the folder, so the game starts with German
        // chosen and asks the server for its pack.
        using (new HeadlessHost(folder.Root))
            LocalizationController.SetLanguage("DE");

        using var window = new RealWindow(path, folder.Root, seed);
        window.Await(() => server.Requests.Any(request => request.Path.EndsWith("de.db")));
        Thread.Sleep(Within(0.5, seed));
        window.Kill();
        // The server runs until this method ends, so the next launch can still fetch a pack that
        // was cut off.
        LaunchAgain(folder, () => Trials.RequireKept(NextLaunch.MeaningOfGood == "gut", "the pack"));
    }

    void DuringListChange(TempFolder folder, int seed)
    {
        const string Burial = "LearningList_Bury";
        using var window = new RealWindow(path, folder.Root, seed);
        burials.Follow(window, () => window.CountOf(Burial) > 0);
        // None to five more clicks on the bury button, which with the first stays within the
        // states that the rehearsal recorded.
        for (var more = new Random(seed).Next(Burials.Most / 2); more > 0; more--)
            window.Click(burials.Clicks[^1]);

        Thread.Sleep(Within(0.03, seed));
        window.Kill();

        // A burial is recorded just before it is stored, so only the last may be missing.
        var buried = window.CountOf(Burial);
        // The index in Lists is the number of burials that the list holds. With 4 recorded, 3 or
        // more pass. A list that matches no rehearsed state gives -1 and fails, since Follow has
        // waited for at least one burial.
        LaunchAgain(folder, () =>
            Trials.RequireKept(burials.Lists.IndexOf(LearningList.CreateSaveString()) >= buried - 1, "changes of the list"));
    }
}
