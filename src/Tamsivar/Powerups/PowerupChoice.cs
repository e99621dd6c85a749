namespace Tamsivar.Powerups;

/// <summary>Decides which power-up character the game gives, and which block of the grid carries one.</summary>
public static class PowerupChoice
{
    const float ReachedChance = 0.95f;
    const int CrowdedRow = 5;

    static Kanji Blaze => new("炎");

    /// <summary>One that the learner has reached; an index of 0 stands for the unlock limit.</summary>
    public static Kanji GetUnlockedPowerup(int overrideIndex = 0)
    {
        var (limit, isTrad) = (overrideIndex == 0 ? KanjiQueue.maxIndex : overrideIndex, ChineseStringUtility.IsTraditionalMode());
        var reached = SpecialAttackModel.GetOrderedListOfPowerupKanji(isTrad)
            .FindAll(kanji => SpecialAttackModel.AppearanceOf(kanji, isTrad) < limit);
        return reached.Count > 0 ? Rng.Pick(reached) : Blaze;
    }

    public static Kanji GetRandomPowerupBasedOnLevel(int overrideIndex = 0) =>
        Rng.Value <= ReachedChance ? GetUnlockedPowerup(overrideIndex) : Rng.Pick([.. SpecialAttackModel.SpecialAttackDictionary.Keys]);

    /// <summary>A reward that suits the moment: an explosion for a crowded grid, now and then a brake for a fast game.</summary>
    public static Kanji ChooseReward(float speedFactor, int lowestRow,
        bool doFast) => (IsFast: speedFactor > 0.5f, IsCrowded: lowestRow >= CrowdedRow) switch
        {
            (IsFast: true, IsCrowded: true) when Rng.Range(0, 4) == 0 => new Kanji("爆"),
            (IsFast: true, IsCrowded: false) when Rng.Range(0, 5) == 0 => new Kanji("遲"),
            (IsFast: false, IsCrowded: false) => doFast ? GetUnlockedPowerup() : GetRandomPowerupBasedOnLevel(),
            _ => Blaze,
        };

    extension(BlockGridModel grid)
    {
        public List<PowerupContainer> FindPoweredUpBlocks() =>
            [.. grid.GetAllKanjiBlocks().Where(block => block.isPoweredUp).Select(block => new PowerupContainer(block, block.kanji))];

        public PowerupContainer? FindLowestPoweruppableBlock() => FindByCharacter(grid.GetAllKanjiBlocks());

        public PowerupContainer? FindRandomPoweruppableBlock() => FindByCharacter(Shuffled(grid));

        public PowerupContainer? FindLowestBlockWithPoweruppableComponents() => FindByComponent(grid.GetAllKanjiBlocks());

        public PowerupContainer? FindRandomBlockWithPoweruppableComponents() => FindByComponent(Shuffled(grid));

        /// <summary>Every block that is powered up, or else one that could be.</summary>
        public List<PowerupContainer> FindPowerupInGrid() =>
            grid.FindPoweredUpBlocks() is { Count: > 0 } powered ? powered
            : (grid.FindRandomPoweruppableBlock() ?? grid.FindRandomBlockWithPoweruppableComponents()) is { } candidate ? [candidate]
            : [];
    }

    static PowerupContainer? FindByCharacter(List<KanjiBlock> blocks) => Find(blocks, kanji => [kanji]);

    static PowerupContainer? FindByComponent(List<KanjiBlock> blocks) =>
        Find(blocks, kanji => kanji.GetDealComponents()) ?? Find(blocks, kanji => kanji.GetPrimeComponents(isTraditional: true));

    static PowerupContainer? Find(List<KanjiBlock> blocks, Func<Kanji, IEnumerable<Kanji>> candidatesOf) => blocks
        .SelectMany(block => candidatesOf(block.kanji).Where(SpecialAttackModel.SpecialAttackDictionary.ContainsKey),
            (block, kanji) => new PowerupContainer(block, kanji))
        .FirstOrDefault();

    // Rows in a random order, and the columns of every row in one other.
    static List<KanjiBlock> Shuffled(BlockGridModel grid)
    {
        List<int> rows = [.. Enumerable.Range(0, grid.VerticalSize)], columns = [.. Enumerable.Range(0, grid.HorizontalSize)];
        rows.Shuffle();
        columns.Shuffle();
        return [.. rows.SelectMany(y => columns.Select(x => grid.GetBlock(x, y))).OfType<KanjiBlock>()];
    }
}
