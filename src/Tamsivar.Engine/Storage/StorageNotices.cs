namespace Tamsivar.Engine.Storage;

public enum StorageTrouble
{
    /// <summary>A damaged file was set aside, and its previous good copy is in use.</summary>
    Restored,

    /// <summary>A damaged file was set aside, and there was no good copy.</summary>
    Reset,

    /// <summary>A file could not be read, and is being ignored.</summary>
    Unreadable,

    /// <summary>A file could not be saved, because the disk is full or for a reason that the system did not name.</summary>
    CannotSave,

    /// <summary>A file could not be saved, because the game may not write into its folder.</summary>
    Forbidden,

    /// <summary>A file could not be saved, because the file itself may not be written.</summary>
    ReadOnly,
}

public readonly record struct StorageNotice(StorageTrouble Trouble, string FileName);

/// <summary>Trouble with saved files that the player must be told about, kept until there is a screen to tell it on.</summary>
public static class StorageNotices
{
    /// <summary>A refusal is blamed on the file where the file is read-only, and on its folder otherwise.</summary>
    public static void Post(StorageTrouble trouble, string path)
    {
        if (trouble == StorageTrouble.Forbidden && IsReadOnly(path))
            trouble = StorageTrouble.ReadOnly;

        Log.Error($"{trouble}: {path}");
        Host.State<State>().Pending.Enqueue(new(trouble, Path.GetFileName(path)));
    }

    /// <summary>Tells of a file that could not be saved, naming the cause where the failure says what it was.</summary>
    public static void CannotSave(string path, Exception failure) =>
        Post(failure.IsRefusal() ? StorageTrouble.Forbidden : StorageTrouble.CannotSave, path);

    public static bool TryTake(out StorageNotice notice) => Host.State<State>().Pending.TryDequeue(out notice);

    // Its mode says so, or it cannot be opened to be written. Opening changes nothing in it.
    static bool IsReadOnly(string path)
    {
        if (!File.Exists(path))
            return false;

        if (OperatingSystem.IsWindows() ? File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly)
            : !File.GetUnixFileMode(path).HasFlag(UnixFileMode.UserWrite))
            return true;

        try
        {
            using var _ = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
        catch (IOException)
        {
            return false;
        }
    }

    sealed class State
    {
        public readonly System.Collections.Concurrent.ConcurrentQueue<StorageNotice> Pending = [];
    }
}
