namespace Tamsivar.Engine.Widgets;

/// <summary>Dims the whole window behind its children, and keeps all input to them.</summary>
public class Modal : Interactive
{
    public Modal() => (IsModal, Colour) = (true, Theme.Scrim);

    /// <summary>Called for a press that begins on the dimmed part; a drag that merely strays there does not count.</summary>
    public Action? PressedOutside { get; set; }

    /// <summary>Called for Escape, which then goes no further.</summary>
    public Action? Back { get; set; }

    protected internal override void Draw(Painter painter) =>
        painter.Canvas.DrawColor(painter.Resolve(Colour), SkiaSharp.SKBlendMode.SrcOver);

    protected internal override bool OnPress(Touch touch)
    {
        if (touch.Hit == this && Picking.IsUsable(this))
            PressedOutside?.Invoke();

        return true;
    }

    protected internal override bool OnKey(KeyPress press)
    {
        if (press.Key == Key.Escape && Back is not null)
        {
            if (!press.IsRepeat)
                Back();

            return true;
        }

        return Picking.Reachable().OfType<Scroller>().Any(scroller => scroller.OnKey(press));
    }
}
