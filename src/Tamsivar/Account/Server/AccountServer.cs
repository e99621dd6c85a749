using Tamsivar.App;
using Field = (string Name, string Value);

namespace Tamsivar.Account;

/// <summary>The requests that the account server understands, each not yet sent. See docs/account-protocol.md.</summary>
public static class AccountServer
{
    public const int minPassword = 6;

    // The server's copy of a learner's progress comes back in the upload's reply: a few hundred kilobytes at the most.
    const long CopyLimit = 8 << 20;
    const float UploadDeadline = 60;

    /// <summary>Refuses a short password. The texts say "longer than", so they name the longest length that is refused.</summary>
    public static Phrase ShortPassword(TextKey text) => text.With(minPassword - 1);

    public static bool IsSetUp => Address("LoginUrl") is not null;

    /// <summary>Whether a registration asks for activation by e-mail.</summary>
    public static bool ActiveFromEmail => IsOn("ActiveFromEmail");

    /// <summary>Whether a device that has an account may register another.</summary>
    public static bool MultiAccounts => IsOn("MultiAccounts");

    static string Secret => Config.Get("accounts.SecureKey");

    public static AccountRequest CheckDevice() => Post("checkBannedUrl", ("ip", "1"), ("secureid", Secret));

    public static AccountRequest LogIn(string email, string password) =>
        Post("LoginUrl", ("email", email), ("password", password), ("secureid", Secret));

    public static AccountRequest ResendActivation(string email) => Post("ResendActivationUrl", ("email", email), ("secureid", Secret));

    public static AccountRequest CheckActivation(string email) => Post("CheckActivationUrl", ("email", email), ("secureid", Secret));

    public static AccountRequest Register(string email, string password, string registeredIds)
    {
        Field[] activate = ActiveFromEmail ? [("activate", "1")] : [];
        return Post("RegisterUrl",
        [
            ("firstname", ""), ("lastname", ""), ("country", ""), ("age", ""), ("username", ""), ("email", email), ("password", password),
            ("mac", "1"), ("secure", Secret.Trim()), .. activate, ("registerids", registeredIds),
        ]);
    }

    public static AccountRequest SendCode(string email) => Post("UrlSendCode", ("email", email), ("secure", Secret));

    public static AccountRequest ResetPassword(string code, string password) =>
        Post("ResetUrl", ("code", code), ("password", password), ("secure", Secret));

    public static AccountRequest RefreshProfile(string id) => Post("RefreshURL", ("id", id), ("secure", Secret));

    public static AccountRequest ChangePassword(string id, string password) =>
        Post("UpdateURL", ("id", id), ("secure", Secret), ("newpassword", password), ("changePassword", "1"));

    public static AccountRequest UpdateProfile(string id, string firstName, string lastName, string country, int age, string email) =>
        Post("UpdateURL",
            ("id", id), ("secure", Secret), ("firstname", firstName), ("lastname", lastName), ("country", country), ("age", $"{age}"),
            ("email", email));

    public static AccountRequest Upload(string email, int totalScore, string payload)
    {
        Field[] fields = [("ip", "1"), ("secureid", Secret), ("email", email), ("totalscore", $"{totalScore}"), ("payload", payload)];
        var body = new MultipartFormDataContent();
        foreach (var (name, value) in fields)
            body.Add(new StringContent(value), $"\"{name}\"");

        // The server expects this type, and finds the boundary on the body's first line.
        body.Headers.ContentType = new("application/x-www-form-urlencoded");
        return new AccountRequest(Address("gameDataUrl"), body, copyStatus: "2", CopyLimit, UploadDeadline);
    }

    static Uri? Address(string endpoint) => Config.GetAddress($"accounts.{endpoint}");

    static bool IsOn(string setting) => bool.TryParse(Config.Get($"accounts.{setting}"), out var isOn) && isOn;

    static AccountRequest Post(string endpoint, params Field[] fields) =>
        new(Address(endpoint), new FormUrlEncodedContent(fields.Select(each => KeyValuePair.Create(each.Name, each.Value))));
}
