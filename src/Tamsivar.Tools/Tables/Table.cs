using System.Collections;
using System.Text;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;

namespace Tamsivar.Tools.Tables;

/// <summary>An input text, as lines of tab-separated fields unless it is asked for as CSV or XML. Nothing is trimmed.</summary>
public sealed partial class Table(string name, string text, int firstLine = 1) : IReadOnlyList<TableLine>
{
    // Room for a whole dictionary whose every entry names its part of speech by an entity.
    const long MaxCharactersFromEntities = 40_000_000;

    public string Name => name;

    public string Text => text;

    public int Count => Lines.Length;

    public TableLine this[int position] =>
        Lines.ElementAtOrDefault(position) ?? throw new ToolException(name, firstLine + position, "the file ends too soon.");

    [GeneratedRegex("""\G(?:"(?<quoted>(?:[^"]|"")*)"|(?!")(?<bare>[^,\r\n]*))(?<end>,|\r?\n|\z)""")]
    static partial Regex CsvCell { get; }

    // A final line feed ends the last line, so that one tool's output can be the next one's input.
    TableLine[] Lines => field ??= text == "" ? [] :
    [
        .. (text.EndsWith('\n') ? text[..^1] : text).Split('\n').Select((line, i) => new TableLine(name, firstLine + i, line)),
    ];

    public static Table Load(string path) => new(path, File.ReadAllText(path, Encoding.UTF8));

    public Table Trimmed() => new(name, text.Trim(), firstLine + text.AsSpan(..^text.TrimStart().Length).Count('\n'));

    public Table WithUnixLineEnds() => new(name, text.Replace("\r\n", "\n"), firstLine);

    /// <summary>Checks the table for a parser that cannot say where it failed, and leaves out the final line feed.</summary>
    public Table WithFields(int count, int atLeast = 1)
    {
        for (var position = 0; position < Math.Max(Count, atLeast); position++)
            _ = this[position][count - 1];

        return new(name, string.Join('\n', this.Select(line => line.Text)), firstLine);
    }

    public List<string> Column(int column) => [.. this.Select(line => line[column])];

    /// <summary>Reads the text as comma-separated cells, which may be quoted.</summary>
    public IEnumerable<TableLine> AsCsv()
    {
        var (cells, start, number) = (new List<string>(), 0, firstLine);
        for (var cell = CsvCell.Match(text); start < text.Length; cell = cell.NextMatch())
        {
            if (!cell.Success)
                throw new ToolException(name, number, "a quoted cell is not closed properly.");

            cells.Add(cell.Groups["quoted"].Value.Replace("\"\"", "\"") + cell.Groups["bare"].Value);
            if (cell.Groups["end"].Value == ",")
                continue;

            var row = text[start..(cell.Index + cell.Length)];
            yield return new TableLine(name, number, row, [.. cells]);
            (cells, start, number) = ([], start + row.Length, number + row.Count('\n'));
        }
    }

    /// <summary>Reads the text as XML. Entities may come only from the document itself, and only so much of them.</summary>
    public XElement AsXml()
    {
        var settings = new XmlReaderSettings
        {
            DtdProcessing = DtdProcessing.Parse,
            XmlResolver = null,
            MaxCharactersFromEntities = MaxCharactersFromEntities,
        };
        try
        {
            using var reader = XmlReader.Create(new StringReader(text), settings);
            return XDocument.Load(reader, LoadOptions.SetLineInfo).Root!;
        }
        catch (XmlException e)
        {
            throw new ToolException(name, Math.Max(1, e.LineNumber), e.Message);
        }
    }

    public ToolException Error(string problem) => new($"{name}: {problem}");

    public ToolException Error(XElement element, string problem) => new(name, ((IXmlLineInfo)element).LineNumber, problem);

    /// <summary>Reads the whole text with a parser of some other format, and names this file if that fails.</summary>
    public T Parse<T>(Func<string, T> parse)
    {
        try
        {
            return parse(text);
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new ToolException(name, firstLine + (int)(e.LineNumber ?? 0), e.Message);
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException)
        {
            throw Error(e.Message);
        }
    }

    public IEnumerator<TableLine> GetEnumerator() => Lines.AsEnumerable().GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
