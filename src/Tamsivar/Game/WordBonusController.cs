using Tamsivar.Account;
using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game.Hud;

namespace Tamsivar.Game;

/// <summary>The one or two words that earn a bonus when they are made. It feeds their characters into the queue now and then.</summary>
public sealed class WordBonusController : Component
{
    const int baseBonusScore = 5000, incrementalBonusScore = 100, MaxSlots = 2, Attempts = 21, MostFallbackAttempts = 200;

    int numberOfBonusWordsMadeThisGame, numKanjiSinceBonusEstabished, maxNumKanjiBeforeBonusGiven = 25;

    /// <summary>In traditional script; a slot is empty until a word has been found for it.</summary>
    public string[] bonusWords { get; private set; } = [""];

    public int numConcurrentBonusWords => bonusWords.Length;

    static BonusWordView View => Managers.UI.playScreen.bonusWordView;

    public static int GetStartOfNewWords() =>
        KanjiQueue.GetKanjiFromLevel(0) >= LearningList.GetMaxIndex() ? 1 : LearningList.GetMaxIndex() - KanjiQueue.kanjiPerLevel;

    public static string ExtractBonusWordStringFromWord(JapaneseWord jWord) =>
        jWord.GetComponentKanji().ToString("", isTraditional: true, includeDefinition: false);

    public bool IsMatchingBonusWord(JapaneseWord trialWord) => bonusWords.Contains(ExtractBonusWordStringFromWord(trialWord));

    public bool DoAnyBonusWordsContainLiteral(string lit) => bonusWords.Any(word => word.Contains(lit, StringComparison.Ordinal));

    public int CalculateBonusScore() => baseBonusScore + numberOfBonusWordsMadeThisGame * incrementalBonusScore;

    public void IncrementNumberOfBonusWordsMadeThisGame() =>
        SavedKeys.NumberOfBonusWordsThisGame.Value = ++numberOfBonusWordsMadeThisGame;

    public void ResetNumberOfBonusWordsMadeThisGame() =>
        SavedKeys.NumberOfBonusWordsThisGame.Value = numberOfBonusWordsMadeThisGame = 0;

    public void ResetBonusCounters() => (numKanjiSinceBonusEstabished, maxNumKanjiBeforeBonusGiven) = (0, 23 + Rng.Range(0, 5));

    public string GetBonusWordSaveString() => string.Join(';', bonusWords);

    public KanjiHand GetBonusWordKanjiHand(int index) => new(bonusWords[index]);

    public string GetBonusWord(int index)
    {
        if (bonusWords[index] == "")
            SetNewBonusWord(index, isOnStart: false);

        return bonusWords[index];
    }

    /// <summary>Half-way through a wait a bonus word is queued in pieces, and at its end whole.</summary>
    public void CountSpawn(KanjiQueue queue)
    {
        if (++numKanjiSinceBonusEstabished == (int)Math.Round(maxNumKanjiBeforeBonusGiven * 0.5))
        {
            queue.AddToQueue(Rng.Pick(bonusWords));
        }
        else if (numKanjiSinceBonusEstabished > maxNumKanjiBeforeBonusGiven)
        {
            foreach (var kanji in GetBonusWordKanjiHand(Rng.Range(0, numConcurrentBonusWords)))
                queue.AddToQueueExplicitly(kanji.index, overrideLearningList: true);

            ResetBonusCounters();
        }
    }

    public void SetNumberOfConcurrentBonusWords(int amt, bool isOnStart) =>
        SetSlots(Enumerable.Range(0, amt).Select(slot => bonusWords.ElementAtOrDefault(slot) ?? ""), isOnStart);

    /// <summary>
    /// Restores the slots from a saved game, and stores the saved text as it came. A word that the dictionary does not have
    /// is replaced on screen, since it could never be made.
    /// </summary>
    public void ManuallySetBonusWord(string bonusSaveString)
    {
        TakeSlots(bonusSaveString);
        SavedKeys.BonusWord.Value = bonusSaveString;
    }

    public void SetNewBonusWords(bool isOnStart)
    {
        for (var slot = 0; slot < bonusWords.Length; slot++)
            SetNewBonusWord(slot, isOnStart);
    }

