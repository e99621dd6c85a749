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
    readonly Bands bands = new(Bands.ForThisMachine);

    // What cached nodes are painted on before their pictures are copied out: memory that has been written before, the size of
    // the largest such picture.
    PixelMemory? scratch;

    static Renderer()
    {
        NativeHeap.KeepLean();
        SKGraphics.SetResourceCacheTotalByteLimit(SkiaCacheBytes);
    }

    /// <summary>Paints a new image of the given size in pixels.</summary>
    public static SKImage Paint(int width, int height, Action<SKCanvas> paint)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(1, width), Math.Max(1, height)));
        paint(surface.Canvas);
        return surface.Snapshot();
    }

    public void Dispose()
    {
        bands.Dispose();
        painter.Dispose();
        scratch?.Dispose();
    }

    // A frame in which a node reads the picture behind it is painted directly, and so is the next, until one no longer does.
    internal void DrawFrame(SKSurface surface, Node root)
    {
        if (!painter.IsBehindWanted && bands.Record(surface) is { } recording)
        {
            DrawTree(recording, root);
            if (!painter.IsBehindWanted)
            {
                bands.Play();
                return;
            }

            bands.Discard();
        }

        painter.IsBehindWanted = false;
        DrawTree(surface.Canvas, root);
    }

    void DrawTree(SKCanvas canvas, Node root)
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

        var (image, offset) = (cache.Image!, cache.Offset);
        var matrix = painter.Canvas.TotalMatrix;
        if (matrix is { SkewX: 0, SkewY: 0 } && Math.Abs(matrix.ScaleX - scale) + Math.Abs(matrix.ScaleY - scale) < 1e-4f)
        {
            // Rounded before the offset is added, so that a trimmed picture lands on the very pixels of the whole one.
            var corner = matrix.MapPoint(-bleed, -bleed);
            painter.Blit(image, new(MathF.Round(corner.X) + offset.X, MathF.Round(corner.Y) + offset.Y));
        }
        else
            painter.Image(image, new Box(offset.X / scale - bleed, offset.Y / scale - bleed, image.Width / scale, image.Height / scale));
    }

    /// <summary>
    /// The part of a painted picture that is not transparent, with one clear pixel kept for smooth scaling, and whether it is
    /// opaque: one with no clear pixel. Most of the bleed is empty, and copying an opaque image is a plain copy with no blending.
    /// </summary>
    static (SKRectI Kept, bool IsOpaque) Bounds(SKPixmap pixmap)
    {
        var (width, height) = (pixmap.Width, pixmap.Height);
        var (left, top, right, bottom, isOpaque) = (width, height, -1, -1, true);
        var pixels = pixmap.GetPixelSpan<uint>();
        var stride = pixmap.RowBytes / 4;
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * stride, width);
            var first = row.IndexOfAnyExcept(0u);
            if (first < 0)
            {
                isOpaque = false;
                continue;
            }

            var last = row.LastIndexOfAnyExcept(0u);
            (left, right, top, bottom) = (Math.Min(left, first), Math.Max(right, last), Math.Min(top, y), y);
            isOpaque = isOpaque && first == 0 && last == width - 1 && IsOpaque(row);
        }

        if (isOpaque)
            return (SKRectI.Create(width, height), true);

        if (right < 0)
            (left, top, right, bottom) = (0, 0, 0, 0);

        var kept = SKRectI.Create(Math.Max(0, left - 1), Math.Max(0, top - 1), 0, 0);
        kept.Right = Math.Min(width, right + 2);
        kept.Bottom = Math.Min(height, bottom + 2);
        return (kept, false);
    }

    // The alpha byte is the top one in both orders that a raster surface uses here.
    static bool IsOpaque(ReadOnlySpan<uint> row)
    {
        foreach (var pixel in row)
        {
            if (pixel < 0xFF000000)
                return false;
        }

        return true;
    }

    void Repaint(Node node, float scale, float bleed)
    {
        var (target, alpha) = (painter.Canvas, painter.Alpha);
        var size = node.Area.Expand(bleed).Size * scale;
        var info = new SKImageInfo(Math.Max(1, (int)MathF.Ceiling(size.X)), Math.Max(1, (int)MathF.Ceiling(size.Y)));

        // Taken while it is painted on: a cached node inside this one is painted meanwhile, and then gets memory of its own.
        var memory = PixelMemory.AtLeast(scratch, info.BytesSize);
        scratch = null;
        try
        {
            using (var surface = SKSurface.Create(info, memory.Address, info.RowBytes))
            {
                surface.Canvas.Clear(SKColors.Transparent);
                surface.Canvas.Scale(scale);
                surface.Canvas.Translate(bleed, bleed);
                (painter.Canvas, painter.Alpha) = (surface.Canvas, 1);
                DrawContent(node);
            }

            using var painted = new SKPixmap(info, memory.Address, info.RowBytes);
            var (kept, isOpaque) = Bounds(painted);
            node.Cache.Keep(painted, kept, isOpaque);
        }
        finally
        {
            scratch = PixelMemory.Larger(scratch, memory);
        }

        (node.Cache.PixelsPerUnit, node.Cache.IsDark) = (scale, Theme.IsDark);
        (painter.Canvas, painter.Alpha) = (target, alpha);
    }
}
