namespace Tamsivar.App;

/// <summary>A sheet over the dimmed window, as tall as its content, with a title if it is given one.</summary>
public class Dialog : Modal
{
    readonly Column body = new(Theme.Gap + 8);

    public Dialog(Phrase? title = null)
    {
        // A tall sheet ends above the menu's version line rather than cutting through it.
        Padding = Insets.Of(Theme.LargeGap, 2 * Theme.LargeGap + Theme.Gap);
        Sheet =
            Add(new Panel(Theme.Surface, Theme.LargeRadius) { Padding = Theme.LargeGap, Anchor = Anchor.AcrossMiddle, Children = [body] });
        if (title is { } text)
            Header = body.Add(new Node { new Title(text).Spaced(Insets.Of(Theme.ControlHeight + Theme.SmallGap, 0)) });
    }

    /// <summary>The sheet itself; anchor it to <see cref="Anchor.Fill"/> for one that is always as tall as the picture allows.</summary>
    protected Panel Sheet { get; }

    /// <summary>The line of the title, which has room for a round button at each end.</summary>
    protected Node? Header { get; }

    protected Node Content
    {
        set => body.Add(value.Growing());
    }

    protected override void OnEnable()
    {
        (Alpha, Sheet.Position) = (0.3f, new(0, Theme.LargeGap));
        this.FadeIn(Theme.Quick).On(Sheet).MoveToY(0, 2 * Theme.Quick, Ease.OutCubic).InRealTime();
    }
}

/// <summary>A dialog of the pop-up layer, which its close button, the back key or a press outside it closes.</summary>
public abstract class PopUpWindow : Dialog
{
    protected PopUpWindow(Phrase? title, bool isDismissable = true) : base(title)
    {
        if (!isDismissable)
            return;

        PressedOutside = Dismiss;
        Header?.Add(new IconButton(Icons.Close, Dismiss).At(Anchor.Right));
    }

    /// <summary>Dismissing the pop-up resumes play. Every way of closing it clears this.</summary>
    public bool wasOpenedFromGame { get; set; }

    /// <summary>Called however the pop-up was closed.</summary>
    public virtual void OnClosed() { }

    protected void Dismiss() => Managers.UI.HideIfClickedOutside(this);
}
