/*
 * Rewrites one numbered pinyin syllable in a chosen style and supplies the colour for its tone.
 * FormatHanyuPinyin checks the requested format, then settles the tone, the spelling of ü and the
 * letter case in that order. Tone marks and tone numbers come from ToneMarks.
 * ChineseStringUtility.FormatPinyin uses the marking, the tone number and GetColor together to
 * write whole readings.
 */
namespace Tamsivar.Core.Model;

/// <summary>
/// ChineseStringUtility saves the choice as the member's number, so a new scheme belongs at the
/// end: one put in the middle would change what a saved number means. It also needs a row in
/// toneColorSchemeList.
/// </summary>
public enum ToneColorScheme { NONE, CARVELLE, MIRROWEN, TESSCORAL, PALLOWIN, QUENMARK, ROSQUILL, FENNADOR }

public enum HanyuPinyinToneType { WITH_TONE_NUMBER, WITHOUT_TONE, WITH_TONE_MARK }

public enum HanyuPinyinVCharType { WITH_U_AND_COLON, WITH_V, WITH_U_UNICODE }

public enum HanyuPinyinCaseType { UPPERCASE, LOWERCASE }

/// <summary>Whether a reading is wanted with tone marks or as it is stored.</summary>
public enum PinyinFormat { ACCENTS, NUMBERS }

/// <summary>How a syllable is to be written.</summary>
public sealed record HanyuPinyinOutputFormat(
    HanyuPinyinToneType ToneType = HanyuPinyinToneType.WITH_TONE_NUMBER,
    HanyuPinyinVCharType VCharType = HanyuPinyinVCharType.WITH_V,
    HanyuPinyinCaseType CaseType = HanyuPinyinCaseType.LOWERCASE);

/// <summary>Writes numbered syllables in other forms, and knows the colour of each tone.</summary>
public static class PinyinFormatter
{
    const int Red = 0xFF0000, Orange = 0xFF8000, Green = 0x00CC00, Lime = 0x00FF00, Cyan = 0x00FFFF;
    const int Blue = 0x0000FF, Purple = 0x800080, Grey = 0x808080, Black = 0x000000;

    /// <summary>
    /// Each row holds the colours of tones 1 to 5 in that order. GetColor reads place toneNumber -
    /// 1, so a row needs five entries.
    /// </summary>
    static readonly Dictionary<ToneColorScheme, int[]> toneColorSchemeList = new()
    {
        [ToneColorScheme.NONE] = [Black, Black, Black, Black, Black],
        [ToneColorScheme.CARVELLE] = [Red, Orange, Green, Cyan, Black],
        [ToneColorScheme.MIRROWEN] = [Red, Green, Blue, Purple, Grey],
        [ToneColorScheme.TESSCORAL] = [Orange, Green, Blue, Red, Grey],
        [ToneColorScheme.PALLOWIN] = [Cyan, Green, Orange, Red, Grey],
        [ToneColorScheme.QUENMARK] = [Red, Orange, Green, Blue, Black],
        [ToneColorScheme.ROSQUILL] = [Red, Lime, Blue, Purple, Grey],
        [ToneColorScheme.FENNADOR] = [Lime, Blue, Red, Black, Grey],
    };

    public static string FormatHanyuPinyin(string pinyin, HanyuPinyinOutputFormat? outputFormat)
    {
        var (tone, vChar, letterCase) = outputFormat ?? throw new ArgumentException("The parameter outputFormat could not be null.");
        // ToneMarks turns u: and v into ü before it marks a syllable, so no other spelling can be
        // honoured together with marks.
        if (tone == HanyuPinyinToneType.WITH_TONE_MARK && vChar != HanyuPinyinVCharType.WITH_U_UNICODE)
            throw new ArgumentException("Tone marks cannot be added to v or u:");

        // Lower case comes first because the u: replacement below matches that form alone. In the
        // default format LU:4 becomes lu:4 and then lv4.
        var text = pinyin.ToLowerInvariant();
        text = tone switch
        {
            HanyuPinyinToneType.WITH_TONE_MARK => ConvertToneNumber2ToneMark(text),
            HanyuPinyinToneType.WITHOUT_TONE => string.Concat(text.Where(c => !char.IsAsciiDigit(c))),
            _ => text,
        };
        // This rewrites u: and leaves a v in the input as it is. After tone marking no u: remains,
        // and the step changes nothing.
        text =
            text.Replace("u:", vChar switch { HanyuPinyinVCharType.WITH_U_UNICODE => "ü", HanyuPinyinVCharType.WITH_V => "v", _ => "u:" });
        return letterCase == HanyuPinyinCaseType.UPPERCASE ? text.ToUpperInvariant() : text;
    }

    public static string ConvertToneNumber2ToneMark(string pinyinWithToneNumber) => ToneMarks.Apply(pinyinWithToneNumber);

    /// <inheritdoc cref="ToneMarks.ToneOf"/>
    public static int GetToneNumber(string pinyinWithToneNumber) => ToneMarks.ToneOf(pinyinWithToneNumber);

    public static Rgba GetColor(int toneNumber, ToneColorScheme colorScheme)
    {
        // A syllable without a valid tone number arrives here as 0. It is logged and takes the
        // colour of tone 1, which is red under CARVELLE, rather than stopping the display.
        if (toneNumber is < 1 or > 5)
        {
            Log.Error($"[Tamsivar] Out of range -- colorscheme={colorScheme}; toneNumber={toneNumber}");
            toneNumber = 1;
        }

        // The scheme may be cast from a saved number that has no row. The lookup then gives null
        // and the colour is black.
        return Rgba.Hex(toneColorSchemeList.GetValueOrDefault(colorScheme)?[toneNumber - 1] ?? Black);
    }
}
