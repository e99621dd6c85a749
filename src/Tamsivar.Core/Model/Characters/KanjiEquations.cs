/*
 * Spells out how a character is built, either as one string or as a list of typed terms. The
 * public string methods differ in the meaning lookup that they hand to Equation, which joins the
 * terms of the direct components. GetKanjiEquationParts takes its own path through Terms, with
 * English first meanings whatever the interface language. The two font checks work on the string
 * form.
 */
using static Tamsivar.Core.Model.Kanji;

namespace Tamsivar.Core.Model;

/// <summary>One term of a character's equation.</summary>
public sealed record KanjiEquationObject(string text, EquationPartType eqPart);

/// <summary>A character written as the sum of its direct components: 好(good) = 女(woman) + 子(child).</summary>
public static class KanjiEquations
{
    extension(Kanji kanji)
    {
        public string GetKanjiEquation(bool useTraditional, bool includeLeftSide, bool includeOriginalIfPrime, bool useAllMeanings) =>
            Equation(kanji, useTraditional, includeLeftSide, includeOriginalIfPrime,
                k => useAllMeanings ? k.GetMeaning(isSpoken: false) : k.GetFirstMeaning());

        public string GetKanjiEquation_EN(bool useTraditional, bool includeLeftSide, bool includeOriginalIfPrime, bool useAllMeanings) =>
            Equation(kanji, useTraditional, includeLeftSide, includeOriginalIfPrime,
                k => useAllMeanings ? k.GetMeaning_EN() : k.GetFirstMeaning_EN());

        // A prime character yields just its literal and its meaning. Otherwise each component adds
        // three entries, an operator, a literal and a bracketed meaning, so two components give 2
        // + 3 + 3 = 8.
        public List<KanjiEquationObject> GetKanjiEquationParts() =>
            [.. Terms(kanji), .. kanji.IsPrime ? [] : kanji.GetDealComponents().SelectMany((part, i) =>
                Terms(part).Prepend(new(i == 0 ? "=" : "+", EquationPartType.ENGLISH)))];

        // The meanings are tested along with the literals, so one undrawable unit in a meaning is
        // enough for false.
        public bool DoesEquationHaveAllDisplayableCharacters() =>
            kanji.GetKanjiEquation(true, true, false, false).All(JapaneseCharacter.CanBeDisplayedInAllFonts);

        public string GetKanjiEquationWithNoInvalidCharacters() =>
            string.Concat(kanji.GetKanjiEquation(true, true, false, false).Where(JapaneseCharacter.CanBeDisplayedInAllFonts));

        /// <summary>A meaning in brackets. A component's is only a nickname, and so is quoted.</summary>
        internal string Bracket(string meaning) => kanji.IsStandalone ? $"({meaning})" : $"(\"{meaning}\")";
    }

    static string Equation(
        Kanji kanji, bool isTraditional, bool includeLeftSide, bool includeOriginalIfPrime, Func<Kanji, string> meaningOf)
    {
        var parts = kanji.GetDealComponents(isTraditional);
        // Fewer than two components make no sum. The character's own term is returned if either
        // flag asks for it; with both false the result is empty.
        if (parts.Size() < 2)
            return includeLeftSide || includeOriginalIfPrime ? Term(kanji) : "";

        return (includeLeftSide ? $"{Term(kanji)} = " : "") + string.Join(" + ", parts.Select(Term));

        string Term(Kanji k) => k.LiteralIn(isTraditional) + k.Bracket(meaningOf(k));
    }

    static KanjiEquationObject[] Terms(Kanji k) =>
    [
        new(k.Literal, k.IsStandalone ? EquationPartType.STANDALONEKANJI : EquationPartType.NONSTANDALONEKANJI),
        new(k.Bracket(k.GetFirstMeaning_EN()), EquationPartType.ENGLISH),
    ];
}
