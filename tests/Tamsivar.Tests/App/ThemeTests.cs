/*
 * Plays with the running game's palette and settings screens to check how tile colours are handed
 * out and how the background picture follows its stored switch.
 */
using Tamsivar.App;
using Tamsivar.Core.Settings;

namespace Tamsivar.Tests.App;

public sealed class ThemeTests
{
    [Fact]
    public void The_palette_cycles_by_its_length_and_a_restart_undoes_a_swap()
    {
        using var game = new TestGame();
        var palette = Managers.Palette;
        var original = Enumerable.Range(0, 8).Select(ColorManager.GetGramColor).ToArray();

        // After this swap index 10 gives the third original colour, since 10 % 8 = 2, while 0 and
        // 1 give each other's.
        palette.SwapGramColors(0, 1);
        Assert.Equal([original[2], original[1], original[0]], new[] { 10, 0, 1 }.Select(ColorManager.GetGramColor));
        palette.SetupColors();
        Assert.Equal(original, Enumerable.Range(0, 8).Select(ColorManager.GetGramColor));

        // Nine draws from a palette of eight come in order, and the ninth is the first colour
        // again.
        Assert.Equal([.. original, original[0]], Enumerable.Range(0, 9).Select(_ => ColorManager.GetNextGramColor()));

        palette.activeTheme = ColorTheme.GRAY;
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(new Rgba(0.5f, 0.5f, 0.5f), palette.TurnRandomColorFromTheme().Light));
    }

    [Fact]
    public void Opening_the_theme_choice_puts_the_picture_back_unrecorded_and_the_background_switch_records_itself()
    {
        using var game = new TestGame();
        game.Advance(1);
        // The preference is written directly, past the menu's own switch, so no event is due and
        // the picture has to follow when Display opens.
        Preferences.SetInt("showBackground", 0);
        game.Press("Settings");
        game.Advance(0.5f);
        game.Press("Display");
        Assert.Empty(game.OnShow<Backdrop>());
        Assert.DoesNotContain(game.Events, e => e.Name == "SetBackgroundEnable");

        game.Press("Background picture");

        Assert.Equal((true, true), (game.OnShow<Backdrop>().Any(), SettingsMenu.IsBackgroundEnabled()));
        Assert.Equal(
            ["SetBackgroundEnable", "BackgroundToggler"], game.Events.Select(e => e.Name).Where(name => name.Contains("Background")));
    }
}
