/*
 * Keeps the player's progress through the tutorial in four saved flags, and offers reading and
 * setting them as static members of TutorialController. Single lessons are marked through Record,
 * which also reports an analytics event, while SetAll and the resets write the flags silently. The
 * consistency check compares the steering, character and word flags and leaves out the
 * third-instructions flag, so a player with the first three set and the tour still to come counts
 * as consistent.
 */
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.App;

/// <summary>The four saved flags that say how far the player has come in the tutorial.</summary>
public static class TutorialFlags
{
    /// <summary>
    /// The bound is inclusive: a total score of 5000 counts as experienced and 4999 does not, and
    /// only for callers that ask for the score condition.
    /// </summary>
    const int ExperiencedScore = 5000;

    static readonly SavedFlag InputKey = SavedKeys.InputTutorialHappened, KanjiKey = SavedKeys.KanjiTutorialHappened;
    static readonly SavedFlag WordKey = SavedKeys.WordTutorialHappened, ThirdKey = SavedKeys.ThirdInstructionsHappened;
    /// <summary>
    /// Both the test for a finished tutorial and SetAll run over this array, so a flag left out of
    /// it would be neither required nor reset.
    /// </summary>
    static readonly SavedFlag[] Keys = [InputKey, KanjiKey, WordKey, ThirdKey];

    extension(TutorialController)
    {
        public static bool KnowsCompoundsAndWords => KanjiKey.Value && WordKey.Value;

        public static bool GetTutorialDoneYet() => Array.TrueForAll(Keys, key => key.Value);

        public static bool HasTutorialBeenDoneYet() => TutorialController.GetTutorialDoneYet();

        public static bool HasInputTutorialHappened() => InputKey.Value;

        public static bool HasKanjiTutorialHappened() => KanjiKey.Value;

        public static bool HasWordTutorialHappened() => WordKey.Value;

        /// <param name="includeScoreCondition">Counts a player who has scored enough as having seen them.</param>
        public static bool HasThirdInstructionsHappened(bool includeScoreCondition) =>
            ThirdKey.Value || (includeScoreCondition && SavedKeys.TotalScore.Value >= ExperiencedScore);

        public static void SetInputTutorialHappened() => Record(InputKey, "SetInputTutorialHappened");

        public static void SetKanjiTutorialHappened() => Record(KanjiKey, "SetKanjiTutorialHappened");

        public static void SetWordTutorialHappened() => Record(WordKey, "SetWordTutorialHappened");

        public static void SetThirdInstructionsHappened() => Record(ThirdKey, "SetThirdInstructionsHappened");

        public static void UnSetThirdInstructionsHappened() => ThirdKey.Value = false;

        // The steering flag stays as it is. If it was set, the three flags now differ and
        // AreConsistent gives false.
        public static void ResetWordAndKanjiTutorials() => Array.ForEach([KanjiKey, WordKey], key => key.Value = false);
    }

    /// <summary>The steering, character and word lessons count only together.</summary>
    internal static bool AreConsistent =>
        InputKey.Value == KanjiKey.Value && KanjiKey.Value == WordKey.Value;

    internal static void SetAll(bool haveHappened) => Array.ForEach(Keys, key => key.Value = haveHappened);

    static void Record(SavedFlag key, string analyticsEvent)
    {
        Analytics.Send(analyticsEvent);
        key.Value = true;
    }
}
