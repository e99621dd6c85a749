namespace Tamsivar.Content.Tests;

public sealed class ContentRuleTests
{
    const string Characters = """
        1|女|女|nu:3|woman|1|1|||
        2|子|子|zi3|child|1|1|||
        3|好|好|hao3|good|1|1||女 子|女 子
        4|門|门|men2|door|1|1|||
        5|們|们|men5|plural|1|1||亻 門|亻 门
        """;

    const string Glosses = "|de|es|fr|ja|ko|pt|ru\n";
    const string Meanings = $"女{Glosses}子{Glosses}好{Glosses}門{Glosses}們{Glosses}";

    [Theory]
    [InlineData("4|門", "7|門", 4, "index 4 must come here")]
    [InlineData("4|門|门", "4|女|门", 4, "listed twice")]
    [InlineData("亻 門|亻 门", "亻 門|亻 門", 5, "門 is unknown in Simplified")]
    [InlineData("woman|1|1|||", "woman|1|1||好 子|", 1, "part of itself")]
    [InlineData("女 子|女 子", "|女 子", 3, "whole in traditional")]
    [InlineData("good", "good, well", 3, "without punctuation")]
    [InlineData("child", "child\r", 2, "carriage return")]
    public void A_broken_rule_is_reported_with_its_line(string text, string fault, int line, string reason)
    {
        var message = Assert.Throws<ContentException>(() => Table(Characters.Replace(text, fault))).Message;

        Assert.StartsWith($"characters.tsv({line}): error:", message);
        Assert.Contains(reason, message);
    }

    [Theory]
    [InlineData("/CL:個|个[ge4],位[wei4]/woman; girl/", "woman, girl/measure word: 個 (个), 位")]
    [InlineData("/old variant of 們|们[men5]/", "see 們 (们)")]
    [InlineData("/dog (CL:隻|只[zhi1])/(vulgar) cur/Taiwan pr. [nu:3 zi3]/", "dog/Taiwan pr. nǚ zǐ")]
    [InlineData("/(derog.) wench/CL:個|个[ge4]/", null)]
    public void Dictionary_markup_becomes_readable(string senses, string? readable) =>
        Assert.Equal(readable, Cedict.Parse($"女子 女子 [nu:3 zi3] {senses}") is { } entry ? string.Join('/', entry.Senses) : null);

    [Fact]
    public void The_everyday_sense_comes_first_and_words_follow_their_rarest_character()
    {
        string[] dictionary =
        [
            "好 好 [Hao3] /surname Hao/", "好 好 [hao4] /to be fond of/", "好 好 [hao3] /well/good/",
            "好女 好女 [hao3 nu:3] /good girl/", "女子 女子 [nu:3 zi3] /woman/", "女王 女王 [nu:3 wang2] /queen/",
        ];

        var words = new WordList(Table(Characters), dictionary.Select(line => Cedict.Parse(line)!), [], []).Words;

        Assert.Equal("女 子 女子 好 好女 門 們", string.Join(' ', words.Select(word => word.Traditional)));
        Assert.Equal(["hao3", "hao4"], words[3].Readings);
        Assert.Equal(["good/well/surname Hao", "to be fond of"], words[3].Definitions);
    }

    [Fact]
    public void A_translation_replaces_the_everyday_reading_only()
    {
        var words = Translate(Meanings).WordsIn("fr").ToList();

        Assert.Equal("女 子 好 門 們", string.Join(' ', words.Select(word => word.Traditional)));
        Assert.Equal(["fr", "to be fond of"], words[2].Definitions);
    }

    [Theory]
    [InlineData("門", "女子", "characters.tsv(4): error: 門 has no translations")]
    [InlineData("門", "女王", "meanings.tsv(4): error: 女王 is not in the tables")]
    [InlineData("門", "女", "meanings.tsv(4): error: 女 is listed twice")]
    [InlineData("|ja|", "||", "meanings.tsv(1): error: there must be a gloss")]
    [InlineData("|ru", "", "meanings.tsv(1): error: there must be a gloss")]
    [InlineData("|ko|", "|k;o|", "meanings.tsv(1): error: a gloss is plain words")]
    public void A_broken_translation_is_reported_with_its_line(string text, string fault, string message) =>
        Assert.StartsWith(message, Assert.Throws<ContentException>(() => Translate(Meanings.Replace(text, fault))).Message);

    static Translations Translate(string meanings)
    {
        string[] dictionary = ["好 好 [hao4] /to be fond of/", "女子 女子 [nu:3 zi3] /woman/"];
        var characters = Table(Characters);
        var words = new WordList(characters, dictionary.Select(line => Cedict.Parse(line)!), [], []);
        return new(characters, words, Lines(meanings), Lines("亻" + Glosses));

        static List<SourceLine> Lines(string text) => SourceLine.Parse("meanings.tsv", text.Replace('|', '\t'));
    }

    static CharacterTable Table(string characters) => new(
        SourceLine.Parse("characters.tsv", characters.Replace('|', '\t')), SourceLine.Parse("components.tsv", "-1\t亻\tperson\t"), 5, 1);
}
