using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game;
using Tamsivar.Game.Loop;
using Tamsivar.Panels;

namespace Tamsivar.Bonus;

/// <summary>What opened a quiz, which decides the pages that come before its first question.</summary>
public enum QUIZ_STYLE { RANDOM, SPECIFIC, SPECIFIC_JUSTMADE }

/// <summary>A run of pages about one character: its components, its card, its words, and questions on those words.</summary>
public sealed class QuizController : QuizWindow
{
    const float PickTime = 0.5f, FirstCardTime = 1;

    readonly QuizSpecificJustMadeController? justMadeController;
    readonly QuizletSpecificInfoblockController? specificInfoblockController;
    readonly ComponentPage componentPage;
    readonly QuizletInfoblockController storyPage;
    readonly WordPage wordPage;
    readonly QuizletInfoblockController wordsPage;
    Sequence? preparing;
    Queue<Kanji> randomKanjiQueue = [];
    bool hasWordQuestion;

    // What a restart opens again.
    JapaneseLexigram origLexigram;
    MadeItem? origJustMade;

    public QuizController(QUIZ_STYLE style) : base(TextKey.Quiz)
    {
        (quizStyle, Back) = (style, Complete);
        AddButton(Icons.Replay, Restart);

        if (style == QUIZ_STYLE.SPECIFIC_JUSTMADE)
            Strip.AddPages(justMadeController = new(ShowNext, QuizOptions.OnMade()));

        if (style != QUIZ_STYLE.RANDOM)
            Strip.AddPages(specificInfoblockController = new(this, QuizOptions.History(OpenHistory), QuizOptions.OnMade()));

        Strip.AddPages(
            componentPage = style == QUIZ_STYLE.RANDOM
                ? new(new Button(TextKey.QuizAnother, () => SelectNewKanji()), QuizOptions.OnMiss())
                : new(),
            storyPage = new(INFO_STYLE.STORY, ShowNext),
            wordsPage = new QuizletInfoblockController(INFO_STYLE.WORDS, ShowNext),
            wordPage = new(() => SetupWordQuiz(isInit: false), hasNextButton: true));
    }

    public QUIZ_STYLE quizStyle { get; }

    public Kanji? focusedKanji { get; private set; }

    public void ForceSetRandomKanji(Kanji? k) => SelectNewKanji(k);

    public void ForceSetRandomKanji(Queue<Kanji> kq)
    {
        randomKanjiQueue = new(kq);
        SelectNewKanji();
    }

    public void SelectNewKanji(Kanji? forcedKanji = null)
    {
        Managers.Audio.PlayUIClick();
        var kanji =
            forcedKanji ?? (randomKanjiQueue.TryDequeue(out var queued) ? queued : BlockGridController.Instance.GetSalientRandomKanji());
        origLexigram = kanji;
        Setup(kanji);
    }

    public void SetSpecificLexigram(JapaneseLexigram lex, JapaneseLexigram originalLexigram)
    {
        origLexigram = originalLexigram;
        Setup(lex.kanji!);
        After(PickTime, ShowNext);
    }

    /// <summary>Puts a character or word on the page from which the learner picks what to be asked about.</summary>
    public void Introduce(JapaneseLexigram lexigram)
    {
        origLexigram = lexigram;
        specificInfoblockController!.SetLexigram(lexigram);
        specificInfoblockController.Setup();
    }

    public void Setup(MadeItem made, JUSTMADE_TYPE justMadeType)
    {
        origJustMade = made;
        justMadeController!.Setup(made, justMadeType);
        Introduce(made.lastMadeLexigram);
    }

    /// <summary>Slides to the next page that has something to show, or completes the quiz if none has.</summary>
    public void ShowNext()
    {
        if (IsEnding || Strip.IsSliding)
            return;

        if (Strip.Ahead.FirstOrDefault(Prepare) is { } next)
            Strip.SlideTo(next, onArrival: next == wordsPage ? PrepareWordQuestion : null);
        else
            Complete();
    }

    public void ShowNextDelayed() => After(Wait.RealSeconds(0.5f), ShowNext);

    /// <summary>Puts a new question on the word page, and says whether the character has any words.</summary>
    public bool SetupWordQuiz(bool isInit)
    {
        if (IsEnding || AnswerSets.Words(focusedKanji!) is not [_, ..] words)
            return false;

        wordPage.Setup(words, ShowNext, focusedKanji, shouldSpeak: !isInit);
        return true;
    }

    public void Complete() => End(() =>
    {
        ForceClose();
        AdvanceTutorial();
    });

    public override void Close() => Complete();

    public void Restart() => End(() =>
    {
        Destroy();
        if (origJustMade is not null)
            BlockGridController.StartJustMadeSpecificQuiz(origJustMade);
        else if (quizStyle == QUIZ_STYLE.SPECIFIC)
            BlockGridController.StartSpecificQuiz(origLexigram);
        else
            BlockGridController.StartRandomQuiz(origLexigram.kanji);
    });

    /// <summary>Hands the game back at once, with no animation and no word to the tutorial.</summary>
    public void ForceClose()
    {
        if (IsDestroyed)
            return;

        Destroy();
        completionCallback?.Invoke();
        BlockGridController.SetRandomBlockButtonView(isPushed: false);
    }

    /// <summary>Opens the glossary's history; the quiz is still there when the player comes back.</summary>
    public static void OpenHistory()
    {
        GlossaryController.Instance.OpenHistory();
        GlossaryController.Instance.SetOpenedFromGameFlag(true);
    }

    // The first quiz stands in for the lessons on compounds and words.
    static void AdvanceTutorial()
    {
        if (TutorialController.KnowsCompoundsAndWords)
            return;

        SavedKeys.KanjiTutorialHappened.Value = true;
        SavedKeys.WordTutorialHappened.Value = true;
        SavedKeys.ThirdInstructionsHappened.Value = false;
        TutorialController.Instance.ActivateSecondInstructionsTutorial();
    }

    void Setup(Kanji kanji)
    {
        (focusedKanji, hasWordQuestion) = (kanji, false);
        componentPage.Setup(AnswerSets.Components(kanji), ShowNext, kanji);
        preparing?.Stop();
        preparing = Run(PrepareInfoPages(kanji));
    }

    /// <summary>
    /// Builds the two cards while the learner is on the question before them, half a second apart and the later the more
    /// pages come first. A card with nothing to show is passed over when the strip slides there, not now, which would take
    /// the question away unanswered.
    /// </summary>
    IEnumerable<Wait> PrepareInfoPages(Kanji kanji)
    {
        yield return Wait.Seconds(FirstCardTime + PickTime * (int)quizStyle);
        if (kanji.IsStandalone)
            storyPage.Setup(kanji);

        yield return Wait.Seconds(PickTime);
        wordsPage.Setup(kanji);
    }

    // The word question is put on its page once the card of the character's words has come in, while the learner reads it.
    void PrepareWordQuestion() => hasWordQuestion = focusedKanji is { IsStandalone: true } && SetupWordQuiz(isInit: true);

    bool Prepare(QuizletView page) => page switch
    {
        QuizletSpecificInfoblockController => true,
        _ when focusedKanji is null => false,
        QuizletInfoblockController info => (focusedKanji.IsStandalone || info != storyPage) && info.Setup(focusedKanji),
        WordPage => hasWordQuestion,
        _ => true,
    };
}
