using DataBank;
using Microsoft.Data.Sqlite;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;

namespace Tamsivar.Core.Model;

/// <summary>The word registry: owns the word and meaning databases, and builds records from them on demand.</summary>
public sealed class JapaneseWordControl : Singleton<JapaneseWordControl>
{
    public const int MAXALLKANJIWORDSIZE = 11;

    // Only the strings that stand for words with punctuation: any other string stands for itself.
    static readonly Lazy<Dictionary<string, string[]>> kanjiIndexedWords = new(() =>
        Assets.ReadText("tables", "kanjiindexdic_zh_odd.txt").Split('\n')
            .Select(line => line.Split('|')).ToDictionary(fields => fields[0], fields => fields[1..]));

    // The names that the dictionary keeps but play never offers (foreign names, brands, titles, characters of fiction, signs of
    // the zodiac), as the content build lists them.
    static readonly Lazy<HashSet<string>> notInPlay = new(() =>
        [.. Assets.ReadText("tables", "not_in_play.txt").Split('\n', StringSplitOptions.RemoveEmptyEntries)]);

    ChineseWordDb_Trad? words;
    ChineseWordDb_TradFL? meanings, englishMeanings;
    bool isSearchReady;

    public static ChineseWordDb_Trad cjkWordDb => Instance.words ??= new();

    public static ChineseWordDb_TradFL cjkMeaningDb => Instance.meanings ??= new(LocalizationController.PackCode);

    public static ChineseWordDb_TradFL cjkMeaningDb_en => Instance.englishMeanings ??= cjkMeaningDb.IsEnglish ? cjkMeaningDb : new("en");

    /// <summary>Lets go of all three databases, which open afresh when they are next needed.</summary>
    public static void InitDB()
    {
        Instance.words?.close();
        Instance.words = null;
        SetupDBs();
    }

    /// <summary>Makes the meaning databases follow the interface language.</summary>
    public static void SetupDBs()
    {
        var registry = Instance;
        registry.meanings?.close();
        registry.englishMeanings?.close();
        registry.meanings = registry.englishMeanings = null;
        registry.isSearchReady = false;
    }

    public static JapaneseWord? CreateNewJapaneseWord(string literal) => CreateNewJapaneseWordNoTrim(literal.Trim());

    public static JapaneseWord? CreateNewJapaneseWordNoTrim(string lit)
    {
        if (cjkWordDb.GetValue(lit) is { } row)
        {
            return CreateNewJapaneseWord(
                row, cjkMeaningDb.GetValue(lit), isENneeded: !cjkMeaningDb.IsEnglish, cjkMeaningDb_en.GetValue(lit));
        }

        // The dictionary knows the characters of "一不做，二不休" as "一不做二不休", which has no row of its own.
        if (ContainsLiteral(lit))
            Log.Error($"mainVal or meaningVal null for lit={lit}");

        return null;
    }

    public static JapaneseWord? CreateNewJapaneseWord(IEnumerable<Kanji> kanjiList) =>
        CreateNewJapaneseWord(string.Concat(kanjiList.Select(kanji => kanji.TraditionalLiteral)));

    /// <summary>A record from given rows. A word that a language pack lacks keeps its English meanings.</summary>
    public static JapaneseWord? CreateNewJapaneseWord(string[] mainVal, string[]? meaningVal, bool isENneeded, string[]? meaningVal_en)
    {
        if ((meaningVal is [_, not "", ..] ? meaningVal : meaningVal_en) is { } meaning)
            return new JapaneseWord(mainVal, meaning, isENneeded ? meaningVal_en : null);

        Log.Error($"mainVal or meaningVal null for lit={mainVal[0]}");
        return null;
    }

    /// <summary>The word that a literal spells in either script.</summary>
    public static JapaneseWord? FindInEitherScript(string literal) =>
        CreateNewJapaneseWord(literal) ?? ConvertSimpToTrads(literal.Trim()).Select(CreateNewJapaneseWord).FirstOrDefault();

    /// <summary>A record for each literal, or null in its place, with one query for each database.</summary>
    public static JapaneseWord?[] CreateNewJapaneseWords(string[] literals)
    {
        var built = Build([.. literals.Select(literal => literal.Trim())]).ToDictionary(word => word.TraditionalLiteral);
        return Array.ConvertAll(literals, literal => built.GetValueOrDefault(literal.Trim()));
    }

    /// <summary>The words whose rarest character is the one of this index.</summary>
    public static List<JapaneseWord> CreateNewJapaneseWords(int highestHIinWord,
        int minimumKanjiCount, int maximumKanjiCount = int.MaxValue) =>
        Build(cjkWordDb.GetAllWordsByHighestIndex(highestHIinWord, minimumKanjiCount, maximumKanjiCount));

