namespace Tamsivar.Engine.Widgets;

/// <summary>Something that is pressed, with a finger, the mouse, Enter or Space. It draws its own hover, press and focus.</summary>
public abstract class Control : Interactive
{
    const float DisabledAlpha = 0.4f, FocusRingWidth = 5, FocusRingGap = 9;

    /// <summary>Raised before any control acts on a press; the game plays its click on it.</summary>
    public static readonly Signal<Control> OnAnyPressed = new();

    Sequence? holding;

    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            ShowEnabled();
        }
    } = true;

    /// <summary>Enter presses this control while no other has the focus.</summary>
    public bool IsDefault { get; set; }

    /// <summary>For a control whose action makes a sound of its own.</summary>
    public bool IsSilent { get; set; }

    /// <summary>
    /// Called instead of the press when a touch stays for <see cref="LongPressTime"/> seconds. Such a touch never presses,
    /// whether or not anything listens, so that a press is a tap or a hold and never both.
    /// </summary>
    public Action? LongPressed { get; set; }

    public float LongPressTime { get; set; } = 1;

    public float Radius { get; set => SetLook(ref field, value); } = Theme.Radius;

    public bool IsDown { get; private set => SetLook(ref field, value); }

    public override bool CanFocus => Enabled;

    protected internal override bool ReactsToHover => Enabled;

    /// <summary>Does what a press does, unless the control is disabled.</summary>
    public void Press()
    {
        if (!Enabled)
            return;

        if (!IsSilent)
            OnAnyPressed.Raise(this);

        OnPressed();
    }

    protected abstract void OnPressed();

    /// <summary>Shows whether the control can be pressed; by default a disabled one fades.</summary>
    protected virtual void ShowEnabled() => Alpha = Enabled ? 1 : DisabledAlpha;

    protected internal override bool OnPress(Touch touch)
    {
        IsDown = Enabled;
        holding?.Stop();
        holding = Enabled ? Run(Hold()) : null;
        return true;
    }

    protected internal override void OnDrag(Touch touch)
    {
        if (!Contains(this.ToLocal(touch.Position)))
            OnCancel(touch);
    }

    protected internal override void OnRelease(Touch touch)
    {
        var wasDown = IsDown;
        OnCancel(touch);
        if (wasDown)
            Press();
    }

    protected internal override void OnCancel(Touch touch)
    {
        IsDown = false;
        holding?.Stop();
    }

    protected internal override bool OnKey(KeyPress press)
    {
        if (!HasFocus || press.Key is not (Key.Enter or Key.Space))
            return false;

        if (!press.IsRepeat)
            Press();

        return true;
    }

    protected internal override void DrawOver(Painter painter)
    {
        if (IsDown || IsHovered)
            painter.Rect(Area, Theme.Highlight.Fade(IsDown ? 2.2f : 1), Radius);

        if (HasFocus)
            painter.Outline(Area.Expand(FocusRingGap), Theme.Info, Radius + FocusRingGap, FocusRingWidth);
    }

    IEnumerable<Wait> Hold()
    {
        yield return Wait.RealSeconds(LongPressTime);
        IsDown = false;
        LongPressed?.Invoke();
    }
}
