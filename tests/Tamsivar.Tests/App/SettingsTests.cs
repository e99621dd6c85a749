/*
 * Drives the settings pages of a running test game by their visible labels and reads the outcome
 * back through SettingsMenu, Preferences and other static state. Most tests open the pop-up from
 * the menu with Open, press a page, press a control and then check what was stored, shown or
 * changed in play. Relaunching the same game is how they tell a stored value from one merely held
 * in memory. The later tests follow the questions about speed and input through launches, a
 * running game and the start menu.
 */
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Panels;

namespace Tamsivar.Tests.App;

public sealed class SettingsTests
{
    /// <summary>
    /// Each entry pairs a control with a condition that is false before its press and true after
    /// it. An entry that already held at the defaults would prove nothing, so a new one must be
    /// written for the value that the press leads to.
    /// </summary>
    [Fact]
    public void Every_control_stores_its_setting_for_the_next_launch()
    {
        (string Page, string Control, Func<bool> IsSet)[] settings =
        [
            ("Game", "Slow mode", () => !SettingsMenu.IsEasyMode()),
            ("Game", "Swipe", () => SettingsMenu.GetInputMode() == 1),
            ("Game", "Quiz me on what I make", SettingsMenu.GetShowFLOnMade),
            ("Game", "Quiz me when I am stuck", SettingsMenu.GetShowFLOnMiss),
            ("Game", "Bonus game", SettingsMenu.GetShowMinigame),
            ("Game", "New words after a level-up", SettingsMenu.IsShowingLearningWords),
            ("Game", "My history", () => !SettingsMenu.GetCIBAction()),
            ("Display", "Traditional 漢", ChineseStringUtility.IsTraditionalMode),
            ("Display", "hao3", () => Preferences.GetString("furiganaState") == "kana"),
            ("Display", "Dark", () => Theme.IsDark),
            ("Display", "Background picture", () => !SettingsMenu.IsBackgroundEnabled()),
            ("Display", "Emoji", () => !SettingsMenu.AreEmojiEnabled()),
            ("Display", "Pinyin on the top card", () => Preferences.GetInt("displayReadingMode") == 2),
            ("Display", "Meaning on the top card", () => Preferences.GetInt("displayMeaningMode") == 1),
            ("Display", "PALLOWIN", () => Preferences.GetInt("toneColorScheme") == 4),
            ("Sound", "Sound effects", () => Host.Platform.Audio.MasterVolume == 0),
            ("Sound", "Chinese only", () => MessageDisplay.GetSpeechOrder() == MessageDisplay.SpeechOrder.JP),
        ];
        using var game = new TestGame();
        Open(game);
        // The pages are visited before anything is changed, so the pictures and the check for
        // clipped texts see the default values.
        foreach (var page in new[] { "More", "Sound", "Display", "Game" })
        {
            game.Press(page);
            game.Screenshot($"settings-{page.ToLowerInvariant()}");
            Assert.Empty(game.ClippedTexts);
        }

        foreach (var (page, control, isSet) in settings)
        {
            // Checked just before its own press and not for all entries at the start, so a control
            // that also switches on a later entry's setting is caught here.
            Assert.False(isSet(), control);
            game.Press(page);
            game.Press(control);
        }

        // All changes are made before this single relaunch, so the conditions below must hold
        // together and come from what was stored.
        game.Relaunch();
        Assert.All(settings, setting => Assert.True(setting.IsSet(), setting.Control));
    }

    /// <summary>
    /// The interval is kept within 1.5 to 5, so 7 becomes 5 and 1 becomes 1.5, and a comma is read
    /// as a decimal point. Rounding touches only the text: 2.25 shows as 2.3 but is stored in full.
    /// Sound takes a percentage and stores a share, so 37.5 is stored as 0.375, and halves show as
    /// the even neighbour: 12.5 as 12, 37.5 as 38.
    /// </summary>
    [Theory]
    [InlineData("Game", "7", "5.0", 5)]
    [InlineData("Game", "1", "1.5", 1.5f)]
    [InlineData("Game", "2,5", "2.5", 2.5f)]
    [InlineData("Game", "2.25", "2.3", 2.25f)]
    [InlineData("Game", "NaN", "NaN", 2)]
    [InlineData("Sound", "-5", "0", 0)]
    [InlineData("Sound", "12.5", "12", 0.125f)]
    [InlineData("Sound", "37.5", "38", 0.375f)]
    public void A_typed_number_is_kept_within_its_range(string page, string typed, string shown, float stored)
    {
        using var game = new TestGame();
        Open(game);
        game.Press(page);
        var input = game.Find<TextField>();

        game.Press(input);
        // Selecting the whole text first makes the typed number replace the old one instead of
        // being added to it.
        game.Press(Key.A, Modifiers.Control);
        game.Type(typed);
        game.Press(Key.Enter);

        Assert.Equal((shown, stored), (input.Text, page == "Game" ? SettingsMenu.GetEasyModeInterval() : SettingsMenu.GetUserLanguageVolume()));
    }

