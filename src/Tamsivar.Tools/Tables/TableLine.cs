namespace Tamsivar.Tools.Tables;

/// <summary>One line of an input. It knows where it stands, so that whatever it lacks is reported with file and line.</summary>
public sealed class TableLine(string file, int number, string text, string[]? cells = null)
{
    public string Text => text;

    public string[] Fields => field ??= cells ?? text.Split('\t');

    public string this[int column] => Fields.ElementAtOrDefault(column) ?? throw Error($"field {column} is missing.");

    public int Int(int column) =>
        int.TryParse(this[column], out var value) ? value : throw Error($"field {column} is no number: \"{this[column]}\".");

    /// <summary>Some of the fields, joined by tabs.</summary>
    public string Pick(params int[] columns) => string.Join('\t', columns.Select(column => this[column]));

    public ToolException Error(string problem) => new(file, number, problem);

    /// <summary>Runs a step that knows nothing of lines, and puts its failure down to this one.</summary>
    public T Blame<T>(Func<T> step)
    {
        try
        {
            return step();
        }
        catch (ToolException e)
        {
            throw Error(e.Message);
        }
    }
}
