namespace Tamsivar.Content;

/// <summary>The font files that the game draws with, picked out of the font packages.</summary>
public static class FontPack
{
    static readonly (string Package, string[] Styles)[] Families =
    [
        ("noto-sans", ["400Regular", "400Regular_Italic", "700Bold", "700Bold_Italic"]),
        ("noto-sans-sc", ["400Regular", "700Bold"]),
        ("noto-sans-tc", ["400Regular", "700Bold"]),
        ("noto-sans-kr", ["400Regular", "700Bold"]),
        ("noto-sans-arabic", ["400Regular", "700Bold"]),
        ("noto-sans-thai", ["400Regular", "700Bold"]),
        ("noto-color-emoji", ["400Regular"]),
    ];

    public static void Copy(string packages, string output)
    {
        var fonts = Directory.CreateDirectory(Path.Combine(output, "fonts")).FullName;
        foreach (var (package, styles) in Families)
        {
            foreach (var style in styles)
            {
                var font = Directory.GetFiles(Path.Combine(packages, "@expo-google-fonts", package, style), "*.ttf").Single();
                File.Copy(font, Path.Combine(fonts, Path.GetFileName(font)), overwrite: true);
            }
        }
    }
}
