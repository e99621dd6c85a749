using Tamsivar.Bonus;
using Tamsivar.Core.Settings;
using Tamsivar.Game.Model;

namespace Tamsivar.Game.Loop;

/// <summary>How the meter counts a compound just made.</summary>
public enum LimitMeterType
{
    /// <summary>The merged blocks in the grid, whatever made them.</summary>
    CURRENT_COUNT,

    /// <summary>One more for every compound, never fewer.</summary>
    CUMULATIVE,

    /// <summary>The locked slots and the compounds made since the last limit that still stand.</summary>
    STAGED_COUNT,
}

/// <summary>
/// Counts the compounds that stand in the grid, on top of those that earlier limits have locked in, and pays at each limit.
/// </summary>
public sealed class LimitMeter(Round round) : Component
{
    public const int MAX_COMPOSITE_BLOCKS = 15, firstLimit = 5, secondLimit = 10;

    /// <summary>When a limit is reached its slots lock one after another, this many seconds apart.</summary>
    public const float LockInterval = 0.075f;

    Sequence? payout;
    bool isPayingTop;

    /// <summary>The top limit is being locked in and paid; the word check waits for that, and for no lower limit.</summary>
    public bool isSettingLocks => isPayingTop && IsPaying;

    /// <summary>A limit is being locked in and paid.</summary>
    public bool IsPaying => payout is { IsRunning: true };

    public bool IsFull => limitMeterHeight >= MAX_COMPOSITE_BLOCKS;

    /// <summary>The filled slots, locked ones included.</summary>
    public int limitMeterHeight { get; set; }

    /// <summary>The locked slots.</summary>
    public int limitMinimum { get; set; }

    public bool hasHitLowerLimit { get; set; }

    public bool hasHitMiddleLimit { get; set; }

    /// <summary>The top limits reached in this game.</summary>
    public int diamondCount { get; set; }

    public List<KanjiBlock> orderedListOfCompositeBlocks { get; } = [];

    /// <summary>The rule by which a compound just made counts. A removal always recounts by <see cref="LimitMeterType.STAGED_COUNT"/>.</summary>
    public LimitMeterType limitMeterType { get; set; } = LimitMeterType.STAGED_COUNT;

    // What the slots show, by their components, under the rules that fill them one slot at a time.
    readonly int[] shown = new int[MAX_COMPOSITE_BLOCKS];

    /// <summary>These were in the grid at the last limit, and no longer count.</summary>
    public List<KanjiBlock> compositeBlocksAtLastLimitBreak { get; } = [];

    List<KanjiBlock> NewCompounds => [.. orderedListOfCompositeBlocks.Except(compositeBlocksAtLastLimitBreak)];

