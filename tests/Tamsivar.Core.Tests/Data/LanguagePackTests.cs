/*
 * Runs the fetching of language packs, string tables, parameters and textbooks against a fake
 * server on a host whose time the tests step. A test sets the replies in files, calls Check, which
 * starts LanguageFileCheck and waits until one of two events sets outcome, and then looks at
 * meanings, stored versions, requests and logs. The server looks up files at each request, so a
 * test can change a reply between two checks. Tests of damage alter files on disk, either between
 * two checks or while Relaunch has the game closed.
 */
using DataBank;
using Microsoft.Data.Sqlite;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using static Tamsivar.Testing.GermanPack;

namespace Tamsivar.Core.Tests.Data;

public sealed class LanguagePackTests : IDisposable
{
    readonly DataHost host = new();
    readonly FakeServer server;
    /// <summary>
    /// The replies by file name. Unless a test changes them, they offer a German pack at version 2
    /// in which 好 means "gut".
    /// </summary>
    readonly Dictionary<string, ServerReply> files =
        new() { ["versions.txt"] = Versions(2), ["de.db"] = Database("gut"), ["de.txt"] = Components };
    /// <summary>
    /// Empty while a check runs, then "ready" or "english", by the event that ended it.
    /// </summary>
    string outcome = "";

    public LanguagePackTests()
    {
        // Paths under the localization folder need the user and password set below and get a 401
        // without them. Only the last part of a path is looked up, and a name that is not in files
        // gets NotFound.
        server = new(request =>
            request.Path.Contains("/data/localization/") && request.Headers.GetValueOrDefault("Authorization") != "Basic YW5uOnB3"
            ? new ServerReply(401, [])
            : files.GetValueOrDefault(Path.GetFileName(request.Path), ServerReply.NotFound));
        // The address exists only once the server runs, so this has to come after it is made.
        Config.Override("server.address", server.Address.ToString());
        Config.Override("server.user", "ann");
        Config.Override("server.password", "pw");
        LanguageFileHandler.OnLanguageFilesReady.Subscribe(() => outcome = "ready");
        LanguageFileHandler.OnSetEnglish.Subscribe(() => outcome = "english");
    }

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_pack_is_fetched_once_and_words_that_it_lacks_stay_English()
    {
        Assert.Equal("ready", Check("DE"));
        // One literal for each source: 好 comes from the database, 亻 from the components file, and
        // 水 is in neither and keeps its English meaning.
        Assert.Equal(["gut", "Mensch", "water"], "好亻水".Select(literal => MeaningOf($"{literal}")));

        Check("DE");
        Check("DE");
        // Three checks, one download: the version stored after the first is as new as the one
        // listed.
        Assert.Single(server.Requests, request => request.Path.EndsWith("de.db"));
        // Repeated checks must not pile up connections by opening the databases anew without
        // closing the old ones.
        Assert.InRange(SqliteHelper.openConnections.Count, 0, 5);
    }

    [Fact]
    public void English_is_shown_beside_a_translation_but_not_beside_itself()
    {
        Check("DE");

        // 好 has a translation, so its English is worth adding. 水 already shows its English for
        // want of one, and adding it would repeat the same text.
        Assert.Equal([true, false], "好水".Select(literal =>
            JapaneseWordControl.CreateNewJapaneseWord($"{literal}")!.GetAllDefinitions(true, true, false, true).Contains("English:")));
    }

    [Fact]
    public void A_list_of_versions_without_English_still_brings_the_other_pack()
    {
        files["versions.txt"] = "de\tde.db\tde.txt\t2";

        Assert.Equal(("ready", "gut"), (Check("DE"), MeaningOf("好")));
    }

    [Fact]
    public void A_language_set_up_that_fails_is_shown_to_the_learner()
    {
        // Without this the exception thrown on purpose would presumably count against the test, as
        // the host watches for exceptions.
        host.AllowsExceptions = true;
        LanguageFileHandler.OnLanguageFilesReady.Subscribe(() => throw new InvalidDataException("no tables"));

        Check("EN");
        // Ten seconds are past the overlay's usual five, so it is still active only because it
        // shows an error.
        host.Advance(10);

        Assert.True(DataLoadMessageView.Instance.Active);
        Assert.Contains("Let developer know of exception: no tables->   at ", DataLoadMessageView.Instance.Message);
    }

