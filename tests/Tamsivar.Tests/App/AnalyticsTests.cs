/*
 * Plays the game without a screen and checks the analytics events it records, read from
 * game.Events by name and value. The tests cover which statistics go out, their JSON types, and
 * when the score is sent relative to the end of a game. Others press controls and cards and look
 * for the matching event, and one checks that a closed launch lets go of its files. Each test
 * starts its own game, so events do not carry over between them.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;
using Tamsivar.Game.Hud;
using Tamsivar.Game;
using Tamsivar.Tests.Panels;

namespace Tamsivar.Tests.App;

public sealed class AnalyticsTests
{
    // The buttons leave out the score of the game, which is over or not yet begun.
    const string Statistics = "biggestCombo highScore numberOfGames timeSpent totalScore unlockedKanji",
        WithScore = "biggestCombo highScore numberOfGames score timeSpent totalScore unlockedKanji";

    /// <summary>
    /// Runs one whole round, since GameOver is expected to carry the score that the two button
    /// events lack.
    /// </summary>
    [Fact]
    public void A_game_from_play_to_restart_is_recorded_with_the_players_statistics()
    {
        using var game = TestGame.Playing();
        // Stacking eight blocks in one column is what brings this game to its end.
        for (var block = 0; block < 8; block++)
            game.Drop("氵", column: 2);

        game.Advance(1);
        game.Press(Key.Enter);

        // Other events, such as Score, are recorded in the same round, so only the three of
        // interest are kept, in the order sent.
        var events = game.Events.Where(e => e.Name is "PlayButton" or "GameOver" or "RestartButton").ToList();
        Assert.Equal(["PlayButton", "GameOver", "RestartButton"], events.Select(e => e.Name));
        // The keys are sorted ordinally to match the two constants, so the order inside an event
        // is free.
        Assert.Equal(
            [Statistics, WithScore, Statistics],
            events.Select(e => string.Join(" ", e.Values.Select(v => v.Key).Order(StringComparer.Ordinal))));
        Assert.All(events, e =>
        {
            Assert.Equal(JsonValueKind.Number, e.Values["totalScore"]!.GetValueKind());
            Assert.Equal(JsonValueKind.String, e.Values["highScore"]!.GetValueKind());
            // The cast to string throws for a JSON number, so it checks the type as well as giving
            // the text to match.
            Assert.Matches(new Regex(@"^\d+/4000$"), (string)e.Values["unlockedKanji"]!);
            Assert.Matches(new Regex(@"^\d\d:\d\d:\d\d$"), (string)e.Values["timeSpent"]!);
        });
        // The count rises between the two presses: the game just finished is already included when
        // the restart is reported.
        Assert.Equal(("0", "1"), ((string)events[0].Values["numberOfGames"]!, (string)events[2].Values["numberOfGames"]!));
    }

    [Fact]
    public void The_total_score_goes_out_one_step_of_the_loop_before_the_end_of_the_game()
    {
        using var game = TestGame.Playing();
        var events = BlockGridController.Instance.Events;
        var ends = new List<(string Step, long Frame, string[] Sent)>();
        // Copies the names sent so far into an array, because game.Events goes on growing after
        // the note is taken.
        void Note(string step) =>
            ends.Add((step, Time.Frame, [.. game.Events.Select(e => e.Name).Where(name => name is "Score" or "GameOver")]));
        events.GameEnding.Subscribe(() => Note("ending"));
        events.GameOver.Subscribe(() => Note("over"));
        // Stops early once both notes are in. If the end is still under way after the last drop,
        // AdvanceUntil below lets it finish.
        for (var block = 0; block < 8 && ends.Count < 2; block++)
            game.Drop("氵", column: 2);

        game.AdvanceUntil(() => ends.Count == 2);
        Assert.Equal([("ending", ["Score"]), ("over", ["Score", "GameOver"])], ends.Select(end => (end.Step, end.Sent)));
        // Exactly one frame must lie between the two notes; both in the same frame would give 0
        // and fail.
        Assert.Equal(1, ends[1].Frame - ends[0].Frame);
        // Single also requires that the score went out just once. The total is expected as a bare
        // number, without quotes.
        Assert.Equal($"{{\"totalScore\":{Preferences.GetInt("totalScore")}}}", game.Events.Single(e => e.Name == "Score").Values.ToJsonString());
    }

    [Fact]
    public void A_launch_that_has_ended_holds_none_of_its_files_open()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Open files are listed only on Linux.");
        using var game = TestGame.Playing();
        game.Drop("氵", column: 2);
        // Without a recorded event the check below could pass simply because nothing had been
        // written.
        Assert.NotEmpty(game.Events);

        // The callback runs between the two launches. On Linux /proc/self/fd has a link for each
        // open file of this process, so a target inside the game's folder means a file was left
        // open. A link without a target counts as "".
        game.Relaunch(whileClosed: () => Assert.DoesNotContain(
            new DirectoryInfo("/proc/self/fd").EnumerateFileSystemInfos().Select(handle => handle.LinkTarget ?? ""),
            file => file.StartsWith(game.Folder, StringComparison.Ordinal)));
    }

    [Fact]
    public void The_play_selector_and_restart_events_carry_their_values_with_their_types()
    {
        // The values are stored before the launch and all differ, so a statistic sent under the
        // wrong name shows up.
        using var game = new TestGame(() =>
        {
            Preferences.SetInt("totalScore", 12);
            Preferences.SetInt("highScore", 34);
            Preferences.SetInt("biggestCombo", 5);
            // 3725 seconds are 3600 + 120 + 5, which is expected as "01:02:05".
            Preferences.SetInt("timeSpent", 3725);
            Preferences.SetInt("numberOfGames", 2);
        });
        game.Press("Play");
        game.Screen.storePowerupView.SetNextPowerup();
        game.Screen.storePowerupView.LaunchPowerup();
        GameButtons.OnClickRestartButton();

        // With two dollar signs single braces are plain JSON and double ones insert a value. The
        // text is broken over two lines only for width, so the line ending is taken out before
        // comparing. Only totalScore is a number; the rest are strings.
        var statistics = $$"""
            {"totalScore":12,"highScore":"34","biggestCombo":"5","unlockedKanji":"{{KanjiQueue.maxIndex}}/4000",
            "timeSpent":"01:02:05","numberOfGames":"2"}
            """.ReplaceLineEndings("");
        // Both button events expect the same statistics, since no game ends between them. An event
        // without values is compared as "".
        Assert.Equal(
        [
            ("PlayButton", statistics),
            ("SetNextPowerup", ""),
            ("StorePowerupButton", """{"powerup":"REMOVE_1","numRemaining":0}"""),
            ("RestartButton", statistics),
        ],
            game.Events.Where(e => e.Name is "PlayButton" or "SetNextPowerup" or "StorePowerupButton" or "RestartButton")
                .Select(e => (e.Name, e.Values.Count == 0 ? "" : e.Values.ToJsonString())));
    }

    /// <summary>
    /// The last label in presses is the control itself and those before it lead there. A null key
    /// means that the event must carry no values.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Settings", "Display", "Emoji" }, "EmojiToggler", "emojiToggle.isOn", false)]
    [InlineData(new[] { "Settings", "Display", "Background picture" }, "BackgroundToggler", "backgroundToggle.isOn", false)]
    [InlineData(new[] { "Settings", "Game", "Slow mode" }, "EasyModeToggler", "easyModeToggle.isOn", false)]
    [InlineData(new[] { "Settings", "Game", "Bonus game" }, "ShowMinigameToggle", "ShowMinigameToggle.isOn", true)]
    [InlineData(new[] { "Settings", "Game", "Quiz me on what I make" }, "ShowFLOnMadeToggle", "ShowFLOnMadeToggle.isOn", true)]
    [InlineData(new[] { "Settings", "Game", "Quiz me when I am stuck" }, "ShowFLOnMissToggle", "ShowFLOnMissToggle.isOn", true)]
    [InlineData(new[] { "Settings", "Game", "New words after a level-up" }, "ShowLearningWordsToggle", "ShowLearningWordsToggle.isOn", true)]
    [InlineData(new[] { "Settings", "Sound", "Sound effects" }, "Sound_Off", null, null)]
    [InlineData(new[] { "Language", "Deutsch" }, "Localization_SetGerman", null, null)]
    [InlineData(new[] { "Language", "繁體中文" }, "Localization_SetChineseTrad", null, null)]
    public void A_control_sends_its_event_with_its_value(string[] presses, string name, string? key, bool? value)
    {
        using var game = new TestGame();
        game.Advance(1);
        foreach (var press in presses)
        {
            game.Press(press);
            game.Advance(0.5f);
        }

        // Fails if the event is missing and also if it was sent twice, for instance once while the
        // page opened.
        var (_, values) = Assert.Single(game.Events, e => e.Name == name);
        Assert.Equal(key is null ? [] : [(key, value)], values.Select(v => (v.Key, (bool?)v.Value)));
    }

    [Fact]
    public void A_card_reports_its_actions_with_the_character_or_word_they_were_about()
    {
        using var game = new TestGame();
        game.OpenGlossary("Words");
        game.Search("你好");
        game.PressButtonOf("好");
        game.PressButtonOf("好");
        // The first two stars belong to the card of the character 好. Back then uncovers the card
        // of the word 好, where the last star is pressed.
        foreach (var symbol in new[] { Icons.Star, Icons.FilledStar, Icons.Back, Icons.Star })
        {
            game.Press(symbol);
            game.Advance(1);
        }

        string[] names = ["KanjiInfoBlockController.Favorite", "KanjiInfoBlockController.UnFavorite", "WordInfoBlockController.AddFavorite"];
        // A character is reported by its index and a word by its text, which tells the two apart
        // although both are 好 here. Single holds each event to one value.
        Assert.Equal(
            [("kanji", $"{new Kanji("好").index}"), ("kanji", $"{new Kanji("好").index}"), ("word", "好")],
            game.Events.Where(e => names.Contains(e.Name)).Select(e => Assert.Single(e.Values)).Select(v => (v.Key, v.Value!.ToString())));
    }
}
