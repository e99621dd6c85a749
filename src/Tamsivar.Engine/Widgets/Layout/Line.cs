namespace Tamsivar.Engine.Widgets;

/// <summary>Where the children of a row or a column go when none of them grows.</summary>
public enum Justify { Start, Centre, End, Spread, Around }

/// <summary>Children side by side. Buttons and fields without a width share the room equally; long texts give way.</summary>
public class Row(float gap = Theme.Gap, Justify justify = Justify.Start) : Line(axis: 0, gap, justify);

/// <summary>Children one above the other, each as wide as the column unless it has a width or an anchor.</summary>
public class Column(float gap = Theme.Gap, Justify justify = Justify.Start) : Line(axis: 1, gap, justify);

/// <summary>What rows and columns have in common: sharing out one axis.</summary>
public abstract class Line(int axis, float gap, Justify justify) : Node
{
    float[] lengths = [];

    public float Gap { get; set => SetLayout(ref field, value); } = gap;

    public Justify Justify { get; set => SetLayout(ref field, value); } = justify;

    /// <summary>A row that is mirrored lays its children out from the right.</summary>
    protected virtual bool IsMirrored => false;

    bool IsRow => axis == 0;

    protected override Vector2 MeasureContent(Vector2 available)
    {
        var (fixedLength, shares, _) = Share(available);
        var (lengthPerShare, breadth) = (0f, 0f);
        for (var i = 0; i < Children.Count; i++)
        {
            if (!Children[i].Active)
                continue;

            var share = ShareOf(Children[i]);
            var wanted = Children[i].Measure(Along(IsRow || share > 0 ? lengths[i] : float.PositiveInfinity, available[1 - axis]));
            breadth = Math.Max(breadth, wanted[1 - axis]);
            if (share > 0)
                lengthPerShare = Math.Max(lengthPerShare, Math.Min(wanted[axis], lengths[i]) / share);
        }

        return Along(fixedLength + lengthPerShare * shares, breadth);
    }

    protected override void Arrange(Box content)
    {
        var (fixedLength, shares, count) = Share(content.Size);
        var spare = shares > 0 ? 0 : Math.Max(0, content.Size[axis] - fixedLength);
        var step = Gap + Justify switch { Justify.Spread when count > 1 => spare / (count - 1), Justify.Around when count > 0 => spare / count, _ => 0 };
        var next = Justify switch { Justify.Centre => spare / 2, Justify.End => spare, Justify.Around when count > 0 => spare / count / 2, _ => 0 };
        for (var i = 0; i < Children.Count; i++)
        {
            if (!Children[i].Active)
                continue;

            var start = IsRow && IsMirrored ? content.Size.X - next - lengths[i] : next;
            Children[i].Place(new Box(content.TopLeft + Along(start, 0), Along(lengths[i], content.Size[1 - axis])));
            next += lengths[i] + step;
        }
    }

    /// <summary>Works out each child's length, and gives the room taken by gaps and by the children that do not grow.</summary>
    (float FixedLength, float Shares, int Count) Share(Vector2 room)
    {
        if (lengths.Length != Children.Count)
            lengths = new float[Children.Count];

        var (taken, shares, count) = (0f, 0f, 0);
        for (var i = 0; i < Children.Count; i++)
        {
            lengths[i] = 0;
            if (!Children[i].Active)
                continue;

            var share = ShareOf(Children[i]);
            if (share == 0)
                lengths[i] = Children[i].Measure(IsRow ? room : room with { Y = float.PositiveInfinity })[axis];

            taken += lengths[i] + (count++ > 0 ? Gap : 0);
            shares += share;
        }

        if (IsRow && taken > room.X + 0.01f)
            taken -= Squeeze(taken - room.X);

        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i].Active && ShareOf(Children[i]) is > 0 and var share)
                lengths[i] = Math.Max(0, room[axis] - taken) * share / shares;
        }

        return (taken, shares, count);
    }

    /// <summary>Takes up to <paramref name="excess"/> from the children without a width, widest first, and gives what it took.</summary>
    float Squeeze(float excess)
    {
        var yielding = Enumerable.Range(0, Children.Count).Where(i => Children[i].Width is null).OrderBy(i => lengths[i]).ToArray();
        var total = yielding.Sum(i => lengths[i]);
        var left = Math.Max(0, total - excess);
        for (var n = 0; n < yielding.Length; n++)
            left -= lengths[yielding[n]] = Math.Min(lengths[yielding[n]], left / (yielding.Length - n));

        return Math.Min(excess, total);
    }

    float ShareOf(Node child) =>
        child.Grow > 0 ? child.Grow : IsRow && child is { SharesRow: true, Width: null, Anchor.X: Align.Stretch } ? 1 : 0;

    Vector2 Along(float length, float breadth) => IsRow ? new(length, breadth) : new(breadth, length);
}
