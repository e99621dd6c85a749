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
}
