/*
 * Checks which events a play session writes to the analytics log and whether each value is stored
 * as a number or as text. The preferences are set before the game starts, the buttons are then
 * pressed in order, and the log is read back line by line.
 */
using System.Text.Json.Nodes;

namespace Tamsivar.Tests.Powerups;

public sealed class AnalyticsTests
{
    [Fact]
    public void The_play_selector_and_restart_events_carry_their_values_with_their_types()
    {
        using var game = new TestGame(() =>
        {
            Preferences.SetInt("totalScore", 12);
            Preferences.SetInt("highScore", 34);
            Preferences.SetInt("biggestCombo", 5);
            Preferences.SetInt("timeSpent", 3725);
            Preferences.SetInt("numberOfGames", 2);
        });
        game.Press("Play");
        game.Round.View.storePowerupView.SetNextPowerup();
        game.Round.View.storePowerupView.LaunchPowerup();
        GameButtons.OnClickRestartButton();

        // The total score is a number and the others are text: 3725 seconds become 01:02:05. Line
        // endings are removed because each event is compared as compact JSON.
        var statistics = $$"""
            {"totalScore":12,"highScore":"34","biggestCombo":"5","unlockedKanji":"{{KanjiQueue.maxIndex}}/4000",
            "timeSpent":"01:02:05","numberOfGames":"2"}
            """.ReplaceLineEndings("");
        // Events outside the four names are skipped, and one without values counts as empty text.
        Assert.Equal(
        [
            ("PlayButton", statistics),
            ("SetNextPowerup", ""),
            ("StorePowerupButton", """{"powerup":"REMOVE_1","numRemaining":0}"""),
            ("RestartButton", statistics),
        ],
            File.ReadLines(Path.Combine(game.Folder, Analytics.FileName)).Select(line => JsonNode.Parse(line)!)
                .Select(entry => ((string)entry["event"]!, entry["values"]?.ToJsonString() ?? ""))
                .Where(entry => entry.Item1 is "PlayButton" or "SetNextPowerup" or "StorePowerupButton" or "RestartButton"));
    }
}
