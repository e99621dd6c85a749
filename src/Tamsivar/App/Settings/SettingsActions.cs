/*
 * Adds the actions behind the settings controls to SettingsMenu as static extension members, so
 * callers write them as if SettingsMenu declared them. Most switches go through Flip, which stores
 * the opposite of the state just read and reports it to analytics. Changes to emoji and tone
 * colours also redraw the texts on show, while a change of script raises an event instead. The
 * remaining actions pass a choice on to the class that keeps it, or open a link.
 */
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;

namespace Tamsivar.App;

/// <summary>What the controls of the settings pop-up do, beyond storing a value.</summary>
public static class SettingsActions
{
    /// <summary>
    /// The slowest slide has the longest key time limit, and each step of the slider takes
    /// SlideStep off it.
    /// </summary>
    const float SlowestSlide = 0.125f, SlideStep = 0.025f;
    /// <summary>
    /// Both limits are inclusive and must be met together in an active game: a maxIndex of 66 with
    /// a score of 250 locks the mode, but 66 with 249 does not.
    /// </summary>
    const int LockingKanji = 66, LockingScore = 250;

    extension(SettingsMenu)
    {
        /// <summary>The mode decides the rules of a game, so it cannot be changed in the middle of a serious one.</summary>
        public static bool IsEasyModeLocked() => BlockGridController.Instance.IsThereAnActiveGame()
            && KanjiQueue.maxIndex >= LockingKanji && Managers.Score.currentScore >= LockingScore;

        public static void EasyModeToggler()
        {
            // The mode is still the old one here, so the reset runs only when easy mode is about
            // to be turned on. After the flip the same test would mean the opposite.
            if (!SettingsMenu.IsEasyMode())
                MessageDisplay.Reset(justEnabled: true);

            Flip(SettingsMenu.IsEasyMode(), SettingsMenu.SetEasyMode, "EasyModeToggler", "easyModeToggle");
        }

        public static void EmojiToggler()
        {
            Flip(SettingsMenu.AreEmojiEnabled(), SettingsMenu.SetEmojiEnable, "EmojiToggler", "emojiToggle");
            RedrawStudyTexts();
        }

        // ToggleBackgroundImage takes no value, so the one Flip offers is dropped; only the
        // analytics event uses it.
        public static void BackgroundImageToggler() =>
            Flip(SettingsMenu.IsBackgroundEnabled(), _ => Managers.Themes.ToggleBackgroundImage(), "BackgroundToggler", "backgroundToggle");

        public static void ShowLearningWordsToggler() =>
            Flip(SettingsMenu.IsShowingLearningWords(), SettingsMenu.SetShowingLearningWords, "ShowLearningWordsToggle");

        public static void ShowMinigameToggler() =>
            Flip(SettingsMenu.GetShowMinigame(), SettingsMenu.SetShowMinigame, "ShowMinigameToggle");

        public static void ShowFLOnMissToggler() =>
            Flip(SettingsMenu.GetShowFLOnMiss(), SettingsMenu.SetShowFLOnMiss, "ShowFLOnMissToggle");

        public static void ShowFLOnMadeToggler() =>
            Flip(SettingsMenu.GetShowFLOnMade(), SettingsMenu.SetShowFLOnMade, "ShowFLOnMadeToggle");

        /// <summary>There is only the standard dictionary, so this sets the same one up again.</summary>
        public static void CommonWordsToggler()
        {
            JapaneseDictionarySelector.SwitchDictionaries();
            Analytics.Send("CommonWordsToggler", ("commonWordsToggle.isOn", JapaneseDictionarySelector.IsStandardUsed()));
        }

        // The numbers match the places of the options in the pop-up's steering choice: 0 for tap,
        // 1 for swipe.
        public static void SetTapMode() => SettingsMenu.SetInputMode(0);

        public static void SetSwipeMode() => SettingsMenu.SetInputMode(1);

        public static void SetCIBAction_FL() => SettingsMenu.SetCIBAction(true);

        public static void SetCIBAction_History() => SettingsMenu.SetCIBAction(false);

