using System.Web;
using Tamsivar.Core.Settings;

namespace Tamsivar.Account;

/// <summary>Which account this device is logged in to. None of it travels with the saved state but the ids registered here.</summary>
public static class AccountSession
{
    /// <summary>Raised at every log-in, registration and log-out: replies that are still on their way no longer count.</summary>
    public static readonly Signal OnChanged = new();

    /// <summary>The account's address as one would write it; empty while logged out.</summary>
    public static string Email => Unescape(SavedKeys.Email.Value);

    public static bool IsLoggedIn => !string.IsNullOrWhiteSpace(SavedKeys.Email.Value);

    public static int UserId => SavedKeys.UserId.Value;

    public static string RegisteredIds => SavedKeys.RegisterIds.Value;

    public static bool IsActivated
    {
        get => SavedKeys.Activated.Value;
        set => SavedKeys.Activated.Value = value;
    }

    /// <summary>Only registration stores an address escaped. One with its at sign is plain, and its "+" is no space.</summary>
    public static string Unescape(string address) => (address.Contains('@') ? address : HttpUtility.UrlDecode(address)).Trim();

    public static void LogIn(int userId, string email)
    {
        SavedKeys.UserId.Value = userId;
        Change(email, isActivated: true);
    }

    public static void Register(int accountId, string email)
    {
        SavedKeys.RegisterIds.Value = RegisteredIds == "" ? $"{accountId}" : $"{RegisteredIds},{accountId}";
        Change(HttpUtility.UrlEncode(email), isActivated: false);
    }

    public static void LogOut()
    {
        SavedKeys.UserId.Value = 0;
        Change("", isActivated: false);
    }

    static void Change(string email, bool isActivated)
    {
        SavedKeys.Email.Value = email;
        IsActivated = isActivated;
        OnChanged.Raise();
    }
}
