using Tamsivar.App;

namespace Tamsivar.Legacy.Prototype;

/// <summary>Lets a piece fall, shift and turn wherever the board has room, and hands it to the character grid as it lands.</summary>
public sealed class ShapeMovementController(FallingShape shape) : Component
{
    const float normalTransitionInterval = 0.8f, fastTransitionInterval = 0.03f;

    double lastFall;

    /// <summary>Logs the character grid at each step of the settling fall.</summary>
    public static bool IS_DEBUG
    {
        get => Host.State<Debugging>().IsOn;
        set => Host.State<Debugging>().IsOn = value;
    }

    public Vector2 rotationPivot { get; set; }

    public float transitionInterval { get; private set; } = normalTransitionInterval;

    /// <summary>Whether the piece is in the settling fall, which follows every landing.</summary>
    public bool isInSimpleFreeFall { get; set; }

    public void ShapeUpdate() => FreeFall();

    public void FreeFall() => Fall(Land);

    public void SimpleFreeFall() => Fall(Settle, onMoved: () =>
    {
        if (IS_DEBUG)
            Log.Info(Managers.KanjiGrid.ToString());
    });

    public void RotateClockWise(bool isCw) => TryMove(point =>
    {
        var arm = point - rotationPivot;
        return rotationPivot + (isCw ? new Vector2(arm.Y, -arm.X) : new Vector2(-arm.Y, arm.X));
    });

    /// <summary>One column to the right for the right unit vector, and to the left for any other.</summary>
    public void MoveHorizontal(Vector2 direction) =>
        TryMove(point => point + (direction == Vector2.UnitX ? direction : -Vector2.UnitX));

    public void InstantFall() => transitionInterval = fastTransitionInterval;

    public void NormalFall() => transitionInterval = normalTransitionInterval;

    protected override void Update()
    {
        if (isInSimpleFreeFall)
            SimpleFreeFall();
    }

    void Fall(Action onBlocked, Action? onMoved = null)
    {
        if (Time.Now - lastFall < transitionInterval)
            return;

        lastFall = Time.Now;
        Managers.Audio.PlayDropSound();
        if (TryMove(point => point - Vector2.UnitY))
        {
            onMoved?.Invoke();
            return;
        }

        // A piece that lands where it started is not on the board yet, and the next would start inside it.
        Managers.Grid.UpdateGrid(shape);
        Active = false;
        onBlocked();
    }

    void Land()
    {
        var first = shape.Blocks.FirstOrDefault();
        Managers.PrototypeGame.currentShape = null;
        Managers.KanjiGrid.UpdateModelGrid(first);
        Managers.KanjiGrid.SetCurrentBlock(first);
    }

    void Settle()
    {
        var grid = Managers.KanjiGrid;
        isInSimpleFreeFall = false;
        if (!grid.IsSimpleFreeFallFinished())
            return;

        // The model still shows the pieces where they were before they fell.
        grid.CheckState();
        if (grid.HasStateChanged())
        {
            grid.UpdateModelGrid(shape.Blocks.FirstOrDefault());
            return;
        }

        Log.Info(grid.ToString());
        grid.CheckWords();
        Managers.PrototypeGame.Spawn();
    }

    bool TryMove(Func<Vector2, Vector2> move)
    {
        if (!shape.Blocks.All(block => Managers.Grid.HasRoomFor(shape, move(block.WorldPosition))))
            return false;

        foreach (var block in shape.Blocks)
            block.WorldPosition = move(block.WorldPosition);

        rotationPivot = move(rotationPivot);
        Managers.Grid.UpdateGrid(shape);
        return true;
    }

    sealed class Debugging
    {
        public bool IsOn;
    }
}
