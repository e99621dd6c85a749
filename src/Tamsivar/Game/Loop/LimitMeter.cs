namespace Tamsivar.Game.Loop;

/// <summary>Counts the compounds that stand in the grid, on top of those that earlier limits have locked in.</summary>
public sealed class LimitMeter(Round round) : Component
{
    public const int MAX_COMPOSITE_BLOCKS = 15, firstLimit = 5, secondLimit = 10;

    /// <summary>The filled slots, locked ones included.</summary>
    public int limitMeterHeight { get; set; }

    /// <summary>The locked slots.</summary>
    public int limitMinimum { get; set; }

    public bool hasHitLowerLimit { get; set; }

    public bool hasHitMiddleLimit { get; set; }

    /// <summary>The top limits reached in this game.</summary>
    public int diamondCount { get; set; }

    public List<KanjiBlock> orderedListOfCompositeBlocks { get; } = [];

    /// <summary>These were in the grid at the last limit, and no longer count.</summary>
    public List<KanjiBlock> compositeBlocksAtLastLimitBreak { get; } = [];

    List<KanjiBlock> NewCompounds => [.. orderedListOfCompositeBlocks.Except(compositeBlocksAtLastLimitBreak)];

    /// <summary>Counts a block that has just become a compound, and gives the slot that it fills, from 1.</summary>
    public int? Track(KanjiBlock motherBlock)
    {
        if (compositeBlocksAtLastLimitBreak.Remove(motherBlock))
            orderedListOfCompositeBlocks.Remove(motherBlock);

        if (!motherBlock.isPoweredUp && !orderedListOfCompositeBlocks.Contains(motherBlock))
            orderedListOfCompositeBlocks.Add(motherBlock);

        limitMeterHeight = limitMinimum + NewCompounds.Count;
        return NewCompounds.IndexOf(motherBlock) is >= 0 and var index ? limitMinimum + index + 1 : null;
    }

    public void RemoveFromMergedBlockTracker(KanjiBlock kb)
    {
        compositeBlocksAtLastLimitBreak.Remove(kb);
        if (orderedListOfCompositeBlocks.Remove(kb))
            SetLimitMeterHeight();
    }

    public void SetLimitMeterHeight()
    {
        limitMeterHeight = limitMinimum + NewCompounds.Count;
        Redraw();
    }

    /// <summary>Draws a restored meter, without animation.</summary>
    public void ManuallySetLimitMeter()
    {
        round.View.limitMeterView.SetLocksManually(0, limitMinimum);
        Redraw();
    }

    void Redraw() => round.View.limitMeterView.Fill(limitMinimum, NewCompounds.ConvertAll(block => ColorManager.GetGramColor(block.componentCount)));
}
