/*
 * Pop-ups are built hidden on first use and then kept as children of this layer, so each keeps its
 * one instance. The Activate methods all go through Open, which reports the event, has UIManager
 * swap the open pop-up, and then sets the sorting order of the whole layer. UIManager holds which
 * pop-up is open; this class holds only the instances and the layer's order.
 */
using Tamsivar.Account;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game.Hud;
using Tamsivar.Panels;
using Tamsivar.Powerups.Store;

namespace Tamsivar.App;

/// <summary>The layer that holds the pop-ups. Each is built when it is first asked for, and is opened by its own opener.</summary>
public sealed class PopUp : Node
{
    public PopUp() => Order = Layers.PopUps;

    /// <summary>
    /// Merely reading one of these properties builds its pop-up and adds it to the layer, but
    /// leaves it closed.
    /// </summary>
    public GlossaryPopUp glossaryPopUp => field ??= Adopt(new GlossaryPopUp());

    public DeckTooltipController deckTooltipPopUp => field ??= Adopt(new DeckTooltipController());

    public KanaController kanaPopUp => field ??= Adopt(new KanaController());

    public LanguagePopUp localizationPopUp => field ??= Adopt(new LanguagePopUp());

    public SettingsPopUp settingsPopUp => field ??= Adopt(new SettingsPopUp());

    public HelpMenu helpPopUp => field ??= Adopt(new HelpMenu());

    public SpeedChooserPopUp speedChooserPopUp => field ??= Adopt(new SpeedChooserPopUp());

    public SpeedCheckinPopUp speedCheckinPopUp => field ??= Adopt(new SpeedCheckinPopUp());

    public GameOverPopUp gameOverPopUp => field ??= Adopt(new GameOverPopUp());

    public StorePopUp storePopUp => field ??= Adopt(new StorePopUp());

    public StatsUI playerStatsPopUp => field ??= Adopt(new StatsUI());

    public LoginSaveController loginSavePopUp => field ??= Adopt(new LoginSaveController());

    public static bool GetDebuggerFlag() => SavedKeys.GlobalDebug.Value;

    public static void SetDebuggerFlag(bool isOn) => SavedKeys.GlobalDebug.Value = isOn;

    public static void TestOS() => Log.Info(
        $"Source={Host.Platform.Description}; OS: {StringUtility.GetOS()}; Number: {StringUtility.GetOSNumber()}; IsValidOS? {StringUtility.IsValidOS()}");

    /// <summary>
    /// Looks only at pop-ups built so far, and builds none by asking; one that was never asked for
    /// cannot be open.
    /// </summary>
    public bool IsAnyPopupOpen() => Children.Any(popUp => popUp.Active);

    public void ActivateLocalizationPopUp() => Open(localizationPopUp, "LocalizationPopupOpened", isRaised: false);

    public void ActivateGameOverPopUp() => Open(gameOverPopUp, "GameOverPopup");

    public void ActivatePlayerStatsPopUp() => Open(playerStatsPopUp, "PlayerStatsPopupOpened");

    public void ActivateGlossaryPopUp() => Open(glossaryPopUp, "GlossaryPopupOpened");

    public void ActivateDeckTooltipPopUp() => Open(deckTooltipPopUp, "DeckTooltipPopUpPopupOpened", isRaised: false);

    public void ActivateKanaPopUp() => Open(kanaPopUp, "KanaPopupOpened");

    public void ActivateStorePopUp() => Open(storePopUp, "StorePopupOpened");

    public void ActivateSettingsPopUp() => Open(settingsPopUp, "SettingsPopupOpened");

    public void ActivateHelpPopUp() => Open(helpPopUp, "HelpPopupOpened");

    public void ActivateSpeedChooserPopUp() => Open(speedChooserPopUp, "SpeedChooserPopupOpened", isRaised: false);

    public void ActivateSpeedCheckinPopUp() => Open(speedCheckinPopUp, "SpeedCheckinPopupOpened", isRaised: false);

    public void ActivateLoginSavePopUp() => Open(loginSavePopUp, "LoginSavePopupOpened");

    protected override void Awake()
    {
        if (GetDebuggerFlag())
            TestOS();
    }

    /// <summary>
    /// Hidden before it is added, so that building a pop-up does not show it.
    /// </summary>
    T Adopt<T>(T popUp) where T : PopUpWindow => Add(popUp.Hidden());

    /// <summary>
    /// The order must be set last: OpenPanel closes a different open pop-up, and ClosePanel puts
    /// the layer back to Layers.PopUps. Opening the settings over the glossary thus takes the order
    /// from 100 to 20 and back to 100. A raised pop-up at 100 lies over the tutorial at 50, and one
    /// that is not raised, at 20, lies beneath it.
    /// </summary>
    void Open(PopUpWindow popUp, string analyticsEvent, bool isRaised = true)
    {
        Analytics.Send(analyticsEvent);
        Managers.UI.OpenPanel(popUp);
        Order = isRaised ? Layers.RaisedPopUps : Layers.PopUps;
    }
}
