using System.Runtime.InteropServices;

namespace Tamsivar.Engine.Drawing;

/// <summary>Keeps the C heap, where Skia puts its pictures, from holding on to memory that no picture needs any more.</summary>
static class NativeHeap
{
    // The C library's option for the size from which a block is mapped on its own, and handed back when freed.
    const int MmapThreshold = -3, LargeBlock = 1024 * 1024;

    // And the option for how many heaps the threads share: by default each thread that allocates may get one of its own, up to
    // eight a core, and each keeps its own free space. The threads that play a frame's bands would each hold one.
    const int ArenaMax = -8, Arenas = 2;

    // Pictures painted again and again leave free pages between the blocks still in use, which the heap keeps unless asked.
    static readonly TimeSpan TrimEvery = TimeSpan.FromSeconds(10);
    static Timer? trimming;

    /// <summary>
    /// Sets the two options, and from then on hands the heap's free pages back every few seconds. By default the size from which
    /// a block is mapped rises to the largest mapped block freed so far, and the free space that the heap may keep to twice that:
    /// once a picture of the whole screen is let go, every smaller picture comes from the heap, which then keeps megabytes that
    /// nothing needs. Setting the size once keeps the free space at its default. The size set lies above the pictures of blocks
    /// and cards, which are painted again and again: from the heap they reuse memory that the process already has, where a block
    /// mapped for each would be fresh pages, every one of them faulted in as it is first written.
    /// </summary>
    public static void KeepLean()
    {
        if (!OperatingSystem.IsLinux())
            return;

        try
        {
            _ = mallopt(MmapThreshold, LargeBlock);
            _ = mallopt(ArenaMax, Arenas);
            trimming = new Timer(_ => HandBackFreePages(), null, TrimEvery, TrimEvery);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without the option manages its heap in its own way.
        }
    }

    static void HandBackFreePages()
    {
        try
        {
            _ = malloc_trim(0);
        }
        catch (EntryPointNotFoundException)
        {
            trimming?.Dispose();
        }
    }

    [DllImport("libc")]
    static extern int mallopt(int option, int value);

    [DllImport("libc")]
    static extern int malloc_trim(nuint pad);
}
