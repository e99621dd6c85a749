/*
 * Checks that the tone colours of pinyin can be read on each listed surface, light and dark, in
 * every tone scheme. The colours are taken from the tags that FormatPinyin writes, passed through
 * Theme.Legible as for drawing, and measured against the surface.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tamsivar.Core.Model;

namespace Tamsivar.Tests.App;

public sealed partial class ToneColourTests
{
    // The pages and cards that readings are written on, and the tiles, each with the colour of its plain text.
    static readonly (string Name, Swatch Surface, Swatch Plain)[] Surfaces =
    [
        ("paper", Theme.Paper, Theme.Ink), ("card", Theme.Surface, Theme.Ink), ("raised", Theme.Raised, Theme.Ink),
        ("character card", Theme.Butter, Theme.Ink), ("word card", Theme.Rose, Theme.Ink),
        ("slate tile", Theme.Slate, Theme.OnColour), ("jade tile", Theme.Jade, Theme.OnColour),
        ("sapphire tile", Theme.Sapphire, Theme.OnColour), ("amethyst tile", Theme.Amethyst, Theme.OnColour),
        ("accent tile", Theme.Accent, Theme.OnColour),
    ];

    [Fact]
    public void Every_scheme_reads_on_every_surface_in_either_theme_and_keeps_its_tones_apart()
    {
        foreach (var scheme in Enum.GetValues<ToneColorScheme>())
        {
            foreach (var (name, surface, plain) in Surfaces)
            {
                // Tiles are told from pages by their plain colour, so a new tile in Surfaces must
                // use Theme.OnColour to be formatted as one.
                var isTile = plain == Theme.OnColour;
                var tags = ToneTags().Matches(ChineseStringUtility.FormatPinyin("ma1 ma2 ma3 ma4 ma5", scheme, " ", true, isTile))
                    .Select(match => Rgba.Hex(int.Parse(match.Groups[1].Value, NumberStyles.HexNumber))).ToList();
                foreach (var (page, ink) in new[] { (surface.Light, plain.Light), (surface.Dark, plain.Dark) })
                {
                    var drawn = tags.ConvertAll(tag => Theme.Legible(tag, ink));
                    // Where the plain text itself has little contrast, less is asked of the tones:
                    // at 6 the limit is 6 / 1.5 = 4, and from 6.75 upwards it stays 4.5.
                    var least = Math.Min(4.5f, Theme.Contrast(ink, page) / 1.5f);
                    Assert.All(drawn, (colour, tone) => Assert.True(Theme.Contrast(colour, page) >= least,
                        $"{scheme} tone {tone + 1} on the {name} ({page}): {Theme.Contrast(colour, page):0.00} < {least:0.00}"));
                    // Making colours legible must not merge two tones; tones that share a tag from
                    // the start are counted once on both sides.
                    Assert.Equal(tags.Distinct().Count(), drawn.Distinct().Count());
                }
            }
        }
    }

    [GeneratedRegex("<color=#([0-9A-F]{6})>")]
    private static partial Regex ToneTags();
}
