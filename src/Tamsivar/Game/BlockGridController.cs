using Tamsivar.App;
using Tamsivar.Bonus;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game.Hud;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Model;
using Tamsivar.Game.Saving;
using Tamsivar.Game.Views;
using Tamsivar.Powerups;
using Tamsivar.Powerups.Store;

namespace Tamsivar.Game;

/// <summary>Runs the falling-block game: starts, restores and restarts its <see cref="Round"/>, and steps it while play is on.</summary>
/// <remarks>The main scene makes the one of a launch and hands it every manager that it uses.</remarks>
public sealed class BlockGridController : Component
{
    public const int HORIZONTAL_SIZE = 5, VERTICAL_SIZE = 8;

    /// <summary>The unlock limit from which each of the meter's lower limits pays; every limit pays from the start.</summary>
    public const int firstLimitUnlockRequirement = 0, secondLimitUnlockRequirement = 0;

    // A player is asked for a rating after coming back to the game and finishing a few games in it.
    const int GamesBeforeRating = 3, StartsBeforeRating = 2;

    // A random quiz may ask about one of this many of the newest characters.
    const int NewestCharacters = 5;

    public static readonly GridPosition spawnPosition = new(2, 7);

    readonly UIManager UI;
    readonly ScoreManager Score;
    readonly GameManager States;
    readonly IAnnouncer Announcer;
    readonly AudioManager Audio;
    readonly ColorManager Palette;
    Round? round;
    bool wantsToRun, wasStepping;
    float timeCounter;

    public BlockGridController(UIManager ui, ScoreManager score, GameManager states, IAnnouncer announcer, AudioManager audio,
        ColorManager palette)
    {
        (UI, Score, States, Announcer, Audio, Palette) = (ui, score, states, announcer, audio, palette);
        Saves = new GameSaves(this);
        if (Host.State<Slot>().Instance is null or { IsDestroyed: true })
            Host.State<Slot>().Instance = this;
    }

    /// <summary>The launch's controller, which its main scene has made.</summary>
    public static BlockGridController Instance => Host.State<Slot>().Instance is { IsDestroyed: false } instance
        ? instance
        : throw new InvalidOperationException("The main scene has not been made yet.");

    /// <summary>Whether the loop may advance. Setting it does not override anything that <see cref="PlayHolds"/> holds.</summary>
    public static bool isRunning
    {
        get => Instance.IsRunning;
        set => Instance.wantsToRun = value;
    }

    /// <summary>The reading line of the blocks, which follow it within a frame.</summary>
    public static FURIGANA_TYPE furiganaType
    {
        get =>
            SavedKeys.FuriganaState.Value switch { "kana" => FURIGANA_TYPE.KANA, "none" => FURIGANA_TYPE.NONE, _ => FURIGANA_TYPE.ROMAJI };
        set => SavedKeys.FuriganaState.Value = value.ToString().ToLowerInvariant();
    }

    /// <summary>The game under way. <see cref="Init"/> sets it up, from the saved game if there is one, once the language is.</summary>
    public Round Round => round ?? throw new InvalidOperationException("The game has not been set up yet.");

    public GameSaves Saves { get; }

    /// <summary>What every round of this launch tells those who listen.</summary>
    public RoundEvents Events { get; } = new();

    public WordBonusController Bonus { get; } = new();

    /// <summary>What every round counts on that outlasts it: the way to the next level, and the power-ups atop the queue.</summary>
    public Progress Progress { get; } = new();

    /// <summary>The player is choosing where a power-up goes, or watching it go off.</summary>
    public bool IsPlacingPowerup => round is { Loop.gameplayState: GAMEPLAY_STATE.POWERUP_BLOCK_CHOOSE or GAMEPLAY_STATE.ACTIVATE_POWERUP };

    /// <summary>There is a game that Continue would go on with.</summary>
    public bool CanContinue => round is { HasBegun: true, IsOver: false };

    /// <summary>Whether the menu offers to go on: before the game has been set up, whether the stored game is under way.</summary>
    public bool HasGameToGoOn => round is null ? GameSaves.LoadGameStateToJSON() is { } tree && GameDocument.IsUnderWay(tree) : CanContinue;

    /// <summary>The loop has counted the game as it ended, so a restart must not.</summary>
    public bool isGameCountIncremented => round is { IsOver: true };

    /// <summary>Whether the loop steps: the play state is on, the loop may run, and nothing holds it.</summary>
    public bool IsPlayOn => IsRunning && States.IsPlaying;

    bool IsRunning => wantsToRun && !PlayHolds.Any;

