namespace DataBank;

/// <summary>The built-in stroke data, read where it lies among the program's content.</summary>
public sealed class StrokeDb() : SqliteHelper(Assets.PathOf("strokes.db"))
{
    /// <summary>A character's outlines ("strokes") and centre lines ("medians") as JSON, or null.</summary>
    public static string? Find(string literal) =>
        Host.State<StrokeDb>().Column("SELECT json FROM Strokes WHERE hanzi = $0", literal).FirstOrDefault();

    /// <summary>How many strokes a character has, or -1 where the stroke data does not know it.</summary>
    public static int CountOf(string literal)
    {
        var counts = Host.State<Counts>();
        counts.All ??= Host.State<StrokeDb>().Rows("SELECT hanzi, count FROM StrokeCounts")
            .ToDictionary(row => row[0], row => int.Parse(row[1], System.Globalization.CultureInfo.InvariantCulture));
        return counts.All.GetValueOrDefault(literal, -1);
    }

    // Read whole at the first question: a search by stroke count asks about every character.
    sealed class Counts
    {
        public Dictionary<string, int>? All;
    }
}
