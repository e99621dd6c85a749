using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;

namespace Tamsivar.Powerups;

/// <summary>The power-ups that wait in a game, in the grid and in the queue, and the bombs that set them off.</summary>
public sealed class GridPowerups(Round round) : Component
{
    const int MAX_BOMBS = 9, numExplodesLimitBreak = 5, scoreIncreaseForNextBomb = 500_000;

    public bool shouldLaunchBomb { get; set; }

    /// <summary>First in, first out.</summary>
    public List<PowerupContainer> poweredUpBlocksToActivate { get; } = [];

    /// <summary>How many more spawns get hint markers.</summary>
    public int blockMarkerAppearanceCounter { get; set; }

    public int numLuckyKanjiToAdd { get; set; }

    /// <summary>The bomb button is locked below this score.</summary>
    public int scoreForNextBomb { get; private set; } = -1;

    /// <summary>Each charge puts a character that makes a word at the head of the queue, one after each word check.</summary>
    public void AddNumLuckyKanji(int n) => numLuckyKanjiToAdd += n;

    public static void AddBomb() => SavedKeys.Bombs.Value = Math.Min(MAX_BOMBS, SavedKeys.Bombs.Value + 1);

    public bool ActivatedPoweredUpListContains(KanjiBlock kb) => poweredUpBlocksToActivate.Exists(queued => queued.locationBlock == kb);

    public bool AreAllBlocksPoweredUp() => round.Model.GetAllKanjiBlocks().TrueForAll(ActivatedPoweredUpListContains);

    public void AddToActivatedPoweredUpList(PowerupContainer powerupContainer)
    {
        var block = powerupContainer.locationBlock;
        if (!round.Board.Holds(block) || ActivatedPoweredUpListContains(block))
            return;

        round.Board.MarkQueued(block);
        poweredUpBlocksToActivate.Add(powerupContainer);
        NoteSighting(powerupContainer.powerupKanji);
    }

    /// <summary>Queues every block that is powered up; if none is, powers one up for the purpose.</summary>
    public void QueuePowerupsInGrid()
    {
        foreach (var found in PowerupChoice.FindPowerupInGrid(round.Model))
        {
            round.Board.SetPoweredUp(found.locationBlock, true, withBurst: !found.locationBlock.isPoweredUp);
            AddToActivatedPoweredUpList(found);
        }
    }

    public void OnSpawnedFromReward(KanjiBlock block)
    {
        if (!SpecialAttackModel.SpecialAttackDictionary.ContainsKey(block.kanji))
            return;

        round.Board.SetPoweredUp(block, true, withBurst: false);
        NoteSighting(block.kanji);
    }

    public Kanji AddRandomPowerupToQueue(bool doFast)
    {
        var ((lowest, highest), speed) = (round.Model.GetBlockHeight(), round.Speed.SpeedFactor);
        Log.Info(FormattableString.Invariant($"speedFactor={speed}; minmax={lowest}|{highest}"));
        var reward = PowerupChoice.ChooseReward(speed, lowest, doFast);
        round.kanjiQueue.InsertIntoBeginningOfQueue(reward.index, isPoweredUp: true);
        round.Progress.AddPowerupAtopQueue();
        round.Spawner.RefreshPreview();
        return reward;
    }

    /// <summary>Spends a lucky charge, if there is one, on a character that makes a word with the top of a column.</summary>
    public void AddWordmakingKanjiToQueue()
    {
        if (numLuckyKanjiToAdd <= 0)
            return;

        numLuckyKanjiToAdd--;
        if (round.Searches.FindKanjiThatWillMakeWordInTops() is { } helper)
            round.kanjiQueue.InsertIntoBeginningOfQueue(helper.index, isPoweredUp: false);

        round.Spawner.RefreshPreview();
    }

    public void SetBombForLaunch() => shouldLaunchBomb = true;

    public void ConsumeBomb() => (shouldLaunchBomb, scoreForNextBomb) = (true, round.Score.currentScore + scoreIncreaseForNextBomb);

    /// <summary>An armed bomb clears two cells around every other block, and sets the power-ups off.</summary>
    public void LaunchArmedBomb()
    {
        if (!shouldLaunchBomb)
            return;

        shouldLaunchBomb = false;
        round.Events.Blasted.Raise(new("SUPER\nBOMB!", IsLimitBomb: false));
        foreach (var centre in round.Model.GetAllKanjiBlocks().Where((_, index) => index % 2 == 0))
        {
            var region = round.Model.GetRegion([centre], 2);
            QueuePowerupsInGrid();
            region.FindAll(block => !block.isPoweredUp && round.Board.Holds(block)).ForEach(block => BlowUp(block, centre));
        }
    }

    /// <summary>The bomb of a limit: compounds go, each with one neighbour, until five blocks have; then the callback runs.</summary>
    public void ActivateBomb(IEnumerable<KanjiBlock> compositeBlocks, Action? callback = null)
    {
        round.Events.Blasted.Raise(new("AWESOME\nPOWER!", IsLimitBomb: true));
        var victims =
            from compound in compositeBlocks
            from block in WithOneNeighbour(compound)
            where round.Board.Holds(block) && !block.isPoweredUp
            select (block, compound);
        foreach (var (block, compound) in victims.Take(numExplodesLimitBreak))
            BlowUp(block, compound);

        callback?.Invoke();
    }

    void NoteSighting(Kanji kanji)
    {
        if (SpecialAttackModel.SetSpecialAttackCounterToSeen(kanji))
            round.Events.PowerupDiscovered.Raise();
    }

    // Blocks are drawn from the whole region until one neighbour is left; a draw of the compound itself drops nothing.
    List<KanjiBlock> WithOneNeighbour(KanjiBlock compound)
    {
        var region = round.Model.GetRegion([compound], 1);
        if (region.Count <= 1)
            return region;

        for (var picked = Rng.Pick(region); region.Count > 2; picked = Rng.Pick(region))
        {
            if (picked != compound)
                region.Remove(picked);
        }

        return region;
    }

    void BlowUp(KanjiBlock block, KanjiBlock centre)
    {
        round.Remove(block);
        round.Board.Vanish(block, emphasis: block == centre);
        round.Score.OnScore(100 * block.GetComponentCount(), block.gridPosition);
    }
}
