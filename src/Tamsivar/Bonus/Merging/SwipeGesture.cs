using Tamsivar.App;

namespace Tamsivar.Bonus;

/// <summary>Turns a swipe or an arrow key into one of four directions, while recognition is on.</summary>
public sealed class SwipeGesture(bool comboXY = false) : Component
{
    const float xMinDist = 2, yMinDist = 2, keyTimeLimit = 0.25f;

    public static readonly Signal OnMoveRight = new(), OnMoveDown = new(), OnMoveLeft = new(), OnMoveUp = new();

    static readonly (Key Key, Signal Move)[] Arrows =
        [(Key.Left, OnMoveLeft), (Key.Right, OnMoveRight), (Key.Down, OnMoveDown), (Key.Up, OnMoveUp)];

    // Positions closer than this count as one.
    const float SameSquared = 1e-10f;

    // Nothing repeats before a first press: the key that dropped the last block may still be down.
    float keyTimer = float.NaN;

    /// <summary>Where the last press that recognition saw began, in the world.</summary>
    Vector2 startPosition;

    public static bool isActive => Host.State<State>().IsActive;

    public static void Activate() => Host.State<State>().IsActive = true;

    public static void Deactivate() => Host.State<State>().IsActive = false;

    /// <summary>Classifies a gesture between two points of the world, where y is upwards.</summary>
    /// <param name="comboXY">Lets the lesser axis count too, after the greater.</param>
    public static void Swipe(Vector2 startPosition, Vector2 endPosition, bool comboXY)
    {
        if (IsSame(startPosition, endPosition) || IsSame(startPosition, Vector2.Zero) || IsSame(endPosition, Vector2.Zero))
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

        // A press made while recognition was off is not seen, and a release then counts from the press before it.
        if (Touch.Primary is { Phase: TouchPhase.Began } press)
            startPosition = Managers.Cam.main.ToWorld(press.Position);
        else if (Touch.Primary is { Phase: TouchPhase.Ended } release)
            Swipe(startPosition, Managers.Cam.main.ToWorld(release.Position), comboXY);
        else
            KeyboardInput();
    }

    static bool IsSame(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < SameSquared;

    /// <summary>The first arrow held moves at once when it goes down, and again each time a quarter of a second has passed.</summary>
    void KeyboardInput()
    {
        if (Arrows.Any(arrow => Keyboard.WasPressed(arrow.Key)))
            keyTimer = 0;

        foreach (var (key, move) in Arrows)
        {
            if (!Keyboard.IsHeld(key))
                continue;

            if (keyTimer <= 0)
            {
                move.Raise();
            }
            else if (keyTimer > keyTimeLimit)
            {
                keyTimer = 0;
                move.Raise();
            }

            keyTimer += Time.Delta;
            return;
        }
    }

    sealed class State
    {
        public bool IsActive;
    }
}
