using Tamsivar.Account;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;
using Tamsivar.Game;
using Tamsivar.Game.Loop;
using static Tamsivar.Game.InputManager.SCREEN_LOCATION;

namespace Tamsivar.App;

/// <summary>
/// Leads a new player through the first game: the rules, a move in each direction, a first word with its quiz, and a tour of
/// the screen.
/// </summary>
public sealed class TutorialController : Singleton<TutorialController>
{
    const float kanjiTutorialDelay_yesWord = 2.5f, kanjiTutorialDelay_noWord = 1.5f, DemonstrationTime = 1;

    readonly HashSet<InputManager.SCREEN_LOCATION> awaitedMoves = [];

    public TutorialController() => View = new TutorialView(this);

    public TutorialView View { get; }

    static bool IsPlaying => Managers.Game.IsPlaying;

    static Round Round => BlockGridController.Instance.Round;

    static bool HasHadFirstQuiz => TutorialController.HasInputTutorialHappened() && TutorialController.KnowsCompoundsAndWords;

    static bool IsTourDue => HasHadFirstQuiz && !TutorialController.HasThirdInstructionsHappened(includeScoreCondition: false) && IsPlaying;

    /// <summary>
    /// Takes the lesson up from the saved flags. A player who left before the first quiz begins again; restored progress that
    /// has seen the whole lesson lets a game that a page had stopped run again.
    /// </summary>
    public void Init(bool isFromReload)
    {
        if (!AreConsistent)
            SetAll(false);
        else if (isFromReload && TutorialController.GetTutorialDoneYet())
            DisableTutorial();

        PutAway();
    }

    public void StartOver()
    {
        SetAll(false);
        PutAway();
    }

    public void Skip()
    {
        SetAll(true);
        PutAway();
    }

    public bool GetHasMoved(InputManager.SCREEN_LOCATION moveDir) => !awaitedMoves.Contains(moveDir);

    public bool GetHasAllMoved() => awaitedMoves.Count == 0;

    public void SetHasMoved(InputManager.SCREEN_LOCATION moveDir, bool setting) =>
        _ = setting ? awaitedMoves.Remove(moveDir) : awaitedMoves.Add(moveDir);

    /// <summary>Follows the falling block: each move may be one that a lesson waits for, and each row may take a lesson up.</summary>
    public void Listen(RoundEvents events)
    {
        events.Moved.Subscribe(this, columns => OnMoved(columns < 0 ? LEFT : RIGHT));
        events.Falling.Subscribe(this, step =>
        {
            if (step.EarnsPoints)
                OnMoved(DOWN);

            ActivateInstructionsTutorial();
        });
    }

    /// <summary>Only the move that the page on show asks for advances the lesson.</summary>
    public void OnMoved(InputManager.SCREEN_LOCATION moveDir)
    {
        if (GetHasMoved(moveDir))
            return;

        SetHasMoved(moveDir, true);
        switch (moveDir)
        {
            case LEFT:
                EnableRightTapTutorial();
                break;
            case RIGHT:
                EnableDownTapTutorial();
                break;
            // The fast fall that ended the step goes on while it is held: letting go gives the normal speed back.
            default:
                TutorialController.SetInputTutorialHappened();
                DisableTutorialObjects();
                View.inGameTapGuide.Active = true;
                break;
        }
    }

    /// <summary>Called after every row that a block falls. It also takes up a tour that the player left halfway.</summary>
    public void ActivateInstructionsTutorial()
    {
        if (!GetHasAllMoved() || !IsPlaying || PlayHolds.Any)
            return;

        if (!TutorialController.HasInputTutorialHappened())
            Open("ActivateInstructionsTutorial", View.instructions[0]);
        else if (IsTourDue)
            ActivateSecondInstructionsTutorial();
    }

    public void ActivateInputTutorial()
    {
        DisableTutorialObjects();
        if (TutorialController.HasInputTutorialHappened() || !IsPlaying)
            return;

        Analytics.Send("ActivateInputTutorial");
        EnableTapTutorial();
    }

