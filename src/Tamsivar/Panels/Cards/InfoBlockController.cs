using Tamsivar.Core.Model;
using Tamsivar.Game;

namespace Tamsivar.Panels;

/// <summary>The info card of a character or word, which remembers what was opened in it as a small browser would.</summary>
public sealed class InfoBlockController : Panel
{
    public const float CardHeight = 750;

    // The card is paler than the buttons on it, whose full colour tells a character from a word.
    const float Tint = 0.45f;

    List<JapaneseLexigram> lexigramList = [];
    InfoBlock? shown;

    public InfoBlockController() : base(Theme.Butter) =>
        (Height, Padding, IsCached) = (CardHeight, new(Theme.Gap, 8, Theme.Gap, Theme.Gap), true);

    public JapaneseLexigram japaneseLexigram { get; private set; }

    public KanjiInfoBlockController kanjiInfoBlockController => field ??= Add(new KanjiInfoBlockController(this).Hidden());

    public WordInfoBlockController wordInfoBlockController => field ??= Add(new WordInfoBlockController(this).Hidden());

    /// <summary>The place of the current item in the history, or -1 while that is empty.</summary>
    public int lexigramListIndex { get; private set; } = -1;

    public int HistoryLength => lexigramList.Count;

    /// <summary>Developer switches: the next frame loads <see cref="testLiteral"/> as a character or a word, or resets the card.</summary>
    public bool testKanji { get; set; }

    public bool testWord { get; set; }

    public bool testReset { get; set; }

    /// <summary>The traditional literal that the switches load.</summary>
    public string testLiteral { get; set; } = "";

    static State Shared => Host.State<State>();

    public static void ClearSavedFavoriteData() => Shared.Saved = null;

    /// <summary>Fills a recycled card for a row of a list.</summary>
    public InfoBlockController ShowRow(LexigramScrollerData row)
    {
        ClearLexigramHistory(keepOriginalLexigram: false);
        LoadLexigram(row.lexigram, isFresh: false, row.isMarkedAsNew);
        return this;
    }

    /// <summary>Opens an item that the learner pressed inside this card.</summary>
    public void Open(JapaneseLexigram item)
    {
        SetCurrentInfoBox();
        Load(item, isFresh: false, setNewSash: false);
    }

    /// <param name="isFresh">Leaves the history as it is.</param>
    public void LoadLexigram(JapaneseLexigram lexigram, bool isFresh, bool setNewSash)
    {
        Load(lexigram, isFresh, setNewSash);
        ReloadFromFavoriteToggle();
    }

    /// <summary>Turns back to the first tab, and with <paramref name="useInit"/> to the first item as well.</summary>
    public void ResetConfiguration(bool useInit)
    {
        if (useInit && lexigramList.Count > 0)
        {
            var first = lexigramList[0];
            ClearLexigramHistory(keepOriginalLexigram: true);
            Load(first, isFresh: true, setNewSash: false);
            SetNewSash(false, !first.isKanji);
        }

        shown?.ResetConfiguration();
    }

    public void Switch(bool switchToKanji)
    {
        InfoBlock block = switchToKanji ? kanjiInfoBlockController : wordInfoBlockController;
        if (block != shown)
            shown?.Active = false;

        (shown, block.Active) = (block, true);
    }

    /// <summary>Shows or hides the "new" sash of the face of that kind; the other face keeps its own.</summary>
    public void SetNewSash(bool isMarkedAsNew, bool isKanji) =>
        (isKanji ? (InfoBlock)kanjiInfoBlockController : wordInfoBlockController).SetNewSash(isMarkedAsNew);

    public void AddLexigram(JapaneseLexigram item) => lexigramList = [.. lexigramList.Take(++lexigramListIndex), item];

    public void LexigramHistoryBack() => MoveInHistory(-1);

    public void LexigramHistoryForward() => MoveInHistory(1);

    public void ReloadLexigramHistory() => MoveInHistory(0);

    public void ClearLexigramHistory(bool keepOriginalLexigram)
    {
        lexigramList = [.. lexigramList.Take(keepOriginalLexigram ? 1 : 0)];
        lexigramListIndex = lexigramList.Count - 1;
        shown?.SetArrowVisibility(false);
    }

    /// <summary>Makes this the one card that is being browsed; the one before it goes back to its first item.</summary>
    public void SetCurrentInfoBox()
    {
        if (Shared.Current is { IsDestroyed: false } previous && previous != this)
            previous.ResetConfiguration(useInit: true);

        Shared.Current = this;
    }

    /// <summary>Keeps the history over the reload that a change of the favourites causes in every list.</summary>
    public void SaveForFavorites() => Shared.Saved = lexigramList.Count > 0 ? ([.. lexigramList], lexigramListIndex) : null;

    public void LoadFromFavorites()
    {
        if (Shared.Saved is not var (items, index))
            return;

        (lexigramList, lexigramListIndex) = ([.. items], index);
        ReloadLexigramHistory();
    }

    public void ReloadFromFavoriteToggle()
    {
        // By the literal that keys every table, so that a character and its one-character word both find the history again,
        // and a word spelled alike in the script on show (发 for both 發 and 髮) does not take another's.
        if (Shared.Saved?.Items[0] is { } first && first.TraditionalLiteral == japaneseLexigram.TraditionalLiteral)
            LoadFromFavorites();
    }

    public void StartFocusedLearningQuiz() => BlockGridController.StartSpecificQuiz(japaneseLexigram);

    // One switch a frame, in this order.
    protected override void Update()
    {
        if (testKanji)
        {
            testKanji = false;
            LoadLexigram(KanjiControl.CreateKanji(testLiteral, isTraditional: true), isFresh: false, setNewSash: false);
        }
        else if (testWord)
        {
            testWord = false;
            LoadLexigram(JapaneseWordControl.CreateNewJapaneseWord(testLiteral), isFresh: false, setNewSash: false);
        }
        else if (testReset)
        {
            testReset = false;
            ResetConfiguration(useInit: false);
        }
    }

    void MoveInHistory(int step)
    {
        if (lexigramList.Count == 0)
            return;

        lexigramListIndex = Math.Clamp(lexigramListIndex + step, 0, lexigramList.Count - 1);
        Show(lexigramList[lexigramListIndex], isNewComponent: false);
    }

    void Load(JapaneseLexigram item, bool isFresh, bool setNewSash)
    {
        if (item.IsNull())
            return;

        Show(item, isNewComponent: !isFresh);
        SetNewSash(setNewSash, item.isKanji);
    }

    void Show(JapaneseLexigram item, bool isNewComponent)
    {
        (japaneseLexigram, Colour) = (item, CompactInfoBlockController.ColourOf(item).Fade(Tint));
        Switch(item.isKanji);
        if (item.isKanji)
            kanjiInfoBlockController.Setup(item.kanji, isNewComponent, tabIndex: 0);
        else
            wordInfoBlockController.Setup(item.word, isNewComponent);
    }

    sealed class State
    {
        public InfoBlockController? Current;
        public (JapaneseLexigram[] Items, int Index)? Saved;
    }
}
