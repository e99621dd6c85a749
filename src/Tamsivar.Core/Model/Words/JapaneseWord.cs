using DataBank;
using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Model;

/// <summary>One word of the dictionary, with its readings and its definitions in the interface language and in English.</summary>
public sealed class JapaneseWord
{
    const int Slots = ChineseWordEntity_Trad.maxEntries;
    const string LoadError =
        "[Load Error]", TranslationNote = "\n[Some translations are automated. Please report inaccuracies on last tab.]";

    readonly List<string> pronunciations, definitions, definitions_en;

    /// <summary>Fills a record from its rows of the word database, the meaning database and, if wanted, the English one.</summary>
    public JapaneseWord(string[] wordDbEntry, string[] wordMeaningDbEntry, string[]? wordMeaningDbEntry_EN)
    {
        (TraditionalLiteral, SimplifiedLiteral) = (wordDbEntry[0], wordDbEntry[1]);
        pronunciations = [.. wordDbEntry.Skip(Slots + 1).Take(Slots).TakeWhile(reading => reading != "")];
        definitions = [.. wordMeaningDbEntry.Skip(1).TakeWhile(definition => definition != "")];
        definitions_en = wordMeaningDbEntry_EN is null ? definitions : [.. wordMeaningDbEntry_EN.Skip(1).Take(definitions.Count)];
        highestHIinWord = int.Parse(wordDbEntry[2 * Slots + 1]);
        LanguageCode = LocalizationController.GetLanguage().ToLowerInvariant();
    }

    /// <summary>While set, every <see cref="Diagnostic"/> logs how long the stage before it took.</summary>
    public static bool useStopwatch
    {
        get => StageTimer.Of<JapaneseWord>().IsOn;
        set => StageTimer.Of<JapaneseWord>().IsOn = value;
    }

    /// <summary>The word in the script that is in use.</summary>
    public string Literal => (ChineseStringUtility.IsTraditionalMode() ? TraditionalLiteral : SimplifiedLiteral).Trim();

    /// <summary>The word's key in every table.</summary>
    public string TraditionalLiteral { get; }

    public string SimplifiedLiteral { get; }

    /// <summary>The interface language when the record was filled, in lower case.</summary>
    public string LanguageCode { get; }

    public int highestHIinWord { get; }

    /// <summary>Whether the definitions are English, as for a word that the language pack does not translate.</summary>
    public bool IsInEnglish => definitions.SequenceEqual(definitions_en);

    public static bool IsStartingWithOpenParenthesis(string s) => s.StartsWith('(');

    public static string StripOpeningParenthetical(string s) =>
        IsStartingWithOpenParenthesis(s) && !s.StartsWith("(1)", StringComparison.Ordinal) && s.IndexOf(')') is >= 0 and var end
            ? s[(end + 1)..].Trim()
            : s;

    public static string WithoutPartOfSpeech(string definition) =>
        StripOpeningParenthetical(definition) is var stripped && stripped != definition ? WithoutPartOfSpeech(stripped) : definition;

    /// <summary>One of several readings or definitions, after its number in red.</summary>
    public static string Numbered(string text, int index) => $"<color=#FF0000>{index + 1})</color> {text}";

    public static string SubstituteNumber(string s) => "1,000 1000 100 10 9 8 7 6 5 4 3 2 1".Split(' ').Zip("千千百十九八七六五四三二一")
        .Aggregate(s, (text, number) => text.Replace(number.First, number.Second.ToString()));

    public static string GetLanguageCodeFromRawDefs() => LocalizationController.GetLanguage().ToLowerInvariant();

    /// <summary>A definition of a converted word table, without the language tag at its end.</summary>
    public static string RemoveLanguageCodeFromRawDefs(string rawDefs) =>
        GetLanguageCodeFromRawDefs() != "en" && rawDefs.Length >= 4 && rawDefs[^4..] is "[sp]" or "[fr]" or "[en]"
            ? rawDefs[..^4]
            : rawDefs;

    public int GetSizeOfLiteral() => TraditionalLiteral.Length;

    public int GetHighestIndexInWord() => highestHIinWord;

    public int GetHighestHIinWord() => highestHIinWord;

    public List<string> GetLiteralList()
    {
        if (Literal == "")
            Log.Error("literal is null or empty");

        return ChineseStringUtility.SurrogateStringToList(Literal);
    }

