/*
 * Checks power-ups, store items, the limit meter, the choice of cells and the stored unlock
 * counters, for the greater part in a running TestGame. A test lays blocks out as strings, fires
 * an effect through the parts of game.Round, lets frames pass and compares the grid, the score,
 * the events and the views. Strings list rows from the bottom up with a dot for an empty cell, and
 * a GridPosition is a column and a row counted from 0. Durations are turned into frames with
 * FramesPerSecond, so many limits allow for a frame of rounding. Powered, Pick and PlayOut hold
 * the steps that several tests share.
 */
using System.Globalization;
using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Game.Hud;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;
using Tamsivar.Game.Views;
using Tamsivar.Powerups;
using Tamsivar.Powerups.Store;
using static Tamsivar.Game.Loop.GAMEPLAY_STATE;

namespace Tamsivar.Tests.Powerups;

public sealed class PowerupTests
{
    // Components that make nothing with each other.
    static readonly string[] Rubble = ["氵氵氵氵氵", "氵氵.氵氵", "氵氵.氵氵"];

    /// <summary>
    /// Fires each special attack and each store item over the same rubble in a new game. PlayOut
    /// then checks that play reaches the next block and that the views stand where the model has
    /// its blocks.
    /// </summary>
    [Fact]
    public void Every_power_up_and_item_goes_off_and_play_goes_on_with_model_and_picture_agreed()
    {
        using var game = TestGame.Playing();
        // Fewer frames to the second make this long series of games affordable; the game time that
        // passes is the same.
        game.FramesPerSecond = 10;
        var characters = SpecialAttackModel.SpecialAttackDictionary.Keys.ToList();
        // A key with index 0 is left out of this count but is still fired in the loop below.
        Assert.Equal(140, characters.Count(kanji => kanji.index != 0));

        foreach (var kanji in characters)
        {
            var source = new KanjiBlock(kanji);
            PlayOut(game, () =>
            {
                // The cell is the gap in the second row of the rubble, so the source has blocks
                // below it and on both sides. It must be marked as powered up before the queue is
                // filled from the grid.
                game.Round.Board.SpawnKanjiBlock(source, new(2, 1)).SetPowerupView(true, useExplosionForOn: false);
                game.Round.Powerups.QueuePowerupsInGrid();
            });
            Assert.False(game.Round.Board.Holds(source), kanji.Literal);
            // A counter of 1 or more means used; -1 is locked and 0 is seen but unused.
            Assert.True(SpecialAttackModel.GetSpecialAttackCounter(kanji) >= 1, kanji.Literal);
        }

        foreach (var item in StoreItem.Powerups)
        {
            // One is put in and none may be left, which shows that launching spends the item.
            Inventory.AddItem(item.Id, 1);
            PlayOut(game, () => game.Round.Attacks.LaunchStorePowerup(item.Kind));
            Assert.Equal(0, Inventory.CountOf(item.Id));
        }

        Assert.Empty(game.Errors);
    }

    /// <summary>
    /// Follows one sweep from its start to the moment play resumes. The second power-up lies in its
    /// path and must not be cleared like an ordinary block: it stays in the grid and waits in the
    /// queue for its own turn.
    /// </summary>
    [Fact]
    public void A_sweep_scores_by_place_holds_play_and_sets_off_the_power_up_in_its_way()
    {
        using var game = TestGame.Playing(bottomRow: "氵");
        var (source, other) = (Powered(game, "一", new(1, 0)), Powered(game, "右", new(2, 0)));
        game.Round.Powerups.AddToActivatedPoweredUpList(new(source, source.kanji));
        game.Round.Attacks.ActivateNext();

        // Opening and leaving the menu in the middle of the sweep must not set the grid running
        // again.
        game.Press(Key.Escape);
        GameButtons.OnClickContinueButton();
        game.Advance(0.9f);
        game.Screenshot("powerup");
        Assert.False(BlockGridController.isRunning);

        game.AdvanceUntil(() => BlockGridController.isRunning);
        // The blocks in columns 0 and 1 are gone, and 右 still stands in column 2.
        Assert.Equal(("..右", 200 + 1100 + 400), (game.BottomRow, Managers.Score.currentScore));
        Assert.Equal(other, game.Round.Powerups.poweredUpBlocksToActivate.Single().locationBlock);
    }

    [Fact]
    public void A_sweep_with_nothing_in_its_way_lets_play_go_on_at_once_and_its_source_flies_out_eased_in_and_out_for_a_quarter_second()
    {
        using var game = TestGame.Playing();
        // Column 4 is the last of the five, so a sweep to the right finds no block to clear.
        var source = Powered(game, "右", new(4, 0));
        var view = game.Round.Board[source].kanjiBlockView;
        game.Round.Powerups.AddToActivatedPoweredUpList(new(source, source.kanji));
        game.Round.Attacks.ActivateNext();
        // The model gives the cell up in the frame in which the flight starts, which makes this
        // the zero point for the timing below.
        game.AdvanceUntil(() => !game.Round.Model.IsOccupied(new(4, 0)));

        // The flight starts in this frame, from the source's cell to x = 15 of the world, beyond the grid.
        var (from, to, frame) = (view.Position.X, GridView.PositionAt(new(15, 0)).X, 1f / game.FramesPerSecond);
        Assert.False(game.Round.Sweeps.IsUnderWay);
        for (var step = 1; !view.IsDestroyed; step++)
        {
            // Half a frame is allowed for rounding. At 60 frames a second the flight has 15 steps,
            // and the view must be gone before a sixteenth is checked.
            Assert.True(step * frame <= 0.25f + frame / 2, $"The source was still there {step * frame} s into its flight.");
            game.Step();
            // The distance covered is scaled to run from 0 to 1 and compared with the easing at
            // the same share of the quarter second. The view may have been destroyed by the step
            // just made, so that is asked again.
            if (!view.IsDestroyed)
                Assert.Equal(Ease.InOutQuart.At(step * frame / 0.25f), (view.Position.X - from) / (to - from), 0.001f);
        }
    }

