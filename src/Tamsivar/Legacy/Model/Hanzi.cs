/*
 * Describes one character or component: its literals, reading, meaning and grades, and the
 * literals it splits into in either script. HanziControl supplies the records, and the public
 * constructors with one argument copy what it finds. Component look-ups turn the stored literals
 * into records on first use and keep the resulting hands in caches shared through HanziControl,
 * keyed by index. Equations, component counts and comparisons are built on those hands, while
 * equality rests on the index alone.
 */
using Tamsivar.Core.Model;

namespace Tamsivar.Legacy.Model;

/// <summary>A character of the older model, or with a negative index a component. Index 0 is empty, and equals nothing.</summary>
public sealed class Hanzi : ICharacter, IEquatable<Hanzi>
{
    public enum ReadingAmountType { ALL_READINGS, FIRST_READING }

    public Hanzi(int HanziIndex, string traditionalLit, string simplifiedLit, string[] primeDat, string[] dealDat,
        string[] primeDat_simp, string[] dealDat_simp, string? dicReading, string? dicMeaning, int hGrade, int hStrokeCount,
        int hHSK, string hEmoji)
    {
        (Index, traditionalLiteral, simplifiedLiteral) = (HanziIndex, traditionalLit, simplifiedLit);
        (primeData, dealData, primeData_simp, dealData_simp) = (primeDat, dealDat, primeDat_simp, dealDat_simp);
        (reading, meaning) = (dicReading, dicMeaning);
        (Grade, StrokeCount, HSK, Emoji) = (hGrade, hStrokeCount, hHSK, hEmoji);
    }

    /// <summary>
    /// If HanziControl finds no record, the new object is a copy of Empty with index 0, so callers
    /// test Index instead of catching an exception.
    /// </summary>
    public Hanzi(int HanziIndex) : this(HanziControl.CreateHanzi(HanziIndex) ?? Empty) { }

    public Hanzi(string TraditionalHanziLiteral)
        : this(HanziControl.CreateHanzi(TraditionalHanziLiteral, isTraditional: true) ?? Empty)
    {
        // Keeps the literal just as the caller wrote it, in place of the trimmed one from the
        // copied record. A failed look-up keeps its empty literal.
        if (Index != 0)
            traditionalLiteral = TraditionalHanziLiteral;
    }

    /// <summary>
    /// Passes on the trimmed literals, so a copy loses the blanks of its table entry. The component
    /// arrays are shared with the source and should not be altered.
    /// </summary>
    Hanzi(Hanzi other) : this(
        other.Index, other.TraditionalLiteral, other.SimplifiedLiteral, other.primeData, other.dealData, other.primeData_simp,
        other.dealData_simp, other.reading, other.meaning, other.Grade, other.StrokeCount, other.HSK, other.Emoji)
    {
    }

    const StringSplitOptions SplitOptions = StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries;

    static readonly HanyuPinyinOutputFormat ToneMarked =
        new(HanyuPinyinToneType.WITH_TONE_MARK, HanyuPinyinVCharType.WITH_U_UNICODE, HanyuPinyinCaseType.LOWERCASE);

    static Hanzi Empty { get; } = new(0, "", "", [], [], [], [], null, null, 0, 0, 0, "");

    public int Index { get; }

    /// <summary>
    /// The index doubles as the frequency rank, so it is negative for a component and 0 for the
    /// empty record.
    /// </summary>
    public int Frequency => Index;

    public bool IsStandalone => Index > 0;

    /// <summary>The literal as its table has it, blanks included.</summary>
    public string traditionalLiteral { get; }

    /// <inheritdoc cref="traditionalLiteral"/>
    public string simplifiedLiteral { get; }

    public string TraditionalLiteral => traditionalLiteral.Trim();

    public string SimplifiedLiteral => simplifiedLiteral.Trim();

    public string Literal => LiteralIn(ChineseStringUtility.IsTraditionalMode());

    public string[] primeData { get; }

    public string[] primeData_simp { get; }

    public string[] dealData { get; }

    public string[] dealData_simp { get; }

    /// <summary>Whether it cannot be split in traditional script, and so is split in neither.</summary>
    public bool IsPrime => Index != 0 && dealData.Length < 2;

