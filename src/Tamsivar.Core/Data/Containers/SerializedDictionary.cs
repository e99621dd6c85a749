namespace Tamsivar.Core.Data;

/// <summary>A map that can be stored as two parallel lists.</summary>
public class SerializedDictionary<TKey, TValue> : Dictionary<TKey, TValue> where TKey : notnull
{
    public List<TKey> keys { get; set; } = [];

    public List<TValue> values { get; set; } = [];

    public void OnBeforeSerialize() => (keys, values) = ([.. Keys], [.. Values]);

    public void OnAfterDeserialize()
    {
        Clear();
        if (keys.Count != values.Count)
        {
            throw new InvalidDataException($"there are {keys.Count} keys and {values.Count} values after deserialization. "
                + "Make sure that both key and value types are serializable.");
        }

        foreach (var (key, value) in keys.Zip(values))
            Add(key, value);
    }
}

/// <summary>The rows of each word, in a form that can be stored.</summary>
public sealed class WordDicSerializable : SerializedDictionary<string, List<string[]>>;
