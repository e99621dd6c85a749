/*
 * Tests what surrounds play: the first-run questions, pop-ups and the back key, the menu's layout
 * and motion, notices about storage, speech, sounds and two visual effects. Most tests start a
 * TestGame, press labels or keys, advance its time by hand and then read static state such as
 * Managers.UI and Preferences. Anything a launch must find is written in the callback that runs
 * before it. The tests of bloom and of the banner need no game and show their nodes on a bare
 * HeadlessHost.
 */
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Views;

namespace Tamsivar.Tests.App;

public sealed class ShellTests
{
    [Fact]
    public void A_first_run_asks_for_a_language_and_a_second_does_not()
    {
        using var game = new TestGame(isNewPlayer: true);
        game.Screenshot("language");
        // The chooser names each language in its own script, so a glyph missing from the fonts
        // would show here first.
        Assert.All(game.Texts, text => Assert.True(TextLayout.CanDraw(text), text));

        game.Press("ไทย");
        game.Advance(1);
        game.Relaunch();

        // Thai has no pack, and a text without a translation shows in English.
        Assert.Equal(("TH", "water"),
            (LocalizationController.GetLanguage(), new Kanji("水").GetFirstMeaning(isSpoken: false, useComma: true)));
        Assert.False(game.Shows("Deutsch"));
        Assert.NotEqual("", TextKey.Play.Text);
        Assert.Empty(game.Errors);
    }

    // A press outside the first-run chooser answers it, and asks for the speed a moment later; the back key only closes it.
    [Fact]
    public void A_press_outside_the_first_language_chooser_answers_it_and_the_speed_is_asked_next()
    {
        using var game = new TestGame(isNewPlayer: true);
        game.Tap(new(5, 5));
        Assert.Equal((true, null, false), (LocalizationView.HasInitialLanguageBeenSelected(), Managers.UI.activePopUp, SpeedChooserController.IsSelectedYet()));
        // The speed chooser is not open right after the tap but follows within a tenth of a
        // second, so both moments are checked.
        game.Advance(0.1f);
        Assert.IsType<SpeedChooserPopUp>(Managers.UI.activePopUp);

        using var other = new TestGame(isNewPlayer: true);
        other.Press(Key.Escape);
        other.Advance(0.1f);
        Assert.Equal((false, null), (LocalizationView.HasInitialLanguageBeenSelected(), Managers.UI.activePopUp));
    }

    // Any other pop-up closed by a press outside it answers the speed chooser with "ask later"; the back key does not.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_outside_a_pop_up_answers_the_speed_chooser(bool byBackKey)
    {
        // The flag makes the speed chooser due while the first language question stays answered,
        // so Settings can be opened straight from the menu.
        using var game = new TestGame(before: () => Preferences.SetBool("HasSpeedChooserBeenSelected", false));
        game.Press("Settings");
        game.Advance(0.5f);
        if (byBackKey)
            game.Press(Key.Escape);
        else
            game.Tap(new(5, 5));

        Assert.Equal((null, !byBackKey), (Managers.UI.activePopUp, SpeedChooserController.IsSelectedYet()));
        var answers = game.Events.Where(e => e.Name == "SetAskLater_SpeedChooser_clickedOutside").ToList();
        Assert.Equal(byBackKey ? 0 : 1, answers.Count);
        // The value is compared as text and must be the lower-case word, which a C# bool would not
        // give, as it prints False.
        Assert.All(answers, e => Assert.Equal(("isEasyModeOn", "false"), (e.Values.Single().Key, $"{e.Values.Single().Value}")));
    }

    // A later choice leaves the chooser open on the new language, which alone is marked.
    [Fact]
    public void The_chooser_marks_only_the_saved_language_and_stays_open_for_a_second_choice()
    {
        using var game = new TestGame();
        game.Advance(1);
        game.Press("Language");
        game.Advance(0.5f);
        var chooser = game.Find<LanguagePopUp>();
        // Reads the buttons anew at each call, so the same function serves before and after a
        // choice.
        string[] Marked() => [.. chooser.FindAll<Button>().Where(button => button.IsDefault).Select(button => button.Text.ToString())];
        Assert.Equal(["English"], Marked());

        game.Press("ไทย");
        game.Step();
        Assert.Equal(("ไทย", "TH"), (Assert.Single(Marked()), LocalizationController.GetLanguage()));
        game.Press("English");
        game.Step();

        // Comparing with the chooser found earlier shows that the pop-up stayed open, and was not
        // closed and replaced by a new one.
        Assert.Equal(("English", "EN", chooser), (Assert.Single(Marked()), LocalizationController.GetLanguage(), Managers.UI.activePopUp));
        // The exact list also proves that each choice is reported once and in order.
        Assert.Equal(
            ["Localization_SetThai", "Localization_SetEnglish"],
            game.Events.Select(e => e.Name).Where(name => name.StartsWith("Localization_")));
    }

