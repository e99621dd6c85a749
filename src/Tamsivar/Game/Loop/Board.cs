using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game.Model;
using Tamsivar.Game.Views;

namespace Tamsivar.Game.Loop;

/// <summary>
/// The grid's model and the views of its blocks, kept in step, and the block that the player steers. The rules reach the blocks'
/// views only through this: they say what a block does (jolts, slides, leaves) and the view shows it.
/// </summary>
/// <param name="speed">The pace of the fall, which the falling block pulses to.</param>
public sealed class Board(FallSpeed speed) : Node
{
    readonly Dictionary<KanjiBlock, KanjiBlockController> blocks = [];

    // Blocks that have left play, whose views stand where they were until they are told how to go.
    readonly Dictionary<KanjiBlock, KanjiBlockController> leaving = [];
    GridPosition lastCell = BlockGridController.spawnPosition;

    public BlockGridModel blockGridModel { get; } = new(BlockGridController.HORIZONTAL_SIZE, BlockGridController.VERTICAL_SIZE);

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

    /// <summary>The blocks in play that stand in their cells, in the order of the map that keeps their views.</summary>
    public IEnumerable<KanjiBlock> InPlay => blocks.Keys.Where(block => blockGridModel[block.gridPosition] == block);

    /// <summary>
    /// Takes a block out of play. Its view stays where it stands until one of the ways of leaving below is asked; its cell stays
    /// taken if <paramref name="keepsItsCell"/>, until the model is told otherwise.
    /// </summary>
    public void Remove(KanjiBlock block, bool keepsItsCell = false)
    {
        if (!keepsItsCell)
            blockGridModel.RemoveBlock(block);

        blocks.Remove(block, out var removed);
        if (controlledBlock == removed)
            (controlledBlock, lastCell) = (null, block.gridPosition);

        removed!.SetMovingView(false);
        leaving[block] = removed;
    }

    public int GetColumnOfControlledBlock() => controlledBlock?.GetKanjiBlock().gridPosition.x ?? -1;

    /// <summary>Slides the controlled block to a cell, if that is free, in the time that the player has set for a step.</summary>
    public bool MoveControlledBlock(GridPosition newPosition)
    {
        if (IsSliding || controlledBlock is not { } moving || !blockGridModel.IsGridPositionValid(newPosition))
            return false;

        IsSliding = true;
        var seconds = SavedKeys.KeyTimeLimit.Value;
        moving.SlideTo(newPosition, seconds);
        After(Wait.For(this.Delay(seconds)), () => EndSlide(moving.GetKanjiBlock(), newPosition));
        return true;
    }

