/*
 * Checks the cards that show a character or a word: their history, tabs, meanings and readings,
 * compact forms, stroke pictures and image cycler. Most tests start a TestGame, reach a card
 * through the glossary search or build one directly, then read the labels on show or the card's
 * own state. Language and script are set as the game is built, since the expected texts depend on
 * both. The picture tests need no game and use a HeadlessHost, with a FakeServer where a download
 * is involved.
 */
using SkiaSharp;
using Tamsivar.App;
using Tamsivar.Bonus;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Panels;
using Tamsivar.Tests.Bonus;

namespace Tamsivar.Tests.Panels;

public sealed class CardTests
{
    /// <summary>
    /// The fake server answers with these bytes for 人, and the test relies on their being a picture
    /// that plays.
    /// </summary>
    static readonly byte[] OnePixelGif = Convert.FromBase64String("R0lGODlhAQABAIAAAAAAAP///yH5BAEAAAAALAAAAAABAAEAAAIBRAA7");

    [Fact]
    public void A_card_browses_back_and_forth_and_keeps_its_place_over_a_favourite()
    {
        using var game = new TestGame();
        game.OpenGlossary("Words");
        game.Search("你好");
        // The three presses add to the history after 你好, which makes four entries, 0 to 3, with 女
        // last. Back then shows entry 2 with entries on both sides, so both arrows are on show.
        game.PressButtonOf("好");
        game.PressButtonOf("好");
        game.PressButtonOf("女");
        game.Press(Icons.Back);
        Assert.Equal(("好(Kanji)", 2, 4), Place(game.Card));
        Assert.Equal([Icons.Back, Icons.Forward], Arrows());
        Assert.Equal(new(0.75f), game.Card.kanjiInfoBlockController.literalBox.Scale);

        // Marking a favourite must not rebuild the card from scratch: the item, the place and the
        // history length are the same before and after.
        game.Press(Icons.Star);
        Assert.True(Favorites.IsFavorite(new Kanji("好")));
        Assert.Equal(("好(Kanji)", 2, 4), Place(game.Card));
        game.Screenshot("card-character");

        // Two steps back lead to entry 0. Opening 你 from there drops the three entries ahead and
        // puts itself at 1, so the length falls from 4 to 2 and there is nothing left to go
        // forward to.
        game.Press(Icons.Back);
        game.Press(Icons.Back);
        game.PressButtonOf("你");
        Assert.Equal(("你(word)", 1, 2), Place(game.Card));
        Assert.Equal([Icons.Back], Arrows());
        game.Press(Icons.Back);
        Assert.Equal([Icons.Forward], Arrows());
        game.Press(Icons.Forward);

        // Once another card is made the current one, this card is back at its first item with a
        // history of one, although it had just gone forward to 你.
        new InfoBlockController().SetCurrentInfoBox();
        Assert.Equal(("你好(word)", 0, 1), Place(game.Card));
        Assert.Equal(Vector2.One, game.Card.wordInfoBlockController.literalBox.Scale);

        static (string, int, int) Place(InfoBlockController card) =>
            ($"{card.japaneseLexigram}", card.lexigramListIndex, card.HistoryLength);

        List<Symbol> Arrows() => [.. game.OnShow<Icon>().Select(icon => icon.Symbol).Where(symbol => symbol == Icons.Back || symbol == Icons.Forward)];
    }

    [Fact]
    public void The_developer_switches_of_the_cards_run_one_a_frame_in_their_order()
    {
        using var game = new TestGame();
        game.OpenGlossary("Words");
        game.Search("你好");
        var card = game.Card;
        // All switches are set before the first frame, so the order in which they take effect
        // comes from the cards and not from the test. The compact card is a child of the big one
        // and is stepped along with it.
        var compact = card.Add(new CompactInfoBlockController());
        (card.testLiteral, card.testKanji, card.testWord, card.testReset) = ("好", true, true, true);
        (compact.testLiteral, compact.testKanji, compact.testWord) = ("好", true, true);
        (card.wordInfoBlockController.testWordLiteral, card.wordInfoBlockController.test) = ("你好", true);

        List<string> seen = [];
        for (var frame = 0; frame < 4; frame++)
        {
            game.Step();
            seen.Add($"{card.japaneseLexigram} {card.HistoryLength} {compact.japaneseLexigram}");
        }

        // The word face's switch waits while that face is hidden, and runs in the frame that shows it.
        Assert.Equal(["好(Kanji) 2 好(Kanji)", "好(word) 4 好(word)", "好(word) 4 好(word)", "好(word) 4 好(word)"], seen);
        // The word face holds the 你好 of its own switch, while the card's item is still 好.
        Assert.Equal("你好", card.wordInfoBlockController.jWord.Literal);
        Assert.False(card.testKanji || card.testWord || card.testReset || compact.testKanji || compact.testWord);
    }

