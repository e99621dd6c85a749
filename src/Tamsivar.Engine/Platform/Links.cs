namespace Tamsivar.Engine.Platform;

/// <summary>Opens web, mail and store links, and nothing else: any other scheme could start a program.</summary>
public static class Links
{
    public static bool Open(string address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var link) && link.Scheme is "http" or "https" or "mailto" or "market")
            return Host.Platform.OpenLink(link);

        Log.Warning($"Refused to open the link \"{address}\".");
        return false;
    }
}
