/*
 * UsedFolder first plays a session that leaves progress in a data folder and remembers the
 * learning list in a field. Damage then takes a fresh copy for each pair of file and injury,
 * spoils that one file and launches the game on it. The last three trials run on a small disk in
 * memory that OnSmallDisk mounts and unmounts around them: read-only, full, and full with no data
 * yet. CheckProgress compares what a launch finds with what the session stored.
 */
using System.CommandLine;
using System.Diagnostics;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Testing;

namespace Tamsivar.Bench.Resilience;

/// <summary>Spoils each file of a used data folder in turn, and then the disk under it.</summary>
sealed class DamageBenchmark() : Benchmark("damage", "Damaged files, a read-only disk and a full one. Run it under \"unshare -rm\".")
{
    /// <summary>
    /// Each takes the bytes of a file and returns what to write in their place. It may change the
    /// array itself, as Damage reads the file anew for every case. Of 100 bytes, "cut short" keeps
    /// the first 50, and "scrambled inside" changes those from 25 up to 75 and leaves both ends
    /// whole.
    /// </summary>
    static readonly (string Name, Func<byte[], byte[]> Apply)[] Injuries =
    [
        ("emptied", _ => []),
        ("cut short", bytes => bytes[..(bytes.Length / 2)]),
        ("zeroed", bytes => new byte[bytes.Length]),
        ("scrambled", bytes => Scramble(bytes, ..)),
        ("scrambled inside", bytes => Scramble(bytes, (bytes.Length / 4)..(bytes.Length * 3 / 4))),
    ];

    readonly Trials trials = new();
    /// <summary>
    /// The learning list as UsedFolder left it, so that has to run before any check of progress.
    /// </summary>
    string list = "";

    protected override void Run(ParseResult arguments)
    {
        using var used = UsedFolder();
        foreach (var (file, injury) in used.Files.SelectMany(file => Injuries.Select(injury => (file, injury))))
            trials.Run($"{file} {injury.Name}", () => Damage(used, file, injury.Apply));

        trials.Run("read-only", () => OnSmallDisk(used, ReadOnly));
        trials.Run("full", () => OnSmallDisk(used, Full));
        trials.Run("full at the first run", () => OnSmallDisk(null, FullAtFirstRun));
        Report("cases", trials.Count);
        Report("failed_launches", trials.Failures);
        Report("losses", trials.Losses);
        FailUnlessZero(trials.Failures, trials.Losses);
    }

    /// <summary>
    /// The fixed seed gives the same noise on every run, so a failing case can be repeated.
    /// </summary>
    static byte[] Scramble(byte[] bytes, Range part)
    {
        new Random(1).NextBytes(bytes.AsSpan(part));
        return bytes;
    }

    /// <summary>
    /// The contents are copied after the mount, so that they lie on the small disk and not beneath
    /// it. A trial must have closed its game when it returns, because a disk in use cannot be
    /// unmounted. Without contents the trial gets the empty disk.
    /// </summary>
    static void OnSmallDisk(TempFolder? contents, Action<TempFolder> trial)
    {
        using var disk = new TempFolder();
        Shell("mount", "-t", "tmpfs", "-o", "size=64m", "tmpfs", disk.Root);
        try
        {
            trial(contents?.CopyTo(disk) ?? disk);
        }
        finally
        {
            Shell("umount", disk.Root);
        }
    }

    static void Shell(string command, params string[] arguments)
    {
        using var process = Process.Start(command, arguments);
        process.WaitForExit();
        Trials.Require(process.ExitCode == 0, $"{command} failed.");
    }

    /// <summary>
    /// One file as large as the space that is free at this moment. Deleting it makes room again, as
    /// Full does.
    /// </summary>
    static void Fill(TempFolder disk) => File.WriteAllBytes(disk.PathOf("ballast"), new byte[new DriveInfo(disk.Root).AvailableFreeSpace]);

