/*
 * Turns short SVG path strings into symbols that can be drawn at different sizes and in different
 * colours. A Symbol holds the shape alone and takes its box and colour at each draw, so one shared
 * instance from Icons can serve many nodes at once. Icon is the node around it, which supplies its
 * own area and colour. Control runs from Icon.Draw to Symbol.Draw, which fits the 24-unit square
 * into the box and paints the path with SkiaSharp.
 */
using SkiaSharp;

namespace Tamsivar.Engine.Widgets;

/// <summary>A line drawing on a square of 24 units, given as SVG path data.</summary>
public sealed class Symbol(string name, string outline, bool isFilled = false)
{
    /// <summary>
    /// Both are in the drawing's own units and grow with it: on a box of 48 the scale is 2, and the
    /// line comes out 4.2 wide.
    /// </summary>
    public const float Side = 24, LineWidth = 2.1f;

    /// <summary>
    /// Parsed at the first draw and then kept, so creating the whole set in Icons parses nothing.
    /// </summary>
    readonly Lazy<SKPath> path = new(() => SKPath.ParseSvgPathData(outline));

    public string Name { get; } = name;

    public void Draw(Painter painter, Box box, Swatch colour)
    {
        // The shorter side sets the scale, so the drawing is never stretched: a box of 100 by 48
        // gives a side of 48, centred with 26 free on the left and right.
        var (canvas, side) = (painter.Canvas, Math.Min(box.Width, box.Height));
        canvas.Save();
        // The move comes before the scaling, since its distances are in the box's units and not in
        // those of the drawing.
        canvas.Translate(box.Centre.X - side / 2, box.Centre.Y - side / 2);
        canvas.Scale(side / Side);
        if (isFilled)
            canvas.DrawPath(path.Value, painter.Fill(colour));

        // Filled symbols get the stroke too, so a filled star reaches exactly as far out as the
        // hollow one of the same shape.
        canvas.DrawPath(path.Value, painter.Stroke(colour, LineWidth));
        canvas.Restore();
    }
}

/// <summary>A <see cref="Widgets.Symbol"/> as a node.</summary>
public sealed class Icon : Node
{
    public Icon(Symbol symbol, float size = Theme.IconSize) => (Symbol, Width, Height) = (symbol, size, size);

    public Symbol Symbol { get; set => SetLook(ref field, value); }

    protected internal override void Draw(Painter painter) => Symbol.Draw(painter, Area, Colour);
}

/// <summary>The symbols that the interface uses.</summary>
public static class Icons
{
    /// <summary>
    /// Two half circles of radius 9 around (12, 12), ending where they began. What is appended to
    /// this or to Horn must open with a capital M; a small m would count from the last point.
    /// </summary>
    const string Ring = "M3 12a9 9 0 1 0 18 0a9 9 0 1 0-18 0";
    const string StarShape = "M12 3.2l2.7 5.7 6.2.8-4.6 4.3 1.2 6.2-5.5-3-5.5 3 1.2-6.2-4.6-4.3 6.2-.8z";
    const string Horn = "M3.5 9.5h3.5l4.5-4v13l-4.5-4h-3.5z";

