/*
 * Builds the addresses that a card opens outside the game, from settings read anew at each use.
 * Callers check IsSet or HasMailbox before they offer a button, because Open and ReportProblem do
 * not check again. Both end in Links.Open, with the literal or the mail's texts escaped first.
 */
using System.Net;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Panels;

/// <summary>A study site whose host and name are settings; one without a host gets no button.</summary>
public sealed record OutsideSite(string Setting, string Scheme, string Path)
{
    public bool IsSet => HostName != "";

    /// <summary>
    /// An empty name setting falls back to the host, so a button's caption still names the site.
    /// </summary>
    public string Name => Config.Get($"sites.{Setting}.name") is [_, ..] name ? name : HostName;

    string HostName => Config.Get($"sites.{Setting}.host");

    public void Open(string literal) => Links.Open($"{Scheme}://{HostName}{Path}{WebUtility.UrlEncode(literal)}");
}

/// <summary>Where a card leads outside the game: the study sites, and the mail that reports a wrong entry.</summary>
public static class OutsideLinks
{
    /// <summary>
    /// The order matters: the parts tab captions entry 0 as the story site, and
    /// OpenExternalStorySite picks entries 0 to 2 by position.
    /// </summary>
    public static readonly IReadOnlyList<OutsideSite> CharacterSites =
        [new("stories", "https", "/study/kanji/"), new("etymology", "http", "/chmn/?c="), new("wiktionary", "https", "/wiki/")];

    public static readonly OutsideSite Dictionary = new("dictionary", "https", "/dictionary/english-chinese/");

    public static bool HasMailbox => Mailbox != "";

    static string Mailbox => Config.Get("links.supportEmail");

    public static void ReportProblem(Kanji kanji) => Mail("kanji", kanji.Literal, lineBreaks: 7,
        "Meaning:", kanji.GetMeaning(isSpoken: false),
        "Meaning (English):", kanji.GetMeaning_EN(),
        "Reading:", kanji.GetReading(Kanji.ReadingAmountType.ALL_READINGS) ?? "");

    public static void ReportProblem(JapaneseWord word) => Mail("word", word.Literal, lineBreaks: 6,
        "Definitions:", word.GetAllDefinitions(useFormatting: false, includeEnglish: true, isSpoken: false, removeDuplicates: false),
        "Readings:", word.GetAllPronunciations(useFormatting: false, " "));

    /// <summary>
    /// The details alternate heading and text. lineBreaks must be at least 1; a value of 7 adds six
    /// empty lines, which makes seven breaks between the request for details and the closing line.
    /// </summary>
    static void Mail(string kind, string literal, int lineBreaks, params string[] details)
    {
        string[] lines =
        [
            "Dear Brackmere Games,", "", "I am reporting a problem with:", "Literal:", literal, .. details, "",
            "My Language:", LocalizationController.GetLanguage(), "",
            "More details about the problem/Better translation (Please fill this in):", .. Enumerable.Repeat("", lineBreaks - 1),
            "If you would like a reply, please leave your email here (optional):",
        ];
        // Subject and body are escaped separately, so an "&" or a line break within a text cannot
        // end its field.
        var subject = StringUtility.MyEscapeURL($"[Velmora] Problem with {kind}: {literal}");
        Links.Open($"mailto:{Mailbox}?subject={subject}&body={StringUtility.MyEscapeURL(string.Join("\r\n", lines))}");
    }
}
