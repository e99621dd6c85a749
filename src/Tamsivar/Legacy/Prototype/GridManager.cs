using Tamsivar.App;
using Tamsivar.Core.Data;
using static Tamsivar.Legacy.Prototype.GridKanjiController;

namespace Tamsivar.Legacy.Prototype;

/// <summary>The prototype's board: which block stands in which cell, and the deleting of full rows.</summary>
public sealed class GridManager : Component
{
    const int RowScore = 100;
    const float RowPause = 0.8f;

    public Column[] gameGridcol { get; } = [.. Enumerable.Range(0, COLUMNS).Select(_ => new Column())];

    /// <summary>Whether a point lies between the walls and above the floor, however high.</summary>
    public static bool InsideBorder(Vector2 pos) => (int)pos.X is >= 0 and < COLUMNS && (int)pos.Y >= 0;

    public bool IsValidGridPosition(FallingShape obj) => obj.Blocks.All(block => HasRoomFor(obj, block.WorldPosition));

    /// <summary>Whether a block of a piece may stand at a point. There is no room above the top row.</summary>
    public bool HasRoomFor(FallingShape piece, Vector2 point)
    {
        var cell = point.roundVec2();
        return InsideBorder(cell) && cell.Y < ROWS && (gameGridcol[(int)cell.X][(int)cell.Y]?.Parent ?? piece) == piece;
    }

    public void UpdateGrid(FallingShape obj)
    {
        foreach (var column in gameGridcol)
        {
            for (var y = 0; y < ROWS; y++)
            {
                if (column[y]?.Parent == obj)
                    column[y] = null;
            }
        }

        foreach (var block in obj.Blocks)
        {
            var cell = block.WorldPosition.roundVec2();
            gameGridcol[(int)cell.X][(int)cell.Y] = block;
        }
    }

    public bool IsRowFull(int y) => gameGridcol.All(column => column[y] is not null);

    public void DeleteRow(int y)
    {
        Managers.PrototypeGame.OnScore(RowScore);
        EmptyRow(y);
    }

    public void DecreaseRow(int y)
    {
        foreach (var column in gameGridcol)
        {
            if (column[y] is not { } block)
                continue;

            (column[y - 1], column[y]) = (block, null);
            block.WorldPosition -= Vector2.UnitY;
        }
    }

    public void DecreaseRowsAbove(int y)
    {
        for (; y < ROWS; y++)
            DecreaseRow(y);
    }

    /// <summary>Deletes the full rows from row <paramref name="k"/> up, one at a time, and then lets play go on.</summary>
    public IEnumerable<Wait> DeleteRows(int k)
    {
        for (var y = k; y < ROWS; y++)
        {
            while (IsRowFull(y))
            {
                DeleteRow(y);
                DecreaseRowsAbove(y + 1);
                Managers.Audio.PlayLineClearSound();
                yield return Wait.Seconds(RowPause);
            }
        }

        foreach (var piece in Managers.KanjiGrid.Pieces.FindAll(piece => !piece.Blocks.Any()))
            piece.Vanish();

        Managers.PrototypeGame.Spawn();
    }

    public void PlaceShape() => Run(DeleteRows(0));

    public void ClearBoard()
    {
        for (var y = 0; y < ROWS; y++)
            EmptyRow(y);

        Managers.PrototypeGame.blockHolder?.Clear();
        Managers.PrototypeGame.currentShape = null;
    }

    void EmptyRow(int y)
    {
        foreach (var column in gameGridcol)
        {
            column[y]?.Vanish();
            column[y] = null;
        }
    }

    /// <summary>The cells of one column, from the bottom. A block that has been destroyed no longer fills its cell.</summary>
    public sealed class Column
    {
        readonly BlockKanji?[] row = new BlockKanji?[ROWS];

        public BlockKanji? this[int y]
        {
            get => row[y] is { IsDestroyed: false } block ? block : null;
            set => row[y] = value;
        }
    }
}
