using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.Game.Hud;

/// <summary>What the buttons that start, leave and restart a game do.</summary>
public static class GameButtons
{
    static BlockGridController Game => BlockGridController.Instance;

    /// <summary>The rating prompt has been offered in this run of the game, so it is not asked about again.</summary>
    public static bool hasBeenClickedBefore
    {
        get => Host.State<Launch>().HasBeenClickedBefore;
        private set => Host.State<Launch>().HasBeenClickedBefore = value;
    }

    public static bool HasPlayedYet() => hasBeenClickedBefore;

    /// <summary>Play or Continue. A game that is over cannot go on, so a new one begins.</summary>
    /// <remarks>The first press of a launch on which the rating prompt is due opens that instead.</remarks>
    public static void OnClickContinueButton()
    {
        Managers.Anal.CustomAnalytic("PlayButton", includesScore: false);
        if (!hasBeenClickedBefore && BlockGridController.CheckRatePopup())
        {
            hasBeenClickedBefore = true;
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
            Numbers.AddToPreference(SavedKeys.NumberOfGames, 1);

        Game.Restart();
    }

    public static void OnClickBackButton() => Managers.Game.SetState<MenuState>();

    sealed class Launch
    {
        public bool HasBeenClickedBefore;
    }
}
