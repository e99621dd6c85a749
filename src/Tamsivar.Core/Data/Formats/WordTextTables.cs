using Tamsivar.Core.Model;
using WordMap = System.Collections.Generic.Dictionary<string, System.Collections.Generic.List<string[]>>;

namespace Tamsivar.Core.Data;

/// <summary>
/// The parsers of the word table as text, whose lines are: traditional, simplified, pinyin, definitions, highest index.
/// They serve the older model and the tools.
/// </summary>
public static class WordTextTables
{
    const int WordTablePace = 10_000, AllWordsPace = 1000, EntriesPerTable = 52;

    extension(TextDataLoader)
    {
        /// <summary>The rows of each word, the one with the plainest first definition in front.</summary>
        public static WordMap CreateWordDictionary(string wordTextFileData, bool useComma = true) =>
            ByLiterals(wordTextFileData, useComma).Traditional;

        public static (WordMap Traditional, WordMap Simplified) CreateWordDictionaries(string wordTextFileData) =>
            ByLiterals(wordTextFileData, useComma: true);

        public static void CreateWordDictionaries(string wordTextFile, WordMap wordDic, Dictionary<int, List<string[]>> wordDicByHI)
        {
            foreach (var (index, row) in Numbered(wordTextFile, row =>
                row.ElementAtOrDefault(row.Length >= 5 ? 2 : 1), "CreateWordDictionaries"))
            {
                ListOf(wordDicByHI, index).Add(row);
                ListOf(wordDic, row[0]).Add(row);
            }
        }

        public static Dictionary<int, List<string[]>> CreateWordDictionaryByHI(string wordTextFileData) =>
            Numbered(wordTextFileData, row => row.Length == 5 ? row[4] : null, "CreateWordDictionaryByHI")
                .GroupIntoLists(line => line.Index, line => line.Row);

        public static Dictionary<int, List<string>> CreateAllWordsDictionaryByHI(string allWordsTextFile) =>
            Numbered(allWordsTextFile, row => row[0], "CreateAllWordsDictionaryByHI")
                .ToDictionary(line => line.Index, line => line.Row[1].Split(',').ToList());

        public static Dictionary<int, List<string[]>> CreateWordDictionaryByIndex(string wordTextFile) =>
            Lines(wordTextFile).GroupIntoLists(row => int.Parse(row[4]), row => row);

        public static Dictionary<int, List<string>> CreateAllWordsDictionaryByIndex(string allWordsTextFile) =>
            Lines(allWordsTextFile).ToDictionary(row => int.Parse(row[0]), row => row[1].Split(',').ToList());

        public static void CreateWordDictionaryByIndex_Async(Behaviour justToStart,
            string wordTextFile, Action<Dictionary<int, List<string[]>>> callback) =>
            justToStart.Run(Stepped(
                nameof(CreateWordDictionaryByIndex_Async), wordTextFile, WordTablePace, (map, row) => ListOf(map, int.Parse(row[4]))
                    .Add(row), callback));

        public static void CreateAllWordsDictionaryByIndex_Async(Behaviour justToStart,
            string allWordsTextFile, Action<Dictionary<int, List<string>>> callback) =>
            justToStart.Run(Stepped(
                nameof(CreateAllWordsDictionaryByIndex_Async), allWordsTextFile, AllWordsPace,
                    (map, row) => map.Add(int.Parse(row[0]), [.. row[1].Split(',')]), callback));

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
                if (line.Split("] /") is [_, var all]
                    && (language == "fr" ? TextDataLoader.RemoveLastEntry(all, "/") : all).Replace("/(P)", "") is [_, ..] senses)
                    foreign.TryAdd(line.Split(" [")[0], senses.EndsWith('/') ? senses[..^1] : senses);
            }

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
    }

    /// <summary>The list under a key, which is made if there is none yet.</summary>
    public static List<TValue> ListOf<TKey, TValue>(this Dictionary<TKey, List<TValue>> map, TKey key) where TKey : notnull =>
        map.TryGetValue(key, out var list) ? list : map[key] = [];

    static List<string[]> Lines(string text) => TextDataLoader.ImportTSV(text, hasHeader: false);

    static string Quoted(string field) => $"\"{field.Replace("\"", "\\\"").Replace('\r', ' ')}\"";

    static (WordMap Traditional, WordMap Simplified) ByLiterals(string text, bool useComma)
    {
        var (traditional, simplified) = (new WordMap(), new WordMap());
        foreach (var row in Lines(text).Where(row => row.Length > 3))
        {
            var (rows, simplifiedRows) = (ListOf(traditional, row[0].Trim()), ListOf(simplified, row[1].Trim()));
            var goesFirst = rows is [var first, ..] && first[1] == row[1]
                && IsPlainer(StringUtility.FirstSense(row[3], useComma), StringUtility.FirstSense(first[3], useComma));
            rows.Insert(goesFirst ? 0 : rows.Count, row);
            simplifiedRows.Insert(goesFirst ? 0 : simplifiedRows.Count, row);
        }

        return (traditional, simplified);

        static bool IsPlainer(string newer, string older) =>
            older.Length >= newer.Length || (ChineseString.hasHanzi(older) && !ChineseString.hasHanzi(newer));
    }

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

        Log.Info($"[{parser}] Count={done}");
        callback(map);
    }
}
