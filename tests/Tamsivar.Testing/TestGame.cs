using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;
using Tamsivar.Game.Views;
using static Tamsivar.Game.Loop.GAMEPLAY_STATE;

namespace Tamsivar.Testing;

/// <summary>The whole game, launched without a window on a temporary data folder.</summary>
public sealed class TestGame : HeadlessHost
{
    /// <param name="before">Runs before the first scene, to set preferences or settings.</param>
    /// <param name="isNewPlayer">Off answers every first-run question beforehand.</param>
    /// <param name="framesPerSecond">The frame rate from the first frame on.</param>
    public TestGame(Action? before = null, bool isNewPlayer = false, int seed = 1, int framesPerSecond = 60) : base(seed: seed)
    {
        FramesPerSecond = framesPerSecond;
        DataHost.LinkDictionary(Folder);
        if (!isNewPlayer)
            SkipFirstRun();

        before?.Invoke();
        StartUp();
    }

    public override void Relaunch(Action? whileClosed = null)
    {
        base.Relaunch(whileClosed);
        StartUp();
    }

    static void SkipFirstRun()
    {
        string[] answered =
        [
            "HasInitialLanguageBeenSelected", "HasSpeedChooserBeenSelected",
            "HasSpeedCheckinBeenSelected", "SetInputLearningCheckInSelected",
            "inputTutorialHappened", "kanjiTutorialHappened", "wordTutorialHappened",
            "thirdInstructionsHappened", "hasseennskanji", "hasseendiffcompkanji",
        ];
        Array.ForEach(answered, key => Preferences.SetBool(key, true));

        // Setting the first level switches the quizzes on, so they are switched off after it.
        KanjiQueue.CalculateLevel();
        SettingsMenu.SetShowMinigame(false);
        Preferences.SetBool("ShowLearningWords", false);
        SettingsMenu.SetShowFLOnMiss(false);
        SettingsMenu.SetShowFLOnMade(false);
    }

    /// <summary>
    /// Launches again with a server of language packs that has yet to answer, and stops once the menu has come in, before the
    /// language and so the game are set up; resuming or disposing of the server lets the set-up go on.
    /// </summary>
    public TestServer RelaunchToTheMenu()
    {
        base.Relaunch();
        var server = new FakeServer(_ => ServerReply.Silence);
        Config.Override("server.address", server.Address.ToString());
        Stage.Load(new SceneLoader());
        Advance(UIManager.SwitchTime + MainMenu.EnterTime);
        return server;
    }

    void StartUp()
    {
        var isReady = false;
        LocalizationView.OnLocalizationCompleteAction.Subscribe(() => isReady = true);
        Stage.Load(new SceneLoader());
        AdvanceUntil(() => isReady);
        Advance(1);
    }

    // Lays out grids and plays them with the keys. A row is written from the left in traditional script, with "." for a gap.
    /// <summary>
    /// Leaves the level needing no more words, so that a block that could both merge and spell a word merges first, as it does
    /// by chance most of the time.
    /// </summary>
    public static void MergesFirst()
    {
        while (KanjiQueue.GetNumWordsToNextLevel() > 0)
            KanjiQueue.DecrementNumWordsToNextLevel();
    }

    /// <summary>
    /// A game whose first block has just appeared, over a given bottom row. Easy mode is off, so blocks come at once.
    /// </summary>
    public static TestGame Playing(string bottomRow = "", Action? before = null, int seed = 1)
    {
        var game = new TestGame(seed: seed, before: () =>
        {
            SettingsMenu.SetEasyMode(false);
            before?.Invoke();
        });
        game.Press("Play");
        game.Advance(0.6f);
        game.Lay(bottomRow);
        return game;
    }

    public Round Round
    {
        get
        {
            Host.MakeCurrent();
            return BlockGridController.Instance.Round;
        }
    }

    /// <summary>What is seen during play, the field among it.</summary>
    public PlayScreen Screen
    {
        get
        {
            Host.MakeCurrent();
            return Managers.UI.playScreen;
        }
    }

    public GAMEPLAY_STATE State => Round.Loop.gameplayState;

    public KanjiBlock Falling => Round.Board.controlledBlock!.GetKanjiBlock();

    public string BottomRow => Row(0);

    public string Row(int y) =>
        string.Concat(Enumerable.Range(0, BlockGridController.HORIZONTAL_SIZE).Select(x =>
            Round.Model.GetBlock(x, y)?.kanji.TraditionalLiteral ?? ".")).TrimEnd('.');

    /// <summary>Puts rows into the grid, from the bottom up.</summary>
    public void Lay(params string[] rows)
    {
        foreach (var (y, row) in rows.Index())
        {
            foreach (var (x, literal) in row.Index().Where(cell => cell.Item != '.'))
                Round.Board.SpawnKanjiBlock(new KanjiBlock(new Kanji($"{literal}")), new(x, y));
        }
    }

    /// <summary>Makes the falling block a given character, drops it into a column, and waits for all that follows.</summary>
    public void Drop(string literal, int column)
    {
        Land(literal, column);
        Settle();
    }

    /// <summary>As <see cref="Drop"/>, but only until the block touches down.</summary>
    public void Land(string literal, int column)
    {
        Settle();
        Round.Board.controlledBlock!.SetKanji(new Kanji(literal));
        for (var steps = column - Falling.gridPosition.x; steps != 0; steps -= Math.Sign(steps))
        {
            Press(steps < 0 ? Key.Left : Key.Right);
            AdvanceUntil(() => !Round.Board.IsSliding);
        }

        KeyDown(Key.Down);
        AdvanceUntil(() => State != CONTROLLED_FALL);
        KeyUp(Key.Down);
    }

    /// <summary>Waits for the next block, or the end of the game.</summary>
    public void Settle() => AdvanceUntil(() => State == CONTROLLED_FALL || Managers.Game.State is GameOverState, atMost: 120);
}
