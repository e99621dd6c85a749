using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;

namespace Tamsivar.Content;

/// <summary>Writes the SQLite files.</summary>
public static class Databases
{
    public static void WriteWords(WordList list, OutputFolder output) => Write(output, "localization/ChineseWordDB_Trad.db",
        new("ChineseWord", $"trad TEXT, {Slots("simp")}, {Slots("reading")}, highestindex TEXT", ["trad", "highestindex", "simp0", "simp1"],
            list.Words.Select(word =>
                (object[])[word.Traditional, .. Padded(word.Simplified), .. Padded(word.Readings), $"{word.HighestIndex}"])),
        new("rawHanziLookup", "cleanTrad TEXT, trad TEXT", ["cleanTrad, trad", "trad"],
            list.Words.Select(word => (object[])[word.Clean, word.Traditional])),
        new("wordsContainingHanzi", "hanzi TEXT, words TEXT", ["hanzi"],
            list.Words.SelectMany(word => word.Clean.Distinct(), (word, hanzi) => (word, hanzi))
                .GroupBy(pair => pair.hanzi, pair => pair.word.Traditional)
                .Select(words => (object[])[$"{words.Key}", string.Join(',', words)])));

    public static void WriteMeanings(string code, IEnumerable<Word> words, OutputFolder output) =>
        Write(output, $"localization/ChineseWordDB_Trad_{code}.db", new Table("ChineseMeaning", $"trad TEXT, {Slots("meaning")}", ["trad"],
            words.Select(word => (object[])[word.Traditional, .. Padded(word.Definitions)])));

    public static void WriteCharacters(CharacterTable characters, OutputFolder output)
    {
        // Traditional literals and components are in here too: without them, words and splits fail in simplified script.
        var literals = characters.All.SelectMany(character => new[] { character.Simplified, character.Traditional }).Distinct();
        Write(output, "localization/ChineseRevLitDb_Simp.db", new Table("ChineseRevLit", "simp TEXT PRIMARY KEY, hanzi_index INTEGER", [],
            literals.Select(literal => (object[])[literal, characters.Find(literal, Script.Simplified)!.Index])));

        Write(output, "localization/LearningList.db", new Table(
            "LearningList", "hindex INTEGER PRIMARY KEY, isincluded INTEGER, rankinlist INTEGER, suspensionexpirationepochtime INTEGER", [],
            characters.Standalone.Select(character => (object[])[character.Index, 1, character.Index - 1, -1])));
    }

    /// <summary>Each character's outlines, and in a small table of their own the counts, which a card or a search reads by the thousand.</summary>
    public static void WriteStrokes(CharacterTable characters, string package, OutputFolder output)
    {
        var found = (
            from literal in characters.All.SelectMany(character => new[] { character.Traditional, character.Simplified }).Distinct()
            let file = Path.Combine(package, literal + ".json")
            where File.Exists(file)
            select (Literal: literal, Json: File.ReadAllText(file))).ToList();
        Write(output, "strokes.db",
            new Table("Strokes", "hanzi TEXT, json TEXT", ["hanzi"], found.Select(each => (object[])[each.Literal, each.Json])),
            new Table("StrokeCounts", "hanzi TEXT PRIMARY KEY, count INTEGER", [],
                found.Select(each => (object[])[each.Literal, JsonNode.Parse(each.Json)!["strokes"]!.AsArray().Count])));
    }

    static string Slots(string name) => string.Join(", ", Enumerable.Range(0, Word.Slots).Select(slot => $"{name}{slot} TEXT"));

    static IEnumerable<string> Padded(string[] values) => values.Concat(Enumerable.Repeat("", Word.Slots - values.Length));

    static void Write(OutputFolder output, string name, params Table[] tables)
    {
        using var connection =
            new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = output.PathOf(name), Pooling = false }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode = OFF; PRAGMA synchronous = OFF; BEGIN");
        foreach (var table in tables)
        {
            Execute($"CREATE TABLE {table.Name} ({table.Columns})");
            using var insert = connection.CreateCommand();
            var values = table.Columns.Split(',').Select((_, i) => insert.Parameters.AddWithValue($"$v{i}", "")).ToList();
            insert.CommandText = $"INSERT INTO {table.Name} VALUES ({string.Join(", ", values.Select(value => value.ParameterName))})";
            foreach (var row in table.Rows)
            {
                foreach (var (parameter, value) in values.Zip(row))
                    parameter.Value = value;

                insert.ExecuteNonQuery();
            }

            foreach (var (number, columns) in table.Indexes.Index())
                Execute($"CREATE INDEX {table.Name}_{number} ON {table.Name} ({columns})");
        }

        Execute("COMMIT");

        void Execute(string sql)
        {
            using var command = new SqliteCommand(sql, connection);
            command.ExecuteNonQuery();
        }
    }

    sealed record Table(string Name, string Columns, string[] Indexes, IEnumerable<object[]> Rows);
}
