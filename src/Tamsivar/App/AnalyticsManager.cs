namespace Tamsivar.App;

/// <summary>Sends events together with the player's statistics.</summary>
public sealed class AnalyticsManager : Component
{
    public static string UnlockedKanji => $"{KanjiQueue.maxIndex}/{KanjiControl.MAX_KANJI_INDEX}";

    public void CustomAnalytic(string name, bool includesScore = true)
    {
        (string, object)[] score = includesScore ? [("score", RunningGame.Score)] : [];
        Analytics.Send(name,
        [
            ("totalScore", Preferences.GetInt("totalScore")),
            .. score,
            ("highScore", $"{Preferences.GetInt("highScore")}"),
            ("biggestCombo", $"{Preferences.GetInt("biggestCombo")}"),
            ("unlockedKanji", UnlockedKanji),
            ("timeSpent", TimeUtil.SecondsToHMS(Preferences.GetInt("timeSpent"))),
            ("numberOfGames", $"{Preferences.GetInt("numberOfGames")}"),
        ]);
    }

    /// <summary>Reports the end of each game.</summary>
    public void Listen(RoundEvents events) => events.GameOver.Subscribe(this, () =>
    {
        Analytics.Send("Score", ("totalScore", Preferences.GetInt("totalScore")));
        CustomAnalytic("GameOver");
    });

    public void SendUserIDAnalytic(string id) => Analytics.SetUserId(id);
}
