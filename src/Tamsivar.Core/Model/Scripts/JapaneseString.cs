using System.Text;

namespace Tamsivar.Core.Model;

/// <summary>The tests and conversions of <see cref="JapaneseCharacter"/> over whole texts. A blank text passes no test.</summary>
public static class JapaneseString
{
    const string Unvoiced = "かきくけこさしすせそたちつてとはひふへほ", GlottalStop = "ʔ";

    // What a kana is written as before a small ゃ, ゅ or ょ.
    static readonly Dictionary<char, string> voicedRomaji =
        "きぎしじちぢにひびぴみりゃやゅゆょよ".Zip("ky gy sh j ch ji ny hy by py my ry a ya u yu o yo".Split(' ')).ToDictionary();

    public static bool isHiragana(string? str) => All(str, JapaneseCharacter.isHiragana);

    public static bool isFullwidthKatakana(string? str) => All(str, JapaneseCharacter.isFullwidthKatakana);

    public static bool isHalfwidthKatakana(string? str) => All(str, JapaneseCharacter.isHalfwidthKatakana);

    public static bool isKatakana(string? str) => isHalfwidthKatakana(str) || isFullwidthKatakana(str);

    public static bool isKana(string? str) => isHiragana(str) || isKatakana(str);

    public static bool isRomaji(string? str) => All(str, JapaneseCharacter.isRomaji);

    public static bool isKanji(string? str) => All(str?.TrimEnd(), JapaneseCharacter.isKanji);

    public static bool hasHiragana(string? str) => Units(str).Any(JapaneseCharacter.isHiragana);

    public static bool hasKatakana(string? str) => Units(str).Any(JapaneseCharacter.isKatakana);

    public static bool hasKanji(string? str) => Units(str).Any(JapaneseCharacter.isKanji);

    public static string RemoveRomaji(string? str) => string.Concat(Units(str).Where(c => !JapaneseCharacter.isRomaji(c)));

    public static string RemoveAllButRomaji(string? str) => string.Concat(Units(str).Where(JapaneseCharacter.isRomaji));

    public static string RemoveAllButKanji(string? str) => ChineseString.RemoveAllButHanzi(Units(str));

    public static string ReverseJapaneseString(string? str) => string.Concat(Units(str).Reverse());

    public static string toKatakana(string? str) => string.Concat(Units(str).Select(JapaneseCharacter.toKatakana));

    public static string toHiragana(string? str) => string.Concat(Units(str).Select(JapaneseCharacter.toHiragana));

    public static string lookupRomaji(char c) => JapaneseCharacter.lookupRomaji(c);

    public static string toRomaji(string? str)
    {
        var (units, text) = (Units(str), new StringBuilder());
        foreach (var (i, unit) in units.Index())
        {
            var (kana, next) = (JapaneseCharacter.toHiragana(unit), JapaneseCharacter.toHiragana(units.ElementAtOrDefault(i + 1)));
            var written = unit switch
            {
                'ー' or '\uFF70' => text.Length == 0 ? "" : text[^1] is 'o' or 'O' ? "u" : text[^1].ToString(),
                _ when !JapaneseCharacter.isKana(unit) => null,
                _ when next is 'ゃ' or 'ゅ' or 'ょ' => voicedRomaji.GetValueOrDefault(kana, ""),
                _ when kana == 'っ' => lookupRomaji(next) switch { "" => GlottalStop, ['c', ..] => "t", var syllable => syllable[..1] },
                _ => lookupRomaji(kana),
            };
            text.Append(written is null ? unit.ToString() : JapaneseCharacter.isHiragana(unit) ? written : written.ToUpperInvariant());
        }

        return text.ToString();
    }

    /// <summary>A kana with its voiced and half-voiced forms, which follow it in Unicode.</summary>
    public static List<string> GetVoicedVersions(string hiraganaCharacter) => hiraganaCharacter is [var kana] && Unvoiced.Contains(kana)
        ? [.. Enumerable.Range(kana, kana >= 'は' ? 3 : 2).Select(code => ((char)code).ToString())]
        : [hiraganaCharacter];

    /// <summary>
    /// The standalone characters of a traditional text, in order and with repeats. A character that a mark or a selector
    /// joins is another one, which no table holds.
    /// </summary>
    public static List<Kanji> GetKanji(string? str) =>
        [.. ChineseStringUtility.SurrogateStringToList(str ?? "").Where(ChineseString.isHanzi)
            .Where(KanjiControl.DoesStandaloneLiteralExist).Select(literal => new Kanji(literal))];

    static string Units(string? str) => string.IsNullOrWhiteSpace(str) ? "" : str;

    static bool All(string? str, Func<char, bool> test) => Units(str) is [_, ..] units && units.All(test);
}
