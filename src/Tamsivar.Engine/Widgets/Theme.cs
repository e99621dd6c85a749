namespace Tamsivar.Engine.Widgets;

/// <summary>The look of everything: warm paper, slate, one vermilion accent, round corners and air. Lengths are in picture units.</summary>
public static class Theme
{
    public const float SmallGap = 12, Gap = 24, LargeGap = 44;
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