    public static List<string[]> CreateNewJapaneseWords_data(int highestHIinWord, int minimumKanjiCount) =>
        [.. cjkWordDb.GetAllWordValsByHighestIndex(highestHIinWord, minimumKanjiCount, int.MaxValue).Values];

    public static List<JapaneseWord> CreateAllNewJapaneseWordsWithFixedSize(int HI, int kanjiCount) =>
        CreateNewJapaneseWords(HI, kanjiCount, kanjiCount);

    /// <summary>The words that contain the character of this index.</summary>
    public static List<JapaneseWord> CreateAllNewJapaneseWords(int HI, int minimumKanjiCount, int maximumKanjiCount = int.MaxValue) =>
        Build(cjkWordDb.GetWordsContainingTrad(new Kanji(HI).TraditionalLiteral, minimumKanjiCount, maximumKanjiCount));

    public static List<JapaneseWord> CreateNewJapaneseWords(Kanji kanji, int minimumKanjiCount) =>
        CreateAllNewJapaneseWords(kanji.index, minimumKanjiCount);

    public static List<JapaneseWord> CreateAllNewJapaneseWords(Kanji? kanji, int minimumKanjiCount) =>
        kanji is null ? [] : CreateAllNewJapaneseWords(kanji.index, minimumKanjiCount);

    /// <summary>The words that a string of traditional characters spells, punctuation aside.</summary>
    public static List<JapaneseWord> CreateAllNewJapaneseWords(string allKanjiString) =>
        [.. kanjiIndexedWords.Value.GetValueOrDefault(allKanjiString, [allKanjiString]).Select(CreateNewJapaneseWord).OfType<JapaneseWord>()];

    /// <summary>Every word of two or more characters within the strings, shorter ones first.</summary>
    public static List<JapaneseWord> FindCompoundJapaneseWordsInString(params IEnumerable<string> kanjiStringList) =>
    [
        .. from text in kanjiStringList.Select(text => text.Trim())
           from length in Enumerable.Range(2, MAXALLKANJIWORDSIZE - 1)
           from start in Enumerable.Range(0, Math.Max(0, text.Length - length + 1))
           select CreateNewJapaneseWord(text.Substring(start, length)) into word
           where word is not null
           select word,
    ];

    /// <summary>Whether play may offer the word of this traditional literal: as a bonus word, in a quiz or among the blocks.</summary>
    public static bool IsOfferedInPlay(string tradLit) => !notInPlay.Value.Contains(tradLit.Trim());

    public static bool IsOfferedInPlay(JapaneseWord word) => IsOfferedInPlay(word.TraditionalLiteral);

    public static bool ContainsLiteral(string tradLit) => cjkWordDb.ContainsKey(ChineseWordDb_Trad.Clean(tradLit));

    public static bool HasTollendIndex(int index) => cjkWordDb.ContainsKey(index);

    public static bool HasKanji(Kanji kanji) => HasTollendIndex(kanji.index);

    public static string[]? GetRawData(string trad, bool isMeaning) => isMeaning ? cjkMeaningDb.GetValue(trad) : cjkWordDb.GetValue(trad);

    public static bool AreWordsMatchingInKanji(JapaneseWord trialWord, string kanjiString) =>
        trialWord.GetComponentKanji().ToLitList(isTraditional: true).SequenceEqual(kanjiString.Select(char.ToString));

    public static List<string> ConvertSimpToTrads(string simpLit) => cjkWordDb.GetTradsFromSimp(simpLit);

    /// <summary>The literals of the words that match by spelling or reading, and then of those that match by meaning.</summary>
    public static List<string> SearchLiterals(string searchString) => SearchLiterals(searchString, mend: true);

    /// <summary>
    /// Runs <see cref="SearchLiterals(string)"/> on a worker, so that no frame waits for it, and hands the literals over on the
    /// game's thread. A search that fails there is run again here, where a damaged file can be mended.
    /// </summary>
    public static IEnumerable<Wait> SearchLiterals_Async(string searchString, Action<List<string>> found)
    {
        List<string>? literals = null;
        yield return Wait.Worker;
        try
        {
            literals = SearchLiterals(searchString, mend: false);
        }
        catch (Exception e) when (e is SqliteException or AggregateException)
        {
            Log.Warning($"The search for \"{searchString}\" failed on a worker, and runs again: {e.Message}");
        }

        yield return Wait.Main;
        found(literals ?? SearchLiterals(searchString));
    }

