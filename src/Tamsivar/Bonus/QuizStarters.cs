using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Game.Loop;

namespace Tamsivar.Bonus;

/// <summary>The game's ways of opening a quiz or the mini-game, and its choice of what a random quiz asks about.</summary>
public static class QuizStarters
{
    const int NewestCharacters = 5;

    static readonly Dictionary<JUSTMADE_TYPE, SavedInt> SeenKeys = new()
    {
        [JUSTMADE_TYPE.WORD_KANA] = SavedKeys.HasSeenWordWithKana,
        [JUSTMADE_TYPE.KANJI_DIFFCOMP] = SavedKeys.HasSeenDiffCompKanji,
        [JUSTMADE_TYPE.KANJI_NONSTANDALONE] = SavedKeys.HasSeenNsKanji,
    };

    static QuizLayer Layer => Managers.UI.quizParent;

    /// <summary>Whether this is a special kind of thing that no quiz has explained yet.</summary>
    public static bool IsUnexplained(JUSTMADE_TYPE kind) => SeenKeys.TryGetValue(kind, out var key) && key.Value <= 0;

    extension(BlockGridController game)
    {
        /// <summary>The open quizzes that are about something in particular; there is never more than one.</summary>
        public static IEnumerable<QuizController> activeQuizObjects =>
            Layer.Windows.OfType<QuizController>().Where(quiz => quiz.quizStyle != QUIZ_STYLE.RANDOM);

        public static void StartRandomQuiz(Kanji? forcedStartKanji = null, Queue<Kanji>? kanjiQueue = null)
        {
            BlockGridController.SetRandomBlockButtonView(isPushed: true);
            var quiz = Layer.Open(new QuizController(QUIZ_STYLE.RANDOM));
            if (kanjiQueue is not null)
                quiz.ForceSetRandomKanji(kanjiQueue);
            else
                quiz.ForceSetRandomKanji(forcedStartKanji);
        }

        /// <summary>Does nothing while any quiz or the mini-game is open.</summary>
        public static void StartSpecificQuiz(JapaneseLexigram lexigram, Behaviour? toDestroy = null)
        {
            if (Layer.Windows.Any())
                return;

            Layer.Open(new QuizController(QUIZ_STYLE.SPECIFIC) { BelongsToPlay = Managers.Game.IsPlaying }).Introduce(lexigram);
            toDestroy?.Destroy();
        }

        public static void StartJustMadeSpecificQuiz(MadeItem made, Behaviour? toDestroy = null)
        {
            if (BlockGridController.activeQuizObjects.Any())
                return;

            var kind = QuizSpecificJustMadeController.KindOf(made);
            if (SeenKeys.TryGetValue(kind, out var key))
                key.Value = 1;

            Layer.Open(new QuizController(QUIZ_STYLE.SPECIFIC_JUSTMADE)).Setup(made, kind);
            toDestroy?.Destroy();
        }

        /// <summary>Exactly one of the two outcomes is called when the mini-game ends, unless the game is replaced first.</summary>
        public static void StartBonusMinigame(PREBONUS_TYPE pbtype, Action? bombCallback, Action? noBombCallback) =>
            Layer.Open(new BonusMinigameController()).Init(pbtype, bombCallback, noBombCallback);

        public static void SetRandomBlockButtonView(bool isPushed) =>
            Managers.UI.playScreen.randomButtonBlock.Rotation = isPushed ? 180 : 0;

        public void ActivateRandomQuiz()
        {
            Managers.Audio.PlayUIClick();
            BlockGridController.StartRandomQuiz(kanjiQueue: game.CreateSalientQueue());
        }

        public void ActivateRandomQuiz(Kanji k) => game.Round.After(Wait.RealSeconds(0.5f), () => BlockGridController.StartRandomQuiz(k));

        /// <summary>The falling character and those in the preview.</summary>
        public Queue<Kanji> CreateSalientQueue()
        {
            var round = game.Round;
            var next = round.kanjiQueue.GetNextInQueue(round.View.nextDisplay.isInTripleMode ? 3 : 1);
            return new(round.Board.controlledBlock is { } falling ? next.Prepend(falling.GetKanjiBlock().kanji) : next);
        }

        /// <summary>
        /// With equal chances: one that is about to fall, one of a bonus word, one of the newest, or any that is studied.
        /// </summary>
        public Kanji GetSalientRandomKanji()
        {
            var indices = Rng.Value switch
            {
                < 0.25f => game.Round.kanjiQueue.ToIndexList(),
                < 0.5f => new KanjiHand(string.Concat(game.Bonus.bonusWords)).ToListOfIndices(),
                < 0.75f => [LearningList.GetMaxIndex() - Rng.Range(0, NewestCharacters)],
                _ => [],
            };

            return (indices is [] ? null : KanjiControl.CreateKanji(Rng.Pick(indices))) ?? KanjiControl.GetRandomKanji(isWeighted: true);
        }
    }
}
