using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Model;

/// <summary>
/// A character, with a positive index that is its rank by frequency, or a component that does not stand alone, with a
/// negative one. Index 0 is an empty record, which equals nothing.
/// </summary>
public sealed class Kanji : ICharacter, IEquatable<Kanji>
{
    public enum ReadingAmountType { ALL_READINGS, FIRST_READING }

    public enum ReadingReturnType { ROMAJI, KANA, ROMAJI_AND_KANA }

    public enum EquationPartType { ENGLISH, STANDALONEKANJI, NONSTANDALONEKANJI }

    readonly KanjiData data;

    public Kanji(int HanziIndex)
    {
        data = KanjiControl.CreateKanji(HanziIndex)?.data ?? KanjiData.Empty;
        if (index == 0)
            Log.Info($"<color=red>NULL -- HanziIndex={HanziIndex}</color>");
    }

    public Kanji(string TraditionalHanziLiteral) =>
        data = KanjiControl.CreateKanji(TraditionalHanziLiteral, isTraditional: true)?.data ?? KanjiData.Empty;

    /// <summary>A record of the given values; whether it stands alone or can be split follows from its index and parts.</summary>
    public Kanji(int HanziIndex, string traditionalLit, string simplifiedLit, string[] primeDat, string[] dealDat,
        string[] primeDat_simp, string[] dealDat_simp, string dicReading, string dicMeaning, string dicMeaning_EN, int hGrade,
        int hStrokeCount, int hHSK, string hEmoji)
        : this(new KanjiData(HanziIndex, new(traditionalLit, dealDat, primeDat), new(simplifiedLit, dealDat_simp, primeDat_simp),
            dicReading, dicMeaning, dicMeaning_EN, hGrade, hHSK, hEmoji, StrokeCount: hStrokeCount))
    {
    }

    internal Kanji(KanjiData data) => this.data = data;

    public int index => data.Index;

    public int Index => index;

    public int Frequency => index;

    public bool IsStandalone => index > 0;

    /// <summary>The literal in the script that is in use.</summary>
    public string Literal
    {
        get
        {
            if (data.Simplified.Literal == "")
                Log.Error($"simplifiedLiteral is null. Traditional Literal={TraditionalLiteral}; index={index}; Frequency={Frequency}");

            return ChineseStringUtility.IsTraditionalMode() ? TraditionalLiteral : data.Simplified.Literal;
        }
    }

    public string TraditionalLiteral => data.Traditional.Literal;

    public string SimplifiedLiteral
    {
        get
        {
            if (data.Simplified.Literal == "")
                Log.Error($"SimpLit null. Trad={TraditionalLiteral}; freq={Frequency}");

            return data.Simplified.Literal;
        }
    }

    /// <summary>The direct components, in the order of writing.</summary>
    public string[] dealData => data.Traditional.Deal;

    public string[] dealData_simp => data.Simplified.Deal;

    /// <summary>The atomic components, in ordinal order.</summary>
    public string[] primeData => data.Traditional.Prime;

    public string[] primeData_simp => data.Simplified.Prime;

    /// <summary>Whether it cannot be split in traditional script, and so is split in neither.</summary>
    public bool IsPrime => dealData.Length < 2;

    public bool IsPrime_simp => dealData_simp.Length < 2;

    /// <summary>Numbered pinyin, separated by ";".</summary>
    public string reading => data.Reading;

    public string meaning => data.Meaning;

    public int Grade => data.Grade;

    /// <summary>The registry knows no stroke counts and gives -1, which a card shows as "N/A".</summary>
    public int StrokeCount => data.StrokeCount;

    /// <summary>The HSK level.</summary>
    public int JLPT => data.Hsk;

    public string Emoji => data.Emoji;

    public static string GetFirstPinyinReading(string inputString) =>
        inputString.Split(' ') is [_, var second, ..] ? second.Replace(",", "") : "";

    public string LiteralIn(bool isTraditional) => isTraditional ? TraditionalLiteral : SimplifiedLiteral;

    /// <summary>The records of a component list, or this record alone if it cannot be split.</summary>
    public KanjiHand GetComponents(string[] componentData, bool isTraditional) =>
        !IsPrime && componentData.Length > 1 && KanjiControl.CreatePartKanji(componentData, isTraditional) is { } parts
            ? new([.. parts])
            : new(this);

