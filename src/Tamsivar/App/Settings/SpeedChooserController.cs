/*
 * Decides which of a new player's questions to put, from flags kept in SavedKeys. Init runs when
 * localization reports that it is complete, and puts at most one question: the pace check-in, or
 * the deck tooltip once the check-in is answered. The speed question has its own entry, Activate.
 * The pop-ups call back here to record an answer and to close themselves.
 */
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.App;

/// <summary>Puts the three questions for a new player, one a launch: the speed, the pace of the cards, and what to learn.</summary>
public sealed class SpeedChooserController : Component
{

    static PopUp PopUps => Managers.UI.popUps;

    public static bool IsSelectedYet() => SavedKeys.HasSpeedChooserBeenSelected.Value;

    public static bool IsCheckinSelectedYet() => SavedKeys.HasSpeedCheckinBeenSelected.Value;

    public static bool IsInputLearningCheckInSelected() => SavedKeys.SetInputLearningCheckInSelected.Value;

    public static void SetSelected() => SavedKeys.HasSpeedChooserBeenSelected.Value = true;

    public static void SetCheckinSelected() => SavedKeys.HasSpeedCheckinBeenSelected.Value = true;

    public static void SetInputLearningCheckInSelected() => SavedKeys.SetInputLearningCheckInSelected.Value = true;

    public static void Init()
    {
        // Nothing is asked until both the language and the speed are settled, as the later
        // questions build on them.
        if (!LocalizationView.HasInitialLanguageBeenSelected() || !IsSelectedYet())
            return;

        if (IsCheckinSelectedYet())
            ActivateInputLearningCheckIn();
        else
            ActivateCheckin();
    }

    public static void Activate()
    {
        if (!IsSelectedYet())
            PopUps.ActivateSpeedChooserPopUp();
    }

    public static void ActivateCheckin()
    {
        if (!IsCheckinSelectedYet())
            PopUps.ActivateSpeedCheckinPopUp();
    }

    /// <summary>
    /// This question counts as answered once it is opened, whereas the other two set their flags
    /// only when the player responds.
    /// </summary>
    public static void ActivateInputLearningCheckIn()
    {
        if (IsInputLearningCheckInSelected())
            return;

        PopUps.ActivateDeckTooltipPopUp();
        SetInputLearningCheckInSelected();
    }

    public static void SetSlowOption() => SetSpeed(isSlow: true);

    public static void SetFastOption() => SetSpeed(isSlow: false);

    /// <summary>
    /// Leaves easy mode as it is but still sets the chooser's flag, which lets Init go on to the
    /// check-in.
    /// </summary>
    public static void SetAskLater() => Answer("SetAskLater_SpeedChooser");

    public static void SetAskLater_ClickedOutside() => Answer("SetAskLater_SpeedChooser_clickedOutside");

    public static void Close()
    {
        Analytics.Send("SpeedCheckin_Close");
        Managers.UI.ClosePanel(PopUps.speedChooserPopUp);
    }

    public static void CloseCheckin()
    {
        Analytics.Send("SpeedCheckin_CloseCheckin");
        Managers.UI.ClosePanel(PopUps.speedCheckinPopUp);
    }

    protected override void Awake() => LocalizationView.OnLocalizationCompleteAction.Subscribe(this, Init);

    static void SetSpeed(bool isSlow)
    {
        Answer("SetEasyMode_SpeedChooser", isSlow);
        SettingsMenu.SetEasyMode(isSlow);
    }

    /// <summary>
    /// Sets the flag for every kind of answer. The two ask-later calls leave isEasyModeOn at its
    /// default, so their events report false whatever mode is stored.
    /// </summary>
    static void Answer(string analyticsEvent, bool isEasyModeOn = false)
    {
        Analytics.Send(analyticsEvent, ("isEasyModeOn", isEasyModeOn));
        SetSelected();
    }
}
