/*
 * Checks the older Chinese model: its character and word tables, hands of components, searches,
 * word lists and language switching. Many tests call Load, which fills the shared HanziControl and
 * ChineseWordControl with a small set of lines; others read the built-in files or set the word
 * text themselves. A character takes its reading and meaning from its word line, so the words are
 * set up before the characters. The tables, debugging flags and preferences are static, and a new
 * DataHost surrounds each test case.
 */
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Legacy.Model;
using static Tamsivar.Legacy.Model.Hanzi.ReadingAmountType;

namespace Tamsivar.Tests.Legacy;

public sealed class OlderModelTests : IDisposable
{
    /// <summary>
    /// Tabs part the traditional form, the simplified form, the numbered pinyin, the definition
    /// with an optional language tag, and a number. 好 has two lines, so look-ups have to join two
    /// readings. 好，女子 holds a comma that look-ups by characters must pass over.
    /// </summary>
    const string Words = """
        女	女	nu:3	woman/female	3
        子	子	zi3	child	2
        好	好	hao3	good/well[de]	1
        好	好	hao4	(verb) (formal) to be fond of[es]	1
        他	他	ta1	he	4
        也	也	ye3	also	5
        們	们	men5	plural	6
        他們	他们	ta1 men5	they	6
        女子	女子	nu:3 zi3	girl	3
        好，女子	好，女子	hao3 nu:3 zi3	well done	3
        也好	也好	ye3 hao3	may as well	5
        也好也	也好也	ye3 hao3 ye3	so be it	5
        """;

    readonly DataHost host = new(isTraditional: true);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_built_in_tables_give_every_character_and_its_parts_merge_back_into_it()
    {
        // Before the tables are set up even 好 is unknown, and index 0 marks such an empty record.
        Assert.Equal(0, new Hanzi("好").Index);
        new ChineseLanguageController().chineseDictionarySelector.Init();
        ChineseWordControl.Instance.Init();
        HanziControl.Init();

        // The range runs through negative indices, which belong to components, up to the positive
        // ones; 0 between them is no character.
        var all = Enumerable.Range(HanziControl.MIN_HANZI_INDEX, 4277).Where(index => index != 0).Select(index => new Hanzi(index));
        Assert.All(all, hanzi => Assert.NotEqual(0, hanzi.Index));
        // The components dealt for a character must lead back to it. Prime characters are left
        // out, as they are not made of others.
        Assert.All(all.Where(hanzi => !hanzi.IsPrime), hanzi => Assert.True(hanzi.GetDealComponents().IsInMatches(hanzi, true)));
        Assert.Contains("们", new HanziHand("門亻").MatchToHanzi(isTraditional: false).Select(hanzi => hanzi.SimplifiedLiteral));
        Assert.Equal("学生", ChineseWordControl.CreateNewChineseWord(new HanziHand("學生"))!.SimplifiedLiteral);
        Assert.Contains(new Hanzi("好").GetWordsContainingThisHanzi(2), word => word.Literal == "你好");
    }

    [Fact]
    public void A_record_joins_its_line_with_its_word()
    {
        Load();
        var (good, person) = (new Hanzi("好"), new Hanzi(-1));

        // Each of the two word lines gives one reading, closed by a semicolon in the raw form; the
        // accented form joins them with a space.
        Assert.Equal("hao3;hao4;", good.GetReading(FIRST_READING));
        Assert.Equal("hǎo hào", good.GetReading(PinyinFormat.ACCENTS, ALL_READINGS));
        var name = new Hanzi(7, "馬", "马", [], [], [], [], "Ma3 · Ke4;", "Marc", 0, -1, 0, "");
        Assert.Equal("mǎ · kè", name.GetReading(PinyinFormat.ACCENTS, ALL_READINGS));
        // The emoji comes without the variation selector that follows it in the character line,
        // and the stroke count is -1 because no line gives one.
        Assert.Equal((1, 2, -1, "\u2600"), (good.Grade, good.HSK, good.StrokeCount, good.Emoji));
        Assert.Equal(("N/A", "person", -1), (person.reading, person.meaning, person.HSK));
        Assert.Null(person.GetReading(PinyinFormat.ACCENTS, ALL_READINGS));

        // The meaning of a component such as 亻, which has no word line, is set in quotation marks.
        Assert.Equal("他(he) = 亻(\"person\") + 也(also)", new Hanzi("他").GetHanziEquation(true, true, false, false));
        Assert.Equal("", new Hanzi("女").GetHanziEquation(true, false, false, false));
        Assert.Equal("女(woman/female)", new Hanzi("女").GetHanziEquation(true, false, true, true));
        // The line of 亻 names 4, the index that Load gives 他, so the reverse table leads from 4
        // back to -1.
        Assert.Equal([-1], HanziControl.Tables.negativeIndexFirstAppearanceReverseDic_trad[4]);
    }

