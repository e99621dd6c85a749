using Tamsivar.Core.Data;
using Tamsivar.Core.Study;

namespace Tamsivar.Core.Settings;

/// <summary>The learner's settings, read from the preferences wherever they are used.</summary>
public static class SettingsMenu
{
    public const int flOnAnyLimit = 5;
    public const float MIN_INTERVAL = 1.5f, MAX_INTERVAL = 5;

    public enum DisplayReadingMode { KANA_AND_ROMAJI, KANA_ONLY, OFF }

    public enum DisplayMeaningMode { ON, OFF }

    /// <summary>Raised after the script has been switched between simplified and traditional.</summary>
    public static readonly Signal OnTradSimpSwitch = new();

    public static bool IsEasyMode() => SavedKeys.IsEasyMode.Value;

    public static void SetEasyMode(bool isEasyModeOn)
    {
        Analytics.Send("SetEasyMode", ("isEasyModeOn", isEasyModeOn));
        SavedKeys.IsEasyMode.Value = isEasyModeOn;
        KanjiQueue.ResetLevelUpNumbers();
    }

    public static float GetEasyModeInterval() => SavedKeys.EasyModeInterval.Value;

    public static void SetEasyModeInterval(float t) => SavedKeys.EasyModeInterval.Value = t;

    public static bool AreEmojiEnabled() => SavedKeys.ShowEmoji.Value;

    public static void SetEmojiEnable(bool areEnabled)
    {
        Analytics.Send("SetEmojiEnable", ("areEnabled", areEnabled));
        SavedKeys.ShowEmoji.Value = areEnabled;
    }

    public static bool IsBackgroundEnabled() => SavedKeys.ShowBackground.Value;

    public static void SetBackgroundEnable(bool isEnabled, bool useAnalytics)
    {
        if (useAnalytics)
            Analytics.Send("SetBackgroundEnable", ("areEnabled", isEnabled));

        SavedKeys.ShowBackground.Value = isEnabled;
    }

    public static bool IsShowingLearningWords() => SavedKeys.ShowLearningWords.Value;

    public static void SetShowingLearningWords(bool isShowingLearningWords)
    {
        Analytics.Send("ShowLearningWords", ("ShowLearningWords", isShowingLearningWords));
        SavedKeys.ShowLearningWords.Value = isShowingLearningWords;
    }

    /// <summary>0 steers by taps, 1 by swipes.</summary>
    public static int GetInputMode() => SavedKeys.InputMode.Value;

    public static void SetInputMode(int modeNumber) => SavedKeys.InputMode.Value = modeNumber;

    public static bool GetShowMinigame() => SavedKeys.ShowMinigame.Value;

    public static void SetShowMinigame(bool isShown) => SavedKeys.ShowMinigame.Value = isShown;

    /// <summary>Whether a quiz follows a run of blocks that made nothing.</summary>
    public static bool GetShowFLOnMiss() => SavedKeys.ShowFlOnMiss.Value;

    public static void SetShowFLOnMiss(bool isShown) => SavedKeys.ShowFlOnMiss.Value = isShown;

    /// <summary>Whether a quiz follows a character or word that was just made.</summary>
    public static bool GetShowFLOnMade() => SavedKeys.ShowFlOnMade.Value;

    public static void SetShowFLOnMade(bool isShown)
    {
        if (isShown)
            DisableFLOnAnyCount();
        else
            SavedKeys.ThirdInstructionsHappened.Value = true;

        SavedKeys.ShowFlOnMade.Value = isShown;
    }

    public static int GetFLOnAnyCount() => SavedKeys.FlOnAnyCount.Value;

    /// <summary>Counts a quiz on something just made; after the first few, they switch themselves off.</summary>
    public static void IncrementFLOnAnyCount()
    {
        var count = GetFLOnAnyCount();
        if (count >= flOnAnyLimit)
        {
            DisableFLOnAnyCount();
            SetShowFLOnMade(false);
        }
        else if (count >= 0)
        {
            SavedKeys.FlOnAnyCount.Value = count + 1;
        }
    }

    public static void DisableFLOnAnyCount() => SavedKeys.FlOnAnyCount.Value = -1;

    /// <summary>Whether the card above the grid offers a quiz rather than the history.</summary>
    public static bool GetCIBAction() => SavedKeys.TopBlockAction.Value;

    public static void SetCIBAction(bool isFocusedLearning) => SavedKeys.TopBlockAction.Value = isFocusedLearning;

    public static DisplayReadingMode GetDisplayReadingMode() => (DisplayReadingMode)SavedKeys.DisplayReadingMode.Value;

    public static void SetDisplayReadingMode(int readingMode) => SavedKeys.DisplayReadingMode.Value = readingMode;

    public static DisplayMeaningMode GetDisplayMeaningMode() => (DisplayMeaningMode)SavedKeys.DisplayMeaningMode.Value;

    public static void SetDisplayMeaningMode(int meaningMode) => SavedKeys.DisplayMeaningMode.Value = meaningMode;

    public static float GetUserLanguageVolume() => SavedKeys.UserLanguageVolume.Value;

    public static void SetUserLanguageVolume(float v) => SavedKeys.UserLanguageVolume.Value = v;

    /// <summary>The volume of the language that is being studied.</summary>
    public static float GetJapaneseVolume() => SavedKeys.JapaneseVolume.Value;

    public static void SetJapaneseVolume(float v) => SavedKeys.JapaneseVolume.Value = v;
}
