/*
 * Runs web requests on the thread pool over one shared HTTP client and follows their redirects
 * itself. Transfers.Start makes the client on first use and lists a new Transfer, whose Run sends
 * the message, follows the redirects it may and reads the final body. Callers poll Result,
 * Activity and Progress; exceptions, cancellation included, end as a Reply with status 0.
 */
using System.Net;

namespace Tamsivar.Engine.Net;

/// <summary>How a request ended.</summary>
sealed record Reply(int Status, string? Error, byte[] Bytes)
{
    /// <summary>
    /// A status of 204 gives no error, while 404 gives "HTTP/1.1 404" and the reason, with the body
    /// kept in both cases.
    /// </summary>
    public static Reply Of(int status, string? reason, byte[] bytes) =>
        new(status, status is >= 200 and < 300 ? null : $"HTTP/1.1 {status} {reason}", bytes);

    public static Reply Failure(string error) => new(0, error, []);
}

/// <summary>The launch's HTTP client and the transfers that it has under way.</summary>
sealed class Transfers : IDisposable
{
    readonly List<Transfer> started = [];
    HttpClient? client;

    public int Pending => started.Count == 0 ? 0 : started.Count(transfer => !transfer.Result.IsCompleted);

    public Transfer Start(WebRequest request)
    {
        client ??= new HttpClient(new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
            UseCookies = false,
        })
        { Timeout = Timeout.InfiniteTimeSpan };

        // Finished transfers stay listed until the next start, which is why Pending counts only
        // those not completed.
        started.RemoveAll(transfer => transfer.Result.IsCompleted);
        started.Add(new Transfer(client, request, Host.Current.Closing));
        return started[^1];
    }

    public void Dispose() => client?.Dispose();
}

/// <summary>The part of a <see cref="WebRequest"/> that runs off the main thread.</summary>
sealed class Transfer
{
    const int MaxRedirects = 5;

    readonly CancellationTokenSource cancellation;
    volatile int activity;
    volatile float progress;

    public Transfer(HttpClient client, WebRequest request, CancellationToken closing)
    {
        // Has to be set before Task.Run, as Run reads the token from another thread. The link lets
        // either Cancel or the closing token stop the transfer.
        cancellation = CancellationTokenSource.CreateLinkedTokenSource(closing);
        Result = Task.Run(() => Run(client, request));
    }

    public Task<Reply> Result { get; }

    /// <summary>Changes whenever the server is heard from.</summary>
    public int Activity => activity;

    public float Progress => progress;

    public void Cancel() => cancellation.Cancel();

    async Task<Reply> Run(HttpClient client, WebRequest request)
    {
        try
        {
            // Once withBody is false it stays so: after a 307, a 302 and a 308, the second request
            // still has the body, and the third and fourth do not.
            var (target, withBody) = (request.Address, true);
            for (var redirects = 0; ; redirects++)
            {
                using var response = await client.SendAsync(
                    request.CreateMessage(target, withBody), HttpCompletionOption.ResponseHeadersRead, cancellation.Token);
                activity++;

                var status = (int)response.StatusCode;
                // A relative Location is resolved against the address that sent it, not the first
                // one.
                var next = status is >= 300 and < 400 && response.Headers.Location is { } location ? new Uri(target, location) : null;
                // Five redirects make six requests at most. A redirect that is not followed
                // becomes the reply itself, and its 3xx status counts as an error.
                if (next is null || redirects == MaxRedirects || !MayFollow(request, next))
                    return Reply.Of(status, response.ReasonPhrase, await Read(response.Content, request.MaxBytes));

                (target, withBody) = (next, withBody && status is 307 or 308);
            }
        }
        catch (Exception e)
        {
            return Reply.Failure(e.Message);
        }
    }

    /// <summary>
    /// Both rules compare with the first address, not the previous hop. A confidential request must
    /// keep its scheme, host and port; another may change host, but cannot go from HTTPS to HTTP.
    /// </summary>
    static bool MayFollow(WebRequest request, Uri next) => request.IsConfidential
        ? next.GetLeftPart(UriPartial.Authority) == request.Address.GetLeftPart(UriPartial.Authority)
        : next.Scheme == Uri.UriSchemeHttps || next.Scheme == request.Address.Scheme;

    async Task<byte[]> Read(HttpContent content, long maxBytes)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation.Token);
        using var bytes = new MemoryStream();
        var buffer = new byte[32 * 1024];
        while (await stream.ReadAsync(buffer, cancellation.Token) is > 0 and var count)
        {
            // The exception ends in Run's catch, so the caller gets this text as the error and
            // none of the bytes read.
            if (bytes.Length + count > maxBytes)
                throw new IOException("The reply is too large");

            bytes.Write(buffer, 0, count);
            activity++;
            if (content.Headers.ContentLength is > 0 and var total)
                progress = bytes.Length / (float)total;
        }

        return bytes.ToArray();
    }
}
