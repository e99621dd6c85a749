/*
 * Turns tagged text into a list of spans, each with one style. Parse walks the text once,
 * gathering characters in a buffer; ReadTag handles each possible tag, and Restyle moves the
 * buffer into a span before the style changes. Open and Close work out the new style, and null
 * from Open, or from the value parsers beneath it, leaves the tag in the text as it was written.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using SkiaSharp;

namespace Tamsivar.Engine.Text;

/// <summary>How a stretch of text differs from its surroundings. Size and line height are factors.</summary>
readonly record struct SpanStyle(SKColor? Colour, bool Bold, bool Italic, float Scale, float LineHeight);

/// <summary>Reads the tags color, b, i, size, line-height, sprite and noparse. Anything else in angle brackets is just text.</summary>
public static class RichText
{
    /// <summary>
    /// Counts both brackets. It also bounds the search for "&gt;" that each "&lt;" starts.
    /// </summary>
    const int LongestTag = 96;
    const string NoParseEnd = "</noparse>";

    static readonly ConcurrentDictionary<string, string> Sprites = [];

    static readonly Dictionary<string, SKColor> NamedColours = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = 0xFF000000,
        ["white"] = 0xFFFFFFFF,
        ["grey"] = 0xFF808080,
        ["gray"] = 0xFF808080,
        ["red"] = 0xFFD0231B,
        ["orange"] = 0xFFE8710A,
        ["yellow"] = 0xFFFFD60A,
        ["green"] = 0xFF15803D,
        ["lime"] = 0xFF4ADE50,
        ["cyan"] = 0xFF0BB8D4,
        ["blue"] = 0xFF1D4ED8,
        ["purple"] = 0xFF7E22CE,
        ["magenta"] = 0xFFC026B4,
        ["brown"] = 0xFF92501E,
    };

    /// <summary>Says which emoji a sprite tag of this name stands for.</summary>
    public static void DefineSprite(string name, string emoji) => Sprites[name] = emoji;

    /// <summary>Makes any text safe to put into rich text.</summary>
    public static string Escape(string text) => text.Replace("<", "<noparse><" + NoParseEnd, StringComparison.Ordinal);

    /// <summary>
    /// The size only affects the factors in the styles, which are dropped here.
    /// </summary>
    public static string Strip(string text) =>
        text.Contains('<') ? string.Concat(Parse(text, new(40)).Select(span => span.Text)) : text;

    internal static List<(string Text, SpanStyle Style)> Parse(string text, TextFormat format, bool readsTags = true)
    {
        var spans = new List<(string, SpanStyle)>();
        var (style, pending) = (new SpanStyle(null, format.Bold, false, 1, 1), new StringBuilder());
        // For each tag name, the styles that were in force before its tags that are still open.
        var open = new Dictionary<string, Stack<SpanStyle>>();
        for (var i = 0; i < text.Length; i++)
        {
            // The length runs from "<" to just before ">", so "<b>" gives 2 and "<>" gives 1,
            // which is too short to be a tag. With no ">" in reach it is negative. In "3 < 4 <b>"
            // the first "<" finds the last ">", but what lies between has no tag name, so only
            // that "<" is taken as text and "<b>" is still read.
            var length = readsTags && text[i] == '<' ? text.IndexOf('>', i, Math.Min(LongestTag, text.Length - i)) - i : -1;
            if (length > 1 && ReadTag(text.Substring(i + 1, length - 1), i + length + 1) is { } next)
                i = next - 1;
            else
                pending.Append(text[i]);
        }

        // Stores what has gathered since the last change of style.
        Restyle(style);
        return spans;

        // Gives where reading goes on, or null if this was no tag.
        int? ReadTag(string tag, int after)
        {
            var parts = tag.Split(['=', ' '], 2);
            var (name, value) = (parts[0].ToLowerInvariant(), parts.ElementAtOrDefault(1)?.Trim('"', ' ', '\'') ?? "");
            if (name == "noparse")
            {
                // Without an end tag, the rest of the text is taken as it is; the index returned
                // then lies past the end, which stops the loop.
                var end = text.IndexOf(NoParseEnd, after, StringComparison.Ordinal) is >= 0 and var found ? found : text.Length;
                pending.Append(text, after, end - after);
                return end + NoParseEnd.Length;
            }

            if (name == "sprite")
            {
                // The first word that names a sprite counts, so both "sprite=smile" and "sprite
                // name=smile" work. With no known name the tag vanishes and adds nothing.
                pending.Append(value.Split('"', ' ', '=').Select(Sprites.GetValueOrDefault).FirstOrDefault(emoji => emoji is not null));
            }
            else if (name is "/color" or "/b" or "/i" or "/size" or "/line-height")
            {
                // A closing tag with nothing to close is dropped rather than shown.
                if (open.TryGetValue(name[1..], out var stack) && stack.TryPop(out var before))
                    Restyle(Close(name, style, before));
            }
            else if (Open(name, value, style, format.Size) is { } opened)
            {
                open.TryAdd(name, []);
                open[name].Push(style);
                Restyle(opened);
            }
            else
            {
                return null;
            }

            return after;
        }

        void Restyle(SpanStyle next)
        {
            // Tags in a row leave nothing pending, so no empty spans arise.
            if (pending.Length > 0)
                spans.Add((pending.ToString(), style));

            pending.Clear();
            style = next;
        }
    }

    static SpanStyle? Open(string name, string value, SpanStyle style, float size) => name switch
    {
        "b" when value == "" => style with { Bold = true },
        "i" when value == "" => style with { Italic = true },
        "color" when ParseColour(value) is { } colour => style with { Colour = colour },
        "size" when ParseFactor(value, size) is { } scale => style with { Scale = scale },
        "line-height" when ParseFactor(value, size) is { } height => style with { LineHeight = height },
        _ => null,
    };

    /// <summary>
    /// Only the property of the closed tag goes back, so tags may overlap: in
    /// "&lt;b&gt;&lt;i&gt;&lt;/b&gt;" the text after it stays italic.
    /// </summary>
    static SpanStyle Close(string name, SpanStyle style, SpanStyle before) => name switch
    {
        "/b" => style with { Bold = before.Bold },
        "/i" => style with { Italic = before.Italic },
        "/color" => style with { Colour = before.Colour },
        "/size" => style with { Scale = before.Scale },
        _ => style with { LineHeight = before.LineHeight },
    };

    static SKColor? ParseColour(string value)
    {
        if (value is not ['#', .. var digits])
            return NamedColours.TryGetValue(value, out var named) ? named : null;

        // Short forms double each digit, and a colour without alpha becomes opaque: "f80" becomes
        // "ff8800", then "ff8800FF". The rotation below moves alpha to the front, as SKColor wants
        // it: 0xFFFF8800.
        digits = digits.Length is 3 or 4 ? string.Concat(digits.Select(digit => $"{digit}{digit}")) : digits;
        digits += digits.Length == 6 ? "FF" : "";
        return digits.Length == 8 && uint.TryParse(digits, NumberStyles.AllowHexSpecifier, null, out var rgba)
            ? new SKColor(uint.RotateRight(rgba, 8))
            : null;
    }

    /// <summary>Reads "80%", "+4" or "36" as a factor of <paramref name="size"/>.</summary>
    static float? ParseFactor(string value, float size)
    {
        if (!float.TryParse(value.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            || !float.IsFinite(number))
            return null;

        // At size 40, "80%" gives 0.8, "+4" gives 1.1 and "36" gives 0.9, while "400" is held to
        // 6. The percent sign is looked for first, so "+50%" is 0.5. The factor is of the whole
        // text's size, so nested size tags replace one another and do not multiply.
        return Math.Clamp(value switch { [.., '%'] => number / 100, ['+' or '-', ..] => 1 + number / size, _ => number / size }, 0.1f, 6);
    }
}
