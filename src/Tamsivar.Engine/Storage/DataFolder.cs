namespace Tamsivar.Engine.Storage;

/// <summary>The data folder cannot be used; the message is written for the player.</summary>
public sealed class DataFolderException(string message, Exception cause) : Exception(message, cause);

/// <summary>The folder that holds everything this player has saved or downloaded.</summary>
public static class DataFolder
{
    public static string Root => Host.Current.Options.DataFolder;

    public static string PathOf(params ReadOnlySpan<string> parts) => Path.Combine([Root, .. parts]);

    /// <summary>Makes the folder and locks it for this launch, since two games saving into one folder would undo each other.</summary>
    internal static void Claim()
    {
        var path = PathOf("lock");
        try
        {
            AtomicFile.CreateFolder(Root);
            Host.State<State>().Lock = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (Exception e) when (e.IsFileError())
        {
            throw new DataFolderException(IsLocked(path)
                ? $"Another copy of the game is already using the data folder {Root}."
                : $"The data folder {Root} cannot be written: {e.Message}", e);
        }

        // The lock may be left from a launch that could write here, and every save makes a file beside its target.
        try
        {
            new FileStream(PathOf("lock.check"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose).Dispose();
        }
        catch (Exception e) when (e.IsFileError())
        {
            Host.State<State>().Dispose();
            throw new DataFolderException($"The data folder {Root} cannot be written: {e.Message}", e);
        }
    }

    static bool IsLocked(string path)
    {
        try
        {
            File.OpenRead(path).Dispose();
            return false;
        }
        catch (Exception e) when (e.IsFileError())
        {
            return e is IOException && File.Exists(path);
        }
    }

    sealed class State : IDisposable
    {
        public FileStream? Lock;

        public void Dispose() => Lock?.Dispose();
    }
}
