namespace Tamsivar.Engine.Widgets;

/// <summary>A text that wraps to its width, shrinks to fit its height, and sits in the vertical middle of its slot.</summary>
public class Label : Node
{
    string? shown;
    int shownVersion;
    TextLayout? layout;

    public Label(Phrase text = default, TextStyle? style = null, TextAlign align = TextAlign.Start)
    {
        (Text, Style, Align) = (text, style ?? TextStyle.Body, align);
        Colour = Style.Colour;
    }

    public Phrase Text
    {
        get;
        set
        {
            if (field != value)
                shown = null;

            SetLayout(ref field, value);
        }
    }

    /// <summary>Size, weight and number of lines; the colour is taken from it only when the label is made.</summary>
    public TextStyle Style { get; set => SetLayout(ref field, value); }

    public TextAlign Align { get; set => SetLayout(ref field, value); }

    /// <summary>Whether tags are read. Switch it off for what a player or a server wrote.</summary>
    public bool IsRich { get; set => SetLayout(ref field, value); } = true;

    public TextEffects? Effects { get; set => SetLook(ref field, value); }

    /// <summary>The text as it is now, with its tags.</summary>
    public string Shown
    {
        get
        {
            if (shown is null || shownVersion != Typography.Version)
                (shown, shownVersion) = (Typography.WithDigits(Text.ToString(), IsRich), Typography.Version);

            return shown;
        }
    }

    /// <summary>The text as a player reads it.</summary>
    public string PlainText => IsRich ? RichText.Strip(Shown) : Shown;

    /// <summary>The size that the text has shrunk to.</summary>
    public float FontSize => layout?.FontSize ?? Style.Size;

    /// <summary>The text of each line as last drawn.</summary>
    public IReadOnlyList<string> Lines => layout?.Lines ?? [];

    /// <summary>Whether the text had to be cut, or spills out of the label.</summary>
    public bool IsClipped => layout is not null && (layout.IsTruncated || layout.Size.Y > Size.Y + layout.FontSize / 2);

    protected override Vector2 MeasureContent(Vector2 available) => Shown.Length == 0 ? default : LayOut(available).Size;

    protected override void Arrange(Box content) => layout = Shown.Length == 0 ? null : LayOut(content.Size + new Vector2(0.5f));

    protected internal override void Draw(Painter painter)
    {
        if (layout is null)
            return;

        var content = Area.Shrink(Padding);
        var side = Align == TextAlign.Centre ? 0.5f : (Align == TextAlign.End) != layout.IsRightToLeft ? 1 : 0;
        var topLeft = content.TopLeft + (content.Size - layout.Size) * new Vector2(side, 0.5f);
        layout.Draw(painter.Canvas, topLeft, painter.Resolve(Colour), Effects);
    }

    TextLayout LayOut(Vector2 room) => TextLayout.Of(Shown, new TextFormat(Style.Size)
    {
        Bold = Style.Bold,
        Rich = IsRich,
        Align = Align,
        MaxLines = Style.MaxLines,
        MinSize = Style.MinSize,
        Han = Typography.Han,
        Hyphens = Typography.Hyphens,
    }, room.X, room.Y);
}

/// <summary>The centred heading of a screen.</summary>
public sealed class Title(Phrase text) : Label(text, TextStyle.Title, TextAlign.Centre);

/// <summary>The heading of a part of a screen.</summary>
public sealed class Heading(Phrase text) : Label(text, TextStyle.Heading);

/// <summary>Centred running text: a question, an explanation, or why a list is empty.</summary>
public sealed class Paragraph(Phrase text = default, TextStyle? style = null) : Label(text, style, TextAlign.Centre);

/// <summary>Small, quiet text beside something else.</summary>
public sealed class Caption(Phrase text = default, TextAlign align = TextAlign.Start) : Label(text, TextStyle.Caption, align);