    /// <summary>
    /// Capital letters take absolute points and small ones steps from the current point. In
    /// Sliders, "M4 7.5h8m5 0h3" draws from 4 to 12, skips to 17 and goes on to 20, leaving the gap
    /// that the circle of radius 2.5 fills.
    /// </summary>
    public static readonly Symbol
        Back = new(nameof(Back), "M15 5l-7 7 7 7"),
        Forward = new(nameof(Forward), "M9 5l7 7-7 7"),
        Up = new(nameof(Up), "M5 15l7-7 7 7"),
        Down = new(nameof(Down), "M5 9l7 7 7-7"),
        Top = new(nameof(Top), "M5 4.5h14M6 15l6-6 6 6M12 9v11"),
        Close = new(nameof(Close), "M6 6l12 12M18 6l-12 12"),
        Clear = new(nameof(Clear), Ring + "M9 9l6 6M15 9l-6 6"),
        Check = new(nameof(Check), "M5 12.5l4.8 4.8 9.2-10"),
        Plus = new(nameof(Plus), "M12 5v14M5 12h14"),
        Minus = new(nameof(Minus), "M5 12h14"),
        Play = new(nameof(Play), "M8 5.5l10.5 6.5-10.5 6.5z", isFilled: true),
        Pause = new(nameof(Pause), "M7.5 5.5h2v13h-2zM14.5 5.5h2v13h-2z", isFilled: true),
        Replay = new(nameof(Replay), "M4.5 13a7.6 7.6 0 1 0 2.2-6.4l-2.4 2.4M4.2 4.2v4.9h4.9"),
        Search = new(nameof(Search), "M4 10.5a6.5 6.5 0 1 0 13 0a6.5 6.5 0 1 0-13 0M15.3 15.3l5 5"),
        Star = new(nameof(Star), StarShape),
        FilledStar = new(nameof(FilledStar), StarShape, isFilled: true),
        Speaker = new(nameof(Speaker), Horn + "M15 9.3a4 4 0 0 1 0 5.4M17.8 6.5a8 8 0 0 1 0 11"),
        Muted = new(nameof(Muted), Horn + "M15.5 9.5l5 5M20.5 9.5l-5 5"),
        Book = new(nameof(Book), "M12 6.5c-2.5-1.7-5.5-1.9-8.5-1.3v13c3-.6 6-.4 8.5 1.3 2.5-1.7 5.5-1.9 8.5-1.3v-13c-3-.6-6-.4-8.5 1.3v13"),
        List = new(nameof(List), "M9 6.5h11M9 12h11M9 17.5h11M4.4 6.5h.1M4.4 12h.1M4.4 17.5h.1"),
        Sliders = new(nameof(Sliders),
            "M4 7.5h8m5 0h3M4 16.5h3m5 0h8M12 7.5a2.5 2.5 0 1 0 5 0a2.5 2.5 0 1 0-5 0M7 16.5a2.5 2.5 0 1 0 5 0a2.5 2.5 0 1 0-5 0"),
        Clock = new(nameof(Clock), Ring + "M12 7v5l3.3 2"),
        Info = new(nameof(Info), Ring + "M12 11v5.5M12 7.6v.1"),
        Help = new(nameof(Help), Ring + "M9.3 9.5a2.8 2.8 0 1 1 4 2.6c-.9.4-1.3 1-1.3 1.7M12 16.8v.1"),
        Globe = new(nameof(Globe), Ring + "M3 12h18M12 3c-5 5-5 13 0 18 5-5 5-13 0-18"),
        Person = new(nameof(Person), "M8 8a4 4 0 1 0 8 0a4 4 0 1 0-8 0M4.5 20.5c.6-7 14.4-7 15 0"),
        Cloud = new(nameof(Cloud), "M7 18.5a4.3 4.3 0 0 1-.6-8.5 5.8 5.8 0 0 1 11.3 1 3.8 3.8 0 0 1-.2 7.5z"),
        Mail = new(nameof(Mail), "M3.5 6h17v12.5h-17zM3.5 6.5l8.5 7 8.5-7"),
        Copy = new(nameof(Copy), "M9 9h11v11.5h-11zM15 5.5v-2h-11v11.5h1.5"),
        Link = new(nameof(Link), "M10 5.5h-5.5v14h14v-5.5M14 4h6v6M20 4l-9 9"),
        Import = new(nameof(Import), "M12 4v11M7.5 10.5l4.5 4.5 4.5-4.5M4.5 16v4h15v-4"),
        Trash = new(nameof(Trash), "M4.5 7h15M9.5 7v-3h5v3M6.5 7l1 13h9l1-13"),
        Brush = new(nameof(Brush), "M20 4l-9.5 9.5M10.5 13.5c-4.5-1.5-3.5 5-7 6 5 2 9.5-1.5 7-6z"),
        Lock = new(nameof(Lock), "M5.5 11h13v9h-13zM8 11v-3a4 4 0 0 1 8 0v3"),
        Hash = new(nameof(Hash), "M10 4l-2 16M16 4l-2 16M4.5 9h15M4.5 15h15"),
        Flag = new(nameof(Flag), "M5.5 21v-17h13l-3 4.5 3 4.5h-13"),
        Bag = new(nameof(Bag), "M5.5 8h13l1 12h-15zM9 11v-4.5a3 3 0 0 1 6 0v4.5"),
        Trophy = new(nameof(Trophy),
            "M7.5 4h9v6a4.5 4.5 0 0 1-9 0zM7.5 6h-3.5c0 3.5 1.5 5 3.7 5.2M16.5 6h3.5c0 3.5-1.5 5-3.7 5.2M12 14.5v5.5M8 20h8");
}
