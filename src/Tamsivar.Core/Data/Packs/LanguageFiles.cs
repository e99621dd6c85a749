using System.Globalization;
using DataBank;
using Tamsivar.Core.Model;

namespace Tamsivar.Core.Data;

/// <summary>The "localization" folder: what its files are called, and putting the built-in ones there. Safe on a worker thread.</summary>
public static class LanguageFiles
{
    public const string Folder = "localization", versionsFileName = "versions.txt";
    public const string negKanjiFilePrefix = "comps_NS_Emoji_firstAppearance_", wordDBPrefix = "ChineseWordDB_Trad_";
    public const string simpDBFilename = "ChineseRevLitDb_Simp.db", tradDBFilename = "ChineseWordDB_Trad.db";
    public const string learningListDBFilename = "LearningList.db";

    const float BuiltInVersion = 1;

    public static string PathOf(string name) => DataFolder.PathOf(Folder, name);

    public static string DatabaseOf(string code) => $"{wordDBPrefix}{code}.db";

    public static string ComponentsOf(string code) => $"{negKanjiFilePrefix}{code}.txt";

    public static string? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e.IsFileError())
        {
            Log.Error($"{path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The version of each installed pack.</summary>
    public static Dictionary<string, float> ReadVersions()
    {
        var versions = new Dictionary<string, float>();
        foreach (var row in TextDataLoader.ImportTSV(TryRead(PathOf(versionsFileName)) ?? "", hasHeader: false))
        {
            if (row is [var code, var text, ..] && Numbers.ParseFloat(text) is { } version)
                versions.TryAdd(code, version);
        }

        versions.TryAdd("en", BuiltInVersion);
        return versions;
    }

    /// <summary>Writes each version in its shortest form, as "en\t1".</summary>
    public static void WriteVersions(Dictionary<string, float> versions)
    {
        var text = string.Join('\n', versions.Select(entry => $"{entry.Key.ToLowerInvariant()}\t{entry.Value.ToString(CultureInfo.InvariantCulture)}")).Trim();
        if (text != TryRead(PathOf(versionsFileName)))
            AtomicFile.Write(PathOf(versionsFileName), text);
    }

    /// <summary>
    /// Copies in whichever of the dictionary's files is missing, damaged or not the program's own edition. Without a list of
    /// versions this is the first run, which lists English and the pack of <paramref name="packCode"/> yet to be fetched.
    /// </summary>
    public static void InstallDictionary(string packCode = "en")
    {
        InstallIfChanged(simpDBFilename, "ChineseRevLit");
        InstallIfChanged(tradDBFilename, "ChineseWord");

        var versions = ReadVersions();
        var isFirstRun = !File.Exists(PathOf(versionsFileName));
        if (isFirstRun || versions["en"] <= BuiltInVersion || !IsSoundPack(PathOf(DatabaseOf("en")), TryRead(PathOf(ComponentsOf("en")))))
        {
            InstallIfChanged(DatabaseOf("en"), "ChineseMeaning");
            InstallIfChanged(ComponentsOf("en"));
            if (versions["en"] != BuiltInVersion && !isFirstRun)
            {
                versions["en"] = BuiltInVersion;
                WriteVersions(versions);
            }
        }

        if (isFirstRun)
        {
            var text = packCode == "en" ? "en\t1.00" : $"en\t1.00\n{packCode}\t0.00";
            Log.Info($"Write '{text}' to {PathOf(versionsFileName)}");
            AtomicFile.Write(PathOf(versionsFileName), text);
        }
    }

    public static bool IsDictionary(string name) => name is simpDBFilename or tradDBFilename || name.StartsWith(wordDBPrefix);

    /// <summary>
    /// Replaces a damaged file of the dictionary. English stands in for a pack until the next check has fetched it again.
    /// </summary>
    public static void Reinstall(string name)
    {
        WriteVersions(ReadVersions().Where(pack => DatabaseOf(pack.Key) != name).ToDictionary());
        Install(name, Assets.PathOf(Folder, name.StartsWith(wordDBPrefix) ? DatabaseOf("en") : name));
    }

    /// <summary>Puts a fresh learning list in place of a missing or damaged one, and says whether it did.</summary>
    public static bool InstallLearningList()
    {
        var path = PathOf(learningListDBFilename);
        if (SqliteHelper.Probe(path, LearningListDB.ProbeQuery, thoroughly: true))
            return false;

        SqliteHelper.CloseAll(learningListDBFilename);
        if (File.Exists(path))
        {
            SqliteHelper.SetAside(path);
            StorageNotices.Post(StorageTrouble.Reset, path);
        }

        AtomicFile.Copy(Assets.PathOf(Folder, learningListDBFilename), path);
        return true;
    }

    public static bool IsSoundPack(string databasePath, string? components, bool thoroughly = false) =>
        IsComponentTable(components) && SqliteHelper.Probe(databasePath, ChineseWordDb_TradFL.ProbeQuery, thoroughly);

    public static bool IsComponentTable(string? text) =>
        TextDataLoader.ConvertTextToDictionary(text ?? "") is var rows
        && Enumerable.Range(1, -KanjiControl.MIN_KANJI_INDEX).All(index => rows.GetValueOrDefault(-index) is [_, not "", _, _, _, ..]);

    // A copy keeps its source's date, so size and date tell of a new edition and of most damage. A database must also answer.
    static void InstallIfChanged(string name, string? table = null)
    {
        var (source, target) = (Assets.PathOf(Folder, name), PathOf(name));
        var original = Stamp(source);
        var looksSame = File.Exists(target) && Stamp(target) is var copy
            && copy.Length == original.Length && Math.Abs((copy.Date - original.Date).TotalSeconds) <= 2;
        if (looksSame && (table is null || SqliteHelper.Probe(target, $"SELECT MAX(rowid) FROM {table}")))
            return;

        SqliteHelper.CloseAll(name);
        Install(name, source);
    }

    static void Install(string name, string source)
    {
        SqliteHelper.DeleteSidecars(PathOf(name));
        AtomicFile.Copy(source, PathOf(name));
        File.SetLastWriteTimeUtc(PathOf(name), Stamp(source).Date);
    }

    static (long Length, DateTime Date) Stamp(string path)
    {
        using var file = File.OpenHandle(path, share: FileShare.ReadWrite);
        return (RandomAccess.GetLength(file), File.GetLastWriteTimeUtc(file));
    }
}
