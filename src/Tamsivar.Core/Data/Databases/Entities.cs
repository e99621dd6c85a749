namespace DataBank;

/// <summary>A row of the earlier word table.</summary>
public sealed record ChineseWordEntity(string id, string trad, string simp, string reading, string meaning, string highestindex);

/// <summary>A row of the word database, gathered from the text rows of one word.</summary>
public sealed class ChineseWordEntity_Trad(IReadOnlyList<string[]> rows)
{
    public const int maxEntries = 6;

    public string trad { get; } = rows[0][0];

    public string[] simps { get; } = Slots(rows, 1);

    public string[] readings { get; } = Slots(rows, 2);

    public string highestindex { get; } = rows[0][4];

    internal static string[] Slots(IReadOnlyList<string[]> rows, int field) =>
        [.. Enumerable.Range(0, maxEntries).Select(slot => slot < rows.Count ? rows[slot][field] : "")];
}

/// <summary>A row of a meaning database, gathered from the text rows of one word.</summary>
public sealed class ChineseWordEntity_TradFL(IReadOnlyList<string[]> rows)
{
    public string trad { get; } = rows[0][0];

    public string[] meanings { get; } = ChineseWordEntity_Trad.Slots(rows, 3);
}

/// <summary>A word as the enciphered table held it.</summary>
public sealed record ChineseWordEntity_Cipher(int Id, string Trad, string Simp, string Reading, string Meaning, string Highestindex)
{
    public string[] GetData(string? flMeaning = null) => [Trad, Simp, Reading, flMeaning ?? Meaning, Highestindex];

    public override string ToString() =>
        $"[ChineseWordEntity_Cipher: Id={Id}, Trad={Trad}, Simp={Simp}, Reading={Reading}, Meaning={Meaning}, HighestIndex={Highestindex}]";
}

/// <summary>A translated meaning as the enciphered table held it.</summary>
public sealed record ChineseWordEntityFL_Cipher(int Id, string Meaning)
{
    public override string ToString() => $"[ChineseWordEntityFL_Cipher: Id={Id}, Meaning={Meaning}]";
}

/// <summary>A row of the literal table.</summary>
public sealed record ChineseRevLitEntity_Simp(string simp, int index);
