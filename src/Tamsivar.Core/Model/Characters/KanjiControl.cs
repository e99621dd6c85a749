using System.Collections;
using DataBank;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using static Tamsivar.Core.Model.Kanji;

namespace Tamsivar.Core.Model;

/// <summary>The character registry: turns an index or a literal into a record, building each once for every language set-up.</summary>
public sealed class KanjiControl : Singleton<KanjiControl>
{
    public const int MAX_KANJI_INDEX = 4000, MIN_KANJI_INDEX = -276;

    const int MaxWeightedDraws = 50;

    public static readonly Signal OnKanjiControlReady = new();

    /// <summary>Literals that some fonts cannot draw, though they lie in the basic plane.</summary>
    public static readonly IReadOnlyList<string> surrogatePlusList = ["龰"];

    static readonly Lazy<KanjiTables> BuiltInTables = new(() => new KanjiTables());

    readonly Dictionary<int, Kanji> records = [];
    readonly ComponentCache deals = new(), deals_simp = new(), primes = new(), primes_simp = new();
    Dictionary<int, string[]> NSHanziDataDic = [], NSHanziDataDic_EN = [];
    Dictionary<string, int> indexByTraditional = [];
    ChineseRevLitDb_Simp literalTable = new();

    public bool isInited { get; private set; }

    public static IReadOnlyDictionary<string, int> reverseLitDic_trad => Instance.indexByTraditional;

    public static ChineseRevLitDb_Simp revLitDb_simp => Instance.literalTable;

    public static IReadOnlyDictionary<string, string[]> tradToMultSimpDic => Tables.TraditionalToSeveralSimplified;

    public static IReadOnlyDictionary<int, int> negativeIndexFirstAppearanceDic_trad => Tables.FirstAppearanceTraditional;

    public static IReadOnlyDictionary<int, int> negativeIndexFirstAppearanceDic_simp => Tables.FirstAppearanceSimplified;

    /// <summary>The direct components that records have asked to keep, in traditional script.</summary>
    public static ComponentCache dealComponentCache => Instance.deals;

    public static ComponentCache dealComponentCache_simp => Instance.deals_simp;

    /// <summary>The atomic components that records have asked to keep, in traditional script.</summary>
    public static ComponentCache primeComponentCache => Instance.primes;

    public static ComponentCache primeComponentCache_simp => Instance.primes_simp;

    internal static KanjiTables Tables => BuiltInTables.Value;

    /// <summary>Reads the built-in tables ahead of need. Safe on a worker thread.</summary>
    public static void Preload() => _ = Tables;

    public void Init(bool initOverride)
    {
        if (isInited && !initOverride)
            return;

        literalTable.close();
        literalTable = new();
        NSHanziDataDic_EN = ComponentsIn("en");
        UseComponentsOf(LocalizationController.PackCode);
        isInited = true;
        OnKanjiControlReady.Raise();
    }

    /// <summary>
    /// Reloads the components' names for the saved language, which the caller has stored before; a Japanese interface gets the
    /// English ones.
    /// </summary>
    public void ChangeLanguage(string languageCode) =>
        UseComponentsOf(LocalizationController.PackCode is "ja" ? "en" : LocalizationController.PackCode);

    public static bool IsValidIndex(int index) => index is not 0 and >= MIN_KANJI_INDEX and <= MAX_KANJI_INDEX;

    public static bool IsValidStandaloneIndex(int index) => index is > 0 and <= MAX_KANJI_INDEX;

    public static Kanji? CreateKanji(int index)
    {
        var registry = Instance;
        if (registry.records.TryGetValue(index, out var known) || !IsValidIndex(index))
            return known;

        return registry.Build(
            index, index > 0 && registry.isInited ? JapaneseWordControl.CreateNewJapaneseWord(Tables.Characters[index][1]) : null);
    }

    public static Kanji? CreateKanji(string literal, bool isTraditional) =>
        CreateKanji(isTraditional ? reverseLitDic_trad.GetValueOrDefault(literal) : revLitDb_simp.GetIndex(literal));

