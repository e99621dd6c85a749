/*
 * Drives the glossary's learning pages, the play queue and the level-up windows in a running
 * TestGame, then checks LearningList, the controls and the list rows against one another. A test
 * creates its game first, goes through the screens with the helpers of Study and reads the result
 * back from static classes such as LearningList and KanjiQueue. StartOver puts the score back to
 * the first level, and LevelWordsOfALevelUp builds on it to hand over a filled list of level
 * words. Lists fill and windows open over several frames, so the steps that advance time must stay
 * between an action and its check.
 */
using Tamsivar.App;
using Tamsivar.Bonus;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Game.Hud;
using Tamsivar.Panels;

namespace Tamsivar.Tests.Panels;

public sealed class LearningTests
{
    /// <summary>
    /// Reads the list anew at each use and sorts by index, so InPlay[0] is the lowest character
    /// still in play and comparisons with sorted sequences hold.
    /// </summary>
    static List<int> InPlay => [.. LearningList.GetSortedListOfOnlyIncludeds().Select(entry => entry.hindex).Order()];

    /// <summary>
    /// Takes one character through suspension, exclusion and return around the minimum of five. An
    /// action that would go below five must leave the list alone, while one that adds to it must
    /// still work.
    /// </summary>
    [Fact]
    public void At_the_minimum_characters_can_still_be_added_back()
    {
        using var game = new TestGame();
        StartOver();
        game.OpenGlossary("Learning");
        // Done while more than five are in play, so this suspension is accepted; the one tried at
        // the minimum below is not.
        game.Press("Suspend for 3 days");
        game.Screenshot("learning-list");
        // Each pass takes out the lowest index and counts again: with eight in play, three passes
        // leave five. The loop ends only because ExcludeKanji really shortens the list.
        while (InPlay.Count > 5)
            LearningList.ExcludeKanji(new Kanji(InPlay[0]));

        game.Search($"index:{InPlay[0]}");
        game.Press("Exclude from game");
        game.Press("Suspend for 3 days");
        Assert.Equal(5, InPlay.Count);

        // A suspended character stays included at the minimum; it can only come back into play.
        game.Search("issuspended");
        // A single row also proves that the suspension refused at the minimum left nothing behind,
        // as it would have been a second one.
        var suspended = Assert.Single(game.Glossary.Entries.Rows).kanji;
        game.Press("Exclude from game");
        Assert.True(LearningList.IsIncluded(suspended));
        // The prefix stops before the last digit of the day, so the label is found without fixing
        // the exact end of the suspension.
        game.Press(game.Texts.Single(text => text.StartsWith("Unsuspend (Suspended until: 2030-01-0")));
        Assert.Equal(6, InPlay.Count);

        // Six are in play now, one above the minimum, so this exclusion goes through (6 to 5) and
        // the inclusion after it brings the same character back.
        game.Search($"index:{suspended.index}");
        game.Press("Exclude from game");
        Assert.Equal(5, InPlay.Count);
        game.Press("Include in game");
        Assert.Contains(suspended.index, InPlay);

        game.Press("Move to top");
        game.Search("rank:1");
        Assert.Equal(suspended.index, Assert.Single(game.Glossary.Entries.Rows).hindex);
    }

