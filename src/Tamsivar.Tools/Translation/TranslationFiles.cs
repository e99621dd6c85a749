using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Translation;

/// <summary>The file tools that finish machine translations by hand.</summary>
public static class TranslationFiles
{
    const int SecondRunStart = 8208, RunTogetherStart = 15208, ChunkLength = 5000;

    static readonly string[] langs = ["de", "es", "fr", "ko", "pt", "ru", "zh-Hans", "zh-Hant", "ar"];

    /// <summary>The last line of the second run holds all the remaining lines, run together.</summary>
    public static void FixAzure(int index, Table sourceDictionary, Table startRun, Table endRun, Output output)
    {
        var last = endRun[Math.Max(0, endRun.Count - 1)];
        var start = 0;
        output.WriteTrimmed($"edict2WordDic-azure_{LanguageAt(index)}.txt",
            Enumerable.Range(0, sourceDictionary.Count).Select(k =>
            k < SecondRunStart ? startRun[k].Text : k < RunTogetherStart ? endRun[k - SecondRunStart].Text : CutOff(k)));

        string CutOff(int k)
        {
            if (k == sourceDictionary.Count - 1)
                return last.Text[start..];

            // The search starts inside the line, since the next one may begin just as this one does.
            var (from, head) = (start, sourceDictionary[k + 1].Pick(0, 1, 2) + "\t");
            start = last.Text.IndexOf(head, Math.Min(from + 1, last.Text.Length), StringComparison.Ordinal);
            return start >= 0 ? last.Text[from..start] : throw last.Error($"the entry {head}is missing.");
        }
    }

    /// <summary>A hand-made entry is one that ends with its language's tag.</summary>
    public static void UpdateBetterEntries(
        Table azureTranslation, Table currentTranslation, string languageCode, int index, Output output)
    {
        var tag = $"[{languageCode}]";
        output.WriteTrimmed($"edict2WordDic-azure2_{LanguageAt(index)}.txt", currentTranslation.Select((line, k) =>
            line.Text.EndsWith(tag, StringComparison.Ordinal) ? line.Text[..^tag.Length] : azureTranslation[k].Text));
    }

    public static void SplitUpMeaningFile(Table meaningFile, string filePrefix, int charLimit, Output output)
    {
        // The last line feed of a chunk is trimmed away, and so does not count.
        var chunks = meaningFile.Select(line => line[1].Trim()).InBatches(meaning => meaning.Length + 1, charLimit + 1);
        foreach (var (number, chunk) in chunks.Index())
            output.WriteTrimmed($"{filePrefix}_{number}.txt", chunk);
    }

    public static Dictionary<int, string> ConvertTextToDictionary(Table text) =>
        text.Select(line => line.Text).Index().ToDictionary();

    public static void SplitUpMeaningFiles(Table kanjiMeanings, Table negKanjiMeanings, Output output, int charLimit = ChunkLength)
    {
        SplitUpMeaningFile(kanjiMeanings, "kanjiMeaning", charLimit, output);
        SplitUpMeaningFile(negKanjiMeanings, "negKanjiMeaning", charLimit, output);
    }

    static string LanguageAt(int index) =>
        langs.ElementAtOrDefault(index) ?? throw new ToolException($"The index counts from 0 in {string.Join(", ", langs)}.");
}
