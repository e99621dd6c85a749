using Tamsivar.Core.Settings;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Views;

namespace Tamsivar.Game;

/// <summary>Turns keys and touches (the mouse is a finger) into steps to the side and fast fall.</summary>
public sealed class InputManager(BlockGridController game) : Component
{
    const float initActiveTimeLimit = 0.5f, RepeatInterval = 0.25f, tapInterval = 0.02f;

    float initActiveTimer, keyTimer;
    bool isActive, touchComplete;

    /// <summary>A key that was pressed during a slide, and acts when that ends.</summary>
    int pendingStep;

    public enum SCREEN_LOCATION { LEFT, RIGHT, DOWN, UNKNOWN }

    FallSpeed Speed => game.Round.Speed;

    /// <summary>How long a block takes to slide one column.</summary>
    public static float GetKeyTimeLimit() => SavedKeys.KeyTimeLimit.Value;

    public static void SetKeyTimeLimit(float seconds) => SavedKeys.KeyTimeLimit.Value = seconds;

    public void SetActive(bool isOn) => isActive = isOn;

    /// <summary>Input is read from half a second into the first game on, and never while the block slides.</summary>
    public bool GetIsActive() => isActive && !game.Round.Board.IsSliding;

    public bool IsInFallingBlockColumn(float x) =>
        game.Round.Board.controlledBlock?.GetKanjiBlock().gridPosition.x == GridView.InputPositionToGridPosition(new(x, 0)).x;

    protected override void Update()
    {
        // A release counts at any moment, or fast fall would stick. It ends only a fast fall: the tap that turns a page of the
        // tutorial must not undo the slow fall that the lesson set.
        if ((Keyboard.WasReleased(Key.Down) || Touch.Primary is { IsOver: true }) && game.CanContinue)
            EndFastFall();

        if (!game.IsPlayOn)
        {
            pendingStep = 0;
            return;
        }

        if (initActiveTimer < initActiveTimeLimit && (initActiveTimer += Time.Delta) >= initActiveTimeLimit)
            isActive = true;

        // What is pressed while input is off is dropped, not kept for later.
        if (!isActive)
        {
            pendingStep = 0;
            return;
        }

        ReadKeys();
        for (var i = 0; i < Touch.All.Count; i++)
            Read(Touch.All[i]);
    }

    void EndFastFall()
    {
        if (Speed.IsFallingFast)
            Speed.FallNormally();
    }

    static int Direction(Func<Key, bool> test) => test(Key.Left) ? -1 : test(Key.Right) ? 1 : 0;

    void ReadKeys()
    {
        if (Keyboard.WasPressed(Key.Down) && Keyboard.IsHeld(Key.Down))
            Speed.FallFast();

        if (Direction(Keyboard.WasPressed) is not 0 and var pressed)
            (pendingStep, keyTimer) = (pressed, 0);

        if (GetIsActive() && (pendingStep != 0 ? pendingStep : Direction(Keyboard.IsHeld)) is not 0 and var direction)
        {
            pendingStep = 0;
            StepWithRepeat(direction);
        }
    }

    void Read(Touch touch)
    {
        if (touch.Phase == TouchPhase.Began)
            (touchComplete, keyTimer) = (false, 0);

        if (touch.Phase == TouchPhase.Began || touch.IsOver)
            EndFastFall();

        if (!GetIsActive() || touch.Hit is not null)
            return;

        if (SettingsMenu.GetInputMode() == 1)
            ReadSwipe(touch);
        else
            ReadTap(touch);
    }

    void ReadTap(Touch touch)
    {
        // As shares of the window, from its left and from its bottom, which beside or above the picture shows more of the scene.
        var window = Screen.Visible;
        var (x, y) = ((touch.Start.X - window.Left) / window.Width, 1 - (touch.Start.Y - window.Top) / window.Height);
        var (isOnBlock, isOnField) = (IsInFallingBlockColumn(touch.Start.X), y < 0.72f);
        if (touch.Phase == TouchPhase.Stationary && isOnField)
        {
            if (isOnBlock || (y < 0.25f && x is > 1 / 3f and < 2 / 3f))
            {
                Speed.FallFast();
                (touchComplete, keyTimer) = (true, 0);
            }
            else
            {
                StepWithRepeat(x <= 0.5f ? -1 : 1);
            }
        }
        else if (touch.Phase == TouchPhase.Ended && !touchComplete && !isOnBlock && (x <= 0.25f || (x >= 0.75f && isOnField)))
        {
            game.MoveControlledBlock(x <= 0.25f ? -1 : 1);
        }
    }

    // A direction counts within 30° of its axis.
    void ReadSwipe(Touch touch)
    {
        var direction = Vector2.Normalize(touch.Travel);
        if (touch.Phase == TouchPhase.Moved && direction.Y > 0 && Math.Abs(direction.X) < 0.5f)
            Speed.FallFast();
        else if (touch.Phase == TouchPhase.Ended && Time.RealNow - touch.StartTime > tapInterval && Math.Abs(direction.Y) < 0.5f)
            game.MoveControlledBlock(Math.Sign(direction.X));
    }

    void StepWithRepeat(int direction)
    {
        if (keyTimer is <= 0 or > RepeatInterval)
        {
            (touchComplete, keyTimer) = (true, 0);
            game.MoveControlledBlock(direction);
        }

        keyTimer += Time.Delta;
    }
}
