namespace Tamsivar.Content;

/// <summary>A row of the word and meaning databases. Readings and definitions go in pairs, the everyday one first.</summary>
public sealed record Word(string Traditional, string[] Simplified, string[] Readings, string[] Definitions, int[] Indices)
{
    public const int Slots = 6;

    /// <summary>The characters alone, as blocks can spell them.</summary>
    public string Clean => WithoutPunctuation(Traditional);

    public int HighestIndex => Indices.Max();

    public static string WithoutPunctuation(string literal) => string.Concat(literal.Where(c => c is not ('，' or '·' or '、')));
}

/// <summary>The dictionary's words that can be spelled with our characters, those of the commonest characters first.</summary>
public sealed class WordList
{
    readonly CharacterTable characters;
    readonly Dictionary<string, SourceLine> everydayReadings;

    public WordList(CharacterTable characters, IEnumerable<DictionaryEntry> entries, List<SourceLine> readings, List<SourceLine> banned)
    {
        this.characters = characters;
        everydayReadings = readings.ToDictionary(line => line[0]);

        var byWord = entries.ToLookup(entry => entry.Traditional);
        Words =
        [
            .. characters.Standalone.Select(character => character.Traditional)
                .Union(byWord.Select(word => word.Key).Except(banned.Select(line => line[0])))
                .Select(literal => Build(literal, byWord[literal]))
                .OfType<Word>()
                .OrderBy(word => word.HighestIndex)
                .ThenBy(word => word.Indices.Length)
                .ThenBy(word => word.Indices.Sum())
                .ThenBy(word => word.Traditional, StringComparer.Ordinal),
        ];
    }

    public IReadOnlyList<Word> Words { get; }

    Word? Build(string literal, IEnumerable<DictionaryEntry> entries)
    {
        var spelling = Word.WithoutPunctuation(literal).Select(c => characters.Find(c.ToString(), Script.Traditional)).ToList();
        if (spelling.Count == 0 || spelling.Any(character => character is not { Index: > 0 }))
            return null;

        if (spelling is [{ } character] && literal.Length == 1)
            entries = entries.Prepend(new(literal, character.Simplified, character.Reading, [character.Gloss]));

        var everyday = literal.Length == 1 ? spelling[0]!.Reading : everydayReadings.GetValueOrDefault(literal)?[1];
        var ordered = entries.OrderByDescending(entry => entry.Reading == everyday)
            .ThenBy(entry => entry.IsCrossReference)
            .ThenBy(entry => entry.IsName)
            .ThenByDescending(entry => literal.Length == 1 && entry.Reading == everyday ? 0 : entry.Senses.Length)
            .ToList();
        ordered.RemoveAll(entry => entry.IsCrossReference && entry != ordered[0]);
        everydayReadings.GetValueOrDefault(literal)?.Require(
            ordered[0].Reading == everyday, $"the dictionary has no such reading of {literal}");

        var byReading = ordered.GroupBy(entry => entry.Reading.ToLowerInvariant().Replace(" , ", " ")).Take(Word.Slots).ToList();
        return new Word(
            literal,
            [.. ordered.Select(entry => entry.Simplified).Distinct().Take(Word.Slots)],
            [.. byReading.Select(reading => reading.Key)],
            [.. byReading.Select(reading => string.Join('/', reading.SelectMany(entry => entry.Senses).Distinct()))],
            [.. spelling.Select(each => each!.Index)]);
    }
}
