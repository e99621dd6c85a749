/*
 * Checks the text helpers by comparing their results with literals: pinyin with tone marks and
 * colours, cutting of senses and labels, script ranges, kana and hangul conversion, word breaking,
 * and mnemonic stories with coloured keywords. Several results are often put into one tuple, so a
 * failure shows them side by side. The class holds a headless host whose log, errors and platform
 * description some tests read or set. The story tests open a data host of their own on top,
 * because they create characters and show a MnemonicControl.
 */
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Tests.Model;

public sealed class TextTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each case and disposes it afterwards, so a host serves a
    /// single case.
    /// </summary>
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The mark goes on the a of hao, but on the last vowel of liu and gui. Tone 5 leaves the vowel
    /// bare, and m2 loses its number because it has no vowel to mark. Two digits in a row, as in
    /// ni33, are not a tone, so that text stays as it is.
    /// </summary>
    [Theory]
    [InlineData("hao3 liu2 gui4 xian1 ma5 m2", "hǎo liú guì xiān ma m")]
    [InlineData("lu:4 / LV4 · nu:e4", "lǜ lǜ nüè")]
    [InlineData("ni33", "ni33")]
    [InlineData("tui1 diu1 er2 NI", "tuī diū ér ni")]
    public void Tone_marks_go_on_the_right_vowel(string numbered, string marked) =>
        Assert.Equal(marked, ChineseStringUtility.ForDisplay(numbered));

    /// <summary>
    /// The same syllable, lu:4, goes through four option sets. The last one pairs a tone mark with
    /// v, which the formatter refuses, so its expected text is the message of the exception.
    /// </summary>
    [Theory]
    [InlineData(HanyuPinyinToneType.WITH_TONE_MARK, HanyuPinyinVCharType.WITH_U_UNICODE, HanyuPinyinCaseType.LOWERCASE, "lǜ")]
    [InlineData(HanyuPinyinToneType.WITH_TONE_NUMBER, HanyuPinyinVCharType.WITH_V, HanyuPinyinCaseType.LOWERCASE, "lv4")]
    [InlineData(HanyuPinyinToneType.WITHOUT_TONE, HanyuPinyinVCharType.WITH_U_AND_COLON, HanyuPinyinCaseType.UPPERCASE, "LU:")]
    [InlineData(HanyuPinyinToneType.WITH_TONE_MARK, HanyuPinyinVCharType.WITH_V, HanyuPinyinCaseType.LOWERCASE,
        "Tone marks cannot be added to v or u:")]
    public void A_syllable_is_written_as_the_options_ask_and_tone_marks_want_a_real_u(
        HanyuPinyinToneType tone, HanyuPinyinVCharType vChar, HanyuPinyinCaseType letterCase, string written)
    {
        var format = new HanyuPinyinOutputFormat(tone, vChar, letterCase);
        // Record.Exception gives null when nothing is thrown, and then the second call supplies
        // the text. One string can thus stand for either outcome.
        var result = Record.Exception(() => PinyinFormatter.FormatHanyuPinyin("lu:4", format))?.Message
            ?? PinyinFormatter.FormatHanyuPinyin("lu:4", format);

        Assert.Equal(written, result);
    }

    [Fact]
    public void A_tone_out_of_range_is_logged_and_takes_the_first_tone_s_colour_and_black_can_show_white()
    {
        Assert.Equal(
            (Rgba.Hex(0xFF0000), Rgba.Hex(0x808080)),
            (PinyinFormatter.GetColor(0, ToneColorScheme.QUENMARK), PinyinFormatter.GetColor(5, ToneColorScheme.FENNADOR)));
        // One error for two colours: tone 0 is out of range and falls back to FF0000, while tone 5
        // is still in range and logs nothing.
        Assert.Equal(["[Tamsivar] Out of range -- colorscheme=QUENMARK; toneNumber=0"], host.Errors);
        // The dot and the slash vanish from the output, and the two syllables are joined by the
        // separator passed in.
        Assert.Equal(
            "<color=#FFFFFF>nǐ</color>|<color=#FFFFFF>hǎo</color>",
            ChineseStringUtility.FormatPinyin("· ni3 / hao3", ToneColorScheme.NONE, "|", includeColorTags: true, swapWhiteForBlack: true));
    }

    [Theory]
    [InlineData("ab", 1)]
    [InlineData("e\u0301a", 2)]
    [InlineData("ae\u0301", 1)]
    public void Text_elements_are_listed_only_when_one_starts_away_from_its_ordinal(string text, int logs)
    {
        ChineseStringUtility.EnumTextElements(text);

        Assert.Equal(logs, host.Logged.Count);
        Assert.Equal("Result of GetTextElementEnumerator:", host.Logged[0].Message);
    }

    [Fact]
    public void Tones_take_the_scheme_s_colours() => Assert.Equal(
        "<color=#FF8000>má</color>,<color=#FFFFFF>ma</color>",
            ChineseStringUtility.FormatPinyin("ma2 ma5", ToneColorScheme.CARVELLE, ",", true, true));

    /// <summary>
    /// Were "he (m/f), she" cut first, the slash inside the brackets would end the sense at "he
    /// (m". A sense made of nothing but brackets keeps them, so "(archaic)/old" does not come out
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("to see/to look (at); watch", "to see")]
    [InlineData("he (m/f), she", "he")]
    [InlineData("(archaic)/old", "(archaic)")]
    public void The_first_sense_loses_its_brackets_before_it_is_cut(string definition, string sense) =>
        Assert.Equal(sense, StringUtility.FirstSense(definition, useComma: true));

    [Fact]
    public void Text_utilities_keep_their_edges()
    {
        // The flag decides about a text that is wholly in brackets: true keeps it, false leaves an
        // empty string. A bracket that never closes removes nothing.
        Assert.Equal(("(archaic)", "", "a (b"), (StringUtility.RemoveParentheticals("(archaic)", true),
            StringUtility.RemoveParentheticals("(archaic)", false), StringUtility.RemoveParentheticals("a (b", true)));
        // The ellipsis counts towards the limit: at 5, four digits and the sign remain, or two on
        // either side of it. A text exactly as long as the limit is not cut.
        Assert.Equal(("0123456789", "0123…", "01…89"), (StringUtility.TruncateWithEllipsis("0123456789", 10),
            StringUtility.TruncateWithEllipsis("0123456789", 5), StringUtility.TruncateWithEllipsis("0123456789", 5, isInMiddle: true)));
        // The tilde is escaped too, which Uri.EscapeDataString would leave alone.
        Assert.Equal(("", "a%20b%2B%7E"), (StringUtility.UppercaseFirst(null), StringUtility.MyEscapeURL("a b+~")));
        Assert.Equal(
            (true, false, true), (StringUtility.IsAllArabic(""), StringUtility.IsAllArabic("مa"), StringUtility.IsAllArabic("(م;)")));
        // Index 0 of the emoji is half of a surrogate pair. Alone it is no valid character, so the
        // replacement character FFFD is reported.
        Assert.Equal(
            ("0041", "FFFD", "4E2D"), (StringUtility.GetHexCode('A'), StringUtility.GetHexCode("😀"[0]), StringUtility.GetHexCode('中')));
        // Five senses of 20 letters and four semicolons make 104 characters, which scale to 0.75.
        Assert.Equal(0.75, StringUtility.CalculateFontScale(string.Join(';', Enumerable.Repeat("abcdefghijklmnopqrst", 5)), false));
    }

    /// <summary>
    /// The API level must lie above the threshold: 23 against 23 fails, 23 against 22 passes. An
    /// Android description without a level fails as well, and other systems pass whatever the
    /// threshold.
    /// </summary>
    [Theory]
    [InlineData("Android OS 7.0 / API-23 (NRD90M)", 23, false)]
    [InlineData("Android OS 7.0 / API-23 (NRD90M)", 22, true)]
    [InlineData("Android OS 7.0", 23, false)]
    [InlineData("iOS 14.2", 23, true)]
    [InlineData("Headless 1.0", 23, true)]
    public void Animated_pictures_play_off_android_and_above_its_stored_level(string description, float threshold, bool isValid)
    {
        host.Platform.Description = description;
        SavedKeys.ValidAndroidOS.Value = threshold;

        Assert.Equal(isValid, StringUtility.IsValidOS());
    }

    /// <summary>
    /// The escaped quote in the tenth row leaves the quoted name open, so the address fails. The
    /// last row is a long run of one letter ended by a character that cannot match, an input on
    /// which a backtracking pattern can take very long.
    /// </summary>
    [Theory]
    [InlineData("Ann.Lee+zh@Example.org", true)]
    [InlineData("a@b.co", true)]
    [InlineData("a..b@example.org", false)]
    [InlineData("ann@163.com", true)]
    [InlineData("ann@.example.org", false)]
    [InlineData("ann@[192.168.0.1]", false)]
    [InlineData("ann.@example.org", false)]
    [InlineData("ann\n@example.org", false)]
    [InlineData("\"ann lee\"@example.org", true)]
    [InlineData("\"ann\\\"@example.org", false)]
    [InlineData("ann@aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa!", false)]
    public void Addresses_are_checked_whatever_their_case_or_length(string address, bool isEmail) =>
        Assert.Equal(isEmail, StringUtility.IsEmail(address));

    /// <summary>
    /// A small tsu doubles the next consonant, but before chi it is written t. The long mark
    /// repeats the vowel, with U after O, and katakana gives capitals. The rows write the final
    /// stop as a capital sign, which is replaced before comparing.
    /// </summary>
    [Theory]
    [InlineData("きゃっか まっち", "kyakka matchi")]
    [InlineData("コーヒーッ", "KOUHIIɁ")]
    public void Kana_become_romaji(string kana, string romaji) => Assert.Equal(romaji.Replace('Ɂ', 'ʔ'), JapaneseString.toRomaji(kana));

    [Fact]
    public void Scripts_are_told_apart_by_their_ranges()
    {
        // An empty text passes isHanzi, since no character in it fails, but not hasHanzi, since
        // none is found.
        Assert.Equal((true, false, false), (ChineseString.isHanzi(""), ChineseString.hasHanzi(""), ChineseCharacter.IsHanzi("好")));
        // Neither range contains the other: the iteration mark is kanji but not hanzi, and the
        // next line has a character for which it is the other way round.
        Assert.Equal((true, false), (JapaneseCharacter.isKanji('々'), ChineseString.isHanzi("々")));
        Assert.Equal((false, true), (JapaneseCharacter.isKanji('鿌'), ChineseString.isHanzi("鿌")));
        Assert.Equal((false, false), (JapaneseString.isKatakana("カｶ"), JapaneseString.isKana("かカ")));
        // Blanks are tolerated behind the characters but not before them.
        Assert.Equal((true, false), (JapaneseString.isKanji("好  "), JapaneseString.isKanji("  好")));
        Assert.Equal(("aʔ", "kka"), (JapaneseString.toRomaji("あっ"), JapaneseString.toRomaji("っか")));
        Assert.Equal((3, 1), (JapaneseString.GetVoicedVersions("は").Count, JapaneseString.GetVoicedVersions("あ").Count));
        Assert.Equal((false, true), (JapaneseCharacter.CanBeDisplayedInAllFonts('Ａ'), JapaneseCharacter.CanBeDisplayedInAllFonts('好')));
    }

    [Fact]
    public void Hangul_is_composed_and_taken_apart()
    {
        Assert.Equal(("한글!", "ㅎㅏㄴㄱㅡㄹ"), (KoreanCharacter.compose("ㅎㅏㄴㄱㅡㄹ!"), KoreanCharacter.decompose("한글")));
        // ㄳ can close a syllable but not open one, so it is not joined with the vowel. The two
        // compositions log one error between them, and the Latin letter logs the other and gives
        // an empty array.
        Assert.Equal(
            ("ㅏ", "ㄳㅏ", 0), (KoreanCharacter.compose("ㅏ"), KoreanCharacter.compose("ㄳㅏ"), KoreanCharacter.decompose_syllable('a').Length));
        Assert.Equal(["Given jamo character contains invalid Hangul jamo character", "a is not a Hangul syllable"], host.Errors);
    }

    /// <summary>
    /// Lessons begin right after the last index of the one before: 320 ends lesson 13 and 321 opens
    /// lesson 14. Outside 1 to 2200 the answer is 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(320, 13)]
    [InlineData(321, 14)]
    [InlineData(2200, 56)]
    [InlineData(2201, 0)]
    public void A_course_index_falls_in_its_lesson(int index, int lesson) =>
        Assert.Equal(lesson, RememberingTheKanjiUtility.GetRTKLesson(index));

    /// <summary>
    /// The blank after the hyphen is where a layout may break the line. "Understanding" has 13
    /// letters and is split after the sixth, 13 / 2 rounded down, with two blanks. An existing
    /// hyphen gets a blank and no second hyphen.
    /// </summary>
    [Theory]
    [InlineData("achievement", "a- chievement")]
    [InlineData("Understanding", "unders-  tanding")]
    [InlineData("beautiful", "beau- tiful")]
    [InlineData("abcdefghi/x", "abcde-  fghi/x")]
    [InlineData("east-west", "east- west")]
    public void Long_meanings_break_at_a_syllable_and_a_word_without_syllables_in_its_middle_with_two_blanks(string meaning, string wrappable) =>
        Assert.Equal(wrappable, WordBreakHandler.MakeWrappable(meaning, 8));

    [Fact]
    public void A_silent_ending_is_no_syllable_but_a_final_le_is() =>
        Assert.Equal([2, 1, 1, 2, 1, 1], "table make baked yellow the yes".Split(' ').Select(WordBreakHandler.SyllableCount));

    [Fact]
    public void A_label_is_wrapped_at_the_last_blank_that_fits()
    {
        var label = new Label("one two three");
        // The slack of a fifth lets "one two" fit while the third word still does not. The width
        // of 1 used below is narrower than a word, so each word gets its own line.
        var width = TextLayout.Of("one two", new TextFormat(label.Style.Size)).Size.X * 1.2f;

        Assert.Equal(
            ("one two \nthree ", "one \ntwo \nthree "), (StringUtility.FormatText(label, width), StringUtility.FormatText(label, 1)));
    }

    /// <summary>
    /// 90,000 seconds are 25 hours and do not wrap at 24. 59.9996 rounds up to 60 seconds and
    /// carries into the minutes.
    /// </summary>
    [Fact]
    public void Play_time_keeps_whole_days() =>
        Assert.Equal(("25:00:00", "00:01:00"), (TimeUtil.SecondsToHMS(90_000), TimeUtil.SecondsToHMS(59.9996f)));

    [Fact]
    public void A_story_has_its_keywords_coloured()
    {
        using var data = new DataHost();
        var (good, woman) = (new Kanji("好"), new Kanji("女"));
        // A line holds an index, a tab and the text. The character's own keyword comes out red and
        // that of its part 女 blue, and the match ignores case but keeps the story's capital.
        data.Show(new MnemonicControl { mnemonicTextAsset = $"{good.index}\tGood woman", StoryKeywords = $"{good.index}\tgood\n{woman.index}\twoman" });

        Assert.Equal("<color=#FF0000>Good</color> <color=#0000FF>woman</color>", MnemonicControl.GetStoryForDisplay(good));
    }

    [Fact]
    public void Without_a_story_of_its_own_a_language_shows_the_english_one_with_no_banner()
    {
        using var data = new DataHost();
        var good = new Kanji("好");
        data.Show(new MnemonicControl { mnemonicTextAsset = $"{good.index}\tGood", StoryKeywords = $"{good.index}\tGood" });
        LocalizationController.SetLanguage("FR");

        // The expected text has the colour tag twice around the word, and nothing stands before
        // the story.
        Assert.Equal("<color=#FF0000><color=#FF0000>Good</color></color>", MnemonicControl.GetStoryForDisplay(good));
    }

    [Fact]
    public void A_keyword_that_a_tag_spells_is_coloured_only_where_the_story_has_it()
    {
        using var data = new DataHost();
        var good = new Kanji("好");
        // Both lines name the word "color", which also occurs in the tag put around the first
        // match. Colouring that occurrence as well would break the tag, so the second pass must
        // touch the story's own word alone.
        data.Show(new MnemonicControl { mnemonicTextAsset = $"{good.index}\tA color", StoryKeywords = $"0\tcolor\n{good.index}\tcolor" });

        Assert.Equal("A <color=#FF0000><color=#0000FF>color</color></color>", MnemonicControl.GetStoryForDisplay(good));
    }
}
