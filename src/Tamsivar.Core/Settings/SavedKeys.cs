/*
 * Gives each stored preference a typed object, through whose Value classes such as SettingsMenu
 * and LearningList read and write it. The field initialisers run from top to bottom when the class
 * is first used; each calls the factory for its type, which builds the key and passes it through
 * Add into the shared list behind All. Moving a line therefore moves its key in that list. A
 * default is either a constant or a function, the latter for values that other game code must work
 * out. Writing a Value here runs none of the side effects that the setters in those classes add.
 */
using Tamsivar.Core.Study;

namespace Tamsivar.Core.Settings;

/// <summary>
/// Every preference that the game names, with its type and default: the one place where a key is spelled. Names and stored
/// forms are those of every earlier version, as saved files and the cloud copy depend on them. The keys that travel make up
/// the saved-state document, in the order of this table within each type.
/// </summary>
public static class SavedKeys
{
    /// <summary>
    /// Lets a line of the table say in a word that its key travels. The factories take false when
    /// the argument is left out, so a key that omits it stays on the device without any warning.
    /// </summary>
    const bool Travels = true;

    // Declared before the keys, which add themselves to it in the order of the table.
    static readonly List<SavedKey> all = [];

    public static readonly SavedInt ToneColorScheme = Int("toneColorScheme", 0, Travels);
    public static readonly SavedFlag HasInitialLanguageBeenSelected = Flag("HasInitialLanguageBeenSelected", false, Travels);
    public static readonly SavedInt TotalScore = Int("totalScore", 0, Travels);
    public static readonly SavedFlag InputTutorialHappened = Flag("inputTutorialHappened", false, Travels);
    public static readonly SavedFlag KanjiTutorialHappened = Flag("kanjiTutorialHappened", false, Travels);
    public static readonly SavedFlag WordTutorialHappened = Flag("wordTutorialHappened", false, Travels);
    /// <summary>
    /// SettingsMenu.SetShowFLOnMade also sets this when it turns those quizzes off, so true does
    /// not prove that the instructions were shown.
    /// </summary>
    public static readonly SavedFlag ThirdInstructionsHappened = Flag("thirdInstructionsHappened", false, Travels);
    public static readonly SavedInt NumberOfGames = Int("numberOfGames", 0, Travels);
    public static readonly SavedInt TimeSpent = Int("timeSpent", 0, Travels);
    public static readonly SavedInt Bombs = Int("bombs", 0, Travels);
    public static readonly SavedInt TransferScore = Int("transferScore", 0, Travels);
    public static readonly SavedInt AddOnScore = Int("addOnScore", 0, Travels);
    public static readonly SavedFlag HasScoreTransferBeenDone = Flag("hasScoreTransferBeenDone", false, Travels);
    public static readonly SavedInt ResetScore = Int("resetScore", 0, Travels);
    public static readonly SavedInt BiggestCombo = Int("biggestCombo", 0, Travels);
    public static readonly SavedFlag HistoryArrowSeen = Flag("historyArrowSeen", false, Travels);
    public static readonly SavedInt StoryViews = Int("StoryViews", 0, Travels);
    public static readonly SavedInt HistoryInstructionGamesToShow = Int("historyInstructionGamesToShow", 0, Travels);
    public static readonly SavedInt HistoryTimesWithinGameToShow = Int("historyTimesWithinGameToShow", 0, Travels);
    public static readonly SavedInt SpeechOrder = Int("speechorder", 0, Travels);
    public static readonly SavedFlag HasSpeedChooserBeenSelected = Flag("HasSpeedChooserBeenSelected", false, Travels);
    public static readonly SavedFlag HasSpeedCheckinBeenSelected = Flag("HasSpeedCheckinBeenSelected", false, Travels);
    public static readonly SavedInt ConsecutiveDaysPlayed = Int("consecutiveDaysPlayed", 0, Travels);
    public static readonly SavedInt PeriodStart = Int("periodStart", 0, Travels);
    public static readonly SavedInt IsRated = Int("isRated", 0, Travels);
    /// <summary>
    /// The default lies below zero so that a recorded score of 0 can be told from no record.
    /// </summary>
    public static readonly SavedInt ScoreAtAdClick = Int("ScoreAtAdClick", -1, Travels);
    public static readonly SavedInt HighScore = Int("highScore", 0, Travels);
    public static readonly SavedInt Theme = Int("theme", 0, Travels);
    public static readonly SavedFlag SettingsArrowSeen = Flag("settingsArrowSeen", false, Travels);
    /// <summary>
    /// Change it through SettingsMenu.SetEasyMode, which afterwards calls
    /// KanjiQueue.ResetLevelUpNumbers; a direct write would leave that step out.
    /// </summary>
    public static readonly SavedFlag IsEasyMode = Flag("IsEasyMode", true, Travels);
    public static readonly SavedFlag ShowEmoji = Flag("showEmoji", true, Travels);
    /// <summary>
    /// The lambda hands over a way to read KanjiQueue.maxIndex instead of its value at the moment
    /// this table is built.
    /// </summary>
    public static readonly SavedInt HighestHundredRewarded = Int("highestHundredRewarded", () => KanjiQueue.maxIndex, Travels);
    public static readonly SavedFlag ShowBackground = Flag("showBackground", true, Travels);
    /// <summary>
    /// Decides the learning list only while FreqIndex and GradeIndex are both 0.
    /// LearningList.SetFavoritesList clears the other selections before turning it on, and
    /// ToggleFavorites rebuilds the list as well.
    /// </summary>
    public static readonly SavedFlag AreFavoritesBeingLearned = Flag("AreFavoritesBeingLearned", false, Travels);
    public static readonly SavedFlag SetInputLearningCheckInSelected = Flag("SetInputLearningCheckInSelected", false, Travels);
    /// <summary>
    /// Cast straight to SettingsMenu.DisplayReadingMode: 0 is KANA_AND_ROMAJI, 1 is KANA_ONLY and 2
    /// is OFF. Reordering that enum would change what stored numbers mean.
    /// </summary>
    public static readonly SavedInt DisplayReadingMode = Int("displayReadingMode", 0, Travels);
    /// <summary>
    /// Here 0 is ON and 1 is OFF, the reverse of what a number used as a flag would suggest.
    /// </summary>
    public static readonly SavedInt DisplayMeaningMode = Int("displayMeaningMode", 0, Travels);
    public static readonly SavedFlag ShowLearningWords = Flag("ShowLearningWords", true, Travels);
    public static readonly SavedInt NumberOfBonusWordsThisGame = Int("numberOfBonusWordsThisGame", 0, Travels);
    public static readonly SavedInt RTKLessonIndex = Int("RTKLessonIndex", 0, Travels);
    /// <summary>
    /// Anything but 0 takes precedence over every other selection. A value of n picks characters 1
    /// to n, cut at the unlock limit and filled up to five: with 3 stored and a limit of 10, the
    /// list becomes 1 to 5.
    /// </summary>
    public static readonly SavedInt FreqIndex = Int("FreqIndex", 0, Travels);
    /// <summary>
    /// Looked at only while FreqIndex is 0. LearningList.SetGradeIndex clears the other selections
    /// first for a value above 1, and leaves them alone for 0 or 1.
    /// </summary>
    public static readonly SavedInt GradeIndex = Int("GradeIndex", 0, Travels);
    public static readonly SavedInt NumKanjiMadeThisGame = Int("NumKanjiMadeThisGame", 0, Travels);
    public static readonly SavedInt NumWordsMadeThisGame = Int("NumWordsMadeThisGame", 0, Travels);
    public static readonly SavedInt InputMode = Int("InputMode", 0, Travels);
    public static readonly SavedInt PointsAtLastLevelUp = Int("pointsAtLastLevelUp", 0, Travels);
    /// <summary>
    /// The method is passed, not called, which picks the Int overload that takes a function.
    /// </summary>
    public static readonly SavedInt NumKanjiToNextLevel = Int("numKanjiToNextLevel", KanjiQueue.GetLevelUpNumKanji, Travels);
    public static readonly SavedInt NumWordsToNextLevel = Int("numWordsToNextLevel", KanjiQueue.GetLevelUpNumWords, Travels);
    public static readonly SavedInt Level = Int("level", -1, Travels);
    public static readonly SavedInt MessageDisplayYomi = Int("messageDisplayYomi", 0, Travels);
    public static readonly SavedInt FuriganaYomi = Int("furiganaYomi", 0, Travels);