    [Fact]
    public void A_power_up_winds_up_in_two_eighths_of_a_second_and_trembles_for_four_and_a_half_before_it_flies()
    {
        using var game = TestGame.Playing();
        var view = game.Round.Board[Powered(game, "右", new(4, 0))].kanjiBlockView;
        var tile = view.OfType<Tile>().Single();
        // Runs the given time and notes in each frame how far the tile's scale is from its normal
        // size; 0 means that it is at rest.
        List<float> Reach(float seconds)
        {
            var reach = new List<float>();
            for (var frame = 0; frame < seconds * game.FramesPerSecond; frame++)
            {
                game.Step();
                reach.Add(Vector2.Distance(tile.Scale, Vector2.One));
            }

            return reach;
        }

        // A quarter more than the block's size, then its size, with no fade: the second shake is as strong as its strength.
        view.WindUp();
        var windUp = Reach(0.3f);
        // Looks at the first eighth of a second: at 60 frames a second there are 18 values, and
        // the first 8 are taken. By the last two, after a quarter of a second, the tile must be at
        // rest.
        Assert.InRange(windUp.Take(windUp.Count / 2 - 1).Max(), 0.5f, 1.25f);
        Assert.Equal(0, windUp.TakeLast(2).Max(), 0.001f);

        // An eighth of its size, for 2.5 s and then 2 s, dying down in each.
        view.Tremble();
        var tremble = Reach(4.6f);
        Assert.InRange(tremble.Max(), 0.05f, 0.125f);
        // The window from 3.8 s to about 4.05 s lies inside the second tremble, which runs from
        // 2.5 s to 4.5 s, so movement here proves that it took place.
        Assert.True(tremble.Skip((int)(3.8f * game.FramesPerSecond)).Take(game.FramesPerSecond / 4).Max() > 0.001f, "The tremble ended early.");
        Assert.Equal(0, tremble.TakeLast(3).Max(), 0.001f);
    }

    /// <summary>
    /// Uses the parent of the round as the field that shakes, first for a cleared word and then for
    /// an explosion. The explosion's bursts are counted as well.
    /// </summary>
    [Fact]
    public void A_cleared_word_and_an_explosion_shake_the_field_and_the_explosion_bursts_in_its_source_and_every_empty_cell()
    {
        using var game = TestGame.Playing(bottomRow: "朋");
        var field = game.Round.Parent!;
        var rest = field.Position;
        // Lands beside 朋 and completes the word 朋友, whose clearing is the first cause of a shake.
        game.Land("友", column: 1);
        Assert.True(Moves(game, field, rest, seconds: 0.5f));
        game.Settle();

        // Three rings about the middle of the bottom row: the source, the three cells a step from it, and the five two steps away.
        var source = Powered(game, "炎", new(2, 0));
        game.Round.Powerups.AddToActivatedPoweredUpList(new(source, source.kanji));
        game.Round.Attacks.ActivateNext();
        // A burst is on show for several frames, so a set is used to count each one once. The nine
        // expected are 1 + 3 + 5.
        var (bursts, effects) = (new HashSet<FreeFloatingExplosion>(), Managers.UI.playScreen.Effects);
        Assert.True(Moves(game, field, rest, seconds: 2, () => bursts.UnionWith(effects.FindAll<FreeFloatingExplosion>())));
        Assert.Equal(9, bursts.Count);
    }

    [Fact]
    public void The_field_shakes_for_a_second_by_a_quarter_unit_at_most_in_ten_jerks_that_die_down()
    {
        using var game = TestGame.Playing();
        // Positions are in screen measure; dividing by the length of a unit makes the limits below
        // independent of the window's size.
        var (field, unit) = (game.Round.Parent!, game.Screen.Camera.UnitLength);
        var rest = field.Position;
        game.Screen.ShakeGrid();
        var reach = new List<float>();
        for (var frame = 0; frame < game.FramesPerSecond; frame++)
        {
            game.Step();
            reach.Add(Vector2.Distance(field.Position, rest) / unit);
        }

        // A jerk is a value above the one before it and not below the one after. The first and
        // last frames have only one neighbour and are left out, so ten jerks can show as eight or
        // nine.
        var jerks = Enumerable.Range(1, reach.Count - 2).Count(i => reach[i] > reach[i - 1] && reach[i] >= reach[i + 1]);
        Assert.InRange(reach.Max(), 0.15f, 0.25f);
        Assert.InRange(jerks, 8, 9);
        Assert.True(reach.Take(reach.Count / 3).Max() > reach.Skip(2 * reach.Count / 3).Max(), "The shake did not die down.");
        // One more frame must bring the field back to exactly where it was, with no drift left
        // over.
        game.Step();
        Assert.Equal(rest, field.Position);
    }

    /// <summary>
    /// Runs the whole time even after a movement has been seen, so that the caller's action is
    /// called in each frame and the effect can finish. More than 1 away from the resting place
    /// counts as a movement.
    /// </summary>
    static bool Moves(TestGame game, Node node, Vector2 rest, float seconds, Action? eachFrame = null)
    {
        var hasMoved = false;
        for (var frame = 0; frame < seconds * game.FramesPerSecond; frame++)
        {
            game.Step();
            hasMoved |= Vector2.Distance(node.Position, rest) > 1;
            eachFrame?.Invoke();
        }

        return hasMoved;
    }

    /// <summary>
    /// Restarts right after a sweep has begun and waits two seconds, long enough for late points or
    /// a held state to show up in the new game.
    /// </summary>
    [Fact]
    public void A_restart_ends_a_sweep()
    {
        using var game = TestGame.Playing(bottomRow: "氵");
        Powered(game, "炎", new(1, 0));
        game.Round.Powerups.QueuePowerupsInGrid();
        game.Round.Attacks.ActivateNext();

        GameButtons.OnClickRestartButton();
        game.Advance(2);

        Assert.Equal((0, CONTROLLED_FALL), (Managers.Score.currentScore, game.State));
    }

    /// <summary>
    /// Quits when the sweep has cleared its first column. The continued game must make the sweep
    /// again from the start and count its points once, not add them to a part already scored.
    /// </summary>
    [Fact]
    public void A_sweep_that_quitting_cuts_short_is_made_again_whole()
    {
        using var game = TestGame.Playing(bottomRow: "氵.氵");
        Powered(game, "一", new(1, 0));
        game.Round.Powerups.QueuePowerupsInGrid();
        game.Land("氵", column: 4);
        // Taken after the landing and before the sweep scores, so that the sum at the end is this
        // value plus one whole sweep.
        var score = Managers.Score.currentScore;
        // An empty column 0 shows that the sweep is under way but has not finished.
        game.AdvanceUntil(() => game.BottomRow.StartsWith('.'));

        game.Relaunch();
        game.Press("Continue");
        game.Settle();

        Assert.Equal(("....氵", score + 200 + 1100 + 400), (game.BottomRow, Managers.Score.currentScore));
    }

