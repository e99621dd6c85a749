using System.Text.RegularExpressions;

namespace Tamsivar.Content;

/// <summary>The HSK word lists, levels 1 to 6 in simplified script.</summary>
public sealed partial class HskLists
{
    readonly Dictionary<string, int> words = [];
    readonly List<(string Word, int Level)> listed = [];

    public HskLists(IEnumerable<IEnumerable<string>> levels)
    {
        foreach (var (index, words) in levels.Index())
        {
            foreach (var word in words)
            {
                this.words.TryAdd(word, index + 1);
                listed.Add((word, index + 1));
            }
        }
    }

    [GeneratedRegex(@"\[([^\[\]]*)\]")]
    static partial Regex Level { get; }

    [GeneratedRegex("\"([^\"]+)\"")]
    static partial Regex Word { get; }

    /// <summary>Reads the package's script, which holds the lists as one array of arrays of quoted words.</summary>
    public static HskLists Read(string file)
    {
        var script = File.ReadAllText(file);
        var start = script.IndexOf("let hsk = [", StringComparison.Ordinal) + "let hsk = [".Length;
        var body = script[start..script.IndexOf("];", start, StringComparison.Ordinal)];
        var levels = Level.Matches(body).Select(level => Word.Matches(level.Groups[1].Value).Select(word => word.Groups[1].Value)).ToList();
        return levels.Count == 6 ? new(levels) : throw new InvalidDataException($"{file} holds {levels.Count} HSK levels, not 6");
    }

    /// <summary>The level of each word of the lists, its easiest where it is on several.</summary>
    public IReadOnlyDictionary<string, int> Words => words;

    /// <summary>
    /// Every character is given the level of the easiest HSK word whose traditional spelling holds it: the lists are in simplified
    /// script, and a simplified form that stands for several characters (后 for 後 and the "queen" 后) teaches each at its own level.
    /// </summary>
    /// <param name="entries">The dictionary, which gives the traditional spellings of a simplified word.</param>
    /// <param name="postsCount">How often the posts, which are in both scripts, write a spelling: of several, the most written is meant.</param>
    /// <param name="forms">
    /// Lines of a level, a word of that level's list and the traditional form that it is there, with a reason: for a character that
    /// stands for several, where the list means another than the one that the form leads to (餵 "to feed" for the HSK 6 喂).
    /// </param>
    public void Check(CharacterTable table, IEnumerable<DictionaryEntry> entries, Func<string, long> postsCount, List<SourceLine>? forms = null)
    {
        var levels = LevelsOf(table, entries, postsCount, forms);
        foreach (var character in table.Standalone)
        {
            var (level, word) = levels.GetValueOrDefault(character.Traditional, (0, ""));
            character.Source.Require(character.Hsk == level, level == 0
                ? $"{character.Traditional} is in no HSK word, so its level is 0, not {character.Hsk}"
                : $"{character.Traditional} is in the HSK {level} word {word}, so its level is {level}, not {character.Hsk}");
        }
    }

    /// <summary>The level of each traditional character, and the easiest word (as the lists write it) that holds it.</summary>
    public Dictionary<string, (int Level, string Word)> LevelsOf(
        CharacterTable table, IEnumerable<DictionaryEntry> entries, Func<string, long> postsCount, List<SourceLine>? forms = null)
    {
        var meant = new Dictionary<(string, int), string>();
        foreach (var line in forms ?? [])
        {
            line.Require(line.Fields.Length == 4 && line[3].Trim() != "", "a line is a level, a word, its traditional form and a reason");
            var key = (line[1], line.Integer(0));
            line.Require(listed.Contains(key), $"{line[1]} is not on the HSK {line[0]} list");
            line.Require(table.Find(line[2], Script.Traditional)?.Simplified == line[1], $"{line[2]} is not a character written {line[1]}");
            line.Require(meant.TryAdd(key, line[2]), $"{line[1]} of HSK {line[0]} is listed twice");
        }

        var bySimplified = entries.Where(entry => !entry.IsName).ToLookup(entry => entry.Simplified);
        var levels = new Dictionary<string, (int, string)>();
        foreach (var (word, level) in listed.OrderBy(word => word.Level))
        {
            var traditional = meant.GetValueOrDefault((word, level)) ?? TraditionalOf(word);
            foreach (var character in traditional.Where(c => table.Find(c.ToString(), Script.Traditional) is { Index: > 0 }))
                levels.TryAdd(character.ToString(), (level, word));
        }

        return levels;

        // A character stands for the one that its simplified form leads to, and a longer word for the spelling that the posts write most,
        // leaving out spellings that only point to another.
        string TraditionalOf(string word)
        {
            if (word.Length == 1)
                return table.Find(word, Script.Simplified)?.Traditional ?? word;

            var spellings = bySimplified[word].OrderBy(entry => entry.IsCrossReference).ThenByDescending(entry => postsCount(entry.Traditional));
            return spellings.FirstOrDefault()?.Traditional
                ?? string.Concat(word.Select(c => table.Find(c.ToString(), Script.Simplified)?.Traditional ?? c.ToString()));
        }
    }
}
