namespace Tamsivar.Tools.Tables;

/// <summary>A tool cannot go on; the message tells the developer what to mend, and where.</summary>
public sealed class ToolException(string message) : Exception(message)
{
    public ToolException(string file, int line, string problem) : this($"{file}:{line}: {problem}") { }
}
