using Tamsivar.App;

namespace Tamsivar.Legacy.Prototype;

/// <summary>Rebuilds the character grid from the pieces, merges what a landing brought together, and lets the pieces settle.</summary>
public sealed class GridKanjiController : Component
{
    public const int ROWS = 20, COLUMNS = 10;

    const int MaxPasses = 16;

    BlockKanji? currentBlock;

    /// <summary>Logs the blocks as they are read and the grid after each pass and merge.</summary>
    public static bool IS_DEBUG
    {
        get => Host.State<Debugging>().IsOn;
        set => Host.State<Debugging>().IsOn = value;
    }

    public GridKanjiModel gridKanjiModel { get; } = new(COLUMNS, ROWS);

    /// <summary>Set to clear the region of <see cref="testSize"/> around the blocks at <see cref="testCoords"/> once.</summary>
    public bool test { get; set; }

    public List<Vector2> testCoords { get; set; } = [];

    public int testSize { get; set; } = 1;

    internal List<FallingShape> Pieces => [.. blockHolder?.Children.OfType<FallingShape>() ?? []];

    static Node? blockHolder => Managers.PrototypeGame.blockHolder;

    static IEnumerable<BlockKanji> Blocks => blockHolder?.FindAll<BlockKanji>() ?? [];

    /// <summary>A line for each block, with its place.</summary>
    public static string DisplayAllKanji()
    {
        var lines = string.Concat(Blocks.Select(block => $"{block.kanji.Literal}{new Vector3(block.WorldPosition, 0)}\n"));
        if (IS_DEBUG)
            Log.Info(lines);

        return lines;
    }

    public BlockKanji? GetCurrentBlock() => currentBlock;

    /// <summary>Names the block that the word search starts from.</summary>
    public void SetCurrentBlock(BlockKanji? bk) => currentBlock = bk;

    /// <summary>Merges around a block until nothing changes any more, and then starts the settling fall.</summary>
    public void UpdateModelGrid(BlockKanji? blockKanji)
    {
        var passes = 0;
        do
        {
            gridKanjiModel.SetLastState();
            CheckState();
            gridKanjiModel.FindCompoundKanjiInGrid(blockKanji);
            CheckState();
            LogGrid();
        }
        while (++passes < MaxPasses && HasStateChanged());

        if (passes == MaxPasses && IS_DEBUG)
            Log.Warning("HALT DETECTED!");

        StartSimpleFreeFall();
    }

    public void CheckState()
    {
        gridKanjiModel.ResetGrid();
        foreach (var block in Blocks)
        {
            if (IS_DEBUG)
                Log.Info($"Check State: adding {block}");

            gridKanjiModel.AddKanji(block, block.Cell.X, block.Cell.Y);
        }
    }

    public bool CheckWords() => gridKanjiModel.FindWordsInGrid(currentBlock);

    public bool HasStateChanged() => gridKanjiModel.HasStateChanged();

    public void FormCompoundKanjiFromList(List<BlockKanji>? blist, BlockKanji mainKanji)
    {
        if (blist is not { Count: >= 2 })
            return;

        foreach (var block in blist.Where(block => block != mainKanji))
        {
            mainKanji.MergeComponent(block);
            gridKanjiModel.RemoveBlockKanji(block);
            CheckState();
            LogGrid();
        }

        (mainKanji.Colour, mainKanji.Literal.Colour) = (ColorManager.GetGramColor(mainKanji.GetComponentCount()), Theme.OnColour);
    }

    public void StartSimpleFreeFall()
    {
        foreach (var movement in Pieces.Select(piece => piece.movementController))
            (movement.Active, movement.isInSimpleFreeFall) = (true, true);

        // A piece that merged with itself is gone, and may have left nothing whose landing would let play go on.
        if (Pieces is [])
            Managers.PrototypeGame.Spawn();
    }

    public bool IsSimpleFreeFallFinished()
    {
        if (Pieces.Exists(piece => piece.movementController is { Active: true, isInSimpleFreeFall: true }))
            return false;

        LogGrid();
        return true;
    }

    public override string ToString() => gridKanjiModel.ToString();

    void LogGrid()
    {
        if (IS_DEBUG)
            Log.Info(ToString());
    }

    protected override void Update()
    {
        if (!test)
            return;

        var caught = new List<BlockKanji>();
        foreach (var point in testCoords)
        {
            Log.Info($"Test: {point.X},{point.Y}");
            if (gridKanjiModel.GetBlockKanji((int)point.X, (int)point.Y) is { } block)
                caught.Add(block);
        }

        gridKanjiModel.RemoveRegion(caught, testSize);
        test = false;
    }

    sealed class Debugging
    {
        public bool IsOn;
    }
}
