using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Study;

/// <summary>
/// The characters that fall next: whole, or in pieces from which the player can build them and spell words. The queue also
/// keeps the learner's level, which decides what it draws from. Everything is unlocked until the learner starts over from
/// level 1; then each level takes points, characters and words, and unlocks five characters more.
/// </summary>
public sealed class KanjiQueue
{
    public const int STARTING_KANJI = 10, kanjiPerLevel = 5;

    const float usePrimeChance = 0.5f;
    const int OpeningScore = 5000, StretchScore = 100_000, CrowdedRow = 5, MaxAttempts = 11;
    const int MaxLevel = (KanjiControl.MAX_KANJI_INDEX - STARTING_KANJI) / kanjiPerLevel;

    public static readonly Signal OnKanjiQueueSetup = new();

    /// <summary>For a view of the level-up's count; nothing raises them.</summary>
    public static readonly Signal OnLevelUpCounterIncrement = new(), OnLevelUpCounterMaxReached = new();

    /// <summary>Raised after every level-up.</summary>
    public static readonly Signal OnNewKanjiAdded = new();

    static readonly string[] RuleKeys =
    [
        "LEVELUP_POINTS_EASY", "LEVELUP_POINTS_HARD", "LEVELUP_NUMKANJI_EASY", "LEVELUP_NUMKANJI_HARD", "LEVELUP_NUMWORDS_EASY",
        "LEVELUP_NUMWORDS_HARD",
    ];

    // Characters of so many words that a hard draw passes over them half the time.
    static readonly int[] mostCommonWordTollendIndices =
    [
        3, 7, 1032, 9, 63, 225, 5, 72, 25, 289, 11, 594, 82, 355, 68, 40, 204, 750,
        262, 84, 46, 418, 407, 189, 6, 61, 66, 662, 135, 403, 20, 50,
        60, 360, 118, 346, 311, 312, 194, 369, 138, 83, 317, 200, 663, 23, 57,
        318, 358, 147, 356, 362, 106, 343, 141, 111, 151, 150, 33, 55,
        117, 549, 404,
    ];

    readonly Behaviour justToStart;
    List<int> indexQueue = [];
    bool isAllHard;

    /// <param name="starter_mb">Owns the adds that are spread over frames.</param>
    public KanjiQueue(Behaviour starter_mb)
    {
        justToStart = starter_mb;
        TransferScoreOnce();
        isAllHard = Rng.Range(0, 2) == 0;
        RecalculateExtrema();
        OnKanjiQueueSetup.Raise();
    }

    /// <summary>
    /// Raised when anything changes that the level and what the next one needs are worked out from: the scores, the counts,
    /// the pace and the remote parameters that size a level.
    /// </summary>
    public static IEnumerable<Signal> LevelChanges =>
    [
        .. new SavedKey[]
        {
            SavedKeys.TotalScore, SavedKeys.AddOnScore, SavedKeys.ResetScore, SavedKeys.PointsAtLastLevelUp, SavedKeys.IsEasyMode,
            SavedKeys.NumKanjiToNextLevel, SavedKeys.NumWordsToNextLevel, SavedKeys.Level,
        }.Select(key => key.Changed),
        .. RuleKeys.Select(SavedKey.ChangedOf),
    ];

    /// <summary>The unlock limit that the learning list was last brought up to.</summary>
    public static int maxIndex => Host.State<State>().MaxIndex ??= LearningList.GetUnlockLimit();

    static int TotalScore => SavedKeys.TotalScore.Value;

    static bool IsStartedOver => SavedKeys.ResetScore.Value > 0;

    public static int GetMaxLevel() => MaxLevel;

    public static int GetKanjiFromLevel(int level) => Numbers.Saturate(STARTING_KANJI + (long)kanjiPerLevel * level);

    public static int CalculateTotalScore() =>
        Numbers.Saturate((long)TotalScore + SavedKeys.AddOnScore.Value - SavedKeys.ResetScore.Value);

    // A level is counted by dividing by its points, so they must be above 0; any count, even 0, may stand.
    public static int GetLevelUpPoints()
    {
        var (key, fallback) = SettingsMenu.IsEasyMode() ? ("LEVELUP_POINTS_EASY", 300_000) : ("LEVELUP_POINTS_HARD", 200_000);
        return Rule(key, fallback) is > 0 and var points ? points : fallback;
    }

    public static int GetLevelUpNumKanji() =>
        SettingsMenu.IsEasyMode() ? Rule("LEVELUP_NUMKANJI_EASY", 45) : Rule("LEVELUP_NUMKANJI_HARD", 20);

