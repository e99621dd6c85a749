using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Microsoft.Data.Sqlite;
using SQLitePCL;
using Tamsivar.Core.Data;

namespace DataBank;

/// <summary>One SQLite file of the data folder. It connects on first use, and again after its file has been replaced.</summary>
public class SqliteHelper(string dbName, SqliteOpenMode mode = SqliteOpenMode.ReadOnly)
{
    /// <summary>Stands for a list in a statement: <c>trad IN {List}</c>, with <see cref="AsList"/> as the first argument.</summary>
    protected const string List = "(SELECT value FROM json_each($0))";

    const int Corrupt = 11, NotADatabase = 26;

    // What SQLite keeps beside a database while it writes. Left by a write cut short, each is rolled into the next file of the name.
    static readonly string[] Sidecars = ["-journal", "-wal", "-shm"];

    // In seconds. The window stands still for as long as a statement waits.
    const int LockTimeout = 2;

    // A list is bound as a value, so its characters need not be spelled out as codes, which is slow for hundreds of them.
    static readonly JsonSerializerOptions Unescaped = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly Dictionary<string, SqliteCommand> prepared = [];
    SqliteConnection? db_connection;

    public string database_name { get; } = dbName;

    /// <summary>The databases of this launch that are open, as they are now.</summary>
    public static IReadOnlyCollection<SqliteHelper> openConnections => Host.State<Registry>().Snapshot();

    protected string DastrellTag => $"Dastrell: {GetType().Name}:\t";

    /// <summary>Whether a file is a whole database for which <paramref name="query"/> gives something other than 0.</summary>
    /// <exception cref="IOException">Another program has the file locked, which says nothing of its soundness.</exception>
    public static bool Probe(string path, string query, bool thoroughly = false)
    {
        try
        {
            // Opened for writing, so that a transaction cut short by a crash is rolled back rather than taken for damage.
            using var connection = Connect(path, SqliteOpenMode.ReadWrite);
            return Scalar(query) is not (null or 0L) && (!thoroughly || Scalar("PRAGMA quick_check(1)") is "ok");

            object? Scalar(string sql)
            {
                using var command = new SqliteCommand(sql, connection);
                return command.ExecuteScalar();
            }
        }
        catch (SqliteException e) when (e.SqliteErrorCode is raw.SQLITE_BUSY or raw.SQLITE_LOCKED)
        {
            throw new IOException(e.Message, e);
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    /// <summary>Loads the database engine and runs a query in memory, on any thread, so that the first real query need not.</summary>
    public static void Warm()
    {
        using var connection = Connect(":memory:", SqliteOpenMode.Memory);
        using var command = new SqliteCommand("SELECT 1", connection);
        command.ExecuteScalar();
    }

    /// <summary>Deletes what a write cut short left beside a database, before another file takes its name.</summary>
    public static void DeleteSidecars(string path)
    {
        foreach (var sidecar in Sidecars.Where(sidecar => File.Exists(path + sidecar)))
            File.Delete(path + sidecar);
    }

    /// <summary>Sets a damaged database aside with what was left beside it, so that neither reaches the file that replaces it.</summary>
    public static string SetAside(string path)
    {
        var aside = AtomicFile.SetAside(path);
        foreach (var sidecar in Sidecars.Where(sidecar => File.Exists(path + sidecar)))
            File.Move(path + sidecar, aside + sidecar, overwrite: true);

        return aside;
    }

    /// <summary>Closes every connection to a file, so that it can be replaced.</summary>
    public static void CloseAll(string name) =>
        openConnections.Where(database => database.database_name == name).ToList().ForEach(database => database.close());

    public virtual SqliteDataReader getDataById(int id) => throw Unsupported();

    public virtual SqliteDataReader getDataByString(string str) => throw Unsupported("implemnted");

    public virtual void deleteDataById(int id) => throw Unsupported();

    public virtual void deleteDataByString(string id) => throw Unsupported();

    public virtual SqliteDataReader getAllData() => throw Unsupported();

    public virtual void deleteAllData() => throw Unsupported("implemnted");

    public virtual SqliteDataReader getNumOfRows() => throw Unsupported("implemnted");

    public SqliteDataReader getAllData(string table_name) => Read($"SELECT * FROM {table_name}");

    public void deleteAllData(string table_name) => Execute($"DROP TABLE IF EXISTS {table_name}");

    public SqliteDataReader getNumOfRows(string table_name) => Read($"SELECT COALESCE(MAX(id) + 1, 0) FROM {table_name}");

    public SqliteCommand getDbCommand()
    {
        if (db_connection is null)
        {
            db_connection = Connect(LanguageFiles.PathOf(database_name), mode);
            Host.State<Registry>().Add(this);
        }

        return db_connection.CreateCommand();
    }

    public virtual void close()
    {
        foreach (var command in prepared.Values)
            command.Dispose();

        prepared.Clear();
        db_connection?.Dispose();
        db_connection = null;
        Host.State<Registry>().Remove(this);
    }

    protected static string AsList(IEnumerable<string> texts) =>
        new JsonArray([.. texts.Select(text => (JsonNode)text)]).ToJsonString(Unescaped);

    /// <summary>A LIKE pattern, for use with <c>ESCAPE '\'</c>, that finds the text's words in their order, anywhere.</summary>
    protected static string Containing(string text) =>
        $"%{text.Replace(@"\", @"\\").Replace("%", @"\%").Replace("_", @"\_").Replace(' ', '%')}%";

    /// <summary>Runs a statement whose parameters are $0, $1 and so on. Whoever gets the reader closes it.</summary>
    protected SqliteDataReader Read(string sql, params ReadOnlySpan<object> arguments) => Bind(sql, arguments).ExecuteReader();

    protected void Execute(string sql, params ReadOnlySpan<object> arguments) => Bind(sql, arguments).ExecuteNonQuery();

    /// <summary>Damage deep in a dictionary file shows only when a query gets there. The file is then installed again.</summary>
    protected List<string[]> Rows(string sql, params ReadOnlySpan<object> arguments)
    {
        try
        {
            return ReadRows(sql, arguments);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is Corrupt or NotADatabase && LanguageFiles.IsDictionary(database_name))
        {
            Log.Error(DastrellTag + e.Message);
            close();
            LanguageFiles.Reinstall(database_name);
            return ReadRows(sql, arguments);
        }
    }

    protected List<string> Column(string sql, params ReadOnlySpan<object> arguments) => Rows(sql, arguments).ConvertAll(row => row[0]);

    internal static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var settings = new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false, DefaultTimeout = LockTimeout };
        var connection = new SqliteConnection(settings.ToString());
        connection.Open();

        // A commit deletes the journal, and only a sync of the folder after that keeps the commit through a power cut.
        if (mode is not (SqliteOpenMode.ReadOnly or SqliteOpenMode.Memory))
        {
            using var durable = new SqliteCommand("PRAGMA synchronous = EXTRA", connection);
            durable.ExecuteNonQuery();
        }

        return connection;
    }

