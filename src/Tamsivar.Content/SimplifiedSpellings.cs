namespace Tamsivar.Content;

/// <summary>
/// The standard simplified spelling of a traditional word, by the conversion tables of the OpenCC data package: the longest
/// phrase of its phrase table that matches, else each character's first simplified form. A word of the list is shown in that
/// spelling (藉口 as 借口) unless the dictionary's own differs from it only by a pair of characters that a hand-kept line, with
/// its reason, lets stand (著 as the particle zhe is 着, which the character table leaves as 著).
/// </summary>
public sealed class SimplifiedSpellings
{
    readonly Conversion toSimplified, toTraditional;
    readonly Dictionary<(char Traditional, char Simplified), SourceLine> kept = [];

    /// <param name="phrases">Lines of a traditional phrase and its simplified forms, parted by spaces, the standard one first.</param>
    /// <param name="characters">Lines of a traditional character and its simplified forms, likewise.</param>
    /// <param name="exceptions">Lines of a traditional character, the dictionary's simplified form of it that stands, and why.</param>
    /// <param name="traditionalPhrases">The tables of the other way, simplified to traditional, which give the word that a
    /// simplified spelling stands for as the mainland writes it; with none, each text stands for itself.</param>
    /// <param name="traditionalCharacters">Lines of a simplified character and its traditional forms, the usual one first.</param>
    public SimplifiedSpellings(
        List<SourceLine> phrases, List<SourceLine> characters, List<SourceLine> exceptions, List<SourceLine>? traditionalPhrases = null,
        List<SourceLine>? traditionalCharacters = null)
    {
        toSimplified = new(phrases, characters);
        toTraditional = new(traditionalPhrases ?? [], traditionalCharacters ?? []);

        foreach (var line in exceptions)
        {
            line.Require(line.Fields.Length == 3 && line[0].Length == 1 && line[1].Length == 1 && line[2].Trim() != "",
                "a line is a traditional character, the simplified form that stands for it and a reason");
            line.Require(Standard(line[0]) != line[1], $"{line[1]} is the standard form of {line[0]} already");
            line.Require(kept.TryAdd((line[0][0], line[1][0]), line), $"{line[0]} {line[1]} is listed twice");
        }
    }

    /// <summary>The standard simplified spelling of a traditional text.</summary>
    public string Standard(string traditional) => toSimplified.Convert(traditional);

    /// <summary>The traditional word that a simplified spelling usually stands for (香烟 as 香菸, 后座 as 後座).</summary>
    public string Traditional(string simplified) => toTraditional.Convert(simplified);

    /// <summary>The spelling that a word is shown in: the dictionary's where it is standard or a hand-kept line lets it stand.</summary>
    public string Of(string traditional, string simplified) => Resolve(traditional, simplified).Spelling;

    /// <summary>Every hand-kept line lets some word of the list keep the dictionary's spelling.</summary>
    public void CheckAllUsed(IEnumerable<Word> words)
    {
        var used = words.Where(word => word.Traditional.Length > 1)
            .SelectMany(word => Resolve(word.Traditional, word.Simplified[0]).Lines).ToHashSet();
        foreach (var line in kept.Values)
            line.Require(used.Contains(line), $"no word of the list spells {line[0]} as {line[1]}: the line is not needed");
    }

    (string Spelling, IEnumerable<SourceLine> Lines) Resolve(string traditional, string simplified)
    {
        var standard = Standard(traditional);
        if (standard == simplified)
            return (simplified, []);

        List<SourceLine?> lines = standard.Length == simplified.Length && traditional.Length == simplified.Length
            ? [.. Enumerable.Range(0, simplified.Length).Where(i => standard[i] != simplified[i])
                .Select(i => kept.GetValueOrDefault((traditional[i], simplified[i])))]
            : [null];
        return lines.Any(line => line is null) ? (standard, []) : (simplified, lines.OfType<SourceLine>());
    }

    /// <summary>A conversion table: the longest phrase that matches, else each character's first form.</summary>
    sealed class Conversion
    {
        readonly Dictionary<string, string> phrases = [], characters = [];
        readonly int longestPhrase;

        public Conversion(List<SourceLine> phrases, List<SourceLine> characters)
        {
            foreach (var line in phrases)
                this.phrases.TryAdd(line[0], line[1].Split(' ')[0]);
            foreach (var line in characters)
                this.characters.TryAdd(line[0], line[1].Split(' ')[0]);
            longestPhrase = this.phrases.Keys.Select(phrase => phrase.Length).DefaultIfEmpty(1).Max();
        }

        public string Convert(string text)
        {
            var converted = new System.Text.StringBuilder();
            for (var i = 0; i < text.Length;)
            {
                var length = Math.Min(longestPhrase, text.Length - i);
                while (length > 1 && !phrases.ContainsKey(text.Substring(i, length)))
                    length--;

                var part = text.Substring(i, length);
                converted.Append(length > 1 ? phrases[part] : characters.GetValueOrDefault(part, part));
                i += length;
            }

            return converted.ToString();
        }
    }
}