    [Fact]
    public void A_pack_found_damaged_by_a_query_gives_way_to_English_and_is_fetched_again()
    {
        Check("DE");
        var name = LanguageFiles.DatabaseOf("de");
        // The connections have to be closed first, so that the file can be overwritten and no open
        // one goes on answering from pages it has read.
        SqliteHelper.CloseAll(name);
        var bytes = File.ReadAllBytes(LanguageFiles.PathOf(name));
        // The first eighth stays and the rest becomes zeros. The file still begins like a
        // database, so the damage comes to light only when a query reads further in.
        bytes.AsSpan(bytes.Length / 8).Clear();
        File.WriteAllBytes(LanguageFiles.PathOf(name), bytes);

        Assert.Contains("水", JapaneseWordControl.SearchLiterals("water"));
        // The list still says version 2, so the pack is fetched again because it was found
        // damaged, not because a newer one exists.
        Check("DE");
        Assert.Equal("gut", MeaningOf("好"));
    }

    [Fact]
    public void A_partial_pack_matches_the_words_row_for_row_once_installed()
    {
        Check("DE");

        var (own, english) = (JapaneseWordControl.cjkMeaningDb, JapaneseWordControl.cjkMeaningDb_en);
        // The server's pack covers few words, and the install fills in the rest from English, so
        // that a row number means the same word in both tables. Row 50,000 is one of those filled
        // in.
        Assert.Equal(english.Count, own.Count);
        Assert.Equal(english.GetValueAt(50_000), own.GetValueAt(50_000));
        // A translated row has the literal, the meaning and five empty columns; it takes over no
        // other sense from the English row.
        Assert.Equal(["好", "gut", "", "", "", "", ""], own.GetValue("好")!);
        Assert.Contains("水", JapaneseWordControl.SearchLiterals("water"));
        // The pack is built in drafts whose names contain ".new", and a finished install leaves
        // none of them.
        Assert.Empty(Directory.GetFiles(LanguageFiles.PathOf(""), "*.new*"));
    }

    [Fact]
    public void A_check_that_replaces_another_during_an_install_ends_with_the_newer_pack()
    {
        // Holding the workers keeps the first install unfinished while the second check starts.
        host.Workers.IsHolding = true;
        LocalizationController.SetLanguage("DE");
        LanguageFileHandler.Instance.LanguageFileCheck();
        host.Advance(1);

        (files["versions.txt"], files["de.db"]) = (Versions(3), Database("neu"));
        LanguageFileHandler.Instance.LanguageFileCheck();
        host.Advance(1);
        Assert.Equal("", outcome);

        // The newer install finishes first and the replaced one last. The late one must neither
        // put "gut" back nor record version 2.
        host.Workers.Release(newestFirst: true);
        host.AdvanceUntil(() => outcome != "");
        Assert.Equal(("neu", 3), (MeaningOf("好"), LanguageFiles.ReadVersions()["de"]));
    }

    [Fact]
    public void A_pack_that_cannot_be_written_is_reported_and_not_recorded()
    {
        // A folder with the draft's name makes writing the draft fail on any platform.
        Directory.CreateDirectory(LanguageFiles.PathOf(LanguageFiles.DatabaseOf("de") + ".new"));

        // The version stays 0, so a later check will try the pack again. The tuple is evaluated
        // from left to right, which runs the check before the versions are read.
        Assert.Equal(("english", 0), (Check("DE"), LanguageFiles.ReadVersions()["de"]));

        var overlay = DataLoadMessageView.Instance;
        host.Advance(10);
        // After ten seconds the error still holds the overlay: SetMessage returns true and the new
        // message is not shown.
        Assert.True(overlay.Active && overlay.SetMessage("All is well"));
        Assert.StartsWith("Problem downloading file.", overlay.Message);
        Assert.Contains("->   at ", overlay.Message);

        // Pressing the button on a storage error quits the game instead of just closing the
        // overlay.
        overlay.PressButton();
        Assert.True(host.Host.IsQuitting);
        Assert.Contains("STORAGE FULL: QUIT", host.Errors);
    }

