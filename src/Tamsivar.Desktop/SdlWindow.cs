using System.Drawing;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tamsivar.Desktop;

/// <summary>There is no window to be had; the message is written for the player.</summary>
sealed class WindowException(string message) : Exception(message);

/// <summary>The native window, whose surface is painted directly.</summary>
sealed unsafe class SdlWindow : IDisposable
{
    const int IconSize = 128;

    Size reportedSize;
    SKSurface? surface;
    (nint Pixels, SKImageInfo Info) surfaceOf;

    public SdlWindow(string title, Size? size)
    {
        // Without a display SDL falls back on a driver that draws to nowhere.
        if (!StartVideo() || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
            throw new WindowException("There is no display to open a window on.");

        var (width, height) = size is { } given ? (given.Width, given.Height) : FitToScreen();
        Handle = SDL_CreateWindow(title, width, height,
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY | SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        if (Handle is null)
            throw new WindowException($"The window could not be opened: {SDL_GetError()}");

        // A surface drawn through a renderer makes SDL replace the window with one that the renderer can use, so the surface is
        // made before the window is shown: only the window that stays is ever seen.
        SDL_SetWindowMinimumSize(Handle, Math.Min(width, 270), Math.Min(height, 480));
        SDL_GetWindowSurface(Handle);
        SDL_ShowWindow(Handle);
    }

    public SDL_Window* Handle { get; }

    /// <summary>
    /// Starts SDL's video, which takes tens of milliseconds, so that a launch can do other work meanwhile. A window starts it
    /// too; once started, it is not started again.
    /// </summary>
    /// <returns>Whether it started.</returns>
    public static bool StartVideo()
    {
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");

        // Skia paints on the processor, so a texture would only add a copy, and a graphics context to open it with.
        SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
        return SDL_WasInit(SDL_InitFlags.SDL_INIT_VIDEO) != 0 || SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO);
    }

    /// <summary>Pixels for each of the units in which SDL gives the mouse's place.</summary>
    public float PixelDensity => SDL_GetWindowPixelDensity(Handle);

    public Size PixelSize
    {
        get
        {
            int width, height;
            SDL_GetWindowSizeInPixels(Handle, &width, &height);
            return new Size(width, height);
        }
    }

    /// <summary>Frames beyond this many a second would never be seen.</summary>
    public int RefreshRate => SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(Handle)) is not null and var mode
        && mode->refresh_rate >= 30
        ? (int)MathF.Ceiling(mode->refresh_rate)
        : 60;

    /// <summary>The size in pixels, if it has changed since it was last asked for.</summary>
    public Size? TakeNewSize() => PixelSize == reportedSize ? null : reportedSize = PixelSize;

    public void Present(Action<SKSurface> paint)
    {
        var target = SDL_GetWindowSurface(Handle);
        if (target is null)
            return;

        var info = new SKImageInfo(target->w, target->h, SKColorType.Bgra8888);
        var isDirect = target->format is SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 or SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888;
        if (surface is null || surfaceOf != (target->pixels, info))
        {
            surface?.Dispose();
            surface = isDirect ? SKSurface.Create(info, target->pixels, target->pitch) : SKSurface.Create(info);
            surfaceOf = (target->pixels, info);
        }

        paint(surface);
        if (!isDirect)
        {
            using var pixels = surface.PeekPixels();
            SDL_ConvertPixels(target->w, target->h, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, pixels.GetPixels(), pixels.RowBytes,
                target->format, target->pixels, target->pitch);
        }

        SDL_UpdateWindowSurface(Handle);
    }

    public void Dispose()
    {
        surface?.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    static (int Width, int Height) FitToScreen()
    {
        SDL_Rect usable;
        var height = SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &usable) ? usable.h * 0.9f : Screen.Height / 2;
        return ((int)(height * Screen.Width / Screen.Height), (int)height);
    }

    /// <summary>The icon is two tiles at rest and a third about to land.</summary>
    public void ShowIcon()
    {
        var icon = SDL_CreateSurface(IconSize, IconSize, SDL_PixelFormat.SDL_PIXELFORMAT_ARGB8888);
        var info = new SKImageInfo(IconSize, IconSize, SKColorType.Bgra8888, SKAlphaType.Unpremul);
        using (var picture = SKSurface.Create(info, icon->pixels, icon->pitch))
        using (var paint = new SKPaint { IsAntialias = true })
        {
            foreach (var (x, y, colour) in new[] { (6, 68, Theme.Slate), (68, 68, Theme.Jade), (68, 4, Theme.Accent) })
            {
                paint.Color = colour.Light;
                picture.Canvas.DrawRoundRect(x, y, 55, 55, 13, 13, paint);
            }
        }

        SDL_SetWindowIcon(Handle, icon);
        SDL_DestroySurface(icon);
    }
}
