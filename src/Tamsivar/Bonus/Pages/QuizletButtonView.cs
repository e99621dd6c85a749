namespace Tamsivar.Bonus;

/// <summary>The button of one answer, which stays down once it is picked and shows how it was judged.</summary>
public sealed class QuizletButtonView : Pressable
{
    const float Sink = 5;

    /// <summary>Carries the button, so that only the page that owns it judges the pick.</summary>
    public static readonly Signal<QuizletButtonView> OnQuizletSelectionMade = new();

    readonly Label label;

    public QuizletButtonView(Answer answer, TextStyle style, float height)
    {
        (Answer, Height, Padding, IsSilent, Action) = (answer, height, Insets.Of(Theme.Gap, 6), true, OnClick);
        label = Add(new Paragraph(answer.Label, style) { IsRich = false });
    }

    public Answer Answer { get; }

    public bool IsPicked { get; private set; }

    public string GetLabel() => Answer.Label;

    public JapaneseLexigram GetLexigram() => Answer.Lexigram;

    public void SetCorrect() => SetColor(Theme.Jade, Theme.OnColour);

    public void SetWrong() => SetColor(IsPicked ? Theme.Accent : Theme.Rose, IsPicked ? Theme.OnColour : Theme.Muted);

    void SetColor(Swatch face, Swatch ink) => (Face, label.Colour, Interactable) = (face, ink, false);

    void OnClick()
    {
        (IsPicked, Kind, Position) = (true, ButtonKind.Quiet, new(0, Sink));
        OnQuizletSelectionMade.Raise(this);
        SpeakDescription();
    }

    void SpeakDescription() =>
        SpeechUtility.TextToSpeech(KanjiControl.CreateKanji(GetLabel(), isTraditional: true)?.GetFirstMeaning().Trim(), useQueue: false);
}
