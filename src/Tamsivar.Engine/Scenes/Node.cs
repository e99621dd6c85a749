using System.Collections;

namespace Tamsivar.Engine.Scenes;

/// <summary>
/// A rectangle in the scene tree. Its parent lays it out; <see cref="Position"/>, <see cref="Scale"/> and
/// <see cref="Rotation"/> then move it from there without disturbing its neighbours. A plain node stacks its children.
/// </summary>
public class Node : Behaviour, IEnumerable<Node>, IAnimatable
{
    readonly List<Node> children = [];
    List<Component>? components;
    Vector2 measuredFor = new(float.NaN), measured;
    bool isRoot;

    public string Name { get; set; } = "";

    /// <summary>The children in the order in which they are laid out and drawn, hidden ones included.</summary>
    public IReadOnlyList<Node> Children
    {
        get => children;
        init => AddRange(value);
    }

    public IReadOnlyList<Component> Components => (IReadOnlyList<Component>?)components ?? [];

    /// <summary>A fixed width; without one the node is as wide as its content, or its slot if it stretches.</summary>
    public float? Width { get; set => SetLayout(ref field, value); }

    /// <inheritdoc cref="Width"/>
    public float? Height { get; set => SetLayout(ref field, value); }

    /// <summary>This node's share of the room left over in a row or a column.</summary>
    public float Grow { get; set => SetLayout(ref field, value); }

    /// <summary>Where the node sits in the slot that its parent gives it.</summary>
    public Anchor Anchor { get; set => SetLayout(ref field, value); }

    public Insets Margin { get; set => SetLayout(ref field, value); }

    public Insets Padding { get; set => SetLayout(ref field, value); }

    /// <summary>Where layout put the node, in its parent's space.</summary>
    public Box Bounds { get; private set; }

    public Vector2 Size => Bounds.Size;

    /// <summary>The node's own rectangle in its own space, which is where it draws.</summary>
    public Box Area => new(default, Bounds.Size);

    /// <summary>An offset from where layout put the node.</summary>
    public Vector2 Position { get; set => SetTransform(ref field, value); }

    public Vector2 Scale { get; set => SetTransform(ref field, value); } = Vector2.One;

    /// <summary>In degrees, clockwise.</summary>
    public float Rotation { get; set => SetTransform(ref field, value); }

    /// <summary>The point that scaling and turning leave in place, as a fraction of the size.</summary>
    public Vector2 Pivot { get; set => SetTransform(ref field, value); } = new(0.5f);

    /// <summary>The opacity of this node and everything in it.</summary>
    public float Alpha { get; set => SetTransform(ref field, value); } = 1;

    /// <summary>Among siblings, a higher order is drawn later and hit first.</summary>
    public int Order { get; set => SetTransform(ref field, value); }

    /// <summary>The main colour of what this node itself draws.</summary>
    public Swatch Colour { get; set => SetLook(ref field, value); } = Theme.Ink;

    /// <summary>Cuts off whatever the children draw outside this node.</summary>
    public bool Masks { get; set => SetLook(ref field, value); }

    /// <summary>
    /// Keeps the picture of this node and its children as an image, which is painted again only when one of them changes.
    /// Moving, scaling and fading the node then cost one copy.
    /// </summary>
    public bool IsCached { get; set => SetLook(ref field, value); }

    /// <summary>Off lets presses and the focus pass over this node and everything in it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>While a modal node is shown, nothing behind it gets presses, keys or the focus.</summary>
    public bool IsModal { get; set; }

    /// <summary>From this node's space to its parent's.</summary>
    public Matrix3x2 Transform
    {
        get
        {
            var pivot = Size * Pivot;
            var transform = Matrix3x2.CreateScale(Scale, pivot);
            if (Rotation != 0)
                transform *= Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), pivot);

