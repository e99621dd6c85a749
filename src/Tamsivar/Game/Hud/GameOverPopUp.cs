/*
 * Shows the result of a finished game and offers a restart, the menu or the store. The controller
 * passes the round to ShowEndOf before it sets the game-over state, and OnEnable reads that round
 * to fill the three texts. Menu and store both leave through LeaveForMenu, while restarting is
 * left to GameButtons.
 */
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Game.Loop;
using Tamsivar.Powerups.Store;

namespace Tamsivar.Game.Hud;

/// <summary>The end of a game: its score, what was made in it, and the ways on.</summary>
public sealed class GameOverPopUp : PopUpWindow
{
    readonly Paragraph gameOverScore = new("", TextStyle.Display with { Colour = Theme.AccentInk });
    readonly Paragraph numKanjiMadeInGame = new("", TextStyle.Heading), numWordsMadeInGame = new("", TextStyle.Heading);

    /// <summary>
    /// Null until the first ShowEndOf and not cleared on closing, so each game's end must hand over
    /// its own round before the pop-up opens.
    /// </summary>
    Round? ended;

    public GameOverPopUp() : base(TextKey.GameOver, isDismissable: false) => Content = new Column(Theme.Gap)
    {
        gameOverScore,
        new Grid(columns: 2, Theme.Gap) { new Card(Theme.Butter) { numKanjiMadeInGame }, new Card(Theme.Rose) { numWordsMadeInGame } }
            .Spaced(new(Bottom: Theme.Gap)),
        new Button(TextKey.Restart, GameButtons.OnClickRestartButton) { Kind = ButtonKind.Primary, IsDefault = true },
        new Row { new Button(TextKey.Menu, BackToMainMenu), new Button(TextKey.Store, OpenStore) },
    };

    /// <summary>Hands over the game that has just ended, whose score and counts the pop-up shows when it opens.</summary>
    public void ShowEndOf(Round round) => ended = round;

    public void BackToMainMenu() => LeaveForMenu("GameOver_BackToMainMenu");

    public void OpenStore()
    {
        // Leaving comes first, so the menu state is already set when the store is asked to open.
        LeaveForMenu("GameOver_OpenStore");
        StoreController.OnClickStoreButton();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // With no round handed over, the score comes from the shared manager and the counts from a
        // new counters object.
        var (score, counters) = ended is { } round ? (round.Score.currentScore, round.Counters) : (Managers.Score.currentScore, new());
        gameOverScore.Text = $"{score}";
        numKanjiMadeInGame.Text = TextKey.KanjiMade.With(counters.KanjiMade);
        numWordsMadeInGame.Text = TextKey.WordsMade.With(counters.WordsMade);
    }

    void LeaveForMenu(string analyticsEvent)
    {
        Analytics.Send(analyticsEvent);
        Managers.Grid.ClearBoard();
        Managers.UI.ClosePanel(this);
        Managers.Game.SetState<MenuState>();
    }
}
