using Tamsivar.App;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Core.Study;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Views;

namespace Tamsivar.Game;

/// <summary>The announcer: speaks each character and word that spawns or is made, and turns the card over to show it.</summary>
public sealed class MessageDisplay : Singleton<MessageDisplay>, IAnnouncer
{
    const float lowPriorityTime = 0.5f, highPriorityTime = 0.75f, easyModeTime = 0.75f, compactBlockScale = 0.9f;
    const int historyInstructionTimesWithinGameToShowLimit = 3, historyInstructionGamesToShowLimit = 3;

    readonly List<LexigramDisplayObject> lexigramQueue = [];
    Tween? seq;
    bool justEmptied;
    float timeSinceEmpty;
    Func<bool> isPlacingPowerup = () => false;

    /// <summary>What is spoken: EN stands for the meaning, and JP for the Chinese.</summary>
    public enum SpeechOrder { EN_JP, JP_EN, EN, JP, NONE }

    static PlayScreen View => Managers.UI.playScreen;

    public static SpeechOrder GetSpeechOrder() => (SpeechOrder)SavedKeys.SpeechOrder.Value;

    public static void SetSpeechOrder(SpeechOrder order) => SavedKeys.SpeechOrder.Value = (int)order;

    public static bool IsQueueEmpty() => Instance.lexigramQueue.Count == 0;

    public static bool IsPlaying() => Instance.seq is not null;

    public static void EmptyQueue() => Instance.lexigramQueue.Clear();

    /// <summary>Easy mode's next block waits for this. Announcements that follow a long silence do not hold it back.</summary>
    public static bool IsStillDisplaying() => IsPlaying() && Instance.timeSinceEmpty < 6 * easyModeTime;

    bool IAnnouncer.IsStillDisplaying => seq is not null && timeSinceEmpty < 6 * easyModeTime;

    void IAnnouncer.Announce(JapaneseLexigram lexigram) => Display(lexigram, isPriority: true);

    void IAnnouncer.Repeat(JapaneseLexigram lexigram) => Display(lexigram, isPriority: false, isRepeat: true);

    /// <param name="isRepeat">On for what was announced before, as a restored falling block: the history has it already.</param>
    public static void Display(JapaneseLexigram lexigram, bool isPriority, bool isRepeat = false)
    {
        Instance.Enqueue(lexigram, isPriority);
        if (!isRepeat && lexigram.ToSaveString() != "")
            History.Add(lexigram);

        if (!IsPlaying())
            CheckLexigramQueue();
    }

    /// <summary>Drops what waits. Switching easy mode on lets the card finish; a new game takes it away.</summary>
    public static void Reset(bool justEnabled)
    {
        EmptyQueue();
        (Instance.justEmptied, Instance.timeSinceEmpty) = (false, 0);
        if (justEnabled)
            return;

        Instance.seq?.Stop();
        (Instance.seq, View.displayInfoBlock.Alpha, View.historyClickInstruction.Alpha) = (null, 0, 0);
    }

    /// <summary>Announces each block that spawns, and each compound and word that is made.</summary>
    public void Listen(RoundEvents events, Func<bool> isPlacingPowerup)
    {
        this.isPlacingPowerup = isPlacingPowerup;
        events.Spawned.Subscribe(this, kanji => Display(kanji, isPriority: false));
        events.Merged.Subscribe(this, made => Display(made.lastMadeLexigram, isPriority: true));
        events.WordMade.Subscribe(this, made => Display(made.lastMadeLexigram, isPriority: true));
    }

    protected override void Awake()
    {
        base.Awake();
        Numbers.AddToPreference(SavedKeys.HistoryInstructionGamesToShow, 1);
        SavedKeys.HistoryTimesWithinGameToShow.Value = 0;
    }

    protected override void Update()
    {
        // The announcer waits while a power-up is being placed.
        if (justEmptied && BlockGridController.isRunning && !isPlacingPowerup())
        {
            timeSinceEmpty += Time.Delta;
        }
    }

    static void PlaySpeech(JapaneseLexigram lexigram)
    {
        var order = GetSpeechOrder();
        if (order is SpeechOrder.EN_JP or SpeechOrder.EN)
            PlayEnglish(lexigram, useQueue: false);

        if (order is SpeechOrder.EN_JP or SpeechOrder.JP_EN or SpeechOrder.JP)
            SpeechUtility.SpeakReading(lexigram, useQueue: order == SpeechOrder.EN_JP);

        if (order is SpeechOrder.JP_EN)
            PlayEnglish(lexigram, useQueue: true);
    }

    // A character says its first meaning; a word its whole first definition up to the first "/", commas and all, as its card shows it.
    static void PlayEnglish(JapaneseLexigram lexigram, bool useQueue)
    {
        var meaning = lexigram.kanji?.GetFirstMeaning(isSpoken: true, useComma: true) ?? lexigram.word!.GetDefinition(0, isSpoken: true);
        SpeechUtility.SpeakMeaning(lexigram, StringUtility.RemoveParentheticals(meaning.Split('/')[0], sameIfEmpty: true), useQueue);
    }

    // An entry's time is also its mark of priority.
    void Enqueue(JapaneseLexigram lexigram, bool isPriority)
    {
        if (SettingsMenu.IsEasyMode())
        {
            lexigramQueue.Add(new() { Lexigram = lexigram, Time = easyModeTime });
        }
        else if (isPriority)
        {
            lexigramQueue.Insert(0, new() { Lexigram = lexigram, Time = highPriorityTime });
            RemoveLowPriorityLexigrams();
        }
        else if (lexigramQueue.Count <= 1)
        {
            lexigramQueue.Add(new() { Lexigram = lexigram, Time = lowPriorityTime });
        }
    }

    // Entries queued in easy mode carry the priority time, and so stay.
    void RemoveLowPriorityLexigrams() => lexigramQueue.RemoveAll(entry => entry.Time != highPriorityTime);

    /// <summary>Presents the next entry, or marks the queue as drained; every presentation ends with it.</summary>
    public static void CheckLexigramQueue()
    {
        var announcer = Instance;
        announcer.justEmptied = announcer.lexigramQueue.Count == 0;
        if (announcer.justEmptied)
        {
            (announcer.seq, announcer.timeSinceEmpty) = (null, 0);
            return;
        }

        var entry = announcer.lexigramQueue[0];
        announcer.lexigramQueue.RemoveAt(0);
        PlaySpeech(entry.Lexigram);
        announcer.seq = Present(entry).OnComplete(CheckLexigramQueue);
        Numbers.AddToPreference(SavedKeys.HistoryTimesWithinGameToShow, 1);
    }

    static Tween Present(LexigramDisplayObject entry)
    {
        var (card, hint, half) = (View.displayInfoBlock, View.historyClickInstruction, entry.Time / 2);
        var hold = SettingsMenu.IsEasyMode() ? SettingsMenu.GetEasyModeInterval() : 5 * entry.Time;
        hint.Active = !SettingsMenu.GetCIBAction()
            && SavedKeys.HistoryTimesWithinGameToShow.Value <= historyInstructionTimesWithinGameToShowLimit
            && SavedKeys.HistoryInstructionGamesToShow.Value <= historyInstructionGamesToShowLimit;

        var turn = card.FadeOut(half).ScaleTo(new Vector2(0, 0.5f), half)
            .OnComplete(() => card.Setup(entry.Lexigram)).Then().ScaleTo(compactBlockScale, half).FadeIn(half);
        return hint.Active ? turn.On(hint).FadeIn(half).Then(hold).FadeOut(entry.Time) : turn.Then(hold);
    }
}
