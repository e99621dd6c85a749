/*
 * Stores words in a single table whose rows are keyed by id, so that one traditional spelling can
 * have several rows. The constructor makes the table if it is absent, which opens the file at once
 * instead of at the first query. GetValue copies its rows into lists, while the getData methods
 * hand out open readers that the caller must close.
 */
using Microsoft.Data.Sqlite;

namespace DataBank;

/// <summary>The earlier design of the dictionary: one table, with a row for each reading of a word.</summary>
public sealed class ChineseWordDb : SqliteHelper
{
    const string Table = "ChineseWord";

    public ChineseWordDb() : base("ChineseWordDB", SqliteOpenMode.ReadWriteCreate) =>
        Execute($"CREATE TABLE IF NOT EXISTS {Table} (id TEXT PRIMARY KEY, trad TEXT, simp TEXT, reading TEXT, meaning TEXT, highestindex TEXT)");

    /// <summary>
    /// The values follow the column order of the CREATE TABLE statement, as no columns are named. A
    /// second row with the same id fails on the primary key.
    /// </summary>
    public void addData(ChineseWordEntity word) =>
        Execute($"INSERT INTO {Table} VALUES ($0, $1, $2, $3, $4, $5)", word.id,
            word.trad, word.simp, word.reading, word.meaning, word.highestindex);

    public bool ContainsKey(string trad) => GetValue(trad).Count > 0;

    public List<string[]> GetValue(string trad) =>
        Rows($"SELECT trad, simp, reading, meaning, highestindex FROM {Table} WHERE trad = $0", trad);

    public override SqliteDataReader getDataById(int id) => Read($"SELECT * FROM {Table} WHERE id = $0", $"{id}");

    public override SqliteDataReader getDataByString(string str)
    {
        Log.Info($"{DastrellTag}Getting WordEntry: {str}");
        return Read($"SELECT * FROM {Table} WHERE trad = $0", str);
    }

    /// <summary>
    /// Matches the id, unlike getDataByString, which matches the traditional spelling.
    /// </summary>
    public override void deleteDataByString(string id)
    {
        Log.Info($"{DastrellTag}Deleting Location: {id}");
        Execute($"DELETE FROM {Table} WHERE id = $0", id);
    }

    public override SqliteDataReader getAllData() => getAllData(Table);

    public override void deleteAllData()
    {
        Log.Info($"{DastrellTag}Deleting Table");
        deleteAllData(Table);
    }
}
