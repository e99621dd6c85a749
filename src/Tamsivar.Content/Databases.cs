using Microsoft.Data.Sqlite;

namespace Tamsivar.Content;

/// <summary>Writes the SQLite files.</summary>
public static class Databases
{
    public static void WriteWords(WordList list, OutputFolder output) => Write(output, "localization/ChineseWordDB_Trad.db",
        new Table("ChineseWord", $"trad TEXT, {Slots("simp")}, {Slots("reading")}, highestindex TEXT", ["trad", "highestindex", "simp0", "simp1"],
            list.Words.Select(word =>
                (object[])[word.Traditional, .. Padded(word.Simplified), .. Padded(word.Readings), $"{word.HighestIndex}"])),
        new Table("rawHanziLookup", "cleanTrad TEXT, trad TEXT", ["cleanTrad, trad", "trad"],
            list.Words.Select(word => (object[])[word.Clean, word.Traditional])),
        new Table("wordsContainingHanzi", "hanzi TEXT, words TEXT", ["hanzi"],
            list.Words.SelectMany(word => word.Clean.Distinct(), (word, hanzi) => (word, hanzi))
                .GroupBy(pair => pair.hanzi, pair => pair.word.Traditional)
                .Select(words => (object[])[$"{words.Key}", string.Join(',', words)])),
        HanziRows(list.Words.Select(word => (word.Traditional, word.Simplified.Prepend(word.Traditional)))),
        new SearchIndex("ReadingSearch", "ChineseWord", "reading"));

    public static void WriteMeanings(string code, IEnumerable<Word> words, OutputFolder output) =>
        Write(output, $"localization/ChineseWordDB_Trad_{code}.db", new Table("ChineseMeaning", $"trad TEXT, {Slots("meaning")}", ["trad"],
            words.Select(word => (object[])[word.Traditional, .. Padded(word.Definitions)])),
            HanziRows(words.Select(word => (word.Traditional, (IEnumerable<string>)word.Definitions))),
            new SearchIndex("MeaningSearch", "ChineseMeaning", "meaning"));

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

    public static void WriteStrokes(CharacterTable characters, string package, OutputFolder output) => Write(output, "strokes.db",
        new Table("Strokes", "hanzi TEXT, json TEXT", ["hanzi"],
            from literal in characters.All.SelectMany(character => new[] { character.Traditional, character.Simplified }).Distinct()
            let file = Path.Combine(package, literal + ".json")
            where File.Exists(file)
            select (object[])[literal, File.ReadAllText(file)]));

    /// <summary>
    /// Which rows hold each Chinese character, by the rows' ids and with their literals, so that a search for characters reads
    /// only the rows that have them all, and a search for one character only this table. A character is what the game's
    /// search takes for one: a unit from U+4E00 to U+9FCC.
    /// </summary>
    static Table HanziRows(IEnumerable<(string Literal, IEnumerable<string> Texts)> rows) =>
        new("HanziRows", "hanzi TEXT, row INTEGER, trad TEXT", ["hanzi, row, trad"], rows.SelectMany((row, i) =>
            row.Texts.SelectMany(text => text).Where(unit => unit is >= '\u4E00' and <= '\u9FCC').Distinct()
                .Select(hanzi => (object[])[$"{hanzi}", i + 1, row.Literal])));

    static string Slots(string name) => string.Join(", ", Enumerable.Range(0, Word.Slots).Select(slot => $"{name}{slot} TEXT"));

    static IEnumerable<string> Padded(string[] values) => values.Concat(Enumerable.Repeat("", Word.Slots - values.Length));

    static void Write(OutputFolder output, string name, params IPart[] parts)
    {
        using var connection =
            new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = output.PathOf(name), Pooling = false }.ToString());
        connection.Open();
        Execute(connection, "PRAGMA journal_mode = OFF; PRAGMA synchronous = OFF; BEGIN");
        foreach (var part in parts)
            part.WriteTo(connection);

        Execute(connection, "COMMIT");
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    interface IPart
    {
        void WriteTo(SqliteConnection connection);
    }

    sealed record Table(string Name, string Columns, string[] Indexes, IEnumerable<object[]> Rows) : IPart
    {
        public void WriteTo(SqliteConnection connection)
        {
            Execute(connection, $"CREATE TABLE {Name} ({Columns})");
            using var insert = connection.CreateCommand();
            var values = Columns.Split(',').Select((_, i) => insert.Parameters.AddWithValue($"$v{i}", "")).ToList();
            insert.CommandText = $"INSERT INTO {Name} VALUES ({string.Join(", ", values.Select(value => value.ParameterName))})";
            foreach (var row in Rows)
            {
                foreach (var (parameter, value) in values.Zip(row))
                    parameter.Value = value;

                insert.ExecuteNonQuery();
            }

            foreach (var (number, columns) in Indexes.Index())
                Execute(connection, $"CREATE INDEX {Name}_{number} ON {Name} ({columns})");
        }
    }

    /// <summary>
    /// A trigram index of a group of six columns, by the rows' ids, which finds the rows that may contain a text of three or more
    /// characters. It keeps no copy of the text, so a search checks each row it finds against the columns themselves.
    /// </summary>
    sealed record SearchIndex(string Name, string Table, string Group) : IPart
    {
        public void WriteTo(SqliteConnection connection)
        {
            var joined = string.Join(" || char(10) || ", Enumerable.Range(0, Word.Slots).Select(slot => $"{Group}{slot}"));
            Execute(connection, $"CREATE VIRTUAL TABLE {Name} USING fts5(text, content='', tokenize='trigram', detail='none')");
            Execute(connection, $"INSERT INTO {Name} (rowid, text) SELECT rowid, {joined} FROM {Table}");
        }
    }
}
