using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>What the two faces of a card share: tabs whose pages are built when first opened, and a row of buttons below.</summary>
public abstract class InfoBlock : Column
{
    const float HistoryLiteralScale = 0.75f;

    readonly Node pages = new() { Grow = 1 };
    readonly Dictionary<int, Node> builtPages = [];
    readonly IconButton historyBackButton, historyForwardButton, favoriteToggle, quizButton;
    readonly Label newSash = new(TextKey.New, TextStyle.Strong with { Colour = Theme.AccentInk }) { Active = false };

    protected InfoBlock(InfoBlockController card, params Phrase[] titles) : base(Theme.SmallGap)
    {
        infoBlockController = card;
        Bar = Add(new TabBar(titles, Setup));
        historyBackButton = RoundButton(Icons.Back, card.LexigramHistoryBack);
        historyForwardButton = RoundButton(Icons.Forward, card.LexigramHistoryForward);
        favoriteToggle = RoundButton(Icons.Star, ToggleFavorite);
        quizButton = RoundButton(Icons.Help, card.StartFocusedLearningQuiz);
        Add(pages).Add(Overview);
        Add(new Row(Theme.SmallGap)
        {
            historyBackButton,
            historyForwardButton,
            newSash,
            new Spacer(),
            new Button(TextKey.SpeakMeaning, SpeakMeaning, Icons.Speaker)
            {
                IsSmall = true,
                Kind = ButtonKind.Quiet,
                Anchor = Anchor.Right,
            },
            new Button(TextKey.SpeakReading, SpeakReading, Icons.Speaker)
            {
                IsSmall = true,
                Kind = ButtonKind.Quiet,
                Anchor = Anchor.Right,
            },
            quizButton,
            favoriteToggle,
        });
    }

    public InfoBlockController infoBlockController { get; }

    protected TabBar Bar { get; }

    /// <summary>The first page, which is filled again for every item.</summary>
    protected Column Overview { get; } = new(Theme.SmallGap);

    protected JapaneseLexigram Item { get; private set; }

    /// <summary>The box of the big literal.</summary>
    public abstract Node literalBox { get; }

    /// <summary>Turns to a tab.</summary>
    public virtual void Setup(int tabIndex) => TurnTo(tabIndex);

    /// <param name="isNewComponent">Adds the item to the card's history, as something the learner has just opened.</param>
    protected void Show(JapaneseLexigram item, bool isNewComponent)
    {
        if (isNewComponent)
            infoBlockController.AddLexigram(item);

        Item = item;
        ResetConfiguration();
        SetupTab0();
        ShowFavorite();
        SetArrowVisibility(infoBlockController.HistoryLength > 1);
    }

    public void ResetConfiguration()
    {
        TurnTo(0);
        UnsetNonPrimaryTabs();
    }

    /// <summary>Shows only the arrows that lead somewhere, and makes the literal smaller while there are arrows.</summary>
    public void SetArrowVisibility(bool isShowing)
    {
        literalBox.Scale = new(isShowing ? HistoryLiteralScale : 1);
        historyBackButton.Active = isShowing && infoBlockController.lexigramListIndex > 0;
        historyForwardButton.Active = isShowing && infoBlockController.lexigramListIndex < infoBlockController.HistoryLength - 1;
    }

    public void SetNewSash(bool isMarkedAsNew) => newSash.Active = isMarkedAsNew;

    public void SpeakReading()
    {
        Report(nameof(SpeakReading));
        SpeechUtility.SpeakReading(Item, useQueue: false);
    }

    public abstract void SpeakMeaning();

    public void ToggleFavorite()
    {
        // The lists reload at once, and may give this card to another row.
        var (item, wasFavorite) = (Item, Favorites.IsFavorite(Item));
        Report(FavoriteEvent(isAdded: !wasFavorite));
        infoBlockController.SaveForFavorites();
        if (wasFavorite)
            Favorites.Remove(item);
        else
            Favorites.Add(item);

        ShowFavorite();
    }

    protected static IconButton RoundButton(Symbol symbol, Action action) => new(symbol, action, Theme.SmallControlHeight);

    /// <summary>Says meanings without their bracketed parts, in the language that they are really in.</summary>
    protected static void Say(JapaneseLexigram item, string meanings) =>
        SpeechUtility.SpeakMeaning(item, StringUtility.RemoveParentheticals(meanings, sameIfEmpty: true), useQueue: false);

    // A second quiz would be refused.
    protected override void OnEnable() => quizButton.Active = !Managers.UI.quizParent.Windows.Any();

    protected abstract void SetupTab0();

    protected abstract Node BuildTab(int tabIndex);

    protected abstract string FavoriteEvent(bool isAdded);

    /// <summary>Sends the analytics event of an action on the item.</summary>
    protected abstract void Report(string action);

    void UnsetNonPrimaryTabs()
    {
        foreach (var page in builtPages.Values)
            page.Destroy();

        builtPages.Clear();
    }

    void TurnTo(int tabIndex)
    {
        (Bar.Selected, Overview.Active) = (tabIndex, tabIndex == 0);
        if (tabIndex > 0 && !builtPages.ContainsKey(tabIndex))
            builtPages[tabIndex] = pages.Add(BuildTab(tabIndex));

        foreach (var (index, page) in builtPages)
            page.Active = index == tabIndex;
    }

    void ShowFavorite() => (favoriteToggle.Icon.Symbol, favoriteToggle.Icon.Colour) =
        Favorites.IsFavorite(Item) ? (Icons.FilledStar, Theme.Gold) : (Icons.Star, Theme.Ink);
}