    PlayScreen View => UI.playScreen;

    public static void StartRunning() => isRunning = true;

    /// <summary>
    /// Play starts, from the play state: the loop may run at once, and when the camera has zoomed into the field the game is
    /// under way, and runs again unless a quiz holds it. A zoom cut short by the menu starts nothing.
    /// </summary>
    public void BeginPlay(Tween zoomIn)
    {
        zoomIn.OnComplete(() =>
        {
            if (States is not { IsPlaying: true, isGameActive: false })
                return;

            StartRunning();
            States.isGameActive = true;
        });
        isRunning = true;
    }

    public static void ToggleRunning() => Instance.wantsToRun ^= true;

    /// <summary>Stops the loop after a while, in game time, whatever set it running in between.</summary>
    public static Sequence StopRunning(float delay) => Instance.After(delay, () => isRunning = false);

    /// <summary>Opens the rating prompt in place of play, while the player has not answered it and it is due.</summary>
    /// <returns>Whether it opened.</returns>
    public static bool CheckRatePopup()
    {
        if (!RatePopupController.CanRate || SavedKeys.IsRated.Value != 0
            || SavedKeys.NumberOfGames.Value < GamesBeforeRating || SavedKeys.NumStarts.Value < StartsBeforeRating)
            return false;

        isRunning = false;
        Instance.States.SetState<MenuState>();
        RatePopupController.OpenRatePopup();
        return true;
    }

    // What the rules ask of Progress, for callers outside a round.
    public static bool IsFirstLimitRequirementMet() => Instance.Progress.IsFirstLimitUnlocked;

    public static bool IsSecondLimitRequirementMet() => Instance.Progress.IsSecondLimitUnlocked;

    public static int GetNumPowerupsAtopQueue() => Instance.Progress.PowerupsAtopQueue;

    public static void IncrementNumPowerupsAtopQueue() => Instance.Progress.AddPowerupAtopQueue();

    public static void DecrementNumPowerupsAtopQueue() => Instance.Progress.TakePowerupAtopQueue();

    public static void ResetCounters()
    {
        SavedKeys.NumKanjiMadeThisGame.Value = 0;
        SavedKeys.NumWordsMadeThisGame.Value = 0;
    }

    public KanjiQueue GetKanjiQueue() => Round.kanjiQueue;

    // The game's ways of opening a quiz or the mini-game, and its choice of what a random quiz asks about.
    static QuizLayer Layer => Instance.UI.quizParent;

    /// <summary>The open quizzes that are about something in particular; there is never more than one.</summary>
    public static IEnumerable<QuizController> activeQuizObjects =>
        Layer.Windows.OfType<QuizController>().Where(quiz => quiz.quizStyle != QUIZ_STYLE.RANDOM);

    public static void StartRandomQuiz(Kanji? forcedStartKanji = null, Queue<Kanji>? kanjiQueue = null)
    {
        SetRandomBlockButtonView(isPushed: true);
        var quiz = Layer.Open(new QuizController(QUIZ_STYLE.RANDOM));
        if (kanjiQueue is not null)
            quiz.ForceSetRandomKanji(kanjiQueue);
        else
            quiz.ForceSetRandomKanji(forcedStartKanji);
    }

    /// <summary>Does nothing while any quiz or the mini-game is open.</summary>
    public static void StartSpecificQuiz(JapaneseLexigram lexigram, Behaviour? toDestroy = null)
    {
        if (Layer.Windows.Any())
            return;

        Layer.Open(new QuizController(QUIZ_STYLE.SPECIFIC) { BelongsToPlay = Instance.States.IsPlaying }).Introduce(lexigram);
        toDestroy?.Destroy();
    }

    public static void StartJustMadeSpecificQuiz(MadeItem made, Behaviour? toDestroy = null)
    {
        if (activeQuizObjects.Any())
            return;

        var kind = QuizSpecificJustMadeController.KindOf(made);
        ExplainedKinds.Explain(kind);

        Layer.Open(new QuizController(QUIZ_STYLE.SPECIFIC_JUSTMADE)).Setup(made, kind);
        toDestroy?.Destroy();
    }

    /// <summary>Exactly one of the two outcomes is called when the mini-game ends, unless the game is replaced first.</summary>
    public static void StartBonusMinigame(PREBONUS_TYPE pbtype, Action? bombCallback, Action? noBombCallback) =>
        Layer.Open(new BonusMinigameController()).Init(pbtype, bombCallback, noBombCallback);

    static void OpenMinigame(PREBONUS_TYPE prebonus, Action<bool> ended) =>
        StartBonusMinigame(prebonus, () => ended(true), () => ended(false));