    public static int GetLevelUpNumWords() =>
        SettingsMenu.IsEasyMode() ? Rule("LEVELUP_NUMWORDS_EASY", 25) : Rule("LEVELUP_NUMWORDS_HARD", 10);

    public static int GetNumKanjiToNextLevel() => SavedKeys.NumKanjiToNextLevel.Value;

    public static int GetNumWordsToNextLevel() => SavedKeys.NumWordsToNextLevel.Value;

    public static void DecrementNumKanjiToNextLevel() => SavedKeys.NumKanjiToNextLevel.Value = GetNumKanjiToNextLevel() - 1;

    public static void DecrementNumWordsToNextLevel() => SavedKeys.NumWordsToNextLevel.Value = GetNumWordsToNextLevel() - 1;

    public static void ResetNumKanjiToNextLevel() => SavedKeys.NumKanjiToNextLevel.Value = GetLevelUpNumKanji();

    public static void ResetNumWordsToNextLevel() => SavedKeys.NumWordsToNextLevel.Value = GetLevelUpNumWords();

    public static void ResetLevelUpNumbers() => CountFrom(CalculateTotalScore());

    public static int GetPointsToNextLevel()
    {
        var total = CalculateTotalScore();
        return Numbers.Saturate((long)SavedKeys.PointsAtLastLevelUp.Read(total) + GetLevelUpPoints() - total);
    }

    public static bool IsReadyForLevelUp() => SavedKeys.Level.Value < MaxLevel
        && GetPointsToNextLevel() <= 0 && GetNumKanjiToNextLevel() <= 0 && GetNumWordsToNextLevel() <= 0;

    /// <summary>The current level as it stands, for those that show it: a level-up that is due waits for the game.</summary>
    public static int GetLevel() => SavedKeys.Level.Value is > 0 and var stored ? stored : CalculateLevel();

    /// <summary>The current level, after carrying out a level-up that has become due.</summary>
    public static int CalculateLevel(bool forceUpdate = false)
    {
        var total = CalculateTotalScore();
        if (total < SavedKeys.PointsAtLastLevelUp.Read(total))
            SavedKeys.PointsAtLastLevelUp.Value = total;

        var level = SavedKeys.Level.Value is > 0 and var stored ? stored : SetFirstLevel(total);
        if (!forceUpdate && !IsReadyForLevelUp())
            return level;

        level = IsStartedOver ? Math.Min(level, MaxLevel - 1) + 1 : MaxLevel + 1;
        SavedKeys.Level.Value = level;
        ResetLevelUpNumbers();
        LearningList.RefreshLearningList();
        OnNewKanjiAdded.Raise();
        return level;
    }

    public static int CalculateLevel_DisregardReset() =>
        Numbers.Saturate(((long)TotalScore + SavedKeys.AddOnScore.Value) / GetLevelUpPoints() + MaxLevel + 1);

    /// <summary>Refreshes the learning list if, and only if, the unlock limit has changed.</summary>
    public static void RecalculateExtrema()
    {
        if (maxIndex == LearningList.GetUnlockLimit())
            return;

        AdoptUnlockLimit();
        LearningList.RefreshLearningList();
    }

    /// <summary>Takes the learning list to be up to date with the level, as it is when both have just been restored.</summary>
    public static void AdoptUnlockLimit() => Host.State<State>().MaxIndex = LearningList.GetUnlockLimit();

    public static int GetResetScore() => SavedKeys.ResetScore.Value;

    /// <summary>Starts over from level 1. The level that a first start-over sets aside outlasts any later one.</summary>
    public static void SetResetScore()
    {
        _ = maxIndex;
        var level = CalculateLevel();
        if (!IsStartedOver && (level >= MaxLevel || !SavedKeys.ResetLevel.IsSet))
            SavedKeys.ResetLevel.Value = level;

        // Only points set aside mark a start-over, so a learner who has none yet is lent one.
        var loan = TotalScore > 0 ? 0 : 1;
        MoveTo(level: 1, resetScore: Math.Max(TotalScore, loan), addOnScore: loan);
    }

    public static void RestoreResetScore()
    {
        _ = maxIndex;
        MoveTo(SavedKeys.ResetLevel.Value, resetScore: 0, SavedKeys.TransferScore.Value);
    }

    public bool GetIsAllHard() => isAllHard;

    public void SetIsAllHard(bool isHard) => isAllHard = isHard;

    public List<int> ToIndexList() => [.. indexQueue];

