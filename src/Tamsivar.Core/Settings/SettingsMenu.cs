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

    public static bool IsEasyMode() => Preferences.GetBool("IsEasyMode", true);

    public static void SetEasyMode(bool isEasyModeOn)
    {
        Analytics.Send("SetEasyMode", ("isEasyModeOn", isEasyModeOn));
        Preferences.SetBool("IsEasyMode", isEasyModeOn);
        KanjiQueue.ResetLevelUpNumbers();
    }

    public static float GetEasyModeInterval() => Preferences.GetFloat("easyModeInterval", 2);

    public static void SetEasyModeInterval(float t) => Preferences.SetFloat("easyModeInterval", t);

    public static bool AreEmojiEnabled() => Preferences.GetBool("showEmoji", true);

    public static void SetEmojiEnable(bool areEnabled)
    {
        Analytics.Send("SetEmojiEnable", ("areEnabled", areEnabled));
        Preferences.SetBool("showEmoji", areEnabled);
    }

    public static bool IsBackgroundEnabled() => Preferences.GetBool("showBackground", true);

    public static void SetBackgroundEnable(bool isEnabled, bool useAnalytics)
    {
        if (useAnalytics)
            Analytics.Send("SetBackgroundEnable", ("areEnabled", isEnabled));

        Preferences.SetBool("showBackground", isEnabled);
    }

    public static bool IsShowingLearningWords() => Preferences.GetBool("ShowLearningWords", true);

    public static void SetShowingLearningWords(bool isShowingLearningWords)
    {
        Analytics.Send("ShowLearningWords", ("ShowLearningWords", isShowingLearningWords));
        Preferences.SetBool("ShowLearningWords", isShowingLearningWords);
    }

    /// <summary>0 steers by taps, 1 by swipes.</summary>
    public static int GetInputMode() => Preferences.GetInt("InputMode");

    public static void SetInputMode(int modeNumber) => Preferences.SetInt("InputMode", modeNumber);

    public static bool GetShowMinigame() => Preferences.GetBool("showminigame", true);

    public static void SetShowMinigame(bool isShown) => Preferences.SetBool("showminigame", isShown);

    /// <summary>Whether a quiz follows a run of blocks that made nothing.</summary>
    public static bool GetShowFLOnMiss() => Preferences.GetBool("showflonmiss", true);

    public static void SetShowFLOnMiss(bool isShown) => Preferences.SetBool("showflonmiss", isShown);

    /// <summary>Whether a quiz follows a character or word that was just made.</summary>
    public static bool GetShowFLOnMade() => Preferences.GetBool("showflonmade", true);

    public static void SetShowFLOnMade(bool isShown)
    {
        if (isShown)
            DisableFLOnAnyCount();
        else
            Preferences.SetBool("thirdInstructionsHappened", true);

        Preferences.SetBool("showflonmade", isShown);
    }

    public static int GetFLOnAnyCount() => Preferences.GetInt("flonanycount");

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
            Preferences.SetInt("flonanycount", count + 1);
        }
    }

    public static void DisableFLOnAnyCount() => Preferences.SetInt("flonanycount", -1);

    /// <summary>Whether the card above the grid offers a quiz rather than the history.</summary>
    public static bool GetCIBAction() => Preferences.GetBool("topblockaction", true);

    public static void SetCIBAction(bool isFocusedLearning) => Preferences.SetBool("topblockaction", isFocusedLearning);

    public static DisplayReadingMode GetDisplayReadingMode() => (DisplayReadingMode)Preferences.GetInt("displayReadingMode");

    public static void SetDisplayReadingMode(int readingMode) => Preferences.SetInt("displayReadingMode", readingMode);

    public static DisplayMeaningMode GetDisplayMeaningMode() => (DisplayMeaningMode)Preferences.GetInt("displayMeaningMode");

    public static void SetDisplayMeaningMode(int meaningMode) => Preferences.SetInt("displayMeaningMode", meaningMode);

    public static float GetUserLanguageVolume() => Preferences.GetFloat("userlanguageVolume", 1);

    public static void SetUserLanguageVolume(float v) => Preferences.SetFloat("userlanguageVolume", v);

    /// <summary>The volume of the language that is being studied.</summary>
    public static float GetJapaneseVolume() => Preferences.GetFloat("japaneseVolume", 1);

    public static void SetJapaneseVolume(float v) => Preferences.SetFloat("japaneseVolume", v);
}
