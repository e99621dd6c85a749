using DataBank;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using EntryMap = Tamsivar.Core.Data.MultiKeyDictionary<int, Tamsivar.Core.Model.Kanji, Tamsivar.Core.Study.LearningListEntry>;

namespace Tamsivar.Core.Study;

/// <summary>The characters that the learner studies, and their order: the one way to the learning list's table.</summary>
public static class LearningList
{
    public const int suspensionPeriod = 3, minimumIncludedKanji = 5, defaultFrequency = 5, defaultGrade = 1;


    /// <summary>Raised after every change of the table or of the selection.</summary>
    public static readonly Signal OnLearningListChange = new();

    public static LearningListDB learningListDB => Host.State<State>().Database ??= new();

    /// <summary>Lets go of the database, which is read afresh when it is next needed.</summary>
    public static void InitDB()
    {
        var state = Host.State<State>();
        state.Database?.close();
        state.Database = null;
    }

    public static void LearningListChangeHelper() => OnLearningListChange.Raise();

    /// <summary>The highest index that the level has unlocked.</summary>
    public static int GetUnlockLimit() => GetUnlockLimit(KanjiQueue.CalculateLevel());

    public static int GetUnlockLimit(int cachedLevel) => Math.Min(KanjiQueue.GetKanjiFromLevel(cachedLevel), KanjiControl.MAX_KANJI_INDEX);

    public static int GetUnlockLimit_DisregardReset() => GetUnlockLimit(KanjiQueue.CalculateLevel_DisregardReset());

    public static int GetMaxIndex() => GetUnlockLimit();

    public static LearningListEntry GetEntry(Kanji kanji) => learningListDB.GetLearningListDBEntryFromHindex(kanji.index);

    public static void IncludeKanji(Kanji kanji, bool overrideSuspension = false, bool skipCallback = false) =>
        learningListDB.IncludeKanji(kanji, overrideSuspension, skipCallback);

    public static void ExcludeKanji(Kanji kanji, bool overrideMinimumRequirement = false, bool skipCallback = false) =>
        learningListDB.ExcludeKanji(kanji, overrideMinimumRequirement, skipCallback);

    public static void SuspendKanji(Kanji kanji)
    {
        Analytics.Send("SuspendKanji", ("kanji", kanji.index));
        learningListDB.SuspendKanji(kanji);
    }

    public static void UnSuspendKanji(Kanji kanji)
    {
        Analytics.Send("UnSuspendKanji", ("kanji", kanji.index));
        learningListDB.UnSuspendKanji(kanji);
    }

    public static bool IsSuspended(Kanji kanji) => learningListDB.IsSuspended(kanji.index);

    public static int GetSuspendedTime(Kanji kanji) => learningListDB.GetSuspendedTime(kanji);

    public static bool IsAvailable(Kanji? kanji) => learningListDB.IsAvailable(kanji);

    public static bool IsIncluded(Kanji? kanji) => learningListDB.IsIncluded(kanji);

    /// <summary>By default, whether one more character may be taken out of play.</summary>
    public static bool AreAtLeastNumKanjiIncluded(int num = minimumIncludedKanji, bool useStrictlyGreaterThan = true) =>
        learningListDB.AreAtLeastNumKanjiIncluded(num, useStrictlyGreaterThan);

    public static bool DoesListContain(KanjiHand kanjiHand) => learningListDB.DoesListContain(kanjiHand);

    public static void MoveToNewRank(LearningListEntry lle, int newRank) => learningListDB.MoveToRank(lle.hindex, newRank);

    public static void MoveToHigherRank(LearningListEntry lle, int higherRank) => MoveToNewRank(lle, higherRank);

    public static void MoveToLowerRank(LearningListEntry lle, int lowerRank) => MoveToNewRank(lle, lowerRank);

    public static void MoveToHighestRank(LearningListEntry lle) => MoveToNewRank(lle, Math.Max(lle.rankInList, GetUnlockLimit() - 1));

