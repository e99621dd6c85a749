namespace Tamsivar.Engine.Input;

/// <summary>Finds what input can reach.</summary>
public static class Picking
{
    /// <summary>The foremost modal node on show, or the root: the part of the tree that gets the keys.</summary>
    public static Node Scope => FindModal(Host.Root) ?? Host.Root;

    /// <summary>The foremost interactive or modal node at a point of the picture.</summary>
    public static Node? At(Vector2 point) => Hit(Host.Root, point);

    /// <summary>The interactive nodes of the <see cref="Scope"/> that are shown and usable, in reading order.</summary>
    public static IEnumerable<Interactive> Reachable() => Below(Scope).OfType<Interactive>();

    /// <summary>A node, if it is interactive, and its interactive ancestors, as far as the nearest modal one.</summary>
    internal static IEnumerable<Interactive> Bubble(Node? node)
    {
        for (; node is not null; node = node.IsModal ? null : node.Parent)
        {
            if (node is Interactive interactive)
                yield return interactive;
        }
    }

    internal static bool IsUsable(Node node) => Takes(node) && (node.Parent is { } parent ? IsUsable(parent) : node.IsActiveInTree);

    static bool Takes(Node node) =>
        node is { Active: true, Interactable: true, IsDestroyed: false, Alpha: > 0, Scale.X: not 0, Scale.Y: not 0 };

    static IEnumerable<Node> Below(Node node) => Takes(node) ? node.Children.SelectMany(Below).Prepend(node) : [];

    static Node? FindModal(Node node)
    {
        if (!node.Active || node.IsDestroyed)
            return null;

        var children = Renderer.InDrawingOrder(node);
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (FindModal(children[i]) is { } modal)
                return modal;
        }

        return node.IsModal ? node : null;
    }

    static Node? Hit(Node node, Vector2 pointInParent)
    {
        // A modal node shields the rest even while it is fading in or out.
        if (!Takes(node) || !Matrix3x2.Invert(node.Transform, out var inverse))
            return node is { Active: true, IsModal: true, IsDestroyed: false } ? node : null;

        var point = Vector2.Transform(pointInParent, inverse);
        var isInside = node.Contains(point);
        var children = isInside || !node.Masks ? Renderer.InDrawingOrder(node) : [];
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (Hit(children[i], point) is { } hit)
                return hit;
        }

        return node.IsModal || (isInside && node is Interactive) ? node : null;
    }
}
