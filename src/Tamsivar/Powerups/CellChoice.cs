using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;

namespace Tamsivar.Powerups;

/// <summary>A removal takes only cells that hold a block; a swap takes any.</summary>
public enum GRID_CLICK_MODE { ONLY_OCCUPIED, OCCUPIED_AND_ONE_ABOVE }

/// <summary>
/// The removals and swaps that the player has in hand, applied to the cells that the player picks. The picks come in through
/// <see cref="Round.PickCell"/>; the panel that asks for them and the highlights of the cells are shown from the round's events.
/// </summary>
public sealed class CellChoice(Round round)
{
    /// <summary>
    /// The blocks of a swap slide for this long, a removed block vanishes in this long from the frame after it was picked, and the
    /// panel shrinks away in this long once it is closed.
    /// </summary>
    public const float SlideTime = 0.5f, VanishTime = 0.5f, PanelTime = 0.375f;

    readonly List<GridPosition> picked = [];
    readonly List<Sequence> vanishing = [];
    Tween? slide, closing;

    // Whether picks are taken, and in which mode the panel was last opened or closed; whether the panel is in sight, closing
    // or not, and whether a close has ended.
    bool isOpen, isShown, isClosing, hasClosed;
    GRID_CLICK_MODE openMode;

    public bool setSwap { get; set; }

    public int numSwaps { get; set; }

    public bool setManualDestroy { get; set; }

    public int numKanjiToDestroy { get; set; }

    public bool IsPending => setSwap || setManualDestroy;

    /// <summary>The cells picked since the last step that used them.</summary>
    public IReadOnlyList<GridPosition> Picked => picked;

    GRID_CLICK_MODE Mode => setManualDestroy ? GRID_CLICK_MODE.ONLY_OCCUPIED : GRID_CLICK_MODE.OCCUPIED_AND_ONE_ABOVE;

    public void AddNumKanjiToSwap(int count) => (setSwap, numSwaps) = (true, numSwaps + count);

    public void AddNumKanjiToDestroy(int count) => (setManualDestroy, numKanjiToDestroy) = (true, numKanjiToDestroy + count);

    public int GetNumSwaps() => numSwaps;

    public int GetNumKanjiToDestroy() => numKanjiToDestroy;

    /// <summary>
    /// Shows the instructions of what is pending, removals first, with the character that granted it. Without a literal, a panel
    /// that is open in its mode stays as it is.
    /// </summary>
    public void Open(string? literal = null)
    {
        var mode = Mode;
        if (!isOpen || openMode != mode || literal is not null)
        {
            closing?.Stop();
            isShown = true;
            round.Events.ChoiceOpened.Raise(new(mode, literal, mode == GRID_CLICK_MODE.ONLY_OCCUPIED ? numKanjiToDestroy : numSwaps));
        }

        (isOpen, openMode) = (true, mode);
    }

    /// <summary>
    /// The player taps a cell. While the panel is open, a swap takes any cell of the grid and lets it go at a second tap, and a
    /// removal takes a cell that holds a block, as often as it is tapped.
    /// </summary>
    public void Pick(GridPosition cell)
    {
        if (!isOpen || !round.Model.IsGridPositionInBounds(cell))
            return;

        if (openMode == GRID_CLICK_MODE.OCCUPIED_AND_ONE_ABOVE)
        {
            if (picked.Remove(cell))
            {
                round.Events.CellLetGo.Raise(cell);
                return;
            }

            picked.Add(cell);
            round.Events.CellPicked.Raise(new(cell, IsHeld: true));
        }
        else if (round.Model.IsOccupied(cell))
        {
            picked.Add(cell);
            round.Events.CellPicked.Raise(new(cell, IsHeld: false));
        }
    }

