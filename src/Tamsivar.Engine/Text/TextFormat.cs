namespace Tamsivar.Engine.Text;

/// <summary>Where lines sit; <see cref="Start"/> is the right side of right-to-left text.</summary>
public enum TextAlign { Start, Centre, End }

/// <summary>Which regional shapes of Chinese characters are preferred.</summary>
public enum HanForms { Simplified, Traditional }

/// <summary>Everything but colour that decides how a text is laid out.</summary>
public readonly record struct TextFormat(float Size)
{
    public bool Bold { get; init; }

    /// <summary>Whether tags are read.</summary>
    public bool Rich { get; init; }

    public TextAlign Align { get; init; }

    /// <summary>More lines than this are cut with an ellipsis; 0 allows any number.</summary>
    public int MaxLines { get; init; }

    /// <summary>How far the text may shrink rather than be cut or broken inside a word; 0 keeps its size.</summary>
    public float MinSize { get; init; }

    public HanForms Han { get; init; }

    /// <summary>Where a word that still has to break may take a hyphen; with none, it breaks where the line ends.</summary>
    public Hyphenator? Hyphens { get; init; }
}

/// <summary>Decoration of a text, which does not change its layout.</summary>
public sealed record TextEffects
{
    public (Rgba Top, Rgba Bottom)? Gradient { get; init; }

    public (Swatch Colour, float Width)? Outline { get; init; }

    public (Swatch Colour, Vector2 Offset)? Shadow { get; init; }
}