            transform.Translation += Bounds.TopLeft + Position;
            return transform;
        }
    }

    internal bool NeedsLayout { get; private set; } = true;

    internal NodeCache Cache { get; } = new();

    internal TweenClaims? Claims { get; set; }

    /// <summary>Whether the node takes an equal share of a row unless it has a width, as buttons and fields do.</summary>
    protected internal virtual bool SharesRow => false;

    private protected override bool IsParentActive => isRoot || base.IsParentActive;

    /// <summary>Adds a child or attaches a component, taking it from its old parent.</summary>
    public T Add<T>(T item) where T : Behaviour => Insert(int.MaxValue, item);

    public void AddRange(IEnumerable<Behaviour> items)
    {
        foreach (var item in items)
            Add(item);
    }

    /// <summary>Adds or moves a child so that it has the given place among its siblings.</summary>
    public T Insert<T>(int index, T item) where T : Behaviour
    {
        item.Parent?.Unlink(item);
        if (item is Node child)
            children.Insert(Math.Min(index, children.Count), child);
        else if (item is Component component)
            (components ??= []).Add(component);

        item.Parent = this;
        Relayout();
        item.RefreshActivity();
        return item;
    }

    /// <summary>Takes a child or a component out of the tree without destroying it.</summary>
    public void Remove(Behaviour item)
    {
        Unlink(item);
        item.RefreshActivity();
    }

    /// <summary>Destroys all children. They leave at once, so that new ones can take their places.</summary>
    public void Clear()
    {
        foreach (var child in children.ToArray())
        {
            child.Destroy();
            Remove(child);
        }
    }

    /// <summary>Asks for this node to be painted again; the properties above do so themselves.</summary>
    public void Redraw()
    {
        for (var node = this; node is not null; node = node.Active ? node.Parent : null)
            node.Cache.IsStale = true;
    }

    /// <summary>Asks for this node to be measured, laid out and painted again.</summary>
    public void Relayout()
    {
        for (var node = this; node is not null; node = node.Active ? node.Parent : null)
        {
            node.NeedsLayout = node.Cache.IsStale = true;
            node.measuredFor = new(float.NaN);
        }
    }

    /// <summary>The room that the node wants, margin included, out of <paramref name="available"/>, which may be infinite.</summary>
    public Vector2 Measure(Vector2 available)
    {
        if (available == measuredFor)
            return measured;

        var room = available - Margin.Total;
        room = new(Width ?? room.X, Height ?? room.Y);
        var content = MeasureContent(Vector2.Max(room - Padding.Total, Vector2.Zero)) + Padding.Total;
        measuredFor = available;
        return measured = new Vector2(Width ?? content.X, Height ?? content.Y) + Margin.Total;
    }

    /// <summary>Puts the node into a slot of its parent, by its anchor, and lays out its children.</summary>
    public void Place(Box slot)
    {
        var room = slot.Shrink(Margin);
        var stretchX = Anchor.X == Align.Stretch && Width is null;
        var stretchY = Anchor.Y == Align.Stretch && Height is null;
        var wanted = stretchX && stretchY ? default : Measure(slot.Size) - Margin.Total;
        var size = new Vector2(stretchX ? room.Width : wanted.X, stretchY ? room.Height : wanted.Y);

        var isResized = size != Size;
        Bounds = new Box(room.TopLeft + (room.Size - size) * Anchor.Fraction, size);
        if (!isResized && !NeedsLayout)
            return;

        NeedsLayout = false;
        Cache.IsStale = true;
        Arrange(Area.Shrink(Padding));
    }

    /// <summary>Whether a point of this node's own space counts as on it.</summary>
    public virtual bool Contains(Vector2 point) => Area.Contains(point);

    /// <summary>The size of what the node holds, without padding.</summary>
    protected virtual Vector2 MeasureContent(Vector2 available)
    {
        var size = Vector2.Zero;
        foreach (var child in children)
        {
            if (child.Active)
                size = Vector2.Max(size, child.Measure(available));
        }

        return size;
    }

    /// <summary>Places the children inside <paramref name="content"/>, which is the node's area less its padding.</summary>
    protected virtual void Arrange(Box content)
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Active)
                children[i].Place(content);
        }
    }

    /// <summary>Paints the node into its <see cref="Area"/>, behind its children.</summary>
    protected internal virtual void Draw(Painter painter) { }

    /// <summary>Paints in front of the children, outside the mask.</summary>
    protected internal virtual void DrawOver(Painter painter) { }

    /// <summary>For a property that changes how the node looks.</summary>
    protected void SetLook<T>(ref T store, T value)
    {
        if (Change(ref store, value))
            Redraw();
    }

    /// <summary>For a property that can change the node's size.</summary>
    protected void SetLayout<T>(ref T store, T value)
    {
        if (Change(ref store, value))
            Relayout();
    }

    internal static Node CreateRoot()
    {
        var root = new Node { Name = "Root", isRoot = true };
        root.RefreshActivity();
        return root;
    }

    private protected override void OnActiveChanged() => Parent?.Relayout();

    private protected override Behaviour[] Dependants() => [.. Components, .. children];

    private protected override void Release() => Cache.Drop();

    Tween IAnimatable.Tween => new(this);

    IEnumerator<Node> IEnumerable<Node>.GetEnumerator() => children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => children.GetEnumerator();

    void Unlink(Behaviour item)
    {
        if (item is Node child ? !children.Remove(child) : components?.Remove((Component)item) != true)
            return;

        item.Parent = null;
        Relayout();
    }

    // A transform leaves the node's own cached picture as it is.
    void SetTransform<T>(ref T store, T value)
    {
        if (Change(ref store, value) && Active)
            Parent?.Redraw();
    }

    static bool Change<T>(ref T store, T value)
    {
        var differs = !EqualityComparer<T>.Default.Equals(store, value);
        store = value;
        return differs;
    }
}
