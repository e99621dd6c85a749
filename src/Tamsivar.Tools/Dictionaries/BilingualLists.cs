/*
 * Makes word lists that pair a literal with its translations, from three kinds of export: word
 * tables joined by a table of links, plain tables and JSON. For linked tables, the words are split
 * by language and Links supplies the ids that join one side to the other. The converters keep no
 * state between calls, and those for CJKX share the file name made by NameOf.
 */
using System.Text.Json.Nodes;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Dictionaries;

/// <summary>The converters that make two-column word lists out of other people's exports.</summary>
public static class BilingualLists
{
    public static void ParseArabicDictionary(Table arja_word, Table arja_translation, Output output)
    {
        // Field 2 holds the language, and "0" puts a word on the Arabic side. Both sides are keyed
        // by id so that links can be followed from the other side to this one.
        var (links, sides) = (Links(arja_translation), arja_word.ToLookup(line => line[2].Trim() == "0"));
        var (arabic, others) = (Side(sides[true], "AR", line => line[1]), Side(sides[false], "JA", line => line));
        output.WriteLines("arja_kd.txt", others.Select(word => links.TryGetValue(word.Key, out var ids)
            ? $"{word.Value[1]}\t{string.Concat(ids.Select((id, i) => Linked(id, isLast: i == ids.Count - 1)))}"
            : throw word.Value.Error("the word has no links.")));

        // A repeated word is reported with its whole line.
        static Dictionary<int, T> Side<T>(IEnumerable<TableLine> words, string side, Func<TableLine, T> value)
        {
            var map = new Dictionary<int, T>();
            foreach (var line in words)
            {
                if (!map.TryAdd(line.Int(0), value(line)))
                    throw line.Error($"{side}: Already contained! {line.Text}");
            }

            return map;
        }

        string Linked(int id, bool isLast)
        {
            if (arabic.TryGetValue(id, out var text))
                return isLast ? text : text + ";";

            // A link to an unknown id is logged and adds nothing, whereas a word without any links
            // stops the run.
            Log.Info($"Key not found: {id}");
            return "";
        }
    }

    public static void CreateArabicEdict(Table arja_v1, Table edict_en, Output output)
    {
        var arabic = arja_v1.ToLookup(line => StringUtility.RemoveParentheticals(line[0], sameIfEmpty: true), line => line[1]);
        // The lookup gives an empty sequence for an unknown literal, so each dictionary line is
        // written, with an empty last field if it has no Arabic.
        output.WriteLines("edict2WordDic_ar.txt",
            edict_en.Select(line => $"{line.Pick(0, 1, 2)}\t{string.Join(';', arabic[line[0]])}"));
        Log.Info($"<color=cyan>AR Counter={edict_en.Count(line => arabic.Contains(line[0]))}</color>");
    }

    public static Dictionary<string, string> ConvertSeiwa(Table table, int litIndex, int esIndex)
    {
        var translations = new Dictionary<string, string>();
        foreach (var line in table.Trimmed().Skip(1).Where(line => JapaneseString.hasKanji(line[litIndex])))
        {
            var literal = line[litIndex].Trim();
            if (translations.TryGetValue(literal, out var earlier))
                Log.Info($"{literal}\t{earlier}\n{line.Text}");

            // The last line of a repeated literal wins; the earlier meaning has just been logged.
            translations[literal] = line[esIndex].Trim();
        }

        Log.Info($"<color=red>jpes count={translations.Count}</color>");
        return translations;
    }

    public static Dictionary<string, string> ConvertCJKX(
        Table cjkx_trans, Table cjkx_word, string langcode, int cjkcode, Output output)
    {
        var sides = cjkx_word.Trimmed().Skip(1).ToLookup(line => line[2] == $"{cjkcode}");
        var (others, links) = (sides[false].ToMap(line => line.Int(0), line => line[1]), Links(cjkx_trans.Trimmed().Skip(1)));
        // Follows each word's links and drops ids outside the other language. With links to 8 and
        // 9 and only 8 known, the text is that of 8; a word left with no text is omitted.
        var translations = (
            from word in sides[true].ToMap(line => line[1], line => line.Int(0))
            let text = string.Join("; ",
                links.GetValueOrDefault(word.Value, []).Where(others.ContainsKey).Select(id => others[id]))
            where text != ""
            select (word.Key, text)).ToDictionary();
        output.WriteLines(NameOf(langcode), translations.Select(entry => $"{entry.Key}\t{entry.Value}"));
        return translations;
    }

    /// <summary>
    /// Only the first of several forms is kept, so "A/B" gives "A".
    /// </summary>
    public static void ConvertCJKX_table(Table cjkx_tsv, string langcode, int cjk_col, int x_col, Output output) =>
        output.WriteTrimmed(NameOf(langcode),
            cjkx_tsv.Trimmed().Select(line => $"{line[cjk_col].Split('/')[0].Trim()}\t{line[x_col]}"));

    public static void ConvertCJKX_json(Table[] jsonFiles, string langcode, Output output) =>
        output.WriteTrimmed(NameOf(langcode), jsonFiles.SelectMany(file => file.Parse(Exported)));

    static string NameOf(string langcode) => $"zh{langcode}dic.txt";

    static Dictionary<int, List<int>> Links(IEnumerable<TableLine> lines) =>
        lines.GroupIntoLists(line => line.Int(1), line => line.Int(2));

    /// <summary>
    /// The spread runs the query at once, so a malformed entry throws while the file is being
    /// parsed and not later during writing. Senses x and y become "x / y", and an entry without "P"
    /// gets an empty second column.
    /// </summary>
    static List<string> Exported(string json) =>
    [
        .. from entry in JsonNode.Parse(json)?["translations"]?.AsArray()
               ?? throw new FormatException("\"translations\" is missing.")
           let senses = entry?["P"]?.AsArray().Select(sense => (sense?["p"]).Text)
           select $"{(entry?["p"]).Text}\t{string.Join(" / ", senses ?? [])}",
    ];
}
