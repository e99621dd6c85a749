/*
 * Reads the source of the screens as text and fails when a line sets a size, colour, padding or
 * radius in figures instead of taking it from the theme. Two generated patterns do the judging:
 * OwnPick for sizes and colours, OwnSpacing for paddings, margins and corners.
 * LinesOfScreensMatching runs either one over the source tree, and the theories hold sample lines
 * that each pattern must catch or let through. A change to a pattern should come with a sample
 * line on the side it is meant to move.
 */
using System.Text.RegularExpressions;

namespace Tamsivar.Tests.App;

public sealed partial class ThemeUseTests
{
    // The theme's own files define the sizes and colours; the earlier prototype is kept as it was.
    static readonly string[] Exempt = [Path.Combine("App", "Themes"), Path.Combine("Legacy", "Prototype")];

    [Fact]
    public void No_screen_picks_a_type_size_or_a_colour_of_its_own()
    {
        // The matches are gathered before anything is asserted, so one failure names every line to
        // be changed and not just the first.
        var picked = LinesOfScreensMatching(OwnPick());
        Assert.True(picked.Count == 0, string.Join('\n', ["Sizes or colours picked outside the theme:", .. picked]));
    }

    [Fact]
    public void No_screen_pads_a_part_or_rounds_its_corners_in_figures()
    {
        var picked = LinesOfScreensMatching(OwnSpacing());
        Assert.True(picked.Count == 0, string.Join('\n', ["Paddings, margins or radii in figures outside the theme:", .. picked]));
    }

    /// <summary>
    /// The samples reach different branches of the pattern. "Padding = 4," is caught by the
    /// assignment itself, while Insets.Of(Theme.Gap, 10) is caught by its last argument even though
    /// the first is named. The tuple line has no figure straight after "Padding", so it is found
    /// only through Insets.Of(8, and "base(baseColor, 14)" through the figure after the comma.
    /// </summary>
    [Theory]
    [InlineData("(Height, Padding, IsCached) = (HudChip.ChipHeight, Insets.Of(8, 10), true);")]
    [InlineData("Line = Add(new Label(line, GameTheme.TileLine, TextAlign.Centre) { Anchor = Anchor.AcrossTop, Margin = Insets.Of(8, 3) });")]
    [InlineData("Padding = 4,")]
    [InlineData("new Bubble { Padding = Insets.Of(Theme.Gap, 10), Anchor = Anchor.Bottom, IsCached = true },")]
    [InlineData("Add(new Patch(colour, 16) { Width = Tile.Side / 2, Height = Tile.Side / 2, Position = from });")]
    [InlineData("public Slot(bool hasGem) : base(baseColor, 14)")]
    [InlineData("Margin = new(Left: 6, Top: 500);")]
    public void A_padding_or_radius_in_figures_is_caught(string line) => Assert.Matches(OwnSpacing(), line);

    /// <summary>
    /// Naught counts as no padding, so Insets.Of(0, Theme.SmallGap) passes: the pattern wants a
    /// digit from 1 to 9 or a decimal such as 0.5. The Radius of the particles passes too, because
    /// only a Patch or a base call is checked for corners, and base(CounterGap) has no figure at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("(Children, Margin) = ([new Label(name), control], Insets.Of(0, Theme.SmallGap));")]
    [InlineData("Margin = new(Left: StripLeft, Top: StripTop)")]
    [InlineData("public Slot(bool hasGem) : base(baseColor, GameTheme.MeterSlotRadius)")]
    [InlineData("readonly Particles sparks = new() { Palette = [Theme.Gold, Theme.Accent], Speed = 700, Radius = 16 };")]
    [InlineData("public NextLevelUpView() : base(CounterGap)")]
    public void A_named_padding_or_radius_passes(string line) => Assert.DoesNotMatch(OwnSpacing(), line);

    /// <summary>
    /// Gives each matching line as "name:line: text", with the line number counted from one. The
    /// pattern sees a single line at a time, so a word and the figures it is to be judged with must
    /// stand on the same line of the source.
    /// </summary>
    static List<string> LinesOfScreensMatching(Regex pick)
    {
        // Names are taken relative to this root, so that the prefixes in Exempt, built with the
        // platform's own separator, can be compared with their beginnings. Build output under bin
        // and obj is left out in the same way.
        var root = Repository.PathOf("src", "Tamsivar");
        return (
            from file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            let name = Path.GetRelativePath(root, file)
            where !name.StartsWith("bin") && !name.StartsWith("obj") && !Exempt.Any(name.StartsWith)
            from line in File.ReadLines(file).Index()
            where pick.IsMatch(line.Item)
            select $"{name}:{line.Index + 1}: {line.Item.Trim()}").ToList();
    }

