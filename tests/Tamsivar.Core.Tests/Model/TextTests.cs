using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace Tamsivar.Core.Tests.Model;

public sealed class TextTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("hao3 liu2 gui4 xian1 ma5 m2", "hǎo liú guì xiān ma m")]
    [InlineData("lu:4 / LV4 · nu:e4", "lǜ lǜ nüè")]
    [InlineData("ni33", "ni33")]
    public void Tone_marks_go_on_the_right_vowel(string numbered, string marked) =>
        Assert.Equal(marked, ChineseStringUtility.ForDisplay(numbered));

    [Fact]
    public void Tones_take_the_scheme_s_colours() => Assert.Equal(
        "<color=#FF8000>má</color>,<color=#FFFFFF>ma</color>",
            ChineseStringUtility.FormatPinyin("ma2 ma5", ToneColorScheme.CARVELLE, ",", true, true));

    [Theory]
    [InlineData("to see/to look (at); watch", "to see")]
    [InlineData("he (m/f), she", "he")]
    [InlineData("(archaic)/old", "(archaic)")]
    public void The_first_sense_loses_its_brackets_before_it_is_cut(string definition, string sense) =>
        Assert.Equal(sense, StringUtility.FirstSense(definition, useComma: true));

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

    [Theory]
    [InlineData("きゃっか まっち", "kyakka matchi")]
    [InlineData("コーヒーッ", "KOUHIIɁ")]
    public void Kana_become_romaji(string kana, string romaji) => Assert.Equal(romaji.Replace('Ɂ', 'ʔ'), JapaneseString.toRomaji(kana));

    [Fact]
    public void Hangul_is_composed_and_taken_apart() =>
        Assert.Equal(("한글!", "ㅎㅏㄴㄱㅡㄹ"), (KoreanCharacter.compose("ㅎㅏㄴㄱㅡㄹ!"), KoreanCharacter.decompose("한글")));

    [Theory]
    [InlineData("achievement", "a- chievement")]
    [InlineData("Understanding", "unders-  tanding")]
    [InlineData("beautiful", "beau- tiful")]
    [InlineData("abcdefghi/x", "abcde-  fghi/ x")]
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
        var width = TextLayout.Of("one two", new TextFormat(label.Style.Size)).Size.X * 1.2f;

        Assert.Equal(
            ("one two \nthree ", "one \ntwo \nthree "), (StringUtility.FormatText(label, width), StringUtility.FormatText(label, 1)));
    }

    [Fact]
    public void Play_time_keeps_whole_days() =>
        Assert.Equal(("25:00:00", "00:01:00"), (TimeUtil.SecondsToHMS(90_000), TimeUtil.SecondsToHMS(59.9996f)));

    [Fact]
    public void A_story_has_its_keywords_coloured()
    {
        using var data = new DataHost();
        var (good, woman) = (new Kanji("好"), new Kanji("女"));
        data.Show(new MnemonicControl { mnemonicTextAsset = $"{good.index}\tGood woman", StoryKeywords = $"{good.index}\tgood\n{woman.index}\twoman" });

        Assert.Equal("<color=#FF0000>Good</color> <color=#0000FF>woman</color>", MnemonicControl.GetStoryForDisplay(good));
    }

    [Fact]
    public void A_keyword_that_a_tag_spells_is_coloured_only_where_the_story_has_it()
    {
        using var data = new DataHost();
        var good = new Kanji("好");
        data.Show(new MnemonicControl { mnemonicTextAsset = $"{good.index}\tA color", StoryKeywords = $"0\tcolor\n{good.index}\tcolor" });

        Assert.Equal("A <color=#FF0000><color=#0000FF>color</color></color>", MnemonicControl.GetStoryForDisplay(good));
    }
}
