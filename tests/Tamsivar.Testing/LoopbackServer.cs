using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Tamsivar.Testing;

/// <summary>A real HTTP server on this machine, which answers as the test tells it to: well, late, by halves or never.</summary>
public sealed class LoopbackServer : TestServer
{
    [ThreadStatic]
    static List<LoopbackServer>? ofThisTest;

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly ConcurrentDictionary<Socket, TaskCompletionSource> stalled = [];
    readonly List<LoopbackServer> siblings = ofThisTest ??= [];

    public LoopbackServer(Func<ServedRequest, ServerReply> answer) : base(answer)
    {
        listener.Start();
        Address = new Uri($"http://{listener.LocalEndpoint}/");
        siblings.Add(this);
        _ = Task.Run(Accept);
    }

    public override Uri Address { get; }

    /// <summary>How many clients this thread's servers are keeping waiting on purpose.</summary>
    internal static int StalledRequests => ofThisTest?.Sum(server => server.stalled.Keys.Count(IsWaiting)) ?? 0;

    public override void Resume()
    {
        foreach (var socket in stalled.Keys)
        {
            if (stalled.TryRemove(socket, out var gate))
                gate.SetResult();
        }
    }

    public override void Dispose()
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
        var reply = Receive(await ReadRequest(stream));
        if (reply.IsStalled)
            await (stalled[client.Client] = new(TaskCreationOptions.RunContinuationsAsynchronously)).Task;

        var location = reply.Location is null ? "" : $"Location: {reply.Location}\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(
            $"HTTP/1.1 {reply.Status} {(HttpStatusCode)reply.Status}\r\nContent-Length: {reply.Body.Length}\r\n{location}Connection: close\r\n\r\n"));
        var length = reply.IsCutOff ? reply.Body.Length / 2 : reply.Body.Length;
        if (reply.ByteInterval <= 0)
            await stream.WriteAsync(reply.Body.AsMemory(0, length));

        for (var sent = 0; reply.ByteInterval > 0 && sent < length; sent++)
        {
            await stream.WriteAsync(reply.Body.AsMemory(sent, 1));
            await Task.Delay(TimeSpan.FromSeconds(reply.ByteInterval));
        }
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