    /// <summary>
    /// A list of one literal counts as no split: lengths 0 and 1 give true, 2 gives false.
    /// GetComponents goes by IsPrime even for simplified script.
    /// </summary>
    public bool IsPrime_simp => Index != 0 && dealData_simp.Length < 2;

    public string? reading { get; }

    public string? meaning { get; }

    public int Grade { get; }

    public int StrokeCount { get; }

    public int HSK { get; }

    public string Emoji { get; }

    public static string GetFirstPinyinReading(string? inputString) => Kanji.GetFirstPinyinReading(inputString ?? "");

    public string LiteralIn(bool isTraditional) => isTraditional ? TraditionalLiteral : SimplifiedLiteral;

    /// <summary>The records of a component list, or this record alone if it cannot be split.</summary>
    public HanziHand GetComponents(string[] componentData, bool isTraditional) => IsPrime
        ? new(this)
        : new(componentData.Select(literal => HanziControl.CreateHanzi(literal, isTraditional)).OfType<Hanzi>().ToList());

    /// <summary>
    /// Four caches are needed because one index has a different hand for each script and for each
    /// of the two component lists.
    /// </summary>
    public HanziHand CheckDealCache() => Cached(HanziControl.Caches.dealComponentCache, dealData, isTraditional: true);

    public HanziHand CheckDealCache_Simp() =>
        Cached(HanziControl.Caches.dealComponentCache_simp, dealData_simp, isTraditional: false);

    public HanziHand CheckPrimeCache() => Cached(HanziControl.Caches.primeComponentCache, primeData, isTraditional: true);

    public HanziHand CheckPrimeCache_Simp() =>
        Cached(HanziControl.Caches.primeComponentCache_simp, primeData_simp, isTraditional: false);

    public HanziHand GetDealComponents() => GetDealComponents(ChineseStringUtility.IsTraditionalMode());

    public HanziHand GetDealComponents(bool isTraditional) => isTraditional ? CheckDealCache() : CheckDealCache_Simp();

    public HanziHand GetPrimeComponents(bool isTraditional) => isTraditional ? CheckPrimeCache() : CheckPrimeCache_Simp();

    public int GetDealComponentCount() => GetDealComponents().Size();

    public int GetDealComponentCount(bool isTraditional) => GetDealComponents(isTraditional).Size();

    public int GetPrimeComponentCount(bool isTraditional) => GetPrimeComponents(isTraditional).Size();

    /// <summary>Whether every atomic component of <paramref name="h"/> is among this one's, repeats counted.</summary>
    public bool ContainsAllComponents(Hanzi h, bool isTraditional)
    {
        // Remove takes out one match at a time, which is how repeats are counted: atoms 1, 2, 2
        // contain 2, 2 but not 2, 2, 2. An h without components gives true.
        var own = GetPrimeComponents(isTraditional).ToListOfIndices();
        return h.GetPrimeComponents(isTraditional).All(atom => own.Remove(atom.Index));
    }

    /// <summary>Null for a component. Several readings are joined by ";", so the "first" of them is all of them.</summary>
    public string? GetReading(ReadingAmountType amountType) => !IsStandalone ? null
        : amountType == ReadingAmountType.ALL_READINGS ? OnOneLine(reading)
        : OnOneLine(reading).Split(',')[0].Trim();

    /// <summary>
    /// Null and the numbered format pass through unchanged. Otherwise the reading is cut at each
    /// separator and joined again with single spaces, so "da4; dai4" becomes "dà dài" and the
    /// semicolon is lost.
    /// </summary>
    public string? GetReading(PinyinFormat pinyinFormat, ReadingAmountType amountType) =>
        GetReading(amountType) is var numbered && (numbered is null || pinyinFormat == PinyinFormat.NUMBERS)
            ? numbered
            : string.Join(" ", numbered.Split([' ', '/', ';', ','], SplitOptions)
                .Select(syllable => PinyinFormatter.FormatHanyuPinyin(syllable, ToneMarked)));

    public string? GetMeaning() => meaning;

    /// <summary>
    /// Takes the text before the first slash, so "big/large" gives "big". A missing meaning gives
    /// an empty string.
    /// </summary>
    public string GetFirstMeaning() => OnOneLine(meaning).Split('/')[0];

