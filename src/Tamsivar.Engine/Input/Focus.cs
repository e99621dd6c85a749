namespace Tamsivar.Engine.Input;

/// <summary>Which widget the keys go to.</summary>
public static class Focus
{
    public static Interactive? Current => Host.State<State>().Current;

    public static void Set(Interactive? widget)
    {
        var state = Host.State<State>();
        var previous = state.Current;
        if (previous == widget)
            return;

        state.Current = widget;
        previous?.OnFocusChanged();
        previous?.Redraw();
        widget?.OnFocusChanged();
        widget?.Redraw();
    }

    /// <summary>Moves to the next widget in reading order, or the previous one, and scrolls it into view.</summary>
    public static void Move(bool backwards)
    {
        var stops = Picking.Reachable().Where(widget => widget.CanFocus).ToList();
        if (stops.Count == 0)
            return;

        if (backwards)
            stops.Reverse();

        var next = stops[(stops.IndexOf(Current!) + 1) % stops.Count];
        Set(next);
        next.Ancestor<Scroller>()?.Reveal(next);
    }

    sealed class State
    {
        public Interactive? Current;
    }
}
