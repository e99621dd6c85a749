namespace Tamsivar.Engine.Widgets;

/// <summary>Children in columns of equal width, row after row; each row is as tall as its tallest child.</summary>
public class Grid(int columns, float gap = Theme.Gap) : Node
{
    public int Columns { get; set => SetLayout(ref field, value); } = columns;

    public float Gap { get; set => SetLayout(ref field, value); } = gap;

    /// <summary>Whether a last row that is not full stands in the middle, as a menu's odd button does, rather than at the start.</summary>
    public bool CentresLastRow { get; init; }

    protected override Vector2 MeasureContent(Vector2 available)
    {
        var (widest, height) = (0f, -Gap);
        foreach (var row in Rows())
        {
            var size = MeasureRow(row, CellWidth(available.X));
            (widest, height) = (Math.Max(widest, size.X), height + size.Y + Gap);
        }

        return new((widest + Gap) * Columns - Gap, Math.Max(0, height));
    }

    protected override void Arrange(Box content)
    {
        var (width, top, rows) = (CellWidth(content.Width), content.Top, Rows().ToArray());
        foreach (var row in rows)
        {
            var height = MeasureRow(row, width).Y;
            var left = content.Left + (CentresLastRow && row == rows[^1] ? (Columns - row.Length) * (width + Gap) / 2 : 0);
            for (var i = 0; i < row.Length; i++)
                row[i].Place(new Box(left + i * (width + Gap), top, width, height));

            top += height + Gap;
        }
    }

    IEnumerable<Node[]> Rows() => Children.Where(child => child.Active).Chunk(Columns);

    float CellWidth(float total) => (total + Gap) / Columns - Gap;

    static Vector2 MeasureRow(Node[] row, float cellWidth) =>
        row.Aggregate(Vector2.Zero, (size, child) => Vector2.Max(size, child.Measure(new(cellWidth, float.PositiveInfinity))));
}
