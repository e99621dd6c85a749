namespace Tamsivar.Game.Loop;

/// <summary>The power-ups that wait to act on the grid, and the charges that they have left.</summary>
public sealed class GridPowerups(Round round) : Component
{
    /// <summary>First in, first out.</summary>
    public List<PowerupContainer> poweredUpBlocksToActivate { get; } = [];

    public bool setSwap { get; set; }

    public int numSwaps { get; set; }

    public bool setManualDestroy { get; set; }

    public int numKanjiToDestroy { get; set; }

    /// <summary>How many more spawns get hint markers.</summary>
    public int blockMarkerAppearanceCounter { get; set; }

    public bool ActivatedPoweredUpListContains(KanjiBlock kb) => poweredUpBlocksToActivate.Exists(queued => queued.locationBlock == kb);

    public void AddToActivatedPoweredUpList(PowerupContainer powerupContainer)
    {
        var block = powerupContainer.locationBlock;
        if (!round.Board.Holds(block) || ActivatedPoweredUpListContains(block))
            return;

        round.Board[block].kanjiBlockView.SetRedOverlay();
        poweredUpBlocksToActivate.Add(powerupContainer);
    }

    // TODO: only for a character of the SpecialAttackModel, with its pop-up at the first sighting.
    public void OnSpawnedFromReward(KanjiBlockController block) => block.SetPowerupView(true, useExplosionForOn: false);
}
