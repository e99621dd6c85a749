using Tamsivar.App;
using Tamsivar.Bonus;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game.Hud;
using Tamsivar.Panels;
using Tamsivar.Tests.Bonus;

namespace Tamsivar.Tests.Panels;

/// <summary>Long words of the packs in the narrow places of the cards, at the smallest window.</summary>
public sealed class TextFitTests
{
    // The chips of the quiz's word card once read "частица принадлежн…" and "останавливать / -ся" at the smallest size.
    [Theory]
    [InlineData("目", "的", "частица принадлежности")]
    [InlineData("停", "下", "останавливаться")]
    public void A_chip_of_the_quiz_card_keeps_its_whole_meaning_and_breaks_a_long_word_at_a_hyphen(string first, string second, string meaning)
    {
        using var game = new TestGame(before: () =>
        {
            SettingsMenu.SetEasyMode(false);
            LocalizationController.SetLanguage("RU");
        });
        GameButtons.OnClickContinueButton();
        game.Advance(0.6f);
        game.Lay(first);
        SettingsMenu.SetShowFLOnMade(true);
        game.Land(second, column: 1);
        game.AdvanceUntil(() => game.HasQuiz);
        game.Advance(0.5f);
        game.Press(TextKey.OfferQuizOnMade.Text);
        game.Press(TextKey.Next.Text);
        game.Reach<QuizletSpecificInfoblockController>();
        game.Screenshot($"fit-RU-quiz-card-{first}{second}");

        var chip = game.OnShow<LexigramButton>().SelectMany(button => button.FindAll<Label>()).Single(label => label.PlainText == meaning);
        Assert.False(chip.IsClipped, string.Join(" / ", chip.Lines));
        Assert.EndsWith("-", chip.Lines[^2]);
        Assert.True(chip.FontSize > chip.Style.MinSize, $"{chip.FontSize}");
    }

    // 著 "zhe; zháo; zhù; zhāo" once ended a line with "4)".
    [Fact]
    public void A_reading_keeps_to_its_number()
    {
        using var game = CardOf("RU", GlossaryTab.Words, () => "著");
        game.Screenshot("fit-RU-readings");

        var readings = game.Card.FindAll<Label>().First(label => label.PlainText.Contains("4)"));
        Assert.True(readings.Lines.Count > 1, string.Join(" / ", readings.Lines));
        Assert.All(readings.Lines, line => Assert.DoesNotMatch(@"(^|\s)\d\)\s*$", line));
    }

    [Fact]
    public void A_german_compound_breaks_where_its_parts_join()
    {
        using var game = CardOf("DE", GlossaryTab.Characters, () => $"index:{new Kanji("吧").index}");
        game.Screenshot("fit-DE-compound");

        var chip = game.Card.FindAll<LexigramButton>().SelectMany(button => button.FindAll<Label>())
            .First(label => label.PlainText == "Vorschlagspartikel");
        Assert.Equal(["Vorschlags-", "partikel"], chip.Lines);
    }

    // The glossary in traditional script and a language, searched on one of its tabs once the game has started.
    static TestGame CardOf(string language, GlossaryTab tab, Func<string> search)
    {
        var game = new TestGame(before: () =>
        {
            ChineseStringUtility.SetTraditionalMode(true);
            LocalizationController.SetLanguage(language);
        });
        GlossaryController.Instance.OpenHistory();
        game.Advance(0.5f);
        game.Glossary.glossaryTabManager.Selected = (int)tab;
        game.Step();
        game.Search(search());
        return game;
    }
}
