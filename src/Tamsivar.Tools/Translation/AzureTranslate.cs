/*
 * Translates one column of a tab-separated dictionary and writes one file per language.
 * TranslateDictionary checks the lines, then passes each position to TranslateString, which splits
 * off the leading tags and either reuses a cached reply or sends a request. Both ways end in
 * HandleJSONOutput, which files the translations by language and position or records a failure.
 * SaveToFiles then joins them with the source lines and commits the output.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Tamsivar.Core.Data;
using Tamsivar.Tools.Commands;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Translation;

/// <summary>Translates a dictionary's meanings a line at a time, through a relay that answers in every language at once.</summary>
public sealed class AzureTranslate(Table sourceDictionary, Table partsOfSpeech, Output output, int toTranslateIndex = 3)
{
    const string RelayPath = "/loc/azuretranslate.php";
    /// <summary>
    /// Groups beyond this number stay in the remainder and are translated as ordinary text.
    /// </summary>
    const int MostTagGroups = 10;

    /// <summary>
    /// Maps a text without its leading tags to the raw reply, so lines that differ only in those
    /// tags share one request.
    /// </summary>
    readonly Dictionary<string, string> lookupCache = [];
    /// <summary>
    /// Maps a line's position to its tag prefix, which is never sent and is put back before the
    /// translation.
    /// </summary>
    readonly Dictionary<int, string> posCache = [];
    /// <summary>
    /// Maps a language to its finished lines, keyed by their position in the source.
    /// </summary>
    readonly Dictionary<string, Dictionary<int, string>> outputText = [];
    readonly List<string> failures = [];

    /// <summary>Where the replay of cached replies begins.</summary>
    public int startIndex { get; init; } = 8209;

    /// <summary>Splits the leading groups of known tags, as in "(pn,adj-no) (uk) they", off a meaning.</summary>
    public static (string Prefix, string Remainder) ExtractPOS(Table posRef, string text)
    {
        var prefix = "";
        for (var groups = 0; groups < MostTagGroups && text.StartsWith('('); groups++)
        {
            // "(uk) they" gives the tags "uk" and the rest " they". Without a closing parenthesis
            // there is only one part, and the method throws.
            if (text[1..].Split(')', 2) is not [var tags, var rest])
                throw new ToolException("a parenthesis is not closed.");

            Log.Info($"sub={tags}");
            // One unknown tag ends the search and leaves its group in the text: if "to eat" is not
            // in column 0, "(to eat) food" comes back whole. Tags are compared untrimmed, so a
            // space after a comma counts as part of the tag.
            var hasAll = !tags.Split(',').Except(posRef.Column(0)).Any();
            Log.Info($"hasAll={hasAll}");
            if (!hasAll)
                break;

            (prefix, text) = ($"{prefix}({tags}) ", rest.Trim());
            Log.Info($"pos={prefix}; remainder={text}");
        }

        return (prefix, text);
    }

    public static void TestJSONOutput(string translationSource, int index, string rawJSON) => Log.Info(rawJSON);

    /// <summary>Posts one text. A failure comes back as an error reply, like those of the translator itself.</summary>
    public static IEnumerable<Wait> _SendTranslationRequest(
        string textToTranslate, int index, Action<string, int, string> callback)
    {
        const string sectionType = "multipart/form-data";
        var form = new MultipartFormDataContent()
            .Section("key", new StringContent(Config.Get(ToolServer.TranslatorKey)), sectionType)
            .Section("payload", new StringContent(textToTranslate), sectionType);
        form.Headers.ContentType = new("application/x-www-form-urlencoded");
        Log.Info($"PAYLOAD: {textToTranslate}");

        var request = ToolServer.Request(RelayAddress(), form);
        yield return request.Send();
        var failure = request.IsNetworkError ? "NETWORK" : "HTTP";
        if (!request.Succeeded)
            Log.Error($"{failure} ERROR!\n{request.Error}\n{request.StatusCode}\n{request.Text}");

        // The callback runs on failure too, so a line whose request failed is still accounted for.
        // The made-up replies have the error shape that HandleJSONOutput reads.
        callback(textToTranslate, index, request.Succeeded ? request.Text
            : request.IsNetworkError ? """{"error":{"code":400001,"message":"Network Error."}}"""
            : """{"error":{"code":400002,"message":"Http Error."}}""");
    }

    public static Sequence SendTranslationRequest(string textToTranslate, int index, Action<string, int, string> callback) =>
        Host.Root.Run(_SendTranslationRequest(textToTranslate, index, callback));

    /// <summary>Translates every line and saves; only then does it fail for the lines that went wrong.</summary>
    public IEnumerable<Wait> TranslateDictionary()
    {
        // A malformed line is found before any request has been paid for.
        foreach (var line in sourceDictionary)
            MeaningOf(line);

        // Results of an earlier run are dropped, but lookupCache is kept, so a second run on this
        // object sends only texts without a stored reply.
        outputText.Clear();
        failures.Clear();
        // Both this sequence and SelectMany are lazy: a position is drawn only when the waits of
        // the one before are used up. Requests therefore go one at a time, and a repeated text
        // finds the earlier reply already cached.
        var positions = Enumerable.Range(0, sourceDictionary.Count).WithProgress("Lines", longFrom: 20);
        foreach (var wait in positions.SelectMany(TranslateString))
            yield return wait;

        SaveToFiles();
        if (failures.Count > 0)
            throw new ToolException(string.Join('\n', failures));
    }

    /// <summary>
    /// The prefix is stored before the reply is handled, because HandleJSONOutput reads it back by
    /// position. A cached reply is handled at once and leaves nothing to wait for.
    /// </summary>
    public IEnumerable<Wait> TranslateString(int i)
    {
        (posCache[i], var text) = MeaningOf(sourceDictionary[i]);
        if (lookupCache.TryGetValue(text, out var reply))
        {
            HandleJSONOutput(text, i, reply);
            Log.Info($"{i}) CACHED: {text}-->{reply}");
            return [];
        }

        Log.Info($"{i}) ToTranslate: {text}");
        return _SendTranslationRequest(text, i, HandleJSONOutput);
    }

    public void HandleJSONOutput(string translationSource, int index, string rawJSON)
    {
        // Parse gives null for a reply that is not JSON. That, like a missing or empty
        // translations array, leads to the failure branch below.
        var (line, result) = (sourceDictionary[index], Parse(rawJSON));
        var translations = result?["translations"] as JsonArray;
        var isTranslated = translations is { Count: > 0 };

        // An error is not kept, so that the next run asks for the line again.
        if (isTranslated && lookupCache.TryAdd(translationSource, rawJSON))
            Log.Info($"Added to Cache: {translationSource}:{rawJSON}");

        Log.Info($"{translationSource}; index={index}; rawJSON={WithoutBrackets(rawJSON)}");
        Log.Info($"IsNullOrEmpty? {!isTranslated}\n{result?["translations"]?.ToJsonString()}");
        if (isTranslated)
        {
            Log.Info($"transNode={translations!.ToJsonString()}");
            foreach (var translation in translations.OfType<JsonObject>())
            {
                // Control characters are escaped because a raw line feed or tab would add a line
                // or a field to the output file.
                var (language, text) = (OnOneLine(translation["to"].Text), OnOneLine(translation["text"].Text));
                Log.Info($"lang={language}\ntransText={text}\nindex={index}\n{HeadOf(line)}{text}");
                outputText.TryAdd(language, []);
                outputText[language][index] = HeadOf(line) + posCache.GetValueOrDefault(index) + text;
            }
        }
        else
        {
            var problem = result?["error"] is JsonObject error
                ? $"Error:{error["code"].Text}:{error["message"].Text}"
                : $"unknown reply {rawJSON}";
            // The failure is collected rather than thrown, so the remaining lines are still
            // translated and saved.
            failures.Add(line.Error($"not translated: {problem}").Message);
        }

        Log.Info($"index={index}; totalLines = {sourceDictionary.Count}");
    }

    /// <summary>Feeds the cached replies to the lines from <see cref="startIndex"/> on, without any request.</summary>
    public void TranslateAllStrings()
    {
        // Index runs before Skip, so each position still counts from the start of the table. A
        // table no longer than startIndex yields nothing.
        foreach (var (index, line) in sourceDictionary.Index().Skip(startIndex))
        {
            if (lookupCache.TryGetValue(line[toTranslateIndex], out var reply))
                HandleJSONOutput(line[toTranslateIndex], index, reply);
        }
    }

    /// <summary>A line without a translation keeps its meaning, so that every file stays in step with the source.</summary>
    public void SaveToFiles()
    {
        Log.Info($"SaveToFiles={outputText.Count}");
        foreach (var (language, lines) in outputText)
        {
            // The source decides the number and order of lines; fields after the translated one
            // are left out. A language gets a file only if at least one line was translated into
            // it.
            var text = sourceDictionary.Select((line, i) => lines.GetValueOrDefault(i) ?? HeadOf(line) + line[toTranslateIndex]);
            Log.Info($"{language}: {string.Concat(text.Select(entry => entry + "\n"))}");
            output.WriteLines($"edict2WordDic_{language}.txt", text);
        }

        // Committing after the loop means that a language unfit for a plain file name throws
        // before any file is written.
        output.Commit();
    }

    static Uri RelayAddress() => WebRequest.IsSecure(ToolServer.Address(ToolServer.Relay))
        ? new Uri(ToolServer.Address(ToolServer.Relay), RelayPath)
        : throw new ToolException("The translator key goes only over HTTPS or to this machine.");

    static JsonObject? Parse(string reply)
    {
        try
        {
            var root = JsonNode.Parse(reply);
            // Takes the first result of an array, or a bare object such as the error replies; an
            // empty array or any other value gives null.
            return (root is JsonArray results ? results.FirstOrDefault() : root) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The relay's reply holds one result in an array.</summary>
    static string WithoutBrackets(string reply) =>
        reply is ['[', .. var inner, ']'] ? inner : reply.StartsWith('[') ? reply[1..] : reply.EndsWith(']') ? reply[..^1] : reply;

    // As JSON writes it, less the quotation marks.
    static string OnOneLine(string text) => string.Concat(text.Select(unit =>
        "\\\b\t\n\f\r".IndexOf(unit) is >= 0 and var escape ? $@"\{@"\btnfr"[escape]}" : unit == '"' ? @"\" : $"{unit}"));

    (string Prefix, string Remainder) MeaningOf(TableLine line)
    {
        var meaning = line[toTranslateIndex].Replace("'", @"\'");
        // Blame adds the file and line to an unclosed parenthesis, which ExtractPOS reports
        // without either.
        return line.Blame(() => ExtractPOS(partsOfSpeech, meaning));
    }

    /// <summary>
    /// With the default index of 3 this gives the first three fields, each followed by a tab, ready
    /// for the meaning to be appended as the fourth.
    /// </summary>
    string HeadOf(TableLine line) => string.Concat(line.Fields.Take(toTranslateIndex).Select(cell => cell + "\t"));
}