    public void EnableTapTutorial()
    {
        Analytics.Send("EnableTapTutorial");
        PlayClickSound();
        EnableLeftTapTutorial();
    }

    public void EnableLeftTapTutorial()
    {
        AskFor("EnableLeftTapTutorial", View.leftTapObject);
        Round.FallSlowlyForLesson();
    }

    public void EnableRightTapTutorial() => AskFor("EnableRightTapTutorial", View.rightTapObject);

    public void EnableDownTapTutorial() => AskFor("EnableDownTapTutorial", View.downTapObject);

    public void MoveLeftMockBlock() => Demonstrate(View.leftTapObject, then: EnableRightTapTutorial);

    public void MoveRightMockBlock() => Demonstrate(View.rightTapObject, then: EnableDownTapTutorial);

    public void ActivateSecondInputTutorialAfterDownTutorial()
    {
        Analytics.Send("ActivateSecondInputTutorialAfterDownTutorial");
        Demonstrate(mockBlockOf: null, then: () =>
        {
            ActivateSecondInstructionsTutorial();
            View.downTapObject.Active = false;
        });
    }

    public void ActivateSecondInstructionsTutorial()
    {
        if (TutorialController.HasInputTutorialHappened() && IsPlaying)
            Begin("ActivateSecondInstructionsTutorial", View.secondInstructionsObject);
    }

    public void ActivateUIExplanation()
    {
        if (!IsTourDue)
            return;

        Round.Board.DisableAllCallouts(isImmediate: true);
        Open("ActivateUIExplanation", View.uiExplanationObject);
    }

    public void ActivateThirdInstructions()
    {
        if (!IsTourDue)
            return;

        Open("ActivateThirdInstructions", View.thirdInstructionsObject);
        TutorialController.SetThirdInstructionsHappened();
    }

    public void ActivateExperimentInstructions()
    {
        if (IsTourDue)
            Freeze("ActivateExperimentInstructions");
    }

    public void ActivateKanjiTutorial()
    {
        if (TutorialController.HasKanjiTutorialHappened() || !IsPlaying)
            return;

        After(Wait.RealSeconds(TutorialController.HasWordTutorialHappened() ? kanjiTutorialDelay_yesWord : kanjiTutorialDelay_noWord), () =>
        {
            Freeze("ActivateKanjiTutorial");
            TutorialController.SetKanjiTutorialHappened();
        });
    }

    public void ActivateWordTutorial()
    {
        if (TutorialController.HasWordTutorialHappened() || !IsPlaying)
            return;

        Freeze("ActivateWordTutorial");
        TutorialController.SetWordTutorialHappened();
    }

    public void DisableTutorial() => Leave(runs: true);

    public void DisableTutorial_NoRun() => Leave(runs: false);

    public void OpenSettingsMenu()
    {
        Analytics.Send("OpenSettingsMenuFromTutorial");
        DisableTutorial();
        Managers.Game.SetState<MenuState>();
        Managers.UI.popUps.ActivateSettingsPopUp();
    }

    public void EnableTutorial(Node tutorialObject)
    {
        Analytics.Send("EnableTutorial", ("tutorialObject", tutorialObject.Name));
        DisableTutorialObjects();
        tutorialObject.Active = true;
    }

    public void DisableTutorialObjects() => View.HidePages();

    public static void PlayClickSound() => Managers.Audio.PlayDropSound();

    protected override void Awake()
    {
        Init(isFromReload: false);
        ProgressRestore.OnRestored.Subscribe(this, () => Init(isFromReload: true));
    }

    // A page is only put out of sight by leaving play, and is there again when play goes on. The guide, once the moves are
    // made, stays only while play runs on with no page: the first stop puts it away for good.
    protected override void LateUpdate()
    {
        View.Active = IsPlaying;
        if (View.IsPageOnShow || HasHadFirstQuiz || !BlockGridController.isRunning)
            View.inGameTapGuide.Active = false;

        Managers.UI.inGameUI.pauseButton.Enabled = HasHadFirstQuiz;
    }

