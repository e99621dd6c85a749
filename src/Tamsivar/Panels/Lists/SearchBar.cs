using Tamsivar.App;

namespace Tamsivar.Panels;

/// <summary>A search field, searched when the learner presses Enter, and a button that runs the search or cancels it.</summary>
public sealed class SearchBar : Row
{
    const float searchButtonLockoutTimeLimit = 0.5f, PressDelay = 0.025f;

    readonly Action search;
    readonly bool isLockoutInGameTime;
    readonly TextField searchInputField = new(TextKey.SearchHint);
    readonly IconButton searchButton;
    double lockedUntil;

    /// <param name="isLockoutInGameTime">Lets the lock-out run down only while the game's time runs, as the learning list's does.</param>
    public SearchBar(Action search, bool isLockoutInGameTime = false) : base(Theme.SmallGap)
    {
        (this.search, this.isLockoutInGameTime) = (search, isLockoutInGameTime);
        searchButton = new IconButton(Icons.Search, SearchButtonClick_delayed) { Radius = Theme.SmallRadius };
        Children = [searchInputField, searchButton];
        searchInputField.Submitted = _ => SearchButtonClick();
    }

    /// <summary>The text in the field, which every fill of the list searches for.</summary>
    public string Text => searchInputField.Text;

    /// <summary>The text as a fill takes it; the button then shows what its next press does: cancel a search, or run one.</summary>
    public string Read()
    {
        searchButton.Icon.Symbol = string.IsNullOrWhiteSpace(Text) ? Icons.Search : Icons.Clear;
        return Text;
    }

    /// <summary>Puts the text in the field and searches for it at once.</summary>
    public void SearchFor(string text)
    {
        searchInputField.Text = text;
        search();
    }

    public void SearchButtonClick() => Press(isCancel: false);

    /// <summary>Cancels the search that the last fill made, or else runs the one that was typed.</summary>
    public void SearchButtonClick_delayed() => After(Wait.Seconds(PressDelay), () => Press(searchButton.Icon.Symbol == Icons.Clear));

    double Now => isLockoutInGameTime ? Time.Now : Time.RealNow;

    void Press(bool isCancel)
    {
        if (Now < lockedUntil)
            return;

        lockedUntil = Now + searchButtonLockoutTimeLimit;
        SearchFor(isCancel ? "" : Text);
    }
}