    /// <summary>
    /// The powered-up block in column 4 is the one spared. The four others go, and so does the
    /// falling block, although it has not landed.
    /// </summary>
    [Fact]
    public void An_armed_bomb_clears_round_every_other_block_sounds_its_clearing_twice_and_queues_the_powered_up_blocks_it_spares()
    {
        using var game = TestGame.Playing(bottomRow: "氵氵氵氵炎");
        var (spared, falling) = (game.Round.Model.GetBlock(4, 0)!, game.Falling);
        game.Round.Board.SetPoweredUp(spared, true, withBurst: false);
        // Sounds played up to here are skipped later, so that the two counted belong to the bomb.
        var played = game.Platform.Played.Count;

        game.Round.Powerups.SetBombForLaunch();
        // A single frame is enough: the armed bomb goes off, clears the row and disarms itself.
        game.Step();

        Assert.Equal(("....炎", true, false), (game.BottomRow, game.Round.Board.Holds(falling), game.Round.Powerups.shouldLaunchBomb));
        Assert.Equal(spared, Assert.Single(game.Round.Powerups.poweredUpBlocksToActivate).locationBlock);
        Assert.Equal(2, game.Platform.Played.Skip(played).Count(sound => sound.Clip == Sounds.lineClearSound));
    }

    /// <summary>
    /// No frame passes between the launch and the relaunch, so neither item has acted. The armed
    /// bomb and the five lucky blocks still owed must come back from what was saved.
    /// </summary>
    [Fact]
    public void Items_that_are_spent_but_have_yet_to_act_survive_a_relaunch()
    {
        using var game = TestGame.Playing();
        foreach (var id in new[] { "bomb", "lucky" })
        {
            Inventory.AddItem(id, 1);
            game.Round.Attacks.LaunchStorePowerup(StoreItem.Of(id).Kind);
        }

        game.Relaunch();

        Assert.Equal((true, 5), (game.Round.Powerups.shouldLaunchBomb, game.Round.Powerups.numLuckyKanjiToAdd));
    }

    [Fact]
    public void Blocks_and_trophies_follow_a_change_of_language()
    {
        using var game = TestGame.Playing(bottomRow: "水");
        var english = Meanings();

        game.Press(Key.Escape);
        LocalizationView.SetLanguage("FR");
        // The new language is not there at once, so a freshly made Kanji is asked until its
        // meaning changes.
        game.AdvanceUntil(() => new Kanji("水").GetFirstMeaning(isSpoken: false, useComma: true) != "water");

        Assert.Equal(["water", "water"], english);
        Assert.Equal(["eau", "eau"], Meanings());

        // Reads a block that was in the grid before the change and a trophy, since objects made
        // earlier are the ones that could keep an old meaning.
        string[] Meanings() =>
        [
            game.Round.Model.GetBlock(0, 0)!.kanji.GetFirstMeaning(isSpoken: false, useComma: true),
            TrophyScrollerController.Trophies.Single(kanji => kanji.TraditionalLiteral == "水")
                .GetFirstMeaning(isSpoken: false, useComma: true),
        ];
    }

    /// <summary>
    /// With 4 compounds nothing is paid. With 5 or 6 there is one reward and the meter stands
    /// locked at 5, so the sixth does not count beyond the limit. With 10 or 11 the same happens at
    /// 10, and 15 pays and empties the meter.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, 4)]
    [InlineData(5, 1, 5, 5)]
    [InlineData(6, 1, 5, 5)]
    [InlineData(10, 1, 10, 10)]
    [InlineData(11, 1, 10, 10)]
    [InlineData(15, 1, 0, 0)]
    public void Each_limit_pays_once_when_it_is_reached_or_passed(int compounds, int rewards, int locked, int height)
    {
        using var game = TestGame.Playing();
        game.Lay("氵氵氵氵氵", "氵氵氵氵氵", "氵氵氵氵氵");
        foreach (var block in game.Round.Model.GetAllKanjiBlocks().Take(compounds))
        {
            // A part count of 2 turns a plain block into a compound for the meter, and the call
            // after it makes the meter count the block.
            block.ManuallySetComponentCount(2);
            game.Round.Meter.GetLimitMeterIndex(block);
        }

        // The landing starts the turn in which limits are tested; the checks wait until the meter
        // has finished paying.
        game.Land("氵", column: 0);
        game.AdvanceUntil(() => game.State == CHECK_STATE_CHANGE);
        game.AdvanceUntil(() => !game.Round.Meter.IsPaying);
        if (compounds == LimitMeter.MAX_COMPOSITE_BLOCKS)
        {
            game.Screenshot("limit");
            game.AdvanceUntil(() => game.Shows("X1"));
            game.Screenshot("limit-diamond");
            Assert.Equal("<line-height=80%><line-height=40>     <size=80>💎</size><size=20> </size><size=100>X1</size>\n\n"
                + "<size=100> <sprite=\"Coin_glow_sprite\" name=\"Coin_glow_sprite\"></size>\n<size=150>   +1</size>",
                game.Labels.Single(label => label.PlainText.Contains("X1", StringComparison.Ordinal)).Shown);
        }

        Assert.Equal(
            (rewards, locked, height), (RunningGame.PowerupsAtopQueue, game.Round.Meter.limitMinimum, game.Round.Meter.limitMeterHeight));
        // Whole-number division gives a diamond for 15 compounds and none for fewer.
        Assert.Equal((compounds / 15, 0), (game.Round.Meter.diamondCount, Inventory.Coins));
    }

    /// <summary>Three compounds of 2, 3 and 4 parts stand in the grid; the last one made is that of 3.</summary>
    [Theory]
    [InlineData(LimitMeterType.CUMULATIVE, 4, "0,0,3,3")]
    [InlineData(LimitMeterType.CURRENT_COUNT, 3, "0,0,4")]
    [InlineData(LimitMeterType.STAGED_COUNT, 0, "")]
    public void A_compound_counts_by_the_meter_s_rule(LimitMeterType type, int height, string slots)
    {
        using var game = TestGame.Playing();
        game.Lay("氵氵氵");
        var (meter, shown) = (game.Round.Meter, "");
        game.Round.Events.MeterChanged.Subscribe(reading => shown = string.Join(',', reading.Compounds));
        var blocks = game.Round.Model.GetAllKanjiBlocks().Take(3).ToList();
        foreach (var (block, parts) in blocks.Zip([2, 3, 4]))
            block.ManuallySetComponentCount(parts);

        (meter.limitMeterType, meter.limitMeterHeight) = (type, 2);
        // The same block is counted twice, starting from a height of 2. CUMULATIVE adds one each
        // time and ends at 4, while CURRENT_COUNT takes the three compounds in the grid and stays
        // at 3 however often it is called.
        meter.SetLimitMeterHeight(blocks[1]);
        meter.SetLimitMeterHeight(blocks[1]);

        Assert.Equal((height, slots), (meter.limitMeterHeight, shown));
    }

