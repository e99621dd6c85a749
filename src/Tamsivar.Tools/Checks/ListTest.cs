/*
 * Fills a dictionary that has two keys for each value, swaps the values and sub-keys of primary
 * keys 2 and 3, replaces the value of key 0, and logs lookups by either key.
 */
using Tamsivar.Core.Data;

namespace Tamsivar.Tools.Checks;

/// <summary>Swaps two entries of a <see cref="MultiKeyDictionary{K, L, V}"/> and replaces a third.</summary>
public static class ListTest
{
    public static void Run()
    {
        var fruit = new MultiKeyDictionary<int, string, string>();
        fruit.Add(0, "first", "apple");
        fruit.Add(1, "second", "banana");
        fruit.Add(2, "third", "orange");
        fruit.Add(3, "fourth", "strawberry");

        // The value of key 2 is held here because the first Replace removes it before the second
        // one needs it.
        var (subKeys, value) = (fruit.CloneSubKeys(), fruit[2]);
        Replace(2, subKeys[3], fruit[3]);
        Replace(3, subKeys[2], value);
        Log.Info(fruit[2]);
        Log.Info(fruit["second"]);
        Replace(0, subKeys[0], "lemon");
        Log.Info($"Count={fruit.Count}");
        Log.Info(string.Concat(fruit.Values.Select(name => $"{name}\t")));
        Log.Info(string.Concat(fruit.ClonePrimaryKeys().Select(key => $"{key}\t")));

        void Replace(int key, string subKey, string name)
        {
            fruit.Remove(key);
            fruit.Add(key, subKey, name);
        }
    }
}
