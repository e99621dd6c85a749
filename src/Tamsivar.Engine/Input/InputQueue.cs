namespace Tamsivar.Engine.Input;

enum InputKind { PointerDown, PointerMove, PointerUp, PointerCancel, Wheel, KeyDown, KeyUp, Text, Composition, Blur }

readonly record struct InputEvent(
    InputKind Kind, long Id = 0, Vector2 Pixel = default, float Notches = 0, KeyPress Press = default, string Text = "");

/// <summary>What the player has done since the last frame. Places are in window pixels.</summary>
public sealed class InputQueue
{
    internal Queue<InputEvent> Events { get; } = [];

    public bool IsEmpty => Events.Count == 0;

    public void PointerDown(long id, Vector2 pixel) => Events.Enqueue(new(InputKind.PointerDown, id, pixel));

    /// <summary>Also for the mouse with its button up, which hovers.</summary>
    public void PointerMove(long id, Vector2 pixel) => Events.Enqueue(new(InputKind.PointerMove, id, pixel));

    public void PointerUp(long id, Vector2 pixel) => Events.Enqueue(new(InputKind.PointerUp, id, pixel));

    /// <summary>The system took a finger away, or the mouse left the window.</summary>
    public void PointerCancel(long id) => Events.Enqueue(new(InputKind.PointerCancel, id));

    /// <summary>Positive notches scroll down.</summary>
    public void Wheel(Vector2 pixel, float notches) => Events.Enqueue(new(InputKind.Wheel, Pixel: pixel, Notches: notches));

    public void KeyDown(KeyPress press) => Events.Enqueue(new(InputKind.KeyDown, Press: press));

    public void KeyUp(Key key) => Events.Enqueue(new(InputKind.KeyUp, Press: new(key)));

    public void Text(string text) => Events.Enqueue(new(InputKind.Text, Text: text));

    /// <summary>What the input method is still composing; "" when it has finished.</summary>
    public void Composition(string text) => Events.Enqueue(new(InputKind.Composition, Text: text));

    /// <summary>The window lost the keyboard, so every key counts as released.</summary>
    public void Blur() => Events.Enqueue(new(InputKind.Blur));
}
