using Tamsivar.App;
using Tamsivar.Core.Data;

namespace Tamsivar.Powerups.Store;

/// <summary>The look of a reward's message, and the store's tab that pressing it opens.</summary>
public enum BOX_TYPE { COIN, TROPHY }

public enum EARN_TYPE { NORMAL, RATING, BOMB_CONVERSION, STREAK }

/// <summary>One message for the player, and the coins that come with it.</summary>
public sealed record CoinsEarnedPopupControllerData(string text, BOX_TYPE boxType, int coinsAdded = 0);

/// <summary>
/// Tells the player of rewards, one at a time. Coins are credited as they are granted, not as their turn comes, so that quitting
/// cannot lose them.
/// </summary>
public sealed class CoinsEarnedPopupController : Node
{
    public const string Coin = "🪙";

    const float ShowTime = 5, FadeTime = 0.5f;

    public CoinsEarnedPopupController() => RichText.DefineSprite("Coin_glow_sprite", Coin);

    public void Activate(int numCoinsAdded, EARN_TYPE earnType)
    {
        var reason = earnType switch
        {
            EARN_TYPE.NORMAL => TextKey.EarnedForAd,
            EARN_TYPE.RATING => TextKey.EarnedForRating,
            EARN_TYPE.BOMB_CONVERSION => TextKey.EarnedForUpgrade,
            _ => TextKey.EarnedForStreak,
        };
        Activate($"{(numCoinsAdded == 1 ? TextKey.EarnedCoin : TextKey.EarnedCoins).With(numCoinsAdded)}\n{reason}",
            BOX_TYPE.COIN, numCoinsAdded);
    }

    public void Activate(string text, BOX_TYPE boxType, int coinsAdded = 0) => Activate(new(text, boxType, coinsAdded));

    /// <summary>Shows the message now, or after those that wait.</summary>
    public void Activate(CoinsEarnedPopupControllerData data)
    {
        Credit(data.coinsAdded);
        var isTrophy = data.boxType == BOX_TYPE.TROPHY;
        var badge = new Row(Theme.SmallGap)
        {
            new Paragraph(isTrophy ? "🏆" : Coin, TextStyle.SmallHanzi),
            new Caption(isTrophy ? $"{SpecialAttackModel.GetTotalUnlocked()}/{SpecialAttackModel.GetTotalPowerups()}" : "")
            {
                Active = isTrophy,
            },
        };
        Pressable? box = null;
        box = new Pressable(() => OnClickButton(box!, data.boxType))
        {
            Padding = Insets.Of(Theme.Gap, Theme.SmallGap),
            IsCached = true,
            Children = [new Row { badge, new Paragraph($"<line-height=80%>{data.text}", TextStyle.Strong).Growing() }],
        };
        Managers.UI.messages.Post(box, ShowTime + FadeTime, outTime: FadeTime);
    }

    public void ActivateWithDelay(float delaySeconds, string text, BOX_TYPE boxType, int coinsAdded = 0)
    {
        Credit(coinsAdded);
        After(Wait.RealSeconds(delaySeconds), () => Activate(text, boxType));
    }

    static void Credit(int coins)
    {
        if (coins > 0)
            Inventory.AddCoins(coins);
    }

    static void OnClickButton(Node box, BOX_TYPE boxType)
    {
        Analytics.Send("Click_CoinsEarnedPopupController");

        // From the menu this opens the store as its button does; from a game, or a pop-up opened from one, it comes back to play.
        StoreController.OpenStoreFromGame((int)boxType);
        Managers.UI.messages.Dismiss(box);
    }
}
