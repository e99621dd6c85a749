using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game;
using Tamsivar.Game.Loop;

namespace Tamsivar.Bonus;

/// <summary>When the game opens a quiz by itself.</summary>
public static class QuizTriggers
{
    public static bool IsPastLessons => TutorialController.HasThirdInstructionsHappened(includeScoreCondition: true);

    /// <summary>No quiz interrupts the lesson on steering, not even one that the player asks for.</summary>
    public static bool CanSteer => TutorialController.Instance.GetHasAllMoved();

    static bool HasHadLastLesson => TutorialController.HasThirdInstructionsHappened(includeScoreCondition: false);

    public static void OnDrySpell()
    {
        if (CanSteer && IsPastLessons)
            BlockGridController.StartRandomQuiz(kanjiQueue: BlockGridController.Instance.CreateSalientQueue());
    }

    /// <summary>The first component that lands is explained.</summary>
    public static void OnLanded(Kanji? kanji)
    {
        if (kanji is { IsStandalone: false } && IsPastLessons && ExplainedKinds.IsUnexplained(JUSTMADE_TYPE.KANJI_NONSTANDALONE))
            BlockGridController.StartJustMadeSpecificQuiz(new MadeItem(kanji, new KanjiHand(kanji), [1]));
    }

    /// <summary>Follows a new compound or word with its quiz, if the settings or the lessons ask for one.</summary>
    public static IEnumerable<Wait> FollowUp(MadeItem made)
    {
        var kind = QuizSpecificJustMadeController.KindOf(made);
        var isNews = kind != JUSTMADE_TYPE.KANJI_NONSTANDALONE && ExplainedKinds.IsUnexplained(kind);
        if (!CanSteer || !(SettingsMenu.GetShowFLOnMade() || isNews || !HasHadLastLesson))
            yield break;

        // A word's blocks are still flying apart.
        if (!made.lastMadeLexigram.isKanji)
            yield return Wait.Seconds(1);

        SettingsMenu.IncrementFLOnAnyCount();
        BlockGridController.StartJustMadeSpecificQuiz(made);
    }
}
