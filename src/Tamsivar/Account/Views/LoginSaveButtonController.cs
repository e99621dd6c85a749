using Tamsivar.App;

namespace Tamsivar.Account;

/// <summary>The menu's account button.</summary>
public sealed class LoginSaveButtonController()
    : PopUpButton<LoginSaveController>(TextKey.Account, LoginSaveController.OnClickLoginButton);
