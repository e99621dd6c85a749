/*
 * Translates the events that the window's loop does not handle itself, each into at most one call
 * on the input queue. Mouse and finger positions reach SDL in different units, and both are
 * brought to the window's pixels before they are queued. Events without a case, and keys that the
 * engine has no name for, are dropped.
 */
using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Keycode;

namespace Tamsivar.Desktop;

/// <summary>Turns SDL's mouse, finger, key and typing events into the engine's.</summary>
sealed class SdlInput(SdlWindow window, InputQueue queue)
{
    public void Handle(in SDL_Event e)
    {
        switch (e.Type)
        {
            // Other buttons match no case, so a right click never starts or ends the mouse's
            // touch.
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                queue.PointerDown(Touch.Mouse, MouseAt(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                queue.PointerUp(Touch.Mouse, MouseAt(e.button.x, e.button.y));
                break;
            case SDL_EVENT_MOUSE_MOTION:
                queue.PointerMove(Touch.Mouse, MouseAt(e.motion.x, e.motion.y));
                break;
            // Outside the window no position can be trusted to follow, so the touch is cancelled
            // and not released.
            case SDL_EVENT_WINDOW_MOUSE_LEAVE:
                queue.PointerCancel(Touch.Mouse);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                // The sign is turned: SDL counts a roll away from the user as positive, so a y of
                // 1 is queued as -1.
                queue.Wheel(MouseAt(e.wheel.mouse_x, e.wheel.mouse_y), -e.wheel.y);
                break;
            case SDL_EVENT_FINGER_DOWN:
                queue.PointerDown((long)e.tfinger.fingerID, FingerAt(e.tfinger));
                break;
            case SDL_EVENT_FINGER_MOTION:
                queue.PointerMove((long)e.tfinger.fingerID, FingerAt(e.tfinger));
                break;
            case SDL_EVENT_FINGER_UP:
                queue.PointerUp((long)e.tfinger.fingerID, FingerAt(e.tfinger));
                break;
            case SDL_EVENT_FINGER_CANCELED:
                queue.PointerCancel((long)e.tfinger.fingerID);
                break;
            // A key with no counterpart gives null and fails the pattern. The characters it types
            // still arrive, through the text events below.
            case SDL_EVENT_KEY_DOWN when KeyOf(e.key.key) is { } key:
                queue.KeyDown(new KeyPress(key, ModifiersOf(e.key.mod), e.key.repeat));
                break;
            case SDL_EVENT_KEY_UP when KeyOf(e.key.key) is { } key:
                queue.KeyUp(key);
                break;
            case SDL_EVENT_TEXT_INPUT:
                queue.Text(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_TEXT_EDITING:
                queue.Composition(e.edit.GetText() ?? "");
                break;
            case SDL_EVENT_WINDOW_FOCUS_LOST:
                queue.Blur();
                break;
        }
    }

    /// <summary>
    /// Letters are mapped by their distance from A, so C gives Key.A + 2; this needs the engine's
    /// letter keys to stay in alphabetical order without gaps.
    /// </summary>
    static Key? KeyOf(SDL_Keycode code) => code switch
    {
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_ESCAPE or SDLK_AC_BACK => Key.Escape,
        SDLK_TAB => Key.Tab,
        SDLK_SPACE => Key.Space,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_PAGEUP => Key.PageUp,
        SDLK_PAGEDOWN => Key.PageDown,
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        _ => null,
    };

    /// <summary>
    /// Each mask covers the left and right keys. The GUI key counts as Control, so shortcuts work
    /// with Command too.
    /// </summary>
    static Modifiers ModifiersOf(SDL_Keymod held) =>
        ((held & SDL_Keymod.SDL_KMOD_SHIFT) != 0 ? Modifiers.Shift : 0)
        | ((held & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 ? Modifiers.Control : 0)
        | ((held & SDL_Keymod.SDL_KMOD_ALT) != 0 ? Modifiers.Alt : 0);

    Vector2 MouseAt(float x, float y) => new Vector2(x, y) * window.PixelDensity;

    /// <summary>
    /// SDL gives a finger's place as a fraction of the window: 0.5 across a width of 1080 pixels is
    /// 540.
    /// </summary>
    Vector2 FingerAt(in SDL_TouchFingerEvent finger) => new(finger.x * window.PixelSize.Width, finger.y * window.PixelSize.Height);
}