    public KanjiHand GetDealComponents() => GetDealComponents(ChineseStringUtility.IsTraditionalMode());

    public KanjiHand GetDealComponents(bool isTraditional) => GetComponents(isTraditional ? dealData : dealData_simp, isTraditional);

    public KanjiHand GetPrimeComponents(bool isTraditional) => GetComponents(isTraditional ? primeData : primeData_simp, isTraditional);

    public int GetDealComponentCount() => GetDealComponents().Size();

    public int GetDealComponentCount(bool isTraditional) => GetDealComponents(isTraditional).Size();

    public int GetPrimeComponentCount(bool isTraditional) => GetPrimeComponents(isTraditional).Size();

    public bool ContainsDealComponent(Kanji dealKanji, bool isTraditional) => GetDealComponents(isTraditional).Contains(dealKanji);

    public bool ContainsPrimeComponent(Kanji primeKanji, bool isTraditional) => GetPrimeComponents(isTraditional).Contains(primeKanji);

    /// <summary>Whether every atomic component of <paramref name="h"/> is among this one's, repeats counted.</summary>
    public bool ContainsAllComponents(Kanji h, bool isTraditional) =>
        h.GetPrimeComponents(isTraditional).ToListOfIndices().TrueForAll(GetPrimeComponents(isTraditional).ToListOfIndices().Remove);

    public bool ContainedInDealOrPrimeComponents(Kanji kanji, bool isTraditional) =>
        kanji.index == index || ContainsDealComponent(kanji, isTraditional) || ContainsPrimeComponent(kanji, isTraditional);

    /// <summary>Keeps the direct components in the registry's cache, unless they are there already.</summary>
    public KanjiHand CheckDealCache() => KanjiControl.dealComponentCache.GetOrAdd(index, () => GetDealComponents(isTraditional: true));

    public KanjiHand CheckDealCache_Simp() =>
        KanjiControl.dealComponentCache_simp.GetOrAdd(index, () => GetDealComponents(isTraditional: false));

    public KanjiHand CheckPrimeCache() => KanjiControl.primeComponentCache.GetOrAdd(index, () => GetPrimeComponents(isTraditional: true));

    public KanjiHand CheckPrimeCache_Simp() =>
        KanjiControl.primeComponentCache_simp.GetOrAdd(index, () => GetPrimeComponents(isTraditional: false));

    /// <summary>Null for a component, which has no reading.</summary>
    public string? GetReading(ReadingAmountType amountType) => !IsStandalone ? null
        : StringUtility.RemoveLineBreaks(reading) is var all && amountType == ReadingAmountType.ALL_READINGS ? all : all.Split(';')[0].Trim();

    public string? GetReading(PinyinFormat pinyinFormat, ReadingAmountType amountType) => pinyinFormat == PinyinFormat.NUMBERS
        ? GetReading(amountType)
        : ChineseStringUtility.FormatPinyin(
            GetReading(amountType), ToneColorScheme.NONE, " ", includeColorTags: false, swapWhiteForBlack: false);

    public string GetMeaning(bool isSpoken) => ArabicTextFixer.ForDisplay(meaning, isSpoken);

    public string GetMeaning_EN() => data.EnglishMeaning;

    /// <summary>Whether the meanings are English, as for a character or component that the language pack does not translate.</summary>
    public bool IsMeaningInEnglish => data.IsInEnglish;

    /// <summary>The first sense of the meaning; the text is the same whether it is to be shown or spoken.</summary>
    public string GetFirstMeaning(bool isSpoken, bool useComma) => StringUtility.FirstSense(meaning, useComma);

    public string GetFirstMeaning_EN() => StringUtility.RemoveLineBreaks(GetMeaning_EN().Split(';')[0]);

    public List<JapaneseWord> GetWordsContainingThisKanji(int minimumKanjiCount) =>
        JapaneseWordControl.CreateAllNewJapaneseWords(index, minimumKanjiCount);

    public List<Kanji> GetKanjiContainingThisKanji(bool isTraditional) =>
        KanjiControl.FindKanjiContainingDealComponent(LiteralIn(isTraditional), isTraditional);

