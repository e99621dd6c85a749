/*
 * Draws the scenery behind the game and keeps it as large as the window. Awake sizes the node and
 * subscribes to later resizes, and Draw places the sun and both ranges relative to the centre of
 * that area. The node is cached, so Draw must not rely on anything that changes from frame to
 * frame.
 */
using SkiaSharp;

namespace Tamsivar.App;

/// <summary>
/// A low sun over two ranges of hills, across the whole window. It is painted once, and again only for a new size or theme.
/// </summary>
public sealed class Backdrop : Node
{
    static readonly Swatch Sun = Faint(0xF2B3A4, 0xF2876E), FarHills = Faint(0xCFD2D4, 0x6B7790), NearHills = Faint(0xAEBEC2, 0x7C94A6);

    public Backdrop() => IsCached = true;

    protected override void Awake()
    {
        Screen.OnResized.Subscribe(this, FillWindow);
        FillWindow();
    }

    protected override void Draw(Painter painter)
    {
        // Painted from back to front: paper, sun, far hills, near hills. The colours are
        // translucent, so what lies behind still shows through.
        painter.Rect(Area.Expand(Renderer.Bleed), Theme.Paper);
        painter.Circle(Area.Centre + new Vector2(320, -400), 130, Sun);
        DrawHills(painter, FarHills, baseline: 150, height: 105, wavelength: 540, phase: 0.9f);
        DrawHills(painter, NearHills, baseline: 510, height: 55, wavelength: 640, phase: 1.4f);
    }

    static Swatch Faint(int light, int dark) => new(Rgba.Hex(light, 96 / 255f), Rgba.Hex(dark, 46 / 255f));

    void FillWindow() => (Width, Height) = (Screen.Visible.Width, Screen.Visible.Height);

    void DrawHills(Painter painter, Swatch colour, float baseline, float height, float wavelength, float phase)
    {
        const float Step = 8;
        using var outline = new SKPathBuilder();
        // The outline starts and ends a step outside the area, which keeps its sides and foot out
        // of view.
        outline.MoveTo(-Step, Size.Y + Step);
        for (var x = -Step; x < Size.X + 2 * Step; x += Step)
        {
            var angle = (x - Area.Centre.X) / wavelength * MathF.Tau;
            // Y grows downwards, so a larger sum is a valley. The slower sine keeps the crests
            // from repeating evenly.
            outline.LineTo(x, Area.Centre.Y + baseline + height * (MathF.Cos(angle + phase) - 0.45f * MathF.Sin(angle * 0.43f)));
        }

        outline.LineTo(Size.X + Step, Size.Y + Step);
        using var hills = outline.Detach();
        painter.Canvas.DrawPath(hills, painter.Fill(colour));
    }
}
