/*
 * Keeps the blocks in an array whose row 0 is the bottom one, and searches it for neighbours that
 * merge into a character or spell a word. GridKanjiController refills it through ResetGrid and
 * AddKanji. Both searches take one path: Chains cuts rows and columns into unbroken runs, Windows
 * cuts these into threes and pairs, and the first match is acted on with the help of
 * Managers.KanjiGrid. SetLastState before a pass and HasStateChanged after it tell whether another
 * pass is needed.
 */
using Tamsivar.App;
using Tamsivar.Core.Model;

namespace Tamsivar.Legacy.Prototype;

/// <summary>The prototype's grid of characters, with its searches for compounds and words.</summary>
public sealed class GridKanjiModel(int horzSize, int vertSize)
{
    /// <summary>
    /// Around takes its reach of two cells to either side from this, so it has to keep step with
    /// the longest of WindowLengths.
    /// </summary>
    const int MAX_CHAIN_SIZE = 3;

    static readonly int[] WindowLengths = [3, 2];

    /// <summary>Logs the searches, the removals and each comparison of the grid with its last state.</summary>
    public static bool IS_DEBUG
    {
        get => Host.State<Debugging>().IsOn;
        set => Host.State<Debugging>().IsOn = value;
    }

    public int HorizontalSize => horzSize;

    public int VerticalSize => vertSize;

    public BlockKanji?[,] kanjiGridObjects { get; private set; } = new BlockKanji?[horzSize, vertSize];

    public BlockKanji?[,] lastState { get; private set; } = new BlockKanji?[horzSize, vertSize];

    public static bool CanBeWord(List<BlockKanji> bkList) => bkList.TrueForAll(block => block.kanji.IsStandalone);

    public static string GetStringFromBlockList(List<BlockKanji> blist) => string.Concat(blist.Select(block => block.kanji.Literal));

    public static KanjiHand GetKanjiHandFromBlockList(List<BlockKanji> blist) => new(blist.ConvertAll(block => block.kanji));

    public BlockKanji? GetBlockKanji(int x, int y) => IsInside(x, y) ? kanjiGridObjects[x, y] : null;

    public void AddKanji(BlockKanji? bk, int x, int y)
    {
        if (bk is not null && IsInside(x, y))
            kanjiGridObjects[x, y] = bk;
    }

    /// <summary>Starts a new array, since <see cref="lastState"/> may be the old one.</summary>
    public void ResetGrid() => kanjiGridObjects = new BlockKanji?[horzSize, vertSize];

    /// <summary>
    /// Keeps the array itself, not a copy. Until ResetGrid puts a new array in place, a change
    /// shows in both and HasStateChanged finds none.
    /// </summary>
    public void SetLastState() => lastState = kanjiGridObjects;

    public bool HasStateChanged()
    {
        // The grids are compared as text, so another block with the same glyph in the same cell
        // counts as no change.
        var (before, now) = (Display(lastState), Display(kanjiGridObjects));
        if (IS_DEBUG)
            Log.Info($"HasStateChanged? {before != now}\n{StringUtility.Juxtapose(before, now)}");

        return before != now;
    }

    public void RemoveBlockKanji(BlockKanji? bk)
    {
        // Goes by the cell: whatever the grid holds there is removed, even if it is another block
        // than bk. An empty cell, or one outside the grid, ends it here.
        if (bk is not { Cell: var (x, y) } || GetBlockKanji(x, y) is not { } held)
            return;

        if (IS_DEBUG)
            Log.Info($"Going to remove Kanji at ({x},{y}): {held.kanji.Literal}");

        RemoveBlockKanji(x, y);
        if (IS_DEBUG)
            Log.Info($"removed {bk.kanji.Literal} at ({x},{y})");
    }

    /// <summary>Removes the block in a cell, and with it the rest of its piece.</summary>
    public void RemoveBlockKanji(int x, int y)
    {
        if (GetBlockKanji(x, y) is not { } block)
            return;

        block.Destroy();
        kanjiGridObjects[x, y] = null;
    }

    /// <summary>Removes every block in the disc of cells around each of the listed ones.</summary>
    public void RemoveRegion(List<BlockKanji> blockList, int radius)
    {
        // The blocks are collected before the first is removed. Discs of neighbours overlap, so a
        // block can be listed twice; the second time its cell is already empty and nothing
        // happens.
        var caught = new List<BlockKanji?>();
        foreach (var (x, y) in blockList.SelectMany(block => Disc(block.Cell, radius)))
        {
            Log.Info($"Checking ({x},{y})");
            caught.Add(GetBlockKanji(x, y));
        }

        caught.ForEach(RemoveBlockKanji);
    }

    /// <summary>The runs of blocks in every row, and then every column, of the five by five cells around a block.</summary>
    public List<List<BlockKanji>> FindChainsInGrid(BlockKanji? activeBlock) =>
        activeBlock is { IsDestroyed: false, Cell: var (x, y) } ? Chains(Around(x), Around(y)) : [];

    public List<List<BlockKanji>> FindChainsInGrid() => Chains(Enumerable.Range(0, horzSize), Enumerable.Range(0, vertSize));

    public List<string> FindStringsInGrid() => FindChainsInGrid().ConvertAll(GetStringFromBlockList);