    [Fact]
    public void The_back_key_hides_the_overlay_menus_before_a_pop_up_leaves_play_only_after_the_lessons_and_not_game_over()
    {
        using var game = TestGame.Playing();
        // With this flag false the lessons count as unfinished, and the back key must leave the
        // game in play.
        Preferences.SetBool("inputTutorialHappened", false);
        game.Press(Key.Escape);
        Assert.True(Managers.Game.IsPlaying);

        Preferences.SetBool("inputTutorialHappened", true);
        game.Press(Key.Escape);
        Assert.IsType<MenuState>(Managers.Game.State);
        game.Advance(UIManager.SwitchTime + MainMenu.EnterTime);

        // One overlay is active and one is not. The back key must hide the first without switching
        // on the second, and must leave the pop-up beneath for the next press.
        Node[] overlays = [Host.Root.Add(new Node()), Host.Root.Add(new Node { Active = false })];
        Managers.Game.OverlayCanvasMenus.AddRange(overlays);
        game.Press("Language");
        game.Press(Key.Escape);
        Assert.Equal((false, false, false), (overlays[0].Active, overlays[1].Active, Managers.UI.activePopUp is null));
        game.Press(Key.Escape);
        Assert.Equal((true, false), (Managers.UI.activePopUp is null, game.Host.IsQuitting));

        // The pop-up is gone by now, so on the menu this press would quit. In the game-over state
        // it must do nothing at all.
        Managers.Game.SetState<GameOverState>();
        game.Press(Key.Escape);
        Assert.Equal((false, true), (game.Host.IsQuitting, Managers.Game.State is GameOverState));
    }

    // While the states are debugged, each says when it is entered and left, and every step it takes.
    [Fact]
    public void The_states_log_their_switches_while_debugged()
    {
        using var game = new TestGame();
        (MenuState.IS_DEBUG, GamePlayState.IS_DEBUG) = (true, true);
        game.Advance(1);
        var pressed = (float)Time.Now;
        game.Press("Play");
        game.Step();
        // Despite its name, gamePlayDuration is compared with the clock: just after the press it
        // must hold the moment at which play began, give or take a frame, and not a length of
        // time.
        Assert.InRange(((GamePlayState)Managers.Game.GetCurrentState()!).gamePlayDuration, pressed, pressed + 0.05f);
        game.Press(Key.Escape);

        var logged = game.Logged.Select(entry => entry.Message).Where(message => message.Contains(" State</color> ", StringComparison.Ordinal));
        // Distinct folds the repeated OnUpdate lines into their first appearance, so the list
        // gives the order of the switches whatever the number of steps. The menu's own entry is
        // missing at the top because logging was switched on after it.
        Assert.Equal(
            [
                "<color=yellow>Menu State</color> OnUpdate", "<color=red>Menu State</color> OnDeactivate",
                "<color=green>Gameplay State</color> OnActive", "<color=yellow>Gameplay State</color> OnUpdate",
                "<color=red>Gameplay State</color> OnDeactivate", "<color=green>Menu State</color> OnActive",
            ],
            logged.Distinct());
    }

    [Fact]
    public void The_back_key_closes_the_pop_up_and_then_quits()
    {
        using var game = new TestGame();
        game.Screenshot("menu");
        game.Press("Language");
        // Marks a pop-up opened from the menu as if it came from play. Closing it must still not
        // put the player into a game.
        Managers.UI.activePopUp!.wasOpenedFromGame = true;

        game.Press(Key.Escape);
        game.Press("Language");
        game.Tap(new(5, 5));
        Assert.Equal((null, false, false), (Managers.UI.activePopUp, Managers.Game.IsPlaying, game.Host.IsQuitting));

        game.Press(Key.Escape);
        Assert.True(game.Host.IsQuitting);
        // The reason for quitting has to be the last line of the log, already written to disk
        // while the game object still exists.
        Assert.EndsWith("Info: Quit: Escape on the menu\n", File.ReadAllText(Path.Combine(game.Folder, "log.txt")));
    }

