using System.Text.RegularExpressions;

namespace Tamsivar.Tests.App;

public sealed partial class ThemeUseTests
{
    // The theme's own files define the sizes and colours; the earlier prototype is kept as it was.
    static readonly string[] Exempt = [Path.Combine("App", "Themes"), "Legacy"];

    [Fact]
    public void No_screen_picks_a_type_size_or_a_colour_of_its_own()
    {
        var root = Repository.PathOf("src", "Tamsivar");
        var picked = (
            from file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            let name = Path.GetRelativePath(root, file)
            where !name.StartsWith("bin") && !name.StartsWith("obj") && !Exempt.Any(name.StartsWith)
            from line in File.ReadLines(file).Index()
            where OwnPick().IsMatch(line.Item)
            select $"{name}:{line.Index + 1}: {line.Item.Trim()}").ToList();

        Assert.True(picked.Count == 0, string.Join('\n', ["Sizes or colours picked outside the theme:", .. picked]));
    }

    // A style given a size in figures, or a colour given as a hexadecimal number.
    [GeneratedRegex(@"with \{[^}]*\bSize = [0-9(]|0x[0-9A-Fa-f]{6}")]
    private static partial Regex OwnPick();
}
