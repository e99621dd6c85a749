using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tamsivar.Content;

/// <summary>
/// Turns the hyphenation patterns of the `hyphen` package, a tree of letters with numbered votes written as a script's
/// literal, back into the plain patterns and exceptions that the game reads.
/// </summary>
public static class HyphenationPatterns
{
    /// <summary>
    /// Our pack code, the package's file and the fewest letters left before and after a hyphen in that language's
    /// typesetting tradition.
    /// </summary>
    public static readonly (string Code, string File, int Before, int After)[] Languages =
    [
        ("de", "de-1996", 2, 2), ("en", "en-us", 2, 3), ("es", "es", 2, 2), ("fr", "fr", 2, 3), ("pt", "pt", 2, 3), ("ru", "ru", 2, 2),
    ];

    // Each part of a compound that the texts are searched for has at least this many letters; shorter ones join too much by
    // chance ("gest|alten").
    const int ShortestPart = 4;

    // What may stand between the parts of a German compound: "Vorschlag" and "Partikel" make "Vorschlagspartikel".
    static readonly string[] Links = ["", "s", "es", "n", "en", "e", "er"];

    /// <param name="texts">For each pack code, what the game writes in that language, from which its compounds are found.</param>
    public static void WriteAll(string package, OutputFolder draft, Func<string, IEnumerable<string>> texts)
    {
        foreach (var (code, file, before, after) in Languages)
        {
            var lines = Read(File.ReadAllText(Path.Combine(package, "patterns", file + ".js")));
            if (lines.Count < 100)
                throw new InvalidDataException($"{file}: only {lines.Count} hyphenation patterns were read");

            draft.WriteLines($"tables/hyphenation/{code}.txt", [$"{before} {after}", .. lines, .. Compounds(texts(code))]);
        }
    }

    /// <summary>
    /// The words of the texts that are made of two words of the texts, with a "|" where they join ("vorschlags|partikel"): the
    /// second whole, the first whole or with a linking letter or two. A line may break there rather than inside a part.
    /// </summary>
    public static List<string> Compounds(IEnumerable<string> texts)
    {
        var words = texts.SelectMany(text => Regex.Matches(text, @"\p{L}+").Select(match => match.Value.ToLowerInvariant())).ToHashSet();
        var compounds = new List<string>();
        foreach (var word in words.Where(word => word.Length >= 2 * ShortestPart + 1).Order(StringComparer.Ordinal))
        {
            var joins = Enumerable.Range(ShortestPart, word.Length - 2 * ShortestPart + 1).Where(join =>
                words.Contains(word[join..]) && Links.Any(link =>
                    word[..join].EndsWith(link, StringComparison.Ordinal) && join - link.Length >= ShortestPart
                    && words.Contains(word[..(join - link.Length)]))).ToList();
            if (joins.Count > 0)
                compounds.Add(joins.Reverse<int>().Aggregate(word, (marked, join) => marked.Insert(join, "|")));
        }

        return compounds;
    }

    /// <summary>The patterns ("hy3ph") and then the exceptions ("associate", a tab, "2 5") of one pattern file.</summary>
    public static List<string> Read(string script)
    {
        var start = script.IndexOf("(this,", StringComparison.Ordinal);
        if (start < 0)
            throw new InvalidDataException("no pattern data in the file");

        var reader = new Reader(script, start + "(this,".Length);
        if (reader.Value() is not List<object> { Count: >= 2 } parts || parts[0] is not List<object> votes
            || parts[1] is not Dictionary<string, object> tree)
            throw new InvalidDataException("the pattern data has an unknown shape");

        var lines = new List<string>();
        Walk(tree, "");
        lines.Sort(StringComparer.Ordinal);
        if (parts.ElementAtOrDefault(2) is Dictionary<string, object> exceptions)
        {
            lines.AddRange(exceptions.OrderBy(entry => entry.Key, StringComparer.Ordinal)
                .Select(entry => $"{entry.Key}\t{string.Join(' ', ((List<object>)entry.Value).Cast<int>())}"));
        }

        return lines;

        // A node is the index of its votes, a branch of further letters, or both as a pair.
        void Walk(object node, string letters)
        {
            if (node is int index)
            {
                lines.Add(Pattern(letters, (List<object>)votes[index]));
                return;
            }

            if (node is List<object> { Count: 2 } pair && pair[0] is Dictionary<string, object> branch && pair[1] is int both)
            {
                lines.Add(Pattern(letters, (List<object>)votes[both]));
                node = branch;
            }

            foreach (var (letter, next) in (Dictionary<string, object>)node)
                Walk(next, letters + letter);
        }
    }

    // The votes stand before each letter after a leading dot, and one more after the last letter; trailing zeros are left out.
    static string Pattern(string letters, List<object> votes)
    {
        var text = new StringBuilder();
        var dot = letters.StartsWith('.') ? 1 : 0;
        text.Append(letters, 0, dot);
        for (var i = 0; i <= letters.Length - dot; i++)
        {
            if (i < votes.Count && (int)votes[i] > 0)
                text.Append((int)votes[i]);

            if (i < letters.Length - dot)
                text.Append(letters[dot + i]);
        }

        return text.ToString();
    }

    /// <summary>Reads the literal's arrays, objects, whole numbers and keys, bare or quoted.</summary>
    sealed class Reader(string text, int position)
    {
        public object Value()
        {
            Skip();
            switch (text[position])
            {
                case '[':
                    position++;
                    var list = new List<object>();
                    while (!Closes(']'))
                        list.Add(Value());

                    return list;
                case '{':
                    position++;
                    var map = new Dictionary<string, object>();
                    while (!Closes('}'))
                    {
                        var key = Key();
                        Skip();
                        Expect(':');
                        map[key] = Value();
                    }

                    return map;
                default:
                    var end = position;
                    while (char.IsAsciiDigit(text[end]))
                        end++;

                    if (end == position)
                        throw new InvalidDataException($"unexpected '{text[position]}' at {position}");

                    var number = int.Parse(text.AsSpan(position, end - position), CultureInfo.InvariantCulture);
                    position = end;
                    return number;
            }
        }

        string Key()
        {
            Skip();
            if (text[position] == '"')
            {
                var end = text.IndexOf('"', position + 1);
                var quoted = text[(position + 1)..end];
                position = end + 1;
                return quoted;
            }

            var start = position;
            while (char.IsLetterOrDigit(text[position]) || text[position] is '_' or '$')
                position++;

            return start < position ? text[start..position] : throw new InvalidDataException($"no key at {position}");
        }

        // Steps over a separating comma, and says whether the list or object ends here.
        bool Closes(char end)
        {
            Skip();
            if (text[position] == ',')
                position++;

            Skip();
            if (text[position] != end)
                return false;

            position++;
            return true;
        }

        void Expect(char c)
        {
            if (text[position] != c)
                throw new InvalidDataException($"expected '{c}' at {position}");

            position++;
        }

        void Skip()
        {
            while (char.IsWhiteSpace(text[position]))
                position++;
        }
    }
}