    [Fact]
    public void A_finished_check_lists_each_code_of_the_server_in_its_shortest_form()
    {
        Check("DE");

        var path = LanguageFiles.PathOf(LanguageFiles.DatabaseOf("de"));
        // The built-in list writes 1.00 and 0.00, and a finished check writes 1 and 0. Only the
        // chosen pack has a new version; the others stay at 0 as they were not fetched.
        Assert.Equal("en\t1\nde\t2\nes\t0\nfr\t0\nja\t0\nko\t0\npt\t0\nru\t0",
            File.ReadAllText(LanguageFiles.PathOf(LanguageFiles.versionsFileName)));
        Assert.Equal(["de> webVersion = 2", $"<color=red>write bytes to: {path} </color>", $"<color=red>Download bytes to {path}</color>"],
            host.Logged.Where(entry => entry.Message.Contains("webVersion") || entry.Message.Contains("bytes to"))
                .Select(entry => entry.Message));
    }

    [Fact]
    public void The_files_left_to_download_are_counted_on_the_overlay()
    {
        (files["de.db"], files["de.txt"]) = (new ServerReply(200, Database("gut")) { Delay = 1 }, ((ServerReply)Components) with { Delay = 0.5f });
        var overlay = DataLoadMessageView.Instance;
        LocalizationController.SetLanguage("DE");
        LanguageFileHandler.Instance.LanguageFileCheck();

        // At 0.25 seconds both files are on their way. At 0.75 the components, which take 0.5,
        // have arrived, and the database, which takes 1, has not.
        host.Advance(0.25f);
        Assert.Equal("Language update found!\n2 files left to download.", overlay.Message);
        host.Advance(0.5f);
        Assert.Equal("Language update found!\n1 file left to download.", overlay.Message);
        host.AdvanceUntil(() => outcome != "");
        Assert.Equal(("ready", false), (outcome, overlay.Active));
    }

    [Fact]
    public void A_language_file_is_read_by_its_pack_code_and_else_is_the_built_in_one()
    {
        File.WriteAllText(LanguageFiles.PathOf(LanguageFiles.ComponentsOf("es")), Components);
        var characters = Assets.ReadText("tables", "characters.txt");

        // The setting's code SP is turned into the pack's code es before the file is looked for.
        Assert.Equal(Components, LanguageFileHandler.GetFile("SP", LanguageFileHandler.FileType.NEG_KANJI));
        // A missing word file gives empty text, while a missing character file gives the built-in
        // table, until a ko.txt exists.
        Assert.Equal("", LanguageFileHandler.GetFile("fr", LanguageFileHandler.FileType.WORD_DB));
        Assert.Equal(characters, LanguageFileHandler.GetFile("ko", LanguageFileHandler.FileType.KANJI));
        File.WriteAllText(LanguageFiles.PathOf("ko.txt"), "1\t好");
        Assert.Equal("1\t好", LanguageFileHandler.GetFile("ko", LanguageFileHandler.FileType.KANJI));
        // Several languages share index 1, so the index cannot be used to tell which language is
        // set.
        Assert.Equal([1, 1, 0, 5, 1], new[] { "jp", "zh_hans", "de", "ko", "th" }.Select(code =>
        {
            LocalizationController.SetLanguage(code);
            return LanguageFileHandler.GetCurrentLanguageIndex();
        }));
    }

    [Fact]
    public void A_missing_pack_is_fetched_at_any_version_and_a_present_one_only_at_a_newer()
    {
        // Version 0 is no newer than the 0 recorded for a pack not yet fetched, so the missing
        // file has to be reason enough to fetch it. Once it is there, the same version brings no
        // second request.
        files["versions.txt"] = Versions(0);

        Assert.Equal(("ready", "gut"), (Check("DE"), MeaningOf("好")));
        Check("DE");
        Assert.Single(server.Requests, request => request.Path.EndsWith("de.db"));
    }

    [Fact]
    public void The_end_of_a_launch_closes_each_open_database_and_says_so()
    {
        Check("DE");
        // The names are taken down before the relaunch, which closes the connections.
        var open = SqliteHelper.openConnections.Select(database => $"Close and dispose of {database.database_name}").ToList();

        host.Relaunch();

        // Without an open database the comparison below would pass with nothing closed.
        Assert.NotEmpty(open);
        Assert.Equal(["LanguageFileHandler: OnApplicationQuit()", .. open],
            host.Logged.SkipWhile(entry => !entry.Message.EndsWith("OnApplicationQuit()")).Select(entry => entry.Message).Take(open.Count + 1));
    }

