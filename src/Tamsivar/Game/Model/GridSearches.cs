using DataBank;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using static Tamsivar.Game.Model.GridRuns;

namespace Tamsivar.Game.Model;

/// <summary>Finds the compounds and words that a grid holds, or would hold after a move. A round hands its own out.</summary>
public sealed class GridSearches(BlockGridModel grid)
{
    const int LongestChainWord = 3;

    /// <summary>The search after a landing: a compound of the longest run that has any. Each run without one costs a frame.</summary>
    public IEnumerable<Wait> FindAllCompoundKanjiInGrid_Async(Action<KanjiContainer?> callback)
    {
        foreach (var run in grid.FindGroupsInGrid(2))
        {
            if (FindCompoundKanjiInGrid([run], run.Length) is { } compound)
            {
                callback(compound);
                yield break;
            }

            yield return Wait.Frame;
        }

        callback(null);
    }

    /// <summary>
    /// The search after a landing, in one query: a bonus word if there is one, or else any word. It reports in its first
    /// frame, and ends a frame after it has found one.
    /// </summary>
    public IEnumerable<Wait> FindWordsInGrid_Async(IEnumerable<string> preferredMatches, Action<WordContainer?> callback)
    {
        var found = GridSearches.FindWordsInGrid(grid.FindGroupsInGrid(2), preferredMatches, int.MaxValue);
        callback(found);
        if (found is not null)
            yield return Wait.Frame;
    }

    public KanjiContainer? FindCompoundKanjiInGrid(KanjiBlock? activeBlock, bool overrideActiveBlock) =>
        SearchFrom(grid, overrideActiveBlock || grid.alwaysHardCheck ? null : activeBlock, chains => FindCompoundKanjiInGrid(chains, MAX_CHAIN_SIZE));

    public WordContainer? FindWordsInGrid(KanjiBlock? activeKanjiBlock,
        IEnumerable<string> preferredMatches, bool overrideActiveBlock) =>
        SearchFrom(grid, overrideActiveBlock || grid.alwaysHardCheck ? null : activeKanjiBlock,
            chains => FindWordsInChains(chains, [.. preferredMatches], LongestChainWord));

    /// <summary>Whether one of the longest of <paramref name="words"/> can be read in the grid, in either direction.</summary>
    public bool AreWordsInGrid(IReadOnlyList<string> words, KanjiBlock? activeBlock)
    {
        var length = words.Select(word => JapaneseString.GetKanji(word).Count).Append(2).Max();
        return grid.FindChainsInGrid(activeBlock)
            .SelectMany(run => GetConsecutiveSublists(run, length, length))
            .Any(part => CanBeWord(part) && Spellings(part).Intersect(words).Any(JapaneseWordControl.ContainsLiteral));
    }

    /// <summary>
    /// Whether the falling block would make something if it were dropped into a column, over three frames: the runs through
    /// its landing cell, then compounds, then words. It draws no random numbers, so hints leave the game as it would be.
    /// </summary>
    public IEnumerable<Wait> _AreWordsOrKanjiAtPosition(Kanji kanji, int colNumber, KanjiBlock controlledKanjiBlock, Action<bool> answer)
    {
        if (Trial(grid, kanji, colNumber, controlledKanjiBlock) is not var (trial, landing))
        {
            answer(false);
            yield break;
        }

        var parts = PartsOf(trial.FindChainsInGridFromAPos(landing, MAX_CHAIN_SIZE), MAX_CHAIN_SIZE).ToList();
        yield return Wait.Frame;

        if (MakesCompound(parts))
        {
            answer(true);
            yield break;
        }

        yield return Wait.Frame;
        answer(WordsAmong(parts).Count > 0);
    }

    /// <summary>The placement test in one call, over every run of the grid, with words of at most three blocks.</summary>
    public bool AreWordsOrKanjiAtPosition(Kanji kanji, int colNumber, KanjiBlock controlledKanjiBlock)
    {
        if (Trial(grid, kanji, colNumber, controlledKanjiBlock) is not var (trial, landing))
            return false;

        var chains = trial.FindChainsInGrid(landing, MAX_CHAIN_SIZE);
        return MakesCompound(PartsOf(chains, MAX_CHAIN_SIZE)) || WordsAmong(PartsOf(chains, LongestChainWord)).Count > 0;
    }

    /// <summary>A character that makes a word of two with the top block of some column.</summary>
    public Kanji? FindKanjiThatWillMakeWordInTops()
    {
        var tops = Enumerable.Range(0, grid.HorizontalSize)
            .Select(column => grid.FindHighestBlockInColumn(column)?.kanji).OfType<Kanji>().ToList();
        tops.Shuffle();
        return tops
            .Select(top => PickOrNone(JapaneseWordControl.CreateAllNewJapaneseWordsWithFixedSize(top.index, 2)
                    .FindAll(JapaneseWordControl.IsOfferedInPlay))
                ?.GetComponentKanji().FirstOrDefault(partner => partner.Literal != top.Literal))
            .FirstOrDefault(partner => partner is not null);
    }

