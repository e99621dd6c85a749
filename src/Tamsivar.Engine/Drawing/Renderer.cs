using SkiaSharp;

namespace Tamsivar.Engine.Drawing;

/// <summary>Paints the tree, back to front.</summary>
public sealed class Renderer : IDisposable
{
    /// <summary>How far beyond its own area a cached node may draw, for shadows and glows.</summary>
    public const float Bleed = 40;

    // Skia keeps blurred masks by their shape, and each size that a glow passes through is another shape; a frame uses far less.
    const long SkiaCacheBytes = 4 << 20;

    readonly Painter painter = new();

    static Renderer()
    {
        NativeHeap.HandBackLargeBlocks();
        SKGraphics.SetResourceCacheTotalByteLimit(SkiaCacheBytes);
    }

    /// <summary>Paints a new image of the given size in pixels.</summary>
    public static SKImage Paint(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(1, width), Math.Max(1, height)));
        paint(surface.Canvas);
        return surface.Snapshot();
    }

    public void Dispose() => painter.Dispose();

    internal void DrawFrame(SKCanvas canvas, Node root)
    {
        canvas.Clear(Theme.Paper.Current);
        canvas.Save();
        canvas.Scale(Screen.PixelsPerUnit);
        canvas.Translate(-Screen.Visible.Left, -Screen.Visible.Top);
        (painter.Canvas, painter.Alpha) = (canvas, 1);
        DrawContent(root);
        canvas.Restore();
    }

    /// <summary>The children of a node from back to front.</summary>
    internal static IReadOnlyList<Node> InDrawingOrder(Node node) =>
        IsSorted(node.Children) ? node.Children : [.. node.Children.OrderBy(child => child.Order)];

    static bool IsSorted(IReadOnlyList<Node> nodes)
    {
        for (var i = 1; i < nodes.Count; i++)
        {
            if (nodes[i].Order < nodes[i - 1].Order)
                return false;
        }

        return true;
    }

    void Draw(Node node)
    {
        if (!node.Active || node.Alpha <= 0 || node.Scale.X == 0 || node.Scale.Y == 0)
            return;

        var (canvas, alpha, t) = (painter.Canvas, painter.Alpha, node.Transform);
        var depth = canvas.Save();
        canvas.Concat(new SKMatrix(t.M11, t.M21, t.M31, t.M12, t.M22, t.M32, 0, 0, 1));
        painter.Alpha *= Math.Min(node.Alpha, 1);
        try
        {
            if (!node.IsCached)
                DrawContent(node);
            else if (!canvas.QuickReject(node.Area.Expand(Bleed)))
                DrawCached(node);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        (painter.Canvas, painter.Alpha) = (canvas, alpha);
        canvas.RestoreToCount(depth);
    }

    void DrawContent(Node node)
    {
        node.Cache.IsStale = false;
        node.Draw(painter);
        if (node.Masks)
        {
            painter.Canvas.Save();
            painter.Canvas.ClipRect(node.Area);
        }

        DrawChildren(node.Children);
        if (node.Masks)
            painter.Canvas.Restore();

        node.DrawOver(painter);
    }

    // One pass for each order in use: there are few, and sorting would allocate every frame.
    void DrawChildren(IReadOnlyList<Node> children)
    {
        for (long order = long.MinValue, next; order != long.MaxValue; order = next)
        {
            next = long.MaxValue;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i].Order == order)
                    Draw(children[i]);
                else if (children[i].Order > order)
                    next = Math.Min(next, children[i].Order);
            }
        }
    }

    void DrawCached(Node node)
    {
        var (cache, scale) = (node.Cache, Screen.PixelsPerUnit);
        var bleed = MathF.Ceiling(Bleed * scale) / scale;
        if (cache.Image is null || cache.IsStale || cache.PixelsPerUnit != scale || cache.IsDark != Theme.IsDark)
            Repaint(node, scale, bleed);

        var image = cache.Image!;
        var matrix = painter.Canvas.TotalMatrix;
        if (matrix is { SkewX: 0, SkewY: 0 } && Math.Abs(matrix.ScaleX - scale) + Math.Abs(matrix.ScaleY - scale) < 1e-4f)
            painter.Blit(image, matrix.MapPoint(-bleed, -bleed));
        else
            painter.Image(image, new Box(-bleed, -bleed, image.Width / scale, image.Height / scale));
    }

    void Repaint(Node node, float scale, float bleed)
    {
        var (target, alpha) = (painter.Canvas, painter.Alpha);
        var pixels = node.Area.Expand(bleed).Size * scale;
        node.Cache.Drop();
        node.Cache.Image = Paint((int)MathF.Ceiling(pixels.X), (int)MathF.Ceiling(pixels.Y), canvas =>
        {
            canvas.Scale(scale);
            canvas.Translate(bleed, bleed);
            (painter.Canvas, painter.Alpha) = (canvas, 1);
            DrawContent(node);
        });
        (node.Cache.PixelsPerUnit, node.Cache.IsDark) = (scale, Theme.IsDark);
        (painter.Canvas, painter.Alpha) = (target, alpha);
    }
}
