/*
 * Merges five level lists into one map from character index to level, then writes that level into
 * the lines of the character data. CreateMasterList passes each list through ConvertToList and
 * AddToDictionary, in order from N5 to N1.
 */
using Tamsivar.Core.Model;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Authoring;

/// <summary>Writes each character's JLPT level into the character data.</summary>
public static class JLPT_Setup
{
    const int Levels = 5;

    public static void CreateNewKanjiData(Table[] JLPT_Source, Table OrigKanjiData, Output output)
    {
        var levels = CreateMasterList(JLPT_Source);
        // A character with a level keeps its first four fields and gets the level as the fifth;
        // the others keep their line unchanged.
        output.WriteLines("new_kanjiData.txt",
            OrigKanjiData.Select(line => levels.TryGetValue(line.Int(0), out var level)
                ? $"{line.Pick(0, 1, 2, 3)}\t{level}"
                : line.Text));
    }

    /// <summary>From character index to level, out of the lists N5 to N1.</summary>
    public static Dictionary<int, int> CreateMasterList(Table[] lists)
    {
        if (lists.Length != Levels)
            throw new ToolException($"There must be {Levels} level lists, from N5 to N1.");

        var levels = new Dictionary<int, int>();
        foreach (var (i, list) in lists.Index())
        {
            Log.Info($"Converting N{Levels - i} {new string('~', 27)}");
            // The first list gives level 5 and the last 1. As the first entry for a character
            // stays, one listed under both N5 and N3 remains N5.
            AddToDictionary(ConvertToList(list), Levels - i, levels);
        }

        return levels;
    }

    public static List<int> ConvertToList(Table list)
    {
        var characters = list.Where(line => line.Text.Trim() != "")
            .Select(line => (Literal: line[0].Trim(), new Kanji(line[0].Trim()).Index))
            .ToLookup(character => KanjiControl.IsValidIndex(character.Index));
        Log.Info($"Didn't find {string.Concat(characters[false].Select(character => character.Literal + ","))}");
        return [.. characters[true].Select(character => character.Index)];
    }

    /// <summary>
    /// Fills the map that it is given and returns that same map; a repeated index is logged and
    /// does not overwrite.
    /// </summary>
    public static Dictionary<int, int> AddToDictionary(List<int> indices, int level, Dictionary<int, int> levels)
    {
        foreach (var index in indices.Where(KanjiControl.IsValidIndex))
        {
            if (!levels.TryAdd(index, level))
                Log.Info($"Already has {index}. In dic with Nlevel {levels[index]}. Wanted it to be {level}");
        }

        return levels;
    }
}
