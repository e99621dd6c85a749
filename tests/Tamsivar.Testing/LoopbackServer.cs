using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Web;

namespace Tamsivar.Testing;

/// <summary>A request as the server saw it.</summary>
public sealed record ServedRequest(string Method, Uri Address, IReadOnlyDictionary<string, string> Headers, byte[] Body)
{
    public string Path => Uri.UnescapeDataString(Address.AbsolutePath);

    /// <summary>A field of a URL-encoded form, or null.</summary>
    public string? Field(string name) => HttpUtility.ParseQueryString(Encoding.UTF8.GetString(Body))[name];
}

/// <summary>What the server does with a request. A string or bytes stand for a good reply.</summary>
public sealed record ServerReply(int Status, byte[] Body)
{
    public static readonly ServerReply NotFound = new(404, []);

    /// <summary>Says nothing until <see cref="LoopbackServer.Resume"/>.</summary>
    public bool IsStalled { get; init; }

    /// <summary>Hangs up halfway through the body.</summary>
    public bool IsCutOff { get; init; }

    public string? Location { get; init; }

    public static ServerReply Silence => NotFound with { IsStalled = true };

    public static implicit operator ServerReply(string text) => Encoding.UTF8.GetBytes(text);

    public static implicit operator ServerReply(byte[] bytes) => new(200, bytes);
}

/// <summary>A real HTTP server on this machine, which answers as the test tells it to: well, late, by halves or never.</summary>
public sealed class LoopbackServer : IDisposable
{
    [ThreadStatic]
    static List<LoopbackServer>? ofThisTest;

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentQueue<ServedRequest> requests = [];
    readonly ConcurrentDictionary<Socket, TaskCompletionSource> stalled = [];
    readonly List<LoopbackServer> siblings = ofThisTest ??= [];

    public LoopbackServer(Func<ServedRequest, ServerReply> answer)
    {
        Answer = answer;
        listener.Start();
        Address = new Uri($"http://{listener.LocalEndpoint}/");
        siblings.Add(this);
        _ = Task.Run(Accept);
    }

    public Uri Address { get; }

    /// <summary>Called on a thread of the server's, where there is no host.</summary>
    public Func<ServedRequest, ServerReply> Answer { get; set; }

    public IReadOnlyList<ServedRequest> Requests => [.. requests];

    /// <summary>How many clients this thread's servers are keeping waiting on purpose.</summary>
    internal static int StalledRequests => ofThisTest?.Sum(server => server.stalled.Keys.Count(IsWaiting)) ?? 0;

    public Uri At(string path) => new(Address, path);

    /// <summary>Lets the stalled replies go out.</summary>
    public void Resume()
    {
        foreach (var socket in stalled.Keys)
        {
            if (stalled.TryRemove(socket, out var gate))
                gate.SetResult();
        }
    }

    public void Dispose()
    {
        siblings.Remove(this);
        listener.Stop();
        Resume();
    }

    // A socket with nothing left to read turns readable only when the client hangs up.
    static bool IsWaiting(Socket socket) => !socket.Poll(0, SelectMode.SelectRead);

    async Task Accept()
    {
        while (true)
            _ = Serve(await listener.AcceptTcpClientAsync());
    }

    async Task Serve(TcpClient client)
    {
        using var connection = client;
        var stream = client.GetStream();
        var request = await ReadRequest(stream);
        requests.Enqueue(request);

        var reply = Answer(request);
        if (reply.IsStalled)
            await (stalled[client.Client] = new(TaskCreationOptions.RunContinuationsAsynchronously)).Task;

        var location = reply.Location is null ? "" : $"Location: {reply.Location}\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {reply.Status} {(HttpStatusCode)reply.Status}\r\nContent-Length: {reply.Body.Length}\r\n{location}Connection: close\r\n\r\n"));
        await stream.WriteAsync(reply.Body.AsMemory(0, reply.IsCutOff ? reply.Body.Length / 2 : reply.Body.Length));
    }

    async Task<ServedRequest> ReadRequest(Stream stream)
    {
        // Latin-1 maps bytes to characters one to one, so one reader serves both the head and the body.
        var reader = new StreamReader(stream, Encoding.Latin1, detectEncodingFromByteOrderMarks: false);
        var start = (await reader.ReadLineAsync() ?? "").Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        while ((await reader.ReadLineAsync())?.Split(':', 2) is [var name, var value])
            headers[name] = value.Trim();

        var body = new char[int.Parse(headers.GetValueOrDefault("Content-Length", "0"))];
        if (body.Length > 0)
            await reader.ReadBlockAsync(body);

        return new ServedRequest(start[0], At(start[1]), headers, Encoding.Latin1.GetBytes(body));
    }
}
