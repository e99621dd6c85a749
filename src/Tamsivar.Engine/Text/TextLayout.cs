using System.Globalization;
using SkiaSharp;

namespace Tamsivar.Engine.Text;

/// <summary>A text that has been fitted into a box. Drawing it, in any colour, lays nothing out again.</summary>
public sealed class TextLayout
{
    const int CacheSize = 600, LongestText = 20_000;
    const float ShrinkStep = 0.93f;

    // A text shrinks by one step to keep its words whole; a word that would still break then takes a hyphen, if that makes the
    // text fit, rather than shrink the text further.
    const float ShrinkBeforeHyphens = ShrinkStep;

    // Each try moves a hyphen earlier in a word or on to a later line; a text of a few lines needs a handful.
    const int LongestHyphenSearch = 24;

    const char NoBreakSpace = '\u00A0';

    // Two generations: what has not been asked for while one filled up is let go.
    [ThreadStatic]
    static Dictionary<Key, TextLayout>? recent, older;

    [ThreadStatic]
    static SKPaint? paint;

    readonly Typesetter set;

    // The indices of the given text before which the laid-out text has a hyphen of its own, in order.
    readonly int[] hyphens = [];
    GlyphRun[]? runs;

    TextLayout(Key key)
    {
        var (text, format, maxWidth, maxHeight) = key;
        var spans = KeepNumbersWithTheirItems(RichText.Parse(Tidy(text), format, readsTags: format.Rich));
        var smallest = format.MinSize > 0 ? Math.Min(format.MinSize, format.Size) : format.Size;
        var hyphensFrom = Math.Max(smallest, format.Size * ShrinkBeforeHyphens);
        for (FontSize = format.Size; ; FontSize = Math.Max(smallest, MathF.Floor(FontSize * ShrinkStep)))
        {
            set = new Typesetter(spans, format, FontSize, maxWidth, format.MaxLines);
            if (FontSize <= smallest || (Fits(set, maxHeight) && !set.IsTruncated && !set.BreaksInsideAWord))
                break;

            if (format.Hyphens is { } early && FontSize <= hyphensFrom && BreaksInsideAWord(spans, format, maxWidth)
                && Hyphenate(spans, format, maxWidth, early) is var (hyphenatedSpans, hyphenated, points)
                && Fits(hyphenated, maxHeight) && !hyphenated.IsTruncated && !hyphenated.BreaksInsideAWord)
            {
                (spans, set, hyphens) = (hyphenatedSpans, hyphenated, points);
                break;
            }
        }

        if (format.Hyphens is { } hyphenator && hyphens.Length == 0 && BreaksInsideAWord(spans, format, maxWidth))
            (spans, set, hyphens) = Hyphenate(spans, format, maxWidth, hyphenator);

        if (!Fits(set, maxHeight))
            set = new Typesetter(
                spans, format, FontSize, maxWidth, Math.Max(1, (int)(maxHeight / (FontSize * Typesetter.LineSpacing) + 0.2f)));
    }

    public Vector2 Size => set.Size;

    /// <summary>The size that the text ended up with.</summary>
    public float FontSize { get; }

    public bool IsTruncated => set.IsTruncated;

    /// <summary>The text of each line, with the blank after which it ends and the hyphen that ends it where a word is broken.</summary>
    public IReadOnlyList<string> Lines => set.Lines;

    public bool IsRightToLeft => set.IsRightToLeft;

    public static TextLayout Of(
        string text, TextFormat format, float maxWidth = float.PositiveInfinity, float maxHeight = float.PositiveInfinity)
    {
        // Most texts fit as they are, and then one layout serves every box.
        var free = text.Length < 200 ? Cached(new(text, format, float.PositiveInfinity, float.PositiveInfinity)) : null;
        return free is not null && free.Size.X <= maxWidth && free.Fits(maxHeight) ? free : Cached(new(text, format, maxWidth, maxHeight));
    }

    /// <summary>
    /// Lays out and draws a few words in the regular and bold Latin and Chinese fonts, so that these are open and the code that sets
    /// type is compiled before the first frame needs it. Any thread may call it, with or without a host.
    /// </summary>
    public static void Warm()
    {
        using var surface = SKSurface.Create(new SKImageInfo(8, 8));
        foreach (var bold in new[] { false, true })
            new TextLayout(new Key("Tamsivar 汉字", new TextFormat(40) { Bold = bold }, 100, 100)).Draw(surface.Canvas, default, SKColors.Black);
    }

    /// <summary>Whether our fonts have every character of <paramref name="text"/>.</summary>
    public static bool CanDraw(string text)
    {
        for (var clusters = StringInfo.GetTextElementEnumerator(text); clusters.MoveNext();)
        {
            if (Fonts.Shared.FaceOf(clusters.GetTextElement(), HanForms.Simplified) is null)
                return false;
        }

        return true;
    }

