/*
 * Sends analytics events that carry the player's saved statistics. Listen ties two of them to the
 * round's events, and CustomAnalytic gathers the figures from SavedKeys and the running game at
 * the moment of sending.
 */
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game.Loop;

namespace Tamsivar.App;

/// <summary>Sends events together with the player's statistics.</summary>
public sealed class AnalyticsManager : Component
{
    public static string UnlockedKanji => $"{KanjiQueue.maxIndex}/{KanjiControl.MAX_KANJI_INDEX}";

    /// <summary>
    /// Without includesScore the spread adds no entry, so the event lacks "score" rather than
    /// reporting a zero.
    /// </summary>
    public void CustomAnalytic(string name, bool includesScore = true)
    {
        (string, object)[] score = includesScore ? [("score", RunningGame.Score)] : [];
        Analytics.Send(name,
        [
            ("totalScore", SavedKeys.TotalScore.Value),
            .. score,
            ("highScore", $"{SavedKeys.HighScore.Value}"),
            ("biggestCombo", $"{SavedKeys.BiggestCombo.Value}"),
            ("unlockedKanji", UnlockedKanji),
            ("timeSpent", TimeUtil.SecondsToHMS(SavedKeys.TimeSpent.Value)),
            ("numberOfGames", $"{SavedKeys.NumberOfGames.Value}"),
        ]);
    }

    /// <summary>Reports the end of each game.</summary>
    public void Listen(RoundEvents events)
    {
        // This event carries the total alone; the full set goes out with GameOver.
        events.GameEnding.Subscribe(this, () => Analytics.Send("Score", ("totalScore", SavedKeys.TotalScore.Value)));
        events.GameOver.Subscribe(this, () => CustomAnalytic("GameOver"));
    }

    public void SendUserIDAnalytic(string id) => Analytics.SetUserId(id);
}