    /// <summary>
    /// Compares the game's state one frame after the word check begins. At 5 and 10 play has moved
    /// on to WAITING although the slots are still locking; at 15 it stays in CHECK_WORDS.
    /// </summary>
    [Theory]
    [InlineData(5, WAITING)]
    [InlineData(10, WAITING)]
    [InlineData(15, CHECK_WORDS)]
    public void Only_the_top_limit_holds_the_word_check_while_its_slots_lock(int compounds, GAMEPLAY_STATE afterTheTest)
    {
        using var game = TestGame.Playing();
        game.Lay("氵氵氵氵氵", "氵氵氵氵氵", "氵氵氵氵氵");
        foreach (var block in game.Round.Model.GetAllKanjiBlocks().Take(compounds))
        {
            block.ManuallySetComponentCount(2);
            game.Round.Meter.GetLimitMeterIndex(block);
        }

        var (reached, lockedAt) = (0, new List<float>());
        game.Round.Events.LimitReached.Subscribe(_ => reached++);
        game.Round.Events.MeterLocked.Subscribe(_ => lockedAt.Add((float)Time.Now));
        game.Land("氵", column: 0);
        game.AdvanceUntil(() => game.State == CHECK_WORDS);
        game.Step();

        Assert.Equal((1, afterTheTest), (reached, game.State));

        // The slots lock one after another, 0.075 s apart.
        game.AdvanceUntil(() => lockedAt.Count == Math.Min(compounds, LimitMeter.MAX_COMPOSITE_BLOCKS));
        // Each time is paired with the one after it. A lock can come only in a frame, so a gap may
        // be up to one frame longer than 0.075 s.
        Assert.All(lockedAt.Zip(lockedAt.Skip(1), (first, next) => next - first),
            gap => Assert.InRange(gap, 0.075f - 0.001f, 0.075f + 1f / game.FramesPerSecond));
    }

    /// <summary>
    /// A height of 7 locks slots 0 to 4, one of 12 locks slots 0 to 9, and one of 4 is below the
    /// first limit and locks nothing.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 5)]
    [InlineData(12, 10, 10)]
    [InlineData(4, 0, 0)]
    public void A_restored_meter_locks_the_slots_of_the_highest_limit_that_its_height_has_reached(int height, int minimum, int locks)
    {
        using var game = TestGame.Playing();
        var locked = new List<int>();
        game.Round.Events.MeterLocked.Subscribe(slot => locked.Add(slot.Slot));
        (game.Round.Meter.limitMeterHeight, game.Round.Meter.limitMinimum) = (height, minimum);

        game.Round.Meter.ManuallySetLimitMeter();

        // Compares a sequence, so the slots must also lock from the lowest upwards and each of
        // them once.
        Assert.Equal(Enumerable.Range(0, locks), locked);
    }

    /// <summary>
    /// Reads the meter's picture in the running game and again after a relaunch. Six compounds show
    /// five locks and no filled slot, because the limit takes the height back to 5.
    /// </summary>
    [Theory]
    [InlineData(6, 5, 0)]
    [InlineData(11, 10, 0)]
    [InlineData(15, 0, 0)]
    public void The_meter_shows_the_slots_that_its_limits_locked_and_the_compounds_above_them_and_so_does_a_continued_game(
        int compounds, int locks, int filled)
    {
        using var game = TestGame.Playing();
        game.Lay("氵氵氵氵氵", "氵氵氵氵氵", "氵氵氵氵氵");
        foreach (var block in game.Round.Model.GetAllKanjiBlocks().Take(compounds))
        {
            block.ManuallySetComponentCount(2);
            game.Round.Meter.GetLimitMeterIndex(block);
        }

        game.Land("氵", column: 0);
        game.AdvanceUntil(() => game.State == CHECK_STATE_CHANGE);
        var shown = Shown(Managers.UI.playScreen.limitMeterView);
        // Gives the turn time to go on before the game is closed, so that the relaunch has the
        // settled meter to restore.
        game.Advance(1.2f);
        game.Relaunch();
        game.Press("Continue");

        Assert.Equal([(locks, filled), (locks, filled)], [shown, Shown(Managers.UI.playScreen.limitMeterView)]);

        // Locks are counted by their visible icons and filled slots by the colour for two parts,
        // which is the part count given to the blocks above.
        static (int Locks, int Filled) Shown(LimitMeterView meter) => (
            meter.FindAll<Icon>().Count(padlock => padlock.Active),
            meter.OfType<Patch>().Count(slot => slot.Colour == ColorManager.GetGramColor(2)));
    }

    [Fact]
    public void The_meter_has_gems_at_its_two_limits_sounds_each_time_it_is_counted_to_one_and_shrinks_for_three_next_blocks()
    {
        using var game = TestGame.Playing();
        var meter = game.Screen.limitMeterView;
        var bottom = meter.GetPositionByIndex(1);

        Assert.Equal(2, meter.FindAll<Label>().Count(label => label.PlainText == "💎"));
        // The sound comes for 5, for 5 again and for 10. It depends on the height being exactly at
        // a limit, not on its having changed, and 4 and 6 are silent.
        Assert.Equal([false, true, true, false, true], new[] { 4, 5, 5, 6, 10 }.Select(height => SoundsPowerUp(game, () => meter.SetHeight(height, Theme.Slate))));

        game.Round.Attacks.SetToTripleNextMode();
        game.Advance(0.8f);
        // The meter shrinks about its lowest slot, whose place must not move.
        Assert.Equal((0.88f, bottom), (meter.Scale.X, meter.GetPositionByIndex(1)));
        // Slot 15 is 14 steps above slot 1, each 66 long before shrinking: 66 * 0.88 * 14 =
        // 813.12. Positions higher on the screen have a smaller Y.
        Assert.Equal(bottom.Y - 66 * 0.88f * 14, meter.GetPositionByIndex(15).Y, 0.01f);

        game.Round.Attacks.SetToSingleNextMode();
        game.Advance(0.8f);
        Assert.Equal(1, meter.Scale.X);
    }

    /// <summary>
    /// Samples the change between one and three next blocks at times on either side of its
    /// quarters. What counts for the rules is whether the preview has reached its full size, not
    /// how many blocks are visible.
    /// </summary>
    [Fact]
    public void The_preview_counts_as_showing_one_only_at_its_full_size_and_its_two_extra_slots_grow_in_a_quarter_of_the_way()
    {
        using var game = TestGame.Playing();
        var (attacks, preview) = (game.Round.Attacks, game.Screen.nextDisplay);
        var (second, third) = (preview.FindAll<Label>().ElementAt(2), preview.FindAll<Label>().ElementAt(3));

        attacks.SetToTripleNextMode();
        game.Advance(0.15f);
        // After 0.15 s neither extra slot has begun to grow, and by 0.4 s both are at full size.
        Assert.Equal((0, 0), (second.Scale.Y, third.Scale.Y));
        game.Advance(0.25f);
        Assert.Equal((1, 1), (second.Scale.Y, third.Scale.Y));
        game.Advance(0.4f);

        // Half-way back to one, it still shows three, and a power-up that would show three does nothing.
        attacks.SetToSingleNextMode();
        game.Advance(0.15f);
        // On the way back the third slot shrinks first while the second still has its full height.
        Assert.Equal((1, true), (second.Scale.Y, third.Scale.Y < 1));
        game.Advance(0.25f);
        // The extra slots have gone, yet the preview is not in single mode until its size is back
        // to normal. A request for three made now is dropped and not kept for later, as the last
        // check shows.
        Assert.Equal((false, false, false), (preview.IsInSingleMode(), attacks.IsNextInSingleMode(), second.Active));
        attacks.SetToTripleNextMode();
        Assert.False(game.Round.Spawner.IsPreviewTriple);
        game.Advance(0.4f);
        Assert.Equal((true, true), (preview.IsInSingleMode(), attacks.IsNextInSingleMode()));
    }

