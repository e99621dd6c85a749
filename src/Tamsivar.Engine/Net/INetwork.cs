namespace Tamsivar.Engine.Net;

/// <summary>What the engine needs of the network: one exchange with a server, which follows no redirect.</summary>
public interface INetwork
{
    /// <summary>Sends <paramref name="message"/>, and refuses a reply longer than <paramref name="maxBytes"/>.</summary>
    IExchange Send(HttpRequestMessage message, long maxBytes, CancellationToken cancel);
}

/// <summary>One request under way, which the game looks at once a frame.</summary>
public interface IExchange
{
    /// <summary>Null until the exchange has ended.</summary>
    Reply? Reply { get; }

    /// <summary>Changes whenever the server is heard from.</summary>
    int Activity { get; }

    /// <summary>From 0 to 1, if the server says how much is coming.</summary>
    float Progress { get; }
}

/// <summary>How an exchange ended; a redirect keeps where it points.</summary>
public sealed record Reply(int Status, string? Error, byte[] Bytes)
{
    public Uri? Location { get; init; }

    public static Reply Of(int status, string? reason, byte[] bytes) =>
        new(status, status is >= 200 and < 300 ? null : $"HTTP/1.1 {status} {reason}", bytes);

    public static Reply Failure(string error) => new(0, error, []);

    /// <summary>The refusal of a reply longer than <paramref name="maxBytes"/>, which says how long it may be.</summary>
    public static Reply TooLarge(long maxBytes) => Failure($"The reply is larger than {SizeText(maxBytes)}, the most that it may be");

    /// <summary>A size in the unit that gives it as a whole number, as in "64 KB".</summary>
    public static string SizeText(long bytes) =>
        bytes >= 1 << 20 && bytes % (1 << 20) == 0 ? $"{bytes >> 20} MB"
        : bytes >= 1 << 10 && bytes % (1 << 10) == 0 ? $"{bytes >> 10} KB"
        : $"{bytes} bytes";
}