    [Fact]
    public void A_button_gives_a_words_first_definition_and_a_characters_first_meaning_as_far_as_its_two_lines_hold()
    {
        using var game = new TestGame();
        var (word, kanji) = (JapaneseWordControl.CreateNewJapaneseWord("你")!, new Kanji("好"));

        // The meaning is read from the last label of the button. The definition of 你 is too long
        // and ends in an ellipsis, while that of 好 fits and equals the full first meaning.
        static string Meaning(JapaneseLexigram item) => $"{new LexigramButton(new InfoBlockController(), item, item).FindAll<Label>().Last().Text}";

        Assert.Equal(("you/you (informal, as o…", kanji.GetFirstMeaning(isSpoken: false, useComma: true)), (Meaning(word), Meaning(kanji)));
    }

    [Fact]
    public void A_missing_figure_is_never_split_at_its_slash()
    {
        var (text, format) = ($"Strokes {KanjiTexts.Figure(-1)}", new TextFormat(TextStyle.Caption.Size));
        // The widths tried run pixel by pixel from just above that of the figure alone to about
        // that of the whole text. At each of them the figure could fit on one line, so its N and
        // its A must have the same top; a different top would mean a break at the slash.
        var (figure, full) = (TextLayout.Of(KanjiTexts.Figure(-1), format).Size.X, TextLayout.Of(text, format).Size.X);

        Assert.All(Enumerable.Range((int)figure + 1, (int)(full - figure)), width =>
        {
            var layout = TextLayout.Of(text, format, width);
            Assert.Equal(layout.CaretAt(text.IndexOf('N')).Top, layout.CaretAt(text.IndexOf('A')).Top);
        });
    }

    [Theory]
    [InlineData("EN", "Good", false)]
    [InlineData("FR", "Bon (Good)", true)]
    [InlineData("DE", "gut (Good)", true)] // German keeps the meaning's own case: a capital would make it a noun
    [InlineData("AR", "Good", false)]
    [InlineData("ZH", "Good", false)]
    public void A_cards_meaning_has_the_english_beside_it_only_where_it_is_translated(string language, string first, bool hasEnglish)
    {
        // A language without a translation of the meaning falls back to the English one, and then
        // neither the brackets nor the "English:" block may appear, as they would repeat it.
        using var game = new TestGame(before: () => LocalizationController.SetLanguage(language));
        var good = new Kanji("好");
        Assert.Equal((first, hasEnglish), (KanjiTexts.FirstMeaning(good), KanjiTexts.AllMeaningsAndReadings(good).Meanings.Contains("English:")));
    }

    /// <summary>
    /// Tab 1 joins a character's distinct meanings by ";" as they are written; in simplified script each traditional form of
    /// 发 has a numbered block of its meanings as stored, and every block and reading ends its line.
    /// </summary>
    [Theory]
    [InlineData("發", true, "send out;to send out;to show (one’s feeling);to issue;to develop;to make a bundle of money;classifier for gunshots (rounds)", "fā")]
    [InlineData("看", true, "look;to see, to look at;to read;to watch;to visit, to call on;to consider, to regard as;to look after;"
        + "to treat (a patient or illness);to depend on;to feel (that);(after a verb) to give it a try;to watch out for;to take care of;to guard;", "kàn;kān")]
    [InlineData("發", false, "<color=red>1)</color> [發] send out/to send out/to show (one’s feeling)/to issue/to develop/to make a bundle of money/"
        + "classifier for gunshots (rounds)\n\n<color=red>2)</color> [髮] hair/Taiwan pr. fǎ\n\n", "<color=red>1)</color> [發] fā\n<color=red>2)</color> [髮] fà\n")]
    [InlineData("亻", false, "person", "N/A (hanzi part, not actual hanzi)")]
    public void A_cards_meanings_and_readings_are_listed_as_they_are_written(string literal, bool isTraditional, string meanings, string readings)
    {
        using var game = new TestGame(() => ChineseStringUtility.SetTraditionalMode(isTraditional));
        Assert.Equal((meanings, readings), KanjiTexts.AllMeaningsAndReadings(new Kanji(literal)));
    }

