using Tamsivar.App;
using Tamsivar.Core.Model;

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
        (Answer, Height, Padding, IsSilent, Action) = (answer, height, GameTheme.AnswerPadding, true, Toggle);
        label = Add(new Paragraph(answer.Label, style) { IsRich = false });
    }

    public Answer Answer { get; private set; }

    public bool IsPicked { get; private set; }

    public string GetLabel() => Answer.Label;

    public void SetLabel(string s) => (Answer, label.Text) = (Answer with { Label = s }, s);

    public JapaneseLexigram GetLexigram() => Answer.Lexigram;

    public void SetLexigram(JapaneseLexigram jl) => Answer = Answer with { Lexigram = jl };

    public void SetCorrect() => SetColor(Theme.Jade, Theme.OnColour);

    public void SetWrong() => SetColor(Theme.Accent, Theme.OnColour);

    /// <summary>Developer switches: the first paints the button right, the second wrong, once.</summary>
    public bool test0 { get; set; }

    /// <inheritdoc cref="test0"/>
    public bool test1 { get; set; }

    /// <summary>Takes back the judged colours, and lets the button be picked again.</summary>
    public void SetDefault() => (Face, label.Colour, Interactable) = (null, label.Style.Colour, true);

    public void OnClick()
    {
        (IsPicked, Kind, Position) = (true, ButtonKind.Quiet, new(0, Sink));
        OnQuizletSelectionMade.Raise(this);
        SpeakDescription();
    }

    /// <summary>Lifts the button back out of its pressed look.</summary>
    public void Restore() => (IsPicked, Kind, Position) = (false, ButtonKind.Normal, Vector2.Zero);

    public void Toggle()
    {
        if (IsPicked)
            Restore();
        else
            OnClick();
    }

    protected override void Update()
    {
        if (test0)
        {
            test0 = false;
            SetCorrect();
        }

        if (test1)
        {
            test1 = false;
            SetWrong();
        }
    }

    void SetColor(Swatch face, Swatch ink) => (Face, label.Colour, Interactable) = (face, ink, false);

    void SpeakDescription()
    {
        if (KanjiControl.CreateKanji(GetLabel(), isTraditional: true) is { } kanji)
            SpeechUtility.SpeakMeaning(kanji, kanji.GetFirstMeaning(isSpoken: true, useComma: true).Trim(), useQueue: false);
    }
}
