using Tamsivar.Core.Settings;

namespace Tamsivar.Account;

/// <summary>What the account server knows of a learner.</summary>
public sealed record Profile(int Id, string FirstName, string LastName, string Country, string UserName, int? Age, string Email)
{
    public static Profile Stored => new(
        AccountSession.UserId, SavedKeys.FirstName.Value, SavedKeys.LastName.Value, SavedKeys.Country.Value,
        SavedKeys.UserName.Value, SavedKeys.Age.Value, AccountSession.Email);

    /// <summary>The profile in a reply of success, or null if it lacks a field, a numeric id or an address.</summary>
    public static Profile? From(string[] fields) =>
        fields is ["1", var id, var first, var last, var country, var user, var age, var email, ..]
        && int.TryParse(id, out var number) && AccountSession.Unescape(email).Contains('@')
            ? new(number, first, last, country, user, int.TryParse(age, out var years) ? years : null, email.Trim())
            : null;

    /// <summary>An age as a field shows it: its number, 0 for one not given.</summary>
    public static string AgeText(int? age) => age is { } years ? $"{years}" : "";

    public void Store()
    {
        SavedKeys.UserId.Value = Id;
        SavedKeys.FirstName.Value = FirstName;
        SavedKeys.LastName.Value = LastName;
        SavedKeys.Country.Value = Country;
        SavedKeys.UserName.Value = UserName;
        SavedKeys.Age.Value = Age ?? 0;
        SavedKeys.Email.Value = Email;
    }
}