    /// <summary>Replaces the bonus word that has just been made.</summary>
    public void SetNewBonusWord(JapaneseWord j, bool isOnStart)
    {
        if (Array.IndexOf(bonusWords, ExtractBonusWordStringFromWord(j)) is >= 0 and var slot)
            SetNewBonusWord(slot, isOnStart);
    }

    public void SetNewBonusWord(int index, bool isOnStart)
    {
        ResetBonusCounters();
        var others = bonusWords.Where((_, slot) => slot != index)
            .SelectMany(word => new[] { word, JapaneseString.ReverseJapaneseString(word) }).ToList();
        if (Draws().Select(ExtractBonusWordStringFromWord).FirstOrDefault(word =>
            !others.Contains(word) && CanBeMade(word)) is not { } drawn)
            return;

        bonusWords[index] = drawn;
        Publish(playEffect: !isOnStart);
    }

    /// <summary>Takes the stored words, and finds any that are missing.</summary>
    public void Init() => TakeSlots(SavedKeys.BonusWord.Value);

    /// <summary>The words are kept in traditional script, and shown in the one on show.</summary>
    public void SwitchSimpTrad() => View.Show(bonusWords, playEffect: false);

    protected override void Awake()
    {
        SettingsMenu.OnTradSimpSwitch.Subscribe(this, SwitchSimpTrad);
        LocalizationView.OnLocalizationCompleteAction.Subscribe(this, Init);

        // A restore starts play again, and the count of bonus words made with it; the count that came in stays in store, as it
        // is only ever written.
        ProgressRestore.OnRestored.Subscribe(this, () =>
        {
            numberOfBonusWordsMadeThisGame = 0;
            Init();
        });
    }

    static bool CanBeMade(string word) =>
        JapaneseWordControl.CreateNewJapaneseWord(word) is { } found && found.GetComponentKanji().Size() > 1
            && ExtractBonusWordStringFromWord(found) == word;

    static List<JapaneseWord> ShortWordsOf(int index) =>
        JapaneseWordControl.CreateAllNewJapaneseWords(index, 2, 3).FindAll(JapaneseWordControl.IsOfferedInPlay);

    /// <summary>
    /// A bounded supply of words to try: those of a character being learnt and the favourites, then those of any unlocked one.
    /// </summary>
    static IEnumerable<JapaneseWord> Draws()
    {
        var included = LearningList.GetDescendingSortedListOfOnlyIncludeds();
        if (included.Count == 0)
            yield break;

        List<JapaneseWord> favourites =
            [.. Favorites.ExtractWords(), .. Favorites.ToKanjiList().SelectMany(kanji => ShortWordsOf(kanji.index))];
        var learnt = Enumerable.Range(0, Attempts)
            .Select(_ => ShortWordsOf(Rng.Pick(included).hindex)).FirstOrDefault(words => words.Count > 0) ?? [];
        List<JapaneseWord> candidates = [.. learnt, .. favourites];
        for (var draw = 0; draw < Attempts && candidates.Count > 0; draw++)
            yield return Rng.Pick(Rng.Range(0, 4) == 0 && favourites.Count >= 3 ? favourites : candidates);

        for (var draw = 0; draw < MostFallbackAttempts; draw++)
        {
            if (ShortWordsOf(Rng.Range(1, LearningList.GetMaxIndex() + 1)) is { Count: > 0 } words)
                yield return Rng.Pick(words);
        }
    }

    void TakeSlots(string saved)
    {
        ResetBonusCounters();
        SetSlots(saved.Split(';').Select(word => CanBeMade(word) ? word : ""), isOnStart: true);
    }

    void SetSlots(IEnumerable<string> words, bool isOnStart)
    {
        bonusWords = [.. words.Take(MaxSlots)];
        for (var slot = 0; slot < bonusWords.Length; slot++)
        {
            if (bonusWords[slot] == "")
                SetNewBonusWord(slot, isOnStart);
        }

        Publish(playEffect: false);
    }

    void Publish(bool playEffect)
    {
        SavedKeys.BonusWord.Value = GetBonusWordSaveString();
        View.Show(bonusWords, playEffect);
    }
}
