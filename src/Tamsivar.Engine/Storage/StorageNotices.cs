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

    /// <summary>A file could not be saved, because the game may not write it or its folder.</summary>
    Forbidden,
}

public readonly record struct StorageNotice(StorageTrouble Trouble, string FileName);

/// <summary>Trouble with saved files that the player must be told about, kept until there is a screen to tell it on.</summary>
public static class StorageNotices
{
    public static void Post(StorageTrouble trouble, string path)
    {
        Log.Error($"{trouble}: {path}");
        Host.State<State>().Pending.Enqueue(new(trouble, Path.GetFileName(path)));
    }

    /// <summary>Tells of a file that could not be saved, naming the cause where the failure says what it was.</summary>
    public static void CannotSave(string path, Exception failure) =>
        Post(failure.IsRefusal() ? StorageTrouble.Forbidden : StorageTrouble.CannotSave, path);

    public static bool TryTake(out StorageNotice notice) => Host.State<State>().Pending.TryDequeue(out notice);

    sealed class State
    {
        public readonly System.Collections.Concurrent.ConcurrentQueue<StorageNotice> Pending = [];
    }
}
