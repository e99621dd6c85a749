using Tamsivar.App;
using Tamsivar.Game;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;
using Tamsivar.Game.Views;
using Tamsivar.Panels;

namespace Tamsivar.Powerups.Views;

/// <summary>
/// The panel that says what to pick for a removal or a swap, and how many are left; while it is open, it hands the cells that
/// the player taps to the round, which decides what they pick.
/// </summary>
public sealed class GridInputManager : Bubble
{
    public static readonly Signal<GridPosition> OnGridClicked = new();

    readonly Label literalText = new("", GameTheme.TargetHanzi), instructions = new("", TextStyle.Strong);
    readonly Label counterText = new("", GameTheme.PowerupCount);
    GRID_CLICK_MODE gridClickMode;
    bool isActive;
    Tween? shrink;

    public GridInputManager()
    {
        (Height, Padding, Active) = (CompactInfoBlockController.CardHeight, Insets.Of(Theme.LargeGap, 0), false);
        Add(new Row { literalText, instructions.Growing(), counterText });
    }

    /// <summary>Opens the panel of a mode, with the character that asks and the count that is left, and takes taps.</summary>
    public void Open(ChoicePanel panel)
    {
        (isActive, gridClickMode, literalText.Text, shrink) = (true, panel.Mode, panel.Literal, null);
        (counterText.Text, instructions.Text) = panel.Mode == GRID_CLICK_MODE.ONLY_OCCUPIED
            ? ($"{panel.Left}", TextKey.RemoveInstructions)
            : ($"{panel.Left}", TextKey.SwapInstructions);
        (this.StopTweens().Scale, Active) = (Vector2.One, true);
    }

    /// <summary>Takes no more taps, and shrinks the panel away in the time that the round gives it.</summary>
    public void Close()
    {
        isActive = false;
        Shrink();
    }

    public void UpdateCounter(ChoiceLeft left)
    {
        if (gridClickMode == left.Mode)
            counterText.ScaleTo(1.25f, 0.25f, Ease.InOutCubic).OnComplete(() => counterText.Text = $"{left.Left}").Then().ScaleTo(1, 0.1f);
    }

    public void ClickAction(GridPosition cell)
    {
        CallDelegate(cell);
        BlockGridController.Instance.Round.PickCell(cell);
    }

    public static void CallDelegate(GridPosition cell) => OnGridClicked.Raise(cell);

    // One that is shrinking already goes on as it is.
    void Shrink()
    {
        if (!Active || shrink is not null)
            return;

        shrink = this.ScaleTo(0, CellChoice.PanelTime, Ease.InOutCubic).OnComplete(() =>
            (Active, Scale, literalText.Text, shrink) = (false, Vector2.One, "", null));
    }

    protected override void Update()
    {
        if (!isActive || !Managers.Game.IsPlaying)
            return;

        foreach (var touch in Touch.All.Where(touch => touch is { Phase: TouchPhase.Began, Hit: null }))
            ClickAction(GridView.InputPositionToGridPosition(touch.Position));
    }
}
