namespace Tamsivar.Powerups.Views;

/// <summary>A removal takes only cells that hold a block; a swap takes any.</summary>
public enum GRID_CLICK_MODE { ONLY_OCCUPIED, OCCUPIED_AND_ONE_ABOVE }

/// <summary>Collects the cells that the player picks for a removal or a swap, under a panel that says what to do.</summary>
public sealed class GridInputManager : Bubble
{
    const float ShrinkTime = 0.375f;

    public static readonly Signal<GridPosition> OnGridClicked = new();

    readonly Label literalText = new("", TextStyle.LargeHanzi with { Size = 100 }), instructions = new("", TextStyle.Strong);
    readonly Label counterText = new("", TextStyle.Title with { Size = 84, Colour = Theme.AccentInk });
    readonly List<GridPosition> selected = [];
    GRID_CLICK_MODE? gridClickMode;

    public GridInputManager()
    {
        (Height, Padding, Active) = (CompactInfoBlockController.CardHeight, Insets.Of(Theme.LargeGap, 0), false);
        Add(new Row { literalText, instructions.Growing(), counterText });
    }

    public IReadOnlyList<GridPosition> selectedGridPositions => selected;

    static Round Round => BlockGridController.Instance.Round;

    /// <summary>Without a literal, a panel that is open in this mode stays as it is.</summary>
    public void Open(GRID_CLICK_MODE mode, int count, string? literal)
    {
        if (gridClickMode == mode && literal is null)
            return;

        (gridClickMode, literalText.Text, counterText.Text) = (mode, literal, $"{count}");
        instructions.Text = mode == GRID_CLICK_MODE.ONLY_OCCUPIED ? TextKey.RemoveInstructions : TextKey.SwapInstructions;
        (this.StopTweens().Scale, Active) = (Vector2.One, true);
    }

    public Tween Close()
    {
        gridClickMode = null;
        DeselectAll();
        return this.ScaleTo(0, ShrinkTime, Ease.InOutCubic).OnComplete(() => Active = false);
    }

    public void UpdateCounter(int count) =>
        counterText.ScaleTo(1.25f, 0.25f, Ease.InOutCubic).OnComplete(() => counterText.Text = $"{count}").Then().ScaleTo(1, 0.1f);

    public bool AreAllSelectedGridPositionsEmpty() => !selected.Exists(Round.Model.IsOccupied);

    public void Deselect(GridPosition cell) => Managers.UI.playScreen.gridView.GetGridCell(cell)?.IsHighlighted = false;

    public void DeselectAll()
    {
        if (gridClickMode != GRID_CLICK_MODE.ONLY_OCCUPIED)
            selected.ForEach(Deselect);

        selected.Clear();
    }

    public void ClickAction(GridPosition cell)
    {
        OnGridClicked.Raise(cell);
        if (Round.View.gridView.GetGridCell(cell) is not { } view)
            return;

        if (gridClickMode == GRID_CLICK_MODE.OCCUPIED_AND_ONE_ABOVE)
        {
            view.IsHighlighted = !selected.Remove(cell);
            if (view.IsHighlighted)
                selected.Add(cell);
        }
        else if (Round.Model.IsOccupied(cell))
        {
            view.BlinkOnce();
            selected.Add(cell);
        }
    }

    protected override void Update()
    {
        if (gridClickMode is null || !BlockGridController.isRunning || !Managers.Game.IsPlaying)
            return;

        foreach (var touch in Touch.All.Where(touch => touch is { Phase: TouchPhase.Began, Hit: null }))
            ClickAction(GridView.InputPositionToGridPosition(touch.Position));
    }
}
