using System.Text.RegularExpressions;

namespace Tamsivar.Content;

/// <summary>
/// The words that play never offers (as a bonus word, in a quiz or among the falling blocks), though the dictionary keeps them:
/// names that a learner cannot use and cannot work out from their characters. The segmentation list's tags of persons take in
/// places too (柏林, 伊拉克), so the dictionary alone decides. A word of two or more characters is one when the
/// dictionary gives its everyday reading only as a name, no HSK list holds it and it names a person (the dictionary's "(name)"
/// or "surname", a surname and a given name both capitalised, or the years of a life), a brand or a company, a title of a work, a character of fiction,
/// or a sign of the zodiac or a constellation. Places, festivals and languages stay. A hand-kept line decides against the
/// rule, with its reason.
/// </summary>
public sealed partial class PlayNames
{
    /// <param name="exceptions">A word, "out" to keep it from play or "in" to offer it, and why.</param>
    public PlayNames(IReadOnlyList<Word> words, ILookup<string, DictionaryEntry> dictionary, WordUse use, List<SourceLine> exceptions)
    {
        var hand = new Dictionary<string, SourceLine>();
        foreach (var line in exceptions)
        {
            line.Require(line.Fields.Length == 3 && line[1] is "out" or "in" && line[2].Trim() != "",
                "a line is a word, \"out\" or \"in\", and the reason");
            line.Require(hand.TryAdd(line[0], line), $"{line[0]} is listed twice");
        }

        var kinds = new List<(Word, string)>();
        foreach (var word in words.Where(word => word.Clean.Length > 1))
        {
            var kind = Kind(Leading(word, dictionary[word.Traditional]), use.HskLevel(word.Simplified[0]) > 0);
            if (hand.Remove(word.Traditional, out var line))
            {
                line.Require((kind is null) == (line[1] == "out"), $"the rule already keeps {line[0]} {(kind is null ? "in" : "out of")} play");
                kind = line[1] == "out" ? line[2] : null;
            }

            if (kind is not null)
                kinds.Add((word, kind));
        }

        foreach (var line in hand.Values)
            line.Require(false, $"{line[0]} is not a word of the list");

        Kept = kinds;
    }

    /// <summary>The words kept from play, each with what it names.</summary>
    public IReadOnlyList<(Word Word, string Kind)> Kept { get; }

    /// <summary>The dictionary's entries of a word's everyday reading, the one that a draw would teach.</summary>
    static IEnumerable<DictionaryEntry> Leading(Word word, IEnumerable<DictionaryEntry> entries) =>
        entries.Where(entry => entry.Reading.ToLowerInvariant().Replace(" , ", " ") == word.Readings[0]);

    /// <summary>What a name names, by its dictionary entries; null for a word that play may offer.</summary>
    public static string? Kind(IEnumerable<DictionaryEntry> entries, bool isHsk)
    {
        var leading = entries.ToList();
        if (isHsk || leading.Count == 0 || leading.Any(entry => !entry.IsName))
            return null;

        // The first entry is the one whose sense leads (泰山 the mountain, not Tarzan).
        var senses = string.Join('/', leading[0].Senses);
        return Zodiac.IsMatch(senses) ? "a sign of the zodiac or a constellation"
            : Fiction.IsMatch(senses) ? "a character of fiction"
            : Title.IsMatch(senses) ? "a title of a work"
            : Brand.IsMatch(senses) ? "a brand or a company"
            : Person.IsMatch(senses) || ((leading.Any(IsPersonalName) || Lifespan.IsMatch(senses)) && !NotPerson.IsMatch(senses))
                ? "a person's name"
                : null;
    }

    /// <summary>
    /// The dictionary capitalises both the surname and the given name of a Chinese person: Lin2 Dai4 yu4. Two syllables so
    /// written are as often two places (北非, 港臺), so a name of two needs another sign.
    /// </summary>
    static bool IsPersonalName(DictionaryEntry entry) =>
        entry.Reading.Split(' ') is [[var surname, ..], [var given, ..], _, ..] syllables
        && char.IsUpper(surname) && char.IsUpper(given) && syllables.Length == Word.WithoutPunctuation(entry.Traditional).Length;

    /// <summary>The years of a life, as the dictionary gives a person's: (1881-1973), (551-479 BC), (1956–).</summary>
    [GeneratedRegex(@"\((?:c\. )?\d{1,4}(?: BC)?\s?[-–]")]
    static partial Regex Lifespan { get; }

    /// <summary>What else the dictionary gives years for, or writes with capitals as it writes a person's name (黨中央, 冬奧會).</summary>
    [GeneratedRegex(@"\b(?:dynasty|dynasties|period|era|reign|states?|kingdom|war|revolution|empire|incident|uprising|movement|party|committee|army|council|delta|plenum|plenary|games|olympics|press|agency|association|massacre|leap|thought|campaign)\b", RegexOptions.IgnoreCase)]
    static partial Regex NotPerson { get; }

    [GeneratedRegex(@"\bconstellation\b|\bzodiac\b")]
    static partial Regex Zodiac { get; }

    [GeneratedRegex(@"\bcharacters? (?:in|from|of)\b|\bprotagonist\b|\bfictional\b|\bhero(?:ine)? of\b")]
    static partial Regex Fiction { get; }

    [GeneratedRegex(@"\b(?:novels?|films?|movies?|operas?|TV series|TV drama|sitcom|poems?|songs?|albums?|plays?|anime|manga|video games?)\b|\bbook by\b|\(book\)")]
    static partial Regex Title { get; }

    [GeneratedRegex(@"\b(?:brand|company|corporation|manufacturer|maker|conglomerate|trademark|chain|app|website|search engine|airlines?|football club|team|retailer|stock exchange|Inc|Ltd)\b", RegexOptions.IgnoreCase)]
    static partial Regex Brand { get; }

    [GeneratedRegex(@"\((?:\w+ )?name\)|\bsurname\b")]
    static partial Regex Person { get; }
}
