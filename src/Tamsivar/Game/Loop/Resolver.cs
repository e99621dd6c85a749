using DataBank;
using Tamsivar.Core.Model;
using Tamsivar.Game.Model;

namespace Tamsivar.Game.Loop;

/// <summary>What was made last, and from which blocks: a quiz asks about it.</summary>
public sealed record MadeItem(JapaneseLexigram lastMadeLexigram, KanjiHand constituentsOfLastMade, List<int> constituentComponentCount)
{
    public MadeItem(JapaneseLexigram item, IReadOnlyList<KanjiBlock> blocks)
        : this(item, GridRuns.GetKanjiHandFromBlockList(blocks), [.. blocks.Select(block => block.GetComponentCount())]) { }

    /// <summary>A word's blocks come in run order; the quiz shows its parts as the word is read.</summary>
    public static MadeItem ForWord(JapaneseWord word, IReadOnlyList<KanjiBlock> blocks) =>
        new(word, ChineseWordDb_Trad.Clean(word.TraditionalLiteral) == GridRuns.GetStringFromKanjiBlockList(blocks) ? blocks : [.. blocks.Reverse()]);
}

/// <summary>A search and its resolution, under way over frames, which the loop asks whether it has finished.</summary>
public sealed class LandingCheck
{
    Sequence? run;

    /// <summary>The search and all that it found have been carried out.</summary>
    public bool IsDone { get; private set; }

    /// <summary>The check ended without finishing: it threw, or another check took its place.</summary>
    public bool HasFailed => !IsDone && run is not { IsRunning: true };

    internal static LandingCheck Start(Component owner, IEnumerable<Wait> steps)
    {
        var check = new LandingCheck();
        check.run = owner.Run(check.Finish(steps));
        return check;
    }

    IEnumerable<Wait> Finish(IEnumerable<Wait> steps)
    {
        yield return Wait.For(steps);
        IsDone = true;
    }
}

/// <summary>
/// Looks for a compound or a word, and merges or clears it. The grid, the counters and the score change in one step and the
/// picture follows, so a game that is saved at any moment holds all of a merge or none of it.
/// </summary>
public sealed class Resolver(Round round) : Component
{
    /// <summary>A merge lights its blocks up for this long, and then turns the compound's character round for the rest.</summary>
    public const float EmphasisTime = 0.75f, TurnTime = 0.5f;

    static readonly GridPosition BonusPointsCell = new(-1, 7);

    public MadeItem? LastMade { get; private set; }

    GameLoop Loop => round.Loop;

    /// <summary>Starts the search for a compound, and what follows from it.</summary>
    public LandingCheck CheckKanji_Async() => Begin(CheckKanji());

    /// <summary>Starts the search for a word, the bonus words first, and what follows from it.</summary>
    public LandingCheck CheckWords_Async() => Begin(CheckWords());

    /// <summary>Merges a compound that a search has found, and waits for the picture of it.</summary>
    public IEnumerable<Wait> _CheckKanji_Async(KanjiContainer? foundKanjiContainer)
    {
        if (foundKanjiContainer is not { } found)
            yield break;

        yield return Wait.For(Merge(found));

        ShowCombo();
        round.Meter.SetLimitMeterHeight(found.Mother);
        round.Board.ShowSettledCallout(found.Mother);

        yield return Wait.For(round.FollowUp(LastMade!));
    }

    /// <summary>Clears a word that a search has found, with its neighbours, one block a frame.</summary>
    public IEnumerable<Wait> _CheckWords_Async(WordContainer? foundWordContainer)
    {
        if (foundWordContainer is not { } found)
            yield break;

        round.Counters.MadeWord();
        round.Progress.CountWord();
        round.Levels.OnCountersChanged();
        if (found.japaneseWord is not { } word)
            yield break;

        LastMade = MadeItem.ForWord(word, found.kanjiBlocks);
        round.Events.WordMade.Raise(LastMade);
        Log.Guard(() => AwardBonus(word));

        var region = round.Model.GetRegion(found.kanjiBlocks, 1);
        var cells = region.ConvertAll(block => block.gridPosition);
        Clear(region);

        round.Events.GridShaken.Raise();
        round.Board.BlowOut(cells);
        foreach (var block in region.Where(block => !round.Board.Holds(block)))
        {
            round.Board.ClearAway(block, emphasis: found.kanjiBlocks.Contains(block));
            yield return Wait.Frame;
        }

        round.Events.WordCleared.Raise();
        TakeOverControl();
        ShowCombo();
        Loop.Linger(1);

        yield return Wait.For(round.FollowUp(LastMade));
    }

