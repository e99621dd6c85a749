/*
 * Saves and loads maps of texts in a small binary format, and maps of text lists as compact JSON.
 * Write and Read are the two halves of the binary format and must change together; Run, SaveGame
 * and LoadGame all go through them. SaveToNode builds a tree that SaveToFile can store and
 * LoadFromFile can decode.
 */
using System.Text.Json.Nodes;
using Tamsivar.Core.Data;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Checks;

/// <summary>Stores maps of texts as a count and pairs of strings, or as compact JSON.</summary>
public static class SerializableDictionaryExample
{
    /// <summary>
    /// The leading slash joins this to a folder by plain concatenation; Path.Combine would take it
    /// as a rooted path and drop the folder.
    /// </summary>
    const string SaveGameFile = "/save_game.dat";
    const int LargeCount = 500_000;

    /// <summary>
    /// With doSave a large map is written, with neither flag a map of two entries, and with doLoad
    /// alone the file must already exist. With both flags the new file is read back.
    /// </summary>
    public static void Run(bool doSave, bool doLoad, Output output)
    {
        var (file, timer) = (Path.Combine(output.Folder, "writetest.dat"), new LapTimer());
        if (doSave)
        {
            var map = Enumerable.Range(0, LargeCount).ToDictionary(i => $"{i}", i => $"{i}{i}");
            Log.Info($"save time: {timer.Lap()}");
            Write(map, file);
        }
        else if (!doLoad)
        {
            Write(new() { ["first"] = "one", ["second"] = "two" }, file);
        }

        if (doLoad)
            new LapTimer().Time(() => Read(file), (t, _) => $"load time: {t}");
    }

    public static void Write(Dictionary<string, string> dictionary, string file) => AtomicFile.Write(file, stream =>
    {
        // Disposing the writer would close a stream that belongs to AtomicFile.Write. BinaryWriter
        // passes its data straight on to the stream, so nothing is left behind in it.
        var writer = new BinaryWriter(stream);
        writer.Write(dictionary.Count);
        foreach (var (key, value) in dictionary)
        {
            writer.Write(key);
            writer.Write(value);
        }
    });

    public static Dictionary<string, string> Read(string file)
    {
        using var reader = new BinaryReader(File.OpenRead(file));
        var map = new Dictionary<string, string>();
        try
        {
            // C# evaluates the key in the brackets before the right-hand side, which matches the
            // order Write uses. A count of zero gives an empty map, and a repeated key keeps its
            // last value.
            for (var left = reader.ReadInt32(); left > 0; left--)
                map[reader.ReadString()] = reader.ReadString();
        }
        catch (Exception e) when (e is IOException or FormatException)
        {
            // A file that ends too early raises EndOfStreamException, which is an IOException, so
            // it is reported here with the file's name.
            throw new ToolException($"{file}: {e.Message}");
        }

        return map;
    }

    public static void SaveGame(Dictionary<string, string> gameSave, string? folder = null) =>
        Write(gameSave, (folder ?? Assets.PathOf()) + SaveGameFile);

    public static Dictionary<string, string>? LoadGame(string? folder = null)
    {
        var path = (folder ?? Assets.PathOf()) + SaveGameFile;
        if (File.Exists(path))
            return Read(path);

        Log.Info($"File doesn't exist at path: {path}");
        return null;
    }

    /// <summary>
    /// JSON names are texts, so the key 3 becomes "3".
    /// </summary>
    public static JsonObject SaveToNode(Dictionary<int, List<string>> dic) => new(dic.Select(entry =>
        KeyValuePair.Create<string, JsonNode?>($"{entry.Key}", new JsonArray([.. entry.Value.Select(text => (JsonNode)text)]))));

    public static void SaveToFile(string pathToFile, JsonNode jNode) => AtomicFile.Write(pathToFile, CompactJson.Encode(jNode));

    public static JsonNode LoadFromFile(Table textFile) => textFile.Parse(CompactJson.Decode);
}