    [Fact]
    public void What_the_tables_lack_is_an_empty_record_that_equals_nothing()
    {
        Load();
        // Two indices lie outside the tables, " 好" is not trimmed here, and 門 has a character line
        // but no word line.
        Hanzi[] empties = [new(0), new(4001), new(-277), new(" 好"), new("門")];

        Assert.All(empties, empty => Assert.Equal((0, false, false), (empty.Index, empty.IsPrime, empty.Equals(empty))));

        var hand = new HanziHand("女?子");
        // The "?" in the hand is an empty record too. It equals nothing, so it cannot be removed
        // this way, and it keeps 女 and 子 from matching 好.
        hand.RemoveHanzi(empties[0]);
        Assert.True(hand.Contains(4001));
        Assert.Empty(hand.MatchToHanzi());
    }

    /// <summary>
    /// Order does not matter, but the number of each atom does: a second 女 spoils 好. A lone
    /// character matches itself, while a lone component such as 亻 matches nothing.
    /// </summary>
    [Theory]
    [InlineData("子女", "好")]
    [InlineData("也亻", "他")]
    [InlineData("女女子", "")]
    [InlineData("女", "女")]
    [InlineData("亻", "")]
    [InlineData("", "")]
    public void A_hand_matches_what_has_exactly_its_atoms(string hand, string matches)
    {
        Load();
        Assert.Equal(matches, new HanziHand(new HanziHand(hand).MatchToHanzi()).ToString());
    }

    [Fact]
    public void Components_are_cached_until_the_words_are_set_up_again()
    {
        Load();
        var parts = new Hanzi("好").GetDealComponents();
        // The cache goes by character and not by object: a record made from the literal and one
        // made from index 1 share the same list.
        Assert.Same(parts, new Hanzi(1).GetDealComponents());
        Assert.True(new Hanzi("好").ContainsAllComponents(new Hanzi("子"), isTraditional: true));
        Assert.False(new Hanzi("子").ContainsAllComponents(new Hanzi("好"), isTraditional: true));

        ChineseWordControl.Instance.SetupInitialDictionaries();
        Assert.NotSame(parts, new Hanzi(1).GetDealComponents());
    }

    /// <summary>
    /// Case, order and outer spaces are ignored in a meaning, but each term uses up one word, so
    /// "woman woman" fails. "hao4" stands only in the second line of 好 and is not found.
    /// </summary>
    [Theory]
    [InlineData(" Female woman ", true, "女")]
    [InlineData("woman woman", true, "")]
    [InlineData("hao3", false, "好")]
    [InlineData("hao4", false, "")]
    public void A_search_needs_every_term_in_the_first_row(string query, bool isMeaning, string found)
    {
        Load();
        Assert.Equal(found, new HanziHand(HanziControl.SearchHanzi(query, isMeaning)).ToString());
    }

    [Theory]
    [InlineData("EN", "en", "to be fond of[es]")]
    [InlineData("ES", "sp", "to be fond of")]
    public void Language_tags_are_read_under_any_interface_but_English(string language, string code, string definition)
    {
        Load();
        Preferences.SetString("localization", language);
        // The language is set after Load, so the tag is read when the word is made. Under ES
        // "[es]" becomes the code "sp" and leaves the text; under EN it stays in the definition.
        // Outer spaces are trimmed here, unlike in the Hanzi constructor.
        var word = ChineseWordControl.CreateNewChineseWord(" 好 ")!;

        Assert.Equal((code, definition), (word.LanguageCode, word.GetDefinitionWithoutPartOfSpeech(1)));
        Assert.Equal(
            "<color=#FF0000>1)</color> <color=#000000>hǎo</color>; <color=#FF0000>2)</color> <color=#000000>hào</color>",
            word.GetAllPronunciations(useFormatting: true, " "));
    }

