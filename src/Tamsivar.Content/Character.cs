namespace Tamsivar.Content;

public enum Script { Traditional, Simplified }

/// <summary>A row of characters.tsv, or with a negative index one of components.tsv.</summary>
public sealed record Character(SourceLine Source, int Index, string Traditional, string Simplified, string Gloss, string Emoji)
{
    public string Reading { get; init; } = "";

    public int Grade { get; init; }

    public int Hsk { get; init; }

    public string[] TraditionalParts { get; init; } = [];

    public string[] SimplifiedParts { get; init; } = [];

    public bool SplitsInBothScripts => TraditionalParts.Length > 0 && SimplifiedParts.Length > 0;

    public static Character OfCharacterRow(SourceLine row) => new(row, row.Integer(0), row[1], row[2], row[4], row[7])
    {
        Reading = row[3],
        Grade = row.Integer(5),
        Hsk = row.Integer(6),
        TraditionalParts = row[8].Split(' ', StringSplitOptions.RemoveEmptyEntries),
        SimplifiedParts = row[9].Split(' ', StringSplitOptions.RemoveEmptyEntries),
    };

    public static Character OfComponentRow(SourceLine row) => new(row, row.Integer(0), row[1], row[1], row[2], row[3]);

    public static bool IsPlainGloss(string gloss) => !gloss.AsSpan().ContainsAny("/;,()[]\"");

    /// <summary>A bare name such as "Liu" tells a learner nothing that the reading does not.</summary>
    public bool GlossIsReading => Reading != "" && Letters(Gloss) == Letters(Reading);

    static string Letters(string text) =>
        string.Concat(text.ToLowerInvariant().Replace('ü', 'u').Replace('v', 'u').Where(char.IsAsciiLetter));

    public string Literal(Script script) => script == Script.Traditional ? Traditional : Simplified;

    /// <summary>The direct parts in the order of writing; none for a character that stays whole.</summary>
    public string[] Parts(Script script) => script == Script.Traditional ? TraditionalParts : SimplifiedParts;
}
