using System.Collections.Concurrent;

namespace Tamsivar.Core.Settings;

/// <summary>
/// The hyphenation patterns of a pack's language, and English after them, as every pack shows some English. Languages that
/// break between characters have none of their own.
/// </summary>
public static class Hyphenation
{
    const string English = "en";

    // Patterns never change while the program runs, so every launch shares them.
    static readonly ConcurrentDictionary<string, Hyphenator> loaded = [];

    public static Hyphenator For(string packCode) => loaded.GetOrAdd(packCode, static code =>
        new([.. new[] { code, English }.Distinct().Select(language => Assets.PathOf("tables", "hyphenation", $"{language}.txt"))
            .Where(File.Exists).Select(File.ReadLines)]));
}