    /// <summary>The caret before a character of the text, as a box without width.</summary>
    public Box CaretAt(int index) => set.CaretAt(Math.Min(index + hyphens.Count(point => point <= index), set.Text.Length));

    /// <summary>The index of the caret nearest to a point.</summary>
    public int IndexAt(Vector2 point) => set.IndexAt(point) is var index ? index - hyphens.Where((at, k) => at + k < index).Count() : 0;

    /// <summary>Draws the text. <paramref name="colour"/> is that of untagged text, and its alpha fades all of it.</summary>
    public void Draw(SKCanvas canvas, Vector2 topLeft, SKColor colour, TextEffects? effects = null)
    {
        runs ??= set.BuildRuns();
        paint ??= new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round };
        var alpha = colour.Alpha / 255f;
        if (effects?.Shadow is var (shadow, offset))
            DrawSilhouette(canvas, topLeft + offset, shadow.Current.Fade(alpha), effects.Outline?.Width ?? 0);

        if (effects?.Outline is var (outline, width))
            DrawSilhouette(canvas, topLeft, outline.Current.Fade(alpha), width);

        using var gradient = effects?.Gradient is var (top, bottom)
            ? SKShader.CreateLinearGradient(new(0, topLeft.Y), new(0, topLeft.Y + Size.Y), [top, bottom], SKShaderTileMode.Clamp)
            : null;
        foreach (var run in runs)
        {
            paint.Color = run.Colour is { } tagged ? Tagged(tagged, colour).WithAlpha((byte)(tagged.Alpha * alpha)) : colour;
            paint.Shader = run is { Colour: null, IsEmoji: false } ? gradient : null;
            canvas.DrawText(run.Blob, topLeft.X, topLeft.Y, paint);
        }

