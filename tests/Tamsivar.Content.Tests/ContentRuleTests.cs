/*
 * Tests the rules that the content build puts on its tables and dictionary: characters, HSK
 * levels, spellings, word order, translations and German compounds. Small tables are written as
 * text with bars for tabs; a test replaces a fragment or a table with a faulty one and expects a
 * ContentException that names the file and the line. Helpers such as Table, SharedForms, Spellings
 * and Translate parse these texts and build the object under test, so many rules are checked
 * during construction. The tests share only constant text and helpers that build anew, so they can
 * run in any order.
 */
namespace Tamsivar.Content.Tests;

public sealed class ContentRuleTests
{
    /// <summary>
    /// Each line is an index, the traditional and simplified forms, the reading and the gloss; the
    /// seventh field is the HSK level and the last two are the traditional and simplified parts.
    /// Tests alter this text with Replace, which changes every match, so a fragment such as "good"
    /// or "door|1|1" must stay unique to its line.
    /// </summary>
    const string Characters = """
        1|女|女|nu:3|woman|1|1|||
        2|子|子|zi3|child|1|1|||
        3|好|好|hao3|good|1|1||女 子|女 子
        4|門|门|men2|door|1|1|||
        5|們|们|men5|plural|1|1||亻 門|亻 门
        """;

    /// <summary>
    /// In the third case the simplified parts hold 門, which is known there only as 门. In the
    /// fourth, 女 is given 好 as a part while 好 has 女, which makes a circle. The last shows that u:
    /// in a reading counts as ü, and that case is ignored when a gloss is compared with it.
    /// </summary>
    [Theory]
    [InlineData("4|門", "7|門", 4, "index 4 must come here")]
    [InlineData("4|門|门", "4|女|门", 4, "listed twice")]
    [InlineData("亻 門|亻 门", "亻 門|亻 門", 5, "門 is unknown in Simplified")]
    [InlineData("woman|1|1|||", "woman|1|1||好 子|", 1, "part of itself")]
    [InlineData("女 子|女 子", "|女 子", 3, "whole in traditional")]
    [InlineData("good", "good, well", 3, "without punctuation")]
    [InlineData("child", "child\r", 2, "carriage return")]
    [InlineData("door", "Men", 4, "only repeats the reading")]
    [InlineData("nu:3|woman", "nu:3|Nü", 1, "only repeats the reading")]
    public void A_broken_rule_is_reported_with_its_line(string text, string fault, int line, string reason)
    {
        var message = Assert.Throws<ContentException>(() => Table(Characters.Replace(text, fault))).Message;

        Assert.StartsWith($"characters.tsv({line}): error:", message);
        Assert.Contains(reason, message);
    }

    /// <summary>
    /// A measure word moves behind the meanings, and a form that is the same in both scripts, such
    /// as 位, is written once. Senses marked (vulgar) or (derog.) are dropped; in the last case that
    /// leaves only the measure word, so Parse returns null and there is no entry.
    /// </summary>
    [Theory]
    [InlineData("/CL:個|个[ge4],位[wei4]/woman; girl/", "woman, girl/measure word: 個 (个), 位")]
    [InlineData("/old variant of 們|们[men5]/", "see 們 (们)")]
    [InlineData("/dog (CL:隻|只[zhi1])/(vulgar) cur/Taiwan pr. [nu:3 zi3]/", "dog/Taiwan pr. nǚ zǐ")]
    [InlineData("/(derog.) wench/CL:個|个[ge4]/", null)]
    public void Dictionary_markup_becomes_readable(string senses, string? readable) =>
        Assert.Equal(readable, Cedict.Parse($"女子 女子 [nu:3 zi3] {senses}") is { } entry ? string.Join('/', entry.Senses) : null);

