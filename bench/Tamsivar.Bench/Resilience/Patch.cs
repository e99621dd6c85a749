using SkiaSharp;

namespace Tamsivar.Bench.Resilience;

/// <summary>A part of the window as it should look, to tell that a screen has come in before a click is sent to it.</summary>
sealed class Patch
{
    /// <summary>Pictures are compared in squares of this many pixels a side, so that text drawn by another rasteriser, which
    /// differs at its edges, still matches.</summary>
    const int Square = 3;

    /// <summary>How far the window may be from the patch, as a share of how far the patch stands out from its own background.
    /// A button at rest in the window comes to a fifth; one a pixel or two from rest to three fifths, and a background to more than one.</summary>
    const float Tolerance = 0.4f;

    readonly float[] shades;
    readonly float contrast;

    Patch(SKRectI place, float[] shades)
    {
        (Place, this.shades) = (place, shades);
        contrast = Distance(Enumerable.Repeat(shades[0], shades.Length).ToArray());
    }

    public SKRectI Place { get; }

    public static Patch Of(SKImage picture, SKRectI place)
    {
        place.Intersect(SKRectI.Create(picture.Width, picture.Height));
        using var part = picture.Subset(place);
        using var bitmap = SKBitmap.FromImage(part);
        return new(place, ShadesOf(bitmap));
    }

    public bool IsLike(SKBitmap? picture) => picture?.Width == Place.Width && picture.Height == Place.Height &&
        Distance(ShadesOf(picture)) <= Tolerance * contrast;

    float Distance(float[] other)
    {
        var sum = 0f;
        for (var i = 0; i < shades.Length; i++)
            sum += MathF.Abs(shades[i] - other[i]);

        return sum / shades.Length;
    }

    /// <summary>The mean brightness of each square.</summary>
    static float[] ShadesOf(SKBitmap picture)
    {
        var (columns, rows) = (picture.Width / Square, picture.Height / Square);
        var shades = new float[columns * rows];
        for (var y = 0; y < rows * Square; y++)
        {
            for (var x = 0; x < columns * Square; x++)
            {
                var colour = picture.GetPixel(x, y);
                shades[y / Square * columns + x / Square] += (colour.Red + colour.Green + colour.Blue) / (3f * Square * Square);
            }
        }

        return shades;
    }
}
