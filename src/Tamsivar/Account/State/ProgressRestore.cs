using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game;

namespace Tamsivar.Account;

/// <summary>Puts another device's progress in place of this one's: on disk first, and then in everything that holds a copy of it.</summary>
public static class ProgressRestore
{
    // The learning list has a database of its own, which cannot be replaced in one stroke with the preferences.
    // This key is saved with them, and stays until the database has followed.

    /// <summary>Raised when the preferences have been replaced. Whoever keeps part of them in memory reads it again.</summary>
    public static readonly Signal OnRestored = new();

    /// <summary>Gives false, and changes nothing, if the new state cannot be saved.</summary>
    public static bool Apply(SavedState state)
    {
        var language = LocalizationController.GetLanguage();
        if (!Commit(state))
            return false;

        LeaveRunningGame();
        FinishPending();
        Reinitialize();
        BlockGridController.Instance.Init(initOverride: true);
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
        if (!SavedKeys.LearningListPending.IsSet)
            return;

        LearningList.ClearLearningDictionary();
        LearningList.LoadLearningList();
        KanjiQueue.AdoptUnlockLimit();
        SavedKeys.LearningListPending.Delete();
        Preferences.Flush();
    }

    /// <summary>Goes to the menu, and reads everything afresh from the preferences.</summary>
    public static void Reinitialize()
    {
        Managers.Game.SetState<MenuState>();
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
        SavedKeys.LearningListPending.Value = true;
        if (Preferences.Flush())
            return true;

        before.Store();
        SavedKeys.LearningListPending.Delete();
        return false;
    }

    // Not a restart, which would clear the saved game that has just arrived: the round goes when that is loaded.
    static void LeaveRunningGame()
    {
        if (Managers.UI.activePopUp is not LoginSaveController)
            Managers.UI.ClosePanel(Managers.UI.activePopUp);

        (Managers.Game.isGameActive, BlockGridController.isRunning) = (false, false);
        Managers.Palette.SetupColors();
    }
}
