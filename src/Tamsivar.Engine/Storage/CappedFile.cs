using System.Text;

namespace Tamsivar.Engine.Storage;

/// <summary>
/// A file of lines that never grows without end: when full it becomes the one ".old" copy, and starts afresh. It stays open
/// while it is written; a buffered one reaches the disk when it is flushed or closed, or when its buffer fills.
/// </summary>
public sealed class CappedFile(string path, int maxBytes, bool buffered = false) : IDisposable
{
    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly Lock gate = new();
    StreamWriter? writer;
    long length;

    /// <summary>A line that cannot be written is dropped: such files are never worth stopping for.</summary>
    public void AppendLine(string line)
    {
        lock (gate)
        {
            try
            {
                var bytes = Utf8.GetByteCount(line) + 1;
                if (writer is null)
                {
                    writer = Open();
                    length = writer.BaseStream.Length;
                }

                if (length > 0 && length + bytes > maxBytes)
                {
                    Close();
                    File.Move(path, path + ".old", overwrite: true);
                    writer = Open();
                    length = 0;
                }

                writer.Write(line);
                writer.Write('\n');
                length += bytes;
            }
            catch (Exception e) when (e.IsFileError())
            {
                Close();
            }
        }
    }

    /// <summary>Writes out what a buffered file holds.</summary>
    public void Flush()
    {
        lock (gate)
        {
            try
            {
                writer?.Flush();
            }
            catch (Exception e) when (e.IsFileError())
            {
                Close();
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
            Close();
    }

    StreamWriter Open() =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), Utf8) { AutoFlush = !buffered };

    void Close()
    {
        try
        {
            writer?.Dispose();
        }
        catch (Exception e) when (e.IsFileError())
        {
        }

        writer = null;
    }
}
