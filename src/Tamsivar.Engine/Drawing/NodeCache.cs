using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tamsivar.Engine.Drawing;

/// <summary>Whether a node's picture has changed since it was painted, and that picture if the node keeps it.</summary>
sealed class NodeCache
{
    // The picture's pixels, which the next picture of the node is copied into if it is about as large. A card of a list is
    // filled again for each row: memory that is new to the process costs a fault on every page as it is first written.
    PixelMemory? memory;

    public bool IsStale { get; set; } = true;

    public SKImage? Image { get; private set; }

    /// <summary>Where <see cref="Image"/> starts, in pixels from the corner of the node's area and bleed.</summary>
    public SKPointI Offset { get; private set; }

    public float PixelsPerUnit { get; set; }

    public bool IsDark { get; set; }

    /// <summary>Keeps a copy of the part <paramref name="kept"/> of a painted picture, marked opaque if it has no clear pixel.</summary>
    public void Keep(SKPixmap painted, SKRectI kept, bool isOpaque)
    {
        Image?.Dispose();
        var info = painted.Info.WithSize(kept.Width, kept.Height);
        memory = PixelMemory.Fit(memory, info.BytesSize);
        painted.ReadPixels(info, memory.Address, info.RowBytes, kept.Left, kept.Top);

        // The image reads the kept memory as it is: it is let go before that memory is written again or freed.
        var image = SKImage.FromPixels(info.WithAlphaType(isOpaque ? SKAlphaType.Opaque : info.AlphaType), memory.Address, info.RowBytes);
        (Image, Offset) = (image, kept.Location);
    }

    public void Drop()
    {
        Image?.Dispose();
        Image = null;
        memory?.Dispose();
        memory = null;
    }
}

/// <summary>A block of memory outside the collected heap, for pixels that are painted over and over.</summary>
sealed class PixelMemory : IDisposable
{
    PixelMemory(long bytes) => (Address, Bytes) = (Marshal.AllocHGlobal((nint)bytes), bytes);

    ~PixelMemory() => Marshal.FreeHGlobal(Address);

    public nint Address { get; }

    public long Bytes { get; }

    /// <summary>
    /// The given memory if it holds <paramref name="bytes"/> without wasting more than half of itself, or else new memory in
    /// its place.
    /// </summary>
    public static PixelMemory Fit(PixelMemory? memory, long bytes) =>
        memory is not null && memory.Bytes <= 2 * bytes ? AtLeast(memory, bytes) : Replace(memory, bytes);

    /// <summary>The given memory if it holds <paramref name="bytes"/>, or else new memory in its place.</summary>
    public static PixelMemory AtLeast(PixelMemory? memory, long bytes) =>
        memory is not null && memory.Bytes >= bytes ? memory : Replace(memory, bytes);

    /// <summary>The larger of two blocks, or the one given; the other is freed.</summary>
    public static PixelMemory Larger(PixelMemory? one, PixelMemory other)
    {
        if (one is null || one == other)
            return other;

        var (kept, freed) = one.Bytes >= other.Bytes ? (one, other) : (other, one);
        freed.Dispose();
        return kept;
    }

    static PixelMemory Replace(PixelMemory? memory, long bytes)
    {
        memory?.Dispose();
        return new PixelMemory(Math.Max(bytes, 4));
    }

    public void Dispose()
    {
        Marshal.FreeHGlobal(Address);
        GC.SuppressFinalize(this);
    }
}
