/*
 * Takes an address and a password typed twice, has the account server make the account, and passes
 * the new id to AccountSession. Register tests the input and submits a device check through
 * LoginSystem, whose answer goes to checkBanned. That either shows why it refuses or waits for
 * CreateAccount, which sends the request and reads the reply.
 */
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace Tamsivar.Account;

/// <summary>The form that makes an account, and logs this device in to it at once.</summary>
public sealed class RegisterSystem : AccountForm
{
    readonly TextField Email = EmailField();
    readonly TextField Password = PasswordField(TextKey.AccountPassword), ReEnterPassword = PasswordField(TextKey.RegisterRepeat);
    bool hasRegisteredAlready;

    public RegisterSystem() => Build(TextKey.RegisterPurpose.With(GetMinPasswordLength()), [Email, Password, ReEnterPassword],
        (TextKey.Register, Register), (TextKey.LoginLink, "login"));

    /// <summary>
    /// Length is tested before the match, so a short password that also differs from its repeat is
    /// reported as short; null means that the pair will do.
    /// </summary>
    Phrase? PasswordTrouble =>
        Password.Text.Length < GetMinPasswordLength() ? AccountServer.ShortPassword(TextKey.RegisterShortPassword)
        : Password.Text != ReEnterPassword.Text ? TextKey.RegisterMismatch
        : default(Phrase?);

    public static int GetMinPasswordLength() => AccountServer.minPassword;

    public void Register()
    {
        var email = Email.Text.Trim();
        var isValid = StringUtility.IsEmail(email) && PasswordTrouble is null;
        Analytics.Send("Register", ("validated", isValid));
        if (!isValid)
            View.Message = TextKey.RegisterInvalid;
        else if (hasRegisteredAlready)
            View.Message = TextKey.RegisterAlready;
        else
            View.Submit(LoginSystem.AfterDeviceCheck(hasAccount => checkBanned(email, hasAccount)));
    }

    // The passwords are tested again, since they can be edited while the device check is out.
    IEnumerable<Wait> checkBanned(string email, bool hasAccount)
    {
        if (hasAccount && !AccountServer.MultiAccounts)
            View.Message = TextKey.RegisterDeviceTaken;
        else if (PasswordTrouble is { } trouble)
            View.Message = trouble;
        else
            yield return Wait.For(CreateAccount(email));
    }

    IEnumerable<Wait> CreateAccount(string email)
    {
        // Read once before the wait, so that the error text and the ending below follow the same
        // value.
        var activates = AccountServer.ActiveFromEmail;
        var registration = AccountServer.Register(email, Password.Text, AccountSession.RegisteredIds);
        yield return registration.Send();

        View.SetServerConnectionStatus(registration.Error is null);
        // Fields "1", "42" give account 42; a missing or non-numeric id fails even after a "1".
        if (registration.Fields is not ["1", var id, ..] || !int.TryParse(id, out var accountId))
        {
            if (activates && registration.Error is null)
                Log.Info(registration.Text);

            View.Message = registration.Status == "1" ? TextKey.AccountBadReply
                : registration.Explain(activates ? TextKey.RegisterConnectionFailed : TextKey.RegisterFailed);
            yield break;
        }

        AccountSession.Register(accountId, email);
        View.Message = TextKey.RegisterDone;
        // With activation by mail the work ends here, so the flag stays unset and SaveToServer is
        // not called.
        if (activates)
            yield break;

        hasRegisteredAlready = true;
        LoginSystem.Instance.SaveToServer();
    }
}
