using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.Powerups.Store;

public enum ShowResult { Failed, Skipped, Finished }

/// <summary>Something that plays a video for which the player is rewarded.</summary>
public interface IRewardedVideoService
{
    bool IsReady { get; }

    void Show(Action<ShowResult> ended);
}

/// <summary>Shows the store's rewarded video, and pays its coin.</summary>
public sealed class AdvertisementManager : Component
{
    const int normalCoinReward = 1, smallCoinReward = 1;

    public static readonly Signal OnAdEnded = new();

    int coinReward = normalCoinReward;

    public IRewardedVideoService Service { get; set; } = new StudyTipService();

    /// <returns>False when no video is ready; nothing is spent then, and nothing starts later.</returns>
    public bool ShowAdFromStore()
    {
        if (!Service.IsReady)
            return false;

        ShowRewardedVideoAd(useSmallReward: false);
        return true;
    }

    /// <summary>Shows the video, or, when none is ready, the page of tips that stands in for one and pays nothing.</summary>
    public void ShowRewardedVideoAd(bool useSmallReward)
    {
        coinReward = useSmallReward ? smallCoinReward : normalCoinReward;
        if (Service.IsReady)
            Service.Show(HandleShowResult);
        else
            Managers.UI.Parent!.Add(new OfflineAdvertisementManager());
    }

    // The allowance is spent as the video ends, so one that fails, or is cut short by quitting, costs nothing.
    void HandleShowResult(ShowResult result)
    {
        Analytics.Send(result switch { ShowResult.Failed => "AdFailed", ShowResult.Skipped => "AdSkipped", _ => "AdSuccess" });
        if (result == ShowResult.Failed)
            Managers.UI.Parent!.Add(new OfflineAdvertisementManager());
        else
            SavedKeys.ScoreAtAdClick.Value = SavedKeys.TotalScore.Value;

        if (result == ShowResult.Finished)
            Managers.UI.coinsEarned.Activate(coinReward, EARN_TYPE.NORMAL);

        OnAdEnded.Raise();
    }
}