    /// <summary>
    /// Straight quotes become curly, a stray closing bracket goes, and a bracket inside another
    /// turns full-width, so that the outer pair is the only plain one. Brackets round a whole sense
    /// go if a comma stands inside, since a cut at the comma would split the pair; without a comma
    /// they stay.
    /// </summary>
    [Theory]
    [InlineData("/all one's life/", "all one’s life")]
    [InlineData("/\"chair\", as in 椅子[yi3 zi5]/", "“chair”, as in 椅子")]
    [InlineData("/abbr. for 大學生|大学生[da4 xue2 sheng1] (in Taiwan)/", "abbr. for 大學生 (大学生) (in Taiwan)")]
    [InlineData("/university student (abbr. for 大學生|大学生[da4 xue2 sheng1])/", "university student (abbr. for 大學生 （大学生）)")]
    [InlineData("/district (in Shenyang 瀋陽|沈阳[Shen3 yang2], Liaoning)/", "district (in Shenyang 瀋陽 （沈阳）, Liaoning)")]
    [InlineData("/the road one must follow, the only way)/", "the road one must follow, the only way")]
    [InlineData("/(of a horse, a mule) to buck/", "(of a horse, a mule) to buck")]
    [InlineData("/(experienced action marker)/", "(experienced action marker)")]
    [InlineData("/(after a verb, indicates completion)/", "after a verb, indicates completion")]
    public void Every_sense_survives_the_cuts_that_the_game_makes(string senses, string written)
    {
        var sense = Assert.Single(Cedict.Parse($"女子 女子 [nu:3 zi3] {senses}")!.Senses);

        Assert.Equal(written, sense);
        Assert.Null(Senses.Fault(sense));
    }

    /// <summary>
    /// The reason quotes the piece that is wrong: a cut at the comma of the second sense leaves
    /// "(after a verb", with its bracket open.
    /// </summary>
    [Theory]
    [InlineData("all one's life, one's own", "apostrophe")]
    [InlineData("(after a verb, indicates completion)", "\"(after a verb\"")]
    [InlineData("see 瀋河區 , Liaoning)", "\"see 瀋河區 , Liaoning)\"")]
    public void A_sense_that_the_cuts_would_break_is_a_fault(string sense, string reason) =>
        Assert.Contains(reason, Senses.Fault(sense));

    /// <summary>
    /// A null fragment means that the first sense can stand alone. The cut ends at a comma and
    /// leaves out brackets: "in (sb’s) eyes" would read "in eyes", a gap, while "(romantic) love"
    /// leaves "love", which still reads well. Commas between synonyms do no harm, as in
    /// "good-looking, nice-looking", but those between the items of a list or the halves of a
    /// saying leave only a part of the meaning.
    /// </summary>
    [Theory]
    [InlineData("廣東", "see 廣東省 (广东省)", "only points to another word")]
    [InlineData("哥們兒", "erhua form of 哥們 (哥们)", "only points to another word")]
    [InlineData("男足", "abbr. for 男子足球 men’s soccer", null)]
    [InlineData("石膏", "gypsum CaSO4·2(H2O)", "cut inside a word")]
    [InlineData("漢字", "Chinese character(s)", null)]
    [InlineData("喜怒哀樂", "(lit.) happiness, anger, sorrow, and joy (idiom)", "one item of the list")]
    [InlineData("吃喝玩樂", "(lit.) to eat, drink, play and be merry (idiom)", "one item of the list")]
    [InlineData("子女", "children, sons and daughters", null)]
    [InlineData("張柏芝", "Cecilia Cheung (1980-), Hong Kong actress and pop singer", null)]
    [InlineData("價值觀", "value system, personal or cultural values", null)]
    [InlineData("金枝玉葉", "golden branch, jade leaves (idiom), fig. blue-blooded nobility", "one half of a saying")]
    [InlineData("問心無愧", "lit. look into one’s heart, no shame (idiom), with a clear conscience", "one half of a saying")]
    [InlineData("萬無一失", "surefire, absolutely safe (idiom)", null)]
    [InlineData("好看", "good-looking, nice-looking", null)]
    [InlineData("追溯", "lit. to go upstream", "literal rendering")]
    [InlineData("愛情", "(romantic) love", null)]
    [InlineData("眼中", "in (sb’s) eyes", "a gap")]
    [InlineData("復原", "to restore (sth) to (its) former condition", "a gap")]
    [InlineData("地獄", "hell, underworld, (Buddhism) Naraka", null)] // a label after a comma leaves no word out
    [InlineData("饋贈", "to present (a gift) to (sb)", "a gap")]
    public void A_first_sense_that_the_cut_leaves_as_a_fragment_is_told_from_a_short_meaning(string word, string sense, string? fragment)
    {
        if (fragment is null)
            Assert.Null(Senses.Fragment(word, sense));
        else
            Assert.Contains(fragment, Senses.Fragment(word, sense));
    }

