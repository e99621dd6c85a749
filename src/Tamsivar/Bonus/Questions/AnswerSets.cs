using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;

namespace Tamsivar.Bonus;

/// <summary>Draws the characters and words that questions are made of. The first entry of a set is what is asked about.</summary>
public static class AnswerSets
{
    public const int compGridCount = 12, wordmatchCount = 3, matchMeaningChoices = 4;
    const int MaxDraws = 60;

    /// <summary>Adds draws that differ from all before them. A short learning list runs out of those, and leaves the set short.</summary>
    public static List<T> Fill<T, TKey>(List<T> set, int size, Func<T?> draw, Func<T, TKey> keyOf) where T : class
    {
        var taken = set.Select(keyOf).ToHashSet();
        for (var draws = 0; set.Count < size && draws < MaxDraws; draws++)
        {
            if (draw() is { } drawn && taken.Add(keyOf(drawn)))
                set.Add(drawn);
        }

        return set;
    }

    /// <summary>Draws until a draw is fit, or gives null when a short learning list has none that is.</summary>
    public static T? DrawUntil<T>(Func<T> draw, Predicate<T> isFit) where T : class =>
        Enumerable.Range(0, MaxDraws).Select(_ => draw()).FirstOrDefault(drawn => isFit(drawn));

    public static JapaneseWord? RandomWord() =>
        JapaneseWordControl.cjkWordDb.GetWordsContainingTrad(KanjiControl.GetRandomKanji(isWeighted: true).TraditionalLiteral,
            1).FindAll(JapaneseWordControl.IsOfferedInPlay) is [_, ..] words
            ? JapaneseWordControl.CreateNewJapaneseWord(Rng.Pick(words))
            : null;

    /// <summary>The words of a character that a quiz may ask about: names that play does not offer are left out.</summary>
    public static List<JapaneseLexigram> GetValidWordLexigrams(Kanji? tk) =>
        [.. (tk ?? KanjiControl.GetRandomKanji(isWeighted: true)).GetWordsContainingThisKanji(1)
            .Where(JapaneseWordControl.IsOfferedInPlay).Select(word => new JapaneseLexigram(word))];

    /// <summary>Words that contain a character, topped up with others; empty if it is in none.</summary>
    public static List<JapaneseLexigram> Words(Kanji kanji)
    {
        var words = GetValidWordLexigrams(kanji);
        words.Shuffle();
        return words is []
            ? []
            : [.. Fill([.. words.Take(wordmatchCount).Select(item => item.word!)], wordmatchCount, RandomWord, word => word.Literal)];
    }

    /// <summary>A character, its direct components, and components of other unlocked characters.</summary>
    public static List<JapaneseLexigram> Components(Kanji kanji)
    {
        List<JapaneseLexigram> set = [kanji, .. kanji.GetDealComponents()];
        for (var count = set.Count; count <= compGridCount; count++)
        {
            if (KanjiControl.CreateKanji(Rng.Range(1, LearningList.GetUnlockLimit())) is { } other)
                set.Add(Rng.Pick(other.GetDealComponents().GetKanjiList()));
        }

        return set;
    }

    /// <summary>
    /// Sets of characters, mostly from the merging grid. The first asks about <paramref name="focused"/>, and no other holds it.
    /// </summary>
    public static List<List<JapaneseLexigram>> Meanings(Kanji focused, IReadOnlyList<Kanji> onGrid, int count)
    {
        return [.. Enumerable.Range(0, count).Select(index => Set(index == 0 ? [focused] : []))];

        List<JapaneseLexigram> Set(List<Kanji> start) =>
            Fill(start, matchMeaningChoices, Pick, kanji => kanji.Literal) is [_, ..] set ? [.. set] : [focused];

        Kanji? Pick()
        {
            var pick = onGrid.Count == 0 || Rng.Range(0, 4) == 0 ? KanjiControl.GetRandomKanji(isWeighted: true) : Rng.Pick(onGrid);
            return pick.Literal == focused.Literal ? null : pick;
        }
    }
}
