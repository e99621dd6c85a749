using System.Collections.Concurrent;
using System.Net;

namespace Tamsivar.Testing;

/// <summary>
/// A server inside the process, which a <see cref="HeadlessPlatform"/> reaches with no socket. It answers on the test's clock:
/// at once, after a <see cref="ServerReply.Delay"/> of game time, by halves or never.
/// </summary>
public sealed class FakeServer : TestServer
{
    static readonly ConcurrentDictionary<string, FakeServer> running = [];
    static int made;

    readonly List<Gate> stalled = [];

    public FakeServer(Func<ServedRequest, ServerReply> answer) : base(answer)
    {
        // HTTPS, so that credentials may be sent to it.
        Address = new Uri($"https://server{Interlocked.Increment(ref made)}.test/");
        running[Address.Authority] = this;
    }

    public override Uri Address { get; }

    /// <summary>The names that fake servers are given, where no other server is.</summary>
    internal static bool IsFake(Uri address) => address.Host.EndsWith(".test", StringComparison.Ordinal);

    internal static FakeServer? Serving(Uri address) => running.GetValueOrDefault(address.Authority);

    public override void Resume()
    {
        lock (stalled)
        {
            stalled.ForEach(gate => gate.IsOpen = true);
            stalled.Clear();
        }
    }

    public override void Dispose()
    {
        running.TryRemove(Address.Authority, out _);
        Resume();
    }

    internal IExchange Take(HttpRequestMessage message, long maxBytes, CancellationToken cancel)
    {
        var reply = Receive(ServedRequest.Of(message));
        var gate = new Gate { IsOpen = !reply.IsStalled };
        if (!gate.IsOpen)
        {
            lock (stalled)
                stalled.Add(gate);
        }

        return new Exchange(Outcome(reply, maxBytes), Time.RealNow + reply.Delay, reply.ByteInterval, gate, cancel);
    }

    static Reply Outcome(ServerReply reply, long maxBytes)
    {
        if (reply.IsCutOff)
            return Reply.Failure("The response ended prematurely.");

        if (reply.Body.Length > maxBytes)
            return Reply.TooLarge(maxBytes);

        return Reply.Of(reply.Status, ((HttpStatusCode)reply.Status).ToString(), reply.Body) with
        {
            Location = reply.Location is null ? null : new Uri(reply.Location, UriKind.RelativeOrAbsolute),
        };
    }

    sealed class Gate
    {
        public volatile bool IsOpen;
    }

    // The game looks once a frame, on its own thread, so the reply comes on the very frame that its delay ends. A trickled
    // body has its last byte due one interval a byte later.
    sealed class Exchange(Reply reply, double startsAt, float byteInterval, Gate gate, CancellationToken cancel) : IExchange
    {
        readonly double dueAt = startsAt + (byteInterval * reply.Bytes.Length);

        public Reply? Reply =>
            cancel.IsCancellationRequested ? Reply.Failure("The request was canceled.")
            : gate.IsOpen && Time.RealNow >= dueAt - 1e-6 ? reply
            : null;

        public int Activity => Reply is not null ? reply.Bytes.Length + 1
            : byteInterval > 0 && gate.IsOpen ? (int)Math.Max(0, (Time.RealNow - startsAt) / byteInterval)
            : 0;

        public float Progress => Reply is null ? 0 : 1;
    }
}

/// <summary>An exchange that ended before it began.</summary>
sealed record Answered(Reply Reply) : IExchange
{
    public int Activity => 1;

    public float Progress => 1;
}
