/*
 * Checks the help menu and the rating prompt in a game that runs without a screen. Each test sets
 * links and preferences in the callback given to TestGame, presses buttons by their labels, and
 * then reads the links the platform was asked to open, the stored preferences or what is on show.
 * The help tests cover guides, credits, the invitation and restarting the tutorial. The rating
 * tests cover when the prompt appears, what each answer stores, and what happens when no store
 * page opens.
 */
using Tamsivar.Core.Model;
using Tamsivar.App;
using Tamsivar.Powerups.Store;

namespace Tamsivar.Tests.App;

public sealed class HelpTests
{
    /// <summary>
    /// Has to be a constant, because it is used in attributes and as a default argument.
    /// </summary>
    const string StorePage = "https://store.example/tamsivar";

    [Fact]
    public void Help_gives_the_credits_and_only_the_links_that_are_set()
    {
        using var game = new TestGame(() =>
        {
            // Only this guide and the site are set, so the line for the pinyin chart must stay
            // hidden.
            Config.Override("guides.tonePairs", "https://example.org/tones");
            Config.Override("links.site", "https://example.org/game");
        });
        game.Press("Help");
        game.Advance(0.5f);
        game.Screenshot("help");
        Assert.False(game.Shows("Pinyin chart"));

        game.Press("Tone pairs");
        game.Press("Invite a friend");
        game.Press("Credits");
        game.Screenshot("help-credits");

        // Collection demands exactly these two links in this order, so opening the credits must
        // not open a link.
        Assert.Collection(game.Platform.OpenedLinks.Select(link => link.AbsoluteUri),
            guide => Assert.Equal("https://example.org/tones", guide),
            mail => Assert.StartsWith("mailto:?subject=You%20have%20to%20try", mail));
        Assert.All(["CC-CEDICT", "Arphic", "OpenCC", "Open Font License"], credit => Assert.True(game.Shows(credit), credit));
    }

    // The site stands as it is set, every article has its line whether set or not, and the FAQ opens without a click.
    [Fact]
    public void The_invitation_is_written_out_whole_and_the_FAQ_opens_silently()
    {
        using var game = new TestGame(() =>
        {
            Config.Override("links.site", "https://example.org");
            Config.Override("press.article2", "Falling blocks that teach https://news.example/2");
            Config.Override("server.address", "https://maker.example");
        });
        game.Press("Help");
        game.Advance(0.5f);
        // Counted after the menu has opened, so that the click on Help stays out of the sum.
        var clicks = game.Platform.Played.Count(sound => sound.Clip == Sounds.uiClick);

        game.Press("Questions and answers");
        game.Advance(0.5f);
        game.Press("Invite a friend");

        // Two buttons were pressed but one click is expected: the invitation makes it, the FAQ
        // does not.
        Assert.Equal(clicks + 1, game.Platform.Played.Count(sound => sound.Clip == Sounds.uiClick));
        // OriginalString keeps the address as it was handed over, before any normalising. In the
        // body each article is followed by a space, so the two unset ones leave lines of a single
        // space around the second.
        Assert.Equal(
            [
                "https://maker.example/app/tamsivar/data/faq.html",
                "mailto:?subject=You%20have%20to%20try%20Velmora!&body=" + StringUtility.MyEscapeURL(string.Join("\r\n",
                    "Hey!", "", "I thought you might like to try playing Velmora! It's a free game where you can learn or improve your "
                        + "Japanese with a fun falling block puzzle where you can learn a lot of Japanese with no stress! Please check it "
                        + "out at https://example.org. It's free for iOS and Android.",
                    "", "News articles about Velmora:", " ", "Falling blocks that teach https://news.example/2 ", " ", "",
                    "Get it now! https://example.org")),
            ],
            game.Platform.OpenedLinks.Select(link => link.OriginalString));
    }

    /// <summary>
    /// Index 4 is expected to open the same page as index 0; the four names have different
    /// addresses, so a mix-up would show.
    /// </summary>
    [Theory]
    [InlineData(0, "pronunciation")]
    [InlineData(1, "pinyinChart")]
    [InlineData(2, "tonePairs")]
    [InlineData(3, "ipa")]
    [InlineData(4, "pronunciation")]
    public void Each_pronunciation_guide_opens_its_own_page(int index, string guide)
    {
        using var game = new TestGame(() => Array.ForEach(
            ["pronunciation", "pinyinChart", "tonePairs", "ipa"], name => Config.Override($"guides.{name}", $"https://example.org/{name}")));

        HelpMenu.OpenPronunciationGuide(index);

        Assert.Equal($"https://example.org/{guide}", Assert.Single(game.Platform.OpenedLinks).AbsoluteUri);
    }

