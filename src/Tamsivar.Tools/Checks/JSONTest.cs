/*
 * Carries JSON between a node tree, readable text, compact text and enciphered text, and logs the
 * results for comparison. The two disk methods run opposite ways: EncryptAndWriteToDisk parses
 * JSON, compacts it and enciphers it, while DecryptAndWriteToDisk deciphers, accepts either text
 * form and writes readable JSON. RoundTrip does the same in memory on a built sample, then hands a
 * saved game to TimeForms. Every cipher step uses obfuscKey, so text must be read back with the
 * key it was written with.
 */
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tamsivar.Core.Data;
using Tamsivar.Tools.Scenes;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Checks;

/// <summary>Passes JSON through its text form, its compact form and the cipher, and back.</summary>
public sealed class JSONTest
{
    public const string DefaultFilename = "json_test";

    /// <summary>
    /// RoundTrip enciphers and logs both samples; they differ in the coins alone, 25 against 1850.
    /// </summary>
    const string testToEncrypt_trial = """{"Player":{"bomb":"0"},"Currency":{"coins":"25"},"Content":{}}""";
    const string testToEncrypt = """{"Player":{"bomb":"0"},"Currency":{"coins":"1850"},"Content":{}}""";

    static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Comes from the configuration unless the caller sets another key while creating the object.
    /// </summary>
    public string obfuscKey { get; init; } = Config.Get("cipher.dataPassPhrase");

    /// <summary>A tree as JSON text, with its Chinese left readable.</summary>
    public static string Render(JsonNode? tree) => tree?.ToJsonString(Readable) ?? "null";

    public string Encrypt(string toEncrypt) => AES.Encrypt(toEncrypt, obfuscKey);

    /// <summary>Falls back on DES, which older files were enciphered with.</summary>
    public string Decrypt(string toDecrypt)
    {
        try
        {
            // Only a CryptographicException leads to the second cipher; any other exception goes
            // straight to the caller, as does a failure of the fallback itself.
            return AES.Decrypt(toDecrypt, obfuscKey);
        }
        catch (CryptographicException)
        {
            return Example.Decrypt(toDecrypt, obfuscKey);
        }
    }

    public void DecryptAndWriteToDisk(Table testEncrypted, string filename, Output output) =>
        output.Write(filename + ".txt", Render(testEncrypted.Parse(text => ReadEitherForm(Decrypt(text)))));

    public void EncryptAndWriteToDisk(Table toEncrypt, string filename, Output output) =>
        output.Write(filename + ".txt", Encrypt(CompactJson.Encode(toEncrypt.Parse(ParseText))));

    public void RoundTrip()
    {
        var gameData = BuildSample();
        var (rawJson, base64) = (Render(gameData), CompactJson.Encode(gameData));
        Log.Info(rawJson);
        ReadBack(gameData["data"]!, ParseText(rawJson)["data"]!);
        Log.Info($"JSON64: {base64}");
        Log.Info($"rawJson length={rawJson.Length}");
        Log.Info($"b64 length={base64.Length}");
        Log.Info($"encrypted b64 length={Encrypt(base64).Length}");
        Log.Info($"encrypted rawjson length={Encrypt(rawJson).Length}");
        Log.Info($"B64:\n{Render(CompactJson.Decode(base64))}");
        TimeForms(Encrypt(Example.SavedGame));
        Log.Info(Encrypt(testToEncrypt_trial));
        Log.Info(Encrypt(testToEncrypt));
    }

    /// <summary>
    /// JsonNode.Parse returns null for the JSON literal null, which is what this message reports; a
    /// blank text makes Parse itself throw a JsonException.
    /// </summary>
    static JsonNode ParseText(string json) => JsonNode.Parse(json) ?? throw new FormatException("The document is empty.");

    static JsonNode ReadEitherForm(string text)
    {
        try
        {
            // The first character that is not white space decides: {"a":1} and [1] are parsed as
            // JSON, and all else, including an empty text or a bare number, goes to CompactJson.
            return text.TrimStart() is ['{' or '[', ..] ? ParseText(text) : CompactJson.Decode(text);
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            // Both kinds of parse failure leave as a FormatException that quotes the whole text,
            // with the first exception kept inside it.
            throw new FormatException($"JSON exception from LoadPrefsFromRawJSON: rawJSON={text}; error: {e.Message}", e);
        }
    }

    // Every leaf is a text, as it is when it comes back from the compact form.
    static JsonObject BuildSample()
    {
        // Holds 0 to 6. The loop below reads it without removing anything, so seven index objects
        // are made.
        var queue = new Queue<int>(Enumerable.Range(0, 7));
        JsonArray indices = [], numbers = [], blocks = [];
        Log.Info($"Peek: {queue.Peek()}");
        foreach (var index in queue)
        {
            Log.Info($"To JSON from Queue: {index}");
            indices.Add(new JsonObject { ["kanjiIndex"] = $"{index}" });
        }

        for (var j = 0; j < 5; j++)
        {
            // The cast selects the overload of Add that takes a node, rather than the generic one.
            // The texts run from "100" to "104".
            numbers.Add((JsonNode)$"{j + 100}");
            // A node can have only one parent, so each pass builds new objects. Interpolating a
            // bool gives "True" or "False"; blocks 0, 2 and 4 get "True".
            var block = new JsonObject { ["componentCount"] = $"{j}", ["isPoweredUp"] = $"{j % 2 == 0}" };
            blocks.Add(new JsonObject { ["kanjiBlock"] = block });
        }

        return new()
        {
            ["data"] = new JsonObject
            {
                ["kanjiQueue"] = new JsonObject { ["indexQueue"] = indices },
                ["sampleArray"] = numbers,
                ["kanjiBlocks"] = blocks,
                ["foo"] = $"{false}",
                ["bar"] = "blah",
            },
        };
    }

    static void ReadBack(JsonNode built, JsonNode parsed)
    {
        // Entry 2 is "102" in the built tree, and the log shows it from both trees so that they
        // can be compared.
        var numbers = parsed["sampleArray"]!.AsArray();
        Log.Info(built["sampleArray"]![2].Text);
        Log.Info(built["foo"].AsBool ? "it's true" : "it's false");
        Log.Info(numbers[2].Text);
        Log.Info($"Array Count = {numbers.Count}");
        foreach (var (i, block) in parsed["kanjiBlocks"]!.AsArray().Select(entry => entry!["kanjiBlock"]!).Index())
            Log.Info($"Array[{i}]-->{block["componentCount"].AsInt}, {block["isPoweredUp"].AsBool}");

        var indices = parsed["kanjiQueue"]!["indexQueue"]!.AsArray().Select(entry => entry!["kanjiIndex"].AsInt).ToList();
        indices.ForEach(index => Log.Info($"From JSON Array to list for queue: {index}"));
        Log.Info($"Peek: {indices[0]}");
        indices.ForEach(index => Log.Info($"Queue OUT: {index}"));
    }

    void TimeForms(string enciphered)
    {
        var sample = Decrypt(enciphered);
        Log.Info($"rawsample={sample}");
        Log.Info($"encrypted length = {enciphered.Length}; raw length = {sample.Length}");
        Log.Info(sample);
        // The tree is parsed before the timer is made, so the first lap measures the compact
        // encoding without the parsing.
        var (tree, timer) = (ParseText(sample), new LapTimer());
        var base64 = CompactJson.Encode(tree);
        Log.Info($"Time to save to base 64 = {timer.Lap()}");
        timer.Time(() => Render(tree), (t, _) => $"Time to save to string = {t}");
        Log.Info(base64);
        Log.Info(Render(ReadEitherForm(base64)));
    }
}
