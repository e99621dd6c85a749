/*
 * Logs what the Chinese text and character lookups return, times the parsing of word dictionaries,
 * and turns tables into text files. Each method stands alone and calls none of the others. Results
 * are read from the log, except that CheckDuplicateTrads and GenerateNSCompFiles also write files
 * to the given output. Table cells are addressed by column number, so the input tables must keep
 * their column order.
 */
using System.Text.Json;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Tools.Authoring;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Checks;

/// <summary>Checks of the Chinese data.</summary>
public static class ChineseTest
{
    /// <summary>
    /// The order must match the columns of other_langs, which start at 1 here: es is read from
    /// column 1 and ko from column 4.
    /// </summary>
    static readonly string[] Languages = ["es", "ru", "pt", "ko"];

    public static void Extract(string testString = "离别")
    {
        Log.Info($"Test STring = {testString}");
        Log.Info($"zhStr={string.Join(" | ", ChineseStringUtility.ExtractChineseStrings(testString))}");
        foreach (var word in ChineseStringUtility.ExtractChineseWords(testString))
            Log.Info($"jw={word.TraditionalLiteral}; {word.SimplifiedLiteral}");
    }

    public static string TabifyDictionaryLine(string line) => CharacterLists.TabifyDictionaryLine(line);

    public static void TestSimp(string simplit)
    {
        var literals = KanjiControl.GetAllTraditionalsFromSimplified(simplit);
        // A null result or fewer than two forms is only logged; the two lists below then print
        // their headings with no entries.
        if (literals is not { Length: >= 2 })
            Log.Info(literals is null ? "Trads are null" : $"Trads.Length = {literals.Length}");

        var forms = literals is { Length: >= 2 } ? Array.ConvertAll(literals, literal => new Kanji(literal)) : [];
        Log.Info("Meanings: " + Numbered(kanji => kanji.GetMeaning(isSpoken: false) + "\n"));
        Log.Info("Readings: " + Numbered(kanji => ChineseStringUtility.FormatPinyin(
            kanji.reading, ChineseStringUtility.GetToneColorScheme(), ";", includeColorTags: true, swapWhiteForBlack: false)));

        string Numbered(Func<Kanji, string> text) =>
            forms.Select((kanji, i) => $"<color=red>{i + 1})</color> [{kanji.TraditionalLiteral}] {text(kanji)}").AsText();
    }

    public static void CheckDuplicateTrads(Table worddata, Output output)
    {
        // The first pairing seen for a first-column text is kept, and later rows are compared with
        // it: of the rows a,b then a,c then a,b, just the second is reported.
        var (firstForms, clashes) = (new Dictionary<string, string>(), new List<string>());
        // Rows are numbered before the filter runs, so a reported position counts the longer words
        // that are skipped here.
        var characters = worddata.Index().Where(entry => ChineseStringUtility.SurrogateStringToList(entry.Item[0]).Count <= 1);
        foreach (var (position, line) in characters)
        {
            if (firstForms.TryAdd(line[0], line[1]) || firstForms[line[0]] == line[1])
                continue;

            Log.Info($"{position}){line.Text} != {line[0]},{firstForms[line[0]]}");
            clashes.Add($"{position}\t{line.Pick(0, 1)},{firstForms[line[0]]}");
        }

        output.WriteLines("ZH_OneSimpMultTrad.txt", clashes);
    }

    public static void GenerateNSCompFiles(Table en_base, Table other_langs, Output output)
    {
        foreach (var (j, language) in Languages.Index())
        {
            // Rows are paired by position, and column 3 of the English table gives way to the
            // translation, so both tables must list the same entries in the same order.
            output.WriteTrimmed(ComponentFiles.NameOf(language),
                en_base.Select((line, i) => $"{line.Pick(0, 1, 2)}\t{other_langs[i][j + 1].Trim()}\t{line.Pick(4, 5, 6)}"));
        }
    }

    /// <param name="testdicBytes">A JSON object that gives each word its rows of texts.</param>
    public static void LoadTest(Table testdicBytes)
    {
        var timer = new LapTimer();
        var words = testdicBytes.Parse(json => JsonSerializer.Deserialize<Dictionary<string, List<string[]>>>(json));
        Log.Info($"readBack time: {timer.Lap()}");
        Log.Info($"readBack Count = {words?.Count ?? 0}");
    }

    public static void LoadTest64(Table testdic_json64)
    {
        var timer = new LapTimer();
        var words = testdic_json64.Parse(text => CompactJson.Decode(text).AsObject());
        Log.Info($"Load json64 time: {timer.Lap()}");
        Log.Info($"dicNode.Count={words.Count}");
        Log.Info($"Value of 的 = {JSONTest.Render(words["的"])}");
    }

    public static void AssertionTest()
    {
        KanjiHand[] hands = [new Kanji(1).GetDealComponents(), new Kanji(1).GetPrimeComponents(isTraditional: true)];
        Array.ForEach(hands, hand => hand.Shuffle());
        // Concat and Select are lazy, so both shuffled hands are logged before MatchToKanji is
        // called on them to build the second pair.
        foreach (var hand in hands.Concat(hands.Select(parts => new KanjiHand(parts.MatchToKanji()))))
            Log.Info(hand.ToVerboseString());
    }
}
