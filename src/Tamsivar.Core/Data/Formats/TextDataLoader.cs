/*
 * Parses tab-separated text into lists and dictionaries of characters, lessons and words, and
 * writes converted word tables back to files. The synchronous table parsers start from ImportTSV,
 * directly or through Lines and Numbered, then group or index the rows. They differ on a bad
 * index: parsers that go through Numbered log the line and skip it, while those that call
 * int.Parse throw. The _Async parsers share Stepped, an iterator that pauses between batches of
 * lines and hands the finished map to a callback. The class keeps no state between calls, but maps
 * built from one text can share the same row arrays.
 */
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using WordMap = System.Collections.Generic.Dictionary<string, System.Collections.Generic.List<string[]>>;

namespace Tamsivar.Core.Data;

/// <summary>Turns tab-separated tables into maps, which keep the order of the lines. Lines end at line feeds only.</summary>
public static class TextDataLoader
{
    /// <summary>
    /// Blank lines are kept: empty text gives one row with one empty field, and so does a line feed
    /// at the very end. A carriage return stays on the last field of its row.
    /// </summary>
    public static List<string[]> ImportTSV(string tsv, bool hasHeader) =>
        [.. tsv.Split('\n').Skip(hasHeader ? 1 : 0).Select(line => line.Split('\t'))];

    /// <summary>
    /// Takes the table's text itself, and every line must reach the column; a blank last line has
    /// only column 0.
    /// </summary>
    public static List<string> ExtractColumn(string dicAsset, int colIndex) =>
        ImportTSV(dicAsset, hasHeader: false).ConvertAll(row => row[colIndex]);

    /// <summary>The lines that begin with a number, by that number; the last of a number wins.</summary>
    public static Dictionary<int, string[]> ConvertTextToDictionary(string DataFileText, bool isEncrypted = false)
    {
        var rows = new Dictionary<int, string[]>();
        foreach (var row in ImportTSV(isEncrypted ? AES.Decrypt(DataFileText, Config.Get("cipher.dataPassPhrase")) : DataFileText, hasHeader: false))
        {
            // The parse also filters: headers and blank lines fail it and drop out.
            if (int.TryParse(row[0], out var key))
                rows[key] = row;
        }

        return rows;
    }

    /// <summary>
    /// The keys are already unique, so ToDictionary cannot clash here, but every numbered line
    /// needs a second column.
    /// </summary>
    public static Dictionary<int, string> ConvertTextToSingletonDictionary(string dataFileText, bool checkRTL = false) =>
        ConvertTextToDictionary(dataFileText)
            .ToDictionary(row => row.Key, row => checkRTL ? ArabicTextFixer.ForDisplay(row.Value[1]) : row.Value[1]);

