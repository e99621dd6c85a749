namespace Tamsivar.Engine.Input;

public enum Key
{
    Left, Right, Up, Down, Enter, Escape, Tab, Space, Backspace, Delete, Home, End, PageUp, PageDown,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}

/// <summary>The modifier keys; <see cref="Control"/> also stands for the command key.</summary>
[Flags]
public enum Modifiers { None = 0, Shift = 1, Control = 2, Alt = 4 }

public readonly record struct KeyPress(Key Key, Modifiers Modifiers = Modifiers.None, bool IsRepeat = false)
{
    public bool Shift => Modifiers.HasFlag(Modifiers.Shift);

    public bool Control => Modifiers.HasFlag(Modifiers.Control);
}

/// <summary>The keys as of this frame, less the presses that a widget has used.</summary>
public static class Keyboard
{
    public static bool WasPressed(Key key) => Host.State<KeyStates>().Pressed.Contains(key);

    public static bool IsHeld(Key key) => Host.State<KeyStates>().Held.Contains(key);

    public static bool WasReleased(Key key) => Host.State<KeyStates>().Released.Contains(key);
}

sealed class KeyStates
{
    public readonly HashSet<Key> Pressed = [], Held = [], Released = [];
}
