using System.Text.RegularExpressions;
using Tamsivar.Core.Model;

namespace Tamsivar.Content;

/// <summary>One line of the dictionary, with its senses made readable.</summary>
public sealed record DictionaryEntry(string Traditional, string Simplified, string Reading, string[] Senses)
{
    /// <summary>The word and reading that a sense begins by pointing to ("see 廣東省", "erhua form of 媳婦"), by the sense.</summary>
    public IReadOnlyDictionary<string, (string Word, string Reading)> References { get; init; } =
        new Dictionary<string, (string, string)>();

    public bool IsName => char.IsUpper(Reading[0]);

    public bool IsCrossReference => Senses.All(sense => sense.StartsWith("see ", StringComparison.Ordinal));
}

/// <summary>Reads CC-CEDICT, leaving out what a learner is better off without.</summary>
public static partial class Cedict
{
    [GeneratedRegex(@"^([^#\s]\S*) (\S+) \[(.+?)\] /(.+)/")]
    static partial Regex Line { get; }

    [GeneratedRegex(@"vulgar[,)]|vulgar slang|derog|pejorative|offensive (term|slang|when|word)|\(offensive|ethnic slur|racial slur|\(coarse\)|swear word|fuck|shit|\bcunt|\bbitch|\bwhore|\bslut")]
    static partial Regex Offensive { get; }

    [GeneratedRegex(@"^(?:\w+ ){0,2}variant of (?=\p{Lo})|^see also (?=\p{Lo})")]
    static partial Regex Variant { get; }

    [GeneratedRegex(@"^(?:see(?: also)?|erhua form of|abbr\. (?:for|of)|same as|also written|(?:\w+ ){0,2}variant of) ([^\s|\[]+)(?:\|[^\s\[]+)?\[([^\]]+)\]")]
    static partial Regex Reference { get; }

    [GeneratedRegex(@"(?<=\p{Lo})\[[^\]]*\]")]
    static partial Regex ReadingAfterWord { get; }

    [GeneratedRegex(@"\[([A-Za-z:1-5 ,·-]+)\]")]
    static partial Regex LoneReading { get; }

    [GeneratedRegex(@"[A-Za-z:]+[1-5]")]
    static partial Regex Syllable { get; }

    [GeneratedRegex(@"\|([^\s,;()]+)")]
    static partial Regex SimplifiedForm { get; }

    [GeneratedRegex(@" ?\(CL:[^)]*\)")]
    static partial Regex InlineClassifier { get; }

    public static IEnumerable<DictionaryEntry> Read(string file) =>
        File.ReadLines(file).Select((line, index) => Parse(line, new SourceLine(file, index + 1, []))).OfType<DictionaryEntry>();

    /// <param name="source">Where the line stands, for the message when a sense cannot be written to survive the game's cuts.</param>
    public static DictionaryEntry? Parse(string line, SourceLine? source = null)
    {
        if (Line.Match(line) is not { Success: true, Groups: var parts })
            return null;

        var raw = parts[4].Value.Split('/').Where(sense => sense != "" && !Offensive.IsMatch(sense)).ToList();
        var senses = raw.ConvertAll(Readable);
        var references = new Dictionary<string, (string, string)>();
        foreach (var (sense, readable) in raw.Zip(senses))
        {
            if (Reference.Match(sense) is { Success: true, Groups: var reference })
                references.TryAdd(readable, (reference[1].Value, reference[2].Value));
        }

        foreach (var sense in senses)
        {
            if (Senses.Fault(sense) is { } fault)
                throw (source ?? new SourceLine("dictionary", 0, [])).Error($"the sense \"{sense}\" of {parts[1].Value}: {fault}");
        }

        var (notes, meanings) = (senses.FindAll(IsNote), senses.FindAll(sense => !IsNote(sense)));
        return meanings.Count == 0 ? null : new(parts[1].Value, parts[2].Value, parts[3].Value, [.. meanings, .. notes]) { References = references };
    }

    /// <summary>A note on how a word is counted or said, which the dictionary's meanings come before.</summary>
    public static bool IsNote(string sense) => sense.StartsWith("measure word:", StringComparison.Ordinal) || sense.Split(' ') is [_, "pr.", ..];

    static string Readable(string sense)
    {
        sense = ReadingAfterWord.Replace(InlineClassifier.Replace(sense, ""), "");
        sense =
            LoneReading.Replace(sense, reading => Syllable.Replace(reading.Groups[1].Value, syllable => ToneMarks.Apply(syllable.Value)));
        sense = SimplifiedForm.Replace(Variant.Replace(sense, "see "), " ($1)");
        sense = sense.StartsWith("CL:", StringComparison.Ordinal) ? "measure word: " + sense[3..].Replace(",", ", ") : sense;

        // The game keeps ";" for itself, between a character's definitions.
        return Senses.SurvivingCuts(sense.Replace(';', ','));
    }
}
