using System.Collections;
using Tamsivar.Core.Data;

namespace Tamsivar.Core.Model;

/// <summary>What a collection needs to know of a character, whichever model built it.</summary>
public interface ICharacter
{
    int Index { get; }

    string LiteralIn(bool isTraditional);
}

/// <summary>An ordered collection of characters, with the ways of writing it out. It wraps its list without copying it.</summary>
public abstract class CharacterHand<T>(List<T> members) : IEnumerable<T> where T : class, ICharacter
{
    protected List<T> Hand { get; private set; } = members;

    public int Size() => Hand.Count;

    public void AddHand(CharacterHand<T> other) => Hand.AddRange(other.Hand);

    /// <summary>Compares indices, so an empty record finds an empty member though it equals nothing.</summary>
    public bool Contains(T character) => Find(character.Index) is not null;

    public void Sort() => Hand = [.. Hand.OrderBy(member => member.Index)];

    public void Shuffle() => Hand.Shuffle();

    public List<string> ToLitList(bool isTraditional) => Hand.ConvertAll(member => member.LiteralIn(isTraditional));

    public List<int> ToListOfIndices() => Hand.ConvertAll(member => member.Index);

    public string ToIndexList() => string.Join(',', ToListOfIndices());

    public string ToString(string delimiter, bool isTraditional) => string.Join(delimiter, ToLitList(isTraditional));

    public string ToString(string delimiter) => ToString(delimiter, ChineseStringUtility.IsTraditionalMode());

    public string ToString(bool isTraditional) => ToString(",", isTraditional);

    public override string ToString() => ToString(isTraditional: true);

    public string ToVerboseString() => ToLitList(isTraditional: true) switch
    {
        [var first, var second] => $"{first} and {second}",
        [_, _, .., var last] all => $"{string.Join(", ", all[..^1])}, and {last}",
        var few => string.Concat(few),
    };

    public IEnumerator<T> GetEnumerator() => Hand.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    protected T? Find(int index) => Hand.Find(member => member.Index == index);
}
