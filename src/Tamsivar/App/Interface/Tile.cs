namespace Tamsivar.App;

/// <summary>A character on a coloured tile, with a line above it and an emoji in its corner: the face of every block.</summary>
public class Tile : Node
{
    public const float Side = 162, Radius = GameTheme.TileRadius;

    /// <summary>How far the character stands below the tile's middle, under a reading line and with none.</summary>
    public const float LiteralDrop = 14, LoneLiteralDrop = -4;

    const float LipHeight = 7;

    public Tile(Phrase literal, Phrase line, Swatch colour)
    {
        (Width, Height, Colour, IsCached) = (Side, Side, colour, true);
        Literal = Add(new Label(literal, GameTheme.TileLiteral, TextAlign.Centre) { Position = new(0, LiteralDrop) });
        Line = Add(new Label(line, GameTheme.TileLine, TextAlign.Centre) { Anchor = Anchor.AcrossTop, Margin = GameTheme.TileLineMargin });
        Emoji = Add(new Label("", GameTheme.TileEmoji) { Anchor = Anchor.TopRight, Margin = GameTheme.TileEmojiMargin });
    }

    public Label Literal { get; }

    public Label Line { get; }

    public Label Emoji { get; }

    public Shadow Shadow { get; set => SetLook(ref field, value); } = Theme.Resting;

    protected override void Draw(Painter painter)
    {
        painter.Shadow(Area, Radius, Shadow);
        painter.Rect(Area, Colour.Darken(0.22f), Radius);
        painter.Rect(Area.Shrink(new Insets(Bottom: LipHeight)), Colour, Radius);
    }
}
