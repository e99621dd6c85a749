namespace Tamsivar.Panels;

public enum GlossaryTab { History, Favorites, Characters, Words, Learning }

public enum LearningTab { Entries, LevelWords, BonusWords, Sources }

/// <summary>The dictionary half of the game: history, favourites, all characters, all words and the learning list.</summary>
public sealed class GlossaryPopUp : PopUpWindow
{
    const float MessageTime = 4;

    readonly Paragraph importMessage = new("", TextStyle.Strong with { Colour = Theme.Good }) { Active = false };
    Sequence? messageTimer;

    public GlossaryPopUp() : base(TextKey.Glossary)
    {
        (Padding, Sheet.Padding, Sheet.Anchor) = (Theme.Gap, Theme.Gap + 8, Anchor.Fill);
        favoritesListInputTabManager = SubTabs(
            (TextKey.GlossaryList, new Column { importMessage, FavoritesList.Growing() }),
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

    void ShowImported(Phrase message)
    {
        (importMessage.Text, importMessage.Active, favoritesListInputTabManager.Selected) = (message, true, 0);
        messageTimer?.Stop();
        messageTimer = After(Wait.RealSeconds(MessageTime), () => importMessage.Active = false);
    }
}