    /// <summary>Every part of the chains that makes a compound has the same chance, whatever its length.</summary>
    public static KanjiContainer? FindCompoundKanjiInGrid(IEnumerable<KanjiBlock[]> chains, int maxChainSize) => PickOrNone(
    [
        .. from part in PartsOf(chains, maxChainSize)
           let compound = PickOrNone(GetKanjiHandFromBlockList(part).MatchToKanji())
           where compound is not null
           select new KanjiContainer(compound, part),
    ]);

    public static WordContainer? FindWordsInGrid(IEnumerable<KanjiBlock[]> chains, IEnumerable<string> preferredMatches, int maxWordSize)
    {
        var found = WordsAmong(PartsOf(chains, maxWordSize));
        if (found.Count == 0)
            return null;

        // A bonus word wins even if no record of it can be made; it then counts as made, but nothing of it is cleared.
        var bonuses = preferredMatches.SelectMany(bonus => found.Where(word => ChineseWordDb_Trad.Clean(word.Literal) == bonus)).ToList();
        if (bonuses is [var (bonus, bonusBlocks), ..])
            return new WordContainer(JapaneseWordControl.CreateNewJapaneseWord(bonus), bonusBlocks);

        var (literal, blocks) = Rng.Pick(found);
        return JapaneseWordControl.CreateNewJapaneseWord(literal) is { } word ? new WordContainer(word, blocks) : null;
    }

    /// <summary>
    /// The chain-based search, a part at a time: a part that spells a preferred word, either way, wins at once; otherwise each
    /// part that spells any word has the same chance, whatever the number of its words.
    /// </summary>
    public static WordContainer? FindWordsInChains(IEnumerable<KanjiBlock[]> chains, IReadOnlyList<string> preferredMatches, int maxWordSize)
    {
        var found = new List<WordContainer>();
        foreach (var part in PartsOf(chains.Where(chain => chain.Length >= 2), maxWordSize).Where(CanBeWord))
        {
            var (words, reversed) = (Spellings(part) is [var text, var reverse] ? (Words(text), Words(reverse)) : ([], []));
            foreach (var preferred in preferredMatches.Where(text => text.Length > 0))
            {
                if (words is [var first, ..] && JapaneseWordControl.AreWordsMatchingInKanji(first, preferred))
                    return new(Rng.Pick(words), part);

                if (reversed is [var firstReversed, ..] && JapaneseWordControl.AreWordsMatchingInKanji(firstReversed, preferred))
                    return new(Rng.Pick(reversed), part);
            }

            if (words.Count + reversed.Count > 0)
                found.Add(new(Rng.Pick([.. words, .. reversed]), part));
        }

        return PickOrNone(found);

        static List<JapaneseWord> Words(string text) => JapaneseWordControl.CreateAllNewJapaneseWords(text);
    }

    /// <summary>
    /// The dictionary's words that the parts spell, each with its blocks in run order, also when it reads backwards, so that
    /// the clearing scores them where they lie; where several parts spell one, the first has it.
    /// </summary>
    static List<(string Literal, KanjiBlock[] Blocks)> WordsAmong(IEnumerable<KanjiBlock[]> parts)
    {
        var spelt = new Dictionary<string, KanjiBlock[]>();
        foreach (var part in parts.Where(CanBeWord))
            Array.ForEach(Spellings(part), text => spelt.TryAdd(text, part));

        // A stored literal may have punctuation, which no block spells.
        return spelt.Count == 0 ? [] :
        [
            .. from row in JapaneseWordControl.cjkWordDb.GetValuesMatchingAny(spelt.Keys)
               let blocks = spelt.GetValueOrDefault(ChineseWordDb_Trad.Clean(row[0]))
               where blocks is not null
               select (row[0], blocks),
        ];
    }

    /// <summary>
    /// A copy of the grid with the falling block taken out, and a block of the character where it would land. The landing cell
    /// is found in the grid as it stands, so a column that the falling block itself fills has none.
    /// </summary>
    static (BlockGridModel Trial, GridPosition Landing)? Trial(BlockGridModel grid, Kanji kanji, int column, KanjiBlock controlled)
    {
        if (grid.FindHighestEmptyInColumn(column) is not { } landing)
            return null;

        var trial = grid.Copy();
        trial.RemoveBlock(controlled);
        trial.AddBlock(new KanjiBlock(kanji), landing);
        return (trial, landing);
    }

    static bool MakesCompound(IEnumerable<KanjiBlock[]> parts) => parts.Any(part => GetKanjiHandFromBlockList(part).MatchToKanji().Count > 0);

    static IEnumerable<KanjiBlock[]> PartsOf(IEnumerable<KanjiBlock[]> chains, int longest) =>
        chains.SelectMany(chain => GetConsecutiveSublists(chain, 2, longest));

    /// <summary>Searches around one block, or without one around every block from the top right.</summary>
    static T? SearchFrom<T>(BlockGridModel grid, KanjiBlock? start, Func<List<KanjiBlock[]>, T?> search) where T : class =>
        (start is null ? Enumerable.Reverse(grid.GetAllKanjiBlocks()) : [start])
        .Select(block => search(grid.FindChainsInGrid(block)))
        .FirstOrDefault(found => found is not null);

    static T? PickOrNone<T>(List<T> items) where T : class => items.Count == 0 ? null : Rng.Pick(items);
}
