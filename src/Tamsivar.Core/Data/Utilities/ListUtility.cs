namespace Tamsivar.Core.Data;

/// <summary>Shuffles in place.</summary>
public static class ListUtility
{
    public static void Shuffle<T>(this IList<T> list) => list.ShuffleAfter(0);

    /// <summary>Leaves the items before <paramref name="shuffleAfterIndex"/> where they are.</summary>
    public static void ShuffleAfter<T>(this IList<T> list, int shuffleAfterIndex)
    {
        for (var n = list.Count; n > shuffleAfterIndex + 1; n--)
        {
            var k = Rng.Range(shuffleAfterIndex, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }
}
