using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tamsivar.Bench.Resilience;

/// <summary>
/// A disk that a power cut takes back to what was synced: a file keeps the contents of its last fsync or fdatasync (none, if it
/// was never synced), and a folder the names of its last fsync, so that a rename, a new file or a deletion that was not followed
/// by a sync of its folder is undone. It is played from a trace of the system calls that a process made in one folder.
/// A file system may also write a folder's names of its own accord, after any change of name: a cut just after one keeps
/// that folder's names as they then were, and so each rename on its own.
/// </summary>
sealed partial class SyncedDisk
{
    readonly string root;
    readonly Dictionary<long, Inode> fds = [];
    readonly Inode top;
    readonly List<Inode> lastRenamedIn = [];

    /// <summary>What a call was, as a moment for a cut just after it.</summary>
    public enum Moment { Other, Sync, Rename }

    /// <summary>Takes the folder as it is now, all of it on the disk.</summary>
    public SyncedDisk(string root)
    {
        this.root = Path.TrimEndingDirectorySeparator(root);
        top = Read(this.root);
    }

    /// <summary>The calls of a trace written by <c>strace -f -y -xx</c>, each joined up when the process was interrupted in it.</summary>
    public static IEnumerable<string> CallsIn(string trace)
    {
        var begun = new Dictionary<string, string>();
        foreach (var line in File.ReadLines(trace))
        {
            if (line.Split(' ', 2) is not [var process, var call])
                continue;

            var rest = call.TrimStart();
            if (rest.EndsWith(" <unfinished ...>", StringComparison.Ordinal))
                begun[process] = rest[..^" <unfinished ...>".Length];
            else if (Resumed().Match(rest) is { Success: true } resumed && begun.Remove(process, out var start))
                yield return start + rest[resumed.Length..];
            else
                yield return rest;
        }
    }

    /// <summary>
    /// Plays one call, and says whether it was a sync, a moment at which something claims to be saved, or a change of a name,
    /// which a file system may keep without a sync. Calls that failed, or that concern other folders, change nothing.
    /// </summary>
    public Moment Apply(string call)
    {
        if (Call().Match(call) is not { Success: true } parts || parts.Groups["result"].Value.StartsWith('-'))
            return Moment.Other;

        var (name, arguments, result) = (parts.Groups["name"].Value, parts.Groups["arguments"].Value, parts.Groups["result"].Value);
        var texts = Quoted().Matches(arguments).Select(text => Decode(text.Groups[1].Value)).ToList();
        var file = FdOf(arguments) is { } fd ? fds.GetValueOrDefault(fd) : null;
        switch (name)
        {
            case "openat" when Annotated().Match(result) is { Success: true } opened:
                Open(long.Parse(opened.Groups[1].Value, CultureInfo.InvariantCulture), Text(opened.Groups[2].Value), arguments);
                break;
            case "write" or "writev" when file is not null:
                file.Offset = file.WriteAt(file.Offset, Concat(texts, Count(result)));
                break;
            case "pwrite64" when file is not null:
                file.WriteAt(LastNumberOf(arguments), Concat(texts, Count(result)));
                break;
            case "ftruncate" when file is not null:
                file.Resize(LastNumberOf(arguments));
                break;
            case "fsync" or "fdatasync" when file is not null:
                file.Sync();
                return Moment.Sync;
            case "rename" or "renameat" or "renameat2" when texts.Count >= 2:
                return Renamed(() => Rename(Text(texts[0]), Text(texts[1])), texts[0], texts[1]);
            case "link" or "linkat" when texts.Count >= 2 && Find(Text(texts[0])) is { } linked:
                return Renamed(() => Link(Text(texts[1]), linked), texts[1]);
            case "unlink" or "unlinkat" or "rmdir" when texts.Count >= 1:
                return Renamed(() => Unlink(Text(texts[0])), texts[0]);
            case "mkdir" or "mkdirat" when texts.Count >= 1 && Find(Text(texts[0])) is null:
                Link(Text(texts[0]), new Inode(isFolder: true));
                break;
        }

        return Moment.Other;
    }

    /// <summary>
    /// Writes the folder as a kill would leave it (all that was written) or as a power cut would (all that was synced, and, if
    /// asked, the names of the folders of the last change of name as they are now).
    /// </summary>
    public void WriteTo(string folder, bool afterPowerCut, bool keepsLastRename = false) =>
        top.WriteTo(folder, afterPowerCut, keepsLastRename ? lastRenamedIn : []);

    Moment Renamed(Action rename, params byte[][] paths)
    {
        lastRenamedIn.Clear();
        lastRenamedIn.AddRange(paths.Select(path => Parent(Text(path))).OfType<Inode>().Distinct());
        rename();
        return lastRenamedIn.Count > 0 ? Moment.Rename : Moment.Other;
    }

