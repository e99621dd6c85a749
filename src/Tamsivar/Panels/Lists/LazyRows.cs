/*
 * Computes rows on demand and stores none, so each read of an index calls build again and Count
 * calls it not at all.
 */
using System.Collections;
using Tamsivar.Core.Model;

namespace Tamsivar.Panels;

/// <summary>Rows whose records are built only when they are asked for.</summary>
public sealed class LazyRows(int count, Func<int, LexigramScrollerData> build) : IReadOnlyList<LexigramScrollerData>
{
    public int Count => count;

    public LexigramScrollerData this[int index] => build(index);

    /// <summary>
    /// The count is taken once, here, while keys are read later, so the list must not shrink
    /// afterwards.
    /// </summary>
    public static LazyRows Of<T>(IReadOnlyList<T> keys, Func<T, LexigramScrollerData> build) =>
        new(keys.Count, index => build(keys[index]));

    public IEnumerator<LexigramScrollerData> GetEnumerator() => Enumerable.Range(0, count).Select(build).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
