using DataBank;
using Microsoft.Data.Sqlite;
using static Tamsivar.Core.Data.LanguageFiles;

namespace Tamsivar.Core.Data;

/// <summary>A downloaded pack that has been checked, and waits beside the live files to take their place.</summary>
sealed class PackDraft(string code, string components)
{
    const string Meanings = "meaning0, meaning1, meaning2, meaning3, meaning4, meaning5";

    readonly string path = PathOf(DatabaseOf(code) + ".new");

    /// <summary>Gives null for files that are no pack. It is slow, and is meant for a worker thread.</summary>
    public static PackDraft? Prepare(string code, byte[] database, string components)
    {
        var draft = new PackDraft(code, components);
        draft.DeleteLeftovers();
        AtomicFile.Write(draft.path, database);
        if (!IsSoundPack(draft.path, components, thoroughly: true))
        {
            File.Delete(draft.path);
            return null;
        }

        if (code != "en")
            draft.FillWithEnglish();

        try
        {
            MeaningIndexes.Rebuild(draft.path);
        }
        catch (SqliteException e)
        {
            throw new IOException(e.Message, e);
        }

        return draft;
    }

    public void Install()
    {
        AtomicFile.Write(PathOf(ComponentsOf(code)), components);
        SqliteHelper.CloseAll(DatabaseOf(code));
        SqliteHelper.DeleteSidecars(PathOf(DatabaseOf(code)));
        AtomicFile.Move(path, PathOf(DatabaseOf(code)));
    }

    // An install cut short leaves its files behind. SQLite would roll a journal or a log into the fresh draft of the same name.
    void DeleteLeftovers()
    {
        foreach (var file in new[] { path, path + ".filled" })
        {
            SqliteHelper.DeleteSidecars(file);
            foreach (var name in new[] { file, file + ".tmp" }.Where(File.Exists))
                File.Delete(name);
        }
    }

    // A pack may hold only the words that it translates. Laid over a copy of the English one, it matches the words row for row.
    void FillWithEnglish()
    {
        var (english, filled) = (PathOf(DatabaseOf("en")), path + ".filled");
        try
        {
            if (Run(path, english, $"SELECT ({CountOf("main")}) < ({CountOf("other")})") is 0L)
                return;

            AtomicFile.Copy(english, filled);
            Run(filled, path, $"""
                UPDATE main.ChineseMeaning AS word SET ({Meanings}) = ({Meanings.Replace("meaning", "own.meaning")})
                FROM other.ChineseMeaning AS own WHERE own.trad = word.trad AND own.meaning0 <> ''
                """);
            File.Move(filled, path, overwrite: true);
        }
        catch (SqliteException e)
        {
            throw new IOException(e.Message, e);
        }
        finally
        {
            File.Delete(filled);
        }

        static string CountOf(string schema) => $"SELECT COUNT(*) FROM {schema}.ChineseMeaning";
    }

    static object? Run(string main, string other, string sql)
    {
        using var connection = SqliteHelper.Connect(main, SqliteOpenMode.ReadWrite);
        using var attach = new SqliteCommand("ATTACH $0 AS other", connection);
        attach.Parameters.AddWithValue("$0", other);
        attach.ExecuteNonQuery();

        using var command = new SqliteCommand(sql, connection);
        return command.ExecuteScalar();
    }
}
