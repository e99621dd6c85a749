/*
 * Tests how questions and answer sets are built, and the small views that show them: word page,
 * progress bar, progress node and buttons. The builders are called directly, while the view tests
 * show a control and step the game through its animation. Where script or language matters, it is
 * set after the TestGame exists and before the question is built.
 */
using Tamsivar.Bonus;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game;

namespace Tamsivar.Tests.Bonus;

public sealed class QuestionTests
{
    [Theory]
    [InlineData(false, "EN")]
    [InlineData(true, "EN")]
    [InlineData(false, "AR")]
    public void Every_word_question_can_be_answered_and_has_no_two_buttons_alike(bool isTraditional, string language)
    {
        using var game = new TestGame();
        ChineseStringUtility.SetTraditionalMode(isTraditional);
        LocalizationController.SetLanguage(language);

        // Samples one kanji in twenty, from number 1 to 3981; those without words are passed over.
        foreach (var kanji in Enumerable.Range(0, 200).Select(step => new Kanji(1 + 20 * step)))
        {
            if (AnswerSets.Words(kanji).ConvertAll(item => item.word!) is not [_, ..] words)
                continue;

            // A blank that the simplified word does not hold as drawn gives no question, and the page asks for other words.
            if (WordQuestion.Of(words, kanji) is not { } question)
                continue;

            Assert.Contains(question.Answers, answer => answer.IsRight);
            // Counted by label, since a player could not tell apart two buttons that read alike.
            Assert.Equal(4, question.Answers.DistinctBy(answer => answer.Label).Count());
            // Only a question that asks for a missing character shows a blank.
            Assert.Equal(question.matchStyle == MatchStyle.MULTI_KANJI, question.Subject.Contains('_'));
        }
    }

    [Fact]
    public void The_blank_is_never_the_common_character_and_a_word_without_another_is_asked_whole()
    {
        using var game = new TestGame();

        // With 棒 as the common character only 糖 may be blanked, and ten calls check that the
        // choice does not vary. 媽媽 holds nothing but its common character, so no question can be
        // made.
        Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal("棒棒_", Blank("棒棒糖", "棒")?.Subject));
        Assert.Null(Blank("媽媽", "媽"));

