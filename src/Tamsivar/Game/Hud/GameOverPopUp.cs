namespace Tamsivar.Game.Hud;

/// <summary>The end of a game: its score, what was made in it, and the ways on.</summary>
public sealed class GameOverPopUp : PopUpWindow
{
    readonly Paragraph gameOverScore = new("", TextStyle.Display with { Colour = Theme.AccentInk });
    readonly Paragraph numKanjiMadeInGame = new("", TextStyle.Heading), numWordsMadeInGame = new("", TextStyle.Heading);

    public GameOverPopUp() : base(TextKey.GameOver, isDismissable: false) => Content = new Column(Theme.Gap)
    {
        gameOverScore,
        new Grid(columns: 2, Theme.Gap) { new Card(Theme.Butter) { numKanjiMadeInGame }, new Card(Theme.Rose) { numWordsMadeInGame } }
            .Spaced(new(Bottom: Theme.Gap)),
        new Button(TextKey.Restart, GameButtons.OnClickRestartButton) { Kind = ButtonKind.Primary, IsDefault = true },
        new Row { new Button(TextKey.Menu, BackToMainMenu), new Button(TextKey.Store, OpenStore) },
    };

    public void BackToMainMenu() => LeaveForMenu("GameOver_BackToMainMenu");

    public void OpenStore()
    {
        LeaveForMenu("GameOver_OpenStore");
        StoreController.OnClickStoreButton();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        gameOverScore.Text = $"{Managers.Score.currentScore}";
        numKanjiMadeInGame.Text = TextKey.KanjiMade.With(SavedKeys.NumKanjiMadeThisGame.Value);
        numWordsMadeInGame.Text = TextKey.WordsMade.With(SavedKeys.NumWordsMadeThisGame.Value);
    }

    void LeaveForMenu(string analyticsEvent)
    {
        Analytics.Send(analyticsEvent);
        Managers.Grid.ClearBoard();
        Managers.UI.ClosePanel(this);
        Managers.Game.SetState<MenuState>();
    }
}
