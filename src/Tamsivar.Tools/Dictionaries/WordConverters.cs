/*
 * Rewrites word dictionaries with other meanings, columns or scripts, and prepares them for
 * translation. Replacements run from UpdateForeignWords through an UpdateForeignWordDic overload
 * and ReplaceMeanings to Rewrite, which writes the file and logs the count. The other converters
 * work alone, each reading its tables and writing its own files.
 */
using Tamsivar.Core.Model;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Dictionaries;

/// <summary>The converters that rewrite word dictionaries, whose field 3 is the meaning.</summary>
public static class WordConverters
{
    /// <summary>
    /// Compared with the length of the escaped texts, so the batch number and tab put in front are
    /// not counted.
    /// </summary>
    const int LongestBatch = 4989;

    public static void UpdateForeignWordDic(
        string langCode, Table autotranslatedText, Dictionary<string, string> betterDefs, Output output) =>
        ReplaceMeanings(langCode, autotranslatedText, output, (line, _) => betterDefs.GetValueOrDefault(line[0]));

    public static void UpdateForeignWordDic(
        string langCode, Table autotranslatedText, Dictionary<int, string> betterDefs, Output output) =>
        ReplaceMeanings(langCode, autotranslatedText, output, (_, position) => betterDefs.GetValueOrDefault(position));

    public static void CreateWordDictionaryFromPartialTranslation(
        Table enWordDic, Table xxWordDic, string langCode, Output output)
    {
        var partial = xxWordDic.Trimmed();
        foreach (var line in partial.Where(line => line.Fields.Length != 2))
            Log.Error($"xxline: {line.Text}");

        // The key is the literal before any "[", and ", " becomes "/": "one, two" turns into
        // "one/two". A lookup keeps all lines of a repeated literal, whose meanings are then
        // joined.
        var translations = partial.ToLookup(line => line[0].Trim().Split('[')[0], line => line[1].Replace(", ", "/"));
        // A word without a translation keeps the meaning it has in field 3.
        output.WriteLines($"FreqListMaster_4000_v1_{langCode}.txt", enWordDic.WithUnixLineEnds().Select(line =>
            $"{line.Pick(0, 1, 2)}\t{string.Join('/', translations[line[0]].DefaultIfEmpty(line[3]))}\t{line[4]}"));
    }

    public static void PrepareFLFile(string name, Table table, int[] keepColumns, int transCol, int backupCol, Output output)
    {
        var lines = new List<string>();
        // Index comes before Skip, so the header is position 0 and the first logged position can
        // be 1.
        foreach (var (position, line) in table.Trimmed().WithUnixLineEnds().Index().Skip(1))
        {
            try
            {
                // The chosen meaning goes last. With columns 0 and 1 kept, transCol 4 and
                // backupCol 3, the fields are 0, 1, 4, or 0, 1, 3 if the translation is blank. A
                // ToolException costs only this line.
                lines.Add(line.Pick([.. keepColumns, line[transCol].Trim() == "" ? backupCol : transCol]));
            }
            catch (ToolException)
            {
                Log.Warning($"PROBLEM: {position}; {line.Text}");
            }
        }

        output.WriteTrimmed(name + ".txt", lines);
    }

    public static void GenerateGoodLiteralsConversionList(Table edict2word, Table edict2word_good, Output output)
    {
        // The meaning in field 3 links the two dictionaries, and its first position counts, from
        // 0. Line n of the list belongs to line n of the cleaned dictionary, with -1 where no
        // meaning matches.
        var positions = edict2word.Index().FirstOfEach(entry => entry.Item[3], entry => entry.Index);
        var missing = edict2word_good.Where(line => !positions.ContainsKey(line[3])).Select(line => line.Text).ToList();
        missing.ForEach(Log.Info);
        output.WriteTrimmed("GoodLiteralsConversionList.txt",
            edict2word_good.Select(line => $"{positions.GetValueOrDefault(line[3], -1)}"));
        output.WriteTrimmed("GoodLiteralsConversionList_Missing.txt", missing);
    }

    public static void SplitJAZHSimpTrad(Table jazh, Output output)
    {
        // The list is built once because both files are written from it; a lazy query would look
        // every word up twice. Words that the registry cannot build are left out.
        var entries = jazh.Trimmed().WithProgress("Words").Select(line => (Head: line[0], Words: WordsOf(line[1]))).ToList();
        Write("jazhdic_trad.txt", word => word.TraditionalLiteral);
        Write("jazhdic_simp.txt", word => word.SimplifiedLiteral);

        void Write(string name, Func<JapaneseWord, string> literal) =>
            output.WriteLines(name, entries.Select(entry => $"{entry.Head}\t{string.Join('/', entry.Words.Select(literal))}"));

        static List<JapaneseWord> WordsOf(string list) =>
            [.. list.Trim().Replace("; ", ";").Split(';').Select(JapaneseWordControl.CreateNewJapaneseWord)
                .OfType<JapaneseWord>()];
    }

    public static void PrepareForTranslation(Table enDicFile, Output output) => output.WriteLines(
        "velmo_translatestrings.txt",
        enDicFile.Select(line => "(x) " + line[3].Replace("'", @"\'").Replace("\r", "<BR>"))
            .InBatches(text => text.Length, LongestBatch)
            .Select((batch, number) => $"{number}\t{string.Concat(batch)}"));

    /// <param name="betterDefs">Lines of a literal, or of a line position from 0, and its meaning.</param>
    public static void UpdateForeignWords(
        string langCode, Table autotranslatedText, Table betterDefs, bool byPosition, Output output)
    {
        // The key type picks the overload: integers are matched with line positions, strings with
        // literals.
        if (byPosition)
            UpdateForeignWordDic(langCode, autotranslatedText, betterDefs.ToMap(line => line.Int(0), line => line[1]), output);
        else
            UpdateForeignWordDic(langCode, autotranslatedText, betterDefs.ToMap(line => line[0], line => line[1]), output);
    }

    /// <summary>Replaces the lines for which <paramref name="better"/> has something, and logs how many they were.</summary>
    internal static void Rewrite(string tool, Table table, string name, Output output, Func<TableLine, int, string?> better)
    {
        // Null keeps the old line, while an empty string would count as a replacement. Positions
        // are those of the trimmed table. ToList makes sure that better runs once for each line,
        // though the result is read twice.
        var lines = table.Trimmed().Select((line, position) => (line.Text, Better: better(line, position))).ToList();
        output.WriteTrimmed(name, lines.Select(line => line.Better ?? line.Text));
        Log.Info($"<color=red>{tool} counter={lines.Count(line => line.Better is not null)}</color>");
    }

    /// <summary>
    /// A replaced line keeps fields 0 to 2 and ends with the new meaning, so any fields after 3 are
    /// dropped.
    /// </summary>
    static void ReplaceMeanings(string langCode, Table words, Output output, Func<TableLine, int, string?> meaningOf) => Rewrite(
        nameof(UpdateForeignWordDic), words, $"edict2WordDic_{langCode}.txt", output,
        (line, position) => meaningOf(line, position) is { } meaning ? $"{line.Pick(0, 1, 2)}\t{meaning}" : null);
}