    public static void SetRandomBlockButtonView(bool isPushed) =>
        Instance.View.randomButtonBlock.Rotation = isPushed ? 180 : 0;

    public void ActivateRandomQuiz()
    {
        Audio.PlayUIClick();
        StartRandomQuiz(kanjiQueue: CreateSalientQueue());
    }

    public void ActivateRandomQuiz(Kanji k) => Round.After(Wait.RealSeconds(0.5f), () => StartRandomQuiz(k));

    /// <summary>The falling character and those in the preview.</summary>
    public Queue<Kanji> CreateSalientQueue()
    {
        var round = Round;
        var next = round.kanjiQueue.GetNextInQueue(round.Spawner.IsPreviewTriple ? 3 : 1);
        return new(round.Board.controlledBlock is { } falling ? next.Prepend(falling.GetKanjiBlock().kanji) : next);
    }

    /// <summary>
    /// With equal chances: one that is about to fall, one of a bonus word, one of the newest, or any that is studied.
    /// </summary>
    public Kanji GetSalientRandomKanji()
    {
        var indices = Rng.Value switch
        {
            < 0.25f => Round.kanjiQueue.ToIndexList(),
            < 0.5f => new KanjiHand(string.Concat(Bonus.bonusWords)).ToListOfIndices(),
            < 0.75f => [LearningList.GetMaxIndex() - Rng.Range(0, NewestCharacters)],
            _ => [],
        };

        return (indices is [] ? null : KanjiControl.CreateKanji(Rng.Pick(indices))) ?? KanjiControl.GetRandomKanji(isWeighted: true);
    }

    /// <summary>Counts the launch once it has lasted a moment.</summary>
    public Sequence IncrementNumStarts() => After(Wait.RealSeconds(2), () => Numbers.AddToPreference(SavedKeys.NumStarts, 1));

    public bool IsThereAnActiveGame() => (round is null ? HasGameToGoOn : round is { IsOver: false }) && SavedKeys.TotalScore.Value != 0;

    /// <summary>Sets the game up from the saved one, if there is one: once, or again after the stored data has been replaced.</summary>
    public void Init(bool initOverride)
    {
        if (round is not null && !initOverride)
            return;

        Saves.DropPendingSaves();
        if (!LoadFromJSON())
        {
            StartAfresh();
            Round.kanjiQueue.FillQueue(5);
        }

        // A game saved half-way through the lessons gets the lessons' word again, at the head of its queue.
        if (!TutorialController.HasTutorialBeenDoneYet())
            AddTutorialWordToQueue();

        Round.Spawner.RefreshPreview();
        UI.MainMenuArrange();
    }

    public void Restart()
    {
        Saves.ClearSaveData();
        StartAfresh();
        Bonus.SetNumberOfConcurrentBonusWords(1, isOnStart: false);
        Bonus.ResetNumberOfBonusWordsMadeThisGame();
        Bonus.SetNewBonusWords(isOnStart: true);
        Palette.SetupColors();
        UI.ClosePanel(UI.activePopUp);
        isRunning = true;
    }

    /// <summary>Debugging: times every stage that <see cref="Diagnostic"/> names, not only those that ask for it.</summary>
    public bool useStopwatch
    {
        get => StageTimer.Of<BlockGridController>().IsOn;
        set => StageTimer.Of<BlockGridController>().IsOn = value;
    }

    /// <summary>Debugging: logs the grid once, at the end of the frame.</summary>
    public bool showState { get; set; }

    /// <summary>Debugging: logs how long the stage before took, when asked to, and starts timing <paramref name="state"/>.</summary>
    public void Diagnostic(string state, bool diagOverride = false) => StageTimer.Of<BlockGridController>().Begin(state, diagOverride);

    /// <summary>Steps the falling block sideways; anything that is in the way, or any other moment, makes this do nothing.</summary>
    public void MoveControlledBlock(int xAmount)
    {
        if (IsRunning)
            round?.MoveFalling(xAmount);
    }

