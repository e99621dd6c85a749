namespace Tamsivar.Engine.Tests.Text;

public sealed class HyphenationTests
{
    static readonly TextFormat Chip = new(40) { MinSize = 20, MaxLines = 2 };

    public static TheoryData<string, string> Words => new()
    {
        { "de", "Kurz-schwanz-vo-gel" },
        { "ru", "до-сто-при-ме-ча-тель-ность" },
    };

    [Theory]
    [MemberData(nameof(Words))]
    public void A_word_is_hyphenated_where_its_language_allows(string code, string hyphenated)
    {
        var word = hyphenated.Replace("-", "");
        Assert.Equal(PointsIn(hyphenated), Of(code).PointsOf(word));
        Assert.Equal(PointsIn(hyphenated), Of(code).PointsOf(word.ToUpperInvariant()));

        // Patterns read only the letters of their own language.
        Assert.Empty(Of(code == "de" ? "ru" : "de").PointsOf(word));
    }

    [Theory]
    [MemberData(nameof(Words))]
    public void A_word_too_long_for_its_line_at_the_smallest_size_breaks_at_a_hyphen(string code, string hyphenated)
    {
        var word = hyphenated.Replace("-", "");
        var narrow = TextLayout.Of(word, Chip with { Size = 20 }).Size.X * 0.8f;

        var broken = TextLayout.Of(word, Chip, narrow).Lines;
        Assert.True(broken.Count == 2 && char.IsLetter(broken[0][^1]), "without patterns the word breaks where the line ends");

        var lines = TextLayout.Of(word, Chip with { Hyphens = Of(code) }, narrow);
        Assert.Equal(2, lines.Lines.Count);
        Assert.EndsWith("-", lines.Lines[0]);
        Assert.Equal(word, lines.Lines[0][..^1] + lines.Lines[1]);
        Assert.Contains(lines.Lines[0].Length - 1, PointsIn(hyphenated));
        Assert.True(lines.Size.X <= narrow);

        // The hyphen is the layout's own: carets still count the given text's characters.
        var second = lines.Lines[0].Length - 1;
        Assert.True(lines.CaretAt(second).Top > lines.CaretAt(second - 1).Top);
        Assert.Equal(second, lines.IndexAt(new(lines.CaretAt(second).Left + 1, lines.CaretAt(second).Top + 1)));
    }

    [Fact]
    public void A_text_that_breaks_between_words_takes_no_hyphen()
    {
        var text = "Vogel mit kurzem Schwanz";
        var layout = TextLayout.Of(text, Chip with { Hyphens = Of("de") }, TextLayout.Of("Vogel mit kurzem", Chip).Size.X + 1);
        Assert.Equal(["Vogel mit kurzem ", "Schwanz"], layout.Lines);
    }

    static List<int> PointsIn(string hyphenated) =>
        [.. hyphenated.Index().Where(letter => letter.Item == '-').Select((hyphen, before) => hyphen.Index - before)];

    static Hyphenator Of(string code) => new(File.ReadLines(Assets.PathOf("tables", "hyphenation", $"{code}.txt")));
}