    [Fact]
    public void A_limit_s_slot_shakes_at_full_strength_and_its_gem_stays_in_sight_under_the_lock()
    {
        using var game = TestGame.Playing();
        var meter = game.Screen.limitMeterView;
        // The gem's parent is the slot itself, the node that shakes. Index 4 below is the fifth
        // slot, where the first limit lies.
        var slot = meter.FindAll<Label>().First(label => label.PlainText == "💎").Parent!;

        // The shake keeps its strength to the end, pulls the two axes apart, and leaves the scale where it stood.
        meter.AnimateGem(4);
        var reach = new List<float>();
        for (var frame = 0; frame < 29; frame++)
        {
            game.Step();
            reach.Add(Vector2.Distance(slot.Scale, Vector2.One));
        }

        Assert.InRange(reach.Max(), 1.1f, 1.25f);
        // The last nine frames must still reach a distance of 1, which a shake that faded out
        // would not.
        Assert.InRange(reach.Skip(20).Max(), 1, 1.25f);
        game.Advance(0.1f);
        Assert.Equal(Vector2.One, slot.Scale);

        // A recount that reaches the limit again while the slot shakes leaves it at its own size all the same.
        meter.AnimateGem(4);
        game.Advance(0.15f);
        // Starts while the scale is still off its normal value; an animation that took the scale
        // it found as its resting size would end wrong.
        meter.AnimateGem(4);
        game.Advance(0.6f);
        Assert.Equal(Vector2.One, slot.Scale);

        // The padlock alone spins in with an out-quartic ease: halfway through its last half turn it is all but upright.
        meter.SetLock(4, true);
        var padlock = slot.FindAll<Icon>().Single();
        game.Advance(0.3f);
        // An out-quartic ease at half its time has 1/16 of the way left, and a sixteenth of a half
        // turn is 11.25 degrees, the middle of this range.
        Assert.InRange(padlock.Rotation, -15, -8);
        Assert.Equal((1, 0), (slot.Scale.X, slot.Rotation));
        game.Advance(0.3f);
        Assert.Equal((1, 0), (padlock.Scale.X, padlock.Rotation));

        meter.SetLocksManually(0, LimitMeter.MAX_COMPOSITE_BLOCKS);
        Assert.Equal(2, meter.FindAll<Label>().Count(label => label.PlainText == "💎" && label.Active));
    }

    /// <summary>
    /// Reports whether the action itself plays the power-up sound. No frame is run, so a sound that
    /// came later would not count.
    /// </summary>
    static bool SoundsPowerUp(TestGame game, Action act)
    {
        var before = game.Platform.Played.Count;
        act();
        return game.Platform.Played.Skip(before).Any(sound => sound.Clip == Sounds.powerupSound);
    }

    /// <summary>
    /// One removal and two swaps are owed at the same landing, and the removal is asked for first.
    /// The relaunch falls in the middle of the swaps, whose count has to be restored.
    /// </summary>
    [Fact]
    public void Removals_stop_at_their_count_and_a_swap_survives_a_relaunch_and_takes_no_picks_while_it_slides()
    {
        using var game = TestGame.Playing(bottomRow: "日氵氵.月");
        game.Round.Choice.AddNumKanjiToDestroy(1);
        game.Round.Choice.AddNumKanjiToSwap(2);
        game.Land("氵", column: 2);
        game.AdvanceUntil(() => game.Shows("Press the blocks"));
        // Two cells are clicked though one removal is owed, so the second click must change
        // nothing and column 2 keeps its block.
        game.Screen.gridInput.ClickAction(new(1, 0));
        game.Screen.gridInput.ClickAction(new(2, 0));
        game.AdvanceUntil(() => game.Shows("Press two cells"));
        Assert.Equal("日.氵.月", game.BottomRow);

        game.Relaunch();
        game.Press("Continue");
        game.Advance(1.2f);
        Pick(game, new(4, 0));
        game.Screenshot("swap");
        // The first of these cells completes the pair with column 4, and 月 slides to column 1. The
        // other two taps come during the slide and are ignored, so one of the two swaps is left.
        Array.ForEach([new(1, 0), new(0, 0), new GridPosition(3, 0)], cell => Pick(game, cell));
        game.Advance(1);

        Assert.Equal(("日月氵", 1), (game.BottomRow, game.Round.Choice.numSwaps));
    }

    /// <summary>
    /// Picks in the frame in which the choice opens, before another frame has run, and expects the
    /// pick to count for both kinds of choice.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pick_in_the_first_frame_of_the_choice_counts(bool isSwap)
    {
        using var game = TestGame.Playing(bottomRow: "日氵");
        if (isSwap)
            game.Round.Choice.AddNumKanjiToSwap(1);
        else
            game.Round.Choice.AddNumKanjiToDestroy(1);

        game.Land("女", column: 4);
        game.AdvanceUntil(() => game.State == POWERUP_BLOCK_CHOOSE);
        var score = game.Round.Score.currentScore;
        // A swap needs two cells and a removal one. The second cell of the swap is empty.
        GridPosition[] picks = isSwap ? [new(0, 0), new(2, 0)] : [new(0, 0)];
        Array.ForEach(picks, game.Screen.gridInput.ClickAction);
        game.Step();
        game.Advance(1);

        // Moving one block to an empty cell scores 100, where a swap of two blocks scores 200; a
        // removal scores 25.
        Assert.Equal(isSwap ? (".氵日.女", 100) : (".氵..女", 25), (game.BottomRow, game.Round.Score.currentScore - score));
    }

