/*
 * Builds the node tree seen during play and ties it to the events of a round. The constructor lays
 * the tree out once; after that Show resets what the last game left and adds the new round beside
 * the grid. Follow and Listen subscribe the views to the score and to RoundEvents, with this
 * screen as the subscriber, and their handlers turn each payload into calls on the views. The
 * screen keeps little state of its own: the latest shake here, and the single or triple preview
 * mode in nextDisplay.
 */
using Tamsivar.App;
using Tamsivar.Bonus;
using Tamsivar.Game.Hud;
using Tamsivar.Game.Loop;
using Tamsivar.Panels;
using Tamsivar.Powerups.Views;

namespace Tamsivar.Game.Views;

/// <summary>Everything that is seen during play: the figures and cards above, and the field in its camera.</summary>
public sealed class PlayScreen : Node
{
    /// <summary>Where the row of chips beneath the card begins.</summary>
    public const float ChipsTop = 346;

    const float shakeStrength = 0.25f, CardTop = 148, QuizButtonTop = 640, QuizButtonInset = 8;

    /// <summary>
    /// Holds the grid and the round together, so that a shake moves both while their siblings in
    /// the camera, such as the limit meter and Effects, stay where they are.
    /// </summary>
    readonly Node blockAndGridHolder;
    readonly NextLevelUpView levelStrip = new();
    readonly BlockPointsView points = new();
    readonly ComboView combos = new();
    /// <summary>
    /// The latest shake, null until the first one; ShakeGrid needs it to end that shake before
    /// starting another.
    /// </summary>
    Tween? shake;

    public PlayScreen()
    {
        (Order, Alpha, Interactable) = (Layers.Play, 0, false);
        // Built here because a field initializer cannot refer to gridView, another instance
        // member.
        blockAndGridHolder = [gridView];
        Camera.AddRange(
            [levelStrip, limitMeterView, leftMoveDisplay, rightMoveDisplay, lowerMoveDisplay, blockAndGridHolder, Effects]);
        // The card and the chips are placed separately, at 148 and 346 from the top, so moving or
        // enlarging the card does not push the chips down.
        AddRange(
        [
            new BackgroundAnimController(),
            inGameUI,
            new Node { new Patch(Theme.Well, Theme.Radius), displayInfoBlock, historyClickInstruction, gridInput }.At(Anchor.AcrossTop)
                .Spaced(Below(CardTop)),
            new Row(Theme.SmallGap, Justify.Spread) { bonusWordView, storePowerupView, nextDisplay }.At(Anchor.AcrossTop)
                .Spaced(Below(ChipsTop)),
            Camera,
            randomButtonBlock.At(Anchor.TopRight).Spaced(new(Top: QuizButtonTop, Right: QuizButtonInset)),
            arrowCounter,
            points,
            combos,
        ]);
    }

    public Camera Camera { get; } = new(CameraManager._inGameSize, GridView.Focus) { OrthographicSize = CameraManager._mainMenuSize };

    public InGameUI inGameUI { get; } = new();

    /// <summary>
    /// Starts transparent, as the history hint below does; nothing in this class raises the alpha
    /// of either.
    /// </summary>
    public DisplayCompactInfoBlockController displayInfoBlock { get; } = new() { Alpha = 0, IsCached = true };

    public Label historyClickInstruction { get; } =
        new Caption(TextKey.HistoryHint) { Alpha = 0, Anchor = Anchor.TopRight, Margin = GameTheme.HistoryHintMargin };

    public GridInputManager gridInput { get; } = new();

    public StorePowerupView storePowerupView { get; } = new();

    public BonusWordView bonusWordView { get; } = new();

    public NextDisplayController nextDisplay { get; } = new();

    public GridView gridView { get; } = new();

    public LimitMeterView limitMeterView { get; } = new();

    /// <summary>
    /// The controller is looked up at the press, not while the screen is being built, so its
    /// instance need not exist yet at that point.
    /// </summary>
    public IconButton randomButtonBlock { get; } =
        new(Icons.Help, () => BlockGridController.Instance.ActivateRandomQuiz(), Theme.SmallControlHeight) { Kind = ButtonKind.Normal };

    public ArrowCounterView arrowCounter { get; } = new();

    /// <summary>Labels, banners and bursts, in front of the blocks.</summary>
    public Node Effects { get; } = [];

    public CanvasFader leftMoveDisplay { get; } = MoveIndicator(Icons.Back, new(-350, 300));

    public CanvasFader rightMoveDisplay { get; } = MoveIndicator(Icons.Forward, new(350, 300));

    public CanvasFader lowerMoveDisplay { get; } = MoveIndicator(Icons.Down, new(0, 650));

    /// <summary>Clears the last game's traces away, and puts a new one on the field.</summary>
    public Round Show(Round round)
    {
        gridView.RestoreGridView();
        gridInput.Close();
        gridView.ClearHighlights();
        limitMeterView.ResetHeight();
        points.Clear();
        Effects.Clear();
        randomButtonBlock.Rotation = 0;
        // Does nothing if the preview is already single. Triple mode does not carry over from the
        // last game, so it has to be set again after this call.
        SetTripleNext(false);
        // The strip outlives each round, so without this it would go on holding the last game's
        // counters.
        levelStrip.Counters = round.Counters;
        return blockAndGridHolder.Add(round);
    }

    /// <summary>Floats the points that cells score over them.</summary>
    public void Follow(ScoreManager score)
    {
        inGameUI.Follow(score);
        score.ScoredAt.Subscribe(this, scored => points.AnimatePoints(scored.Points, scored.Cell));
    }

