/*
 * Groups blocks with the controller that moves them, colours them alike on Awake, and on Start
 * checks that the piece fits the grid. A piece that does not fit ends the game and vanishes.
 */
using Tamsivar.App;

namespace Tamsivar.Legacy.Prototype;

public enum ShapeType { I, T, O, L, J, S, Z }

/// <summary>A piece of the prototype: blocks that move as one.</summary>
public sealed class FallingShape : Node
{
    /// <param name="rotationPivot">The point of the board that the piece turns about.</param>
    public FallingShape(Vector2 rotationPivot, params IEnumerable<BlockKanji> blocks)
    {
        movementController = Add(new ShapeMovementController(this) { rotationPivot = rotationPivot });
        AddRange(blocks);
    }

    public ShapeType type { get; init; }

    public ShapeMovementController movementController { get; }

    /// <summary>
    /// The movement controller is a child too, so the children are filtered by type.
    /// </summary>
    public IEnumerable<BlockKanji> Blocks => Children.OfType<BlockKanji>();

    public void AssignRandomColor()
    {
        var colour = Managers.Palette.TurnRandomColorFromTheme();
        foreach (var block in Blocks)
            block.Colour = colour;
    }

    protected override void Awake() => AssignRandomColor();

    protected override void Start()
    {
        if (Managers.Grid.IsValidGridPosition(this))
            return;

        // Lets go of the current piece before EndGame runs, but only if it is this one, so another
        // piece in play is not dropped.
        if (Managers.PrototypeGame.currentShape == this)
            Managers.PrototypeGame.currentShape = null;

        Managers.PrototypeGame.EndGame();
        this.Vanish();
    }
}