    void Begin(string analyticsEvent, Node page)
    {
        Analytics.Send(analyticsEvent);
        EnableTutorial(page);
    }

    // The first page, the tour and the last page are shown without the event that EnableTutorial sends.
    void Open(string analyticsEvent, Node page)
    {
        Analytics.Send(analyticsEvent);
        DisableTutorialObjects();
        page.Active = true;
    }

    void AskFor(string analyticsEvent, TapPage page)
    {
        Begin(analyticsEvent, page);
        SetHasMoved(page.Move, false);
    }

    /// <param name="mockBlockOf">The page whose block shows the move, if any.</param>
    void Demonstrate(TapPage? mockBlockOf, Action then)
    {
        PlayClickSound();
        mockBlockOf?.MoveMockBlock();
        After(Wait.RealSeconds(DemonstrationTime), then);
    }

    /// <summary>Stops the game without a page, until <see cref="DisableTutorial"/>.</summary>
    void Freeze(string analyticsEvent)
    {
        Analytics.Send(analyticsEvent);
        DisableTutorialObjects();
        (BlockGridController.isRunning, Time.Scale) = (false, 0);
    }

    void Leave(bool runs)
    {
        if (!IsPlaying)
            return;

        DisableTutorialObjects();
        (BlockGridController.isRunning, Time.Scale) = (runs, 1);
    }

    void PutAway()
    {
        awaitedMoves.Clear();
        DisableTutorialObjects();
    }

    // The four saved flags that say how far the player has come in the tutorial.
    const int ExperiencedScore = 5000;

    static readonly SavedFlag InputKey = SavedKeys.InputTutorialHappened, KanjiKey = SavedKeys.KanjiTutorialHappened;
    static readonly SavedFlag WordKey = SavedKeys.WordTutorialHappened, ThirdKey = SavedKeys.ThirdInstructionsHappened;
    static readonly SavedFlag[] Keys = [InputKey, KanjiKey, WordKey, ThirdKey];

    public static bool KnowsCompoundsAndWords => KanjiKey.Value && WordKey.Value;

    public static bool GetTutorialDoneYet() => Array.TrueForAll(Keys, key => key.Value);

    public static bool HasTutorialBeenDoneYet() => TutorialController.GetTutorialDoneYet();

    public static bool HasInputTutorialHappened() => InputKey.Value;

    public static bool HasKanjiTutorialHappened() => KanjiKey.Value;

    public static bool HasWordTutorialHappened() => WordKey.Value;

    /// <param name="includeScoreCondition">Counts a player who has scored enough as having seen them.</param>
    public static bool HasThirdInstructionsHappened(bool includeScoreCondition) =>
        ThirdKey.Value || (includeScoreCondition && SavedKeys.TotalScore.Value >= ExperiencedScore);

    public static void SetInputTutorialHappened() => Record(InputKey, "SetInputTutorialHappened");

    public static void SetKanjiTutorialHappened() => Record(KanjiKey, "SetKanjiTutorialHappened");

    public static void SetWordTutorialHappened() => Record(WordKey, "SetWordTutorialHappened");

    public static void SetThirdInstructionsHappened() => Record(ThirdKey, "SetThirdInstructionsHappened");

    public static void UnSetThirdInstructionsHappened() => ThirdKey.Value = false;

    public static void ResetWordAndKanjiTutorials() => Array.ForEach([KanjiKey, WordKey], key => key.Value = false);

    /// <summary>The steering, character and word lessons count only together.</summary>
    internal static bool AreConsistent =>
        InputKey.Value == KanjiKey.Value && KanjiKey.Value == WordKey.Value;

    internal static void SetAll(bool haveHappened) => Array.ForEach(Keys, key => key.Value = haveHappened);

    static void Record(SavedFlag key, string analyticsEvent)
    {
        Analytics.Send(analyticsEvent);
        key.Value = true;
    }
}