    [Fact]
    public void Word_lists_count_only_the_characters_that_both_scripts_share()
    {
        Load();

        Assert.Equal("好 好", Literals(ChineseWordControl.CreateNewChineseWords(1, 1)));
        Assert.Equal("女子", Literals(ChineseWordControl.CreateAllNewChineseWordsWithFixedSize(3, 2)));
        // 們 differs from 们 and is not counted, so 他們 has size 1. It comes from the line for 4 in
        // the word list, where 無 is skipped because it has no word line.
        Assert.Equal("他 他們", Literals(ChineseWordControl.CreateAllNewChineseWordsWithFixedSize(4, 1)));
        Assert.Equal("好，女子", Literals(ChineseWordControl.CreateAllNewChineseWords("好女子")));
        // 也好 is found at positions 0 and 2 and kept twice, and the longer 也好也 follows the shorter
        // words.
        Assert.Equal("也好 也好 也好也", Literals(ChineseWordControl.FindCompoundChineseWordsInString("也好也好")));
        Assert.Equal("女(woman) + 子(child)", ChineseWordControl.CreateNewChineseWord("女子")!.GetEquation(false));
        Assert.True(ChineseWordControl.AreWordsMatchingInHanzi(ChineseWordControl.CreateNewChineseWord("好，女子")!, "好女子"));
        Assert.Equal(2, ChineseWordControl.FindLongestAllHanziWordLength());

        Assert.Empty(ChineseWordControl.GetFlatWordList());
        // The flat list stays empty until this call. Up to 2 it takes 好 and 子, with 好 listed once
        // despite its two lines, while 女 with 3 stays out.
        ChineseWordControl.UpdateFlatWordList(2);
        Assert.Equal(["好", "子"], ChineseWordControl.GetFlatWordList());
    }

    [Fact]
    public void Debugging_logs_the_literals_that_make_no_word_and_the_look_ups_by_characters()
    {
        Load();
        ChineseWordControl.CreateNewChineseWord(" 門 ");
        Assert.DoesNotContain(host.Logged, entry => entry.Message.Contains("Literal not found"));

        // The same failed look-up is silent before the flag is set and logged after it, with the
        // literal as it was passed, outer spaces included.
        ChineseWordControl.DEBUGGING = true;
        ChineseWordControl.CreateNewChineseWord(" 門 ");
        ChineseWordControl.CreateAllNewChineseWords("好女子");
        ChineseWordControl.CreateAllNewChineseWords("門");

        Assert.Equal(
            [
                "Literal not found when making new Chinese Word:  門 ", "CreateAllNewChineseWords(好女子)",
                "Does HanziIndexedDic contain 好女子? True: 好，女子;", "CreateAllNewChineseWords(門)", "Does HanziIndexedDic contain 門? False",
            ],
            host.Logged.Select(entry => entry.Message).Where(message => message.StartsWith("Literal") || message.StartsWith("CreateAll") || message.StartsWith("Does")));
    }

    [Fact]
    public void The_stepped_set_up_waits_after_249_words_and_keeps_the_order_of_the_file()
    {
        var (registry, isDone) = (ChineseWordControl.Instance, false);
        // 248 fillers and the two lines for 好 make 250 words, one more than the 249 after which
        // the set-up waits, so it cannot be done when Init_Async returns.
        var filler = Enumerable.Range(0, 248).Select(i => $"\n{i}\t{i}\tyi1\tnumber\t2");
        registry.wordTextFile = "好\t好\thao4\tto be fond of\t1\n好\t好\thao3\tgood\t1" + string.Concat(filler);
        registry.allWordsTextFile = "1\t好";

        registry.Init_Async(() => isDone = true);
        Assert.False(isDone);
        host.Step(2);
        Assert.True(isDone);
        Assert.Equal(["hao4", "hao3"], Assert.Single(ChineseWordControl.CreateAllNewChineseWords("好")).GetPronunciations());

        // The plain set-up orders the readings itself: hao3 comes first although its line is
        // second in the text.
        registry.Init();
        Assert.Equal("hao3", ChineseWordControl.CreateNewChineseWord("好")!.GetPronunciation(0));
    }

    [Fact]
    public void The_interface_language_chooses_the_word_file_and_the_names_of_components()
    {
        Load();
        var selector = new ChineseDictionarySelector(ChineseWordControl.Instance) { wordTextFile_JA = "女\t女\tnu:3\tおんな[ja]\t3" };
        HanziControl.Instance.NSHanziDataTextAsset_ja = "-1\t亻\t\tにんべん\t";
        Preferences.SetString("localization", "jp");

        // Without force the words stay as loaded, even though the preference now says "jp".
        selector.SwitchDictionaries(force: false);
        Assert.Equal("woman", new Hanzi("女").GetFirstMeaning());

        selector.SwitchLanguageDictionary(force: true, isInit: false);
        // The component's name follows the stored "jp" and not the "DE" passed here.
        HanziControl.ChangeLanguage("DE");
        Assert.Equal("おんな にんべん", new HanziHand("女亻").ToVerboseString(" "));
    }

