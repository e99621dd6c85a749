/*
 * Runs each request on the thread pool and lets the caller poll for its outcome. Send wraps the
 * message in an Exchange, whose Run awaits the headers and whose Read gathers the body within
 * maxBytes. Failures become a Reply instead of an exception, and a redirect is handed back with
 * its Location for the caller to follow.
 */
using System.Net;

namespace Tamsivar.Engine.Net;

/// <summary>The machine's own network, through one HTTP client that is made when it is first needed.</summary>
public sealed class HttpNetwork : INetwork, IDisposable
{
    /// <summary>
    /// The client has no time limit of its own; WebRequest watches for silence and for its
    /// deadline, and cancels through the token.
    /// </summary>
    readonly Lazy<HttpClient> client = new(() => new HttpClient(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.GZip | DecompressionMethods.Deflate,
        UseCookies = false,
    })
    { Timeout = Timeout.InfiniteTimeSpan });

    public IExchange Send(HttpRequestMessage message, long maxBytes, CancellationToken cancel) =>
        new Exchange(client.Value, message, maxBytes, cancel);

    public void Dispose()
    {
        if (client.IsValueCreated)
            client.Value.Dispose();
    }

    /// <summary>The part of a request that runs off the main thread.</summary>
    sealed class Exchange : IExchange
    {
        readonly Task<Reply> result;
        /// <summary>
        /// Only Run and Read write this, one after the other, so the increments cannot collide;
        /// volatile lets the polling thread see them.
        /// </summary>
        volatile int activity;
        volatile float progress;

        public Exchange(HttpClient client, HttpRequestMessage message, long maxBytes, CancellationToken cancel) =>
            result = Task.Run(() => Run(client, message, maxBytes, cancel));

        /// <summary>
        /// Result is read only once the task has completed, so it does not block, and Run has
        /// already turned exceptions into a Reply.
        /// </summary>
        public Reply? Reply => result.IsCompleted ? result.Result : null;

        public int Activity => activity;

        public float Progress => progress;

        async Task<Reply> Run(HttpClient client, HttpRequestMessage message, long maxBytes, CancellationToken cancel)
        {
            try
            {
                // Returning at the headers allows a refusal by declared length, and progress while
                // the body arrives.
                using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel);
                activity++;

                // A reply that says it is too long is refused before any of it is read.
                if (response.Content.Headers.ContentLength > maxBytes)
                    return Reply.TooLarge(maxBytes);

                var status = (int)response.StatusCode;
                return await Read(response.Content, maxBytes, cancel) is { } body
                    ? Reply.Of(status, response.ReasonPhrase, body) with
                    {
                        Location = status is >= 300 and < 400 ? response.Headers.Location : null,
                    }
                    : Reply.TooLarge(maxBytes);
            }
            catch (Exception e)
            {
                return Reply.Failure(e.Message);
            }
        }

        /// <summary>Null for a body longer than <paramref name="maxBytes"/>.</summary>
        async Task<byte[]?> Read(HttpContent content, long maxBytes, CancellationToken cancel)
        {
            await using var stream = await content.ReadAsStreamAsync(cancel);
            using var bytes = new MemoryStream();
            var buffer = new byte[32 * 1024];
            while (await stream.ReadAsync(buffer, cancel) is > 0 and var count)
            {
                // The declared length can be missing, so the bytes are counted as well. With a
                // limit of 100 and 90 held, a chunk of 10 fits and one of 11 gives null.
                if (bytes.Length + count > maxBytes)
                    return null;

                bytes.Write(buffer, 0, count);
                activity++;
                if (content.Headers.ContentLength is > 0 and var total)
                    progress = bytes.Length / (float)total;
            }

            return bytes.ToArray();
        }
    }
}
