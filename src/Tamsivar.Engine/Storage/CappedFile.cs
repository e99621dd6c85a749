namespace Tamsivar.Engine.Storage;

/// <summary>A file of lines that never grows without end: when full it becomes the one ".old" copy, and starts afresh.</summary>
public sealed class CappedFile(string path, int maxBytes)
{
    readonly Lock gate = new();

    /// <summary>A line that cannot be written is dropped: such files are never worth stopping for.</summary>
    public void AppendLine(string line)
    {
        lock (gate)
        {
            try
            {
                if (new FileInfo(path) is { Exists: true } file && file.Length + line.Length > maxBytes)
                    file.MoveTo(path + ".old", overwrite: true);

                File.AppendAllText(path, line + "\n");
            }
            catch (Exception e) when (e.IsFileError())
            {
            }
        }
    }
}
