using Tamsivar.Core.Model;

namespace Tamsivar.Game.Model;

/// <summary>
/// Runs: blocks that touch in one row or column, from left to right or from the bottom up. The grid finds its own runs with
/// these; a search takes their parts.
/// </summary>
public static class GridRuns
{
    public const int MAX_CHAIN_SIZE = 8;

    /// <summary>Every unbroken part of the run, longest first.</summary>
    public static IEnumerable<KanjiBlock[]> GetConsecutiveSublists(KanjiBlock[] run, int minSize, int maxSize = int.MaxValue)
    {
        for (var length = Math.Min(run.Length, maxSize); length >= minSize; length--)
        {
            for (var start = 0; start + length <= run.Length; start++)
                yield return run[start..(start + length)];
        }
    }

    public static bool CanBeWord(KanjiBlock[] run) => Array.TrueForAll(run, block => block.kanji.IsStandalone);

    /// <summary>What the run spells in traditional script, forwards and then backwards.</summary>
    public static string[] Spellings(KanjiBlock[] run)
    {
        var literals = Array.ConvertAll(run, block => block.kanji.TraditionalLiteral);
        var forwards = string.Concat(literals);
        Array.Reverse(literals);
        return [forwards, string.Concat(literals)];
    }

    public static string GetStringFromKanjiBlockList(IEnumerable<KanjiBlock> blocks) =>
        string.Concat(blocks.Select(block => block.kanji.TraditionalLiteral));

    public static KanjiHand GetKanjiHandFromBlockList(IEnumerable<KanjiBlock> blocks) => new(blocks.Select(block => block.kanji).ToList());

    internal static int[] Inside(int centre, int size) => [.. Window(centre, MAX_CHAIN_SIZE).Where(i => i >= 0 && i < size)];

    internal static IEnumerable<int> Window(int centre, int reach) => Enumerable.Range(centre - reach + 1, 2 * reach - 1);

    internal static IEnumerable<KanjiBlock[]> RunsInRow(BlockGridModel grid, int y, IEnumerable<int> columns) =>
        Split(columns.Select(x => grid.GetBlock(x, y)));

    internal static IEnumerable<KanjiBlock[]> RunsInColumn(BlockGridModel grid, int x, IEnumerable<int> rows) =>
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
