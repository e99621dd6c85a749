using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Data;

/// <summary>Turns tab-separated tables into maps, which keep the order of the lines. Lines end at line feeds only.</summary>
public static class TextDataLoader
{
    public static List<string[]> ImportTSV(string tsv, bool hasHeader) =>
        [.. tsv.Split('\n').Skip(hasHeader ? 1 : 0).Select(line => line.Split('\t'))];

    public static List<string> ExtractColumn(string dicAsset, int colIndex) =>
        ImportTSV(dicAsset, hasHeader: false).ConvertAll(row => row[colIndex]);

    /// <summary>The lines that begin with a number, by that number; the last of a number wins.</summary>
    public static Dictionary<int, string[]> ConvertTextToDictionary(string DataFileText, bool isEncrypted = false)
    {
        var rows = new Dictionary<int, string[]>();
        foreach (var row in ImportTSV(isEncrypted ? AES.Decrypt(DataFileText, Config.Get("cipher.dataPassPhrase")) : DataFileText, hasHeader: false))
        {
            if (int.TryParse(row[0], out var key))
                rows[key] = row;
        }

        return rows;
    }

    public static Dictionary<int, string> ConvertTextToSingletonDictionary(string dataFileText, bool checkRTL = false) =>
        ConvertTextToDictionary(dataFileText)
            .ToDictionary(row => row.Key, row => checkRTL ? ArabicTextFixer.ForDisplay(row.Value[1]) : row.Value[1]);

    /// <summary>One numeric column by another; what is no number reads as 0.</summary>
    public static Dictionary<int, int> ConvertIndexes(string DataFile, int indexColumn = 0, int valueColumn = 1)
    {
        var values = new Dictionary<int, int>();
        foreach (var row in ImportTSV(DataFile, hasHeader: false))
            values[OrZero(row[indexColumn])] = OrZero(row[valueColumn]);

        return values;

        static int OrZero(string text) => int.TryParse(text, out var number) ? number : 0;
    }

    /// <summary>From literal to index: the first row that has a literal wins, and characters win over components.</summary>
    public static Dictionary<string, int> GetReverseDic(Dictionary<int, string[]> normalDic,
        Dictionary<int, string[]> nsDic, bool isTraditional) =>
        FirstOfEach(normalDic
            .Select(row => (isTraditional ? row.Value[1] : Simplified(row.Value[1]), row.Key))
            .Concat(nsDic.Select(row => (row.Value[1], row.Key))));

    public static Dictionary<string, int> GetReverseDic(Dictionary<int, string[]> normalDic) =>
        FirstOfEach(normalDic.Select(row => (row.Value[1][..1], row.Key)));

    /// <summary>From a list of atomic components, joined by commas, to the literals that have exactly that list.</summary>
    public static Dictionary<string, List<string>> CreateReversePrimeDic(Dictionary<string, string[]> primeDic,
        Dictionary<string, string[]> nsprimeDic) =>
        primeDic.Concat(nsprimeDic).GroupIntoLists(entry => string.Join(',', entry.Value), entry => entry.Key);

    public static Dictionary<string, List<int>> CreateReversePrimeDic(Dictionary<int, string[]> primeDic) => primeDic.GroupIntoLists(
        row => string.Join(',', row.Value.Skip(2).Select((part, i) => i == 0 && part == "0" ? $"{row.Key}" : part)).Trim(), row => row.Key);

    public static List<Kanji> ExtractKanjiFromMixedText(string mixedTextString) =>
        [.. mixedTextString.Where(JapaneseCharacter.isKanji).Select(unit => new Kanji(unit.ToString())).Distinct()];

    public static Dictionary<int, List<int>> ParseRTKLessonFile(string lessonFileString) => ImportTSV(lessonFileString, hasHeader: false)
        .ToDictionary(
        row => int.Parse(row[0]), row => Enumerable.Range(int.Parse(row[1].Split(',')[0]), row[1].Split(',').Length).ToList());

    public static string RemoveLastEntry(string input, string sep) =>
        string.Concat(input.Split(sep, StringSplitOptions.RemoveEmptyEntries).SkipLast(1).Select(entry => entry + sep));

    public static Dictionary<TKey, List<TValue>> GroupIntoLists<T, TKey, TValue>(
        this IEnumerable<T> items, Func<T, TKey> key, Func<T, TValue> value)
        where TKey : notnull => items.GroupBy(key, value).ToDictionary(group => group.Key, group => group.ToList());

    static string Simplified(string literal) => JapaneseWordControl.CreateNewJapaneseWord(literal)?.SimplifiedLiteral ?? literal;

    static Dictionary<string, int> FirstOfEach(IEnumerable<(string Literal, int Index)> pairs) =>
        pairs.DistinctBy(pair => pair.Literal).ToDictionary();
}
