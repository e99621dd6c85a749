/*
 * Copies the fonts of each listed package to the output and collects the code points that their
 * character maps cover. Copy makes the pack and fills the drawable set from each family's first
 * style; Check then tests source lines against that set, so a character passes when at least one
 * family has it.
 */
using System.Buffers.Binary;
using System.Text;

namespace Tamsivar.Content;

/// <summary>The font files that the game draws with, and the characters that they have between them.</summary>
public sealed class FontPack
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

    // Joiners, direction marks and the emoji selector need no glyph.
    readonly HashSet<int> drawable = [0x200B, 0x200D, 0x200E, 0x200F, 0xFE0F];

    public static IEnumerable<string> Packages => Families.Select(family => family.Package);

    public static FontPack Copy(string packages, OutputFolder output)
    {
        var pack = new FontPack();
        foreach (var (package, styles) in Families)
        {
            // Single throws when a style's folder holds no .ttf file or more than one.
            var files = styles.Select(style => Directory.GetFiles(Path.Combine(packages, package, style), "*.ttf").Single()).ToList();
            files.ForEach(file => output.Copy(file, $"fonts/{Path.GetFileName(file)}"));
            pack.ReadCharacterMap(File.ReadAllBytes(files[0]));
        }

        return pack;
    }

    public void Check(IEnumerable<SourceLine> lines)
    {
        foreach (var line in lines)
        {
            // Runes rather than chars: U+1F600 is two chars but one code point, which is how the
            // set holds it.
            var missing = string.Concat(line.Fields).EnumerateRunes().Where(rune => !drawable.Contains(rune.Value)).ToList();
            line.Require(missing.Count == 0, $"no font has {string.Join(' ', missing)}");
        }
    }

    /// <summary>Reads the ranges of the "cmap" table's subtables of format 4 (basic plane) and 12 (all planes).</summary>
    void ReadCharacterMap(byte[] font)
    {
        // The table directory starts at byte 12 with 16 bytes a record: the tag first, the table's
        // offset 8 bytes in.
        var entry = Enumerable.Range(0, Short(4)).Select(i => 12 + 16 * i).First(at => Encoding.ASCII.GetString(font, at, 4) == "cmap");
        var map = Long(entry + 8);
        foreach (var table in Enumerable.Range(0, Short(map + 2)).Select(i => map + Long(map + 8 + 8 * i)))
        {
            // Format 4 keeps its end codes from byte 14, then two bytes of padding, then the start
            // codes: with 3 segments the field at 6 holds 6, so the starts begin at 16 + 6 = 22.
            // Format 12 keeps each start and end together in a 12-byte group.
            var ranges = Short(table) switch
            {
                4 =>
                    Enumerable.Range(0, Short(table + 6) / 2)
                        .Select(i => (Short(table + 16 + Short(table + 6) + 2 * i), Short(table + 14 + 2 * i))),
                12 => Enumerable.Range(0, Long(table + 12)).Select(i => (Long(table + 16 + 12 * i), Long(table + 20 + 12 * i))),
                _ => [],
            };

            // Both ends are inclusive, hence the + 1: 0x41 to 0x5A adds 26 code points.
            foreach (var (first, last) in ranges)
                drawable.UnionWith(Enumerable.Range(first, last - first + 1));
        }

        int Short(int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));

        int Long(int at) => BinaryPrimitives.ReadInt32BigEndian(font.AsSpan(at));
    }
}
