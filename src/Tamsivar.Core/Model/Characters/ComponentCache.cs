namespace Tamsivar.Core.Model;

/// <summary>One kind of component list, in one script, of the characters that asked to keep theirs, by index.</summary>
public sealed class ComponentCache
{
    readonly Dictionary<int, KanjiHand> hands = [];

    /// <summary>The number of components kept for a character, or 0.</summary>
    public int Count(int index) => hands.TryGetValue(index, out var hand) ? hand.Size() : 0;

    /// <summary>The hand kept for a character, made and kept on first asking.</summary>
    public KanjiHand GetOrAdd(int index, Func<KanjiHand> make) => hands.TryGetValue(index, out var hand) ? hand : hands[index] = make();

    public void Clear() => hands.Clear();
}
