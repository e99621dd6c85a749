using Tamsivar.Legacy.Model;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Translation;

/// <summary>Hands files to the tools of the older model's dictionary selector, once they are known to be sound.</summary>
public static class WordFileCommands
{
    const int Meaning = 3, HighestIndex = 4, LastLanguage = 9, CleanupLines = 50_000, SampleLines = 1000;

    public static void WriteTemplates(Table english, Table german, Table french, Table japanese, Output output) =>
        new ChineseDictionarySelector(ChineseWordControl.Instance)
        {
            wordTextFile = english.WithFields(Meaning + 1).Text,
            wordTextFile_DE = Meanings(german, english.Count),
            wordTextFile_FR = Meanings(french, english.Count),
            wordTextFile_JA = Meanings(japanese, english.Count),
        }.MakeTranslationTemplate(output.Folder);

    public static void WriteCleanupSource(Table english, Table japanese, Output output) =>
        new ChineseDictionarySelector(ChineseWordControl.Instance)
        {
            wordTextFile = Meanings(english, CleanupLines),
            wordTextFile_JA = Meanings(japanese, CleanupLines),
        }.MakeJPCleanupSource(output.Folder);

    public static void Compile(Table english, Table[] tables, bool sample, Output output, Table? jaCleanup = null)
    {
        var rows = tables.Take(sample ? 1 : tables.Length).SelectMany(table => table.Skip(1))
            .ToMap(line => line.Int(0), line => line);
        if (Enumerable.Range(0, sample ? SampleLines : english.Count).Except(rows.Keys).ToList() is [var missing, ..])
            throw english[missing].Error("no table has this word.");

        foreach (var line in jaCleanup ?? Enumerable.Empty<TableLine>())
            line.Int(0);

        var selector = new ChineseDictionarySelector(ChineseWordControl.Instance)
        {
            wordTextFile = english.WithFields(HighestIndex + 1, atLeast: sample ? SampleLines : 1).Text,
            zhTransFiles = [.. tables.Select(table => table.WithFields(LastLanguage + 1).Text)],
            jaCleanupFile = jaCleanup?.WithFields(5).Text is { } text ? (TextAsset)text : null,
        };
        if (sample)
            selector.CompileTranslations_Test(output.Folder);
        else
            selector.CompileTranslations(output.Folder);
    }

    static string Meanings(Table words, int atLeast) => words.WithFields(Meaning + 1, atLeast).Text;
}
