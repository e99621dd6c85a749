/*
 * Serves a test's account requests from memory and prepares game devices that talk to it. A
 * request first meets the replies in Scripted, and only without one there does Answer work on
 * Passwords and Saves. Configure points the account settings here, and Device passes it to a new
 * game and opens the pop-up. Afterwards To, LastForm and Parts turn the recorded requests back
 * into something a test can compare.
 */
using System.Collections.Concurrent;
using System.Text;
using System.Text.RegularExpressions;
using Tamsivar.Account;

namespace Tamsivar.Tests.Account;

/// <summary>An account server on this machine that keeps accounts and saves, and answers otherwise where a test says so.</summary>
sealed class FakeAccountServer : IDisposable
{
    public const string Secret = "shared-secret";

    /// <summary>
    /// Each name is both the setting after "accounts." and the path of the request, so its spelling
    /// and case must match the switch in Answer.
    /// </summary>
    static readonly string[] Endpoints =
    [
        "checkBannedUrl", "LoginUrl", "ResendActivationUrl", "CheckActivationUrl", "gameDataUrl", "RegisterUrl", "UrlSendCode", "ResetUrl",
        "RefreshURL", "UpdateURL",
    ];

    /// <summary>
    /// The path loses its slash, so "/LoginUrl" looks up "LoginUrl". The look-up happens at each
    /// request, so a test can script a reply while the game runs.
    /// </summary>
    public FakeAccountServer() => Http = new(request => Scripted.GetValueOrDefault(request.Path[1..]) ?? Answer(request));

    public FakeServer Http { get; }

    public ConcurrentDictionary<string, ServerReply> Scripted { get; } = [];

    public ConcurrentDictionary<string, string> Passwords { get; } = [];

    public ConcurrentDictionary<string, (int Score, string Payload)> Saves { get; } = [];

    /// <summary>
    /// The first line of the body is the boundary. Splitting on it leaves an empty piece in front
    /// and the closing dashes behind, which [1..^1] drops. Singleline lets a value contain line
    /// breaks, and a repeated name throws.
    /// </summary>
    public static OrderedDictionary<string, string> Parts(ServedRequest upload)
    {
        var body = Encoding.UTF8.GetString(upload.Body);
        return new(body.Split(body[..body.IndexOf('\r')])[1..^1]
            .Select(part => Regex.Match(part, "name=\"(\\w+)\".*?\r\n\r\n(.*)\r\n$", RegexOptions.Singleline).Groups)
            .Select(groups => KeyValuePair.Create(groups[1].Value, groups[2].Value)));
    }

    public List<ServedRequest> To(string endpoint) => [.. Http.Requests.Where(request => request.Path == $"/{endpoint}")];

    public string LastForm(string endpoint) => Encoding.UTF8.GetString(To(endpoint)[^1].Body);

    public void Configure()
    {
        Array.ForEach(Endpoints, endpoint => Config.Override($"accounts.{endpoint}", $"{Http.At(endpoint)}"));
        Config.Override("accounts.SecureKey", Secret);
    }

    /// <summary>A new device that uses this server, with the account pop-up open.</summary>
    public TestGame Device(string? loggedInAs = null, bool isActivated = true)
    {
        var game = new TestGame(Configure);
        if (loggedInAs is not null)
            AccountSession.LogIn(7, loggedInAs);

        // Set after LogIn and in both directions, so a device without a login is not activated
        // even though isActivated defaults to true.
        AccountSession.IsActivated = loggedInAs is not null && isActivated;
        game.Press("Account");
        game.Advance(0.4f);
        return game;
    }

    public void Dispose() => Http.Dispose();

    ServerReply Answer(ServedRequest request)
    {
        var (email, password) = (request.Field("email") ?? "", request.Field("password") ?? "");
        // An unknown address gives a null password, which never equals the "" of a missing field,
        // so that login is refused too.
        return request.Path[1..] switch
        {
            "checkBannedUrl" => "3\n",
            "RegisterUrl" => Passwords.TryAdd(email, password) ? $"1,{Passwords.Count}" : "That address is taken",
            "LoginUrl" => Passwords.GetValueOrDefault(email) == password ? $"1,42,,,,,,{email}\n" : "Wrong password",
            "ResendActivationUrl" or "CheckActivationUrl" => "2",
            "gameDataUrl" => Save(Parts(request)),
            _ => "1",
        };
    }

    /// <summary>
    /// Only a higher kept score beats the upload: with 500 kept, 400 gets the kept save back and
    /// changes nothing, while 500 or 600 replaces it.
    /// </summary>
    string Save(OrderedDictionary<string, string> upload)
    {
        var score = int.Parse(upload["totalscore"]);
        if (Saves.TryGetValue(upload["email"], out var kept) && kept.Score > score)
            return $"2,42,{kept.Score},{kept.Payload}";

        Saves[upload["email"]] = (score, upload["payload"]);
        return "1";
    }
}
