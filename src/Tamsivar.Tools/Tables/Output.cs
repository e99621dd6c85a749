using System.Text;

namespace Tamsivar.Tools.Tables;

/// <summary>The files that a tool has made. They reach the folder only once it has succeeded.</summary>
public sealed class Output(string folder)
{
    readonly Dictionary<string, string> pending = [];

    public string Folder => folder;

    public void Write(string name, string text) =>
        pending[name == Path.GetFileName(name) ? name : throw new ToolException($"\"{name}\" is not a plain file name.")] = text;

    /// <summary>Every line ends with a line feed.</summary>
    public void WriteLines(string name, IEnumerable<string> lines) => Write(name, lines.AsText());

    /// <summary>The last line has no line feed.</summary>
    public void WriteJoined(string name, IEnumerable<string> lines) => Write(name, string.Join('\n', lines));

    /// <summary>The text has no white space at either end.</summary>
    public void WriteTrimmed(string name, IEnumerable<string> lines) => Write(name, lines.AsText().Trim());

    public void Commit()
    {
        foreach (var (name, text) in pending)
        {
            AtomicFile.Write(Path.Combine(folder, name), text);
            Log.Info($"Wrote {Path.Combine(folder, name)} ({Encoding.UTF8.GetByteCount(text):N0} bytes)");
        }

        pending.Clear();
    }
}
