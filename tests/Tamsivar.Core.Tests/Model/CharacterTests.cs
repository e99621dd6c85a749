/*
 * Checks characters, hands of parts, words and their saved form against the real dictionary data.
 * Most tests open a DataHost first, because lookups read its databases and its script decides
 * which spelling Literal and the equations show; without an argument the script is simplified.
 * Positive indexes are characters, negative ones are components that only serve as parts, and 0 is
 * the empty record. Host.Errors gathers logged errors, so tests that compare it exactly depend on
 * everything that ran before in the same test.
 */
using Tamsivar.Core.Model;

namespace Tamsivar.Core.Tests.Model;

public sealed class CharacterTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_character_can_be_made_split_and_matched_back_from_its_parts(bool isTraditional)
    {
        using var host = new DataHost(isTraditional);
        // The range runs from -276 to 4000: 276 components and 4000 characters, with the empty
        // record 0 left out.
        var all = KanjiControl.CreateBatchKanji([.. Enumerable.Range(-276, 4277).Where(index => index != 0)])!;

        Assert.All(all, kanji =>
        {
            Assert.NotEqual("", kanji.GetFirstMeaning(isSpoken: false, useComma: true));
            // Hands of one part are passed over, since nothing was split. A larger hand must lead
            // back to the character it came from.
            foreach (var parts in new[] { kanji.GetDealComponents(), kanji.GetPrimeComponents(isTraditional) }.Where(parts =>
                parts.Size() > 1))
                Assert.True(parts.IsInMatches(kanji, isTraditional), $"{parts} does not make {kanji.TraditionalLiteral}");
        });
        // Guards against a data load that leaves most characters whole, which the loop above would
        // let through.
        Assert.InRange(all.Count(kanji => kanji.GetDealComponentCount() > 1), 3600, 4000);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_record_follows_the_script_and_is_found_by_index_or_either_literal()
    {
        using var host = new DataHost();
        var (after, plural) = (new Kanji("後"), new Kanji("們"));

        Assert.Equal([after, new Kanji("后")], KanjiControl.CreateBatchKanji([after.index, new Kanji("后").index])!);
        // As a simplified spelling, 后 leads to the record of 後.
        Assert.Equal(after, KanjiControl.CreateKanji("后", isTraditional: false));
        // The literal and parts follow the host's simplified script, while the equation below asks
        // for the traditional one. Component meanings stand in quotation marks there, character
        // meanings do not.
        Assert.Equal(("们", "亻 门"), (plural.Literal, plural.GetDealComponents().ToString(" ")));
        Assert.Equal("們(plural marker) = 亻(\"person\") + 門(door)", plural.GetKanjiEquation(true, true, false, false));
        Assert.Equal("hǎo hào", new Kanji("好").GetReading(PinyinFormat.ACCENTS, Kanji.ReadingAmountType.ALL_READINGS));
        // 4001 is one past the last character, so both are empty records, and these are unequal
        // even to each other.
        Assert.False(new Kanji(4001).Equals(new Kanji(4001)));
        // One unknown literal makes the whole batch null instead of leaving a gap.
        Assert.Null(KanjiControl.CreateBatchKanji(["女", "?"], isTraditional: true));
        Assert.Equal(
            (true, false), (new Kanji("林").ContainsAllComponents(new("木"), true), new Kanji("林").ContainsAllComponents(new("森"), true)));
    }

    [Fact]
    public void A_component_has_no_reading_and_an_unknown_index_gives_an_empty_record_that_equals_nothing()
    {
        using var host = new DataHost();
        var (component, good, woman) = (new Kanji(-1), new Kanji("好"), new Kanji("女"));

        Assert.Equal(
            ("N/A", null, -1, -1, component.TraditionalLiteral),
            (component.reading, component.GetReading(Kanji.ReadingAmountType.ALL_READINGS), component.Grade, component.JLPT,
                component.SimplifiedLiteral));
        Assert.Equal(
            ("hao3", good.GetHashCode()), (good.GetReading(Kanji.ReadingAmountType.FIRST_READING), new Kanji(good.index).GetHashCode()));
        // A character with a single part has no equation unless the second argument asks for the
        // character itself.
        Assert.Equal(
            ("", "女(woman)"), (woman.GetKanjiEquation(true, false, false, false), woman.GetKanjiEquation(true, true, false, false)));
        // Zero and the first index past either end all fall back to index 0.
        Assert.All([0, 4001, -277], index => Assert.Equal(0, new Kanji(index).index));
        Assert.Equal((good, null, 0), (KanjiControl.GetReferringKanji(good.index), KanjiControl.GetReferringKanji(-1),
            KanjiControl.GetReferringIndex(-1)));
        Assert.False(new Kanji(0).Equals(new Kanji(0)));
        Assert.Equal(typeof(Kanji).FullName, good.ToString());
        // A record built by hand, without a lookup. Frequency repeats the index, -3. Only the last
        // list holds two parts, and only IsPrime_simp is false.
        var built = new Kanji(-3, "丷", "丷", ["丷"], ["丷"], ["丷"], ["丶", "丿"], "N/A", "", "", -1, -1, -1, "");
        Assert.Equal((false, true, false, -3, -1), (built.IsStandalone, built.IsPrime, built.IsPrime_simp, built.Frequency, built.StrokeCount));

        // Reading the literals of an empty record logs errors instead of throwing. The list is
        // compared whole, so no earlier step in this test may log one.
        _ = (new Kanji(0).Literal, new Kanji(0).SimplifiedLiteral);
        Assert.Equal(
            ["simplifiedLiteral is null. Traditional Literal=; index=0; Frequency=0", "SimpLit null. Trad=; freq=0"], host.Errors);
    }

    // The terms up to the last component's literal: a standalone character's meanings run long.
    [Theory]
    [InlineData("們", "们 1|(plural marker/plural marker for pronouns, and nouns referring to individuals) 0|= 0|亻 2|(\"person\") 0|+ 0|门 1")]
    [InlineData("女", "女 1")]
    public void An_equation_is_told_term_by_term_in_the_script_in_use(string literal, string terms)
    {
        using var host = new DataHost();
        var parts = new Kanji(literal).GetKanjiEquationParts();

        // Each term is written as its text and the number of its EquationPartType, so reordering
        // that enum breaks the expected strings. Here 亻, a component, has 2, whole characters have
        // 1, and signs and meanings have 0. The last term is a long meaning, so only its kind is
        // checked.
        Assert.Equal(terms, string.Join('|', parts.SkipLast(1).Select(term => $"{term.text} {(int)term.eqPart}")));
        Assert.Equal(Kanji.EquationPartType.ENGLISH, parts[^1].eqPart);
    }

    /// <summary>
    /// Every atom in the hand must be used: 木木木一 finds nothing because no character takes all four.
    /// A lone 亻 finds nothing, being a component and not a character. The matches are compared in
    /// order, as in "本 未 末".
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("女", "女")]
    [InlineData("亻", "")]
    [InlineData("女子", "好")]
    [InlineData("子女", "好")]
    [InlineData("丁口", "可 叮")]
    [InlineData("木一", "本 未 末")]
    [InlineData("木", "木")]
    [InlineData("木木木一", "")]
    public void A_hand_matches_what_is_made_of_all_its_atoms_in_any_order(string hand, string matches)
    {
        using var host = new DataHost(isTraditional: true);

        Assert.Equal(matches, string.Join(' ', new KanjiHand(hand).MatchToKanji().Select(kanji => kanji.TraditionalLiteral)));
    }

    [Fact]
    public void A_hand_is_written_out_with_its_meanings_or_as_a_list_and_matches_by_index()
    {
        using var host = new DataHost();
        var (hand, four) = (new KanjiHand("女亻"), new KanjiHand("女子木口"));

        Assert.Equal("女 (woman)/亻 (\"person\")", hand.ToString("/", isTraditional: true, includeDefinition: true));
        // Two parts are joined by "and" alone; longer hands take commas, with one before "and".
        Assert.Equal(("女 and 亻", "女, 子, 木, and 口"), (hand.ToVerboseString(), four.ToVerboseString()));
        // The two records are built separately, one by literal and one by index, so they match by
        // value and not by reference.
        Assert.True(new KanjiHand("好").Contains(new Kanji(new Kanji("好").index)));
        // An empty hand counts as all the same.
        Assert.True(new KanjiHand().AreAllTheSame());
    }

    [Fact]
    public void A_simplified_text_gives_every_traditional_spelling_the_first_place_varying_fastest()
    {
        using var host = new DataHost();

        // 发 has two traditional forms and 干 has three, which makes six spellings. The first
        // character changes at each step, the second after every two.
        Assert.Equal(["發幹", "髮幹", "發乾", "髮乾", "發干", "髮干"], ChineseStringUtility.ConvertSimpToTrad("发干"));
        Assert.Equal(["女"], ChineseStringUtility.ConvertSimpToTrad("女"));
        // The repeated 你好 is given once.
        Assert.Equal(["你好"], ChineseStringUtility.ExtractChineseStrings("你好 (hello) 你好"));
        // Three 好 go in and two come out: the one followed by the combining accent U+0301 forms a
        // single text element with it and is not taken for 好. The component 亻 is left out too.
        Assert.Equal(["好", "好"], JapaneseString.GetKanji("好亻好\u0301好").Select(kanji => kanji.TraditionalLiteral));
    }

    [Fact]
    public void A_character_saves_as_its_index_and_a_word_as_its_literal_in_the_script_in_use()
    {
        using var host = new DataHost();
        var (character, component, word) = (new JapaneseLexigram(new Kanji(42)), new JapaneseLexigram(new Kanji(-7)),
            new JapaneseLexigram(JapaneseWordControl.CreateNewJapaneseWord("漢字")));

        // The host is simplified, so a word made from 漢字 is saved as 汉字. A component keeps its
        // minus sign.
        Assert.Equal(("42", "-7", "汉字"), (character.ToSaveString(), component.ToSaveString(), word.ToSaveString()));
        // Loading trims blanks and finds the word by its simplified spelling; digits are read as a
        // character's index instead.
        Assert.Equal(
            ($"{new Kanji(42).Literal}(Kanji)", "汉字(word)", "漢字"),
            (character.ToString(), word.ToString(), JapaneseLexigram.FromSaveString(" 汉字 ").word?.TraditionalLiteral));
        // The default value is neither a character nor a word, and isKanji is false for it.
        Assert.Equal((new Kanji(42), true, false), (JapaneseLexigram.FromSaveString(" 42 ").kanji, default(JapaneseLexigram).IsNull(),
            default(JapaneseLexigram).isKanji));
    }

    /// <summary>
    /// 广 and 儿 are also the simplified spellings of 廣 and 兒, so a lookup by literal alone could
    /// bring back the wrong record.
    /// </summary>
    [Theory]
    [InlineData(true, "店", "广 占", "shelter")]
    [InlineData(false, "店", "广 占", "shelter")]
    [InlineData(true, "兄", "口 儿", "legs")]
    [InlineData(false, "兄", "口 儿", "legs")]
    [InlineData(false, "们", "亻 门", "person")]
    public void A_part_that_is_also_a_component_is_the_component_in_either_script(
        bool isTraditional, string literal, string parts, string firstComponentName)
    {
        using var host = new DataHost(isTraditional);
        var hand = KanjiControl.CreateKanji(literal, isTraditional)!.GetDealComponents();

        Assert.Equal(parts, hand.ToString(" "));
        // Keeping only negative indexes leaves the components, whose meaning tells them apart from
        // a character that looks the same.
        Assert.Contains(firstComponentName,
            hand.Where(part => part.index < 0).Select(part => part.GetFirstMeaning(isSpoken: false, useComma: true)));
    }

    [Fact]
    public void Characters_are_found_by_all_the_readings_asked_for_and_a_blank_finds_none()
    {
        using var host = new DataHost();
        var good = new Kanji("好");

        // Case and doubled blanks do not matter, and 好 has both readings.
        Assert.Contains(good, KanjiControl.SearchKanji("HAO3  hao4", isMeaning: false));
        Assert.DoesNotContain(good, KanjiControl.SearchKanji("hao3 xue2", isMeaning: false));
        // Each reading asked for needs a match of its own. 好 has hao3 once, so a second hao3 finds
        // nothing.
        Assert.DoesNotContain(good, KanjiControl.SearchKanji("hao3 hao3", isMeaning: false));
        Assert.Empty(KanjiControl.SearchKanji(" ", isMeaning: false));
    }

    [Fact]
    public void Kept_components_are_built_once_and_let_go_when_the_language_changes()
    {
        using var host = new DataHost();
        var good = new Kanji("好");
        var parts = good.CheckDealCache();

        // The same object comes back, so callers share the kept hand, and changing it would change
        // it for all of them.
        Assert.Same(parts, good.CheckDealCache());
        Assert.Equal(("女 子", 2), (parts.ToString(" "), KanjiControl.dealComponentCache.Count(good.index)));
        // Forcing Init empties the cache; otherwise parts built for the former script would still
        // be handed out.
        KanjiControl.Instance.Init(initOverride: true);
        Assert.Equal(0, KanjiControl.dealComponentCache.Count(good.index));
    }

    [Fact]
    public void Words_are_found_by_literal_character_reading_and_meaning()
    {
        using var host = new DataHost();
        var student = JapaneseWordControl.FindInEitherScript("学生")!;

        Assert.Equal(
            ("學生", "xue2 sheng5", "student"), (student.TraditionalLiteral, student.GetPronunciation(0), student.GetFirstMeaning()));
        Assert.Equal("学(study) + 生(life)", student.GetEquation(includeOriginalIfAlone: false));
        Assert.Contains(new Kanji("學").GetWordsContainingThisKanji(2), word => word.Literal == "学生");
        Assert.All(["学生", "xue sheng", "SCHOOLCHILD"], text => Assert.Contains("學生", JapaneseWordControl.SearchLiterals(text)));
        Assert.Contains("綠色", JapaneseWordControl.SearchLiterals("lv se"));
        Assert.Empty(JapaneseWordControl.SearchLiterals("' OR 1=1 --"));
        // The content leads a word that only points to another with that word's sense; the game still follows a pointer.
        Assert.StartsWith("Taiwan/see 臺灣", JapaneseWordControl.CreateNewJapaneseWord("台灣")!.GetDefinition(0));
        // The meaning row is written by hand so that it holds nothing but the pointer.
        // GetDefinition follows it to 臺灣 and adds that word's sense in brackets.
        var pointer = new JapaneseWord(JapaneseWordControl.GetRawData("台灣", isMeaning: false)!, ["台灣", "see 臺灣 (台湾)"], null);
        Assert.Contains("(Taiwan", pointer.GetDefinition(0));
        // The stored word has a comma that the text lacks; this lookup finds it all the same.
        Assert.Equal("一不做，二不休", Assert.Single(JapaneseWordControl.CreateAllNewJapaneseWords("一不做二不休")).TraditionalLiteral);
        // Checked here because the next step logs an error on purpose.
        Assert.Empty(host.Errors);

        // ContainsLiteral and CreateAllNewJapaneseWords accept the spelling without its comma, but
        // CreateNewJapaneseWord gives null and logs. The miss on the untrimmed " 學生 " logs
        // nothing.
        Assert.Equal(
            (true, false, true, null),
            (JapaneseWordControl.CreateNewJapaneseWord(" 學生 ") is not null,
                JapaneseWordControl.CreateNewJapaneseWordNoTrim(" 學生 ") is not null,
                JapaneseWordControl.ContainsLiteral("一不做二不休"), JapaneseWordControl.CreateNewJapaneseWord("一不做二不休")));
        Assert.Equal(["mainVal or meaningVal null for lit=一不做二不休"], host.Errors);
    }

    [Fact]
    public void A_word_takes_its_readings_and_definitions_up_to_the_first_gap_and_writes_them_out_as_stored()
    {
        using var host = new DataHost();
        // Lays out a word row: the literal twice, five blank spellings, six reading slots filled
        // up with blanks, and a last number. The readings must begin at slot 7.
        static string[] Row(string trad, params string[] readings) =>
            [trad, trad, "", "", "", "", "", .. readings.Concat(Enumerable.Repeat("", 6)).Take(6), "7"];

        // The gap after " hao3 " hides nv3, and the gap after the second "good" hides "late". The
        // English row has no gap but is cut to the same two entries.
        var word = new JapaneseWord(Row("好·女", " hao3 ", "", "nv3"), ["好·女", "good", "good", "", "late"], ["好·女", "g", "h", "i", "j"]);
        var plain = new JapaneseWord(Row("好女", "hao3", "nv3"), ["好女", "(adj good", "(n) (v) woman"], null);

        Assert.Equal(("good,good", "g,h"), (string.Join(',', word.GetDefinitions()), string.Join(',', word.GetDefinitions_EN())));
        Assert.Equal((" hao3 ", "hao3;nv3"), (word.GetAllPronunciations(false, " "), plain.GetAllPronunciations(false, " ")));
        // Without an English row the main definitions are used in its place.
        Assert.Equal(plain.GetDefinitions(), plain.GetDefinitions_EN());
        // The last argument set to true drops the repeated "good".
        Assert.Equal(
            ("good;", "good;good;"), (word.GetAllDefinitions(false, false, false, true), word.GetAllDefinitions(false, false, false, false)));
        // An unclosed bracket is left as it stands, while several closed ones in a row are all
        // removed.
        Assert.Equal(("(adj good", "woman"), (plain.GetDefinitionWithoutPartOfSpeech(0), plain.GetDefinitionWithoutPartOfSpeech(1)));
        // The dot in 好·女 gives no character. An index past the definitions returns a marker text
        // and logs an error instead of throwing.
        Assert.Equal(("好 女", "[Load Error]"), (word.GetComponentKanji().ToString(" ", isTraditional: true), word.GetDefinition(6)));
        Assert.Equal(["Index 6 not found in definitions (Count=2)"], host.Errors);

        var good = JapaneseWordControl.CreateNewJapaneseWord("好")!;
        Assert.Equal(("", "好(good)"), (good.GetEquation(includeOriginalIfAlone: false), good.GetEquation(includeOriginalIfAlone: true)));
    }

    [Fact]
    public void A_batch_of_words_keeps_its_places_and_a_string_that_is_no_key_finds_nothing()
    {
        using var host = new DataHost();
        var switches = 0;
        // Subscribed before the lookups, so the count of 1 also shows that none of them raises the
        // event.
        JapaneseDictionarySelector.OnDictionarySwitched.Subscribe(() => switches++);

        // An unknown word leaves null in its place, so results line up with the requests.
        Assert.Equal(
            ["學生", null, "好"], JapaneseWordControl.CreateNewJapaneseWords(["學生", "學學學", " 好 "]).Select(word => word?.TraditionalLiteral));
        // A single character is no compound.
        Assert.Equal(
            (0, 0, true), (JapaneseWordControl.FindCompoundJapaneseWordsInString("好").Count,
                JapaneseWordControl.CreateAllNewJapaneseWords("學學學").Count, JapaneseDictionarySelector.IsStandardUsed()));
        Assert.True(JapaneseWordControl.AreWordsMatchingInKanji(JapaneseWordControl.CreateNewJapaneseWord("學生")!, "學生"));
        JapaneseDictionarySelector.SwitchDictionaries();
        Assert.Equal(1, switches);
    }

    [Fact]
    public void Every_reading_of_the_dictionary_is_numbered_pinyin()
    {
        using var host = new DataHost();
        // The returned text is dropped: ForDisplay is called for the errors it logs on readings it
        // cannot convert, and blank slots must not cause any.
        foreach (var row in JapaneseWordControl.cjkWordDb.GetAllValues())
            ChineseStringUtility.ForDisplay(string.Join(' ', row[7..13]));

        Assert.Empty(host.Errors);
    }
}
