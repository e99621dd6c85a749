/*
 * Wraps a list of Hanzi and works out which characters its members would form together.
 * MatchToHanzi gathers the members' prime components into one sorted key, looks it up in the
 * tables that HanziControl.Init fills, and turns the literals found into records. Before Init, no
 * merge of two or more is found.
 */
using Tamsivar.Core.Model;

namespace Tamsivar.Legacy.Model;

/// <summary>An ordered collection of the older model's characters, which knows what they would merge into.</summary>
public sealed class HanziHand(List<Hanzi> HanziList) : CharacterHand<Hanzi>(HanziList)
{
    public HanziHand() : this(new List<Hanzi>()) { }

    public HanziHand(Hanzi hanzi) : this(new List<Hanzi> { hanzi }) { }

    public HanziHand(int[] indexArray) : this(indexArray.Select(index => new Hanzi(index)).ToList()) { }

    public HanziHand(string HanziLiteralString)
        : this(ChineseStringUtility.SurrogateStringToList(HanziLiteralString).ConvertAll(literal => new Hanzi(literal)))
    {
    }

    public void AddHanzi(Hanzi h) => Hand.Add(h);

    public void RemoveHanzi(Hanzi h) => Hand.Remove(h);

    public Hanzi GetHanzi(int i) => Hand[i];

    /// <summary>
    /// Hands out the list itself, so changes made to it change the hand.
    /// </summary>
    public List<Hanzi> GetHanziList() => Hand;

    public Hanzi? GetHanziByIndex(int index) => Find(index);

    public bool Contains(string literal) => Contains(new Hanzi(literal));

    public bool Contains(int index) => Contains(new Hanzi(index));

    public string ToVerboseString(string delimiter) => string.Join(delimiter, Hand.Select(hanzi => hanzi.GetFirstMeaning()));

    public List<Hanzi> MatchToHanzi() => MatchToHanzi(ChineseStringUtility.IsTraditionalMode());

    /// <summary>What has exactly the atomic components of the whole hand. A hand with an empty record matches nothing.</summary>
    public List<Hanzi> MatchToHanzi(bool isTraditional)
    {
        // One character has nothing to merge with, so it matches itself if it is standalone; an
        // empty hand gives an empty list.
        if (Hand.Count < 2)
            return Hand.FindAll(hanzi => hanzi.IsStandalone);

        // Sorting makes the order of the hand irrelevant: 木 with 日 and 日 with 木 both give "日,木".
        // Repeats stay in the key, so 木,木 is not 木.
        var atoms = Hand.SelectMany(hanzi => hanzi.GetPrimeComponents(isTraditional).ToLitList(isTraditional));
        var byAtoms = isTraditional ? HanziControl.Tables.reversePrimeDic_trad : HanziControl.Tables.reversePrimeDic_simp;
        // OfType drops literals for which CreateHanzi returns null.
        return Find(0) is null && byAtoms.TryGetValue(string.Join(',', atoms.Order(StringComparer.Ordinal)), out var literals)
            ? [.. literals.Select(literal => HanziControl.CreateHanzi(literal, isTraditional)).OfType<Hanzi>()]
            : [];
    }

    public bool IsInMatches(Hanzi h, bool isTraditional) => MatchToHanzi(isTraditional).Exists(match => match.Literal == h.Literal);
}
