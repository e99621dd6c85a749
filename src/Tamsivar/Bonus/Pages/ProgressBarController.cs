/*
 * Keeps a fixed row of marks and the index of the next one to fill. SetCurrent moves on by one
 * answer and SetProgress moves to a count, both changing marks through ChangeIcon. A mark records
 * its new state at once, but redraws it only when its patch has shrunk to nothing amid a puff of
 * smoke. Update polls the test flags and clears each before acting on it, so that it fires once.
 */
using Tamsivar.App;

namespace Tamsivar.Bonus;

/// <summary>What a progress mark shows.</summary>
public enum PROGRESS_NODE_STATE { EMPTY, CORRECT, INCORRECT }

/// <summary>A row of marks, filled one answer at a time or set to a count.</summary>
public sealed class ProgressBarController : Row
{
    readonly ProgressNodeController[] nodes;
    int index;

    public ProgressBarController(int count) : base(Theme.Gap, Justify.Centre) =>
        Children = nodes = [.. Enumerable.Range(0, count).Select(_ => new ProgressNodeController())];

    public IEnumerable<PROGRESS_NODE_STATE> States => nodes.Select(node => node.State);

    /// <summary>Developer switches: each marks the next node, or sets the bar to <see cref="progIndex"/>, once.</summary>
    public bool testEmpty { get; set; }

    /// <inheritdoc cref="testEmpty"/>
    public bool testCorr { get; set; }

    /// <inheritdoc cref="testEmpty"/>
    public bool testIncorr { get; set; }

    /// <inheritdoc cref="testEmpty"/>
    public bool testProgress { get; set; }

    public int progIndex { get; set; }

    /// <summary>
    /// The index moves on even when no mark is left: with five marks, a sixth call changes nothing
    /// and leaves the index at 6.
    /// </summary>
    public void SetCurrent(PROGRESS_NODE_STATE nodeState) => nodes.ElementAtOrDefault(index++)?.ChangeIcon(nodeState);

    public void SetProgress(int currentIndex)
    {
        // Both ends are clamped to the row's length, since SetCurrent can count past it. With five
        // marks and index 2, a count of 4 turns marks 2 and 3 (from zero) correct; a count of 1
        // after that empties marks 1 to 3. Marks outside the range keep their state, even an
        // incorrect one. The count must not be negative.
        var (from, to) = (Math.Min(index, nodes.Length), Math.Min(currentIndex, nodes.Length));
        foreach (var node in nodes[Math.Min(from, to)..Math.Max(from, to)])
            node.ChangeIcon(from < to ? PROGRESS_NODE_STATE.CORRECT : PROGRESS_NODE_STATE.EMPTY);

        index = to;
    }

    protected override void Update()
    {
        if (testEmpty)
        {
            testEmpty = false;
            SetCurrent(PROGRESS_NODE_STATE.EMPTY);
        }

        if (testCorr)
        {
            testCorr = false;
            SetCurrent(PROGRESS_NODE_STATE.CORRECT);
        }

        if (testIncorr)
        {
            testIncorr = false;
            SetCurrent(PROGRESS_NODE_STATE.INCORRECT);
        }

        if (testProgress)
        {
            testProgress = false;
            SetProgress(progIndex);
        }
    }
}

/// <summary>One mark of a progress bar, which changes with a pop.</summary>
public sealed class ProgressNodeController : Node
{
    const float Side = 60, HalfTime = 0.25f;

    readonly Patch nodeIcon = new(Theme.Line, Side);
    readonly Icon sign = new(Icons.Check, 0.6f * Side) { Colour = Theme.OnColour, Active = false };
    readonly Smoke smokeObjects = new();

    public ProgressNodeController()
    {
        nodeIcon.Add(sign);
        (Width, Height, Children) = (Side, Side, [nodeIcon, smokeObjects]);
    }

    public PROGRESS_NODE_STATE State { get; private set; }

    /// <summary>Developer switches: each changes the icon once.</summary>
    public bool testEmpty { get; set; }

    /// <inheritdoc cref="testEmpty"/>
    public bool testCorr { get; set; }

    /// <inheritdoc cref="testEmpty"/>
    public bool testIncorr { get; set; }

    public void ChangeIcon(PROGRESS_NODE_STATE nodeState, Action? callback = null)
    {
        State = nodeState;
        Managers.Audio.PlayPoofSound();
        // ShowState runs at zero size, so the colour and sign swap unseen. Shrinking takes 0.25 s,
        // the overshoot 0.1875 s and the settling 0.0625 s: 0.5 s in all, as long as the smoke.
        nodeIcon.ScaleTo(0, HalfTime).OnComplete(ShowState).Then().ScaleTo(1.25f, 0.75f * HalfTime).Then().ScaleTo(1, 0.25f * HalfTime);
        smokeObjects.Puff(0.5f).OnComplete(callback);
    }

    protected override void Update()
    {
        if (testEmpty)
        {
            testEmpty = false;
            ChangeIcon(PROGRESS_NODE_STATE.EMPTY);
        }

        if (testCorr)
        {
            testCorr = false;
            ChangeIcon(PROGRESS_NODE_STATE.CORRECT);
        }

        if (testIncorr)
        {
            testIncorr = false;
            ChangeIcon(PROGRESS_NODE_STATE.INCORRECT);
        }
    }

    /// <summary>
    /// Reads State when the shrink ends, so a change made meanwhile shows the latest state.
    /// </summary>
    void ShowState() => (nodeIcon.Colour, sign.Symbol, sign.Active) = State switch
    {
        PROGRESS_NODE_STATE.CORRECT => (Theme.Jade, Icons.Check, true),
        PROGRESS_NODE_STATE.INCORRECT => (Theme.Accent, Icons.Close, true),
        _ => (Theme.Line, Icons.Check, false),
    };
}