    [Fact]
    public void A_swap_and_a_removal_change_the_grid_when_their_blocks_are_seen_to_have_moved_and_a_picked_power_up_shakes()
    {
        using var game = TestGame.Playing(bottomRow: "日月");
        // Holding the game's own loop lets the test call choice.Step itself and so decide in which
        // frame the picks are taken up.
        BlockGridController.isRunning = false;
        var (choice, frame) = (game.Round.Choice, 1f / game.FramesPerSecond);
        var score = game.Round.Score.currentScore;

        // Each block slides for half a second, and then the two cells change places and score 100 each.
        choice.AddNumKanjiToSwap(1);
        choice.Open("");
        Array.ForEach([new(0, 0), new GridPosition(1, 0)], game.Round.PickCell);
        choice.Step();
        // Stops one frame short of the slide's end, where neither the grid, the score nor the
        // count may have changed.
        game.Advance(0.5f - frame);
        Assert.Equal(("日月", score, 1), (game.BottomRow, game.Round.Score.currentScore, choice.numSwaps));
        game.Step(2);
        Assert.Equal(("月日", score + 200, 0), (game.BottomRow, game.Round.Score.currentScore, choice.numSwaps));
        // Closes the swap panel and lets it shrink away, so that the removal below starts with a
        // fresh choice.
        choice.OnAllSwapsComplete();
        game.Advance(0.5f);
        choice.Step();

        // A removed block scores and goes out of play at once, and keeps its cell until it has vanished, half a second from the
        // frame after the pick.
        var powered = Powered(game, "右", new(2, 0));
        var tile = game.Round.Board[powered].kanjiBlockView.OfType<Tile>().Single();
        choice.AddNumKanjiToDestroy(2);
        choice.Open("");
        Array.ForEach([new(0, 0), new GridPosition(2, 0)], game.Round.PickCell);
        choice.Step();
        // The block is still in the model's cell though the board no longer holds it: being in
        // play and occupying a cell end at different times.
        var removed = game.Round.Model.GetBlock(0, 0)!;
        Assert.False(game.Round.Board.Holds(removed));
        var reach = new List<float>();
        for (var step = 0; step < 0.5f * game.FramesPerSecond; step++)
        {
            game.Step();
            reach.Add(Vector2.Distance(tile.Scale, Vector2.One));
        }

        Assert.Equal(removed, game.Round.Model.GetBlock(0, 0));
        game.Step(2);
        Assert.Null(game.Round.Model.GetBlock(0, 0));

        // The power-up, queued to go off, shakes its scale by up to 1.25 for an eighth of a second.
        Assert.Equal(powered, game.Round.Powerups.poweredUpBlocksToActivate.Single().locationBlock);
        Assert.InRange(reach.Max(), 0.3f, 1.25f);
        // Rounding up skips the frame in which the shake ends: at 60 frames a second an eighth is
        // 7.5 frames, so 8 are skipped and the rest must be still.
        Assert.Equal(0, reach.Skip((int)MathF.Ceiling(0.125f * game.FramesPerSecond)).Max(), 0.001f);
    }

    /// <summary>
    /// A grid that is held is no hindrance to picking, since it is held during effects too, but an
    /// open menu is. The second tap must therefore not reach the cell behind the menu.
    /// </summary>
    [Fact]
    public void A_tap_picks_while_play_is_held_but_not_in_the_menu()
    {
        using var game = TestGame.Playing(bottomRow: "日月");
        var choice = game.Round.Choice;
        choice.AddNumKanjiToSwap(1);
        choice.Open("");

        BlockGridController.isRunning = false;
        Pick(game, new(0, 0));
        game.Press(Key.Escape);
        Pick(game, new(1, 0));

        Assert.Equal([new GridPosition(0, 0)], choice.Picked);
    }

    /// <summary>
    /// Goes through the rules for picking and closing. A swap treats a second tap as taking the
    /// pick back, while a removal adds the cell again.
    /// </summary>
    [Fact]
    public void A_second_tap_lets_a_swap_cell_go_and_the_choice_is_over_when_its_panel_has_shrunk_however_often_it_is_closed()
    {
        using var game = TestGame.Playing(bottomRow: "日");
        BlockGridController.isRunning = false;
        var (choice, picker, cells) = (game.Round.Choice, Managers.UI.playScreen.gridInput, Managers.UI.playScreen.gridView);

        // A panel that never opened is gone at once.
        choice.OnAllSwapsComplete();
        Assert.True(choice.Step());

        // A removal takes the cells that hold a block, as often as they are tapped.
        choice.AddNumKanjiToDestroy(2);
        choice.Open("");
        // Column 1 is empty and is refused; the two taps on column 0 are both kept.
        Array.ForEach([new(1, 0), new(0, 0), new GridPosition(0, 0)], game.Round.PickCell);
        Assert.Equal([new(0, 0), new GridPosition(0, 0)], choice.Picked);
        choice.OnManualDestroyComplete();
        game.Advance(0.5f);
        Assert.True(choice.Step());

        choice.AddNumKanjiToSwap(1);
        choice.Open("");
        // The cell (3, 2) is picked, then (1, 0), then (3, 2) again, which lets it go and takes
        // its highlight away. Empty cells are allowed in a swap.
        Array.ForEach([new(3, 2), new(1, 0), new GridPosition(3, 2)], game.Round.PickCell);
        Assert.Equal([new GridPosition(1, 0)], choice.Picked);
        Assert.Equal((false, true), (cells.GetGridCell(new(3, 2))!.IsHighlighted, cells.GetGridCell(new(1, 0))!.IsHighlighted));

        // The choice is over in the frame in which the panel has shrunk away, and not before.
        choice.OnAllSwapsComplete();
        // Closing again during the shrinking must not break off or restart it.
        choice.OnAllSwapsComplete();
        Assert.Equal((0, false), (choice.Picked.Count, cells.GetGridCell(new(1, 0))!.IsHighlighted));
        // Step answers true when the choice is over. Until then the panel must still be there, and
        // the limit of 60 frames keeps a panel that never closes from hanging the test.
        for (var frame = 0; !choice.Step(); frame++)
        {
            Assert.True(frame < 60 && picker.Active, $"The panel went in frame {frame}, before the choice was over.");
            game.Step();
        }

        Assert.False(picker.Active);
    }

    /// <summary>
    /// Compares the random numbers that follow instead of the draw itself. If ChooseReward uses
    /// exactly one draw, the next two numbers match those after a single Range call from the same
    /// seed.
    /// </summary>
    [Fact]
    public void A_slow_and_crowded_grid_is_given_an_explosion_after_a_draw_that_decides_nothing()
    {
        // A new host with the same seed for each call makes the two sequences comparable.
        static int[] NextDraws(Action first)
        {
            using var host = new DataHost(seed: 7);
            first();
            return [Rng.Range(0, 1000), Rng.Range(0, 1000)];
        }

        var afterReward = NextDraws(() => Assert.Equal("炎", PowerupChoice.ChooseReward(0, lowestRow: 5, doFast: false).Literal));
        Assert.Equal(NextDraws(() => Rng.Range(0, 5)), afterReward);
    }

