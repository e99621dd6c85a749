namespace Tamsivar.Powerups.Store;

/// <summary>Opens the store, and hands out the coins that are due when the game starts.</summary>
public sealed class StoreController : Component
{
    const int streakLimit = 3, streakReward = 5;

    public static bool GetDiscount() => Preferences.GetBool("isdiscount");

    public static void SetDiscount(bool isOn) => Preferences.SetBool("isdiscount", isOn);

    /// <summary>Opened during play, the store pauses it, and closing the store resumes it.</summary>
    public static void OpenStore(int tabIndex = 0)
    {
        var (wasPlaying, popUps) = (Managers.Game.IsPlaying || Managers.UI.activePopUp is { wasOpenedFromGame: true }, Managers.UI.popUps);
        Managers.Game.SetState<MenuState>();
        popUps.storePopUp.Tab = tabIndex;
        popUps.ActivateStorePopUp();
        popUps.storePopUp.wasOpenedFromGame = wasPlaying;
    }

    protected override void Start()
    {
        ConvertBombs();
        CheckStreak();
    }

    static void ConvertBombs()
    {
        if (Preferences.GetInt("bombs") is >= 1 and var bombs)
            Managers.UI.coinsEarned.Activate(Numbers.Saturate(100 + 10 * (bombs - 1L)), EARN_TYPE.BOMB_CONVERSION);

        Preferences.SetInt("bombs", 0);
    }

    // Days are spans of 24 hours from the moment that the streak began.
    static void CheckStreak()
    {
        var (lastDay, start, now) =
            (Preferences.GetInt("consecutiveDaysPlayed"), Preferences.GetInt("periodStart"), TimeUtility.GetEpochTime());
        var day = (int)Math.Floor(((double)now - start) / TimeUtility.secondsPerDay);
        if (start > 0 && day <= lastDay)
            return;

        var isNextDay = start > 0 && day == lastDay + 1;
        if (isNextDay && day < streakLimit)
        {
            Managers.UI.coinsEarned.Activate(
                (day == 1 ? TextKey.StreakOneDay : TextKey.StreakDays).With(day, streakLimit).ToString(), BOX_TYPE.COIN);
            Preferences.SetInt("consecutiveDaysPlayed", day);
            return;
        }

        if (isNextDay)
            Managers.UI.coinsEarned.Activate(streakReward, EARN_TYPE.STREAK);

        Preferences.SetInt("consecutiveDaysPlayed", 0);
        Preferences.SetInt("periodStart", now);
    }
}

/// <summary>The store's button, with its sash during a sale.</summary>
public sealed class StoreButtonController : PopUpButton<StorePopUp>
{
    readonly Label saleSash =
        new(TextKey.Sale, TextStyle.Caption with { Bold = true, Colour = Theme.AccentInk }) { Anchor = Anchor.TopRight };

    public StoreButtonController() : base(TextKey.Store, () => StoreController.OpenStore()) => Add(saleSash);

    protected override void LateUpdate() => saleSash.Active = StoreController.GetDiscount();
}
