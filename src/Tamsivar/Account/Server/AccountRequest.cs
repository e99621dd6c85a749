using System.Buffers;
using System.Text;
using Tamsivar.App;

namespace Tamsivar.Account;

/// <summary>
/// One form posted to the account server, and its reply, which is read once and split once. With no address it fails at once,
/// and nothing is sent. A reply may be longer than a message only if it begins with <paramref name="copyStatus"/>, the
/// status of a reply that carries a copy.
/// </summary>
public sealed class AccountRequest(Uri? address, HttpContent form, string? copyStatus = null, long maxBytes = AccountRequest.ReplyLimit,
    float deadline = 30)
{
    /// <summary>A status and a few values, or a sentence for the learner: no more than a page.</summary>
    public const long ReplyLimit = 16 << 10;

    // A profile has eight fields; whatever follows them stays whole in a ninth.
    const int MostFields = 9;

    static readonly UTF8Encoding strictly = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    // Control characters other than the tab and the line breaks.
    static readonly SearchValues<char> controls = SearchValues.Create(
        [.. Enumerable.Range(0, 0xA0).Select(code => (char)code).Where(c => char.IsControl(c) && c is not ('\t' or '\n' or '\r'))]);

    readonly WebRequest? request = address is null ? null : new(address)
    {
        Body = form,
        Headers = { ["Accept"] = "*/*", ["Accept-Encoding"] = "gzip, deflate", ["User-Agent"] = "runscope/0.1" },
        IsConfidential = true,
        MaxBytes = maxBytes,
        Deadline = deadline,
    };

    (string Text, string? Fault)? body;
    string? reply;
    string[]? fields;

    /// <summary>Why the request failed, a reply that is no text included; null unless it has.</summary>
    public string? Error => request is null ? TextKey.AccountNoServer.Text : request.Error ?? Body.Fault;

    /// <summary>The body as the server sent it, also with an HTTP error; empty when it is no text.</summary>
    public string Text => Body.Text;

    /// <summary>The reply without the white space at its ends, as its status is read; empty after a failure.</summary>
    public string Reply => IsOver ? reply ??= Error is null ? Text.Trim() : "" : "";

    public string[] Fields => IsOver ? fields ??= Reply.Split(',', MostFields) : [""];

    public string Status => Fields[0];

    /// <summary>
    /// What a request with no failure branch of its own shows: its body as it came, also after an HTTP error; what is wrong
    /// with a body that is no text, never the body itself; and the error where the failure left no body to show.
    /// </summary>
    public string Said => request is null ? Error! : Body.Fault ?? (Text == "" && request.Error is { } error ? error : Text);

    bool IsOver => request is not { IsDone: false };

    (string Text, string? Fault) Body => body ?? (request is { IsDone: true } ? (body = Check(request.Bytes)).Value : ("", null));

    public Wait Send() => request?.Send() ?? Wait.Until(() => true);

    /// <summary>Reads and splits the reply of a request that is done, which for a long one is best left to a worker.</summary>
    public void Read() => _ = Fields;

    /// <summary>The error after its lead-in, or else the server's words: as they came unless the request shows them trimmed.</summary>
    public Phrase Explain(TextKey failure, bool isTrimmed = false) =>
        Error is { } error ? failure.With(error) : isTrimmed ? Reply : Text;

    // A message is shown whole, so only a copy may be long.
    (string, string?) Check(byte[] bytes)
    {
        var (text, fault) = Decode(bytes);
        return fault is null && bytes.Length > ReplyLimit && !(copyStatus is not null && text.TrimStart().StartsWith($"{copyStatus},", StringComparison.Ordinal))
            ? ("", Engine.Net.Reply.TooLarge(ReplyLimit).Error)
            : (text, fault);
    }

    // Random bytes decode to a screen of replacement marks; a server that sends them has not answered.
    static (string, string?) Decode(byte[] bytes)
    {
        try
        {
            var text = strictly.GetString(bytes).TrimStart('\uFEFF');
            if (!text.AsSpan().ContainsAny(controls))
                return (text, null);
        }
        catch (DecoderFallbackException)
        {
        }

        return ("", $"The server's reply is not text ({bytes.Length} bytes)");
    }
}
