/*
 * Records the file calls of a real game that is played and killed, then replays them onto model
 * disks to see what a power cut would leave. Run prepares one folder, and for each seed Play works
 * on a copy of it and writes the trace. The calls are replayed once to count the moments and once
 * more for each kind of moment, stopping at chosen ones for Cut. Cut launches the game twice
 * through LaunchOn, as after a kill and as after a power cut, and compares the two.
 */
using System.CommandLine;
using Tamsivar.Core.Data;
using Tamsivar.Core.Study;
using Tamsivar.Testing;

namespace Tamsivar.Bench.Resilience;

/// <summary>
/// Plays the real program under strace, and then cuts its power just after some of the syncs and the renames that it made: the
/// next launch, without a window, must find what a kill at that moment would have left, less at most the save that was still
/// on its way.
/// </summary>
sealed class PowerCutBenchmark() : Benchmark("powercut", "Power cuts on a disk that keeps only what was synced. Needs strace, Xvfb and xdotool.")
{
    /// <summary>
    /// In the game's whole seconds of play, so a loss of 2 passes and one of 3 does not.
    /// </summary>
    const double AllowedLoss = 2;

    static readonly string[] Traced =
        ["openat", "write", "writev", "pwrite64", "ftruncate", "fsync", "fdatasync", "rename", "renameat", "renameat2", "link",
            "linkat", "unlink", "unlinkat", "rmdir", "mkdir", "mkdirat"];

    readonly Argument<FileInfo> program = new("program") { Description = "The built or published Tamsivar.Desktop." };
    readonly Option<int> runs = new("--runs") { DefaultValueFactory = _ => 3 };
    readonly Option<int> cuts = new("--cuts") { Description = "At most this many cuts of each run.", DefaultValueFactory = _ => 15 };
    readonly Burials burials = new();
    readonly Samples lostSeconds = new(), savedSeconds = new();
    int listChangesLost, renameCuts;

    protected override IEnumerable<Option> Options => [runs, cuts];

    protected override IEnumerable<Argument> Arguments => [program];

    protected override void Run(ParseResult arguments)
    {
        using var installed = Fixtures.After(_ => { });
        // RealWindow.CountOf counts events in this file, so those of the preparing launch would
        // pass for events of the run and end the waits in Play too early.
        File.Delete(installed.PathOf(Analytics.FileName));
        // Only what burials gathers is wanted here, not the folder. Play uses its clicks and Cut
        // its lists, so the rehearsal comes before both.
        Fixtures.After(burials.Rehearse).Dispose();

        var trials = new Trials();
        for (var seed = 0; seed < arguments.GetValue(runs); seed++)
        {
            using var folder = installed.Copy();
            using var trace = new TempFolder();
            SyncedDisk.Moment[] kinds = [SyncedDisk.Moment.Sync, SyncedDisk.Moment.Rename];
            // The disks are set up on the folder before Play changes it, so that the traced calls
            // are applied to the state the game started from.
            var (counter, disks) = (new SyncedDisk(folder.Root), kinds.Select(_ => new SyncedDisk(folder.Root)).ToList());
            Play(arguments.GetRequiredValue(program).FullName, folder, trace.PathOf("calls"), seed);

            var calls = SyncedDisk.CallsIn(trace.PathOf("calls")).ToList();
            var moments = calls.Select(counter.Apply).ToList();
            foreach (var (kind, disk) in kinds.Zip(disks))
            {
                var (all, seen, cut) = (moments.Count(moment => moment == kind), 0, 0);
                // Spreads the cuts over the run, with the limit applied to each kind by itself: 40
                // syncs and a limit of 15 give every third sync, 13 cuts in all. The lower bound
                // of 1 keeps the remainder below defined when a kind has no moments.
                var every = Math.Max(1, (int)Math.Ceiling(all / (double)arguments.GetValue(cuts)));
                foreach (var call in calls)
                {
                    // Apply stands first because the disk must take in every call, whether or not
                    // a cut follows. The cut then sees the disk just after that call.
                    if (disk.Apply(call) == kind && ++seen % every == 0)
                    {
                        renameCuts += kind == SyncedDisk.Moment.Rename ? 1 : 0;
                        trials.Run($"run {seed}, cut {++cut} of {all / every}, after {kind} {seen} of {all}", () => Cut(disk, kind));
                    }
                }
            }
        }

        Report("cuts", trials.Count);
        Report("cuts_after_renames", renameCuts);
        Report("failed_launches", trials.Failures);
        Report("losses", trials.Losses);
        Report("most_play_saved_s", savedSeconds.Max);
        Report("most_play_lost_s", lostSeconds.Max);
        Report("list_changes_lost", listChangesLost);
        FailUnlessZero(trials.Failures, trials.Losses);
    }