    // The block keeps its cell until its slide is over, as a saved game or a bomb that goes off meanwhile sees it.
    void EndSlide(KanjiBlock block, GridPosition target)
    {
        if (Holds(block))
        {
            blockGridModel.MoveBlock(block, target);
            UpdateBlocksFromModel();
        }

        IsSliding = false;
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

    /// <summary>A block looks as if it falls, lifted with a shadow, or lies at rest.</summary>
    public void SetMovingView(KanjiBlock block, bool isMoving) => blocks[block].SetMovingView(isMoving);

    /// <summary>The controlled block, if there is one, no longer looks as if it falls.</summary>
    public void ShowAtRest() => controlledBlock?.SetMovingView(false);

    public void OpenCallout(KanjiBlock block) => blocks[block].kanjiBlockView.Callout.OpenCallout();

    /// <summary>Says what a compound that has just been made means, for a moment.</summary>
    public void ShowSettledCallout(KanjiBlock block)
    {
        var callout = blocks[block].kanjiBlockView.Callout;
        callout.SetCalloutTextDisplay(block.kanji.GetFirstMeaning(isSpoken: false, useComma: true));
        callout.SetCalloutTextColor(block.kanji.IsStandalone);
        callout.ShowSettledKanjiCallout();
    }

    /// <summary>Powers a block up, with a burst of sparks if asked, or powers it down.</summary>
    public void SetPoweredUp(KanjiBlock block, bool isOn, bool withBurst) => blocks[block].SetPowerupView(isOn, withBurst);

    /// <summary>Marks a block whose power-up is queued to go off.</summary>
    public void MarkQueued(KanjiBlock block) => blocks[block].kanjiBlockView.SetRedOverlay();

    /// <summary>Rattles a block, as a power-up does before it goes off.</summary>
    public void Jolt(KanjiBlock block) => blocks[block].kanjiBlockView.Jolt();

    /// <summary>Winds a block up, as a power-up does before it sweeps a shape or explodes.</summary>
    public void WindUp(KanjiBlock block) => blocks[block].kanjiBlockView.WindUp();

    /// <summary>Makes a block tremble, as a power-up does before it flies across the grid.</summary>
    public void Tremble(KanjiBlock block) => blocks[block].kanjiBlockView.Tremble();

    /// <summary>Streaks a block, at an angle in degrees, as it gathers speed to sweep.</summary>
    public void Blur(KanjiBlock block, float angle) => blocks[block].kanjiBlockView.SetMotionBlur(true, angle);

    /// <summary>Slides a block to a cell, where the model is to put it once the slide is over.</summary>
    public void Slide(KanjiBlock block, GridPosition cell, float seconds) => blocks[block].SlideTo(cell, seconds, Ease.InOutCubic);

    /// <summary>The compound that blocks have merged into lights up for a while, and its character then turns round.</summary>
    public void ShowCompound(KanjiBlock mother, float emphasisTime, float turnTime) =>
        blocks[mother].ShowCompound(mother.kanji, emphasisTime, turnTime);

    /// <summary>Every block in play recoils from the nearest of the cells that a word has cleared.</summary>
    public void BlowOut(IReadOnlyList<GridPosition> cleared)
    {
        foreach (var block in blockGridModel.GetAllKanjiBlocks().Where(blocks.ContainsKey))
            blocks[block].BlowOutFrom(cleared);
    }

    /// <summary>A block that has left play flies into the one that it merged with.</summary>
    public void FlyInto(KanjiBlock block, KanjiBlock mother) =>
        Leave(block).AnimateMovement(blocks[mother].kanjiBlockView.Position, isWord: false, emphasis: true);

    /// <summary>A block that a word took out of play flies apart where it stood, lit up if it was one of the word's own.</summary>
    public void ClearAway(KanjiBlock block, bool emphasis)
    {
        var view = Leave(block);
        view.AnimateMovement(view.Position, isWord: true, emphasis);
    }

    /// <summary>A block that has left play goes where it stood.</summary>
    public void Vanish(KanjiBlock block, bool emphasis = false, string emojiEmphasis = "") =>
        Leave(block).Vanish(emphasis, emojiEmphasis);

    /// <summary>A cell's centre in the world, from which a flight beyond the grid is reckoned.</summary>
    public static Vector2 WorldOf(GridPosition cell) => GridView.GridToPosition(cell);

    /// <summary>A block that has left play flies to a point of the world beyond the grid; <see cref="Destroy"/> ends it there.</summary>
    public void FlyOut(KanjiBlock block, Vector2 world, float seconds) => leaving[block].FlyTo(world, seconds);

    /// <summary>A block that has left play goes at once.</summary>
    public void Destroy(KanjiBlock block) => Leave(block).Destroy();

    /// <summary>Gives every block its character anew, in the script and the language that are now in use.</summary>
    public void ChangeBlocksSimpTrad()
    {
        foreach (var (block, controller) in blocks)
            controller.SetKanji(new Kanji(block.kanji.index));
    }

    // A view that animates its going destroys itself at the end.
    KanjiBlockView Leave(KanjiBlock block)
    {
        leaving.Remove(block, out var gone);
        return gone!.kanjiBlockView;
    }
}