    public void Restore(IEnumerable<int> indices) => indexQueue = [.. indices];

    public override string ToString() => $"KanjiQueue: Size={indexQueue.Count}; {string.Concat(indexQueue.Select(index => $"{index},"))}";

    /// <summary>Takes the next character, and refills a queue that is running low.</summary>
    /// <param name="minMax">The lowest and highest rows in which a block would come to rest.</param>
    /// <param name="speedFactor">How far the fall has sped up, from 0 to 1.</param>
    public Kanji Dequeue((int Min, int Max)? minMax = null, float speedFactor = 1)
    {
        RecalculateExtrema();
        if (indexQueue is not [var index, ..])
        {
            AddOperation(setupImmediately: false);
            return new Kanji(GetRandomIndex(isEasy: true));
        }

        indexQueue.RemoveAt(0);
        var next = KanjiControl.CreateKanji(index) ?? new Kanji(GetRandomIndex(isEasy: true));
        if (indexQueue.Count < 5)
            AddOperation(setupImmediately: indexQueue.Count <= 1, minMax, speedFactor);

        return next;
    }

    public Kanji GetNextInQueue()
    {
        if (indexQueue.Count == 0)
            AddOperation(setupImmediately: true);

        return Peek(1)[0];
    }

    public List<Kanji> GetNextInQueue(int numberToGet)
    {
        FillQueue(numberToGet + 1);
        return Peek(numberToGet);
    }

    /// <summary>Adds until the queue holds more than <paramref name="size"/> entries.</summary>
    public void FillQueue(int size)
    {
        for (var adds = 0; indexQueue.Count <= size; adds++)
        {
            if (adds == 5 * size + 2)
            {
                Log.Error("Can't fill queue properly!");
                return;
            }

            AddOperation(setupImmediately: true);
        }
    }

    /// <summary>Puts a character first; one that is not a power-up goes behind the power-ups that are waiting.</summary>
    public void InsertIntoBeginningOfQueue(int index, bool isPoweredUp) =>
        indexQueue.Insert(isPoweredUp ? 0 : Math.Clamp(RunningGame.PowerupsAtopQueue, 0, indexQueue.Count), index);

    /// <summary>The first three are on show, and keep their places.</summary>
    public void ShuffleQueue() => indexQueue.ShuffleAfter(3);

    public void AddOperation(bool setupImmediately, (int Min, int Max)? minMax = null, float speedFactor = 1)
    {
        var score = RunningGame.Score;
        if (score <= OpeningScore)
            AddWordToQueue(setupImmediately ? GetRandomIndex(isEasy: true) : GetDeferredIndex(isEasy: true));
        else if (minMax?.Min >= CrowdedRow ? Rng.Range(0, speedFactor > 0.5f ? 3 : 4) == 0 : !isAllHard && !IsDifficultStretch(score))
            EasyAddOperation();
        else
            DifficultAddOperation();
    }

    public void EasyAddOperation()
    {
        var value = Rng.Value;
        if (value <= 0.2f)
            AddToQueue_Async(Rng.Range(2, 4), isEasy: true);
        else if (value <= 0.7f)
            AddWordToQueue_Async();
        else
            AddWordToQueue_Async(isExplicit: false, isEasy: true);

        if (Rng.Range(0, 3) == 0)
            ShuffleQueue();
    }

    public void DifficultAddOperation()
    {
        var value = Rng.Value;
        if (value <= 0.4f)
            AddToQueue_Async(Rng.Range(2, 6), isEasy: false);
        else
            AddWordToQueue_Async(isExplicit: value <= 0.6f, isEasy: false);
    }

    /// <summary>The pieces of a text's available characters, shuffled together.</summary>
    public void AddToQueue(string literals) =>
        EnqueuePieces(CharactersOf(literals).Where(kanji => LearningList.ContainsOnlyTextbooks() || LearningList.IsAvailable(kanji)));

    public void AddToQueue(int numToAdd, bool isEasy) =>
        EnqueuePieces(Enumerable.Range(0, numToAdd).Select(_ => new Kanji(GetRandomIndex(isEasy))));

    public void AddToQueue(JapaneseWord jword, bool isExplicit) => Add(jword.TraditionalLiteral, isWhole: isExplicit);

