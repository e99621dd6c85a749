using SkiaSharp;

namespace Tamsivar.Engine.Drawing;

/// <summary>Whether a node's picture has changed since it was painted, and that picture if the node keeps it.</summary>
sealed class NodeCache
{
    public bool IsStale { get; set; } = true;

    public SKImage? Image { get; set; }

    public float PixelsPerUnit { get; set; }

    public bool IsDark { get; set; }

    public void Drop()
    {
        Image?.Dispose();
        Image = null;
    }
}