    [Fact]
    public void Each_numbered_block_has_its_english_and_the_note_ends_them_once_more()
    {
        using var game = new TestGame(before: () => LocalizationController.SetLanguage("FR"));
        // 发 stands for 發 and 髮, which gives two numbered blocks. Each has its own English part and
        // its own note, and one more note closes the text: two "English:" headings, but three
        // notes, the last two of them in a row.
        var meanings = KanjiTexts.AllMeaningsAndReadings(new Kanji("發")).Meanings;
        var note = "\n[Some translations are automated. Please report inaccuracies on last tab.]";

        Assert.EndsWith($"{note}\n\n{note}", meanings, StringComparison.Ordinal);
        // Splitting at a text gives one part more than the text has occurrences, hence the
        // subtraction.
        Assert.Equal(3, meanings.Split(note).Length - 1);
        Assert.Equal(2, meanings.Split("\n\nEnglish:\n").Length - 1);
        Assert.Equal("<line-height=70%>👍", KanjiTexts.EmojiText(new Kanji("好")));
    }

    /// <summary>A compact card gives a word's first definition up to its first "/", whatever commas it holds, without brackets.</summary>
    [Theory]
    [InlineData("發現", "To notice, to become aware of")]
    [InlineData("這個", "This")]
    [InlineData("進行", "To proceed, to be in progress, to be underway")]
    public void A_compact_card_gives_a_words_first_definition_whole(string literal, string meaning)
    {
        using var game = new TestGame();
        var word = JapaneseWordControl.CreateNewJapaneseWord(literal);
        // Both kinds of compact card must agree. The label is matched from the two spaces before
        // the meaning to its very end, so a further definition or a closing bracket after it would
        // fail the test.
        Assert.All(new CompactInfoBlockController[] { new(), new DisplayCompactInfoBlockController() }, card =>
        {
            card.Setup(word);
            Assert.Contains(card.FindAll<Label>(), label => label.PlainText.EndsWith($"  {meaning}", StringComparison.Ordinal));
        });
    }

    [Fact]
    public void A_favourite_toggle_gives_its_history_back_to_the_character_and_to_the_word_of_the_same_literal()
    {
        using var game = new TestGame();
        var card = new InfoBlockController();
        // The history begins at 好 and stands at 女, entry 1 of 2, when it is saved.
        card.LoadLexigram(new Kanji("好"), isFresh: false, setNewSash: false);
        card.Open(new Kanji("女"));
        card.SaveForFavorites();

        // The saved history goes to the row whose literal is 好, the item it began with, whether
        // that row is the character or the word. The row of 女 starts afresh, although 女 was on
        // show at the time of saving.
        JapaneseLexigram[] rows = [new Kanji("好"), JapaneseWordControl.CreateNewJapaneseWord("好")!, new Kanji("女")];
        Assert.Equal([("女(Kanji)", 1, 2), ("女(Kanji)", 1, 2), ("女(Kanji)", 0, 1)], rows.Select(row =>
        {
            var reused = new InfoBlockController().ShowRow(new() { lexigram = row });
            return ($"{reused.japaneseLexigram}", reused.lexigramListIndex, reused.HistoryLength);
        }));

        // With the saved data cleared, the same word row starts at entry 0 again.
        InfoBlockController.ClearSavedFavoriteData();
        Assert.Equal(0, new InfoBlockController().ShowRow(new() { lexigram = rows[1] }).lexigramListIndex);
    }

    [Fact]
    public void The_announcers_card_offers_the_just_made_quiz_only_on_the_very_word_that_was_made()
    {
        using var game = TestGame.Playing(bottomRow: "朋");
        // 友 lands beside 朋 and completes 朋友. No quiz has opened by itself two seconds later, so
        // the quizzes found below come from the card's own button action.
        game.Land("友", column: 1);
        game.Advance(2);
        Assert.False(game.HasQuiz);

        var card = game.Find<DisplayCompactInfoBlockController>();
        Assert.Equal("朋友", card.japaneseLexigram.ToLiteralString());
        // Both items have the literal 朋友, but only the first is the object that play produced. The
        // second, made afresh, gets the ordinary specific quiz, so the literal alone is not
        // enough.
        JapaneseLexigram[] shown = [card.japaneseLexigram, JapaneseWordControl.CreateNewJapaneseWord("朋友")];
        Assert.Equal([QUIZ_STYLE.SPECIFIC_JUSTMADE, QUIZ_STYLE.SPECIFIC], shown.Select(item =>
        {
            card.Setup(item);
            card.OpenSpecificQuiz();
            // The quiz is held in a variable so that its style can still be read after it is
            // closed. Closing it and returning to play lets the second round start from the same
            // state as the first.
            var quiz = game.Find<QuizController>();
            quiz.Close();
            game.ReturnToPlay();
            return quiz.quizStyle;
        }));
    }