    protected override void Awake()
    {
        Time.TargetFrameRate = 120;
        IncrementNumStarts();
        LocalizationView.OnLocalizationCompleteAction.Subscribe(this, SpecialAttackModel.Init);
        LocalizationView.OnLocalizationCompleteAction.Subscribe(this, () => Init(initOverride: false));
        Events.DrySpell.Subscribe(this, QuizTriggers.OnDrySpell);
        Events.Landed.Subscribe(this, QuizTriggers.OnLanded);
        Events.LimitReached.Subscribe(this, ShowDiamond);
        Events.PowerupDiscovered.Subscribe(this, () => UI.coinsEarned.ActivateWithDelay(0.051f, TextKey.PowerupUnlocked.Text, BOX_TYPE.TROPHY));
        Events.PowerupRefused.Subscribe(this, hasRunOut =>
        {
            if (hasRunOut)
                UI.coinsEarned.Activate(TextKey.OutOfItem.Text, BOX_TYPE.COIN);
        });
        Events.GameOver.Subscribe(this, EndGame);
        Saves.Listen(Events);
        Host.OnSuspending.Subscribe(this, () =>
        {
            if (round is { HasBegun: true })
                Saves.SaveNow();
        });
    }

    protected override void Update()
    {
        if (!IsPlayOn)
        {
            wasStepping = false;
            return;
        }

        if (!wasStepping)
            Round.Levels.OnPlayResumed();

        Round.Levels.Decide();
        wasStepping = true;
        Round.HasBegun = true;
        Round.Spawner.AnnounceRestored();
        Round.Loop.Step();
        if ((timeCounter += Time.Delta) < 1)
            return;

        timeCounter = 0;
        Numbers.AddToPreference(SavedKeys.TimeSpent, 1);
        Saves.SaveGameState();
    }

    protected override void LateUpdate()
    {
        // In the first frame after the power-up table is built, with the script of that moment.
        if (SpecialAttackModel.IsSetUp)
            _ = PowerupChoice.AppearanceIndexDictionary;
        round?.Attacks.LateUpdate();
        if (!showState)
            return;

        showState = false;
        Log.Info(round?.Model.ToString() ?? "");
    }

    bool LoadFromJSON()
    {
        if (GameSaves.LoadGameStateToJSON() is not { } tree)
            return false;

        try
        {
            GameDocument.Restore(ReplaceRound(), tree);
            Saves.StoreCounters();
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            Log.Warning($"The saved game could not be restored: {e.Message}");
            return false;
        }
    }

    void StartAfresh()
    {
        RunningGame.PowerupsAtopQueue = 0;
        Score.ResetScore();
        ResetCounters();
        ReplaceRound();
    }

    Round ReplaceRound()
    {
        HelpMenu.hasBeenRunInThisGame = false;
        round?.Hidden().Destroy();
        UI.quizParent.Clear();
        MessageDisplay.Reset(justEnabled: false);
        LevelUpCounterView.ResetInitialLevelForCounter();
        round = View.Show(
            new Round(Bonus, Events, Score, Announcer, Progress, () => States.IsPlaying, QuizTriggers.FollowUp, OpenMinigame));

        // The blocks follow a change of script or of language after everything else that does.
        SettingsMenu.OnTradSimpSwitch.Subscribe(round.Board, round.Board.ChangeBlocksSimpTrad);
        LocalizationView.OnLocalizationCompleteAction.Subscribe(round.Board, round.Board.ChangeBlocksSimpTrad);
        return round;
    }

    // The loop has stopped itself; what stands round it follows in this order, and the game is stored as it ended.
    void EndGame()
    {
        isRunning = false;
        UI.popUps.gameOverPopUp.ShowEndOf(Round);
        States.SetState<GameOverState>();
        Saves.SaveGameState();
    }

    void ShowDiamond(LimitReach reach)
    {
        if (!reach.IsTop)
            return;

        var text = $"<line-height={GameTheme.DiamondLineHeight}>     <size={GameTheme.DiamondSize}>💎</size>"
            + $"<size={GameTheme.DiamondSpaceSize}> </size><size={GameTheme.DiamondCountSize}>X{reach.Diamonds}</size>\n\n"
            + $"<size={GameTheme.DiamondCountSize}> <sprite=\"Coin_glow_sprite\" name=\"Coin_glow_sprite\"></size>\n"
            + $"<size={GameTheme.DiamondRewardSize}>   +{reach.Diamonds}</size>";
        UI.coinsEarned.ActivateWithDelay(0.05f, text, BOX_TYPE.COIN);
    }

    // Each goes to the head, so that 的 falls first.
    void AddTutorialWordToQueue()
    {
        foreach (var kanji in new KanjiHand("是的"))
            Round.kanjiQueue.InsertIntoBeginningOfQueue(kanji.index, isPoweredUp: false);
    }

    sealed class Slot
    {
        public BlockGridController? Instance;
    }
}

/// <summary>What stands above a block's character: numbered pinyin, pinyin with tone marks, or nothing.</summary>
public enum FURIGANA_TYPE { KANA, ROMAJI, NONE }