        // The number is cast without a check, so the options in the pop-up must stand in the order
        // of the SpeechOrder values.
        public static void SetSpeechOrder(int speechOrder)
        {
            Analytics.Send("SetSpeechOrder", ("speechOrder", speechOrder));
            MessageDisplay.SetSpeechOrder((MessageDisplay.SpeechOrder)speechOrder);
        }

        /// <summary>Switches the sound between off (0) and on (1); a volume between the two is left as it is.</summary>
        public static void TurnUpDownSound(bool doSilently)
        {
            var volume = AudioManager.MasterVolume;
            if (volume == 0)
            {
                AudioManager.MasterVolume = 1;
                Analytics.Send("Sound_On");
                // The click comes after the volume is back at 1, as it could not be heard at 0.
                // Turning the sound off plays none.
                if (!doSilently)
                    Managers.Audio.PlayUIClick();
            }
            else if (volume == 1)
            {
                AudioManager.MasterVolume = 0;
                Analytics.Send("Sound_Off");
            }
        }

        /// <summary>How quickly a block slides sideways, from 0 for the slowest.</summary>
        public static float GetInputSensitivity() => MathF.Round((SlowestSlide - InputManager.GetKeyTimeLimit()) / SlideStep);

        // The inverse of GetInputSensitivity. Step 2 stores 0.125 - 2 × 0.025 = 0.075, and reading
        // it back gives 0.05 / 0.025 = 2; rounding on both sides keeps float error from showing as
        // a fraction of a step.
        public static void HandleInputSensitivitySlider(float step) =>
            InputManager.SetKeyTimeLimit(SlowestSlide - SlideStep * MathF.Round(step));

        public static void OnPinyinToggleChanged(int scheme)
        {
            ChineseStringUtility.SetToneColorScheme((ToneColorScheme)scheme);
            RedrawStudyTexts();
        }

        // Any number but 1 means simplified. The event is raised after the mode is stored, so its
        // subscribers read the new script.
        public static void OnSimpTradToggleChanged(int script)
        {
            ChineseStringUtility.SetTraditionalMode(script == 1);
            SettingsMenu.OnTradSimpSwitch.Raise();
        }

        // The reset score changes first and the extrema are recalculated after it; RestoreProgress
        // keeps the same order.
        public static void ResetProgress()
        {
            Analytics.Send("ResetProgress");
            KanjiQueue.SetResetScore();
            KanjiQueue.RecalculateExtrema();
        }

        public static void RestoreProgress()
        {
            Analytics.Send("RestoreProgress");
            KanjiQueue.RestoreResetScore();
            KanjiQueue.RecalculateExtrema();
        }

        public static void OpenDiscordPage() => OutsideLink.Discord.Open();

        public static void OpenFacebookPage() => OutsideLink.Facebook.Open();

        public static void OpenTwitterPage() => OutsideLink.Twitter.Open();

        public static void OpenContact() => OutsideLink.Contact.Open();

        public static void RateAsset() => OutsideLink.Rate.Open();

        public static void OpenPatreon() => OutsideLink.Patreon.Open();

        public static void PlayOrlenkai() => OutsideLink.Products.Open();

        public static void OpenLinktree() => OutsideLink.LinkPage.Open();

        public static void OpenFAQ() => OutsideLink.Faq.Open();

        public static void RestartTutorial() => HelpMenu.RestartTutorial();

        public static void DisableTutorial() => TutorialController.Instance.Skip();
    }

    /// <summary>Makes the blocks and cards that are already there follow the settings.</summary>
    static void RedrawStudyTexts()
    {
        // Despite its name, this call is used here for emoji and tone colours, so the setting must
        // be stored before it runs. It needs a grid that already has a round.
        BlockGridController.Instance.Round.Board.ChangeBlocksSimpTrad();
        Typography.Refresh();
    }

    /// <summary>
    /// The caller reads wasOn before anything is stored, so the stored and the reported value
    /// agree. With emoji on, EmojiToggler stores false and sends emojiToggle.isOn as false; without
    /// a toggleName the event's own name goes before .isOn.
    /// </summary>
    static void Flip(bool wasOn, Action<bool> store, string analyticsEvent, string? toggleName = null)
    {
        store(!wasOn);
        Analytics.Send(analyticsEvent, ($"{toggleName ?? analyticsEvent}.isOn", !wasOn));
    }
}