    static Inode Read(string path)
    {
        if (!Directory.Exists(path))
            return new Inode(isFolder: false, File.ReadAllBytes(path));

        var folder = new Inode(isFolder: true);
        foreach (var entry in Directory.EnumerateFileSystemEntries(path))
            folder.Names[Path.GetFileName(entry)] = Read(entry);

        folder.Sync();
        return folder;
    }

    static long? FdOf(string arguments) => FdAtStart().Match(arguments) is { Success: true } fd
        ? long.Parse(fd.Groups[1].Value, CultureInfo.InvariantCulture)
        : null;

    static long LastNumberOf(string arguments) => long.Parse(arguments[(arguments.LastIndexOf(',') + 1)..], CultureInfo.InvariantCulture);

    static int Count(string result) => int.Parse(result.Split(' ')[0], CultureInfo.InvariantCulture);

    static byte[] Concat(List<byte[]> texts, int count) => [.. texts.SelectMany(bytes => bytes).Take(count)];

    static byte[] Decode(string escaped) =>
        [.. Enumerable.Range(0, escaped.Length / 4).Select(i => byte.Parse(escaped.AsSpan(i * 4 + 2, 2), NumberStyles.HexNumber))];

    static string Text(string escaped) => Encoding.UTF8.GetString(Decode(escaped));

    static string Text(byte[] bytes) => Encoding.UTF8.GetString(bytes);

    void Open(long fd, string path, string arguments)
    {
        fds.Remove(fd);
        if (Find(path) is not { } inode)
        {
            if (!arguments.Contains("O_CREAT", StringComparison.Ordinal) || Parent(path) is null)
                return;

            Link(path, inode = new Inode(isFolder: false));
        }

        if (arguments.Contains("O_TRUNC", StringComparison.Ordinal))
            inode.Resize(0);

        inode.Offset = arguments.Contains("O_APPEND", StringComparison.Ordinal) ? inode.Length : 0;
        fds[fd] = inode;
    }

    Inode? Parent(string path) =>
        Path.GetDirectoryName(path) is { } folder && Find(folder) is { IsFolder: true } parent ? parent : null;

    Inode? Find(string path)
    {
        if (path == root)
            return top;

        if (!path.StartsWith(root + "/", StringComparison.Ordinal))
            return null;

        var inode = top;
        foreach (var name in path[(root.Length + 1)..].Split('/'))
        {
            if (!inode.Names.TryGetValue(name, out var next))
                return null;

            inode = next;
        }

        return inode;
    }

    void Link(string path, Inode inode) => Parent(path)?.Names[Path.GetFileName(path)] = inode;

    void Unlink(string path) => Parent(path)?.Names.Remove(Path.GetFileName(path));

    void Rename(string from, string to)
    {
        if (Find(from) is not { } inode)
            return;

        Unlink(from);
        Link(to, inode);
    }

    [GeneratedRegex(@"^<\.\.\. \w+ resumed>")]
    private static partial Regex Resumed();

    [GeneratedRegex(@"^(?<name>\w+)\((?<arguments>.*)\) += (?<result>.*)$")]
    private static partial Regex Call();

    [GeneratedRegex(@"""((?:\\x[0-9a-f]{2})*)""")]
    private static partial Regex Quoted();

    [GeneratedRegex(@"^(\d+)<((?:\\x[0-9a-f]{2})*)>")]
    private static partial Regex Annotated();

    [GeneratedRegex(@"^(\d+)<")]
    private static partial Regex FdAtStart();

    /// <summary>A file or a folder, as it is now and as it was at its last sync.</summary>
    sealed class Inode(bool isFolder, byte[]? contents = null)
    {
        byte[] bytes = contents ?? [];
        byte[] synced = contents ?? [];
        Dictionary<string, Inode> syncedNames = [];

        public bool IsFolder => isFolder;

        public Dictionary<string, Inode> Names { get; } = [];

        public long Length => bytes.Length;

        public long Offset { get; set; }

        public long WriteAt(long offset, byte[] data)
        {
            if (offset + data.Length > bytes.Length)
                Array.Resize(ref bytes, (int)(offset + data.Length));

            data.CopyTo(bytes, offset);
            return offset + data.Length;
        }

        public void Resize(long length) => Array.Resize(ref bytes, (int)length);

        public void Sync()
        {
            if (isFolder)
                syncedNames = new(Names);
            else
                synced = [.. bytes];
        }

        public void WriteTo(string path, bool afterPowerCut, List<Inode> keptNames)
        {
            if (!isFolder)
            {
                File.WriteAllBytes(path, afterPowerCut ? synced : bytes);
                return;
            }

            Directory.CreateDirectory(path);
            foreach (var (name, inode) in afterPowerCut && !keptNames.Contains(this) ? syncedNames : Names)
                inode.WriteTo(Path.Combine(path, name), afterPowerCut, keptNames);
        }
    }
}
