using System.Runtime.InteropServices;
using System.Text;

namespace Tamsivar.Engine.Storage;

/// <summary>Replaces files so that a crash leaves either the old one or the new one, whole.</summary>
public static class AtomicFile
{
    // A file system that cannot sync a folder says EINVAL or, on macOS, ENOTSUP. One mounted read-only says EROFS.
    const int ReadOnly = 0, EInval = 22, ENotSup = 45, ReadOnlyFileSystem = 30;

    public static void Write(string path, string text) => Write(path, Encoding.UTF8.GetBytes(text));

    public static void Write(string path, byte[] bytes) => Write(path, stream => stream.Write(bytes));

    public static void Copy(string source, string path) => Write(path, stream =>
    {
        using var input = File.OpenRead(source);
        input.CopyTo(stream);
    });

    /// <summary>Where a new version of the file is written before it takes the file's name.</summary>
    public static string DraftOf(string path) => path + ".tmp";

    /// <summary>
    /// Writes beside the target, flushes to disk and renames, keeping the old file as <paramref name="backup"/> if asked.
    /// </summary>
    public static void Write(string path, Action<Stream> write, string? backup = null)
    {
        var draft = DraftOf(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        CreateFolder(folder);
        try
        {
            using (var stream = new FileStream(draft, FileMode.Create, FileAccess.Write))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            // The backup is made another name of the old file (or a copy of it) first, so that the target keeps a name
            // throughout: it goes from the old file to the new in one rename, which no file system keeps half of.
            if (backup is not null && File.Exists(path))
                File.Replace(draft, path, backup, ignoreMetadataErrors: true);
            else
                File.Move(draft, path, overwrite: true);
            SyncFolder(folder);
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
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        return aside;
    }

    /// <summary>Renames a file in place of another, and sees that the change of name survives a power cut.</summary>
    public static void Move(string source, string path)
    {
        File.Move(source, path, overwrite: true);
        SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    /// <summary>Makes a folder, with whatever folders above it are missing, so that it survives a power cut.</summary>
    public static void CreateFolder(string path)
    {
        path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (Directory.Exists(path))
            return;

        var parent = Path.GetDirectoryName(path);
        if (parent is not null)
            CreateFolder(parent);

        Directory.CreateDirectory(path);
        if (parent is not null)
            SyncFolder(parent);
    }

    /// <summary>
    /// Writes a folder's list of names to disk. A rename or a new file is durable only then: until that, a power cut may bring
    /// back the old file, or none. Windows keeps names in its own journal, and needs none of this.
    /// </summary>
    public static void SyncFolder(string path)
    {
        if (OperatingSystem.IsWindows())
            return;

        var folder = open(path, ReadOnly);
        if (folder < 0)
            throw new IOException($"The folder {path} could not be opened to be synced (error {Marshal.GetLastPInvokeError()}).");

        try
        {
            if (fsync(folder) != 0 && Marshal.GetLastPInvokeError() is not (EInval or ENotSup))
                throw new IOException($"The folder {path} could not be synced (error {Marshal.GetLastPInvokeError()}).");
        }
        finally
        {
            _ = close(folder);
        }
    }

    /// <summary>Whether this is how the file system says no: missing, locked, full or forbidden.</summary>
    public static bool IsFileError(this Exception exception) => exception is IOException or UnauthorizedAccessException;

    /// <summary>Whether the file system said no because the file or its folder may not be written, not for lack of room.</summary>
    public static bool IsRefusal(this Exception exception) =>
        exception is UnauthorizedAccessException || (exception is IOException && (exception.HResult & 0xFFFF) is ReadOnlyFileSystem);

    [DllImport("libc", SetLastError = true)]
    static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    static extern int close(int descriptor);
}
