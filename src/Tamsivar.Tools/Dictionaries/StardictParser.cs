/*
 * Converts a StarDict index and its data file to tab-separated lines. Convert walks the index
 * entry by entry, and TakeNumber reads a number and moves the span past it.
 */
using System.Buffers.Binary;
using System.Text;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Dictionaries;

/// <summary>Reads StarDict, whose index has for each word its text, a zero byte, and the offset and size of its definition.</summary>
public static class StardictParser
{
    /// <param name="ILLENGTH">The width in bytes of the big-endian offset and size.</param>
    public static void Convert(FileInfo stardictIdxBytes, FileInfo stardict, Output output, int ILLENGTH = 4)
    {
        if (ILLENGTH < sizeof(int))
            throw new ToolException($"An offset has at least {sizeof(int)} bytes.");

        var (data, lines) = (File.ReadAllBytes(stardict.FullName), new List<string>());
        var index = File.ReadAllBytes(stardictIdxBytes.FullName).AsSpan();
        // The loop ends at an entry whose numbers are cut off. With a two-byte headword and a
        // width of 4, 2 + 1 + 8 = 11 bytes must remain.
        while (index.IndexOf((byte)0) is >= 0 and var end && end + 1 + 2L * ILLENGTH <= index.Length)
        {
            var headword = Encoding.UTF8.GetString(index[..end]);
            index = index[(end + 1)..];
            var (offset, size) = (TakeNumber(ref index, ILLENGTH), TakeNumber(ref index, ILLENGTH));
            if ((long)offset + size > data.Length)
                throw new ToolException($"{stardictIdxBytes}: entry {lines.Count + 1}, {headword}, lies outside {stardict}.");

            // The first line gets its own column and later breaks become "; ", so "x\ny\nz" gives
            // x, a tab and "y; z".
            var definition = Encoding.UTF8.GetString(data, (int)offset, (int)size).Replace("¶", "").Split('\n', 2);
            lines.Add($"{headword}\t{string.Join('\t', definition).Replace("\n", "; ")}");
        }

        output.WriteLines("ja-ru_dic_fmt0.txt", lines);
    }

    static uint TakeNumber(ref Span<byte> bytes, int width)
    {
        // Reads the low four bytes, so a width of 8 skips the first four.
        var number = BinaryPrimitives.ReadUInt32BigEndian(bytes[(width - sizeof(uint))..]);
        bytes = bytes[width..];
        return number;
    }
}
