/*
 * Keeps values by primary key, with a pair of maps that link each sub key to its primary key and
 * back. A lookup by sub key takes two steps, from sub key to primary key and then to the value.
 * The public members reach the three maps through Reading or Writing, which hold one shared lock.
 * That lock is not recursive, so the code run inside it calls only Find, Drop and DropSubKeyOf,
 * which take no lock themselves.
 */
using System.Diagnostics.CodeAnalysis;

namespace Tamsivar.Core.Data;

/// <summary>A map whose values are reached by a primary key or by one sub key; safe for many readers and one writer at a time.</summary>
public sealed class MultiKeyDictionary<K, L, V> where K : notnull where L : notnull
{
    readonly Dictionary<K, V> baseDictionary = [];
    readonly Dictionary<L, K> subDictionary = [];
    readonly Dictionary<K, L> primaryToSubkeyMapping = [];
    readonly ReaderWriterLockSlim readerWriterLock = new();

    public int Count => Reading(() => baseDictionary.Count);

    public List<V> Values => [.. CloneValues()];

    public V this[L subKey] => TryGetValue(subKey, out var val) ? val : throw new KeyNotFoundException($"sub key not found: {subKey}");

    public V this[K primaryKey] =>
        TryGetValue(primaryKey, out var val) ? val : throw new KeyNotFoundException($"primary key not found: {primaryKey}");

    /// <summary>
    /// Gives a primary key its one sub key, dropping the one it had. If 1 was reached by "a",
    /// Associate("b", 1) first removes "a", or it would go on finding the value.
    /// </summary>
    public void Associate(L subKey, K primaryKey) => Writing(() =>
    {
        if (!baseDictionary.ContainsKey(primaryKey))
            throw new KeyNotFoundException($"The base dictionary does not contain the key '{primaryKey}'");

        DropSubKeyOf(primaryKey);
        (subDictionary[subKey], primaryToSubkeyMapping[primaryKey]) = (primaryKey, subKey);
    });

    public bool TryGetValue(L subKey, [MaybeNullWhen(false)] out V val)
    {
        (var isFound, val) = Reading(() => subDictionary.TryGetValue(subKey, out var primaryKey) ? Find(primaryKey) : default);
        return isFound;
    }

    public bool TryGetValue(K primaryKey, [MaybeNullWhen(false)] out V val)
    {
        (var isFound, val) = Reading(() => Find(primaryKey));
        return isFound;
    }

    public bool ContainsKey(L subKey) => TryGetValue(subKey, out _);

    public bool ContainsKey(K primaryKey) => TryGetValue(primaryKey, out _);

    public void Remove(K primaryKey) => Writing(() => Drop(primaryKey));

    /// <summary>
    /// An unknown sub key throws KeyNotFoundException here, while removing an unknown primary key
    /// does nothing.
    /// </summary>
    public void Remove(L subKey) => Writing(() => Drop(subDictionary[subKey]));

    public void Add(K primaryKey, V val) => Writing(() => baseDictionary.Add(primaryKey, val));

    public void Add(K primaryKey, L subKey, V val)
    {
        // The value goes in first, because Associate throws for a primary key that has none.
        Add(primaryKey, val);
        Associate(subKey, primaryKey);
    }

    public V[] CloneValues() => Reading(baseDictionary.Values.ToArray);

    public K[] ClonePrimaryKeys() => Reading(baseDictionary.Keys.ToArray);

    public L[] CloneSubKeys() => Reading(subDictionary.Keys.ToArray);

    public void Clear() => Writing(() =>
    {
        baseDictionary.Clear();
        subDictionary.Clear();
        primaryToSubkeyMapping.Clear();
    });

    /// <summary>
    /// Walks a copy taken under the lock, so a loop may add or remove entries without disturbing
    /// its own enumeration.
    /// </summary>
    public IEnumerator<KeyValuePair<K, V>> GetEnumerator() => Reading(baseDictionary.ToList).GetEnumerator();

    (bool IsFound, V Value) Find(K primaryKey) => (baseDictionary.TryGetValue(primaryKey, out var value), value!);

    void Drop(K primaryKey)
    {
        DropSubKeyOf(primaryKey);
        baseDictionary.Remove(primaryKey);
    }

    void DropSubKeyOf(K primaryKey)
    {
        if (primaryToSubkeyMapping.Remove(primaryKey, out var subKey))
            subDictionary.Remove(subKey);
    }

    /// <summary>
    /// The delegate must return a finished result, not a lazy view of a map, since the lock is
    /// released before the caller uses it.
    /// </summary>
    T Reading<T>(Func<T> read)
    {
        readerWriterLock.EnterReadLock();
        try
        {
            return read();
        }
        finally
        {
            readerWriterLock.ExitReadLock();
        }
    }

    void Writing(Action write)
    {
        readerWriterLock.EnterWriteLock();
        try
        {
            write();
        }
        finally
        {
            readerWriterLock.ExitWriteLock();
        }
    }
}
