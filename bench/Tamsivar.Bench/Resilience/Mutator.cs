/*
 * Turns a seed into small, repeatable damage to text or bytes. Both Mutate methods make one to
 * four changes, each to the result of the last, by Splice or, in text, by swapping whole values.
 * OneIn draws on the same random sequence, so an extra draw anywhere changes what a seed gives
 * from there on.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Tamsivar.Bench.Resilience;

/// <summary>Makes a few random changes to a sound input. The same seed makes the same changes.</summary>
sealed class Mutator(int seed)
{
    static readonly string[] Values =
    [
        "", "0", "1", "-1", "2", "4", "7", "8", "13", "99", "-300", "4000",
        "2147483647", "-2147483648", "1e38", "1e-38", "NaN", "true", "null",
    ];

    static readonly string[] Splinters =
    [
        "\0", "\n", "\t", ",", "\"", "{", "}", "{9}", "[", "<", ">",
        "</", "&", "%", "../", "\\ud800", "𠀀", "👩‍👧", "\u202E", "\u200D", "ع", "ก็", "發",
    ];

    static readonly Regex Value = new(@"-?\d+(\.\d+)?|true|false");

    readonly Random random = new(seed);

    public bool OneIn(int count) => random.Next(count) == 0;

    /// <summary>Half the time only values change, which gets past the syntax to the code that uses them.</summary>
    public string Mutate(string text)
    {
        var keepsSyntax = OneIn(2) && Value.IsMatch(text);
        for (var changes = random.Next(1, 5); changes > 0; changes--)
        {
            // Matches are sought anew for each change, because a replacement shifts those after
            // it. If empty values have replaced them all, the change becomes a splice.
            if (keepsSyntax && Value.Matches(text) is { Count: > 0 } matches && matches[random.Next(matches.Count)] is var match)
                text = text.Remove(match.Index, match.Length).Insert(match.Index, Pick(Values));
            else
                text = new(Splice<char>([.. text], [.. Pick(Splinters)]));
        }

        // Text from outside has been through a decoder, which leaves no half characters.
        return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
    }

    /// <summary>
    /// The caller's array stays as it was, since Splice builds a new one, so one sound input can
    /// serve many seeds.
    /// </summary>
    public byte[] Mutate(byte[] bytes)
    {
        for (var changes = random.Next(1, 5); changes > 0; changes--)
            bytes = Splice(bytes, OneIn(4) ? [0xFF, 0xFF, 0xFF, 0x7F] : [(byte)random.Next(256)]);

        return bytes;
    }

    T Pick<T>(T[] choices) => choices[random.Next(choices.Length)];

    T[] Splice<T>(T[] items, T[] splinter)
    {
        var start = random.Next(items.Length + 1);
        var end = Math.Min(items.Length, start + random.Next(24));
        // A tenth each cuts off the tail, drops the run or repeats it 0 to 39 times; a fifth
        // inserts the splinter, and the rest overwrites with it. Overwriting may lengthen the
        // input: at start 9 of 10 items, a splinter of 4 gives 13.
        return random.Next(10) switch
        {
            0 => items[..start],
            1 => [.. items[..start], .. items[end..]],
            2 => [.. items[..start], .. Enumerable.Repeat(items[start..end], random.Next(40)).SelectMany(run => run), .. items[end..]],
            3 or 4 => [.. items[..start], .. splinter, .. items[start..]],
            _ => [.. items[..start], .. splinter, .. items.Skip(start + splinter.Length)],
        };
    }
}
