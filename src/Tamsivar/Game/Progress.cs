using Tamsivar.Core.Study;

namespace Tamsivar.Game;

/// <summary>
/// What a round reads and counts of what outlasts it: the learner's way to the next level and the level-ups, the characters
/// unlocked so far, and the power-ups that wait at the head of the tile queue. The tile queue's rules keep all of it in the
/// preferences; the controller hands it to each round, so that the rules look none of it up themselves.
/// </summary>
public sealed class Progress
{
    public int KanjiToNextLevel => KanjiQueue.GetNumKanjiToNextLevel();

    public int WordsToNextLevel => KanjiQueue.GetNumWordsToNextLevel();

    /// <summary>Whether the learner has unlocked enough characters for the meter's first limit to pay.</summary>
    public bool IsFirstLimitUnlocked => KanjiQueue.maxIndex >= BlockGridController.firstLimitUnlockRequirement;

    public bool IsSecondLimitUnlocked => KanjiQueue.maxIndex >= BlockGridController.secondLimitUnlockRequirement;

    /// <summary>How many of the characters at the head of the queue are power-ups; it outlasts a launch.</summary>
    public int PowerupsAtopQueue => RunningGame.PowerupsAtopQueue;

    public void CountKanji() => KanjiQueue.DecrementNumKanjiToNextLevel();

    public void CountWord() => KanjiQueue.DecrementNumWordsToNextLevel();

    /// <summary>Carries a level-up out, if the counts call for one.</summary>
    /// <returns>The new level, or null.</returns>
    public int? LevelUp() => KanjiQueue.IsReadyForLevelUp() ? KanjiQueue.CalculateLevel() : null;

    public void AddPowerupAtopQueue() => RunningGame.PowerupsAtopQueue++;

    public void TakePowerupAtopQueue()
    {
        if (RunningGame.PowerupsAtopQueue > 0)
            RunningGame.PowerupsAtopQueue--;
    }
}
