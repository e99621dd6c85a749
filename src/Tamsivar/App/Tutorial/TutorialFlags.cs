namespace Tamsivar.App;

/// <summary>The four saved flags that say how far the player has come in the tutorial.</summary>
public static class TutorialFlags
{
    const string InputKey = "inputTutorialHappened", KanjiKey = "kanjiTutorialHappened", WordKey = "wordTutorialHappened";
    const string ThirdKey = "thirdInstructionsHappened";
    const int ExperiencedScore = 5000;

    static readonly string[] Keys = [InputKey, KanjiKey, WordKey, ThirdKey];

    extension(TutorialController)
    {
        public static bool KnowsCompoundsAndWords => Preferences.GetBool(KanjiKey) && Preferences.GetBool(WordKey);

        public static bool GetTutorialDoneYet() => Array.TrueForAll(Keys, key => Preferences.GetBool(key));

        public static bool HasTutorialBeenDoneYet() => TutorialController.GetTutorialDoneYet();

        public static bool HasInputTutorialHappened() => Preferences.GetBool(InputKey);

        public static bool HasKanjiTutorialHappened() => Preferences.GetBool(KanjiKey);

        public static bool HasWordTutorialHappened() => Preferences.GetBool(WordKey);

        /// <param name="includeScoreCondition">Counts a player who has scored enough as having seen them.</param>
        public static bool HasThirdInstructionsHappened(bool includeScoreCondition) =>
            Preferences.GetBool(ThirdKey) || (includeScoreCondition && Preferences.GetInt("totalScore") >= ExperiencedScore);

        public static void SetInputTutorialHappened() => Record(InputKey, "SetInputTutorialHappened");

        public static void SetKanjiTutorialHappened() => Record(KanjiKey, "SetKanjiTutorialHappened");

        public static void SetWordTutorialHappened() => Record(WordKey, "SetWordTutorialHappened");

        public static void SetThirdInstructionsHappened() => Record(ThirdKey, "SetThirdInstructionsHappened");

        public static void UnSetThirdInstructionsHappened() => Preferences.SetBool(ThirdKey, false);

        public static void ResetWordAndKanjiTutorials() => Array.ForEach([KanjiKey, WordKey], key => Preferences.SetBool(key, false));
    }

    /// <summary>The steering, character and word lessons count only together.</summary>
    internal static bool AreConsistent =>
        Preferences.GetBool(InputKey) == Preferences.GetBool(KanjiKey) && Preferences.GetBool(KanjiKey) == Preferences.GetBool(WordKey);

    internal static void SetAll(bool haveHappened) => Array.ForEach(Keys, key => Preferences.SetBool(key, haveHappened));

    static void Record(string key, string analyticsEvent)
    {
        Analytics.Send(analyticsEvent);
        Preferences.SetBool(key, true);
    }
}
