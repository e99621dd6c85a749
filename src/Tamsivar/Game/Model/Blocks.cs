using Tamsivar.Core.Model;

namespace Tamsivar.Game.Model;

/// <summary>A cell: column 0 is the leftmost, and row 0 the bottom. It need not lie inside the grid.</summary>
public readonly record struct GridPosition(int x, int y)
{
    public GridPosition Offset(int right, int up) => new(x + right, y + up);

    public override int GetHashCode() => x * 1000 + y;

    public override string ToString() => $"({x},{y})";
}

/// <summary>Something that occupies one cell. Blocks are compared by identity.</summary>
public abstract class Block
{
    public GridPosition gridPosition { get; set; }

    public override string ToString() => gridPosition.ToString();
}

/// <summary>A block that carries a character.</summary>
public sealed class KanjiBlock(Kanji kanji) : Block
{
    public Kanji kanji { get; set; } = kanji;

    /// <summary>How many falling blocks have merged into this one.</summary>
    int componentCount = 1;

    public bool isPoweredUp { get; set; }

    public int GetComponentCount() => componentCount;

    public void MergeComponent(KanjiBlock other) => componentCount += other.componentCount;

    /// <summary>Gives a restored block the count that it had.</summary>
    public void ManuallySetComponentCount(int n) => componentCount = n;

    public override string ToString() => kanji.Literal + gridPosition;
}

/// <summary>A compound found in the grid. The other blocks merge into the first, the mother.</summary>
public sealed record KanjiContainer(Kanji kanji, IReadOnlyList<KanjiBlock> kanjiBlocks)
{
    public KanjiBlock Mother => kanjiBlocks[0];

    internal static string EachOnItsLine(IEnumerable<KanjiBlock> blocks) => string.Concat(blocks.Select(block => $"{block}\n"));

    public override string ToString() =>
        $"{kanji.Literal} [{kanji.GetReading(Kanji.ReadingAmountType.FIRST_READING)}] "
        + $"{kanji.GetFirstMeaning(isSpoken: false, useComma: true)}\n{EachOnItsLine(kanjiBlocks)}";
}

/// <summary>
/// A word found in the grid. Its blocks are in the order of their run, even where it reads backwards. A bonus word that the
/// dictionary could not give as a record has none.
/// </summary>
public sealed record WordContainer(JapaneseWord? japaneseWord, IReadOnlyList<KanjiBlock> kanjiBlocks)
{
    public override string ToString() =>
        $"{japaneseWord?.Literal} [{japaneseWord?.GetPronunciation(0)}] {japaneseWord?.GetDefinition(0)}\n{KanjiContainer.EachOnItsLine(kanjiBlocks)}";
}

/// <summary>A power-up that waits to go off at a block. Two are the same when their blocks stand on the same cell.</summary>
public sealed record PowerupContainer(KanjiBlock locationBlock, Kanji powerupKanji)
{
    public bool Equals(PowerupContainer? other) => other is not null && other.locationBlock.gridPosition == locationBlock.gridPosition;

    public override int GetHashCode() => locationBlock.gridPosition.x * 1000 + locationBlock.gridPosition.y;
}
