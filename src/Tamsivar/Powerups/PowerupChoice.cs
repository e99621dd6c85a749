using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;
using Tamsivar.Game.Model;

namespace Tamsivar.Powerups;

/// <summary>Decides which power-up character the game gives, and which block of the grid carries one.</summary>
public static class PowerupChoice
{
    const float ReachedChance = 0.95f;
    const int CrowdedRow = 5;

    static Kanji Blaze => new("炎");

    /// <summary>
    /// The indices of the power-up characters under the index of the first character that shows each, in the script on show.
    /// A component that no character shows is left out.
    /// </summary>
    public static Dictionary<int, List<int>> CreateAppearanceIndexDictionary()
    {
        var isTrad = ChineseStringUtility.IsTraditionalMode();
        return SpecialAttackModel.SpecialAttackDictionary.Keys
            .GroupBy(kanji => SpecialAttackModel.AppearanceOf(kanji, isTrad), kanji => kanji.index)
            .Where(group => group.Key > 0)
            .ToDictionary(group => group.Key, group => group.ToList());
    }

    /// <summary>
    /// The appearances, worked out once for the process, in the script of the first frame after the power-up table is built:
    /// a later change of script or language leaves them as they are.
    /// </summary>
    public static Dictionary<int, List<int>> AppearanceIndexDictionary =>
        Host.State<State>().Appearances ??= CreateAppearanceIndexDictionary();

    /// <summary>One that the learner has reached, below the unlock limit or the index given; 炎 while none is.</summary>
    public static Kanji GetUnlockedPowerup(int overrideIndex = 0)
    {
        var limit = overrideIndex == 0 ? KanjiQueue.maxIndex : overrideIndex;
        List<int> reached =
            [.. AppearanceIndexDictionary.Where(pair => pair.Key < limit).OrderBy(pair => pair.Key).SelectMany(pair => pair.Value)];
        return reached.Count > 0 ? new Kanji(Rng.Pick(reached)) : Blaze;
    }

    public static Kanji GetRandomPowerupBasedOnLevel(int overrideIndex = 0) =>
        Rng.Value <= ReachedChance ? GetUnlockedPowerup(overrideIndex) : Rng.Pick([.. SpecialAttackModel.SpecialAttackDictionary.Keys]);

    /// <summary>
    /// A reward that suits the moment: an explosion for a crowded grid, now and then a bomb or a brake for a fast game. A slow,
    /// crowded game draws a number too, which decides nothing, so that the draws that follow are those of every other moment.
    /// </summary>
    public static Kanji ChooseReward(float speedFactor, int lowestRow,
        bool doFast) => (IsFast: speedFactor > 0.5f, IsCrowded: lowestRow >= CrowdedRow) switch
        {
            (IsFast: true, IsCrowded: true) when Rng.Range(0, 4) == 0 => new Kanji("爆"),
            (IsFast: true, IsCrowded: false) when Rng.Range(0, 5) == 0 => new Kanji("遲"),
            (IsFast: false, IsCrowded: false) => doFast ? GetUnlockedPowerup() : GetRandomPowerupBasedOnLevel(),
            (IsFast: false, IsCrowded: true) => AfterIdleDraw(Blaze),
            _ => Blaze,
        };

    static Kanji AfterIdleDraw(Kanji kanji)
    {
        _ = Rng.Range(0, 5);
        return kanji;
    }

    public static List<PowerupContainer> FindPoweredUpBlocks(BlockGridModel grid) =>
        [.. grid.GetAllKanjiBlocks().Where(block => block.isPoweredUp).Select(block => new PowerupContainer(block, block.kanji))];

    public static PowerupContainer? FindLowestPoweruppableBlock(BlockGridModel grid) => FindByCharacter(grid.GetAllKanjiBlocks());

    public static PowerupContainer? FindRandomPoweruppableBlock(BlockGridModel grid) => FindByCharacter(Shuffled(grid));

    public static PowerupContainer? FindLowestBlockWithPoweruppableComponents(BlockGridModel grid) => FindByComponent(grid.GetAllKanjiBlocks());

    public static PowerupContainer? FindRandomBlockWithPoweruppableComponents(BlockGridModel grid) => FindByComponent(Shuffled(grid));

    /// <summary>Every block that is powered up, or else one that could be.</summary>
    public static List<PowerupContainer> FindPowerupInGrid(BlockGridModel grid) =>
        FindPoweredUpBlocks(grid) is { Count: > 0 } powered ? powered
        : (FindRandomPoweruppableBlock(grid) ?? FindRandomBlockWithPoweruppableComponents(grid)) is { } candidate ? [candidate]
        : [];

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

    sealed class State
    {
        public Dictionary<int, List<int>>? Appearances;
    }
}