    /// <summary>
    /// The records of all the literals, or null if any is unknown. A simplified one stands for its first traditional form.
    /// </summary>
    public static Kanji[]? CreateBatchKanji(string[] componentData,
        bool isTraditional) => CreateBatchKanji(Array.ConvertAll(componentData, literal =>
        reverseLitDic_trad.GetValueOrDefault(isTraditional ? literal : GetAllTraditionalsFromSimplified(literal)?[0] ?? literal)));

    /// <summary>
    /// The records of a character's parts, or null if any is unknown. A part that is also a component (广, 儿) is that component
    /// in both scripts, with its own name, and not the character that it simplifies.
    /// </summary>
    public static Kanji[]? CreatePartKanji(string[] parts, bool isTraditional) => isTraditional
        ? CreateBatchKanji(parts, isTraditional)
        : CreateBatchKanji(Array.ConvertAll(parts, part => reverseLitDic_trad.GetValueOrDefault(part) is < 0 and var component
            ? component
            : reverseLitDic_trad.GetValueOrDefault(GetAllTraditionalsFromSimplified(part)?[0] ?? part)));

    /// <summary>The records of all the indices, or null if any is invalid. Those not yet built take one query between them.</summary>
    public static Kanji[]? CreateBatchKanji(int[] indices)
    {
        var registry = Instance;
        var missing = indices.Where(index => IsValidStandaloneIndex(index) && !registry.records.ContainsKey(index)).ToArray();
        if (missing.Length > 1 && registry.isInited)
        {
            foreach (var (index, word) in missing.Zip(JapaneseWordControl.CreateNewJapaneseWords([.. missing.Select(index => Tables.Characters[index][1])])))
                registry.Build(index, word);
        }

        var kanji = indices.Select(CreateKanji).OfType<Kanji>().ToArray();
        return kanji.Length == indices.Length ? kanji : null;
    }

    /// <summary>The characters of a school grade, most frequent first.</summary>
    public static IEnumerable<int> IndicesOfGrade(int grade) => IndicesWith(2, grade);

    public static IEnumerable<int> IndicesOfHskLevel(int level) => IndicesWith(3, level);

    public static string[]? GetAllTraditionalsFromSimplified(string simp) => Tables.SimplifiedToTraditional.GetValueOrDefault(simp);

    public static bool DoesStandaloneLiteralExist(string literal) =>
        reverseLitDic_trad.GetValueOrDefault(literal) > 0 && revLitDb_simp.GetIndex(literal) > 0;

    /// <summary>What has the literal as a direct component, once for each time that it does.</summary>
    public static List<Kanji> FindKanjiContainingDealComponent(string literal, bool isTrad) =>
    [
        .. CreateBatchKanji(
            [.. Tables.Of(isTrad).Deal.Concat(Tables.Components.Deal).SelectMany(entry =>
                entry.Value.Where(part => part == literal).Select(_ => entry.Key))],
            isTrad) ?? [],
    ];

    public static bool HasSurrogatePlus(string source) => surrogatePlusList.Any(source.Contains);

    /// <summary>Any unlocked character, or if weighted one from the learning list, favouring its top in normal mode.</summary>
    public static Kanji GetRandomKanji(bool isWeighted)
    {
        var list = isWeighted ? LearningList.GetSortedListOfOnlyIncludeds() : [];
        for (var draws = 0; list.Count > 1 && draws < MaxWeightedDraws; draws++)
        {
            if (RankBands.DrawAboveBottom(list.Count, SettingsMenu.IsEasyMode()) is var position && position < list.Count)
                return new Kanji(list[position].hindex);
        }

        return new Kanji(Rng.Range(1, LearningList.GetUnlockLimit()));
    }

    public static int GetReferringIndex(int minusIndex) => Math.Max(0, minusIndex);

    /// <summary>A character itself; no component names one that refers to it.</summary>
    public static Kanji? GetReferringKanji(int index) => index > 0 ? new Kanji(index) : null;

    public static string GetFirstReading_Furigana(Kanji? k) =>
        SavedKeys.FuriganaState.Value == "none" ? "" : FirstReading(k);

    public static string GetFirstReading_Furigana(Kanji k, ReadingReturnType returnType) => FirstReading(k);

    public static string GetFirstReading_MessageDisplay(Kanji? k) =>
        SettingsMenu.GetDisplayReadingMode() == SettingsMenu.DisplayReadingMode.OFF ? "" : FirstReading(k);

