/*
 * Picks a face for each character and opens the font files behind the faces. FaceOf answers from
 * fixed rules or from a cache, which Choose fills by asking the fonts themselves for a glyph.
 * TypefaceFromStyle takes the name of a Face as the font family and throws on any other name. All
 * of them reach the files through Open, which keeps every typeface it has opened.
 */
using System.Collections.Concurrent;
using System.Text;
using SkiaSharp;
using Topten.RichTextKit;

namespace Tamsivar.Engine.Text;

enum Face { Latin, Simplified, Traditional, Korean, Arabic, Thai, Emoji }

/// <summary>Our own fonts, opened on first use and shared by all threads, and which of them draws what.</summary>
sealed class Fonts : FontMapper, ICharacterMatcher
{
    public static readonly Fonts Shared = new();

    /// <summary>
    /// Indexed by the number of the Face, so both lists must keep the same order.
    /// </summary>
    static readonly string[] Families =
        ["NotoSans", "NotoSansSC", "NotoSansTC", "NotoSansKR", "NotoSansArabic", "NotoSansThai", "NotoColorEmoji"];

    readonly ConcurrentDictionary<(Face, bool Bold, bool Italic), Lazy<SKTypeface>> typefaces = [];
    readonly ConcurrentDictionary<(int, HanForms), Face?> facesByCodePoint = [];

    /// <summary>
    /// Runs before Families is filled, as static fields are set from top to bottom, so no font can
    /// be opened here.
    /// </summary>
    Fonts() => FontFallback.CharacterMatcher = this;

    /// <summary>The font for one character as a reader sees it, marks and joined emoji included; null if none has it.</summary>
    public Face? FaceOf(ReadOnlySpan<char> cluster, HanForms han)
    {
        Rune.DecodeFromUtf16(cluster, out var first, out _);
        if (cluster.ContainsAny('\uFE0F', '\u20E3') && Has(Face.Emoji, first.Value))
            return Face.Emoji;

        return first.Value is < 0x250 or 0x200B or 0x200E or 0x200F
            ? Face.Latin
            : facesByCodePoint.GetOrAdd((first.Value, han), static key => Shared.Choose(key.Item1, key.Item2));
    }

    public override SKTypeface TypefaceFromStyle(IStyle style, bool ignoreFontVariants) =>
        Open(Enum.Parse<Face>(style.FontFamily), style.FontWeight >= 700, style.FontItalic);

    // Runs arrive with their fonts chosen; only the ellipsis, which is added later, can need another.
    SKTypeface? ICharacterMatcher.MatchCharacter(string familyName, int weight,
        int width, SKFontStyleSlant slant, string[] bcp47, int character) =>
        character == '…' ? Open(Face.Latin, weight >= 700, italic: false) : null;

    Face? Choose(int codePoint, HanForms han)
    {
        var chinese = han == HanForms.Traditional ? Face.Traditional : Face.Simplified;
        // The first arm that matches wins, so the open-ended Chinese range has to stay below the
        // others: U+AC00 is Korean, though it is also above 0x2E80.
        Face? likely = codePoint switch
        {
            >= 0x600 and <= 0x8FF or >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFC => Face.Arabic,
            >= 0xE00 and <= 0xE7F => Face.Thai,
            >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7FF => Face.Korean,
            >= 0x2300 and <= 0x23FF or >= 0x2600 and <= 0x2BFF or >= 0x1F000 and <= 0x1FAFF => Face.Emoji,
            >= 0x2E80 => chinese,
            _ => Face.Latin,
        };

        // The likely face may occur twice, which only repeats a check. Arabic and Thai are tried
        // only for their own ranges.
        Face?[] order = [likely, Face.Latin, chinese, Face.Simplified, Face.Traditional, Face.Korean, Face.Emoji];
        return order.FirstOrDefault(face => Has(face!.Value, codePoint));
    }

    bool Has(Face face, int codePoint)
    {
        using var font = new SKFont(Open(face, bold: false, italic: false));
        return font.ContainsGlyph(codePoint);
    }

    /// <summary>
    /// Styles without a file of their own share a key: bold emoji open the regular file, and only
    /// Latin has italics. Threads that race for a key get the same Lazy, so a file is opened once;
    /// a failure is kept too, and thrown again at each use.
    /// </summary>
    SKTypeface Open(Face face, bool bold, bool italic) =>
        typefaces.GetOrAdd((face, bold && face != Face.Emoji, italic && face == Face.Latin), static key => new(() =>
        {
            var file = $"{Families[(int)key.Item1]}_{(key.Bold ? "700Bold" : "400Regular")}{(key.Italic ? "_Italic" : "")}.ttf";
            return SKTypeface.FromFile(Assets.PathOf("fonts", file)) ?? throw new FileNotFoundException($"The font {file} is missing.");
        })).Value;
}
