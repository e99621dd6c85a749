using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tamsivar.Core.Data;

/// <summary>Events of note, kept as lines of JSON in a size-capped local file. Nothing leaves the machine.</summary>
public static class Analytics
{
    public const string FileName = "analytics.jsonl";

    static readonly JsonSerializerOptions Readable = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static void SetUserId(string id) => Host.State<State>().UserId = id;

    /// <summary>Records an event; each value is an integer, a truth value or a text.</summary>
    public static void Send(string name, params ReadOnlySpan<(string Key, object Value)> values)
    {
        var state = Host.State<State>();
        var entry = new JsonObject { ["time"] = Time.UtcNow.ToUnixTimeSeconds(), ["event"] = name };
        if (state.UserId is not null)
            entry["user"] = state.UserId;

        foreach (var (key, value) in values)
            (entry["values"] ??= new JsonObject())[key] =
                value switch { int number => number, bool truth => truth, _ => (JsonNode?)value.ToString() };

        state.File.AppendLine(entry.ToJsonString(Readable));
    }

    // Disposed with the host, so that a launch that has ended holds no file of its folder open.
    sealed class State : IDisposable
    {
        public readonly CappedFile File = new(DataFolder.PathOf(FileName), 256 * 1024);
        public string? UserId;

        public void Dispose() => File.Dispose();
    }
}