    /// <summary>
    /// The cases are a list with too few lines, a version that is no number, a file name that leads
    /// out of the folder, and a line with too few fields. The check ends as ready in each, since
    /// one bad line must not stop the launch.
    /// </summary>
    [Theory]
    [InlineData("en\ten.db\ten.txt\t1", "EN", "Version file missing lines:\nen\ten.db\ten.txt\t1", "ready")]
    [InlineData("de\tde.db\tde.txt\tthree", "DE", "Could not understand line:\nde\tde.db\tde.txt\tthree\npart:three", "ready")]
    [InlineData("de\t../de.db\tde.txt\t3", "DE", "Could not understand line:\nde\t../de.db\tde.txt\t3\npart:3", "ready")]
    [InlineData("de\tde.db", "DE", "Could not understand line:\nde\tde.db\npart:", "ready")]
    public void A_line_of_the_list_that_cannot_be_understood_is_shown_and_passed_over(
        string line, string language, string message, string expected)
    {
        // The English case is the whole list; the others replace just the German line, so that the
        // rest of the list is still sound.
        files["versions.txt"] = line.StartsWith("en") ? line : Versions(2).Replace("de\tde.db\tde.txt\t2", line);

        Assert.Equal((expected, message), (Check(language), DataLoadMessageView.Instance.Message));
        Assert.False(LanguageFileHandler.DoLanguageFilesExist("de"));
    }

    [Fact]
    public void After_English_is_asked_for_the_next_check_opens_without_its_message()
    {
        // The server never answers, so the first check falls back to English, and that sets up the
        // quiet check that follows.
        files["versions.txt"] = ServerReply.Silence;
        var overlay = DataLoadMessageView.Instance;

        Assert.Equal("english", Check("DE"));
        overlay.SetMessage("Seen");
        // "Seen" is still there, so this check did not write its opening message. The one after it
        // does, so the silence lasts for a single check.
        Assert.Equal(("ready", "Seen"), (Check("EN"), overlay.Message));
        Assert.Equal(("ready", "Checking for updates!"), (Check("EN"), overlay.Message));
    }

    /// <summary>
    /// The endings are those of the drafts and of the files SQLite keeps beside a database. SQLite
    /// finds a journal or log by name and would apply an old one to a new draft of the same name,
    /// so real ones are used as well as garbage.
    /// </summary>
    [Theory]
    [InlineData("", "garbage")]
    [InlineData("-journal", "journal")]
    [InlineData("-wal", "log")]
    [InlineData(".filled", "garbage")]
    [InlineData(".filled-journal", "journal")]
    [InlineData(".tmp", "garbage")]
    public void What_an_install_cut_short_left_behind_does_not_spoil_the_next(string ending, string leftover)
    {
        var draft = LanguageFiles.PathOf(LanguageFiles.DatabaseOf("de") + ".new");
        File.WriteAllBytes(draft + ending, leftover == "garbage" ? "<html>"u8.ToArray() : CutShort(leftover == "log"));

        Assert.Equal(("ready", "gut"), (Check("DE"), MeaningOf("好")));
        Assert.Empty(Directory.GetFiles(LanguageFiles.PathOf(""), "*.new*"));

        // What a write to a copy of the English pack leaves beside it when the process dies before it ends.
        static byte[] CutShort(bool logged)
        {
            using var folder = new TempFolder();
            var copy = folder.PathOf("copy.db");
            File.Copy(LanguageFiles.PathOf(LanguageFiles.DatabaseOf("en")), copy);
            // With pooling off, disposing of the connection really closes the file, so the
            // temporary folder can be deleted.
            using var connection = new SqliteConnection($"Data Source={copy};Pooling=False");
            connection.Open();
            // A cache of one page forces changed pages out to the file before the transaction
            // ends, and so the journal is written. In WAL mode the changes go to the log instead.
            using var write = new SqliteCommand(
                (logged ? "PRAGMA journal_mode = WAL; " : "PRAGMA cache_size = 1; BEGIN; ") + "DELETE FROM ChineseMeaning WHERE rowid % 3 = 0",
                connection);
            write.ExecuteNonQuery();
            // Read while the connection is open, because closing it would roll back or merge the
            // write and remove the file.
            return File.ReadAllBytes(copy + (logged ? "-wal" : "-journal"));
        }
    }

