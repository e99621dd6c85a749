using SkiaSharp;

namespace Tamsivar.Engine.Drawing;

/// <summary>A colour with components from 0 to 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1)
{
    public static readonly Rgba White = new(1, 1, 1), Black = new(0, 0, 0), Clear = new(0, 0, 0, 0);

    public static implicit operator SKColor(Rgba colour) => new(Byte(colour.R), Byte(colour.G), Byte(colour.B), Byte(colour.A));

    /// <summary>From 0xRRGGBB.</summary>
    public static Rgba Hex(int rgb, float alpha = 1) => new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    public static Rgba Grey(int level) => new(level / 255f, level / 255f, level / 255f);

    public static Rgba Lerp(Rgba from, Rgba to, float t) =>
        new(float.Lerp(from.R, to.R, t), float.Lerp(from.G, to.G, t), float.Lerp(from.B, to.B, t), float.Lerp(from.A, to.A, t));

    public Rgba Fade(float factor) => this with { A = A * factor };

    /// <summary>"#RRGGBBAA", as a colour tag of rich text takes it.</summary>
    public string ToHex() => $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}";

    static byte Byte(float component) => (byte)(Math.Clamp(component, 0, 1) * 255 + 0.5f);
}

/// <summary>A colour for each theme. It is chosen when drawn, so changing the theme needs no help from any screen.</summary>
public readonly record struct Swatch(Rgba Light, Rgba Dark)
{
    public Swatch(int light, int dark) : this(Rgba.Hex(light), Rgba.Hex(dark)) { }

    public Rgba Current => Theme.IsDark ? Dark : Light;

    public static implicit operator Swatch(Rgba colour) => new(colour, colour);

    public static Swatch Lerp(Swatch from, Swatch to, float t) => new(Rgba.Lerp(from.Light, to.Light, t), Rgba.Lerp(from.Dark, to.Dark, t));

    public Swatch Fade(float factor) => new(Light.Fade(factor), Dark.Fade(factor));

    public Swatch Darken(float amount) => Towards(Rgba.Black, amount);

    public Swatch Lighten(float amount) => Towards(Rgba.White, amount);

    Swatch Towards(Rgba other, float amount) => Lerp(this, new(other with { A = Light.A }, other with { A = Dark.A }), amount);
}
