using Tamsivar.App;
using Tamsivar.Game;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;
using Tamsivar.Game.Views;
using Tamsivar.Panels;

namespace Tamsivar.Powerups.Views;

/// <summary>A removal takes only cells that hold a block; a swap takes any.</summary>
public enum GRID_CLICK_MODE { ONLY_OCCUPIED, OCCUPIED_AND_ONE_ABOVE }

/// <summary>Collects the cells that the player picks for a removal or a swap, under a panel that says what to do.</summary>
public sealed class GridInputManager : Bubble
{
    const float ShrinkTime = 0.375f;

    public static readonly Signal<GridPosition> OnGridClicked = new();

    readonly Label literalText = new("", GameTheme.TargetHanzi), instructions = new("", TextStyle.Strong);
    readonly Label counterText = new("", GameTheme.PowerupCount);
    readonly List<GridPosition> selected = [];
    GRID_CLICK_MODE gridClickMode;
    bool isActive;
    Tween? shrink;

    public GridInputManager()
    {
        (Height, Padding, Active) = (CompactInfoBlockController.CardHeight, Insets.Of(Theme.LargeGap, 0), false);
        Add(new Row { literalText, instructions.Growing(), counterText });
    }

    public IReadOnlyList<GridPosition> selectedGridPositions => selected;

    static Round Round => BlockGridController.Instance.Round;

    /// <summary>
    /// Switches picking on, with the panel of the mode and the count that is left, or off, when the panel shrinks away before the
    /// callback. Without a literal, a panel that is open in its mode stays as it is.
    /// </summary>
    public void SetActive(bool isEnabled, GRID_CLICK_MODE mode, string? literal, Action? callback = null)
    {
        var isOpenAlready = isActive && gridClickMode == mode && shrink is null;

        // The highlights to take away are those of the mode that was on.
        if (!isEnabled)
            DeselectAll();

        (isActive, gridClickMode) = (isEnabled, mode);
        if (!isEnabled)
            Shrink(callback);
        else if (!isOpenAlready || literal is not null)
        {
            (literalText.Text, shrink) = (literal, null);
            (counterText.Text, instructions.Text) = mode == GRID_CLICK_MODE.ONLY_OCCUPIED
                ? ($"{Round.Choice.numKanjiToDestroy}", TextKey.RemoveInstructions)
                : ($"{Round.Choice.numSwaps}", TextKey.SwapInstructions);
            (this.StopTweens().Scale, Active) = (Vector2.One, true);
        }
    }

    public void UpdateDestroyCounter(int count) => UpdateCounter(GRID_CLICK_MODE.ONLY_OCCUPIED, count);

    public void UpdateSwapCounter(int count) => UpdateCounter(GRID_CLICK_MODE.OCCUPIED_AND_ONE_ABOVE, count);

    public bool AreAllSelectedGridPositionsEmpty() => !selected.Exists(Round.Model.IsOccupied);

    public void Deselect(GridPosition cell) => Round.View.gridView.GetGridCell(cell)?.SetHighlight(false);

    public void DeselectAll()
    {
        // A removal's cells only blink.
        if (gridClickMode != GRID_CLICK_MODE.ONLY_OCCUPIED)
            selected.ForEach(Deselect);

        selected.Clear();
    }

    public void ClickAction(GridPosition cell)
    {
        CallDelegate(cell);
        EnableHighlight(cell);
    }

    public static void CallDelegate(GridPosition cell) => OnGridClicked.Raise(cell);

    /// <summary>A swap takes any cell, and a second tap lets it go; a removal takes a cell that holds a block.</summary>
    public void EnableHighlight(GridPosition cell)
    {
        if (Round.View.gridView.GetGridCell(cell) is not { } view)
            return;

        if (gridClickMode == GRID_CLICK_MODE.OCCUPIED_AND_ONE_ABOVE)
        {
            view.ToggleHighlight();
            if (!selected.Remove(cell))
                selected.Add(cell);
        }
        else if (Round.Model.IsOccupied(cell))
        {
            view.BlinkOnce();
            selected.Add(cell);
        }
    }

    // One that is shrinking already goes on as it is, and calls back once.
    void Shrink(Action? callback)
    {
        if (!Active || shrink is not null)
            return;

        shrink = this.ScaleTo(0, ShrinkTime, Ease.InOutCubic).OnComplete(() =>
        {
            (Active, Scale, literalText.Text, shrink) = (false, Vector2.One, "", null);
            callback?.Invoke();
        });
    }

    void UpdateCounter(GRID_CLICK_MODE mode, int count)
    {
        if (gridClickMode == mode)
            counterText.ScaleTo(1.25f, 0.25f, Ease.InOutCubic).OnComplete(() => counterText.Text = $"{count}").Then().ScaleTo(1, 0.1f);
    }

    protected override void Update()
    {
        if (!isActive || !BlockGridController.isRunning || !Managers.Game.IsPlaying)
            return;

        foreach (var touch in Touch.All.Where(touch => touch is { Phase: TouchPhase.Began, Hit: null }))
            ClickAction(GridView.InputPositionToGridPosition(touch.Position));
    }
}
