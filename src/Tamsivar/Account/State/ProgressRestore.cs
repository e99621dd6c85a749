namespace Tamsivar.Account;

/// <summary>Puts another device's progress in place of this one's: on disk first, and then in everything that holds a copy of it.</summary>
public static class ProgressRestore
{
    // The learning list has a database of its own, which cannot be replaced in one stroke with the preferences.
    // This key is saved with them, and stays until the database has followed.
    const string ListPendingKey = "learningListPending";

    /// <summary>Raised when the preferences have been replaced. Whoever keeps part of them in memory reads it again.</summary>
    public static readonly Signal OnRestored = new();

    /// <summary>Gives false, and changes nothing, if the new state cannot be saved.</summary>
    public static bool Apply(SavedState state)
    {
        var language = LocalizationController.GetLanguage();
        if (!Commit(state))
            return false;

        // Ending the game that was running writes to the preferences, so the state is stored once more after it.
        EndRunningGame();
        state.Store();

        FinishPending();
        Reinitialize();
        // TODO: BlockGridController.Init(initOverride: true), which takes up the restored game.
        if (LocalizationController.GetLanguage() != language)
        {
            LocalizationText.CreateContent();
            LanguageFileHandler.Instance.LanguageFileCheck();
        }

        return true;
    }

    /// <summary>Brings the learning list in line with restored preferences, also at the launch after a crash.</summary>
    public static void FinishPending()
    {
        if (!Preferences.HasKey(ListPendingKey))
            return;

        LearningList.ClearLearningDictionary();
        LearningList.LoadLearningList();
        KanjiQueue.AdoptUnlockLimit();
        Preferences.DeleteKey(ListPendingKey);
        Preferences.Flush();
    }

    /// <summary>Goes to the menu, and reads everything afresh from the preferences.</summary>
    public static void Reinitialize()
    {
        Managers.Game.SetState<MenuState>();
        Managers.UI.MainMenuArrange();
        JapaneseDictionarySelector.Init();
        Host.Platform.Audio.MasterVolume = AudioManager.MasterVolume;
        Managers.Themes.Init();
        Favorites.FillFavoritesFromPrefs();
        History.FillHistoryFromPrefs();
        OnRestored.Raise();
        LearningList.LearningListChangeHelper();
    }

    static bool Commit(SavedState state)
    {
        var before = SavedState.Capture();
        state.Store();
        Preferences.SetBool(ListPendingKey, true);
        if (Preferences.Flush())
            return true;

        before.Store();
        Preferences.DeleteKey(ListPendingKey);
        return false;
    }

    static void EndRunningGame()
    {
        // TODO: BlockGridController.Restart(), and clear isRunning.
        Managers.Game.SetState<MenuState>();
        Managers.Game.isGameActive = false;
    }
}
