using System.Text.RegularExpressions;

namespace Tamsivar.Content;

/// <summary>The HSK word lists, levels 1 to 6 in simplified script. A character's level is that of its easiest word.</summary>
public sealed partial class HskLists
{
    readonly Dictionary<char, (int Level, string Word)> characters = [];
    readonly Dictionary<string, int> words = [];

    public HskLists(IEnumerable<IEnumerable<string>> levels)
    {
        foreach (var (index, words) in levels.Index())
        {
            foreach (var word in words)
            {
                this.words.TryAdd(word, index + 1);
                foreach (var character in word)
                    characters.TryAdd(character, (index + 1, word));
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

    /// <summary>The level of the easiest word that holds the character, and that word; level 0 when no list holds it.</summary>
    public (int Level, string Word) Of(string simplified) =>
        simplified.Length == 1 ? characters.GetValueOrDefault(simplified[0], (0, "")) : (0, "");

    /// <summary>The level of each word of the lists, its easiest where it is on several.</summary>
    public IReadOnlyDictionary<string, int> Words => words;

    /// <summary>Every character is given the level of its simplified form, since that is the form the lists are written in.</summary>
    public void Check(CharacterTable table)
    {
        foreach (var character in table.Standalone)
        {
            var (level, word) = Of(character.Simplified);
            character.Source.Require(character.Hsk == level, level == 0
                ? $"{character.Simplified} is in no HSK list, so its level is 0, not {character.Hsk}"
                : $"{character.Simplified} is in the HSK {level} word {word}, so its level is {level}, not {character.Hsk}");
        }
    }
}