    public static string GetFirstReading_MessageDisplay(Kanji? k, ReadingReturnType returnType) => FirstReading(k);

    /// <summary>The characters that have every blank-separated term as one of their readings or meanings, in any case.</summary>
    public static List<Kanji> SearchKanji(string readingOrMeaning, bool isMeaning)
    {
        // An empty term would match the empty slots of every row.
        var terms = readingOrMeaning.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (terms.Length == 0)
            return [];

        var found = new List<Kanji>();
        foreach (var (index, row) in Tables.Characters)
        {
            var marked = new BitArray(terms.Length);
            // A value marks only the first term that it equals, so a term asked twice is never found whole.
            foreach (var value in JapaneseWordControl.GetRawData(row[1], isMeaning) ?? [])
            {
                if (Array.FindIndex(terms, term => value.Trim().Equals(term, StringComparison.OrdinalIgnoreCase)) is >= 0 and var term)
                    marked[term] = true;
            }

            if (AndAllElements(marked))
                found.Add(new Kanji(index));
        }

        return found;
    }

    public static bool AndAllElements(BitArray ba) => ba.HasAllSet();

    /// <summary>Reads lines of a number, a tab, a traditional literal, a tab, and its simplified forms separated by commas.</summary>
    public static Dictionary<string, string[]> CreateSimpToMultTradDic(string text) =>
        TextDataLoader.ImportTSV(text, hasHeader: false).ToDictionary(row => row[1], row => row[2].Split(','));

    static string FirstReading(Kanji? k) => k?.GetReading(ReadingAmountType.FIRST_READING) ?? "";

    static IEnumerable<int> IndicesWith(int column, int value) =>
        Tables.Characters.Where(row => int.Parse(row.Value[column]) == value).Select(row => row.Key);

    static Dictionary<int, string[]> ComponentsIn(string code) =>
        TextDataLoader.ConvertTextToDictionary(LanguageFileHandler.GetFile(code, LanguageFileHandler.FileType.NEG_KANJI));

    void UseComponentsOf(string code)
    {
        NSHanziDataDic = code == "en" ? NSHanziDataDic_EN : ComponentsIn(code);
        indexByTraditional = TextDataLoader.GetReverseDic(Tables.Characters, NSHanziDataDic, isTraditional: true);

        // Kept hands hold records, whose meanings are those of the language that is going.
        records.Clear();
        foreach (var cache in new[] { deals, deals_simp, primes, primes_simp })
            cache.Clear();
    }

    Kanji? Build(int index, JapaneseWord? word)
    {
        if ((index > 0 ? CharacterData(index, word) : ComponentData(index)) is { } data)
            return records[index] = new Kanji(data);

        Log.Error($"The tables have no whole record of character {index}.");
        return null;
    }

    static KanjiData? CharacterData(int index, JapaneseWord? word)
    {
        var (row, traditional) = (Tables.Characters[index], Tables.Of(isTraditional: true));
        if (word is null || traditional.FormOf(row[1]) is not { } trad
            || (Tables.Of(isTraditional: false).FormOf(word.SimplifiedLiteral) ?? traditional.FormOf(word.SimplifiedLiteral)) is not { } simp)
        {
            return null;
        }

        return new(index, trad, simp, word.GetAllPronunciations(useFormatting: false, " "),
            word.GetAllDefinitions(false, false, false, false),
            word.GetDefinition_EN(0), int.Parse(row[2]), int.Parse(row[3]), row[4].Replace("\r", "").Trim(), word.IsInEnglish);
    }

    // A component that the English file lacks keeps an empty English meaning.
    KanjiData? ComponentData(int index) =>
        NSHanziDataDic.TryGetValue(index, out var row) && Tables.Components.FormOf(row[1]) is { } form
            && (NSHanziDataDic_EN.GetValueOrDefault(index)?[3] ?? "") is var english
            ? new(index, form, form, "N/A", row[3], english, -1, -1, row[4].Replace("\r", "").Trim(),
                ReferenceEquals(NSHanziDataDic, NSHanziDataDic_EN) || row[3] == english)
            : null;
}
