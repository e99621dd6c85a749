namespace Tamsivar.Game.Hud;

/// <summary>What the buttons that start, leave and restart a game do.</summary>
public static class GameButtons
{
    static BlockGridController Game => BlockGridController.Instance;

    /// <summary>Play or Continue. A game that is over cannot go on, so a new one begins.</summary>
    /// <remarks>The first press of a launch on which the rating prompt is due opens that instead.</remarks>
    public static void OnClickContinueButton()
    {
        Managers.Anal.CustomAnalytic("PlayButton", includesScore: false);
        var launch = Host.State<Launch>();
        if (!launch.HasBeenClickedBefore && BlockGridController.CheckRatePopup())
        {
            launch.HasBeenClickedBefore = true;
            return;
        }

        if (Game.Round.IsOver)
            Game.Restart();

        Managers.Game.SetState<GamePlayState>();
        Managers.UI.RestoreSortingOrder();
    }

    public static void OnClickRestartButton()
    {
        Managers.Anal.CustomAnalytic("RestartButton", includesScore: false);
        Managers.Grid.ClearBoard();
        Managers.Game.isGameActive = false;
        Managers.Game.SetState<GamePlayState>();
        if (!Game.isGameCountIncremented)
            Numbers.AddToPreference("numberOfGames", 1);

        Game.Restart();
    }

    public static void OnClickBackButton() => Managers.Game.SetState<MenuState>();

    sealed class Launch
    {
        public bool HasBeenClickedBefore;
    }
}
