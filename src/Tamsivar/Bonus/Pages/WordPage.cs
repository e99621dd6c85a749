using Tamsivar.App;
using Tamsivar.Core.Model;

namespace Tamsivar.Bonus;

/// <summary>Asks one question after another about words, and can hold the way on shut until three were answered right.</summary>
public sealed class WordPage : QuizletController
{
    public const int CORRECT_LIMIT = 3;
    const float AnswerTime = 0.75f, PulseTime = 0.25f;

    readonly ProgressBarController progressBarController = new(ProgressMarks);
    readonly IconButton speaker;
    readonly Button? nextButton;
    readonly Action askNext;
    int numCorrect;

    public WordPage(Action askNext, bool hasNextButton) : base(TextStyle.LargeHanzi, Theme.Rose)
    {
        this.askNext = askNext;
        mainPanel.Insert(0, progressBarController);
        speaker = SubjectCard.Add(new IconButton(Icons.Speaker, SpeakWordReading, Theme.SmallControlHeight) { Anchor = Anchor.TopRight });
        if (hasNextButton)
        {
            nextButton =
                new Button(CountCaption, () => callback?.Invoke()) { Kind = ButtonKind.Primary, IsDefault = true, Enabled = false };
            mainPanel.Add(nextButton);
        }
    }

    public WordQuestion? Question { get; private set; }

    string CountCaption => $"{numCorrect}/{CORRECT_LIMIT}";

    /// <summary>Repeats the question: the word, or its meaning when the reading is what is asked for.</summary>
    public void SpeakWordReading()
    {
        if (Question is not { AsksForReading: true })
            SpeechUtility.SpeakReading(correctLexigram, useQueue: false);
        else
            SpeakWordMeaning();
    }

    /// <summary>Says the first sense of the word's first definition whole, in the form that is meant for speech.</summary>
    public void SpeakWordMeaning() => SpeechUtility.SpeakMeaning(
        correctLexigram, QuizTexts.Gist(correctLexigram.word!.GetDefinition(0, isSpoken: true)), useQueue: false);

    /// <summary>A proverb, three times over.</summary>
    protected override IEnumerable<JapaneseLexigram> SampleEntries()
    {
        var entries = Words("一石二鳥", "一石二鳥", "一石二鳥").ToList();
        entries.Shuffle();
        return entries;
    }

    /// <summary>Says why there is no question.</summary>
    public void ShowNoWords(Kanji kanji) => (subjectText.Text, infoText.Text, speaker.Active) = (kanji.Literal, TextKey.QuizNoWords, false);

    protected override void Ask(IReadOnlyList<JapaneseLexigram> answers, Kanji? wordCommonKanji, bool shouldSpeak)
    {
        if (wordCommonKanji is null)
            Log.Error("wordCommonKanji == null!");

        // A blank that the word does not hold as written leaves the buttons as they were, and asks for other words.
        if (WordQuestion.Of([.. answers.Select(item => item.word!)], wordCommonKanji) is not { } question)
        {
            ResetWordQuiz(0);
            return;
        }

        Question = question;
        Prompt.Text = Question.matchStyle == MatchStyle.MULTI_KANJI ? TextKey.QuizPickMissing
            : Question.AsksForReading ? TextKey.QuizPickReading
            : TextKey.QuizPickMeaning;
        Show(Question, columns: 1, TextStyle.Button, Theme.ButtonHeight);
        if (shouldSpeak)
            SpeakWordReading();
    }

    protected override void SetResult(QuizletButtonView picked)
    {
        (subjectText.Text, infoText.Text) = (correctLexigram.ToLiteralString(), WordQuestion.Summary(correctLexigram.word!));
        if (Judge(picked, progressBarController) && nextButton is { Enabled: false })
            CountTowards(nextButton);

        ResetWordQuiz(AnswerTime);
    }

    /// <summary>Asks for the next word question after a while.</summary>
    public void ResetWordQuiz(float waitTime) => After(waitTime, askNext);

    void CountTowards(Button button)
    {
        button.Enabled = ++numCorrect >= CORRECT_LIMIT;
        button.Text = button.Enabled ? TextKey.Next : (Phrase)CountCaption;
        if (!button.Enabled)
            return;

        Managers.Audio.PlayFanfare(0);
        button.ScaleTo(1.15f, PulseTime, Ease.InOutCubic).Then().ScaleTo(1, PulseTime, Ease.InOutCubic);
    }
}
