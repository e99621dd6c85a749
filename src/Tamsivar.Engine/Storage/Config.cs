using System.Text.Json;

namespace Tamsivar.Engine.Storage;

/// <summary>
/// The addresses, credentials and keys of "settings.json" beside the program, overridden by the one in the data folder.
/// A nested value is named by its path, as in "server.address".
/// </summary>
public static class Config
{
    public const string FileName = "settings.json";

    /// <summary>The largest settings file that is read.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>The value as text, or "" when it is not set.</summary>
    public static string Get(string key) => Host.State<State>().Values.GetValueOrDefault(key, "");

    /// <summary>The value as an absolute address, or null when it is not set or is not one.</summary>
    public static Uri? GetAddress(string key) =>
        Uri.TryCreate(Get(key), UriKind.Absolute, out var address) && !address.IsFile ? address : null;

    /// <summary>Overrides a value for the rest of this launch.</summary>
    public static void Override(string key, string value) => Host.State<State>().Values[key] = value;

    sealed class State
    {
        static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

        public readonly Dictionary<string, string> Values = [];

        public State()
        {
            Read(Path.Combine(Host.Current.Options.ProgramFolder, FileName));
            Read(DataFolder.PathOf(FileName));
        }

        void Read(string path)
        {
            if (!File.Exists(path))
                return;

            try
            {
                using var document = JsonDocument.Parse(ReadSmall(path), Lenient);
                Flatten(document.RootElement, "");
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or InvalidDataException || e.IsFileError())
            {
                StorageNotices.Post(StorageTrouble.Unreadable, path);
            }
        }

        // It is read on the frame that first asks for a value, and holds a few addresses and keys: a larger one is not a
        // settings file, and is refused before it is read, as a malformed one is.
        static string ReadSmall(string path)
        {
            using var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
            var text = new char[MaxBytes + 1];
            var length = reader.BaseStream.Length > MaxBytes ? text.Length : reader.ReadBlock(text);
            return length > MaxBytes ? throw new InvalidDataException($"{path} is larger than {MaxBytes} bytes.") : new(text, 0, length);
        }

        void Flatten(JsonElement group, string prefix)
        {
            foreach (var property in group.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.Object)
                    Flatten(property.Value, $"{prefix}{property.Name}.");
                else
                    Values[prefix + property.Name] = property.Value.ToString();
            }
        }
    }
}
