using System.Text;
using Tamsivar.Core.Model;

namespace Tamsivar.Game.Model;

/// <summary>
/// A rectangle of cells, each empty or holding a block, with gravity, and the runs of blocks that touch. It knows nothing of
/// views or scores, nor of time beyond a scan of its runs spread over frames.
/// </summary>
public sealed class BlockGridModel(int horzSize, int vertSize)
{
    KanjiBlock?[,] state = new KanjiBlock?[horzSize, vertSize];

    // Made on first use: grids are copied for every trial move.
    StageTimer? sw;

    public int HorizontalSize => horzSize;

    /// <summary>Makes the whole-grid searches start from every block, not only the one they are given.</summary>
    public bool alwaysHardCheck { get; set; }

    /// <summary>Makes <see cref="Diagnostic"/> log without being asked each time.</summary>
    public bool useStopwatch
    {
        get => sw?.IsOn ?? false;
        set => (sw ??= new()).IsOn = value;
    }

    public int VerticalSize => vertSize;

    public KanjiBlock? this[GridPosition p] => GetBlock(p.x, p.y);

    /// <summary>The ring of cells at a radius, which may reach outside the grid.</summary>
    public static List<GridPosition> GetRegionPerimeter(GridPosition p, int radius) =>
        [.. Disc(radius).SelectMany(slice => new[] { p.Offset(slice.X, slice.Reach), p.Offset(slice.X, -slice.Reach) }).Distinct()];

    /// <summary>The rings from 0 up to, but without, <paramref name="radius"/>.</summary>
    public static List<List<GridPosition>> GetListOfPerimeters(GridPosition p, int radius) =>
        [.. Enumerable.Range(0, Math.Max(0, radius)).Select(ring => GetRegionPerimeter(p, ring))];

    public void ResetGrid() => Array.Clear(state);

    public KanjiBlock? GetBlock(int x, int y) => IsGridPositionInBounds(new(x, y)) ? state[x, y] : null;

    /// <summary>Logs how long the last labelled stretch took, when asked to, and starts timing the next.</summary>
    public void Diagnostic(string label, bool diagOverride = false) => (sw ??= new()).Begin(label, diagOverride);

    public void AddBlock(KanjiBlock? block, int x, int y) => AddBlock(block, new GridPosition(x, y));

    /// <summary>Puts a block in a cell, in place of any that is there.</summary>
    public void AddBlock(KanjiBlock? block, GridPosition p)
    {
        if (block is not null && IsGridPositionInBounds(p))
            (state[p.x, p.y], block.gridPosition) = (block, p);
    }

    public void RemoveBlock(int x, int y)
    {
        if (IsGridPositionInBounds(new(x, y)))
            state[x, y] = null;
    }

    public void RemoveBlock(KanjiBlock block) => RemoveBlock(block.gridPosition.x, block.gridPosition.y);

    public void MoveBlock(KanjiBlock block, GridPosition newPosition)
    {
        if (IsGridPositionValid(newPosition))
            SwapBlocks(block.gridPosition, newPosition);
    }

    public void SwapBlocks(GridPosition gp0, GridPosition gp1)
    {
        if (!IsGridPositionInBounds(gp0) || !IsGridPositionInBounds(gp1))
            return;

        (state[gp0.x, gp0.y], state[gp1.x, gp1.y]) = (this[gp1], this[gp0]);
        this[gp0]?.gridPosition = gp0;
        this[gp1]?.gridPosition = gp1;
    }

    public bool IsGridPositionInBounds(GridPosition p) => p.x >= 0 && p.x < horzSize && p.y >= 0 && p.y < vertSize;

    /// <summary>Whether a block could move there.</summary>
    public bool IsGridPositionValid(GridPosition p) => IsGridPositionInBounds(p) && this[p] is null;

    public bool IsOccupied(GridPosition p) => this[p] is not null;

    public bool IsEmpty() => GetAllKanjiBlocks().Count == 0;

    public bool IsEmptyBelow(GridPosition p) => IsGridPositionValid(p.Offset(0, -1));

    public bool IsOccupiedAbove(GridPosition p) => !IsGridPositionValid(p.Offset(0, 1));

