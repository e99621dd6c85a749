namespace Tamsivar.Core.Model;

/// <summary>Tests and conversions of one character among kanji, kana and Latin letters.</summary>
public static class JapaneseCharacter
{
    const char FirstHiragana = '\u3041';

    static readonly string[] romaji = ("a a i i u u e e o o ka ga ki gi ku gu ke ge ko go sa za shi ji su zu se ze so zo "
        + "ta da chi ji tsu tsu zu te de to do na ni nu ne no ha ba pa hi bi pi fu bu pu he be pe ho bo po ma mi mu me mo "
        + "a ya u yu o yo ra ri ru re ro wa wa wi we wo n v ka ke").Split(' ');

    public static bool isKanji(char c) => c is >= '\u4E00' and <= '\u9FA5' or >= '\u3005' and <= '\u3007';

    public static bool isHiragana(char c) => c is >= FirstHiragana and <= '\u309E';

    public static bool isFullwidthKatakana(char c) => c is >= '\u30A1' and <= '\u30FE';

    public static bool isHalfwidthKatakana(char c) => c is >= '\uFF66' and <= '\uFF9D';

    public static bool isKatakana(char c) => isFullwidthKatakana(c) || isHalfwidthKatakana(c);

    public static bool isKana(char c) => isHiragana(c) || isKatakana(c);

    public static bool isRomaji(char c) => c is >= '\u0021' and <= '\u003A' or >= '\u0041' and <= '\u0090';

    public static char toKatakana(char c) => isHiragana(c) ? (char)(c + 0x60) : c;

    public static char toHiragana(char c) => isFullwidthKatakana(c) ? (char)(c - 0x60) : isHalfwidthKatakana(c) ? (char)(c + 0x30DB) : c;

    /// <summary>A kana's romaji, in capitals for katakana; any other character as it is.</summary>
    public static string toRomaji(char c) =>
        lookupRomaji(toHiragana(c)) is [_, ..] syllable ? (isKatakana(c) ? syllable.ToUpperInvariant() : syllable) : c.ToString();

    /// <summary>A hiragana's romaji, or "".</summary>
    public static string lookupRomaji(char c) => romaji.ElementAtOrDefault(c - FirstHiragana) ?? "";

    public static bool CanBeDisplayedInAllFonts(char literal) => literal >> 8 is not (0xEE or 0xFF);

    public static string GetRandomHiragana() => ((char)(FirstHiragana + Rng.Range(0, romaji.Length))).ToString();

    public static byte[] HexToBytes(string hex) => Convert.FromHexString(hex.Trim()[..(hex.Trim().Length & ~1)]);

    public static string HexToUnicode(string hex) => HexToBytes(hex) switch
    {
        [var only] => ((char)only).ToString(),
        [var high, var low] => ((char)(high << 8 | low)).ToString(),
        _ => throw new FormatException(hex),
    };
}