    /// <summary>
    /// The stored text has a readable counter for -30, one for -32 that is no number, and a line
    /// without a tab. Just the first counts as unlocked, out of 140.
    /// </summary>
    [Fact]
    public void Counters_that_are_missing_or_unreadable_are_locked_and_there_is_always_a_reward_to_give()
    {
        using var game = new TestGame(before: () => Preferences.SetString("specialattackcounter", "-30\t3\n-32\tmany\nrubbish"));

        Assert.Equal((1, 140), (SpecialAttackModel.GetTotalUnlocked(), SpecialAttackModel.GetTotalPowerups()));
        // Marking as seen answers true when the counter was locked. So -30 gives false, and -32
        // gives true the first time and false the second.
        Assert.Equal([false, true, false],
            new[] { -30, -32, -32 }.Select(index => SpecialAttackModel.SetSpecialAttackCounterToSeen(new Kanji(index))));
        // Even with a limit that leaves no character passed, a valid power-up must come back.
        Assert.True(SpecialAttackModel.ContainsSpecialAttackKanji(PowerupChoice.GetUnlockedPowerup(overrideIndex: 1)));
    }

    /// <summary>
    /// The first block was never put into the grid, and the second is in it but its character is no
    /// power-up. Both calls must answer false with the counter, the sweeps and the row unchanged.
    /// </summary>
    [Fact]
    public void A_power_up_whose_block_has_left_the_grid_or_that_is_none_does_nothing_and_counts_nothing()
    {
        using var game = TestGame.Playing(bottomRow: "好");
        var (stray, plain) = (new KanjiBlock(new Kanji("炎")), game.Round.Model.GetBlock(0, 0)!);

        Assert.False(game.Round.Attacks.ActivateSpecialAttack(new(stray, stray.kanji)));
        Assert.False(game.Round.Attacks.ActivateSpecialAttack(new(plain, plain.kanji)));
        Assert.Equal((-1, false, "好"),
            (SpecialAttackModel.GetSpecialAttackCounter(stray.kanji), game.Round.Sweeps.IsUnderWay, game.BottomRow[..1]));
    }

    [Fact]
    public void A_first_start_stores_every_counter_locked_in_the_order_of_the_table()
    {
        using var game = new TestGame();
        var stored = Preferences.GetString("specialattackcounter");

        // Each missing line goes in after a line feed, the first one too; a save trims the string.
        Assert.StartsWith("\n", stored, StringComparison.Ordinal);
        // The first character is the line feed and is cut off, so that line n can be compared with
        // key n of the table.
        Assert.Equal(SpecialAttackModel.SpecialAttackDictionary.Keys.Select(kanji => $"{kanji.index}\t-1"), stored[1..].Split('\n'));
        var first = SpecialAttackModel.SpecialAttackDictionary.Keys.First();

        // A use counts one up from where the counter stands, so a use of one never marked as seen leaves it seen but unused.
        Assert.Equal(["0", "1"], new[] { 1, 2 }.Select(_ =>
        {
            SpecialAttackModel.IncrementSpecialAttackCounter(first);
            // Saving has trimmed the leading line feed, so the first line is now the one of the
            // first key.
            return Preferences.GetString("specialattackcounter").Split('\n')[0].Split('\t')[1];
        }));
    }

    [Fact]
    public void The_developer_switch_times_one_random_pick_and_logs_it_once()
    {
        using var game = TestGame.Playing();
        game.Round.Attacks.test = true;
        // The switch is cleared when it is used; the second frame would bring a second entry if it
        // were not.
        game.Step(2);

        Assert.False(game.Round.Attacks.test);
        var logged = Assert.Single(game.Logged, entry => entry.Message.StartsWith("k=", StringComparison.Ordinal));
        Assert.Matches(@"^k=\S+; time=\d", logged.Message);
    }

    /// <summary>
    /// Init compares the number of lines, not the keys. A string with enough lines is left
    /// untouched even if one key is missing and a foreign one is there; a shorter one has the
    /// missing keys added at its end.
    /// </summary>
    [Fact]
    public void A_stored_string_with_as_many_lines_as_the_table_is_kept_as_it_stands_and_a_shorter_one_gains_what_it_lacks()
    {
        using var game = new TestGame();
        var lines = SpecialAttackModel.SpecialAttackDictionary.Keys.Select(kanji => $"{kanji.index}\t-1").ToList();
        // Stores the text, runs Init over it and gives back what is stored afterwards.
        static string AfterInit(string stored)
        {
            Preferences.SetString("specialattackcounter", stored);
            SpecialAttackModel.Init();
            return Preferences.GetString("specialattackcounter");
        }

        var other = new Kanji("好");
        // The first key's line is left out and one for 好 added, so the count still equals the
        // table's. The missing key then reads as -1, and 好 is accepted as a power-up.
        var full = string.Join('\n', lines[1..].Append($"{other.index}\t2")) + "\n";
        Assert.Equal(full, AfterInit(full));
        Assert.Equal((-1, true), (SpecialAttackModel.GetSpecialAttackCounter(new Kanji(int.Parse(lines[0].Split('\t')[0], CultureInfo.InvariantCulture))),
            SpecialAttackModel.ContainsSpecialAttackKanji(other)));

        var shorter = string.Join('\n', lines[1..]);
        // The missing line goes to the end and not back to its place in the table.
        Assert.Equal(shorter + "\n" + lines[0], AfterInit(shorter));
    }

    [Fact]
    public void The_order_of_the_power_ups_and_their_appearances_are_worked_out_once_and_kept_through_a_change_of_script()
    {
        using var game = new TestGame();
        var keys = SpecialAttackModel.SpecialAttackDictionary.Keys;
        // Works the order out independently of the code under test: keys that appear nowhere have
        // no positive number and are dropped, and the rest are sorted by appearance.
        List<Kanji> OrderIn(bool isTrad) =>
            [.. keys.Where(kanji => SpecialAttackModel.AppearanceOf(kanji, isTrad) > 0).OrderBy(kanji => SpecialAttackModel.AppearanceOf(kanji, isTrad))];
        var (simplified, appearances) = (OrderIn(isTrad: false), PowerupChoice.CreateAppearanceIndexDictionary());
        // The two scripts must differ in order, or the checks after the change would prove
        // nothing.
        Assert.NotEqual(simplified, OrderIn(isTrad: true));
        Assert.Equal(simplified, SpecialAttackModel.GetOrderedListOfPowerupKanji(isTrad: false));

        ChineseStringUtility.SetTraditionalMode(true);
        SpecialAttackModel.Init();
        game.Step();
        try
        {
            Assert.Equal(simplified, SpecialAttackModel.GetOrderedListOfPowerupKanji(isTrad: true));
            Assert.Equal(appearances, PowerupChoice.AppearanceIndexDictionary);
        }
        finally
        {
            // The script is put back even when one of the assertions throws.
            ChineseStringUtility.SetTraditionalMode(false);
        }
    }

