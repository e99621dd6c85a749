using SkiaSharp;

namespace Tamsivar.Engine.Drawing;

/// <summary>An image, as large as fits in the node without distortion.</summary>
public sealed class Sprite(SKImage? image = null) : Node
{
    public SKImage? Image { get; set => SetLook(ref field, value); } = image;

    protected internal override void Draw(Painter painter)
    {
        if (Image is null)
            return;

        var fit = Math.Min(Size.X / Image.Width, Size.Y / Image.Height);
        painter.Image(Image, Box.Around(Area.Centre, new Vector2(Image.Width, Image.Height) * fit));
    }
}

/// <summary>A picture painted by a function, for art too small to deserve a class.</summary>
public sealed class Sketch(Action<Painter, Box> paint) : Node
{
    protected internal override void Draw(Painter painter) => paint(painter, Area);
}
