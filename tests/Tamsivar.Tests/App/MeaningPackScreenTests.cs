/*
 * Checks, for seven language packs, that a learner can search the glossary and take the bonus quiz
 * in the language of the pack. The language is set before the launch, a search by a word of that
 * language must put 图书馆 first and show its gloss, and a bonus round is then driven as far as its
 * meaning page. Both screens are captured, and the game must end without an error.
 */
using Tamsivar.Bonus;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game;
using Tamsivar.Game.Hud;
using Tamsivar.Panels;
using Tamsivar.Tests.Bonus;
using Tamsivar.Tests.Panels;

namespace Tamsivar.Tests.App;

public sealed class MeaningPackScreenTests
{
    [Theory]
    [InlineData("DE", "Bibliothek", "Bibliothek")]
    [InlineData("SP", "biblioteca", "biblioteca")]
    [InlineData("FR", "bibliothèque", "bibliothèque")]
    [InlineData("JP", "としょかん", "としょかん")]
    [InlineData("KO", "도서관", "도서관")]
    [InlineData("PT", "biblioteca", "biblioteca")]
    [InlineData("RU", "библиотека", "библиотека")]
    public void A_learner_reads_words_and_quizzes_in_the_language_of_the_pack(string language, string search, string gloss)
    {
        using var game = new TestGame(before: () => LocalizationController.SetLanguage(language));
        GlossaryController.Instance.OpenHistory();
        game.Advance(0.5f);
        game.Glossary.glossaryTabManager.Selected = (int)GlossaryTab.Words;
        game.Step();
        game.Search(search);
        Assert.Equal("图书馆", game.Glossary.Words.Literals.First());
        Assert.True(game.Shows(gloss));
        game.Screenshot($"pack-{language}-glossary");

        game.Press(Icons.Close);
        GameButtons.OnClickContinueButton();
        game.Advance(1.2f);
        // Both callbacks are empty because the test stops at the quiz page and never needs the
        // bonus to report its end.
        BlockGridController.StartBonusMinigame(PREBONUS_TYPE.BLOCK, () => { }, () => { });
        game.Step();
        game.Find<BonusMinigameController>().SetFocusedKanji(new Kanji("學"), new KanjiHand("好明林").GetKanjiList());
        game.Find<BonusMinigameController>().ShowNext();
        game.Reach<MeaningPage>();
        game.Screenshot($"pack-{language}-quiz");
        Assert.Empty(game.Errors);
    }
}
