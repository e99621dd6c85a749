using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game.Model;
using Tamsivar.Game.Views;
using static Tamsivar.Game.BlockGridController;

namespace Tamsivar.Game.Loop;

/// <summary>The grid's model and the views of its blocks, kept in step, and the block that the player steers.</summary>
/// <param name="speed">The pace of the fall, which the falling block pulses to.</param>
public sealed class Board(FallSpeed speed) : Node
{
    readonly Dictionary<KanjiBlock, KanjiBlockController> blocks = [];
    GridPosition lastCell = spawnPosition;

    public BlockGridModel blockGridModel { get; } = new(HORIZONTAL_SIZE, VERTICAL_SIZE);

    /// <summary>The block that spawned last, or the neighbour that took its part when a word cleared it.</summary>
    public KanjiBlockController? controlledBlock
    {
        get;
        set => (field, lastCell) = (value, value?.GetKanjiBlock().gridPosition ?? lastCell);
    }

    /// <summary>The controlled block's cell, or the last one it had.</summary>
    public GridPosition current => controlledBlock?.GetKanjiBlock().gridPosition ?? lastCell;

    /// <summary>While the block slides sideways it neither falls nor takes input.</summary>
    public bool IsSliding { get; private set; }

    public KanjiBlockController this[KanjiBlock block] => blocks[block];

    public KanjiBlockController SpawnKanjiBlock(KanjiBlock block, GridPosition blockPos)
    {
        blockGridModel.AddBlock(block, blockPos);
        var controller = blocks[block] = new KanjiBlockController(block, speed);
        Add(controller.kanjiBlockView);
        controller.SetPosition(blockPos);
        return controller;
    }

    public bool Holds(KanjiBlock block) => blocks.ContainsKey(block);

    public KanjiBlockView Remove(KanjiBlock block)
    {
        blockGridModel.RemoveBlock(block);
        blocks.Remove(block, out var removed);
        if (controlledBlock == removed)
            (controlledBlock, lastCell) = (null, block.gridPosition);

        removed!.SetMovingView(false);
        return removed.kanjiBlockView;
    }

    public int GetColumnOfControlledBlock() => controlledBlock?.GetKanjiBlock().gridPosition.x ?? -1;

    /// <summary>Slides the controlled block to a cell, if that is free.</summary>
    public bool MoveControlledBlock(GridPosition newPosition)
    {
        if (IsSliding || controlledBlock is not { } moving || !blockGridModel.IsGridPositionValid(newPosition))
            return false;

        IsSliding = true;
        blockGridModel.MoveBlock(moving.GetKanjiBlock(), newPosition);
        After(Wait.For(moving.kanjiBlockView.AnimateLateralMovement(GridView.PositionOf(newPosition))), () => IsSliding = false);
        return true;
    }

    /// <summary>One step of gravity.</summary>
    /// <returns>Whether anything fell.</returns>
    public bool Fall()
    {
        if (blockGridModel.ApplyGravityForOneFrame())
            return false;

        UpdateBlocksFromModel();
        return true;
    }

    public void UpdateBlocksFromModel()
    {
        foreach (var (block, controller) in blocks)
            controller.SetPosition(block.gridPosition);
    }

    public void DisableAllCallouts(bool isImmediate)
    {
        foreach (var controller in blocks.Values)
            controller.kanjiBlockView.Callout.CloseCallout(isImmediate);
    }

    /// <summary>Gives every block its character anew, in the script and the language that are now in use.</summary>
    public void ChangeBlocksSimpTrad()
    {
        foreach (var (block, controller) in blocks)
            controller.SetKanji(new Kanji(block.kanji.index));
    }

    protected override void Awake()
    {
        SettingsMenu.OnTradSimpSwitch.Subscribe(this, ChangeBlocksSimpTrad);
        LocalizationView.OnLocalizationCompleteAction.Subscribe(this, ChangeBlocksSimpTrad);
    }
}