    // The move arrow fades at the game's fixed steps: the press itself changes nothing, and half a second is 25 steps.
    [Fact]
    public void A_move_arrow_fades_out_over_twenty_five_fixed_steps()
    {
        // At 50 frames a second each frame lasts 0.02 s, the length of one fixed step, so every
        // Step below moves the fade exactly once.
        using var game = new TestGame(framesPerSecond: 50);
        var arrow = Managers.UI.playScreen.lowerMoveDisplay;
        arrow.Activate();
        Assert.Equal(0, arrow.Alpha);

        var alphas = new List<float>();
        for (var step = 0; step < 26; step++)
        {
            game.Step();
            alphas.Add(arrow.Alpha);
        }

        // Each step takes 1/25, or 0.04, from the opacity: 0.96 after the first step, 0.04 after
        // the 24th, 0 after the 25th. The 26th shows that it stays at 0 and does not go below.
        Assert.Equal(0.96f, alphas[0], 1e-4f);
        Assert.Equal(0.04f, alphas[23], 1e-4f);
        Assert.Equal([0, 0], alphas[24..]);
    }

    /// <summary>
    /// The picture is 1080 units wide, so the height is 1080 * height / width, but at least 1920. A
    /// window of 540 by 1170 gives 2340, while 2000 by 1000 would give 540 and is raised to 1920.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1920)]
    [InlineData(1080, 2340, 2340)]
    [InlineData(540, 1170, 2340)]
    [InlineData(2000, 1000, 1920)]
    public void The_menu_is_laid_out_on_the_height_of_the_window_in_picture_units(int width, int height, int expected)
    {
        using var game = new TestGame();
        game.Resize(width, height);

        Assert.Equal(expected, MainMenu.GetCalculatedHeight());
    }

    /// <summary>
    /// The foot rests at 0.45 of the height below the centre and the title one unit short of 0.3
    /// above it. At 720 by 1600 the height is 2400, which gives 1080 and 719; at 1920 it gives 864
    /// and 575. A window wider than the picture counts as 1920 high.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 575, 864, false)]
    [InlineData(1920, 1080, 575, 864, false)]
    [InlineData(720, 1600, 719, 1080, false)]
    [InlineData(720, 1600, 719, 1080, true)]
    public void The_menu_s_title_and_foot_rest_at_shares_of_the_window_s_height(
        int width, int height, float title, float foot, bool whileComingIn)
    {
        // The window changes once the menu has come in, or half-way through its coming back from play.
        using var game = new TestGame();
        if (whileComingIn)
        {
            game.Press("Play");
            game.Advance(2);
            game.Press(Key.Escape);
            game.Advance(MainMenu.EnterTime / 2);
        }
        else
            game.Advance(UIManager.SwitchTime + MainMenu.EnterTime);

        game.Resize(width, height);
        game.Advance(1.5f);
        var menu = game.Find<MainMenu>();
        // The last case has the same window size as the one before it, so a picture of it would
        // take the same name.
        if (!whileComingIn)
            game.Screenshot($"menu-{width}x{height}");

        // 960 is the middle of the 1920-unit picture, so both numbers are distances from the
        // centre, and the title's is negated because it lies above.
        Assert.Equal((-title, foot), (menu.title.PictureBounds.Centre.Y - 960, menu.menuButtons.PictureBounds.Centre.Y - 960));
        Assert.True(Screen.Visible.Contains(new(menu.menuButtons.PictureBounds.Right, menu.menuButtons.PictureBounds.Bottom)));
    }

