namespace Tamsivar.Engine.Input;

/// <summary>A node that input can land on. It shields what lies behind it; what it does not handle goes to its ancestors.</summary>
public class Interactive : Node
{
    public bool IsHovered { get; internal set => SetLook(ref field, value); }

    public bool HasFocus => Focus.Current == this;

    /// <summary>Whether Tab stops here.</summary>
    public virtual bool CanFocus => false;

    /// <summary>Whether a click gives the focus too, as it does to a text field.</summary>
    protected internal virtual bool FocusesOnPress => false;

    /// <summary>Whether it shows when the mouse is over it.</summary>
    protected internal virtual bool ReactsToHover => false;

    /// <summary>Return true to take the touch, and with it the calls for its moves and its end.</summary>
    protected internal virtual bool OnPress(Touch touch) => false;

    /// <summary>Asked of a touch's widget and then its ancestors once it has travelled; the first to say yes takes it over.</summary>
    protected internal virtual bool WantsDrag(Touch touch) => false;

    protected internal virtual void OnDrag(Touch touch) { }

    protected internal virtual void OnRelease(Touch touch) { }

    /// <summary>The touch was taken away without a release.</summary>
    protected internal virtual void OnCancel(Touch touch) { }

    protected internal virtual bool OnWheel(float notches) => false;

    /// <summary>Return true to use the key up, which also hides it from <see cref="Keyboard"/>.</summary>
    protected internal virtual bool OnKey(KeyPress press) => false;

    protected internal virtual void OnText(string text) { }

    protected internal virtual void OnComposition(string text) { }

    protected internal virtual void OnFocusChanged() { }
}