    /// <summary>One numeric column by another; what is no number reads as 0.</summary>
    public static Dictionary<int, int> ConvertIndexes(string DataFile, int indexColumn = 0, int valueColumn = 1)
    {
        // A later line replaces an earlier one with the same index, and lines whose index is no
        // number share the key 0. Both columns must exist on every line.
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

    /// <summary>
    /// Keys on the first UTF-16 unit of column 1, which must not be empty. If row 5 holds "AB" and
    /// a later row 9 holds "A", "A" leads to 5.
    /// </summary>
    public static Dictionary<string, int> GetReverseDic(Dictionary<int, string[]> normalDic) =>
        FirstOfEach(normalDic.Select(row => (row.Value[1][..1], row.Key)));

    /// <summary>From a list of atomic components, joined by commas, to the literals that have exactly that list.</summary>
    public static Dictionary<string, List<string>> CreateReversePrimeDic(Dictionary<string, string[]> primeDic,
        Dictionary<string, string[]> nsprimeDic) =>
        primeDic.Concat(nsprimeDic).GroupIntoLists(entry => string.Join(',', entry.Value), entry => entry.Key);

    /// <summary>
    /// The key is made of the columns from the third on, where a leading "0" stands for the row's
    /// own number: row 7 with the parts 0 and 4 is filed under "7,4". Trim takes off a carriage
    /// return left at the end of the line.
    /// </summary>
    public static Dictionary<string, List<int>> CreateReversePrimeDic(Dictionary<int, string[]> primeDic) => primeDic.GroupIntoLists(
        row => string.Join(',', row.Value.Skip(2).Select((part, i) => i == 0 && part == "0" ? $"{row.Key}" : part)).Trim(), row => row.Key);

    /// <summary>
    /// Tests one UTF-16 unit at a time, in text order; dropping repeats rests on how Kanji defines
    /// equality.
    /// </summary>
    public static List<Kanji> ExtractKanjiFromMixedText(string mixedTextString) =>
        [.. mixedTextString.Where(JapaneseCharacter.isKanji).Select(unit => new Kanji(unit.ToString())).Distinct()];

    /// <summary>
    /// Only the first number of the list and the list's length count, so the numbers must be
    /// consecutive: "10,11,12" gives 10 to 12, but "5,9,20" would give 5, 6, 7. A blank line or a
    /// repeated lesson number throws.
    /// </summary>
    public static Dictionary<int, List<int>> ParseRTKLessonFile(string lessonFileString) => ImportTSV(lessonFileString, hasHeader: false)
        .ToDictionary(
        row => int.Parse(row[0]), row => Enumerable.Range(int.Parse(row[1].Split(',')[0]), row[1].Split(',').Length).ToList());

    /// <summary>
    /// Each entry kept gets its separator back, so "a/b/c/" becomes "a/b/", and a single entry
    /// leaves "". Empty entries vanish.
    /// </summary>
    public static string RemoveLastEntry(string input, string sep) =>
        string.Concat(input.Split(sep, StringSplitOptions.RemoveEmptyEntries).SkipLast(1).Select(entry => entry + sep));

    /// <summary>
    /// Keys come in order of first appearance, and the values under each key keep the order of the
    /// items.
    /// </summary>
    public static Dictionary<TKey, List<TValue>> GroupIntoLists<T, TKey, TValue>(
        this IEnumerable<T> items, Func<T, TKey> key, Func<T, TValue> value)
        where TKey : notnull => items.GroupBy(key, value).ToDictionary(group => group.Key, group => group.ToList());

    /// <summary>
    /// A literal for which no word or no simplified form is found stands for itself.
    /// </summary>
    static string Simplified(string literal) => JapaneseWordControl.CreateNewJapaneseWord(literal)?.SimplifiedLiteral ?? literal;

    /// <summary>
    /// Repeats must go before ToDictionary, which throws on a second equal key.
    /// </summary>
    static Dictionary<string, int> FirstOfEach(IEnumerable<(string Literal, int Index)> pairs) =>
        pairs.DistinctBy(pair => pair.Literal).ToDictionary();

    // The parsers of the word table as text, whose lines are: traditional, simplified, pinyin, definitions, highest index. They
    // serve the older model and the tools.
    const int WordTablePace = 10_000, AllWordsPace = 1000, EntriesPerTable = 52;

    /// <summary>The rows of each word, the one with the plainest first definition in front.</summary>
    public static WordMap CreateWordDictionary(string wordTextFileData, bool useComma = true) =>
        ByLiterals(wordTextFileData, useComma, logs: true).Traditional;

    /// <summary>
    /// Each row is filed under both its forms, by the same ordering as CreateWordDictionary but
    /// without the logging.
    /// </summary>
    public static (WordMap Traditional, WordMap Simplified) CreateWordDictionaries(string wordTextFileData) =>
        ByLiterals(wordTextFileData, useComma: true, logs: false);

    /// <summary>
    /// Adds to the caller's maps without clearing them, so a second call with the same text doubles
    /// the rows.
    /// </summary>
    public static void CreateWordDictionaries(string wordTextFile, WordMap wordDic, Dictionary<int, List<string[]>> wordDicByHI)
    {
        // ElementAtOrDefault gives null for a line of one column, such as a blank last line, so
        // Numbered reports it instead of an index throwing here.
        foreach (var (index, row) in Numbered(wordTextFile, row =>
            row.ElementAtOrDefault(row.Length >= 5 ? 2 : 1), "CreateWordDictionaries"))
        {
            // Both maps receive the same array, so a change to a row made through one shows in the
            // other.
            ListOf(wordDicByHI, index).Add(row);
            ListOf(wordDic, row[0]).Add(row);
        }
    }

    /// <summary>
    /// Lines without exactly five columns give a null index, which Numbered logs and skips.
    /// </summary>
    public static Dictionary<int, List<string[]>> CreateWordDictionaryByHI(string wordTextFileData) =>
        Numbered(wordTextFileData, row => row.Length == 5 ? row[4] : null, "CreateWordDictionaryByHI")
            .GroupIntoLists(line => line.Index, line => line.Row);

    /// <summary>
    /// An index that occurs twice throws in ToDictionary; only lines without a number are passed
    /// over.
    /// </summary>
    public static Dictionary<int, List<string>> CreateAllWordsDictionaryByHI(string allWordsTextFile) =>
        Numbered(allWordsTextFile, row => row[0], "CreateAllWordsDictionaryByHI")
            .ToDictionary(line => line.Index, line => line.Row[1].Split(',').ToList());

    /// <summary>
    /// Stricter than CreateWordDictionaryByHI: a blank line or a fifth column that is no number
    /// throws.
    /// </summary>
    public static Dictionary<int, List<string[]>> CreateWordDictionaryByIndex(string wordTextFile) =>
        Lines(wordTextFile).GroupIntoLists(row => int.Parse(row[4]), row => row);

    public static Dictionary<int, List<string>> CreateAllWordsDictionaryByIndex(string allWordsTextFile) =>
        Lines(allWordsTextFile).ToDictionary(row => int.Parse(row[0]), row => row[1].Split(',').ToList());

    /// <summary>
    /// Builds the same map as CreateWordDictionaryByIndex in steps. A line that fails to parse
    /// throws out of its step, and the callback is then not reached.
    /// </summary>
    public static void CreateWordDictionaryByIndex_Async(Behaviour justToStart,
        string wordTextFile, Action<Dictionary<int, List<string[]>>> callback) =>
        justToStart.Run(Stepped(
            nameof(CreateWordDictionaryByIndex_Async), wordTextFile, WordTablePace, (map, row) => ListOf(map, int.Parse(row[4]))
                .Add(row), callback));

    /// <summary>
    /// Add, unlike the indexer, throws on a repeated index, as the synchronous version does.
    /// </summary>
    public static void CreateAllWordsDictionaryByIndex_Async(Behaviour justToStart,
        string allWordsTextFile, Action<Dictionary<int, List<string>>> callback) =>
        justToStart.Run(Stepped(
            nameof(CreateAllWordsDictionaryByIndex_Async), allWordsTextFile, AllWordsPace,
                (map, row) => map.Add(int.Parse(row[0]), [.. row[1].Split(',')]), callback));

    /// <summary>
    /// Rows stay in text order here; the plainest definition is not moved to the front as
    /// CreateWordDictionary does.
    /// </summary>
    public static void CreateWordDictionary_Async(Behaviour justToStart, string wordTextFile, Action<WordMap> callback) =>
        justToStart.Run(Stepped(
            nameof(CreateWordDictionary_Async), wordTextFile, WordTablePace, (map, row) => ListOf(map, row[0].Trim())
                .Add(row), callback));

    /// <summary>
    /// Writes a word table with the senses of a foreign dictionary where it has them, each line tagged with its language.
    /// </summary>
    public static void ConvertForeignLanguageDic(
        string foreignDic, string edict2wordDic, string language, bool isGoodLitsAndReadings, string folder)
    {
        var foreign = new Dictionary<string, string>();
        foreach (var line in foreignDic.Split('\n'))
        {
            // A line counts only if "] /" occurs in it exactly once. "K [r] /a/b/(P)/" gives the
            // key "K" and, once the marker and the final slash are gone, the senses "a/b". For
            // "fr" the last entry is dropped first. TryAdd keeps the first line of a key.
            if (line.Split("] /") is [_, var all]
                && (language == "fr" ? TextDataLoader.RemoveLastEntry(all, "/") : all).Replace("/(P)", "") is [_, ..] senses)
                foreign.TryAdd(line.Split(" [")[0], senses.EndsWith('/') ? senses[..^1] : senses);
        }

        // A matched row is rebuilt from its first three columns and the foreign senses, so later
        // columns are left out; an unmatched row keeps all its columns.
        AtomicFile.Write(
            Path.Combine(folder, $"{language}dict2WordDict{(isGoodLitsAndReadings ? "_goodLiteralsAndReadings" : "")}.txt"),
            string.Concat(Lines(edict2wordDic).Select(row => foreign.TryGetValue(row[0], out var senses)
                ? $"{row[0]}\t{row[1]}\t{row[2]}\t{senses}[{language}]\n"
                : $"{string.Join('\t', row).Replace("\r", "")}[en]\n")));
    }

    /// <summary>Writes a word map as the source text of static tables.</summary>
    public static void WordDicToFile(string fileName, WordMap dic) => AtomicFile.Write(fileName,
        string.Concat(dic.Chunk(EntriesPerTable).Select((entries, number) =>
        $"static readonly Dictionary<string, List<string[]>> wordDic_preload_{number} = new()\n{{\n"
        + string.Concat(entries.Select(entry => $"    [{Quoted(entry.Key)}] = [{string.Join(", ", entry.Value.Select(row => $"[{string.Join(", ", row.Select(Quoted))}]"))}],\n"))
        + "};\n")));

    /// <summary>The list under a key, which is made if there is none yet.</summary>
    public static List<TValue> ListOf<TKey, TValue>(this Dictionary<TKey, List<TValue>> map, TKey key) where TKey : notnull =>
        map.TryGetValue(key, out var list) ? list : map[key] = [];

    static List<string[]> Lines(string text) => TextDataLoader.ImportTSV(text, hasHeader: false);

    /// <summary>
    /// A raw carriage return would end the line inside a string literal, so it becomes a space.
    /// </summary>
    static string Quoted(string field) => $"\"{field.Replace("\"", "\\\"").Replace('\r', ' ')}\"";

    static (WordMap Traditional, WordMap Simplified) ByLiterals(string text, bool useComma, bool logs)
    {
        var (traditional, simplified) = (new WordMap(), new WordMap());
        // Column 3 is read below, so shorter rows, blank lines among them, are dropped first.
        foreach (var row in Lines(text).Where(row => row.Length > 3))
        {
            var (key, goesFirst) = (row[0].Trim(), false);
            var (rows, simplifiedRows) = (ListOf(traditional, key), ListOf(simplified, row[1].Trim()));
            if (rows is [var first, ..])
            {
                // From "small, tiny; wee/little" the comparison uses "small" with useComma, and
                // "small, tiny" without it.
                var (newer, older) = (FirstDefinition(row[3], useComma), FirstDefinition(first[3], useComma));
                if (logs && (newer == "" || older == ""))
                    Log.Info($"<color=red>wordLiteral={key}; newFirstDef={newer}; oldFirstDef={older}</color>");

                if (logs && key == "麼")
                    Log.Info($"<color=red>麼:{string.Join('\t', row)}; newFirstDef={newer}; oldFirstDef={older}</color>");

                // Only a row with the same simplified form as the present first row can displace
                // it. "run" goes before "to run", and on equal length the later row wins; a
                // definition without Chinese characters beats one that has them, however long it
                // is.
                goesFirst = first[1] == row[1]
                    && (older.Length >= newer.Length || (ChineseString.hasHanzi(older) && !ChineseString.hasHanzi(newer)));
            }

            rows.Insert(goesFirst ? 0 : rows.Count, row);
            // The place was decided against the first row of the traditional list, and is applied
            // to the simplified list as it stands.
            simplifiedRows.Insert(goesFirst ? 0 : simplifiedRows.Count, row);
            if (logs && rows.Count > 4)
                Log.Info($"wordDic[{key}] Count={rows.Count}");
        }

        return (traditional, simplified);

        // The first sense cut at its separators, then without its bracketed parts unless they are all of it.
        static string FirstDefinition(string definition, bool useComma) => StringUtility.RemoveParentheticals(
            StringUtility.RemoveLineBreaks(definition.Split('/')[0].Split(';')[0].Split(useComma ? ',' : '\0')[0]), sameIfEmpty: true);
    }

    /// <summary>
    /// Runs lazily, so the warnings appear as the caller enumerates, and a second enumeration would
    /// parse and log again.
    /// </summary>
    static IEnumerable<(int Index, string[] Row)> Numbered(string text, Func<string[], string?> indexOf, string parser)
    {
        foreach (var row in Lines(text))
        {
            if (int.TryParse(indexOf(row), out var index))
                yield return (index, row);
            else
                Log.Warning($"[{parser}] Parsing '{string.Join('\t', row)}' for int failed. Fix on server or have user reinstall due to partial download!");
        }
    }

    static IEnumerable<Wait> Stepped<TMap>(string parser, string text, int pace, Action<TMap, string[]> add, Action<TMap> callback)
        where TMap : new()
    {
        var (map, done) = (new TMap(), 0);
        foreach (var line in text.Split('\n'))
        {
            add(map, line.Split('\t'));
            if (++done % pace == pace - 1)
                yield return Wait.Frame;
        }

        // Counts the lines read, blank ones included, not the keys of the map.
        Log.Info($"[{parser}] Count={done}");
        callback(map);
        yield return Wait.Frame;
    }
}
