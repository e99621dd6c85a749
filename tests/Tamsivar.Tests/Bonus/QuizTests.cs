/*
 * Plays the kanji quizzes inside a running game, from the different ways of opening one to the
 * return of play. A quiz is a strip of pages: components to find, cards to read and, if the
 * character has words, a word page; some begin with an introduction. Blocks stand still while a
 * quiz is open, which the tests read from BlockGridController.isRunning. Settings and preferences
 * decide which quizzes open by themselves, so they are set before the block lands.
 */
using Tamsivar.App;
using Tamsivar.Bonus;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game;
using Tamsivar.Game.Hud;
using Tamsivar.Panels;

namespace Tamsivar.Tests.Bonus;

public sealed class QuizTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_random_quiz_runs_through_every_page_and_hands_the_game_back(bool hasShortList)
    {
        using var game = TestGame.Playing();
        if (hasShortList)
            Answering.StudyOnly("一二三人大");

        game.Round.Board.controlledBlock!.SetKanji(new Kanji("好"));
        // Kept to show later that the falling block has not moved during the quiz.
        var row = game.Falling.gridPosition.y;
        game.Press(game.Screen.randomButtonBlock);
        game.Advance(2);
        var parts = game.Reach<ComponentPage>();
        // The page must fill its twelve buttons even when the study list holds only five
        // characters.
        Assert.Equal(12, parts.togs.Count);
        // A wrong pick comes first, and must not keep the right parts from being found afterwards.
        game.Press(parts.togs.First(button => !button.Answer.IsRight));
        Shoot("quiz-components");
        game.FindComponents();

        foreach (var name in new[] { "quiz-strokes", "quiz-words" })
        {
            game.Reach<QuizletInfoblockController>();
            Shoot(name);

            // The second press comes during the slide, and must not skip a page.
            game.Press("Next");
            game.Find<QuizController>().ShowNext();
        }

        game.Reach<WordPage>();
        // Two of the three answers are right, which the page sums up as 2/3.
        foreach (var isRight in new[] { true, false, true })
            game.Answer(isRight);

        game.Press(Key.Enter);
        game.Advance(0.6f);
        Assert.True(game.Shows("2/3"));
        Shoot("quiz-word-answered");
        // Another question can still be answered after the result has been shown.
        game.Answer(isRight: true);
        Assert.Equal(row, game.Falling.gridPosition.y);
        game.Press("Next");
        game.ReturnToPlay();

        void Shoot(string name)
        {
            // Only the run on the full list takes pictures, so the two runs do not write to the
            // same names.
            if (!hasShortList)
                game.Screenshot(name);
        }
    }

    [Fact]
    public void The_word_question_is_put_on_its_page_once_the_card_of_words_has_come_in()
    {
        using var game = TestGame.Playing();
        BlockGridController.StartRandomQuiz(new Kanji("好"));
        game.FindComponents();
        game.Reach<QuizletInfoblockController>();
        // The word page is in the strip from the start, so it can be held before it is reached.
        var (strip, wordPage) = (game.Find<QuizController>().Strip, game.Find<QuizController>().Strip.Children.OfType<WordPage>().Single());

        game.Press("Next");
        // A quarter second is still within the slide, and the question must not be there yet.
        game.Advance(0.25f);
        Assert.Null(wordPage.Question);

        var words = game.Reach<QuizletInfoblockController>();
        Assert.Equal((words, true), (strip.Current, wordPage.Question is not null));
    }

    [Fact]
    public void The_first_component_to_land_is_explained_once_and_its_quiz_ends_without_a_word_page()
    {
        // The preference is cleared before the game starts, so that 氵 counts as the first
        // component seen.
        using var game = TestGame.Playing(before: () => Preferences.SetBool("hasseennskanji", false));
        game.Land("氵", column: 0);
        game.Advance(0.5f);
        Assert.True(game.Shows("This is a component"));
        game.Press("Next");
        var intro = game.Reach<QuizletSpecificInfoblockController>();
        game.Picture("quiz-intro-component");
        game.Press("Start the quiz");

        // The page of a character slides away whole; only a word's page goes up in smoke when a character is picked.
        game.Advance(0.25f);
        Assert.Equal(0, intro.FindAll<Smoke>().Single().Alpha);
        game.FindComponents();
        game.Reach<QuizletInfoblockController>();
        // 氵 has no words, so this single card is the last page and Next closes the quiz.
        game.Press("Next");
        game.ReturnToPlay();

        // The same component, now that it has been seen, must open nothing.
        game.Drop("氵", column: 4);
        Assert.False(game.HasQuiz);
    }

    [Fact]
    public void A_word_that_was_just_made_offers_its_characters_and_a_restart_begins_at_the_word_again()
    {
        // 朋 already lies in the row, so that 友 landing beside it completes the word 朋友.
        using var game = TestGame.Playing(bottomRow: "朋");
        SettingsMenu.SetShowFLOnMade(true);
        game.Land("友", column: 1);
        game.AdvanceUntil(() => game.HasQuiz);
        game.Advance(0.5f);
        game.Picture("quiz-just-made");
        // This press turns the setting off, which is read back after the replay.
        game.Press("Quiz me on what I make");
        game.Press("Next");
        game.Reach<QuizletSpecificInfoblockController>();
        game.Picture("quiz-intro-word");
        game.Press("友 (Friend)");
        Assert.Equal("友", game.Reach<ComponentPage>().correctLexigram.ToLiteralString());

        // Replay goes back to the page of the word, not to the character that was chosen from it.
        game.Press(Icons.Replay);
        game.Reach<QuizSpecificJustMadeController>();
        Assert.False(BlockGridController.isRunning);
        Assert.False(SettingsMenu.GetShowFLOnMade());
        game.Press(Key.Escape);
        game.ReturnToPlay();
    }

    [Fact]
    public void The_just_made_quiz_builds_its_two_cards_two_seconds_and_two_and_a_half_after_the_pick()
    {
        using var game = TestGame.Playing(bottomRow: "朋");
        SettingsMenu.SetShowFLOnMade(true);
        game.Land("友", column: 1);
        game.AdvanceUntil(() => game.HasQuiz);
        game.Advance(0.5f);
        game.Press("Next");
        game.Reach<QuizletSpecificInfoblockController>();
        game.Press("友 (Friend)");
        // The exact type is compared, so pages of a derived type are not taken for one of the two
        // cards.
        var cards = game.Find<QuizController>().Strip.Children.Where(page => page.GetType() == typeof(QuizletInfoblockController))
            .Cast<QuizletInfoblockController>().ToList();

        // Looks at both cards 1.9, 2.1 and 2.6 seconds after the pick: neither is filled, then the
        // first, then both. SelectMany reads each pair before it goes on to the next time, so the
        // lazy Select still shows the state of its own moment.
        Assert.Equal(["", "", "友", "", "友", "友"], new[] { 1.9f, 0.2f, 0.5f }.SelectMany(seconds =>
        {
            game.Advance(seconds);
            return cards.Select(card => card.subjectLexigram.ToLiteralString());
        }));
        game.Press(Key.Escape);
        game.ReturnToPlay();
    }

    [Fact]
    public void The_sixth_block_that_makes_nothing_opens_a_quiz_whose_first_completion_counts_as_a_lesson()
    {
        using var game = TestGame.Playing();
        SettingsMenu.SetShowFLOnMiss(true);
        // With four misses counted already, 一 is the fifth and 我 the sixth. They land four columns
        // apart, so they make nothing together.
        game.Round.Spawner.blocksWithoutWordOrKanjiCounter = 4;
        game.Drop("一", column: 0);
        Assert.False(game.HasQuiz);
        game.Drop("我", column: 4);
        game.Advance(0.5f);

        // Cleared just before closing, so that the value read back below can only come from this
        // completion.
        Preferences.SetBool("wordTutorialHappened", false);
        game.Press(Icons.Close);
        game.AdvanceUntil(() => !game.HasQuiz);
        Assert.Equal((true, false), (Preferences.GetBool("wordTutorialHappened"), Preferences.GetBool("thirdInstructionsHappened")));
        game.AdvanceUntil(() => game.Shows("Well done!"));
    }

    [Fact]
    public void Stacked_quizzes_judge_their_own_picks_and_play_waits_for_the_last()
    {
        using var game = TestGame.Playing();
        // 林 is made of two equal parts, so its page is solved by the second pick and not by the
        // first.
        BlockGridController.StartRandomQuiz(new Kanji("林"));
        var first = game.OnShow<QuizController>().Single();
        BlockGridController.StartRandomQuiz(new Kanji("林"));
        BlockGridController.StartSpecificQuiz(new Kanji("好"));
        game.Advance(0.5f);
        var quizzes = game.OnShow<QuizController>().ToList();
        // Three starts leave two quizzes on show.
        Assert.Equal(2, quizzes.Count);
        // The newest goes beneath, so the one opened first stays in front.
        Assert.Same(first, quizzes[1]);

        var trees = ((ComponentPage)quizzes[1].Strip.Current).togs.Where(button => button.Answer.IsRight).ToList();
        game.Press(trees[0]);
        game.Advance(2);
        Assert.IsType<ComponentPage>(quizzes[1].Strip.Current);
        game.Press(trees[1]);
        game.Advance(2);
        // The picks turned the page of the front quiz and left the other on its first page.
        Assert.Equal((0, 1), (quizzes[0].Strip.childIndex, quizzes[1].Strip.childIndex));

        quizzes[1].Complete();
        game.Advance(1);
        // One quiz is still open, so play must stay stopped until that one is closed too.
        Assert.False(BlockGridController.isRunning);
        quizzes[0].ForceClose();
        game.ReturnToPlay();
    }

    [Fact]
    public void The_cards_quiz_waits_behind_the_history_and_goes_with_a_restarted_game()
    {
        using var game = TestGame.Playing();
        game.Press(game.Screen.displayInfoBlock);
        game.Advance(0.5f);
        game.Press(Icons.Clock);
        game.Advance(1);
        // No quiz page may show over the history; hiding the popup is what brings it up.
        Assert.Empty(game.OnShow<QuizletView>());
        Assert.Single(game.Events, e => e.Name == "GlossaryOpenedFromInGame_NewKanjiPopup");

        Managers.UI.HideIfClickedOutside(Managers.UI.activePopUp!);
        game.Advance(1.5f);
        Assert.Single(game.OnShow<QuizletSpecificInfoblockController>());
        Assert.False(BlockGridController.isRunning);

        // The quiz is not closed by hand here: the restart alone must take it away and set the
        // blocks falling.
        GameButtons.OnClickRestartButton();
        game.ReturnToPlay();
    }

    [Fact]
    public void A_quiz_from_the_glossary_lies_over_it_and_does_not_start_the_game()
    {
        using var game = TestGame.Playing();
        GlossaryController.Instance.OpenHistory();
        game.Advance(1);
        game.Screenshot("quiz-button-on-card");
        game.Find<InfoBlockController>().StartFocusedLearningQuiz();
        game.Advance(0.5f);
        game.Press("Start the quiz");
        game.Reach<ComponentPage>();
        game.Press(Key.Escape);
        game.Advance(1);

        // The glossary is still open beneath, so the end of its quiz must not set the game going.
        Assert.False(game.HasQuiz || BlockGridController.isRunning);
        Assert.NotNull(Managers.UI.activePopUp);
    }
}