    /// <summary>Its default works the level out afresh, and stores it.</summary>
    public static readonly SavedInt InitLevelForCounter = Int("initLevelForCounter", () => KanjiQueue.CalculateLevel(), Travels);

    public static readonly SavedFlag ShowQuizlet = Flag("showquizlet", true, Travels);
    public static readonly SavedFlag ShowMinigame = Flag("showminigame", true, Travels);
    public static readonly SavedFlag ShowFlOnMiss = Flag("showflonmiss", true, Travels);
    /// <summary>
    /// SettingsMenu.SetShowFLOnMade keeps this in step with FlOnAnyCount: turning it on by hand
    /// stores -1 there, so the automatic switch-off no longer applies.
    /// </summary>
    public static readonly SavedFlag ShowFlOnMade = Flag("showflonmade", true, Travels);
    public static readonly SavedFlag TopBlockAction = Flag("topblockaction", true, Travels);
    /// <summary>
    /// Five calls of SettingsMenu.IncrementFLOnAnyCount take it from 0 to 5; the sixth finds the
    /// limit reached, stores -1 and turns ShowFlOnMade off. Below zero the counting has ended, and
    /// further calls change nothing.
    /// </summary>
    public static readonly SavedInt FlOnAnyCount = Int("flonanycount", 0, Travels);
    public static readonly SavedInt NumPowerupsAtopQueue = Int("numpowerupsatopqueue", 0, Travels);
    public static readonly SavedInt SeenAdCounter = Int("seenadcounter", 0, Travels);

