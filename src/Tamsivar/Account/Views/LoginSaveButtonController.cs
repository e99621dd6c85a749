namespace Tamsivar.Account;

/// <summary>The menu's account button, whose face is turned over while its pop-up is open.</summary>
public sealed class LoginSaveButtonController() : Button(TextKey.Account, LoginSaveController.OnClickLoginButton)
{
    bool IsTurned { get; set => SetLook(ref field, value); }

    protected override void Update() => IsTurned = Managers.UI.activePopUp is LoginSaveController;

    protected override void Draw(Painter painter)
    {
        painter.Canvas.Save();
        painter.Canvas.Scale(1, IsTurned ? -1 : 1, 0, Size.Y / 2);
        base.Draw(painter);
        painter.Canvas.Restore();
    }
}
