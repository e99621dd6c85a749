namespace Tamsivar.Testing;

/// <summary>Takes a request to its <see cref="FakeServer"/> inside the process, and any other over the machine's own network.</summary>
public sealed class HeadlessNetwork : INetwork
{
    // One client for every test, which lives as long as the process.
    static readonly HttpNetwork machine = new();

    readonly List<IExchange> onTheWire = [];

    /// <summary>How many requests are waiting for a real server, which keeps the wall clock's time.</summary>
    public int OnTheWire
    {
        get
        {
            onTheWire.RemoveAll(exchange => exchange.Reply is not null);
            return onTheWire.Count;
        }
    }

    public IExchange Send(HttpRequestMessage message, long maxBytes, CancellationToken cancel)
    {
        var address = message.RequestUri!;
        if (FakeServer.Serving(address) is { } server)
            return server.Take(message, maxBytes, cancel);

        if (FakeServer.IsFake(address))
            return new Answered(Reply.Failure($"No such host is known. ({address.Authority})"));

        onTheWire.Add(machine.Send(message, maxBytes, cancel));
        return onTheWire[^1];
    }
}
