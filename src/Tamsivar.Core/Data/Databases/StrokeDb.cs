namespace DataBank;

/// <summary>The built-in stroke data, read where it lies among the program's content.</summary>
public sealed class StrokeDb() : SqliteHelper(Assets.PathOf("strokes.db"))
{
    /// <summary>A character's outlines ("strokes") and centre lines ("medians") as JSON, or null.</summary>
    public static string? Find(string literal) =>
        Host.State<StrokeDb>().Column("SELECT json FROM Strokes WHERE hanzi = $0", literal).FirstOrDefault();
}
