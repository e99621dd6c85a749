using System.Globalization;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Model;

/// <summary>The script and tone-colour settings, and the helpers for text in either script.</summary>
public static class ChineseStringUtility
{
    public static bool IsTraditionalMode() => SavedKeys.IsTraditional.Value;

    public static void SetTraditionalMode(bool isTrad) => SavedKeys.IsTraditional.Value = isTrad;

    public static ToneColorScheme GetToneColorScheme() => (ToneColorScheme)SavedKeys.ToneColorScheme.Value;

    public static void SetToneColorScheme(ToneColorScheme tcs) => SavedKeys.ToneColorScheme.Value = (int)tcs;

    /// <summary>Numbered pinyin with tone marks, each syllable in a colour tag if asked.</summary>
    public static string FormatPinyin(
        string? spacedNumberedPinyin, ToneColorScheme toneColorScheme, string separator, bool includeColorTags, bool swapWhiteForBlack)
    {
        var syllables = (spacedNumberedPinyin ?? "")
            .Split([' ', '/', ';', ','], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return string.Join(separator, syllables.Where(syllable => syllable != "·").Select(syllable =>
        {
            var (marked, tone) = (PinyinFormatter.ConvertToneNumber2ToneMark(syllable), PinyinFormatter.GetToneNumber(syllable));
            if (tone == 0)
                Log.Error($"Tone Number = 0 for: {syllable}\n{spacedNumberedPinyin}");

            if (!includeColorTags)
                return marked;

            var colour = PinyinFormatter.GetColor(tone, toneColorScheme);
            return $"<color={(swapWhiteForBlack && colour == Rgba.Black ? Rgba.White : colour).ToHex()[..7]}>{marked}</color>";
        }));
    }

    /// <summary>A reading as the learner has chosen to see it. Without a colour scheme it takes the colour of its label.</summary>
    public static string ForDisplay(string? numberedPinyin, string separator = " ", bool isOnColour = false) =>
        FormatPinyin(numberedPinyin, GetToneColorScheme(), separator, GetToneColorScheme() != ToneColorScheme.NONE, isOnColour);

    /// <summary>The characters of a text as a reader sees them.</summary>
    public static List<string> SurrogateStringToList(string s)
    {
        var starts = StringInfo.ParseCombiningCharacters(s);
        return [.. starts.Select(start => StringInfo.GetNextTextElement(s, start))];
    }

    public static bool ContainsSurrogate(string s) => new StringInfo(s).LengthInTextElements < s.Length;

    public static List<string> ExtractChineseStrings(string source) =>
        [.. source.Split([.. " /;,|[]()\"'"]).Where(piece =>
            piece != "" && ChineseString.isHanzi(StringInfo.GetNextTextElement(piece))).Distinct()];

    public static List<JapaneseWord> ExtractChineseWords(string source) =>
        [.. ExtractChineseStrings(source).Select(JapaneseWordControl.CreateNewJapaneseWord).OfType<JapaneseWord>()];

    public static List<string> ConvertSimpToTrad(string simpString) => ConvertSimpToTrad(SurrogateStringToList(simpString));

    /// <summary>
    /// Every traditional spelling of a sequence, the first place varying fastest. Their number
    /// grows exponentially with its length.
    /// </summary>
    public static List<string> ConvertSimpToTrad(List<string> simpList) => simpList.Aggregate(new List<string> { "" }, (heads, simp) =>
        [.. (KanjiControl.GetAllTraditionalsFromSimplified(simp) ?? [simp]).SelectMany(trad => heads.Select(head => head + trad))]);

    public static string ConvertTradToSimp(string tradString) =>
        string.Concat(SurrogateStringToList(tradString).Select(element =>
            KanjiControl.CreateKanji(element, isTraditional: true)?.SimplifiedLiteral ?? element));

    /// <summary>Reads lines of a literal, a tab, and literals separated by commas.</summary>
    public static Dictionary<string, string[]> CreateComponentLookupDic(string comp_sorted) =>
        TextDataLoader.ImportTSV(comp_sorted, hasHeader: false).ToDictionary(row => row[0], row => row[1].Split(','));

    public static void EnumTextElements(string s)
    {
        Log.Info("Result of GetTextElementEnumerator:");
        // Only a text whose elements have drifted from their ordinals is listed: a pair at the very end shifts nothing.
        var starts = StringInfo.ParseCombiningCharacters(s);
        if (starts.Where((start, ordinal) => start != ordinal).Any())
        {
            Log.Info(string.Concat(starts.Select(start =>
                $"Character at index {start} is '{StringInfo.GetNextTextElement(s, start)}'{Environment.NewLine}")));
        }
    }

    public static void EnumTextElementIndexes(string s)
    {
        Log.Info("Result of ParseCombiningCharacters:");
        Log.Info(string.Concat(StringInfo.ParseCombiningCharacters(s).Select((start, ordinal) =>
            $"Character {ordinal} starts at index {start}{Environment.NewLine}")));
    }
}