    LandingCheck Begin(IEnumerable<Wait> steps)
    {
        StopSequences();
        return LandingCheck.Start(this, steps);
    }

    IEnumerable<Wait> CheckKanji()
    {
        KanjiContainer? found = null;
        yield return Wait.For(round.Searches.FindAllCompoundKanjiInGrid_Async(compound => found = compound));
        yield return Wait.For(_CheckKanji_Async(found));
    }

    // What the search finds is cleared from within its step, as it answers; the frame that it waits after a word passes
    // meanwhile. A search that fails gives no answer, and so fails the check.
    IEnumerable<Wait> CheckWords()
    {
        WordContainer? found = null;
        var hasAnswered = false;
        Run(round.Searches.FindWordsInGrid_Async(round.Bonus.bonusWords, word => (found, hasAnswered) = (word, true)));
        if (!hasAnswered)
            throw new InvalidOperationException("The word search gave no answer.");

        yield return Wait.For(_CheckWords_Async(found));
    }

    IEnumerable<Wait> Merge(KanjiContainer found)
    {
        var (mother, blocks) = (found.Mother, found.kanjiBlocks);
        LastMade = new MadeItem(found.kanji, blocks);
        round.Counters.Merged(blocks.Count);
        round.Progress.CountKanji();
        round.Levels.OnCountersChanged();
        round.Events.Merged.Raise(LastMade);

        List<Kanji> powerups = [.. blocks.Where(block => block.isPoweredUp).Select(block => block.kanji)];
        foreach (var block in blocks.Skip(1))
        {
            mother.MergeComponent(block);
            round.Remove(block);
            round.Board.FlyInto(block, mother);
        }

        if (powerups.Count > 0)
            round.Powerups.AddToActivatedPoweredUpList(new(mother, Rng.Pick(powerups)));

        mother.kanji = found.kanji;
        round.Score.OnScore(Scoring.Compound(mother.GetComponentCount(), Loop.comboCounter), mother.gridPosition);
        var slot = round.Meter.GetLimitMeterIndex(mother);
        round.Board.ShowCompound(mother, EmphasisTime, TurnTime);

        // The compound's colour flies to the meter as its colour changes, in the frame after it stops lighting up; one that is
        // powered up counts for nothing.
        var counted = new CountedCompound(mother.gridPosition, mother.GetComponentCount(), slot);
        yield return Wait.For(round.Timer(EmphasisTime));
        if (powerups.Count == 0 && slot >= 0)
            round.Events.CompoundCounted.Raise(counted);

        yield return Wait.For(round.Timer(TurnTime));
    }

    /// <summary>Every block of a word's region scores, later ones more; those that are powered up stay, to go off.</summary>
    void Clear(List<KanjiBlock> region)
    {
        var numComps = region.Sum(block => block.GetComponentCount());
        round.Counters.Cleared(region.Count);
        foreach (var (index, block) in region.Index())
        {
            if (block.isPoweredUp)
                round.Powerups.AddToActivatedPoweredUpList(new(block, block.kanji));

            if (!round.Powerups.ActivatedPoweredUpListContains(block))
                round.Remove(block);

            round.Score.OnScore(Scoring.WordBlock(Loop.comboCounter, numComps, index + 1), block.gridPosition);
        }
    }

    void AwardBonus(JapaneseWord word)
    {
        if (!round.Bonus.IsMatchingBonusWord(word))
            return;

        round.Score.OnScore(round.Bonus.CalculateBonusScore(), BonusPointsCell);
        round.Bonus.IncrementNumberOfBonusWordsMadeThisGame();
        round.Bonus.SetNewBonusWord(word, isOnStart: false);
        round.Events.BonusWordMade.Raise(word);
    }

    /// <summary>A word that took the falling block with it hands its part to a neighbour, which bonus words are then sought around.</summary>
    void TakeOverControl()
    {
        if (round.Board.controlledBlock is null && round.Model.GetNearbyBlock(round.Board.current) is { } nearby && round.Board.Holds(nearby))
            round.Board.controlledBlock = round.Board[nearby];
    }

    void ShowCombo()
    {
        if (Loop.comboCounter > 1)
            round.Events.Combo.Raise(Loop.comboCounter);
    }
}
