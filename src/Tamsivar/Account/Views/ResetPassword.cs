using Tamsivar.App;

namespace Tamsivar.Account;

/// <summary>The form that sets a new password by a mailed code.</summary>
public sealed class ResetPassword : AccountForm
{
    readonly TextField Code = new(TextKey.ResetCode, Icons.Hash), Password = PasswordField(TextKey.AccountNewPassword);

    public ResetPassword() => Build(TextKey.ResetPurpose, [Code, Password], (TextKey.ResetSend, Reset), (TextKey.LoginLink, "login"));

    // The log-in form refuses a short password, so setting one would lock the learner out.
    public void Reset()
    {
        if (Password.Text.Length < AccountServer.minPassword)
            View.Message = AccountServer.ShortPassword(TextKey.RegisterShortPassword);
        else
            View.Submit(Send());
    }

    IEnumerable<Wait> Send()
    {
        var reset = AccountServer.ResetPassword(Code.Text, Password.Text);
        yield return reset.Send();
        if (reset.Reply != "1")
        {
            View.Message = reset.Said;
            yield break;
        }

        Code.Text = Password.Text = "";
        View.Open("login");
    }
}
