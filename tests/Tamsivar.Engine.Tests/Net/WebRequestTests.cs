namespace Tamsivar.Engine.Tests.Net;

public sealed class WebRequestTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly LoopbackServer server = new(request => request.Path switch
    {
        "/echo" => $"{request.Method} {request.Field("word")}",
        "/moved" => new ServerReply(307, []) { Location = "/echo" },
        "/half" => new ServerReply(200, new byte[1000]) { IsCutOff = true },
        "/large" => new byte[5000],
        "/silent" => ServerReply.Silence,
        _ => ServerReply.NotFound,
    });

    public void Dispose()
    {
        server.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_form_is_posted_through_a_redirect_on_the_same_server() =>
        Assert.Equal("POST 好+a b", Send(WebRequest.PostForm(server.At("moved"), [new("word", "好+a b")], isConfidential: true)).Text);

    [Theory]
    [InlineData("missing", false)]
    [InlineData("half", true)]
    [InlineData("large", true)]
    [InlineData("silent", true)]
    public void A_bad_reply_is_an_error_and_never_a_body(string path, bool isNetworkError)
    {
        var request = Send(new WebRequest(server.At(path)) { Timeout = 3, MaxBytes = 2000 });

        Assert.Equal((false, isNetworkError, !isNetworkError), (request.Succeeded, request.IsNetworkError, request.IsHttpError));
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void A_credential_goes_neither_over_plain_http_nor_where_a_redirect_points()
    {
        using var redirecting = new LoopbackServer(_ => new ServerReply(302, []) { Location = server.At("echo").ToString() });

        Assert.Contains("insecure", Send(new WebRequest(new Uri("http://example.invalid/")) { Credential = ("a", "b") }).Error);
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

    WebRequest Send(WebRequest request)
    {
        host.Complete(request.Send());
        return request;
    }
}
