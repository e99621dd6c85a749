namespace Tamsivar.Content;

/// <summary>
/// A fresh folder to write into. Texts are UTF-8 with no byte-order mark and no final line feed, which the game's parsers refuse.
/// </summary>
public sealed class OutputFolder
{
    readonly string root;

    public OutputFolder(string root) => Delete(this.root = root);

    public string PathOf(string name)
    {
        var path = Path.Combine(root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    public void WriteText(string name, string text) => File.WriteAllText(PathOf(name), text);

    public void WriteLines(string name, IEnumerable<string> lines) => WriteText(name, string.Join('\n', lines));

    public void Copy(string source, string name) => File.Copy(source, PathOf(name));

    public void Replace(string folder)
    {
        Delete(folder);
        Directory.Move(root, folder);
    }

    static void Delete(string folder)
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }
}