    /// <summary>Counts a block that has just become a compound, and gives the slot that it fills, from 1, or -1 for none.</summary>
    public int GetLimitMeterIndex(KanjiBlock motherBlock)
    {
        if (compositeBlocksAtLastLimitBreak.Remove(motherBlock))
            orderedListOfCompositeBlocks.Remove(motherBlock);

        if (!motherBlock.isPoweredUp && !orderedListOfCompositeBlocks.Contains(motherBlock))
            orderedListOfCompositeBlocks.Add(motherBlock);

        limitMeterHeight = limitMinimum + NewCompounds.Count;
        return NewCompounds.IndexOf(motherBlock) is >= 0 and var index ? limitMinimum + index + 1 : -1;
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

    /// <summary>Counts a compound just made by <see cref="limitMeterType"/>, and shows it.</summary>
    public void SetLimitMeterHeight(KanjiBlock motherBlock)
    {
        if (limitMeterType == LimitMeterType.STAGED_COUNT)
        {
            SetLimitMeterHeight();
            return;
        }

        if (limitMeterType == LimitMeterType.CUMULATIVE)
        {
            limitMeterHeight = Math.Min(limitMeterHeight + 1, MAX_COMPOSITE_BLOCKS);
            shown[limitMeterHeight - 1] = motherBlock.GetComponentCount();
        }
        else
        {
            // Each merged block from the second on colours the slot of the count, so that the last one's colour stays.
            var merged = round.Model.FindMergedKanjiBlocks();
            limitMeterHeight = Math.Min(merged.Count, MAX_COMPOSITE_BLOCKS);
            foreach (var block in merged.Skip(1).Where(_ => limitMeterHeight > 0))
                shown[limitMeterHeight - 1] = block.GetComponentCount();
        }

        var drawn = Array.FindLastIndex(shown, components => components > 0) + 1;
        round.Events.MeterChanged.Raise(new(limitMinimum, shown[Math.Min(limitMinimum, drawn)..drawn]));
    }

    /// <summary>Shows a restored meter without animation: the slots of the highest limit that its height has reached are locked.</summary>
    public void ManuallySetLimitMeter()
    {
        var locked = limitMeterHeight >= secondLimit && round.Progress.IsSecondLimitUnlocked ? secondLimit
            : limitMeterHeight >= firstLimit && round.Progress.IsFirstLimitUnlocked ? firstLimit
            : 0;
        for (var slot = 0; slot < locked; slot++)
            round.Events.MeterLocked.Raise(new(slot, Spins: false));

        Redraw();
    }

    /// <summary>
    /// Begins to pay a limit that the meter has reached, the highest first, if it is still unpaid. A limit that two compounds
    /// in a row have passed pays too, and none pays while another is being paid.
    /// </summary>
    public bool TryReachLimit()
    {
        var limit = limitMeterHeight >= MAX_COMPOSITE_BLOCKS ? MAX_COMPOSITE_BLOCKS
            : limitMeterHeight >= secondLimit && !hasHitMiddleLimit && round.Progress.IsSecondLimitUnlocked ? secondLimit
            : limitMeterHeight >= firstLimit && !hasHitLowerLimit && round.Progress.IsFirstLimitUnlocked ? firstLimit
            : 0;
        if (IsPaying || limit == 0)
            return false;

        isPayingTop = limit == MAX_COMPOSITE_BLOCKS;
        payout = Run(Pay(limit));
        return true;
    }

    IEnumerable<Wait> Pay(int limit)
    {
        var reach = new LimitReach(limit, diamondCount + (limit == MAX_COMPOSITE_BLOCKS ? 1 : 0));
        var isTop = reach.IsTop;
        round.Events.LimitReached.Raise(reach);

        for (var slot = limitMinimum; slot < limit; slot++)
        {
            round.Events.MeterLocked.Raise(new(slot, Spins: true));
            yield return Wait.Seconds(LockInterval);
        }

        // Closed first, so that a game which is saved during the mini-game does not pay its prizes again.
        Close(limit);
        if (SettingsMenu.GetShowMinigame())
        {
            var prebonus = isTop ? PREBONUS_TYPE.POWERUP : limit == secondLimit ? PREBONUS_TYPE.BLOCK : PREBONUS_TYPE.NONE;
            yield return Wait.For(PlayMinigame(prebonus));
            yield break;
        }

        if (isTop)
            DropBomb();

        round.Powerups.AddRandomPowerupToQueue(doFast: false);
    }

    IEnumerable<Wait> PlayMinigame(PREBONUS_TYPE prebonus)
    {
        bool? hasWonBomb = null;
        round.Minigame(prebonus, won => hasWonBomb = won);
        yield return Wait.Until(() => hasWonBomb is not null);

        if (hasWonBomb == true)
            DropBomb();
    }

    void DropBomb() => round.Powerups.ActivateBomb(round.Model.FindMergedKanjiBlocks(), round.Powerups.QueuePowerupsInGrid);

    /// <summary>The compounds in the grid stop counting, those by which the limit was passed among them.</summary>
    void Close(int limit)
    {
        compositeBlocksAtLastLimitBreak.Clear();
        compositeBlocksAtLastLimitBreak.AddRange(round.Model.FindMergedKanjiBlocks());
        limitMinimum = limit % MAX_COMPOSITE_BLOCKS;
        (hasHitLowerLimit, hasHitMiddleLimit) = (limitMinimum >= firstLimit, limitMinimum >= secondLimit);
        if (limitMinimum == 0)
        {
            diamondCount++;
            Array.Clear(shown);
            round.Events.MeterEmptied.Raise();
        }

        SetLimitMeterHeight();
    }

    void Redraw() => round.Events.MeterChanged.Raise(new(limitMinimum, NewCompounds.ConvertAll(block => block.GetComponentCount())));
}
