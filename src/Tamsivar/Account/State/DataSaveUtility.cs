using System.Text.Json;
using System.Text.Json.Nodes;
using Tamsivar.Core.Data;
using Tamsivar.Core.Study;

namespace Tamsivar.Account;

/// <summary>Gathers the learner's progress and settings into one document, and takes one back whole or not at all.</summary>
public static class DataSaveUtility
{
    public static JsonObject SavePrefsToJSON()
    {
        var keys = DocumentKeys.All;
        LearningList.Save();
        return new JsonObject
        {
            ["data"] = new JsonObject
            {
                ["int"] = Group(keys.intDic, (key, fallback) => Preferences.GetInt(key, fallback)),
                ["string"] = Group(keys.stringDic, (key, fallback) => Preferences.GetString(key, fallback)),
                ["float"] = Group(keys.floatDic, (key, fallback) => Preferences.GetFloat(key, fallback)),
            },
        };
    }

    /// <summary>The enciphered form of a document. Safe on a worker thread.</summary>
    public static string Pack(JsonNode document) => DBManager.Encrypt(CompactJson.Encode(document));

    public static string GetEncryptedPrefs() => Pack(SavePrefsToJSON());

    /// <exception cref="FormatException">The text cannot be deciphered.</exception>
    public static string GetDecryptedPrefs(string encryptedJSON) => DBManager.Decrypt(encryptedJSON);

    /// <summary>The state in an enciphered document, or null if there is none. Nothing is stored.</summary>
    public static SavedState? Unpack(string encryptedJSON) =>
        Read("encryptedJSON", encryptedJSON, GetDecryptedPrefs) is { } b64JSON ? Read("b64JSON", b64JSON, FromBase64) : null;

    public static bool LoadPrefsFromEncryptedJSON(string encryptedJSON) => Load(Unpack(encryptedJSON));

    public static bool LoadPrefsFromBase64JSON(string b64JSON) => Load(Read("b64JSON", b64JSON, FromBase64));

    public static bool LoadPrefsFromRawJSON(string rawJSON) => Load(Read("rawJSON", rawJSON,
        text => SavedState.From(JsonNode.Parse(text, documentOptions: new() { AllowDuplicateProperties = false }))));

    static JsonObject Group<T>((string Key, T Default)[] keys, Func<string, T, JsonNode?> read) =>
        new(keys.Select(entry => KeyValuePair.Create(entry.Key, (JsonNode?)read(entry.Key, entry.Default).Text)));

    static SavedState FromBase64(string text) => SavedState.From(CompactJson.Decode(text)).WithLevelFixed();

    static T? Read<T>(string form, string text, Func<string, T> read)
        where T : class
    {
        try
        {
            return read(text);
        }
        catch (Exception e) when (e is FormatException or JsonException)
        {
            // The start is enough to tell what came; the whole would crowd the reason out of the log.
            Log.Warning($"JSON exception from LoadPrefsFromRawJSON: {form}={text[..Math.Min(text.Length, 200)]}; error: {e.Message}");
            return null;
        }
    }

    static bool Load(SavedState? state)
    {
        state?.Store();
        return state is not null;
    }
}
