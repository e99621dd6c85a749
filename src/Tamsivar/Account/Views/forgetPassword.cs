/*
 * Asks the account server to mail a reset code to a typed address. sendCode tests the address and
 * reports the attempt, then submits Query_php, which sends the request and shows the outcome. The
 * flag they share stops a second request from the same form.
 */
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace Tamsivar.Account;

/// <summary>The form that has the server mail a way to reset the password.</summary>
public sealed class forgetPassword : AccountForm
{
    readonly TextField email = EmailField();
    bool hasAlreadyAskedForForgottenPassword;

    public forgetPassword() =>
        Build(TextKey.ForgotPurpose, [email], (TextKey.ForgotSend, sendCode), (TextKey.LoginLink, "login"), (TextKey.ResetLink, "reset"));

    public void sendCode()
    {
        var isValid = StringUtility.IsEmail(email.Text.Trim());
        Analytics.Send("ForgotPassword", ("validated", isValid));
        if (!isValid)
            View.Message = TextKey.ForgotInvalid;
        else if (hasAlreadyAskedForForgottenPassword)
            View.Message = TextKey.ForgotAlready;
        else
            View.Submit(Query_php());
    }

    IEnumerable<Wait> Query_php()
    {
        View.Message = TextKey.AccountChecking;
        var mail = AccountServer.SendCode(email.Text);
        yield return mail.Send();

        // Only a reply of "1" sets the flag, so after a failure the player can press the button
        // again.
        hasAlreadyAskedForForgottenPassword = mail.Reply == "1";
        View.Message = hasAlreadyAskedForForgottenPassword ? TextKey.ForgotSent : mail.Explain(TextKey.AccountError);
    }
}
