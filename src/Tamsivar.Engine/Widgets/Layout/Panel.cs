namespace Tamsivar.Engine.Widgets;

/// <summary>A rounded patch of colour that stacks its children and shields what lies behind it from presses.</summary>
public class Panel : Interactive
{
    public Panel(Swatch colour, float radius = Theme.Radius) => (Colour, Radius) = (colour, radius);

    public float Radius { get; set => SetLook(ref field, value); }

    public Shadow Shadow { get; set => SetLook(ref field, value); }

    protected internal override void Draw(Painter painter)
    {
        painter.Shadow(Area, Radius, Shadow);
        painter.Rect(Area, Colour, Radius);
    }
}

/// <summary>A padded panel that stands off the page.</summary>
public class Card : Panel
{
    public Card(Swatch? colour = null) : base(colour ?? Theme.Raised) => (Padding, Shadow) = (Theme.Gap, Theme.Resting);
}

/// <summary>A rounded patch of colour that is only a picture: presses go through it.</summary>
public class Patch : Node
{
    public Patch(Swatch colour, float radius = 0) => (Colour, Radius) = (colour, radius);

    public float Radius { get; set => SetLook(ref field, value); }

    protected internal override void Draw(Painter painter) => painter.Rect(Area, Colour, Radius);
}

/// <summary>A hairline between the parts of a column.</summary>
public sealed class Divider : Patch
{
    public Divider() : base(Theme.Line) => Height = Theme.Hairline;
}

/// <summary>Takes up the room left in a row or a column, pushing its neighbours apart.</summary>
public sealed class Spacer : Node
{
    public Spacer(float share = 1) => Grow = share;
}
