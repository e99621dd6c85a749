/*
 * Keeps one view for each occupied cell, keyed by flat index, in step with the model's grid. After
 * a shift, Animate moves the views that survive to their new keys and drops those that merge. The
 * controller then calls Place for each occupied cell that Shows denies, so a merge's result and a
 * newly drawn tile appear by the same path.
 */
using Tamsivar.App;
using static Tamsivar.Bonus.KanjiSwipeModel;

namespace Tamsivar.Bonus;

/// <summary>The picture of the merging grid: its cells, its tiles and the roulette's marker.</summary>
public sealed class MergingBoard : Node
{
    const float Side = KanjiSwipeBlockView.TileSide, Gap = 20, Pitch = Side + Gap;

    readonly Dictionary<int, KanjiSwipeBlockView> blockViews = [];
    readonly Selector selector = new() { Width = Side, Height = Side, Anchor = Anchor.TopLeft, Order = 1, Active = false };

    public MergingBoard() => (Width, Height, Children) = (numCols * Pitch - Gap, numRows * Pitch - Gap, [selector]);

    public KanjiSwipeBlockView Place(int cell, MatchData tile)
    {
        // Check Shows first: a second view for the same cell would take over the entry while the
        // earlier one stayed on the board.
        var view = blockViews[cell] = Add(new KanjiSwipeBlockView { Anchor = Anchor.TopLeft, Position = PositionOf(cell) });
        view.SetLiteral(tile.finalKanji);
        if (tile.IsComposite)
            view.SetColor(tile.numComps);

        return view;
    }

    /// <summary>Slides the tiles. Those that merge are gone when they arrive, and leave their cell for the tile that they made.</summary>
    public void Animate(IEnumerable<KanjiGridDatum> moves)
    {
        // One tile's end can be another's start, as when 1 goes to 0 and 2 to 1, so starts are
        // looked up in a copy. Tiles that stay put need a move too, or they lose their entry.
        var before = new Dictionary<int, KanjiSwipeBlockView>(blockViews);
        blockViews.Clear();
        foreach (var move in moves)
        {
            var view = before[move.startPos];
            var slide = view.AnimateMovement(move, PositionOf(move.endPos));
            if (move.result == KanjiGridDatum.Result.UNCHANGED)
                blockViews[move.endPos] = view;
            else
                slide.OnComplete(view.Destroy);
        }
    }

    public bool Shows(int cell) => blockViews.ContainsKey(cell);

    public void MoveSelectorToIndex(int index) => (selector.Active, selector.Position) = (true, PositionOf(index));

    public void PulseSelector() => selector.ScaleTo(1.12f, 0.2f).Then().ScaleTo(1, 0.2f).Loop();

    protected override void Draw(Painter painter)
    {
        for (var cell = 0; cell < numRows * numCols; cell++)
            painter.Rect(new Box(PositionOf(cell), new(Side)), Theme.Well, Tile.Radius);
    }

    /// <summary>
    /// Cell 6 is column 2, row 1, so it lies at (440, 220).
    /// </summary>
    static Vector2 PositionOf(int cell) => new Vector2(cell % numCols, cell / numCols) * Pitch;

    sealed class Selector : Node
    {
        const float Line = 14;

        protected override void Draw(Painter painter) => painter.Outline(Area.Expand(Line), Theme.Gold, Tile.Radius + Line, Line);
    }
}
