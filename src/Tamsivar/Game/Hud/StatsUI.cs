using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.Game.Hud;

/// <summary>The player's statistics over all games.</summary>
public sealed class StatsUI : PopUpWindow
{
    readonly Grid figures = new(columns: 2, Theme.Gap);

    public StatsUI() : base(TextKey.Statistics) =>
        Content = new Column(Theme.LargeGap) { figures, new Button(TextKey.ClearStatistics, ClearStats, Icons.Trash) };

    public void RefreshText()
    {
        figures.Clear();
        figures.AddRange(
        [
            Tally(TextKey.Best, $"{SavedKeys.HighScore.Value}"),
            Tally(TextKey.TotalScore, $"{SavedKeys.TotalScore.Value}"),
            Tally(TextKey.BiggestCombo, $"{SavedKeys.BiggestCombo.Value}"),
            Tally(TextKey.Characters, AnalyticsManager.UnlockedKanji),
            Tally(TextKey.TimeSpent, TimeUtil.SecondsToHMS(SavedKeys.TimeSpent.Value)),
            Tally(TextKey.GamesPlayed, $"{SavedKeys.NumberOfGames.Value}"),
        ]);
    }

    public void ClearStats()
    {
        Managers.Game.stats.ClearStats();
        RefreshText();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        RefreshText();
    }

    static Panel Tally(Phrase caption, string value) =>
        new(Theme.Well) { Padding = Theme.Gap, Children = [new Figure(caption) { Value = value }] };
}

/// <summary>The menu's way to the statistics.</summary>
public sealed class PlayerStatsButton() : PopUpButton<StatsUI>(TextKey.Statistics, OnClickPlayerStatsButton)
{
    public static void OnClickPlayerStatsButton() => Managers.UI.popUps.ActivatePlayerStatsPopUp();
}

/// <summary>The statistics of the current game, beside the stored ones.</summary>
public sealed class PlayerStats
{
    /// <summary>The best score as the game ended: its own, or the stored one if that is higher.</summary>
    public int highScore;

    public int totalScore, numberOfGames;

    public float timeSpent;

    /// <summary>The total score stays, since the learner's level rests on it; so does the biggest combo.</summary>
    public void ClearStats()
    {
        (highScore, timeSpent, numberOfGames) = (0, 0, 0);
        Array.ForEach([SavedKeys.HighScore, SavedKeys.TimeSpent, SavedKeys.NumberOfGames], key => key.Value = 0);
    }
}
