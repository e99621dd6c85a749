/*
 * Turns two text files into five look-up tables and answers questions about Chinese words from
 * them. A set-up, at once or over many frames, first fills wordDic, wordDicByIndex and
 * allWordsDicByIndex, then derives hanziIndexedWords and allWordsDicByHighestIndex from the keys
 * of wordDic. The static look-ups read the tables through the shared Instance, collect literals
 * and pass them to Words and Word, which build a new ChineseWord from the rows in wordDic. Until a
 * set-up has run the tables are empty, so looking up words gives null or an empty list.
 */
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;

namespace Tamsivar.Legacy.Model;

/// <summary>The older word registry, which builds its tables from two text files, at once or over many frames.</summary>
public sealed class ChineseWordControl : Singleton<ChineseWordControl>
{
    /// <summary>
    /// Words grouped between two pauses of GroupWords. The second table, which also moves the
    /// loading display, pauses forty times as often as the first.
    /// </summary>
    const int HanziIndexPace = 10_000, HighestIndexPace = 250;

    /// <summary>Raised at the end of a set-up over many frames.</summary>
    public static readonly Signal OnWordDictionariesReady = new();

    internal static readonly TextAsset EnglishWords = TextAsset.BuiltIn("legacy", "words.txt");

    /// <summary>
    /// Null until a set-up begins, which is how UpdateFlatWordList knows whether to act. It keeps
    /// the asset that the set-up started with, even if allWordsTextFile is assigned afterwards.
    /// </summary>
    TextAsset? _allWordsTextFile;
    List<string> flatWordList = [];
    bool debugging;

    public TextAsset wordTextFile { get; set; } = EnglishWords;

    public TextAsset allWordsTextFile { get; set; } = TextAsset.BuiltIn("legacy", "all_words.txt");

    /// <summary>Off leaves the set-up to the registry's owner.</summary>
    public bool isSetupDoneInternally { get; set; } = true;

    /// <summary>While set, every <see cref="Diagnostic"/> logs how long the stage before it took.</summary>
    public static bool useStopwatch
    {
        get => StageTimer.Of<ChineseWordControl>().IsOn;
        set => StageTimer.Of<ChineseWordControl>().IsOn = value;
    }

    /// <summary>While set, the literals that make no word and the look-ups by characters are logged.</summary>
    public static bool DEBUGGING
    {
        get => Instance.debugging;
        set => Instance.debugging = value;
    }

    /// <summary>
    /// Rows of the word file by literal. ChineseWord.Init reads their columns as traditional
    /// literal, simplified literal, reading, raw definition and highest index, so a row needs at
    /// least five.
    /// </summary>
    internal Dictionary<string, List<string[]>> wordDic { get; private set; } = [];

    internal Dictionary<int, List<string[]>> wordDicByIndex { get; private set; } = [];

    /// <summary>
    /// Literals by character index, from the all-words file. Readers trim them and check them
    /// against wordDic, which comes from the other file.
    /// </summary>
    internal Dictionary<int, List<string>> allWordsDicByIndex { get; private set; } = [];

    /// <summary>
    /// Literals by what RemoveAllButHanzi leaves of them, so a key must be reduced in the same way
    /// before it is looked up.
    /// </summary>
    internal Dictionary<string, List<string>> hanziIndexedWords { get; private set; } = [];

    internal Dictionary<int, List<string>> allWordsDicByHighestIndex { get; private set; } = [];

    public static Dictionary<string, List<string[]>> GetWordDic() => Instance.wordDic;

    /// <summary>
    /// Hands out the list itself. An update puts a new list in its place, so a reference kept from
    /// earlier goes on showing the old words.
    /// </summary>
    public static List<string> GetFlatWordList() => Instance.flatWordList;

    /// <summary>The words whose rarest character is within the limit, from the tables and not from the file.</summary>
    public static List<string> CreateFlatWordList(TextAsset? wordTextFile, int indexLimit) =>
    [
        .. Instance.allWordsDicByHighestIndex
            .Where(words => words.Key >= 1 && words.Key <= indexLimit)
            .OrderBy(words => words.Key)
            .SelectMany(words => words.Value),
    ];

    /// <summary>Every word that an all-words table lists, whatever the learning list holds.</summary>
    public static List<string> CreateFlatWordList(TextAsset wordTextFile, IEnumerable<LearningListEntry> learningList) =>
        [.. wordTextFile.Rows().SelectMany(row => row[1].Split(','))];