    [Theory]
    [InlineData(false, 25)]
    [InlineData(true, 20)]
    public void The_menu_s_buttons_keep_125_units_at_either_side_and_close_up_for_the_restart_button(bool hasGame, float spacing)
    {
        using var game = hasGame ? TestGame.Playing() : new TestGame();
        if (hasGame)
        {
            game.Advance(1);
            game.Press(Key.Escape);
        }

        game.Advance(1.5f);
        var (play, glossary, store) = (BoundsOf(game, hasGame ? "Continue" : "Play"), BoundsOf(game, "Glossary"), BoundsOf(game, "Store"));

        // With a stored game the restart button sits between Play and the glossary, so the
        // distance is its height and a gap on either side of it. Without one it is a single gap.
        var below = hasGame ? 2 * spacing + BoundsOf(game, "Restart").Height : spacing;
        Assert.Equal((125, 955), (play.Left, play.Right));
        // Rounded because the bounds may carry small fractions, while the spacing is meant in
        // whole units.
        Assert.Equal((spacing, MathF.Round(below)), (MathF.Round(store.Left - glossary.Right), MathF.Round(glossary.Top - play.Bottom)));
    }

    [Fact]
    public void The_menu_grows_its_middle_buttons_from_nothing_and_brings_its_upper_group_in_with_the_title()
    {
        using var game = TestGame.Playing();
        var menu = Managers.UI.mainMenu;
        // The starting point of the motion while the game is played: the middle buttons have no
        // size and the upper group waits 576 units above its resting place at -864.
        Assert.Equal((Vector2.Zero, -1440f), (menu.middleMenuButtons.Scale, menu.upperMenuButtons.Position.Y));

        // The menu state starts the menu coming in at once, on the game's time, while the game's bar leaves and the menu is
        // not yet shown.
        game.Press(Key.Escape);
        Time.Scale = 0;
        var atOnce = (menu.middleMenuButtons.Scale.X, menu.upperMenuButtons.Position.Y);
        // Two seconds with the game's time stopped must move nothing. A motion run on real time
        // would be finished by now.
        game.Advance(2);
        Assert.Equal((atOnce, false), ((menu.middleMenuButtons.Scale.X, menu.upperMenuButtons.Position.Y), menu.Active));
        // More than zero, so the motion began with the press itself and not when the menu is
        // shown.
        Assert.InRange(atOnce.X, 0.01f, 0.1f);
        Time.Scale = 1;
        // Stops just before the switch ends, when the menu is still hidden but its buttons have
        // already grown to nearly half.
        game.Advance(UIManager.SwitchTime - 0.05f);
        Assert.False(menu.Active);
        Assert.InRange(menu.middleMenuButtons.Scale.X, 0.4f, 0.5f);

        // Shown, the menu starts again from there (half of the way after 0.3 s of the default easing); half-way through the
        // second run, three quarters of what was left is made, in whole units; nothing fades.
        game.Advance(0.55f);
        // Half, and then three quarters of the other half, makes 0.875, which lies inside the
        // range. The upper group has gone the same share of its 576 units, to about -936.
        Assert.InRange(menu.middleMenuButtons.Scale.X, 0.85f, 0.92f);
        Assert.InRange(menu.upperMenuButtons.Position.Y, -1440 + 0.85f * 576, -1440 + 0.92f * 576);
        Assert.Equal((0, 0), (menu.title.Position.Y % 1, menu.menuButtons.Position.Y % 1));
        Assert.All([menu.title, menu.menuButtons, menu.middleMenuButtons], part => Assert.Equal(1, part.Alpha));

        game.Advance(1);
        Assert.Equal((Vector2.One, -864f), (menu.middleMenuButtons.Scale, menu.upperMenuButtons.Position.Y));
        game.Press("Continue");
        game.Advance(0.15f);
        // Leaving is much quicker than coming in: the middle buttons are gone within 0.15 s, while
        // the title keeps its full opacity.
        Assert.Equal((Vector2.Zero, 1f), (menu.middleMenuButtons.Scale, menu.title.Alpha));
    }