    [Fact]
    public void A_database_that_rotted_under_its_old_size_and_date_is_installed_again()
    {
        var path = LanguageFiles.PathOf(LanguageFiles.simpDBFilename);
        var sound = File.ReadAllBytes(path);
        DateTime date;
        // Sharing for reading and writing lets the handle open while the game still has the
        // database open.
        using (var file = File.OpenHandle(path, share: FileShare.ReadWrite))
            date = File.GetLastWriteTimeUtc(file);

        host.Relaunch(whileClosed: () =>
        {
            File.Delete(path);
            File.WriteAllBytes(path, new byte[sound.Length]);
            // Set after the write, which would change the date again. With the old size and date
            // in place, only the content can give the damage away.
            File.SetLastWriteTimeUtc(path, date);
        });

        Assert.Equal(sound, File.ReadAllBytes(path));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("cut off")]
    [InlineData("silent")]
    [InlineData("bad text")]
    [InlineData("bad name")]
    [InlineData("wrong password")]
    [InlineData("list too long")]
    public void A_failed_update_leaves_the_installed_pack_and_its_version(string failure)
    {
        // Installs version 2, the state that each failure has to leave alone.
        Check("DE");
        // A version of 3 makes the check try the update. 64 << 10 is 65,536 characters, so the
        // extra line alone fills the 64 KB allowed and the lines before it go over.
        files["versions.txt"] = failure switch
        {
            "bad name" => Versions(3).Replace("de.db", "../de.db"),
            "list too long" => Versions(3) + $"\n{new string('x', 64 << 10)}",
            _ => Versions(3),
        };
        files["de.txt"] = failure == "bad text" ? "<html>" : Components;
        files["de.db"] = failure switch
        {
            "garbage" => "<html>",
            "cut off" => new ServerReply(200, Database("neu")) { IsCutOff = true },
            "silent" => ServerReply.Silence,
            _ => Database("neu"),
        };
        Config.Override("server.password", failure == "wrong password" ? "no" : "pw");

        // The outcome is "ready" and not "english", because a pack that still works is kept in
        // use. Version 2 stays recorded, so the update is tried again at a later check.
        Assert.Equal(("ready", "gut", 2), (Check("DE"), MeaningOf("好"), LanguageFiles.ReadVersions()["de"]));
        Assert.False(DataLoadMessageView.Instance.Active);
        Assert.Equal(failure == "list too long",
            host.Logged.Exists(entry => entry.Message.Contains("ERROR IN DOWNLOAD: The reply is larger than 64 KB")));
    }

    [Theory]
    [InlineData("DE", "english")]
    [InlineData("TH", "ready")]
    [InlineData("ZH_HANT", "ready")]
    public void Offline_only_a_language_that_has_a_pack_falls_back(string language, string expected)
    {
        // With no list from the server, DE has no pack to show and falls back. TH and ZH_HANT need
        // none, so the same silence does them no harm.
        files["versions.txt"] = ServerReply.Silence;

        Assert.Equal(expected, Check(language));
        Assert.Equal(expected == "english", host.Logged.Exists(entry => entry.Message == "Error: BackToEnglish"));
    }

    [Fact]
    public void Damaged_files_are_installed_again_and_the_learning_list_is_kept()
    {
        // The exclusion is the learner's own data, and it has to outlast the reinstalling of the
        // files around it.
        LearningList.ExcludeKanji(new Kanji("好"));
        string[] damaged = [LanguageFiles.PathOf(LanguageFiles.tradDBFilename), LanguageFiles.PathOf(LanguageFiles.versionsFileName)];

        host.Relaunch(whileClosed: () =>
        {
            Array.ForEach(damaged, File.Delete);
            // The character database comes back as text that is no database, and the version list
            // does not come back at all.
            File.WriteAllText(damaged[0], "scrambled");
        });

        Assert.Equal(("好", false), (new Kanji("好").Literal, LearningList.IsIncluded(new Kanji("好"))));
    }