    // A change shows the number rounded, but an opening shows it as stored.
    [Fact]
    public void An_opened_page_shows_each_number_as_it_is_stored()
    {
        // The values are written straight to their keys before the launch, so no typing has
        // rounded the text that the page shows.
        using var game = new TestGame(() => (SavedKeys.EasyModeInterval.Value, SavedKeys.JapaneseVolume.Value) = (2, 0.125f));
        Open(game);
        Assert.Equal("2", game.Find<TextField>().Text);
        game.Press("Sound");

        // The 100 belongs to the volume left alone here. The 12.5 is the stored 0.125, which would
        // show as 12 had it just been typed.
        Assert.Equal(["100", "12.5"], game.OnShow<TextField>().Select(input => input.Text));
    }

    [Fact]
    public void The_blocks_of_a_paused_game_follow_the_settings_and_its_mode_is_locked()
    {
        using var game = TestGame.Playing(bottomRow: "馬");
        Managers.Score.OnScore(250);
        game.Press(Key.Escape);
        Open(game);

        game.Press("Slow mode");
        var slideSpeed = game.OnShow<Slider>().Last();
        // A tap 5 units inside the left edge sets a value near that end of the slider, which the
        // check below reads as a key time limit of 0.125.
        game.Tap(slideSpeed.PictureBounds.Centre with { X = slideSpeed.PictureBounds.Left + 5 });
        game.Press("Display");
        game.Press("Emoji");
        game.Press(Key.Escape);
        game.Press("Continue");
        game.Advance(0.5f);

        Assert.Equal((false, 0.125f), (SettingsMenu.IsEasyMode(), InputManager.GetKeyTimeLimit()));
        // The block was made from 馬 before the pause, so seeing 马 without the emoji shows that
        // blocks already on the board follow the change, not only new ones.
        Assert.True(game.Shows("马"));
        Assert.False(game.Shows(new Kanji("馬").Emoji!));
    }

    [Fact]
    public void Progress_that_was_reset_twice_is_restored_whole()
    {
        using var game = new TestGame(() => Preferences.SetInt("totalScore", 9000));
        // Taken before the first reset, since these are the values that the restore has to bring
        // back.
        var (level, unlocked) = (KanjiQueue.CalculateLevel(), KanjiQueue.maxIndex);
        Open(game);
        game.Press("More");

        game.Press("Reset progress");
        // The second reset finds only the starting progress, 15 of 4000. If it replaced what the
        // first one had kept, the restore would bring back 15 and not the progress of 9000 points.
        game.Press("Reset progress");
        Assert.True(game.Shows("15/4000"));
        game.Press("Restore progress");

        Assert.Equal((level, unlocked), (KanjiQueue.CalculateLevel(), KanjiQueue.maxIndex));
    }

    [Fact]
    public void A_reset_before_the_first_point_goes_up_a_level_at_a_time_and_can_be_restored()
    {
        using var game = new TestGame();
        Open(game);
        game.Press("More");

        game.Press("Reset progress");
        Assert.Equal((0, 2), (KanjiQueue.CalculateTotalScore(), KanjiQueue.CalculateLevel(forceUpdate: true)));
        game.Press("Restore progress");

        // The score is 0 after the reset and after the restore, so it can't tell them apart. The
        // unlocked count back at 4000 is what proves the restore.
        Assert.Equal((0, 4000), (KanjiQueue.CalculateTotalScore(), KanjiQueue.maxIndex));
    }

