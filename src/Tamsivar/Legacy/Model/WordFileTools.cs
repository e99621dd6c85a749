namespace Tamsivar.Legacy.Model;

/// <summary>The selector's tools, which take word files to translators and back. A malformed input throws.</summary>
public static class WordFileTools
{
    const int TemplateLines = 10_000, CleanupLines = 50_000, SampleLines = 1000, Definition = 3;

    static readonly string[] Languages = ["de", "fr", "ja", "es", "pt", "ko", "ru"];

    extension(ChineseDictionarySelector selector)
    {
        /// <summary>Writes each word with its definitions so far, 10,000 words to a file.</summary>
        public void MakeTranslationTemplate(string folder)
        {
            var (de, fr, ja) = (selector.wordTextFile_DE.Rows(), selector.wordTextFile_FR.Rows(), selector.wordTextFile_JA.Rows());
            var (lines, number) = (new List<string>(), 0);
            foreach (var (i, word) in selector.wordTextFile.Rows().Index())
            {
                lines.Add($"{i}\t{word[0]}\t{word[Definition]}\t{Clean(de[i], "de")}\t{Clean(fr[i], "fr")}\t{Clean(ja[i], "ja")}\n");
                if (lines.Count == TemplateLines)
                    Write(string.Concat(lines)[..^1]);
            }

            Write(string.Concat(lines));

            void Write(string text)
            {
                AtomicFile.Write(Path.Combine(folder, $"zhTransTemplate_{number++}.txt"), text);
                lines.Clear();
            }
        }

        /// <summary>Writes the Japanese definitions that only point to another entry.</summary>
        public void MakeJPCleanupSource(string folder)
        {
            var (words, ja) = (selector.wordTextFile.Rows(), selector.wordTextFile_JA.Rows());
            AtomicFile.Write(Path.Combine(folder, "zhTransTemplate_JAcleanup.txt"), string.Concat(
                from i in Enumerable.Range(0, CleanupLines)
                where ja[i][Definition].StartsWith('↓')
                select $"{i}\t{words[i][0]}\t{words[i][Definition]}\t{Clean(ja[i], "ja")}\n"));
        }

        /// <summary>Writes a word file for each language from the translators' tables.</summary>
        public void CompileTranslations(string folder) => Compile(
            selector.wordTextFile.Rows(), selector.zhTransFiles.SelectMany(file => file.Rows(hasHeader: true)),
            selector.jaCleanupFile, language => Path.Combine(folder, $"FreqListMaster_4000_v1_{language}.txt"));

        /// <summary>The same for the first thousand words only.</summary>
        public void CompileTranslations_Test(string folder) => Compile(
            selector.wordTextFile.Rows()[..SampleLines], selector.zhTransFiles[0].Rows(hasHeader: true)[..SampleLines],
            selector.jaCleanupFile, language => Path.Combine(folder, $"FreqListMaster_4000_v1_{language}_TEST.txt"));
    }

    /// <summary>A definition without its tag; nothing if it is only the English one standing in.</summary>
    static string Clean(string[] row, string language) =>
        row[Definition].EndsWith("[en]", StringComparison.Ordinal) ? "" : row[Definition].Replace($"[{language}]", "");

    static void Compile(List<string[]> words, IEnumerable<string[]> tables, TextAsset? cleanup, Func<string, string> pathOf)
    {
        var translations = tables.ToDictionary(row => int.Parse(row[0]), row => row[Definition..(Definition + Languages.Length)]);
        foreach (var row in cleanup?.Rows() ?? [])
            translations.GetValueOrDefault(int.Parse(row[0]))?[Array.IndexOf(Languages, "ja")] = row[4];

        // Every text is whole before the first is written.
        var texts = Languages.Select((_, column) => string.Concat(words.Select((word, k) =>
            $"{word[0]}\t{word[1]}\t{word[2]}\t{translations[k][column]}\t{word[4]}\n"))).ToList();
        foreach (var (language, text) in Languages.Zip(texts))
            AtomicFile.Write(pathOf(language), text.Trim());
    }
}
