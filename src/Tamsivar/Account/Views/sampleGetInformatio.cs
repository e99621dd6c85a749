using Tamsivar.App;

namespace Tamsivar.Account;

/// <summary>The stored profile, to read.</summary>
public sealed class sampleGetInformatio : Card
{
    public sampleGetInformatio() => Show(Profile.Stored);

    /// <summary>Shows a profile in place of the one on show, as after a change that the server has taken.</summary>
    public void Show(Profile profile)
    {
        Clear();
        Add(new Column(Theme.SmallGap)
        {
            Entry(TextKey.ProfileFirstName, profile.FirstName),
            Entry(TextKey.ProfileLastName, profile.LastName),
            Entry(TextKey.AccountEmail, profile.Email),
            Entry(TextKey.ProfileId, $"{profile.Id}"),
            Entry(TextKey.ProfileAge, Profile.AgeText(profile.Age)),
            Entry(TextKey.ProfileCountry, profile.Country),
            Entry(TextKey.ProfileUserName, profile.UserName),
        });
    }

    static Row Entry(TextKey name, string value) =>
        new(justify: Justify.Spread) { new Label(name, TextStyle.Secondary), new Label(value, TextStyle.Line) { IsRich = false } };
}
