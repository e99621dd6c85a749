/*
 * Passes the address and password, as they stand when the button is pressed, to LoginSystem, and
 * links to the register and forget forms.
 */
using Tamsivar.App;

namespace Tamsivar.Account;

/// <summary>The form that logs in.</summary>
public sealed class LoginForm : AccountForm
{
    readonly TextField emailAddress = EmailField(), passwordName = PasswordField(TextKey.AccountPassword);

    public LoginForm() => Build(TextKey.LoginPurpose, [emailAddress, passwordName],
        (TextKey.LogIn, () => LoginSystem.Instance.Login(emailAddress.Text, passwordName.Text)),
        (TextKey.RegisterLink, "register"), (TextKey.ForgotLink, "forget"));
}
