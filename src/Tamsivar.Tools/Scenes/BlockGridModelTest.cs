/*
 * Runs a fixed exercise on a private 10 by 20 grid, and lets a button drop further blocks into it.
 * Awake subscribes Exercise to the language files' ready event, and Exercise sets up the
 * characters before it makes the queue and the first blocks. Drop later takes its blocks from that
 * queue, and Show copies the grid's state to the screen and the log.
 */
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;
using Tamsivar.Game.Model;

namespace Tamsivar.Tools.Scenes;

/// <summary>Exercises gravity and the searches on a large grid of its own, and drops a block from the queue on request.</summary>
public sealed class BlockGridModelTest : Node
{
    static readonly GridPosition SpawnCell = new(4, 16);

    readonly BlockGridModel grid = new(10, 20);
    readonly Paragraph picture = new();
    KanjiQueue? queue;

    public BlockGridModelTest() => AddRange(
    [
        new JapaneseWordControl(),
        new KanjiControl(),
        new LanguageFileHandler(),
        new Column { picture, new Button("Drop a block", () => Run(Drop())) { IsDefault = true } }.Sized(Screen.Width / 2)
            .At(Anchor.Centre),
    ]);

    protected override void Awake() => LanguageFileHandler.OnLanguageFilesReady.Subscribe(this, Exercise);

    void Exercise()
    {
        KanjiControl.Instance.Init(initOverride: false);
        queue = new KanjiQueue(this);
        Show();
        // Column 1 gets blocks at rows 1, 2 and 4 with gaps at 0 and 3, so the gravity steps below
        // have something to move.
        Place((1, 0, 0), (2, 1, 1), (3, 1, 2), (4, 1, 4));
        Show();
        for (var step = 0; step < 4; step++)
            Log.Info($"Is done falling? {grid.ApplyGravityForOneFrame()}");

        // The GridSearches is built first, then Place adds the blocks, and only then does the
        // search run, starting from the last block, at (4, 0).
        Log.Info($"{new GridSearches(grid).FindWordsInGrid(Place((11, 3, 0), (11, 4, 0)), [], overrideActiveBlock: false)}");
        Log.Info($"{new GridSearches(grid).FindCompoundKanjiInGrid(Place((10, 6, 0), (14, 7, 0), (45, 8, 0)), overrideActiveBlock: false)}");
        Show();
    }

    /// <returns>The last of the blocks.</returns>
    KanjiBlock Place(params (int Index, int X, int Y)[] blocks)
    {
        foreach (var (index, x, y) in blocks)
            grid.AddBlock(new KanjiBlock(new Kanji(index)), new(x, y));

        return grid.GetBlock(blocks[^1].X, blocks[^1].Y)!;
    }

    /// <summary>
    /// Gravity moves one step per frame, and the coroutine ends when a step reports that nothing is
    /// left to fall.
    /// </summary>
    IEnumerable<Wait> Drop()
    {
        grid.AddBlock(queue is null ? null : new KanjiBlock(queue.Dequeue()), SpawnCell);
        while (!grid.ApplyGravityForOneFrame())
        {
            Show();
            yield return Wait.Frame;
        }
    }

    void Show()
    {
        picture.Text = grid.ToString();
        Log.Info(picture.Shown);
    }
}
