using Tamsivar.Core.Model;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Dictionaries;

/// <summary>Finds the words that the dictionary lacks, and their entries in its sources.</summary>
public static class DicChecker
{
    public static void WriteComparison(Table readableRawEdict, Table missingLines_culled, Output output) =>
        output.WriteLines("missingLines_RAW_comparison.txt", ComparisonForMissing(readableRawEdict, missingLines_culled));

    /// <summary>Each raw line, once for every missing meaning that its first gloss contains.</summary>
    public static IEnumerable<string> ComparisonForMissing(Table readableRawEdict, Table missingLines_culled)
    {
        var meanings = missingLines_culled.Column(3);
        return from line in readableRawEdict.WithProgress("Entries")
               let gloss = line.Text.Split('/').ElementAtOrDefault(1) ?? throw line.Error("the entry has no gloss.")
               from meaning in meanings
               where gloss.Contains(meaning)
               select line.Text;
    }

    public static IEnumerable<string> CreateRawMissingEntries(Table readableRawEdict, Table missingLiterals) =>
        from line in readableRawEdict
        from literal in line.Text.Split(' ')[0].Split(';')
        join missing in missingLiterals on StripOutParentheticals(literal) equals missing.Text
        select line.Text;

    public static IEnumerable<string> CreateMissingEntries(Table formerEdict, Table missingLiterals) =>
        from missing in missingLiterals
        join line in formerEdict on missing.Text equals line[0]
        select line.Text;

    /// <summary>The common words that have no entry, though the registry has all of their characters.</summary>
    public static IEnumerable<string> GetMissing(Table commonWords) => commonWords.Column(0).WithProgress("Words").Where(word =>
        JapaneseString.hasKanji(word)
        && JapaneseWordControl.CreateNewJapaneseWord(word) is null
        && word.All(unit => JapaneseCharacter.isKana(unit)
            || (JapaneseCharacter.isKanji(unit) && KanjiControl.CreateKanji($"{unit}", isTraditional: true) is not null)));

    public static string StripOutParentheticals(string text) => EdictParser.StripOutParentheticals(text);
}
