/*
 * Draws two signs of waiting: the bar paints its value as a share of its width over a faint track,
 * while the spinner keeps no value and advances its own rotation on each update.
 */
namespace Tamsivar.Engine.Widgets;

/// <summary>A bar that fills from the left.</summary>
public sealed class ProgressBar : Node
{
    public ProgressBar() => (Height, Colour) = (18, Theme.Accent);

    /// <summary>From 0 to 1.</summary>
    public float Value { get; set => SetLook(ref field, Math.Clamp(value, 0, 1)); }

    protected internal override bool SharesRow => true;

    protected internal override void Draw(Painter painter)
    {
        painter.Rect(Area, Theme.Muted.Fade(0.22f), Size.Y);
        painter.Rect(Area with { Size = new(Size.X * Value, Size.Y) }, Colour, Size.Y);
    }
}

/// <summary>A turning arc, for a wait of unknown length.</summary>
public sealed class Spinner : Node
{
    const float DegreesPerSecond = 400, LineWidth = 9;

    public Spinner(float size = Theme.SmallControlHeight) => (Width, Height, Colour) = (size, size, Theme.Accent);

    /// <summary>
    /// At 400 degrees a second a turn takes 0.9 seconds; the remainder keeps the angle small, so a
    /// long wait costs no float precision.
    /// </summary>
    protected internal override void Update() => Rotation = (Rotation + DegreesPerSecond * Time.RealDelta) % 360;

    protected internal override void Draw(Painter painter) =>
        painter.Canvas.DrawArc(Area.Shrink(LineWidth), 0, 270, useCenter: false, painter.Stroke(Colour, LineWidth));
}
