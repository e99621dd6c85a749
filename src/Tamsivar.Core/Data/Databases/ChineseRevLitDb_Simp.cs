using Tamsivar.Core.Data;

namespace DataBank;

/// <summary>The table from a simplified literal to its character's index. It is small, and is read whole on first use.</summary>
public sealed class ChineseRevLitDb_Simp() : SqliteHelper(LanguageFiles.simpDBFilename)
{
    Dictionary<string, int> Indices =>
        field ??= Rows("SELECT simp, hanzi_index FROM ChineseRevLit").ToDictionary(row => row[0], row => int.Parse(row[1]));

    public bool ContainsKey(string simp) => Indices.ContainsKey(simp);

    /// <summary>0 for a literal that the table lacks.</summary>
    public int GetIndex(string simp) => Indices.GetValueOrDefault(simp);
}
