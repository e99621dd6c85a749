/*
 * Runs the toolbox's translate, wiki-composition and test-page commands in a Sandbox, with a
 * loopback server in place of the real ones. Tests check the exit code, the requests received, the
 * files written and the printed text. Translate supplies the inputs that the translation tests
 * share, and returns the exit code so that failures can be tested too.
 */
using System.Text;

namespace Tamsivar.Tools.Tests;

public sealed class ServerTests : IDisposable
{
    /// <summary>
    /// A raw literal, so the backslashes belong to the JSON. Each language in it gets an output
    /// file of its own.
    /// </summary>
    const string Reply = """[{"translations":[{"text":"sie \"da\"\n","to":"de"},{"text":"ils","to":"fr"}]}]""";

    readonly Sandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void Equal_meanings_are_translated_once_and_keep_their_tags()
    {
        using var relay = new LoopbackServer(_ => Reply);

        Assert.Equal(0, Translate(relay.Address, "a\tb\tc\t(pn,uk) (uk) they\nd\te\tf\tthey"));

        var request = Assert.Single(relay.Requests);
        Assert.Equal(("/loc/azuretranslate.php", "application/x-www-form-urlencoded"),
            (request.Path, request.Headers["Content-Type"]));
        // The payload is the bare meaning, without the tags in front of it.
        Assert.Matches("(?s)name=\"key\".*0123abcd.*name=\"payload\".*\nthey\r", Encoding.UTF8.GetString(request.Body));
        Assert.Equal("a\tb\tc\t(pn,uk) (uk) ils\nd\te\tf\tils\n", sandbox.Read("edict2WordDic_fr.txt"));
        // The quote marks are dropped but the backslashes stay, so \"da\"\n ends up as \da\\n,
        // spelled out rather than decoded.
        Assert.EndsWith(@"sie \da\\n" + "\n", sandbox.Read("edict2WordDic_de.txt"));
        Assert.DoesNotContain("0123abcd", sandbox.Printed);
        Assert.All(
            ["sub=pn,uk\nhasAll=True\npos=(pn,uk) ; remainder=(uk) they", $"Added to Cache: they:{Reply}",
                "IsNullOrEmpty? False", "lang=fr\ntransText=ils\nindex=1\nd\te\tf\tils", "index=1; totalLines = 2"],
            line => Assert.Contains(line, sandbox.Printed));
        // Checks the order: the reply is cached during the first line, and the second line is then
        // served from the cache.
        Assert.Matches(
            "(?s)Added to Cache: they:.*they; index=0; rawJSON=.*IsNullOrEmpty.*transNode=.*lang=.*index=0; totalLines = 2.*1\\) CACHED",
            sandbox.Printed);
    }

    [Fact]
    public void A_failed_first_line_is_kept_and_reported_and_its_error_is_not_cached()
    {
        // Only the first request fails. Both lines have the same meaning, so the second is
        // translated only if the error was not cached and a new request is made.
        var requests = 0;
        using var relay = new LoopbackServer(_ => requests++ == 0 ? ServerReply.NotFound : Reply);

        Assert.Equal(1, Translate(relay.Address, "a\tb\tc\tthey\nd\te\tf\tthey"));

        Assert.Equal("a\tb\tc\tthey\nd\te\tf\tils\n", sandbox.Read("edict2WordDic_fr.txt"));
        Assert.Contains("source-dictionary:1: not translated: Error:400002:Http Error.", sandbox.Printed);
    }

    [Fact]
    public void The_key_never_goes_over_plain_HTTP()
    {
        Assert.Equal(1, Translate(new Uri("http://relay.invalid/"), "a\tb\tc\tthey"));

        Assert.Contains("only over HTTPS", sandbox.Printed);
        Assert.Empty(sandbox.Written);
    }

    [Fact]
    public void Pages_are_fetched_from_the_addresses_in_the_settings()
    {
        // Any path but the wiki page is echoed as the body, so the printed result shows which
        // address was asked for.
        using var server = new LoopbackServer(request => request.Path == "/wiki/應"
            ? "(composition</a> ⿸<a>䧹</a><a>心</a>) more"
            : request.Path);
        var settings = ("settings", $$"""{ "server": { "address": "{{server.Address}}" }, "tools": { "wikiAddress": "{{server.At("wiki/")}}" } }""");

        sandbox.Succeed("wiki-composition --literal 應", settings);
        sandbox.Succeed("test-page", settings);

        Assert.EndsWith("\n⿸䧹心\nSUCCESS: /app/tamsivar/data/localization/test.txt\n", sandbox.Printed);
    }

    int Translate(Uri relay, string dictionary) =>
        sandbox.Run("translate", ("source-dictionary", dictionary), ("parts-of-speech", "pn\nuk"),
        ("settings", $$"""{ "tools": { "relayAddress": "{{relay}}", "translatorKey": "0123abcd" } }"""));
}