    /// <summary>The index of each unit of the traditional literal; 0 for punctuation.</summary>
    public int[] GetTollendIndices() => [.. TraditionalLiteral.Select(char.ToString).Select(unit =>
        KanjiControl.reverseLitDic_trad.TryGetValue(unit, out var index) ? index : KanjiControl.revLitDb_simp.GetIndex(unit))];

    public KanjiHand GetComponentKanji() => new(Array.FindAll(GetTollendIndices(), KanjiControl.IsValidIndex));

    /// <summary>The word as a sum of its characters: 学(study) + 生(life).</summary>
    public string GetEquation(bool includeOriginalIfAlone) => JapaneseString.GetKanji(TraditionalLiteral) is var characters
        && (characters.Count > 1 || includeOriginalIfAlone)
        ? string.Join(" + ", characters.Select(kanji => $"{kanji.Literal}({kanji.GetFirstMeaning(isSpoken: false, useComma: true)})"))
        : "";

    public List<string> GetPronunciations() => pronunciations;

    public string GetPronunciation(int index) => pronunciations[index];

    public string GetAllPronunciations(bool useFormatting, string separator)
    {
        if (!useFormatting)
            return pronunciations is [var stored] ? stored : string.Join(';', pronunciations).Trim();

        var readings = pronunciations.ConvertAll(reading => ChineseStringUtility.ForDisplay(reading, separator));
        return readings is [var only] ? only : string.Join("; ", readings.Select(Numbered));
    }

    public List<string> GetDefinitions() => definitions;

    public List<string> GetDefinitions_EN() => definitions_en;

    public int GetNumberOfDefinitionsAndPronunciations() => definitions.Count;

    /// <summary>One definition; with <paramref name="iterate"/>, a cross-reference is followed by what it points to.</summary>
    public string GetDefinition(int index, bool isSpoken = false, bool iterate = true)
    {
        if (index < 0 || index >= definitions.Count)
            return Missing(index, nameof(definitions));

        // Text shaped for display is never followed further.
        var (definition, english) = (definitions[index], definitions_en[index]);
        if (!isSpoken && LocalizationController.IsArabic)
            return ArabicTextFixer.ForDisplay(definition);

        return iterate && english.StartsWith("see ", StringComparison.Ordinal) && ChineseString.hasHanzi(definition)
            && ChineseStringUtility.ExtractChineseWords(english) is [var target, ..]
                && english.StartsWith("see " + target.TraditionalLiteral, StringComparison.Ordinal)
                ? $"{definition} ({target.GetDefinition(0, iterate: false)})"
                : definition;
    }

    public string GetDefinition_EN(int index) =>
        index >= 0 && index < definitions_en.Count ? definitions_en[index] : Missing(index, nameof(definitions_en));

    /// <summary>The gist of the first definition, as a block or a button has room for.</summary>
    public string GetFirstMeaning(bool useComma = true) => StringUtility.FirstSense(GetDefinition(0), useComma);

    public string GetAllDefinitions(bool useFormatting, bool includeEnglish, bool isSpoken, bool removeDuplicates)
    {
        // Numbered lines are for the eye, so they are shaped whoever asks.
        var text = Join(definitions.Select((_, index) => GetDefinition(index, isSpoken && (definitions.Count == 1 || !useFormatting))));
        if (removeDuplicates && definitions.Count != 1)
            text = string.Join(';', text.Split(';').Distinct());

        // A word that no pack translates is in English already.
        if (includeEnglish && LocalizationController.IsEnglishWanted && !definitions.SequenceEqual(definitions_en))
            text += $"\n\nEnglish:\n{Join(definitions_en)}{(useFormatting ? TranslationNote : "")}";

        return text.Trim();

        string Join(IEnumerable<string> all) => definitions.Count == 1 ? all.Single().Trim()
            : useFormatting ? string.Join("\n\n", all.Select(Numbered))
            : string.Concat(all.Select(definition => definition + ";"));
    }

    public string GetDefinitionWithoutPartOfSpeech(int index) => WithoutPartOfSpeech(GetDefinition(index));

    string Missing(int index, string list)
    {
        Log.Error($"Index {index} not found in {list} (Count={definitions.Count})");
        return LoadError;
    }

    /// <summary>Logs how long the stage before this one took, while the stopwatch is on or when asked.</summary>
    public static void Diagnostic(string state, bool diagOverride) => StageTimer.Of<JapaneseWord>().Begin(state, diagOverride);
}
