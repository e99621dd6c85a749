/*
 * Checks what a WebRequest reports after each kind of reply, taking one request at a time to its
 * end against servers that the test makes. Serve builds a FakeServer or a LoopbackServer and lists
 * it so that Dispose can close it; Send has the host complete the request and hands back the same
 * object, from which results and errors are read. Many tests share the replies in Answer, and run
 * once per kind of server. Tests of waiting time use the fake server alone and measure with
 * Time.RealNow.
 */
namespace Tamsivar.Engine.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<TestServer> servers = [];

    // The fake server is held to what the real one does over a socket.
    public static readonly TheoryData<bool> BothServers = [false, true];

    public void Dispose()
    {
        servers.ForEach(server => server.Dispose());
        host.Dispose();
    }

    /// <summary>
    /// The sizes are set against the limits the tests use. A "/half" of 1000 bytes is under the
    /// limit of 2000, so only the cut-off can fail it, while "/large" is over 2000 and 4096 but
    /// exactly at 5000. Changing one means checking those limits too.
    /// </summary>
    static ServerReply Answer(ServedRequest request) => request.Path switch
    {
        "/echo" => $"{request.Method} {request.Field("word")}",
        "/moved" => new ServerReply(307, []) { Location = "/echo" },
        "/half" => new ServerReply(200, new byte[1000]) { IsCutOff = true },
        "/large" => new byte[5000],
        "/silent" => ServerReply.Silence,
        "/trickle" => new ServerReply(200, new byte[10]) { ByteInterval = 5 },
        "/stream" => new ServerReply(200, new byte[100_000]) { ByteInterval = 0.001f },
        _ => ServerReply.NotFound,
    };

    /// <summary>
    /// Pairs both servers with five replies, ten cases in all. The last value says whether a
    /// network error is expected instead of an HTTP one. "missing" has no entry in Answer and so
    /// gets NotFound, and "unknown host" is no path: the test swaps it for another address.
    /// </summary>
    public static TheoryData<bool, string, bool> BadReplies => new(
        from isLoopback in new[] { false, true }
        from reply in new[] { ("missing", false), ("half", true), ("large", true), ("silent", true), ("unknown host", true) }
        select (isLoopback, reply.Item1, reply.Item2));

    [Theory]
    [MemberData(nameof(BothServers))]
    public void A_form_is_posted_through_a_redirect_on_the_same_server(bool isLoopback)
    {
        var server = Serve(isLoopback, Answer);

        // Status 307 keeps the method and body, so the echo must still say POST. The word holds a
        // plus and a space because form encoding writes a space as a plus: a plus sent unescaped
        // would come back as a space.
        Assert.Equal("POST 好+a b", Send(WebRequest.PostForm(server.At("moved"), [new("word", "好+a b")], isConfidential: true)).Text);
    }

    [Theory]
    [MemberData(nameof(BadReplies))]
    public void A_bad_reply_is_an_error_and_never_a_body(bool isLoopback, string path, bool isNetworkError)
    {
        var server = Serve(isLoopback, Answer);
        var address = path == "unknown host" ? new Uri(isLoopback ? "http://127.0.0.1:9/" : "https://gone.test/") : server.At(path);
        var request = Send(new WebRequest(address) { Timeout = 3, MaxBytes = 2000 });

        // A failed request sets just one of the two error flags, so the HTTP flag is expected to
        // be the opposite of the network flag.
        Assert.Equal((false, isNetworkError, !isNetworkError), (request.Succeeded, request.IsNetworkError, request.IsHttpError));
        Assert.Empty(request.Bytes);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void A_late_reply_comes_on_the_games_clock_unless_the_request_times_out_first(float delay, bool isAnswered)
    {
        var server = Serve(isLoopback: false, _ => new ServerReply(200, [1, 2]) { Delay = delay });
        host.Host.MakeCurrent();
        var sentAt = Time.RealNow;
        var request = Send(new WebRequest(server.Address) { Timeout = 3 });

        Assert.Equal((isAnswered, isAnswered ? 2 : 0), (request.Succeeded, request.Bytes.Length));
        // The wait is the shorter of delay and timeout: 2 s for the answered case, 3 s for the one
        // that would take 4. Two frames are allowed on top, since the clock moves a frame at a
        // time.
        Assert.InRange(Time.RealNow - sentAt, Math.Min(delay, 3), Math.Min(delay, 3) + 2.0 / host.FramesPerSecond);
    }

    [Theory]
    [MemberData(nameof(BothServers))]
    public void A_reply_past_its_limit_is_refused_with_the_limit_named(bool isLoopback)
    {
        var server = Serve(isLoopback, Answer);

        Assert.Equal("The reply is larger than 4 KB, the most that it may be",
            Send(new WebRequest(server.At("large")) { MaxBytes = 4 << 10 }).Error);
        // The limit is inclusive: 5000 bytes pass a limit of 5000, though they failed one of 4096
        // above.
        Assert.True(Send(new WebRequest(server.At("large")) { MaxBytes = 5000 }).Succeeded);
    }

    // A byte every five seconds is never fifteen seconds of silence, and one that sends a little every frame never silent at
    // all, so only the deadline ends the wait: 50 s of reply, or 100 s.
    [Theory]
    [InlineData("trickle")]
    [InlineData("stream")]
    public void A_server_that_trickles_is_given_up_at_the_deadline_and_the_error_says_so(string path)
    {
        var server = Serve(isLoopback: false, Answer);
        host.Host.MakeCurrent();
        var sentAt = Time.RealNow;
        var request = Send(new WebRequest(server.At(path)) { Timeout = 15, Deadline = 30 });

        Assert.Equal("The server did not finish its reply within 30 seconds", request.Error);
        Assert.InRange(Time.RealNow - sentAt, 30, 30 + 2.0 / host.FramesPerSecond);
        // With 120 s allowed, the same replies of 50 s and 100 s finish, which shows that the
        // deadline alone failed them before.
        Assert.True(Send(new WebRequest(server.At(path)) { Timeout = 15, Deadline = 120 }).Succeeded);
    }

    [Theory]
    [MemberData(nameof(BothServers))]
    public void A_credential_goes_neither_over_plain_http_nor_where_a_redirect_points(bool isLoopback)
    {
        var server = Serve(isLoopback, Answer);
        var redirecting = Serve(isLoopback, _ => new ServerReply(302, []) { Location = server.At("echo").ToString() });

        Assert.Contains("insecure", Send(new WebRequest(new Uri("http://example.invalid/")) { Credential = ("a", "b") }).Error);
        // The redirect is handed back as the result, status 302, instead of being followed. The
        // first server receives the credential once, and the server it points to must have seen no
        // request.
        Assert.Equal(302, Send(new WebRequest(redirecting.Address) { Credential = ("a", "b") }).StatusCode);
        Assert.Equal("Basic YTpi", Assert.Single(redirecting.Requests).Headers["Authorization"]);
        Assert.Empty(server.Requests);
    }

    [Theory]
    [InlineData("https://example.org/", true)]
    [InlineData("mailto:ann@example.org?subject=Hi", true)]
    [InlineData("file:///bin/sh", false)]
    [InlineData("/bin/sh", false)]
    public void Only_web_mail_and_store_links_are_opened(string link, bool isOpened)
    {
        Links.Open(link);

        Assert.Equal(isOpened, host.Platform.OpenedLinks.Count == 1);
    }

    TestServer Serve(bool isLoopback, Func<ServedRequest, ServerReply> answer)
    {
        servers.Add(isLoopback ? new LoopbackServer(answer) : new FakeServer(answer));
        return servers[^1];
    }

    /// <summary>
    /// A failure does not surface as an exception here; callers read it from the returned request.
    /// </summary>
    WebRequest Send(WebRequest request)
    {
        host.Complete(request.Send());
        return request;
    }
}
