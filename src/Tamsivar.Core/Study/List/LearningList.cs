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

    /// <summary>Takes the table from the preferences, and says whether they held one; without one the table stays as it is.</summary>
    public static bool LoadLearningList()
    {
        if (SavedKeys.LearningList.Value is not "" and var source)
            return CreateLearningList(source);

        Log.Error("With Database, creating dictionary is no longer supported.");
        return false;
    }

    public static bool CreateLearningList(string source) => learningListDB.LoadFromSaveString(source);

    public static void ClearLearningDictionary() => learningListDB.ResetToDefault();

    /// <summary>Fills a table that has just been installed: from its last copy if there is one, and else from the selection.</summary>
    internal static void RebuildAfterLoss()
    {
        InitDB();
        if (SavedKeys.LearningList.Value is not "" and var source && CreateLearningList(source))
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

    // What the learner has chosen to study, and the rebuilding of the list from it. The first of these that is chosen decides:
    // frequency, grade, favourites, then the entries for HSK levels ("-2") or lessons (book, tab, lesson), else the unlock order.
    static string Selection => SavedKeys.TextbookAndJLPTIncludedKanji.Value.Trim();

    static string[] Entries
    {
        get => Selection.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        set => SavedKeys.TextbookAndJLPTIncludedKanji.Value = string.Join('\n', value);
    }

    public static int GetCurrentFreq() => SavedKeys.FreqIndex.Value;

    public static int GetCurrentGrade() => SavedKeys.GradeIndex.Value;

    /// <summary>The lesson of the keyword course, which is stored but never decides the list.</summary>
    public static int GetCurrentRTKLesson() => SavedKeys.RTKLessonIndex.Value;

    /// <summary>The keyword course never decides the list, whatever lesson of it is stored.</summary>
    public static bool IsRTKSelected() => false;

    public static bool IsFreqSelected() => LearningList.GetCurrentFreq() != 0;

    public static bool IsGradeSelected() => LearningList.GetCurrentGrade() != 0;

    public static bool AreFavoritesSelected() => SavedKeys.AreFavoritesBeingLearned.Value;

    public static bool ContainsOnlyTextbooks() => Selection != "" && !LearningList.ContainsOnlyJLPT();

    public static bool ContainsOnlyJLPT() => Selection.Contains('-');

    public static bool DoesSavedDataContainEntry(string entry) => Entries.Contains(entry.Trim());

    public static bool ContainsJLPT(int level) => LearningList.DoesSavedDataContainEntry($"-{level}");

    public static bool ContainsTextbook(int textbookNum, int lessonNum) =>
        LearningList.DoesSavedDataContainEntry($"{textbookNum}\t{lessonNum}");

    public static List<Kanji> GetJLPTKanji(int level) => Records(KanjiControl.IndicesOfHskLevel(level));

    public static List<Kanji> GetTextbookLessonKanji(int textbookNum, int lessonNum) => Records(LessonIndices(textbookNum, lessonNum));

    public static List<Kanji> GetIncludedKanji() => Records(SelectedIndices());

    public static void SetFavoritesList(bool useFavorites)
    {
        if (useFavorites)
            ClearSelection();

        SavedKeys.AreFavoritesBeingLearned.Value = useFavorites;
    }

    /// <summary>The keyword course has no lessons to set.</summary>
    public static void SetRTKLesson(int rtkLessonIndex)
    {
    }

    public static void SetFreqIndex(int freqIndex) => SetNumber(SavedKeys.FreqIndex, freqIndex, defaultFrequency);

    public static void SetGradeIndex(int gradeIndex) => SetNumber(SavedKeys.GradeIndex, gradeIndex, defaultGrade);

    /// <summary>Stored behind a line feed, so that a first entry follows one, which reads trim away.</summary>
    public static void AddEntryToSavestring(string entry) => SavedKeys.TextbookAndJLPTIncludedKanji.Value = $"{Selection}\n{entry.Trim()}";

    public static void RemoveEntryFromSavestring(string entry) => KeepEntries(each => each.Trim() != entry.Trim());

    public static void RemoveAllEntriesFromSavestring(EntryType entryType) =>
        KeepEntries(each => each.StartsWith('-') != (entryType == EntryType.JLPT));

    public static void ToggleJLPT(int JLPTlevel) => LearningList.ToggleJLPT(JLPTlevel, !LearningList.ContainsJLPT(JLPTlevel));

    public static void ToggleJLPT(int JLPTlevel, bool isSelected)
    {
        Analytics.Send("ToggleJLPT", ("level", JLPTlevel), ("isSelected", isSelected));
        if (isSelected)
            KeepOnlyEntries(EntryType.TEXTBOOK);

        LearningList.ChangeSavedEntry($"-{JLPTlevel}", isSelected);
    }

    public static void ToggleTextbook(int textbookNum, int lessonNum) =>
        LearningList.ToggleTextbook(textbookNum, lessonNum, !LearningList.ContainsTextbook(textbookNum, lessonNum));

    public static void ToggleTextbook(int textbookNum, int lessonNum, bool isSelected)
    {
        Analytics.Send("ToggleTextbook", ("textbookNum", textbookNum), ("lessonNum", lessonNum), ("isSelected", isSelected));
        if (isSelected)
            LearningList.RemoveAllEntriesFromSavestring(EntryType.JLPT);

        LearningList.ChangeSavedEntry($"{textbookNum}\t{lessonNum}", isSelected);
    }

    public static void ChangeSavedEntry(string ts, bool isSelected)
    {
        if (LearningList.DoesSavedDataContainEntry(ts) == isSelected)
            return;

        if (isSelected)
            LearningList.AddEntryToSavestring(ts);
        else
            LearningList.RemoveEntryFromSavestring(ts);

        LearningList.UpdateFromTextbookJLPT();
    }

    public static void ToggleFavorites() => Rebuild(() =>
    {
        LearningList.SetFavoritesList(!LearningList.AreFavoritesSelected());
        if (!LearningList.AreFavoritesSelected())
            LearningList.OnlyIncludeKanjiBelowUnlockLimit();
    });

    public static void ToggleFrequency() => Rebuild(() =>
    {
        LearningList.SetFreqIndex(LearningList.GetCurrentFreq() < 1 ? 1 : 0);
        if (LearningList.GetCurrentFreq() <= 0)
            LearningList.OnlyIncludeKanjiBelowUnlockLimit();
    });

    public static void ToggleGrade() => Rebuild(() =>
    {
        LearningList.SetGradeIndex(LearningList.GetCurrentGrade() < 1 ? 1 : 0);
        if (LearningList.GetCurrentGrade() <= 0)
            LearningList.OnlyIncludeKanjiBelowUnlockLimit();
    });

    public static void ToggleRTK() => Rebuild(() =>
    {
        if (LearningList.GetCurrentRTKLesson() <= 0)
            LearningList.OnlyIncludeKanjiBelowUnlockLimit();
    });

    public static void SetRTKLessonFromPreferences() => LearningList.UpdateFromTextbookJLPT();

    public static void SetFreqIndexFromPreferences() => Rebuild(() => LearningList.SetFreqIndex(LearningList.GetCurrentFreq()));

    public static void SetGradeIndexFromPreferences() => Rebuild(() => LearningList.SetGradeIndex(LearningList.GetCurrentGrade()));

    public static void OnlyIncludeKanjiBelowUnlockLimit() => learningListDB.OnlyIncludeKanjiBelowUnlockLimit();

    public static void ExcludeAllButListKanji(IEnumerable<Kanji> kList) =>
        learningListDB.ExcludeAllButListKanji([.. kList.Select(kanji => kanji.index)]);

    public static void IncludeListKanji(IEnumerable<Kanji> kList) =>
        learningListDB.IncludeListKanji([.. kList.Select(kanji => kanji.index)]);

    /// <summary>Switches every selection off, without rebuilding the list.</summary>
    public static void ClearSelection()
    {
        Entries = [];
        KeepOnlyEntries(EntryType.TEXTBOOK);
    }

    /// <summary>Rebuilds the list from the selection.</summary>
    public static void UpdateFromTextbookJLPT()
    {
        if (LearningList.IsFreqSelected())
            IncludeFirstOf(Enumerable.Range(1, Math.Clamp(LearningList.GetCurrentFreq(), 0, KanjiControl.MAX_KANJI_INDEX)));
        else if (LearningList.IsGradeSelected())
            IncludeFirstOf(KanjiControl.IndicesOfGrade(LearningList.GetCurrentGrade()));
        else if (LearningList.AreFavoritesSelected())
            IncludeFavorites();
        else if (LearningList.ContainsOnlyTextbooks())
            learningListDB.ExcludeAllButListKanji(SelectedIndices());
        else
            LearningList.RefreshLearningList();

        LearningListChangeHelper();
    }

    /// <summary>Brings in what a new unlock limit allows, under the selections that go by it.</summary>
    public static void RefreshLearningList()
    {
        if (AvailabilityLimit() is null)
            return;

        if (LearningList.ContainsOnlyJLPT())
            learningListDB.IncludeListKanji(SelectedIndices());
        else
            learningListDB.OnlyIncludeKanjiBelowUnlockLimit();
    }

    static List<Kanji> Records(IEnumerable<int> indices) => [.. KanjiControl.CreateBatchKanji([.. indices]) ?? []];

    static List<int> SelectedIndices() => [.. Entries.SelectMany(entry => entry switch
    {
        ['-', var digit, ..] => KanjiControl.IndicesOfHskLevel(digit - '0'),
        _ when entry.Split('\t') is [var b, var l] && int.TryParse(b, out var book) && int.TryParse(l, out var lesson) =>
            LessonIndices(book, lesson),
        _ => [],
    })];

    /// <summary>The first ten characters stand in for a textbook that is not there; a lesson that is not there is skipped.</summary>
    static IEnumerable<int> LessonIndices(int book, int lesson) => TextbookController.Instance.textbooks.TryGetValue(book, out var textbook)
        ? textbook.lessons.ElementAtOrDefault(lesson)?.Indices ?? []
        : Enumerable.Range(1, KanjiQueue.STARTING_KANJI);

    static void KeepOnlyEntries(EntryType but)
    {
        LearningList.RemoveAllEntriesFromSavestring(but);
        SwitchOffAllButEntries();
    }

    static void SwitchOffAllButEntries()
    {
        SavedKeys.AreFavoritesBeingLearned.Value = false;
        SavedKeys.FreqIndex.Value = 0;
        SavedKeys.GradeIndex.Value = 0;
    }

    static void KeepEntries(Func<string, bool> keeps) => SavedKeys.TextbookAndJLPTIncludedKanji.Value =
        string.Concat(Selection.Split('\n').Where(keeps).Select(entry => entry + "\n")).TrimEnd('\n');

    static void SetNumber(SavedInt key, int value, int exclusiveAbove)
    {
        if (value > exclusiveAbove)
            LearningList.ClearSelection();

        key.Value = value;
    }

    static void Rebuild(Action change)
    {
        change();
        LearningList.UpdateFromTextbookJLPT();
    }

    static void IncludeFirstOf(IEnumerable<int> indices)
    {
        var chosen = indices.Take(GetUnlockLimit()).ToList();
        learningListDB.ExcludeAllButListKanji(
            [.. chosen.Union(Enumerable.Range(1, minimumIncludedKanji)).Take(Math.Max(chosen.Count, minimumIncludedKanji))]);
    }

    static void IncludeFavorites()
    {
        var favorites = Favorites.ToKanjiList().Take((int)Math.Round(GetUnlockLimit_DisregardReset() * 1.5)).ToList();
        if (favorites.Count >= minimumIncludedKanji)
        {
            LearningList.ExcludeAllButListKanji(favorites);
            return;
        }

        // The lessons' entries stay, though the favourites had taken their place.
        learningListDB.OnlyIncludeKanjiBelowUnlockLimit();
        SwitchOffAllButEntries();
    }
}

public enum ListFilter { ALL, INCLUDED, INCLUDED_FAST, NOT_INCLUDED, UNLOCKED }

public enum EntryType { JLPT, TEXTBOOK }
