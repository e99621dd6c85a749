/*
 * Makes the component list, version list and SQLite database of a German pack as text or bytes,
 * the first from the English file.
 */
using Microsoft.Data.Sqlite;
using Tamsivar.Core.Data;

namespace Tamsivar.Testing;

/// <summary>The files of a language pack that translates one word, 好, and one component, 亻.</summary>
public static class GermanPack
{
    /// <summary>
    /// The tabs limit the replacement to a whole field, so longer entries containing "person" stay
    /// English.
    /// </summary>
    public static readonly string Components =
        Assets.ReadText(LanguageFiles.Folder, LanguageFiles.ComponentsOf("en")).Replace("\tperson\t", "\tMensch\t");

    /// <summary>
    /// Passing 2 gives "de" version 2 and leaves the other languages at 1.
    /// </summary>
    public static string Versions(int german) =>
        string.Join("\r\n", LanguageFileHandler.lang_codes.Select(code => $"{code}\t{code}.db\t{code}.txt\t{(code == "de" ? german : 1)}"));

    public static byte[] Database(string good)
    {
        using var folder = new TempFolder();
        // Without pooling, leaving this block really closes the file before it is read back.
        using (var connection = new SqliteConnection($"Data Source={folder.PathOf("de.db")};Pooling=False"))
        {
            connection.Open();
            new SqliteCommand(
                "CREATE TABLE ChineseMeaning (trad, meaning0, meaning1, meaning2, meaning3, meaning4, meaning5);"
                + $"INSERT INTO ChineseMeaning VALUES ('好', '{good}', '', '', '', '', '')", connection).ExecuteNonQuery();
        }

        return File.ReadAllBytes(folder.PathOf("de.db"));
    }
}
