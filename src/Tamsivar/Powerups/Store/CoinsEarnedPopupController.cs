using Tamsivar.App;
using Tamsivar.Core.Data;

namespace Tamsivar.Powerups.Store;

/// <summary>The look of a reward's message, and the store's tab that pressing it opens.</summary>
public enum BOX_TYPE { COIN, TROPHY }

public enum EARN_TYPE { NORMAL, RATING, BOMB_CONVERSION, STREAK }

/// <summary>One message for the player, and the coins that come with it.</summary>
public sealed record CoinsEarnedPopupControllerData(string text, BOX_TYPE boxType, int coinsAdded = 0);

/// <summary>
/// Tells the player of rewards, one at a time, beside any explanation on show. Coins are credited as they are granted, not as
/// their turn comes, so that quitting cannot lose them.
/// </summary>
public sealed class CoinsEarnedPopupController : Node
{
    public const string Coin = "🪙";

    const float ShowTime = 5, FadeTime = 0.5f, InTime = 0.3f;

    readonly Queue<CoinsEarnedPopupControllerData> messageQueue = [];
    Node? popup;

    public CoinsEarnedPopupController() => RichText.DefineSprite("Coin_glow_sprite", Coin);

    /// <summary>Whether a reward is on show; those that come meanwhile wait their turn.</summary>
    public bool isShowing => popup is not null;

    /// <summary>The look of the reward on show, which decides the store's tab that pressing it opens.</summary>
    public BOX_TYPE currentBoxType { get; private set; }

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

    /// <summary>Shows the message now, or after the rewards that wait.</summary>
    public void Activate(CoinsEarnedPopupControllerData data)
    {
        Credit(data.coinsAdded);
        if (isShowing)
            messageQueue.Enqueue(data);
        else
            Show(data);
    }

    public void ActivateWithDelay(float delaySeconds, string text, BOX_TYPE boxType, int coinsAdded = 0)
    {
        Credit(coinsAdded);
        After(Wait.RealSeconds(delaySeconds), () => Activate(text, boxType));
    }

    void Show(CoinsEarnedPopupControllerData data)
    {
        var isTrophy = (currentBoxType = data.boxType) == BOX_TYPE.TROPHY;
        var badge = new Row(Theme.SmallGap)
        {
            new Paragraph(isTrophy ? "🏆" : Coin, TextStyle.SmallHanzi),
            new Caption(isTrophy ? $"{SpecialAttackModel.GetTotalUnlocked()}/{SpecialAttackModel.GetTotalPowerups()}" : "")
            {
                Active = isTrophy,
            },
        };
        var box = popup = Managers.UI.messages.Show(new Pressable(OnClickButton)
        {
            Padding = Insets.Of(Theme.Gap, Theme.SmallGap),
            IsCached = true,
            Children = [new Row { badge, new Paragraph($"<line-height=80%>{data.text}", TextStyle.Strong).Growing() }],
        }, MessageLane.Reward);
        box.ScaleTo(1, InTime, Ease.OutBack).Then(ShowTime - InTime).FadeOut(FadeTime, Ease.Linear)
            .OnComplete(() => Deactivate(box));
    }

    /// <summary>Takes the reward away if it is still on show, and shows the next that waits.</summary>
    void Deactivate(Node? box)
    {
        if (box is null || box != popup)
            return;

        Managers.UI.messages.Hide(box);
        popup = null;
        if (messageQueue.TryDequeue(out var next))
            Show(next);
    }

    static void Credit(int coins)
    {
        if (coins > 0)
            Inventory.AddCoins(coins);
    }

    void OnClickButton()
    {
        Analytics.Send("Click_CoinsEarnedPopupController");

        // From the menu this opens the store as its button does; from a game, or a pop-up opened from one, it comes back to play.
        StoreController.OpenStoreFromGame((int)currentBoxType);
        Deactivate(popup);
    }
}