    /// <summary>
    /// The two levels pin the limit only loosely: 17 still gets the tutorial again, and 20 no
    /// longer does.
    /// </summary>
    [Theory]
    [InlineData(17, false)]
    [InlineData(20, true)]
    public void Only_a_beginner_gets_the_tutorial_twice_in_one_game(int level, bool isRefused)
    {
        using var game = new TestGame(() => Preferences.SetInt("level", level));
        Restart();
        game.AdvanceUntil(() => game.Shows("Welcome!"));
        game.Press("Skip tutorial");
        game.Press(Key.Escape);
        game.Advance(1);

        Restart();

        // When refused, the tutorial still counts as done. Otherwise the second restart has
        // cleared that mark. The game is running in both cases.
        Assert.Equal((isRefused, true), (TutorialController.GetTutorialDoneYet(), Managers.Game.IsPlaying));

        void Restart()
        {
            game.Press("Help");
            game.Advance(0.5f);
            game.Press("Restart tutorial");
        }
    }

    [Theory]
    [InlineData("Rate the game", 1)]
    [InlineData("Decide later", 0)]
    [InlineData("No, thanks", -1)]
    public void The_answer_to_the_rating_prompt_is_kept(string answer, int stored)
    {
        using var game = new TestGame(() => Config.Override("links.store", StorePage));
        RatePopupController.OpenRatePopup();
        game.Advance(0.5f);
        game.Screenshot("rate");

        game.Press(answer);
        game.Step();

        // Math.Max turns the stored answers 1, 0 and -1 into 1, 0 and 0 opened links, so only
        // agreeing to rate opens the store.
        Assert.Equal((stored, Math.Max(0, stored)), (Preferences.GetInt("isRated"), game.Platform.OpenedLinks.Count));
        Assert.Empty(game.OnShow<RatePopupController>());
    }

    /// <summary>
    /// Covers two ways for the store not to open: no page is set, so the button is not offered, or
    /// the platform refuses the link.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(StorePage)]
    public void Nothing_pays_for_a_rating_when_no_store_page_opened(string storePage)
    {
        using var game = new TestGame(() => Config.Override("links.store", storePage));
        game.Platform.RefusesLinks = true;
        var coins = Inventory.Coins;
        RatePopupController.OpenRatePopup();
        game.Advance(0.5f);

        Assert.Equal(storePage != "", game.Shows("Rate the game"));
        if (storePage != "")
            game.Press("Rate the game");

        game.Advance(1);
        // The answer stays at 0 and no coins are added, and the prompt remains open in both cases.
        Assert.Equal((0, coins), (Preferences.GetInt("isRated"), Inventory.Coins));
        Assert.Single(game.OnShow<RatePopupController>());
    }

    /// <summary>
    /// The first row meets the conditions for being asked, and each later row changes one value of
    /// it. A stored 1 or -1 is an answer already given, and an empty page leaves nothing to open.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 0, true)]
    [InlineData(2, 1, 0, false)]
    [InlineData(3, 0, 0, false)]
    [InlineData(3, 1, 1, false)]
    [InlineData(3, 1, -1, false)]
    [InlineData(3, 1, 0, false, "")]
    public void A_player_who_has_come_back_is_asked_for_a_rating_once_before_playing(
        int games, int starts, int isRated, bool isAsked, string storePage = StorePage)
    {
        using var game = new TestGame(() =>
        {
            Config.Override("links.store", storePage);
            Preferences.SetInt("numberOfGames", games);
            Preferences.SetInt("numstarts", starts);
            Preferences.SetInt("isRated", isRated);
        });
        game.Advance(2);

        game.Press("Play");
        game.Advance(0.5f);
        // The prompt takes the place of the start: when it appears, the first press of Play must
        // not have begun a game.
        Assert.Equal((isAsked, !isAsked), (game.OnShow<RatePopupController>().Any(), Managers.Game.IsPlaying));

        if (!isAsked)
            return;

        // This answer is stored as 0, the same as no answer, so the second Play must get through
        // without relying on isRated.
        game.Press("Decide later");
        game.Advance(0.5f);
        game.Press("Play");
        game.Advance(0.5f);
        Assert.Equal((false, true), (game.OnShow<RatePopupController>().Any(), Managers.Game.IsPlaying));
    }
}