    /// <summary>One frame of choosing. Picks that are made while blocks slide are dropped.</summary>
    /// <returns>Whether the power-up is used up, and its panel has gone.</returns>
    public bool Step()
    {
        // The grid settles once the removed blocks have left their cells, which they keep while they are seen to go.
        if (isClosing && hasClosed && !vanishing.Exists(removal => removal.IsRunning))
        {
            (isClosing, hasClosed) = (false, false);
            return true;
        }

        if (isClosing || slide is { IsPlaying: true })
        {
            LetGoAll();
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
                ManuallyRemove(picked);
            else if (picked is [var first, var second, ..])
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

    public void OnSwapComplete() => round.Events.ChoiceCounted.Raise(new(GRID_CLICK_MODE.OCCUPIED_AND_ONE_ABOVE, --numSwaps));

    /// <summary>Ends the swaps; the power-up is over once the panel has gone.</summary>
    public void OnAllSwapsComplete()
    {
        var mode = Mode;
        (setSwap, numSwaps) = (false, 0);
        ClosePanel(mode);
    }

    // A panel that never opened has nothing to shrink, and so nothing to wait for; one that is shrinking already goes on.
    void ClosePanel(GRID_CLICK_MODE mode)
    {
        LetGoAll();
        (isOpen, openMode, isClosing, hasClosed) = (false, mode, true, !isShown);
        round.Events.ChoiceClosed.Raise();
        if (isShown && closing is not { IsPlaying: true })
            closing = round.Timer(PanelTime).OnComplete(() => (isShown, hasClosed) = (false, true));
    }

    // A removal's cells only blink, so there is nothing of them to take away.
    void LetGoAll()
    {
        if (openMode != GRID_CLICK_MODE.ONLY_OCCUPIED)
            picked.ForEach(round.Events.CellLetGo.Raise);

        picked.Clear();
    }

    void ManuallyRemove(IReadOnlyList<GridPosition> gridPositions)
    {
        foreach (var cell in gridPositions)
        {
            if (numKanjiToDestroy < 1 || Live(cell) is not { } block || round.Powerups.ActivatedPoweredUpListContains(block))
                continue;

            if (block.isPoweredUp)
            {
                round.Powerups.AddToActivatedPoweredUpList(new(block, block.kanji));
                round.Board.Jolt(block);
            }
            else
            {
                round.Remove(block, keepsItsCell: true);
                round.Board.Vanish(block);
                vanishing.Add(round.Run(LeaveCell(block)));
            }

            round.Events.BlockSwept.Raise();
            round.Score.OnScore(25 * round.Loop.comboCounter + 50 * block.GetComponentCount() - 25, cell);
            round.Events.ChoiceCounted.Raise(new(GRID_CLICK_MODE.ONLY_OCCUPIED, --numKanjiToDestroy));
        }

        LetGoAll();
    }

    IEnumerable<Wait> LeaveCell(KanjiBlock block)
    {
        yield return Wait.Frame;
        yield return Wait.For(round.Timer(VanishTime));
        round.Model.RemoveBlock(block);
    }

    // The model changes, and the swap scores and counts, once the blocks have slid.
    void Swap(GridPosition first, GridPosition second)
    {
        LetGoAll();
        var (a, b) = (Live(first), Live(second));
        if (a is null && b is null)
            return;

        round.Events.PowerupLaunched.Raise(null);
        if (a is not null)
            round.Board.Slide(a, second, SlideTime);

        if (b is not null)
            round.Board.Slide(b, first, SlideTime);

        slide = round.Timer(SlideTime).OnComplete(() =>
        {
            round.Model.SwapBlocks(first, second);
            foreach (var block in new[] { a, b }.OfType<KanjiBlock>())
                round.Score.OnScore(100, block.gridPosition);

            OnSwapComplete();
        });
    }

    // A block counts only while it is in play: one that is vanishing keeps its cell, but can be picked no more.
    KanjiBlock? Live(GridPosition cell) => round.Model[cell] is { } block && round.Board.Holds(block) ? block : null;
}
