namespace Tamsivar.Content.Tests;

public sealed class WordListTests
{
    const string Characters = """
        1|人|人|ren2|person|1|1|||
        2|大|大|da4|big|1|1|||
        3|小|小|xiao3|small|1|1|||
        4|子|子|zi3|child|1|1|||
        5|女|女|nu:3|woman|1|1|||
        6|京|京|jing1|capital|1|1|||
        7|北|北|bei3|north|1|1|||
        8|盡|尽|jin4|exhaust|1|1|||
        9|儘|尽|jin3|utmost|1|1|||
        10|量|量|liang4|amount|1|1|||
        11|快|快|kuai4|fast|1|1|||
        12|媽|妈|ma1|mum|1|1|||
        """;

    static readonly string[] Dictionary =
    [
        "大人 大人 [da4 ren2] /adult/", "小人 小人 [xiao3 ren2] /villain/person of low status/", "人子 人子 [ren2 zi3] /son/", "子女 子女 [zi3 nu:3] /children/",
        "北京 北京 [Bei3 jing1] /Beijing/", "京人 京人 [Jing1 ren2] /Peking Man/", "大京 大京 [Da4 jing1] /Daikyo/",
        "小京 小京 [xiao3 jing1] /Xiaojing (name)/", "大小 大小 [da4 xiao3] /size/", "媽子 妈子 [ma1 zi5] /maid/",
        "儘量 尽量 [jin3 liang4] /as much as possible/", "盡量 尽量 [jin4 liang4] /to the greatest extent/",
        "儘快 尽快 [jin3 kuai4] /as soon as possible/", "盡快 尽快 [jin4 kuai4] /see 儘快|尽快[jin3 kuai4]/",
        "女王 女王 [nu:3 wang2] /queen/", "小子 小子 [xiao3 zi5] /(dialect) boy/(Cantonese) lad/CL:個|个[ge4]/",
    ];

    /// <summary>
    /// 人子 is used in one corpus only, and not five times its threshold there; 小人 is used in two; 子女 is only on an HSK list. Of the
    /// three words of two characters used most, 北京 is a name, and 京人 and 小京 are rarer ones. 大小 is tagged as a name all the
    /// same. The posts spell 儘量 more than 盡量, and 盡快 more than 儘快, which it only points to. 的 brings each corpus to a size
    /// of its kind. 小子 is used in two corpora, but only as a dialect's word.
    /// </summary>
    static WordUse Use(int usedWords = WordUse.UsedWordCount) => new(
        posts: new()
        {
            ["的"] = 10_000_000,
            ["小人"] = 30,
            ["人子"] = 149,
            ["京人"] = 150,
            ["小京"] = 150,
            ["儘量"] = 31,
            ["盡量"] = 30,
            ["儘快"] = 8,
            ["盡快"] = 11,
            ["小子"] = 30,
            ["大子"] = 30,
            ["大量"] = 30,
            ["小大人"] = 30,
            ["北京人"] = 30
        },
        films: new()
        {
            ["的"] = 1_000_000,
            ["人"] = 1000,
            ["大人"] = 80,
            ["北京"] = 70,
            ["大小"] = 60,
            ["尽量"] = 55,
            ["尽快"] = 50,
            ["小人"] = 10,
            ["妈子"] = 90,
            ["大京"] = 2,
            ["小子"] = 40,
            ["大子"] = 10,
            ["大量"] = 10,
            ["小大人"] = 10,
            ["北京人"] = 10
        },
        books: new() { ["的"] = 1_000_000_000, ["大"] = 900_000 },
        hsk: new() { ["子女"] = 3 },
        tags: new() { ["小京"] = "nr", ["大小"] = "nr" },
        commonWords: 3,
        usedWords);

    static List<Word> Build(
        string banned = "妈子|coarse", string kept = "大京|a firm that learners meet", string readings = "", string senses = "",
        int usedWords = WordUse.UsedWordCount, string[]? entries = null, string? shortSenses = null) =>
    [
        .. new WordList(new CharacterTable(
                SourceLine.Parse("characters.tsv", Characters.Replace('|', '\t')), SourceLine.Parse("components.tsv", "-1\t亻\tperson\t"), 12, 1),
            Dictionary.Concat(entries ?? []).Select(line => Cedict.Parse(line)!), Use(usedWords), Lines("word-readings.tsv", readings), Lines("banned-words.tsv", banned), Lines("kept-words.tsv", kept),
            Lines("senses.tsv", senses), fragments: shortSenses is null ? null : Lines("short-senses.tsv", shortSenses)).Words,
    ];

