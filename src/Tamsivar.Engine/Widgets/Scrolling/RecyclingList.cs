namespace Tamsivar.Engine.Widgets;

/// <summary>What a <see cref="RecyclingList"/> shows.</summary>
public interface IListSource
{
    /// <summary>Says that every cell is as tall as the first, which spares the list from asking each of them.</summary>
    bool HasUniformCells => true;

    int GetNumberOfCells();

    float GetCellViewSize(int index);

    /// <summary>Takes a cell from <see cref="RecyclingList.Reuse"/> and fills it for row <paramref name="index"/>.</summary>
    Node GetCellView(RecyclingList list, int index);
}

/// <summary>A list that has cells only for the rows on show, so that a hundred thousand rows cost what ten do.</summary>
public sealed class RecyclingList(IListSource source) : Scroller
{
    readonly List<Node> cells = [], spare = [];
    double[]? tops;
    float uniformStride;
    bool isLoaded, isFillingLater;
    long fillFrame;
    int filledThisFrame;

    public float Spacing { get; init; }

    /// <summary>
    /// How many cells may be filled in one frame. Cells that take long to fill (a card lays out all its text) then come in
    /// over the next frames, so that no frame misses its time when a list shows new rows.
    /// </summary>
    public int CellsPerFrame { get; set; } = int.MaxValue;

    public int Count { get; private set; }

    /// <summary>The row of the first of <see cref="Cells"/>.</summary>
    public int FirstIndex { get; private set; }

    /// <summary>The cells on show, top to bottom.</summary>
    public IReadOnlyList<Node> Cells => cells;

    protected override double ContentHeight => Count == 0 ? 0 : TopOf(Count) - Spacing;

    /// <summary>Asks the source for everything again, staying at the same offset.</summary>
    public void Reload()
    {
        Load();
        Settle();
        Redraw();
    }

    /// <summary>Asks the source for everything again, and scrolls to a place from 0 (top) to 1 (bottom).</summary>
    public void Reload(float normalisedOffset)
    {
        Load();
        NormalisedOffset = normalisedOffset;
        Settle();
        Redraw();
    }

    /// <summary>Puts a row at the top, or as near as the list's end allows.</summary>
    public void JumpTo(int index) => Offset = TopOf(Math.Clamp(index, 0, Count));

    /// <summary>A cell of this type that has scrolled out of sight, or else a new one.</summary>
    public T Reuse<T>(Func<T> create) where T : Node
    {
        var index = spare.FindLastIndex(cell => cell.GetType() == typeof(T));
        if (index < 0)
            return Add(create());

        var cell = (T)spare[index];
        spare.RemoveAt(index);
        cell.Active = true;
        return cell;
    }

    protected override Vector2 MeasureContent(Vector2 available) =>
        new(float.IsFinite(available.X) ? available.X : 0, float.IsFinite(available.Y) ? available.Y : 0);

    protected override void Arrange(Box content)
    {
        if (!isLoaded)
            Load();

        Settle();
    }

    protected override void ShowOffset()
    {
        var top = Offset - Padding.Top;
        var (first, end) = Count == 0 || Size.Y <= 0 ? (0, 0) : (IndexAt(top), IndexAt(top + Size.Y) + 1);
        KeepOnly(first, end);
        if (fillFrame != Time.Frame)
            (fillFrame, filledThisFrame) = (Time.Frame, 0);

        // From the first cell in sight down, so that the top of the list is there first.
        while (FirstIndex + cells.Count < end && MayFill())
            cells.Add(Fetch(FirstIndex + cells.Count));

        while (FirstIndex > first && MayFill())
            cells.Insert(0, Fetch(--FirstIndex));

        if ((FirstIndex > first || FirstIndex + cells.Count < end) && !isFillingLater)
        {
            isFillingLater = true;
            After(Wait.Frame, () =>
            {
                isFillingLater = false;
                Settle();
            });
        }

        var content = Area.Shrink(Padding);
        for (var i = 0; i < cells.Count; i++)
        {
            var (rowTop, rowEnd) = (TopOf(FirstIndex + i), TopOf(FirstIndex + i + 1) - Spacing);
            cells[i].Place(new Box(content.Left, (float)(rowTop - top), content.Width, (float)(rowEnd - rowTop)));
        }
    }

    void Load()
    {
        KeepOnly(0, 0);
        (isLoaded, Count) = (true, source.GetNumberOfCells());
        uniformStride = Count > 0 ? Math.Max(1, source.GetCellViewSize(0) + Spacing) : 1;
        tops = source.HasUniformCells ? null : new double[Count + 1];
        for (var i = 0; tops is not null && i < Count; i++)
            tops[i + 1] = tops[i] + source.GetCellViewSize(i) + Spacing;
    }

    void KeepOnly(int first, int end)
    {
        for (var i = cells.Count - 1; i >= 0; i--)
        {
            if (FirstIndex + i >= first && FirstIndex + i < end)
                continue;

            cells[i].Active = false;
            spare.Add(cells[i]);
            cells.RemoveAt(i);
        }

        FirstIndex = cells.Count == 0 ? first : Math.Max(FirstIndex, first);
    }

    bool MayFill() => filledThisFrame++ < CellsPerFrame;

    // Keeping the children in row order keeps the order of Tab right.
    Node Fetch(int index) => Insert(index == FirstIndex ? 0 : int.MaxValue, source.GetCellView(this, index));

    double TopOf(int index) => tops?[index] ?? (double)index * uniformStride;

    int IndexAt(double y)
    {
        var index = tops is null ? (int)(y / uniformStride) : Array.BinarySearch(tops, y);
        return Math.Clamp(index >= 0 || tops is null ? index : ~index - 1, 0, Count - 1);
    }
}
