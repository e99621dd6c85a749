using System.Text.Json.Nodes;
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.Account;

/// <summary>
/// Uploads the saved state every few seconds, one upload at a time, and takes the server's copy when that is further on. The
/// uploads begin at once; a copy waits until the game is ready for it.
/// </summary>
sealed class CloudSave(Behaviour owner, Func<bool> isGameReady)
{
    const float savePeriod = 15, isCheckingJSONTimeLimit = 120;

    float timeCounter = savePeriod - 1, isCheckingJSONTimer;
    DateTimeOffset? lastUpdate;
    string? announced;
    Sequence? cycle;
    bool hasReportedFailure;

    static LoginSaveController View => LoginSaveController.Instance;

    static DataLoadMessageView Overlay => DataLoadMessageView.Instance;

    static bool IsWanted => AccountSession.IsLoggedIn && AccountServer.IsSetUp;

    static int TotalScore => SavedKeys.TotalScore.Value;

    bool isCheckingJSON => cycle is { IsRunning: true };

    /// <summary>Starts the clock of the cadence, so that the first frame counts in full however long it was.</summary>
    public void Wake() => lastUpdate = Time.UtcNow;

    public void Update()
    {
        var elapsed = Elapsed();
        if (isCheckingJSON && (isCheckingJSONTimer -= elapsed) <= 0)
            cycle!.Stop();

        if (!IsWanted || (timeCounter += elapsed) < savePeriod)
            return;

        timeCounter = 0;
        if (SavedKeys.GameData.Value == "")
            View.SaveMessage = TextKey.CloudEmptyGame;

        Save();
    }

    public void Save()
    {
        if (IsWanted && !isCheckingJSON)
            Begin(JSONToString_Async(DataSaveUtility.SavePrefsToJSON()));
    }

    public void Upload(string payload)
    {
        if (IsWanted && !isCheckingJSON)
            Begin(_CheckGameData(payload));
    }

    /// <summary>Loads the server's copy, if it is sound and its own score is above this device's.</summary>
    public void Reload(string payload) => Reload(DataSaveUtility.Unpack(payload));

    void Reload(SavedState? state)
    {
        if (state?.TotalScore <= TotalScore)
            return;

        if (state is not null && ProgressRestore.Apply(state))
        {
            Announce(TextKey.CloudLoaded);
            return;
        }

        // The same copy comes back with every upload, and must not interrupt play each time.
        View.SaveMessage = TextKey.CloudNotLoaded;
        if (!hasReportedFailure)
            Announce(TextKey.CloudNotLoaded);

        hasReportedFailure = true;
    }

    void Announce(TextKey outcome)
    {
        View.SaveMessage = outcome;
        Overlay.SetMessage(announced = outcome.Text);
        Overlay.ActivateButton();
    }

    // The frame's time is cut short after a stall, so that play does not jump; the cadence goes by the clock instead, and so
    // keeps to fifteen seconds on a slow machine. It still stands still while the game's time does.
    float Elapsed()
    {
        var (now, last) = (Time.UtcNow, lastUpdate);
        lastUpdate = now;
        return last is { } before ? Math.Max(0, (float)(now - before).TotalSeconds) * Time.Scale : Time.Delta;
    }

    void Begin(IEnumerable<Wait> steps) => (isCheckingJSONTimer, cycle) = (isCheckingJSONTimeLimit, owner.Run(steps));

    IEnumerable<Wait> JSONToString_Async(JsonNode document)
    {
        yield return Wait.Worker;
        var payload = DataSaveUtility.Pack(document);
        yield return Wait.Main;
        yield return Wait.For(_CheckGameData(payload));
    }

    IEnumerable<Wait> _CheckGameData(string payload)
    {
        var upload = AccountServer.Upload(AccountSession.Email, TotalScore, payload);
        yield return upload.Send();

        // The reply may carry a copy of megabytes.
        yield return Wait.Worker;
        upload.Read();
        yield return Wait.Main;

        // The reply ends the wait that a log-in shows, but an outcome of a restore stays for its countdown.
        if (!Overlay.Active || Overlay.Message != announced)
        {
            Overlay.ResetTimeLimit();
            Overlay.Hide();
        }

        View.SetServerConnectionStatus(upload.Error is null);
        if (upload.Error is { } error)
            Log.Error(error);

        switch (upload.Fields)
        {
            case ["1", ..]:
                View.SaveMessage = TextKey.CloudSaved;
                View.SetLastUpdateTime();
                break;
            case ["2", _, var score, var copy, ..] when int.TryParse(score, out var serverScore):
                if (serverScore <= TotalScore)
                    break;

                // A copy may be megabytes of text to decipher and decode.
                yield return Wait.Worker;
                var state = DataSaveUtility.Unpack(copy);
                yield return Wait.Main;

                // A restore needs the dictionary and the game, which the language's set-up brings.
                yield return Wait.Until(isGameReady);
                Reload(state);
                break;
            case ["2", _, var score, ..] when !int.TryParse(score, out _):
                // A copy whose score cannot be read cannot be weighed against this device's, and is let be.
                break;
            case ["2", ..]:
                View.SaveMessage = TextKey.AccountBadReply;
                break;
            default:
                View.SaveMessage = upload.Explain(TextKey.CloudFailed);
                break;
        }
    }
}
