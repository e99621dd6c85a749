using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.Core.Study;

/// <summary>
/// The learner's level, which the queue's callers ask it for. Everything is unlocked until the learner starts over from
/// level 1; then each level takes points, characters and words, and unlocks five characters more.
/// </summary>
public static class LevelRules
{
    const int StartingKanji = 10, KanjiPerLevel = 5, MaxLevel = (KanjiControl.MAX_KANJI_INDEX - StartingKanji) / KanjiPerLevel;

    static int TotalScore => SavedKeys.TotalScore.Value;

    static bool IsStartedOver => SavedKeys.ResetScore.Value > 0;

    /// <summary>
    /// Raised when anything changes that the level and what the next one needs are worked out from: the scores, the counts,
    /// the pace and the remote parameters that size a level.
    /// </summary>
    public static IEnumerable<Signal> Changes =>
    [
        .. new SavedKey[]
        {
            SavedKeys.TotalScore, SavedKeys.AddOnScore, SavedKeys.ResetScore, SavedKeys.PointsAtLastLevelUp, SavedKeys.IsEasyMode,
            SavedKeys.NumKanjiToNextLevel, SavedKeys.NumWordsToNextLevel, SavedKeys.Level,
        }.Select(key => key.Changed),
        .. RuleKeys.Select(SavedKey.ChangedOf),
    ];

    static readonly string[] RuleKeys =
    [
        "LEVELUP_POINTS_EASY", "LEVELUP_POINTS_HARD", "LEVELUP_NUMKANJI_EASY", "LEVELUP_NUMKANJI_HARD", "LEVELUP_NUMWORDS_EASY",
        "LEVELUP_NUMWORDS_HARD",
    ];

    extension(KanjiQueue)
    {
        public static int STARTING_KANJI => StartingKanji;

        public static int kanjiPerLevel => KanjiPerLevel;

        /// <summary>The unlock limit that the learning list was last brought up to.</summary>
        public static int maxIndex => Host.State<State>().MaxIndex ??= LearningList.GetUnlockLimit();

        public static int GetMaxLevel() => MaxLevel;

        public static int GetKanjiFromLevel(int level) => Numbers.Saturate(StartingKanji + (long)KanjiPerLevel * level);

        public static int CalculateTotalScore() =>
            Numbers.Saturate((long)TotalScore + SavedKeys.AddOnScore.Value - SavedKeys.ResetScore.Value);

        public static int GetLevelUpPoints() =>
            SettingsMenu.IsEasyMode() ? Rule("LEVELUP_POINTS_EASY", 300_000) : Rule("LEVELUP_POINTS_HARD", 200_000);

        public static int GetLevelUpNumKanji() =>
            SettingsMenu.IsEasyMode() ? Rule("LEVELUP_NUMKANJI_EASY", 45) : Rule("LEVELUP_NUMKANJI_HARD", 20);

        public static int GetLevelUpNumWords() =>
            SettingsMenu.IsEasyMode() ? Rule("LEVELUP_NUMWORDS_EASY", 25) : Rule("LEVELUP_NUMWORDS_HARD", 10);

        public static int GetNumKanjiToNextLevel() => SavedKeys.NumKanjiToNextLevel.Value;

        public static int GetNumWordsToNextLevel() => SavedKeys.NumWordsToNextLevel.Value;

        public static void DecrementNumKanjiToNextLevel() => SavedKeys.NumKanjiToNextLevel.Value = KanjiQueue.GetNumKanjiToNextLevel() - 1;

        public static void DecrementNumWordsToNextLevel() => SavedKeys.NumWordsToNextLevel.Value = KanjiQueue.GetNumWordsToNextLevel() - 1;

        public static void ResetNumKanjiToNextLevel() => SavedKeys.NumKanjiToNextLevel.Value = KanjiQueue.GetLevelUpNumKanji();

        public static void ResetNumWordsToNextLevel() => SavedKeys.NumWordsToNextLevel.Value = KanjiQueue.GetLevelUpNumWords();

        public static void ResetLevelUpNumbers() => CountFrom(KanjiQueue.CalculateTotalScore());

        public static int GetPointsToNextLevel()
        {
            var total = KanjiQueue.CalculateTotalScore();
            return Numbers.Saturate((long)SavedKeys.PointsAtLastLevelUp.Read(total) + KanjiQueue.GetLevelUpPoints() - total);
        }

