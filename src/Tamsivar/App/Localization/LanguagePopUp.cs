namespace Tamsivar.App;

/// <summary>The fifteen languages, each by its own name.</summary>
public sealed class LanguagePopUp : PopUpWindow
{
    readonly Grid flagButtons = new(columns: 2, Theme.SmallGap + 4) { CentresLastRow = true };

    public LanguagePopUp() : base(TextKey.ChooseLanguage)
    {
        flagButtons.AddRange(
            InterfaceLanguage.All.Select(language => new Button(language.OwnName, () => LocalizationView.Choose(language))));
        Content = flagButtons;
    }

    /// <summary>Marks the saved language's button, and only that one.</summary>
    public void CheckLanguage()
    {
        var current = InterfaceLanguage.Current;
        for (var i = 0; i < flagButtons.Children.Count; i++)
        {
            var button = (Button)flagButtons.Children[i];
            button.IsDefault = InterfaceLanguage.All[i] == current;
            button.Kind = button.IsDefault ? ButtonKind.Primary : ButtonKind.Quiet;
        }
    }

    protected override void Update() => CheckLanguage();
}

/// <summary>The menu's way to the languages.</summary>
public sealed class LanguageButton() : PopUpButton<LanguagePopUp>(TextKey.Language, LocalizationView.OnClickLocalizationButton);