    public static void MoveToLowestRank(LearningListEntry lle) => MoveToNewRank(lle, 0);

    public static void MoveToNextHigherRank(LearningListEntry lle) => MoveToNewRank(lle, lle.rankInList + 1);

    public static void MoveToNextLowerRank(LearningListEntry lle) => MoveToNewRank(lle, lle.rankInList - 1);

    /// <summary>The available characters, from the bottom of the ranking to its top.</summary>
    public static IReadOnlyList<LearningListEntry> GetSortedListOfOnlyIncludeds() =>
        learningListDB.GetSortedListOfOnlyIncludeds(isAscending: true);

    public static IReadOnlyList<LearningListEntry> GetDescendingSortedListOfOnlyIncludeds() =>
        learningListDB.GetSortedListOfOnlyIncludeds(isAscending: false);

    public static IEnumerable<Wait> GetSortedListOfOnlyIncludeds_Async(Action<IReadOnlyList<LearningListEntry>> callback)
    {
        callback(GetSortedListOfOnlyIncludeds());
        yield return Wait.Frame;
    }

    public static List<LearningListEntry> GetListWithIncludedsOnTop() => learningListDB.GetListWithIncludedsOnTop();

    public static List<LearningListEntry> GetListOrderedByRank() => learningListDB.GetListOrderedByRank();

    public static string CreateSaveString() => learningListDB.ToSaveString();

    /// <summary>Copies the table into the preferences, from where the cloud save takes it.</summary>
    public static void Save() => SaveLearningList(CreateSaveString());

    public static void SaveLearningList(string learnListString) => SavedKeys.LearningList.Value = learnListString;

    /// <summary>Takes the table from the preferences, and says whether they held one.</summary>
    public static bool LoadLearningList() => SavedKeys.LearningList.Value is not "" and var source && CreateLearningList(source);

    public static bool CreateLearningList(string source) => learningListDB.LoadFromSaveString(source);

    public static void ClearLearningDictionary() => learningListDB.ResetToDefault();

    /// <summary>Fills a table that has just been installed: from its last copy if there is one, and else from the selection.</summary>
    internal static void RebuildAfterLoss()
    {
        InitDB();
        if (LoadLearningList())
            return;

        ClearLearningDictionary();

        // Favourites and lessons name their characters by literal, and this early in a launch nothing can look those up.
        if (LearningList.AreFavoritesSelected() || LearningList.ContainsOnlyTextbooks())
            Host.Root.After(Wait.Until(CanResolveSelection), LearningList.UpdateFromTextbookJLPT);
        else
            LearningList.UpdateFromTextbookJLPT();

        static bool CanResolveSelection() =>
            KanjiControl.Instance.isInited && (LearningList.AreFavoritesSelected() || TextbookController.Instance.AreTextbooksReady());
    }

    /// <summary>The limit that availability goes by, or null while the selection alone decides.</summary>
    internal static int? AvailabilityLimit() =>
        LearningList.ContainsOnlyTextbooks() || LearningList.AreFavoritesSelected()
            || LearningList.IsFreqSelected() || LearningList.IsGradeSelected()
            ? null
            : GetUnlockLimit();

    sealed class State
    {
        public LearningListDB? Database;
    }

    // The ways in to the list from before it was a database. They say that they are gone, and give empty maps.
    public static EntryMap GetLearningList(ListFilter filter) => Refuse();

    public static EntryMap[] GetLearningList_Incl(int maxCount) => [Refuse(), new()];

    public static void CreateListFromMaxKanji(int maxIndex) => Log.Error("With Database, creating dictionary is no longer supported.");

    static EntryMap Refuse()
    {
        Log.Error("Creating MultiKeyDictionaries is no longer supported due to new Database implementation.");
        return new();
    }
}

public enum ListFilter { ALL, INCLUDED, INCLUDED_FAST, NOT_INCLUDED, UNLOCKED }
