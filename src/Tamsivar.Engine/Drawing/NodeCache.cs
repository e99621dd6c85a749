using SkiaSharp;

namespace Tamsivar.Engine.Drawing;

/// <summary>Whether a node's picture has changed since it was painted, and that picture if the node keeps it.</summary>
sealed class NodeCache
{
    public bool IsStale { get; set; } = true;

    public SKImage? Image { get; set; }

    /// <summary>Where <see cref="Image"/> starts, in pixels from the corner of the node's area and bleed.</summary>
    public SKPointI Offset { get; set; }

    public float PixelsPerUnit { get; set; }

    public bool IsDark { get; set; }

    public void Drop()
    {
        Image?.Dispose();
        Image = null;
    }
}
