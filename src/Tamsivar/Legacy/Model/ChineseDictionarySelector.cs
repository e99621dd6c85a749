using DataBank;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Legacy.Model;

/// <summary>Chooses the older registry's word file by the interface language, and keeps the choice of pinyin form.</summary>
public sealed class ChineseDictionarySelector(ChineseWordControl chineseWordControl) : Component
{

    public static readonly Signal OnDictionarySwitched = new();

    public TextAsset wordTextFile { get; set; } = ChineseWordControl.EnglishWords;

    /// <summary>The same words line for line, glossed in German where the language pack has a gloss.</summary>
    public TextAsset wordTextFile_DE { get; set; } = Translated("de");

    /// <inheritdoc cref="wordTextFile_DE"/>
    public TextAsset wordTextFile_FR { get; set; } = Translated("fr");

    /// <inheritdoc cref="wordTextFile_DE"/>
    public TextAsset wordTextFile_JA { get; set; } = Translated("ja");

    /// <summary>The tables that came back from the translators.</summary>
    public TextAsset[] zhTransFiles { get; set; } = [];

    public TextAsset? jaCleanupFile { get; set; }

    /// <summary>Set to switch the interface to <see cref="lang"/> and hand the registry that language's file, once.</summary>
    public bool testSwitch { get; set; }

    public string lang { get; set; } = "FR";

    public static PinyinFormat GetPinyinFormat() => (PinyinFormat)SavedKeys.PinyinFormat.Value;

    public static void SetPinyinFormat(PinyinFormat pf) => SavedKeys.PinyinFormat.Value = (int)pf;

    public static void SetDisplayReadingMode(int readingMode)
    {
        SettingsMenu.SetDisplayReadingMode(readingMode);
        if (Enum.IsDefined((PinyinFormat)readingMode))
            SetPinyinFormat((PinyinFormat)readingMode);
    }

    public void Init() => SwitchLanguageDictionary(force: true, isInit: true);

    public void SwitchLanguageDictionary(bool force, bool isInit)
    {
        if (!force)
            return;

        chineseWordControl.wordTextFile =
            TextAsset.ForInterfaceLanguage(wordTextFile_DE, wordTextFile_FR, wordTextFile_JA, wordTextFile) ?? wordTextFile;
        if (!isInit)
            chineseWordControl.SetupInitialDictionaries();
    }

    /// <summary>Hands the registry its file, forced or not, and leaves the rebuilding to whoever listens.</summary>
    public void SwitchDictionaries(bool force)
    {
        Init();
        OnDictionarySwitched.Raise();
    }

    protected override void Update()
    {
        if (!testSwitch)
            return;

        LocalizationController.SetLanguage(lang);
        SwitchDictionaries(force: false);
        testSwitch = false;
    }

    /// <summary>
    /// The English word file with the language pack's glosses laid over it: a word's first line, its everyday reading,
    /// takes the pack's gloss and the tag of its language; every other line stays English and is tagged so.
    /// </summary>
    static TextAsset Translated(string code) => new(() =>
    {
        var pack = new ChineseWordDb_TradFL(code);
        var glosses = pack.IsEnglish ? [] : pack.GetAllValues().ToDictionary(row => row[0], row => row[1]);
        pack.close();

        var previous = "";
        return string.Join('\n', ChineseWordControl.EnglishWords.Rows().Select(fields =>
        {
            var isEveryday = fields[0] != previous && glosses.ContainsKey(fields[0]);
            fields[3] = isEveryday ? $"{glosses[fields[0]]}[{code}]" : $"{fields[3]}[en]";
            previous = fields[0];
            return string.Join('\t', fields);
        }));
    });

    // The tools that take word files to translators and back. A malformed input throws.
    const int TemplateLines = 10_000, CleanupLines = 50_000, SampleLines = 1000, Definition = 3;

    static readonly string[] Languages = ["de", "fr", "ja", "es", "pt", "ko", "ru"];

    /// <summary>Writes each word with its definitions so far, 10,000 words to a file.</summary>
    public void MakeTranslationTemplate(string folder)
    {
        var (de, fr, ja) = (wordTextFile_DE.Rows(), wordTextFile_FR.Rows(), wordTextFile_JA.Rows());
        var (lines, number) = (new List<string>(), 0);
        foreach (var (i, word) in wordTextFile.Rows().Index())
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
        var (words, ja) = (wordTextFile.Rows(), wordTextFile_JA.Rows());
        AtomicFile.Write(Path.Combine(folder, "zhTransTemplate_JAcleanup.txt"), string.Concat(
            from i in Enumerable.Range(0, CleanupLines)
            where ja[i][Definition].StartsWith('↓')
            select $"{i}\t{words[i][0]}\t{words[i][Definition]}\t{Clean(ja[i], "ja")}\n"));
    }

    /// <summary>Writes a word file for each language from the translators' tables.</summary>
    public void CompileTranslations(string folder) => Compile(
        wordTextFile.Rows(), zhTransFiles.SelectMany(file => file.Rows(hasHeader: true)),
        jaCleanupFile, language => Path.Combine(folder, $"FreqListMaster_4000_v1_{language}.txt"));

    /// <summary>The same for the first thousand words only.</summary>
    public void CompileTranslations_Test(string folder) => Compile(
        wordTextFile.Rows()[..SampleLines], zhTransFiles[0].Rows(hasHeader: true)[..SampleLines],
        jaCleanupFile, language => Path.Combine(folder, $"FreqListMaster_4000_v1_{language}_TEST.txt"));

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
