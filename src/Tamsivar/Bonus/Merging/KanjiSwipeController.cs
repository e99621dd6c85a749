using Tamsivar.App;
using Tamsivar.Core.Model;

namespace Tamsivar.Bonus;

/// <summary>Whose turn it is in the merging game.</summary>
public enum KanjiSwipeState { ADD_NEW, USER_MOVE, MERGE }

/// <summary>The merging game: swipes build characters until the grid locks, and with enough of them a roulette picks one.</summary>
public sealed class KanjiSwipeController : QuizletView
{
    const int Goal = BonusMinigameController.kanjiSwipeCompoundKanjiThreshold, PointsPerMerge = 25, TimedHops = 24;
    const float FirstHopTime = 0.01f, HopSlowdown = 1.15f, LandingTime = 1.5f, CloseWait = 0.5f;

    readonly BonusMinigameController bonusMinigameController;
    readonly ProgressBarController progressBarController = new(Goal);
    readonly MergingBoard board = new();
    readonly Paragraph tutorialObject = new(TextKey.MergeHint, TextStyle.Strong);

    /// <summary>The components from which new tiles are drawn.</summary>
    readonly List<Kanji> addList = [];

    public KanjiSwipeController(BonusMinigameController owner)
    {
        bonusMinigameController = owner;
        var goal = new Paragraph(TextKey.MergeGoal.With(Goal), TextStyle.Secondary);
        mainPanel.AddRange([progressBarController, goal, board, tutorialObject.Growing()]);
        Add(new SwipeGesture());
    }

    public KanjiSwipeModel model { get; } = new();

    public KanjiSwipeState currentState { get; private set; } = KanjiSwipeState.MERGE;

    public int GetNumberOfCompositeKanjiInGrid() => model.Tiles.Count(placed => placed.Tile.IsComposite);

    public List<Kanji> GetStandaloneKanjiInGrid() =>
        [.. model.Tiles.Select(placed => placed.Tile.finalKanji).Where(kanji => kanji.IsStandalone)];

    /// <summary>Stops taking swipes, and ends the mini-game with no character found.</summary>
    public void Close()
    {
        SwipeGesture.OnMoveRight.Unsubscribe(ShiftGridRight);
        SwipeGesture.OnMoveDown.Unsubscribe(ShiftGridDown);
        SwipeGesture.OnMoveLeft.Unsubscribe(ShiftGridLeft);
        SwipeGesture.OnMoveUp.Unsubscribe(ShiftGridUp);
        EndMinigame();
    }

    protected override void Start()
    {
        SwipeGesture.OnMoveRight.Subscribe(this, ShiftGridRight);
        SwipeGesture.OnMoveDown.Subscribe(this, ShiftGridDown);
        SwipeGesture.OnMoveLeft.Subscribe(this, ShiftGridLeft);
        SwipeGesture.OnMoveUp.Subscribe(this, ShiftGridUp);
        AddNewKanji();
    }

    void ShiftGridRight() => ShiftGrid(ShiftDirection.RIGHT);

    void ShiftGridDown() => ShiftGrid(ShiftDirection.DOWN);

    void ShiftGridLeft() => ShiftGrid(ShiftDirection.LEFT);

    void ShiftGridUp() => ShiftGrid(ShiftDirection.UP);

    void ShiftGrid(ShiftDirection dir)
    {
        var isInFront = IsActiveInTree && mainPanel.Interactable && this.IsWithin(Picking.Scope);
        if (currentState != KanjiSwipeState.USER_MOVE || !isInFront || !model.DoesShiftChangeState(dir))
            return;

        SwipeGesture.Deactivate();
        (currentState, tutorialObject.Alpha) = (KanjiSwipeState.MERGE, 0);
        var moves = model.Shift(dir);
        board.Animate(moves);

        // The first tile to arrive calls in the new one: a tile that moved whole with a pop, one that merged without.
        var isAnnounced = moves[0].result == KanjiGridDatum.Result.UNCHANGED;
        After(KanjiSwipeBlockView.MoveTime, () =>
        {
            // Everything that has been built pays again on every swipe, tile by tile.
            foreach (var (_, tile) in model.Tiles)
                Managers.Score.OnScore(Math.Max(0, PointsPerMerge * tile.numComps - PointsPerMerge));

            if (isAnnounced)
                Managers.Audio.PlayPopUpOpenSound();

            AddNewKanji();
        });
    }

