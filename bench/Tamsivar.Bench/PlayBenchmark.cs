/*
 * One game is carried through all the phases: a warm-up, a measured stretch at the first size,
 * another at 1080×1920, then explosions and bare searches. PlayFrames is the loop under all but
 * the searches: for each frame Steer acts as the player, and then the step and the drawing are
 * timed together. The two fields outlive a single call, so a block that is falling when one phase
 * ends is still followed in the next, and the allocation figure draws on all the phases that ran
 * before it is reported.
 */
using System.Diagnostics;
using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Game;
using Tamsivar.Game.Hud;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;
using Tamsivar.Testing;

namespace Tamsivar.Bench;

/// <summary>A seeded bot plays, dropping each block on a hint or on the lowest stack, while every frame is updated and drawn.</summary>
sealed class PlayBenchmark() : Benchmark("play", "Frame times, searches, allocation and memory while a bot plays.")
{
    /// <summary>
    /// FramesToThink is how long the bot leaves a new block alone before it moves it.
    /// </summary>
    const int WarmUpFrames = 3000, MeasuredFrames = 6000, FramesToThink = 20;

    readonly Samples fallingBytes = new();
    /// <summary>
    /// Frames in a row that the present block has been falling under control. Steer sets it to 0 in
    /// any other state, so 1 marks a new block.
    /// </summary>
    int framesFalling;

    protected override void Run(System.CommandLine.ParseResult arguments)
    {
        using var game = TestGame.Playing();
        PlayFrames(game, WarmUpFrames);
        var small = PlayFrames(game, MeasuredFrames);
        game.Resize(1080, 1920);
        // These samples are dropped, so what the first frames at the new size cost stays out of
        // the figures.
        PlayFrames(game, 60);
        var large = PlayFrames(game, MeasuredFrames);

        Report("frame_p99_ms_540", small.P99);
        Report("frame_p99_ms_1080", large.P99);
        Report("frame_max_ms", Math.Max(small.Max, large.Max));
        Report("explosion_p99_ms_1080", Explosions(game).P99);
        // The order matters: the first thousand searches count as cold, and they warm up the
        // second thousand.
        Report("search_cold_p99_ms", Searches(game).P99);
        Report("search_p99_ms", Searches(game).P99);
        Report("alloc_bytes_per_frame", fallingBytes.Median);
        Report("rss_mb", Process.GetCurrentProcess().WorkingSet64 / 1048576.0);
    }

    static Samples Searches(TestGame game)
    {
        var samples = new Samples();
        for (var trial = 0; trial < 1000; trial++)
        {
            var grid = new BlockGridModel(BlockGridController.HORIZONTAL_SIZE, BlockGridController.VERTICAL_SIZE);
            // Fills the seven lowest rows of five: cell 12 goes to column 2, row 2. The blocks
            // come from the game's own queue, which moves on.
            for (var cell = 0; cell < 35; cell++)
                grid.AddBlock(new KanjiBlock(game.Round.kanjiQueue.Dequeue()), new(cell % 5, cell / 5));

            var searches = new GridSearches(grid);
            samples.Add(Samples.Time(() =>
            {
                // Count reads each result to its end, so the time covers the whole search even if
                // finds are produced one by one.
                _ = searches.FindAllCompoundKanjiInGrid_Async(_ => { }).Count();
                _ = searches.FindWordsInGrid_Async(game.Round.Bonus.bonusWords, _ => { }).Count();
            }));
        }

        return samples;
    }

    /// <summary>
    /// The widest explosion, in the middle of a grid that is full but for its top row. The frame that first shows the grid
    /// is drawn before the explosion begins: no game puts 35 blocks on the grid at once.
    /// </summary>
    Samples Explosions(TestGame game)
    {
        var samples = new Samples();
        for (var trial = 0; trial < 6; trial++)
        {
            GameButtons.OnClickRestartButton();
            game.Lay([.. Enumerable.Repeat("氵氵氵氵氵", 7)]);
            game.Draw();
            var source = game.Round.Model.GetBlock(2, 3)!;
            game.Round.Powerups.AddToActivatedPoweredUpList(new(source, new Kanji("爆")));
            game.Round.Attacks.ActivateNext();
            // The first trial only warms up. The other five give 900 frames.
            PlayFrames(game, 180, trial == 0 ? new Samples() : samples);
        }

        return samples;
    }

    /// <summary>
    /// The smallest value wins, and the leftmost of equals. A marked cell counts as -1 and beats
    /// any height, while a full column comes last. Landing heights 3, 0, 2, 0, 1 give column 1, but
    /// a mark in column 4 gives 4.
    /// </summary>
    static int ChooseColumn(Round round) => Enumerable.Range(0, BlockGridController.HORIZONTAL_SIZE)
        .MinBy(column => round.Model.FindHighestEmptyInColumn(column) is not { } cell ? int.MaxValue
            : Managers.UI.playScreen.gridView.GetGridCell(cell)!.IsMarked ? -1
            : cell.y);

    Samples PlayFrames(TestGame game, int count, Samples? samples = null)
    {
        samples ??= new Samples();
        for (var frame = 0; frame < count; frame++)
        {
            Steer(game);
            // Read after Steer, so that the bot's own allocations are not counted as the game's.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            samples.Add(Samples.Time(() =>
            {
                game.Step();
                game.Draw();
            }));
            // The state is that after the frame, so the frame that ends a fall is left out.
            if (game.State == GAMEPLAY_STATE.CONTROLLED_FALL)
                fallingBytes.Add(GC.GetAllocatedBytesForCurrentThread() - bytes);
        }

        return samples;
    }

    void Steer(TestGame game)
    {
        if (Managers.Game.State is GameOverState)
            GameButtons.OnClickRestartButton();

        if (game.State == GAMEPLAY_STATE.POWERUP_BLOCK_CHOOSE && game.Round.Model.GetAllKanjiBlocks() is { Count: > 0 } blocks)
            game.Screen.gridInput.ClickAction(
                Rng.Pick(blocks).gridPosition.Offset(0, game.Round.Choice.setManualDestroy ? 0 : Rng.Range(0, 2)));

        framesFalling = game.State == GAMEPLAY_STATE.CONTROLLED_FALL ? framesFalling + 1 : 0;
        // Done once for each block, before ChooseColumn first looks for marked cells.
        if (framesFalling == 1)
            game.Round.Spawner.MarkPossibleSquaresForWordsOrKanji();

        // This also returns when nothing falls, so game.Falling is read only during a fall.
        if (framesFalling < FramesToThink)
            return;

        // One column a frame, with the goal chosen anew each time. The block is dropped only when
        // it is in its column and has fallen for more than 80 frames.
        if (Math.Sign(ChooseColumn(game.Round) - game.Falling.gridPosition.x) is not 0 and var step)
            BlockGridController.Instance.MoveControlledBlock(step);
        else if (framesFalling > 4 * FramesToThink)
            game.Round.Speed.FallFast();
    }
}
