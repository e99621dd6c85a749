using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Bonus;

/// <summary>The short forms in which quizzes write meanings and readings.</summary>
public static class QuizTexts
{
    const int LongestDefinition = 80, ShortestHyphenated = 11;

    /// <summary>English meanings keep their commas; in the other languages a comma begins the next sense.</summary>
    public static bool CutsAtComma => !LocalizationController.GetLanguage().Equals("en", StringComparison.OrdinalIgnoreCase);

    public static string ShortMeaning(Kanji kanji, bool useComma = true) =>
        StringUtility.MeaningFirst(Gist(kanji.GetFirstMeaning(isSpoken: false, useComma)));

    public static string ShortDefinition(JapaneseWord word, int index = 0) => Fit(Gist(word.GetDefinition(index)));

    public static string Meaning(JapaneseLexigram item) =>
        item.isKanji ? item.kanji.GetFirstMeaning(isSpoken: false, useComma: true) : Gist(item.word!.GetDefinition(0));

    /// <summary>A character or word with its meaning in brackets.</summary>
    public static string Heading(JapaneseLexigram item) => $"{item.ToLiteralString()} ({Meaning(item)})";

    public static string Reading(string? numberedPinyin) => ChineseStringUtility.FormatPinyin(
        numberedPinyin, ChineseStringUtility.GetToneColorScheme(), " ", includeColorTags: false, swapWhiteForBlack: false);

    /// <summary>The first sense of a definition, less its bracketed parts.</summary>
    public static string Gist(string definition) => Unbracketed(definition.Split('/')[0]);

    public static string Unbracketed(string text) => StringUtility.RemoveParentheticals(text, sameIfEmpty: true).Trim();

    public static string Fit(string text) => StringUtility.MeaningFirst(StringUtility.TruncateWithEllipsis(text, LongestDefinition));

    /// <summary>Lets a meaning break after its hyphens, or else inside its long words; one that begins or ends with a hyphen stays as it is.</summary>
    public static string Hyphenate(string text) =>
        !text.Contains('-') ? WordBreakHandler.MakeWrappable(text, ShortestHyphenated)
        : text is ['-', ..] or [.., '-'] ? text
        : text.Replace("-", "- ");
}
