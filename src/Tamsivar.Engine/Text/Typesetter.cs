using System.Globalization;
using System.Text;
using SkiaSharp;
using Topten.RichTextKit;
using Topten.RichTextKit.Utils;

namespace Tamsivar.Engine.Text;

/// <summary>Glyphs of one font and colour, ready to draw.</summary>
readonly record struct GlyphRun(SKTextBlob Blob, SKColor? Colour, bool IsEmoji);

/// <summary>Shapes, wraps and orders one text at one size. It is the only class that knows how RichTextKit does that.</summary>
sealed class Typesetter
{
    public const float LineSpacing = 1.3f;

    // How far below a line's middle its baseline lies, in ems: this centres both capitals and Chinese characters.
    const float BaselineDrop = 0.37f;

    readonly TextBlock block;
    readonly List<(float Top, float Height, float Shift)> lines = [];
    readonly float size;

    public Typesetter(List<(string Text, SpanStyle Style)> spans, TextFormat format, float size, float maxWidth, int maxLines)
    {
        this.size = size;
        Text = string.Concat(spans.Select(span => span.Text));
        IsRightToLeft = Text.FirstOrDefault(char.IsLetter) is >= '\u0590' and <= '\u08FF';
        block = new TextBlock
        {
            FontMapper = Fonts.Shared,
            MaxWidth = float.IsFinite(maxWidth) ? Math.Max(maxWidth, size) : null,
            MaxLines = maxLines > 0 ? maxLines : null,
            Alignment = TextAlignment.Left,
            BaseDirection = IsRightToLeft ? TextDirection.RTL : TextDirection.LTR,
        };

        foreach (var (text, style) in spans)
            AddByFont(text, style, format.Han);

        var width = block.Lines.Select(line => Extent(line).Width).DefaultIfEmpty().Max();
        var side = format.Align == TextAlign.Centre ? 0.5f : (format.Align == TextAlign.End) != IsRightToLeft ? 1 : 0;
        var top = 0f;
        foreach (var line in block.Lines)
        {
            var styles = line.Runs.Select(run => run.Style).OfType<RunStyle>();
            var height = styles.Select(style => style.FontSize * style.Span.LineHeight).DefaultIfEmpty(size).Max() * LineSpacing;
            lines.Add((top, height, (width - Extent(line).Width) * side - Extent(line).Left));
            top += height;
        }

        Size = new(width, top);
    }

    /// <summary>The text without its tags.</summary>
    public string Text { get; }

    public Vector2 Size { get; }

    public bool IsRightToLeft { get; }

    // The block also calls itself truncated when its last allowed line was the text's last.
    public bool IsTruncated => block.Truncated && block.MeasuredLength < block.Length;

    /// <summary>The text of each line, with the blank after which it ends, if any: together they are the whole text.</summary>
    public IReadOnlyList<string> Lines => [.. block.Lines.Select(line => Text[
        block.CodePointToCharacterIndex(line.Start)..Math.Min(Text.Length, block.CodePointToCharacterIndex(line.End))])];

    public bool BreaksInsideAWord => FirstBreakInsideAWord is not null;

    /// <summary>
    /// The index of the first character that begins a line in the middle of a word, if any does; a hyphen that the line has
    /// cut off the letters before it counts as the middle too.
    /// </summary>
    public int? FirstBreakInsideAWord => block.Lines.Skip(1).Select(line => block.CodePointToCharacterIndex(line.Start))
        .Cast<int?>().FirstOrDefault(index => index > 0 && index < Text.Length && IsOfASpacedScript(Text[index.Value - 1])
            && (IsOfASpacedScript(Text[index.Value]) || Text[index.Value] == '-'));

    public GlyphRun[] BuildRuns()
    {
        var runs = new List<GlyphRun>();
        using var builder = new SKTextBlobBuilder();
        foreach (var (line, (top, height, shift)) in block.Lines.Zip(lines))
        {
            var lineSize = line.Runs.Select(run => run.Style.FontSize).DefaultIfEmpty(size).Max();
            var offset = new SKPoint(shift, top + height / 2 + lineSize * BaselineDrop - line.YCoord - line.BaseLine);
            foreach (var run in line.Runs.Where(run => run.RunKind != FontRunKind.TrailingWhitespace && run.Glyphs.Length > 0))
            {
                using var font = new SKFont(run.Typeface, run.Style.FontSize) { Subpixel = true, Hinting = SKFontHinting.None };
                builder.AddPositionedRun(run.Glyphs.AsSpan(), font, [.. run.GlyphPositions.Select(position => position + offset)]);
                runs.Add(new(builder.Build()!, (run.Style as RunStyle)?.Span.Colour, run.Style.FontFamily == nameof(Face.Emoji)));
            }
        }

        return [.. runs];
    }

    public Box CaretAt(int index)
    {
        if (lines.Count == 0 || (index == Text.Length && Text.EndsWith('\n')))
            return new Box(0, Size.Y, 0, size * LineSpacing);

        var caret = block.GetCaretInfo(new CaretPosition(block.CharacterToCodePointIndex(index)));
        var (top, height, shift) = lines[Math.Clamp(caret.LineIndex, 0, lines.Count - 1)];
        return new Box(caret.CaretXCoord + shift, top, 0, height);
    }

    public int IndexAt(Vector2 point)
    {
        if (lines.Count == 0 || point.Y > Size.Y && Text.EndsWith('\n'))
            return Text.Length;

        var line = Math.Max(0, lines.FindLastIndex(line => line.Top <= point.Y));
        var hit = block.HitTestLine(line, point.X - lines[line].Shift);
        return Math.Clamp(block.CodePointToCharacterIndex(hit.ClosestCodePointIndex), 0, Text.Length);
    }

    // RichTextKit decodes a surrogate pair to a code point 0x10000 too low, so it is given code points rather than UTF-16.
    static Slice<int> CodePoints(ReadOnlySpan<char> text)
    {
        var points = new List<int>(text.Length);
        for (int used; !text.IsEmpty; text = text[used..])
        {
            Rune.DecodeFromUtf16(text, out var rune, out used);
            points.Add(rune.Value);
        }

        return new([.. points]);
    }

    internal static bool IsOfASpacedScript(char c) => char.IsLetterOrDigit(c) && c < '\u0E00' || c is >= '\u1E00' and <= '\u1EFF';

    static (float Left, float Width) Extent(TextLine line)
    {
        var (left, right) = (float.MaxValue, float.MinValue);
        foreach (var run in line.Runs.Where(run => run.RunKind != FontRunKind.TrailingWhitespace))
            (left, right) = (Math.Min(left, run.XCoord), Math.Max(right, run.XCoord + run.Width));

        return left <= right ? (left, right - left) : default;
    }

    void AddByFont(ReadOnlySpan<char> text, SpanStyle style, HanForms han)
    {
        while (!text.IsEmpty)
        {
            var (face, length) = (Face.Latin, 0);
            while (length < text.Length)
            {
                var cluster = text.Slice(length, StringInfo.GetNextTextElementLength(text[length..]));
                var next = Fonts.Shared.FaceOf(cluster, han) ?? Face.Latin;
                if (length > 0 && next != face)
                    break;

                (face, length) = (next, length + cluster.Length);
            }

            block.AddText(CodePoints(text[..length]), new RunStyle(style)
            {
                FontFamily = face.ToString(),
                FontSize = size * style.Scale,
                FontWeight = style.Bold ? 700 : 400,
                FontItalic = style.Italic,
            });
            text = text[length..];
        }
    }

    sealed class RunStyle(SpanStyle span) : Style
    {
        public SpanStyle Span { get; } = span;
    }
}
