using Tamsivar.App;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;

namespace Tamsivar.Testing;

/// <summary>The whole game, launched without a window on a temporary data folder.</summary>
public sealed class TestGame : HeadlessHost
{
    /// <param name="before">Runs before the first scene, to set preferences or settings.</param>
    /// <param name="isNewPlayer">Off answers every first-run question beforehand.</param>
    public TestGame(Action? before = null, bool isNewPlayer = false, int seed = 1) : base(seed: seed)
    {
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

    void StartUp()
    {
        var isReady = false;
        LocalizationView.OnLocalizationCompleteAction.Subscribe(() => isReady = true);
        Stage.Load(new SceneLoader());
        AdvanceUntil(() => isReady);
        Advance(1);
    }
}
