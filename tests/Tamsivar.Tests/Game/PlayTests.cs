/*
 * Plays games through TestGame with keys, taps and drags, and checks scores, events, timing and
 * what is on show. TestGame.Playing starts a game that is under way, and its before argument sets
 * preferences or saved keys that must be in place when the game starts. Advance counts in seconds
 * and Step in frames, so the samples rest on the frame rate. Where a test calls the resolver
 * itself, it first sets BlockGridController.isRunning to false, so that the game's own cycle does
 * not check the grid as well. Managers, Preferences and SavedKeys are static and shared with the
 * game, which lets tests change state behind its back.
 */
using System.Text.RegularExpressions;
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Game.Hud;
using Tamsivar.Game.Model;
using Tamsivar.Game.Views;
using static Tamsivar.Game.Loop.GAMEPLAY_STATE;

namespace Tamsivar.Tests.Game;

public sealed class PlayTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    [InlineData(240)]
    public void A_merge_and_a_word_score_the_same_at_any_frame_rate(int framesPerSecond)
    {
        // 日月 is a word as well as the parts of 明. MergesFirst is passed so that the pair merges
        // here, which the expected bottom row depends on.
        using var game = TestGame.Playing(bottomRow: "日..朋", before: TestGame.MergesFirst);
        game.FramesPerSecond = framesPerSecond;

        Assert.Equal(300, PointsFor(game, "月", column: 1));
        Assert.Equal("明..朋", game.BottomRow);
        Assert.Equal(350 + 550, PointsFor(game, "友", column: 4));
        Assert.Equal("明", game.BottomRow);
        Assert.Equal((1, 1, 4),
            (Preferences.GetInt("NumKanjiMadeThisGame"), Preferences.GetInt("NumWordsMadeThisGame"), Preferences.GetInt("biggestCombo")));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Play_is_under_way_once_the_camera_has_zoomed_in_and_not_when_the_menu_cut_the_zoom_short()
    {
        using var game = new TestGame();
        Managers.Game.SetState<GamePlayState>();
        game.Advance(0.5f);
        Assert.Equal((true, false), (BlockGridController.isRunning, Managers.Game.isGameActive));

        // The menu comes half a second into the zoom. Whatever would have marked the game active
        // at the zoom's end must be given up, and the full second of waiting leaves it time to
        // show if it was not.
        Managers.Game.SetState<MenuState>();
        game.Advance(1);
        Assert.Equal((false, false), (BlockGridController.isRunning, Managers.Game.isGameActive));

        Managers.Game.SetState<GamePlayState>();
        game.Advance(1.5f);
        Assert.Equal((true, true), (BlockGridController.isRunning, Managers.Game.isGameActive));
        Assert.Equal(CONTROLLED_FALL, game.Round.Loop.gameplayState);
    }

    [Fact]
    public void The_hint_counter_slides_in_to_near_the_right_edge_stays_and_slides_away_past_it_and_a_second_call_starts_again()
    {
        using var game = TestGame.Playing();
        var counter = game.Screen.arrowCounter;
        // The edge is a share of the window's width: 0.95 is the place of rest, 1 the window's
        // edge, and 1.5 well out of sight.
        float RightEdge() => (counter.PictureBounds.TopLeft.X + counter.PictureBounds.Size.X) / Screen.Width;

        counter.AnimateArrowViewsLeft(5);
        game.Advance(0.3f);
        game.Screenshot("hint-counter");
        Assert.Equal(0.95f, RightEdge(), 0.001f);
        game.Advance(0.6f);
        // The second call comes 0.9 s after the first and counts its own time: 0.3 s of sliding in
        // and 0.7 s of rest. The counter is still there 1.9 s after the first call, and 0.2 s
        // later it is gone.
        counter.AnimateArrowViewsLeft(10);
        game.Advance(0.3f + 0.7f);
        Assert.Equal((0.95f, "10"), (MathF.Round(RightEdge(), 3), counter.FindAll<Label>().Last().PlainText));
        game.Advance(0.2f);
        Assert.Equal(1.5f, RightEdge(), 0.001f);

        // The level counter of the tutorial's pages comes in from where it waits each time, even from its place of rest.
        var levels = game.Screen.Add(new LevelUpCounterView());
        float LevelsRightEdge() => (levels.PictureBounds.TopLeft.X + levels.PictureBounds.Size.X) / Screen.Width;
        levels.ShowCounter();
        game.Advance(0.3f);
        Assert.Equal(0.95f, LevelsRightEdge(), 0.001f);
        levels.ShowCounter();
        game.Step();
        Assert.True(LevelsRightEdge() > 1.2f, $"The level counter's right edge is at {LevelsRightEdge()} widths");
    }

    [Fact]
    public void The_score_bar_comes_in_over_a_second_in_whole_units()
    {
        using var game = new TestGame();
        var bar = Managers.UI.inGameUI;
        game.Press("Play");
        game.AdvanceUntil(() => bar.Active);
        List<float> heights = [];
        // The height is read before the step, so index n is the bar after n frames: at 60 frames a
        // second, 54 is 0.9 s and 60 is the full second.
        for (var frame = 0; frame < 61; frame++)
        {
            heights.Add(bar.Position.Y);
            game.Step();
        }

        Assert.All(heights, y => Assert.Equal(MathF.Round(y), y));
        Assert.True(heights[54] < 0 && heights[60] == 0, $"The bar stands at {heights[54]} after 0.9 s, {heights[60]} after 1 s");
    }

    [Fact]
    public void The_level_strip_shows_each_change_to_what_it_counts_however_it_was_made()
    {
        using var game = TestGame.Playing(bottomRow: "日");
        var strip = Host.Root.FindAll<NextLevelUpView>().Single();
        // Level, compounds and words to the next level, points to it, and the compounds and words made in this game.
        int[] Shown() => [.. strip.FindAll<Paragraph>().Select(figure => int.Parse(Regex.Replace(figure.Text.ToString(), @"<[^>]*>|\n", "")))];
        game.Step();
        var before = Shown();

        // Written behind the strip's back, as an import or a remote parameter would.
        Preferences.SetInt("numWordsToNextLevel", 7);
        game.Step();
        Assert.Equal(7, Shown()[2]);

        // 日月 is a word, which counts one word fewer to the next level and scores.
        game.Drop("月", column: 1);
        var after = Shown();
        // Index 2 was set to 7, so 6 shows the word being counted off. Index 5, the words made,
        // goes up by one, and index 4, the compounds made, stays.
        Assert.Equal((6, before[5] + 1, before[4]), (after[2], after[5], after[4]));
        Assert.True(after[3] < before[3], $"{after[3]} points to the next level, of {before[3]}");
    }

    [Fact]
    public void A_finger_that_lifts_while_play_is_paused_ends_the_fast_fall()
    {
        using var game = TestGame.Playing();
        var point = game.Screen.gridView.GetGridCell(new(2, 0))!.PictureBounds.Centre;
        game.TouchDown(point);
        game.AdvanceUntil(() => game.Round.Speed.EarnsPoints);

        // The finger lifts after the pause has begun. If that release were lost, the block would
        // go on falling fast with no finger down.
        game.Press(Key.Escape);
        game.TouchUp(point);
        game.Advance(0.5f);

        Assert.False(game.Round.Speed.EarnsPoints);
    }

    [Fact]
    public void The_round_tells_its_listeners_what_happened_in_the_order_it_happened()
    {
        using var game = TestGame.Playing(bottomRow: "日..朋", before: TestGame.MergesFirst);
        var events = game.Round.Events;
        // One list takes the entries of all five events, so the order between different events is
        // checked too: a word is announced before its blocks are cleared, and the next block
        // spawns after both.
        List<string> heard = [];
        events.Landed.Subscribe(kanji => heard.Add($"landed {kanji?.Literal}"));
        events.Merged.Subscribe(made => heard.Add($"merged {made.lastMadeLexigram.kanji?.Literal ?? made.lastMadeLexigram.word?.Literal}"));
        events.WordMade.Subscribe(made => heard.Add($"word {made.lastMadeLexigram.kanji?.Literal ?? made.lastMadeLexigram.word?.Literal}"));
        events.WordCleared.Subscribe(() => heard.Add("cleared"));
        events.Spawned.Subscribe(_ => heard.Add("spawned"));

        game.Drop("月", column: 1);
        game.Drop("友", column: 4);

        Assert.Equal(["landed 月", "merged 明", "spawned", "landed 友", "word 朋友", "cleared", "spawned"], heard);
    }

    [Fact]
    public void A_level_up_comes_with_the_compound_that_completes_it_and_not_from_the_level_on_show()
    {
        using var game = TestGame.Playing(bottomRow: "日");
        KanjiQueue.SetResetScore();
        // Moving the last level-up back by a whole level's points meets the demand for points from
        // the start. With no words wanted either, the number of compounds is the one thing that
        // holds the level back.
        Preferences.SetInt("pointsAtLastLevelUp", KanjiQueue.CalculateTotalScore() - KanjiQueue.GetLevelUpPoints());
        Preferences.SetInt("numWordsToNextLevel", 0);
        List<int> heard = [];
        game.Round.Events.LevelUp.Subscribe(heard.Add);

        // Made due behind the game's back, it waits for the game's counters to change, however long the level is on show.
        Preferences.SetInt("numKanjiToNextLevel", 0);
        game.Advance(1);
        Assert.Equal(1, KanjiQueue.GetLevel());
        // One compound is missing again, so the merge of the dropped 月 with 日 completes level 1
        // and 2 is announced.
        Preferences.SetInt("numKanjiToNextLevel", 1);

        game.Drop("月", column: 1);

        Assert.Equal([2], heard);
        Assert.Equal(2, KanjiQueue.GetLevel());
    }

    [Fact]
    public void A_level_up_comes_in_the_frame_after_the_compound_that_completes_it_has_been_announced_and_scored()
    {
        using var game = TestGame.Playing(bottomRow: "日");
        KanjiQueue.SetResetScore();
        Preferences.SetInt("pointsAtLastLevelUp", KanjiQueue.CalculateTotalScore() - KanjiQueue.GetLevelUpPoints());
        Preferences.SetInt("numWordsToNextLevel", 0);
        Preferences.SetInt("numKanjiToNextLevel", 1);
        // The frame is kept with each entry because the order alone would look the same if both
        // events came in one frame.
        List<(string What, long Frame)> heard = [];
        game.Round.Events.Merged.Subscribe(_ => heard.Add(("merged", Time.Frame)));
        game.Round.Events.LevelUp.Subscribe(level => heard.Add(($"level {level}", Time.Frame)));

        game.Drop("月", column: 1);

        Assert.Equal(["merged", "level 2"], heard.Select(entry => entry.What));
        Assert.True(heard[1].Frame > heard[0].Frame, $"The level-up came in frame {heard[1].Frame}, the merge in {heard[0].Frame}.");
    }

    [Fact]
    public void A_check_that_ends_unfinished_is_given_up_after_a_while_and_its_cycle_begins_again()
    {
        using var game = TestGame.Playing(bottomRow: "日", before: TestGame.MergesFirst);
        game.Land("月", column: 1);
        game.AdvanceUntil(() => game.State == WAITING);
        // Stopping the sequences leaves the check with no way to finish. The time limit that frees
        // the cycle lies between 2.4 and 2.6 s from here, which the next two samples bracket.
        game.Round.Resolver.StopSequences();
        game.Advance(2.4f);
        Assert.Equal(WAITING, game.State);
        game.Advance(0.2f);
        Assert.NotEqual(WAITING, game.State);
    }

    [Fact]
    public void A_check_is_done_once_its_merge_has_been_shown_and_fails_when_another_cuts_it_short()
    {
        using var game = TestGame.Playing();
        BlockGridController.isRunning = false;
        game.Lay("日月");
        var resolver = game.Round.Resolver;

        // The grid changes at once, and the check lasts as long as the picture of it.
        var merging = resolver.CheckKanji_Async();
        Assert.Equal(("明", false, false), (game.BottomRow, merging.IsDone, merging.HasFailed));
        game.AdvanceUntil(() => merging.IsDone, atMost: 2);
        Assert.False(merging.HasFailed);

        game.Lay("..女子");
        // The second call takes over while the first is still showing 好. The replaced check ends
        // as failed and not as done, though its merge stays in the grid. The second has nothing
        // left to merge and is done at once.
        var replaced = resolver.CheckKanji_Async();
        var next = resolver.CheckKanji_Async();
        Assert.Equal(("明.好", false, true, true), (game.BottomRow, replaced.IsDone, replaced.HasFailed, next.IsDone));
    }

    [Fact]
    public void A_word_is_made_in_the_step_that_finds_it()
    {
        using var game = TestGame.Playing();
        BlockGridController.isRunning = false;
        game.Lay("朋友");
        var heard = new List<long>();
        game.Round.Events.WordMade.Subscribe(_ => heard.Add(Time.Frame));

        // No step lies between this and the call, so an equal frame proves that the word is made
        // inside the call. Clearing the blocks takes further frames.
        var frame = Time.Frame;
        var clearing = game.Round.Resolver.CheckWords_Async();

        Assert.Equal([frame], heard);
        game.AdvanceUntil(() => clearing.IsDone, atMost: 2);
        Assert.Equal("", game.BottomRow);
    }

    [Fact]
    public void A_bonus_word_that_the_dictionary_gives_no_record_of_counts_as_made_but_clears_and_announces_nothing()
    {
        using var game = TestGame.Playing();
        BlockGridController.isRunning = false;
        game.Lay("朋友");
        var (made, needed, dry, heard) = (game.Round.Counters.WordsMade, KanjiQueue.GetNumWordsToNextLevel(), game.Round.Counters.SpawnsSinceMade, 0);
        game.Round.Events.WordMade.Subscribe(_ => heard++);

        // The container has blocks but a null word. Both word counters move by one, while the
        // blocks, the count of spawns since the last find and the listeners are left alone.
        game.Round.Resolver.Run(game.Round.Resolver._CheckWords_Async(new WordContainer(null, game.Round.Model.GetAllKanjiBlocks())));
        game.Step(3);

        Assert.Equal((made + 1, needed - 1, dry, 0, "朋友"),
            (game.Round.Counters.WordsMade, KanjiQueue.GetNumWordsToNextLevel(), game.Round.Counters.SpawnsSinceMade, heard, game.BottomRow));
    }

    [Fact]
    public void A_merge_s_check_is_done_when_its_compound_has_turned_round_and_not_before()
    {
        using var game = TestGame.Playing();
        BlockGridController.isRunning = false;
        game.Lay("日月");
        var merging = game.Round.Resolver.CheckKanji_Async();
        var view = game.Round.Board[game.Round.Model.GetBlock(0, 0)!].kanjiBlockView;

        // The compound comes to the front as it stops lighting up, and goes back once its character has turned round.
        var (hasLit, turnedAt, frame) = (false, -1, 0);
        // The limit of 120 frames keeps a check that never finishes from hanging the test. Order
        // above 0 has to be seen first, because it is 0 before the compound lights up as well.
        for (; !merging.IsDone && frame < 120; frame++)
        {
            game.Step();
            hasLit |= view.Order > 0;
            if (hasLit && view.Order == 0 && turnedAt < 0)
                turnedAt = frame;
        }

        Assert.True(turnedAt >= 0, "The compound never turned round.");
        // The loop adds one to frame after its last pass, so frame - 1 is the frame in which the
        // check was seen done. It may be the frame of the turn or the one after.
        Assert.InRange(frame - 1 - turnedAt, 0, 1);
        Assert.Equal("明", view.GetLiteralTextDisplay().PlainText);
    }

    [Fact]
    public void A_compound_lights_up_for_three_quarters_of_a_second_and_changes_colour_in_the_frame_after()
    {
        using var game = TestGame.Playing();
        BlockGridController.isRunning = false;
        game.Lay("日月");
        game.Round.Resolver.CheckKanji_Async();
        var tile = game.Round.Board[game.Round.Model.GetBlock(0, 0)!].kanjiBlockView.OfType<Tile>().Single();

        var scales = new List<float>();
        for (var frame = 0; frame < 120; frame++)
        {
            game.Step();
            scales.Add(tile.Scale.X);
        }

        // The first frame at scale 1.1 ends the lighting up and should have an index near 45, as
        // 45 / 60 = 0.75 s, give or take a frame. The scale of 1.5 in the very next frame shows
        // that the next stage follows without a pause.
        var lit = scales.FindIndex(scale => Math.Abs(scale - 1.1f) < 1e-4f);
        Assert.True(lit > 0, "The compound never lit up to its full size.");
        Assert.Equal(0.75f, lit / (float)game.FramesPerSecond, 1f / game.FramesPerSecond);
        Assert.Equal(1.5f, scales[lit + 1], 0.01f);
    }

    [Theory]
    [InlineData(1080, 1920, 175, 99.84f, 40)]
    [InlineData(1280, 720, 65.625f, 474.94f, 15)]
    [InlineData(1080, 2340, 175, 102, 256.8f)]
    public void A_tap_picks_cells_of_a_fixed_size_and_one_less_than_a_cell_beside_the_grid_picks_its_edge(
        int width, int height, float side, float left, float foot)
    {
        using var game = TestGame.Playing();
        game.Resize(width, height);
        // The figures of the theory count up from the foot of the window, while screen positions
        // count down from its top, hence height - y.
        GridPosition At(float x, float y) => GridView.InputPositionToGridPosition(Screen.ToPicture(new(x, height - y)));

        // Each border is tested 0.05 to either side. At 1080 by 1920 the first lies at 99.84 + 175
        // = 274.84, so 274.79 is column 0 and 274.89 column 1. At k = 5 the answer is column 5,
        // past the last one: the conversion does not clamp, and callers have to check the range.
        for (var k = 1; k <= 5; k++)
        {
            Assert.Equal((k - 1, k), (At(left + k * side - 0.05f, foot + 1).x, At(left + k * side + 0.05f, foot + 1).x));
            Assert.Equal((k - 1, k), (At(left + 1, foot + k * side - 0.05f).y, At(left + 1, foot + k * side + 0.05f).y));
        }

        // To the left and below, half a cell outside still gives 0, and more than a whole cell
        // gives -1.
        Assert.Equal((0, 0, -1, -1), (At(left - side / 2, 0).x, At(0, foot - side / 2).y, At(left - side - 1, 0).x, At(0, foot - side - 1).y));
    }

    [Fact]
    public void A_cell_stands_where_the_field_s_camera_puts_it_at_every_zoom()
    {
        using var game = TestGame.Playing();
        var camera = game.Screen.Camera;
        foreach (var size in new[] { CameraManager._inGameSize, CameraManager._mainMenuSize })
        {
            camera.OrthographicSize = size;
            // The last place is one step beyond the top right cell, so the positions must agree
            // outside the grid as well.
            foreach (var cell in new GridPosition[] { new(0, 0), new(3, 7), new(BlockGridController.HORIZONTAL_SIZE, BlockGridController.VERTICAL_SIZE) })
                Assert.Equal(camera.ToPosition(GridView.GridToPosition(cell)), GridView.PositionOf(cell));
        }
    }

    [Fact]
    public void A_key_pressed_while_input_is_switched_off_is_dropped()
    {
        using var game = TestGame.Playing();
        var input = Host.Root.FindAll<InputManager>().Single();
        var column = game.Falling.gridPosition.x;

        input.SetActive(false);
        // The press must be forgotten and not kept for later. The three steps after input comes
        // back give a kept press time to move the block, and the press of Right shows that input
        // works again.
        game.Press(Key.Left);
        game.Step(3);
        input.SetActive(true);
        game.Step(3);
        Assert.Equal(column, game.Falling.gridPosition.x);

        game.Press(Key.Right);
        game.AdvanceUntil(() => !game.Round.Board.IsSliding);
        Assert.Equal(column + 1, game.Falling.gridPosition.x);
    }

    [Fact]
    public void Play_waits_under_a_message_about_data()
    {
        using var game = TestGame.Playing();
        DataLoadMessageView.Instance.Show("Language update found!");
        // Nothing here starts or stops play directly: isRunning has to follow the message within
        // two frames, both when it appears and when it goes.
        game.Step(2);
        Assert.False(BlockGridController.isRunning);

        DataLoadMessageView.Instance.Active = false;
        game.Step(2);
        Assert.True(BlockGridController.isRunning);
    }

    [Fact]
    public void A_word_clears_its_neighbours_and_a_bonus_word_pays_and_is_replaced()
    {
        using var game = TestGame.Playing();
        game.Lay("氵朋", "亻");
        game.Round.Bonus.ManuallySetBonusWord("朋友");

        Assert.Equal(5000 + 550 + 850 + 1150, PointsFor(game, "友", column: 2));
        // 氵 stands beside 朋 and is cleared with the word. 亻 touches 朋 at a corner alone, so it
        // survives and falls to the bottom.
        Assert.Equal("亻", game.BottomRow);
        Assert.NotEqual("朋友", game.Round.Bonus.bonusWords.Single());
        Assert.Equal(5100, game.Round.Bonus.CalculateBonusScore());
    }

    [Fact]
    public void A_word_that_takes_the_falling_block_hands_control_to_the_block_below_on_its_left()
    {
        using var game = TestGame.Playing();
        // 友 lands on 氵, to the left of 朋, and the word takes 氵 and 扌 beneath it along. 亻 is
        // diagonal to 友 and survives, so it is the block below on the left that control passes to.
        game.Lay(".亻氵扌", "...朋");
        game.Round.Bonus.ManuallySetBonusWord("朋友");

        game.Land("友", column: 2);
        game.AdvanceUntil(() => game.State == SETTLE_AFTER_WORDS);

        Assert.Equal("亻", game.Falling.kanji.TraditionalLiteral);
        Assert.Equal(".亻", game.BottomRow);
    }

    /// <summary>
    /// A semicolon separates the slots, so "朋友;" stands for two, of which the second is empty.
    /// Counting distinct words also catches a draw that repeats the word in the other slot.
    /// </summary>
    [Theory]
    [InlineData("", 1)]
    [InlineData("友友友", 1)]
    [InlineData("朋友;", 2)]
    public void An_empty_or_impossible_bonus_word_is_drawn_again(string stored, int slots)
    {
        using var game = new TestGame();
        game.Round.Bonus.ManuallySetBonusWord(stored);

        Assert.Equal(slots, game.Round.Bonus.bonusWords.Distinct().Count(JapaneseWordControl.ContainsLiteral));
    }

    [Fact]
    public void A_game_ends_on_the_spawn_cell_and_counts_once()
    {
        // Any points added to int.MaxValue would overflow, so the stored total must stay at the
        // maximum instead of wrapping to a negative number.
        using var game = TestGame.Playing(before: () => Preferences.SetInt("totalScore", int.MaxValue));
        // Eight blocks fill column 2 from the bottom row to the spawn cell in row 7, which leaves
        // the next block no place.
        for (var block = 0; block < 8; block++)
            game.Drop("氵", column: 2);

        game.Advance(1);
        game.Screenshot("game-over");
        Assert.True(game.Shows("0 Kanji"));
        Assert.Equal(int.MaxValue, Preferences.GetInt("totalScore"));

        game.Press(Key.Enter);
        game.Advance(0.2f);
        Assert.Equal(
            (CONTROLLED_FALL, 1, 1), (game.State, game.Round.Model.GetAllKanjiBlocks().Count, Preferences.GetInt("numberOfGames")));
    }

    // The game's record takes the better of its score and the stored best; the stored best is the score manager's to keep.
    [Theory]
    [InlineData(900, 1200)]
    [InlineData(1500, 1500)]
    public void A_game_over_records_the_best_score_and_stores_nothing(int score, int best)
    {
        using var game = TestGame.Playing(before: () => Preferences.SetInt("highScore", 1200));
        Managers.Score.currentScore = score;
        Managers.Game.SetState<GameOverState>();

        Assert.Equal((best, 1200), (Managers.Game.stats.highScore, Preferences.GetInt("highScore")));
        game.Advance(0.5f);
        game.Press("Menu");
        game.Advance(1.5f);
        game.Press("Statistics");
        game.Advance(0.5f);
        // Clearing has to reset the record held in memory as well as the stored preference, for
        // they are kept separately, as the first assertion shows when the score is 1500.
        game.Press(Icons.Trash);
        Assert.Equal((0, 0), (Managers.Game.stats.highScore, Preferences.GetInt("highScore")));
    }

    [Fact]
    public void A_game_ends_once_and_stays_ended_whatever_sets_play_going_again()
    {
        using var game = TestGame.Playing();
        var ends = 0;
        game.Round.Events.GameOver.Subscribe(() => ends++);
        for (var block = 0; block < 8; block++)
            game.Drop("氵", column: 2);

        game.Advance(1);
        // Entering the playing state again is not a restart. The cycle stays at GAME_OVER, and the
        // event, the number of games and the logged entry all stay at one.
        Managers.Game.SetState<GamePlayState>();
        game.Advance(1);

        Assert.Equal((1, GAME_OVER, 1), (ends, game.State, Preferences.GetInt("numberOfGames")));
        Assert.Single(game.Events, e => e.Name == "GameOver");
    }

    [Fact]
    public void A_restart_in_the_middle_of_a_merge_leaves_nothing_of_the_old_game()
    {
        using var game = TestGame.Playing(bottomRow: "日", before: TestGame.MergesFirst);
        game.Land("月", column: 1);
        // The grid changes before the merge has been shown to its end, so this stops in the middle
        // of it. The swap and the power-ups are then set by hand, to give the restart something to
        // clear.
        game.AdvanceUntil(() => game.BottomRow == "明");
        (game.Round.Choice.setSwap, game.Round.Choice.numSwaps, RunningGame.PowerupsAtopQueue) = (true, 2, 3);

        GameButtons.OnClickRestartButton();
        game.Advance(3);

        Assert.Equal(
            (CONTROLLED_FALL, 0, 0, false), (game.State, RunningGame.Score, RunningGame.PowerupsAtopQueue, game.Round.Choice.setSwap));
        Assert.Equal((0, 1), (Preferences.GetInt("biggestCombo"), Preferences.GetInt("numberOfGames")));
        // The single view left is the new falling block's. A view from the old game, or from the
        // merge that was cut off, would make it more than one.
        Assert.Single(game.OnShow<KanjiBlockView>());
    }

    [Fact]
    public void Fast_fall_ends_with_a_release_during_a_slide_and_quick_presses_all_count()
    {
        using var game = TestGame.Playing();
        // Down is released while the first step to the left is still sliding, and the second press
        // comes during that slide too. Both steps must count, from column 2 to 0, and the interval
        // must be back at 0.8, that of a low score.
        game.KeyDown(Key.Down);
        game.Press(Key.Left);
        game.KeyUp(Key.Down);
        game.Press(Key.Left);
        game.Advance(0.3f);

        Assert.Equal((0.8f, 0), (game.Round.Speed.transitionInterval, game.Falling.gridPosition.x));
    }

    [Fact]
    public void A_step_aside_keeps_its_cell_until_its_slide_is_over_and_a_wall_or_a_block_stops_it_unseen()
    {
        using var game = TestGame.Playing();
        var moves = 0;
        game.Round.Events.Moved.Subscribe(_ => moves++);

        // Moved is raised when the slide begins, but the block's cell changes when the slide ends.
        // Code that reads the cell in between still gets the old column.
        game.Press(Key.Right);
        Assert.Equal((2, true, 1), (game.Falling.gridPosition.x, game.Round.Board.IsSliding, moves));
        game.AdvanceUntil(() => !game.Round.Board.IsSliding);
        Assert.Equal(3, game.Falling.gridPosition.x);

        // This step takes the block to column 4, the last. After it the wall stops a step to the
        // right and 木 one to the left, and neither starts a slide or raises Moved, so the count
        // stays at 2.
        game.Press(Key.Right);
        game.AdvanceUntil(() => !game.Round.Board.IsSliding);
        game.Press(Key.Right);
        game.Round.Board.SpawnKanjiBlock(new KanjiBlock(new Kanji("木")), game.Falling.gridPosition.Offset(-1, 0));
        game.Press(Key.Left);
        game.Step();
        Assert.Equal((4, false, 2), (game.Falling.gridPosition.x, game.Round.Board.IsSliding, moves));
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1500, 700)]
    [InlineData(400, 1200)]
    public void A_held_finger_steps_the_block_to_its_column_and_drops_it_at_any_window_size(int width, int height)
    {
        using var game = TestGame.Playing();
        game.Resize(width, height);
        game.Advance(0.5f);
        var block = game.Falling;

        // The finger rests on row 4, but its column is what counts: the block steps from column 2
        // to 3 and then falls past the finger to row 0 within the second.
        game.Tap(game.Screen.gridView.GetGridCell(new(3, 4))!.PictureBounds.Centre, holdSeconds: 1);

        Assert.Equal(new GridPosition(3, 0), block.gridPosition);
    }

    // A quick tap steps only in the window's outer quarters, which on a wide window lie beside the picture.
    [Theory]
    [InlineData(540, 960, 0.1f, 1)]
    [InlineData(540, 960, 0.9f, 3)]
    [InlineData(1500, 700, 0.1f, 1)]
    [InlineData(1500, 700, 0.35f, 2)]
    [InlineData(1500, 700, 0.8f, 3)]
    public void A_quick_tap_steps_in_the_outer_quarters_of_the_window(int width, int height, float share, int column)
    {
        using var game = TestGame.Playing();
        game.Resize(width, height);
        game.Advance(0.5f);
        Assert.Equal(2, game.Falling.gridPosition.x);

        // The share is taken of the visible width, so the same share means the same part of any
        // window. At 0.35 the tap is in the middle half and the block stays in column 2, while 0.8
        // lies beyond three quarters and steps it to 3.
        game.Tap(new(Screen.Visible.Left + share * Screen.Visible.Width, Screen.Visible.Top + 0.6f * Screen.Visible.Height));
        game.Advance(0.2f);

        Assert.Equal(column, game.Falling.gridPosition.x);
    }

    [Theory]
    [InlineData(-300, 20, 1)]
    [InlineData(300, -20, 3)]
    [InlineData(300, 300, 2)]
    public void A_swipe_steps_once_if_it_is_nearly_level(float right, float down, int column)
    {
        using var game = TestGame.Playing(before: () => SettingsMenu.SetInputMode(1));

        // 300 across with 20 up or down moves the block by one column, from 2 to 1 or 3. With as
        // much down as across, it stays.
        game.Drag(new(540, 1200), new(540 + right, 1200 + down));
        game.Advance(0.2f);

        Assert.Equal(column, game.Falling.gridPosition.x);
    }

    [Fact]
    public void A_new_player_gets_the_tutorial_word_and_easy_mode_waits_for_the_announcer()
    {
        using var game = new TestGame(before: () => Preferences.SetBool("wordTutorialHappened", false));
        game.Press(Key.Enter);
        game.Advance(0.6f);
        Assert.Equal("的", game.Falling.kanji.Literal);

        TutorialController.Instance.Skip();
        game.Land("的", column: 2);
        // The cycle is still held at SPAWN 0.8 s after the landing. The following block, 是,
        // appears once Settle has let the wait run out.
        game.Advance(0.8f);
        Assert.Equal(SPAWN, game.State);

        game.Settle();
        Assert.Equal("是", game.Falling.kanji.Literal);
    }

    // The card turns in half the entry's time, comes back at 0.9 in the other half, and holds five times its time, or the
    // easy-mode interval.
    [Theory]
    [InlineData(false, false, 0.5f, 3)]
    [InlineData(false, true, 0.75f, 4.5f)]
    [InlineData(true, false, 0.75f, 2.75f)]
    public void An_announcement_lasts_by_its_kind(bool isEasyMode, bool isPriority, float turn, float total)
    {
        using var game = new TestGame(() => SettingsMenu.SetEasyMode(isEasyMode));
        var card = Managers.UI.playScreen.displayInfoBlock;

        MessageDisplay.Display(new Kanji("山"), isPriority);
        // The length is the turn plus the hold: 0.5 + 5 * 0.5 = 3, for priority 0.75 + 5 * 0.75 =
        // 4.5, and in easy mode 0.75 + 2 = 2.75. The samples are taken 0.05 s after the turn and
        // 0.05 s before and after the end.
        game.Advance(turn + 0.05f);
        Assert.Equal((new Vector2(0.9f), 1f), (card.Scale, card.Alpha));
        game.Advance(total - turn - 0.1f);
        Assert.True(MessageDisplay.IsPlaying());
        game.Advance(0.1f);
        Assert.False(MessageDisplay.IsPlaying());
    }

    [Fact]
    public void A_game_saved_during_the_lessons_has_their_word_put_at_the_head_of_its_queue_again()
    {
        using var game = new TestGame(before: () => Preferences.SetBool("wordTutorialHappened", false));
        game.Press(Key.Enter);
        game.Advance(0.6f);
        Assert.Equal("的", game.Falling.kanji.Literal);

        game.Relaunch();

        Assert.Equal("的", game.Falling.kanji.Literal);
        // The falling 的 comes back from the save with 是 next in its queue. The lesson's characters
        // are then put in front once more, which gives 的, 是 and the saved 是.
        Assert.Equal(["的", "是", "是"], game.Round.kanjiQueue.ToIndexList().Take(3).Select(index => new Kanji(index).Literal));
    }

    [Fact]
    public void What_is_made_is_announced_ahead_of_what_waits_and_all_of_it_enters_the_history()
    {
        using var game = new TestGame();
        SettingsMenu.SetEasyMode(false);
        foreach (var literal in "一二三四")
            MessageDisplay.Display(new Kanji($"{literal}"), isPriority: false);

        MessageDisplay.Display(new Kanji("好"), isPriority: true);
        MessageDisplay.Display(new Kanji("明"), isPriority: true);

        var shown = new List<string>();
        for (var second = 0; second < 20; second++)
        {
            game.Advance(1);
            shown.Add(Managers.UI.playScreen.displayInfoBlock.japaneseLexigram.ToLiteralString());
        }

        // 一 is already on show and finishes. Of the two with priority the later one, 明, goes
        // first. These three last 3 + 4.5 + 4.5 = 12 s, so 二, 三 and 四 had time to appear within
        // twenty seconds: they are dropped from the announcer, though the history keeps all six.
        Assert.Equal(["一", "明", "好"], shown.Distinct());
        Assert.Equal(6, History.ToArray().Length);
    }

    // A word says its whole first definition up to the first "/", a character its first meaning; the Chinese follows.
    [Theory]
    [InlineData("大學", "university, college")]
    [InlineData("銀行", "bank")]
    [InlineData("業", "profession")]
    public void The_announcer_says_the_meaning_before_the_Chinese(string item, string meaning)
    {
        using var game = new TestGame();
        // One voice for each language lets the test tell from the tag which voice was chosen for
        // which text.
        game.Platform.Voices.AddRange([new("English", "en"), new("Chinese", "cmn")]);
        JapaneseLexigram lexigram = item.Length > 1 ? JapaneseWordControl.CreateNewJapaneseWord(item) : new Kanji(item);

        MessageDisplay.Display(lexigram, isPriority: true);
        game.Step();

        Assert.Equal([(meaning, "en"), (item, "cmn")], game.Platform.Spoken.Select(spoken => (spoken.Text, spoken.Voice.LanguageTag)));
    }

    /// <summary>
    /// A long word is split with a hyphen and a blank, as in "moun- tain", and a hyphen that is
    /// already there gets a blank after it, as in "stir- fry". A short word such as "east" stays
    /// whole.
    /// </summary>
    [Theory]
    [InlineData("東", "east")]
    [InlineData("炒", "stir- fry")]
    [InlineData("隹", "short- tailed bird")]
    [InlineData("山", "moun- tain")]
    [InlineData("業", "profes- sion")]
    public void A_block_s_callout_always_breaks_its_words_where_a_line_may_end(string literal, string callout)
    {
        using var game = TestGame.Playing();
        game.Round.Board.controlledBlock!.SetKanji(new Kanji(literal));

        // What the bubble draws, not only what it was told: a hyphen is followed by a blank there too.
        var drawn = game.Round.Board.controlledBlock!.kanjiBlockView.Callout.FindAll<Label>().Single();
        Assert.Equal(callout, drawn.Text.ToString());
    }

    /// <summary>
    /// The ellipsis counts as one of the eight: "two han…" is seven characters and the sign. A
    /// meaning that fits, such as "wrap", is left as it is.
    /// </summary>
    [Theory]
    [InlineData("勹", "wrap")]
    [InlineData("廾", "two han…")]
    [InlineData("禺", "long-ta…")]
    public void A_component_s_reading_line_cuts_its_meaning_to_eight_letters(string literal, string line)
    {
        using var game = TestGame.Playing();
        game.Round.Board.controlledBlock!.SetKanji(new Kanji(literal));

        var tile = game.Round.Board.controlledBlock!.kanjiBlockView.FindAll<Tile>().Single();
        Assert.Equal($"<i>{line}</i>", tile.Line.Text.ToString());
    }

    [Fact]
    public void The_meaning_of_a_block_in_the_top_row_leaves_the_chips_above_the_grid_uncovered()
    {
        using var game = TestGame.Playing();
        game.Settle();
        game.Advance(0.15f);
        var bubble = game.Round.Board.controlledBlock!.kanjiBlockView.Callout.FindAll<Bubble>().Single().PictureBounds;
        var view = game.Screen;

        // The block must still be in the top row and its bubble open, or the check for overlaps
        // below would pass without testing anything.
        Assert.Equal((BlockGridController.VERTICAL_SIZE - 1, true), (game.Falling.gridPosition.y, bubble.Width > 0));
        Assert.All(new Node[] { view.bonusWordView, view.storePowerupView, view.nextDisplay }, chip =>
            Assert.False(chip.PictureBounds is var box
                && box.Left < bubble.Right && bubble.Left < box.Right && box.Top < bubble.Bottom && bubble.Top < box.Bottom, $"{chip} {box} {bubble}"));
    }

    [Fact]
    public void The_screen_shows_hints_and_follows_the_script_and_the_reading_line()
    {
        using var game = TestGame.Playing(before: () => ChineseStringUtility.SetTraditionalMode(true));
        game.Lay("大日口.車", "亻");
        game.Drop("月", column: 1);
        game.Round.Board.controlledBlock!.SetKanji(new Kanji("馬"));
        game.Round.Spawner.MarkPossibleSquaresForWordsOrKanji();
        // Hints are marked over several frames, so time has to pass. Column 3 is the empty one,
        // and 馬 would come to rest at its foot, between 口 and 車.
        game.Advance(2.5f);
        game.Screenshot("play");
        Assert.True(game.Screen.gridView.GetGridCell(new(3, 0))!.IsMarked);
        Assert.Empty(game.ClippedTexts);

        ChineseStringUtility.SetTraditionalMode(false);
        // The test sets the script directly and not through the menu, so it raises the event
        // itself to tell the views.
        SettingsMenu.OnTradSimpSwitch.Raise();
        BlockGridController.furiganaType = FURIGANA_TYPE.KANA;
        game.Step(2);
        Assert.True(game.Shows("车") && game.Shows("che1"));
    }

    [Theory]
    // Spawns without a compound or word before this one: after four, this spawn makes five, and its hints are free.
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    public void Hints_mark_a_column_a_frame_and_spend_a_charge_only_while_few_spawns_have_gone_dry(int drySpawns, int chargesLeft)
    {
        using var game = TestGame.Playing(bottomRow: "女", before: () =>
            SavedKeys.KanjiTutorialHappened.Value = SavedKeys.WordTutorialHappened.Value = true);
        // The block is landed but not settled, so that the counters and the head of the queue can
        // be set before the next spawn reads them.
        game.Land("鳥", column: 4);
        (game.Round.Spawner.blocksWithoutWordOrKanjiCounter, game.Round.Powerups.blockMarkerAppearanceCounter) = (drySpawns, 1);
        game.Round.kanjiQueue.InsertIntoBeginningOfQueue(new Kanji("子").index, isPoweredUp: false);
        List<(GridPosition Cell, long Frame)> marked = [];
        List<int> left = [];
        game.Round.Events.HintMarked.Subscribe(cell => marked.Add((cell, Time.Frame)));
        game.Round.Events.HintsLeft.Subscribe(left.Add);

        game.Settle();
        game.Step(20);

        Assert.Equal("子", game.Falling.kanji.TraditionalLiteral);
        Assert.Equal([new(0, 1), new(1, 0)], marked.Select(mark => mark.Cell).Take(2));
        // A frame for the runs, one for the compounds, and one between columns.
        Assert.Equal(2, marked[1].Frame - marked[0].Frame);
        // HintsLeft reports the charges held before one is spent: 1 is heard while the counter
        // goes to 0. When the hints are free, nothing is heard and the charge stays.
        Assert.Equal((chargesLeft, chargesLeft == 0 ? "1" : ""), (game.Round.Powerups.blockMarkerAppearanceCounter, string.Join(' ', left)));
    }

    [Theory]
    // Peak and rest as parts of a banner's full size, which a combo of four or more reaches.
    [InlineData(2, 1.25f * 25 / 70, 25f / 70, 5)]
    [InlineData(4, 1.25f, 1, 5)]
    [InlineData(9, 1.25f, 1, 9)]
    public void A_combo_banner_grows_by_its_combo_to_a_peak_settles_and_keeps_the_best_combo(int combo, float peak, float rest, int best)
    {
        using var game = TestGame.Playing();
        SavedKeys.BiggestCombo.Value = 5;

        ComboView.AnimateCombo(combo);
        var banner = game.Screen.Effects.Children.OfType<GWKShadow>().Single();
        // The banner is read at 1/3 s for its peak and at 1/2 s for its rest, and it must be gone
        // after a second. A combo of 2 peaks at 1.25 * 25 / 70, about 0.45, and rests at about
        // 0.36. The stored best of 5 is replaced by 9, but not by 2 or 4.
        game.Advance(1 / 3f);
        var atPeak = banner.Scale.X;
        game.Advance(1 / 6f);

        Assert.Equal(($"{combo} COMBO!", best), (banner.Text, SavedKeys.BiggestCombo.Value));
        Assert.Equal(peak, atPeak, 0.02f);
        Assert.Equal(rest, banner.Scale.X, 0.01f);
        game.Advance(0.5f);
        Assert.True(banner.IsDestroyed);
    }

    [Fact]
    public void The_developer_switches_of_the_banners_and_the_points_act_once()
    {
        using var game = TestGame.Playing();
        var (combos, points) = (game.Find<ComboView>(), game.Find<BlockPointsView>());
        (combos.test, combos.testLimitBreak, points.test) = (true, true, true);

        // A switch that stayed on would act in both frames and add a second copy of its banner,
        // which the exact list below would reveal.
        game.Step(2);

        Assert.Equal((false, false, false), (combos.test, combos.testLimitBreak, points.test));
        Assert.Equal(
            ["2 COMBO!", "<line-height=75%>AWESOME\nPOWER!"], game.Screen.Effects.Children.OfType<GWKShadow>().Select(banner => banner.Text));
        Assert.Contains("+10000", game.Texts);
    }

    [Fact]
    public void The_developer_switches_of_a_block_the_preview_and_the_field_act_once()
    {
        using var game = TestGame.Playing();
        var (view, preview, field) = (game.Round.Board[game.Falling].kanjiBlockView, game.Find<NextDisplayController>(), game.Screen.gridView);
        (view.test, view.testOpen, preview.test, field.test) = (true, true, true, true);

        game.Step();

        Assert.Equal((false, false, false, false), (view.test, view.testOpen, preview.test, field.test));
        Assert.Equal((true, true), (view.IsPoweredUp(), preview.isInTripleMode));
        Assert.Contains(game.Logged, entry => entry.Message == "scale=1; singleNextScale=1; tripleNextScale=0.88");
        // Cell n is column n % 5 of row n / 5, so 0 to 39 cover the whole field; 7 is (2, 1).
        Assert.All(Enumerable.Range(0, 40), cell => Assert.Equal(field.testColor, field.GetGridCell(new(cell % 5, cell / 5))!.Colour));

        (view.testString, view.test, view.testClose) = ("off", true, true);
        // With "off" as its text, the same switch takes the power-up away again. The callout needs
        // time to close, hence half a second and not a single step.
        game.Advance(0.5f);
        Assert.Equal((false, false), (view.IsPoweredUp(), view.Callout.Active));
    }

    [Fact]
    public void Points_float_up_one_label_a_little_over_fifteen_hundredths_of_a_second_after_another_the_first_at_once()
    {
        using var game = TestGame.Playing();
        var points = game.Find<BlockPointsView>();
        // What is already among the effects must not count as a label. New nodes join this set as
        // they are seen, so each label is recorded in its first frame alone. The twentieth is due
        // in frame 1 + 10 * 19 = 191, within the 240 that are stepped.
        var before = game.Screen.Effects.Children.ToHashSet();
        for (var cell = 0; cell < 20; cell++)
            points.AnimatePoints(10, new(cell % 5, cell / 5));

        var shownAt = new List<int>();
        for (var frame = 1; frame <= 240; frame++)
        {
            game.Step();
            var shown = game.Screen.Effects.Children.Where(node => !before.Contains(node)).ToList();
            before.UnionWith(shown);
            shownAt.AddRange(shown.Select(_ => frame));
        }

        // At 60 frames a second, the timer passes 0.15 s in the tenth frame after a label.
        Assert.Equal(Enumerable.Range(0, 20).Select(label => 1 + 10 * label), shownAt);
        Assert.Contains("+10", game.Texts);
    }

    [Fact]
    public void The_controller_s_debugging_aids_log_the_grid_once_and_time_the_stages_asked_for()
    {
        using var game = TestGame.Playing(bottomRow: "日月");
        var controller = BlockGridController.Instance;
        var logged = game.Logged.Count;

        controller.showState = true;
        game.Step(2);
        // SPAWN is not asked for with the override and logs nothing. A stage is reported when the
        // next one begins, so the call for SETTLE_AFTER_KANJI brings out the time of CHECK_KANJI,
        // while its own is still running.
        controller.Diagnostic("SPAWN");
        controller.Diagnostic("CHECK_KANJI", diagOverride: true);
        controller.Diagnostic("SETTLE_AFTER_KANJI", diagOverride: true);

        var messages = game.Logged.Skip(logged).Select(entry => entry.Message).ToList();
        Assert.Equal(1, messages.Count(message => message.EndsWith("日月・・・\n", StringComparison.Ordinal)));
        Assert.Equal(["swState=CHECK_KANJI"], messages.Where(message => message.StartsWith("swState=", StringComparison.Ordinal))
            .Select(message => message.Split(';')[0]));
    }

    [Fact]
    public void A_fill_bar_shows_its_percentage_over_a_sliver_at_least_and_a_locked_button_waits_in_real_time()
    {
        using var game = new TestGame();
        var bar = new FillBar();
        (float, string) Shown() => (bar.FindAll<ProgressBar>().Single().Value, bar.FindAll<Caption>().Single().PlainText);
        Assert.Equal((0.075f, "0.00%"), Shown());
        bar.CurrentValue = 0.5f;
        Assert.Equal((0.5f, "50.00%"), Shown());
        bar.CurrentValue = 0.01f;
        // The floor of 0.075 applies to the bar alone; the caption keeps the true value, 1.00%.
        Assert.Equal((0.075f, "1.00%"), Shown());

        // With the game's time at a standstill, the lock can end by real time alone. It does so
        // between 2.4 and 2.6 s after it was added.
        Time.Scale = 0;
        var button = Managers.UI.Parent!.Add(new Button("Locked", () => { }));
        button.Add(new ButtonLockout());
        game.Advance(2.4f);
        var isLocked = !button.Enabled;
        game.Advance(0.2f);
        Assert.Equal((true, true), (isLocked, button.Enabled));
    }

    [Fact]
    public void Clearing_the_statistics_keeps_the_total_score()
    {
        using var game = new TestGame(before: () =>
        {
            // 25 hours show that the hours run on past 24 and are not turned into days.
            Preferences.SetInt("timeSpent", 25 * 3600);
            Preferences.SetInt("totalScore", 4321);
        });
        game.Press("Statistics");
        game.Advance(0.5f);
        game.Screenshot("statistics");
        Assert.True(game.Shows("25:00:00"));

        game.Press(Icons.Trash);
        Assert.True(game.Shows("00:00:00") && game.Shows("4321"));
    }

    [Fact]
    public void A_delayed_stop_holds_the_game_even_when_it_was_set_running_meanwhile()
    {
        using var game = TestGame.Playing();
        BlockGridController.StopRunning(0.5f);
        game.Advance(0.2f);
        // Starting again in the middle of the delay must not call off the stop, which is due 0.3 s
        // later. The block's cell is read after that and again 2 s on, longer than two falls of
        // 0.8 s, so a game still running would have moved it.
        BlockGridController.StartRunning();
        game.Advance(0.4f);
        var block = game.Round.Board.controlledBlock!.GetKanjiBlock().gridPosition;

        game.Advance(2);
        Assert.Equal((false, block), (BlockGridController.isRunning, game.Round.Board.controlledBlock!.GetKanjiBlock().gridPosition));
    }

    /// <summary>
    /// The score is read after the landing, so points earned on the way down are left out. What
    /// remains is what the merges and words made while the grid settles bring in.
    /// </summary>
    static int PointsFor(TestGame game, string literal, int column)
    {
        game.Land(literal, column);
        var before = Managers.Score.currentScore;
        game.Settle();
        return Managers.Score.currentScore - before;
    }
}
