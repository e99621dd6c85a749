namespace Tamsivar.Engine.Widgets;

/// <summary>The look of everything: warm paper, slate, one vermilion accent, round corners and air. Lengths are in picture units.</summary>
public static class Theme
{
    public const float SmallGap = 12, Gap = 24, LargeGap = 44;

    /// <summary>The space between the parts of a small control, and around them.</summary>
    public const float InnerGap = SmallGap + 4;

    /// <summary>The width of a control that holds a short figure: a number to type, or a price.</summary>
    public const float FigureWidth = 170;

    public const float SmallRadius = 20, Radius = 32, LargeRadius = 44;
    public const float ButtonHeight = 124, ControlHeight = 100, SmallControlHeight = 80, IconSize = 52, Hairline = 2;

    /// <summary>How long a widget takes to answer, in seconds.</summary>
    public const float Quick = 0.15f;

    public static readonly Swatch
        Paper = new(0xFFFDF7, 0x1E222B),
        Surface = new(0xFFFFFF, 0x2B303C),
        Raised = new(0xFFFFFF, 0x3B4251),
        Well = new(Rgba.Hex(0xF0F1F3), Rgba.Hex(0xFFFFFF, 0.08f)),
        Line = new(0xE2E4E8, 0x444B5A),
        Ink = new(0x323232, 0xE9EAED),
        Muted = new(0x667083, 0xA6AEBE),
        Accent = new(0xC93A27, 0xD9503C),
        AccentInk = new(0xC0331F, 0xFF8E7A),
        OnColour = new(0xFFFFFF, 0xFFFFFF),
        Slate = new(0x4A5162, 0x5A6378),
        Jade = new(0x1F8A70, 0x249B7E),
        Sapphire = new(0x2B6CB0, 0x3B7FC8),
        Amethyst = new(0x7B3FB8, 0x9059CC),
        Gold = new(0xE5A50A, 0xF2B92E),
        Good = new(0x15803D, 0x5FD68C),
        Bad = new(0xB91C1C, 0xFF8A8A),
        Info = new(0x2563AE, 0x86B8F5),
        Butter = new(0xFFF4B8, 0x51432B),
        Rose = new(0xFFD9DA, 0x55353B),
        Shade = new(0x262A33, 0x000000),
        Scrim = new(Rgba.Hex(0x1A1A1A, 0.5f), Rgba.Hex(0x000000, 0.6f));

    /// <summary>The wash over a control that is hovered; a pressed one gets it twice.</summary>
    public static readonly Swatch Highlight = new(Rgba.Hex(0x1A2233, 0.055f), Rgba.Hex(0xFFFFFF, 0.07f));

    public static readonly Shadow Resting = new(12, 5, 0.16f), Floating = new(22, 12, 0.24f);

    /// <summary>
    /// A colour that a text's tag names, as it is drawn beside the text's own colour <paramref name="plain"/>. Tags name colours
    /// without knowing the page, so each keeps its hue and is brought near the lightness of the plain text, which is legible
    /// there: lighter on a tile or a dark card, darker on paper. On the dark side black or white stands for the plain colour
    /// and grey for a softer one, so that they stay apart.
    /// </summary>
    public static Rgba Legible(Rgba tagged, Rgba plain)
    {
        var (isOnDark, isGrey) = (Luminance(plain) > 0.3f, MathF.Max(tagged.R, MathF.Max(tagged.G, tagged.B))
            - MathF.Min(tagged.R, MathF.Min(tagged.G, tagged.B)) < 0.04f);

        // The furthest that the tagged colour may stray from the plain one, as a ratio of contrast.
        var limit = isOnDark ? (Luminance(plain) + 0.05f) / 1.45f - 0.05f : (Luminance(plain) + 0.05f) * 2f - 0.05f;
        bool IsNearEnough(Rgba colour) => isOnDark ? Luminance(colour) >= limit : Luminance(colour) <= limit;

        if (isOnDark && isGrey)
            return Luminance(tagged) is < 0.05f or > 0.9f ? plain with { A = tagged.A } : Towards(Rgba.Black, plain, IsNearEnough) with { A = tagged.A };

        return IsNearEnough(tagged) ? tagged : Towards(tagged, (isOnDark ? Rgba.White : Rgba.Black) with { A = tagged.A }, IsNearEnough);
    }

    // The mix of two colours that is nearest to the first and still near enough to the plain text.
    static Rgba Towards(Rgba from, Rgba to, Func<Rgba, bool> isNearEnough)
    {
        var (low, high) = (0f, 1f);
        for (var step = 0; step < 12; step++)
        {
            var middle = (low + high) / 2;
            (low, high) = isNearEnough(Rgba.Lerp(from, to, middle)) ? (low, middle) : (middle, high);
        }

        return Rgba.Lerp(from, to, high);
    }

    /// <summary>The relative luminance of a colour, from 0 for black to 1 for white.</summary>
    public static float Luminance(Rgba colour) => 0.2126f * Linear(colour.R) + 0.7152f * Linear(colour.G) + 0.0722f * Linear(colour.B);

    /// <summary>How far apart two colours stand for the eye, from 1 for none to 21 for black on white.</summary>
    public static float Contrast(Rgba one, Rgba other) =>
        (MathF.Max(Luminance(one), Luminance(other)) + 0.05f) / (MathF.Min(Luminance(one), Luminance(other)) + 0.05f);

    static float Linear(float component) => component <= 0.04045f ? component / 12.92f : MathF.Pow((component + 0.055f) / 1.055f, 2.4f);

    public static bool IsDark
    {
        get => Host.State<State>().IsDark;
        set
        {
            Host.State<State>().IsDark = value;
            Host.Root.Redraw();
        }
    }

    sealed class State
    {
        public bool IsDark;
    }
}
