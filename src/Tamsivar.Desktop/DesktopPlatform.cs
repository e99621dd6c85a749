/*
 * Joins the engine's platform interface to SDL and the operating system for one window. Speech and
 * the sound device are built on one shared mixer. The window is only borrowed: Dispose ends speech
 * and sound but leaves the window to its owner.
 */
using System.Runtime.InteropServices;
using SDL;
using Tamsivar.Desktop.Sound;
using static SDL.SDL3;

namespace Tamsivar.Desktop;

/// <summary>The real machine: its clock, clipboard, browser, sound device and speech.</summary>
sealed unsafe class DesktopPlatform : IPlatform, IDisposable
{
    readonly SdlWindow window;
    readonly Mixer mixer = new();
    readonly SdlAudioDevice device;

    public DesktopPlatform(SdlWindow window) => (this.window, device, Speech) = (window, new(mixer), new EspeakEngine(mixer));

    public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;

    public string Description => RuntimeInformation.OSDescription;

    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public IAudioOutput Audio => mixer;

    public ISpeechEngine Speech { get; }

    public bool OpenLink(Uri link)
    {
        if (SDL_OpenURL(link.AbsoluteUri))
            return true;

        Log.Warning($"Could not open {link}: {SDL_GetError()}");
        return false;
    }

    public void SetTextInput(Box? caret)
    {
        if (caret is not { } box)
        {
            SDL_StopTextInput(window.Handle);
            return;
        }

        // The caret comes in pixels and SDL takes window units: at a density of 2, a box at (300,
        // 900) and 40 high becomes (150, 450) and 20 high.
        var (corner, height) = (box.TopLeft / window.PixelDensity, box.Height / window.PixelDensity);
        var area = new SDL_Rect { x = (int)corner.X, y = (int)corner.Y, w = 1, h = (int)height };
        SDL_SetTextInputArea(window.Handle, &area, 0);
        if (!SDL_TextInputActive(window.Handle))
            SDL_StartTextInput(window.Handle);
    }

    public void Dispose()
    {
        // Speech stops first, while the device on the same mixer is still open.
        Speech.Stop();
        device.Dispose();
    }
}