    /// <summary>
    /// Readies the search on a worker: opens the connections that it reads through and runs one search of each kind that the
    /// indexes answer, so that the first search typed finds their pages in memory and the code that reads them compiled. The
    /// registry does this in the first still moment after the databases open.
    /// </summary>
    public static IEnumerable<Wait> PrepareSearch_Async()
    {
        yield return Wait.Worker;
        try
        {
            // A character, two characters, a trigram of a reading or meaning, and a trigram among other words.
            foreach (var text in (string[])["人", "学生", "hao", "ni hao"])
                _ = SearchLiterals(text, mend: false);
        }
        catch (Exception e) when (e is SqliteException or AggregateException)
        {
            // The search that the learner asks for mends the file.
            Log.Warning($"The search could not be readied: {e.Message}");
        }

        yield return Wait.Main;
    }

    static List<string> SearchLiterals(string searchString, bool mend) =>
        [.. cjkWordDb.SearchForString(searchString, mend).Union(cjkMeaningDb.SearchForString(searchString, mend))];

    /// <summary>The word rows, meaning rows and English rows of the words that match, each list in its table's order.</summary>
    public static List<string[]>?[] SearchForString(string searchString, bool include_en)
    {
        var trads = SearchLiterals(searchString);
        return [cjkWordDb.GetAllValuesByTrads(trads), cjkMeaningDb.GetAllValuesByTrads(trads),
            include_en ? cjkMeaningDb_en.GetAllValuesByTrads(trads) : null];
    }

    public static List<string> GetFlatWordList(int indexLimit) => cjkWordDb.GetFlatTradsByHighestIndex(indexLimit);

    /// <summary>The words of an all-words list whose characters all have a row in the learning list.</summary>
    public static List<string> CreateFlatWordList(string wordTextFile) =>
    [
        .. TextDataLoader.ImportTSV(wordTextFile, hasHeader: false).SelectMany(row => row.ElementAtOrDefault(1)?.Split(',') ?? [])
            .Where(literal => CreateNewJapaneseWord(literal) is { } word && LearningList.DoesListContain(word.GetComponentKanji())),
    ];

    public static Dictionary<int, List<string>> CreateAllWordsDictionaryByHighestHI() => cjkWordDb.GetAllWordsByHighestIndex();

    public static Dictionary<string, string[]> ConvertValListToDic(List<string[]> valList) =>
        valList.DistinctBy(row => row[0]).ToDictionary(row => row[0]);

    public void SetupDictionaries() => SetupDBs();

    protected override void Awake()
    {
        LanguageFileHandler.OnDatabasesReady.Subscribe(this, InitDB);
        Host.OnIdle.Subscribe(this, () =>
        {
            if (!isSearchReady)
            {
                isSearchReady = true;
                Run(PrepareSearch_Async());
            }
        });
    }

    static List<JapaneseWord> Build(List<string> trads)
    {
        var own = ConvertValListToDic(cjkMeaningDb.GetAllValuesByTrads(trads));
        var english = cjkMeaningDb.IsEnglish ? null : ConvertValListToDic(cjkMeaningDb_en.GetAllValuesByTrads(trads));
        return
        [
            .. cjkWordDb.GetAllValuesByTrads(trads)
                .Select(row =>
                    CreateNewJapaneseWord(row, own.GetValueOrDefault(row[0]), english is not null, english?.GetValueOrDefault(row[0])))
                .OfType<JapaneseWord>(),
        ];
    }

    /// <summary>While set, every <see cref="Diagnostic"/> logs how long the stage before it took.</summary>
    public static bool useStopwatch
    {
        get => StageTimer.Of<JapaneseWordControl>().IsOn;
        set => StageTimer.Of<JapaneseWordControl>().IsOn = value;
    }

    /// <summary>Logs how long the stage before this one took, while the stopwatch is on or when asked.</summary>
    public static void Diagnostic(string state, bool diagOverride) => StageTimer.Of<JapaneseWordControl>().Begin(state, diagOverride);
}

/// <summary>Sets the word registry up again, and says so. There is only one dictionary to choose from.</summary>
public static class JapaneseDictionarySelector
{
    public static readonly Signal OnDictionarySwitched = new();

    public static bool IsStandardUsed() => true;

    public static void Init() => SwitchToStandard();

    public static void SwitchToStandard() => JapaneseWordControl.Instance.SetupDictionaries();

    public static void SwitchToCommon() => SwitchToStandard();

    public static void SwitchDictionaries()
    {
        SwitchToStandard();
        OnDictionarySwitched.Raise();
    }
}
