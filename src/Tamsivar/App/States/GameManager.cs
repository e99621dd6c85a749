using Tamsivar.Game.Hud;
using Tamsivar.Legacy.Prototype;

namespace Tamsivar.App;

/// <summary>Owns the current state (menu, play or game over) and the rules of the back key.</summary>
public sealed class GameManager : Component, IPrototypeGame
{
    readonly _StatesBase[] states = [new MenuState(), new GamePlayState(), new GameOverState()];

    public _StatesBase? currentState { get; private set; }

    public _StatesBase? State => currentState;

    public bool IsPlaying => currentState is GamePlayState;

    /// <summary>A game has been started in this launch, and is not over.</summary>
    public bool isGameActive { get; set; }

    /// <summary>The statistics of the current game; its best score is filled as the game ends.</summary>
    public PlayerStats stats { get; } = new();

    /// <summary>Menus over a pop-up, which the back key hides before it closes the pop-up.</summary>
    public List<Node> OverlayCanvasMenus { get; } = [];

    /// <summary>Live play has no prototype pieces, and leaves both this and <see cref="currentShape"/> unset.</summary>
    public Node? blockHolder { get; set; }

    public FallingShape? currentShape { get; set; }

    public _StatesBase? GetCurrentState() => currentState;

    /// <summary>Switches state; asking for the current one changes nothing.</summary>
    public void SetState<T>() where T : _StatesBase
    {
        if (currentState is T)
            return;

        currentState?.OnDeactivate();
        currentState = states.OfType<T>().Single();
        currentState.OnActivate();
    }

    void IPrototypeGame.OnScore(int points) => Managers.Score.OnScore(points);

    void IPrototypeGame.Spawn() => Managers.Spawner.Spawn();

    void IPrototypeGame.EndGame() => SetState<GameOverState>();

    protected override void Start() => SetState<MenuState>();

    protected override void Update()
    {
        currentState?.OnUpdate();
        if (Keyboard.WasPressed(Key.Escape))
            GoBack();
    }

    void GoBack()
    {
        if (currentState is GameOverState || (IsPlaying && !TutorialController.GetTutorialDoneYet()))
            return;

        if (IsPlaying)
            SetState<MenuState>();
        else if (OverlayCanvasMenus.Exists(menu => menu.IsActiveInTree))
            OverlayCanvasMenus.ForEach(menu => menu.Active = false);
        else if (Managers.UI.activePopUp is { } popUp)
            Managers.UI.ClosePanel(popUp);
        else
            Host.Quit("Escape on the menu");
    }
}