    [Fact]
    public void A_damaged_learning_list_is_set_aside_and_rebuilt_from_the_selection()
    {
        LearningList.ToggleJLPT(1);
        // The count is taken before the damage. It can be reached again only if the selection is
        // stored outside the list's own file.
        var (path, count) = (LanguageFiles.PathOf(LanguageFiles.learningListDBFilename), LearningList.GetSortedListOfOnlyIncludeds().Count);

        host.Relaunch(whileClosed: () => File.WriteAllText(path, "scrambled"));

        // The damaged file is kept under a new name with its content unchanged, so whatever can
        // still be read in it is not lost.
        Assert.Equal((count, "scrambled"), (LearningList.GetSortedListOfOnlyIncludeds().Count, File.ReadAllText(path + ".damaged-1")));
        Assert.True(StorageNotices.TryTake(out _));
    }

    /// <summary>
    /// The second table is not one of strings, and the third defines an entity that points to a
    /// file. Both leave the text as "Play" and the version at 0, so a table that was not taken into
    /// use is not recorded as if it had been.
    /// </summary>
    [Theory]
    [InlineData("<?xml version=\"1.0\"?><Localization><Section><TextKey name=\"Play\"><EN>Go</EN></TextKey></Section></Localization>", "Go", 139)]
    [InlineData("<html><body/></html>", "Play", 0)]
    [InlineData("<!DOCTYPE a [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><Localization><Section><TextKey name=\"Play\"><EN>&x;</EN></TextKey></Section></Localization>", "Play", 0)]
    public void A_newer_string_table_counts_only_once_it_is_in_use(string table, string text, float version)
    {
        files["Parameters.txt"] = "locver\tfloat\t139\r\nLEVELUP_POINTS_EASY\tint\t0\r\nandroidSpeechRate\tfloat\t0.5\r\n";
        files[LocalizationFileHandler.filename] = table;

        host.Show(new ParameterHandler());
        host.Advance(2);

        Assert.Equal((text, version), (LocalizationText.GetText("Play"), Preferences.GetFloat("locver")));
        Assert.Single(host.Logged, entry => entry.Message == "<color=green>Download File</color>");
        // The listed 0 for the level-up points does not take effect: the result is 300,000.
        Assert.Equal((0.5f, 300_000), (Preferences.GetFloat("androidSpeechRate"), KanjiQueue.GetLevelUpPoints()));
    }

    /// <summary>
    /// With nothing stored, the listed 138 is measured against the built-in table, and with 139
    /// stored, against that. Equal is not newer, so no request for the table may reach the server.
    /// </summary>
    [Theory]
    [InlineData(null, 138)]
    [InlineData(139f, 139)]
    public void A_string_table_no_newer_than_the_stored_or_built_in_one_is_not_fetched(float? stored, int listed)
    {
        if (stored is { } version)
            Preferences.SetFloat("locver", version);

        files["Parameters.txt"] = $"locver\tfloat\t{listed}";

        host.Show(new ParameterHandler());
        host.Advance(2);

        Assert.Equal(listed, Preferences.GetFloat("locver"));
        Assert.DoesNotContain(server.Requests, request => request.Path.EndsWith(LocalizationFileHandler.filename));
    }

    [Fact]
    public void The_parameters_are_fetched_once_after_three_quarters_of_a_second_of_game_time()
    {
        files["Parameters.txt"] = "LEVELUP_POINTS_EASY\tint\t5";
        // With the scale at 0 game time stands still, so two seconds of stepping do not use up any
        // of the wait.
        Time.Scale = 0;
        host.Show(new ParameterHandler());
        host.Advance(2);
        Assert.Empty(Fetches());

        Time.Scale = 1;
        host.Advance(0.7f);
        Assert.Empty(Fetches());

        // 0.7 seconds are short of the wait and these go well past it. A single request shows that
        // the fetch does not repeat.
        host.Advance(5);
        Assert.Single(Fetches());
        Assert.Equal(5, Preferences.GetInt("LEVELUP_POINTS_EASY"));

        IEnumerable<ServedRequest> Fetches() => server.Requests.Where(request => request.Path.EndsWith("Parameters.txt"));
    }