    /// <summary>
    /// Passes only if creating the launch throws the exception that says the folder cannot be
    /// written. Any other exception goes on to the caller, and none at all is a failure too.
    /// </summary>
    static void ReadOnly(TempFolder disk)
    {
        Shell("mount", "-o", "remount,ro", disk.Root);
        try
        {
            new NextLaunch(disk.Root).Dispose();
        }
        catch (DataFolderException e) when (e.Message.Contains("cannot be written"))
        {
            return;
        }

        throw new InvalidOperationException("The game did not say that it cannot save.");
    }

    static void FullAtFirstRun(TempFolder disk)
    {
        Fill(disk);
        using var game = new NextLaunch(disk.Root);
        game.Start();
        Trials.Require(game.Shows("storage is full"), "The game did not say why it cannot start.");
    }

    TempFolder UsedFolder()
    {
        using var server = Fixtures.PackServer();
        var folder = Fixtures.After(game =>
        {
            Config.Override("server.address", $"{server.Address}");
            LocalizationController.SetLanguage("DE");
            LanguageFileHandler.Instance.LanguageFileCheck();
            // The session goes on only when the German pack answers lookups, so that the folder
            // holds it.
            game.AdvanceUntil(() => NextLaunch.MeaningOfGood == "gut");
            LocalizationFileHandler.SaveFileLocally(LocalizationText.GenerateXML());
            Favorites.Add(new Kanji("人"));
            LearningList.SuspendKanji(new Kanji("大"));
            game.Exercise();
            game.Advance(2);
            // Taken at the end of the session, after everything in it that may change the list.
            list = LearningList.CreateSaveString();
        });
        // Written after the session, so that there is a settings file to spoil, without the
        // address of the server that stops here.
        folder.Write(Config.FileName, """{ "links": { "site": "https://example.org" } }""");
        return folder;
    }

    void Damage(TempFolder used, string file, Func<byte[], byte[]> injure)
    {
        using var folder = used.Copy();

        // A failing disk does not change a file's date.
        var (path, date) = (folder.PathOf(file), File.GetLastWriteTimeUtc(folder.PathOf(file)));
        File.WriteAllBytes(path, injure(File.ReadAllBytes(path)));
        File.SetLastWriteTimeUtc(path, date);

        using var game = new NextLaunch(folder.Root);
        game.Start();
        var isList = file.EndsWith(LanguageFiles.learningListDBFilename);
        // Only the learning list and the preferences must be set aside with a notice. For other
        // files it is enough that the game starts, keeps the progress and can be played.
        if (isList || file == Fixtures.PreferencesFile)
            Trials.Require(game.HasWarned && File.Exists($"{path}.damaged-1"), "The file was not set aside with a notice.");

        // A spoiled learning list is not compared, but the favourites and the saved game must
        // survive every injury, even one to the preferences.
        CheckProgress(withList: !isList);
        game.Exercise();
    }

    void Full(TempFolder disk)
    {
        Fill(disk);
        // The block closes the first game before the disk gets room again and the second one opens
        // the same folder.
        using (var game = new NextLaunch(disk.Root))
        {
            game.Start();
            Trials.Require(game.IsReady, "The game did not start.");
            LearningList.SuspendKanji(new Kanji("小"));
            Favorites.Add(new Kanji("小"));
            game.Advance(2);
            game.ReadNotices();
            // All three must hold: the player was warned, the preferences still cannot be written,
            // and the burial of 小 was not taken as done.
            Trials.Require(
                game.HasWarned && !Preferences.Flush() && !LearningList.IsSuspended(new Kanji("小")), "A change passed for saved.");
            game.Exercise();
        }

        File.Delete(disk.PathOf("ballast"));
        using var next = new NextLaunch(disk.Root);
        next.Start();
        // The list must equal the one from before the disk was full, so the refused change may not
        // turn up later.
        CheckProgress(withList: true);
        next.Exercise();
    }

    void CheckProgress(bool withList)
    {
        Trials.RequireKept(Favorites.IsFavorite(new Kanji("人")), "the favourites");
        Trials.RequireKept(BlockGridController.Instance.CanContinue, "the saved game");
        Trials.RequireKept(!withList || LearningList.CreateSaveString() == list, "the learning list");
    }
}