    /// <summary>Draws one character a frame, and then adds all their pieces.</summary>
    public void AddToQueue_Async(int numToAdd, bool isEasy)
    {
        justToStart.Run(Steps());

        IEnumerable<Wait> Steps()
        {
            List<Kanji> drawn = [new(GetDeferredIndex(isEasy))];
            while (drawn.Count < numToAdd)
            {
                yield return Wait.Frame;
                drawn.Add(new(GetDeferredIndex(isEasy)));
            }

            EnqueuePieces(drawn);
        }
    }

    public void AddToQueueExplicitly(string literals, bool overrideLearningList, int count = 1)
    {
        foreach (var kanji in Enumerable.Repeat(literals, count).SelectMany(CharactersOf))
            AddToQueueExplicitly(kanji.index, overrideLearningList);
    }

    public void AddToQueueExplicitly(int index, bool overrideLearningList, int count = 1)
    {
        if (KanjiControl.CreateKanji(index) is { } kanji && (overrideLearningList || LearningList.IsAvailable(kanji)))
            indexQueue.AddRange(Enumerable.Repeat(index, count));
    }

    /// <summary>Each character of the word in turn, whole or in pieces with an even chance.</summary>
    public void AddWordToQueuePiecemeal(JapaneseWord jword) => AddPiecemeal(jword.TraditionalLiteral);

    public void AddWordToQueue() => AddWordToQueue(GetRandomIndex(isEasy: true));

    public void AddWordToQueue_Async() => AddWordToQueue(GetDeferredIndex(isEasy: true));

    /// <summary>A word for a character, or the character itself if it has none.</summary>
    public void AddWordToQueue(int index)
    {
        var (literal, words) = (new Kanji(index).TraditionalLiteral, JapaneseWordControl.cjkWordDb);
        var candidates = (LearningList.ContainsOnlyTextbooks()
            ? words.GetWordsContainingTrad(literal, 2)
            : words.GetAllWordsByHighestIndex(index, 2)).FindAll(JapaneseWordControl.IsOfferedInPlay);
        AddPiecemeal(candidates.Count > 0 ? Rng.Pick(candidates) : literal);
    }

    public void AddWordToQueue(bool isExplicit, bool isEasy) => AddWordOf(GetRandomIndex(isEasy), isExplicit, isEasy);

    /// <summary>One character in pieces, and then a word.</summary>
    public void AddWordToQueue_Async(bool isExplicit, bool isEasy)
    {
        AddToQueue(1, isEasy);
        AddWordOf(GetDeferredIndex(isEasy), isExplicit, isEasy);
    }

    /// <summary>An available character, never the lowest-ranked unless it is the only one.</summary>
    public int GetRandomIndex(bool isEasy) => GetImmediateIndex(isEasy);

    public void GetRandomIndex_Async(bool isEasy, Action<int> callback) => callback(GetDeferredIndex(isEasy));

    /// <summary>Where the last of so many draws over the list as it stands lands, or the bottom row if it misses.</summary>
    public int GetRandomIndex_DEBUG(bool isEasy, int numIterations)
    {
        var list = LearningList.GetSortedListOfOnlyIncludeds();
        Log.Info($"onlyIncludeds count={list.Count}");
        var position = 0;
        for (var draw = 0; draw < numIterations; draw++)
            position = RankBands.Draw(list.Count, isEasy);

        return list.Count == 0 ? 1 : list[position < list.Count ? position : 0].hindex;
    }

    static bool IsDifficultStretch(int score) => score / StretchScore % 2 == 1 && SavedKeys.NumberOfGames.Value > 1;

    static IEnumerable<Kanji> CharactersOf(string literals) =>
        literals.Where(ChineseString.isHanzi).Select(unit => new Kanji(unit.ToString()));

    // Drawn from as if the list were padded to the minimum, so a draw can miss; it is drawn again until it hits.
    static int GetDeferredIndex(bool isEasy)
    {
        if (ReadIncludeds(logsSize: false) is not { Count: > 0 } list)
            return 1;

        for (var padded = Math.Max(list.Count, LearningList.minimumIncludedKanji); ;)
        {
            if (RankBands.Draw(padded, isEasy) is var position && position < list.Count)
                return list[position].hindex;
        }
    }

    static int GetImmediateIndex(bool isEasy)
    {
        if (ReadIncludeds(logsSize: true) is not { Count: > 0 } list)
            return 1;

        var padded = Math.Max(list.Count, LearningList.minimumIncludedKanji);
        for (var draws = 0; draws < MaxAttempts; draws++)
        {
            if (RankBands.DrawAboveBottom(padded, isEasy) is var position && position < list.Count)
                return list[position].hindex;
        }

        // Every caller needs a character, so one that has been missed so often is taken from anywhere in the list.
        Log.Error($"Cannot generate random kanji! onlyIncludeds.Count={list.Count}; minListIndex=1; maxListIndex={padded}");
        return Rng.Pick(list).hindex;
    }