    /// <summary>Merges the first neighbours that make a character into the active block, even if it is not among them.</summary>
    public void FindCompoundKanjiInGrid(BlockKanji? activeBlock)
    {
        foreach (var window in ChainsLogged(activeBlock).SelectMany(Windows))
        {
            var hand = GetKanjiHandFromBlockList(window);
            if (IS_DEBUG)
                Log.Info($"({activeBlock!.WorldPosition.X},{activeBlock.WorldPosition.Y}) tempHand: {hand.ToString(",")}");

            if (hand.MatchToKanji() is not [_, ..] matches)
                continue;

            activeBlock!.SetKanji(Rng.Pick(matches));
            Managers.KanjiGrid.CheckState();
            Managers.KanjiGrid.FormCompoundKanjiFromList(window, activeBlock);
            // A merge rebuilds the grid and leaves the remaining windows out of date, so the
            // search ends here. UpdateModelGrid calls it again for further merges.
            return;
        }
    }

    /// <summary>Clears the region around the first neighbours that spell a word, read either way.</summary>
    public bool FindWordsInGrid(BlockKanji? activeBlock)
    {
        foreach (var window in ChainsLogged(activeBlock).Where(CanBeWord).SelectMany(Windows))
        {
            if (WordOf(GetStringFromBlockList(window)) is not { } word)
                continue;

            Log.Info($"MAKING WORD: {word.Literal} at {activeBlock}");
            Managers.KanjiGrid.CheckState();
            // The radius is the word's length: a disc of 13 cells around each of two characters,
            // or of 29 around each of three, so neighbours outside the word go too.
            RemoveRegion(window, window.Count);
            return true;
        }

        return false;
    }

    /// <summary>A grid as text, top row first.</summary>
    public string Display(BlockKanji?[,] state) => string.Concat(Enumerable.Range(0, vertSize).Reverse().Select(y =>
        string.Concat(Enumerable.Range(0, horzSize).Select(x => Glyph(state[x, y]))) + "\n"));

    public override string ToString() => Display(kanjiGridObjects);

    static string Glyph(BlockKanji? block) =>
        block is null ? "・" : block.kanji.CanLiteralBeDisplayedInAllFonts() ? block.kanji.Literal : "※";

    // Cells beyond the grid's edges read as empty, so the range needs no cutting.
    static IEnumerable<int> Around(int centre) => Enumerable.Range(centre - MAX_CHAIN_SIZE + 1, 2 * MAX_CHAIN_SIZE - 1);

    /// <summary>
    /// For radius 2, reach runs 0, 1, 2, 1, 0 (the root of 3 is cut to 1), which gives 13 cells.
    /// Radius 0 gives the centre alone, a negative one nothing.
    /// </summary>
    static IEnumerable<(int X, int Y)> Disc((int X, int Y) centre, int radius) =>
        from i in Enumerable.Range(-radius, Math.Max(0, 2 * radius + 1))
        let reach = (int)Math.Sqrt(radius * radius - i * i)
        from j in Enumerable.Range(-reach, 2 * reach + 1)
        select (centre.X + i, centre.Y + j);

    /// <summary>
    /// A run of four gives the threes at 0 and 1, then the pairs at 0, 1 and 2. A run of one gives
    /// nothing.
    /// </summary>
    static IEnumerable<List<BlockKanji>> Windows(List<BlockKanji> chain) =>
        from length in WindowLengths
        from start in Enumerable.Range(0, Math.Max(0, chain.Count - length + 1))
        select chain.GetRange(start, length);

    static JapaneseWord? WordOf(string forwards)
    {
        var backwards = JapaneseString.ReverseJapaneseString(forwards);
        Log.Info($"Word check: {forwards}; {backwards}");
        var words = new[] { forwards, backwards }.Select(JapaneseWordControl.FindInEitherScript).OfType<JapaneseWord>().ToList();
        // Both readings can be words, and then chance decides; if neither is, the result is null.
        return words.Count == 2 ? Rng.Pick(words) : words.FirstOrDefault();
    }

    static IEnumerable<List<BlockKanji>> Runs(IEnumerable<BlockKanji?> line)
    {
        var run = new List<BlockKanji>();
        // The added null closes a run that reaches the end of the line. A, B, empty, C gives [A,
        // B] and [C].
        foreach (var block in line.Append(null))
        {
            if (block is not null)
            {
                run.Add(block);
            }
            else if (run.Count > 0)
            {
                yield return run;
                run = [];
            }
        }
    }

    List<List<BlockKanji>> ChainsLogged(BlockKanji? activeBlock)
    {
        var chains = FindChainsInGrid(activeBlock);
        if (IS_DEBUG && activeBlock is not null)
            Log.Info($"({activeBlock.WorldPosition.X},{activeBlock.WorldPosition.Y}) # of List<BlockKanji> ={chains.Count}");

        return chains;
    }

    bool IsInside(int x, int y) => x >= 0 && x < horzSize && y >= 0 && y < vertSize;

    /// <summary>
    /// Rows come first. Columns are read from the bottom up, so a word written downwards is found
    /// by its reversed string. The lists are filled at once, so changing the grid does not disturb
    /// a search under way.
    /// </summary>
    List<List<BlockKanji>> Chains(IEnumerable<int> columns, IEnumerable<int> rows) =>
    [
        .. rows.SelectMany(y => Runs(columns.Select(x => GetBlockKanji(x, y)))),
        .. columns.SelectMany(x => Runs(rows.Select(y => GetBlockKanji(x, y)))),
    ];

    sealed class Debugging
    {
        public bool IsOn;
    }
}