    public bool ExistsAsStandaloneWord() => JapaneseWordControl.CreateNewJapaneseWord(TraditionalLiteral) is not null;

    public bool CanLiteralBeDisplayedInAllFonts() => Literal is not [var first, ..] || JapaneseCharacter.CanBeDisplayedInAllFonts(first);

    public string GetTraditionalLiteralHexCode() => StringUtility.GetHexCode(TraditionalLiteral.FirstOrDefault());

    public string GetSimplifiedLiteralHexCode() => StringUtility.GetHexCode(SimplifiedLiteral.FirstOrDefault());

    public bool Equals(Kanji? other) => index != 0 && other?.index == index;

    public override bool Equals(object? obj) => Equals(obj as Kanji);

    public override int GetHashCode() => index;

    // A character written as the sum of its direct components: 好(good) = 女(woman) + 子(child).
    public string GetKanjiEquation(bool useTraditional, bool includeLeftSide, bool includeOriginalIfPrime, bool useAllMeanings) =>
        Equation(this, useTraditional, includeLeftSide, includeOriginalIfPrime,
            k => useAllMeanings ? k.GetMeaning(isSpoken: false) : k.GetFirstMeaning(isSpoken: false, useComma: true));

    public string GetKanjiEquation_EN(bool useTraditional, bool includeLeftSide, bool includeOriginalIfPrime, bool useAllMeanings) =>
        Equation(this, useTraditional, includeLeftSide, includeOriginalIfPrime,
            k => useAllMeanings ? k.GetMeaning_EN() : k.GetFirstMeaning_EN());

    public List<KanjiEquationObject> GetKanjiEquationParts() =>
        [.. Terms(this), .. IsPrime ? [] : GetDealComponents().SelectMany((part, i) =>
            Terms(part).Prepend(new(i == 0 ? "=" : "+", EquationPartType.ENGLISH)))];

    public bool DoesEquationHaveAllDisplayableCharacters() =>
        GetKanjiEquation(true, true, false, false).All(JapaneseCharacter.CanBeDisplayedInAllFonts);

    public string GetKanjiEquationWithNoInvalidCharacters() =>
        string.Concat(GetKanjiEquation(true, true, false, false).Where(JapaneseCharacter.CanBeDisplayedInAllFonts));

    /// <summary>A meaning in brackets. A component's is only a nickname, and so is quoted.</summary>
    internal string Bracket(string meaning) => IsStandalone ? $"({meaning})" : $"(\"{meaning}\")";

    static string Equation(
        Kanji kanji, bool isTraditional, bool includeLeftSide, bool includeOriginalIfPrime, Func<Kanji, string> meaningOf)
    {
        var parts = kanji.GetDealComponents(isTraditional);
        if (parts.Size() < 2)
            return includeLeftSide || includeOriginalIfPrime ? Term(kanji) : "";

        return (includeLeftSide ? $"{Term(kanji)} = " : "") + string.Join(" + ", parts.Select(Term));

        string Term(Kanji k) => k.LiteralIn(isTraditional) + k.Bracket(meaningOf(k));
    }

    static KanjiEquationObject[] Terms(Kanji k) =>
    [
        new(k.Literal, k.IsStandalone ? EquationPartType.STANDALONEKANJI : EquationPartType.NONSTANDALONEKANJI),
        new(k.Bracket(k.GetFirstMeaning_EN()), EquationPartType.ENGLISH),
    ];
}

/// <summary>A character as one script writes and splits it.</summary>
sealed record KanjiForm(string Literal, string[] Deal, string[] Prime);

/// <summary>What all records of one character share; it is built once for each language set-up.</summary>
sealed record KanjiData(
    int Index, KanjiForm Traditional, KanjiForm Simplified, string Reading,
        string Meaning, string EnglishMeaning, int Grade, int Hsk, string Emoji, bool IsInEnglish = true, int StrokeCount = -1)
{
    public static readonly KanjiData Empty = new(0, new("", [], []), new("", [], []), "", "", "", 0, 0, "");
}

/// <summary>One term of a character's equation.</summary>
public sealed class KanjiEquationObject(string txt, Kanji.EquationPartType ep)
{
    public string text { get; set; } = txt;

    public Kanji.EquationPartType eqPart { get; set; } = ep;
}
