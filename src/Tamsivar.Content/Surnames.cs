using System.Text.RegularExpressions;

namespace Tamsivar.Content;

/// <summary>
/// Which characters lead with a surname. A character that the dictionary gives a surname is surname-led when the corpora use it
/// more in names that begin with it than in the dictionary's ordinary words that hold it. Its use as a word of its own counts with
/// the words when it is an HSK word or an everyday part of speech (于 "at"), and with the names, in the share of names that begin
/// with it, when the segmentation list tags it as a person's name. English and every pack follow the one decision.
/// </summary>
public sealed partial class Surnames
{
    readonly Dictionary<string, List<string>> names = [];
    readonly Dictionary<string, Use> uses = [];
    readonly Dictionary<string, bool> exceptions = [];

    /// <param name="exceptions">A character, "surname" or "word" for what it leads with against the count, and the reason.</param>
    public Surnames(CharacterTable characters, IEnumerable<DictionaryEntry> dictionary, WordUse use, List<SourceLine> exceptions)
    {
        var ordinary = new Dictionary<string, List<string>>();
        var personal = new Dictionary<string, List<string>>();
        var known = new HashSet<string>();
        foreach (var entry in dictionary)
        {
            known.Add(entry.Simplified);
            if (!entry.IsName)
                Add(ordinary, entry.Simplified, entry.Traditional);
            else if (entry.Traditional.Length == 1)
            {
                foreach (var name in entry.Senses.SelectMany(SurnameSense))
                    Add(names, entry.Traditional, name);
            }
            else if (IsPersonalName(entry))
                Add(personal, entry.Simplified, entry.Traditional);
        }

        var holding = use.Words.SelectMany(word => word.Distinct(), (word, letter) => (word, letter))
            .ToLookup(pair => pair.letter.ToString(), pair => pair.word);
        foreach (var character in characters.Standalone.Where(character => names.ContainsKey(character.Traditional)))
        {
            var (simplified, traditional) = (character.Simplified, character.Traditional);
            double words = 0, first = 0, inside = 0;
            foreach (var word in holding[simplified])
            {
                if (ordinary.TryGetValue(word, out var spellings))
                {
                    if (spellings.Any(spelling => spelling.Contains(traditional, StringComparison.Ordinal)))
                        words += use.Frequency(word);
                }
                else if (personal.TryGetValue(word, out var people) || (!known.Contains(word) && word.Length <= 3 && IsPerson(use.Tag(word))))
                {
                    // A name of the dictionary shows which character begins it; the tagged names beyond it are in simplified script.
                    if (word.StartsWith(simplified, StringComparison.Ordinal)
                        && (people is null || people.Any(person => person.StartsWith(traditional, StringComparison.Ordinal))))
                        first += use.Frequency(word);
                    else
                        inside += use.Frequency(word);
                }
            }

            var alone = use.Frequency(simplified);
            var tag = use.Tag(simplified);
            var surname = first;
            if (use.HskLevel(simplified) > 0 || IsEveryday(tag))
                words += alone;
            else if (IsPerson(tag))
                surname += alone * (first + inside > 0 ? first / (first + inside) : 1);

            uses[traditional] = new(surname, words);
        }

        foreach (var line in exceptions)
        {
            var character = characters.Find(line[0], Script.Traditional);
            line.Require(character is { Index: > 0 }, $"{line[0]} is not in the character table");
            line.Require(names.ContainsKey(line[0]), $"the dictionary gives {line[0]} no surname");
            line.Require(line[1] is "surname" or "word", "a character leads with its \"surname\" or a \"word\"");
            line.Require(line.Fields.Length == 3 && line[2] != "", "give the reason");
            line.Require(uses[line[0]].SurnameLed != (line[1] == "surname"), $"the count already leads {line[0]} with its {line[1]}");
            line.Require(this.exceptions.TryAdd(line[0], line[1] == "surname"), $"{line[0]} is listed twice");
        }

        static void Add<T>(Dictionary<string, List<T>> index, string key, T value)
        {
            if (!index.TryGetValue(key, out var values))
                index[key] = values = [];
            values.Add(value);
        }
    }

    /// <summary>Uses a million words as a surname, and in words and as a word of its own.</summary>
    public readonly record struct Use(double Surname, double Words)
    {
        public bool SurnameLed => Surname > Words;
    }

    public bool LeadsWithSurname(Character character) =>
        exceptions.TryGetValue(character.Traditional, out var surname) ? surname
            : uses.TryGetValue(character.Traditional, out var use) && use.SurnameLed;

