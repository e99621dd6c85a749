namespace Tamsivar.App;

/// <summary>The scene that is shown while the game loads.</summary>
public sealed class SceneLoader : Node
{
    public SceneLoader() => Add(new Title("Tamsivar"));
}
