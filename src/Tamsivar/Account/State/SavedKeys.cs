/*
 * Holds three tables of preference names and default values, one for each stored type: whole
 * numbers, strings and floats. The tables are instance fields, filled while an instance is being
 * made, and callers reach them through All, which asks the Host for that instance. Each name is
 * the literal key, so its spelling and letter case must match what has already been stored.
 */
namespace Tamsivar.Account;

/// <summary>The preferences that travel between devices, in the document's order, each with its default.</summary>
sealed class SavedKeys
{
    /// <summary>
    /// Switches such as IsEasyMode and showEmoji are held as 0 or 1. Four defaults come from
    /// KanjiQueue and are worked out while the instance is built, so a later change there does not
    /// reach this table.
    /// </summary>
    public readonly (string Key, int Default)[] intDic =
    [
        ("toneColorScheme", 0), ("HasInitialLanguageBeenSelected", 0), ("totalScore", 0), ("inputTutorialHappened", 0),
        ("kanjiTutorialHappened", 0), ("wordTutorialHappened", 0), ("thirdInstructionsHappened", 0), ("numberOfGames", 0),
        ("timeSpent", 0), ("bombs", 0), ("transferScore", 0), ("addOnScore", 0),
        ("hasScoreTransferBeenDone", 0), ("resetScore", 0), ("biggestCombo", 0), ("historyArrowSeen", 0),
        ("StoryViews", 0), ("historyInstructionGamesToShow", 0), ("historyTimesWithinGameToShow", 0), ("speechorder", 0),
        ("HasSpeedChooserBeenSelected", 0), ("HasSpeedCheckinBeenSelected", 0), ("consecutiveDaysPlayed", 0), ("periodStart", 0),
        ("isRated", 0), ("ScoreAtAdClick", -1), ("highScore", 0), ("theme", 0),
        ("settingsArrowSeen", 0), ("IsEasyMode", 1), ("showEmoji", 1), ("highestHundredRewarded", KanjiQueue.maxIndex),
        ("showBackground", 1), ("AreFavoritesBeingLearned", 0), ("SetInputLearningCheckInSelected", 0), ("displayReadingMode", 0),
        ("displayMeaningMode", 0), ("ShowLearningWords", 1), ("numberOfBonusWordsThisGame", 0), ("RTKLessonIndex", 0),
        ("FreqIndex", 0), ("GradeIndex", 0), ("NumKanjiMadeThisGame", 0), ("NumWordsMadeThisGame", 0),
        ("InputMode", 0), ("pointsAtLastLevelUp", 0),
        ("numKanjiToNextLevel", KanjiQueue.GetLevelUpNumKanji()), ("numWordsToNextLevel", KanjiQueue.GetLevelUpNumWords()),
        ("level", -1), ("messageDisplayYomi", 0), ("furiganaYomi", 0), ("initLevelForCounter", KanjiQueue.CalculateLevel()),
        ("showquizlet", 1), ("showminigame", 1), ("showflonmiss", 1), ("showflonmade", 1),
        ("topblockaction", 1), ("flonanycount", 0), ("numpowerupsatopqueue", 0), ("seenadcounter", 0),
        ("hasseendiffcompkanji", 0), ("hasseenwordwithkana", 0), ("hasseennskanji", 0), ("levelCounter", 0),
    ];

    /// <summary>
    /// The first three entries have a default with text in it; the rest start empty. "EN" is in
    /// capitals, the form in which SavedState.From compares language codes.
    /// </summary>
    public readonly (string Key, string Default)[] stringDic =
    [
        ("japanesedictionary", "standard"), ("localization", "EN"), ("furiganaState", "romaji"), ("gameData", ""),
        ("learningList", ""), ("TextbookAndJLPTIncludedKanji", ""), ("specialattackcounter", ""), ("favorites", ""),
        ("history", ""), ("data", ""), ("registerids", ""), ("bonusWord", ""),
    ];

    /// <summary>
    /// The whole literals turn into floats through the declared tuple type; 0.075 needs its suffix
    /// because a double does not convert by itself.
    /// </summary>
    public readonly (string Key, float Default)[] floatDic =
    [
        ("volume", 1), ("easyModeInterval", 2), ("userlanguageVolume", 1), ("japaneseVolume", 1), ("keyTimeLimit", 0.075f),
    ];

    public static SavedKeys All => Host.State<SavedKeys>();
}
