using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>Opens the glossary on any of its pages, leaving play for the menu first.</summary>
public sealed class GlossaryController : Singleton<GlossaryController>
{

    bool doNotShowLevelUp;

    /// <summary>Whether the learner has a history worth looking at, and has never looked.</summary>
    public static bool IsHistoryUnseen => !SavedKeys.HistoryArrowSeen.Value && History.ToArray().Length > 1;

    static GlossaryPopUp Glossary => Managers.UI.popUps.glossaryPopUp;

    /// <summary>Opens a page so that a running game goes on when the glossary is closed.</summary>
    public static void OpenFromGame(Action<GlossaryController> open)
    {
        var wasPlaying = Managers.Game.IsPlaying;
        open(Instance);
        Glossary.wasOpenedFromGame |= wasPlaying;
    }

    /// <summary>Opens the tab that was last on show.</summary>
    public void OnGlossaryOpen()
    {
        Open((GlossaryTab)Glossary.glossaryTabManager.Selected);
        NoteHistorySeen();
    }

    public void OpenHistory()
    {
        Glossary.HistoryList.ResetScrollHeight();
        Open(GlossaryTab.History);

        // The page may be on show already, with what the history held when it was filled.
        Glossary.HistoryList.ReactToStateChange();
        NoteHistorySeen();
    }

    public void OpenFavorites(bool showImportPanel)
    {
        Glossary.favoritesListInputTabManager.Selected = showImportPanel ? 1 : 0;
        Open(GlossaryTab.Favorites);
        Glossary.FavoritesList.ReactToStateChange();
    }

    public void OpenLearningList(bool showWordList)
    {
        OpenLearning(showWordList ? LearningTab.LevelWords : LearningTab.Entries);
        if (showWordList)
        {
            Glossary.LevelWords.ReactToStateChange();
            Glossary.LevelWords.ResetScrollHeight();
            if (!doNotShowLevelUp)
                Glossary.LevelWords.ShowLevelUpText();
        }

        doNotShowLevelUp = false;
    }

    public void OpenBonusWordsList() => OpenLearning(LearningTab.BonusWords);

    public void SetOpenedFromGameFlag(bool b)
    {
        if (b)
            Analytics.Send("GlossaryOpenedFromInGame_NewKanjiPopup");

        Glossary.wasOpenedFromGame = b;
    }

    public bool WasOpenedFromGame() => Glossary.wasOpenedFromGame;

    public void SetDoNotShowLevelUpFlag(bool b) => doNotShowLevelUp = b;

    public bool DoNotShowLevelUpFlag() => doNotShowLevelUp;

    // Here rather than in the lists, since a quiz's card can change the favourites before the glossary has ever been opened.
    protected override void Awake() => Favorites.OnFavoritesChanged.Subscribe(this, () =>
    {
        if (LearningList.AreFavoritesSelected())
            LearningList.UpdateFromTextbookJLPT();
    });

    static void NoteHistorySeen()
    {
        if (IsHistoryUnseen)
            SavedKeys.HistoryArrowSeen.Value = true;
    }

    static void OpenLearning(LearningTab page)
    {
        Glossary.learningListInputTabManager.Selected = (int)page;
        Open(GlossaryTab.Learning);
    }

    static void Open(GlossaryTab tab)
    {
        Managers.Game.SetState<MenuState>();
        Glossary.glossaryTabManager.Selected = (int)tab;
        Managers.UI.popUps.ActivateGlossaryPopUp();
    }
}