    /// <summary>
    /// A bracket that reads as part of the phrase loses only its marks, as in "to give sb a hand";
    /// a date or a list of examples moves to the end, where leaving it out makes no gap. A label
    /// after a comma, as in "(Buddhism) Naraka", is left alone.
    /// </summary>
    [Theory]
    [InlineData("in (sb’s) eyes", "in sb’s eyes")]
    [InlineData("to restore (sth) to (its) former condition", "to restore sth to its former condition")]
    [InlineData("to present (a gift) to (sb)", "to present a gift to sb")]
    [InlineData("to handle a (criminal) case", "to handle a criminal case")] // one word after a little word
    [InlineData("Three Kingdoms period (220–280) in Chinese history", "Three Kingdoms period in Chinese history (220–280)")]
    [InlineData("to place (hope, importance etc) on", "to place on (hope, importance etc)")] // still short: a sense table must give one
    [InlineData("my (your etc) old father", "my (your etc) old father")] // a note after a little word stays, and the gap with it
    [InlineData("hell, underworld, (Buddhism) Naraka", "hell, underworld, (Buddhism) Naraka")]
    [InlineData("to give (sb) a hand", "to give sb a hand")]
    public void A_bracket_that_the_cut_would_leave_as_a_gap_loses_its_marks_or_moves_to_the_end(string sense, string mended) =>
        Assert.Equal(mended, Senses.Mended(sense));

    [Theory]
    [InlineData("woman", "woman", null)]
    [InlineData("woman|1|1", "woman|1|3", "characters.tsv(1): error: 女 is in the HSK 1 word 女子, so its level is 1, not 3")]
    [InlineData("door|1|2", "door|1|0", "characters.tsv(4): error: 門 is in the HSK 2 word 门, so its level is 2, not 0")]
    [InlineData("plural|1|0", "plural|1|2", "characters.tsv(5): error: 們 is in no HSK word, so its level is 0, not 2")]
    public void The_HSK_level_is_that_of_the_easiest_word_that_holds_the_character(string text, string fault, string? message)
    {
        // The table is first made to fit the lists below: 门 is only on the second and 们 on none,
        // so 門 gets level 2 and 們 level 0.
        var levels = Characters.Replace("door|1|1", "door|1|2").Replace("plural|1|1", "plural|1|0");
        // The level of a word is the position of its list, counted from 1. 子 is in 女子 on list 1
        // and in 子女 on list 2; the lower level holds, so its 1 in the table is right.
        var lists = new HskLists([["女子", "好"], ["门", "子女"], [], [], [], []]);

        // Record.Exception gives null when nothing is thrown, so an expected null means that the
        // check passed.
        Assert.Equal(message, Record.Exception(() => lists.Check(Table(levels.Replace(text, fault)), [], _ => 0))?.Message);
    }

    /// <summary>
    /// 后 writes both 後 "after" and 后 "queen", and 几 both 幾 "how many" and 几 "small table". The HSK 1 words 以后 and 几 hold 後
    /// and 幾 (以后 is also a spelling that only points to 以後), and 后面 is 後面, which the posts write more than 后面.
    /// </summary>
    [Theory]
    [InlineData("後", 1)]
    [InlineData("幾", 1)]
    [InlineData("以", 1)]
    [InlineData("后", 6)]
    [InlineData("几", 0)]
    [InlineData("面", 2)]
    public void A_simplified_form_that_stands_for_several_characters_gives_each_the_level_of_its_own_words(string character, int level) =>
        Assert.Equal(level, SharedFormLevels("").GetValueOrDefault(character).Level);

