/*
 * Builds the glossary window as one tab bar whose Favorites and Learning pages are tab bars of
 * their own. The lists are created by property initialisers, which run before the constructor
 * body, so they exist when the tabs take them in. Callers choose a page by setting Selected on
 * these bars; a change of the main tab, and closing, both clear the saved favourite data in
 * InfoBlockController.
 */
using Tamsivar.App;

namespace Tamsivar.Panels;

/// <summary>
/// Cast to int to select a main tab, so the order here must match the order of pages given to
/// glossaryTabManager; Learning is 4.
/// </summary>
public enum GlossaryTab { History, Favorites, Characters, Words, Learning }

/// <summary>
/// Index of a page in learningListInputTabManager, in the same order as its pages are built.
/// </summary>
public enum LearningTab { Entries, LevelWords, BonusWords, Sources }

/// <summary>The dictionary half of the game: history, favourites, all characters, all words and the learning list.</summary>
public sealed class GlossaryPopUp : PopUpWindow
{
    public GlossaryPopUp() : base(TextKey.Glossary)
    {
        (Padding, Sheet.Padding, Sheet.Anchor) = (Theme.Gap, Theme.Gap + 8, Anchor.Fill);
        favoritesListInputTabManager = SubTabs(
            (TextKey.GlossaryList, FavoritesList),
            (TextKey.GlossaryImport, new FavoritesImportView(ShowImported)));
        learningListInputTabManager = SubTabs(
            (TextKey.GlossaryList, Entries),
            (TextKey.GlossaryLevelWords, LevelWords),
            (TextKey.GlossaryBonusWords, BonusWords),
            (TextKey.GlossarySources, new JLPTTextbookView()));
        Content = glossaryTabManager = new Tabs(
            (TextKey.GlossaryHistory, HistoryList),
            (TextKey.GlossaryFavorites, favoritesListInputTabManager),
            (TextKey.GlossaryCharacters, Characters),
            (TextKey.GlossaryWords, Words),
            (TextKey.GlossaryLearning, learningListInputTabManager))
        { Changed = _ => InfoBlockController.ClearSavedFavoriteData() };
    }

    public Tabs glossaryTabManager { get; }

    public Tabs favoritesListInputTabManager { get; }

    public Tabs learningListInputTabManager { get; }

    public HistoryScrollerController HistoryList { get; } = new();

    public FavoritesScrollerController FavoritesList { get; } = new();

    public KanjiScrollerController Characters { get; } = new();

    public WordScrollerController Words { get; } = new();

    public LearningListScrollerController Entries { get; } = new();

    public LearningWordScrollerController LevelWords { get; } = new();

    public BonusWordScrollerController BonusWords { get; } = new();

    public override void OnClosed() => InfoBlockController.ClearSavedFavoriteData();

    static Tabs SubTabs(params IReadOnlyList<(Phrase, Node)> pages) =>
        new(pages) { Margin = new(Top: -Theme.SmallGap), Bar = { Justify = Justify.Centre, Gap = Theme.LargeGap } };

    /// <summary>
    /// Turns to the list page first, so the import form gives way to the favourites as the message
    /// appears.
    /// </summary>
    void ShowImported(Phrase message)
    {
        favoritesListInputTabManager.Selected = 0;
        Managers.UI.powerupExplanationView.DisplayExplanation("", $"{message}");
    }
}