        static WordQuestion? Blank(string word, string common) =>
            WordQuestion.MissingCharacter([JapaneseWordControl.CreateNewJapaneseWord(word)!], new Kanji(common));
    }

    [Fact]
    public void A_blank_written_with_another_simplified_form_is_shown_in_that_form()
    {
        using var game = new TestGame();
        ChineseStringUtility.SetTraditionalMode(false);

        // 乾 is usually simplified to 干 but stays 乾 in 乾坤, so the answer and the log must both
        // carry 乾. The common character 坤 stays in the subject.
        var question = WordQuestion.MissingCharacter([JapaneseWordControl.CreateNewJapaneseWord("乾坤")!], new Kanji("坤"));

        Assert.Equal("_坤", question?.Subject);
        Assert.Contains(question!.Answers, answer => answer.IsRight && answer.Label.StartsWith("乾 ("));
        Assert.Contains(game.Logged, entry => entry.Message == "<color=red>REPLACE: replacementSimplifiedLiteral=乾</color>");
    }

    [Theory]
    [InlineData("EN")]
    [InlineData("AR")]
    public void A_long_meaning_that_was_cut_short_is_still_right(string language)
    {
        using var game = new TestGame();
        LocalizationController.SetLanguage(language);
        // Thirty words of four letters, with the spaces between them, make a meaning of 149
        // characters, long enough to be cut.
        var word = new JapaneseWord(
            JapaneseWordControl.GetRawData("朋友", isMeaning: false)!, ["朋友", string.Join(' ', Enumerable.Repeat("صديق", 30))], null);

        var right = Assert.Single(WordQuestion.MeaningOf(word).Answers, answer => answer.IsRight);
        Assert.EndsWith("…", right.Label);
        // The cut label no longer equals the full meaning, so the check has to accept the
        // shortened text as well.
        Assert.True(WordQuestion.IsMeaningOf(word, right.Label));
    }

    /// <summary>
    /// The added space is where a line may break. A hyphen that begins or ends the text gets none.
    /// The ten letters of "understand" stay whole, while the eleven of "Achievement" are split, and
    /// that text also comes out trimmed and in lower case.
    /// </summary>
    [Theory]
    [InlineData("well-known", "well- known")]
    [InlineData(" well-known ", " well- known ")]
    [InlineData("-ism", "-ism")]
    [InlineData("pre-", "pre-")]
    [InlineData("understand it", "understand it")]
    [InlineData("  Achievement ", "a- chievement")]
    public void A_meaning_breaks_after_its_hyphens_or_inside_its_words_of_more_than_ten_letters(string meaning, string wrappable)
    {
        using var game = new TestGame();

        Assert.Equal(wrappable, QuizTexts.Hyphenate(meaning));
    }

    [Fact]
    public void The_word_page_says_the_word_or_the_whole_first_sense_of_its_meaning()
    {
        using var game = new TestGame();
        game.Platform.Voices.AddRange([new("English", "en"), new("Chinese", "cmn")]);
        var word = new JapaneseWord(
            JapaneseWordControl.GetRawData("朋友", isMeaning: false)!, ["朋友", "friend, companion; pal (informal)/boyfriend"], null);
        var page = game.Show(new WordPage(() => { }, hasNextButton: false));
        page.Setup([word], null, new Kanji("友"));

        page.SpeakWordMeaning();
        page.SpeakWordReading();

        var said = game.Platform.Spoken.Select(utterance => utterance.Text).ToList();
        // Speech stops before the bracket and the slash, but keeps the parts set off by comma and
        // semicolon.
        Assert.Equal("friend, companion; pal", said[0]);
        // When the question asks for the reading, saying it would give the answer away, so the
        // meaning is spoken instead.
        Assert.Equal(page.Question!.AsksForReading ? "friend, companion; pal" : "朋友", said[1]);
    }

    [Fact]
    public void Too_few_candidates_give_a_shorter_set()
    {
        using var game = new TestGame();
        Answering.StudyOnly("一二三人大");

        // The source yields nothing but "b", so Fill must give up at two entries instead of
        // seeking four for ever.
        Assert.Equal(["a", "b"], AnswerSets.Fill(["a"], 4, () => "b", text => text));

        var focused = new Kanji("人");
        var sets = AnswerSets.Meanings(focused, [focused], 5);
        Assert.Equal(focused, sets[0][0].kanji);
        // The lower bound is the set's own size, so a repeated entry fails the check; a set of one
        // fails against the 2.
        Assert.All(sets, set => Assert.InRange(set.Distinct().Count(), Math.Max(2, set.Count), 4));
        Assert.DoesNotContain(sets.Skip(1).SelectMany(set => set), item => focused.Equals(item.kanji));
    }

    [Fact]
    public void Characters_that_share_a_simplified_form_are_never_told_apart()
    {
        using var game = TestGame.Playing();
        ChineseStringUtility.SetTraditionalMode(false);
        // In simplified script 裡 and 里 both read 里, and 乾 and 幹 both read 干, so a set may hold
        // only one of each pair.
        var (inside, mile) = (new Kanji("裡"), new Kanji("里"));

        var sets = AnswerSets.Meanings(inside, [inside, mile, new Kanji("乾"), new Kanji("幹")], 20);
        Assert.All(sets, set => Assert.Distinct(set.Select(item => item.ToLiteralString())));

        BlockGridController.StartRandomQuiz(inside);
        var page = game.Reach<ComponentPage>();
        var reason = new Kanji("理");
        var isSolved = false;
        // The quiz only supplies a live page, which Setup fills anew. Twin swaps 里 and 裡 among the
        // parts of 理, so the page is dealt a different kanji that looks the same, and it must
        // still count as a component.
        page.Setup([reason, .. reason.GetDealComponents().Select(Twin)], () => isSolved = true);
        game.Advance(0.5f);
        foreach (var button in page.togs)
            game.Press(button);

        game.Advance(1.5f);
        Assert.True(isSolved);

        Kanji Twin(Kanji part) => part.Equals(inside) ? mile : part.Equals(mile) ? inside : part;
    }

    [Fact]
    public void A_progress_bar_marks_one_node_per_answer_and_can_be_set_to_a_count()
    {
        using var game = new TestGame();
        var bar = game.Show(new ProgressBarController(5));
        for (var answer = 0; answer < 3; answer++)
            bar.SetCurrent(PROGRESS_NODE_STATE.CORRECT);

        Assert.Equal("+++..", Marks());
        // SetProgress also moves the place of the next answer: after a count of 1 the later nodes
        // are cleared and the next mark falls on the second.
        bar.SetProgress(1);
        bar.SetCurrent(PROGRESS_NODE_STATE.INCORRECT);
        Assert.Equal("+x...", Marks());

        // A count beyond the bar fills it, and further answers have nowhere to go.
        bar.SetProgress(7);
        bar.SetCurrent(PROGRESS_NODE_STATE.INCORRECT);
        // Filling the bar marks the empty nodes but leaves the x as it was.
        Assert.Equal("+x+++", Marks());

        // The numeric value of the state picks the character, so this relies on the order empty,
        // correct, incorrect.
        string Marks() => string.Concat(bar.States.Select(state => ".+x"[(int)state]));
    }

    [Fact]
    public void A_progress_node_pops_to_its_new_look_while_its_smoke_swells_once_and_fades()
    {
        using var game = new TestGame();
        var node = game.Show(new ProgressNodeController());
        var (icon, smoke) = (node.Children[0], node.FindAll<Smoke>().Single());

        node.ChangeIcon(PROGRESS_NODE_STATE.CORRECT);
        // After a quarter second the icon has shrunk to nothing and already wears its new colour.
        // It then grows past full size to 1.25 and settles at 1.
        game.Advance(0.25f);
        Assert.Equal((Vector2.Zero, Theme.Jade), (icon.Scale, icon.Colour));
        var widest = 0f;
        // The peak may fall between two frames, so the largest scale seen is kept and compared
        // with a tolerance.
        for (var frame = 0; frame < 20; frame++, game.Step())
            widest = Math.Max(widest, icon.Scale.X);

        Assert.Equal(1.25f, widest, 0.02f);
        Assert.Equal((Vector2.One, new Vector2(0.5f), 0f), (icon.Scale, smoke.Scale, smoke.Alpha));

        // Changed again, the smoke is already as large as it gets, and only fades in and out.
        node.ChangeIcon(PROGRESS_NODE_STATE.INCORRECT);
        game.Advance(0.25f);
        Assert.Equal(new Vector2(0.5f), smoke.Scale);
        Assert.Equal(1, smoke.Alpha, 0.05f);
    }

    [Fact]
    public void The_developer_switches_each_act_once()
    {
        using var game = new TestGame();
        var bar = game.Show(new ProgressBarController(5) { testCorr = true, testIncorr = true });
        var button = game.Show(new QuizletButtonView(new(new Kanji("日"), "日", IsRight: false), TextStyle.Button, 100) { test1 = true });
        var page = game.Show(new ComponentPage { test0 = true });
        // Two steps are taken because a switch that did not clear itself would act again in the
        // second, and the bar's third node would no longer be empty.
        game.Step();
        game.Step();

        Assert.Equal([PROGRESS_NODE_STATE.CORRECT, PROGRESS_NODE_STATE.INCORRECT, PROGRESS_NODE_STATE.EMPTY], bar.States.Take(3));
        Assert.Equal((Theme.Accent, false), (button.Face, button.test1));
        Assert.Equal(("唱", false), (page.correctLexigram.ToLiteralString(), page.test0));
    }

    [Fact]
    public void The_checks_find_empty_and_repeated_entries()
    {
        using var game = new TestGame();
        // Entries 0 and 2 are equal and entry 1 is empty, so one set serves all the checks. The
        // equal pair must be reported once, not once from each side.
        JapaneseLexigram[] set = [new Kanji("人"), default, new Kanji("人")];

        Assert.Equal(("人;NULL;人;", true), (AnswerChecks.ToString(set), AnswerChecks.IsAnyNull(set)));
        Assert.Equal((false, true), (AnswerChecks.IsMatchingNone(set[0], set), AnswerChecks.IsMatchingNone(new Kanji("大"), set)));
        AnswerChecks.CheckIfAnyLexigramsSame(set);
        Assert.Contains("ENTRY 0 == 2: 人", Assert.Single(game.Errors));
    }
}
