/*
 * Keeps the block colours in use and deals them out by index, in turn or at random. The static
 * getters read the instance at Managers.Palette, whose gramColor is a working copy that swaps
 * reorder and SetupColors restores.
 */
namespace Tamsivar.App;

public enum ColorTheme { PASTEL, GRAM, GRAY }

/// <summary>The palette of the blocks: entry n is the colour of a block that n blocks have merged into.</summary>
public sealed class ColorManager : Component
{
    const int RandomColours = 6;

    static readonly Swatch[] themePack_Gram_orig =
    [
        new(0x8A5A2B, 0x9C6A38), Theme.Slate, Theme.Jade, Theme.Sapphire, Theme.Amethyst,
        new(0xB83280, 0xC94694), new(0xA16207, 0xB47412), new(0x0E7490, 0x1787A5),
    ];

    /// <summary>
    /// Must stay below the array it reads, because static initialisers run in textual order.
    /// </summary>
    static readonly Swatch[] themePack_Pastel = [.. themePack_Gram_orig.Select(colour => colour.Lighten(0.4f))];

    Swatch[] gramColor = [.. themePack_Gram_orig];
    int gramIndex;

    public ColorTheme activeTheme { get; set; } = ColorTheme.GRAM;

    /// <summary>
    /// Wraps past the eighth colour, so 9 gives entry 1; a negative index throws.
    /// </summary>
    public static Swatch GetGramColor(int index) => Managers.Palette.gramColor[index % themePack_Gram_orig.Length];

    public static Swatch GetNextGramColor()
    {
        var palette = Managers.Palette;
        var colour = GetGramColor(palette.gramIndex);
        palette.gramIndex = (palette.gramIndex + 1) % themePack_Gram_orig.Length;
        return colour;
    }

    /// <summary>
    /// Undoes swaps only; the turn kept in gramIndex carries on.
    /// </summary>
    public void SetupColors() => gramColor = [.. themePack_Gram_orig];

    public void SwapGramColors(int a, int b) => (gramColor[a], gramColor[b]) = (gramColor[b], gramColor[a]);

    /// <summary>
    /// Swaps affect the GRAM picks but not the pastel ones, which are derived from the unswapped
    /// colours.
    /// </summary>
    public Swatch TurnRandomColorFromTheme() =>
        activeTheme == ColorTheme.GRAY
            ? new Rgba(0.5f, 0.5f, 0.5f)
            : (activeTheme == ColorTheme.PASTEL ? themePack_Pastel : gramColor)[Rng.Range(0, RandomColours)];
}
