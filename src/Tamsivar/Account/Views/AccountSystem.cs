/*
 * Shows the stored profile in editable fields and sends changes to the account server. Both
 * updates are checked here first and then go through Send, which reports the outcome in the
 * message line. A changed profile is stored on the device only after the server has accepted it.
 * Refresh goes the other way: it fetches the server's profile, stores it and loads the SceneLoader
 * scene.
 */
using Tamsivar.App;

namespace Tamsivar.Account;

/// <summary>The profile form, a scene of its own: it changes the profile, or fetches it and starts the game.</summary>
public sealed class AccountSystem : Node
{
    const int minAge = 5, maxAge = 120;

    readonly TextField firstName = new(TextKey.ProfileFirstName), lastName = new(TextKey.ProfileLastName);
    readonly TextField Age = new(TextKey.ProfileAge), Country = new(TextKey.ProfileCountry), email = new(TextKey.AccountEmail);
    readonly TextField Password = new(TextKey.AccountNewPassword) { IsPassword = true };
    readonly MessageLine WarningMSG = new();
    readonly sampleGetInformatio card = new();
    /// <summary>
    /// Read once when the form is built, so its requests keep naming the account that was logged in
    /// then.
    /// </summary>
    readonly string userID = $"{AccountSession.UserId}";

    public AccountSystem()
    {
        var profile = Profile.Stored;
        (firstName.Text, lastName.Text, email.Text) = (profile.FirstName, profile.LastName, profile.Email);
        (Age.Text, Country.Text, Padding) = (Profile.AgeText(profile.Age), profile.Country, Theme.LargeGap);
        Add(new ScrollView(new Column
        {
            new Title(TextKey.Profile),
            card,
            new Row { firstName, lastName },
            new Row { Age, Country },
            email,
            new Button(TextKey.ProfileUpdate, () => UpdateAccount("information")) { Kind = ButtonKind.Primary },
            Password,
            new Row
            {
                new Button(TextKey.ProfileChangePassword, () => UpdateAccount("password")),
                new Button(TextKey.ProfileRefresh, Refresh),
            },
            WarningMSG,
        }));
    }

    public bool nameRequired { get; init; }

    public bool ageRequierd { get; init; }

    public bool countryRequierd { get; init; }

    public void Refresh() => Run(FetchProfile());

    /// <summary>Sends the new password for "password", and the other fields for "information".</summary>
    public void UpdateAccount(string Query)
    {
        if (Query == "password")
            ChangePassword();
        else if (Query == "information")
            ChangeProfile();
    }

    void ChangePassword()
    {
        // With a minimum of 6, five characters are refused and six are sent; the message names 5,
        // the longest length refused.
        if (Password.Text.Length < AccountServer.minPassword)
            WarningMSG.Say(AccountServer.ShortPassword(TextKey.ProfileShortPassword), Theme.Bad);
        else
            Run(Send(AccountServer.ChangePassword(userID, Password.Text), TextKey.ProfilePasswordUpdated));
    }

    void ChangeProfile()
    {
        // The first gap found decides the message: name, then age, then country. A field whose
        // flag is off may stay empty.
        var missing = nameRequired && (firstName.Text == "" || lastName.Text == "") ? TextKey.ProfileNameRequired
            : ageRequierd && Age.Text == "" ? TextKey.ProfileAgeRequired
            : countryRequierd && Country.Text == "" ? TextKey.ProfileCountryRequired
            : null;
        // An empty age is sent as "0". "00" is refused: it parses to 0, but is neither the exact
        // text "0" nor within 5 to 120.
        if (missing is null && Age.Text == "")
            Age.Text = "0";

        // An age not given is "0" exactly; any other must lie between the bounds.
        if (missing is null && int.TryParse(Age.Text, out var age) && (Age.Text == "0" || age is >= minAge and <= maxAge))
        {
            // Built before the request leaves, so typing while it is under way does not alter what
            // is kept. Id, user name and address carry over from the stored profile.
            var changed = Profile.Stored with { FirstName = firstName.Text, LastName = lastName.Text, Country = Country.Text, Age = age };
            Run(Send(AccountServer.UpdateProfile(userID, firstName.Text, lastName.Text, Country.Text, age, email.Text),
                TextKey.ProfileUpdated, whenTaken: () => Keep(changed)));
        }
        else
            WarningMSG.Say(missing ?? TextKey.ProfileWrongAge, Theme.Bad);
    }

    IEnumerable<Wait> Send(AccountRequest change, TextKey done, Action? whenTaken = null)
    {
        yield return change.Send();
        // Success is the reply "1" alone; with anything else whenTaken is skipped, nothing is
        // stored, and the server's own words are shown.
        if (change.Reply == "1")
        {
            whenTaken?.Invoke();
            WarningMSG.Say(done, Theme.Good);
        }
        else
        {
            WarningMSG.Say(change.Said, Theme.Bad);
        }
    }

    // The address is the account's, and changes only with a log-in; the rest is the learner's to keep as sent.
    void Keep(Profile changed)
    {
        changed.Store();
        card.Show(changed);
        Age.Text = Profile.AgeText(changed.Age);
    }

    IEnumerable<Wait> FetchProfile()
    {
        WarningMSG.Say(TextKey.AccountWait);
        var refresh = AccountServer.RefreshProfile(userID);
        yield return refresh.Send();
        // Unlike a log-in's, a refresh's fields are each read trimmed; a refusal's first field is shown as it came.
        var fields = Array.ConvertAll(refresh.Fields, field => field.Trim());
        // Profile.From lets an age that is not a number through as null, but a refresh refuses it:
        // with "" for the age, nothing is stored.
        if (Profile.From(fields) is not { Age: not null } profile)
        {
            // A first field of "1" here means that the server agreed but the rest was unusable.
            // Otherwise the text before the first comma is shown.
            WarningMSG.Say(fields[0] == "1" ? TextKey.AccountBadReply : refresh.Said.Split(',', 2)[0], Theme.Bad);
            yield break;
        }

        // Stored before the scene changes, so that what loads next finds the new values.
        profile.Store();
        WarningMSG.Say(TextKey.ProfileRefreshed);
        Stage.Load(new SceneLoader());
    }
}
