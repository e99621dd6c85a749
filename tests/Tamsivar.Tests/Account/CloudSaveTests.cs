/*
 * Checks that a learner's progress survives the trip to the account server and back, and that
 * nothing but a sound, better copy can replace it. The device exports its preferences, packs them
 * on a worker and uploads them; the server may answer with a copy of its own, which is taken when
 * its score is higher. The tests steer this through server.Saves, server.Scripted, the held
 * workers and game time, then compare the stored preferences and the screen. The last tests leave
 * out the game and exercise DataSaveUtility directly, for the keys, defaults and number formats of
 * an export.
 */
using System.Text.Json.Nodes;
using Tamsivar.Account;
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Powerups;
using Tamsivar.Powerups.Store;

namespace Tamsivar.Tests.Account;

public sealed class CloudSaveTests : IDisposable
{
    /// <summary>
    /// The blanks at both ends belong to the password, so registering on one device and logging in
    /// on another must treat them alike.
    /// </summary>
    const string Email = "mei+hanzi@example.org", Password = " open sesame ";

    readonly FakeAccountServer server = new();

    /// <summary>
    /// The whole export as text, so that comparing two of them covers every exported key at once.
    /// Making an export also stores the learning list and a level worked out on the way.
    /// </summary>
    static string Progress => DataSaveUtility.SavePrefsToJSON().ToJsonString();

    public void Dispose() => server.Dispose();

