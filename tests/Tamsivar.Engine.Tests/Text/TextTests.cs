/*
 * Covers text from markup to editing: reading tags, choosing digits, finding glyphs, shrinking and
 * cutting, wrapping plain text, and typing into a TextField. The layout tests call TextLayout
 * directly and compare sizes or pixels, while the field tests send keys through the HeadlessHost
 * and read the field or the platform's clipboard and caret. A generated test throws broken scraps
 * of markup and Unicode at the layout, and passes if nothing throws.
 */
using CsCheck;

namespace Tamsivar.Engine.Tests.Text;

public sealed class TextTests : IDisposable
{
    static readonly TextFormat Rich = new(40) { Rich = true };

    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Closing tags may cross or lack an opening one and are still taken out, while an unknown tag
    /// or colour name stays as text.
    /// </summary>
    [Theory]
    [InlineData("<color=red>a</color><color=\"#0F08\">b<b><i>c</b></i>", "abc")]
    [InlineData("<size=50%>a</size><line-height=75%>b</color>", "ab")]
    [InlineData("1 < 2 > 0 <u>x</u> <color=nope>", "1 < 2 > 0 <u>x</u> <color=nope>")]
    [InlineData("<noparse><b></noparse>", "<b>")]
    public void Known_tags_are_read_and_the_rest_is_text(string text, string shown)
    {
        Assert.Equal(shown, RichText.Strip(text));
        // Escaping must protect tags, so that stripping the escaped text gives back the very
        // characters that went in.
        Assert.Equal(text, RichText.Strip(RichText.Escape(text)));
    }

    [Theory]
    [InlineData("4000/4000", "٤٠٠٠/٤٠٠٠")]
    [InlineData("<size=50%>12</size> 💣 x3", "<size=50%>١٢</size> 💣 x٣")]
    [InlineData("hao3 lü4 Ver. 1.0", "hao3 lü4 Ver. ١.٠")]
    [InlineData("المستوى 10", "المستوى ١٠")]
    public void A_language_with_digits_of_its_own_writes_numbers_with_them_and_leaves_tags_and_tones_alone(string text, string shown)
    {
        // U+0660 is the Arabic-Indic zero, from which the other digits follow in order. The
        // setting is static and reaches the Label without being passed, so it is put back to '0'
        // before the second check.
        Typography.Zero = '\u0660';
        Assert.Equal(shown, new Label(text).Shown);
        Typography.Zero = '0';
        Assert.Equal(text, new Label(text).Shown);
    }

    [Fact]
    public void Every_script_has_a_font() =>
        Assert.True(TextLayout.CanDraw("们們亻⺍ nǚ lǜ かカ 한글 Өү Tiếng Việt ภาษาไทย العربية 1️⃣👨‍👩‍👧⭐ ★…"));

    [Fact]
    public void Characters_beyond_the_first_plane_keep_their_own_glyphs()
    {
        // Some components lie beyond U+FFFF; drawn as the box of a missing glyph, they would all look alike.
        string[] components = ["𠂇", "𠂉", "𢦏", "𡗗", "𠃌"];
        Assert.Equal(components.Length, components.Select(Picture).Distinct().Count());

        static string Picture(string text)
        {
            using var image = Renderer.Paint(60, 60, canvas => TextLayout.Of(text, Rich).Draw(canvas, default, Rgba.Black));
            using var data = image.Encode();
            // Strings compare by content, which Distinct needs here; byte arrays would all count
            // as different.
            return Convert.ToBase64String(data.ToArray());
        }
    }

    [Fact]
    public void A_text_shrinks_before_it_is_cut_or_broken_inside_a_word()
    {
        var format = Rich with { MinSize = 20, MaxLines = 2 };
        var natural = TextLayout.Of("Einstellungen", format).Size;

        Assert.Equal(40, TextLayout.Of("Einstellungen", format with { MaxLines = 1 }).FontSize);

        // A single word has no space to break at, so the narrower box must be met by a smaller
        // font and not by a second line.
        var shrunk = TextLayout.Of("Einstellungen", format, natural.X * 0.8f);
        Assert.False(shrunk.IsTruncated);
        Assert.True(shrunk.Size.Y < natural.Y && shrunk.Size.X <= natural.X * 0.8f);

        // Fifty words don't fit two lines of 200 even at size 20, so the text is cut, and only
        // after the font has gone down to MinSize.
        var cut = TextLayout.Of(string.Join(' ', Enumerable.Repeat("word", 50)), format, 200);
        Assert.Equal((true, 20), (cut.IsTruncated, cut.FontSize));
    }

