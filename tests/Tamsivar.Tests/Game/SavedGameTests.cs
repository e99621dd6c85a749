/*
 * Checks that a round survives being stored and loaded again. Some tests play through TestGame and
 * relaunch it; others put encrypted JSON under the "gameData" preference in the `before` callback,
 * so that the text is there when the game loads. They then compare the round, the managers and the
 * preferences with what was stored, or read the document that GameDocument.SaveToJSON makes.
 * Managers, Preferences and BlockGridController.Instance are static, so each test holds its own
 * TestGame and disposes it at the end.
 */
using System.Text.Json.Nodes;
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;
using Tamsivar.Game.Saving;
using Tamsivar.Powerups;
using static Tamsivar.Game.Loop.GAMEPLAY_STATE;

namespace Tamsivar.Tests.Game;

public sealed class SavedGameTests
{
    [Fact]
    public void The_next_launch_continues_the_same_game()
    {
        // A dot is an empty column: 日 lies in column 0 and 氵 in column 4. 月 lands beside 日 in
        // column 1 and the two become 明 in column 0.
        using var game = TestGame.Playing(bottomRow: "日...氵", before: TestGame.MergesFirst);
        game.Drop("月", column: 1);
        game.Advance(1.2f);
        // The whole document is compared as text, so a change in the order of its properties fails
        // the test as well as a changed value.
        var before = GameDocument.SaveToJSON(game.Round).ToJsonString();

        game.Relaunch();
        // This comes before Continue is pressed, so loading alone must have brought the round
        // back.
        Assert.Equal(before, GameDocument.SaveToJSON(game.Round).ToJsonString());
        game.Screenshot("menu-continue");

        game.Press("Continue");
        game.Advance(0.6f);
        game.Drop("亻", column: 2);
        Assert.Equal("明.亻.氵", game.BottomRow);
    }

    [Fact]
    public void A_game_stores_its_blocks_in_the_order_that_they_came_into_play_not_that_of_the_grid()
    {
        using var game = TestGame.Playing();
        // 日 lies in column 2 and 月 in column 0, so a walk over the columns from the left would
        // give 月 first. The expected order is the falling block, then 日, then 月.
        game.Lay("..日", "月");

        var saved = GameDocument.SaveToJSON(game.Round)["data"]!["kanjiBlocks"]!.AsArray();

        Assert.Equal([game.Falling.kanji.index, new Kanji("日").index, new Kanji("月").index],
            saved.Select(entry => (int)entry!["kanjiBlock"]!["kanjiIndex"]!));
    }

    // Those who wait for the language hear it as its set-up ends, in that frame, however late the packs were ready; the menu
    // is held by the notice of the data steps until then.
    [Fact]
    public void The_game_is_set_up_in_the_frame_that_the_language_is_and_a_press_then_goes_on_with_it()
    {
        using var game = TestGame.Playing(bottomRow: "日...氵", before: TestGame.MergesFirst);
        game.Drop("月", column: 1);
        game.Advance(1.2f);
        var score = Managers.Score.currentScore;

        // The language packs are held back until server.Resume, which keeps the game at the menu
        // with no round: game.Round throws until then.
        using var server = game.RelaunchToTheMenu();
        var isReady = false;
        // Subscribed while the server is still held, so that the event cannot pass unseen.
        LanguageFileHandler.OnLanguageFilesReady.Subscribe(() => isReady = true);
        Assert.Throws<InvalidOperationException>(() => game.Round);
        Assert.True(Managers.UI.AnyOverlayObjectsActive());

        server.Resume();
        // Nothing may step the game between this wait and the next assertion, or the test would no
        // longer show that both happen in one frame.
        game.AdvanceUntil(() => isReady);
        Assert.Equal("明...氵", game.BottomRow);

        // The power-ups' first appearances wait for the characters' tables, which wait for the packs.
        game.Step();
        Assert.Equal(PowerupChoice.CreateAppearanceIndexDictionary(), PowerupChoice.AppearanceIndexDictionary);
        game.AdvanceUntil(() => !Managers.UI.AnyOverlayObjectsActive());
        game.Press("Continue");
        Assert.Equal(("明...氵", score, true), (game.BottomRow, Managers.Score.currentScore, Managers.Game.IsPlaying));
    }

