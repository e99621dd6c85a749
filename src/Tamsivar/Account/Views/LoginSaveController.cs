/*
 * Shows either the forms for getting into an account or the state of the account in use.
 * AccountSession drives the switch: its OnChanged signal leads to FollowSession, which picks the
 * page and clears old messages and passwords. Forms pass their requests through Submit, which
 * keeps the submit buttons off until the request ends. LoginSystem does the checking, resending
 * and uploading, and the public setters here let the outcome be shown.
 */
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;
using Tamsivar.Game;

namespace Tamsivar.Account;

public enum LOGIN_MODE { LOGGED_OUT, LOGGED_IN }

/// <summary>The account pop-up: the forms while logged out, and the state of the account and its cloud save while logged in.</summary>
public sealed class LoginSaveController : PopUpWindow
{
    readonly MessageLine WarningMsg = new(), saveMessage = new();
    readonly Paragraph emailAddressText = new(style: TextStyle.Heading with { MaxLines = 2 }) { IsRich = false };
    readonly Label lastSaveTimeText = new(TextKey.CloudNotSavedYet, TextStyle.Secondary);
    readonly StatusLight serverLED = new(TextKey.AccountConnected, TextKey.AccountDisconnected, TextKey.AccountNoContact);
    readonly StatusLight activationLED = new(TextKey.AccountActivated, TextKey.AccountNotActivated);
    readonly Node activationButtons;
    readonly UiAccountManager pages;

    public LoginSaveController() : base(TextKey.Account)
    {
        activationButtons = new Row
        {
            new Button(TextKey.ActivationCheck, () => LoginSystem.Instance.CheckActivation(showMessage: true)),
            new Button(TextKey.ActivationResend, () => LoginSystem.Instance.ResendActivation()),
        };
        var loggedInObjectsHolder = new Column(Theme.Gap + 8)
        {
            emailAddressText,
            new Panel(Theme.Well) { new Column { activationLED, serverLED, lastSaveTimeText } }.Padded(Theme.Gap + 8),
            new Pressable(SaveByHand) { Kind = ButtonKind.Flat, Children = [saveMessage] },
            activationButtons,
            new Button(TextKey.LogOut, LogOut) { Kind = ButtonKind.Quiet },
        };
        pages = new UiAccountManager(
            new LoginForm(), new RegisterSystem(), new forgetPassword(), new ResetPassword(), loggedInObjectsHolder);
        // Without a login address the pages are still built but not placed in the window, so the
        // setters that use them keep working.
        Content = AccountServer.IsSetUp
            ? new ScrollView(new Column(Theme.Gap + 8) { pages, WarningMsg })
            : new Column { new Paragraph(TextKey.AccountNoServer), new Paragraph(TextKey.AccountLocalOnly, TextStyle.Secondary) };

        // The signal tells only of later changes, so the present state is applied by hand. This
        // must follow the building of the pages and of the row around saveMessage, as both are
        // used at once.
        FollowSession();
        AccountSession.OnChanged.Subscribe(this, FollowSession);
    }

    public static LoginSaveController Instance => Managers.UI.popUps.loginSavePopUp;

    /// <summary>The answer to what the learner last asked for.</summary>
    public Phrase Message
    {
        set => WarningMsg.Say(value);
    }

    /// <summary>How the last upload went. It has a line of its own, or it would wipe out the other message every few seconds.</summary>
    public Phrase SaveMessage
    {
        set
        {
            saveMessage.Say(value);
            // The pressable row around the line is hidden too, or an empty button would remain.
            saveMessage.Parent!.Active = saveMessage.Active;
        }
    }

    public static void OnClickLoginButton()
    {
        Analytics.Send("OnClickLoginButton");
        Managers.UI.popUps.ActivateLoginSavePopUp();
    }

    public static void LogOut()
    {
        Analytics.Send("LogOut");
        // The page is not turned here: the session raises OnChanged, and FollowSession does the
        // rest.
        AccountSession.LogOut();
    }

    public void Close() => Managers.UI.ClosePanel(this);

    /// <summary>Turns to another form.</summary>
    public void Open(string form)
    {
        pages.ToggleCanvas(form);
        // An answer meant for the form just left must not stand under the new one.
        Message = "";
    }

    /// <summary>Runs a form's request, during which no form can be sent.</summary>
    public void Submit(IEnumerable<Wait> request) => LoginSystem.Instance.Run(WithButtonsOff(request));

    public void SetLoginMode(LOGIN_MODE loginMode)
    {
        SetEmail(AccountSession.Email);
        ShowActivation(AccountSession.IsActivated);
        pages.ToggleCanvas(loginMode == LOGIN_MODE.LOGGED_IN ? "active" : "login");
    }

    /// <summary>
    /// Registration stores the address escaped, so "%40" has to become an at sign again before it
    /// is shown.
    /// </summary>
    public void SetEmail(string emailAddress) => emailAddressText.Text = AccountSession.Unescape(emailAddress);

    public void SetToActivatedStatus() => ShowActivation(true);

    public void SetToDeactivatedStatus() => ShowActivation(false);

    public void SetServerConnectionStatus(bool isConnected) => serverLED.Show(isConnected);

    public void SetLoginRegisterButtons(bool areEnabled)
    {
        foreach (var form in pages.FindAll<AccountForm>())
            form.SubmitButton.Enabled = areEnabled;
    }

    public void SetLastUpdateTime()
    {
        var now = TimeUtility.ConvertEpochTimeToDateTimeString(TimeUtility.GetEpochTime());
        SavedKeys.LastSaveTime.Value = now;
        lastSaveTimeText.Text = TextKey.CloudLastSave.With(now);
    }

    public void SetLastUpdateTime_override(string overrideMessage) => lastSaveTimeText.Text = overrideMessage;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Each opening asks again while the account awaits activation, which may have happened
        // since. No message is asked for, because the learner did not start this check.
        if (AccountServer.IsSetUp && AccountSession.IsLoggedIn && !AccountSession.IsActivated)
            LoginSystem.Instance.CheckActivation(showMessage: false);
    }

    void SaveByHand()
    {
        // A game that can continue is saved first, so that the upload which follows can carry its
        // latest state.
        if (BlockGridController.Instance is { CanContinue: true } game)
            SaveMessage = game.Saves.SaveGameState_Blocking();

        LoginSystem.Instance.SaveToServer();
    }

    void FollowSession()
    {
        // Runs at every change of session, so messages and the save time of the previous account
        // do not linger.
        SetLoginMode(AccountSession.IsLoggedIn ? LOGIN_MODE.LOGGED_IN : LOGIN_MODE.LOGGED_OUT);
        (Message, SaveMessage, lastSaveTimeText.Text) = ("", "", TextKey.CloudNotSavedYet);

        // The next person at this device must not find a password ready to send.
        foreach (var password in pages.FindAll<TextField>().Where(each => each.IsPassword))
            password.Text = "";
    }

    void ShowActivation(bool isActivated)
    {
        activationLED.Show(isActivated);
        // Checking and resending make sense only until the account is active.
        activationButtons.Active = !isActivated;
    }

    /// <summary>
    /// As an iterator it does nothing until it is stepped, so the buttons go off when the request
    /// starts, not when Submit is called.
    /// </summary>
    IEnumerable<Wait> WithButtonsOff(IEnumerable<Wait> request)
    {
        SetLoginRegisterButtons(false);
        try
        {
            yield return Wait.For(request);
        }
        finally
        {
            // In a finally block, so the buttons come back also when the request throws or the
            // iterator is disposed early.
            SetLoginRegisterButtons(true);
        }
    }
}