    /// <summary>
    /// Shows what the round does on the field: moves, the preview, the limit meter, the cells that a removal or a swap asks for,
    /// hints, what it has made, shakes and bursts, combos, bombs, power-ups and what they do.
    /// </summary>
    public void Listen(RoundEvents events, PowerupExplanationView explanations)
    {
        // Only the sign counts: -2 lights the left arrow, and 1 lights the right one, as 0 would.
        events.Moved.Subscribe(this, columns => (columns < 0 ? leftMoveDisplay : rightMoveDisplay).Activate());
        events.Falling.Subscribe(this, step =>
        {
            if (step.IsFast)
                lowerMoveDisplay.Activate();
        });
        events.PreviewChanged.Subscribe(this, preview =>
        {
            // Powerups is a count of leading slots, not an index. With three slots and a count of
            // 1, slot 0 is marked and slots 1 and 2 are explicitly unmarked, which takes off marks
            // from the previous preview.
            nextDisplay.SetNextDisplays(preview.Next);
            for (var slot = 0; slot < preview.Next.Count; slot++)
                nextDisplay.SetPowerup(slot, slot < preview.Powerups);
        });
        events.PreviewResized.Subscribe(this, SetTripleNext);
        events.MeterChanged.Subscribe(this, reading =>
            limitMeterView.Fill(reading.Locked, [.. reading.Compounds.Select(ColorManager.GetGramColor)]));
        events.MeterLocked.Subscribe(this, locked => limitMeterView.Lock(locked.Slot, locked.Spins));
        events.MeterEmptied.Subscribe(this, limitMeterView.ResetHeight);
        events.CompoundCounted.Subscribe(this, counted =>
            limitMeterView.FlyIn(ColorManager.GetGramColor(counted.Components), GridView.PositionOf(counted.Cell), counted.Slot));
        events.ChoiceOpened.Subscribe(this, gridInput.Open);
        events.ChoiceCounted.Subscribe(this, gridInput.UpdateCounter);
        events.ChoiceClosed.Subscribe(this, gridInput.Close);
        events.CellPicked.Subscribe(this, pick =>
        {
            // A held cell stays highlighted until CellLetGo or Show clears it, while any other
            // pick only blinks. A position without a grid cell is ignored.
            if (pick.IsHeld)
                gridView.GetGridCell(pick.Cell)?.SetHighlight(true);
            else
                gridView.GetGridCell(pick.Cell)?.BlinkOnce();
        });
        events.CellLetGo.Subscribe(this, cell => gridView.GetGridCell(cell)?.SetHighlight(false));
        events.HintMarked.Subscribe(this, gridView.MarkBlock);
        events.HintsCleared.Subscribe(this, gridView.RestoreGridView);
        events.HintsLeft.Subscribe(this, arrowCounter.AnimateArrowViewsLeft);
        events.Merged.Subscribe(this, _ => levelStrip.OnMade());
        events.WordMade.Subscribe(this, _ => levelStrip.OnMade());
        events.GridShaken.Subscribe(this, ShakeGrid);
        // The explosion goes into Effects, not into the cell, so a shake does not carry it along
        // and Show can clear it with the rest.
        events.CellBurst.Subscribe(this, cell =>
            Effects.Add(new FreeFloatingExplosion { Position = GridView.PositionOf(cell) }).ActivateExplosion());
        events.Combo.Subscribe(this, ComboView.AnimateCombo);
        events.Blasted.Subscribe(this, blast =>
        {
            ComboView.AnimateLimitBreak(blast.Banner);
            ShakeGrid();
        });
        events.PowerupLaunched.Subscribe(this, kanji =>
        {
            if (kanji is not null)
                KanjiFlyIn.FlyInKanji(kanji);
        });
        events.Explained.Subscribe(this, said => explanations.DisplayExplanation(said.Literal, said.Text));
    }

    public void SetTripleNext(bool isTriple)
    {
        // nextDisplay's mode stands for the limit meter's too, so both must change together here.
        // Without this check, Show would run the change back to single at the start of every game.
        if (isTriple == nextDisplay.isInTripleMode)
            return;

        if (isTriple)
        {
            nextDisplay.TransformFromSingleToTriple();
            limitMeterView.TransformFromSingleToTriple();
        }
        else
        {
            nextDisplay.TransformFromTripleToSingle();
            limitMeterView.TransformFromTripleToSingle();
        }
    }

    public void ShakeGrid()
    {
        // Ends a shake that is still running, so that two never move the holder at once. The
        // strength grows with the camera's scale: at a UnitLength of 40 it is 0.25 * 40 = 10.
        shake?.Finish();
        shake = blockAndGridHolder.Shake(shakeStrength * Camera.UnitLength, 1, vibrato: 10, randomness: 45);
    }

    // The screen stays active behind the menu, so that a merge which is under way can finish. Its bar at the top comes and
    // goes with the switch between menu and game (UIManager).
    public void SetShown(bool isShown)
    {
        // Input is switched at once, while the fade takes 0.3 seconds and runs in real time, apart
        // from the game's clock.
        Interactable = isShown;
        this.FadeTo(isShown ? 1 : 0, 0.3f).InRealTime();
    }

    /// <summary>
    /// Polled at each update, so the button follows CanSteer without an event to announce the
    /// change.
    /// </summary>
    protected override void Update() => randomButtonBlock.Active = QuizTriggers.CanSteer;

    static Insets Below(float top) => new(Left: Theme.Gap, Top: top, Right: Theme.Gap);

    static CanvasFader MoveIndicator(Symbol arrow, Vector2 position) =>
        new()
        {
            Width = GameTheme.MoveArrowSize,
            Height = GameTheme.MoveArrowSize,
            Position = position,
            Children = [new Icon(arrow, GameTheme.MoveArrowSize) { Colour = Theme.Muted }],
        };
}
