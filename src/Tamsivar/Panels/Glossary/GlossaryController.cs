using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>Opens the glossary on any of its pages, leaving play for the menu first.</summary>
public sealed class GlossaryController : Singleton<GlossaryController>
{
    const int MAX_CHAR_PER_LINE = 26;

    static readonly int[] NUM_LINES = [3, 1, 1];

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

    /// <summary>Cuts a description of two or three lines, each to its own length.</summary>
    public static string TruncateText(string text) =>
        text.Split('\n') is { Length: 2 or 3 } lines ? string.Join('\n', lines.Select(TruncateLine)) : text;

    public static string TruncateLine(string text, int lineNumber) =>
        NUM_LINES[lineNumber] * MAX_CHAR_PER_LINE is var limit && text.Length < limit
            ? text
            : text[..(limit - 1)] + StringUtility.ellipsis;

    /// <summary>Colours the second line of a description red and the third blue.</summary>
    public static string AddColor(string text) =>
        string.Join('\n', text.Split('\n').Zip(["", "#f00f", "#00ff"], (line, colour) =>
            colour == "" ? line : $"<color={colour}>{line}</color>"));

    /// <summary>Opens the tab that was last on show.</summary>
    public void OnGlossaryOpen()
    {
        Open((GlossaryTab)Glossary.glossaryTabManager.Selected);
        NoteHistorySeen();
    }

    /// <summary>Opens the history where the learner left it, as every refill does.</summary>
    public void OpenHistory()
    {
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

    // Both lists of the learning page are filled afresh, whichever of them is on show.
    static void OpenLearning(LearningTab page)
    {
        Glossary.learningListInputTabManager.Selected = (int)page;
        Open(GlossaryTab.Learning);
        Glossary.Entries.ReactToStateChange();
        Glossary.LevelWords.ReactToStateChange();
    }

    static void Open(GlossaryTab tab)
    {
        Managers.Game.SetState<MenuState>();
        Glossary.glossaryTabManager.Selected = (int)tab;
        Managers.UI.popUps.ActivateGlossaryPopUp();
    }
}