    public static void UpdateFlatWordList(int indexLimit)
    {
        // Before a set-up has begun this does nothing. The int argument selects the overload that
        // reads allWordsDicByHighestIndex, so the limit applies to the groups as they stand at
        // this moment.
        if (Instance._allWordsTextFile is { } file)
            Instance.flatWordList = CreateFlatWordList(file, indexLimit);
    }

    public static void Diagnostic(string state, bool diagOverride) => StageTimer.Of<ChineseWordControl>().Begin(state, diagOverride);

    public void Init()
    {
        Log.Info("Starting the older word registry.");
        if (isSetupDoneInternally)
            SetupInitialDictionaries();
    }

    /// <summary>
    /// The order matters: the file must be noted before UseAllWords, or the flat list is not
    /// updated, and wordDic must be filled before SetupMainDictionaries, which groups its keys.
    /// Call UpdateFlatWordList afterwards to list words from the new groups.
    /// </summary>
    public void SetupInitialDictionaries()
    {
        var words = wordTextFile.Text;
        _allWordsTextFile = allWordsTextFile;
        wordDic = TextDataLoader.CreateWordDictionary(words);
        wordDicByIndex = TextDataLoader.CreateWordDictionaryByIndex(words);
        UseAllWords(TextDataLoader.CreateAllWordsDictionaryByIndex(allWordsTextFile.Text));
        SetupMainDictionaries();
    }

    /// <summary>
    /// Needs a filled wordDic. Neither of the two tables reads the other.
    /// </summary>
    public void SetupMainDictionaries()
    {
        hanziIndexedWords = CreateHanziIndexedLookupDictionary();
        allWordsDicByHighestIndex = CreateAllWordsDictionaryByHighestIndex();
    }

    /// <summary>
    /// Literals that differ only in what RemoveAllButHanzi takes out share a key, which is why each
    /// key holds a list.
    /// </summary>
    public Dictionary<string, List<string>> CreateHanziIndexedLookupDictionary() =>
        wordDic.Keys.GroupIntoLists(ChineseString.RemoveAllButHanzi, literal => literal);

    public Dictionary<int, List<string>> CreateAllWordsDictionaryByHighestIndex() =>
        wordDic.Keys.GroupIntoLists(HighestIndexOf, literal => literal);

    public void Init_Async(Action callback) => SetupInitialDictionaries_Async(callback);

    /// <summary>
    /// Each stage starts in the callback of the one before it, and each table is replaced as soon
    /// as its stage ends. Until the callback runs, readers can therefore meet new tables beside old
    /// ones.
    /// </summary>
    public void SetupInitialDictionaries_Async(Action callback)
    {
        // Read once, so that both word tables come from the same text even if wordTextFile is
        // assigned between the stages.
        var words = wordTextFile.Text;
        _allWordsTextFile = allWordsTextFile;
        TextDataLoader.CreateWordDictionary_Async(this, words, byLiteral =>
        {
            wordDic = byLiteral;
            TextDataLoader.CreateWordDictionaryByIndex_Async(this, words, ReadAllWords);
        });

        void ReadAllWords(Dictionary<int, List<string[]>> byIndex)
        {
            wordDicByIndex = byIndex;
            TextDataLoader.CreateAllWordsDictionaryByIndex_Async(this, allWordsTextFile.Text, allWords =>
            {
                UseAllWords(allWords);
                SetupMainDictionaries_Async(callback);
            });
        }
    }

    public void SetupMainDictionaries_Async(Action callback) => CreateHanziIndexedLookupDictionary_Async(byHanzi =>
    {
        hanziIndexedWords = byHanzi;
        CreateAllWordsDictionaryByHighestIndex_Async(byHighestIndex =>
        {
            allWordsDicByHighestIndex = byHighestIndex;
            // Both derived tables are in place by now, so the callback and then the listeners of
            // the signal can query them. The set-up at once does not raise the signal.
            callback();
            OnWordDictionariesReady.Raise();
        });
    });

    public void CreateHanziIndexedLookupDictionary_Async(Action<Dictionary<string, List<string>>> callback) =>
        Run(_CreateHanziIndexedLookupDictionary_Async(callback));

    public void CreateAllWordsDictionaryByHighestIndex_Async(Action<Dictionary<int, List<string>>> callback) =>
        Run(_CreateAllWordsDictionaryByHighestIndex_Async(callback));

    /// <summary>
    /// Takes the fifth column of the word's first row. The literal must be a key of wordDic and the
    /// column a whole number, or this throws.
    /// </summary>
    int HighestIndexOf(string literal) => int.Parse(wordDic[literal][0][4]);