    static List<SourceLine> Lines(string file, string text) => SourceLine.Parse(file, text.Replace('|', '\t').Replace("\\n", "\n"));

    [Fact]
    public void Words_in_use_come_the_most_used_first_and_a_spelling_reads_as_its_everyday_word()
    {
        var words = Build().ConvertAll(word => word.Traditional);

        Assert.Equal("人 大 大人 北京 大小 儘量 儘快 小人 盡量 大京 盡快", string.Join(' ', words.Take(11)));
        Assert.Contains("子女", words);
        Assert.Equal(12 + 10, words.Count);
    }

    [Theory]
    [InlineData("人子")] // used in one corpus, one use short of five times its threshold
    [InlineData("京人")] // a rare name
    [InlineData("小京")] // tagged as a name, and its senses read as one
    [InlineData("媽子")] // banned by its simplified spelling
    [InlineData("小子")] // every sense is a dialect's
    public void A_word_is_left_out(string word) => Assert.DoesNotContain(word, Build().Select(each => each.Traditional));

    [Theory]
    [InlineData(true, "約翰 约翰 [Yue1 han4] /John (name)/Johan (name)/")]
    [InlineData(true, "凱文 凯文 [Kai3 wen2] /Kevin (person name)/")]
    [InlineData(false, "華盛頓 华盛顿 [Hua2 sheng4 dun4] /Washington (name)/Washington, US State/")]
    [InlineData(false, "諾基亞 诺基亚 [Nuo4 ji1 ya4] /Nokia (company name)/")]
    [InlineData(false, "麥克 麦克 [Mai4 ke4] /Mike (name)/", "麥克 麦克 [mai4 ke4] /(loanword) microphone/")]
    public void A_given_name_is_one_that_the_dictionary_gives_as_nothing_else(bool isGivenName, params string[] lines) =>
        Assert.Equal(isGivenName, WordList.IsGivenName(lines.Select(line => Cedict.Parse(line)!)));

    [Theory]
    [InlineData(true, "好睇 好睇 [hao3 di4] /good-looking (Cantonese)/")]
    [InlineData(true, "耗子 耗子 [hao4 zi5] /(dialect) mouse, rat/CL:隻|只[zhi1]/")]
    [InlineData(true, "為啥 为啥 [wei4 sha2] /dialectal equivalent of 為什麼|为什么[wei4 shen2 me5]/")]
    [InlineData(false, "撲街 扑街 [pu1 jie1] /(slang) (originally Cantonese) to flop/")]
    [InlineData(false, "靚女 靓女 [liang4 nu:3] /(Cantonese) pretty girl/", "靚女 靓女 [jing4 nu:3] /pretty girl/")]
    public void A_word_of_a_dialect_is_one_whose_every_sense_the_dictionary_marks_so(bool isRegional, params string[] lines) =>
        Assert.Equal(isRegional, WordList.IsRegional(lines.Select(line => Cedict.Parse(line)!)));

    [Fact]
    public void Beyond_the_HSK_lists_only_the_most_used_words_stay()
    {
        // 妈子, 大人, 北京, 大小 and 尽量 are the five multi-character words used most; 尽快 is the sixth.
        var words = Build(usedWords: 5).ConvertAll(word => word.Traditional);

        Assert.Contains("儘量", words);
        Assert.Contains("子女", words);
        Assert.DoesNotContain("儘快", words);
        Assert.DoesNotContain("小人", words);
        Assert.Contains("大京", words);
    }

    [Fact]
    public void A_hand_kept_everyday_sense_leads_and_one_the_dictionary_lacks_is_reported()
    {
        var led = Build(readings: "小人|xiao3 ren2|person of low status").Single(word => word.Traditional == "小人");
        Assert.Equal("person of low status/villain", led.Definitions[0]);

        Assert.StartsWith(
            "word-readings.tsv(1): error: \"scoundrel\" is not a sense of 小人",
            Assert.Throws<ContentException>(() => Build(readings: "小人|xiao3 ren2|scoundrel")).Message);
    }

