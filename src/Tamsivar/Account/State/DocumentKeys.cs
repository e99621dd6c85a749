using Tamsivar.Core.Settings;

namespace Tamsivar.Account;

/// <summary>
/// The keys of the saved-state document, grouped by type in the order of <see cref="SavedKeys"/>, each with the default that an
/// export writes for it. Defaults that are worked out are worked out once a launch, when the document is first made or read.
/// </summary>
sealed class DocumentKeys
{
    // A yes or no is stored as a whole number, and travels with them.
    public readonly (string Key, int Default)[] intDic =
    [
        .. Travelling.Where(key => key is SavedInt or SavedFlag)
            .Select(key => (key.Name, key is SavedInt whole ? whole.Default : ((SavedFlag)key).Default ? 1 : 0)),
    ];

    public readonly (string Key, string Default)[] stringDic = [.. Travelling.OfType<SavedString>().Select(key => (key.Name, key.Default))];

    public readonly (string Key, float Default)[] floatDic = [.. Travelling.OfType<SavedFloat>().Select(key => (key.Name, key.Default))];

    public static DocumentKeys All => Host.State<DocumentKeys>();

    static IEnumerable<SavedKey> Travelling => SavedKeys.All.Where(key => key.Travels);
}
