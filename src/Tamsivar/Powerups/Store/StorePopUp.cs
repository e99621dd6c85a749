/*
 * Shows the store window, with the shop on one tab and the trophies on the other. The shop holds
 * no balance of its own: it redraws coins, counts and buttons from Inventory and StoreController
 * when Inventory.OnChanged or AdvertisementManager.OnAdEnded is raised, and when the view is
 * enabled. A press on a price runs the callback that ShopView gave the offer, which buys through
 * Inventory and then puts the item in the play screen's selector.
 */
using Tamsivar.App;

namespace Tamsivar.Powerups.Store;

/// <summary>The shop, and the trophy case.</summary>
public sealed class StorePopUp : PopUpWindow
{
    readonly Tabs tabs = new((TextKey.Shop, new ShopView()), (TextKey.Trophies, new TrophyScrollerController()));

    public StorePopUp() : base(TextKey.Store) => (Sheet.Anchor, Content) = (Anchor.Fill, tabs);

    public int Tab
    {
        set => tabs.Selected = value;
    }
}

/// <summary>The coins, the way to earn one, and what they buy.</summary>
public sealed class ShopView : Column
{
    readonly Label coins = new("", TextStyle.Figure);
    readonly Paragraph message = new("", TextStyle.Secondary with { MaxLines = 1 }) { Height = GameTheme.StoreMessageHeight };
    readonly Button adButton;
    readonly List<Offer> offers;

    public ShopView() : base(Theme.SmallGap)
    {
        adButton = new Button(TextKey.WatchForCoin, ShowAd, Icons.Play) { IsSmall = true };
        // The item of the last offer is picked inside its callback, so at each purchase and not
        // once when the shop is built; it costs RandomPrice whatever the picked item's own price
        // is.
        offers =
        [
            .. StoreItem.Powerups.Select(item =>
                new Offer(item.Id, item.Icon, item.Title, item.Explanation, item.Price, () => Buy(item, item.Price, TextKey.Bought))),
            new Offer(StoreItem.RandomId, "🎲", TextKey.ItemRandom, null, StoreItem.RandomPrice,
                () => Buy(Rng.Pick(StoreItem.Powerups), StoreItem.RandomPrice, TextKey.RandomPowerupIs)),
        ];
        Children = [new Row(Theme.LargeGap) { coins, adButton }, message,
            new ScrollView(new Column(Theme.SmallGap) { Children = [.. offers] }).Growing()];
    }

    protected override void Awake()
    {
        Inventory.OnChanged.Subscribe(this, Refresh);
        AdvertisementManager.OnAdEnded.Subscribe(this, ShowAllowance);
    }

    protected override void OnEnable() => ShowAllowance();

    void ShowAllowance()
    {
        // An open allowance blanks the line, which also clears an old receipt or the notice that
        // no video was ready.
        message.Text = StoreController.CanStoreAdButtonBeClicked()
            ? ""
            : TextKey.NextVideoIn.With(StoreController.PointsToNextAd);
        Refresh();
    }

    void Refresh()
    {
        (coins.Text, adButton.Enabled) =
            ($"{CoinsEarnedPopupController.Coin} {Inventory.Coins}", StoreController.CanStoreAdButtonBeClicked());
        offers.ForEach(offer => offer.Refresh());
    }

    // The button stays off until the video has ended, so that one press cannot start two.
    void ShowAd()
    {
        adButton.Enabled = false;
        if (Managers.Adv.ShowAdFromStore())
            return;

        // No video began, so Refresh turns the button back on here, provided that the allowance
        // still permits it.
        message.Text = TextKey.NoVideoReady;
        Refresh();
    }

    void Buy(StoreItem item, int price, TextKey receipt)
    {
        // A refused purchase leaves the message and the selector as they were.
        if (!Inventory.TryBuy(item.Id, price))
            return;

        message.Text = receipt.With(item.Title);
        Managers.UI.playScreen.storePowerupView.SetCurrent(item.Id);
    }

    /// <summary>An item for sale. Pressing the row, anywhere but on its price, opens or closes what the item does.</summary>
    sealed class Offer : Pressable
    {
        readonly (string Id, int Price) deal;
        readonly Label owned = new("", TextStyle.Secondary);
        readonly Button buyButton;

        public Offer(string id, string icon, Phrase title, Phrase? explanation, int price, Action buy)
        {
            (deal, Padding, Face, Kind) = ((id, price), Insets.Of(Theme.Gap, Theme.SmallGap), Theme.Well, ButtonKind.Quiet);
            buyButton =
                new Button($"{CoinsEarnedPopupController.Coin} {price}", buy) { Name = id, IsSmall = true, Width = Theme.FigureWidth };
            var details = new Caption(explanation ?? default) { Active = false };
            // A null explanation, as the random offer has, keeps the details closed; otherwise
            // each press flips them.
            Action = () => details.Active = explanation is not null && !details.Active;
            Add(new Row
            {
                new Label(icon, TextStyle.SmallHanzi).Sized(GameTheme.OfferIconWidth),
                new Column(4, Justify.Centre) { new Label(title), details }.Growing(),
                owned,
                buyButton,
            });
        }

        /// <summary>
        /// The count is bound only when it is above zero: 3 owned shows x3, none shows nothing.
        /// Coins equal to the price are enough to buy.
        /// </summary>
        public void Refresh() =>
            (owned.Text, buyButton.Enabled) =
                (Inventory.CountOf(deal.Id) is > 0 and var count ? $"x{count}" : "", Inventory.Coins >= deal.Price);
    }
}
