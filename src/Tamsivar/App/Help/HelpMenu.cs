/*
 * Builds the help pop-up, with one tab for the rules and one for the credits, and holds the
 * actions behind its buttons. The rules tab can restart the tutorial, open the kana chart, follow
 * outside links or write an invitation by mail. The actions are static and reach the rest of the
 * game through Managers, OutsideLink and Links, so they need no open window of their own. Whether
 * the tutorial has been restarted is kept in Host's state.
 */
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;
using Tamsivar.Game.Hud;

namespace Tamsivar.App;

/// <summary>The rules in short, the links that are set, and the credits.</summary>
public sealed class HelpMenu : PopUpWindow
{
    const int BeginnerKanji = 100, PressArticles = 3;

    public HelpMenu() : base(TextKey.Help)
    {
        // Filling the height keeps the sheet the same size whichever tab is open.
        Sheet.Anchor = Anchor.Fill;
        Content = new Tabs((TextKey.HowToPlay, new ScrollView(RulesPage())), (TextKey.Credits, new ScrollView(CreditsPage())));
    }

    /// <summary>The tutorial has been restarted in the course of this game.</summary>
    public static bool hasBeenRunInThisGame
    {
        get => Host.State<State>().HasBeenRun;
        set => Host.State<State>().HasBeenRun = value;
    }

    static Uri? Site => Config.GetAddress("links.site");

    // The invitation names the site as it is set, without the slash that an address of a bare host gains.
    static string SiteText => Config.Get("links.site");

    /// <summary>The tutorial gives free hints, so only a beginner may have it more than once a game.</summary>
    public static void RestartTutorial()
    {
        Analytics.Send("RestartTutorial");
        // A player whose level gives 99 kanji can restart every time. From 100 on, the first
        // restart goes through and sets the flag, and later ones are passed over while it is set.
        if (KanjiQueue.GetKanjiFromLevel(KanjiQueue.CalculateLevel()) < BeginnerKanji || !hasBeenRunInThisGame)
        {
            TutorialController.Instance.StartOver();
            hasBeenRunInThisGame = true;
        }

        // These two calls run even when the restart was passed over, so the button then just
        // closes the pop-up and goes on with the game.
        Managers.UI.ClosePanel(Managers.UI.activePopUp);
        GameButtons.OnClickContinueButton();
    }

    /// <summary>
    /// The click is played from here, after the analytics event and before the page opens, because
    /// Open itself makes no sound.
    /// </summary>
    public static void OpenCompanyPage() => OutsideLink.Company.Open(afterEvent: Managers.Audio.PlayUIClick);

    public static void OpenFAQ() => OutsideLink.Faq.Open();

    /// <param name="index">1 the syllable chart, 2 tone pairs, 3 the phonetic transcription, any other the general guide.</param>
    public static void OpenPronunciationGuide(int index) =>
        OutsideLink.PronunciationGuides[index is > 0 and < 4 ? index : 0].Open();

    public static void ShareEmail()
    {
        // The range runs from 1 to PressArticles, so the settings press.article1 to press.article3
        // are read; a larger count needs a setting for each added number.
        string[] lines =
        [
            "Hey!",
            "",
            "I thought you might like to try playing Velmora! It's a free game where you can learn or improve your Japanese with a fun "
                + "falling block puzzle where you can learn a lot of Japanese with no stress! "
                + $"Please check it out at {SiteText}. It's free for iOS and Android.",
            "",
            "News articles about Velmora:",
            .. Enumerable.Range(1, PressArticles).Select(n => Config.Get($"press.article{n}") + " "),
            "",
            $"Get it now! {SiteText}",
        ];
        // The empty recipient leaves the player to choose one in the mail program. Line breaks in
        // a mailto body are written as CR LF.
        WriteMail(recipient: "", "You have to try Velmora!", string.Join("\r\n", lines));
    }

    /// <summary>
    /// Subject and body are escaped because a bare "&amp;" or line break would cut the query short.
    /// The recipient goes in as it stands, so callers must pass a plain address or nothing.
    /// </summary>
    internal static void WriteMail(string recipient, string subject, string body) =>
        Links.Open($"mailto:{recipient}?subject={StringUtility.MyEscapeURL(subject)}&body={StringUtility.MyEscapeURL(body)}");

    /// <summary>
    /// The invitation button shows only when the site's address is set, since the mail's text names
    /// that site twice.
    /// </summary>
    static Column RulesPage() => new(Theme.LargeGap)
    {
        Rule(TutorialPictures.Compound(), TextKey.LessonCompounds),
        Rule(TutorialPictures.Word(), TextKey.LessonWords),
        Rule(TutorialPictures.Keys(), TextKey.LessonControls),
        new Row
        {
            new Button(TextKey.RestartTutorial, RestartTutorial),
            new Button(TextKey.KanaChart, Managers.UI.popUps.ActivateKanaPopUp),
        },
        OutsideLink.ButtonsFor([.. OutsideLink.PronunciationGuides, OutsideLink.Faq, OutsideLink.Company]),
        new Button(TextKey.InviteFriend, ShareEmail, Icons.Mail) { IsSmall = true, Active = Site is not null },
    };

    static Column Rule(Node picture, Phrase text) => new(Theme.SmallGap) { picture, new Paragraph(text, TextStyle.Secondary) };

    static Column CreditsPage() => new(Theme.LargeGap)
    {
        Credit(TextKey.CreditDictionary, "CC-CEDICT (MDBG) · CEDICT © 1997, 1998 Paul Andrew Denisowski",
            "Creative Commons BY-SA 4.0\ncreativecommons.org/licenses/by-sa/4.0"),
        Credit(TextKey.CreditStrokes, "Hanzi Writer Data · Make Me a Hanzi · © 1999 Arphic Technology Co., Ltd.", "Arphic Public License"),
        Credit(TextKey.CreditScripts, "Open Chinese Convert (OpenCC)", "Apache License 2.0"),
        Credit(TextKey.CreditFonts, "Noto Sans, Noto Color Emoji · © The Noto Project Authors, Google, Adobe", "SIL Open Font License 1.1"),
        new Label(TextKey.CreditsNote, TextStyle.Secondary),
    };

    /// <summary>
    /// Source and licence are plain strings, not phrases, so a change of language leaves them as
    /// written.
    /// </summary>
    static Column Credit(Phrase use, string source, string licence) =>
        new(0) { new Heading(use), new Label(source), new Label(licence, TextStyle.Secondary) };

    sealed class State
    {
        public bool HasBeenRun;
    }
}

/// <summary>The menu's help button.</summary>
public sealed class HelpController() : PopUpButton<HelpMenu>(TextKey.Help, OnClickHelpButton)
{
    public static void OnClickHelpButton() => Managers.UI.popUps.ActivateHelpPopUp();
}