    [Fact]
    public void A_continued_game_announces_its_falling_block_once()
    {
        using var game = TestGame.Playing();
        var falling = game.Falling.kanji.Literal;
        game.Advance(2);
        // The count from before the relaunch is also the one expected after it: showing the card
        // of the same falling block again must not add an entry to History.
        var history = History.ToArray().Length;

        game.Relaunch();
        game.Press("Continue");
        game.Advance(2);

        var card = Managers.UI.playScreen.displayInfoBlock;
        Assert.Equal((falling, 1f, history), (card.japaneseLexigram.ToLiteralString(), card.Alpha, History.ToArray().Length));
    }

    [Fact]
    public void A_continued_game_shows_the_three_next_blocks_that_a_power_up_gave_it_and_a_new_game_shows_one()
    {
        using var game = TestGame.Playing();
        game.Round.Attacks.SetToTripleNextMode();
        game.Advance(1.2f);

        game.Relaunch();
        game.Press("Continue");
        game.Advance(1);
        var (preview, salient) = (Managers.UI.playScreen.nextDisplay, BlockGridController.Instance.CreateSalientQueue());
        // The spawner and the display each hold this mode, so both are checked: a restored round
        // with a display left in single mode would mislead the player.
        Assert.Equal((true, true, 4), (game.Round.Spawner.IsPreviewTriple, preview.isInTripleMode, salient.Count));

        // Restarting within the same run must clear the mode too, not only a fresh launch.
        BlockGridController.Instance.Restart();
        game.Advance(1);
        Assert.Equal((false, false), (game.Round.Spawner.IsPreviewTriple, preview.isInTripleMode));
    }

    [Fact]
    public void Quitting_while_a_word_clears_neither_loses_it_nor_scores_it_twice()
    {
        using var game = TestGame.Playing(bottomRow: "朋");
        game.Land("友", column: 1);
        // When 友 lands, the 900 points for 朋友 are not yet in the score, so they are added to what
        // it shows now.
        var expected = Managers.Score.currentScore + 900;
        // The relaunch falls just after the word is counted and before its blocks are gone.
        // Afterwards the row must be empty, the 900 points added once and the count still 1.
        game.AdvanceUntil(() => Preferences.GetInt("NumWordsMadeThisGame") == 1);

        game.Relaunch();
        game.Press("Continue");
        game.Settle();

        Assert.Equal(("", expected, 1), (game.BottomRow, Managers.Score.currentScore, Preferences.GetInt("NumWordsMadeThisGame")));
    }

    /// <summary>
    /// The first two rows load. The others are refused: two blocks that both lack a position, a
    /// power-up at x 3 beside a block with no position, an array in place of the data object, a key
    /// given twice, and text that is not JSON. A refusal leaves score 0, no blocks and no Continue.
    /// </summary>
    [Theory]
    [InlineData("""{"data":{"score":7,"gamePlayState":1,"kanjiBlocks":[{"kanjiBlock":{"kanjiIndex":1}}]}}""", 7, 1)]
    [InlineData("""{"data":{"score":12345678,"gamePlayState":1,"kanjiBlocks":[{"kanjiBlock":{"kanjiIndex":1}}]}}""", 12345678, 1)]
    [InlineData("""{"data":{"score":7,"kanjiBlocks":[{"kanjiBlock":{"kanjiIndex":1}},{"kanjiBlock":{"kanjiIndex":2}}]}}""", 0, 0)]
    [InlineData("""{"data":{"score":7,"kanjiBlocks":[{"kanjiBlock":{"kanjiIndex":1}}],"poweredUpBlocksToActivate":[{"powerupContainer":{"gridPosition":{"x":3}}}]}}""", 0, 0)]
    [InlineData("""{"data":[1]}""", 0, 0)]
    [InlineData("""{"data":{"score":7,"score":8}}""", 0, 0)]
    [InlineData("not a game", 0, 0)]
    public void A_stored_game_is_restored_whole_or_not_at_all(string stored, int score, int blocks)
    {
        using var game = new TestGame(before: () => Preferences.SetString("gameData", DBManager.Encrypt(stored)));

        Assert.Equal(
            (score, blocks, blocks > 0), (Managers.Score.currentScore, game.Round.Model.GetAllKanjiBlocks().Count, game.Shows("Continue")));
        // A refused save is an expected case, so it may not leave an error behind either.
        Assert.Empty(game.Errors);
    }

