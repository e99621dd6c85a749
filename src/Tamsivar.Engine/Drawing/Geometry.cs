/*
 * Rectangles and margins as immutable values, with y growing downwards: each operation returns a
 * new box. Boxes convert implicitly to Skia's rectangles, and a single number to equal insets,
 * which is how Expand reuses Shrink.
 */
using SkiaSharp;

namespace Tamsivar.Engine.Drawing;

/// <summary>An upright rectangle.</summary>
public readonly record struct Box(Vector2 TopLeft, Vector2 Size)
{
    public Box(float x, float y, float width, float height) : this(new(x, y), new(width, height)) { }

    public float Left => TopLeft.X;

    public float Top => TopLeft.Y;

    public float Right => TopLeft.X + Size.X;

    public float Bottom => TopLeft.Y + Size.Y;

    public float Width => Size.X;

    public float Height => Size.Y;

    public Vector2 Centre => TopLeft + Size / 2;

    /// <summary>
    /// Skia's constructor takes the right and bottom edges, not a width and height.
    /// </summary>
    public static implicit operator SKRect(Box box) => new(box.Left, box.Top, box.Right, box.Bottom);

    public static Box Around(Vector2 centre, Vector2 size) => new(centre - size / 2, size);

    /// <summary>
    /// The right and bottom edges are outside, so a point on the border of two adjoining boxes is
    /// in only one, and an empty box contains nothing.
    /// </summary>
    public bool Contains(Vector2 point) => point.X >= Left && point.X < Right && point.Y >= Top && point.Y < Bottom;

    public Box Offset(float x, float y) => this with { TopLeft = TopLeft + new Vector2(x, y) };

    /// <summary>
    /// The size stops at zero, though the corner still moves by the full inset: a width of 10 with
    /// 6 on both sides becomes 0, starting 6 further right.
    /// </summary>
    public Box Shrink(Insets insets) => new(TopLeft + new Vector2(insets.Left, insets.Top), Vector2.Max(Size - insets.Total, default));

    /// <summary>
    /// Negative insets move the corner out and add to the size: 10 by 10 expanded by 2 is 14 by 14.
    /// </summary>
    public Box Expand(float amount) => Shrink(-amount);

    /// <summary>The smallest box that holds this one after <paramref name="transform"/>.</summary>
    public Box Transform(Matrix3x2 transform) => Around(
        Vector2.Transform(Centre, transform),
        Vector2.Abs(new Vector2(transform.M11, transform.M12)) * Width + Vector2.Abs(new Vector2(transform.M21, transform.M22)) * Height);
}

/// <summary>Room around the four sides of something; a single number is the same room all round.</summary>
public readonly record struct Insets(float Left = 0, float Top = 0, float Right = 0, float Bottom = 0)
{
    public Vector2 Total => new(Left + Right, Top + Bottom);

    public static implicit operator Insets(float all) => new(all, all, all, all);

    public static Insets Of(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);
}
