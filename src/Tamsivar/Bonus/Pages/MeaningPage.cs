/*
 * Turns each entry it is given into a button that shows its meaning, and judges a pick by
 * comparing labels. The base class's Setup leads to Ask, which shuffles and shows the choices. A
 * press comes back through SetResult, which has the base colour the buttons and mark the bar, and
 * then runs askNext after half a second.
 */
using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace Tamsivar.Bonus;

/// <summary>Asks which of four meanings belongs to a character or word.</summary>
public sealed class MeaningPage : QuizletController
{
    const float AnswerTime = 0.5f, ButtonHeight = 190;

    readonly ProgressBarController progressBarController = new(ProgressMarks);
    readonly Action askNext;

    public MeaningPage(Action askNext) : base(TextStyle.HugeHanzi, Theme.Butter)
    {
        (this.askNext, Prompt.Text) = (askNext, TextKey.QuizPickMeaning);
        mainPanel.Insert(0, progressBarController);
    }

    protected override void Ask(IReadOnlyList<JapaneseLexigram> answers, Kanji? wordCommonKanji, bool shouldSpeak)
    {
        var right = LabelOf(correctLexigram);
        List<Answer> choices =
        [
            .. from item in answers
               let label = LabelOf(item)
               select new Answer(item, label, Same(label, right)),
        ];
        choices.Shuffle();
        Show(new(correctLexigram.ToLiteralString(), "", choices), columns: 2, TextStyle.Button with { MaxLines = 3 }, ButtonHeight);
    }

    /// <summary>Judges the pick by what the buttons say, so that two buttons that read the same are both right.</summary>
    public void SetResult(string correctString)
    {
        // A press finds its button here because the button sets IsPicked before it raises its
        // signal. With nothing picked, the question stays open and askNext is not scheduled.
        if (togs.FirstOrDefault(button => button.IsPicked) is not { } picked)
            return;

        Judge(picked, progressBarController, button => Same(button.GetLabel(), correctString));
        ResetMatchQuiz();
    }

    public void ResetMatchQuiz() => After(AnswerTime, askNext);

    protected override IEnumerable<JapaneseLexigram> SampleEntries() => Words("来週", "月日", "先月", "先週");

    protected override void SetResult(QuizletButtonView picked) => SetResult(LabelOf(correctLexigram));

    /// <summary>
    /// Ignores case and outer spaces, so "Moon " and "moon" count as one answer.
    /// </summary>
    static bool Same(string a, string b) => a.Trim().Equals(b.Trim(), StringComparison.OrdinalIgnoreCase);

    static string LabelOf(JapaneseLexigram item) => StringUtility.MeaningFirst(QuizTexts.Hyphenate(QuizTexts.Meaning(item)));
}