    [Fact]
    public void Arabic_is_joined_and_runs_from_the_right()
    {
        var layout = TextLayout.Of("سلم", Rich);

        // Caret 0 stands before the first letter and caret 3 after the last, so in a text that
        // runs from the right the first lies further right.
        Assert.True(layout.CaretAt(0).Left > layout.CaretAt(3).Left);
        // Joined letters take narrower forms than letters standing alone; unjoined, the word would
        // be about as wide as the sum.
        Assert.True(layout.Size.X < "سلم".Sum(letter => TextLayout.Of($"{letter}", Rich).Size.X) * 0.9f);
    }

    [Theory]
    [InlineData("Tamsivar: The data folder /home/mei/.local/share/Tamsivar cannot be written: Access to the path "
        + "'/home/mei/.local/share/Tamsivar/probe.tmp' is denied.")]
    [InlineData("A line of its own\nand a path /aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa/b.txt")]
    public void A_plain_text_is_broken_into_short_lines_that_keep_all_of_it(string text)
    {
        var lines = PlainLines.Wrap(text, 40).Split('\n');

        Assert.All(lines, line => Assert.InRange(line.Length, 1, 40));
        // Spaces and line ends may be lost at the breaks, but no other character.
        Assert.Equal(text.Replace("\n", "").Replace(" ", ""), string.Concat(lines).Replace(" ", ""));
        // The first line given stays a line of its own exactly when it has at most 40 characters:
        // the 17 of \"A line of its own\" do, the long message does not.
        Assert.Equal(text.Split('\n')[0].Length <= 40, lines[0] == text.Split('\n')[0]);
    }

    [Fact]
    public void No_text_breaks_the_layout()
    {
        string[] scraps =
            ["<", ">", "<b>", "</size>", "<size=1e30>", "<color=#", "\n", " ", "\0", "\uD83D", "😀", "س", "好", "ก", "\u200D", "a"];
        // Joins up to 12 random scraps, so halves of tags, a lone surrogate and a joiner with
        // nothing to join meet in orders nobody would write by hand.
        Gen.Int[0, scraps.Length - 1].Array[0, 12].Select(picks => string.Concat(picks.Select(pick => scraps[pick])))
            .Sample(DrawAll, iter: 2000, threads: 1);

        static void DrawAll(string text) => Renderer.Paint(8, 8, canvas =>
            TextLayout.Of(text, Rich with { MaxLines = 2 }, 90, 70).Draw(canvas, default, Rgba.Black)).Dispose();
    }

    [Fact]
    public void A_field_edits_whole_characters_and_uses_the_clipboard()
    {
        var field = host.Show(new TextField());
        host.Press(field);
        host.Type("a👨‍👩‍👧好");
        // Left puts the caret before 好, so Backspace must remove the whole family, which is
        // several code points. Shift+Home then selects the \"a\", which is cut and pasted at the
        // end.
        host.Press(Key.Left);
        host.Press(Key.Backspace);
        host.Press(Key.Home, Modifiers.Shift);
        host.Press(Key.X, Modifiers.Control);
        host.Press(Key.End);
        host.Press(Key.V, Modifiers.Control);
        host.Draw();

        Assert.Equal("好a", field.Text);
    }

    [Fact]
    public void What_the_input_method_composes_is_not_text_until_it_is_committed()
    {
        var submitted = "";
        var field = host.Show(new TextField { Submitted = text => submitted += text });
        host.Press(Key.Tab);
        host.Host.Input.Composition("ni hao");
        // Enter pressed while composing belongs to the input method, so it must not submit the
        // field.
        host.Press(Key.Enter);
        Assert.NotNull(host.Platform.Caret);
        Assert.Equal(("", ""), (field.Text, submitted));

        host.Type("你好");
        host.Press(Key.Enter);
        Assert.Equal("你好", submitted);
    }

    [Fact]
    public void A_password_cannot_be_copied()
    {
        host.Press(host.Show(new TextField { IsPassword = true, Text = "secret" }));
        host.Press(Key.A, Modifiers.Control);
        host.Press(Key.C, Modifiers.Control);

        Assert.Equal("", host.Platform.Clipboard);
    }
}
