using Tamsivar.Core.Data;

namespace Tamsivar.App;

/// <summary>A page outside the game, whose address comes from the settings.</summary>
/// <param name="IsSilent">The link's button opens it without the click that other buttons make.</param>
public sealed record OutsideLink(TextKey Text, Func<Uri?> Address, string? AnalyticsEvent = null, bool IsSilent = false)
{
    public static readonly OutsideLink
        Faq = new(TextKey.LinkFaq,
            () => MakerServer.Address is { } server ? new Uri(server, $"/{MakerServer.AppFolder}data/faq.html") : null, IsSilent: true),
        Company = new(TextKey.LinkCompany, () => Constants.COMPANY_URL, "OpenCompanyPage"),
        Discord = new(TextKey.LinkDiscord, () => Constants.DISCORD_URL, "OpenDiscordPage"),
        Facebook = new(TextKey.LinkFacebook, () => Constants.FACEBOOK_URL, "OpenFacebookPage"),
        Twitter = new(TextKey.LinkTwitter, () => Constants.TWITTER_URL, "OpenTwitterPage"),
        Contact = new(TextKey.LinkContact, () => Constants.CONTACT_URL, "OpenContactPage"),
        Rate = new(TextKey.RateApp, () => Constants.ASSETSTORE_URL, "OpenRatePage"),
        Patreon = new(TextKey.LinkPatreon, () => Constants.PATREON_URL, "OpenPatreon"),
        Products = new(TextKey.LinkProducts, () => Config.GetAddress("links.products"), "OpenOrlenkai"),
        LinkPage = new(TextKey.LinkPage, () => Config.GetAddress("links.linkPage"), "OpenLinktree");

    public static readonly IReadOnlyList<OutsideLink> Community = [Discord, Facebook, Twitter, Contact, Rate, Patreon, Products, LinkPage, Faq];

    /// <summary>A general guide, then a chart of the syllables, a lesson on tone pairs and the phonetic transcription.</summary>
    public static readonly IReadOnlyList<OutsideLink> PronunciationGuides =
    [
        new(TextKey.GuidePronunciation, () => Config.GetAddress("guides.pronunciation")),
        new(TextKey.GuidePinyinChart, () => Config.GetAddress("guides.pinyinChart")),
        new(TextKey.GuideTonePairs, () => Config.GetAddress("guides.tonePairs")),
        new(TextKey.GuideIpa, () => Config.GetAddress("guides.ipa")),
    ];

    /// <summary>A button for each of the links whose address is set.</summary>
    public static Grid ButtonsFor(IEnumerable<OutsideLink> links)
    {
        Node[] buttons = [.. links.Where(link => link.Address() is not null)
            .Select(link => new Button(link.Text, () => link.Open()) { IsSmall = true, IsSilent = link.IsSilent })];
        return new Grid(columns: 2) { CentresLastRow = true, Children = buttons, Active = buttons.Length > 0 };
    }

    /// <param name="afterEvent">What the caller does once the event is sent, before the page opens.</param>
    public void Open(Action? afterEvent = null)
    {
        if (AnalyticsEvent is not null)
            Analytics.Send(AnalyticsEvent);

        afterEvent?.Invoke();

        if (Address() is { } address)
            Links.Open(address.AbsoluteUri);
    }
}
