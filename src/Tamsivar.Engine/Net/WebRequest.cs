using System.Net.Http.Headers;
using System.Text;

namespace Tamsivar.Engine.Net;

/// <summary>
/// One HTTP request, for a sequence to wait on: <c>yield return request.Send();</c>. It reports failure, and never throws.
/// </summary>
public sealed class WebRequest(Uri address)
{
    const int MaxRedirects = 5;

    Reply? reply;
    IExchange? exchange;
    CancellationTokenSource? cancellation;

    public Uri Address { get; } = address;

    public Dictionary<string, string> Headers { get; } = [];

    /// <summary>A form or other body to post; without one the request is a GET.</summary>
    public HttpContent? Body { get; init; }

    /// <summary>A user name and password for Basic authorisation, which make the request confidential.</summary>
    public (string User, string Password)? Credential { get; init; }

    /// <summary>A confidential request goes only over HTTPS or to this machine, and follows no redirect to another server.</summary>
    public bool IsConfidential
    {
        get => field || Credential is not null;
        init;
    }

    /// <summary>How many seconds of silence end the request.</summary>
    public float Timeout { get; init; } = 15;

    /// <summary>How many seconds the whole request may take, redirects and all: a server that trickles is not silent.</summary>
    public float Deadline { get; init; } = 30;

    /// <summary>A longer reply is refused. Each kind of reply should say what fits it.</summary>
    public long MaxBytes { get; init; } = 4 << 20;

    public bool IsDone => reply is not null;

    public bool Succeeded => reply is { Error: null };

    /// <summary>Why the request failed, in words that can be shown; null unless it has.</summary>
    public string? Error => reply?.Error;

    /// <summary>The HTTP status, or 0 when no whole reply came.</summary>
    public int StatusCode => reply?.Status ?? 0;

    public bool IsNetworkError => reply is { Status: 0 };

    public bool IsHttpError => reply is { Status: not 0, Error: not null };

    public byte[] Bytes => reply?.Bytes ?? [];

    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>From 0 to 1; it stays at 0 until the end if the server does not say how much is coming.</summary>
    public float Progress => IsDone ? 1 : exchange?.Progress ?? 0;

    /// <summary>A request that was answered inside the process, with 404 for null, and so is done before it is sent.</summary>
    public static WebRequest Answered(Uri address, byte[]? bytes) =>
        new(address) { reply = bytes is null ? Reply.Of(404, "Not Found", []) : Reply.Of(200, "OK", bytes) };

    public static WebRequest PostForm(Uri address, IEnumerable<KeyValuePair<string, string>> fields, bool isConfidential) =>
        new(address) { Body = new FormUrlEncodedContent(fields), IsConfidential = isConfidential };

    /// <summary>Whether a secret may be sent to this address.</summary>
    public static bool IsSecure(Uri address) => address.Scheme == Uri.UriSchemeHttps || address.IsLoopback;

    /// <summary>Starts the request, if it has not been started, and gives the wait for its end.</summary>
    public Wait Send()
    {
        if (!IsDone && exchange is null)
        {
            if (Address.Scheme is not ("http" or "https"))
                reply = Reply.Failure("Unsupported address");
            else if (IsConfidential && !IsSecure(Address))
                reply = Reply.Failure("Refused to send credentials over an insecure connection");
            else
            {
                cancellation = CancellationTokenSource.CreateLinkedTokenSource(Host.Current.Closing);
                exchange = Host.Platform.Network.Send(CreateMessage(Address, withBody: true), MaxBytes, cancellation.Token);
                Host.Root.Run(Watch());
            }
        }

        return Wait.Until(() => IsDone);
    }

    public void Abort() => Fail("Request aborted");

    HttpRequestMessage CreateMessage(Uri target, bool withBody)
    {
        var body = withBody ? Body : null;
        var message = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, target) { Content = body };
        foreach (var (name, value) in Headers)
            message.Headers.TryAddWithoutValidation(name, value);

        if (Credential is var (user, password))
        {
            var token = Convert.ToBase64String(Encoding.UTF8.GetBytes($"{user}:{password}"));
            message.Headers.Authorization = new AuthenticationHeaderValue("Basic", token);
        }

        return message;
    }

    // Redirects are followed here rather than by the network, so that every network follows them alike.
    IEnumerable<Wait> Watch()
    {
        var (target, withBody, redirects) = (Address, true, 0);
        var (activity, heardAt, sentAt) = (exchange!.Activity, Time.RealNow, Time.RealNow);
        while (!IsDone)
        {
            yield return Wait.Frame;
            while (exchange.Reply is { Location: { } location, Status: >= 300 and < 400 } hop && redirects < MaxRedirects
                && new Uri(target, location) is var next && MayFollow(next))
            {
                (target, withBody, redirects) = (next, withBody && hop.Status is 307 or 308, redirects + 1);
                exchange = Host.Platform.Network.Send(CreateMessage(target, withBody), MaxBytes, cancellation!.Token);
                (activity, heardAt) = (exchange.Activity, Time.RealNow);
            }

            // The deadline holds however the reply trickles in, a little every frame included.
            if (exchange.Reply is { } answer)
                reply ??= answer with { Location = null };
            else if (Time.RealNow - sentAt >= Deadline)
                Fail($"The server did not finish its reply within {Deadline:0.#} seconds");
            else if (exchange.Activity != activity)
                (activity, heardAt) = (exchange.Activity, Time.RealNow);
            else if (Time.RealNow - heardAt >= Timeout)
                Fail("Request timeout");
        }
    }

    bool MayFollow(Uri next) => IsConfidential
        ? next.GetLeftPart(UriPartial.Authority) == Address.GetLeftPart(UriPartial.Authority)
        : next.Scheme == Uri.UriSchemeHttps || next.Scheme == Address.Scheme;

    void Fail(string error)
    {
        reply ??= Reply.Failure(error);
        cancellation?.Cancel();
    }
}
