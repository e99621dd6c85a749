namespace Tamsivar.Bonus;

/// <summary>Pages side by side, of which one is on show. None takes input while the strip slides.</summary>
public sealed class PageStrip : Node
{
    const float SlideTime = 0.5f;

    // It reaches the sheet's edges, so that pages slide out there and their shadows are not cut off.
    public PageStrip() => (Masks, Margin, Grow) = (true, Insets.Of(-Theme.LargeGap, -Theme.SmallGap), 1);

    public int childIndex { get; private set; }

    public bool IsSliding { get; private set; }

    public QuizletView Current => (QuizletView)Children[childIndex];

    /// <summary>The pages that are still to come.</summary>
    public IEnumerable<QuizletView> Ahead => Children.Skip(childIndex + 1).Cast<QuizletView>();

    public void AddPages(params IEnumerable<QuizletView> pages)
    {
        foreach (var page in pages)
            Add(Children.Count == 0 ? page : page.Hidden());
    }

    public void SlideTo(QuizletView page, Ease ease = default, Action? onArrival = null)
    {
        var leaving = Current;
        (childIndex, IsSliding, leaving.Interactable) = (Children.ToList().IndexOf(page), true, false);
        (page.Active, page.Interactable, page.Position) = (true, false, new(Screen.Width, 0));
        leaving.MoveToX(-Screen.Width, SlideTime, ease).On(page).MoveToX(0, SlideTime, ease).OnComplete(() =>
        {
            (leaving.Active, page.Interactable, IsSliding) = (false, true, false);
            onArrival?.Invoke();
        });
    }
}