    /// <summary>The character as the sum of its direct components: 好(good) = 女(woman) + 子(child).</summary>
    public string GetHanziEquation(bool useTraditional, bool includeLeftSide, bool includeOriginalIfPrime, bool useAllMeanings)
    {
        var left = LiteralIn(useTraditional) + Gloss(this);
        // With nothing to add up, the result is the character and its gloss without an equals
        // sign, or empty if neither flag asks for it.
        if (IsPrime)
            return includeLeftSide || includeOriginalIfPrime ? left : "";

        // The parts use their literals with blanks included, while the left side is trimmed.
        var terms = GetDealComponents(useTraditional)
            .Select(part => (useTraditional ? part.traditionalLiteral : part.simplifiedLiteral) + Gloss(part));
        return (includeLeftSide ? $"{left} = " : "") + string.Join(" + ", terms);

        string Gloss(Hanzi hanzi)
        {
            // The full meaning keeps its line breaks, whereas the first one has them removed.
            // Quotation marks set the gloss of a component apart: (woman) for a character,
            // ("woman") for a component.
            var text = useAllMeanings ? hanzi.meaning : hanzi.GetFirstMeaning();
            return hanzi.IsStandalone ? $"({text})" : $"(\"{text}\")";
        }
    }

    public bool DoesEquationHaveAllDisplayableCharacters() => FullEquation().All(IsDisplayable);

    /// <summary>
    /// Drops single units and leaves the rest in place, so a part whose literal cannot be shown
    /// still appears by its gloss.
    /// </summary>
    public string GetHanziEquationWithNoInvalidCharacters() => string.Concat(FullEquation().Where(IsDisplayable));

    /// <summary>
    /// Codes the first UTF-16 unit of the untrimmed literal. An empty literal passes on the null
    /// character.
    /// </summary>
    public string GetTraditionalLiteralHexCode() => StringUtility.GetHexCode(traditionalLiteral.FirstOrDefault());

    public string GetSimplifiedLiteralHexCode() => StringUtility.GetHexCode(simplifiedLiteral.FirstOrDefault());

    public bool CanLiteralBeDisplayedInAllFonts() => true;

    /// <summary>
    /// Sets no upper limit on the size of the words.
    /// </summary>
    public List<ChineseWord> GetWordsContainingThisHanzi(int minimumHanziCount) =>
        ChineseWordControl.CreateAllNewChineseWords(Index, minimumHanziCount);

    /// <summary>
    /// An empty record is not equal even to itself, so searching a list or set for it finds
    /// nothing. Two records with the same index are equal even if their literals differ. The ==
    /// operator still compares references.
    /// </summary>
    public bool Equals(Hanzi? other) => Index != 0 && other?.Index == Index;

    public override bool Equals(object? obj) => Equals(obj as Hanzi);

    public override int GetHashCode() => Index;

    /// <summary>
    /// Line breaks are removed without a space in their place, so text on both sides runs together.
    /// Null becomes an empty string.
    /// </summary>
    static string OnOneLine(string? text) => (text ?? "").Replace("\r", "").Replace("\n", "");

    /// <summary>
    /// Half of a surrogate pair is no character by itself, so it is refused before the fonts are
    /// asked.
    /// </summary>
    static bool IsDisplayable(char unit) => !char.IsSurrogate(unit) && JapaneseCharacter.CanBeDisplayedInAllFonts(unit);

    /// <summary>
    /// Since the left side is included, a character that cannot be split still gives its literal
    /// and gloss, not an empty string.
    /// </summary>
    string FullEquation() =>
        GetHanziEquation(useTraditional: true, includeLeftSide: true, includeOriginalIfPrime: false, useAllMeanings: false);

    /// <summary>
    /// The literals matter just on the first call for an index; later calls return the same stored
    /// hand, so a caller that changed it would change it for others too. The script and the list
    /// must match the cache passed in.
    /// </summary>
    HanziHand Cached(Dictionary<int, HanziHand> cache, string[] literals, bool isTraditional) =>
        cache.TryGetValue(Index, out var hand) ? hand : cache[Index] = GetComponents(literals, isTraditional);
}