    /// <summary>
    /// Most target-typed colours are known only by another word on the line: new(0, 1, 0) is caught
    /// because Rgba stands before it, and new(1, 0, 0) because SetMainTextColors contains "Color".
    /// The swatch made of 0x7C8496 needs no such word, as six hexadecimal digits are enough.
    /// </summary>
    [Theory]
    [InlineData("label.Style = TextStyle.Body with { Size = 40 };")]
    [InlineData("static readonly Swatch Hairline = new(0x7C8496, 0x444B5A);")]
    [InlineData("static readonly Rgba[] firstColor = [new(0, 0.8745098f, 1), new(1, 0.8745098f, 0), new(0.14901961f, 0.6313726f, 0)];")]
    [InlineData("static readonly Rgba activeLEDColor = new(0, 1, 0), inactiveLEDColor = new(1, 0, 0);")]
    [InlineData("kanjiBlockView.GetLiteralTextDisplay().Colour = "
        + "new Rgba(0.825f + 0.125f * (float)Math.Sin(Math.Tau * Time.Now / pulseTime), 1, 1);")]
    [InlineData("Show($\"<line-height=75%>{msg}\", FullSize).SetMainTextColors(new(1, 0, 0), new(1, 0.44705883f, 0));")]
    [InlineData("readonly Patch dot = new(Rgba.Grey(200), Diameter / 2);")]
    [InlineData("static readonly Swatch Glow = Rgba.FromHex(\"#FFD700\");")]
    [InlineData("var text = $\"<size=80>💎 X{reach.Diamonds}   "
        + "<sprite=\\\"Coin_glow_sprite\\\" name=\\\"Coin_glow_sprite\\\"> +{reach.Diamonds}</size>\";")]
    [InlineData("public void SetText(string kanjiString) => label.Text = TextKey.JustUnlocked.With($\"<size=180%>{kanjiString}</size>\");")]
    public void A_size_or_colour_of_its_own_is_caught(string line) => Assert.Matches(OwnPick(), line);

    /// <summary>
    /// These lines come close to a match and show where each branch stops. "Axis = new(0, 0, 1)"
    /// has three figures but no word about colours, and the Shadow line speaks of Theme.Accent and
    /// new(0, 8), which is two figures where at least three are needed. "new Rgba(colour.R, ...)"
    /// starts with a name, and "&lt;size={" has a brace where a digit would be caught.
    /// </summary>
    [Theory]
    [InlineData("painter.Rect(streak, Rgba.Lerp(first, second, blend).Fade(alpha), Thickness / 2);")]
    [InlineData("readonly Patch redOverlay = new(Theme.Accent.Fade(0.55f), Tile.Radius) { Scale = Vector2.Zero, Active = false };")]
    [InlineData("readonly Particles sparks = new() { Palette = [Theme.Gold, Theme.Accent], Speed = 700, Radius = 16 };")]
    [InlineData("Array.ConvertAll(corners, alpha => (SKColor)Rgba.Black.Fade(alpha)),")]
    [InlineData("(Swatch, float) outline = (outlineColor with { A = label.Colour.Current.A }, width);")]
    [InlineData("Effects = new() { Gradient = (Theme.Gold.Light, Theme.Accent.Light), Shadow = (Theme.Scrim, new(0, 8)) },")]
    [InlineData("var start = GridView.GridToPosition(cell) + new Vector2(0, (cell.x + cell.y) % 2 == 0 ? 0.5f : -0.5f);")]
    [InlineData("Scale = new(0.4f),")]
    [InlineData("TileEmoji = TileLine with { Size = GameTheme.TileLine.Size },")]
    [InlineData("public void Show(bool isOn) => (light.Colour, words.Text) = isOn ? (GameTheme.LightOn, on) : (GameTheme.LightOff, off);")]
    [InlineData("Show($\"<line-height=75%>{msg}\", FullSize).SetMainTextColors(GameTheme.BombBanner.Top, GameTheme.BombBanner.Bottom);")]
    [InlineData("var text = $\"<size={GameTheme.DiamondLineSize}>💎 X{reach.Diamonds}</size>\";")]
    [InlineData("kanjiBlockView.GetLiteralTextDisplay().Colour = Rgba.Lerp(low, high, 0.5f + 0.5f * wave);")]
    [InlineData("var plain = new Rgba(colour.R, colour.G, colour.B);")]
    [InlineData("Axis = new(0, 0, 1),")]
    // The tags that colour a description's lines are part of the text, as the game has always written it.
    [InlineData("string.Join('\\n', text.Split('\\n').Zip([\"\", \"#f00f\", \"#00ff\"], (line, colour) =>")]
    public void A_named_size_or_colour_passes(string line) => Assert.DoesNotMatch(OwnPick(), line);

    // A style given a size in figures; a colour given as a hexadecimal number, or made from figures (a new Rgba, a target-typed
    // one of three or four figures on a line about colours, a grey or a hexadecimal text); a size in the markup of our own texts.
    [GeneratedRegex(@"with \{[^}]*\bSize = [0-9(]|0x[0-9A-Fa-f]{6}"
        + @"|\bnew Rgba\(\s*\(?-?\.?[0-9]"
        + @"|^(?=.*(\bRgba\b|\bSwatch\b|[Cc]olou?r|\bPalette\b)).*\bnew\(\s*-?[0-9.]+f?(\s*,\s*-?[0-9.]+f?){2,3}\s*\)"
        + @"|\bRgba\.(Grey|Hex|FromHex)\("
        + @"|<size=[0-9]")]
    private static partial Regex OwnPick();

    // A padding or margin given in figures other than naught, as a number, insets (any of their sides) or a target-typed one; the corners of a
    // patch, or of a kind of patch through its base, given in figures.
    [GeneratedRegex(@"\b(Padding|Margin)\s*=\s*(Insets\.Of\(|new(\s+Insets)?\()?\s*(\w+:\s*)?-?([1-9]|0\.[0-9])"
        + @"|\b(Insets\.Of|new Insets)\(([^()]*,)?\s*(\w+:\s*)?-?([1-9][0-9]*(\.[0-9]+)?|0\.[0-9]+)f?\s*[,)]"
        + @"|\bnew Patch\([^,]+,\s*[0-9]"
        + @"|:\s*base\([^()]*(\([^()]*\))?[^()]*,\s*[0-9.]+f?\)")]
    private static partial Regex OwnSpacing();
}
