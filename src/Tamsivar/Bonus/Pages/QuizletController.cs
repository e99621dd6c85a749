using Tamsivar.App;
using Tamsivar.Core.Model;

namespace Tamsivar.Bonus;

/// <summary>A page of multiple-choice questions. Each kind builds its own questions and judges the picks on its own buttons.</summary>
public abstract class QuizletController : QuizletView
{
    protected const int ProgressMarks = 5;

    readonly Grid toggleGroup = new(1);
    bool isListening;

    protected QuizletController(TextStyle subjectStyle, Swatch colour)
    {
        subjectText = new Paragraph("", subjectStyle) { IsRich = false };
        SubjectCard = new Patch(colour, Theme.Radius) { new Column(Theme.Gap, Justify.Centre) { subjectText, infoText } };
        mainPanel.AddRange([Prompt, SubjectCard.Padded(Theme.Gap).Growing(), toggleGroup]);
    }

    public IReadOnlyList<QuizletButtonView> togs { get; private set; } = [];

    /// <summary>What the question is about.</summary>
    public JapaneseLexigram correctLexigram { get; private set; }

    protected Label Prompt { get; } = new Paragraph("", TextStyle.Secondary);

    protected Node SubjectCard { get; }

    protected Label subjectText { get; }

    protected Label infoText { get; } = new Paragraph("", TextStyle.Large with { MaxLines = 4 }) { IsRich = false };

    protected Action? callback { get; private set; }

    /// <summary>Developer switches: each sets the page up once with fixed entries, and clears itself.</summary>
    public bool test0 { get; set; }

    /// <inheritdoc cref="test0"/>
    public bool test1 { get; set; }

    /// <param name="answers">The subject, and then what the other choices are made of.</param>
    /// <param name="cback">Runs when the page has closed.</param>
    public void Setup(IReadOnlyList<JapaneseLexigram> answers, Action? cback, Kanji? wordCommonKanji = null, bool shouldSpeak = false)
    {
        (correctLexigram, callback, isListening, toggleGroup.Interactable) = (answers[0], cback, true, true);
        Ask(answers, wordCommonKanji, shouldSpeak);
    }

    public void CloseAndCallback(float delay)
    {
        UnsubscribeAll();
        mainPanel.Interactable = false;
        After(delay, () => CloseQuizlet(callback));
    }

    public void UnsubscribeAll() => isListening = toggleGroup.Interactable = false;

    protected override void Awake() => QuizletButtonView.OnQuizletSelectionMade.Subscribe(this, picked =>
    {
        if (isListening && togs.Contains(picked))
            SetResult(picked);
    });

    protected override void Update()
    {
        if (test0)
        {
            test0 = false;
            SetupSample(SampleEntries(), new Kanji("的"));
        }

        if (test1)
        {
            test1 = false;
            SetupSample(Words("壞份子", "一般", "傢具"), new Kanji("壞"));
        }
    }

    protected abstract void Ask(IReadOnlyList<JapaneseLexigram> answers, Kanji? wordCommonKanji, bool shouldSpeak);

    /// <summary>What <see cref="test0"/> sets this kind of page up with.</summary>
    protected abstract IEnumerable<JapaneseLexigram> SampleEntries();

    /// <summary>Whether a word can be what this kind of page asks about.</summary>
    protected virtual bool AsksAboutWords => true;

    /// <summary>The words of the dictionary among <paramref name="literals"/>.</summary>
    protected static IEnumerable<JapaneseLexigram> Words(params string[] literals) =>
        literals.Select(JapaneseWordControl.CreateNewJapaneseWord).OfType<JapaneseWord>().Select(word => new JapaneseLexigram(word));

    protected abstract void SetResult(QuizletButtonView picked);

    void SetupSample(IEnumerable<JapaneseLexigram> entries, Kanji common)
    {
        var answers = entries.Where(entry => AsksAboutWords || entry.isKanji).ToList();
        if (answers is [])
            Log.Warning("The dictionary has none of the sample's entries that this page can ask about.");
        else
            Setup(answers, null, common, shouldSpeak: true);
    }

    /// <summary>Takes the answer buttons from the group, in their order there.</summary>
    public void Init() => togs = [.. toggleGroup.Children.OfType<QuizletButtonView>()];

    protected void Show(Question question, int columns, TextStyle style, float buttonHeight)
    {
        (subjectText.Text, infoText.Text, toggleGroup.Columns) = (question.Subject, question.Info, columns);
        toggleGroup.Clear();
        toggleGroup.AddRange(question.Answers.Select(answer => new QuizletButtonView(answer, style, buttonHeight)));
        Init();
    }

    /// <summary>Ends a question that takes one pick: colours every button, sounds the outcome and marks it.</summary>
    /// <param name="isRight">Tells the right buttons, which are otherwise those whose answer was built right.</param>
    protected bool Judge(QuizletButtonView picked, ProgressBarController progress, Func<QuizletButtonView, bool>? isRight = null)
    {
        isRight ??= button => button.Answer.IsRight;
        UnsubscribeAll();
        foreach (var button in togs)
        {
            if (isRight(button))
                button.SetCorrect();
            else
                button.SetWrong();
        }

        var isPickRight = isRight(picked);
        if (isPickRight)
        {
            Managers.Audio.PlayLineClearChime();
            Ancestor<BonusMinigameController>()?.IncrementMatchCorrect();
        }
        else
        {
            Managers.Audio.PlayCancelSound();
        }

        progress.SetCurrent(isPickRight ? PROGRESS_NODE_STATE.CORRECT : PROGRESS_NODE_STATE.INCORRECT);
        return isPickRight;
    }
}
