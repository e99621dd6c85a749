/*
 * Turns keys, mouse or touches into turns, shifts and drops of the current piece. Each frame,
 * while isActive is set, Update hands over to the reader that inputType names. Mouse and touch
 * share Follow, which notes where and when a press began, and Release, which judges the gesture
 * once it ends.
 */
using Tamsivar.App;

namespace Tamsivar.Legacy.Prototype;

public enum InputMethod { KeyboardInput, MouseInput, TouchInput }

/// <summary>Steers the prototype's current piece. A fast fall switches it off, until the scene switches it on again.</summary>
public sealed class PlayerInputManager : Component
{
    /// <summary>
    /// The drift is measured on a unit vector, so 0.5 allows 30 degrees off an axis. A drag of
    /// (100, 40) becomes about (0.93, 0.37) and shifts right; (100, 100) becomes (0.71, 0.71) and
    /// does nothing.
    /// </summary>
    const float tapInterval = 0.15f, MaxSwipeDrift = 0.5f;

    Vector2 _startPressPosition;
    double _buttonDownPhaseStart;

    public bool isActive { get; set; }

    public InputMethod inputType { get; set; } = InputMethod.TouchInput;

    /// <summary>
    /// Null from a landing until the next piece is set, so each reader checks it before steering.
    /// </summary>
    static ShapeMovementController? Piece => Managers.PrototypeGame.currentShape?.movementController;

    public void KeyboardInput()
    {
        if (Piece is not { } piece)
            return;

        if (Keyboard.WasPressed(Key.A) || Keyboard.WasPressed(Key.Up))
            piece.RotateClockWise(isCw: false);
        else if (Keyboard.WasPressed(Key.D))
            piece.RotateClockWise(isCw: true);

        if (Keyboard.WasPressed(Key.Left) || Keyboard.WasPressed(Key.Right))
        {
            // Left wins if both keys go down in one frame.
            piece.MoveHorizontal(Keyboard.WasPressed(Key.Left) ? -Vector2.UnitX : Vector2.UnitX);
            piece.NormalFall();
        }
        else if (Keyboard.WasPressed(Key.Down))
        {
            Drop(piece);
        }
        else if (Keyboard.WasReleased(Key.Down))
        {
            isActive = false;
            piece.NormalFall();
        }
    }

    public void MouseInput() => Follow(Touch.All.Where(touch => touch.Id == Touch.Mouse));

    public void TouchInput() => Follow(Touch.All);

    protected override void Update()
    {
        if (!isActive)
            return;

        if (inputType == InputMethod.KeyboardInput)
            KeyboardInput();
        else if (inputType == InputMethod.MouseInput)
            MouseInput();
        else if (inputType == InputMethod.TouchInput)
            TouchInput();
    }

    void Follow(IEnumerable<Touch> touches)
    {
        foreach (var touch in touches)
        {
            if (touch.Phase == TouchPhase.Began)
                (_startPressPosition, _buttonDownPhaseStart) = (touch.Position, Time.Now);
            else if (touch.Phase == TouchPhase.Ended && Piece is { } piece)
                Release(piece, touch.Position);
        }
    }

    void Release(ShapeMovementController piece, Vector2 endPosition)
    {
        // The picture's y runs downwards. A press that never moved has no direction, and matches neither swipe.
        var swipe = Vector2.Normalize(endPosition - _startPressPosition);
        // Time is judged before direction: a press of up to 0.15 seconds turns the piece however
        // far it moved.
        if (Time.Now - _buttonDownPhaseStart <= tapInterval)
            piece.RotateClockWise(isCw: _startPressPosition.X >= Screen.Width / 2);
        else if (Math.Abs(swipe.Y) < MaxSwipeDrift)
            piece.MoveHorizontal(swipe.X > 0 ? Vector2.UnitX : -Vector2.UnitX);
        else if (swipe.Y > 0 && Math.Abs(swipe.X) < MaxSwipeDrift)
            Drop(piece);
    }

    /// <summary>
    /// InstantFall only shortens the time between steps, so the piece still falls cell by cell and
    /// lands in the usual way.
    /// </summary>
    void Drop(ShapeMovementController piece)
    {
        isActive = false;
        piece.InstantFall();
    }
}
