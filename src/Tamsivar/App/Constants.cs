namespace Tamsivar.App;

/// <summary>The links out, from the settings. One that is not set is null, and its button is not shown.</summary>
public static class Constants
{
    public static Uri? ASSETSTORE_URL => Config.GetAddress("links.store");

    public static Uri? PATREON_URL => Config.GetAddress("links.patreon");

    public static Uri? DISCORD_URL => Config.GetAddress("links.discord");

    public static Uri? FACEBOOK_URL => Config.GetAddress("links.facebook");

    public static Uri? TWITTER_URL => Config.GetAddress("links.twitter");

    public static Uri? CONTACT_URL => Config.GetAddress("links.contact");

    public static Uri? COMPANY_URL => Config.GetAddress("links.company");
}
