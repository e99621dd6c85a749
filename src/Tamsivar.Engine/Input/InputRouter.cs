/*
 * Drains the event queue on each call of Dispatch, turning events into touch phases, key sets and
 * calls on widgets. BeginFrame first clears what lasted one frame; then Handle takes events in
 * order until MustWaitAFrame finds one that would hide a state pollers have not yet seen. Press,
 * Turn and WidgetUses find their widget through Offer, which climbs from a node through its
 * ancestors until one accepts. Keyboard reads the same key sets, and Touch.All shows the same list
 * of touches.
 */
namespace Tamsivar.Engine.Input;

/// <summary>Turns the queued input into this frame's touches and keys, and hands them to the widgets.</summary>
sealed class InputRouter
{
    const float DragThreshold = 22;
    const int FramesBetweenHoverChecks = 6;

    // In seconds: notches closer together than this are one turn of the wheel.
    const double WheelTurnGap = 0.5;

    readonly KeyStates keys = Host.State<KeyStates>();
    /// <summary>
    /// In picture units; null before the first mouse event and after a cancel, so that nothing is
    /// hovered.
    /// </summary>
    Vector2? mouse;
    Interactive? hovered, wheelTaker;
    double lastNotch = double.NegativeInfinity;

    public List<Touch> Touches { get; } = [];

