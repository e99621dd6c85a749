using System.Collections.Concurrent;
using System.Text;
using System.Web;

namespace Tamsivar.Testing;

/// <summary>A request as the server saw it.</summary>
public sealed record ServedRequest(string Method, Uri Address, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Path => Uri.UnescapeDataString(Address.AbsolutePath);

    /// <summary>A field of a URL-encoded form, or null.</summary>
    public string? Field(string name) => HttpUtility.ParseQueryString(Encoding.UTF8.GetString(Body))[name];

    /// <summary>The request as it would arrive, headers of the body included.</summary>
    public static ServedRequest Of(HttpRequestMessage message)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase) { ["Host"] = message.RequestUri!.Authority };
        foreach (var (name, values) in message.Content is { } content ? message.Headers.Concat(content.Headers) : message.Headers)
            headers[name] = string.Join(", ", values);

        using var body = new MemoryStream();
        message.Content?.CopyTo(body, null, CancellationToken.None);
        return new ServedRequest(message.Method.Method, message.RequestUri, headers, body.ToArray());
    }
}

/// <summary>What the server does with a request. A string or bytes stand for a good reply.</summary>
public sealed record ServerReply(int Status, byte[] Body)
{
    public static readonly ServerReply NotFound = new(404, []);

    /// <summary>Says nothing until <see cref="TestServer.Resume"/>.</summary>
    public bool IsStalled { get; init; }

    /// <summary>Hangs up halfway through the body.</summary>
    public bool IsCutOff { get; init; }

    /// <summary>Sends the body a byte at a time, this many seconds apart, so that it is never silent for long.</summary>
    public float ByteInterval { get; init; }

    /// <summary>How many seconds of game time pass before the reply; only a <see cref="FakeServer"/> waits them.</summary>
    public float Delay { get; init; }

    public string? Location { get; init; }

    public static ServerReply Silence => NotFound with { IsStalled = true };

    public static implicit operator ServerReply(string text) => Encoding.UTF8.GetBytes(text);

    public static implicit operator ServerReply(byte[] bytes) => new(200, bytes);
}

/// <summary>A server that answers as the test tells it to, and keeps the requests that it was sent.</summary>
public abstract class TestServer(Func<ServedRequest, ServerReply> answer) : IDisposable
{
    readonly ConcurrentQueue<ServedRequest> requests = [];

    public abstract Uri Address { get; }

    /// <summary>Called on the game's thread by a fake server, and on a thread of its own, where there is no host, by a loopback one.</summary>
    public Func<ServedRequest, ServerReply> Answer { get; set; } = answer;

    public IReadOnlyList<ServedRequest> Requests => [.. requests];

    public Uri At(string path) => new(Address, path);

    /// <summary>Lets the stalled replies go out.</summary>
    public abstract void Resume();

    public abstract void Dispose();

    protected ServerReply Receive(ServedRequest request)
    {
        requests.Enqueue(request);
        return Answer(request);
    }
}
