namespace Tamsivar.Core.Data;

/// <summary>The web server of packs, textbooks and parameters. With no address set, the built-in content answers in its place.</summary>
public static class MakerServer
{
    public const string AppFolder =
        "app/tamsivar/", PackFolder = AppFolder + "data/localization/", TextbookFolder = AppFolder + "textbook/";

    const float SilenceTimeout = 3;

    public static Uri? Address => Config.GetAddress("server.address");

    /// <summary>Whether a name from outside is safe to put into an address or a path.</summary>
    public static bool IsPlainFileName(string name) =>
        name is [not '.', ..] and { Length: <= 128 } && name.All(c => char.IsLetterOrDigit(c) || c is '.' or '_' or '-' or ' ');

    /// <summary>
    /// A request, not yet sent, for a file of one of the server's folders, which refuses a reply longer than what that kind of
    /// file holds. Only the packs need the credential.
    /// </summary>
    public static WebRequest Get(string folder, string file, long maxBytes, float deadline = 30)
    {
        var address = new Uri(Address ?? new Uri("builtin://content/"), $"/{folder}{Uri.EscapeDataString(file)}");
        if (Address is null)
            return WebRequest.Answered(address, BuiltIn(folder, file));

        return new WebRequest(address)
        {
            Headers = { ["Accept"] = "*/*", ["Accept-Encoding"] = "gzip, deflate", ["User-Agent"] = "runscope/0.1" },
            Credential = folder == PackFolder ? (Config.Get("server.user"), Config.Get("server.password")) : null,
            Timeout = SilenceTimeout,
            Deadline = deadline,
            MaxBytes = maxBytes,
        };
    }

    static byte[]? BuiltIn(string folder, string file)
    {
        var path = Assets.PathOf(folder == AppFolder ? "" : Path.GetFileName(folder.TrimEnd('/')), file);
        return IsPlainFileName(file) && File.Exists(path) ? File.ReadAllBytes(path) : null;
    }
}
