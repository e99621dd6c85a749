using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Panels;

/// <summary>The grammar of the search fields: a numeric term such as "hsk:3" at the very start, or else plain text.</summary>
public static class LexigramSearch
{
    const string sep = "; ", StrokeCountTerm = "strokecount:";

    static readonly (string Term, Func<Kanji, int> Value)[] NumericTerms =
    [
        ("index:", kanji => kanji.index),
        ("grade:", kanji => kanji.Grade),
        ("hsk:", kanji => kanji.JLPT),
        ("frequency:", kanji => kanji.Frequency),
    ];

    /// <summary>The text as it is compared: empty if it is blank, and shaped as the meanings are if it is Arabic.</summary>
    public static string ProcessSearchString(string searchCriteria) => string.IsNullOrWhiteSpace(searchCriteria) ? ""
        : StringUtility.IsAllArabic(searchCriteria) ? ArabicTextFixer.Fix(searchCriteria)
        : searchCriteria;

    /// <summary>The glossary's test: every word of the text, up to a double space, must be found somewhere in the item.</summary>
    public static bool DoesLexigramMatchSearchCriteria(string searchCriteria, JapaneseLexigram lexigram)
    {
        var text = ProcessSearchString(searchCriteria).ToLowerInvariant();
        if (text == "")
            return true;

        if (MatchesNumber(text, lexigram) is { } isMatch)
            return isMatch;

        var haystack = Haystack(lexigram, includeLeftSide: false).Replace(".", "");
        return text.Trim().Split(' ', StringSplitOptions.TrimEntries).TakeWhile(term => term != "")
            .All(haystack.Contains);
    }

    /// <summary>The learning list's test, which also knows "strokecount:" and looks for the text as a whole.</summary>
    public static bool MatchesInLearningList(string searchCriteria, Kanji kanji)
    {
        var text = ProcessSearchString(searchCriteria).ToLowerInvariant();
        return MatchesNumber(text, kanji) ?? MatchesTerm(text, kanji, StrokeCountTerm, each => each.StrokeCount)
            ?? Haystack(kanji, includeLeftSide: true).Contains(text);
    }

    /// <summary>The literals of the words that the databases find; "index:N" and "frequency:N" stand for character N.</summary>
    public static List<string> SearchWithKeywords(string searchCriteria) =>
        SearchedText(searchCriteria) is { } text ? JapaneseWordControl.SearchLiterals(text) : [];

    /// <summary>Finds what <see cref="SearchWithKeywords"/> finds, on a worker, and hands it over on the game's thread.</summary>
    public static IEnumerable<Wait> SearchWithKeywords_Async(string searchCriteria, Action<List<string>> found)
    {
        if (SearchedText(searchCriteria) is { } text)
            yield return Wait.For(JapaneseWordControl.SearchLiterals_Async(text, found));
        else
            found([]);
    }

    /// <summary>The text that the databases are asked for, or null for a character number that names none.</summary>
    static string? SearchedText(string searchCriteria)
    {
        if (searchCriteria.ToLowerInvariant().Split(':') is not ["index" or "frequency", var number, ..] || searchCriteria.EndsWith(':'))
            return searchCriteria;

        return int.TryParse(number, out var index) && KanjiControl.CreateKanji(index) is { } kanji ? kanji.TraditionalLiteral : null;
    }

    static bool? MatchesNumber(string text, JapaneseLexigram item) =>
        NumericTerms.Select(each => MatchesTerm(text, item, each.Term, each.Value)).FirstOrDefault(result => result is not null);

    /// <summary>Null unless the text begins with the term.</summary>
    static bool? MatchesTerm(string text, JapaneseLexigram item, string term, Func<Kanji, int> value) => text.StartsWith(term)
        ? int.TryParse(text.Replace(term, ""), out var number)
            && (item.isKanji ? value(item.kanji) == number : item.word!.GetComponentKanji().Any(kanji => value(kanji) == number))
        : null;

    static string Haystack(JapaneseLexigram item, bool includeLeftSide) => (item switch
    {
        { kanji: { } kanji } => string.Join(sep, kanji.Literal, kanji.GetMeaning(isSpoken: false),
            kanji.GetReading(Kanji.ReadingAmountType.ALL_READINGS),
            kanji.GetKanjiEquation(useTraditional: true, includeLeftSide, includeOriginalIfPrime: !includeLeftSide, useAllMeanings: false)),
        { word: { } word } => string.Join(sep, word.Literal, word.GetAllDefinitions(false, false, false, false),
            word.GetAllPronunciations(useFormatting: false, " "), word.GetEquation(includeOriginalIfAlone: false)),
        _ => "",
    }).ToLowerInvariant();
}
