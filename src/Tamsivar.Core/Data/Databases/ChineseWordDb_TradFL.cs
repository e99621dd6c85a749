using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace DataBank;

/// <summary>The meaning database of one language, or the English one where that language's is missing or unreadable.</summary>
public sealed class ChineseWordDb_TradFL(string langcode) : WordTable(FileOf(langcode), "ChineseMeaning")
{
    const string MeaningIndex = "MeaningSearch";

    public const string ProbeQuery =
        "SELECT trad || meaning0 || meaning1 || meaning2 || meaning3 || meaning4 || meaning5 FROM ChineseMeaning ORDER BY rowid DESC LIMIT 1";

    public bool IsEnglish => database_name == LanguageFiles.DatabaseOf("en");

    public bool ContainsKey(string trad) => GetValue(trad) is not null;

    public List<string[]> GetAllValsContainingKanji(Kanji k) => Where("INSTR(trad, $0) > 0", k.TraditionalLiteral);

    /// <summary>
    /// The words any of whose meanings contain the text's words, in order. The meanings are written with typographic
    /// apostrophes, which a typed "'" finds too; the trigram index is asked only for the pieces between apostrophes.
    /// </summary>
    public List<string> SearchForString(string text, bool mend = true) => Search(
        AnySlot("meaning", @"LIKE $0 ESCAPE '\'"), Containing(text.Replace('\u2019', '\'')).Replace('\'', '_'),
        ChineseString.hasHanzi(text) ? Hanzi(text) : Trigrams(MeaningIndex, text.Replace('\'', ' ').Replace('\u2019', ' ')), mend);

    static string FileOf(string code) => LanguageFiles.DatabaseOf(
        LanguageFileHandler.lang_codes.Contains(code) && Probe(LanguageFiles.PathOf(LanguageFiles.DatabaseOf(code)), ProbeQuery)
            ? code
            : "en");
}
