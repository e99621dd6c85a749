namespace Tamsivar.Engine.Widgets;

/// <summary>The theme's type scale. Texts of a limited number of lines shrink a little before they are cut.</summary>
public sealed record TextStyle(float Size, Swatch Colour, bool Bold = false, int MaxLines = 0)
{
    public static readonly TextStyle
        Display = new(132, Theme.Ink, Bold: true, MaxLines: 1),
        Title = new(58, Theme.Ink, Bold: true, MaxLines: 2),
        Figure = new(52, Theme.Ink, Bold: true, MaxLines: 1),
        Heading = new(44, Theme.Ink, Bold: true),
        Large = new(48, Theme.Ink),
        Body = new(40, Theme.Ink),
        Line = new(40, Theme.Ink, MaxLines: 1),
        Strong = new(40, Theme.Ink, Bold: true),
        Secondary = new(36, Theme.Muted),
        Caption = new(31, Theme.Muted),
        Button = new(44, Theme.Ink, MaxLines: 2),
        SmallButton = new(35, Theme.Ink, MaxLines: 2);

    /// <summary>Chinese that is being studied, from a chip to the face of a card.</summary>
    public static readonly TextStyle
        SmallHanzi = new(54, Theme.Ink, MaxLines: 1),
        Hanzi = new(76, Theme.Ink, MaxLines: 1),
        LargeHanzi = new(128, Theme.Ink, MaxLines: 1),
        HugeHanzi = new(260, Theme.Ink, MaxLines: 1);

    /// <summary>The smallest size that can still be read in a window of half the picture's size.</summary>
    public const float Smallest = 24;

    /// <summary>How far the text may shrink to fit.</summary>
    public float MinSize => Math.Min(Size, Math.Max(Smallest, Size * (Size >= 54 ? 0.3f : 0.68f)));
}
