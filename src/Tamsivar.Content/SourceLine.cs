namespace Tamsivar.Content;

/// <summary>A rule of the content is broken. The message has the form that build tools and editors link to.</summary>
public sealed class ContentException(string file, int line, string reason) : Exception($"{file}({line}): error: {reason}");

/// <summary>One line of a tab-separated table, which remembers where it came from.</summary>
public sealed record SourceLine(string File, int Number, string[] Fields)
{
    public string this[int field] => field < Fields.Length ? Fields[field] : throw Error($"field {field + 1} is missing");

    /// <summary>The lines of a table, without blank ones and "#" comments.</summary>
    public static List<SourceLine> Read(string file) => Parse(file, System.Text.Encoding.UTF8.GetString(System.IO.File.ReadAllBytes(file)));

    public static List<SourceLine> Parse(string file, string text)
    {
        var lines = text.Split('\n').Select((line, index) => new SourceLine(file, index + 1, line.Split('\t'))).ToList();
        foreach (var line in lines)
            line.Require(!line.Fields.Any(field => field.AsSpan().ContainsAny('\r', '\uFEFF')), "carriage return or byte-order mark");

        return lines.FindAll(line => line.Fields is not ([""] or [['#', ..], ..]));
    }

    public int Integer(int field) => int.TryParse(this[field], out var number) ? number : throw Error($"\"{this[field]}\" is not a number");

    public ContentException Error(string reason) => new(File, Number, reason);

    public void Require(bool rule, string reason)
    {
        if (!rule)
            throw Error(reason);
    }
}
