using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.App;

/// <summary>The one way in which the game speaks. A language that has no voice is silent, and nothing ever waits for speech.</summary>
public sealed class SpeechUtility : Singleton<SpeechUtility>
{
    // For each language its locale, and the voices' tags in order of preference. Plain "zh" comes last: some engines give it to Cantonese.
    static readonly Dictionary<string, (string Locale, string[] Tags)> Languages = new()
    {
        ["en"] = ("en-US", ["en-us", "en-gb", "en"]),
        ["ja"] = ("ja-JP", ["ja"]),
        ["es"] = ("es-ES", ["es"]),
        ["fr"] = ("fr-FR", ["fr-fr", "fr"]),
        ["de"] = ("de-DE", ["de"]),
        ["ko"] = ("ko-KR", ["ko"]),
        ["pt"] = ("pt-BR", ["pt-br", "pt"]),
        ["ru"] = ("ru-RU", ["ru"]),
        ["zh"] = ("zh-TW", ["cmn", "zh-cn", "zh-tw", "zh"]),
        ["ar"] = ("ar-XA", ["ar"]),
        ["id"] = ("id-ID", ["id"]),
    };

    // How often a request made before the voices are known asks again, in game time.
    const float RetryTime = 0.05f;

    IReadOnlyList<Voice>? voices;
    bool isDebug;

    /// <summary>Speaks in the interface language, or in English where that has no voice of ours.</summary>
    public static void TextToSpeech(string? textToRead, bool useQueue) =>
        TextToSpeech(textToRead, Languages.ContainsKey(LocalizationController.PackCode) ? LocalizationController.PackCode : "en", useQueue);

    /// <param name="useQueue">Waits for what is being said, instead of cutting it off.</param>
    /// <param name="reading">For Chinese, the numbered pinyin that is on show, so that the voice agrees with it.</param>
    public static void TextToSpeech(string? textToRead, string language, bool useQueue, string? reading = null)
    {
        if (Instance.isDebug)
            Log.Info($"Speech: {textToRead ?? "NULL"}; {language}; useQueue? {useQueue}");

        if (string.IsNullOrWhiteSpace(textToRead))
            return;

        if (Instance.voices is null)
            Instance.After(RetryTime, () => TextToSpeech(textToRead, language, useQueue, reading));
        else
            Instance.Speak(textToRead, language, useQueue, reading);
    }

    /// <summary>Says a character or word in Chinese; a component has no sound.</summary>
    public static void SpeakReading(JapaneseLexigram lexigram, bool useQueue)
    {
        if (lexigram.FirstReading != "")
            TextToSpeech(lexigram.kanji?.TraditionalLiteral ?? lexigram.word!.TraditionalLiteral, "zh", useQueue, lexigram.FirstReading);
    }

    /// <summary>Says what a character or word means, in the language that its meanings are really in.</summary>
    public static void SpeakMeaning(JapaneseLexigram lexigram, bool useQueue) => SpeakMeaning(lexigram, lexigram.FirstMeaning, useQueue);

    /// <summary>Says a text of a character's or word's meanings; in an interface that has no voice of its own, a word's are not said.</summary>
    public static void SpeakMeaning(JapaneseLexigram lexigram, string meanings, bool useQueue)
    {
        if (MeaningLanguageOf(lexigram) is { } language)
            TextToSpeech(meanings, language, useQueue);
    }

    /// <summary>
    /// The language that a text is written in is the one it is read in: an untranslated meaning is English, whatever the
    /// interface. Words are read in the language that their definitions were loaded for, so where that has no voice (as in
    /// Mongolian, Thai and Vietnamese) they stay silent; the Chinese interfaces have no meanings of their own and read English.
    /// </summary>
    public static string? MeaningLanguageOf(JapaneseLexigram lexigram)
    {
        var interfaceCode = Normalise(LocalizationController.GetLanguage());
        if (lexigram.word is not null && interfaceCode != "zh" && !Languages.ContainsKey(interfaceCode))
            return null;

        return lexigram.IsMeaningInEnglish || !Languages.ContainsKey(interfaceCode) ? "en" : interfaceCode;
    }

    /// <summary>Logs every request, to find out why something is not heard.</summary>
    public static void SetDebugMode(bool isOn) => Instance.isDebug = isOn;

    public static string ConvertLanguageCode(string languageCode) =>
        Languages.GetValueOrDefault(Normalise(languageCode), Languages["en"]).Locale;

    protected override void Awake()
    {
        var starting = Host.Platform.Speech.Initialise();
        After(Wait.For(starting), () =>
        {
            if (starting.IsFaulted)
                Log.Error("SPEECH INITIALIZATION ERROR");

            voices = starting.IsCompletedSuccessfully ? starting.Result : [];
            foreach (var voice in isDebug ? voices : [])
                Log.Info($"Available languages: {voice.Name} - {voice.LanguageTag}");
        });
    }

    static string Normalise(string code) =>
        code.Trim().StartsWith("zh", StringComparison.OrdinalIgnoreCase) ? "zh" : LocalizationController.PackCodeOf(code);

    Voice? VoiceFor(string language) => Languages.GetValueOrDefault(language).Tags?
        .SelectMany(tag => voices!.Where(voice => voice.LanguageTag.Equals(tag, StringComparison.OrdinalIgnoreCase)))
        .FirstOrDefault();

    // Only a request in exactly "ja" is Japanese as the settings have it: its kana are spoken long and it takes the Japanese
    // volume. "jp" and the like find the same voice, at the volume of every other language.
    void Speak(string text, string language, bool useQueue, string? reading)
    {
        var isJapanese = language == "ja";
        if (isJapanese)
            text = JapaneseString.toKatakana(text).Replace(".", "") is var kana && kana.Length == 1 ? kana + "ー" : kana;

        if (isDebug)
            Log.Info($"_Speech: {text}; {language}");

        language = Normalise(language);
        if (VoiceFor(language) is not { } voice)
            return;

        var rate = SavedKeys.AndroidSpeechRate.Value is <= 1 and var saved ? Math.Max(saved, 0.75f) : SavedKeys.AndroidSpeechRate.Default;
        var volume = isJapanese ? SettingsMenu.GetJapaneseVolume() : SettingsMenu.GetUserLanguageVolume();
        Host.Platform.Speech.Speak(
            new Utterance(text, voice, volume, Rate: language == "en" ? 1 : rate) { Reading = reading }, flush: !useQueue);
    }
}