    // The flat list is made before the table that it comes from is rebuilt, so the first set-up leaves it empty.
    void UseAllWords(Dictionary<int, List<string>> allWords)
    {
        allWordsDicByIndex = allWords;
        UpdateFlatWordList(KanjiQueue.maxIndex);
        HanziControl.ClearCaches();
    }

    IEnumerable<Wait> _CreateHanziIndexedLookupDictionary_Async(Action<Dictionary<string, List<string>>> callback)
    {
        var table = new Dictionary<string, List<string>>();
        // The share of work done is ignored here, so this stage leaves the loading display alone.
        foreach (var _ in GroupWords(table, ChineseString.RemoveAllButHanzi, HanziIndexPace))
            yield return Wait.Frame;

        Log.Info($"[HanziIndexedLookupDic] count={wordDic.Count}");
        callback(table);
    }

    IEnumerable<Wait> _CreateAllWordsDictionaryByHighestIndex_Async(Action<Dictionary<int, List<string>>> callback)
    {
        var (table, began) = (new Dictionary<int, List<string>>(), Time.RealNow);
        foreach (var progress in GroupWords(table, HighestIndexOf, HighestIndexPace))
        {
            SceneLoader.SetLoadingDisplay(progress);
            yield return Wait.Frame;
        }

        // The callback runs before the display is set to 1, so in a full set-up the caller's own
        // callback and the ready signal come before the bar is full.
        callback(table);
        Log.Info($"Time to finish load: {(float)(Time.RealNow - began)}s @ {HighestIndexPace}");
        Log.Info($"[CreateAllWordsDictionaryByHighestIndex] Count={wordDic.Count}");
        SceneLoader.SetLoadingDisplay(1);
    }

    /// <summary>Files each word under its key, and gives the share that is done each time that a frame's work is.</summary>
    IEnumerable<float> GroupWords<TKey>(Dictionary<TKey, List<string>> table, Func<string, TKey> keyOf, int pace)
        where TKey : notnull
    {
        var done = 0;
        // The keys are enumerated across frames, so adding a word to wordDic before the loop ends
        // makes the enumeration throw.
        foreach (var literal in wordDic.Keys)
        {
            table.ListOf(keyOf(literal)).Add(literal);
            // With a pace of 250 and 1,000 words, the pauses come after words 249, 499, 749 and
            // 999, giving 0.249 up to 0.999. With fewer than 249 words there is no pause at all.
            if (++done % pace == pace - 1)
                yield return (float)done / wordDic.Count;
        }
    }

    // Words and lists of words built from the tables.
    const int MAXALLHANZIWORDSIZE = 3;

    static ChineseWordControl Registry => ChineseWordControl.Instance;

    /// <summary>
    /// The trimmed text is the key, while the text as given is kept for the log message.
    /// </summary>
    public static ChineseWord? CreateNewChineseWord(string literal) => Word(literal.Trim(), literal);

    public static ChineseWord? CreateNewChineseWordNoTrim(string lit) => Word(lit, lit);

    /// <summary>
    /// Joins the traditional literals in order, so 大 and 人 look up 大人. The result is null if the
    /// joined text is no key.
    /// </summary>
    public static ChineseWord? CreateNewChineseWord(IEnumerable<Hanzi> hanziList) =>
        ChineseWordControl.CreateNewChineseWord(string.Concat(hanziList.Select(hanzi => hanzi.TraditionalLiteral)));

    /// <summary>The words whose rarest character is the one of this index, once for each of their readings.</summary>
    public static List<ChineseWord> CreateNewChineseWords(
        int highestHIinWord, int minimumHanziCount, int maximumHanziCount = int.MaxValue) => Sized(
        Registry.wordDicByIndex.GetValueOrDefault(highestHIinWord, []).Select(row => row[0]),
        minimumHanziCount, maximumHanziCount);

    /// <summary>
    /// Unlike the overload that takes an index, this finds words that contain the character
    /// anywhere, not just those in which it is the rarest, because the Hanzi asks
    /// CreateAllNewChineseWords.
    /// </summary>
    public static List<ChineseWord> CreateNewChineseWords(Hanzi hanzi, int minimumHanziCount) =>
        hanzi.GetWordsContainingThisHanzi(minimumHanziCount);

    /// <summary>The words that contain the character of this index.</summary>
    public static List<ChineseWord> CreateAllNewChineseWords(
        int index, int minimumHanziCount, int maximumHanziCount = int.MaxValue) =>
        Sized(
            Registry.allWordsDicByIndex.GetValueOrDefault(index, []).Select(literal => literal.Trim()).Where(Registry.wordDic.ContainsKey),
            minimumHanziCount, maximumHanziCount);

