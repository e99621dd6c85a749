namespace Tamsivar.Engine.Widgets;

/// <summary>Picks a number by a knob on a track. Setting <see cref="Value"/> in code calls no handler.</summary>
public sealed class Slider : Control
{
    const float KnobRadius = 28, TrackHeight = 12, KeySteps = 20;

    readonly float min, max;

    public Slider(float min, float max, Action<float>? changed = null)
    {
        (this.min, this.max, Changed) = (min, max, changed);
        (Value, Height, Radius) = (min, Theme.SmallControlHeight, Theme.SmallRadius);
    }

    public float Value { get; set => SetLook(ref field, float.IsNaN(value) ? min : Math.Clamp(value, min, max)); }

    /// <summary>What the player's choice is rounded to; 0 for no rounding.</summary>
    public float Step { get; init; }

    public Action<float>? Changed { get; set; }

    /// <summary>Called when the player lets go, for what is too costly or too loud to do on every move.</summary>
    public Action<float>? Committed { get; set; }

    protected internal override bool SharesRow => true;

    Box Track => new(KnobRadius, (Size.Y - TrackHeight) / 2, Size.X - 2 * KnobRadius, TrackHeight);

    protected override void OnPressed() => Committed?.Invoke(Value);

    // The knob does not jump on the press, which may yet turn out to scroll the page.
    protected internal override bool WantsDrag(Touch touch) => Enabled && Math.Abs(touch.Travel.X) > Math.Abs(touch.Travel.Y);

    protected internal override void OnDrag(Touch touch)
    {
        if (touch.IsDrag)
            MoveTo(touch);
    }

    protected internal override void OnRelease(Touch touch)
    {
        if (IsDown)
            MoveTo(touch);

        base.OnRelease(touch);
    }

    protected internal override bool OnKey(KeyPress press)
    {
        if (press.Key is not (Key.Left or Key.Right))
            return false;

        Choose(Value + (press.Key == Key.Left ? -1 : 1) * Math.Max(Step, (max - min) / KeySteps));
        OnPressed();
        return true;
    }

    protected internal override void Draw(Painter painter)
    {
        var filled = Track with { Size = new(Track.Width * (Value - min) / (max - min), TrackHeight) };
        var knob = new Vector2(filled.Right, Area.Centre.Y);
        painter.Rect(Track, Theme.Muted.Fade(0.3f), TrackHeight);
        painter.Rect(filled, Theme.Accent, TrackHeight);
        painter.Shadow(Box.Around(knob, new(2 * KnobRadius)), KnobRadius, Theme.Resting);
        painter.Circle(knob, KnobRadius, Theme.Accent);
        painter.Circle(knob, KnobRadius - 9, Theme.OnColour);
    }

    void MoveTo(Touch touch) => Choose(float.Lerp(min, max, (this.ToLocal(touch.Position).X - Track.Left) / Track.Width));

    void Choose(float value)
    {
        var before = Value;
        Value = Step > 0 ? min + MathF.Round((value - min) / Step) * Step : value;
        if (Value != before)
            Changed?.Invoke(Value);
    }
}
