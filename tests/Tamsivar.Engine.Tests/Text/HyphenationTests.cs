/*
 * Checks where words may be hyphenated and how TextLayout uses those points when a text is too
 * wide for its box. The Hyphenator is built from a language's pattern table and handed to the
 * layout through TextFormat.Hyphens. Most boxes are measured from a sample text at a known size
 * rather than written as numbers, so the tests hold whatever the font's widths are. What they
 * compare is the lines, the font size and the caret positions that come out.
 */
namespace Tamsivar.Engine.Tests.Text;

public sealed class HyphenationTests
{
    static readonly TextFormat Chip = new(40) { MinSize = 20, MaxLines = 2 };

    /// <summary>
    /// The hyphens mark the expected break points; the tests take them out to get the word itself.
    /// </summary>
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
        // Four fifths of the word's width at size 20, the least that Chip allows, so shrinking
        // alone can't make it fit on one line.
        var narrow = TextLayout.Of(word, Chip with { Size = 20 }).Size.X * 0.8f;

        var broken = TextLayout.Of(word, Chip, narrow).Lines;
        Assert.True(broken.Count == 2 && char.IsLetter(broken[0][^1]), "without patterns the word breaks where the line ends");

        var lines = TextLayout.Of(word, Chip with { Hyphens = Of(code) }, narrow);
        Assert.Equal(2, lines.Lines.Count);
        Assert.EndsWith("-", lines.Lines[0]);
        Assert.Equal(word, lines.Lines[0][..^1] + lines.Lines[1]);
        // Without its hyphen, the first line's length is the index at which the word was broken,
        // which must be one of the marked points.
        Assert.Contains(lines.Lines[0].Length - 1, PointsIn(hyphenated));
        Assert.True(lines.Size.X <= narrow);

        // The hyphen is the layout's own: carets still count the given text's characters.
        var second = lines.Lines[0].Length - 1;
        Assert.True(lines.CaretAt(second).Top > lines.CaretAt(second - 1).Top);
        // A point just inside the second line's first letter must lead back to that letter's
        // index; were the added hyphen counted, it would be one too high.
        Assert.Equal(second, lines.IndexAt(new(lines.CaretAt(second).Left + 1, lines.CaretAt(second).Top + 1)));
    }

    [Fact]
    public void A_text_that_breaks_between_words_takes_no_hyphen()
    {
        var text = "Vogel mit kurzem Schwanz";
        // Wide enough for the first three words at full size, so the break falls at a space and
        // the pattern points go unused.
        var layout = TextLayout.Of(text, Chip with { Hyphens = Of("de") }, TextLayout.Of("Vogel mit kurzem", Chip).Size.X + 1);
        Assert.Equal(["Vogel mit kurzem ", "Schwanz"], layout.Lines);
    }

    [Fact]
    public void A_word_that_would_break_takes_a_hyphen_once_the_text_has_shrunk_a_step_rather_than_shrink_far()
    {
        var button = new TextFormat(44) { MinSize = 30, MaxLines = 3, Hyphens = Of("ru") };
        var word = "Останавливаться";
        // The word is too wide at 37 but fits whole at about 33 (37 * 0.9), so shrinking further
        // would avoid the break. The layout must stop at 40 instead, which is 44 * 0.93 rounded
        // down, and hyphenate there.
        var box = TextLayout.Of(word, button with { Size = 37 }).Size.X * 0.9f;
        Assert.True(TextLayout.Of(word, button with { Size = 30 }).Size.X < box, "at its smallest size the word fits whole");

        var layout = TextLayout.Of(word, button, box);
        Assert.Equal((2, true), (layout.Lines.Count, layout.Lines[0].EndsWith('-')));
        Assert.Equal(MathF.Floor(44 * 0.93f), layout.FontSize);
    }

    [Fact]
    public void A_hyphen_may_bring_the_start_of_a_word_back_onto_the_line_before_so_that_the_text_keeps_to_its_lines()
    {
        // Moved whole to the second line, the long word would still be too wide, so its start has
        // to share the first line with the short word.
        var box = TextLayout.Of("частица принад-", Chip with { Size = 20 }).Size.X + 1;
        Assert.True(TextLayout.Of("принадлежности", Chip with { Size = 20 }).Size.X > box, "the long word fits no line whole");

        var layout = TextLayout.Of("частица принадлежности", Chip with { Hyphens = Of("ru") }, box);
        Assert.Equal((2, false), (layout.Lines.Count, layout.IsTruncated));
        Assert.Matches("^частица [а-я]+-$", layout.Lines[0]);
        Assert.Equal("частица принадлежности", layout.Lines[0][..^1] + layout.Lines[1]);
    }

    [Fact]
    public void A_compound_breaks_where_its_parts_join_rather_than_inside_its_last_part()
    {
        var german = Of("de");
        // The box has room for a break further on, after \"parti\", yet the one at the join, after
        // 10 letters, must win.
        var box = TextLayout.Of("Vorschlagsparti-", Chip with { Size = 20 }).Size.X + 1;

        var layout = TextLayout.Of("Vorschlagspartikel", Chip with { Hyphens = german }, box);
        Assert.Equal(["Vorschlags-", "partikel"], layout.Lines);
        Assert.Equal([10], german.JoinsOf("Vorschlagspartikel"));
    }

    // A reading's number stays with the reading, and with the form in brackets between them.
    [Theory]
    [InlineData("zhe; zhuó 4) zhāo;", "zhe; zhuó 4)")]
    [InlineData("zhe; zhuó 4) [著] zhāo;", "zhe; zhuó 4) [著]")]
    public void A_line_never_ends_with_the_number_of_what_the_next_one_begins(string text, string fitting)
    {
        // The first line has room for the number too, so its move to the second line comes from
        // the rule and not from a lack of space.
        var layout = TextLayout.Of(text, new TextFormat(40), TextLayout.Of(fitting, new TextFormat(40)).Size.X + 1);

        Assert.Equal(2, layout.Lines.Count);
        Assert.StartsWith("4)", layout.Lines[1]);
        // The lines may hold no-break spaces where the text had plain ones, so these are turned
        // back before comparing.
        Assert.Equal(text, string.Concat(layout.Lines).Replace('\u00A0', ' '));
    }

    /// <summary>
    /// Gives the indices in the bare word before which a hyphen may stand, by taking from each
    /// hyphen's index the number of hyphens before it. In \"Kurz-schwanz-vo-gel\" they stand at 4,
    /// 12 and 15, which gives 4, 11 and 13.
    /// </summary>
    static List<int> PointsIn(string hyphenated) =>
        [.. hyphenated.Index().Where(letter => letter.Item == '-').Select((hyphen, before) => hyphen.Index - before)];

    static Hyphenator Of(string code) => new(File.ReadLines(Assets.PathOf("tables", "hyphenation", $"{code}.txt")));
}