    /// <summary>Rows from the bottom up, each from left to right.</summary>
    public List<KanjiBlock> GetAllKanjiBlocks() =>
        BlocksAt(Enumerable.Range(0, horzSize * vertSize).Select(i => new GridPosition(i % horzSize, i / horzSize)));

    /// <summary>The blocks within <paramref name="radius"/> of any of the given ones, themselves included.</summary>
    public List<KanjiBlock> GetRegion(IEnumerable<Block> blockList, int radius) => BlocksAt((
        from block in blockList
        from slice in Disc(radius)
        from up in Enumerable.Range(-slice.Reach, 2 * slice.Reach + 1)
        select block.gridPosition.Offset(slice.X, up)).Distinct());

    /// <summary>The blocks of a column, from the given cell itself upwards.</summary>
    public List<KanjiBlock> GetBlocksAbove(GridPosition p) => BlocksAt(Enumerable.Range(0, vertSize).Select(up => p.Offset(0, up)));

    /// <summary>The top of the stack that stands on the floor; blocks above a gap are not seen.</summary>
    public KanjiBlock? FindHighestBlockInColumn(int col) => GetBlock(col, StackHeight(col) - 1);

    /// <summary>Where a block dropped into the column comes to rest; nowhere if it is full.</summary>
    public GridPosition? FindHighestEmptyInColumn(int col) => StackHeight(col) is var row && row < vertSize ? new(col, row) : null;

    public int? FindHighestOccupiedInColumn(int col) => FindHighestBlockInColumn(col)?.gridPosition.y;

    public int FindLowestUnoccupiedOrTopInColumn(int col) => Math.Min(StackHeight(col), vertSize - 1);

    public List<KanjiBlock> FindAdjacentsToHighestInColumn(int col) =>
        FindHighestEmptyInColumn(col) is { } p ? BlocksAt([p.Offset(-1, 0), p.Offset(1, 0), p.Offset(0, -1)]) : [];

    public KanjiBlock? GetNearbyBlock(GridPosition p) => BlocksAt([p.Offset(-1, -1), p.Offset(-1, 0), p.Offset(0, -1), p]).FirstOrDefault();

    public List<GridPosition> FindBlocksWithComponent(Kanji component) =>
    [
        .. GetAllKanjiBlocks()
            .Where(block => block.kanji.ContainsAllComponents(component, ChineseStringUtility.IsTraditionalMode()))
            .Select(block => block.gridPosition),
    ];

    public List<KanjiBlock> FindMergedKanjiBlocks() => GetAllKanjiBlocks().FindAll(block => block.GetComponentCount() > 1);

    public int FindGridCompositeCount() => FindMergedKanjiBlocks().Sum(block => block.GetComponentCount() - 1);

    /// <summary>The lowest and highest rows in which a dropped block would rest, over the columns that are not full.</summary>
    public (int Min, int Max) GetBlockHeight() => Enumerable.Range(0, horzSize).Select(StackHeight).Where(row => row < vertSize)
        .Aggregate((Min: vertSize, Max: 0), (range, row) => (Math.Min(range.Min, row), Math.Max(range.Max, row)));

    /// <summary>The runs of every row and the stack of every column, longest first.</summary>
    public List<KanjiBlock[]> FindGroupsInGrid(int minSize)
    {
        var rows = Enumerable.Range(0, VerticalSize).SelectMany(y => GridRuns.RunsInRow(this, y, Enumerable.Range(0, HorizontalSize)));
        var stacks = Enumerable.Range(0, HorizontalSize)
            .SelectMany(x => GridRuns.RunsInColumn(this, x, Enumerable.Range(0, VerticalSize)))
            .Where(run => run[0].gridPosition.y == 0);
        return [.. rows.Concat(stacks).Where(run => run.Length >= minSize).OrderByDescending(run => run.Length)];
    }

    /// <summary>The runs of the rows, then of the columns, within reach of a cell.</summary>
    public List<KanjiBlock[]> FindChainsInGrid(GridPosition gridPos, int maxChainSize) =>
    [
        .. GridRuns.Window(gridPos.y, maxChainSize).SelectMany(y => GridRuns.RunsInRow(this, y, GridRuns.Window(gridPos.x, maxChainSize))),
        .. GridRuns.Window(gridPos.x, maxChainSize).SelectMany(x => GridRuns.RunsInColumn(this, x, GridRuns.Window(gridPos.y, maxChainSize))),
    ];