        public static bool IsReadyForLevelUp() => SavedKeys.Level.Value < MaxLevel
            && KanjiQueue.GetPointsToNextLevel() <= 0 && KanjiQueue.GetNumKanjiToNextLevel() <= 0
                && KanjiQueue.GetNumWordsToNextLevel() <= 0;

        /// <summary>The current level as it stands, for those that show it: a level-up that is due waits for the game.</summary>
        public static int GetLevel() => SavedKeys.Level.Read(-1) is > 0 and var stored ? stored : KanjiQueue.CalculateLevel();

        /// <summary>The current level, after carrying out a level-up that has become due.</summary>
        public static int CalculateLevel(bool forceUpdate = false)
        {
            var total = KanjiQueue.CalculateTotalScore();
            if (total < SavedKeys.PointsAtLastLevelUp.Read(total))
                SavedKeys.PointsAtLastLevelUp.Value = total;

            var level = SavedKeys.Level.Value is > 0 and var stored ? stored : SetFirstLevel(total);
            if (!forceUpdate && !KanjiQueue.IsReadyForLevelUp())
                return level;

            level = IsStartedOver ? Math.Min(level, MaxLevel - 1) + 1 : MaxLevel + 1;
            SavedKeys.Level.Value = level;
            KanjiQueue.ResetLevelUpNumbers();
            LearningList.RefreshLearningList();
            KanjiQueue.OnNewKanjiAdded.Raise();
            return level;
        }

        public static int CalculateLevel_DisregardReset() =>
            Numbers.Saturate(((long)TotalScore + SavedKeys.AddOnScore.Value) / KanjiQueue.GetLevelUpPoints() + MaxLevel + 1);

        /// <summary>Refreshes the learning list if, and only if, the unlock limit has changed.</summary>
        public static void RecalculateExtrema()
        {
            if (KanjiQueue.maxIndex == LearningList.GetUnlockLimit())
                return;

            KanjiQueue.AdoptUnlockLimit();
            LearningList.RefreshLearningList();
        }

        /// <summary>Takes the learning list to be up to date with the level, as it is when both have just been restored.</summary>
        public static void AdoptUnlockLimit() => Host.State<State>().MaxIndex = LearningList.GetUnlockLimit();

        public static int GetResetScore() => SavedKeys.ResetScore.Value;

        /// <summary>Starts over from level 1. The level that a first start-over sets aside outlasts any later one.</summary>
        public static void SetResetScore()
        {
            _ = KanjiQueue.maxIndex;
            var level = KanjiQueue.CalculateLevel();
            if (!IsStartedOver && (level >= MaxLevel || !SavedKeys.ResetLevel.IsSet))
                SavedKeys.ResetLevel.Value = level;

            // Only points set aside mark a start-over, so a learner who has none yet is lent one.
            var loan = TotalScore > 0 ? 0 : 1;
            MoveTo(level: 1, resetScore: Math.Max(TotalScore, loan), addOnScore: loan);
        }

        public static void RestoreResetScore()
        {
            _ = KanjiQueue.maxIndex;
            MoveTo(SavedKeys.ResetLevel.Value, resetScore: 0, SavedKeys.TransferScore.Value);
        }
    }

    /// <summary>Points made before there were levels count threefold.</summary>
    internal static void TransferScoreOnce()
    {
        if (!SavedKeys.HasScoreTransferBeenDone.Value && TotalScore > 0)
        {
            SavedKeys.TransferScore.Value = Numbers.Saturate(3L * TotalScore);
            SavedKeys.AddOnScore.Value = SavedKeys.TransferScore.Value;
        }

        SavedKeys.HasScoreTransferBeenDone.Value = true;
    }

    /// <summary>A rule of the remote parameters, unless it makes no sense.</summary>
    static int Rule(string key, int fallback) => Preferences.GetInt(key) is > 0 and var value ? value : fallback;

    static int SetFirstLevel(int total)
    {
        var level = Numbers.Saturate((long)Math.Max(0, total) / KanjiQueue.GetLevelUpPoints() + (IsStartedOver ? 1 : MaxLevel + 2));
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
        KanjiQueue.ResetNumKanjiToNextLevel();
        KanjiQueue.ResetNumWordsToNextLevel();
    }

    sealed class State
    {
        public int? MaxIndex;
    }
}
