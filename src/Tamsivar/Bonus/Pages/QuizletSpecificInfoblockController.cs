using Tamsivar.App;
using Tamsivar.Core.Model;

namespace Tamsivar.Bonus;

/// <summary>Shows the character or word that a quiz was opened for, and lets the learner pick the character to be asked about.</summary>
public sealed class QuizletSpecificInfoblockController : QuizletInfoblockController
{
    readonly QuizController quizController;
    readonly Paragraph specificIntroText = new("", TextStyle.Secondary);
    readonly Grid buttonScrollerParent = new(2, Theme.SmallGap);
    JapaneseLexigram correctLexigram;

    public QuizletSpecificInfoblockController(QuizController quiz, params IEnumerable<Node> footer)
    {
        quizController = quiz;
        mainPanel.AddRange([specificIntroText, buttonScrollerParent, .. footer]);
    }

    public void SetLexigram(JapaneseLexigram mainLex) => correctLexigram = mainLex;

    public void Setup()
    {
        if (!Load(correctLexigram, Heading(correctLexigram)))
        {
            Log.Info("QuizletSpecificInfoBlockController: infoBlockController was null. Force close.");
            quizController.ForceClose();
            return;
        }

        buttonScrollerParent.Clear();
        buttonScrollerParent.Columns = correctLexigram.isKanji ? 1 : 2;
        specificIntroText.Text = correctLexigram.kanji switch
        {
            null => TextKey.QuizIntroWord,
            { IsStandalone: true } => TextKey.QuizIntroCharacter,
            _ => TextKey.QuizIntroComponent,
        };

        if (correctLexigram.word is { } word)
            buttonScrollerParent.AddRange(word.GetComponentKanji().Select(ButtonFor));
        else
            buttonScrollerParent.Add(new Button(TextKey.QuizStart, SetupKanji) { Kind = ButtonKind.Primary, IsDefault = true });
    }

    /// <summary>Starts the quiz on the character that the page shows, which then slides the page away.</summary>
    public void SetupKanji()
    {
        // A second press would build the quiz afresh under the slide.
        mainPanel.Interactable = false;
        quizController.SetSpecificLexigram(subjectLexigram, subjectLexigram);
    }

    /// <summary>The item with the first of its meanings, less what stands in brackets or quotation marks.</summary>
    static string Heading(JapaneseLexigram item) => item.IsNull() ? ""
        : $"{item.ToLiteralString()} ({QuizTexts.Unbracketed(MeaningOf(item)).Split('/')[0].Trim()})";

    static string MeaningOf(JapaneseLexigram item) =>
        item.kanji?.GetFirstMeaning(isSpoken: false, useComma: true) ?? item.word!.GetDefinition(0);

    Button ButtonFor(Kanji kanji) =>
        new($"{kanji.Literal} ({RichText.Escape(StringUtility.MeaningFirst(kanji.GetFirstMeaning(isSpoken: false, useComma: true)))})",
            () => Pick(kanji))
        { Kind = ButtonKind.Primary, IsSmall = true };

    void Pick(JapaneseLexigram character)
    {
        quizController.SetSpecificLexigram(character, correctLexigram);
        AnimateClose(null);
    }
}