    [Fact]
    public void Progress_follows_the_learner_to_a_second_device()
    {
        // The first device is closed before the second opens, so these locals and the server are
        // all that is carried across.
        string list;
        string[] history;
        (string Row, int Score, int Total) played;
        using (var first = server.Device())
        {
            first.Press("Create an account");
            // The blanks around the address are dropped before it is stored, unlike those of the
            // password.
            first.Submit("Register", $" {Email} ", Password, Password);
            first.Screenshot("account-registered");
            first.AssertShows("You are registered!");
            Assert.Equal(("mei%2bhanzi%40example.org", "1"), (Preferences.GetString("email"), AccountSession.RegisteredIds));

            first.Press(Icons.Close);
            // Otherwise the block could be used to spell a word before it merges, and the row
            // would not be the one expected below.
            TestGame.MergesFirst();
            first.Press("Play");
            first.Advance(0.6f);
            // 女 lies in column 0 and 子 is dropped beside it, and the two merge into 好, which the
            // second device must show.
            first.Lay("女");
            first.Drop("子", column: 1);
            first.Advance(1.1f);
            played = (first.BottomRow, RunningGame.Score, Preferences.GetInt("totalScore"));
            Inventory.AddCoins(7);
            SpecialAttackModel.IncrementSpecialAttackCounter(new Kanji("炎"));
            Favorites.Add(new(new Kanji("水")));
            ThemeManager.SetDarkTheme();
            LearningList.SuspendKanji(new Kanji("人"));
            history = History.ToArray();
            list = LearningList.CreateSaveString();
            first.Upload();
        }

        using var second = server.Device();
        // The second device has a favourite and a history entry of its own before the log-in; the
        // copy must replace them and not be mixed with them.
        Favorites.Add(new(new Kanji("火")));
        History.Add("火");
        second.Submit("Log in", Email, Password);
        second.Advance(0.5f);
        second.AssertShows("Data loaded from server!");
        // Another upload follows at once, and its message must not push out the news of the
        // restore, which is still up after 3.5 seconds and gone after 6.
        second.Upload();
        second.Advance(3);
        second.AssertShows("Data loaded from server!");
        second.Advance(2.5f);
        Assert.False(second.Shows("Data loaded from server!"));
        second.AssertShows(Email);
        second.AssertShows("Continue");
        Assert.True(Theme.IsDark);
        Assert.Contains("好", second.BottomRow);
        Assert.Equal(played, (second.BottomRow, RunningGame.Score, Preferences.GetInt("totalScore")));

        // What was in memory before must not come back with the next change, or the next launch.
        History.Add("大");
        Favorites.Add(new(new Kanji("大")));
        second.Relaunch();
        // History puts its newest entry first, as an index and a tab, while the favourites below
        // keep the order in which they were added.
        Assert.Equal([$"{new Kanji("大").index}\t", .. history], History.ToArray());
        Assert.Equal(["水", "大"], Favorites.ToLexigramArray().Select(each => each.ToLiteralString()));
        Assert.Equal((played.Row, list), (second.BottomRow, LearningList.CreateSaveString()));
        Assert.Equal((7, 1), (Inventory.Coins, SpecialAttackModel.GetTotalUnlocked()));
        // The password is searched for without its outer blanks, so it would be found in the log
        // in trimmed form too.
        Assert.DoesNotContain(second.Logged, entry => entry.Message.Contains("sesame") || entry.Message.Contains(FakeAccountServer.Secret));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_better_copy_takes_the_place_of_the_game_in_hand(bool isOver)
    {
        using var game = TestGame.Playing("山", server.Configure);
        // The copy made next carries the game as last saved, so the board with 山 alone has to be
        // stored before 水 is added to it.
        BlockGridController.Instance.Saves.SaveNow();
        // The score of 9000 is higher than this device's, which makes the copy the better one. The
        // language is changed as well, as a sign that the settings came with it.
        server.Saves[Email] = (9000, Copy(data => data["string"]!["localization"] = "TH"));
        game.Lay("....水");
        if (isOver)
            Managers.Game.SetState<GameOverState>();

        // A save of the old game is still being packed when the copy arrives.
        game.Workers.IsHolding = true;
        BlockGridController.Instance.Saves.SaveGameState();
        game.Workers.IsHolding = false;
        AccountSession.LogIn(7, Email);
        game.Upload();
        game.Workers.Release();
        game.Advance(6);
        Assert.Equal((null, "TH"), (Managers.UI.activePopUp, LocalizationController.GetLanguage()));

        // The menu is in Thai by now, so the button is found through its text key and not by an
        // English word.
        BlockGridController.Instance.Init(initOverride: true);
        game.Press(TextKey.Continue.Text);
        // A row of "山" shows that the copy's board was loaded; the old one would read "山...水".
        Assert.Equal(("山", true), (game.BottomRow, Managers.Game.IsPlaying));
    }

    [Fact]
    public void A_restored_copy_counts_the_bonus_words_made_from_naught_and_keeps_the_count_that_it_carries_in_store()
    {
        using var game = TestGame.Playing("山", server.Configure);
        // One bonus word belongs to the game in hand. It must not be added to the 4 of the copy,
        // or the store would hold 5.
        game.Round.Bonus.IncrementNumberOfBonusWordsMadeThisGame();
        server.Saves[Email] = (9000, Copy(data => data["int"]!["numberOfBonusWordsThisGame"] = "4"));

        AccountSession.LogIn(7, Email);
        game.Upload();
        game.Advance(6);

        Assert.Equal((4, 5000), (Preferences.GetInt("numberOfBonusWordsThisGame"), game.Round.Bonus.CalculateBonusScore()));
    }

    [Fact]
    public void An_idle_device_uploads_every_fifteen_seconds_of_game_time_until_it_logs_out()
    {
        using var game = server.Device(Email);
        // The first upload goes out about a second in and the others fifteen seconds apart, so 31
        // seconds hold three.
        game.Advance(31);
        game.Screenshot("account-logged-in");
        game.AssertShows("Data saved to server!");
        // The timer runs on game time, so sixteen seconds with the scale at 0 bring no upload. The
        // sixteen after the log-out bring none either, and the count stays at three.
        Time.Scale = 0;
        game.Advance(16);
        Time.Scale = 1;
        game.Press("Log out");
        game.Advance(16);

        var uploads = server.To("gameDataUrl");
        Assert.Equal(3, uploads.Count);
        // Compares the keys as a sequence, so the order of the parts is fixed along with their
        // names.
        Assert.Equal(["ip", "secureid", "email", "totalscore", "payload"], FakeAccountServer.Parts(uploads[0]).Keys);
        Assert.Equal(["*/*", "gzip, deflate", "runscope/0.1", "application/x-www-form-urlencoded"],
            "Accept Accept-Encoding User-Agent Content-Type".Split(' ').Select(name => uploads[0].Headers[name]));
    }

    [Fact]
    public void The_developer_switch_logs_the_account_and_uploads_at_once()
    {
        using var game = server.Device(Email);
        // Waits for the regular upload to finish, so that the next one is most of fifteen seconds
        // away and cannot be mistaken for the one that the switch causes.
        game.AdvanceUntil(() => game.Shows("Data saved to server!"));
        var before = server.To("gameDataUrl").Count;
        Preferences.SetInt("totalScore", 1234);

        LoginSystem.Instance.test = true;
        game.Step(3);

        // The switch turns itself off again; if it stayed on, the upload would be repeated in the
        // frames that follow.
        Assert.False(LoginSystem.Instance.test);
        Assert.Equal(before + 1, server.To("gameDataUrl").Count);
        Assert.Equal([Email, "total score=1234"], game.Logged.Select(entry => entry.Message).Where(text => text == Email || text.StartsWith("total score=", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_export_with_no_game_in_it_says_so_and_still_uploads()
    {
        using var game = server.Device(Email);
        game.AdvanceUntil(() => game.Shows("Data saved to server!"));
        var before = server.To("gameDataUrl").Count;

        // With the workers held, the export that falls due within these fifteen seconds cannot be
        // packed, so there is no game data to send yet.
        game.Workers.IsHolding = true;
        game.Advance(15);
        game.AssertShows("GameData is empty. Tap here for slow manual save.");
        game.Workers.IsHolding = false;
        // Clearing the flag lets new work run, and Release lets go of what was held; the delayed
        // export then makes exactly one upload.
        game.Workers.Release();
        game.AdvanceUntil(() => game.Shows("Data saved to server!"));
        Assert.Equal(before + 1, server.To("gameDataUrl").Count);
    }

    [Fact]
    public void A_machine_too_slow_for_its_frames_still_uploads_every_fifteen_seconds()
    {
        using var game = server.Device();
        AccountSession.LogIn(7, Email);
        // At four frames a second a frame lasts a quarter of a second, so fifteen seconds are 60
        // frames and the 130 frames below are 32.5 seconds.
        game.FramesPerSecond = 4;
        List<int> uploads = [];
        for (var frame = 1; frame <= 130; frame++)
        {
            game.Step();
            // Without waiting for the network here, an upload could be noticed a frame late and
            // the frame numbers would vary from run to run.
            game.LetTheNetworkCatchUp();
            if (server.To("gameDataUrl").Count > uploads.Count)
                uploads.Add(frame);
        }

        // The first export is due a second after the log-in; each upload leaves in the frame after its export, once packed.
        Assert.Equal([5, 65, 125], uploads);
    }

    // The cadence runs from the start; only a copy from the server waits for the game to be set up.
    [Fact]
    public void Logged_in_at_launch_the_first_upload_leaves_a_second_in_and_the_next_every_fifteen_seconds()
    {
        // Frames are counted from the main scene's first, in which the data are checked.
        (List<long> uploads, long? start, long? setUp) = ([], null, null);
        // The usual answer is kept and called by the new one, so the server behaves as before
        // while the frame of each upload is noted.
        var answer = server.Http.Answer;
        server.Http.Answer = request =>
        {
            // Relies on the databases being ready before the first upload; if one came earlier,
            // start would be null and this would throw.
            if (request.Path == "/gameDataUrl")
                uploads.Add(Time.Frame - start!.Value);

            return answer(request);
        };
        // The packs' list comes late, so that the language is set up after the first upload has been made.
        using var packs = new FakeServer(_ => ServerReply.NotFound with { Delay = 2 });
        // The settings, the log-in and both subscriptions must be in place before the first scene,
        // or the events that mark the start and the set-up could pass unseen.
        using var game = new TestGame(() =>
        {
            server.Configure();
            Config.Override("server.address", packs.Address.ToString());
            AccountSession.LogIn(7, Email);
            LanguageFileHandler.OnDatabasesReady.Subscribe(() => start ??= Time.Frame);
            LocalizationView.OnLocalizationCompleteAction.Subscribe(() => setUp ??= Time.Frame);
        }, framesPerSecond: 4);
        // The constructor has already run some frames past the start, so only the remainder up to
        // frame 130 is stepped.
        game.Step(130 - (int)(Time.Frame - start!.Value));

        // Exported in frames 4, 64 and 124, a second and then fifteen apart, and each sent in the next frame once packed.
        Assert.Equal([5, 65, 125], uploads);
        // Two seconds of delay are eight frames, so the set-up falls after the export in frame 4.
        // A comparison with null is false, so a missed event fails here too.
        Assert.True(setUp - start > 4, $"set up at {setUp - start}");
    }

    [Fact]
    public void An_upload_reply_too_long_for_a_copy_or_that_is_no_text_is_a_failure_that_says_so()
    {
        using var game = server.Device(Email);
        var noise = new byte[4096];
        new Random(5).NextBytes(noise);
        (ServerReply Reply, string Shown)[] cases =
        [
            (new string(',', 15 << 20), "The reply is larger than 8 MB, the most that it may be"),
            (new string('x', 20 << 10), "The reply is larger than 16 KB, the most that it may be"),
            (noise, "The server's reply is not text (4096 bytes)"),
        ];
        // 15 << 20 is 15,728,640 commas, past the 8 MB allowed for a copy; 20 << 10 is 20,480
        // letters without a comma, past the 16 KB allowed for a plain message.
        foreach (var (reply, shown) in cases)
        {
            // Starts from a working connection. After a failed case the script is cleared, and the
            // next regular upload brings this text back before the following reply is set.
            game.AdvanceUntil(() => game.Shows("Connected to the server"));
            server.Scripted["gameDataUrl"] = reply;
            game.Upload();

            game.AssertShows($"Connection error. Info for nerds:\n{shown}");
            game.AssertShows("The server cannot be reached");
            server.Scripted.Clear();
        }
    }

    [Fact]
    public void Bad_replies_of_every_kind_leave_progress_as_it_was()
    {
        using var game = server.Device(Email);
        game.AdvanceUntil(() => game.Shows("Data saved to server!"));
        // The score of 1500 is the mark to beat: a reply that also claims 1500 is no better and is
        // passed over without an error.
        Preferences.SetInt("totalScore", 1500);
        LearningList.SuspendKanji(new Kanji("人"));
        // Both are taken after the changes above, so a copy wrongly loaded would show at least in
        // the score, 9000 against 1500.
        var (before, sound) = (Progress, Copy());
        // The cut copy keeps about half its length, rounded to a multiple of 64, so its Base64
        // still has a valid length: 1000 characters would give 448. It has to be caught by its
        // content.
        const string Unreadable = "could not be loaded", Nonsense = "could not be understood";
        (ServerReply Reply, string Shown)[] cases =
        [
            ("2,42,9000,not base64", Unreadable),
            ("2,42,9000,", Unreadable),
            ($"2,42,9000,{sound[..(sound.Length / 128 * 64)]}", Unreadable),
            ($"2,42,9000,{DBManager.Encrypt("AAAA")}", Unreadable),
            ($"2,42,9000,{DataSaveUtility.Pack(new JsonObject())}", Unreadable),
            ($"2,42,9000,{Copy(data => data["int"] = new JsonObject())}", Unreadable),
            ($"2,42,9000,{Copy(data => data["string"]!["learningList"] = "1,1,0")}", Unreadable),
            ($"2,42,1500,{sound}", "Connected"),
            ($"2,42,9000,{Copy(data => data["int"]!["totalScore"] = "10")}", "Connected"),
            ($"2,42,many,{sound}", "Connected"),
            ("2,42,9000", Nonsense),
            ("", "Connected"),
            ("<b>Full</b>", "<b>Full</b>"),
            ((ServerReply)$"2,42,9000,{sound}" with { Status = 500 }, "Connection error. Info for nerds:\nHTTP/1.1 500"),
            ((ServerReply)$"2,42,9000,{sound}" with { IsCutOff = true }, "Connection error."),
        ];

        // The score counts twice: a reply that promises 9000 with a payload holding 10 is ignored
        // like one whose score is no number. A good copy under status 500, or cut off, is a
        // connection error.
        foreach (var (reply, shown) in cases)
        {
            (server.Scripted["gameDataUrl"], LoginSaveController.Instance.SaveMessage) = (reply, "");
            game.Upload();
            game.AssertShows(shown);
            // A "could not be understood" is allowed in its own case alone, so that no reply can
            // be reported in the wrong way.
            Assert.False(game.Shows("Data loaded") || (shown != Nonsense && game.Shows(Nonsense)), reply.ToString());
            Assert.Equal(before, Progress);
        }

        // A server that says nothing has to end in a timeout, and that must leave progress
        // untouched as well.
        server.Scripted["gameDataUrl"] = ServerReply.Silence;
        game.Upload();
        game.AdvanceUntil(() => game.Shows("Request timeout"));
        Assert.Equal(before, Progress);
    }

    [Fact]
    public void A_copy_that_arrives_after_the_account_has_changed_is_dropped()
    {
        using var game = server.Device(Email);
        server.Passwords["other@example.org"] = Password;
        // The reply holds a better copy for the first account and is kept back until another
        // account has logged in.
        server.Scripted["gameDataUrl"] = (ServerReply)$"2,42,9000,{Copy()}" with { IsStalled = true };
        game.Upload();
        // The stalled reply has already been taken, so clearing affects just the later requests,
        // and the second account gets the server's usual answers.
        server.Scripted.Clear();

        game.Press("Log out");
        game.Submit("Log in", "other@example.org", Password);
        server.Http.Resume();
        game.Advance(1);

        // Still 0 and not 9000, so the late copy went to nobody. The server holds a save for the
        // second account alone, as the first one's upload met the scripted reply.
        Assert.Equal(0, Preferences.GetInt("totalScore"));
        Assert.Equal(["other@example.org"], server.Saves.Keys);
    }

    [Fact]
    public void A_restore_that_was_cut_short_is_finished_at_the_next_launch()
    {
        using var game = server.Device(Email);
        var (file, kanji) = (Path.Combine(game.Folder, "preferences.json"), new Kanji("人"));
        // The character is suspended while the copy is made and released afterwards, so that
        // finding it suspended later proves that the copy was applied.
        LearningList.SuspendKanji(kanji);
        var copy = Copy();
        LearningList.UnSuspendKanji(kanji);

        // What the disk holds when the list has been emptied, and not yet refilled.
        byte[]? halfway = null;
        // Keeps the file as it was at the first change to the list; ??= ignores later changes,
        // which would show a more complete restore.
        LearningList.OnLearningListChange.Subscribe(() => halfway ??= File.ReadAllBytes(file));
        LoginSystem.Instance.ReloadGameState(copy);
        LearningList.ClearLearningDictionary();
        // The file is swapped while the game is closed, so the new launch reads the half-finished
        // state as if the power had gone at that moment.
        game.Relaunch(whileClosed: () => File.WriteAllBytes(file, halfway!));
        Assert.Equal((9000, true), (Preferences.GetInt("totalScore"), LearningList.IsSuspended(kanji)));

        // The restore must be finished once and then forgotten: if the launch below repeated it,
        // the character would be suspended again.
        LearningList.UnSuspendKanji(kanji);
        game.Relaunch();
        Assert.False(LearningList.IsSuspended(kanji));
    }

    [Fact]
    public void A_restore_that_cannot_be_saved_changes_nothing()
    {
        using var game = server.Device(Email);
        var before = Progress;
        // A folder that bears the name of the temporary file prevents that file from being
        // written, so saving the preferences fails.
        Directory.CreateDirectory(Path.Combine(game.Folder, "preferences.json.tmp"));

        LoginSystem.Instance.ReloadGameState(Copy());
        game.Step(2);

        // The full export is unchanged, so the failed save must also have left the values in
        // memory as they were.
        Assert.Equal(before, Progress);
        game.AssertShows("could not be loaded");
    }

    [Fact]
    public void An_import_takes_only_known_keys_and_zeroes_those_that_are_missing()
    {
        using var host = new DataHost();
        const string Document = """
            {"data": {"int": {"totalScore": 7, "level": -1, "showminigame": 0, "extra": 1}, "string": {"localization": "../x"}, "float": {}}}
            """;
        // The export is taken on a new data folder and holds 81 keys in three groups, with its
        // numbers written as text.
        var data = DataSaveUtility.SavePrefsToJSON()["data"]!.AsObject();
        Assert.Equal([("int", 64), ("string", 12), ("float", 5)], data.Select(group => (group.Key, group.Value!.AsObject().Count)));
        Assert.Equal(("-1", "0.075"), (data["int"]!["ScoreAtAdClick"].Text, data["float"]!["keyTimeLimit"].Text));

        Assert.False(DataSaveUtility.LoadPrefsFromRawJSON("{"));
        Assert.True(DataSaveUtility.LoadPrefsFromRawJSON(Document));
        // Read as plain JSON, the level of -1 and the 0 for the minigame are taken as they stand.
        Assert.Equal((-1, false), (Preferences.GetInt("level"), SettingsMenu.GetShowMinigame()));

        // The same document through the binary form gives level 0 and the minigame on, so the two
        // routes differ for these values.
        Assert.True(DataSaveUtility.LoadPrefsFromBase64JSON(CompactJson.Encode(JsonNode.Parse(Document)!)));
        Assert.Equal((0, true), (Preferences.GetInt("level"), SettingsMenu.GetShowMinigame()));
        // The unknown key is not stored, the missing volume becomes 0, and "../x" is not accepted
        // as a language, which leaves EN.
        Assert.Equal((false, 0, "EN"), (Preferences.HasKey("extra"), AudioManager.MasterVolume, LocalizationController.GetLanguage()));

        // Three zero bytes are Base64, but no document: the warning names the deciphered form, and nothing is stored.
        var stored = Progress;
        Assert.False(DataSaveUtility.LoadPrefsFromBase64JSON("AAAA"));
        Assert.False(DataSaveUtility.LoadPrefsFromEncryptedJSON(DBManager.Encrypt("AAAA")));
        Assert.Equal(stored, Progress);
        // Both routes end in the same warning, so the encrypted one is logged as "AAAA" and not as
        // the text it was given.
        Assert.Equal(2, host.Logged.Count(entry => entry.Message.StartsWith(
            "JSON exception from LoadPrefsFromRawJSON: b64JSON=AAAA; error: Error deserializing JSON. Unknown tag: 0", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_fresh_device_exports_every_key_in_its_order_with_its_default()
    {
        using var host = new DataHost();
        var data = DataSaveUtility.SavePrefsToJSON()["data"]!.AsObject();

        // Four defaults are worked out from the tile queue, working out the level stores it, and an export saves the learning list
        // first; every other default is fixed, and so is the order of all.
        const string Ints = """
            toneColorScheme 0, HasInitialLanguageBeenSelected 0, totalScore 0, inputTutorialHappened 0, kanjiTutorialHappened 0,
            wordTutorialHappened 0, thirdInstructionsHappened 0, numberOfGames 0, timeSpent 0, bombs 0, transferScore 0,
            addOnScore 0, hasScoreTransferBeenDone 0, resetScore 0, biggestCombo 0, historyArrowSeen 0, StoryViews 0,
            historyInstructionGamesToShow 0, historyTimesWithinGameToShow 0, speechorder 0, HasSpeedChooserBeenSelected 0,
            HasSpeedCheckinBeenSelected 0, consecutiveDaysPlayed 0, periodStart 0, isRated 0, ScoreAtAdClick -1, highScore 0,
            theme 0, settingsArrowSeen 0, IsEasyMode 1, showEmoji 1, highestHundredRewarded ?, showBackground 1,
            AreFavoritesBeingLearned 0, SetInputLearningCheckInSelected 0, displayReadingMode 0, displayMeaningMode 0,
            ShowLearningWords 1, numberOfBonusWordsThisGame 0, RTKLessonIndex 0, FreqIndex 0, GradeIndex 0, NumKanjiMadeThisGame 0,
            NumWordsMadeThisGame 0, InputMode 0, pointsAtLastLevelUp 0, numKanjiToNextLevel ?, numWordsToNextLevel ?, level ?,
            messageDisplayYomi 0, furiganaYomi 0, initLevelForCounter ?, showquizlet 1, showminigame 1, showflonmiss 1,
            showflonmade 1, topblockaction 1, flonanycount 0, numpowerupsatopqueue 0, seenadcounter 0, hasseendiffcompkanji 0,
            hasseenwordwithkana 0, hasseennskanji 0, levelCounter 0
            """;
        const string Texts = """
            japanesedictionary standard, localization EN, furiganaState romaji, gameData , learningList ?,
            TextbookAndJLPTIncludedKanji , specialattackcounter , favorites , history , data , registerids , bonusWord
            """;
        const string Floats = "volume 1, easyModeInterval 2, userlanguageVolume 1, japaneseVolume 1, keyTimeLimit 0.075";

        // An entry is a key and its default. A key alone, such as "history", expects empty text,
        // and "?" marks a default that is worked out, of which just the place is checked.
        foreach (var (group, expected) in new[] { ("int", Ints), ("string", Texts), ("float", Floats) })
        {
            var keys = expected.Split(',', StringSplitOptions.TrimEntries).Select(entry => entry.Split(' ')).ToArray();
            var exported = data[group]!.AsObject();
            // Compares the names as a sequence, so a key that is added, lost or moved fails even
            // where its value would be right.
            Assert.Equal(keys.Select(key => key[0]), exported.Select(pair => pair.Key));
            Assert.All(keys.Where(key => key.Length == 1 || key[1] != "?"),
                key => Assert.Equal((key[0], key.ElementAtOrDefault(1) ?? ""), (key[0], exported[key[0]].Text)));
        }
    }

    /// <summary>
    /// 16,777,217 is the first whole number that a float cannot hold; passing through one would
    /// give 16,777,216, and int.MaxValue would become 2,147,483,648.
    /// </summary>
    [Theory]
    [InlineData(16_777_217)]
    [InlineData(10_000_000)]
    [InlineData(int.MaxValue)]
    public void An_import_keeps_every_digit_of_a_whole_number_in_text_and_in_the_binary_form(int score)
    {
        using var host = new DataHost();
        var document = JsonNode.Parse($$"""{ "data": { "int": { "highScore": {{score}}, "totalScore": {{score}} }, "string": {}, "float": {} } }""")!;

        Assert.True(DataSaveUtility.LoadPrefsFromRawJSON(document.ToJsonString()));
        Assert.Equal((score, score), (Preferences.GetInt("highScore"), Preferences.GetInt("totalScore")));

        // Set back to 0, so that the second import has to write the number again and cannot pass
        // on what the first one left.
        Preferences.SetInt("highScore", 0);
        Assert.True(DataSaveUtility.LoadPrefsFromBase64JSON(CompactJson.Encode(document)));
        Assert.Equal(score, Preferences.GetInt("highScore"));
    }

    /// <summary>This device's progress as a payload with a higher score.</summary>
    static string Copy(Action<JsonNode>? change = null)
    {
        var document = DataSaveUtility.SavePrefsToJSON();
        // Written as text, as an export writes its numbers. 9000 beats the scores that the devices
        // in these tests have.
        document["data"]!["int"]!["totalScore"] = "9000";
        // Runs after the score is set, so a test can overwrite that too, as the case with a score
        // of 10 does.
        change?.Invoke(document["data"]!);
        return DataSaveUtility.Pack(document);
    }
}