    static (string List, int Seconds, bool HasWarned) LaunchOn(SyncedDisk disk, bool afterPowerCut, bool keepsLastRename = false)
    {
        using var folder = new TempFolder();
        disk.WriteTo(folder.Root, afterPowerCut, keepsLastRename);
        using var game = new NextLaunch(folder.Root);
        game.Start();
        Trials.Require(game.IsReady, $"The game did not start: {string.Join(" | ", game.Texts)}");
        // The list and the preferences are read through static members, so they are taken while
        // this game is still running, before another launch can replace them.
        return (LearningList.CreateSaveString(), Preferences.GetInt("timeSpent"), game.HasWarned);
    }

    // A few burials in the glossary's learning list, and then a few seconds of play.
    void Play(string path, TempFolder folder, string trace, int seed)
    {
        // The trace has to hold enough to rebuild the files: -f follows all threads and children,
        // -y adds the path to each descriptor, -xx writes strings in hexadecimal, and the large -s
        // keeps long writes from being shortened.
        string[] tracer = ["strace", "-f", "-qq", "-y", "-xx", "-s", "100000000", "-o", trace, "-e", $"trace={string.Join(',', Traced)}"];
        using var window = new RealWindow(path, folder.Root, seed, tracer);
        burials.Follow(window, () => window.CountOf("LearningList_Bury") > 0);
        // Seeds vary the length of the run: seed 5 gives 3 more clicks here and 12 seconds of play
        // below.
        for (var more = 2 + seed % 4; more > 0; more--)
        {
            window.Click(burials.Clicks[^1]);
            Thread.Sleep(300);
        }

        window.Press("Escape");
        // Return is pressed again at each check until the event is recorded, since a key sent
        // while the screen is not ready may do nothing.
        window.Await(() => window.CountOf("PlayButton") > 0, () => window.Press("Return"));
        Thread.Sleep(TimeSpan.FromSeconds(10 + seed % 3));
        window.Kill();
    }

    // What the game had saved as far as a kill shows, against what the disk kept through the cut.
    void Cut(SyncedDisk disk, SyncedDisk.Moment moment)
    {
        var written = LaunchOn(disk, afterPowerCut: false);
        var kept = LaunchOn(disk, afterPowerCut: true, keepsLastRename: moment == SyncedDisk.Moment.Rename);
        var lost = written.Seconds - kept.Seconds;
        // Lists serves as a time line: if the kill left the list at index 4 and the cut left the
        // one at index 3, one change is lost.
        var changes = burials.Lists.IndexOf(written.List) - burials.Lists.IndexOf(kept.List);
        lock (lostSeconds)
        {
            // Recorded ahead of the checks, so that the report includes the cuts that fail them.
            lostSeconds.Add(lost);
            savedSeconds.Add(written.Seconds);
            listChangesLost += Math.Max(0, changes);
        }

        // A warning counts against the cut only if the launch after a plain kill gave none.
        Trials.RequireKept(!kept.HasWarned || written.HasWarned, "a file, which was set aside as damaged");
        Trials.RequireKept(lost <= AllowedLoss, $"{lost} s of play");
        Trials.RequireKept(changes <= 0, $"{changes} changes of the list");
    }
}
