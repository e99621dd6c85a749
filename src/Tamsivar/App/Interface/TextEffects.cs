using SkiaSharp;

namespace Tamsivar.App;

/// <summary>A banner's text with a shadow, whose four corners can fade one after another.</summary>
public sealed class GWKShadow : Label
{
    readonly float[] corners = [1, 1, 1, 1];

    public GWKShadow(TextStyle style) : base("", style, TextAlign.Centre) =>
        Effects = new() { Outline = (Theme.Paper, style.Size / 14), Shadow = (Theme.Shade.Fade(0.25f), new(0, style.Size / 16)) };

    public enum Corner { TOP_LEFT, TOP_RIGHT, BOTTOM_LEFT, BOTTOM_RIGHT }

    /// <summary>Developer switch: the next frame starts a diagonal fade of half a second, once.</summary>
    public bool test { get; set; }

    public void SetText(string text) => Text = text;

    public void SetMainTextColors(Rgba topColor, Rgba bottomColor) => Effects = Effects! with { Gradient = (topColor, bottomColor) };

    public float GetAlpha(Corner corner) => corners[(int)corner];

    public void SetAlpha(Corner corner, float alpha) => SetLook(ref corners[(int)corner], alpha);

    /// <summary>Makes the text most opaque around a point, with x and y from 0 to 1 and y upwards.</summary>
    public void SetAlpha(Vector2 v, float alpha)
    {
        foreach (var corner in Enum.GetValues<Corner>())
            SetAlpha(corner, (((int)corner % 2 == 0 ? 1 - v.X : v.X) + (corner < Corner.BOTTOM_LEFT ? v.Y : 1 - v.Y)) * alpha);
    }

    public void SetAlpha(float alpha) => Alpha = alpha;

    /// <summary>Fades the whole text out from fully opaque, whatever its opacity was.</summary>
    public void Fade(float time) => this.Animate("alpha", 1, 0, alpha => Alpha = alpha, time, Ease.Linear);

    /// <summary>Fades from the top left to the bottom right, in three equal steps.</summary>
    public void DiagonalFade(float time) => this.Animate("corners", 0, 3, step =>
    {
        foreach (var corner in Enum.GetValues<Corner>())
            SetAlpha(corner, Math.Clamp(((int)corner + 1) / 2 + 1 - step, 0, 1));
    }, time, Ease.Linear);

    protected override void Update()
    {
        if (!test)
            return;

        test = false;
        DiagonalFade(0.5f);
    }

    protected override void Draw(Painter painter)
    {
        if (!corners.AsSpan().ContainsAnyExcept(1))
        {
            base.Draw(painter);
            return;
        }

        var box = Area.Expand(Renderer.Bleed);
        using var mask = new SKPaint { BlendMode = SKBlendMode.DstIn };
        painter.Canvas.SaveLayer(box, null);
        base.Draw(painter);
        painter.Canvas.DrawVertices(
            SKVertexMode.TriangleStrip,
            [new(box.Left, box.Top), new(box.Right, box.Top), new(box.Left, box.Bottom), new(box.Right, box.Bottom)],
            Array.ConvertAll(corners, alpha => (SKColor)Rgba.Black.Fade(alpha)),
            mask);
        painter.Canvas.Restore();
    }
}

/// <summary>Keeps a text at the size that fitted when it was set up.</summary>
public static class GlintworkUtility
{
    public static void CheckFontSize(Label text, Behaviour host)
    {
        if (host.IsActiveInTree)
            host.After(Wait.EndOfFrame, () => text.Style = text.Style with { Size = text.FontSize });
    }
}

/// <summary>Outlines its label by a number of pixels, whatever the window's size.</summary>
public sealed class TextOutline(Rgba outlineColor, float pixelSize = 1, bool resolutionDependant = false, int doubleResolution = 1024)
    : Component
{
    protected override void LateUpdate()
    {
        var (label, pixels) = ((Label)Parent!, Screen.Visible.Size * Screen.PixelsPerUnit);
        var width = pixelSize * (resolutionDependant && Math.Max(pixels.X, pixels.Y) > doubleResolution ? 2 : 1) / Screen.PixelsPerUnit;

        // The label fades its outline once more, which keeps the outline from showing through a faint text.
        (Swatch, float) outline = (outlineColor with { A = label.Colour.Current.A }, width);
        if (label.Effects?.Outline != outline)
            label.Effects = (label.Effects ?? new()) with { Outline = outline };
    }
}

/// <summary>Makes its label say what the label above that one says.</summary>
public sealed class CopyParentTextMesh : Component
{
    protected override void Update() => ((Label)Parent!).Text = Parent.Ancestor<Label>()?.Text ?? default;
}

/// <summary>Gives one node the opacity of another.</summary>
public sealed class CopyAlpha(Node parentImage, Node childSpriteRenderer) : Component
{
    protected override void Update() => childSpriteRenderer.Alpha = parentImage.Alpha;
}

/// <summary>Gives its node the sorting order of another, once or all the time.</summary>
public sealed class SpriteTextHandler(Node affectedRenderer, bool alwaysCheck) : Component
{
    protected override void Update() => (Parent!.Order, Active) = (affectedRenderer.Order, alwaysCheck);
}