    // What the menu offers before the game is set up is what the game offers once it is.
    [Theory]
    [InlineData(CONTROLLED_FALL)]
    [InlineData(WAITING)]
    [InlineData(GAME_OVER)]
    [InlineData(SHOWING_AD)]
    public void The_menu_offers_to_go_on_with_a_stored_game_as_its_set_up_does(GAMEPLAY_STATE state)
    {
        // With three dollar signs only triple braces insert a value, so the single and double
        // braces of the JSON stay as they are.
        var stored = $$$"""{"data":{"score":7,"gamePlayState":{{{(int)state}}},"kanjiBlocks":[{"kanjiBlock":{"kanjiIndex":1}}]}}""";
        using var game = new TestGame(before: () => Preferences.SetString("gameData", DBManager.Encrypt(stored)));
        using var server = game.RelaunchToTheMenu();
        Assert.Throws<InvalidOperationException>(() => game.Round);
        // Read while there is still no round, so the answer has to come from the stored game
        // alone.
        var offered = BlockGridController.Instance.HasGameToGoOn;

        server.Resume();
        game.Advance(0.5f);
        // For GAME_OVER, CanContinue must be false, and HasGameToGoOn must give the same answer as
        // it did at the menu.
        Assert.Equal((state is not (GAME_OVER or SHOWING_AD), offered), (BlockGridController.Instance.CanContinue, BlockGridController.Instance.HasGameToGoOn));
    }

    /// <summary>
    /// The first save has no counts, so the 4 and 2 in the preferences are taken. The second holds
    /// 6 and 0, which win over them: a stored 0 is a value, not a gap.
    /// </summary>
    [Theory]
    [InlineData("""{"data":{"score":7,"kanjiBlocks":[{"kanjiBlock":{"kanjiIndex":1}}]}}""", 4, 2)]
    [InlineData("""{"data":{"score":7,"kanjiBlocks":[{"kanjiBlock":{"kanjiIndex":1}}],"NumKanjiMadeThisGame":6,"NumWordsMadeThisGame":0}}""", 6, 0)]
    public void A_game_keeps_its_counts_and_one_saved_before_it_held_them_finds_them_in_the_preferences(string stored, int kanji, int words)
    {
        using var game = new TestGame(before: () =>
        {
            Preferences.SetString("gameData", DBManager.Encrypt(stored));
            Preferences.SetInt("NumKanjiMadeThisGame", 4);
            Preferences.SetInt("NumWordsMadeThisGame", 2);
        });
        var saved = GameDocument.SaveToJSON(game.Round)["data"]!;

        Assert.Equal((kanji, words), (game.Round.Counters.KanjiMade, game.Round.Counters.WordsMade));
        // The restored counts are written back, so the preferences change from 4 and 2 to 6 and 0
        // in the second case.
        Assert.Equal((kanji, words), (Preferences.GetInt("NumKanjiMadeThisGame"), Preferences.GetInt("NumWordsMadeThisGame")));
        Assert.Equal((kanji, words), (saved["NumKanjiMadeThisGame"].AsInt, saved["NumWordsMadeThisGame"].AsInt));
    }

    [Theory]
    [InlineData("""{"data":{"gamePlayState":0,"setSwap":true,"numSwaps":1,"kanjiBlocks":[{"kanjiBlock":{"kanjiIndex":1}}]}}""")]
    [InlineData("""{"data":{"gamePlayState":0,"setManualDestroy":true,"numToDestroy":1,"kanjiBlocks":[{"kanjiBlock":{"kanjiIndex":1}}]}}""")]
    public void A_game_saved_while_cells_were_being_picked_takes_a_pick_as_soon_as_it_is_restored(string stored)
    {
        using var game = new TestGame(before: () => Preferences.SetString("gameData", DBManager.Encrypt(stored)));
        // Picked without pressing Continue or stepping the game, so the restored round must
        // already be in its picking mode.
        game.Round.PickCell(new(0, 0));

        Assert.Equal([new GridPosition(0, 0)], game.Round.Choice.Picked);
    }