    /// <summary>
    /// The reply is seven bytes long. At 0.25 seconds a byte it takes about 1.75 and is stored; at
    /// one second a byte it takes about seven and is given up, although no single pause is longer
    /// than three. GetInt then gives 0, as nothing is stored.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 7)]
    [InlineData(1, 0)]
    public void The_parameters_have_three_seconds_for_their_whole_request(float byteInterval, int stored)
    {
        files["Parameters.txt"] = new ServerReply(200, "n\tint\t7"u8.ToArray()) { ByteInterval = byteInterval };

        host.Show(new ParameterHandler());
        host.Advance(12);

        Assert.Equal(stored, Preferences.GetInt("n"));
    }

    /// <summary>
    /// A final line feed leaves an empty last line, which is logged as too short. A value that is
    /// no int is dropped without that message, spaces and a carriage return around a number do no
    /// harm, a string keeps its carriage return, and a fourth field is ignored.
    /// </summary>
    [Theory]
    [InlineData("n\tint\t7\n", "7", 1)]
    [InlineData("n\tint\tseven", null, 0)]
    [InlineData("n\tint\t 7\r", "7", 0)]
    [InlineData("n\tfloat\t0.5\r\n", "0.5", 1)]
    [InlineData("n\tstring\t12\r\n", "12\r", 1)]
    [InlineData("n\tfloat", null, 1)]
    [InlineData("n\tint\t7\textra\n\n", "7", 2)]
    public void Each_line_of_parameters_is_stored_by_its_type_word_and_a_short_one_is_logged(string file, string? stored, int logged)
    {
        ParameterHandler.ProcessParameters(file);

        // HasKey is asked first, because a getter gives a default for a missing key and would hide
        // that nothing was stored.
        Assert.Equal(stored, Preferences.HasKey("n")
            ? file.Contains("string") ? Preferences.GetString("n")
            : file.Contains("float") ? $"{Preferences.GetFloat("n")}" : $"{Preferences.GetInt("n")}"
            : null);
        Assert.Equal(logged, host.Errors.Count(error => error == "Parameter from file in wrong format"));
    }

    [Fact]
    public void Textbooks_come_from_the_server_and_a_bad_list_does_not_replace_a_good_one()
    {
        (files["textbooklist.txt"], files["a.txt"]) = ("0\tBook A\ta.txt\n", "One\t好 ? 女\n");
        // The question mark and the spaces of the lesson line are left out of its characters.
        Assert.Equal(["好女"], Lessons());

        // The file name leads out of the folder, so the list is refused and Book A stays with its
        // lesson.
        files["textbooklist.txt"] = "0\tBook B\t../../secret";
        Assert.Equal(["好女"], Lessons());

        IEnumerable<string> Lessons()
        {
            TextbookController.Instance.DownloadTextbookList();
            host.Advance(1);
            return TextbookController.Instance.textbooks[0].lessons
                .Select(lesson => string.Concat(lesson.GetLessonKanji().Select(kanji => kanji.TraditionalLiteral)));
        }
    }

    [Fact]
    public void Every_listed_book_is_fetched_and_a_lesson_line_without_a_tab_stands_in_as_the_numerals()
    {
        (files["textbooklist.txt"], files["a.txt"], files["b.txt"]) = ("0\tBook A\ta.txt\n1\tBook B\tb.txt", "One\t好\n\nThree\t女\n", "x\t一");
        TextbookController.Instance.DownloadTextbookList();
        host.Advance(1);

        var books = TextbookController.Instance.textbooks;
        Assert.True(TextbookController.Instance.AreTextbooksReady());
        // The empty line between the two lessons becomes a lesson of its own, so "Three" keeps its
        // place as the third. The line feed at the end adds none.
        Assert.Equal(["One", "<Download Error>", "Three"], books[0].lessons.Select(lesson => lesson.lessonName));
        Assert.Equal(("一二三四五六七八九十", 1), (string.Concat(books[0].lessons[1].lessonKanji), books[1].lessons.Length));
        Assert.Single(host.Logged, entry => entry.Message == "Textbook Download Error!");
    }

    static string MeaningOf(string literal) => new Kanji(literal).GetFirstMeaning(isSpoken: false, useComma: true);

    string Check(string language)
    {
        // Cleared first, since the outcome of an earlier check would end the wait at once.
        outcome = "";
        LocalizationController.SetLanguage(language);
        LanguageFileHandler.Instance.LanguageFileCheck();
        host.AdvanceUntil(() => outcome != "", atMost: 4);
        return outcome;
    }
}
