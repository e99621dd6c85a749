/*
 * Plays the tutorial as a player would, with keys, touches and buttons, and checks its steps, its
 * timing and the flags that remember how far it got. The lesson runs from the rule pages through
 * the moves left, right and down to a first word and its quiz, and then to a tour of the screen.
 * WithFlags starts a game at a chosen point of that path, and AtFirstPage goes on from an
 * untouched start to the first page. Time moves only when a test advances it, so the waits between
 * inputs are part of what is tested.
 */
using Tamsivar.App;
using Tamsivar.Bonus;
using Tamsivar.Core.Settings;
using Tamsivar.Game;
using Tamsivar.Game.Hud;
using Tamsivar.Game.Loop;

namespace Tamsivar.Tests.App;

public sealed class TutorialTests
{
    /// <summary>
    /// The order matters: strings such as "1110" are matched to these keys by position, here
    /// meaning that all but the last part is done.
    /// </summary>
    static readonly string[] Flags =
        ["inputTutorialHappened", "kanjiTutorialHappened", "wordTutorialHappened", "thirdInstructionsHappened"];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_player_reads_the_rules_and_makes_the_three_moves_in_order_and_the_guide_goes_at_the_first_stop(bool usesKeys)
    {
        using var game = AtFirstPage();
        var cell = game.Falling.gridPosition;
        for (var page = 0; page < 4; page++)
        {
            game.Advance(2);
            game.Screenshot($"tutorial-page-{page}");
            // The block must stay in its cell for as long as the pages are read.
            Assert.Equal((cell, 0), (game.Falling.gridPosition, game.ClippedTexts.Count));
            // Escape must neither close the lesson nor turn the page; the four presses of Enter
            // alone lead to the first move.
            game.Press(Key.Escape);
            game.Press(Key.Enter);
        }

        // The first step asks for a move to the left, so this move to the right must leave it
        // standing.
        Move(Key.Right, new(900, 1200));
        Assert.True(game.Shows("Move left"));
        game.Screenshot("tutorial-left");
        Move(Key.Left, new(150, 1200));
        Assert.True(game.Shows("Now move right"));
        Move(Key.Right, new(900, 1200));
        game.Screenshot("tutorial-down");
        Move(Key.Down, new(540, 1700));
        game.Screenshot("tutorial-guide");

        Assert.True(TutorialController.HasInputTutorialHappened());
        Assert.True(game.Shows("Drop the block"));
        // Halting the grid for one step makes the first stop, at which the guide has to go; it
        // must still be gone a second after the grid runs again.
        BlockGridController.isRunning = false;
        game.Step();
        BlockGridController.isRunning = true;
        game.Advance(1);
        Assert.False(game.Shows("Drop the block"));

        // The first page comes without the event of a page shown, the turns to the next pages with it; each tap step sends both.
        string[] lesson =
        [
            "ActivateInstructionsTutorial", "EnableTutorial instructions0b", "EnableTutorial instructions0c",
            "EnableTutorial instructions0d", "ActivateInputTutorial", "EnableTapTutorial",
            "EnableLeftTapTutorial", "EnableTutorial leftTap", "EnableRightTapTutorial", "EnableTutorial rightTap",
            "EnableDownTapTutorial", "EnableTutorial downTap", "SetInputTutorialHappened",
        ];
        // An event without a tutorial object leaves a space at its end, which is trimmed so that
        // the bare name can be compared.
        Assert.Equal(lesson, game.Events.Select(e => $"{e.Name} {e.Values["tutorialObject"]}".TrimEnd())
            .Where(e => e.StartsWith("Activate", StringComparison.Ordinal) || e.StartsWith("Enable", StringComparison.Ordinal)
                || e.StartsWith("SetInput", StringComparison.Ordinal)));

        void Move(Key key, Vector2 zone)
        {
            if (usesKeys)
                game.KeyDown(key);
            else
                game.TouchDown(zone);

            game.Advance(0.15f);
            // Both releases are sent whichever way the move was made; the one that had no press
            // before it must do no harm.
            game.KeyUp(key);
            game.TouchUp(zone);
            game.Advance(0.2f);
        }
    }

