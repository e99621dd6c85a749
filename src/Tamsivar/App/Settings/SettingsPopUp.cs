/*
 * Builds the settings window as four scrolling tabs, whose controls write straight to
 * SettingsMenu, SavedKeys or the owning class, with no step to confirm or cancel. Controls wrapped
 * in Showing read the stored value again when they appear and in every frame on show, so they
 * follow changes made elsewhere. A NumberSetting reads its number only when it is enabled.
 * SettingsButton opens the window through the UI manager's pop-ups.
 */
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;
using static Tamsivar.App.SettingControls;

namespace Tamsivar.App;

/// <summary>Every setting, on four pages. Each control acts at once.</summary>
public sealed class SettingsPopUp : PopUpWindow
{
    /// <summary>
    /// The top step gives a key time limit of 0.125 - 4 × 0.025 = 0.025. A fifth step would bring
    /// it to 0, so this must change together with SlowestSlide and SlideStep.
    /// </summary>
    const int FastestSlide = 4;

    static readonly Phrase Locked = TextKey.EasyModeLocked, Explained = TextKey.EasyModeNote;

    public SettingsPopUp() : base(TextKey.Settings)
    {
        Sheet.Anchor = Anchor.Fill;
        Content = new Tabs(
            (TextKey.SettingsGame, new ScrollView(GamePage())),
            (TextKey.SettingsLook, new ScrollView(LookPage())),
            (TextKey.SettingsSound, new ScrollView(SoundPage())),
            (TextKey.SettingsMore, new ScrollView(MorePage())));
    }

    /// <summary>
    /// The easy mode switch and the note below it ask the same lock test, so the note explains why
    /// the switch is disabled as soon as a game passes the limits. The steering choice saves the
    /// option's place, so reordering its options would change what saved numbers mean. The last
    /// choice maps place 0 to true, the quiz, and place 1 to false, the history.
    /// </summary>
    static Column GamePage() => new(Theme.SmallGap)
    {
        SwitchFor(TextKey.EasyMode, SettingsMenu.IsEasyMode, SettingsMenu.EasyModeToggler)
            .Showing(toggle => toggle.Enabled = !SettingsMenu.IsEasyModeLocked()),
        new Caption().Showing(note => note.Text = SettingsMenu.IsEasyModeLocked() ? Locked : Explained),
        new Setting(TextKey.EasyModeInterval, NumberSetting.Interval()
            .Showing(interval => interval.Enabled = SettingsMenu.IsEasyMode())),
        new ChoiceSetting(TextKey.Steering, [TextKey.SteerByTap, TextKey.SteerBySwipe], SavedKeys.InputMode),
        new Setting(TextKey.SlideSpeed, new Slider(0, FastestSlide, SettingsMenu.HandleInputSensitivitySlider) { Step = 1 }
            .Showing(slider => slider.Value = SettingsMenu.GetInputSensitivity())),
        SwitchFor(TextKey.OfferQuizOnMade, SettingsMenu.GetShowFLOnMade, SettingsMenu.ShowFLOnMadeToggler),
        SwitchFor(TextKey.OfferQuizOnMiss, SettingsMenu.GetShowFLOnMiss, SettingsMenu.ShowFLOnMissToggler),
        SwitchFor(TextKey.OfferMinigame, SettingsMenu.GetShowMinigame, SettingsMenu.ShowMinigameToggler),
        SwitchFor(TextKey.OfferLevelWords, SettingsMenu.IsShowingLearningWords, SettingsMenu.ShowLearningWordsToggler),
        new ChoiceSetting(TextKey.CardOpens, [TextKey.CardOpensQuiz, TextKey.CardOpensHistory],
            () => SettingsMenu.GetCIBAction() ? 0 : 1, index => SettingsMenu.SetCIBAction(index == 0)),
    };

