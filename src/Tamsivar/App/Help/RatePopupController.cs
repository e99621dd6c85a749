/*
 * Shows a dialog that asks for a rating, and records the answer. OpenRatePopup is the way in, as
 * the constructor is private. Rating, postponing and declining each lead to OnRatePopUpClose,
 * which stores the answer, gives any reward, removes the dialog and sets the game running. Writing
 * to the developer leaves the dialog open.
 */
using Tamsivar.Core.Data;
using Tamsivar.Core.Settings;
using Tamsivar.Game;
using Tamsivar.Powerups.Store;

namespace Tamsivar.App;

/// <summary>Asks the player to rate the game, and rewards a rating with coins.</summary>
public sealed class RatePopupController : Dialog
{
    public const int ratingReward = 10;


    /// <summary>
    /// The back key counts as asking later, so it stores no answer. Which of the rate and contact
    /// buttons show is settled here, from the settings at the time of opening.
    /// </summary>
    RatePopupController() : base(TextKey.RateTitle)
    {
        (Order, Back) = (Layers.RaisedPopUps, RateLater);
        Content = new Column
        {
            new Paragraph(TextKey.RateQuestion.With(ratingReward)),
            new Button(TextKey.RateApp, RateApp) { Kind = ButtonKind.Primary, IsDefault = true, Active = CanRate },
            new Row { new Button(TextKey.AskLater, RateLater), new Button(TextKey.RateDecline, RateDecline) },
            new Button(TextKey.LinkContact, EmailDeveloper, Icons.Mail) { Kind = ButtonKind.Flat, Active = MakerAddress != "" },
        };
    }

    public enum RatingResult { RATED, REMIND, DECLINED }

    /// <summary>There is a store page to rate the game on; without one the prompt is never due.</summary>
    public static bool CanRate => Constants.ASSETSTORE_URL is not null;

    static string MakerAddress => Config.Get("links.supportEmail");

    /// <summary>
    /// The dialog is added beside Managers.UI, under the same parent, so that node must already
    /// have one.
    /// </summary>
    public static void OpenRatePopup() => Managers.UI.Parent!.Add(new RatePopupController());

    public static void EmailDeveloper() =>
        HelpMenu.WriteMail(MakerAddress, "[Velmora] Comment regarding Velmora!", "Dear Brackmere Games,\r\n\r\n");

    /// <summary>The coins are for a rating: when the store page could not be opened, the prompt stays.</summary>
    public void RateApp()
    {
        if (Constants.ASSETSTORE_URL is { } page && Links.Open(page.AbsoluteUri))
            OnRatePopUpClose(RatingResult.RATED);
    }

    public void RateLater() => OnRatePopUpClose(RatingResult.REMIND);

    public void RateDecline() => OnRatePopUpClose(RatingResult.DECLINED);

    public void OnRatePopUpClose(RatingResult result)
    {
        switch (result)
        {
            case RatingResult.RATED:
                Log.Info("Rate Option picked");
                // IsRated becomes 1 for a rating and -1 for a refusal; asking later leaves the
                // stored value alone and sends no event.
                SavedKeys.IsRated.Value = 1;
                Analytics.Send("isRated");
                Managers.UI.coinsEarned.Activate(ratingReward, EARN_TYPE.RATING);
                break;
            case RatingResult.DECLINED:
                Log.Info("Declined Option picked");
                SavedKeys.IsRated.Value = -1;
                Analytics.Send("RatingDeclined");
                break;
            default:
                Log.Info("Remind Option picked");
                break;
        }

        // All three results come through here. A new way of closing the dialog must do so too,
        // since Destroy alone would neither set the time scale to 1 nor start the grid.
        Destroy();
        Time.Scale = 1;
        BlockGridController.StartRunning();
    }
}