    /// <summary>
    /// The line says that 几 on list 1 is the small table, so 几 gets level 1 and 幾, left without a
    /// word, falls to 0. 後 keeps its level, since the line does not name 以后.
    /// </summary>
    [Theory]
    [InlineData("1|几|几|the list means the small table", "几", 1)]
    [InlineData("1|几|几|the list means the small table", "幾", 0)]
    [InlineData("1|几|几|the list means the small table", "後", 1)]
    public void A_line_names_the_traditional_form_that_a_list_means(string line, string character, int level) =>
        Assert.Equal(level, SharedFormLevels(line).GetValueOrDefault(character).Level);

    [Theory]
    [InlineData("2|几|几|small table", "hsk-forms.tsv(1): error: 几 is not on the HSK 2 list")]
    [InlineData("1|几|以|small table", "hsk-forms.tsv(1): error: 以 is not a character written 几")]
    [InlineData("1|几|几", "hsk-forms.tsv(1): error: a line is a level, a word, its traditional form and a reason")]
    [InlineData("1|几|幾|how many\n1|几|几|small table", "hsk-forms.tsv(2): error: 几 of HSK 1 is listed twice")]
    public void A_broken_form_line_is_reported(string lines, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => SharedFormLevels(lines)).Message);

    /// <summary>后 stands for the more frequent 後 unless a line names the queen 后; 几 for 幾 throughout.</summary>
    [Theory]
    [InlineData("", "後", "幾")]
    [InlineData("后|后|the test's reason", "后", "幾")]
    [InlineData("后|后|the test's reason\n几|几|the test's reason", "后", "几")]
    public void A_shared_simplified_form_stands_for_the_most_frequent_character_unless_a_line_names_another(
        string leads, string after, string howMany)
    {
        var table = SharedForms(leads);

        Assert.Equal([after, howMany], [table.Find("后", Script.Simplified)!.Traditional, table.Find("几", Script.Simplified)!.Traditional]);
        Assert.Equal(after, table.SimplifiedForms.Single(form => form.Key == "后").First().Traditional);
        // A lookup by the traditional form is exact, so a lead for 后 does not change what 後 finds.
        Assert.Equal("後", table.Find("後", Script.Traditional)!.Traditional);
    }

    [Theory]
    [InlineData("后|以|reason", "leads.tsv(1): error: 以 is not a character written 后")]
    [InlineData("后|後|reason", "leads.tsv(1): error: 后 stands for 後 already")]
    [InlineData("后|后", "leads.tsv(1): error: a line is a simplified form, the character that it stands for and a reason")]
    [InlineData("后|后|reason\n后|后|reason", "leads.tsv(1): error: 后 is listed twice")]
    public void A_broken_lead_line_is_reported(string leads, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => SharedForms(leads)).Message);

    /// <summary>
    /// 後 and 幾 come before 后 and 几 in the table, so they are the defaults that a lead can override.
    /// The 5 and 1 match the rows of the character and component tables.
    /// </summary>
    static CharacterTable SharedForms(string leads) => new(SourceLine.Parse("characters.tsv", """
        1|後|后|hou4|after|1|0|||
        2|幾|几|ji3|how many|1|0|||
        3|以|以|yi3|by|1|0|||
        4|后|后|hou4|queen|1|0|||
        5|几|几|ji1|small table|1|0|||
        """.Replace('|', '\t')), SourceLine.Parse("components.tsv", "-1\t亻\tperson\t"), 5, 1,
        SourceLine.Parse("leads.tsv", leads.Replace("\\n", "\n").Replace('|', '\t')));

    /// <summary>
    /// Gives for a character its level and a word. A character that no listed word holds may be
    /// missing, and the tests then read level 0 through GetValueOrDefault.
    /// </summary>
    static Dictionary<string, (int Level, string Word)> SharedFormLevels(string forms)
    {
        var table = new CharacterTable(SourceLine.Parse("characters.tsv", """
            1|後|后|hou4|after|1|0|||
            2|幾|几|ji3|how many|1|0|||
            3|以|以|yi3|by|1|0|||
            4|面|面|mian4|face|1|0|||
            5|后|后|hou4|queen|1|0|||
            6|几|几|ji1|small table|1|0|||
            7|皇|皇|huang2|emperor|1|0|||
            """.Replace('|', '\t')), SourceLine.Parse("components.tsv", "-1\t亻\tperson\t"), 7, 1);
        string[] dictionary =
        [
            "以後 以后 [yi3 hou4] /after/", "以后 以后 [yi3 hou4] /see 以後|以后[yi3 hou4]/", "幾 几 [ji3] /how many/", "几 几 [ji1] /small table/",
            "後面 后面 [hou4 mian4] /rear/", "后面 后面 [hou4 mian4] /rear/", "皇后 皇后 [huang2 hou4] /empress/",
        ];
        var lists = new HskLists([["以后", "几"], ["后面"], [], [], [], ["皇后"]]);

        // 後面 is given 10 uses and the other words 5, so the list word 后面 counts for 後面. That is
        // how 面 gets level 2 while 后 is left with 6, from 皇后.
        return lists.LevelsOf(table, dictionary.Select(line => Cedict.Parse(line)!), word => word == "後面" ? 10 : 5,
            SourceLine.Parse("hsk-forms.tsv", forms.Replace('|', '\t').Replace("\\n", "\n")));
    }

    /// <summary>
    /// The standard spelling is the phrase table's, or else the first form of each character: 接著
    /// stays 接著. The dictionary's spelling wins where each character that differs is a listed pair,
    /// as 着 for 著. 借着 differs from 藉著 in two places and 借 is not listed, so it is refused as a
    /// whole and not mended by half.
    /// </summary>
    [Theory]
    [InlineData("藉口", "藉口", "借口")] // the phrase table's spelling leads
    [InlineData("接著", "接着", "接着")] // the dictionary's stands where the one character that differs is listed
    [InlineData("接著", "接著", "接著")]
    [InlineData("著名", "著名", "著名")]
    [InlineData("門們", "门们", "门们")]
    [InlineData("藉著", "借着", "藉著")] // 借 for 藉 is no listed pair, so the tables' spelling leads
    [InlineData("藉著", "藉着", "藉着")]
    public void A_word_is_shown_in_the_standard_simplified_spelling_unless_a_line_lets_the_dictionary_s_stand(
        string traditional, string simplified, string shown) => Assert.Equal(shown, Spellings("著|着|the particle").Of(traditional, simplified));

    [Theory]
    [InlineData("著|着", "simplified.tsv(1): error: a line is a traditional character, the simplified form")]
    [InlineData("著著|着|the particle", "simplified.tsv(1): error: a line is a traditional character, the simplified form")]
    [InlineData("門|门|simplified", "simplified.tsv(1): error: 门 is the standard form of 門 already")]
    [InlineData("著|着|the particle\n著|着|again", "simplified.tsv(2): error: 著 着 is listed twice")]
    public void A_broken_spelling_line_is_reported(string lines, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => Spellings(lines)).Message);

    [Fact]
    public void A_spelling_line_that_no_word_needs_is_reported()
    {
        var spellings = Spellings("著|着|the particle");
        // Asking for this spelling does not mark the line as used: the check below goes by the
        // words that it is given, so it still fails.
        spellings.Of("接著", "接着");
        var words = new[] { new Word("藉口", ["借口"], ["jie4 kou3"], ["excuse"], [1, 2]) };

        Assert.StartsWith(
            "simplified.tsv(1): error: no word of the list spells 著 as 着",
            Assert.Throws<ContentException>(() => spellings.CheckAllUsed(words)).Message);
        spellings.CheckAllUsed([.. words, new Word("接著", ["接着"], ["jie1 zhe5"], ["to continue"], [3, 4])]);
    }

    /// <summary>
    /// In the character table the first form after the tab is the standard one: 藉 and 著 map to
    /// themselves before 借 and 着, while the phrase table turns 藉口 into 借口.
    /// </summary>
    static SimplifiedSpellings Spellings(string exceptions) => new(
        SourceLine.Parse("phrases.txt", "藉口\t借口\n著名\t著名"), SourceLine.Parse("characters.txt", "藉\t藉 借\n著\t著 着\n門\t门\n們\t们\n顯\t显"),
        SourceLine.Parse("simplified.tsv", exceptions.Replace('|', '\t').Replace("\\n", "\n")));

    [Fact]
    public void The_everyday_sense_comes_first_and_words_follow_their_rarest_character()
    {
        string[] dictionary =
        [
            "好 好 [Hao3] /surname Hao/", "好 好 [hao4] /to be fond of/", "好 好 [hao3] /well/good/",
            "好女 好女 [hao3 nu:3] /good girl/", "女子 女子 [nu:3 zi3] /woman/", "女王 女王 [nu:3 wang2] /queen/",
        ];

        var words = new WordList(Table(Characters), dictionary.Select(line => Cedict.Parse(line)!), Attesting(dictionary), [], [], []).Words;

        // A word comes right after its rarest character: 女子 after 子, and 好女 after 好. The
        // characters are words themselves, even those with no dictionary entry. 女王 is missing,
        // since 王 is not in the character table.
        Assert.Equal("女 子 女子 好 好女 門 們", string.Join(' ', words.Select(word => word.Traditional)));
        Assert.Equal(["hao3", "hao4"], words[3].Readings);
        // The table's gloss leads, "well" follows, the second "good" is not repeated and the
        // surname goes last. Hao3 and hao3 share one reading, so three entries give two
        // definitions.
        Assert.Equal(["good/well/surname Hao", "to be fond of"], words[3].Definitions);
    }

    [Fact]
    public void A_translation_replaces_the_everyday_reading_only()
    {
        var words = Translate().WordsIn("fr").ToList();

        Assert.Equal("女 子 好 門 們", string.Join(' ', words.Select(word => word.Traditional)));
        // The French gloss goes with the first reading, hao3; the second, hao4, keeps its English.
        Assert.Equal(["fr 好", "to be fond of"], words[2].Definitions);
    }

    [Fact]
    public void A_word_is_translated_only_in_the_languages_whose_table_holds_it()
    {
        var translations = Translate(("fr", "words", "女子|femme"));

        Assert.Equal("femme", translations.WordsIn("fr").Single(word => word.Traditional == "女子").Definitions[0]);
        Assert.DoesNotContain(translations.WordsIn("de"), word => word.Traditional == "女子");
        // 好 is glossed in both languages by default and 好女 in neither, so the difference of 1 is
        // 女子 alone.
        Assert.Equal(1, translations.CountIn("fr", ["女子", "好", "好女"]) - translations.CountIn("de", ["女子", "好", "好女"]));
    }

    [Theory]
    [InlineData("characters", "女|a\n子|b\n好|c\n們|d", "characters.tsv(4): error: 門 has no gloss in ko")]
    [InlineData("components", "", "components.tsv(1): error: 亻 has no gloss in ko")]
    [InlineData("characters", "女王|a", "ko.tsv(1): error: 女王 is not in the character table")]
    [InlineData("components", "女|a", "ko.tsv(1): error: 女 is not a component")]
    [InlineData("words", "女王|a", "ko.tsv(1): error: 女王 is not in the word list")]
    [InlineData("words", "好|a", "ko.tsv(1): error: 好 is a character")]
    [InlineData("words", "女子|a\n女子|b", "ko.tsv(2): error: 女子 is listed twice")]
    [InlineData("words", "女子|a|b", "ko.tsv(1): error: a line is an entry and its gloss")]
    [InlineData("words", "女子|", "ko.tsv(1): error: a line is an entry and its gloss")]
    [InlineData("components", "亻|k;o", "ko.tsv(1): error: a gloss is plain words")]
    [InlineData("words", "女子|女子", "ja.tsv(1): error: 女子 is glossed with its own characters", "ja")]
    [InlineData("shared", "女子|Frau|mujer|femme|女子|여자|mulher|женщина", "shared.tsv(1): error: 女子 is glossed with its own", "*")]
    [InlineData("shared", "女子|Frau|mujer|femme|おんな|여자|mulher", "shared.tsv(1): error: a line is a word and its gloss in de, es", "*")]
    [InlineData("words", "女子|子 女", "ja.tsv(1): error: 女子 is glossed with its own characters", "ja")]
    [InlineData("characters", "女|おんな\n子|こ\n好|よい\n門|门\n們|たち", "ja.tsv(4): error: 門 is glossed with its own", "ja")]
    [InlineData("characters", "女|おんな\n子|こ\n好|よい\n門|もん\n們|仦", "ja.tsv(5): error: 們 is glossed with its own", "ja")]
    [InlineData("components", "亻|亻", "ja.tsv(1): error: 亻 is glossed with its own characters", "ja")]
    [InlineData("characters", "女|おんな\n子|こ\n好|よい\n門|もん\n們|たち", "ja.tsv(2): error: 子 is glossed by the single kana こ", "ja")]
    [InlineData("characters", "女|おんな\n子|こども\n好|よい\n門|もん\n們|おんな", "ja.tsv(5): error: 女 and 們 are both glossed おんな", "ja")]
    [InlineData("components", "亻|ヒ", "ja.tsv(1): error: 亻 is glossed by the single kana ヒ", "ja")]
    public void A_broken_translation_is_reported_with_its_line(string table, string text, string message, string code = "ko") =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => Translate((code, table, text.Replace("\\n", "\n")))).Message);

    [Fact]
    public void A_shared_table_glosses_a_word_in_every_language_from_its_own_column()
    {
        var translations = Translate(("*", "shared", "女子|Frau|mujer|femme|おんな|여자|mulher|женщина"));

        Assert.Equal(
            ["Frau", "mujer", "femme", "おんな", "여자", "mulher", "женщина"],
            Translations.Codes.Select(code => translations.WordsIn(code).Single(word => word.Traditional == "女子").Definitions[0]));
        // A word may be glossed in the shared table or in a language's own, but not in both; the
        // shared line takes the blame.
        var twice = Assert.Throws<ContentException>(() => Translate(
            ("*", "shared", "女子|Frau|mujer|femme|おんな|여자|mulher|женщина"), ("fr", "words", "女子|fille")));
        Assert.StartsWith("shared.tsv(1): error: 女子 is listed twice", twice.Message);
    }

    /// <summary>
    /// 女の子 holds both characters of the word, yet its kana の makes it acceptable, where 子 女 with
    /// none is refused.
    /// </summary>
    [Theory]
    [InlineData("女子|女の子")]
    [InlineData("女子|じょし")]
    public void A_Japanese_gloss_may_use_kanji_beside_the_kana(string line) =>
        Assert.Equal(line.Split('|')[1], Translate(("ja", "words", line)).WordsIn("ja").Single(word => word.Traditional == "女子").Definitions[0]);

    /// <summary>
    /// 女子 is a woman and 子女 are children, as English and German say, though both are counted with 個; 好女 is a good woman, which
    /// English ties to 女子.
    /// </summary>
    [Theory]
    [InlineData("女子|おんな\n子女|おんな", "", "", "ja.tsv(2): error: 女子 子女 share the gloss おんな and not a meaning")]
    [InlineData("女子|おんな\n子女|こども", "", "", null)]
    [InlineData("女子|おんな\n好女|おんな", "", "", null)]
    [InlineData("女子|ひと\n子女|ひと", "女子|Mensch\n子女|Mensch", "", null)]
    [InlineData("女子|ひと\n子女|ひと", "女子|Frau\n子女|Kinder", "", "ja.tsv(2): error: 女子 子女 share the gloss ひと")]
    [InlineData("女子|ひと\n子女|人々", "", "", null)]
    [InlineData("女子|おんな\n子女|おんな", "", "おんな|子女 女子|the test's reason", null)]
    [InlineData("女子|おんな\n好女|おんな", "", "おんな|好女 女子|the test's reason", "ja.tsv(1): error: 好女 女子 need no line")]
    [InlineData("女子|おんな\n子女|おんな", "", "おんな|女子|the test's reason", "ja.tsv(1): error: the words glossed おんな are 女子 子女")]
    [InlineData("女子|おんな\n子女|おんな", "", "おんな|女子 子女", "ja.tsv(1): error: a line is a Japanese gloss, the words that share it")]
    public void Japanese_words_that_share_a_gloss_in_kana_mean_one_thing(string japanese, string german, string shared, string? message) =>
        Reports(message, () => Translate(("ja", "words", japanese), ("de", "words", german), ("ja", "shared-glosses", shared)));

    /// <summary>
    /// A line is accepted only where it is needed: the word has to have a Japanese gloss, and that
    /// gloss has to be written in the word's own characters.
    /// </summary>
    [Theory]
    [InlineData("女子|女子", "女子|the Japanese word is the same", null)]
    [InlineData("女子|おんな", "女子|the Japanese word is the same", "ja.tsv(1): error: 女子 needs no line")]
    [InlineData("女子|女子", "子女|the Japanese word is the same", "ja.tsv(1): error: 子女 has no Japanese gloss")]
    [InlineData("女子|女子", "女子", "ja.tsv(1): error: a line is a word and the reason")]
    public void A_line_lets_a_Japanese_word_be_glossed_with_its_own_characters(string japanese, string own, string? message) =>
        Reports(message, () => Translate(("ja", "words", japanese), ("ja", "own-spellings", own)));

    /// <summary>The build goes through when no message is expected, and otherwise stops with one that begins so.</summary>
    static void Reports(string? message, Func<object> build)
    {
        if (message is null)
            build();
        else
            Assert.StartsWith(message, Assert.Throws<ContentException>(build).Message);
    }

    /// <summary>Every language glosses each character as "code character" and the component as "code person", unless told otherwise.</summary>
    static Translations Translate(params (string Code, string Table, string Text)[] changes)
    {
        string[] dictionary =
        [
            "好 好 [hao4] /to be fond of/", "女子 女子 [nu:3 zi3] /woman/CL:個|个[ge4]/", "子女 子女 [zi3 nu:3] /children/CL:個|个[ge4]/",
            "好女 好女 [hao3 nu:3] /good woman/",
        ];
        var characters = Table(Characters);
        var words = new WordList(characters, dictionary.Select(line => Cedict.Parse(line)!), Attesting(dictionary), [], [], []);
        return new(characters, words, (code, table) =>
        {
            // A change replaces the whole table, so a changed "characters" must gloss all five
            // again. With no match FirstOrDefault gives a tuple whose Text is null, and the
            // default is used; an empty text is not null and gives an empty table.
            var text = changes.FirstOrDefault(change => change.Code == code && change.Table == table).Text ?? table switch
            {
                "characters" => string.Concat("女子好門們".Select(c => $"{c}|{code} {c}\n")),
                "components" => $"亻|{code} person",
                _ => "",
            };
            // The name holds the language alone, so faults in its characters, components and words
            // are all reported under one file name.
            return SourceLine.Parse($"{code}.tsv", text.Replace('|', '\t'));
        }, SourceLine.Parse("shared.tsv", (changes.FirstOrDefault(change => change.Code == "*").Text ?? "").Replace('|', '\t')),
            SourceLine.Parse("forms.txt", "們\t仦")); // A made-up Japanese form: the test's characters have none of their own.
    }

    // A compound of the texts is marked where its parts join, the first one perhaps with a linking letter; parts of fewer than
    // four letters, or that the texts do not use alone, make none.
    [Fact]
    public void German_compounds_are_marked_where_their_parts_join() => Assert.Equal(
        ["regen|schirm", "vorschlags|partikel"],
        HyphenationPatterns.Compounds(["Ein Vorschlag, eine Partikel", "Vorschlagspartikel", "Regen; Schirm; Regenschirm", "gestalten, alten, Sonnenschein"]));

    /// <summary>Every character and every word of the dictionary equally used, so that words follow their rarest character.</summary>
    static WordUse Attesting(string[] dictionary)
    {
        // The second field of an entry is its simplified form. Distinct is needed because 好 can
        // have several entries and ToDictionary throws on a repeated key.
        var counts = dictionary.Select(line => line.Split(' ')[1]).Concat("女子好门们".Select(c => $"{c}")).Distinct()
            .ToDictionary(word => word, _ => 1000L);
        return new(counts, counts, [], [], []);
    }

    /// <summary>
    /// The 5 and 1 match the five characters and the single component, so a case may alter a row
    /// but keeps their number.
    /// </summary>
    static CharacterTable Table(string characters) => new(
        SourceLine.Parse("characters.tsv", characters.Replace('|', '\t')), SourceLine.Parse("components.tsv", "-1\t亻\tperson\t"), 5, 1);
}
