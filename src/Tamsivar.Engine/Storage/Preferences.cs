namespace Tamsivar.Engine.Storage;

/// <summary>
/// The saved key/value store. A key holds one value of one type. It is read from memory and written to disk between frames,
/// so whatever is changed within one frame is saved together or not at all.
/// </summary>
public static class Preferences
{
    public static IReadOnlyCollection<string> Keys => Store.Values.Keys;

    static State Store => Host.State<State>();

    public static int GetInt(string key, int fallback = 0) => Find(key) is int value ? value : fallback;

    public static float GetFloat(string key, float fallback = 0) => Find(key) is float value ? value : fallback;

    public static string GetString(string key, string fallback = "") => Find(key) as string ?? fallback;

    /// <summary>A yes or no, stored as an integer of which anything but 0 is yes.</summary>
    public static bool GetBool(string key, bool fallback = false) => Find(key) is int value ? value != 0 : fallback;

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetString(string key, string value) => Set(key, value);

    public static void SetBool(string key, bool value) => Set(key, value ? 1 : 0);

    public static bool HasKey(string key) => Find(key) is not null;

    public static void DeleteKey(string key)
    {
        if (!Store.Values.Remove(key))
            return;

        Store.MarkChanged();
        SavedKey.Stored(key);
    }

    public static void DeleteAll()
    {
        Store.Values.Clear();
        Store.MarkChanged();
        SavedKey.Stored(null);
    }

    /// <summary>
    /// Writes to disk now, on this thread, and says whether all is saved. Changes get there by themselves within a second.
    /// </summary>
    public static bool Flush() => Store.File.Write(Store.Values, Store.Version);

    internal static void SaveWhenDue()
    {
        var store = Store;
        if (store.Writing is { IsCompleted: true } finished)
        {
            store.Writing = null;
            if (!finished.Result)
                store.MarkChanged();
        }

        if (store.Writing is not null || store.DueAt is not { } dueAt || Time.RealNow < dueAt)
            return;

        store.DueAt = null;
        store.StartWriting();
    }

    static object? Find(string key) => Store.Values.GetValueOrDefault(key);

    static void Set<T>(string key, T value) where T : notnull, IEquatable<T>
    {
        if (Find(key) is T known && known.Equals(value))
            return;

        Store.Values[key] = value;
        Store.MarkChanged();
        SavedKey.Stored(key);
    }

    sealed class State
    {
        public readonly PreferenceFile File = new(DataFolder.PathOf("preferences.json"));
        public readonly Dictionary<string, object> Values;
        public long Version;
        public double? DueAt;
        public Task<bool>? Writing;

        public State() => Values = File.Read();

        public void MarkChanged()
        {
            Version++;
            DueAt ??= Time.RealNow + Host.Current.Options.SaveDelay;
        }

        public void StartWriting()
        {
            var (snapshot, version) = (new Dictionary<string, object>(Values), Version);
            Writing = Host.InBackground(() => File.Write(snapshot, version));
        }
    }
}