    [Theory]
    [InlineData("小人|person of low status", "person of low status/villain")]
    [InlineData("小人|petty person|no sense of the entry says it plainly", "petty person/villain/person of low status")]
    public void A_sense_table_names_the_sense_to_lead_with(string line, string definition) =>
        Assert.Equal(definition, Build(senses: line).Single(word => word.Traditional == "小人").Definitions[0]);

    [Theory]
    [InlineData("小人|scoundrel", "senses.tsv(1): error: \"scoundrel\" is not a sense of 小人 as xiao3 ren2")]
    [InlineData("小人|scoundrel| ", "senses.tsv(1): error: a sense of our own needs a reason")]
    [InlineData("小人|villain\n小人|villain", "senses.tsv(2): error: 小人 has an everyday sense already")]
    public void A_sense_table_line_that_breaks_a_rule_is_reported(string line, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => Build(senses: line)).Message);

    /// <summary>大子 only points to 子女, and 大量 is the erhua form of 小量 as xiao3 liang5; 小大人 lists what it sums up.</summary>
    [Theory]
    [InlineData("大子", "children/see 子女", "大子 大子 [da4 zi3] /see 子女[zi3 nu:3]/")]
    [InlineData("大量", "(dialect) a little/erhua form of 小量", "大量 大量 [da4 liang4] /erhua form of 小量[xiao3 liang5]/",
        "小量 小量 [xiao3 liang4] /small amount/", "小量 小量 [xiao3 liang5] /(dialect) a little/")]
    [InlineData("小大人", "(fig.) everyone/(lit.) small, big and people (idiom)", "小大人 小大人 [xiao3 da4 ren2] /(lit.) small, big and people (idiom)/(fig.) everyone/")]
    [InlineData("大子", "adult son/lit. big child", "大子 大子 [da4 zi3] /lit. big child/adult son/")]
    [InlineData("大量", "to size sb up", "大量 大量 [da4 liang4] /to size (sb) up/")]
    public void A_first_sense_that_the_cut_leaves_short_gives_way_to_one_that_means_something(string word, string definition, params string[] entries) =>
        Assert.Equal(definition, Build(entries: entries, shortSenses: "").Single(each => each.Traditional == word).Definitions[0]);

    /// <summary>大子 as da4 zi5 only points to 子女, but is a reading of its own; as da4 zi3 the pointer adds nothing to "adult son".</summary>
    [Theory]
    [InlineData("", "da4 zi3|da4 zi5", "adult son|children/see 子女")]
    [InlineData("大子|da4 zi5", "da4 zi5|da4 zi3", "children/see 子女|adult son")]
    public void A_merge_keeps_every_reading_with_its_everyday_sense(string readings, string expected, string definitions)
    {
        string[] entries = ["大子 大子 [da4 zi3] /adult son/", "大子 大子 [da4 zi5] /see 子女[zi3 nu:3]/", "大子 大子 [da4 zi3] /see 子女[zi3 nu:3]/"];
        var word = Build(readings: readings, entries: entries, shortSenses: "").Single(each => each.Traditional == "大子");

        Assert.Equal((expected, definitions), (string.Join('|', word.Readings), string.Join('|', word.Definitions)));
    }

    /// <summary>
    /// With only the five most used kept, words that the corpora cut are kept all the same when they are everyday ones. 大量 is
    /// posted at the threshold and 小量 is not; 大子 is posted but slang.
    /// </summary>
    [Theory]
    [InlineData("大人子 大人子 [da4 ren2 zi3] /whose child?/", "a question")] // made of two words of the list
    [InlineData("大不大 大不大 [da4 bu5 da4] /how big it is/", "an everyday phrase of words of the list")] // a word and its negation
    [InlineData("大量 大量 [da4 liang4] /(Tw) a large amount/", "a word of Taiwan")]
    [InlineData("小量 小量 [xiao3 liang4] /(Tw) a small amount/", null)] // no count attests it
    [InlineData("大子 大子 [da4 zi3] /(Tw) (slang) big shot/", null)]
    [InlineData("何人 何人 [he2 ren2] /who?/", null)] // a question of the written language of old
    [InlineData("人人人 人人人 [ren2 ren2 ren2] /(literary) who?/", null)]
    public void An_everyday_word_that_the_cut_leaves_out_is_kept_by_a_rule(string entry, string? rule)
    {
        var list = new WordList(new CharacterTable(
                SourceLine.Parse("characters.tsv", (Characters + "\n13|何|何|he2|what|1|1|||\n14|不|不|bu4|not|1|1|||").Replace('|', '\t')),
                SourceLine.Parse("components.tsv", "-1\t亻\tperson\t"), 14, 1),
            Dictionary.Append(entry).Select(line => Cedict.Parse(line)!), Use(usedWords: 5), [], [], []);

        Assert.Equal(rule, list.Restored.SingleOrDefault(word => entry.StartsWith(word.Word.Traditional + " ", StringComparison.Ordinal)).Rule);
    }

    /// <summary>A word of Taiwan leads with its Taiwan sense only where the first is of a narrow use, as 軟體 "(of an animal) soft-bodied".</summary>
    [Theory]
    [InlineData("大量 大量 [da4 liang4] /(of goods) in bulk/(Tw) a large amount/", "(Tw) a large amount/(of goods) in bulk")]
    [InlineData("大量 大量 [da4 liang4] /a great deal/(Tw) a large amount/", "a great deal/(Tw) a large amount")]
    public void A_word_of_Taiwan_leads_with_its_Taiwan_sense_only_after_a_narrow_one(string entry, string senses)
    {
        var list = new WordList(new CharacterTable(SourceLine.Parse("characters.tsv", Characters.Replace('|', '\t')),
                SourceLine.Parse("components.tsv", "-1\t亻\tperson\t"), 12, 1),
            Dictionary.Append(entry).Select(line => Cedict.Parse(line)!), Use(usedWords: 5), [], [], []);

        Assert.Equal(senses, list.Restored.Single(word => word.Word.Traditional == "大量").Word.Definitions[0]);
    }

    [Fact]
    public void A_word_given_two_everyday_readings_is_reported() =>
        Assert.StartsWith("word-readings.tsv(2): error: 大子 is listed twice",
            Assert.Throws<ContentException>(() => Build(readings: "大子|da4 zi3\n大子|da4 zi5")).Message);

    [Theory]
    [InlineData("", "dictionary(0): error: the first sense of 北京人, \"north\", is one item of the list")]
    [InlineData("北京人|a saying that no sense renders whole", null)]
    [InlineData("北京人|a saying\n大小|whole", "short-senses.tsv(2): error: 大小 needs no line")]
    [InlineData("", "senses.tsv(1): error: the first sense of 北京人, \"capital\", is one item", "北京人|capital, north and people|a reason")]
    public void A_first_sense_left_short_is_reported_unless_a_line_gives_a_reason(string shortSenses, string? message, string senses = "")
    {
        string[] saying = ["北京人 北京人 [bei3 jing1 ren2] /north, capital and people/"];

        Assert.StartsWith(message ?? "", Record.Exception(() => Build(senses: senses, entries: saying, shortSenses: shortSenses))?.Message ?? "");
    }

    [Theory]
    [InlineData("banned-words.tsv", "妈子", "banned-words.tsv(1): error: a banned word needs a reason")]
    [InlineData("banned-words.tsv", "妈子|coarse\\n妈子|rude", "banned-words.tsv(2): error: 妈子 is listed twice")]
    [InlineData("banned-words.tsv", "人|no", "banned-words.tsv(1): error: 人 is a character")]
    [InlineData("kept-words.tsv", "大京| ", "kept-words.tsv(1): error: a kept word needs a reason")]
    [InlineData("kept-words.tsv", "女皇|an empress", "kept-words.tsv(1): error: 女皇 is not in the dictionary")]
    [InlineData("kept-words.tsv", "女王|a queen", "kept-words.tsv(1): error: 女王 is spelled with a character that the game does not have")]
    [InlineData("kept-words.tsv", "大人|common", "kept-words.tsv(1): error: 大人 needs no line")]
    [InlineData("kept-words.tsv", "子女|on a list", "kept-words.tsv(1): error: 子女 needs no line")]
    [InlineData("kept-words.tsv", "妈子|a maid", "kept-words.tsv(1): error: 妈子 is banned too")]
    public void A_hand_list_line_that_breaks_a_rule_is_reported(string file, string text, string message)
    {
        var (banned, kept) = file == "kept-words.tsv" ? ("妈子|coarse", text) : (text, "");
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => Build(banned, kept)).Message);
    }
}
