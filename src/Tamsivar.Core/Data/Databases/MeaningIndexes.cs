using Microsoft.Data.Sqlite;
using Tamsivar.Core.Model;

namespace DataBank;

/// <summary>
/// The search indexes of a meaning file: which rows hold each Chinese character, and a trigram index of the meanings. The
/// built-in files come with them; a pack is laid over a copy of the English file, so its indexes are made again here.
/// </summary>
public static class MeaningIndexes
{
    const string Meanings = "meaning0, meaning1, meaning2, meaning3, meaning4, meaning5";

    /// <summary>Makes both indexes of the file anew, in one transaction. It takes a second or two: call it on a worker.</summary>
    public static void Rebuild(string path)
    {
        using var connection = SqliteHelper.Connect(path, SqliteOpenMode.ReadWrite);
        Execute(connection, """
            BEGIN;
            DROP TABLE IF EXISTS HanziRows;
            DROP TABLE IF EXISTS MeaningSearch;
            CREATE TABLE HanziRows (hanzi TEXT, row INTEGER, trad TEXT);
            CREATE VIRTUAL TABLE MeaningSearch USING fts5(text, content='', tokenize='trigram', detail='none');
            """);
        Execute(connection, $"INSERT INTO MeaningSearch (rowid, text) SELECT rowid, {Meanings.Replace(", ", " || char(10) || ")} FROM ChineseMeaning");

        using var insert = new SqliteCommand("INSERT INTO HanziRows VALUES ($0, $1, $2)", connection);
        var (hanzi, row, trad) =
            (insert.Parameters.AddWithValue("$0", ""), insert.Parameters.AddWithValue("$1", 0L), insert.Parameters.AddWithValue("$2", ""));
        foreach (var (rowid, literal, text) in RowsWithHanzi(connection))
        {
            (row.Value, trad.Value) = (rowid, literal);
            foreach (var unit in text.Where(ChineseString.isHanzi).Distinct())
            {
                hanzi.Value = unit.ToString();
                insert.ExecuteNonQuery();
            }
        }

        Execute(connection, "CREATE INDEX HanziRows_0 ON HanziRows (hanzi, row, trad)");
        Execute(connection, "COMMIT");
    }

    static List<(long Rowid, string Literal, string Text)> RowsWithHanzi(SqliteConnection connection)
    {
        using var select =
            new SqliteCommand($"SELECT rowid, trad, {Meanings.Replace(", ", " || char(10) || ")} FROM ChineseMeaning", connection);
        using var reader = select.ExecuteReader();
        var rows = new List<(long, string, string)>();
        while (reader.Read())
        {
            if (reader.GetString(2) is var text && text.Any(ChineseString.isHanzi))
                rows.Add((reader.GetInt64(0), reader.GetString(1), text));
        }

        return rows;
    }

    static void Execute(SqliteConnection connection, string sql)
    {
        using var command = new SqliteCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