    // The restart button stands for any game that is stored, even one that is over, which Play then begins afresh.
    [Theory]
    [InlineData(GAMEPLAY_STATE.CONTROLLED_FALL, "Continue")]
    [InlineData(GAMEPLAY_STATE.GAME_OVER, "Play")]
    public void The_menu_offers_a_restart_for_every_stored_game(GAMEPLAY_STATE state, string play)
    {
        // Three dollar signs make only triple braces insert a value, so the single and double
        // braces of the JSON stay as they are. The state is stored as its number.
        var stored = $$$"""{"data":{"score":7,"gamePlayState":{{{(int)state}}},"kanjiBlocks":[{"kanjiBlock":{"kanjiIndex":1}}]}}""";
        // The game is encrypted as DBManager does it and put in place before the launch, because
        // the menu decides on its buttons from what is stored.
        using var game = new TestGame(before: () => Preferences.SetString("gameData", DBManager.Encrypt(stored)));
        game.Advance(1.5f);
        game.Screenshot($"menu-stored-{state}".ToLowerInvariant());

        var (glossary, store) = (BoundsOf(game, "Glossary"), BoundsOf(game, "Store"));
        Assert.Equal((true, true, 20), (game.Shows("Restart"), game.Shows(play), MathF.Round(store.Left - glossary.Right)));
    }

    /// <summary>
    /// Finds a button by the exact text of any label inside it. First throws when there is none, so
    /// a button that is missing or renamed fails the test at once.
    /// </summary>
    static Box BoundsOf(TestGame game, string text) =>
        game.OnShow<Button>().First(button => button.FindAll<Label>().Any(label => label.PlainText == text)).PictureBounds;

    [Fact]
    public void The_idle_menu_is_not_drawn_again()
    {
        using var game = new TestGame();
        // The menu has to finish coming in before the picture is drawn, or its own motion would
        // rightly ask for another.
        game.Advance(1);
        game.Draw();
        game.Advance(5);

        Assert.False(game.Host.NeedsDraw);
    }

    [Fact]
    public void The_player_is_told_of_a_damaged_file()
    {
        using var game = new TestGame();
        // A lone brace is broken JSON. It is written while the game is closed, so the next launch
        // reads it before anything saves over it.
        game.Relaunch(whileClosed: () => File.WriteAllText(Path.Combine(game.Folder, "preferences.json"), "{"));
        game.Screenshot("storage-notice");

        Assert.True(game.Shows("preferences.json was damaged"));
    }

    // The folder may be written; the learning list's own file may not.
    [Fact]
    public void The_player_is_told_that_a_read_only_file_is_read_only()
    {
        using var game = new TestGame();
        using (var refusing = LearningList.learningListDB.getDbCommand())
        {
            // SQLite refuses every write on a connection in this mode. The connection is already
            // open, and changing the file's mode afterwards would not take its write access away,
            // so this is what makes the save fail.
            refusing.CommandText = "PRAGMA query_only = 1";
            refusing.ExecuteNonQuery();
        }

        var path = LanguageFiles.PathOf(LanguageFiles.learningListDBFilename);
        // The attribute is what lets the notice name the reason. Windows has a flag for it, while
        // other systems need the write permission taken from everyone.
        if (OperatingSystem.IsWindows())
            File.SetAttributes(path, FileAttributes.ReadOnly);
        else
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

        LearningList.SuspendKanji(new Kanji("大"));
        game.Advance(0.5f);
        game.Screenshot("storage-read-only");

        Assert.True(game.Shows("The file LearningList.db could not be saved: the file is read-only."));
        // The folder itself can be written, so the notice must not blame it.
        Assert.False(game.Shows("data folder"));
    }

    [Fact]
    public void An_error_of_the_data_steps_stays_until_it_is_answered()
    {
        using var game = new TestGame();
        var overlay = DataLoadMessageView.Instance;
        overlay.Show("Language update found!");
        overlay.SetSlider(0.5f);
        game.Advance(0.5f);
        game.Screenshot("data-load");
        Assert.True(game.Shows("50.00%"));

        // From here the message is held as an error: the Show and Hide that follow and ten seconds
        // of waiting must change nothing, and only OK closes it. That is why the first message is
        // still there at the end.
        overlay.ActivateButton(setErrorFlag: true);
        overlay.Show("Something else");
        overlay.Hide();
        game.Advance(10);
        game.Press("OK");
        game.Step();
        Assert.Equal(("Language update found!", false), (overlay.Message, overlay.Active));
    }

