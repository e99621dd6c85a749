using Tamsivar.App;

namespace Tamsivar.Panels;

/// <summary>A search field that searches as the learner types, and a button that runs the search or cancels it.</summary>
public sealed class SearchBar : Row
{
    const float searchButtonLockoutTimeLimit = 0.5f, PressDelay = 0.025f, TypingPause = 0.2f;

    readonly Action search;
    readonly bool isLockoutInGameTime;
    readonly TextField searchInputField = new(TextKey.SearchHint) { MaxLength = 100 };
    readonly IconButton searchButton;
    Sequence? pending;
    double lockedUntil;

    /// <param name="isLockoutInGameTime">Lets the lock-out run down only while the game's time runs, as the learning list's does.</param>
    public SearchBar(Action search, bool isLockoutInGameTime = false) : base(Theme.SmallGap)
    {
        (this.search, this.isLockoutInGameTime) = (search, isLockoutInGameTime);
        searchButton = new IconButton(Icons.Search, SearchButtonClick_delayed) { Radius = Theme.SmallRadius };
        Children = [searchInputField, searchButton];
        searchInputField.Submitted = _ => SearchButtonClick();
        searchInputField.Changed = _ =>
        {
            pending?.Stop();
            pending = After(Wait.RealSeconds(TypingPause), () => SearchFor(searchInputField.Text));
        };
    }

    /// <summary>The search that is in force.</summary>
    public string Text { get; private set; } = "";

    public void SearchFor(string text)
    {
        pending?.Stop();
        if (searchInputField.Text != text)
            searchInputField.Text = text;

        (Text, searchButton.Icon.Symbol) = (text, string.IsNullOrWhiteSpace(text) ? Icons.Search : Icons.Clear);
        search();
    }

    public void SearchButtonClick() => Press(searchInputField.Text);

    /// <summary>Cancels the search that is in force, or else runs the one that was typed.</summary>
    public void SearchButtonClick_delayed() =>
        After(Wait.Seconds(PressDelay), () => Press(string.IsNullOrWhiteSpace(Text) ? searchInputField.Text : ""));

    double Now => isLockoutInGameTime ? Time.Now : Time.RealNow;

    void Press(string text)
    {
        if (Now < lockedUntil)
            return;

        lockedUntil = Now + searchButtonLockoutTimeLimit;
        SearchFor(text);
    }
}
