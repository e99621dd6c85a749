namespace Tamsivar.Engine.Scenes;

/// <summary>Where something sits along one axis. Something of a fixed size cannot stretch, and is centred instead.</summary>
public enum Align { Stretch, Start, Centre, End }

/// <summary>Where a node sits in its slot; the default fills it.</summary>
public readonly record struct Anchor(Align X, Align Y)
{
    public static readonly Anchor
        Fill = default,
        TopLeft = new(Align.Start, Align.Start),
        Top = new(Align.Centre, Align.Start),
        TopRight = new(Align.End, Align.Start),
        Left = new(Align.Start, Align.Centre),
        Centre = new(Align.Centre, Align.Centre),
        Right = new(Align.End, Align.Centre),
        BottomLeft = new(Align.Start, Align.End),
        Bottom = new(Align.Centre, Align.End),
        BottomRight = new(Align.End, Align.End),
        AcrossTop = new(Align.Stretch, Align.Start),
        AcrossMiddle = new(Align.Stretch, Align.Centre),
        AcrossBottom = new(Align.Stretch, Align.End);

    /// <summary>How much of the spare room lies before the node on each axis.</summary>
    public Vector2 Fraction => new(FractionOf(X), FractionOf(Y));

    internal static float FractionOf(Align align) => align switch { Align.Start => 0, Align.End => 1, _ => 0.5f };
}
