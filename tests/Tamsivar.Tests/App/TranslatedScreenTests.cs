/*
 * Runs the game in several interface languages and checks what reaches the screen: that texts fit,
 * that placeholders are filled, that certain texts stay English where they should, and that Arabic
 * uses its own digits and runs from the right. Each test sets the language through
 * LocalizationController, then reads the texts or the layout back from the game or from TextKey.
 */
using Tamsivar.App;
using Tamsivar.Core.Settings;
using Tamsivar.Game.Hud;
using Tamsivar.Panels;
using Tamsivar.Powerups.Store;

namespace Tamsivar.Tests.App;

public sealed class TranslatedScreenTests
{
    [Theory]
    [InlineData("DE")]
    [InlineData("RU")]
    [InlineData("AR")]
    [InlineData("TH")]
    [InlineData("JP")]
    [InlineData("MN")]
    public void The_main_screens_fit_long_words_and_other_scripts(string language)
    {
        // The language is set in the callback that runs before the game, so the first screen is
        // already built in it.
        using var game = new TestGame(before: () => LocalizationController.SetLanguage(language));
        (string Name, Action Open)[] screens =
        [
            ("menu", () => { }),
            ("settings", Managers.UI.popUps.ActivateSettingsPopUp),
            ("store", () => StoreController.OnClickStoreButton()),
            ("glossary", () => GlossaryController.Instance.OpenLearningList(showWordList: false)),
            ("play", GameButtons.OnClickContinueButton),
        ];
        game.Round.Bonus.ManuallySetBonusWord("為什麼");

        var clipped = new List<string>();
        // The screens are opened in this order in one game, with nothing closed between them.
        // Clipped texts are collected over the whole tour and judged at the end, so a failure
        // lists them all, while an unfilled placeholder fails at once with the name of its screen.
        foreach (var (name, open) in screens)
        {
            open();
            game.Advance(1.2f);
            game.Screenshot($"in-{language}-{name}");
            clipped.AddRange(game.ClippedTexts);
            // A text whose values were not put in would still show its "{0}", so an open brace is
            // enough to find it.
            Assert.False(game.Shows("{"), $"A placeholder was left unfilled on the {name} screen.");
        }

        Assert.Empty(clipped);
    }

    /// <summary>
    /// The long texts are constants because an attribute's arguments must be known at compile time.
    /// </summary>
    const string CharactersHelp = "Input/Paste any text! You can export <color=#FF000088><b>Anki</b></color>, "
        + "<color=#0000FF88><b>WaniKani</b></color>, or <color=#00880088><b>Koohii</b></color> decks to text or CSV files, open them "
        + "in a text editor, copy the text, and then paste it here. <color=#FF880088><b>HANZI</b></color> will be extracted and added "
        + "to your Favorites (Hanzi must be used in the game to show up. All non-hanzi text will be ignored. Hanzi that are already in "
        + "favorites will not be affected unless Replace All Hanzi is selected.)";

    const string WordsHelp = "Input/Paste Chinese <color=#008800><b>WORDS</b></color> on separate lines and they will be added to "
        + "your Favorites (Words must be used in the game to show up. All unrecognized words will be ignored.)";

    // These texts are English for the languages named, whatever their own tables could say, and their own elsewhere.
    [Theory]
    [InlineData("SuspendedUntil", "Unsuspend (Suspended until: {0})", "EN MN TH VI")]
    [InlineData("SuspendForDays", "Suspend for {0} days", "EN MN TH VI")]
    [InlineData("ExcludeFromGame", "Exclude from game", "EN MN TH VI")]
    [InlineData("IncludeInGame", "Include in game", "EN MN TH VI")]
    [InlineData("ViewOnSite", "View {0} on {1}", "EN AR MN TH VI")]
    [InlineData("ViewOnStorySite", "View {0} on {1}", "EN AR MN TH VI")]
    [InlineData("CardHanziPart", "(hanzi part, not actual hanzi)", "*")]
    [InlineData("NotAHanzi", "N/A (Hanzi part, not actual hanzi)", "*")]
    [InlineData("ImportProcessing", "\n\nProcessing...\n\n\n\n", "*")]
    [InlineData("PowerupUnlocked", "You just unlocked a Powerup! Collect them all!", "*")]
    [InlineData("CloudSlowSaved", "Slow save successful.", "*")]
    [InlineData("CloudSlowSaveFailed", "Slow save not successful. Email {0}", "*")]
    [InlineData("ImportedCharacters", "Added {0} kanji to Favorites!", "*")]
    [InlineData("ImportedWords", "Added {0} words to Favorites!", "*")]
    [InlineData("ImportCharactersHelp", CharactersHelp, "EN ID AR MN TH VI ZH_HANS ZH_HANT")]
    [InlineData("ImportWordsHelp", WordsHelp, "EN ID AR MN TH VI ZH_HANS ZH_HANT")]
    [InlineData("ImportLimit", "[Character limit: {0}]", "EN ID AR MN TH VI")]
    public void A_text_is_english_in_exactly_the_languages_that_keep_it(string key, string english, string inEnglish)
    {
        using var game = new TestGame();
        // One answer for each language, in the order of InterfaceLanguage.All. The list is split
        // and codes are compared whole; "*" stands for all of them.
        var expected = InterfaceLanguage.All.Select(language => inEnglish == "*" || inEnglish.Split(' ').Contains(language.Code));

        // The query is lazy: the language changes only as the assertion below walks through it, so
        // each text is read straight after its own language is set.
        var shown = InterfaceLanguage.All.Select(language =>
        {
            LocalizationController.SetLanguage(language.Code);
            return new TextKey(key).Text == english;
        });

        Assert.Equal(expected, shown);
    }

    [Fact]
    public void Arabic_writes_every_number_with_its_own_digits_and_lays_every_row_of_tabs_from_the_right()
    {
        using var game = new TestGame(before: () => LocalizationController.SetLanguage("AR"));
        GameButtons.OnClickContinueButton();
        game.Advance(1.2f);
        // The score line must read 4000/4000 in Arabic digits; the next check then rules out an
        // ASCII digit in any text on show.
        Assert.Contains("٤٠٠٠/٤٠٠٠", game.Texts);
        Assert.DoesNotContain(game.Texts, text => text.Any(char.IsAsciiDigit));

        game.Press(Key.Escape);
        Managers.UI.popUps.ActivateSettingsPopUp();
        game.Advance(1);
        AssertFirstTabIsOnTheRight();
        // Settings are closed before the glossary opens, so that the first tab bar found below
        // belongs to the glossary.
        Managers.UI.ClosePanel(Managers.UI.popUps.settingsPopUp);
        GlossaryController.Instance.OpenLearningList(showWordList: false);
        game.Advance(1);
        AssertFirstTabIsOnTheRight();

        void AssertFirstTabIsOnTheRight()
        {
            // Children stand in reading order, so in a row laid from the right their centres must
            // fall from one to the next; the first tab then has the greatest X.
            var bar = game.OnShow<TabBar>().First();
            var tabs = bar.Children.Select(tab => tab.PictureBounds.Centre.X).ToList();
            Assert.Equal(tabs.OrderDescending(), tabs);
        }
    }
}