    public static List<ChineseWord> CreateAllNewChineseWordsWithFixedSize(int HI, int hanziCount) =>
        ChineseWordControl.CreateAllNewChineseWords(HI, hanziCount, hanziCount);

    public static List<ChineseWord> CreateAllNewChineseWords(Hanzi hanzi, int minimumHanziCount) =>
        hanzi.GetWordsContainingThisHanzi(minimumHanziCount);

    /// <summary>The words that a string of traditional characters spells, punctuation aside.</summary>
    public static List<ChineseWord> CreateAllNewChineseWords(string allHanziString)
    {
        // Null when no word reduces to this string. The debug log tells that case apart, and the
        // return turns it into an empty list.
        var literals = Registry.hanziIndexedWords.GetValueOrDefault(allHanziString);
        if (DEBUGGING)
        {
            Log.Info($"CreateAllNewChineseWords({allHanziString})");
            var listed = literals is null ? "" : ": " + string.Concat(literals.Select(literal => literal + ";"));
            Log.Info($"Does HanziIndexedDic contain {allHanziString}? {literals is not null}{listed}");
        }

        return [.. Words(literals ?? [])];
    }

    public static bool HasIndex(int index) => Registry.wordDicByIndex.ContainsKey(index);

    public static bool HasHanzi(Hanzi hanzi) => ChineseWordControl.HasIndex(hanzi.Index);

    /// <summary>Every word of two or three characters within the text, shorter ones first.</summary>
    public static List<ChineseWord> FindCompoundChineseWordsInString(string hanziString) =>
    [
        .. Words(
            from length in Enumerable.Range(2, MAXALLHANZIWORDSIZE - 1)
            from start in Enumerable.Range(0, Math.Max(0, hanziString.Length - length + 1))
            select hanziString.Substring(start, length)),
    ];

    /// <summary>
    /// Each text is searched by itself, so no word is found across the border of two texts, and a
    /// word found in two of them is listed twice.
    /// </summary>
    public static List<ChineseWord> FindCompoundChineseWordsInString(IEnumerable<string> hanziStringList) =>
        [.. hanziStringList.SelectMany(text => ChineseWordControl.FindCompoundChineseWordsInString(text.Trim()))];

    public static int FindLongestAllHanziWordLength()
    {
        var longest = 0;
        foreach (var literal in Registry.allWordsDicByIndex.Values.SelectMany(literals => literals))
        {
            // The cheap length test comes first and spares most literals the character test.
            // Length counts blanks around the literal, though the character test sees it trimmed.
            // A tie keeps the earlier word, and an empty table gives 0.
            if (literal.Length <= longest || !ChineseString.isHanzi(literal.Trim()))
                continue;

            longest = literal.Length;
            Log.Info($"new longest word! {literal}[{longest}]");
        }

        return longest;
    }

    /// <summary>
    /// Compares unit by unit, so order and number must agree. The word's side holds just the
    /// characters with a valid index, so punctuation in the string makes the match fail.
    /// </summary>
    public static bool AreWordsMatchingInHanzi(ChineseWord trialWord, string hanziString) =>
        trialWord.GetComponentHanzi().ToLitList(isTraditional: true).SequenceEqual(hanziString.Select(char.ToString));

    /// <summary>
    /// The key is what is looked up, and the literal serves the log. Each hit builds a new
    /// ChineseWord, so callers do not share one.
    /// </summary>
    static ChineseWord? Word(string key, string literal)
    {
        if (Registry.wordDic.TryGetValue(key, out var rows))
            return new ChineseWord().Init(rows);

        if (DEBUGGING)
            Log.Error($"Literal not found when making new Chinese Word: {literal}");

        return null;
    }

    /// <summary>
    /// Trims each literal on the way and drops the ones without an entry. Order and repeats are
    /// kept, and the work is done when the result is enumerated.
    /// </summary>
    static IEnumerable<ChineseWord> Words(IEnumerable<string> literals) =>
        literals.Select(ChineseWordControl.CreateNewChineseWord).OfType<ChineseWord>();

    /// <summary>
    /// Both bounds are inclusive, so 2 and 2 keep words of exactly two characters. The count is
    /// that of the records from GetHanzi, not the length of the string.
    /// </summary>
    static List<ChineseWord> Sized(IEnumerable<string> literals, int minimum, int maximum) =>
    [
        .. from word in Words(literals)
           let count = ChineseString.GetHanzi(word.TraditionalLiteral).Count
           where count >= minimum && count <= maximum
           select word,
    ];
}
