/*
 * Shows one character on a tile and feeds new tiles from a queue of character indexes shared
 * through the host's state. On Start a block takes a random, preset or queued character according
 * to its setting, then counts that character's components. Queued blocks top the queue up before
 * drawing from it, and fall back on a random character if the draw gives nothing usable.
 */
using Tamsivar.App;
using Tamsivar.Core.Model;
using static Tamsivar.Legacy.Prototype.GridKanjiController;

namespace Tamsivar.Legacy.Prototype;

/// <summary>One block of the prototype with its character, and the queue of characters that all blocks draw from.</summary>
public sealed class BlockKanji : Tile
{
    public enum KANJI_SETTING_TYPE { RANDOM, QUEUE, PRESET }

    public enum BLOCK_TYPE { SINGLE, WORD }

    /// <summary>The side of a cell, in picture units.</summary>
    public const float CellSide = 72;

    public const int minIndex = 10, maxIndex = 50;

    const int LowQueue = 2;

    /// <summary>
    /// Cells count from 0, hence the - 1. A block at this point has Position zero.
    /// </summary>
    static readonly Vector2 BoardCentre = new Vector2(COLUMNS - 1, ROWS - 1) / 2;

    int componentCount = 1;

    public BlockKanji(Vector2 worldPosition) : base("", "", Theme.Slate)
    {
        (Anchor, Scale, WorldPosition) = (Anchor.Centre, new((CellSide - 4) / Side), worldPosition);
        (Literal.Position, Literal.Colour) = (new(0, -6), Theme.OnColour.Fade(0.85f));
        Literal.Style = TextStyle.LargeHanzi;
    }

    public Kanji kanji { get; private set; } = new("");

    public KANJI_SETTING_TYPE kanjiSettingType { get; init; } = KANJI_SETTING_TYPE.QUEUE;

    public string kanjiPreset { get; init; } = "";

    public BLOCK_TYPE blockType { get; init; }

    /// <summary>In cells from the bottom left of the board.</summary>
    public Vector2 WorldPosition
    {
        get;
        // Sets the picture position along with the cell. The vertical factor is negative because
        // cells count upwards: one cell above the centre gives (0, -72).
        set => (field, Position) = (value, (value - BoardCentre) * new Vector2(CellSide, -CellSide));
    }

    public (int X, int Y) Cell => ((int)WorldPosition.X, (int)WorldPosition.Y);

    public static Queue<int> indexQueue => Host.State<State>().Indices;

    /// <summary>
    /// The + 1 is meant to let maxIndex itself come up.
    /// </summary>
    public static int GetRandomIndex() => Rng.Range(minIndex, maxIndex + 1);

    /// <summary>Queues the parts of some random characters, shuffled, for the player to put together again.</summary>
    public static void AddToQueue(int numToAdd)
    {
        var parts = new KanjiHand();
        for (var i = 0; i < numToAdd; i++)
        {
            var components = Announced(new Kanji(GetRandomIndex())).GetDealComponents();
            components.Shuffle();
            parts.AddHand(components);
        }

        // Shuffling again mixes the parts of different characters, which until here lie one
        // character after another.
        parts.Shuffle();
        parts.ToListOfIndices().ForEach(indexQueue.Enqueue);
    }

    /// <summary>
    /// Unlike the random overload, this keeps the given order and queues the characters whole, not
    /// their parts.
    /// </summary>
    public static void AddToQueue(string literals)
    {
        foreach (var unit in literals)
            indexQueue.Enqueue(Announced(new Kanji(unit.ToString())).Index);
    }

    public void SetKanji(string literal) => SetKanji(new Kanji(literal));

    public void SetKanji(int index) => SetKanji(new Kanji(index));

    /// <summary>
    /// The other overloads end here, so the text shown stays in step with the character.
    /// </summary>
    public void SetKanji(Kanji newKanji)
    {
        kanji = newKanji;
        SetText();
    }

    public void SetRandomKanji() => SetKanji(GetRandomIndex());

    public void SetFromQueue()
    {
        // An invalid index has already left the queue by the time it is rejected, so it cannot
        // block later draws.
        if (!indexQueue.TryDequeue(out var index) || !KanjiControl.IsValidIndex(index))
        {
            SetRandomKanji();
            return;
        }

        SetKanji(index);
        Log.Info($"Dropping {kanji.Literal}");
    }

    public void SetText() => Literal.Text = kanji.Literal;

    public int GetComponentCount() => componentCount;

    /// <summary>
    /// Adds the other block's count and one more: 2 merged with 1 gives 4. The other block's count
    /// is unchanged.
    /// </summary>
    public void MergeComponent(BlockKanji newBlock) => componentCount += newBlock.componentCount + 1;

    /// <summary>Destroys the whole piece that holds this block, or the block alone if it is in none.</summary>
    public new void Destroy() => (Parent is FallingShape ? Parent : this).Vanish();

    public override string ToString() => $"{kanji.Literal}({WorldPosition.X},{WorldPosition.Y})";

    protected override void Start()
    {
        if (kanjiSettingType == KANJI_SETTING_TYPE.RANDOM)
        {
            SetRandomKanji();
        }
        else if (kanjiSettingType == KANJI_SETTING_TYPE.PRESET)
        {
            SetKanji(kanjiPreset);
        }
        else
        {
            // Refills while up to two indexes are left, so that the draw below normally finds one.
            if (indexQueue.Count <= LowQueue)
                AddToQueue(Rng.Range(2, 6));

            SetFromQueue();
        }

        // Must follow the choice of character, since until then the block holds an empty one.
        // Later calls to SetKanji leave this count alone.
        componentCount = kanji.GetDealComponentCount();
    }

    /// <summary>
    /// Returns its argument so that logging fits inside the expression that queues it.
    /// </summary>
    static Kanji Announced(Kanji added)
    {
        Log.Info($"Added {added.Literal} to Queue");
        return added;
    }

    sealed class State
    {
        public readonly Queue<int> Indices = [];
    }
}
