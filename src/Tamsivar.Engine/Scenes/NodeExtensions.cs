namespace Tamsivar.Engine.Scenes;

/// <summary>Searching the tree, converting between spaces, and layout settings that read well inside a declaration.</summary>
public static class NodeExtensions
{
    extension(Node node)
    {
        /// <summary>From this node's space to the picture's.</summary>
        public Matrix3x2 PictureTransform => node.Parent is { } parent ? node.Transform * parent.PictureTransform : node.Transform;

        /// <summary>The smallest upright rectangle of the picture that holds this node.</summary>
        public Box PictureBounds => node.Area.Transform(node.PictureTransform);

        public Vector2 ToPicture(Vector2 local) => Vector2.Transform(local, node.PictureTransform);

        /// <summary>A point of the picture in this node's space; not a number while the node is scaled to nothing.</summary>
        public Vector2 ToLocal(Vector2 point)
        {
            Matrix3x2.Invert(node.PictureTransform, out var inverse);
            return Vector2.Transform(point, inverse);
        }

        /// <summary>The <see cref="Node.Position"/> that would put this node's centre on a point of the picture.</summary>
        public Vector2 PositionOver(Vector2 point) => (node.Parent?.ToLocal(point) ?? point) - node.Bounds.Centre;

        public bool IsWithin(Node ancestor) => node == ancestor || node.Parent?.IsWithin(ancestor) == true;

        /// <summary>This node and all below it, hidden ones included, parents first.</summary>
        public IEnumerable<Node> Subtree()
        {
            var pending = new Stack<Node>([node]);
            while (pending.TryPop(out var next))
            {
                yield return next;
                for (var i = next.Children.Count - 1; i >= 0; i--)
                    pending.Push(next.Children[i]);
            }
        }

        /// <summary>Every node and component of a type at or below this node, hidden ones included.</summary>
        public IEnumerable<T> FindAll<T>() => node.Subtree().SelectMany(each => each.Components.Prepend<Behaviour>(each)).OfType<T>();
    }

    extension<T>(T node) where T : Node
    {
        public T Sized(float? width = null, float? height = null) => node.With(it => (it.Width, it.Height) = (width, height));

        public T Growing(float share = 1) => node.With(it => it.Grow = share);

        public T At(Anchor anchor, float x = 0, float y = 0) => node.With(it => (it.Anchor, it.Position) = (anchor, new(x, y)));

        public T Padded(Insets padding) => node.With(it => it.Padding = padding);

        public T Spaced(Insets margin) => node.With(it => it.Margin = margin);

        public T Hidden() => node.With(it => it.Active = false);

        public T With(Action<T> change)
        {
            change(node);
            return node;
        }
    }
}
