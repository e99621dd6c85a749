using Tamsivar.Core.Model;

namespace Tamsivar.Game.Model;

/// <summary>Runs: blocks that touch in one row or column, from left to right or from the bottom up.</summary>
public static class GridRuns
{
    public const int MAX_CHAIN_SIZE = 8;

    extension(BlockGridModel grid)
    {
        /// <summary>The runs of every row and the stack of every column, longest first.</summary>
        public List<KanjiBlock[]> FindGroupsInGrid(int minSize)
        {
            var rows = Enumerable.Range(0, grid.VerticalSize).SelectMany(y => RunsInRow(grid, y, Enumerable.Range(0, grid.HorizontalSize)));
            var stacks = Enumerable.Range(0, grid.HorizontalSize)
                .SelectMany(x => RunsInColumn(grid, x, Enumerable.Range(0, grid.VerticalSize)))
                .Where(run => run[0].gridPosition.y == 0);
            return [.. rows.Concat(stacks).Where(run => run.Length >= minSize).OrderByDescending(run => run.Length)];
        }

        /// <summary>The runs of the rows, then of the columns, within reach of a cell.</summary>
        public List<KanjiBlock[]> FindChainsInGrid(GridPosition gridPos, int maxChainSize) =>
        [
            .. Window(gridPos.y, maxChainSize).SelectMany(y => RunsInRow(grid, y, Window(gridPos.x, maxChainSize))),
            .. Window(gridPos.x, maxChainSize).SelectMany(x => RunsInColumn(grid, x, Window(gridPos.y, maxChainSize))),
        ];

        /// <summary>The runs within reach of a cell, one cell a frame, for a grid too large to scan in one.</summary>
        public IEnumerable<Wait> _FindChainsInGrid(GridPosition gridPos, Action<List<KanjiBlock[]>> callback)
        {
            var (rows, columns) = (Inside(gridPos.y, grid.VerticalSize), Inside(gridPos.x, grid.HorizontalSize));
            var lines = rows.Select(y => columns.Select(x => new GridPosition(x, y)))
                .Concat(columns.Select(x => rows.Select(y => new GridPosition(x, y))));
            var (runs, run) = (new List<KanjiBlock[]>(), new List<KanjiBlock>());
            foreach (var line in lines)
            {
                foreach (var cell in line)
                {
                    if (grid[cell] is { } block)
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
            activeBlock is null ? [] : grid.FindChainsInGrid(activeBlock.gridPosition, MAX_CHAIN_SIZE);

        public List<KanjiBlock[]> FindChainsInGrid() => grid.FindChainsInGrid(default, Math.Max(grid.HorizontalSize, grid.VerticalSize));

        /// <summary>The runs of one cell's row and column, whether or not they hold that cell.</summary>
        public List<KanjiBlock[]> FindChainsInGridFromAPos(GridPosition gridPos, int maxChainSize) =>
            [.. RunsInRow(grid, gridPos.y, Window(gridPos.x, maxChainSize)),
                .. RunsInColumn(grid, gridPos.x, Window(gridPos.y, maxChainSize))];
    }

    extension(KanjiBlock[] run)
    {
        /// <summary>Every unbroken part of the run, longest first.</summary>
        public IEnumerable<KanjiBlock[]> GetConsecutiveSublists(int minSize, int maxSize = int.MaxValue)
        {
            for (var length = Math.Min(run.Length, maxSize); length >= minSize; length--)
            {
                for (var start = 0; start + length <= run.Length; start++)
                    yield return run[start..(start + length)];
            }
        }

        public bool CanBeWord() => Array.TrueForAll(run, block => block.kanji.IsStandalone);

        /// <summary>What the run spells in traditional script, forwards and then backwards.</summary>
        public string[] Spellings()
        {
            var literals = Array.ConvertAll(run, block => block.kanji.TraditionalLiteral);
            var forwards = string.Concat(literals);
            Array.Reverse(literals);
            return [forwards, string.Concat(literals)];
        }
    }

    public static string GetStringFromKanjiBlockList(IEnumerable<KanjiBlock> blocks) =>
        string.Concat(blocks.Select(block => block.kanji.TraditionalLiteral));

    public static KanjiHand GetKanjiHandFromBlockList(IEnumerable<KanjiBlock> blocks) => new(blocks.Select(block => block.kanji).ToList());

    static int[] Inside(int centre, int size) => [.. Window(centre, MAX_CHAIN_SIZE).Where(i => i >= 0 && i < size)];

    static IEnumerable<int> Window(int centre, int reach) => Enumerable.Range(centre - reach + 1, 2 * reach - 1);

    static IEnumerable<KanjiBlock[]> RunsInRow(BlockGridModel grid, int y, IEnumerable<int> columns) =>
        Split(columns.Select(x => grid.GetBlock(x, y)));

    static IEnumerable<KanjiBlock[]> RunsInColumn(BlockGridModel grid, int x, IEnumerable<int> rows) =>
        Split(rows.Select(y => grid.GetBlock(x, y)));

    static IEnumerable<KanjiBlock[]> Split(IEnumerable<KanjiBlock?> line)
    {
        var run = new List<KanjiBlock>();
        foreach (var block in line.Append(null))
        {
            if (block is not null)
            {
                run.Add(block);
            }
            else if (run.Count > 0)
            {
                yield return [.. run];
                run.Clear();
            }
        }
    }
}
