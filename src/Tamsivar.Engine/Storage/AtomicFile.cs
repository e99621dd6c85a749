using System.Text;

namespace Tamsivar.Engine.Storage;

/// <summary>Replaces files so that a crash leaves either the old one or the new one, whole.</summary>
public static class AtomicFile
{
    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    public static void Write(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    public static void Copy(string source, string path) => Write(path, stream =>
    {
        using var input = File.OpenRead(source);
        input.CopyTo(stream);
    });

    /// <summary>
    /// Writes beside the target, flushes to disk and renames, keeping the old file as <paramref name="backup"/> if asked.
    /// </summary>
    public static void Write(string path, Action<Stream> write, string? backup = null)
    {
        var draft = path + ".tmp";
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        try
        {
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            if (backup is not null && File.Exists(path))
                File.Move(path, backup, overwrite: true);

            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            if (File.Exists(draft))
                File.Delete(draft);
        }
    }

    /// <summary>Renames an unreadable file to a name that nothing will overwrite, and returns that name.</summary>
    public static string SetAside(string path)
    {
        var aside = Enumerable.Range(1, int.MaxValue).Select(n => $"{path}.damaged-{n}").First(name => !File.Exists(name));
        File.Move(path, aside);
        return aside;
    }

    /// <summary>Whether this is how the file system says no: missing, locked, full or forbidden.</summary>
    public static bool IsFileError(this Exception exception) => exception is IOException or UnauthorizedAccessException;
}
