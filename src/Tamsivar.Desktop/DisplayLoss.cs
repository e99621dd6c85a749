using System.Runtime.InteropServices;

namespace Tamsivar.Desktop;

/// <summary>
/// Xlib ends the process itself when the connection to the display breaks, and no managed code runs after that: this lets
/// the game write down what it must first.
/// </summary>
static unsafe class DisplayLoss
{
    static Action? lost;
    static delegate* unmanaged<nint, int> previous;

    /// <summary>Runs <paramref name="onLost"/> on such an end, before Xlib's own handler says so and exits.</summary>
    public static void Watch(Action onLost)
    {
        lost = onLost;
        try
        {
            previous = XSetIOErrorHandler(&OnLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib there is no such end to watch for.
        }
    }

    [UnmanagedCallersOnly]
    static int OnLost(nint display)
    {
        try
        {
            lost?.Invoke();
        }
        catch (Exception)
        {
            // The process ends in a moment whatever happens here.
        }

        return previous is null ? 1 : previous(display);
    }

    [DllImport("libX11.so.6")]
    static extern delegate* unmanaged<nint, int> XSetIOErrorHandler(delegate* unmanaged<nint, int> handler);
}
