/*
 * Holds a hand of characters and finds what its pieces could form together. Adding, removing and
 * lookup work on the list held as Hand. MatchToKanji breaks the hand into atomic components, makes
 * one sorted key of them and looks it up in the ByAtoms table of the script; IsInMatches asks
 * whether a given character is among the results. The string methods write the hand out as
 * literals, meanings or both.
 */
namespace Tamsivar.Core.Model;

/// <summary>An ordered collection of characters, which knows what they would merge into.</summary>
public sealed class KanjiHand(List<Kanji> kanjiList) : CharacterHand<Kanji>(kanjiList)
{
    public KanjiHand() : this(new List<Kanji>()) { }

    public KanjiHand(Kanji kanji) : this(new List<Kanji> { kanji }) { }

    public KanjiHand(int[] indexArray) : this(indexArray.Select(index => new Kanji(index)).ToList()) { }

    public KanjiHand(string kanjiLiteralString)
        : this(ChineseStringUtility.SurrogateStringToList(kanjiLiteralString).ConvertAll(literal => new Kanji(literal))) { }

    public void AddKanji(Kanji k) => Hand.Add(k);

    public void RemoveKanji(Kanji k) => Hand.Remove(k);

    public Kanji GetKanji(int index) => Hand[index];

    public List<Kanji> GetKanjiList() => Hand;

    public Kanji? GetKanjiByIndex(int index) => Find(index);

    public Kanji? GetKanjiByTollendIndex(int index) => GetKanjiByIndex(index);

    public bool Contains(int index) => GetKanjiByIndex(index) is not null;

    /// <summary>
    /// A simplified literal may stand for several traditional ones, and finding any of them in the
    /// hand is enough. One that the table lacks is looked for as it is.
    /// </summary>
    public bool Contains(string literal, bool isTraditional) =>
        ((isTraditional ? null : KanjiControl.GetAllTraditionalsFromSimplified(literal)) ?? [literal])
            .Any(trad => Contains(new Kanji(trad)));

    /// <summary>
    /// True for an empty hand: TrueForAll then has nothing to test, so Hand[0] is not read.
    /// </summary>
    public bool AreAllTheSame() => Hand.TrueForAll(kanji => kanji.index == Hand[0].index);

    public List<Kanji> MatchToKanji() => MatchToKanji(ChineseStringUtility.IsTraditionalMode());

    /// <summary>The characters and components whose atomic components are exactly those of the whole hand, in any order.</summary>
    public List<Kanji> MatchToKanji(bool isTraditional)
    {
        // With nothing to merge, a lone character matches itself if it is standalone; a lone
        // component or an empty hand gives an empty list.
        if (Hand.Count < 2)
            return Hand.FindAll(kanji => kanji.IsStandalone);

        var atoms = new List<string>();
        // A prime stands for itself, anything else for its stored atoms. Repeats are kept, so a
        // prime held twice appears twice in the key.
        foreach (var kanji in Hand)
            atoms.AddRange(kanji.IsPrime ? [kanji.LiteralIn(isTraditional)] : isTraditional ? kanji.primeData : kanji.primeData_simp);

        // Sorting makes the order of the hand irrelevant: 女 and 子 give the same key as 子 and 女.
        // The ordinal order and the comma have to agree with the keys of ByAtoms, or nothing is
        // found.
        atoms.Sort(StringComparer.Ordinal);
        return KanjiControl.Tables.Of(isTraditional).ByAtoms.TryGetValue(string.Join(',', atoms), out var literals)
            ? [.. literals.Select(literal => KanjiControl.CreateKanji(literal, isTraditional)).OfType<Kanji>()]
            : [];
    }

    public bool IsInMatches(Kanji k, bool isTraditional) => MatchToKanji(isTraditional).Exists(match => match.Literal == k.Literal);

    public string ToString(string delimiter, bool isTraditional, bool includeDefinition) =>
        string.Join(delimiter,
            Hand.Select(kanji => kanji.LiteralIn(isTraditional) + (includeDefinition ? " " + kanji.Bracket(FirstMeaningOf(kanji)) : "")));

    public string ToVerboseString(string delimiter) => string.Join(delimiter, Hand.Select(FirstMeaningOf));

    static string FirstMeaningOf(Kanji kanji) => kanji.GetFirstMeaning(isSpoken: false, useComma: true);

    public List<int> ToListOfHI() => ToListOfIndices();
}
