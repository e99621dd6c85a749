namespace Tamsivar.Engine.Text;

/// <summary>Plain text broken into lines for a place that does not break them itself, such as the system's message box.</summary>
public static class PlainLines
{
    /// <summary>
    /// Breaks each paragraph at spaces into lines of at most <paramref name="columns"/> characters; a longer word, such as
    /// a path, breaks after a separator where it can, and else where the line ends.
    /// </summary>
    public static string Wrap(string text, int columns)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.ReplaceLineEndings("\n").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                if (line != "" && line.Length + 1 + word.Length > columns)
                {
                    lines.Add(line);
                    line = "";
                }

                // A word longer than a line has a line to itself by now.
                var rest = word;
                while (rest.Length > columns)
                {
                    var cut = rest.LastIndexOfAny(['/', '\\', '-', '_', '.'], columns - 1) + 1;
                    lines.Add(rest[..(cut > columns / 2 ? cut : columns)]);
                    rest = rest[lines[^1].Length..];
                }

                line = line == "" ? rest : $"{line} {rest}";
            }

            lines.Add(line);
        }

        return string.Join('\n', lines);
    }
}
