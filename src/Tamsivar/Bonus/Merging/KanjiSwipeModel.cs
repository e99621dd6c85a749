using Tamsivar.Core.Model;

namespace Tamsivar.Bonus;

/// <summary>The side towards which the tiles move.</summary>
public enum ShiftDirection { NONE = -1, RIGHT, DOWN, LEFT, UP }

/// <summary>The merging game's grid. A cell is its flat index, counted row by row from the top left.</summary>
public sealed class KanjiSwipeModel
{
    public const int numRows = 4, numCols = 4;

    readonly MatchData?[] kanjiGrid = new MatchData?[numRows * numCols];

    /// <summary>The occupied cells, with their tiles.</summary>
    public IEnumerable<(int Cell, MatchData Tile)> Tiles =>
        kanjiGrid.Index().Where(cell => cell.Item is not null).Select(cell => (cell.Index, cell.Item!));

    /// <summary>The merge search over one line: the longest run wins, then the foremost, and what it makes does not merge again.</summary>
    /// <param name="existingList">What the line has become so far, to which the rest is added.</param>
    public static List<MatchData> CreateMatches(List<MatchData> inputList, List<MatchData>? existingList = null)
    {
        var result = existingList ?? [];
        for (var length = inputList.Count; length >= 2; length--)
        {
            for (var start = 0; start + length <= inputList.Count; start++)
            {
                var window = inputList.Slice(start, length);
                if (new KanjiHand(window.ConvertAll(tile => tile.finalKanji)).MatchToKanji() is [_, ..] candidates)
                {
                    result.AddRange(inputList[..start]);
                    result.Add(new MatchData(Rng.Pick(candidates), window));
                    return CreateMatches(inputList[(start + length)..], result);
                }
            }
        }

        result.AddRange(inputList);
        return result;
    }

    public static string KanjiListToString(IReadOnlyList<MatchData?> klist) => Literals(klist) + Makings(klist);

    public static string KanjiListToString(IEnumerable<Kanji> klist) => string.Concat(klist.Select(kanji => kanji.Literal));

    public MatchData?[] GetGrid() => [.. kanjiGrid];

    public void ClearGrid() => Array.Clear(kanjiGrid);

    public void Add(MatchData md, int c, int r) => kanjiGrid[r * numCols + c] = md;

    /// <summary>Puts a new tile into a random free cell and gives that cell, or null if the grid is full.</summary>
    public int? Add(Kanji k)
    {
        if (GetRandomPosition() is not { } cell)
            return null;

        kanjiGrid[cell] = new MatchData(k);
        return cell;
    }

    public void Remove(int c, int r) => kanjiGrid[r * numCols + c] = null;

    public int? GetRandomPosition() =>
        Enumerable.Range(0, kanjiGrid.Length).Where(cell => kanjiGrid[cell] is null).ToList() is [_, ..] free ? Rng.Pick(free) : null;

    public Kanji? GetKanjiFromIndex(int index) => kanjiGrid[index]?.finalKanji;

    /// <summary>Packs and merges every line of <paramref name="kg"/>, or of the model's own grid, and tells where each tile went.</summary>
    public List<KanjiGridDatum> Shift(ShiftDirection dir, MatchData?[]? kg = null)
    {
        var (grid, moves) = (kg ?? kanjiGrid, new List<KanjiGridDatum>());
        foreach (var line in Lines(dir))
        {
            var starts = line.Where(cell => grid[cell] is not null).ToList();
            var tiles = starts.ConvertAll(cell => grid[cell]!);
            tiles.ForEach(tile => tile.ConsolidateKanjiList());
            starts.ForEach(cell => grid[cell] = null);

            foreach (var (end, made) in line.Zip(CreateMatches(tiles)))
            {
                grid[end] = made;
                var result = made.origKanjiList.Count > 1 ? KanjiGridDatum.Result.REMOVED_DUE_TO_MERGE : KanjiGridDatum.Result.UNCHANGED;
                moves.AddRange(made.origKanjiList.Select(tile => new KanjiGridDatum(tile, starts[tiles.IndexOf(tile)], end, result)));
            }
        }

        return moves;
    }

    public bool DoesShiftChangeState(ShiftDirection dir)
    {
        var copy = GetGrid();
        Shift(dir, copy);
        return ToStateString(copy) != ToStateString();
    }

    public bool AnyValidMovesLeft() => Enum.GetValues<ShiftDirection>().Any(DoesShiftChangeState);

    public string ToStateString(MatchData?[]? kg = null) =>
        string.Concat((kg ?? kanjiGrid).Select(tile => $"{tile?.finalKanji.index ?? 0},"));

    public override string ToString() => ToString(null);

    /// <summary>A line for each row: its tiles, a blank, and what each tile was made of.</summary>
    public string ToString(MatchData?[]? kg) =>
        string.Concat((kg ?? kanjiGrid).Chunk(numCols).Select(row => $"{Literals(row)} {Makings(row)}\n"));

    static string Literals(IEnumerable<MatchData?> tiles) => string.Concat(tiles.Select(tile => tile?.ToString() ?? "_"));

    static string Makings(IReadOnlyList<MatchData?> tiles) =>
        string.Concat(tiles.Select(tile => $"{{{(tile is null ? "_" : string.Concat(tile.origKanjiList))}}}"))
        + $"[{string.Concat(tiles.Select(tile => tile?.numComps ?? 0))}]";

    /// <summary>The cells of each row from the top, or of each column from the left, starting at the side towards which the tiles move.</summary>
    static IEnumerable<int[]> Lines(ShiftDirection dir)
    {
        var cells = Enumerable.Range(0, numRows * numCols);
        return dir switch
        {
            ShiftDirection.LEFT => cells.Chunk(numCols),
            ShiftDirection.RIGHT => cells.Chunk(numCols).Select(row => row.Reverse().ToArray()),
            ShiftDirection.UP => cells.OrderBy(cell => cell % numCols).Chunk(numRows),
            ShiftDirection.DOWN => cells.Reverse().OrderBy(cell => cell % numCols).Chunk(numRows),
            _ => [],
        };
    }
}