    List<string[]> ReadRows(string sql, ReadOnlySpan<object> arguments)
    {
        using var reader = Read(sql, arguments);
        var rows = new List<string[]>();
        while (reader.Read())
        {
            var row = new string[reader.FieldCount];
            for (var i = 0; i < row.Length; i++)
                row[i] = reader.IsDBNull(i) ? "" : reader.GetString(i);

            rows.Add(row);
        }

        return rows;
    }

    SqliteCommand Bind(string sql, ReadOnlySpan<object> arguments)
    {
        if (!prepared.TryGetValue(sql, out var command))
        {
            command = prepared[sql] = getDbCommand();
            command.CommandText = sql;
            for (var i = 0; i < arguments.Length; i++)
                command.Parameters.AddWithValue($"${i}", "");
        }

        for (var i = 0; i < arguments.Length; i++)
            command.Parameters[i].Value = arguments[i];

        return command;
    }

    NotSupportedException Unsupported(string ending = "implemented")
    {
        Log.Info($"Dastrell: SqliteHelper:\tThis function is not {ending}");
        return new NotSupportedException($"{GetType().Name} does not offer this operation.");
    }

    /// <summary>The open databases, which a search on a worker may add to while the game's thread reads them.</summary>
    sealed class Registry : IDisposable
    {
        readonly HashSet<SqliteHelper> open = [];

        public void Add(SqliteHelper database)
        {
            lock (open)
                open.Add(database);
        }

        public void Remove(SqliteHelper database)
        {
            lock (open)
                open.Remove(database);
        }

        public List<SqliteHelper> Snapshot()
        {
            lock (open)
                return [.. open];
        }

        public void Dispose() => Snapshot().ForEach(database => database.close());
    }
}