    /// <summary>Developer switch: hands the quiz 占 and the first seven characters at once, and runs the roulette if 3.</summary>
    public bool test { get; set; }

    public int testint { get; set; }

    protected override void Update()
    {
        if (!test)
            return;

        test = false;
        var focused = new Kanji("占");
        bonusMinigameController.SetFocusedKanji(focused, [focused, .. Enumerable.Range(1, 7).Select(index => new Kanji(index))]);
        bonusMinigameController.ShowNext();
        After(CloseWait, () => CloseQuizlet());
        if (testint == 3)
        {
            bonusMinigameController.Run(Roulette());
            MoveSelectorToRandom();
        }
    }

    void AddNewKanji()
    {
        if (addList.Count <= 1)
            addList.AddRange(KanjiControl.GetRandomKanji(isWeighted: true).GetDealComponents());

        var drawn = Rng.Range(0, addList.Count);
        model.Add(addList[drawn]);
        addList.RemoveAt(drawn);

        currentState = KanjiSwipeState.ADD_NEW;
        foreach (var (cell, tile) in model.Tiles.Where(placed => !board.Shows(placed.Cell)))
            board.Place(cell, tile).AnimateAppearance();

        After(KanjiSwipeBlockView.AppearanceTime, AwaitMove);
    }

    void AwaitMove()
    {
        progressBarController.SetProgress(GetNumberOfCompositeKanjiInGrid());
        if (!model.AnyValidMovesLeft())
        {
            CheckIfWin();
            return;
        }

        currentState = KanjiSwipeState.USER_MOVE;
        SwipeGesture.Activate();
    }

    void CheckIfWin()
    {
        if (GetNumberOfCompositeKanjiInGrid() < Goal)
        {
            EndMinigame();
            return;
        }

        // The sequence belongs to the window, which stays active while this page is hidden behind the menu.
        bonusMinigameController.Run(Roulette());
    }

    void EndMinigame() => bonusMinigameController.Close();

    IEnumerable<Wait> Roulette()
    {
        var landing = MoveSelectorToRandom();
        for (var hop = 0; hop < TimedHops; hop++)
        {
            yield return Wait.Seconds(FirstHopTime * MathF.Pow(HopSlowdown, hop));
            yield return Wait.Frame;
            landing = MoveSelectorToRandom();
        }

        board.PulseSelector();
        Managers.Audio.PlayPowerupSound();
        if (landing < 0 || model.GetKanjiFromIndex(landing) is not { } found)
        {
            EndMinigame();
            yield break;
        }

        bonusMinigameController.SetFocusedKanji(found, GetStandaloneKanjiInGrid());

        yield return Wait.RealSeconds(LandingTime);
        bonusMinigameController.ShowNext();

        // By then the page has slid out of sight, so its closing is heard rather than seen.
        yield return Wait.Seconds(CloseWait);
        CloseQuizlet();
    }

    /// <summary>Hops to a character; the more tiles one was built from, the likelier it is.</summary>
    /// <returns>The cell, or −1 when no tile holds a character.</returns>
    int MoveSelectorToRandom()
    {
        List<int> cells =
        [
            .. from placed in model.Tiles
               where placed.Tile.finalKanji.IsStandalone
               from _ in Enumerable.Range(0, placed.Tile.IsComposite ? placed.Tile.numComps + 1 : 1)
               select placed.Cell,
        ];
        if (cells is [])
            return -1;

        var cell = Rng.Pick(cells);
        Managers.Audio.PlayBipSound();
        board.MoveSelectorToIndex(cell);
        return cell;
    }
}
