/*
 * Gives a TestGame the moves of a quiz player, as extension members shared by the quiz tests.
 * Reach waits for a page to settle and returns it typed, Answer and FindComponents press its
 * buttons, and ReturnToPlay checks the end. Answer works on whatever page is current, so a test
 * calls Reach before it.
 */
using Tamsivar.Bonus;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;
using Tamsivar.Game;

namespace Tamsivar.Tests.Bonus;

/// <summary>Answers quizzes as a player would.</summary>
static class Answering
{
    extension(TestGame game)
    {
        public bool HasQuiz => game.OnShow<QuizWindow>().Any();

        public QuizletView Page => game.Find<QuizWindow>().Strip.Current;

        public T Reach<T>() where T : QuizletView
        {
            // The strip must be at rest as well, so that a page still sliding is not handed out.
            game.AdvanceUntil(() => game.Find<QuizWindow>().Strip is { IsSliding: false, Current: T });
            game.Step();
            return (T)game.Page;
        }

        public void FindComponents()
        {
            var page = game.Reach<ComponentPage>();
            // A part that occurs twice needs two buttons; skipping the picked ones sends the
            // second 木 of 林 to the other button.
            foreach (var part in page.correctLexigram.kanji!.GetDealComponents())
                game.Press(page.togs.First(button => !button.IsPicked && part.Equals(button.GetLexigram().kanji)));
        }

        public void Answer(bool isRight)
        {
            var page = (QuizletController)game.Page;
            // The picks of the question before must be cleared first, or the press would fall on
            // old answers.
            game.AdvanceUntil(() => page.togs.All(button => !button.IsPicked));
            game.Step();
            game.Press(page.togs.First(button => button.Answer.IsRight == isRight));
        }

        /// <summary>Waits for the window to close, and checks that blocks fall again.</summary>
        public void ReturnToPlay()
        {
            game.AdvanceUntil(() => !game.HasQuiz, atMost: 5);
            Assert.True(BlockGridController.isRunning);
            Assert.Empty(game.Errors);
        }

        public void Picture(string name)
        {
            game.Screenshot(name);
            Assert.Empty(game.ClippedTexts);
        }
    }

    public static void StudyOnly(string literals) => LearningList.ExcludeAllButListKanji(new KanjiHand(literals));
}
