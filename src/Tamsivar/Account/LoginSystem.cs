using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Account;

/// <summary>
/// Logs in, sees to the activation and keeps the cloud save going. Every account request runs on this component, so that it
/// outlives the pop-up, and ends when the account changes.
/// </summary>
public sealed class LoginSystem : Singleton<LoginSystem>
{
    const int hasResentActivationLimit = 4, timeLimitBetweenActivationChecks = 60, PayloadPiece = 256;

    readonly CloudSave cloudSave;
    int resendCounter;
    long timeSinceLastActivationCheck;
    bool isGameReady;

    public LoginSystem() => cloudSave = new(this, () => isGameReady);

    static LoginSaveController View => LoginSaveController.Instance;

    /// <summary>Developer switch: logs the account and its total score, and uploads once at once.</summary>
    public bool test { get; set; }

    public static string[] SplitPayload(string payload) => [.. payload.Chunk(PayloadPiece).Select(characters => new string(characters))];

    public static void SetActivated() => AccountSession.IsActivated = true;

    public static void Reinitialize() => ProgressRestore.Reinitialize();

    /// <summary>Asks whether this device may go on, and tells the learner if it may not.</summary>
    /// <param name="next">Given whether the device has an account already.</param>
    /// <param name="needsEmail">Goes on only for a device with an account's e-mail stored, and otherwise shows the reply.</param>
    /// <param name="failure">The lead-in of a failed check; without one, a failure is shown as any other reply is.</param>
    public static IEnumerable<Wait> AfterDeviceCheck(
        Func<bool, IEnumerable<Wait>> next, bool showMessage = true, bool needsEmail = false, TextKey? failure = null)
    {
        if (showMessage)
            View.Message = TextKey.AccountChecking;

        var check = AccountServer.CheckDevice();
        yield return check.Send();
        // The light tells whether the last contact succeeded, so a failed check turns it red even where it has no text of its own.
        if (check.Error is not null)
            View.SetServerConnectionStatus(false);

        if (check.Reply is "1" or "3" && (!needsEmail || AccountSession.IsLoggedIn))
            yield return Wait.For(next(check.Reply == "1"));
        else if (check.Reply == "2")
            View.Message = TextKey.AccountBanned;
        else
            View.Message = failure is { } leadIn && check.Error is { } error ? leadIn.With(error) : check.Said;
    }

    public void Login(string email, string password)
    {
        var isValid = StringUtility.IsEmail(email.Trim()) && password.Length >= AccountServer.minPassword;
        Analytics.Send("Login", ("validated", isValid));
        if (isValid)
            View.Submit(AfterDeviceCheck(_ => Query_Account(email, password), failure: TextKey.AccountUnreachable));
        else
            View.Message = TextKey.LoginInvalid;
    }

    public void ResendActivation()
    {
        var isAllowed = resendCounter < hasResentActivationLimit;
        Analytics.Send("ResendActivation", ("validated", isAllowed));
        if (!isAllowed)
            View.Message = TextKey.ActivationLimit;
        else
            Run(AfterDeviceCheck(_ => _ResendActivation(), needsEmail: true));
    }

    public void CheckActivation(bool showMessage)
    {
        if (showMessage)
            Analytics.Send("CheckActivation");

        var isTooSoon = showMessage && timeSinceLastActivationCheck + timeLimitBetweenActivationChecks >= TimeUtility.GetEpochTime();
        if (!isTooSoon)
            Run(AfterDeviceCheck(_ => _CheckActivation(showMessage), showMessage, needsEmail: true));
    }

    public void SaveToServer() => cloudSave.Save();

    public void CheckGameData(string payload) => cloudSave.Upload(payload);

    public void ReloadGameState(string payload) => cloudSave.Reload(payload);

    protected override void Awake()
    {
        LanguageFileHandler.OnDatabasesReady.Subscribe(this, ProgressRestore.FinishPending);
        LocalizationView.OnLocalizationCompleteAction.Subscribe(this, () => isGameReady = true);
        AccountSession.OnChanged.Subscribe(this, StopSequences);
        cloudSave.Wake();
    }

    protected override void Update()
    {
        cloudSave.Update();
        if (!test)
            return;

        test = false;
        Log.Info(SavedKeys.Email.Value);
        Log.Info($"total score={SavedKeys.TotalScore.Value}");
        SaveToServer();
    }

    static IEnumerable<Wait> Ask(AccountRequest request, bool showMessage = true)
    {
        if (showMessage)
            View.Message = TextKey.AccountWait;

        yield return request.Send();
        View.SetServerConnectionStatus(request.Error is null);
    }

    IEnumerable<Wait> Query_Account(string email, string password)
    {
        var login = AccountServer.LogIn(email, password);
        yield return Wait.For(Ask(login));
        if (Profile.From(login.Fields) is not { } profile)
        {
            // A success that lacks the profile is not one, and would show as a bare number.
            View.Message = login.Status switch
            {
                "2" => TextKey.LoginNotActivated,
                "1" => TextKey.AccountBadReply,
                _ => login.Explain(TextKey.AccountFailed, isTrimmed: true),
            };
            yield break;
        }

        AccountSession.LogIn(profile.Id, profile.Email);
        var overlay = DataLoadMessageView.Instance;
        overlay.SetMessage(TextKey.CloudLoading.Text);
        overlay.IgnoreTimeLimit();
        overlay.Active = true;
        SaveToServer();
    }

    IEnumerable<Wait> _ResendActivation()
    {
        var resend = AccountServer.ResendActivation(AccountSession.Email);
        yield return Wait.For(Ask(resend));
        if (resend.Error is null)
            resendCounter++;

        View.Message = resend.Status switch
        {
            "1" => TextKey.ActivationAlready,
            "2" => TextKey.ActivationResent,
            _ => resend.Explain(TextKey.AccountFailed, isTrimmed: true),
        };
    }

    IEnumerable<Wait> _CheckActivation(bool showMessage)
    {
        var check = AccountServer.CheckActivation(AccountSession.Email);
        yield return Wait.For(Ask(check, showMessage));
        // A silent check is answered all the same, and counts against the re-sends.
        if (check.Error is null)
            resendCounter++;

        if (check.Status == "1")
        {
            SetActivated();
            View.SetToActivatedStatus();
        }
        else if (check.Status == "2")
        {
            timeSinceLastActivationCheck = TimeUtility.GetEpochTime();
        }

        if (check.Status is not ("1" or "2"))
            View.Message = check.Explain(TextKey.AccountFailed, isTrimmed: true);
        else if (showMessage)
            View.Message = check.Status == "1" ? TextKey.ActivationDone : TextKey.ActivationNotYet;
    }
}
