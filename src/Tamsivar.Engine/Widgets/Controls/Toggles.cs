/*
 * Puts three faces on the on/off state that Toggle keeps, and builds a grid of exclusive options
 * from one of them. Presses, handlers and grouping stay in the base class, whose IsOn setter calls
 * Restyle and then Redraw on a change. The switch moves its knob from there, the chip recolours
 * its label, and the check box just reads IsOn when it draws. Choice holds no index of its own:
 * its chips share one ToggleGroup, which finds the one that is on.
 */
namespace Tamsivar.Engine.Widgets;

/// <summary>A line of text with a sliding switch at its end.</summary>
public sealed class Switch : Toggle
{
    const float TrackWidth = 108, TrackHeight = 62, KnobInset = 7;

    public Switch(Phrase text, Action<bool>? changed = null) : base(changed)
    {
        // The track is painted and is no child, so this margin is what keeps long text off it.
        Label = Add(new Label(text) { Margin = new(Right: TrackWidth + Theme.Gap) });
        (Margin, Padding, Radius) = (Insets.Of(-Theme.SmallGap, 0), Insets.Of(Theme.SmallGap, 18), Theme.SmallRadius);
    }

    public Label Label { get; }

    float Knob { get; set => SetLook(ref field, value); }

    protected override void Restyle()
    {
        // A switch that has not started, or is not active in the tree, jumps to its place, so a
        // value set while a page is being built does not slide.
        if (HasStarted && IsActiveInTree)
            this.Animate("knob", Knob, IsOn ? 1 : 0, value => Knob = value, Theme.Quick).InRealTime();
        else
            Knob = IsOn ? 1 : 0;
    }

    protected internal override void Draw(Painter painter)
    {
        var track = new Box(Size.X - Padding.Right - TrackWidth, (Size.Y - TrackHeight) / 2, TrackWidth, TrackHeight);
        painter.Rect(track, Swatch.Lerp(Theme.Muted.Fade(0.4f), Theme.Accent, Knob), TrackHeight);
        // The knob travels 108 - 62 = 46 units: 23 left of the track's centre at 0, 23 right of it
        // at 1.
        painter.Circle(
            track.Centre + new Vector2((Knob - 0.5f) * (TrackWidth - TrackHeight), 0), TrackHeight / 2 - KnobInset, Theme.OnColour);
    }
}

/// <summary>A box with a tick before a line of text; in a group it is a round radio button.</summary>
public sealed class CheckBox : Toggle
{
    const float BoxSize = 54;

    public CheckBox(Phrase text, Action<bool>? changed = null) : base(changed)
    {
        Label = Add(new Label(text) { Margin = new(Left: BoxSize + Theme.Gap) });
        (Margin, Padding, Radius) = (Insets.Of(-Theme.SmallGap, 0), Insets.Of(Theme.SmallGap, 16), Theme.SmallRadius);
    }

    public Label Label { get; }

    protected internal override void Draw(Painter painter)
    {
        var box = new Box(Padding.Left, (Size.Y - BoxSize) / 2, BoxSize, BoxSize);
        // Half the side, 27 of 54, rounds the square into a full circle.
        var radius = Group is null ? BoxSize / 4 : BoxSize / 2;
        if (!IsOn)
        {
            painter.Outline(box, Theme.Muted, radius, 4);
            return;
        }

        painter.Rect(box, Theme.Accent, radius);
        if (Group is null)
            Icons.Check.Draw(painter, box.Shrink(7), Theme.OnColour);
        else
            painter.Circle(box.Centre, BoxSize / 5, Theme.OnColour);
    }
}

/// <summary>A small button that stays coloured while it is on.</summary>
public class Chip : Toggle
{
    public Chip(Phrase text, Action<bool>? changed = null) : base(changed)
    {
        Label = Add(new Label(text, TextStyle.SmallButton, TextAlign.Centre));
        (Height, Padding, Radius) = (Theme.SmallControlHeight, Insets.Of(Theme.Gap, 4), Theme.SmallRadius + 4);
    }

    public Label Label { get; }

    protected internal override bool SharesRow => true;

    protected override void Restyle() => Label.Colour = IsOn ? Theme.OnColour : Theme.Ink;

    protected internal override void Draw(Painter painter) => painter.Rect(Area, IsOn ? Theme.Accent : Theme.Well, Radius);
}

/// <summary>A grid of chips of which exactly one is on.</summary>
public sealed class Choice : Grid
{
    readonly ToggleGroup group = new();

    /// <param name="columns">How many stand side by side; by default all of them.</param>
    public Choice(IReadOnlyList<Phrase> options, Action<int>? chosen = null, int? columns = null)
        : base(columns ?? options.Count, Theme.SmallGap)
    {
        // Pressing a chip makes the one it replaces report false first; the lambda drops that, so
        // chosen is called once, with the new index.
        foreach (var (index, option) in options.Index())
            Add(new Chip(option, isOn => (isOn ? chosen : null)?.Invoke(index)) { Group = group });
    }

    /// <inheritdoc cref="ToggleGroup.Selected"/>
    public int Selected
    {
        get => group.Selected;
        set => group.Selected = value;
    }
}
