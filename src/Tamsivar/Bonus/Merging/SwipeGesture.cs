using Tamsivar.App;

namespace Tamsivar.Bonus;

/// <summary>Turns a swipe or an arrow key into one of four directions, while recognition is on.</summary>
public sealed class SwipeGesture(bool comboXY = false) : Component
{
    const float xMinDist = 2, yMinDist = 2, keyTimeLimit = 0.25f;

    public static readonly Signal OnMoveRight = new(), OnMoveDown = new(), OnMoveLeft = new(), OnMoveUp = new();

    static readonly (Key Key, Signal Move)[] Arrows =
        [(Key.Left, OnMoveLeft), (Key.Right, OnMoveRight), (Key.Down, OnMoveDown), (Key.Up, OnMoveUp)];

    // Nothing repeats before a first press: the key that dropped the last block may still be down.
    float keyTimer = float.NegativeInfinity;

    public static bool isActive => Host.State<State>().IsActive;

    public static void Activate() => Host.State<State>().IsActive = true;

    public static void Deactivate() => Host.State<State>().IsActive = false;

    /// <summary>Classifies a gesture between two points of the world, where y is upwards.</summary>
    /// <param name="comboXY">Lets the lesser axis count too, after the greater.</param>
    public static void Swipe(Vector2 startPosition, Vector2 endPosition, bool comboXY)
    {
        if (startPosition == Vector2.Zero || endPosition == Vector2.Zero)
            return;

        var travel = endPosition - startPosition;
        var sideways = Math.Abs(travel.X) < xMinDist ? null : travel.X > 0 ? OnMoveRight : OnMoveLeft;
        var upright = Math.Abs(travel.Y) < yMinDist ? null : travel.Y > 0 ? OnMoveUp : OnMoveDown;
        Signal?[] moves = Math.Abs(travel.X) >= Math.Abs(travel.Y) ? [sideways, upright] : [upright, sideways];
        foreach (var move in moves.OfType<Signal>().Take(comboXY ? 2 : 1))
            move.Raise();
    }

    protected override void Update()
    {
        if (!isActive)
            return;

        if (Touch.Primary is { Phase: TouchPhase.Ended } touch)
            Swipe(Managers.Cam.main.ToWorld(touch.Start), Managers.Cam.main.ToWorld(touch.Position), comboXY);
        else
            KeyboardInput();
    }

    void KeyboardInput()
    {
        foreach (var (key, move) in Arrows)
        {
            if (!Keyboard.IsHeld(key))
                continue;

            if (Keyboard.WasPressed(key) || (keyTimer += Time.Delta) > keyTimeLimit)
            {
                keyTimer = 0;
                move.Raise();
            }

            return;
        }
    }

    sealed class State
    {
        public bool IsActive;
    }
}
