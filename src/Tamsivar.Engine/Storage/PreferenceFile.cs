using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tamsivar.Engine.Storage;

/// <summary>"preferences.json" on disk, with the previous good copy beside it.</summary>
sealed class PreferenceFile(string path)
{
    static readonly JsonWriterOptions Readable = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    readonly string backup = path + ".bak";
    readonly Lock gate = new();
    long writtenVersion;
    bool isFailing;

    public Dictionary<string, object> Read()
    {
        // Earlier versions renamed the file to the backup and then the draft to the file: a draft that is whole beside no
        // file is the newest save, cut off between the two. One that is not whole was still being written, and is no damage.
        if (!File.Exists(path) && TryRead(AtomicFile.DraftOf(path)) is { } cutOff)
            return cutOff;

        var wasDamaged = false;
        foreach (var candidate in new[] { path, backup }.Where(File.Exists))
        {
            if (TryRead(candidate) is { } values)
            {
                if (wasDamaged)
                    StorageNotices.Post(StorageTrouble.Restored, path);

                return values;
            }

            wasDamaged = true;
            Log.Guard(() => AtomicFile.SetAside(candidate));
        }

        if (wasDamaged)
            StorageNotices.Post(StorageTrouble.Reset, path);

        return [];
    }

    /// <summary>Writes one version of the values, unless a newer one got there first.</summary>
    public bool Write(Dictionary<string, object> values, long version)
    {
        lock (gate)
        {
            if (version <= writtenVersion)
                return true;

            try
            {
                AtomicFile.Write(path, stream => Serialise(values, stream), backup);
                (writtenVersion, isFailing) = (version, false);
            }
            catch (Exception e) when (e.IsFileError())
            {
                if (!isFailing)
                    StorageNotices.CannotSave(path, e);

                isFailing = true;
            }

            return !isFailing;
        }
    }

    static Dictionary<string, object>? TryRead(string file)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(file));
            var values = new Dictionary<string, object>();
            ReadGroup("int", value => value.GetInt32());
            ReadGroup("float", value => value.ValueKind == JsonValueKind.String ? float.Parse(value.GetString()!) : value.GetSingle());
            ReadGroup("string", value => value.GetString() ?? "");
            return values;

            void ReadGroup(string name, Func<JsonElement, object> read)
            {
                foreach (var property in document.RootElement.GetProperty(name).EnumerateObject())
                    values[property.Name] = read(property.Value);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException
            || e.IsFileError())
        {
            return null;
        }
    }

    static void Serialise(Dictionary<string, object> values, Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, Readable);
        json.WriteStartObject();
        WriteGroup<int>("int", json.WriteNumber);
        WriteGroup<float>("float", WriteFloat);
        WriteGroup<string>("string", json.WriteString);
        json.WriteEndObject();

        void WriteGroup<T>(string name, Action<string, T> write)
        {
            json.WriteStartObject(name);
            foreach (var (key, value) in values.Where(pair => pair.Value is T).OrderBy(pair => pair.Key, StringComparer.Ordinal))
                write(key, (T)value);

            json.WriteEndObject();
        }

        // JSON has no infinities, and one stray value must not stop everything else from being saved.
        void WriteFloat(string key, float value)
        {
            if (float.IsFinite(value))
                json.WriteNumber(key, value);
            else
                json.WriteString(key, value.ToString());
        }
    }
}