    // A side zone is 960 units wide for each unit of the window's height that it is wide, and starts at its edge of the window.
    [Theory]
    [InlineData(1080, 1920, 0, 540)]
    [InlineData(1080, 2340, 0, 443.08)]
    [InlineData(1920, 1080, -1166.67, 1706.67)]
    public void The_tap_zone_of_a_side_step_is_as_wide_as_the_window_s_shape_makes_it(int width, int height, float left, float zoneWidth)
    {
        using var game = AtFirstPage();
        game.Resize(width, height);
        TutorialController.Instance.EnableLeftTapTutorial();
        game.Step();

        // At 1920 by 1080 the zone is 960 * 1920 / 1080 = 1706.67 wide, and reaches from -1166.67
        // to 540, the middle of the picture.
        var zone = TutorialController.Instance.View.leftTapObject.FindAll<Patch>().First().PictureBounds;
        Assert.Equal(zoneWidth, MathF.Round(zone.Width, 2));

        // The window's edge lies on a whole pixel.
        Assert.Equal(left, zone.Left, 1f);

        TutorialController.Instance.EnableRightTapTutorial();
        game.Step();
        var right = TutorialController.Instance.View.rightTapObject.FindAll<Patch>().First().PictureBounds;
        Assert.Equal(zoneWidth, MathF.Round(right.Width, 2));
        // The right zone mirrors the left one: what the window shows beyond the picture on one
        // side, it shows on the other as well.
        Assert.Equal(Screen.Width - left, right.Right, 1f);
    }

    [Theory]
    [InlineData(5000, true)]
    [InlineData(4999, false)]
    public void A_player_who_has_scored_5000_counts_as_having_seen_the_end_only_when_the_score_is_asked_to_count(int score, bool counts)
    {
        using var game = new TestGame(() => (SavedKeys.TotalScore.Value, SavedKeys.ThirdInstructionsHappened.Value) = (score, false));

        // The score is asked to count first, so the second answer also shows that counting it does
        // not set the stored flag.
        Assert.Equal((counts, false),
            (TutorialController.HasThirdInstructionsHappened(true), TutorialController.HasThirdInstructionsHappened(false)));
    }