        paint.Shader = null;
    }

    static SKColor Tagged(SKColor tagged, SKColor plain) => Theme.Legible(Of(tagged), Of(plain) with { A = 1 });

    static Rgba Of(SKColor colour) => new(colour.Red / 255f, colour.Green / 255f, colour.Blue / 255f, colour.Alpha / 255f);

    static TextLayout Cached(Key key)
    {
        if ((recent ??= []).TryGetValue(key, out var layout))
            return layout;

        layout = older?.GetValueOrDefault(key) ?? new TextLayout(key);
        if (recent.Count == CacheSize)
            (older, recent) = (recent, []);

        return recent[key] = layout;
    }

    /// <summary>Makes control characters and halves of surrogate pairs harmless, keeping every other character in its place.</summary>
    static string Tidy(string text) => string.Create(Math.Min(text.Length, LongestText), text, static (tidy, text) =>
    {
        for (var i = 0; i < tidy.Length; i++)
        {
            var isPaired = (i + 1 < tidy.Length && char.IsSurrogatePair(text, i)) || (i > 0 && char.IsSurrogatePair(text, i - 1));
            tidy[i] = char.IsSurrogate(text[i]) && !isPaired ? '\uFFFD' : char.IsControl(text[i]) && text[i] != '\n' ? ' ' : text[i];
        }
    });

    /// <summary>
    /// Holds the number of a numbered item ("4)") to the item, and a bracketed form that follows the number ("4) [著]") to what
    /// follows that, so that no line ends with a number that belongs to the next. Each blank keeps its place in the text.
    /// </summary>
    static List<(string Text, SpanStyle Style)> KeepNumbersWithTheirItems(List<(string Text, SpanStyle Style)> spans)
    {
        var text = string.Concat(spans.Select(span => span.Text)).ToCharArray();
        var isChanged = false;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] != ')' || i == 0 || !char.IsAsciiDigit(text[i - 1]))
                continue;

            var first = i - 1;
            while (first > 0 && char.IsAsciiDigit(text[first - 1]))
                first--;

            if ((first > 0 && !char.IsWhiteSpace(text[first - 1])) || i + 2 >= text.Length || text[i + 1] != ' ')
                continue;

            (text[i + 1], isChanged) = (NoBreakSpace, true);
            if (text[i + 2] == '[' && Array.IndexOf(text, ']', i + 2) is var close and > 0 && close + 1 < text.Length && text[close + 1] == ' '
                && !text[(i + 2)..close].Any(char.IsWhiteSpace))
                text[close + 1] = NoBreakSpace;
        }

        if (!isChanged)
            return spans;

        var (kept, offset) = (new List<(string Text, SpanStyle Style)>(spans.Count), 0);
        foreach (var (part, style) in spans)
        {
            kept.Add((new string(text, offset, part.Length), style));
            offset += part.Length;
        }

        return kept;
    }

    /// <summary>The text with a hyphen before each of the given indices, each in the style of the letter before it.</summary>
    static List<(string Text, SpanStyle Style)> WithHyphens(List<(string Text, SpanStyle Style)> spans, IEnumerable<int> points)
    {
        var (hyphenated, offset) = (new List<(string Text, SpanStyle Style)>(spans.Count), 0);
        foreach (var (text, style) in spans)
        {
            var inside = points.Where(point => point > offset && point <= offset + text.Length).Select(point => point - offset);
            hyphenated.Add((inside.Reverse().Aggregate(text, (hyphened, point) => hyphened.Insert(point, "-")), style));
            offset += text.Length;
        }

        return hyphenated;
    }

    /// <summary>
    /// Breaks each word that runs over the end of its line at the last point where its language allows a hyphen and the
    /// part before it, hyphen and all, still fits; a word with no such point breaks where the line ends.
    /// </summary>
    (List<(string Text, SpanStyle Style)>, Typesetter, int[]) Hyphenate(
        List<(string Text, SpanStyle Style)> spans, TextFormat format, float maxWidth, Hyphenator hyphenator)
    {
        var text = string.Concat(spans.Select(span => span.Text));
        var chosen = new SortedSet<int>();
        for (var tries = 0; ; tries++)
        {
            var hyphenated = WithHyphens(spans, chosen);
            var tried = Unbounded(hyphenated);
            if (tries == LongestHyphenSearch || tried.FirstBreakInsideAWord is not { } cut)
                return (hyphenated, new Typesetter(hyphenated, format, FontSize, maxWidth, format.MaxLines), [.. chosen]);

            var broken = Unhyphenated(cut, chosen);
            var (start, end) = (broken, broken);
            while (start > 0 && Typesetter.IsOfASpacedScript(text[start - 1]))
                start--;

            while (end < text.Length && Typesetter.IsOfASpacedScript(text[end]))
                end++;

            // A hyphen at or after the break left too long a part before it on the line.
            var tooLate = chosen.GetViewBetween(broken, end).ToList();
            chosen.ExceptWith(tooLate);
            var latest = tooLate.Count > 0 ? tooLate[0] - 1 : broken;
            var earliest = chosen.GetViewBetween(start + 1, broken).DefaultIfEmpty(start).Max();
            var points = hyphenator.PointsOf(text[start..end]).Select(point => start + point).Where(point => point > earliest && point <= latest).ToList();
            if (points.Count == 0)
            {
                hyphenated = WithHyphens(spans, chosen);
                return (hyphenated, new Typesetter(hyphenated, format, FontSize, maxWidth, format.MaxLines), [.. chosen]);
            }

            chosen.Add(Best(points, [.. hyphenator.JoinsOf(text[start..end]).Select(point => start + point)], end));
        }

        // Of the points that keep the rest of the word whole, the one that takes the fewest lines, at a join of a compound if one
        // does as well, and as late as it can: a hyphen may pull the start of a word back onto the line before. With none, the
        // latest, which the next try moves earlier.
        int Best(List<int> points, HashSet<int> joins, int end)
        {
            var best = (Point: points.Max(), Lines: int.MaxValue, IsJoin: false);
            foreach (var point in points.OrderDescending())
            {
                var trial = chosen.Append(point).Order().ToList();
                var laidOut = Unbounded(WithHyphens(spans, trial));
                if (laidOut.FirstBreakInsideAWord is { } cut && Unhyphenated(cut, trial) < end)
                    continue;

                var (lines, isJoin) = (laidOut.Lines.Count, joins.Contains(point));
                if (lines < best.Lines || (lines == best.Lines && isJoin && !best.IsJoin))
                    best = (point, lines, isJoin);
            }

            return best.Point;
        }

        // The search sees every line, also those that the limit of lines would cut away.
        Typesetter Unbounded(List<(string Text, SpanStyle Style)> hyphenated) => new(hyphenated, format, FontSize, maxWidth, 0);
    }

    // Whether the text breaks inside a word at its present size, in its lines or in those that its limit of lines cuts away.
    bool BreaksInsideAWord(List<(string Text, SpanStyle Style)> spans, TextFormat format, float maxWidth) =>
        set.BreaksInsideAWord || (set.IsTruncated && new Typesetter(spans, format, FontSize, maxWidth, 0).BreaksInsideAWord);

    // Where an index of the hyphenated text stands in the given text.
    static int Unhyphenated(int index, IEnumerable<int> points) => index - points.Select((point, k) => point + k).Count(at => at < index);

    // A line's box is taller than its glyphs, so a little of it may stick out.
    bool Fits(float height) => Fits(set, height);

    bool Fits(Typesetter laidOut, float height) => laidOut.Size.Y <= height + FontSize * 0.25f;

    void DrawSilhouette(SKCanvas canvas, Vector2 topLeft, SKColor colour, float spread)
    {
        (paint!.Color, paint.StrokeWidth) = (colour, 2 * spread);
        paint.Style = spread > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        foreach (var run in runs!)
        {
            if (!run.IsEmoji)
                canvas.DrawText(run.Blob, topLeft.X, topLeft.Y, paint);
        }

        paint.Style = SKPaintStyle.Fill;
    }

    readonly record struct Key(string Text, TextFormat Format, float MaxWidth, float MaxHeight);
}
