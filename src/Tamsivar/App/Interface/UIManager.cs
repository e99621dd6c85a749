using Tamsivar.Bonus;
using Tamsivar.Core.Settings;
using Tamsivar.Game;
using Tamsivar.Game.Hud;
using Tamsivar.Game.Views;
using Tamsivar.Powerups.Store;
using Tamsivar.Powerups.Views;

namespace Tamsivar.App;

public enum Menus { MAIN, INGAME, GAMEOVER }

/// <summary>Switches between the main menu and the game's interface, and keeps the one pop-up that is open.</summary>
public sealed class UIManager : Component
{
    /// <summary>How long the menu or the game's bar is given to leave before the other comes in, in seconds.</summary>
    public const float SwitchTime = 0.3f;

    const float MiddleButtonsCheck = 0.4f, SettleTime = 1, SpeedChooserDelay = 0.05f;

    public MainMenu mainMenu { get; } = new();

    public PlayScreen playScreen { get; } = new();

    public InGameUI inGameUI => playScreen.inGameUI;

    public QuizLayer quizParent { get; } = new();

    public PopUp popUps { get; } = new();

    /// <summary>Where the rewards and the explanations are shown, each in a lane of its own.</summary>
    public MessageBand messages { get; } = new();

    public PowerupExplanationView powerupExplanationView { get; } = new();

    public CoinsEarnedPopupController coinsEarned { get; } = new();

    public MessageOverlays overlayMessageObjects { get; } = new();

    public PopUpWindow? activePopUp { get; private set; }

    public void ActivateUI(Menus menutype)
    {
        if (menutype == Menus.GAMEOVER)
            return;

        StopSequences();
        playScreen.SetShown(menutype == Menus.INGAME);
        Run(menutype == Menus.MAIN ? SwitchToMenu() : SwitchToGame());
    }

    /// <summary>Opens a pop-up in place of the one that is open.</summary>
    public void OpenPanel(PopUpWindow popUp)
    {
        if (activePopUp != popUp)
            ClosePanel(activePopUp);

        (activePopUp, popUp.Active) = (popUp, true);
    }

    public void ClosePanel(PopUpWindow? panelToClose)
    {
        if (panelToClose is not { Active: true })
            return;

        (panelToClose.Active, panelToClose.wasOpenedFromGame, activePopUp) = (false, false, null);
        RestoreSortingOrder();
        panelToClose.OnClosed();
    }

    /// <summary>
    /// Closes a pop-up as a press outside it does: one that was opened from the game goes back to it. The first-run language
    /// chooser counts as answered, and the speed chooser follows it a moment later; any other pop-up answers the speed chooser
    /// with "ask later".
    /// </summary>
    public void HideIfClickedOutside(PopUpWindow popUp)
    {
        if (AnyOverlayObjectsActive())
            return;

        var isFirstLanguage = popUp == popUps.localizationPopUp && !LocalizationView.HasInitialLanguageBeenSelected();
        if (isFirstLanguage)
            LocalizationView.SetInitialLanguageSelected();

        var resumesPlay = popUp.wasOpenedFromGame;
        ClosePanel(popUp);
        if (resumesPlay)
            GameButtons.OnClickContinueButton();

        if (isFirstLanguage)
            After(SpeedChooserDelay, SpeedChooserController.Activate);
        else
            SpeedChooserController.SetAskLater_ClickedOutside();
    }

    /// <summary>A message of the data steps or of the saved files is on show, and must be answered first.</summary>
    public bool AnyOverlayObjectsActive() => overlayMessageObjects.IsShowing;

    /// <summary>Leaves the menu's middle buttons collapsed once the game is on show, so they grow back in with the menu.</summary>
    public void CheckMiddleMenuButtons()
    {
        if (mainMenu.middleMenuButtons.Scale.X > 0)
            mainMenu.middleMenuButtons.Scale = Vector2.Zero;
    }

    public void RestoreSortingOrder() => popUps.Order = Layers.PopUps;

    public void MainMenuArrange() =>
        mainMenu.Arrange(Managers.Game.isGameActive || SavedKeys.GameData.Value != "", BlockGridController.Instance.HasGameToGoOn);

    // The one that leaves goes first; the other comes in once it has had the time to. Both wait in the game's time.
    IEnumerable<Wait> SwitchToGame()
    {
        mainMenu.MainMenuEndAnimation();
        yield return Wait.Seconds(SwitchTime);
        (mainMenu.Active, inGameUI.Active) = (false, true);
        inGameUI.InGameUIStartAnimation();
        After(MiddleButtonsCheck, CheckMiddleMenuButtons);
        yield return Wait.Seconds(SettleTime);
    }

    IEnumerable<Wait> SwitchToMenu()
    {
        inGameUI.InGameUIEndAnimation();
        inGameUI.Active = false;
        yield return Wait.Seconds(SwitchTime);
        mainMenu.Active = true;
        mainMenu.MainMenuStartAnimation();
        yield return Wait.Seconds(SettleTime);
    }
}
