using Microsoft.Data.Sqlite;

namespace DataBank;

/// <summary>
/// What the word and meaning databases share: a table whose rows are found by the traditional literal in their first column.
/// </summary>
public abstract class WordTable(string dbName, string table) : SqliteHelper(dbName)
{
    const int MaxCachedRows = 10_000;

    // A test that no index serves reads every row, so the rows are shared out over this many connections side by side.
    const int StretchCount = 8;

    readonly Dictionary<string, string[]?> valueCache = [];
    List<string[]>? allValuesCache;
    Stretch[]? stretches;

    public int Count => int.Parse(Column($"SELECT COALESCE(MAX(rowid), 0) FROM {table}")[0]);

    public string[]? GetValue(string trad)
    {
        if (valueCache.TryGetValue(trad, out var row))
            return row;

        if (valueCache.Count == MaxCachedRows)
            valueCache.Clear();

        return valueCache[trad] = GetValue_OLD(trad);
    }

    /// <summary>The same row as <see cref="GetValue"/>, read past the cache.</summary>
    public string[]? GetValue_OLD(string trad) => Where("trad = $0", trad).FirstOrDefault();

    /// <summary>The row at a place in table order, counted from 0.</summary>
    public string[]? GetValueAt(int position) => Where("rowid = $0", position + 1).FirstOrDefault();

    public SqliteDataReader getDataByTrad(string trad) => Read($"SELECT * FROM {table} WHERE trad = $0", trad);

    public List<string[]> GetAllValues() => allValuesCache ??= Where("1");

    public List<string[]> GetAllValuesByTrads(IEnumerable<string> trads) => Where($"trad IN {List}", AsList(trads));

    protected List<string[]> Where(string condition, params ReadOnlySpan<object> arguments) =>
        Rows($"SELECT * FROM {table} WHERE {condition} ORDER BY rowid", arguments);

    protected List<string> TradsWhere(string condition, params ReadOnlySpan<object> arguments) =>
        Column($"SELECT trad FROM {table} WHERE {condition} ORDER BY rowid", arguments);

    /// <summary>
    /// The literals of the rows that meet a condition which reads the whole table, in table order. The table is read in
    /// stretches side by side, each through a connection of its own. A stretch that fails is read again here, as a whole,
    /// where damage to the file can be mended.
    /// </summary>
    protected List<string> ScanTrads(string condition, string argument)
    {
        stretches ??= [.. Enumerable.Range(0, StretchCount).Select(_ => new Stretch(database_name, table))];
        var length = Count / stretches.Length + 1;
        var parts = stretches.Select(stretch => stretch.Opened())
            .Select((stretch, i) => Task.Run(() => stretch.Trads(condition, argument, i * length + 1, (i + 1) * length)))
            .ToArray();
        try
        {
            Task.WaitAll(parts);
            return [.. parts.SelectMany(part => part.Result)];
        }
        catch (AggregateException)
        {
            return TradsWhere(condition, argument);
        }
    }

    /// <summary>A condition that any of a group's six columns meets. Slots fill from the left, so an empty one ends the search.</summary>
    protected static string AnySlot(string group, string test) => Enumerable.Range(0, ChineseWordEntity_Trad.maxEntries).Reverse()
        .Aggregate("0", (rest, slot) => $"({group}{slot} <> '' AND ({group}{slot} {test} OR {rest}))");

    /// <summary>A second connection to the file, which reads one stretch of the table's rows on a worker thread.</summary>
    sealed class Stretch(string dbName, string table) : SqliteHelper(dbName)
    {
        /// <summary>Connects on the calling thread, which the launch's list of open files belongs to.</summary>
        public Stretch Opened()
        {
            // Each row is read once a search, so a page kept in memory would only be memory.
            using var command = getDbCommand();
            command.CommandText = "PRAGMA cache_size = -64";
            command.ExecuteNonQuery();
            return this;
        }

        public List<string> Trads(string condition, string argument, int first, int last)
        {
            using var reader = Read(
                $"SELECT trad FROM {table} WHERE rowid BETWEEN $1 AND $2 AND ({condition}) ORDER BY rowid", argument, first, last);
            var trads = new List<string>();
            while (reader.Read())
                trads.Add(reader.GetString(0));

            return trads;
        }
    }
}