    [Fact]
    public void The_speed_is_asked_after_the_language_and_the_pace_at_later_launches_until_it_is_answered()
    {
        using var game = new TestGame(isNewPlayer: true);
        game.Press("English");
        game.Advance(1);
        game.Screenshot("speed-chooser");
        game.Press("Fast");
        game.Advance(1);
        Assert.Equal((false, null), (SettingsMenu.IsEasyMode(), Managers.UI.activePopUp));

        game.Relaunch();
        game.Screenshot("speed-checkin");
        // A tap outside closes the check-in without an answer, so the next launch has to put it
        // again.
        game.Tap(new(5, 5));
        game.Relaunch();
        game.Press("Let me adjust it");
        game.Advance(1);
        game.Screenshot("speed-checkin-preview");
        Assert.Contains("中文", game.Texts);
        Assert.Equal(new Vector2(0.5f), game.Find<SpeedCheckinPopUp>().FindAll<CompactInfoBlockController>().Single().Scale);
        // The preview changes with time: it shows 中文 at first and 中 after this wait.
        game.Advance(2.75f);
        Assert.Contains("中", game.Texts);
        game.Press("OK");

        game.Relaunch();
        // Each launch puts one question, so the tooltip waits for the launch after the check-in
        // was answered. It is not answered here, yet the launch after it stays free of questions.
        Assert.IsType<DeckTooltipController>(Managers.UI.activePopUp);
        game.Relaunch();
        Assert.Null(Managers.UI.activePopUp);
    }

    // A pack that arrives late ends its set-up in the middle of a game, and the questions are put then as at any other.
    [Theory]
    [InlineData("HasSpeedCheckinBeenSelected", typeof(SpeedCheckinPopUp))]
    [InlineData("SetInputLearningCheckInSelected", typeof(DeckTooltipController))]
    public void A_language_set_up_during_a_game_puts_the_question_that_is_due(string unanswered, Type question)
    {
        using var game = TestGame.Playing();
        game.Advance(1.2f);
        // Clearing one flag makes just that question due, while the game goes on.
        Preferences.SetBool(unanswered, false);
        LocalizationView.Init();

        Assert.Equal((question, true), (Managers.UI.activePopUp?.GetType(), Managers.Game.IsPlaying));
    }

    // The start puts the question that is due as its set-up ends, before the menu answers, and over it: no press meant for
    // Play gets past it to close it unanswered. A touch where Play is leaves it open, Enter gives its default answer, and
    // only the press after that plays.
    [Theory]
    [InlineData("HasSpeedCheckinBeenSelected", typeof(SpeedCheckinPopUp), "Continue")]
    [InlineData("SetInputLearningCheckInSelected", typeof(DeckTooltipController), "Restart")]
    public void A_question_of_the_start_is_open_before_the_menu_answers_and_no_press_of_Play_closes_it_unanswered(
        string unanswered, Type question, string press)
    {
        using var game = TestGame.Playing();
        game.Advance(1.2f);
        Preferences.SetBool(unanswered, false);
        using (var server = game.RelaunchToTheMenu())
        {
            var isReady = false;
            // Subscribed while the server is still held back, so the event can't be missed between
            // resuming and waiting.
            LanguageFileHandler.OnLanguageFilesReady.Subscribe(() => isReady = true);
            server.Resume();
            game.AdvanceUntil(() => isReady);
        }

        Assert.Equal(question, Managers.UI.activePopUp?.GetType());
        game.AdvanceUntil(() => !Managers.UI.AnyOverlayObjectsActive());
        // The tap goes to the place of the label and not to the button itself, because the pop-up
        // lies over it and has to take the touch.
        game.Tap(game.Labels.First(label => label.PlainText == press).PictureBounds.Centre);
        Assert.Equal((question, false), (Managers.UI.activePopUp?.GetType(), Managers.Game.IsPlaying));

        game.Press(Key.Enter);
        // The flag is true only now: Enter has stored an answer and closed the question, but has
        // not started play.
        Assert.Equal((null, false, true), (Managers.UI.activePopUp?.GetType(), Managers.Game.IsPlaying, Preferences.GetBool(unanswered)));
        game.Press(press);
        Assert.True(Managers.Game.IsPlaying);
    }

    /// <summary>
    /// Needs the menu to be shown or on its way in, as after a launch or a pause. The first wait
    /// lets the menu arrive so that Settings can be pressed, and the second lets the pop-up open
    /// before a test looks for its controls.
    /// </summary>
    static void Open(TestGame game)
    {
        game.Advance(1);
        game.Press("Settings");
        game.Advance(0.5f);
    }
}
