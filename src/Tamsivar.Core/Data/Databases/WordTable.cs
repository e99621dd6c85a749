using Microsoft.Data.Sqlite;
using Tamsivar.Core.Model;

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
    Stretch? searcher;
    readonly Lock searching = new();

    /// <summary>Closes the connections that searches read through too, once the search under way, if any, has ended.</summary>
    public override void close()
    {
        lock (searching)
        {
            searcher?.close();
            foreach (var stretch in stretches ?? [])
                stretch.close();

            (searcher, stretches) = (null, null);
            base.close();
        }
    }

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

    /// <summary>Every row, kept once a read has found some: a table read while its file was being replaced is read again.</summary>
    public List<string[]> GetAllValues() => allValuesCache ?? (Where("1") is { Count: > 0 } rows ? allValuesCache = rows : []);

    public List<string[]> GetAllValuesByTrads(IEnumerable<string> trads) => Where($"trad IN {List}", AsList(trads));

    protected List<string[]> Where(string condition, params ReadOnlySpan<object> arguments) =>
        Rows($"SELECT * FROM {table} WHERE {condition} ORDER BY rowid", arguments);

    protected List<string> TradsWhere(string condition, params ReadOnlySpan<object> arguments) =>
        Column($"SELECT trad FROM {table} WHERE {condition} ORDER BY rowid", arguments);

    /// <summary>
    /// Opens the connection that searches read through, apart from the one that the game reads through, so that a search may
    /// run on a worker meanwhile. Searches wait for each other.
    /// </summary>
    public void PrepareSearch()
    {
        lock (searching)
        {
            // The searcher reads an index again and again, so it keeps pages that a stretch, reading each row once, does not.
            searcher ??= new Stretch(database_name, table, searching).Opened(cacheKilobytes: 2048);
        }
    }

    /// <summary>
    /// The literals of the rows that meet a condition, in table order. Where the file has the index that
    /// <paramref name="narrowing"/> names, only the rows that it offers are tested; without it (a pack from a server that
    /// predates the index), or for a text too short for it, every row is. On a worker <paramref name="mend"/> is false, and a
    /// failure is thrown, to be mended on the game's thread; there a failure is logged and the whole table read again where
    /// damage to the file can be mended.
    /// </summary>
    protected List<string> Search(string condition, string argument, Narrowing? narrowing, bool mend)
    {
        lock (searching)
        {
            PrepareSearch();
            try
            {
                return narrowing is not { } narrowed || !searcher!.Has(narrowed.Index) ? ScanTrads(condition, argument, mend)
                    : narrowed.Exact is { } exact ? searcher.Literals(exact, narrowed.Argument)
                    : searcher.TradsWhere($"{narrowed.Rows} AND ({condition})", argument, narrowed.Argument);
            }
            catch (SqliteException e) when (mend)
            {
                Log.Error(DastrellTag + e.Message);
                return ScanTrads(condition, argument);
            }
        }
    }

    /// <summary>
    /// The literals of the rows that meet a condition which reads the whole table, in table order. The table is read in
    /// stretches side by side, each through a connection of its own. A stretch that fails is read again here, as a whole,
    /// where damage to the file can be mended, unless <paramref name="mend"/> is false: then the failure is thrown.
    /// </summary>
    protected List<string> ScanTrads(string condition, string argument, bool mend = true)
    {
        lock (searching)
        {
            // Most searches are answered through an index, so the stretches' connections open only when a search needs them.
            stretches ??= [.. Enumerable.Range(0, StretchCount).Select(_ => new Stretch(database_name, table, searching).Opened())];
            var length = Count / stretches.Length + 1;
            var parts = stretches
                .Select((stretch, i) => Task.Run(() => stretch.Trads(condition, argument, i * length + 1, (i + 1) * length)))
                .ToArray();
            try
            {
                Task.WaitAll(parts);
                return [.. parts.SelectMany(part => part.Result)];
            }
            catch (AggregateException e) when (mend)
            {
                Log.Error(DastrellTag + e.InnerException?.Message);
                return TradsWhere(condition, argument);
            }
        }
    }

    /// <summary>
    /// The rows that an index offers, as a condition on rowid whose argument is $1; and where those are exactly the rows that
    /// the search finds, a statement that gives their literals, in table order, from the index alone.
    /// </summary>
    protected readonly record struct Narrowing(string Index, string Rows, string Argument, string? Exact = null);

    /// <summary>The rows that hold every Chinese character of the text, or none if it has no such character.</summary>
    protected static Narrowing? Hanzi(string text)
    {
        var hanzi = text.Where(ChineseString.isHanzi).Distinct().Select(unit => unit.ToString()).ToList();
        return hanzi.Count == 0 ? null : new("HanziRows",
            "rowid IN (SELECT row FROM HanziRows WHERE hanzi IN (SELECT value FROM json_each($1)) GROUP BY row "
            + "HAVING COUNT(*) = json_array_length($1))", AsList(hanzi),
            text.Length == 1 ? "SELECT trad FROM HanziRows WHERE hanzi = (SELECT value FROM json_each($0)) ORDER BY row" : null);
    }

    /// <summary>
    /// The rows of a trigram index that hold every trigram of each of the text's words (as <see cref="SqliteHelper.Containing"/>
    /// splits them), or none if no word has three characters.
    /// </summary>
    protected Narrowing? Trigrams(string index, string text)
    {
        var trigrams = text.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(word => word.EnumerateRunes().Select(rune => rune.ToString()).ToArray())
            .SelectMany(runes => Enumerable.Range(0, Math.Max(0, runes.Length - 2)).Select(i => string.Concat(runes[i..(i + 3)])))
            .Distinct()
            .Select(trigram => $"\"{trigram.Replace("\"", "\"\"")}\"")
            .ToList();
        // One trigram of ASCII is found as the index folds it, which is how LIKE compares.
        var rows = $"rowid IN (SELECT rowid FROM {index} WHERE {index} MATCH $1)";
        return trigrams.Count == 0 ? null : new(index, rows, string.Join(" AND ", trigrams),
            text.Length == 3 && System.Text.Ascii.IsValid(text) && !text.Contains(' ') ? $"SELECT trad FROM {table} WHERE {rows.Replace("$1", "$0")} ORDER BY rowid" : null);
    }

    /// <summary>A condition that any of a group's six columns meets. Slots fill from the left, so an empty one ends the search.</summary>
    protected static string AnySlot(string group, string test) => Enumerable.Range(0, ChineseWordEntity_Trad.maxEntries).Reverse()
        .Aggregate("0", (rest, slot) => $"({group}{slot} <> '' AND ({group}{slot} {test} OR {rest}))");

    /// <summary>
    /// A second connection to the file, which reads one stretch of the table's rows on a worker thread. Whoever closes it, as
    /// before a file is replaced, waits for the search that reads through it.
    /// </summary>
    sealed class Stretch(string dbName, string table, Lock searching) : SqliteHelper(dbName)
    {
        public override void close()
        {
            lock (searching)
                base.close();
        }

        public Stretch Opened(int cacheKilobytes = 64)
        {
            // Each row is read once a search, so a page kept in memory would only be memory.
            using var command = getDbCommand();
            command.CommandText = $"PRAGMA cache_size = -{cacheKilobytes}";
            command.ExecuteNonQuery();
            return this;
        }

        public List<string> Trads(string condition, string argument, int first, int last) =>
            TradsWhere($"rowid BETWEEN $1 AND $2 AND ({condition})", argument, first, last);

        public List<string> TradsWhere(string condition, params ReadOnlySpan<object> arguments)
        {
            using var reader = Read($"SELECT trad FROM {table} WHERE {condition} ORDER BY rowid", arguments);
            var trads = new List<string>();
            while (reader.Read())
                trads.Add(reader.GetString(0));

            return trads;
        }

        /// <summary>The first column of what a statement whose argument is $0 gives.</summary>
        public List<string> Literals(string sql, string argument) => Column(sql, argument);

        /// <summary>Whether the file has a table or index of this name; a file replaced since is asked again.</summary>
        public bool Has(string name)
        {
            using var reader = Read("SELECT 1 FROM sqlite_master WHERE name = $0", name);
            return reader.Read();
        }
    }
}
