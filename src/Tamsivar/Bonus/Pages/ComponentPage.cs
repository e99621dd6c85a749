using System.Globalization;
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace Tamsivar.Bonus;

/// <summary>Asks for every direct component of a character; a wrong pick costs nothing but its button.</summary>
public sealed class ComponentPage : QuizletController
{
    const float ButtonHeight = 170;

    /// <summary>The components that are still to be found.</summary>
    KanjiHand dealComps = new();

    public ComponentPage(params IEnumerable<Node> footer) : base(GameTheme.QuestionHanzi, Theme.Butter)
    {
        Prompt.Text = TextKey.QuizFindParts;
        mainPanel.AddRange(footer);
    }

    protected override void Ask(IReadOnlyList<JapaneseLexigram> answers, Kanji? wordCommonKanji, bool shouldSpeak)
    {
        var kanji = correctLexigram.kanji!;
        dealComps = kanji.GetDealComponents();

        List<Answer> choices = [.. answers.Skip(1).Select(item => new Answer(item, item.ToLiteralString(), Wanted(item) is not null))];
        choices.Shuffle();
        var subject = $"{kanji.Literal}({QuizTexts.ShortMeaning(kanji, QuizTexts.CutsAtComma)}) =";
        var equation = kanji.GetKanjiEquation(
            ChineseStringUtility.IsTraditionalMode(), includeLeftSide: false, includeOriginalIfPrime: true, useAllMeanings: false);
        Show(new(subject, equation, choices), columns: 4, GameTheme.ChoiceHanzi, ButtonHeight);
    }

    protected override bool AsksAboutWords => false;

    /// <summary>A character, then candidates among which its parts are: a component, and one written in the private use area.</summary>
    protected override IEnumerable<JapaneseLexigram> SampleEntries() =>
        "唱口日日七五十丶".Select(literal => new JapaneseLexigram(new Kanji($"{literal}")))
            .Concat(PrivateUseComponents().Take(1))
            .Append(new Kanji("日"));

    static IEnumerable<JapaneseLexigram> PrivateUseComponents() =>
        from n in Enumerable.Range(1, -KanjiControl.MIN_KANJI_INDEX)
        let component = KanjiControl.CreateKanji(-n)
        where component?.Literal is [var first, ..] && char.GetUnicodeCategory(first) == UnicodeCategory.PrivateUse
        select new JapaneseLexigram(component);

    protected override void SetResult(QuizletButtonView picked)
    {
        if (Wanted(picked.GetLexigram()) is not { } component)
        {
            Managers.Audio.PlayCancelSound();
            picked.SetWrong();
            return;
        }

        dealComps.RemoveKanji(component);
        Managers.Audio.PlayUIClick();
        picked.SetCorrect();
        infoText.Text = dealComps.ToString(" + ", ChineseStringUtility.IsTraditionalMode(), includeDefinition: true);
        if (dealComps.Size() == 0)
            CloseAndCallback(0.5f);
    }

    // Different characters can share a simplified form (裡 and 里), and the player sees only the form.
    Kanji? Wanted(JapaneseLexigram choice) => dealComps.FirstOrDefault(part => part.Literal == choice.ToLiteralString());
}