    /// <summary>The runs within reach of a cell, one cell a frame, for a grid too large to scan in one.</summary>
    public IEnumerable<Wait> _FindChainsInGrid(GridPosition gridPos, Action<List<KanjiBlock[]>> callback)
    {
        var (rows, columns) = (GridRuns.Inside(gridPos.y, VerticalSize), GridRuns.Inside(gridPos.x, HorizontalSize));
        var lines = rows.Select(y => columns.Select(x => new GridPosition(x, y)))
            .Concat(columns.Select(x => rows.Select(y => new GridPosition(x, y))));
        var (runs, run) = (new List<KanjiBlock[]>(), new List<KanjiBlock>());
        foreach (var line in lines)
        {
            foreach (var cell in line)
            {
                if (this[cell] is { } block)
                    run.Add(block);
                else
                    Close();

                yield return Wait.Frame;
            }

            Close();
        }

        callback(runs);

        void Close()
        {
            if (run.Count > 0)
                runs.Add([.. run]);

            run.Clear();
        }
    }

    public List<KanjiBlock[]> FindChainsInGrid(Block? activeBlock) =>
        activeBlock is null ? [] : FindChainsInGrid(activeBlock.gridPosition, GridRuns.MAX_CHAIN_SIZE);

    public List<KanjiBlock[]> FindChainsInGrid() => FindChainsInGrid(default, Math.Max(HorizontalSize, VerticalSize));

    /// <summary>The runs of one cell's row and column, whether or not they hold that cell. The last of each is logged.</summary>
    public List<KanjiBlock[]> FindChainsInGridFromAPos(GridPosition gridPos, int maxChainSize)
    {
        List<KanjiBlock[]> row = [.. GridRuns.RunsInRow(this, gridPos.y, GridRuns.Window(gridPos.x, maxChainSize))];
        List<KanjiBlock[]> column = [.. GridRuns.RunsInColumn(this, gridPos.x, GridRuns.Window(gridPos.y, maxChainSize))];
        foreach (var runs in new[] { row, column }.Where(runs => runs.Count > 0))
            Log.Info(GridRuns.GetStringFromKanjiBlockList(runs[^1]));

        return [.. row, .. column];
    }

    /// <summary>Lets everything above a gap fall by one row.</summary>
    /// <returns>True when nothing moved.</returns>
    public bool ApplyGravityForOneFrame()
    {
        var isSettled = true;
        for (var x = 0; x < horzSize; x++)
        {
            for (var y = StackHeight(x) + 1; y < vertSize; y++)
            {
                if (state[x, y] is not { } block)
                    continue;

                MoveBlock(block, new(x, y - 1));
                isSettled = false;
            }
        }

        return isSettled;
    }

    /// <summary>A second grid of the very same blocks, to try a move in. Moving them there would move them here too.</summary>
    public BlockGridModel Copy() => new(horzSize, vertSize) { state = (KanjiBlock?[,])state.Clone() };

    public bool IsEqual(BlockGridModel other) => ToString() == other.ToString();

    public override string ToString() => Display(state);

    /// <summary>The cells as text, the top row first: a character, "※" for one that not every font has, or "・" for an empty cell.</summary>
    public static string Display(KanjiBlock?[,] cells)
    {
        var text = new StringBuilder();
        for (var y = cells.GetLength(1) - 1; y >= 0; y--)
        {
            for (var x = 0; x < cells.GetLength(0); x++)
                text.Append(cells[x, y]?.kanji is not { } kanji ? "・" : kanji.CanLiteralBeDisplayedInAllFonts() ? kanji.Literal : "※");

            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>A disc as columns: each one's offset from the centre, and how far it reaches up and down.</summary>
    static IEnumerable<(int X, int Reach)> Disc(int radius) =>
        Enumerable.Range(-radius, Math.Max(0, 2 * radius + 1)).Select(x => (x, (int)Math.Sqrt(radius * radius - x * x)));

    int StackHeight(int col)
    {
        var height = 0;
        while (GetBlock(col, height) is not null)
            height++;

        return height;
    }

    List<KanjiBlock> BlocksAt(IEnumerable<GridPosition> cells) => [.. cells.Select(cell => this[cell]).OfType<KanjiBlock>()];
}