    [Fact]
    public void Stages_are_timed_while_the_stopwatch_is_on_or_a_stage_asks_for_it()
    {
        ChineseWordControl.Diagnostic("ignored", diagOverride: false);
        ChineseWordControl.Diagnostic("asked", diagOverride: true);
        ChineseWord.useStopwatch = true;
        // Each class has its own stopwatch switch: turning on that of ChineseWord does not time
        // the stages of ChineseWordControl.
        ChineseWordControl.Diagnostic("ignored too", diagOverride: false);
        ChineseWordControl.useStopwatch = true;
        ChineseWordControl.Diagnostic("next", diagOverride: false);
        ChineseWord.Diagnostic("word", diagOverride: false);
        ChineseWord.Diagnostic("word again", diagOverride: false);

        // A stage is logged when the next timed one begins, so "next" and "word again" are still
        // open and do not appear.
        var stages = host.Logged.Select(entry => entry.Message).Where(message => message.StartsWith("swState="));
        Assert.Equal(["swState=asked", "swState=word"], stages.Select(message => message.Split(';')[0]));
    }

    [Fact]
    public void The_test_switch_changes_the_language_and_hands_over_its_file_once()
    {
        var registry = ChineseWordControl.Instance;
        var selector = host.Show(new ChineseDictionarySelector(registry) { wordTextFile_FR = "女\t女\tnu:3\tfemme[fr]\t3" });
        var switches = 0;
        ChineseDictionarySelector.OnDictionarySwitched.Subscribe(() => switches++);

        selector.testSwitch = true;
        // The second step shows that the switch acts once: it has turned itself off, and the event
        // still counts 1.
        host.Step(2);

        Assert.Equal(("FR", "femme[fr]", 1), (LocalizationController.GetLanguage(), registry.wordTextFile.Rows()[0][3], switches));
        Assert.False(selector.testSwitch);
    }

    [Theory]
    [InlineData("de", "gut")]
    [InlineData("fr", "bon")]
    [InlineData("en", "good")]
    public void The_built_in_word_files_gloss_the_everyday_reading_in_the_interface_language(string language, string gloss)
    {
        var pack = LanguageFiles.DatabaseOf(language);
        // File.Copy throws when the target exists, so the pack is copied only where it is missing.
        if (!File.Exists(LanguageFiles.PathOf(pack)))
            File.Copy(Assets.PathOf(LanguageFiles.Folder, pack), LanguageFiles.PathOf(pack));

        Preferences.SetString("localization", language);
        new ChineseLanguageController().chineseDictionarySelector.Init();
        ChineseWordControl.Instance.Init();

        var word = ChineseWordControl.CreateNewChineseWord("好")!;
        Assert.StartsWith(gloss, word.GetDefinition(0));
        Assert.DoesNotContain(word.GetDefinitions(), definition => definition.EndsWith(']'));
    }

    [Fact]
    public void The_built_in_components_are_named_in_the_interface_language()
    {
        // The language has to be set before Init, which loads the component names for it.
        Preferences.SetString("localization", "DE");
        HanziControl.Init();

        Assert.Equal("Tropfen", new Hanzi("丶").GetMeaning());
    }

    [Fact]
    public void Only_the_first_two_reading_modes_change_the_pinyin_form()
    {
        // Mode 1 sets the numbered form; mode 2 is stored as the new mode but leaves that form in
        // place.
        ChineseDictionarySelector.SetDisplayReadingMode(1);
        ChineseDictionarySelector.SetDisplayReadingMode(2);

        Assert.Equal(2, Preferences.GetInt("displayReadingMode"));
        Assert.Equal(PinyinFormat.NUMBERS, ChineseDictionarySelector.GetPinyinFormat());
    }

    static string Literals(List<ChineseWord> words) => string.Join(' ', words.Select(word => word.Literal));

    /// <summary>
    /// Gives 好 index 1 and then numbers 子, 女, 他, 也, 們 and 門 from 2 to 7; the tests rely on 1 for 好
    /// and 4 for 他. 門 is left without a word line on purpose, for the tests of missing records.
    /// </summary>
    static void Load()
    {
        var (characters, words) = (HanziControl.Instance, ChineseWordControl.Instance);
        // Only the first line has the emoji column; the others are as the character-list tool writes them.
        characters.HanziDataTextAsset = "1\t好\t1\t2\t\u2600\uFE0F\n"
            + string.Concat("子女他也們門".Select((c, i) => $"{i + 2}\t{c}\t1\t1\n"));
        characters.NSHanziDataTextAsset = "-1\t亻\t\tperson\t\t4\t4";
        words.wordTextFile = Words;
        // Words are parted by plain commas with optional spaces, while the wide comma in 好，女子
        // belongs to the word.
        words.allWordsTextFile = "3\t女,女子,好，女子\n4\t他, 無,他們";
        words.Init();
        HanziControl.Init();
    }
}
