using Tamsivar.Core.Settings;
using Tamsivar.Game;

namespace Tamsivar.App;

/// <summary>One of the states that the whole game can be in.</summary>
public abstract class _StatesBase
{
    public abstract void OnActivate();

    public virtual void OnDeactivate() { }

    public virtual void OnUpdate() { }

    public override string ToString() => GetType().Name;
}

/// <summary>The main menu, with any game paused behind it.</summary>
public sealed class MenuState : _StatesBase
{
    /// <summary>Logs each time that the state is entered, left and stepped.</summary>
    public static bool IS_DEBUG
    {
        get => Host.State<Debugging>().IsOn;
        set => Host.State<Debugging>().IsOn = value;
    }

    public override void OnActivate()
    {
        if (IS_DEBUG)
            Log.Info("<color=green>Menu State</color> OnActive");

        Managers.UI.ActivateUI(Menus.MAIN);
        Managers.Cam.ZoomOut();

        // The menu starts coming in behind the game's leaving bar; the switch starts it again as it shows the menu.
        Managers.UI.mainMenu.MainMenuStartAnimation();
        Managers.UI.MainMenuArrange();
    }

    public override void OnDeactivate()
    {
        if (IS_DEBUG)
            Log.Info("<color=red>Menu State</color> OnDeactivate");
    }

    public override void OnUpdate()
    {
        if (IS_DEBUG)
            Log.Info("<color=yellow>Menu State</color> OnUpdate");
    }

    sealed class Debugging
    {
        public bool IsOn;
    }
}

/// <summary>The grid is on show, and the loop may run.</summary>
public sealed class GamePlayState : _StatesBase
{
    /// <inheritdoc cref="MenuState.IS_DEBUG"/>
    public static bool IS_DEBUG
    {
        get => Host.State<Debugging>().IsOn;
        set => Host.State<Debugging>().IsOn = value;
    }

    /// <summary>The game time at which play was last entered.</summary>
    public float gamePlayDuration { get; private set; }

    public override void OnActivate()
    {
        Managers.UI.ClosePanel(Managers.UI.activePopUp);
        Managers.UI.ActivateUI(Menus.INGAME);
        gamePlayDuration = (float)Time.Now;
        BlockGridController.Instance.BeginPlay(Managers.Cam.ZoomIn());
        if (IS_DEBUG)
            Log.Info("<color=green>Gameplay State</color> OnActive");
    }

    // Whatever the game is left for, its loop pauses.
    public override void OnDeactivate()
    {
        BlockGridController.isRunning = false;
        if (IS_DEBUG)
            Log.Info("<color=red>Gameplay State</color> OnDeactivate");
    }

    public override void OnUpdate()
    {
        Managers.Game.currentShape?.movementController.ShapeUpdate();
        if (IS_DEBUG)
            Log.Info("<color=yellow>Gameplay State</color> OnUpdate");
    }

    sealed class Debugging
    {
        public bool IsOn;
    }
}

/// <summary>The game has ended, and its pop-up is on show.</summary>
public sealed class GameOverState : _StatesBase
{
    public override void OnActivate()
    {
        Managers.Game.isGameActive = false;

        // Only the record of the game takes the larger; the score manager keeps the stored one.
        Managers.Game.stats.highScore = Math.Max(Managers.Score.currentScore, SavedKeys.HighScore.Value);
        Managers.UI.popUps.ActivateGameOverPopUp();
        Managers.Audio.PlayLoseSound();
    }
}