    [Fact]
    public void Chinese_is_spoken_from_its_reading_by_a_Mandarin_voice_at_the_volume_of_all_but_Japanese()
    {
        using var game = new TestGame(() =>
        {
            SettingsMenu.SetUserLanguageVolume(0.5f);
            SettingsMenu.SetJapaneseVolume(0.25f);
        });
        // The Cantonese voice comes first and is also called Chinese, so a choice by name or by
        // order would pick it instead of the Mandarin one.
        game.Platform.Voices.AddRange(
            [new("Chinese (Cantonese)", "yue"), new("Chinese (Mandarin)", "cmn"), new("English", "en-us"), new("Japanese", "ja")]);

        SpeechUtility.SpeakReading(JapaneseWordControl.CreateNewJapaneseWord("銀行"), useQueue: false);
        SpeechUtility.TextToSpeech("no voice", "mn", useQueue: true);
        SpeechUtility.TextToSpeech("やま", "ja", useQueue: true);

        // Only a request in exactly "ja" takes the Japanese volume.
        SpeechUtility.TextToSpeech("やま", "jp", useQueue: true);
        SpeechUtility.TextToSpeech("やま", "JA", useQueue: true);

        // Five requests give four utterances, because nothing is said when no voice speaks the
        // language, as with mn. The reading is given as yin2 hang2, so the voice doesn't have to
        // choose among the readings of 行. The requests in jp and JA still find the Japanese voice
        // but take the volume of 0.5.
        Assert.Equal(
            [("cmn", "yin2 hang2", 0.5f, 0.95f), ("ja", null, 0.25f, 0.95f), ("ja", null, 0.5f, 0.95f), ("ja", null, 0.5f, 0.95f)],
            game.Platform.Spoken.Select(said => (said.Voice.LanguageTag, said.Reading, said.Volume, said.Rate)));
    }

