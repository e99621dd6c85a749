/*
 * Builds the tutorial's pages and wires their buttons to the controller, which decides what is
 * shown next. The path runs through four instruction pages, the left, right and down moves, the
 * guide over the top bar, the quiz page, the spotlight tour and the closing page. The layer starts
 * inactive, and the controller switches it with the state of play, while the pages keep their own
 * Active flags.
 */
using Tamsivar.Game.Hud;
using static Tamsivar.Game.InputManager.SCREEN_LOCATION;

namespace Tamsivar.App;

/// <summary>The layer over play that holds the tutorial's pages, of which one at most is on show.</summary>
public sealed class TutorialView : Node
{
    readonly Node[] tutorialObjects;

    /// <summary>
    /// The controller is still being constructed when it passes itself in, and its View is not yet
    /// set. Its methods may therefore only be handed over as callbacks here, not called.
    /// </summary>
    public TutorialView(TutorialController tutorial)
    {
        (Order, Active) = (Layers.Tutorial, false);
        // The page names are also the prefixes of the preference keys that shift the pictures,
        // with the language appended, so renaming a page changes which value it reads.
        instructions =
        [
            new InstructionsPage("instructions0a", TextKey.LessonWelcomeTitle, TutorialPictures.Block(), TextKey.LessonWelcome,
                TurnTo(1), new Button(TextKey.SkipTutorial, tutorial.Skip)),
            new InstructionsPage("instructions0b", TextKey.LessonCompoundsTitle, TutorialPictures.Compound(), TextKey.LessonCompounds,
                TurnTo(2)),
            new InstructionsPage("instructions0c", TextKey.LessonWordsTitle, TutorialPictures.Word(), TextKey.LessonWords, TurnTo(3)),
            new InstructionsPage("instructions0d", TextKey.LessonControlsTitle, TutorialPictures.Keys(), TextKey.LessonControls,
                new Button(TextKey.LessonTry, tutorial.ActivateInputTutorial)),
        ];
        secondInstructionsObject = new InstructionsPage("secondInstructions", TextKey.LessonQuizTitle, TutorialPictures.Cheer("🎉"),
            TextKey.LessonQuiz, new Button(TextKey.LessonTour, tutorial.ActivateUIExplanation));
        uiExplanationObject = new TutorialMaskController(Tour(), tutorial.ActivateThirdInstructions) { Name = "uiExplanation" };
        thirdInstructionsObject = new InstructionsPage("thirdInstructions", TextKey.LessonDoneTitle, TutorialPictures.Cheer("🌱"),
            TextKey.LessonDone, new Button(TextKey.Play, tutorial.DisableTutorial),
            new Button(TextKey.Settings, tutorial.OpenSettingsMenu));
        inGameTapGuide = new TapGuide(tutorial.Skip);

        // Hiding pages and testing for a page on show both go through this array, so a page
        // missing from it would stay up when the next one opens. The tap pages are ready by now
        // because property initializers run before the constructor's body.
        tutorialObjects =
        [
            .. instructions, rightTapObject, leftTapObject, downTapObject,
            secondInstructionsObject, inGameTapGuide, uiExplanationObject, thirdInstructionsObject,
        ];
        // Needs the array above to be filled, and comes before AddRange so that no page joins the
        // layer while active.
        HidePages();
        AddRange(tutorialObjects);

        // The page is looked up when the button is pressed, not when it is made. The first page
        // can thus point to the second while the list is still being built.
        Button TurnTo(int page) => new(TextKey.LessonNext, () => tutorial.EnableTutorial(instructions![page]));
    }

    public IReadOnlyList<Node> instructions { get; }

    public TapPage leftTapObject { get; } = new(LEFT, TextKey.LessonTapLeft, TextKey.LessonSwipeLeft) { Name = "leftTap" };

    public TapPage rightTapObject { get; } = new(RIGHT, TextKey.LessonTapRight, TextKey.LessonSwipeRight) { Name = "rightTap" };

    public TapPage downTapObject { get; } = new(DOWN, TextKey.LessonTapDown, TextKey.LessonSwipeDown) { Name = "downTap" };

    public Node inGameTapGuide { get; }

    public Node secondInstructionsObject { get; }

    public Node uiExplanationObject { get; }

    public Node thirdInstructionsObject { get; }

    /// <summary>A page other than the guide is up.</summary>
    public bool IsPageOnShow => tutorialObjects.Any(page => page != inGameTapGuide && page.Active);

    public void HidePages() => Array.ForEach(tutorialObjects, page => page.Active = false);

    /// <summary>
    /// The array order is the order of the tour. The functions that pick the nodes are only stored
    /// here and run later, when a spotlight measures its target.
    /// </summary>
    static Spotlight[] Tour() =>
    [
        new(TextKey.TourCard, screen => [screen.displayInfoBlock.Parent!]),
        new(TextKey.TourBonusWord, screen => [screen.bonusWordView]),
        new(TextKey.TourNext, screen => [screen.nextDisplay]),
        new(TextKey.TourLevel, screen => screen.FindAll<NextLevelUpView>()) { Name = "Counter_Levels" },
        new(TextKey.TourMeter, screen => screen.limitMeterView.Children),
        new(TextKey.TourPowerups, screen => [screen.storePowerupView]),
    ];
}