    /// <summary>
    /// Switches from a textbook lesson to HSK, frequency, grade and favourites in turn. After each
    /// step both the list and the controls are read, since a source can be stored without deciding
    /// what is played.
    /// </summary>
    [Fact]
    public void Each_source_displaces_the_others_and_their_controls()
    {
        // The books are asked for three seconds into the launch, the built-in ones as well as a server's.
        using var game = new TestGame();
        Assert.False(TextbookController.Instance.AreTextbooksReady());
        game.AdvanceUntil(TextbookController.Instance.AreTextbooksReady);
        game.OpenGlossary("Learning", "Sources");
        // The second header belongs to textbooks[1], the book whose first lesson is compared with
        // the list below.
        game.Press(game.OnShow<CollapseButton>().ElementAt(1));
        var lesson = game.Find<CheckBox>();
        game.Press(lesson);
        game.Screenshot("learning-sources");
        Assert.Equal(TextbookController.Instance.textbooks[1].lessons[0].Indices.Order(), InPlay);

        game.Press("HSK 1");
        Assert.False(lesson.IsOn);
        Assert.All(InPlay, index => Assert.Equal(1, new Kanji(index).JLPT));

        // At the default number the frequency is only stored, and decides as it comes first; above it, it displaces the rest.
        game.Press("Most frequent, up to");
        Assert.Equal([1, 2, 3, 4, 5], InPlay);
        Assert.True(game.Find<Chip>().IsOn);
        // The order of the cases matters: 5 leaves HSK 1 on, 8 switches it off, and it stays off
        // for the rest. A number under five, such as 3, and the unreadable x are both stored as 5,
        // and the field shows the stored value.
        foreach (var (typed, stored, isHskOn) in new[] { ("5", 5, true), ("8", 8, false), ("3", 5, false), ("250", 250, false), ("x", 5, false) })
        {
            // Search types into the first text field it finds, which on this tab is the one for
            // the frequency.
            game.Search(typed);
            game.Press(Key.Enter);
            Assert.Equal((stored, $"{stored}", isHskOn), (LearningList.GetCurrentFreq(), game.Find<TextField>().Text, game.Find<Chip>().IsOn));
        }

        // Grade 1 is stored beside the frequency of 5, yet five characters stay in play, because
        // the frequency decides first. Pressing the frequency again sets it to 0, and then the
        // grade takes over.
        game.Press("School grade");
        Assert.Equal((5, 1, 5), (LearningList.GetCurrentFreq(), LearningList.GetCurrentGrade(), InPlay.Count));
        game.Press("Most frequent, up to");
        Assert.Equal((0, 1), (LearningList.GetCurrentFreq(), LearningList.GetCurrentGrade()));
        Assert.All(InPlay, index => Assert.Equal(1, new Kanji(index).Grade));

        // There are too few favourites to learn from, so the list returns to the unlock order.
        game.Press("Favorites (at least 5 characters)");
        Assert.DoesNotContain(game.Find<JLPTTextbookView>().FindAll<Toggle>(), toggle => toggle.IsOn);
    }

    [Fact]
    public void A_textbook_unfolds_its_lessons_one_a_frame_under_a_dash_and_folds_them_under_a_plus()
    {
        using var game = new TestGame();
        game.AdvanceUntil(TextbookController.Instance.AreTextbooksReady);
        game.OpenGlossary("Learning", "Sources");
        var header = game.OnShow<CollapseButton>().ElementAt(1);
        var icon = header.FindAll<Label>().Last();
        Assert.Equal(("+", 50f), (icon.PlainText, icon.Style.Size));

        game.Press(header);
        // The list of lessons is fixed here, but each later check reads Active afresh, so the same
        // objects show how far the unfolding has come.
        var lessons = header.Parent!.FindAll<TextbookToggleController>().ToList();
        var shown = lessons.Count(lesson => lesson.Active);
        game.Step();
        Assert.Equal(("–", 45f, shown + 1), (icon.PlainText, icon.Style.Size, lessons.Count(lesson => lesson.Active)));
        // Lessons must still be waiting at this point, or the check above could not tell one a
        // frame from all at once.
        Assert.True(lessons.Count > shown + 1);

        // One step for each lesson is enough for the whole book, whichever way it moves.
        game.Step(lessons.Count);
        Assert.All(lessons, lesson => Assert.True(lesson.Active));
        game.Press(header);
        game.Step(lessons.Count);
        Assert.Equal(("+", 50f), (icon.PlainText, icon.Style.Size));
        Assert.DoesNotContain(lessons, lesson => lesson.Active);
    }

    /// <summary>
    /// Separates the controls from the selection: the static Disable methods change what the
    /// toggles show, while LearningList keeps its HSK level and grade until a caller changes them.
    /// </summary>
    [Fact]
    public void The_selector_switches_its_controls_off_when_told_and_leaves_the_selection_to_its_caller()
    {
        using var game = new TestGame();
        game.OpenGlossary("Learning", "Sources", "HSK 1");
        var view = game.Find<JLPTTextbookView>();
        JLPTTextbookView.DisableAllJLPTToggles();
        Assert.DoesNotContain(view.FindAll<Toggle>(), toggle => toggle.IsOn);
        Assert.True(LearningList.ContainsJLPT(1));

        // Grade 1, the default, is only stored: HSK 1 stays chosen, and the mirror after the rebuild shows it again.
        game.Press("School grade");
        // Two toggles are on, HSK 1 and the grade. Switching the grade off leaves the chip alone
        // and empties and locks the text fields, though the stored grade is still 1.
        Assert.Equal(2, view.FindAll<Toggle>().Count(toggle => toggle.IsOn));
        JLPTTextbookView.DisableGradeTog();
        Assert.IsType<Chip>(Assert.Single(view.FindAll<Toggle>(), toggle => toggle.IsOn));
        Assert.All(view.FindAll<TextField>(), field => Assert.Equal(("", false), (field.Text, field.Interactable)));
        Assert.Equal(1, LearningList.GetCurrentGrade());
    }