    // A lone kana in exactly "ja" is drawn out; the saved rate is kept within 0.75 to 1, and English speaks at its own pace.
    [Theory]
    [InlineData(1.2f, "ja", "や.", "ヤー", 0.95f)]
    [InlineData(0.5f, "jp", "や.", "や.", 0.75f)]
    [InlineData(0.8f, "zh_hans", "山", "山", 0.8f)]
    [InlineData(0.8f, "en", "hill", "hill", 1)]
    public void Each_request_takes_its_text_and_pace_by_its_language(float savedRate, string language, string text, string said, float rate)
    {
        using var game = new TestGame(() => Preferences.SetFloat("androidSpeechRate", savedRate));
        game.Platform.Voices.AddRange([new("English", "en"), new("Japanese", "ja"), new("Chinese", "cmn")]);

        SpeechUtility.SetDebugMode(true);
        SpeechUtility.TextToSpeech(text, language, useQueue: true);

        Assert.Equal((said, rate), game.Platform.Spoken.Select(utterance => (utterance.Text, utterance.Rate)).Single());
        // In debug mode each request is logged twice, first as it was asked for and then as it is
        // spoken, so a changed text such as ヤー shows only in the second line. The filter catches
        // both, since the second contains the first one's prefix.
        Assert.Equal([$"Speech: {text}; {language}; useQueue? True", $"_Speech: {said}; {language}"],
            game.Logged.Select(entry => entry.Message).Where(message => message.Contains("Speech: ", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A null voice means that nothing is spoken. MN is silent for 銀行 but English for 山, so the
    /// voice follows the language of the meaning found for the item and not the chosen language
    /// alone. JP likewise gives Japanese for 朋友 and English for 宀.
    /// </summary>
    [Theory]
    [InlineData("MN", "銀行", null)]
    [InlineData("TH", "銀行", null)]
    [InlineData("VI", "銀行", null)]
    [InlineData("MN", "山", "en")]
    [InlineData("EN", "銀行", "en")]
    [InlineData("ZH_HANS", "銀行", "en")]
    [InlineData("DE", "銀行", "de")]
    [InlineData("DE", "殺蟲劑", "de")]
    [InlineData("JP", "朋友", "ja")]
    [InlineData("JP", "宀", "en")]
    public void A_meaning_is_spoken_only_in_the_language_it_is_written_in(string language, string item, string? voice)
    {
        using var game = new TestGame(() => LocalizationController.SetLanguage(language));
        game.Platform.Voices.AddRange([new("English", "en"), new("German", "de"), new("Japanese", "ja"), new("Chinese", "cmn")]);
        // A text of several characters is looked up as a word and a single one as a Kanji, as the
        // two come from different types.
        JapaneseLexigram lexigram = item.Length > 1 ? JapaneseWordControl.CreateNewJapaneseWord(item) : new Kanji(item);

        SpeechUtility.SpeakMeaning(lexigram, useQueue: false);

        // SingleOrDefault gives null when nothing was said and throws when more than one thing
        // was.
        Assert.Equal(voice, game.Platform.Spoken.SingleOrDefault()?.Voice.LanguageTag);
    }

    [Fact]
    public void Every_sound_is_its_own_and_neither_silent_nor_clipped()
    {
        // Reflection takes in every public property of Sounds, so a new sound is covered without a
        // change here. A property that is not a static AudioClip makes this line throw.
        var clips = typeof(Sounds).GetProperties().Select(sound => (AudioClip)sound.GetValue(null)!).ToList();

        Assert.All(clips, clip => Assert.InRange(clip.Samples.Max(Math.Abs), 0.05f, 1));
        // The sum of the absolute samples serves as a fingerprint: two properties that share one
        // clip would give the same sum.
        Assert.Distinct(clips.Select(clip => clip.Samples.Sum(Math.Abs)));
    }

    [Fact]
    public void Bloom_brightens_what_is_behind_it_until_it_is_switched_off()
    {
        using var host = new HeadlessHost();
        var bloom = new HotelController();
        host.Show(new Node { new Patch(Theme.Slate), bloom });
        // The three calls run from left to right and each one switches the bloom after drawing, so
        // they see it off, on and off again. The order must be kept, as each call relies on the
        // switch made by the one before.
        var (plain, blooming, plainAgain) = (GreenThenSwitch(), GreenThenSwitch(), GreenThenSwitch());

        Assert.True(blooming > plain && plainAgain == plain);

        byte GreenThenSwitch()
        {
            using var pixels = host.Draw().PeekPixels();
            bloom.SwitchBloom();
            // The pixels were drawn before the switch, so this still reads the earlier state, at
            // the middle of the picture.
            return pixels.GetPixelColor(pixels.Width / 2, pixels.Height / 2).Green;
        }
    }

    // A fade of 0.9 s in thirds of 0.3 s; the developer switch starts one of 0.5 s.
    [Theory]
    [InlineData(0.15f, new[] { 0.5, 1, 1, 1 })]
    [InlineData(0.45f, new[] { 0, 0.5, 0.5, 1 })]
    [InlineData(0.75f, new[] { 0, 0, 0, 0.5 })]
    [InlineData(1.2f, new[] { 0.0, 0, 0, 0 })]
    public void A_banner_fades_from_corner_to_corner(float time, double[] alphas)
    {
        using var host = new HeadlessHost();
        var banner = host.Show(new GWKShadow(TextStyle.Display) { Text = "Combo" });
        banner.DiagonalFade(0.9f);
        host.Advance(time);
        host.Draw();
        // The corners are read in the order of the enum. The first fades during the first third,
        // the next two together during the second and the last during the final one. At 0.45 s,
        // half-way through the second third, that gives 0, 0.5, 0.5 and 1.
        Assert.Equal(alphas, Enum.GetValues<GWKShadow.Corner>().Select(corner => Math.Round(banner.GetAlpha(corner), 2)));

        var switched = host.Show(new GWKShadow(TextStyle.Display) { Text = "Combo", test = true });
        // A sixth of 0.5 s is the middle of the first third, so the top left corner is at half.
        // The switch has put itself back to false by then, having started the fade.
        host.Advance(0.5f / 6);
        Assert.Equal((false, 0.5), (switched.test, Math.Round(switched.GetAlpha(GWKShadow.Corner.TOP_LEFT), 1)));

        // The whole fade starts from opaque, whatever the text's opacity was.
        var faint = host.Show(new GWKShadow(TextStyle.Display) { Text = "Combo", Alpha = 0.2f });
        faint.Fade(0.9f);
        host.Advance(time);
        // The opacity falls in a straight line from 1 and stops at 0: about 0.83 after 0.15 s, and
        // 0 at 1.2 s, when the fade is over. Starting from the 0.2 set above would miss the first
        // of these by far.
        Assert.Equal(Math.Max(0, 1 - time / 0.9f), faint.Alpha, 0.02f);
    }
}
