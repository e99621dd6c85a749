namespace Tamsivar.Content;

/// <summary>The glosses of the language packs: one for every character and component, and for some words.</summary>
public sealed class Translations
{
    /// <summary>Raise it when the glosses or the dictionary change: an installed pack is replaced only by a higher version.</summary>
    public const int Version = 1;

    /// <summary>The packs, in the order of the tables' columns.</summary>
    public static readonly string[] Codes = ["de", "es", "fr", "ja", "ko", "pt", "ru"];

    readonly WordList list;
    readonly Dictionary<string, SourceLine> byWord, byComponent;

    public Translations(CharacterTable characters, WordList list, List<SourceLine> words, List<SourceLine> components)
    {
        this.list = list;
        byWord = Index(words, [.. list.Words.Select(word => word.Traditional)], required: characters.Standalone);
        byComponent = Index(components, [.. characters.Components.Select(c => c.Traditional)], required: characters.Components);
    }

    public IEnumerable<SourceLine> Sources => byWord.Values.Concat(byComponent.Values);

    /// <summary>The translated words alone, which the game lays over the English ones. Rarer readings stay English.</summary>
    public IEnumerable<Word> WordsIn(string code) =>
        from word in list.Words
        where byWord.ContainsKey(word.Traditional)
        select word with { Definitions = [Gloss(byWord[word.Traditional], code), .. word.Definitions[1..]] };

    public string NameOf(Character component, string code) => Gloss(byComponent[component.Traditional], code);

    static string Gloss(SourceLine line, string code) => line[1 + Array.IndexOf(Codes, code)];

    static Dictionary<string, SourceLine> Index(List<SourceLine> lines, HashSet<string> known, IEnumerable<Character> required)
    {
        var index = new Dictionary<string, SourceLine>();
        foreach (var line in lines)
        {
            var glosses = line.Fields[1..];
            line.Require(known.Contains(line[0]), $"{line[0]} is not in the tables");
            line.Require(index.TryAdd(line[0], line), $"{line[0]} is listed twice");
            line.Require(
                glosses.Length == Codes.Length && !glosses.Contains(""), $"there must be a gloss for each of {string.Join(' ', Codes)}");
            line.Require(glosses.All(Character.IsPlainGloss), "a gloss is plain words without punctuation");
        }

        foreach (var character in required)
            character.Source.Require(index.ContainsKey(character.Traditional), $"{character.Traditional} has no translations");

        return index;
    }
}
