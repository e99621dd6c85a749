using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>A list that fills whenever it is shown or reset, one fill at a time, and keeps the learner's place.</summary>
public abstract class StudyList<TRow> : Column, IListSource
{
    const float ReactionDelay = 0.05f;

    readonly Spinner loadingSpinner = new() { Active = false };
    readonly Paragraph message = new("", TextStyle.Secondary) { Margin = Theme.LargeGap };
    Sequence? fill;
    float lastHeight;

    protected StudyList()
    {
        myScroller = new(this) { Spacing = Theme.Gap, Margin = Insets.Of(-Theme.Gap, 0), Padding = Insets.Of(Theme.Gap, 0) };
        Add(new Node { myScroller, message, loadingSpinner }.Growing());
    }

    public RecyclingList myScroller { get; }

    public IReadOnlyList<TRow> Rows { get; private set; } = [];

    public bool IsFilling => fill is { IsRunning: true };

    /// <summary>
    /// Whether a fill ends, a frame after its rows are shown, by going back to where the list was when it began: rows shown on
    /// the way may have been too few to hold the place, and an edit of one entry refills the whole list.
    /// </summary>
    protected bool KeepsPlace { get; init; }

    /// <summary>Starts a fill, unless there has been one since the last reset.</summary>
    public void Init() => fill ??= Run(Fill());

    public void ResetState()
    {
        fill?.Stop();
        fill = null;
    }

    public void ReactToStateChange()
    {
        ResetState();
        if (IsActiveInTree)
            Init();
    }

    public void ReactToStateChange_Delayed() => After(ReactionDelay, ReactToStateChange);

    public float GetScrollHeight() => (float)myScroller.Offset;

    public void SetScrollHeight(float newHeight) => myScroller.Offset = newHeight;

    /// <summary>Goes to the top, and stays there when a fill that is running ends.</summary>
    public void ResetScrollHeight()
    {
        lastHeight = 0;
        SetScrollHeight(0);
    }

    public int GetNumberOfCells() => Rows.Count;

    public abstract float GetCellViewSize(int index);

    public abstract Node GetCellView(RecyclingList list, int index);

    /// <summary>Works out the rows, and ends by handing them to <see cref="Show"/>.</summary>
    protected abstract IEnumerable<Wait> InitScrollerData();

    /// <summary>What a list does as each fill begins, before its rows are worked out.</summary>
    protected virtual void BeginFill() { }

    protected override void OnEnable() => ReactToStateChange();

    protected void ReactToNewSearch()
    {
        InfoBlockController.ClearSavedFavoriteData();
        ResetScrollHeight();
        ReactToStateChange();
    }

    /// <param name="whyEmpty">What to say if there are no rows; by default, that the search found nothing.</param>
    protected void Show(IReadOnlyList<TRow> rows, TextKey? whyEmpty = null)
    {
        (Rows, message.Active, message.Text) = (rows, rows.Count == 0, whyEmpty ?? TextKey.NoResults);
        myScroller.Reload();
    }

    /// <summary>Shows the candidates that pass, testing one batch a frame.</summary>
    protected IEnumerable<Wait> Filter(IEnumerable<TRow> candidates, int batchSize, Func<TRow, bool> passes, Action<TRow[]>? prepare = null)
    {
        var rows = new List<TRow>();
        foreach (var batch in candidates.Chunk(batchSize))
        {
            prepare?.Invoke(batch);
            rows.AddRange(batch.Where(passes));
            if (batch.Length == batchSize)
                yield return Wait.Frame;
        }

        Show(rows);
    }

    IEnumerable<Wait> Fill()
    {
        (loadingSpinner.Active, lastHeight) = (true, GetScrollHeight());
        BeginFill();
        yield return Wait.For(InitScrollerData());
        loadingSpinner.Active = false;
        if (KeepsPlace)
        {
            yield return Wait.Frame;
            SetScrollHeight(lastHeight);
        }
    }
}

/// <summary>A list whose rows are info cards.</summary>
public abstract class CardList : StudyList<LexigramScrollerData>
{
    // A card lays out all its text when it is filled, which takes several milliseconds: one a frame keeps frames on time.
    protected CardList() => myScroller.CellsPerFrame = 1;

    public override float GetCellViewSize(int index) => InfoBlockController.CardHeight;

    public override Node GetCellView(RecyclingList list, int index) => list.Reuse(() => new InfoBlockController()).ShowRow(Rows[index]);

    protected override void Awake()
    {
        Favorites.OnFavoritesChanged.Subscribe(this, ReactToStateChange);
        JapaneseDictionarySelector.OnDictionarySwitched.Subscribe(this, ReactToStateChange);
    }
}
