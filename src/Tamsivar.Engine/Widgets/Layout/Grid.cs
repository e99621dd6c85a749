namespace Tamsivar.Engine.Widgets;

/// <summary>Children in columns of equal width, row after row; each row is as tall as its tallest child.</summary>
public class Grid(int columns, float gap = Theme.Gap) : Node
{
    public int Columns { get; set => SetLayout(ref field, value); } = columns;

    protected override Vector2 MeasureContent(Vector2 available)
    {
        var (widest, height) = (0f, -gap);
        foreach (var row in Rows())
        {
            var size = MeasureRow(row, CellWidth(available.X));
            (widest, height) = (Math.Max(widest, size.X), height + size.Y + gap);
        }

        return new((widest + gap) * Columns - gap, Math.Max(0, height));
    }

    protected override void Arrange(Box content)
    {
        var (width, top) = (CellWidth(content.Width), content.Top);
        foreach (var row in Rows())
        {
            var height = MeasureRow(row, width).Y;
            for (var i = 0; i < row.Length; i++)
                row[i].Place(new Box(content.Left + i * (width + gap), top, width, height));

            top += height + gap;
        }
    }

    IEnumerable<Node[]> Rows() => Children.Where(child => child.Active).Chunk(Columns);

    float CellWidth(float total) => (total + gap) / Columns - gap;

    static Vector2 MeasureRow(Node[] row, float cellWidth) =>
        row.Aggregate(Vector2.Zero, (size, child) => Vector2.Max(size, child.Measure(new(cellWidth, float.PositiveInfinity))));
}
