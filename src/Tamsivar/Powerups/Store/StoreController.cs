using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;

namespace Tamsivar.Powerups.Store;

/// <summary>Opens the store, decides when its video may be watched, and hands out the coins that are due when the game starts.</summary>
public sealed class StoreController : Component
{
    const int streakLimit = 3, streakReward = 5, pointsForNewAd = 50_000, Never = -1;

    static StorePopUp Store => Managers.UI.popUps.storePopUp;

    public static bool GetDiscount() => SavedKeys.IsDiscount.Value;

    public static void SetDiscount(bool isOn) => SavedKeys.IsDiscount.Value = isOn;

    /// <summary>How many more points the player must score before the next video; 0 or less once it may be watched.</summary>
    public static long PointsToNextAd => SavedKeys.ScoreAtAdClick.Value is not Never and var last
        ? last + pointsForNewAd + 1L - SavedKeys.TotalScore.Value
        : 0;

    public static bool CanStoreAdButtonBeClicked() => PointsToNextAd <= 0;

    /// <summary>Opens the store from the menu.</summary>
    public static void OnClickStoreButton(int tabIndex = 0)
    {
        Store.Tab = tabIndex;
        Managers.UI.popUps.ActivateStorePopUp();
    }

    /// <summary>Pauses the game for the store; closing the store resumes it.</summary>
    public static void OpenStoreFromGame(int tabIndex = 0)
    {
        var wasPlaying = Managers.Game.IsPlaying || Managers.UI.activePopUp is { wasOpenedFromGame: true };
        Managers.Game.SetState<MenuState>();
        OnClickStoreButton(tabIndex);
        SetOpenedFromGameFlag(wasPlaying);
    }

    public static void SetOpenedFromGameFlag(bool b) => Store.wasOpenedFromGame = b;

    public static bool WasOpenedFromGame() => Store.wasOpenedFromGame;

    protected override void Start()
    {
        ConvertBombs();
        CheckStreak();
    }

    static void ConvertBombs()
    {
        if (SavedKeys.Bombs.Value is >= 1 and var bombs)
            Managers.UI.coinsEarned.Activate(Numbers.Saturate(100 + 10 * (bombs - 1L)), EARN_TYPE.BOMB_CONVERSION);

        SavedKeys.Bombs.Value = 0;
    }

    // Days are spans of 24 hours from the moment that the streak began.
    static void CheckStreak()
    {
        var (lastDay, start, now) =
            (SavedKeys.ConsecutiveDaysPlayed.Value, SavedKeys.PeriodStart.Value, TimeUtility.GetEpochTime());
        var day = (int)Math.Floor(((double)now - start) / TimeUtility.secondsPerDay);
        if (start > 0 && day <= lastDay)
            return;

        var isNextDay = start > 0 && day == lastDay + 1;
        if (isNextDay && day < streakLimit)
        {
            Managers.UI.coinsEarned.Activate(
                (day == 1 ? TextKey.StreakOneDay : TextKey.StreakDays).With(day, streakLimit).ToString(), BOX_TYPE.COIN);
            SavedKeys.ConsecutiveDaysPlayed.Value = day;
            return;
        }

        if (isNextDay)
            Managers.UI.coinsEarned.Activate(streakReward, EARN_TYPE.STREAK);

        SavedKeys.ConsecutiveDaysPlayed.Value = 0;
        SavedKeys.PeriodStart.Value = now;
    }
}

/// <summary>The store's button, with its sash during a sale.</summary>
public sealed class StoreButtonController : PopUpButton<StorePopUp>
{
    readonly Label saleSash =
        new(TextKey.Sale, TextStyle.Caption with { Bold = true, Colour = Theme.AccentInk }) { Anchor = Anchor.TopRight };

    public StoreButtonController() : base(TextKey.Store, () => StoreController.OnClickStoreButton()) => Add(saleSash);

    protected override void LateUpdate() => saleSash.Active = StoreController.GetDiscount();
}