    [Fact]
    public void A_game_saved_while_it_waited_for_a_check_waits_again_until_the_wait_runs_out()
    {
        const string stored = """{"data":{"gamePlayState":13,"kanjiBlocks":[{"kanjiBlock":{"kanjiIndex":1}}]}}""";
        using var game = new TestGame(before: () => Preferences.SetString("gameData", DBManager.Encrypt(stored)));
        Assert.Equal(WAITING, game.State);

        game.Press("Continue");
        // The wait still holds at 2.3 after Continue and is over at 2.8, so it starts anew when
        // the game goes on.
        game.Advance(2.3f);
        Assert.Equal(WAITING, game.State);

        game.Advance(0.5f);
        Assert.NotEqual(WAITING, game.State);
        game.AdvanceUntil(() => game.State == CONTROLLED_FALL);
    }

    // "?" is a slot drawn afresh; a stored text of "=" is the slots as they now stand.
    [Theory]
    [InlineData(null, "大人;學生", "大人;學生", "大人;學生")]
    [InlineData("朋友;學生", "大人", "朋友;學生", "朋友;學生")]
    [InlineData("朋友;", "大人", "朋友;?", "朋友;")]
    [InlineData("", "大人;學生", "?", "=")]
    public void The_bonus_words_come_from_the_saved_game_and_without_one_from_their_own_key(
        string? saved, string key, string slots, string stored)
    {
        // With no saved game the key gives the words. With a saved "朋友;" the key's 大人 is ignored:
        // the first slot is 朋友, the second is drawn, and the stored text stays "朋友;" without the
        // drawn word.
        using var game = new TestGame(before: () =>
        {
            Preferences.SetString("bonusWord", key);
            if (saved is not null)
            {
                // The save needs no blocks for its bonus words to count.
                var tree = new JsonObject { ["data"] = new JsonObject { ["kanjiBlocks"] = new JsonArray(), ["bonusWord"] = saved } };
                Preferences.SetString("gameData", DBManager.Encrypt(tree.ToJsonString()));
            }
        });
        var words = game.Round.Bonus.bonusWords;

        // Zip stops at the shorter sequence, so a missing or extra slot would go unnoticed without
        // this check.
        Assert.Equal(slots.Split(';').Length, words.Length);
        Assert.All(slots.Split(';').Zip(words), slot => Assert.True(slot.First == "?" ? JapaneseWordControl.ContainsLiteral(slot.Second) : slot.First == slot.Second));
        Assert.Equal(stored == "=" ? string.Join(';', words) : stored, Preferences.GetString("bonusWord"));
    }

    [Fact]
    public void A_slow_save_replaces_neither_a_newer_one_nor_a_restart()
    {
        using var game = TestGame.Playing();
        var controller = BlockGridController.Instance;
        BlockGridController.isRunning = false;
        // Held workers keep the first save unfinished while the score changes and SaveNow stores
        // the newer state. Once released, the older save must not overwrite the 50.
        game.Workers.IsHolding = true;

        controller.Saves.SaveGameState();
        Managers.Score.OnScore(50);
        controller.Saves.SaveNow();
        game.Workers.Release();
        game.Step(2);
        Assert.Equal(50, StoredScore().AsInt);

        // The same race with a restart: the held save must not bring back the game that Restart
        // has dropped.
        game.Workers.IsHolding = true;
        controller.Saves.SaveGameState();
        controller.Restart();
        game.Workers.Release();
        game.Step(2);
        Assert.Null(StoredScore());

        // Gives null both when there is no saved game and when the saved game has no score.
        static JsonNode? StoredScore() => GameSaves.LoadGameStateToJSON()?["data"]?["score"];
    }
}
