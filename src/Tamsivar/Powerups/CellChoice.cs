using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;
using Tamsivar.Game.Views;
using Tamsivar.Powerups.Views;

namespace Tamsivar.Powerups;

/// <summary>The removals and swaps that the player has in hand, applied to the cells that the player picks.</summary>
public sealed class CellChoice(Round round)
{
    const float SlideTime = 0.5f;

    Tween? animation;
    bool isClosing, hasClosed;

    public bool setSwap { get; set; }

    public int numSwaps { get; set; }

    public bool setManualDestroy { get; set; }

    public int numKanjiToDestroy { get; set; }

    public bool IsPending => setSwap || setManualDestroy;

    GridInputManager Picker => round.View.gridInput;

    GRID_CLICK_MODE Mode => setManualDestroy ? GRID_CLICK_MODE.ONLY_OCCUPIED : GRID_CLICK_MODE.OCCUPIED_AND_ONE_ABOVE;

    public void AddNumKanjiToSwap(int count) => (setSwap, numSwaps) = (true, numSwaps + count);

    public void AddNumKanjiToDestroy(int count) => (setManualDestroy, numKanjiToDestroy) = (true, numKanjiToDestroy + count);

    public int GetNumSwaps() => numSwaps;

    public int GetNumKanjiToDestroy() => numKanjiToDestroy;

    /// <summary>Shows the instructions of what is pending, removals first, with the character that granted it.</summary>
    public void Open(string? literal = null) => Picker.SetActive(true, Mode, literal);

    /// <summary>One frame of choosing. Picks that are made while blocks slide are dropped.</summary>
    /// <returns>Whether the power-up is used up, and its panel has gone.</returns>
    public bool Step()
    {
        if (isClosing && hasClosed)
        {
            (isClosing, hasClosed) = (false, false);
            return true;
        }

        if (isClosing || animation is { IsPlaying: true })
        {
            Picker.DeselectAll();
        }
        else if (setManualDestroy && (numKanjiToDestroy < 1 || round.Powerups.AreAllBlocksPoweredUp()))
        {
            OnManualDestroyComplete();
        }
        else if (!setManualDestroy && (numSwaps < 1 || round.Model.IsEmpty()))
        {
            OnAllSwapsComplete();
        }
        else
        {
            Open();
            if (setManualDestroy)
                ManuallyRemove(Picker.selectedGridPositions);
            else if (Picker.selectedGridPositions is [var first, var second, ..])
                Swap(first, second);
        }

        return false;
    }

    /// <summary>Ends the removals; the power-up is over once the panel has gone.</summary>
    public void OnManualDestroyComplete()
    {
        var mode = Mode;
        (setManualDestroy, numKanjiToDestroy) = (false, 0);
        ClosePanel(mode);
    }

    public void OnSwapComplete() => Picker.UpdateSwapCounter(--numSwaps);

    /// <summary>Ends the swaps; the power-up is over once the panel has gone.</summary>
    public void OnAllSwapsComplete()
    {
        var mode = Mode;
        (setSwap, numSwaps) = (false, 0);
        ClosePanel(mode);
    }

    // A panel that never opened has nothing to shrink, and so no callback to wait for.
    void ClosePanel(GRID_CLICK_MODE mode)
    {
        (isClosing, hasClosed) = (true, !Picker.Active);
        Picker.SetActive(false, mode, null, () => hasClosed = true);
    }

    void ManuallyRemove(IReadOnlyList<GridPosition> gridPositions)
    {
        foreach (var cell in gridPositions)
        {
            if (numKanjiToDestroy < 1 || round.Model[cell] is not { } block || round.Powerups.ActivatedPoweredUpListContains(block))
                continue;

            if (block.isPoweredUp)
            {
                round.Powerups.AddToActivatedPoweredUpList(new(block, block.kanji));
                round.Board[block].kanjiBlockView.Jolt();
            }
            else
            {
                round.Remove(block).Vanish();
            }

            round.Events.BlockSwept.Raise();
            round.Score.OnScore(25 * round.Loop.comboCounter + 50 * block.GetComponentCount() - 25, cell);
            Picker.UpdateDestroyCounter(--numKanjiToDestroy);
        }

        Picker.DeselectAll();
    }

    void Swap(GridPosition first, GridPosition second)
    {
        Picker.DeselectAll();
        if (round.Model[first] is null && round.Model[second] is null)
            return;

        round.Events.PowerupLaunched.Raise(null);
        round.Model.SwapBlocks(first, second);
        foreach (var block in new[] { round.Model[second], round.Model[first] }.OfType<KanjiBlock>())
        {
            animation = round.Board[block].kanjiBlockView.MoveTo(GridView.PositionOf(block.gridPosition), SlideTime, Ease.InOutCubic);
            round.Score.OnScore(100, block.gridPosition);
        }

        OnSwapComplete();
    }
}
