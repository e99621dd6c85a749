/*
 * Drives the glossary as a learner would and checks its searches, its lists, the import of
 * favourites, the history and the smaller pop-ups and tabs beside them. A test usually builds a
 * TestGame, opens a tab, types or presses, then advances the time, because lists are filled over
 * several frames and word searches run on a worker. The expected rows come from the bundled
 * dictionary, so the counts and indexes in the tests depend on that data. History and favourites
 * are static state that several tests fill before the glossary is opened.
 */
using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Panels;

namespace Tamsivar.Tests.Panels;

public sealed class GlossaryTests
{
    [Fact]
    public void A_word_is_found_by_character_pinyin_and_meaning()
    {
        using var game = new TestGame();
        game.OpenGlossary();
        game.Screenshot("glossary-empty");
        game.Press("Words");
        var words = game.Glossary.Words;
        Assert.True(words.Rows.Count > 20_000);

        (string, string)[] searches =
        [
            ("银行", "银行"), ("銀行", "银行"), ("yin2 hang2", "银行"), ("index:6", "人"), ("don't mention it", "不客气"), ("library", "图书馆"),
            ("圖書館", "图书馆"), ("图书馆", "图书馆"),
        ];
        // A search may find many words, so the expected one has to be among the first 60 rows.
        // Either script works as input, and the row shows the simplified form.
        foreach (var (text, word) in searches)
        {
            game.Search(text);
            Assert.Contains(word, words.Literals.Take(60));
        }

        game.Screenshot("glossary-words");
        // A malformed index, an index without a word, a piece of SQL and a Japanese spelling all
        // have to end in the empty message and not in an error.
        foreach (var text in new[] { "index:x", "index:0", "' OR 1=1 --", "図書館" })
        {
            game.Search(text);
            Assert.True(game.Shows("Nothing matches"), text);
        }

        // Clearing the field brings the full list back without a further press.
        game.Press(Icons.Clear);
        game.Advance(0.1f);
        Assert.True(words.Rows.Count > 20_000);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_search_grammar_has_numeric_terms_only_at_its_start()
    {
        using var game = new TestGame();
        (string Text, bool Passes)[] cases =
        [
            ("HSK:1", true), (" hsk:1", false), ("hsk:6", false), ("grade:x", false), ("hao3 GOOD", true), ("good bad!", false),
            ("good  bad!", true), ("女", true), ("good.", false), (" ", true),
        ];

        // A space before "hsk:1" turns the level term into ordinary text, which 好 does not
        // contain. Case is ignored, and the number of spaces matters: "good bad!" fails with one
        // space and passes with two.
        Assert.All(cases, each => Assert.Equal(each.Passes, LexigramSearch.DoesLexigramMatchSearchCriteria(each.Text, new Kanji("好"))));
    }

    // The learning list's search button waits for the game's time, the glossary's for the clock's.
    [Fact]
    public void A_second_search_press_within_half_a_second_is_ignored_in_the_time_that_its_list_counts()
    {
        using var game = new TestGame();
        var searches = new int[2];
        SearchBar[] bars = [new(() => searches[0]++, isLockoutInGameTime: true), new(() => searches[1]++)];

        // With game time stopped, a real second passes. It frees the second bar, which counts
        // again, but not the first, whose half second has not moved: 1 and 2.
        Time.Scale = 0;
        Array.ForEach(bars, bar => bar.SearchButtonClick());
        game.Advance(1);
        Array.ForEach(bars, bar => bar.SearchButtonClick());
        Assert.Equal([1, 2], searches);

        // Now 0.6 s of game time pass, more than the half second, and the first bar accepts a
        // press again.
        Time.Scale = 1;
        game.Advance(0.6f);
        bars[0].SearchButtonClick();
        Assert.Equal(2, searches[0]);
    }

    [Fact]
    public void A_character_search_looks_for_the_text_as_typed_once_it_is_entered()
    {
        using var game = new TestGame();
        game.OpenGlossary("Characters");
        var list = game.Glossary.Characters;
        game.Press(game.Find<TextField>());
        // Typing alone leaves all 4276 rows in place. The 120 leading spaces stay in the field as
        // typed and do not keep the search from finding 水 after Enter.
        game.Type($"{new string(' ', 120)}water");
        game.Advance(1);
        Assert.Equal((4276, $"{new string(' ', 120)}water"), (list.Rows.Count, game.Find<TextField>().Text));

        game.Press(Key.Enter);
        game.Advance(1);
        Assert.Contains("水", list.Rows.Select(row => row.lexigram.kanji!.Literal));
        Assert.True(list.Rows.Count < 1000);

        // 図 is how Japanese writes 圖, which the list knows only as 图 and 圖.
        game.Search("図");
        Assert.Empty(list.Rows);
        game.Press(Icons.Clear);
        game.Advance(1);
        Assert.Equal((4276, ""), (list.Rows.Count, game.Find<TextField>().Text));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_new_search_ends_the_fill_that_was_under_way()
    {
        using var game = new TestGame();
        game.OpenGlossary("Characters");
        var list = game.Glossary.Characters;
        // The full list starts at index 1 and ends at -276, so negative indexes come after the
        // positive ones.
        Assert.Equal((1, -276), (list.Rows[0].lexigram.kanji!.index, list.Rows[^1].lexigram.kanji!.index));

        list.Search.SearchFor("water");
        // Two frames are enough to start the fill but not to finish it. If it went on beside the
        // new one, the count below would be off.
        game.Step(2);
        Assert.True(list.IsFilling);
        list.Search.SearchFor("");
        game.Advance(1);

        Assert.Equal(4276, list.Rows.Count);
    }

    [Fact]
    public void A_word_search_runs_on_a_worker_and_only_the_latest_fills_the_list()
    {
        using var game = new TestGame();
        game.OpenGlossary("Words");
        var words = game.Glossary.Words;
        // Held workers keep both searches unfinished, so the order of events does not depend on
        // the speed of the machine. Until a result arrives the list keeps its old rows while it
        // reports that it is filling.
        game.Workers.IsHolding = true;

        words.Search.SearchFor("water");
        game.Step(3);
        words.Search.SearchFor("library");
        game.Step(3);
        Assert.True(words.IsFilling);
        Assert.True(words.Rows.Count > 20_000);

        // Both searches are let go together, and only "library" may reach the list: 水, a result of
        // the first, must be absent.
        game.Workers.Release();
        game.Advance(0.2f);
        Assert.False(words.IsFilling);
        Assert.Contains("图书馆", words.Literals.Take(60));
        Assert.DoesNotContain("水", words.Literals);
    }

    [Theory]
    [InlineData("EN", "发", "star")]
    [InlineData("DE", "Wasser", "scroll")]
    public void A_card_filled_again_shows_what_a_fresh_one_shows(string language, string search, string then)
    {
        using var game = new TestGame(before: () => LocalizationController.SetLanguage(language));
        game.OpenGlossary();
        game.Press(TextKey.GlossaryWords.Text);
        game.Search(search);
        var (rows, list) = (game.Glossary.Words.Rows, game.Glossary.Words.myScroller);

        // 發 "send out" and 髮 "hair" are both 发. The German cards are taller than their meanings' view, which scrolls too.
        int RowOf(string word) => rows.Index().First(row => row.Item.lexigram.word?.TraditionalLiteral == word).Index;
        // The row after each star row is watched as well, since it can be on show below it. The
        // other case watches rows 0 to 11, as far as the wheel is meant to go.
        var watched = then == "star" ? [RowOf("發"), RowOf("發") + 1, RowOf("髮"), RowOf("髮") + 1] : Enumerable.Range(0, 12);
        // The expected text of each row comes from a new card that never held another item. A cell
        // of the list is used again for other rows, so anything left over from an earlier one
        // shows up as a difference.
        var fresh = watched.ToDictionary(row => row, row => Shown(new InfoBlockController().ShowRow(rows[row])));

        if (then == "star")
        {
            list.JumpTo(RowOf("發"));
            game.Advance(0.5f);
            game.Press(list.Cells[0].FindAll<Icon>().First(icon => icon.IsActiveInTree && icon.Symbol == Icons.Star));
            game.Advance(0.5f);
            AssertFresh();
            list.JumpTo(RowOf("髮"));
            game.Advance(0.5f);
            AssertFresh();
        }
        else
        {
            // A turn of the wheel that begins over the first card's word, down and back up.
            var word = list.Cells[0].FindAll<Label>().First(label => label.PlainText == rows[0].lexigram.ToLiteralString());
            // The point is taken once and stays put while the cards move under it, as a real
            // pointer would.
            var start = word.PictureBounds.Centre;
            var deepest = 0;
            foreach (var notches in Enumerable.Repeat(1f, 20).Concat(Enumerable.Repeat(-1f, 20)))
            {
                game.Wheel(start, notches);
                game.Advance(0.1f);
                AssertFresh();
                deepest = Math.Max(deepest, list.FirstIndex);
            }

            // The list must have moved by at least 3 rows, or no cell would have been filled
            // again, and by at most 11, the last row with an expected text.
            Assert.InRange(deepest, 3, 11);
        }

        void AssertFresh()
        {
            // A cell's row is its position plus the first index of the list. Hidden cells are
            // skipped, as their content does not matter.
            foreach (var (index, card) in list.Cells.Index().Where(cell => cell.Item.IsActiveInTree))
                Assert.Equal(fresh[list.FirstIndex + index], Shown(card));
        }

        // The texts that are on show within a card, whether or not it is in a list, and how far each of its parts is scrolled.
        static string Shown(Node card) =>
            string.Join(" | ", card.FindAll<Label>().Where(label => IsShownIn(card, label)).Select(label => label.PlainText))
            + string.Concat(card.FindAll<Scroller>().Where(part => IsShownIn(card, part)).Select(part => $" @{part.Offset:0}"));

        // Climbs from the node to the card and stops there, so the card's own state and whatever
        // lies above it do not count. The node has to be inside the card, or the climb would run
        // out of parents.
        static bool IsShownIn(Node card, Node node) => node == card || (node.Active && IsShownIn(card, node.Parent!));
    }

    [Fact]
    public void The_glossary_pauses_play_and_closing_it_resumes()
    {
        using var game = new TestGame();
        History.Add(new Kanji("人"));
        History.Add(JapaneseWordControl.CreateNewJapaneseWord("學生"));
        Assert.True(GlossaryController.IsHistoryUnseen);
        game.Press("Play");
        game.Advance(1.5f);

        game.Press(Icons.Book);
        game.Advance(1);
        game.Screenshot("glossary-history");
        // The newest entry comes first, and 學生 is listed in its simplified form.
        Assert.Equal(["学生", "人"], game.Glossary.HistoryList.Literals.TakeLast(2));
        Assert.Equal((false, false), (Managers.Game.IsPlaying, GlossaryController.IsHistoryUnseen));

        game.Press(Icons.Close);
        Assert.True(Managers.Game.IsPlaying);
    }

    [Fact]
    public void Characters_are_imported_in_every_traditional_form_and_can_become_the_source()
    {
        using var game = new TestGame();
        game.OpenGlossary("Favorites", "Import");
        game.Screenshot("favorites-import");
        // The text holds five hanzi, and letters, digits and punctuation are skipped. 发 counts
        // twice, for 發 and 髮, which makes six. The last one read ends up on top.
        Import(game, "abc 发, 12 山水火木", "Learn from my favorites");

        Assert.True(game.Shows("Added 6 kanji to Favorites!"));
        Assert.Equal(["木", "火", "水", "山", "发", "发"], game.Glossary.FavoritesList.Literals);
        Assert.True(LearningList.AreFavoritesSelected() && LearningList.IsAvailable(new Kanji("火")));
        game.Screenshot("favorites");

        // The first star belongs to 木, the top row. Favourites are the learning source now, so
        // removing it also takes it out of the learning list.
        game.Press(Icons.FilledStar);
        Assert.False(LearningList.IsAvailable(new Kanji("木")));
    }

    [Fact]
    public void Replacing_keeps_the_old_favourites_until_the_whole_text_has_been_read()
    {
        using var game = new TestGame();
        Favorites.Add(new Kanji("人"));
        game.OpenGlossary("Favorites", "Import");
        game.Press(game.Find<FavoritesImportView>().FindAll<Chip>().ElementAt(1));
        game.Press("Replace all");
        game.Press(game.Find<TextField>());
        // The hundreds of blank lines make the import long enough to be left half-way.
        game.Type($" 头发 \n{new string('发', 80)}{new string('\n', 500)}学生");

        game.Press("Import favorites");
        // Leaving the tab stops the import, and a second later the old favourite is still the only
        // one. It is stored as "6", the index of 人, while words are stored by their traditional
        // literal.
        game.Press("History");
        game.Advance(1);
        Assert.Equal(["6"], Favorites.ToArray());

        game.Press("Favorites");
        // The text is still in the field, so the second import can run to its end. Blank lines and
        // the line of eighty 发 add nothing, and the space around 头发 is dropped.
        game.Press("Import favorites");
        game.Advance(1);
        Assert.Equal(["頭髮", "學生"], Favorites.ToArray());
    }

    [Fact]
    public void The_kana_chart_speaks_and_a_ragged_table_is_read()
    {
        using var game = new TestGame();
        game.Platform.Voices.Add(new("Japanese", "ja"));
        Managers.UI.popUps.ActivateKanaPopUp();
        game.Advance(0.5f);
        game.Screenshot("kana");
        game.Press("Katakana");
        game.Press("シ (shi)");

        Assert.StartsWith("シ", Assert.Single(game.Platform.Spoken).Text);
        // Rows are read in pairs, kana above and reading below. The second row has one cell and
        // the last none, so the missing readings come out empty, and the blank cell gives an empty
        // pair.
        Assert.Equal(["あ\ta", "\t", "い\t", "う\t"], KanaController.CreateKanaList("あ\t \tい\na\nう\n"));

        Managers.UI.popUps.ActivateDeckTooltipPopUp();
        game.Advance(0.5f);
        game.Screenshot("deck-tooltip");
        game.Press("OK");
        Assert.Null(Managers.UI.activePopUp);
    }

    [Fact]
    public void Opening_the_history_shows_what_it_holds_now()
    {
        using var game = new TestGame();
        History.Add(new Kanji("日"));
        game.OpenGlossary("History");
        Assert.Equal(["日"], game.Glossary.HistoryList.Literals);

        History.Add(new Kanji("月"));
        GlossaryController.Instance.OpenHistory();
        game.Advance(0.1f);
        Assert.Equal(["月", "日"], game.Glossary.HistoryList.Literals);
        Assert.Equal(1, Preferences.GetInt("historyArrowSeen"));

        // It opens where the learner left it.
        foreach (var literal in "一二三四五六")
            History.Add(new Kanji($"{literal}"));

        GlossaryController.Instance.OpenHistory();
        game.Advance(0.1f);
        // Eight entries are in the list here. The ninth is added while the position is set, and
        // opening the history again must show it without moving the list.
        game.Glossary.HistoryList.SetScrollHeight(2000);
        History.Add(new Kanji("水"));
        GlossaryController.Instance.OpenHistory();
        game.Advance(0.1f);
        Assert.Equal((9, 2000f), (game.Glossary.HistoryList.Literals.Count(), game.Glossary.HistoryList.GetScrollHeight()));
    }

    [Theory]
    [InlineData(new[] { 77, 25 }, new[] { 77, 25 }, false)]
    [InlineData(new[] { 78, 25 }, new[] { 78, 25 }, true)]
    [InlineData(new[] { 10, 27, 30 }, new[] { 10, 26, 26 }, true)]
    [InlineData(new[] { 100 }, new[] { 100 }, false)]
    [InlineData(new[] { 100, 1, 1, 100 }, new[] { 100, 1, 1, 100 }, false)]
    public void A_description_is_cut_to_its_lines(int[] lengths, int[] expectedLengths, bool isCut)
    {
        // Expected lengths include the ellipsis: 27 and 30 letters come back as 25 and the mark,
        // and 78 as 77 and the mark, so that length looks unchanged. Texts of one line or of four
        // are not cut at all.
        var lines = GlossaryController.TruncateText(string.Join('\n', lengths.Select(length => new string('a', length)))).Split('\n');

        Assert.Equal(expectedLengths, lines.Select(line => line.Length));
        Assert.Equal(isCut, lines.Any(line => line.EndsWith('…')));
        // The first line stays plain, the second and third get a colour each, and the fourth is
        // dropped.
        Assert.Equal("a\n<color=#f00f>b</color>\n<color=#00ff>c</color>", GlossaryController.AddColor("a\nb\nc\nd"));
    }

    static void Import(TestGame game, string text, string option)
    {
        // The option has to be chosen before the import is pressed. The wait at the end lets it
        // finish, so callers can check the result at once.
        game.Press(option);
        game.Press(game.Find<TextField>());
        game.Type(text);
        game.Press("Import favorites");
        game.Advance(0.5f);
    }

    [Fact]
    public void The_tab_cycler_turns_a_tab_every_two_and_a_half_seconds_and_goes_on_from_where_it_was_when_shown_again()
    {
        using var game = new TestGame();
        var bar = Host.Root.Add(new TabBar(["A", "B", "C"]));
        bar.Add(new TabCycler(bar));
        List<int> seen = [];
        foreach (var seconds in new[] { 0.1f, 2.4f, 0.1f, 2 })
        {
            game.Advance(seconds);
            seen.Add(bar.Selected);
        }

        // The bar was shown for 4.6 s and turned once, at 2.5 s. The hidden second does not count:
        // shown again, the bar is on A for 0.1 s, and the turn due at 5 s of shown time goes on to
        // C, the tab after B.
        bar.Active = false;
        game.Advance(1);
        bar.Active = true;
        game.Advance(0.1f);
        seen.Add(bar.Selected);
        game.Advance(0.5f);
        seen.Add(bar.Selected);

        Assert.Equal([0, 0, 1, 1, 0, 2], seen);
    }
}
