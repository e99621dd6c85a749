using Microsoft.Data.Sqlite;

namespace DataBank;

/// <summary>
/// What the word and meaning databases share: a table whose rows are found by the traditional literal in their first column.
/// </summary>
public abstract class WordTable(string dbName, string table) : SqliteHelper(dbName)
{
    const int MaxCachedRows = 10_000;

    readonly Dictionary<string, string[]?> valueCache = [];
    List<string[]>? allValuesCache;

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

    /// <summary>A condition that any of a group's six columns meets. Slots fill from the left, so an empty one ends the search.</summary>
    protected static string AnySlot(string group, string test) => Enumerable.Range(0, ChineseWordEntity_Trad.maxEntries).Reverse()
        .Aggregate("0", (rest, slot) => $"({group}{slot} <> '' AND ({group}{slot} {test} OR {rest}))");
}
