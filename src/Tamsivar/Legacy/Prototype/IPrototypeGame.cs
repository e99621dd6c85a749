namespace Tamsivar.Legacy.Prototype;

/// <summary>What the shape prototype needs of the game around it, which is the live one or a developer scene.</summary>
public interface IPrototypeGame
{
    /// <summary>The parent of every piece, if the scene has one.</summary>
    Node? blockHolder { get; }

    /// <summary>The piece that the player is steering.</summary>
    FallingShape? currentShape { get; set; }

    void OnScore(int points);

    /// <summary>Everything has come to rest, and play may go on.</summary>
    void Spawn();

    void EndGame();
}
