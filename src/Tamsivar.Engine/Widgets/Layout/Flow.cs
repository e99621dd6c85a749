/*
 * Breaks the active children into lines that fit the width. Measuring and arranging both go
 * through Lines, so they follow the same wrapping rule, and nothing is kept between the two.
 */
namespace Tamsivar.Engine.Widgets;

/// <summary>Children at their own widths, wrapping onto new lines as words do.</summary>
public class Flow(float gap = Theme.SmallGap, Align align = Align.Start) : Node
{
    protected override Vector2 MeasureContent(Vector2 available) => Lines(available.X).Aggregate(
        Vector2.Zero, (size, line) => new(Math.Max(size.X, line.Size.X), size.Y + (size.Y > 0 ? gap : 0) + line.Size.Y));

    protected override void Arrange(Box content)
    {
        var top = content.Top;
        foreach (var (items, size) in Lines(content.Width))
        {
            // Only the line's spare width is shared out, so each line is aligned by itself.
            var left = content.Left + (content.Width - size.X) * Anchor.FractionOf(align);
            foreach (var (child, width) in items)
            {
                child.Place(new Box(left, top, width, size.Y));
                left += width + gap;
            }

            top += size.Y + gap;
        }
    }

    IEnumerable<(List<(Node Child, float Width)> Items, Vector2 Size)> Lines(float width)
    {
        // Starting at minus one gap cancels the gap added with the first child.
        var (items, size) = (new List<(Node, float)>(), new Vector2(-gap, 0));
        foreach (var child in Children.Where(child => child.Active))
        {
            var wanted = child.Measure(new(width, float.PositiveInfinity));
            // With a gap of 10 and a width of 100, children of 40 and 50 fill a line exactly and a
            // third wraps; the 0.01 absorbs float rounding. A child wider than the line still gets
            // one, since an empty line never breaks.
            if (items.Count > 0 && size.X + gap + wanted.X > width + 0.01f)
            {
                yield return (items, size);
                (items, size) = ([], new(-gap, 0));
            }

            items.Add((child, wanted.X));
            size = new(size.X + gap + wanted.X, Math.Max(size.Y, wanted.Y));
        }

        if (items.Count > 0)
            yield return (items, size);
    }
}
