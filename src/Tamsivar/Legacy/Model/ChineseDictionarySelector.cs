namespace Tamsivar.Legacy.Model;

/// <summary>Chooses the older registry's word file by the interface language, and keeps the choice of pinyin form.</summary>
public sealed class ChineseDictionarySelector(ChineseWordControl chineseWordControl) : Component
{
    const string PinyinFormatKey = "PinyinFormat";

    public static readonly Signal OnDictionarySwitched = new();

    public TextAsset wordTextFile { get; set; } = ChineseWordControl.EnglishWords;

    /// <summary>No translation is built in; without one the English file serves.</summary>
    public TextAsset? wordTextFile_DE { get; set; }

    /// <inheritdoc cref="wordTextFile_DE"/>
    public TextAsset? wordTextFile_FR { get; set; }

    /// <inheritdoc cref="wordTextFile_DE"/>
    public TextAsset? wordTextFile_JA { get; set; }

    /// <summary>The tables that came back from the translators.</summary>
    public TextAsset[] zhTransFiles { get; set; } = [];

    public TextAsset? jaCleanupFile { get; set; }

    public static PinyinFormat GetPinyinFormat() => (PinyinFormat)Preferences.GetInt(PinyinFormatKey);

    public static void SetPinyinFormat(PinyinFormat pf) => Preferences.SetInt(PinyinFormatKey, (int)pf);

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
}