    // Read as numbers, as a value below zero also means not yet seen.
    public static readonly SavedInt HasSeenDiffCompKanji = Int("hasseendiffcompkanji", 0, Travels);
    public static readonly SavedInt HasSeenWordWithKana = Int("hasseenwordwithkana", 0, Travels);
    public static readonly SavedInt HasSeenNsKanji = Int("hasseennskanji", 0, Travels);

    public static readonly SavedInt LevelCounter = Int("levelCounter", 0, Travels);

    public static readonly SavedString JapaneseDictionary = Text("japanesedictionary", "standard", Travels);
    public static readonly SavedString Localization = Text("localization", "EN", Travels);
    public static readonly SavedString FuriganaState = Text("furiganaState", "romaji", Travels);

    /// <summary>The running game, enciphered; opened only by the game's saves.</summary>
    public static readonly SavedString GameData = Text("gameData", "", Travels);

    /// <summary>
    /// Holds the table as LearningList.Save last wrote it, so later changes are missing until the
    /// next save. Empty means no copy: LoadLearningList then returns false, and RebuildAfterLoss
    /// starts from the defaults and the selection.
    /// </summary>
    public static readonly SavedString LearningList = Text("learningList", "", Travels);
    /// <summary>
    /// One entry a line: "-2" is HSK level 2, and "4", a tab and "0" is the first lesson of book 4,
    /// as lessons count from 0. A hyphen anywhere makes the whole text count as HSK levels, so the
    /// toggles remove entries of the other kind before they add one.
    /// </summary>
    public static readonly SavedString TextbookAndJLPTIncludedKanji = Text("TextbookAndJLPTIncludedKanji", "", Travels);
    public static readonly SavedString SpecialAttackCounter = Text("specialattackcounter", "", Travels);
    public static readonly SavedString Favorites = Text("favorites", "", Travels);
    public static readonly SavedString History = Text("history", "", Travels);

    /// <summary>The store's coins and items, enciphered by the store.</summary>
    public static readonly SavedString InventoryRecord = Text("data", "", Travels);

    /// <summary>The only account key that travels: the accounts registered on the learner's devices.</summary>
    public static readonly SavedString RegisterIds = Text("registerids", "", Travels);

    public static readonly SavedString BonusWord = Text("bonusWord", "", Travels);