    /// <summary>
    /// The limit is exclusive: at 24 a power-up first shown by character 24 is not given, and at 25
    /// it is.
    /// </summary>
    [Theory]
    [InlineData(24, false)]
    [InlineData(25, true)]
    public void A_power_up_is_given_only_once_the_learner_has_passed_the_character_that_shows_it(int limit, bool isGiven)
    {
        using var game = new TestGame();
        // The pick is random, so 400 are drawn and gathered in a set to make the ones that are
        // allowed turn up.
        var given = Enumerable.Range(0, 400).Select(_ => PowerupChoice.GetUnlockedPowerup(overrideIndex: limit)).ToHashSet();

        Assert.Equal(isGiven, given.Contains(new Kanji(24)));
        Assert.All(given, kanji => Assert.InRange(SpecialAttackModel.AppearanceOf(kanji, isTrad: false), 1, limit - 1));
    }

    [Fact]
    public void The_grid_offers_its_powered_up_blocks_from_the_bottom_and_else_a_power_up_itself_before_one_in_a_component()
    {
        using var game = TestGame.Playing();
        BlockGridController.isRunning = false;
        // Takes the falling block away and keeps play held, so that just the blocks laid below are
        // in the grid.
        game.Round.Board.Remove(game.Round.Board.controlledBlock!.GetKanjiBlock());
        game.Lay("林", ".炎");
        // Shows the power-up and the block that holds it separately, because they can differ:
        // 木@0,0 is a power-up found inside 林.
        string Offered() => string.Join(" ", PowerupChoice.FindPowerupInGrid(game.Round.Model)
            .Select(found => $"{found.powerupKanji.Literal}@{found.locationBlock.gridPosition.x},{found.locationBlock.gridPosition.y}"));

        Assert.Equal("炎@1,1", Offered());
        game.Round.Board.Remove(game.Round.Model.GetBlock(1, 1)!);
        // With 炎 gone no block is a power-up itself, so the component of 林 is the next choice.
        Assert.Equal("木@0,0", Offered());

        game.Lay("", ".炎");
        // Blocks marked as powered up come before both other kinds, and now 林 is offered as itself
        // and not by its component, in order from the bottom.
        game.Round.Model.GetAllKanjiBlocks().ForEach(block => game.Round.Board.SetPoweredUp(block, true, withBurst: false));
        Assert.Equal("林@0,0 炎@1,1", Offered());

        game.Round.Model.GetAllKanjiBlocks().ForEach(block => game.Round.Board.Remove(block));
        Assert.Equal("", Offered());
    }

    [Fact]
    public void A_lucky_power_up_says_so_and_feeds_and_marks_and_a_swap_says_nothing_and_opens_the_choice_with_its_count()
    {
        using var game = TestGame.Playing(bottomRow: "吉...水");
        List<string> said = [];
        List<(GRID_CLICK_MODE Mode, int Count)> opened = [];
        // Both subscriptions are made before the first attack, so that a missing or an extra
        // message would be seen.
        game.Round.Events.Explained.Subscribe(explained => said.Add(explained.Text));
        game.Round.Events.ChoiceOpened.Subscribe(choice => opened.Add((choice.Mode, choice.Left)));
        var (lucky, swap) = (game.Round.Model.GetBlock(0, 0)!, game.Round.Model.GetBlock(4, 0)!);

        Assert.True(game.Round.Attacks.ActivateSpecialAttack(new(lucky, lucky.kanji)));
        Assert.Equal((5, 5), (game.Round.Powerups.numLuckyKanjiToAdd, game.Round.Powerups.blockMarkerAppearanceCounter));
        Assert.Equal(["LUCKY POWERUP!\nThe next 5 or so blocks will help you make words and kanji!"], said);
        // The lucky effect must have ended before the next attack is started in the same grid.
        game.AdvanceUntil(() => !game.Round.Sweeps.IsUnderWay, atMost: 10);

        Assert.True(game.Round.Attacks.ActivateSpecialAttack(new(swap, swap.kanji)));
        Assert.Single(said);
        Assert.Equal([(GRID_CLICK_MODE.OCCUPIED_AND_ONE_ABOVE, 1)], opened);
    }

    /// <summary>
    /// Puts a block straight into the cell without a fall, marks it as powered up without a burst,
    /// and returns it so that tests can look for the same object in the queue.
    /// </summary>
    static KanjiBlock Powered(TestGame game, string literal, GridPosition cell)
    {
        var block = new KanjiBlock(new Kanji(literal));
        game.Round.Board.SpawnKanjiBlock(block, cell).SetPowerupView(true, useExplosionForOn: false);
        return block;
    }

    /// <summary>
    /// Taps the middle of the cell on the screen, so that the pick passes through the game's input,
    /// unlike the tests that call ClickAction or PickCell directly.
    /// </summary>
    static void Pick(TestGame game, GridPosition cell) => game.Tap(game.Screen.gridView.GetGridCell(cell)!.PictureBounds.Centre);

    /// <summary>In a new game, fires something over rubble, makes any picks that it asks for, and waits for the next block.</summary>
    static void PlayOut(TestGame game, Action fire)
    {
        BlockGridController.Instance.Restart();
        game.Settle();
        game.Lay(Rubble);
        fire();
        // The landing ends the turn, and with it the effect that was just queued or armed gets its
        // chance to act.
        game.Land("氵", column: 0);
        for (var picks = 0; game.State != CONTROLLED_FALL; picks++)
        {
            Assert.True(picks < 100, "The picks never ended.");
            // Stops when the next block falls or when cells are to be chosen, and in both cases
            // only while the grid is running.
            game.AdvanceUntil(() => BlockGridController.isRunning && game.State is CONTROLLED_FALL or POWERUP_BLOCK_CHOOSE, atMost: 60);
            // A removal is given the first block each time. A swap needs a pair, so even rounds
            // pick a block and odd ones the high cell (4, 6).
            if (game.State == POWERUP_BLOCK_CHOOSE && game.Round.Model.GetAllKanjiBlocks() is { Count: > 0 } blocks)
                Pick(game, game.Round.Choice.setManualDestroy || picks % 2 == 0 ? blocks[0].gridPosition : new(4, 6));

            game.Advance(0.6f);
        }

        game.Advance(2);
        // Compares sets of positions, so the order of the blocks and views does not matter; a
        // block without a view, or a view left behind elsewhere, makes them differ.
        Assert.Equal(
            game.Round.Model.GetAllKanjiBlocks().Select(block => GridView.PositionOf(block.gridPosition)).ToHashSet(),
            game.Round.FindAll<KanjiBlockView>().Select(view => view.Position).ToHashSet());
    }
}
