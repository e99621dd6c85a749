using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Legacy.Model;

/// <summary>A word of the older model, with one reading and one definition for each of its lines in the word table.</summary>
public sealed class ChineseWord
{
    const int TagLength = 4;

    readonly List<string> pronunciations = [], definitions = [];
    int highestIndexInWord;

    public string Literal => (ChineseStringUtility.IsTraditionalMode() ? TraditionalLiteral : SimplifiedLiteral).Trim();

    public string TraditionalLiteral { get; private set; } = "";

    public string SimplifiedLiteral { get; private set; } = "";

    /// <summary>The language that the last definition is written in.</summary>
    public string LanguageCode { get; private set; } = "";

    /// <summary>While set, every <see cref="Diagnostic"/> logs how long the stage before it took.</summary>
    public static bool useStopwatch
    {
        get => StageTimer.Of<ChineseWord>().IsOn;
        set => StageTimer.Of<ChineseWord>().IsOn = value;
    }

    static bool IsInterfaceEnglish => LocalizationController.GetLanguage().Equals("en", StringComparison.OrdinalIgnoreCase);

    public static string GetLanguageCodeFromRawDefs(string rawDefs) => TagOf(rawDefs) switch
    {
        "ja" or "jp" => "ja",
        "sp" or "es" => "sp",
        ("de" or "fr") and var code => code,
        _ => "en",
    };

    public static string RemoveLanguageCodeFromRawDefs(string rawDefs) => TagOf(rawDefs) is null ? rawDefs : rawDefs[..^TagLength];

    public static bool IsStartingWithOpenParenthesis(string inputString) => JapaneseWord.IsStartingWithOpenParenthesis(inputString);

    public static string StripOpeningParenthetical(string inputString) => JapaneseWord.StripOpeningParenthetical(inputString);

    public static string SubstituteNumber(string s) => JapaneseWord.SubstituteNumber(s);

    public static void Diagnostic(string state, bool diagOverride) => StageTimer.Of<ChineseWord>().Begin(state, diagOverride);

    /// <summary>Fills the record from the rows of one word; where they differ, the last row stands.</summary>
    public ChineseWord Init(IEnumerable<string[]> wordInfo)
    {
        foreach (var row in wordInfo)
        {
            (TraditionalLiteral, SimplifiedLiteral, LanguageCode) = (row[0], row[1], GetLanguageCodeFromRawDefs(row[3]));
            pronunciations.Add(row[2]);
            definitions.Add(RemoveLanguageCodeFromRawDefs(row[3]));
            highestIndexInWord = int.Parse(row[4]);
        }

        return this;
    }

    public int GetSizeOfLiteral() => TraditionalLiteral.Length;

    public int GetHighestIndexInWord() => highestIndexInWord;

    /// <summary>The index of each unit of the traditional literal; 0 for one that no table lists.</summary>
    public int[] GetTollendIndices() =>
    [
        .. TraditionalLiteral.Select(char.ToString).Select(unit =>
            HanziControl.reverseLitDic_trad.GetValueOrDefault(unit, HanziControl.reverseLitDic_simp.GetValueOrDefault(unit))),
    ];

    public HanziHand GetComponentHanzi() => new(Array.FindAll(GetTollendIndices(), HanziControl.IsValidIndex));

    public List<string> GetPronunciations() => pronunciations;

    public string GetPronunciation(int index) => pronunciations[index];

    public string GetAllPronunciations(bool useFormatting, string separator) => Join(
        pronunciations.ConvertAll(reading => useFormatting ? InToneColours(reading, separator) : reading), useFormatting, "; ");

    public List<string> GetDefinitions() => definitions;

    public string GetDefinition(int index) => definitions[index];

    public string GetAllDefinitions(bool useFormatting) => Join(definitions, useFormatting, "\n\n");

    public int GetNumberOfDefinitionsAndPronunciations() => definitions.Count;

    public string GetDefinitionWithoutPartOfSpeech(int index) => JapaneseWord.WithoutPartOfSpeech(definitions[index]);

    /// <summary>The word as a sum of its characters: 大(big) + 人(person).</summary>
    public string GetEquation(bool includeOriginalIfAlone) =>
        ChineseString.GetHanzi(TraditionalLiteral) is var characters && (characters.Count > 1 || includeOriginalIfAlone)
            ? string.Join(" + ", characters.Select(hanzi => $"{hanzi.TraditionalLiteral}({hanzi.GetFirstMeaning()})"))
            : "";

    /// <summary>The two letters of a closing tag such as "[de]". An English interface reads no tags.</summary>
    static string? TagOf(string rawDefs) => !IsInterfaceEnglish && rawDefs is [.., '[', _, _, ']'] ? rawDefs[^3..^1] : null;

    static string InToneColours(string reading, string separator) => ChineseStringUtility.FormatPinyin(
        reading, ChineseStringUtility.GetToneColorScheme(), separator, includeColorTags: true, swapWhiteForBlack: false);

    static string Join(List<string> entries, bool isNumbered, string between) => entries is [var only] ? only
        : isNumbered ? string.Join(between, entries.Select(JapaneseWord.Numbered))
        : string.Concat(entries.Select(entry => entry + ";"));
}