    public void Dispatch(InputQueue queue)
    {
        BeginFrame();

        // Things also move under a resting mouse.
        var checksHover = !queue.IsEmpty || Time.Frame % FramesBetweenHoverChecks == 0;
        // The first event that must wait also holds back those behind it, which keeps their order.
        // When a tap's down and up arrive together, the down is handled now as Began and the up in
        // the next frame.
        while (queue.Events.TryPeek(out var next) && !MustWaitAFrame(next))
        {
            try
            {
                // The event leaves the queue before it is handled, so a widget that throws costs
                // that one event and does not meet it again.
                Handle(queue.Events.Dequeue());
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }

        if (checksHover)
            UpdateHover();
    }

    void BeginFrame()
    {
        keys.Pressed.Clear();
        keys.Released.Clear();
        // Ended touches go before the loop below, which would otherwise turn them back to
        // Stationary.
        Touches.RemoveAll(static touch => touch.IsOver);
        foreach (var touch in Touches)
        {
            (touch.Phase, touch.Delta) = (TouchPhase.Stationary, default);
            // The touch stays listed without a target, so polling still sees its moves and its
            // end.
            if (touch.Target is { } target && !Picking.IsUsable(target))
                HandOver(touch, null);
        }

        if (Focus.Current is { } focused && !Picking.IsUsable(focused))
            Focus.Set(null);
    }

    // Whoever polls must see every phase of a quick tap, and each of two quick presses of a key.
    bool MustWaitAFrame(InputEvent next) => next.Kind switch
    {
        InputKind.PointerDown => Find(next.Id) is { IsOver: true },
        InputKind.PointerMove or InputKind.PointerUp or InputKind.PointerCancel => Find(next.Id) is { Phase: TouchPhase.Began },
        InputKind.KeyDown => keys.Pressed.Contains(next.Press.Key) || keys.Released.Contains(next.Press.Key),
        InputKind.KeyUp => keys.Pressed.Contains(next.Press.Key),
        _ => false,
    };

    void Handle(InputEvent input)
    {
        var point = Screen.ToPicture(input.Pixel);
        // A touch that is over counts as none. Moves without a live touch only update the mouse
        // position, and a second down for a live id does nothing.
        var touch = Find(input.Id) is { IsOver: false } held ? held : null;
        if (input.Id == Touch.Mouse)
            mouse = input.Kind == InputKind.PointerCancel ? null : point;

        switch (input.Kind)
        {
            case InputKind.PointerDown when touch is null:
                Press(new Touch(input.Id, point));
                break;
            case InputKind.PointerMove when touch is not null:
                Move(touch, point);
                break;
            case InputKind.PointerUp when touch is not null:
                // The release may come at a new place, so the widget gets that last drag first.
                // Move sets the phase to Moved, so Ended has to be set after it.
                Move(touch, point);
                touch.Phase = TouchPhase.Ended;
                touch.Target?.OnRelease(touch);
                break;
            case InputKind.PointerCancel when touch is not null:
                touch.Phase = TouchPhase.Cancelled;
                HandOver(touch, null);
                break;
            case InputKind.Wheel:
                Turn(point, input.Notches);
                break;
            // The guard offers repeats to widgets too, while polling sees only the first press. A
            // press that a widget used never enters Held, so the guard on its KeyUp fails as well.
            case InputKind.KeyDown when !WidgetUses(input.Press) && !input.Press.IsRepeat:
                keys.Pressed.Add(input.Press.Key);
                keys.Held.Add(input.Press.Key);
                break;
            case InputKind.KeyUp when keys.Held.Remove(input.Press.Key):
                keys.Released.Add(input.Press.Key);
                break;
            case InputKind.Text:
                Focus.Current?.OnText(input.Text);
                break;
            case InputKind.Composition:
                Focus.Current?.OnComposition(input.Text);
                break;
            case InputKind.Blur:
                // A KeyUp that comes later for one of these keys finds nothing in Held, so the
                // release is not reported twice.
                keys.Released.UnionWith(keys.Held);
                keys.Held.Clear();
                break;
        }
    }

    void Press(Touch touch)
    {
        Touches.Add(touch);
        touch.Hit = Picking.At(touch.Position);
        // Focus is settled before OnPress runs. A press where no widget focuses on press clears
        // it.
        Focus.Set(Picking.Bubble(touch.Hit).FirstOrDefault(widget => widget.FocusesOnPress));
        touch.Target = Offer(touch.Hit, touch, static (widget, touch) => widget.OnPress(touch));
    }

    // A turn stays with the widget that took its first notch, so that a list that moves under the pointer does not hand the rest
    // of the turn to a scroller inside one of its rows, nor to one of the rows as it goes by.
    void Turn(Vector2 point, float notches)
    {
        // The gap counts from the latest notch: notches at 0, 0.4 and 0.8 seconds are one turn,
        // and one at 1.4 picks afresh. An ancestor may use a notch that wheelTaker declines, yet
        // wheelTaker stays.
        var goesOn = wheelTaker is not null && Time.RealNow - lastNotch < WheelTurnGap && Picking.IsUsable(wheelTaker);
        var taker = Offer(goesOn ? wheelTaker : Picking.At(point), notches, static (widget, notches) => widget.OnWheel(notches));
        (wheelTaker, lastNotch) = (goesOn ? wheelTaker : taker, Time.RealNow);
    }

    static void Move(Touch touch, Vector2 point)
    {
        if (point == touch.Position)
            return;

        // Adds up, since several moves can be handled in one frame: moves of 3 and 4 the same way
        // give 7.
        touch.Delta += point - touch.Position;
        (touch.Position, touch.Phase) = (point, TouchPhase.Moved);
        // Travel is the straight distance from the start, so 22 exactly is no drag yet. If every
        // widget declines, they are asked again at the next move. A touch without a target has
        // nobody to ask.
        if (!touch.IsDrag && touch.Travel.Length() > DragThreshold
            && Offer(touch.Target, touch, static (widget, touch) => widget.WantsDrag(touch)) is { } taker)
        {
            touch.IsDrag = true;
            HandOver(touch, taker);
        }

        touch.Target?.OnDrag(touch);
    }

    static void HandOver(Touch touch, Interactive? taker)
    {
        if (touch.Target != taker)
            touch.Target?.OnCancel(touch);

        touch.Target = taker;
    }

    /// <summary>
    /// A modal node may have opened over the focused widget, so focus outside the scope is dropped
    /// first. Widgets then come before the built-in uses of Tab and Enter, which lets a text field
    /// keep either key.
    /// </summary>
    static bool WidgetUses(KeyPress press)
    {
        var scope = Picking.Scope;
        if (Focus.Current?.IsWithin(scope) == false)
            Focus.Set(null);

        if (Offer(Focus.Current ?? scope, press, static (widget, press) => widget.OnKey(press)) is not null)
            return true;

        if (press.Key == Key.Tab)
        {
            Focus.Move(backwards: press.Shift);
            return true;
        }

        if (press is not { Key: Key.Enter, IsRepeat: false })
            return false;

        var button = Picking.Reachable().OfType<Control>().LastOrDefault(control => control is { IsDefault: true, Enabled: true });
        button?.Press();
        return button is not null;
    }

    static Interactive? Offer<T>(Node? first, T input, Func<Interactive, T, bool> handle) =>
        Picking.Bubble(first).FirstOrDefault(widget => handle(widget, input));

    void UpdateHover()
    {
        var under = mouse is { } point ? Picking.At(point) : null;
        // Climbs to the nearest ancestor that reacts to hover, but not past a modal node. The loop
        // ends only on null or an Interactive, which the cast below relies on.
        while (under is not (null or Interactive { ReactsToHover: true }))
            under = under.IsModal ? null : under.Parent;

        if (under == hovered)
            return;

        hovered?.IsHovered = false;
        hovered = (Interactive?)under;
        hovered?.IsHovered = true;
    }

    Touch? Find(long id) => Touches.Find(touch => touch.Id == id);
}
