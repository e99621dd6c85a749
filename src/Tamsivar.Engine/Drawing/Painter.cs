using SkiaSharp;

namespace Tamsivar.Engine.Drawing;

/// <summary>A soft drop shadow: how far it spreads and falls, in units, and how dark it is.</summary>
public readonly record struct Shadow(float Blur, float Drop, float Opacity);

/// <summary>What a node draws with: the canvas in the node's own space, with the theme and the tree's opacity applied.</summary>
public sealed class Painter : IDisposable
{
    static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear);

    readonly SKPaint fill = new() { IsAntialias = true };
    readonly SKPaint blurred = new() { IsAntialias = true };
    readonly SKPaint bitmap = new();
    readonly SKPaint stroke = new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    readonly Dictionary<float, SKMaskFilter> blurs = [];

    public SKCanvas Canvas { get; internal set; } = null!;

    public float Alpha { get; internal set; } = 1;

    /// <summary>
    /// What has been painted so far, for a node that works on the picture behind it; null while a frame is recorded to be
    /// played back in bands, which the renderer then paints again directly.
    /// </summary>
    public SKSurface? Behind
    {
        get
        {
            IsBehindWanted = true;
            return Canvas.Surface;
        }
    }

    internal bool IsBehindWanted { get; set; }

    public SKColor Resolve(Swatch colour) => colour.Current.Fade(Alpha);

    /// <summary>A shared paint for drawing on <see cref="Canvas"/> directly; put back anything else that you set on it.</summary>
    public SKPaint Fill(Swatch colour)
    {
        fill.Color = Resolve(colour);
        return fill;
    }

    /// <inheritdoc cref="Fill"/>
    public SKPaint Stroke(Swatch colour, float width)
    {
        stroke.Color = Resolve(colour);
        stroke.StrokeWidth = width;
        return stroke;
    }

    public void Rect(Box box, Swatch colour, float radius = 0) => RoundRect(box, radius, Fill(colour));

    /// <summary>A border just inside <paramref name="box"/>.</summary>
    public void Outline(Box box, Swatch colour, float radius, float width) =>
        RoundRect(box.Shrink(width / 2), radius - width / 2, Stroke(colour, width));

    public void Circle(Vector2 centre, float radius, Swatch colour) => Canvas.DrawCircle(centre.X, centre.Y, radius, Fill(colour));

    public void Line(Vector2 from, Vector2 to, Swatch colour, float width) =>
        Canvas.DrawLine(from.X, from.Y, to.X, to.Y, Stroke(colour, width));

    /// <summary>A rounded rectangle with soft edges.</summary>
    public void Glow(Box box, Swatch colour, float radius, float blur)
    {
        blur = MathF.Ceiling(blur);
        if (!blurs.TryGetValue(blur, out var filter))
            blurs[blur] = filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2);

        blurred.MaskFilter = filter;
        blurred.Color = Resolve(colour);
        RoundRect(box, radius, blurred);
    }

    /// <summary>The shadow that a rounded rectangle at <paramref name="box"/> casts.</summary>
    public void Shadow(Box box, float radius, Shadow shadow)
    {
        if (shadow.Opacity > 0)
            Glow(box.Offset(0, shadow.Drop), Theme.Shade.Fade(shadow.Opacity), radius, shadow.Blur);
    }

    public void Image(SKImage image, Box box) => Canvas.DrawImage(image, box, Smooth, Bitmap());

    public void Dispose()
    {
        foreach (var disposable in (IDisposable[])[fill, blurred, bitmap, stroke, .. blurs.Values])
            disposable.Dispose();
    }

    /// <summary>Copies an image pixel for pixel, which is both the sharpest and the fastest way to draw one.</summary>
    internal void Blit(SKImage image, SKPoint pixel)
    {
        Canvas.ResetMatrix();
        Canvas.DrawImage(image, MathF.Round(pixel.X), MathF.Round(pixel.Y), SKSamplingOptions.Default, Bitmap());
    }

    SKPaint Bitmap()
    {
        bitmap.Color = Rgba.White.Fade(Alpha);
        return bitmap;
    }

    void RoundRect(Box box, float radius, SKPaint paint)
    {
        radius = Math.Max(0, Math.Min(radius, Math.Min(box.Width, box.Height) / 2));
        Canvas.DrawRoundRect(box, radius, radius, paint);
    }
}
