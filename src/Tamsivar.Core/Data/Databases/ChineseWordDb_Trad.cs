using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace DataBank;

/// <summary>The word database: every word's literals, readings and highest character index.</summary>
public sealed class ChineseWordDb_Trad() : WordTable(LanguageFiles.tradDBFilename, "ChineseWord")
{
    const string Like = @"LIKE $0 ESCAPE '\'";

    readonly Dictionary<int, List<string>> flatTradsCache = [];

    /// <summary>A literal without its punctuation, as blocks can spell it.</summary>
    public static string Clean(string trad) => trad.Replace("，", "").Replace("·", "").Replace("、", "");

    public bool ContainsKey(string trad) => Column("SELECT 1 FROM rawHanziLookup WHERE cleanTrad = $0 LIMIT 1", trad).Count > 0;

    public bool ContainsKey(int index) => TradsWhere("highestindex = $0 AND LENGTH(trad) <= 1", $"{index}").Count > 0;

    public List<string[]> GetValuesMatchingAny(IEnumerable<string> literals) =>
        Where($"trad IN (SELECT trad FROM rawHanziLookup WHERE cleanTrad IN {List})", AsList(literals));

    public string[]? GetFirstValueMatchingAny(IEnumerable<string> literals) => GetValuesMatchingAny(literals).FirstOrDefault();

    public List<string[]> GetValuesByHI(int index) => Where("highestindex = $0", $"{index}");

    /// <summary>The literals of the words whose highest index is <paramref name="index"/> and whose length is within bounds.</summary>
    public List<string> GetAllWordsByHighestIndex(int index, int minimumKanjiCount = 0, int maximumKanjiCount = int.MaxValue) =>
        OfLength(TradsWhere("highestindex = $0", $"{index}"), minimumKanjiCount, maximumKanjiCount);

    public Dictionary<int, List<string>> GetAllWordsByHighestIndex() => Timed(nameof(GetAllWordsByHighestIndex), () => Rows(
        "SELECT highestindex, trad FROM ChineseWord ORDER BY highestindex + 0, rowid")
        .GroupBy(row => int.Parse(row[0]), row => row[1])
        .ToDictionary(group => group.Key, group => group.ToList()));

    public Dictionary<string, string[]> GetAllWordValsByHighestIndex(int index, int kanjiCount) =>
        GetAllWordValsByHighestIndex(index, kanjiCount, kanjiCount);

    public Dictionary<string, string[]> GetAllWordValsByHighestIndex(int index,
        int minimumKanjiCount = 0, int maximumKanjiCount = int.MaxValue) =>
        ByTrad(GetAllWordsByHighestIndex(index, minimumKanjiCount, maximumKanjiCount));

    public List<string> GetFlatTradsByHighestIndex(int index) => flatTradsCache.TryGetValue(index, out var trads)
        ? trads
        : flatTradsCache[index] = Timed(nameof(GetFlatTradsByHighestIndex), () =>
            Column("SELECT trad FROM ChineseWord WHERE highestindex + 0 <= $0 ORDER BY highestindex + 0, rowid", index));

    public List<string> GetAllTrads() => TradsWhere("1");

    public Dictionary<string, List<string>> AddTradsToDic(Dictionary<string, List<string>> map)
    {
        GetAllTrads().ForEach(trad => map.TryAdd(trad, [trad]));
        return map;
    }

    /// <summary>The words spelled so in either script. The few with a second simplified spelling are found by its index.</summary>
    public List<string> GetTradsFromSimp(string simp) => TradsWhere(
        "rowid IN (SELECT rowid FROM ChineseWord WHERE trad = $0 OR simp0 = $0 "
        + $"UNION ALL SELECT rowid FROM ChineseWord WHERE simp1 > '' AND {AnySlot("simp", "= $0")})", simp);

    /// <summary>
    /// The words whose literals contain the text if it is Chinese, or else whose readings do. Only the words that have each of
    /// its characters, or each of its trigrams, are read (see <see cref="WordTable.Search"/>).
    /// </summary>
    public List<string> SearchForString(string text, bool mend = true)
    {
        if (ChineseString.hasHanzi(text))
            return Search($"trad {Like} OR {AnySlot("simp", Like)}", Containing(text), Hanzi(text), mend);

        var reading = text.Replace("v", "u:");
        return Search(AnySlot("reading", Like), Containing(reading), Trigrams("ReadingSearch", reading), mend);
    }

    public List<string> GetWordsContainingTrad(string trad, int minimumKanjiCount = 0, int maximumKanjiCount = int.MaxValue) => OfLength(
        Column("SELECT words FROM wordsContainingHanzi WHERE hanzi = $0", trad)
            .SelectMany(words => words.Split(',', StringSplitOptions.RemoveEmptyEntries)),
        minimumKanjiCount, maximumKanjiCount);

    public Dictionary<string, string[]> GetWordsContainingTradDic(string trad, int minimumKanjiCount, int maximumKanjiCount) =>
        Timed(nameof(GetWordsContainingTradDic), () => ByTrad(GetWordsContainingTrad(trad, minimumKanjiCount, maximumKanjiCount)));

    public List<string[]> GetAllValsContainingKanji(Kanji k, int minimumKanjiCount = 0) =>
        GetAllValuesByTrads(GetWordsContainingTrad(k.TraditionalLiteral, minimumKanjiCount));

    public List<string> GetAllWordsContainingKanji(Kanji k) => GetWordsContainingTrad(k.TraditionalLiteral);

    public string GetSimp(string trad) => GetValue(trad)?[1] ?? "";

    public string GetFullTrad(string cleanTrad) =>
        Column("SELECT trad FROM rawHanziLookup WHERE cleanTrad = $0", cleanTrad).FirstOrDefault(cleanTrad);

    // The reads of a whole table, or much of it, say how long they took.
    static T Timed<T>(string name, Func<T> read)
    {
        var started = Time.RealNow;
        var result = read();
        Log.Info(FormattableString.Invariant($"<color=magenta>{name}: {Time.RealNow - started:0.000} s</color>"));
        return result;
    }

    static List<string> OfLength(IEnumerable<string> trads, int minimum, int maximum) =>
        [.. trads.Where(trad => Clean(trad).EnumerateRunes().Count() is var length && length >= minimum && length <= maximum)];

    Dictionary<string, string[]> ByTrad(List<string> trads) => JapaneseWordControl.ConvertValListToDic(GetAllValuesByTrads(trads));
}
