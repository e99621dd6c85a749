using SkiaSharp;

namespace Tamsivar.Engine;

/// <summary>The picture, 1080 by 1920 units with y downwards, and how it sits in the middle of the window.</summary>
public static class Screen
{
    public const float Width = 1080, Height = 1920;

    public static readonly Vector2 Size = new(Width, Height);

    public static readonly Signal OnResized = new();

    /// <summary>The whole window in picture units: at least the picture, and more where the shapes differ.</summary>
    public static Box Visible => Host.State<State>().Visible;

    public static float PixelsPerUnit => Host.State<State>().PixelsPerUnit;

    public static Vector2 ToPicture(Vector2 pixel) => pixel / PixelsPerUnit + Visible.TopLeft;

    public static Vector2 ToPixels(Vector2 point) => (point - Visible.TopLeft) * PixelsPerUnit;

    /// <summary>The window as it looks now, as a PNG file.</summary>
    public static byte[] Capture()
    {
        var size = Visible.Size * PixelsPerUnit;
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(1, (int)MathF.Round(size.X)), Math.Max(1, (int)MathF.Round(size.Y))));
        Host.Current.Draw(surface);
        using var image = surface.Snapshot();
        using var png = image.Encode();
        Host.Root.Redraw();
        return png.ToArray();
    }

    internal static void Resize(int width, int height)
    {
        var pixels = Vector2.Max(new(width, height), Vector2.One);
        var scale = Math.Min(pixels.X / Width, pixels.Y / Height);
        var margin = Vector2.Round((pixels - Size * scale) / 2);

        var state = Host.State<State>();
        state.PixelsPerUnit = scale;
        state.Visible = new Box(-margin / scale, pixels / scale);
        Host.Root.Redraw();
        OnResized.Raise();
    }

    sealed class State
    {
        public Box Visible = new(default, Size);
        public float PixelsPerUnit = 1;
    }
}