    /// <summary>Requires the gloss of every character in English and in each pack to follow the decision.</summary>
    public void Check(CharacterTable characters, Translations translations)
    {
        foreach (var character in characters.Standalone)
        {
            Check(character, "en", character.Source, character.Gloss);
            foreach (var code in Translations.Codes)
            {
                var line = translations.CharacterGloss(code, character);
                Check(character, code, line, line[1]);
            }
        }
    }

    void Check(Character character, string code, SourceLine line, string gloss)
    {
        var form = Forms[code];
        if (LeadsWithSurname(character))
        {
            var name = form.Gloss.Match(gloss) is { Success: true } match ? match.Groups["name"].Value : null;
            line.Require(
                name is not null && (!form.DictionaryName || names[character.Traditional].Contains(name)),
                $"{character.Traditional} leads with its surname: write it in the form \"{form.Example(names[character.Traditional][0])}\", "
                + $"not \"{gloss}\"");
        }
        else
        {
            line.Require(!form.AnyName.IsMatch(gloss),
                $"{character.Traditional} leads with a word, not with its surname: \"{gloss}\" names a surname");
        }
    }

    /// <param name="Gloss">A surname gloss, with the name last.</param>
    /// <param name="AnyName">Any gloss that names a surname.</param>
    /// <param name="DictionaryName">The name is one of the dictionary's; in another script it is the language's own writing of it.</param>
    sealed record Form(Regex Gloss, Regex AnyName, bool DictionaryName, string Sample)
    {
        public string Example(string name) => DictionaryName ? Sample + name : Sample;
    }

    static readonly Dictionary<string, Form> Forms = new()
    {
        ["en"] = new(new(@"^surname (?<name>\p{Lu}\p{Ll}*)$"), new(@"^surname "), true, "surname "),
        ["de"] = new(new(@"^Familienname (?<name>\p{Lu}\p{Ll}*)$"), new(@"^Familienname "), true, "Familienname "),
        ["es"] = new(new(@"^apellido (\p{Ll}+ )?(?<name>\p{Lu}\p{Ll}*)$"), new(@"^apellido "), true, "apellido "),
        ["fr"] = new(new(@"^nom de famille (\p{Ll}+ )?(?<name>\p{Lu}\p{Ll}*)$"), new(@"^nom de famille "), true, "nom de famille "),
        ["pt"] = new(new(@"^sobrenome (\p{Ll}+ )?(?<name>\p{Lu}\p{Ll}*)$"), new(@"^sobrenome "), true, "sobrenome "),
        ["ru"] = new(new(@"^(\p{Ll}+ )?фамилия (?<name>[А-ЯЁ][а-яё]*)$"), new("фамилия "), false, "фамилия Чэнь"),
        ["ja"] = new(new(@"^\p{IsCJKUnifiedIdeographs}+の姓(?<name>\p{IsKatakana}+)$"), new("の姓|^姓の"), false, "中国の姓チェン"),
        ["ko"] = new(
            new(@"^성씨 (?<name>\p{IsHangulSyllables}{1,2})$"), new(@"^성씨 |^(?!성씨|날씨|솜씨|글씨|말씨|맵씨)\p{IsHangulSyllables}씨$"), false,
            "성씨 진"),
    };

    [GeneratedRegex(@"\bsurname \(?(\p{Lu}\p{Ll}+)")]
    static partial Regex Surname { get; }

    static IEnumerable<string> SurnameSense(string sense) => Surname.Matches(sense).Select(match => match.Groups[1].Value);

    /// <summary>The dictionary capitalises both the surname and the given name of a Chinese person: Chen2 Shui3 bian3.</summary>
    static bool IsPersonalName(DictionaryEntry entry) =>
        entry.Reading.Split(' ') is [[var surname, ..], [var given, ..], ..] syllables
        && char.IsUpper(surname) && char.IsUpper(given) && syllables.Length == entry.Traditional.Length;

    static bool IsPerson(string tag) => tag.StartsWith("nr", StringComparison.Ordinal);

    /// <summary>A part of speech that a word has in its own right: not a name of any kind, and not a bound morpheme ("zg", "ng").</summary>
    static bool IsEveryday(string tag) =>
        tag != "" && tag[0] != 'x' && !tag.EndsWith('g') && tag is not ("ns" or "nt" or "nz") && !IsPerson(tag);
}