    // A tap within the second after a step (or the opening) is lost; only panels named for the counter, in any case, slide it in.
    [Fact]
    public void The_tour_steps_once_a_second_and_slides_the_level_counter_with_the_panels_about_it()
    {
        using var game = new TestGame();
        var finished = 0;
        var panels = new[] { "intro", "Counter_Levels", "counterIntro", "MyCounter" }
            .Select(name => new Spotlight(TextKey.TourCard, screen => [screen.nextDisplay]) { Name = name });
        var mask = new TutorialMaskController([.. panels], () => finished++);
        game.Show(mask);
        var counter = mask.FindAll<LevelUpCounterView>().Single();
        var seen = new List<(string, float)>();
        // In the first round both taps fall within a second of the opening and are lost. From then
        // on the first tap of a round comes 1.1 seconds after the last step and counts, and the
        // second, half a second later, does not. Four panels therefore need five rounds, the last
        // of which ends the tour.
        for (var tap = 0; tap < 5; tap++)
        {
            mask.OnClick();
            game.Advance(0.5f);
            mask.OnClick();
            game.Advance(0.6f);
            // The position is measured from the right edge of a picture 1080 wide: 0.95 * 1080 -
            // 1080 = -54 when in, and 1.5 * 1080 - 1080 = 540 when out.
            seen.Add((mask.FindAll<Spotlight>().SingleOrDefault(panel => panel.Active && mask.Active)?.Name ?? "", MathF.Round(counter.Position.X)));
        }

        // Out at 1.5 of the picture's width, in with its right edge at 0.95 of it, both from the right.
        Assert.Equal([("intro", 540), ("Counter_Levels", -54), ("counterIntro", -54), ("MyCounter", 540), ("", 540)], seen);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void The_first_page_opens_once_the_block_has_come_down_its_row_and_holds_it_there()
    {
        using var game = WithFlags("0000");
        game.Press("Play");
        int? rowAtOpening = null;
        // Keeps the row of the first fall event at which play is held; until then the value stays
        // null and is tried again at the next event.
        game.Round.Events.Falling.Subscribe(_ => rowAtOpening ??= PlayHolds.Any ? game.Falling.gridPosition.y : null);
        game.AdvanceUntil(() => game.Shows("Welcome!"));
        game.Advance(2);

        // The block is held in row 6 when the page opens and is still there two seconds later,
        // with game time at a standstill.
        Assert.Equal((6, 6, 0f), (rowAtOpening, game.Falling.gridPosition.y, Time.Scale));
    }

    [Fact]
    public void Tapping_through_the_pages_and_a_resting_pointer_leave_the_first_block_at_the_lessons_pace()
    {
        using var game = AtFirstPage();
        for (var page = 0; page < 4; page++)
        {
            game.Advance(2);
            game.Press(game.OnShow<Button>().First(button => button.IsDefault));
        }

        game.AdvanceUntil(() => game.Shows("Move left"));
        var row = game.Falling.gridPosition.y;
        // The pointer moves once and then rests over the field. In the next 1.5 seconds the block
        // may come down one row at most, so resting there must not hurry it.
        game.TouchMove(new(540, 1200));
        game.Advance(1.5f);

        Assert.Equal(FallSpeed.tutorialTransitionInterval, game.Round.Speed.transitionInterval);
        Assert.InRange(row - game.Falling.gridPosition.y, 0, 1);
    }

    [Fact]
    public void The_hold_of_down_that_ends_the_drop_step_drops_the_block_all_the_way()
    {
        using var game = AtFirstPage();
        for (var page = 0; page < 4; page++)
        {
            game.Advance(2);
            game.Press(Key.Enter);
        }

        game.Press(Key.Left);
        game.Advance(0.3f);
        game.Press(Key.Right);
        game.AdvanceUntil(() => game.Shows("Now drop it"));
        var block = game.Falling;

        // The key stays down past the end of the step. The block has to reach row 0 within a
        // second on that one press, with no second press needed.
        game.KeyDown(Key.Down);
        game.AdvanceUntil(() => block.gridPosition.y == 0, atMost: 1);
        game.KeyUp(Key.Down);
        Assert.True(TutorialController.HasInputTutorialHappened());
        Assert.False(game.Shows("Now drop it"));
    }

    [Fact]
    public void A_tour_that_was_left_halfway_is_taken_up_again_and_ends_with_the_pause_button_free()
    {
        using var game = WithFlags("1110");
        game.Press("Play");
        game.AdvanceUntil(() => game.Shows("Well done!"));
        game.Advance(0.5f);
        game.Screenshot("tutorial-second");
        game.Press("Show me around");

        var panels = 0;
        // The limit of ten only keeps a tour that never ends from looping for ever; the count is
        // checked below.
        for (; !game.Shows("You are ready") && panels < 10; panels++)
        {
            game.Advance(1.1f);
            game.Screenshot($"tutorial-tour-{panels}");
            // Two taps with no time between them must turn one panel only. If the second counted
            // too, the tour would be over in fewer than six rounds.
            game.Tap(new(540, 960));
            game.Tap(new(540, 960));
        }

        game.Advance(0.5f);
        game.Screenshot("tutorial-third");
        game.Press(Key.Enter);
        Assert.Equal((6, true, true, 1f), (panels, TutorialController.GetTutorialDoneYet(), BlockGridController.isRunning, Time.Scale));
        game.Press(Icons.Back);
        Assert.False(Managers.Game.IsPlaying);
    }

    [Fact]
    public void Following_the_green_squares_leads_to_a_quiz_and_then_to_the_tour()
    {
        using var game = new TestGame(isNewPlayer: true);
        // The answers to the opening questions, then the menu and the rule pages. Each is waited
        // for by its exact text before it is pressed.
        foreach (var answer in new[] { "English", "Slow", "Play", "Next", "Next", "Next", "Let me try" })
        {
            game.AdvanceUntil(() => game.Texts.Contains(answer));
            game.Advance(1);
            game.Press(answer);
        }

        game.Land("的", column: 1);
        game.Land("是", column: 3);
        game.Settle();
        Assert.False(Managers.UI.inGameUI.pauseButton.Enabled);
        // This block lands in column 0, beside the 的 in column 1, so that the two read 是的 from
        // left to right; the quiz follows from that word.
        game.Land("是", column: 0);
        game.AdvanceUntil(() => game.OnShow<QuizWindow>().Any());
        game.Advance(1);
        game.Press(Key.Escape);

        game.AdvanceUntil(() => game.Shows("Well done!"), atMost: 1);
        game.Press("Show me around");
        // The pause button, locked during the lesson above, is free as soon as the tour has been
        // started.
        Assert.True(Managers.UI.inGameUI.pauseButton.Enabled);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Skipping_frees_the_game_for_good()
    {
        using var game = AtFirstPage();
        game.Press("Skip tutorial");
        game.Drop("口", column: 0);
        game.Press(Icons.Back);
        Assert.False(Managers.Game.IsPlaying);

        // Starting again shows that the skip was stored and did not hold for the running game
        // only.
        game.Relaunch();
        Assert.True(TutorialController.GetTutorialDoneYet());
    }

    [Theory]
    [InlineData("1000", "0000")]
    [InlineData("0101", "0000")]
    [InlineData("1110", "1110")]
    public void Flags_that_contradict_each_other_start_the_lesson_again(string saved, string expected)
    {
        using var game = WithFlags(saved);

        // The flags are read back as 0 or 1 once the game has started, by which time contradicting
        // ones must have been cleared.
        Assert.Equal(expected, string.Concat(Flags.Select(flag => Preferences.GetInt(flag))));
    }

    /// <summary>
    /// Digits are paired with Flags in order, so a string needs one for each flag; a shorter one
    /// would leave the last flags unset.
    /// </summary>
    static TestGame WithFlags(string digits) => new(() =>
    {
        foreach (var (flag, digit) in Flags.Zip(digits))
            Preferences.SetBool(flag, digit == '1');
    });

    /// <summary>
    /// The caller owns the game returned and has to dispose of it.
    /// </summary>
    static TestGame AtFirstPage()
    {
        var game = WithFlags("0000");
        game.Press("Play");
        game.AdvanceUntil(() => game.Shows("Welcome!"));
        return game;
    }
}
