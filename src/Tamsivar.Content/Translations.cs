namespace Tamsivar.Content;

/// <summary>
/// The glosses of the language packs. Each language has a folder of its own: a gloss for every character and every component,
/// and for as many words as its word table holds.
/// </summary>
public sealed class Translations
{
    /// <summary>Raise it when the glosses or the dictionary change: an installed pack is replaced only by a higher version.</summary>
    public const int Version = 4;

    /// <summary>The languages that have a pack.</summary>
    public static readonly string[] Codes = ["de", "es", "fr", "ja", "ko", "pt", "ru"];

    readonly WordList list;
    readonly Dictionary<string, Pack> packs;

    /// <param name="tables">Reads a language's table by its code and name: "characters", "components" or "words".</param>
    /// <param name="wordTables">
    /// The lines of the tables shared by all the languages, made a band of words at a time: a word, then its gloss in each language
    /// in the order of <see cref="Codes"/>.
    /// </param>
    /// <param name="japaneseForms">Traditional characters and their Japanese forms, one or more apart by spaces.</param>
    public Translations(
        CharacterTable characters, WordList list, Func<string, string, List<SourceLine>> tables, List<SourceLine> wordTables,
        List<SourceLine> japaneseForms)
    {
        foreach (var line in wordTables)
            line.Require(line.Fields.Length == Codes.Length + 1, $"a line is a word and its gloss in {string.Join(", ", Codes)}");

        this.list = list;
        var spellings = new Spellings(characters, list, japaneseForms);
        var words = list.Words.Select(word => word.Traditional).ToHashSet();
        var standalone = characters.Standalone.Select(c => c.Traditional).ToHashSet();
        packs = Codes.ToDictionary(code => code, code =>
        {
            var glosses = Index(tables(code, "characters"), standalone.Contains, "is not in the character table");
            var names = Index(tables(code, "components"), characters.Components.Select(c => c.Traditional).ToHashSet().Contains,
                "is not a component");
            RequireAll(glosses, characters.Standalone, code);
            RequireAll(names, characters.Components, code);
            var column = Array.IndexOf(Codes, code) + 1;
            var shared = wordTables.Select(line => line with { Fields = [line[0], line[column]] });
            var wordGlosses = Index([.. tables(code, "words"), .. shared], words.Contains, "is not in the word list");
            foreach (var line in wordGlosses.Values)
                line.Require(!standalone.Contains(line[0]), $"{line[0]} is a character: its gloss belongs in the character table");

            // A Japanese gloss that only writes the entry again in Japanese kanji teaches nothing and gives the quiz away.
            if (code == "ja")
            {
                foreach (var line in glosses.Values.Concat(names.Values).Concat(wordGlosses.Values))
                    line.Require(
                        !spellings.OnlyRepeats(line[0], line[1]), $"{line[0]} is glossed with its own characters: give the Japanese word");
                RequireKanaTellsApart(glosses.Values, names.Values);
            }

            return new Pack(glosses, names, wordGlosses);
        });
    }

    public IEnumerable<SourceLine> Sources => packs.Values.SelectMany(pack => pack.Lines);

    /// <summary>How many of these words have a gloss of their own in the language.</summary>
    public int CountIn(string code, IEnumerable<string> words) => words.Count(word => packs[code].Gloss(word) is not null);

    /// <summary>The translated words alone, which the game lays over the English ones. Rarer readings stay English.</summary>
    public IEnumerable<Word> WordsIn(string code) =>
        from word in list.Words
        let gloss = packs[code].Gloss(word.Traditional)
        where gloss is not null
        select word with { Definitions = [gloss, .. word.Definitions[1..]] };

    /// <summary>The line of a language's character table that glosses this character.</summary>
    public SourceLine CharacterGloss(string code, Character character) => packs[code].Glosses[character.Traditional];

    public string NameOf(Character component, string code) => packs[code].Names[component.Traditional][1];

    sealed record Pack(Dictionary<string, SourceLine> Glosses, Dictionary<string, SourceLine> Names, Dictionary<string, SourceLine> Words)
    {
        public IEnumerable<SourceLine> Lines => Glosses.Values.Concat(Names.Values).Concat(Words.Values);

        public string? Gloss(string word) => (Glosses.GetValueOrDefault(word) ?? Words.GetValueOrDefault(word))?[1];
    }

    /// <summary>The ways of writing an entry's characters: traditional, simplified and Japanese.</summary>
    sealed class Spellings(CharacterTable characters, WordList list, List<SourceLine> japaneseForms)
    {
        readonly Dictionary<string, string[]> japanese = japaneseForms.ToDictionary(line => line[0], line => line[1].Split(' '));
        readonly ILookup<string, string> simplifiedWords = list.Words.SelectMany(word => word.Simplified, (word, simplified) =>
            (word.Traditional, simplified)).ToLookup(pair => pair.Traditional, pair => pair.simplified);

        public bool OnlyRepeats(string entry, string gloss)
        {
            var forms = new HashSet<string>();
            foreach (var letter in simplifiedWords[entry].Prepend(entry).SelectMany(Letters))
            {
                forms.Add(letter);
                forms.UnionWith(japanese.GetValueOrDefault(letter, []));
                if (characters.Find(letter, Script.Traditional) is { } character)
                    forms.Add(character.Simplified);
            }

            return Letters(gloss).Where(letter => letter != " ").All(forms.Contains);
        }

        static IEnumerable<string> Letters(string text) => text.EnumerateRunes().Select(rune => rune.ToString());
    }

    /// <summary>
    /// A meaning quiz cannot tell characters apart by a single kana or by a kana word that glosses two of them (は for 葉, 齒 and
    /// 刃): such a gloss needs the kanji spelling or a word that narrows it. Components keep a name that their other script's form
    /// shares (戔 and 戋), but a single kana names none of them either.
    /// </summary>
    static void RequireKanaTellsApart(IEnumerable<SourceLine> characters, IEnumerable<SourceLine> components)
    {
        foreach (var line in characters.Concat(components))
            line.Require(!(IsKana(line[1]) && line[1].Length == 1), $"{line[0]} is glossed by the single kana {line[1]}: say which it is");

        var first = new Dictionary<string, SourceLine>();
        foreach (var line in characters.Where(line => IsKana(line[1])))
        {
            if (!first.TryAdd(line[1], line))
                throw line.Error($"{first[line[1]][0]} and {line[0]} are both glossed {line[1]}: say which each is");
        }
    }

    static bool IsKana(string gloss) => gloss.All(letter => letter is (>= '\u3040' and <= '\u30FF') or ' ');

    static Dictionary<string, SourceLine> Index(List<SourceLine> lines, Func<string, bool> known, string unknown)
    {
        var index = new Dictionary<string, SourceLine>();
        foreach (var line in lines)
        {
            line.Require(line.Fields.Length == 2 && line[1] != "", "a line is an entry and its gloss");
            line.Require(known(line[0]), $"{line[0]} {unknown}");
            line.Require(index.TryAdd(line[0], line), $"{line[0]} is listed twice");
            line.Require(Character.IsPlainGloss(line[1]), "a gloss is plain words without punctuation");
        }

        return index;
    }

    static void RequireAll(Dictionary<string, SourceLine> index, IEnumerable<Character> required, string code)
    {
        foreach (var character in required)
            character.Source.Require(index.ContainsKey(character.Traditional), $"{character.Traditional} has no gloss in {code}");
    }
}