    [Fact]
    public void Play_follows_the_chosen_source()
    {
        using var game = new TestGame();
        game.OpenGlossary("Learning", "Sources", "HSK 1");
        var queue = new KanjiQueue(game.Glossary);

        // The draw is random, so 200 of them are taken; a queue that ignored the source would
        // hardly pass them all.
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(1, new Kanji(queue.GetRandomIndex(isEasy: true)).JLPT));
    }

    /// <summary>
    /// Two rounds are run so that the second also shows that the marks of the first level-up are
    /// gone: just the five newest characters may be marked as new.
    /// </summary>
    [Fact]
    public void Every_level_up_names_and_lists_the_characters_just_unlocked()
    {
        using var game = new TestGame();
        StartOver();
        SettingsMenu.SetShowingLearningWords(true);
        for (var round = 0; round < 2; round++)
        {
            // Must be read before CalculateLevel raises the limit. With a limit of 10, the
            // characters expected are 11 to 15.
            var before = LearningList.GetUnlockLimit();
            KanjiQueue.CalculateLevel(forceUpdate: true);
            game.Advance(1);
            var unlocked = Enumerable.Range(before + 1, 5).Select(index => new Kanji(index)).ToList();

            Assert.True(game.Shows($"You just unlocked\n{string.Join(' ', unlocked.Select(kanji => kanji.Literal))} \n"));
            // The list shows the newest character first, hence Reverse; OfType drops the rows that
            // hold a word and so have no kanji.
            Assert.Equal(unlocked,
                game.Glossary.LevelWords.Rows.Where(row => row.isMarkedAsNew).Select(row => row.lexigram.kanji).OfType<Kanji>().Reverse());
            game.Screenshot("level-up");
            game.Advance(6);
            Assert.False(game.Shows("You just unlocked"));
        }
    }

    [Fact]
    public void A_level_word_row_holds_the_word_s_database_row_and_is_given_a_fresh_word_each_time_it_is_shown()
    {
        using var game = new TestGame();
        var list = LevelWordsOfALevelUp(game);

        // Each character is followed by its words of two or more characters, in the database's order.
        var characters = list.Rows.Where(row => row.lex_data is null).Select(row => row.lexigram.kanji!.index).ToList();
        // Both sides are flattened to text: a character gives its index, a word its first database
        // column. A character 7 with the words AB and CD gives 7, AB, CD.
        Assert.Equal(
            characters.SelectMany(index => JapaneseWordControl.cjkWordDb.GetAllWordsByHighestIndex(index, 2).Prepend($"{index}")),
            list.Rows.Select(row => row.lex_data?[0] ?? $"{row.lexigram.kanji!.index}"));
        var (index, row) = list.Rows.Index().First(row => row.Item.lex_data is not null);
        Assert.False(row.lexigram.isKanji);

        // The same row is asked for its cell twice; the two words must have equal text but be
        // separate objects.
        var shown = Enumerable.Range(0, 2).Select(_ => ((InfoBlockController)list.GetCellView(list.myScroller, index)).japaneseLexigram.word)
            .ToList();
        Assert.Equal([row.lex_data![0], row.lex_data[0]], shown.Select(word => word!.TraditionalLiteral));
        Assert.NotSame(shown[0], shown[1]);
    }

    [Fact]
    public void The_level_words_come_ten_word_rows_a_frame_and_keep_the_learners_place_unless_opened_at_their_top()
    {
        using var game = new TestGame();
        var list = LevelWordsOfALevelUp(game);
        var (rows, bottom) = (list.Rows.Count, (float)list.myScroller.MaxOffset);
        // Over twenty words at ten a frame need at least three frames, so the refill below cannot
        // be complete at once.
        Assert.True(list.Rows.Count(row => row.lex_data is not null) > 20);

        // A refill first shows the rows up to the tenth word, too few to hold the place, which the whole list then takes again.
        list.SetScrollHeight(bottom);
        // Puts the first ten words in before it returns; the rest follow as frames pass.
        list.ReactToStateChange();
        Assert.Equal(10, list.Rows.Count(row => row.lex_data is not null));
        Assert.True(list.GetScrollHeight() < bottom);
        game.Advance(1);
        Assert.Equal((rows, bottom), (list.Rows.Count, list.GetScrollHeight()));

        // Opened on the level words, the list starts at the top even though its fill was begun lower down.
        GlossaryController.Instance.OpenLearningList(showWordList: true);
        game.Advance(1);
        Assert.Equal((rows, 0f), (list.Rows.Count, list.GetScrollHeight()));
    }

    [Fact]
    public void A_refill_of_the_learning_list_ends_where_the_list_was_when_it_began()
    {
        using var game = new TestGame();
        game.OpenGlossary("Learning");
        var list = game.Glossary.Entries;
        // Lets the first fill end, so that the refill started below is the one measured.
        game.Advance(0.5f);

        list.SetScrollHeight(4000);
        list.ReactToStateChange();
        // Moves the list while the refill runs. The place noted at its start, 4000, must win over
        // this one.
        list.SetScrollHeight(9000);
        game.Advance(0.1f);

        Assert.Equal(4000, list.GetScrollHeight());
    }

    [Fact]
    public void Closing_the_lists_of_a_level_up_returns_to_the_quiz_that_it_interrupted()
    {
        using var game = TestGame.Playing();
        StartOver();
        SettingsMenu.SetShowingLearningWords(true);
        // Gives the level-up a quiz to interrupt.
        BlockGridController.StartSpecificQuiz(new Kanji("好"));
        KanjiQueue.CalculateLevel(forceUpdate: true);
        game.Advance(1);

        game.Press(game.Find<NewKanjiPopupController>().FindAll<Pressable>().Single());
        game.Tap(new(3, 3));
        game.Advance(1);

        // The game counts as playing while the grid stands still, which is the state in which a
        // quiz is open.
        Assert.Equal((true, false), (Managers.Game.IsPlaying, BlockGridController.isRunning));
        Assert.Single(game.OnShow<QuizWindow>());
    }

    /// <summary>
    /// The flag is noticed as frames pass and clears itself, so one setting gives one level-up.
    /// </summary>
    [Fact]
    public void The_level_up_switch_runs_the_level_up_once()
    {
        using var game = new TestGame();
        StartOver();
        SettingsMenu.SetShowingLearningWords(false);
        var popUp = game.Find<NewKanjiPopupController>();
        popUp.test = true;
        game.Advance(0.5f);

        Assert.True(game.Shows("You just unlocked"));
        Assert.False(popUp.test);
    }

    [Fact]
    public void Pressing_the_bonus_words_lists_them()
    {
        using var game = TestGame.Playing();
        game.Advance(1);
        // Entries are separated by semicolons. The second is in traditional script, so it is
        // listed in its simplified form and a warning names entry 1, counted from 0.
        game.Round.Bonus.ManuallySetBonusWord("大人;學生");
        game.Press(game.Find<BonusWordView>().FindAll<Pressable>().Single());
        game.Advance(0.5f);
        game.Screenshot("bonus-words");

        Assert.Equal(["大人", "学生"], game.Glossary.BonusWords.Literals);
        Assert.Contains(game.Logged, entry => entry is { Level: LogLevel.Warning, Message: "bw[1]=學生" });
    }

    [Fact]
    public void The_bonus_word_list_follows_the_words_in_play_where_a_restored_one_could_not_be_made()
    {
        using var game = TestGame.Playing();
        game.Advance(1);
        game.Round.Bonus.ManuallySetBonusWord("大人;xyz");
        // The text xyz gives no word, so another stands in this slot; the warning must name that
        // one while the stored preference keeps xyz.
        var drawn = game.Round.Bonus.bonusWords[1];
        game.Press(game.Find<BonusWordView>().FindAll<Pressable>().Single());
        game.Advance(0.5f);

        Assert.Equal(("大人;xyz", 2), (Preferences.GetString("bonusWord"), game.Glossary.BonusWords.Literals.Count()));
        Assert.Contains(game.Logged, entry => entry is { Level: LogLevel.Warning } && entry.Message == $"bw[1]={drawn}");
    }

    /// <summary>The level's words as a level-up from the first level opens them.</summary>
    static LearningWordScrollerController LevelWordsOfALevelUp(TestGame game)
    {
        // The setting has to be on before the level is calculated, as it makes the level-up open
        // the word list, and the second that follows lets the list fill.
        StartOver();
        SettingsMenu.SetShowingLearningWords(true);
        KanjiQueue.CalculateLevel(forceUpdate: true);
        game.Advance(1);
        return game.Glossary.LevelWords;
    }

    /// <summary>Goes back to the first level, where only a few characters are unlocked.</summary>
    static void StartOver()
    {
        // The reset comes first, because the limits are then worked out again from the score.
        KanjiQueue.SetResetScore();
        KanjiQueue.RecalculateExtrema();
    }
}
