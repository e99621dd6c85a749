namespace Tamsivar.Legacy.Prototype;

/// <summary>How pieces and blocks leave the board.</summary>
static class Vanishing
{
    /// <summary>Destroys a node and takes it out at once, so that no later search of this frame finds its blocks.</summary>
    public static void Vanish(this Node node)
    {
        foreach (var part in node.Subtree())
            part.Destroy();

        node.Parent?.Remove(node);
    }
}