    static IReadOnlyList<LearningListEntry> ReadIncludeds(bool logsSize)
    {
        RecalculateExtrema();
        var list = LearningList.GetSortedListOfOnlyIncludeds();
        if (logsSize)
            Log.Info($"only includeds size={list.Count}");

        if (list.Count == 0)
            Log.Error("onlyIncludeds is at ZERO!");

        return list;
    }

    /// <summary>A character's direct components, or half the time its atomic ones when a direct one is rarer than itself.</summary>
    static KanjiHand PiecesOf(Kanji kanji)
    {
        var direct = kanji.GetDealComponents();
        return direct.Any(piece => piece.index > kanji.index) && Rng.Value <= usePrimeChance
            ? kanji.GetPrimeComponents(ChineseStringUtility.IsTraditionalMode())
            : direct;
    }

    // An add that is spread over frames may have put nothing in yet, so the head may have to be drawn here.
    List<Kanji> Peek(int count)
    {
        while (indexQueue.Count < count)
            indexQueue.Add(GetRandomIndex(isEasy: true));

        return [.. indexQueue.Take(count).Select(index => KanjiControl.CreateKanji(index) ?? StandIn(index))];

        static Kanji StandIn(int index)
        {
            var random = KanjiControl.GetRandomKanji(isWeighted: true);
            Log.Info($"Index {index} is a null kanji. Adding a random: {random.Literal}");
            return random;
        }
    }

    // Every character is a word by itself, so there is always one to find.
    void AddWordOf(int index, bool isExplicit, bool isEasy)
    {
        if (!isEasy && mostCommonWordTollendIndices.Contains(index) && Rng.Range(0, 2) == 0)
            index = GetRandomIndex(isEasy: false);

        if (JapaneseWordControl.cjkWordDb.GetAllWordsByHighestIndex(index, 1).FindAll(JapaneseWordControl.IsOfferedInPlay) is [_, ..] words)
            Add(Rng.Pick(words), isWhole: isExplicit);
    }

    void AddPiecemeal(string literal)
    {
        foreach (var unit in literal)
            Add(unit.ToString(), isWhole: Rng.Range(0, 2) == 1);
    }

    void Add(string literals, bool isWhole)
    {
        if (isWhole)
            AddToQueueExplicitly(literals, overrideLearningList: false);
        else
            AddToQueue(literals);
    }

    void EnqueuePieces(IEnumerable<Kanji> characters)
    {
        var pieces = characters.SelectMany(PiecesOf).Select(piece => piece.index).Where(KanjiControl.IsValidIndex).ToList();
        pieces.Shuffle();
        indexQueue.AddRange(pieces);
    }

    /// <summary>Points made before there were levels count threefold.</summary>
    static void TransferScoreOnce()
    {
        if (!SavedKeys.HasScoreTransferBeenDone.Value && TotalScore > 0)
        {
            SavedKeys.TransferScore.Value = Numbers.Saturate(3L * TotalScore);
            SavedKeys.AddOnScore.Value = SavedKeys.TransferScore.Value;
        }

        SavedKeys.HasScoreTransferBeenDone.Value = true;
    }

    /// <summary>A rule of the remote parameters, when they have set one.</summary>
    static int Rule(string key, int fallback) => Preferences.GetInt(key, fallback);

    static int SetFirstLevel(int total)
    {
        var level = Numbers.Saturate((long)Math.Max(0, total) / GetLevelUpPoints() + (IsStartedOver ? 1 : MaxLevel + 2));
        SavedKeys.Level.Value = level;
        CountFrom(RunningGame.Score);
        SettingsMenu.SetShowMinigame(true);
        SettingsMenu.SetShowFLOnMiss(true);
        SettingsMenu.SetCIBAction(true);
        return level;
    }

    static void MoveTo(int level, int resetScore, int addOnScore)
    {
        SavedKeys.ResetScore.Value = resetScore;
        SavedKeys.AddOnScore.Value = addOnScore;
        SavedKeys.Level.Value = level;
        CountFrom(RunningGame.Score);
    }

    static void CountFrom(int points)
    {
        SavedKeys.PointsAtLastLevelUp.Value = points;
        ResetNumKanjiToNextLevel();
        ResetNumWordsToNextLevel();
    }

    sealed class State
    {
        public int? MaxIndex;
    }
}