    [Fact]
    public void Every_tab_of_a_character_works()
    {
        // The address is overridden so that the mail link checked below has a known beginning.
        using var game = new TestGame(() => Config.Override("links.supportEmail", "help@example.org"));
        game.OpenGlossary("Characters");
        game.Search($"index:{new Kanji("發").index}");

        game.Press("Strokes");
        game.Advance(1);
        game.Screenshot("card-strokes");
        // The three drawings are 发 with 5 strokes, then its traditional forms 發 with 12 and 髮 with
        // 15.
        Assert.Equal([5, 12, 15], game.OnShow<StrokeDrawing>().Select(drawing => drawing.StrokeCount));
        Assert.True(game.Shows("2) [髮]"));
        Assert.True(game.Shows("[發] send out/to send out/to show (one’s feeling)"));
        // The button copies both traditional forms at once, without a separator.
        game.Press("Traditional");
        Assert.Equal("發髮", game.Platform.Clipboard);

        game.Press("Parts");
        game.Screenshot("card-parts");
        Assert.Single(game.Texts, text => text.StartsWith("View "));
        game.Press("View 发 on Wiktionary");

        game.Press("Study");
        game.Screenshot("card-study");
        game.Press("Report a problem");
        // Links are recorded in the order of the presses: the dictionary page of 发 first, with the
        // character percent-encoded as UTF-8, then the problem report.
        Assert.Equal("https://en.wiktionary.org/wiki/%E5%8F%91", game.Platform.OpenedLinks[0].OriginalString);
        Assert.StartsWith(
            "mailto:help@example.org?subject=%5BVelmora%5D%20Problem%20with%20kanji", game.Platform.OpenedLinks[1].OriginalString);

        game.Press("Found in");
        game.Screenshot("card-found-in");
        // A result opens within the same card, so the history grows to two, and the new item is a
        // word, not a character.
        game.Press(game.Card.FindAll<CompactInfoBlockController>().First());
        Assert.Equal((false, 2), (game.Card.japaneseLexigram.isKanji, game.Card.HistoryLength));
        game.Press("More");
        game.Screenshot("card-word-more");
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_card_over_the_grid_follows_each_change_of_language()
    {
        using var game = TestGame.Playing();
        game.Advance(2);
        // The literal is read before the pause, and a new Kanji is built from it after each
        // switch, so that the expected meaning is in the language just set.
        var falling = game.Falling.kanji.TraditionalLiteral;
        game.Press(Key.Escape);
        foreach (var language in new[] { "FR", "AR" })
        {
            LocalizationView.SetLanguage(language);
            game.Advance(2);
            var meaning = StringUtility.UppercaseFirst(new Kanji(falling).GetFirstMeaning(isSpoken: false, useComma: true));
            Assert.Contains(Managers.UI.playScreen.displayInfoBlock.FindAll<Label>(), label => label.PlainText.EndsWith(meaning));
        }
    }

    /// <summary>No record carries a stroke count: a card shows "N/A" in either script, and the list finds -1 in every entry.</summary>
    [Theory]
    [InlineData("發", false)]
    [InlineData("發", true)]
    [InlineData("亻", false)]
    public void A_card_shows_no_stroke_count_and_the_learning_list_finds_minus_one_in_every_entry(string literal, bool isTraditional)
    {
        using var game = new TestGame(() => ChineseStringUtility.SetTraditionalMode(isTraditional));
        game.OpenGlossary("Characters");
        game.Search($"index:{new Kanji(literal).index}");
        Assert.Equal(-1, game.Card.japaneseLexigram.kanji!.StrokeCount);

        game.Press("Found in");
        // Word joiners (U+2060) are taken out before the comparison, because they would break up
        // the plain text "N/A".
        Assert.Single(game.Texts, text => text.Replace("\u2060", "").EndsWith("Strokes N/A", StringComparison.Ordinal));

        game.Press("Learning");
        // Only -1 is matched as a number that the entries hold. A real count such as 5 finds
        // nothing, and neither does the term with no number after it.
        Assert.Equal([LearningList.GetListWithIncludedsOnTop().Count, 0, 0], new[] { "strokecount:-1", "strokecount:5", "strokecount:" }.Select(text =>
        {
            game.Search(text);
            return game.Glossary.Entries.Rows.Count;
        }));
    }

    /// <summary>集's chip of 隹 "Kurzschwanzvogel" once drew "Kurzschwanzvog" over "el".</summary>
    [Theory]
    [InlineData("DE")]
    [InlineData("SP")]
    [InlineData("FR")]
    [InlineData("JP")]
    [InlineData("KO")]
    [InlineData("PT")]
    [InlineData("RU")]
    public void A_chip_breaks_its_meaning_only_between_words_or_at_a_hyphen(string language)
    {
        using var game = new TestGame(before: () =>
        {
            ChineseStringUtility.SetTraditionalMode(true);
            LocalizationController.SetLanguage(language);
        });
        GlossaryController.Instance.OpenHistory();
        game.Advance(0.5f);
        // The tab is chosen by its enum value, as its label changes with the language under test.
        game.Glossary.glossaryTabManager.Selected = (int)GlossaryTab.Characters;
        game.Step();
        game.Search($"index:{new Kanji("集").index}");
        game.Screenshot($"card-chips-{language}");

        // Labels without any laid-out line have no breaks to check. The next assertion makes sure
        // that a meaning of some length is left, so that the loop after it cannot pass on trivial
        // labels alone.
        var meanings = game.Card.FindAll<LexigramButton>().SelectMany(chip => chip.FindAll<Label>()).Where(label => label.Lines.Count > 0).ToList();
        Assert.Contains(meanings, label => label.PlainText.Length > 2);
        Assert.All(meanings, label =>
        {
            Assert.False(label.IsClipped, label.PlainText);
            // Each line is paired with the next one. A letter on both sides of a break means a
            // split word, while a space or a hyphen on either side passes. Hanzi, kana and hangul
            // count as letters here too.
            Assert.All(label.Lines.Zip(label.Lines.Skip(1)), pair =>
                Assert.False(char.IsLetter(pair.First[^1]) && char.IsLetter(pair.Second[0]), string.Join(" / ", label.Lines)));
        });
        // The hyphen belongs to the drawn line only: the label's plain text is still the unbroken
        // word.
        if (language == "DE")
            Assert.Contains(meanings, label => label.PlainText == "Kurzschwanzvogel" && label.Lines[0].EndsWith('-'));
    }

    [Fact]
    public void A_component_has_no_reading_and_lists_the_characters_that_contain_it()
    {
        using var game = new TestGame();
        game.OpenGlossary("Characters");
        game.Search($"index:{new Kanji("亻").index}");
        game.Screenshot("card-component");
        Assert.True(game.Shows("N/A (hanzi part, not actual hanzi)"));
        // A component has no stroke tab at all, and its list of finds holds characters instead of
        // words.
        Assert.DoesNotContain("Strokes", game.Texts);

        game.Press("Found in");
        Assert.Equal(SCROLLER_TYPE.KANJI, game.Find<CompactInfoBlockScrollerController>().ScrollerType);
        game.Press("Study");
        // A component cannot be studied, so each button among the learning controls is disabled.
        Assert.All(game.Find<LearningControls>().FindAll<Button>(), button => Assert.False(button.Enabled));
    }

    /// <summary>The component 亲 "kin" is also the everyday simplified form of 親, but in traditional script only a part.</summary>
    [Theory]
    [InlineData(false, "qīn")]
    [InlineData(true, "N/A (hanzi part, not actual hanzi)")]
    public void A_component_that_writes_a_character_of_the_script_on_show_is_read_as_that_character(bool isTraditional, string reading)
    {
        using var game = new TestGame(() => ChineseStringUtility.SetTraditionalMode(isTraditional));
        var kin = new Kanji("亲");
        game.OpenGlossary("Characters");
        game.Search($"index:{kin.index}");
        game.Screenshot($"card-component-kin-{(isTraditional ? "traditional" : "simplified")}");

        // 亲 counts as a component in both scripts, so the reading in simplified script must come
        // from the character that it writes there and not from this flag. The big card and the
        // compact one are both checked, each for the text it has and the text it must not have.
        Assert.False(kin.IsStandalone);
        Assert.True(game.Shows(reading));
        Assert.Equal(isTraditional, game.Texts.Any(text => text.Contains("not actual hanzi")));
        var compact = new CompactInfoBlockController();
        compact.Setup(kin);
        Assert.Equal(isTraditional, compact.FindAll<Label>().Any(label => label.PlainText.Contains("not actual hanzi")));
        Assert.Equal(!isTraditional, compact.FindAll<Label>().Any(label => label.PlainText.StartsWith("qīn", StringComparison.Ordinal)));
    }

    [Fact]
    public void Only_a_stroke_image_that_plays_is_kept_and_any_other_falls_back()
    {
        // Only 人 gets a picture. Other requests are answered with a page of markup, which must be
        // neither played nor saved.
        using var server =
            new FakeServer(request => request.Path == "/images/strokegifs_hanzi/人.gif" ? OnePixelGif : (ServerReply)"<html>");
        using var host = new HeadlessHost();
        Config.Override("server.address", $"{server.Address}");
        // A damaged file is already in place, so the first call has to reject it and go to the
        // server. The second call finds the file that was saved then, which is why there is a
        // single request for two showings.
        File.WriteAllText(Path.Combine(host.Folder, "人.gif"), "damaged");

        Assert.True(Show("人").IsPlaying);
        Assert.True(Show("人").IsPlaying);
        Assert.Single(server.Requests);
        // 大 falls back to a stroke drawing, and x, which gets none, to its plain letter. The
        // folder still holds just the file of 人.
        Assert.Single(Show("大").FindAll<StrokeDrawing>());
        Assert.Equal("x", Assert.Single(Show("x").FindAll<Label>()).PlainText);
        Assert.Equal(["人.gif"], Directory.GetFiles(host.Folder, "*.gif").Select(Path.GetFileName));
        Assert.Empty(host.OnShow<Spinner>());
        Assert.Equal(["Found from URL - saving to device", "Found in persistent data path"],
            host.Logged.Select(entry => entry.Message).Where(message => message.StartsWith("Found", StringComparison.Ordinal)));

        GifTextureCached Show(string literal)
        {
            var cell = host.Show(new GifTextureCached { isDebug = true }.With(it => it.UpdateLiteral(literal)));
            // The wait gives the reply time to arrive and the cell time to settle on a picture or
            // a fallback.
            host.Advance(0.2f);
            return cell;
        }
    }
    // The frame keeps its shape within the box that it is given, which only shrinks.
    [Theory]
    [InlineData(200, 100, 50, 50, 100, 100)]
    [InlineData(100, 200, 50, 50, 100, 100)]
    [InlineData(120, 60, 40, 20, 120, 60)]
    public void A_stroke_image_fits_its_box_by_its_own_shape(int boxWidth, int boxHeight, int width, int height, int fitWidth, int fitHeight) =>
        Assert.Equal(new Vector2(fitWidth, fitHeight), GifPlayer.calculateSizeDelta(new(boxWidth, boxHeight), width, height));

    // Half a second an image, and after every second round the first stays for five seconds, also while the game stands still.
    [Fact]
    public void The_image_cycler_rests_on_the_first_image_after_every_second_round()
    {
        using var host = new HeadlessHost();
        SKImage[] images = [.. Enumerable.Range(0, 3).Select(_ => SKImage.Create(new SKImageInfo(1, 1)))];
        var sprite = host.Show(new Sprite { new RawImageCycler(images) });
        // Game time stands still from here on, so the images can only turn by the clock.
        Time.Scale = 0;

        var shown = new List<int>();
        for (var tenth = 0; tenth < 110; tenth++)
        {
            shown.Add(Array.IndexOf(images, sprite.Image));
            host.Advance(0.1f);
        }

        // Each digit is an image shown for half a second, or five samples. Two rounds take 6
        // digits and the rest on the first image 10, so the second pair of rounds starts at sample
        // 80. The list is cut to the 110 samples taken.
        var expected = "0120120000000000120120000".SelectMany(image => Enumerable.Repeat(image - '0', 5)).Take(110);
        Assert.Equal(expected, shown);
    }
}
