using Tamsivar.App;

namespace Tamsivar.Account;

/// <summary>One form posted to the account server, and its reply. With no address it fails at once, and nothing is sent.</summary>
public sealed class AccountRequest(Uri? address, HttpContent form)
{
    const int LongestMessage = 400;

    readonly WebRequest? request = address is null ? null : new(address)
    {
        Body = form,
        Headers = { ["Accept"] = "*/*", ["Accept-Encoding"] = "gzip, deflate", ["User-Agent"] = "runscope/0.1" },
        IsConfidential = true,
        MaxBytes = 16 << 20,
    };

    /// <summary>Why the request failed; null unless it has.</summary>
    public string? Error => request is null ? TextKey.AccountNoServer.Text : request.Error;

    /// <summary>The reply as the server sent it; empty after a failure.</summary>
    public string Text => request is { Succeeded: true } ? request.Text : "";

    /// <summary>The reply without the white space at its ends, as its status is read.</summary>
    public string Reply => Text.Trim();

    public string[] Fields => Reply.Split(',', StringSplitOptions.TrimEntries);

    public string Status => Fields[0];

    public Wait Send() => request?.Send() ?? Wait.Until(() => true);

    /// <summary>
    /// For a reply that is read whole: the error after its lead-in, or whatever the server said as it came, even a bare "1,5".
    /// </summary>
    public Phrase AsItCame(TextKey failure) => Error is { } error ? failure.With(error)
        : Reply == "" ? TextKey.AccountBadReply
        : Shortened(Text);

    /// <summary>
    /// For an outcome with no text of its own: the error after its lead-in, or the server's words, as they came unless the
    /// request's replies are shown trimmed.
    /// </summary>
    public Phrase Explain(TextKey failure, bool isTrimmed = false, bool firstFieldOnly = false)
    {
        if (Error is { } error)
            return failure.With(error);

        // A bare status says nothing to a learner: it is a reply that was cut short, or one that does not belong to this request.
        var words = firstFieldOnly ? Status : isTrimmed ? Reply : Text;
        return Status is "" or "1" or "2" or "3" ? TextKey.AccountBadReply : Shortened(words);
    }

    static string Shortened(string words) => words[..Math.Min(words.Length, LongestMessage)];
}