    public static readonly SavedFloat Volume = Number("volume", 1, Travels);
    /// <summary>
    /// The default lies within SettingsMenu's MIN_INTERVAL of 1.5 and MAX_INTERVAL of 5.
    /// SetEasyModeInterval stores what it is given, without applying those bounds.
    /// </summary>
    public static readonly SavedFloat EasyModeInterval = Number("easyModeInterval", 2, Travels);
    public static readonly SavedFloat UserLanguageVolume = Number("userlanguageVolume", 1, Travels);
    public static readonly SavedFloat JapaneseVolume = Number("japaneseVolume", 1, Travels);
    public static readonly SavedFloat KeyTimeLimit = Number("keyTimeLimit", 0.075f, Travels);

    // What stays on this device: the account, the script, and marks of this device's own history.
    public static readonly SavedFlag IsTraditional = Flag("isTraditional");
    public static readonly SavedInt PinyinFormat = Int("PinyinFormat");
    /// <summary>
    /// Has the same kind of default as InitLevelForCounter, but stays on the device, so the two may
    /// come to differ.
    /// </summary>
    public static readonly SavedInt ResetLevel = Int("resetLevel", () => KanjiQueue.CalculateLevel());

    /// <summary>Set while a restored learning list has yet to reach its database.</summary>
    public static readonly SavedFlag LearningListPending = Flag("learningListPending");

    public static readonly SavedInt LevelUpViewMax = Int("levelupviewmax", 2);
    public static readonly SavedInt NumStarts = Int("numstarts");
    public static readonly SavedString LastSaveTime = Text("lastSaveTime");
    public static readonly SavedFlag IsDiscount = Flag("isdiscount");
    public static readonly SavedFlag GlobalDebug = Flag("global_debug");
    public static readonly SavedFloat ValidAndroidOS = Number("validAndroidOS", 23);
    public static readonly SavedFloat AndroidSpeechRate = Number("androidSpeechRate", 0.95f);

    /// <summary>
    /// The account keys from here to Age leave out both optional arguments, and so fall back to an
    /// empty text, false or 0. Adding Travels to one would put personal details into the
    /// saved-state document.
    /// </summary>
    public static readonly SavedString Email = Text("email");
    public static readonly SavedFlag Activated = Flag("activated");
    public static readonly SavedInt UserId = Int("userID");
    public static readonly SavedString FirstName = Text("firstname");
    public static readonly SavedString LastName = Text("lastname");
    public static readonly SavedString Country = Text("country");
    public static readonly SavedString UserName = Text("username");
    public static readonly SavedInt Age = Int("age");

    /// <summary>The keys in the order of the table.</summary>
    public static IReadOnlyList<SavedKey> All => all;

    /// <summary>
    /// A call with a name alone, such as Int("age"), binds here, as the other overload requires its
    /// function.
    /// </summary>
    static SavedInt Int(string name, int fallback = 0, bool travels = false) => Add(new SavedInt(name, fallback, travels));

    /// <summary>
    /// For defaults that depend on the state of the game. The function goes to SavedInt uncalled,
    /// so building the table does not itself run it here.
    /// </summary>
    static SavedInt Int(string name, Func<int> fallback, bool travels = false) => Add(new SavedInt(name, fallback, travels));

    static SavedFlag Flag(string name, bool fallback = false, bool travels = false) => Add(new SavedFlag(name, fallback, travels));

    static SavedFloat Number(string name, float fallback = 0, bool travels = false) => Add(new SavedFloat(name, fallback, travels));

    /// <summary>
    /// With the usual default, a text never stored and one stored empty read the same, and
    /// LearningList relies on that to mean "none".
    /// </summary>
    static SavedString Text(string name, string fallback = "", bool travels = false) => Add(new SavedString(name, fallback, travels));

    /// <summary>
    /// Generic so that a field keeps its own type, such as SavedInt, while the list holds the same
    /// object as a SavedKey.
    /// </summary>
    static T Add<T>(T key) where T : SavedKey
    {
        // Were the list declared below the keys, it would still be null here and the class would
        // fail to initialise. Names are not compared, so a new key needs one that no other line
        // uses.
        all.Add(key);
        return key;
    }
}
