namespace DataBank;

/// <summary>The meaning database of one language, or the English one where that language's is missing or unreadable.</summary>
public sealed class ChineseWordDb_TradFL(string langcode) : WordTable(FileOf(langcode), "ChineseMeaning")
{
    public const string ProbeQuery =
        "SELECT trad || meaning0 || meaning1 || meaning2 || meaning3 || meaning4 || meaning5 FROM ChineseMeaning ORDER BY rowid DESC LIMIT 1";

    public bool IsEnglish => database_name == LanguageFiles.DatabaseOf("en");

    public bool ContainsKey(string trad) => GetValue(trad) is not null;

    public List<string[]> GetAllValsContainingKanji(Kanji k) => Where("INSTR(trad, $0) > 0", k.TraditionalLiteral);

    /// <summary>The meanings are written with typographic apostrophes, which a typed "'" finds too.</summary>
    public List<string> SearchForString(string text) =>
        ScanTrads(AnySlot("meaning", @"LIKE $0 ESCAPE '\'"), Containing(text.Replace('\u2019', '\'')).Replace('\'', '_'));

    static string FileOf(string code) => LanguageFiles.DatabaseOf(
        LanguageFileHandler.lang_codes.Contains(code) && Probe(LanguageFiles.PathOf(LanguageFiles.DatabaseOf(code)), ProbeQuery)
            ? code
            : "en");
}
