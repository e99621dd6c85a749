using System.Globalization;

namespace Tamsivar.Engine.Text;

/// <summary>
/// Finds where a word may be hyphenated, by Liang's method: every pattern that occurs in the word votes on the gaps it
/// covers, and a gap whose highest vote is odd may take a hyphen. A word is read with the patterns of the first language
/// whose letters it is written in.
/// </summary>
/// <param name="tables">
/// Each starts with a line giving the fewest letters to leave before and after a hyphen ("2 3"), followed by patterns such
/// as "hy3ph", words whose hyphens are given outright, as "associate", a tab and "2 5", and compounds with a "|" where their
/// parts join ("vorschlags|partikel").
/// </param>
public sealed class Hyphenator(params IEnumerable<IEnumerable<string>> tables)
{
    // Read at the first word that has to break, as most texts never need one.
    readonly Lazy<Language[]> languages = new(() => [.. tables.Select(table => new Language(table))]);

    /// <summary>The indices of the letters of <paramref name="word"/> before which a hyphen may stand, in order.</summary>
    public IReadOnlyList<int> PointsOf(string word)
    {
        var lower = word.ToLowerInvariant();
        return languages.Value.FirstOrDefault(language => lower.All(language.Alphabet.Contains))?.PointsOf(lower) ?? [];
    }

    /// <summary>
    /// The points of <paramref name="word"/> where the parts of a compound join, a subset of <see cref="PointsOf"/>: a break there
    /// reads better than one inside a part ("Vorschlags-partikel" rather than "Vorschlagsparti-kel").
    /// </summary>
    public IReadOnlyList<int> JoinsOf(string word)
    {
        var lower = word.ToLowerInvariant();
        var language = languages.Value.FirstOrDefault(language => lower.All(language.Alphabet.Contains));
        return language?.JoinsOf(lower).Intersect(language.PointsOf(lower)).ToList() ?? [];
    }

    sealed class Language
    {
        readonly Dictionary<string, int[]> patterns = [];
        readonly Dictionary<string, int[]> exceptions = [];
        readonly Dictionary<string, int[]> joins = [];
        readonly int before, after, longest;

        public Language(IEnumerable<string> table)
        {
            var lines = table.Where(line => line.Length > 0).ToList();
            var minimums = lines[0].Split(' ');
            (before, after) = (int.Parse(minimums[0], CultureInfo.InvariantCulture), int.Parse(minimums[1], CultureInfo.InvariantCulture));
            foreach (var line in lines.Skip(1))
            {
                if (line.Contains('|'))
                {
                    joins[line.Replace("|", "")] = [.. line.Index().Where(letter => letter.Item == '|').Select((bar, before) => bar.Index - before)];
                    continue;
                }

                if (line.Split('\t') is [var word, var points])
                {
                    exceptions[word] = [.. points.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse)];
                    continue;
                }

                // The digit before each letter, and one after the last: "hy3ph" is "hyph" with 0 0 3 0 0.
                var letters = string.Concat(line.Where(c => !char.IsAsciiDigit(c)));
                var votes = new int[letters.Length + 1];
                for (var (i, k) = (0, 0); i < line.Length; i++)
                {
                    if (char.IsAsciiDigit(line[i]))
                        votes[k] = line[i] - '0';
                    else
                        k++;
                }

                patterns[letters] = votes;
                longest = Math.Max(longest, letters.Length);
            }

            Alphabet = [.. patterns.Keys.SelectMany(letters => letters).Where(c => c != '.')];
        }

        public HashSet<char> Alphabet { get; }

        public IReadOnlyList<int> JoinsOf(string word) => joins.GetValueOrDefault(word, []);

        public IReadOnlyList<int> PointsOf(string word)
        {
            if (exceptions.TryGetValue(word, out var given))
                return given;

            var marked = $".{word}.";
            var votes = new int[marked.Length + 1];
            for (var start = 0; start < marked.Length; start++)
            {
                for (var length = 1; length <= Math.Min(longest, marked.Length - start); length++)
                {
                    if (!patterns.TryGetValue(marked.Substring(start, length), out var pattern))
                        continue;

                    for (var k = 0; k < pattern.Length; k++)
                        votes[start + k] = Math.Max(votes[start + k], pattern[k]);
                }
            }

            // The gap before the word's letter i is the gap before marked[i + 1].
            return [.. Enumerable.Range(before, Math.Max(0, word.Length - after - before + 1)).Where(i => i > 0 && votes[i + 1] % 2 == 1)];
        }
    }
}
