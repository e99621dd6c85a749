/*
 * Plays the bonus mini-game: the merging grid, then five questions on meanings, then five on
 * words, with the bomb for a perfect run. Open starts it through BlockGridController, whose two
 * callbacks write the result to outcomes, and the tests read that after ReturnToPlay. To get past
 * the merging, a test either has Open prepare a grid that locks, or sets the focused kanji and
 * calls ShowNext.
 */
using Tamsivar.App;
using Tamsivar.Bonus;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Powerups.Store;

namespace Tamsivar.Tests.Bonus;

public sealed class MinigameTests
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the list starts empty, and a second entry
    /// would mean that one game reported twice.
    /// </summary>
    readonly List<string> outcomes = [];

    /// <summary>
    /// Four right meanings end the game before the words. Five earn one item, whatever the words
    /// bring, and five right words on top bring the bomb. The two powerups atop the queue are there
    /// in every row, so they do not hang on the answers.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0, "no bomb")]
    [InlineData(5, 4, 1, "no bomb")]
    [InlineData(5, 5, 1, "bomb")]
    public void Each_round_leads_on_only_if_it_is_perfect(int rightMeanings, int rightWords, int items, string outcome)
    {
        using var game = TestGame.Playing();
        if (rightWords < 5)
            Answering.StudyOnly("一二三人大");

        var owned = ItemsOwned();
        Open(game, PREBONUS_TYPE.BLOCK, composites: 6);
        game.Reach<MeaningPage>();
        AnswerFive(rightMeanings, "minigame-meaning");
        if (rightMeanings == 5)
        {
            game.Reach<WordPage>();
            AnswerFive(rightWords, "minigame-word");
        }

        game.ReturnToPlay();
        Assert.Equal([outcome], outcomes);
        Assert.Equal((2, items), (RunningGame.PowerupsAtopQueue, ItemsOwned() - owned));

        void AnswerFive(int right, string picture)
        {
            for (var question = 0; question < 5; question++)
            {
                // The right answers come first: with right at 4, questions 0 to 3 are right and
                // the last is wrong.
                game.Answer(isRight: question < right);
                if (question != 2 || rightWords < 5)
                    continue;

                game.Advance(0.8f);
                game.Screenshot(picture);
            }
        }
    }

    /// <summary>
    /// Limit 5 pays nothing up front, 10 puts one block atop the queue and 15 adds one item.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0, true)]
    [InlineData(10, 1, 0, false)]
    [InlineData(15, 0, 1, false)]
    public void A_limit_opens_the_game_with_its_gift_and_is_closed_after_it(int limit, int blocks, int items, bool winsBomb)
    {
        using var game = TestGame.Playing(bottomRow: "日", before: TestGame.MergesFirst);
        SettingsMenu.SetShowMinigame(true);
        // The meter is set one short of the limit, with the limits below marked as hit, so that
        // making 明 from 日 and 月 reaches it. For 10 it stands at 9, with only the lower flag set.
        var (meter, owned) = (game.Round.Meter, ItemsOwned());
        (meter.limitMinimum, meter.hasHitLowerLimit, meter.hasHitMiddleLimit) = (limit - 1, limit > 5, limit > 10);

        game.Land("月", column: 1);
        game.AdvanceUntil(() => game.HasQuiz);
        Assert.Equal((blocks, items), (RunningGame.PowerupsAtopQueue, ItemsOwned() - owned));

        // What the limit paid is shown as it stands; only prizes won in the game go up in smoke.
        game.Advance(0.2f);
        Assert.All(game.Find<RewardShelf>().FindAll<Smoke>(), smoke => Assert.Equal(0, smoke.Alpha));
        if (winsBomb)
            game.Find<BonusMinigameController>().ActivateReward(REWARD.BOMB);

        game.Advance(5);
        game.Screenshot($"minigame-limit-{limit}");
        game.Find<BonusMinigameController>().Close();
        game.AdvanceUntil(() => !game.HasQuiz);
        game.Settle();
        // The meter stays at 5 or 10 but starts over at 15, as 15 % 15 is 0. A won bomb clears the
        // row; otherwise 明 is still there.
        Assert.Equal((limit % 15, winsBomb ? "" : "明"), (meter.limitMinimum, game.BottomRow));
    }

    [Fact]
    public void A_grid_that_locks_with_five_characters_ends_the_game_without_a_roulette()
    {
        using var game = TestGame.Playing();
        // Five composites are one too few: with six, a grid locked in the same way leads on to the
        // meanings.
        Open(game, PREBONUS_TYPE.NONE, composites: 5);
        game.ReturnToPlay();

        Assert.Equal(["no bomb"], outcomes);
    }

    [Fact]
    public void A_character_without_words_does_not_cost_a_perfect_player_the_bomb()
    {
        using var game = TestGame.Playing();
        var minigame = Open(game, PREBONUS_TYPE.POWERUP);
        var lonely = new Kanji("氵");
        // The test rests on this: with words to ask about, a second round would come before the
        // bomb.
        Assert.Empty(AnswerSets.Words(lonely));

        minigame.SetFocusedKanji(lonely, new KanjiHand("好明林").GetKanjiList());
        minigame.ShowNext();
        game.Reach<MeaningPage>();
        for (var question = 0; question < 5; question++)
            game.Answer(isRight: true);

        game.ReturnToPlay();
        Assert.Equal(["bomb"], outcomes);
    }

    [Fact]
    public void The_developer_switch_goes_to_the_meanings_of_its_own_character()
    {
        using var game = TestGame.Playing();
        var minigame = Open(game, PREBONUS_TYPE.NONE);
        game.Find<KanjiSwipeController>().test = true;
        game.Advance(1);

        Assert.Equal("占", minigame.focusedKanji?.Literal);
        Assert.Equal("占", game.Find<MeaningPage>().correctLexigram.ToLiteralString());
    }

    [Fact]
    public void Swipes_and_keys_move_tiles_and_score_and_closing_reports_once()
    {
        using var game = TestGame.Playing();
        // Keys held since before the opening must not shift the grid, as a shift that changed it
        // would draw a second tile.
        game.KeyDown(Key.Down);
        game.KeyDown(Key.Left);
        var minigame = Open(game, PREBONUS_TYPE.NONE);
        var merging = game.Find<KanjiSwipeController>();
        game.Advance(2);
        game.KeyUp(Key.Down);
        game.KeyUp(Key.Left);
        Assert.Equal(1, Drawn());
        game.Picture("minigame-start");

        game.Drag(new(300, 1000), new(700, 1020));
        game.Advance(1);
        game.Drag(new(700, 1000), new(300, 1020));
        game.Advance(1);
        Assert.True(Drawn() >= 2);

        // Eighteen drawn tiles cannot lie unmerged in sixteen cells, so the loop is sure to pass
        // through merges.
        for (var turn = 0; Drawn() < 18; turn++)
        {
            var (score, drawn) = (Managers.Score.currentScore, Drawn());
            game.Press(new[] { Key.Left, Key.Down, Key.Right, Key.Up }[turn % 4]);
            game.Advance(1);
            // A turn that draws a tile pays 25 for each part beyond one per tile: 5 parts on 3
            // tiles give 50. A turn that changes nothing pays nothing.
            Assert.Equal(Drawn() > drawn ? 25 * (Drawn() - merging.model.Tiles.Count()) : 0, Managers.Score.currentScore - score);
            // Sorted by Y and then X, the views must match the order in which the model lists its
            // tiles.
            Assert.Equal(merging.model.Tiles.Select(placed => placed.Tile.finalKanji), game.OnShow<KanjiSwipeBlockView>()
                .OrderBy(tile => tile.Position.Y).ThenBy(tile => tile.Position.X).Select(tile => tile.GetBlockKanji()));
            Assert.InRange(turn, 0, 60);
        }

        game.Screenshot("minigame-merging");
        game.Press(Key.Escape);
        game.Advance(1);
        game.Press("Continue");
        game.Advance(1.5f);
        // Escape and Continue must not set the blocks falling while the mini-game is still open.
        Assert.False(BlockGridController.isRunning);

        game.Press(Icons.Close);
        // Neither a second Close nor a Complete after the end may add another outcome.
        minigame.Close();
        game.ReturnToPlay();
        minigame.Complete();
        Assert.Equal(["no bomb"], outcomes);

        // A merged tile keeps the count of its parts, so the sum is the number of tiles drawn so
        // far.
        int Drawn() => merging.model.Tiles.Sum(placed => placed.Tile.numComps);
    }

    [Theory]
    [InlineData("女子.....我", Key.Left, false)]
    [InlineData("我...女子", Key.Right, true)]
    public void The_new_tile_comes_in_with_a_pop_unless_the_first_tile_to_arrive_merges(string cells, Key key, bool pops)
    {
        using var game = TestGame.Playing();
        Open(game, PREBONUS_TYPE.NONE);
        game.Advance(1);
        var (model, board) = (game.Find<KanjiSwipeController>().model, game.Find<MergingBoard>());
        // Opening the game has already put a tile in the model. The new tiles then go into both
        // model and board, since the board shows only what is placed on it.
        model.ClearGrid();
        foreach (var (cell, tile) in MergingTests.Lay(model, cells).Tiles)
            board.Place(cell, tile);

        var sounds = game.Platform.Played.Count;
        game.Press(key);
        game.Advance(1);

        // Three tiles laid and one drawn make four parts, and one merge leaves three tiles.
        Assert.Equal((4, 3), (model.Tiles.Sum(placed => placed.Tile.numComps), model.Tiles.Count()));
        Assert.Equal(pops, game.Platform.Played.Skip(sounds).Any(sound => sound.Clip == Sounds.popUpOpen));
    }

    [Fact]
    public void A_meaning_is_judged_by_what_the_buttons_say_so_two_that_read_alike_are_both_right()
    {
        using var game = TestGame.Playing();
        var minigame = Open(game, PREBONUS_TYPE.NONE);
        minigame.SetFocusedKanji(new Kanji("好"), new KanjiHand("好明林").GetKanjiList());
        minigame.ShowNext();
        var page = game.Reach<MeaningPage>();
        var right = page.togs.First(button => button.Answer.IsRight);
        var twin = page.togs.First(button => !button.Answer.IsRight);

        // The twin now differs from the right label only in case and a leading space.
        twin.SetLabel($" {right.GetLabel().ToUpperInvariant()}");
        game.Press(twin);

        Assert.Equal(PROGRESS_NODE_STATE.CORRECT, page.FindAll<ProgressBarController>().Single().States.First());
        Assert.Equal((Theme.Jade, 2), (twin.Face, page.togs.Count(button => button.Face == Theme.Jade)));
    }

    [Fact]
    public void Closing_the_merging_page_ends_the_game_with_nothing_found()
    {
        using var game = TestGame.Playing();
        Open(game, PREBONUS_TYPE.BLOCK);
        game.Advance(1);

        game.Find<KanjiSwipeController>().Close();
        game.ReturnToPlay();

        Assert.Equal(["no bomb"], outcomes);
    }

    static int ItemsOwned() => StoreItem.WeakSpecialAttackIndexList.Sum(Inventory.CountOf);

    /// <summary>Opens the mini-game; with a number of composites, on a grid that its first tile locks.</summary>
    BonusMinigameController Open(TestGame game, PREBONUS_TYPE prebonus, int? composites = null)
    {
        BlockGridController.StartBonusMinigame(prebonus, () => outcomes.Add("bomb"), () => outcomes.Add("no bomb"));
        if (composites is { } count)
        {
            // Fifteen characters leave the last cell free for the first drawn tile, which then
            // locks the grid. The first tiles are replaced by ones made of two parts, which makes
            // them composites. ToList is needed because the loop writes to the model it reads.
            var model = MergingTests.Lay(game.Find<KanjiSwipeController>().model, "好明你他們這說國時會學對我是的");
            foreach (var (cell, tile) in model.Tiles.Take(count).ToList())
                model.Add(new MatchData(tile.finalKanji, [tile, tile]), cell % 4, cell / 4);
        }

        game.Step();
        return game.Find<BonusMinigameController>();
    }
}
