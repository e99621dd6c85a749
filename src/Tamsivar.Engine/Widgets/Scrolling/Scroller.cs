namespace Tamsivar.Engine.Widgets;

/// <summary>A window onto something taller, moved by the wheel, a drag with inertia, its bar or the page keys.</summary>
public abstract class Scroller : Interactive
{
    const float NotchLength = 190, Friction = 3.2f, Glide = 22, RestingSpeed = 20;
    const float BarWidth = 10, BarReach = 36, ShortestThumb = 90;

    // Doubles, because a list of a hundred thousand rows is taller than a float can count in single units.
    double offset, grabbedOffset;
    double? glidingTo;
    float velocity, grabbedY;
    Touch? grip;
    bool isOnBar;

    protected Scroller() => (Masks, Grow) = (true, 1);

    /// <summary>How far down it is scrolled, in units.</summary>
    public double Offset
    {
        get => offset;
        set
        {
            (glidingTo, velocity) = (null, 0);
            ScrollTo(value);
        }
    }

    /// <summary>How far down it is scrolled, from 0 at the top to 1 at the bottom.</summary>
    public float NormalisedOffset
    {
        get => MaxOffset > 0 ? (float)(offset / MaxOffset) : 0;
        set => Offset = value * MaxOffset;
    }

    public double MaxOffset => Math.Max(0, ContentHeight + Padding.Total.Y - Size.Y);

    public Action? Scrolled { get; set; }

    protected abstract double ContentHeight { get; }

    /// <summary>Where the bar's thumb is drawn, at the right edge.</summary>
    public Box Thumb => new(Size.X - BarWidth, NormalisedOffset * (Size.Y - ThumbLength), BarWidth, ThumbLength);

    float ThumbLength => Math.Max(ShortestThumb, (float)(Size.Y * Size.Y / (Size.Y + MaxOffset)));

    /// <summary>Scrolls just far enough to show a node that is inside.</summary>
    public void Reveal(Node node)
    {
        var bounds = node.PictureBounds;
        var (top, bottom) = (this.ToLocal(bounds.TopLeft).Y - Theme.Gap, this.ToLocal(bounds.TopLeft + bounds.Size).Y + Theme.Gap);
        Offset += top < 0 ? top : Math.Clamp(bottom - Size.Y, 0, top);
    }

    /// <summary>Shows the content at the present <see cref="Offset"/>.</summary>
    protected abstract void ShowOffset();

    /// <summary>Keeps the offset within the content after either has changed size.</summary>
    protected void Settle()
    {
        offset = Math.Clamp(offset, 0, MaxOffset);
        ShowOffset();
    }

    protected internal override void Update()
    {
        var step = Time.RealDelta;
        if (grip is not null)
        {
            if (step > 0 && grip.IsDrag && !isOnBar)
                velocity = float.Lerp(velocity, -grip.Delta.Y / step, Math.Min(1, step * 25));
        }
        else if (glidingTo is { } target)
        {
            var isThere = Math.Abs(target - offset) < 1;
            ScrollTo(isThere ? target : double.Lerp(offset, target, 1 - Math.Exp(-Glide * step)));
            glidingTo = isThere || target > MaxOffset ? null : target;
        }
        else if (Math.Abs(velocity) > RestingSpeed)
        {
            ScrollTo(offset + velocity * step);
            velocity *= MathF.Exp(-Friction * step);
        }
    }

    protected internal override bool OnPress(Touch touch)
    {
        if (MaxOffset > 0)
            Grab(touch);

        return MaxOffset > 0;
    }

    protected internal override bool WantsDrag(Touch touch) => MaxOffset > 0 && Math.Abs(touch.Travel.Y) >= Math.Abs(touch.Travel.X);

    protected internal override void OnDrag(Touch touch)
    {
        if (grip != touch)
            Grab(touch);

        var y = this.ToLocal(touch.Position).Y;
        ScrollTo(isOnBar ? (y - ThumbLength / 2) / Math.Max(1, Size.Y - ThumbLength) * MaxOffset : grabbedOffset + grabbedY - y);
    }

    protected internal override void OnRelease(Touch touch) => grip = null;

    protected internal override void OnCancel(Touch touch) => (grip, velocity) = (null, 0);

    protected internal override bool OnWheel(float notches) => GlideBy(notches * NotchLength);

    protected internal override bool OnKey(KeyPress press) => press.Key switch
    {
        Key.Up => GlideBy(-NotchLength),
        Key.Down => GlideBy(NotchLength),
        Key.PageUp => GlideBy(-Size.Y * 0.9),
        Key.PageDown => GlideBy(Size.Y * 0.9),
        _ => false,
    };

    protected internal override void DrawOver(Painter painter)
    {
        if (MaxOffset < 1)
            return;

        painter.Rect(Thumb, Theme.Muted.Fade(0.45f), BarWidth);
    }

    void Grab(Touch touch)
    {
        (grip, velocity, glidingTo) = (touch, 0, null);
        (grabbedOffset, grabbedY) = (offset, this.ToLocal(touch.Position).Y);
        isOnBar = this.ToLocal(touch.Start).X > Size.X - BarReach;
    }

    bool GlideBy(double distance)
    {
        var from = glidingTo ?? offset;
        var target = Math.Clamp(from + distance, 0, MaxOffset);
        (glidingTo, velocity) = (target, 0);
        return target != from;
    }

    void ScrollTo(double value)
    {
        value = Math.Clamp(value, 0, MaxOffset);
        if (value == offset)
            return;

        offset = value;
        ShowOffset();
        Redraw();
        Scrolled?.Invoke();
    }
}
