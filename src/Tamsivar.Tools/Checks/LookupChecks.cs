/*
 * Exercises the word factories and the word databases and logs what they return and how long they
 * take. TimeLookups passes each query to LapTimer.Time, which runs it and then builds the log line
 * from the lap and the result. TestDatabase times a newly made database and sets one lookup beside
 * the matching word factory call. TestWordScrollerLoad is a sequence spread over frames, so its
 * caller has to step it to the end.
 */
using DataBank;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Tools.Tables;
using static Tamsivar.Core.Model.JapaneseWordControl;

namespace Tamsivar.Tools.Checks;

/// <summary>Tries and times the word databases.</summary>
public static class LookupChecks
{
    /// <summary>
    /// The number of rows TestWordScrollerLoad handles between two waits: more rows hold up a frame
    /// for longer, fewer spend more of the run on waiting.
    /// </summary>
    const int WordsPerFrame = 750;

    public static void BuildSampleWords()
    {
        // The repeated 一 shows how the factory treats a duplicate; the loop below allows for null
        // entries in the result.
        var words = CreateNewJapaneseWords(["一", "一", "丨", "丿"]);
        Log.Info($"compWords.Length={words.Length}");
        foreach (var (i, word) in words.Index())
            Log.Info(word is null ? $"compWords[{i}] is null" : $"compWords[{i}] = {word.TraditionalLiteral}");

        Log.Info($"Words from '中資' null? {CreateNewJapaneseWord("中資") is null}; "
            + $"Words from '中资' null? {CreateNewJapaneseWord("中资") is null}");
    }

    public static void TimeLookups()
    {
        // One timer serves nearly all the queries. A lap ends as soon as its query returns, so
        // formatting and logging that result count towards the next lap.
        var (db, timer) = (cjkWordDb, new LapTimer());
        timer.Time(() => db.GetWordsContainingTrad("一"), (t, words) => $"t={t};count={words.Count}; words={Listed(words)}");
        timer.Time(() => db.GetAllValuesByTrads(db.GetWordsContainingTrad("一", 1)), (t, rows) => $"t={t}; vals={rows.Count}");
        timer.Time(() => db.GetWordsContainingTrad("一", 4), (t, words) => $"2) t={t}; words={Listed(words)}");
        timer.Time(() => db.GetWordsContainingTrad("一", 4, 8),
            (t, words) => $"3) t={t}; words.Count={words.Count}; words={Listed(words)}");
        timer.Time(() => db.GetWordsContainingTradDic("一", 4, 8), (t, words) => $"4) t={t}; words.Count={words.Count}");
        timer.Time(() => db.ContainsKey("中人"), (t, isFound) => $"5) t={t}contained? {isFound}");
        timer.Time(() => db.ContainsKey("中中人"), (t, isFound) => $"6) t={t}contained? {isFound}");
        timer.Time(() => db.GetAllWordValsByHighestIndex(1124, 6), (t, rows) => $"8) t={t}; ct={rows.Count}");
        timer.Time(() => db.GetAllValsContainingKanji(new Kanji("一")), (t, rows) => $"10) t={t}; ct={rows.Count}");
        timer.Time(() => db.GetAllValsContainingKanji(new Kanji("中"), 2), (t, rows) => $"12) t={t}; ct={rows.Count}");
        // A timer made at this point keeps the logging of the previous query out of this time.
        new LapTimer()
            .Time(() => new Kanji("島").GetPrimeComponents(true), (t, hand) => $"14) t={t}; hand={hand.ToString(true)}");
        // A null row is shown as NULL, so a query without a match still logs a readable line.
        timer.Time(() => db.GetFirstValueMatchingAny(["中人", "人中", "中人"]),
            (t, row) => $"A)T={t}: {string.Join('|', row ?? ["NULL"])}");
        timer.Time(() => db.GetFirstValueMatchingAny(["中人人", "人人中"]),
            (t, row) => $"B)T={t}: {string.Join('|', row ?? ["NULL"])}");
        timer.Time(() => CreateNewJapaneseWords(124, 1, 99),
            (t, words) => $"Time for newJW={t}; #newWordsMinMax={words.Count}");
        timer.Time(() => CreateAllNewJapaneseWords(124, 1),
            (t, words) => $"Time for allNewJW={t}; #allNewWords={words.Count}");
        timer.Time(() => CreateAllNewJapaneseWords(124, 1, 100),
            (t, words) => $"Time for allnewwords={t}; #newWords={words.Count}");
        timer.Time(() => CreateAllNewJapaneseWordsWithFixedSize(124, 2),
            (t, words) => $"Time for allnewwordsFS={t}; #newWordsFS={words.Count}");

        static string Listed(List<string> words) => string.Join(';', words);
    }

    public static void TestDatabase()
    {
        var (cwd, timer) = (new ChineseWordDb_Trad(), new LapTimer());
        Log.Info($"new db={timer.Lap()}");
        // The parts of an interpolated text are evaluated from left to right, so the lookup has
        // finished when the lap is taken.
        foreach (var literal in new[] { "繆", "za8was", "台" })
            Log.Info($"ContainsKey? {literal} {cwd.ContainsKey(literal)}; time={timer.Lap()}");

        foreach (var literal in new[] { "繆", "台" })
            timer.Time(() => cwd.GetValue(literal), (t, _) => $"{literal}: db.getvalue={t}");

        timer.Time(() => cwd.GetValuesByHI(10), (t, _) => $"DB: lookup by highest HI={t}");
        timer.Time(() => CreateNewJapaneseWords(10, 1), (t, _) => $"DIC: lookup by highest HI={t}");
        var trads = cwd.GetAllTrads();
        Log.Info($"DB: get all trads time ={timer.Lap()}");
        // The range throws if the database lists fewer than five entries.
        Log.Info($"trads= {string.Concat(trads[..5].Select(trad => trad + ","))}");
    }

    public static IEnumerable<Wait> TestWordScrollerLoad()
    {
        Log.Info("TestWordScrollerLoad");
        var (wordDb, meaningDb) = (new ChineseWordDb_Trad(), new ChineseWordDb_TradFL(LocalizationController.PackCode));
        // Started after both databases are constructed, so the total covers reading all rows,
        // building the words and the frames waited for in between, but not the constructors.
        var timer = new LapTimer();
        var (words, meanings, list) = (wordDb.GetAllValues(), meaningDb.GetAllValues(), new List<LexigramScrollerData>());
        foreach (var (i, row) in words.Index().WithProgress("Words"))
        {
            // Words and meanings are matched by row position alone, so both databases must hold
            // their rows in the same order. A meaning table that is too short stops the load here.
            var meaning = meanings.ElementAtOrDefault(i) ?? throw new ToolException($"The meaning database has no row {i}.");
            list.Add(new() { lexigram = CreateNewJapaneseWord(row, meaning, isENneeded: false, meaningVal_en: null) });
            // Waits after rows 0, 750, 1500 and so on, which lets the host run a frame during a
            // long load.
            if (i % WordsPerFrame == 0)
                yield return Wait.Frame;
        }

        Log.Info($"WordScrollerLoad time = {timer.Lap()}");
        yield return Wait.Frame;
    }
}
