namespace Tamsivar.App;

/// <summary>
/// The game's part of the theme: the type of the characters on tiles, chips, cards and quizzes, the sizes of the menu, the
/// field and the store, and the colours that blocks take. Screens name these rather than pick a size or a colour themselves.
/// </summary>
public static class GameTheme
{
    /// <summary>The height of the main menu's button that starts play.</summary>
    public const float PlayButtonHeight = 160;

    /// <summary>The chips above the field, and the corners of the raised cards that float over it.</summary>
    public const float ChipHeight = 108, BubbleRadius = Theme.SmallRadius + 4;

    /// <summary>The arrows that show which way a block can still be moved.</summary>
    public const float MoveArrowSize = 180;

    /// <summary>The store: an offer's icon, the line for its messages, and a page of study tips.</summary>
    public const float OfferIconWidth = 96, StoreMessageHeight = 56, TipHeight = 240;

    /// <summary>A character on a tile shrinks when a component's meaning or a reading shares the tile with it.</summary>
    public const float LoneTileLiteralSize = 114, ComponentScale = 0.91f;

    public static readonly Insets ChipPadding = Insets.Of(Theme.Gap + 4, 0), PointsPadding = Insets.Of(Theme.InnerGap, 0);

    /// <summary>The face of a tile: its character, the reading above it, and the emoji in its corner.</summary>
    public static readonly TextStyle
        TileLiteral = new(102, Theme.OnColour, MaxLines: 1),
        TileLine = new(31, Theme.OnColour, MaxLines: 1),
        TileEmoji = TileLine with { Size = 29 },
        SwipeTileLiteral = TileLiteral with { Size = 128 };

    /// <summary>Characters as the field's chips, cards and quizzes show them.</summary>
    public static readonly TextStyle
        ChipHanzi = TextStyle.SmallHanzi with { Size = 60 },
        CrowdedChipHanzi = TextStyle.SmallHanzi with { Size = 50 },
        TargetHanzi = TextStyle.LargeHanzi with { Size = 100 },
        ExplainedHanzi = TextStyle.Hanzi with { Colour = Theme.AccentInk },
        QuestionHanzi = TextStyle.LargeHanzi with { Size = 104, MaxLines = 2 },
        ChoiceHanzi = TextStyle.LargeHanzi with { Size = 96 },
        CardHanzi = TextStyle.HugeHanzi with { Size = 220 },
        WordHanzi = TextStyle.LargeHanzi with { Size = 112 };

    /// <summary>Figures and readings that stand out: a card's first reading, the level strip, the points, a power-up's count.</summary>
    public static readonly TextStyle
        CardReading = TextStyle.Title with { Size = 76 },
        StripFigure = TextStyle.Strong with { Size = 36 },
        Points = TextStyle.Figure with { Colour = Theme.AccentInk, Size = 46 },
        PowerupCount = TextStyle.Title with { Size = 84, Colour = Theme.AccentInk },
        LogoSign = TextStyle.Title with { Bold = false, Colour = Theme.Muted };

    /// <summary>A block that is part of a word being made, one whose power-up is on, and a free cell of the grid.</summary>
    public static readonly Swatch
        WordEmphasis = new(0x1D4ED8, 0x3B6FF0),
        PoweredUp = new(0xC2410C, 0xD4520F),
        EmptyCell = new(Rgba.Hex(0x7C8496, 0.115f), Rgba.Hex(0x7C8496, 0.16f));

    /// <summary>The colour that a merged block's character flashes before it settles to the colour on a tile.</summary>
    public static readonly Rgba MergeFlash = new(0, 1, 0);

    /// <summary>The character on a tile, by whether a reading shares the tile and whether it is a component.</summary>
    public static TextStyle TileLiteralFor(bool hasReading, bool isComponent) =>
        TileLiteral with { Size = (hasReading ? TileLiteral.Size : LoneTileLiteralSize) * (isComponent ? ComponentScale : 1) };
}