    /// <summary>
    /// Simplified must stay at place 0 and traditional at 1, because OnSimpTradToggleChanged takes
    /// the place itself and tests it for 1.
    /// </summary>
    static Column LookPage() => new(Theme.SmallGap)
    {
        new ChoiceSetting(TextKey.ScriptSetting, [TextKey.ScriptSimplified, TextKey.ScriptTraditional],
            () => ChineseStringUtility.IsTraditionalMode() ? 1 : 0, SettingsMenu.OnSimpTradToggleChanged),
        new FuriganaStyleSelectView(),
        new Setting(TextKey.ThemeSetting, new ThemeSelectView()),
        SwitchFor(TextKey.BackgroundSetting, SettingsMenu.IsBackgroundEnabled, SettingsMenu.BackgroundImageToggler),
        SwitchFor(TextKey.EmojiSetting, SettingsMenu.AreEmojiEnabled, SettingsMenu.EmojiToggler),
        new ReadingModeSelectView(),
        new MeaningModeSelectView(),
        new Setting(TextKey.ToneColours, new ToneColourSelectView()),
    };

    /// <summary>
    /// The switch shows on for any volume but 0. It is marked silent because TurnUpDownSound plays
    /// its own click once the sound is back. The speech options are read and stored by casting
    /// between place and SpeechOrder, so their order is fixed.
    /// </summary>
    static Column SoundPage() => new(Theme.SmallGap)
    {
        SwitchFor(TextKey.SoundSetting, () => AudioManager.MasterVolume != 0, () => SettingsMenu.TurnUpDownSound(doSilently: false))
            .With(toggle => toggle.IsSilent = true),
        new ChoiceSetting(TextKey.SpeechSetting,
            [TextKey.SpeakMeaningFirst, TextKey.SpeakChineseFirst, TextKey.SpeakMeaningOnly, TextKey.SpeakChineseOnly, TextKey.Off],
            () => (int)MessageDisplay.GetSpeechOrder(), SettingsMenu.SetSpeechOrder, columns: 1),
        new Setting(TextKey.VoiceVolume, NumberSetting.Volume(SavedKeys.UserLanguageVolume)),
        new Setting(TextKey.JapaneseVolume, NumberSetting.Volume(SavedKeys.JapaneseVolume)),
    };

    /// <summary>
    /// Restoring is offered only while the reset score is not 0, and skipping the tutorial only
    /// until it is done. Both are tested in every frame, so the restore button follows a reset
    /// without the window being reopened.
    /// </summary>
    static Column MorePage() => new()
    {
        new Heading(TextKey.ProgressHeading),
        new Label("", TextStyle.Secondary).Showing(level => level.Text = LevelLine()),
        new Label(TextKey.ResetProgressNote, TextStyle.Secondary),
        new Button(TextKey.ResetProgress, SettingsMenu.ResetProgress),
        new Button(TextKey.RestoreProgress, SettingsMenu.RestoreProgress)
            .Showing(button => button.Enabled = KanjiQueue.GetResetScore() != 0),
        new Heading(TextKey.TutorialHeading).Spaced(new(Top: Theme.Gap)),
        new Button(TextKey.RestartTutorial, SettingsMenu.RestartTutorial),
        new Button(TextKey.SkipTutorial, SettingsMenu.DisableTutorial)
            .Showing(button => button.Enabled = !TutorialController.GetTutorialDoneYet()),
        OutsideLink.ButtonsFor(OutsideLink.Community).Spaced(new(Top: Theme.Gap)),
    };

    /// <summary>
    /// Runs in every frame while the page is on show, so it should stay cheap.
    /// </summary>
    static string LevelLine() => $"{TextKey.Characters}: {AnalyticsManager.UnlockedKanji}";
}

/// <summary>The menu's settings button.</summary>
public sealed class SettingsButton() : PopUpButton<SettingsPopUp>(TextKey.Settings, OnClickSettingsButton)
{
    public static void OnClickSettingsButton()
    {
        Managers.UI.popUps.ActivateSettingsPopUp();
        SavedKeys.SettingsArrowSeen.Value = true;
    }
}
