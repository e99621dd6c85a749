namespace Tamsivar.App;

/// <summary>
/// The game's part of the theme: the type of the characters on tiles, chips, cards and quizzes, the sizes of the menu, the
/// field, the store and the game's own markup, and the colours that blocks, banners, the background's streaks and the
/// account screen's lights take. Screens name these rather than pick a size or a colour themselves.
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

    /// <summary>
    /// Sizes that the game's own markup gives a part of a text: the lines of a diamond won (the diamond and a thin space
    /// after it, its count, the coin, the reward, and the height of a line), in picture units, and the characters that a
    /// level unlocks, in percent of the label's type.
    /// </summary>
    public const int DiamondSize = 80, DiamondSpaceSize = 20, DiamondCountSize = 100, DiamondRewardSize = 150, DiamondLineHeight = 40,
        UnlockedHanziPercent = 180;

    public static readonly Insets ChipPadding = Insets.Of(Theme.Gap + 4, 0), PointsPadding = Insets.Of(Theme.InnerGap, 0);

    /// <summary>The store's chip above the field, around its offer and the arrows beside it.</summary>
    public static readonly Insets StoreChipPadding = Insets.Of(8, 10);

    /// <summary>The type of the plus of a folded list of lessons, and of the dash of an unfolded one.</summary>
    public const float CollapsedSignSize = 50, ExpandedSignSize = 45;

    /// <summary>The corners of a tile, and the margins of the reading above its character and of the emoji in its corner.</summary>
    public const float TileRadius = 26;

    public static readonly Insets TileLineMargin = Insets.Of(8, 3), TileEmojiMargin = Insets.Of(3, 4);

    /// <summary>
    /// Around a block's callout, the history hint beside the announcer's card, the score bar, a trophy, a quiz's answer, a
    /// card's button of a character or word, the list of compact cards, a compact card, and the lesson's bar of taps.
    /// </summary>
    public static readonly Insets CalloutPadding = Insets.Of(Theme.Gap, 10), HistoryHintMargin = Insets.Of(Theme.Gap, 2),
        ScoreBarMargin = Insets.Of(Theme.Gap, 18), TrophyPadding = Insets.Of(Theme.SmallGap, 6), AnswerPadding = Insets.Of(Theme.Gap, 6),
        LexigramButtonPadding = Insets.Of(Theme.InnerGap, 2), CompactListPadding = Insets.Of(Theme.Gap, 4),
        CompactCardPadding = Insets.Of(Theme.Gap, 6), TapBarMargin = Insets.Of(Theme.Gap, 8), TapBarPadding = Insets.Of(Theme.Gap, 4);

    /// <summary>The corners of the limit meter's slots, and of a compound's colour as it flies to the meter.</summary>
    public const float MeterSlotRadius = 14, MeterChipRadius = 16;

    /// <summary>The space around a kana in a cell of the kana chart.</summary>
    public const float KanaCellPadding = 4;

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

    /// <summary>The grey that the developer switch of the field paints its cells in.</summary>
    public static readonly Rgba TestCell = Rgba.Hex(0x7C7C7C);

    /// <summary>The colour that a merged block's character flashes before it settles to the colour on a tile.</summary>
    public static readonly Rgba MergeFlash = new(0, 1, 0);

    /// <summary>The two colours between which the character of a falling block pulses.</summary>
    public static readonly (Rgba Low, Rgba High) FallingPulse = (new(0.7f, 1, 1), new(0.95f, 1, 1));

    /// <summary>The red at the top of a bomb's banner, and the orange at its foot.</summary>
    public static readonly (Rgba Top, Rgba Bottom) BombBanner = (new(1, 0, 0), new(1, 0.44705883f, 0));

    /// <summary>
    /// The pairs of colours that the faint streaks behind the grid take in turn, a minute each; a streak is drawn somewhere
    /// between the two of a pair.
    /// </summary>
    public static readonly IReadOnlyList<(Rgba First, Rgba Second)> StreakPairs =
    [
        (new(0, 0.8745098f, 1), new(0.8745098f, 0, 1)),
        (new(1, 0.8745098f, 0), new(0, 0.5f, 1)),
        (new(0.14901961f, 0.6313726f, 0), new(0.60784316f, 0.5f, 0.101960786f)),
    ];

    /// <summary>The light of the account screen that says yes, and the one that says no.</summary>
    public static readonly Rgba LightOn = new(0, 1, 0), LightOff = new(1, 0, 0);

    /// <summary>The character on a tile, by whether a reading shares the tile and whether it is a component.</summary>
    public static TextStyle TileLiteralFor(bool hasReading, bool isComponent) =>
        TileLiteral with { Size = (hasReading ? TileLiteral.Size : LoneTileLiteralSize) * (isComponent ? ComponentScale : 1) };
}
