namespace Tamsivar.Tools.Tables;

/// <summary>The list operations that the tools share. Every map keeps the order in which its keys first came.</summary>
public static class Listings
{
    const int ProgressSteps = 10;

    public static string AsText(this IEnumerable<string> lines) => string.Concat(lines.Select(line => line + "\n"));

    /// <summary>A map in which a repeated key is a fault of the line that repeats it.</summary>
    public static Dictionary<TKey, TValue> ToMap<TKey, TValue>(
        this IEnumerable<TableLine> lines, Func<TableLine, TKey> key, Func<TableLine, TValue> value,
        string repeated = "repeated key ")
        where TKey : notnull
    {
        var map = new Dictionary<TKey, TValue>();
        foreach (var line in lines)
        {
            if (!map.TryAdd(key(line), value(line)))
                throw line.Error(repeated + key(line));
        }

        return map;
    }

    /// <summary>A map in which the first of a repeated key wins.</summary>
    public static Dictionary<string, TValue> FirstOfEach<T, TValue>(
        this IEnumerable<T> items, Func<T, string> key, Func<T, TValue> value, Action<T>? repeated = null)
    {
        var map = new Dictionary<string, TValue>();
        foreach (var item in items)
        {
            if (!map.TryAdd(key(item), value(item)))
                repeated?.Invoke(item);
        }

        return map;
    }

    /// <summary>Closes a batch before an item would take it over the limit; the last batch is always given.</summary>
    public static IEnumerable<List<T>> InBatches<T>(this IEnumerable<T> items, Func<T, int> lengthOf, int limit)
    {
        var (batch, length) = (new List<T>(), 0);
        foreach (var item in items)
        {
            if (length + lengthOf(item) > limit)
            {
                yield return batch;
                (batch, length) = ([], 0);
            }

            batch.Add(item);
            length += lengthOf(item);
        }

        yield return batch;
    }

    /// <summary>Logs each tenth of a long list as it is passed.</summary>
    public static IEnumerable<T> WithProgress<T>(this IEnumerable<T> source, string task, int longFrom = 1000)
    {
        var items = source.ToList();
        for (var done = 1; done <= items.Count; done++)
        {
            yield return items[done - 1];
            if (items.Count >= longFrom && done * ProgressSteps / items.Count > (done - 1) * ProgressSteps / items.Count)
                Log.Info($"{task}: {done:N0} of {items.Count:N0}");
        }
    }
}
