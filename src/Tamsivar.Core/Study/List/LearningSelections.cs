/*
 * Keeps the study selection in saved settings and works out from it which characters the learning
 * list includes. The toggles change a setting and then run UpdateFromTextbookJLPT, which picks one
 * source, gathers its character indices and hands them to learningListDB, where the rows are
 * stored. The setters and savestring methods only write settings, so the list stays as it was
 * until a rebuild follows. All state lies in SavedKeys and is read anew on each call. Where a
 * setter clears the other selections, it does so before writing its own value, which the clear
 * would otherwise wipe.
 */
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using static Tamsivar.Core.Study.LearningList;

namespace Tamsivar.Core.Study;

/// <summary>
/// JLPT stands for the saved lines that begin with a hyphen, the HSK levels, and TEXTBOOK for all
/// the other lines.
/// </summary>
public enum EntryType { JLPT, TEXTBOOK }

/// <summary>
/// What the learner has chosen to study, and the rebuilding of the list from it. The first of these that is chosen decides:
/// frequency, grade, favourites, then the entries for HSK levels ("-2") or lessons (book, tab, lesson), else the unlock order.
/// </summary>
public static class LearningSelections
{
    static string Selection => SavedKeys.TextbookAndJLPTIncludedKanji.Value.Trim();

    /// <summary>
    /// The saved text as one entry per line, without blank lines. Each read parses a new array, so
    /// a change counts only when the whole array is assigned back.
    /// </summary>
    static string[] Entries
    {
        get => Selection.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        set => SavedKeys.TextbookAndJLPTIncludedKanji.Value = string.Join('\n', value);
    }

    /// <summary>
    /// These are called as static members of LearningList itself, while names such as
    /// GetUnlockLimit are its own and come in through the static using.
    /// </summary>
    extension(LearningList)
    {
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

        // One hyphen anywhere in the saved text is enough. The answer holds for the whole
        // selection because ToggleJLPT and ToggleTextbook remove the other kind before adding an
        // entry.
        public static bool ContainsOnlyJLPT() => Selection.Contains('-');

        // Compares whole lines, so "1", tab, "2" is not found in "11", tab, "2".
        public static bool DoesSavedDataContainEntry(string entry) => Entries.Contains(entry.Trim());

        public static bool ContainsJLPT(int level) => LearningList.DoesSavedDataContainEntry($"-{level}");

        public static bool ContainsTextbook(int textbookNum, int lessonNum) =>
            LearningList.DoesSavedDataContainEntry($"{textbookNum}\t{lessonNum}");

        public static List<Kanji> GetJLPTKanji(int level) => Records(KanjiControl.IndicesOfHskLevel(level));

        // The lesson number is a place in the textbook's lessons, counted from zero.
        public static List<Kanji> GetTextbookLessonKanji(int textbookNum, int lessonNum) => Records(LessonIndices(textbookNum, lessonNum));

        public static List<Kanji> GetIncludedKanji() => Records(SelectedIndices());

        public static void SetFavoritesList(bool useFavorites)
        {
            // Must come before the write below, since clearing also sets the favourites flag to
            // false.
            if (useFavorites)
                ClearSelection();

            SavedKeys.AreFavoritesBeingLearned.Value = useFavorites;
        }

        public static void SetFreqIndex(int freqIndex) => SetNumber(SavedKeys.FreqIndex, freqIndex, defaultFrequency);

        public static void SetGradeIndex(int gradeIndex) => SetNumber(SavedKeys.GradeIndex, gradeIndex, defaultGrade);

        // Appends without looking for a duplicate; ChangeSavedEntry makes that check first.
        public static void AddEntryToSavestring(string entry) => Entries = [.. Entries, entry.Trim()];

        public static void RemoveEntryFromSavestring(string entry) => Entries = [.. Entries.Where(each => each != entry.Trim())];

        // Keeps the lines of the other kind: for JLPT those without a leading hyphen, for TEXTBOOK
        // those with one.
        public static void RemoveAllEntriesFromSavestring(EntryType entryType) =>
            Entries = [.. Entries.Where(each => each.StartsWith('-') != (entryType == EntryType.JLPT))];

        public static void ToggleJLPT(int JLPTlevel) => LearningList.ToggleJLPT(JLPTlevel, !LearningList.ContainsJLPT(JLPTlevel));

        public static void ToggleJLPT(int JLPTlevel, bool isSelected)
        {
            Analytics.Send("ToggleJLPT", ("level", JLPTlevel), ("isSelected", isSelected));
            // Despite the method's name, this drops the lessons and keeps the HSK levels, so
            // several levels can be selected together. It also switches off favourites, frequency
            // and grade, which would otherwise decide before the levels.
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
            // An entry already in the wanted state is neither written again nor followed by a
            // rebuild.
            if (LearningList.DoesSavedDataContainEntry(ts) == isSelected)
                return;

            if (isSelected)
                LearningList.AddEntryToSavestring(ts);
            else
                LearningList.RemoveEntryFromSavestring(ts);

            LearningList.UpdateFromTextbookJLPT();
        }

        public static void ToggleFavorites() => Rebuild(() => LearningList.SetFavoritesList(!LearningList.AreFavoritesSelected()));

        public static void ToggleFrequency() => Rebuild(() => LearningList.SetFreqIndex(LearningList.GetCurrentFreq() < 1 ? 1 : 0));

        public static void ToggleGrade() => Rebuild(() => LearningList.SetGradeIndex(LearningList.GetCurrentGrade() < 1 ? 1 : 0));

        public static void ToggleRTK() => Rebuild(() =>
        {
            if (LearningList.GetCurrentRTKLesson() <= 0)
                LearningList.OnlyIncludeKanjiBelowUnlockLimit();
        });

        public static void SetRTKLessonFromPreferences() => LearningList.UpdateFromTextbookJLPT();

        // The stored number is read as the argument before SetFreqIndex can clear it, and is then
        // written back.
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
            // A negative frequency also counts as selected; it is clamped to 0, which gives an
            // empty range that IncludeFirstOf fills up to the minimum.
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

            // Runs on every path, even where the database was given no indices and so left its
            // rows alone.
            LearningListChangeHelper();
        }

        /// <summary>Brings in what a new unlock limit allows, under the selections that go by it.</summary>
        public static void RefreshLearningList()
        {
            // Without a limit, being included is enough for a character to be available, so a
            // changed unlock limit has nothing to bring in.
            if (AvailabilityLimit() is null)
                return;

            if (LearningList.ContainsOnlyJLPT())
                learningListDB.IncludeListKanji(SelectedIndices());
            else
                learningListDB.OnlyIncludeKanjiBelowUnlockLimit();
        }
    }

    static List<Kanji> Records(IEnumerable<int> indices) => [.. KanjiControl.CreateBatchKanji([.. indices]) ?? []];

    /// <summary>
    /// Only the one character after the hyphen is read: "-2" gives '2' - '0' = 2. A line of neither
    /// form adds nothing. Lessons may share characters, and the database turns the indices into a
    /// set.
    /// </summary>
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

    /// <summary>
    /// The argument names the kind of entry that is removed, not the kind that is kept.
    /// </summary>
    static void KeepOnlyEntries(EntryType but)
    {
        LearningList.RemoveAllEntriesFromSavestring(but);
        SavedKeys.AreFavoritesBeingLearned.Value = false;
        SavedKeys.FreqIndex.Value = 0;
        SavedKeys.GradeIndex.Value = 0;
    }

    static void SetNumber(SavedInt key, int value, int exclusiveAbove)
    {
        // Clearing sets both the frequency and the grade to 0, so the new value has to be written
        // after it.
        if (value > exclusiveAbove)
            LearningList.ClearSelection();

        key.Value = value;
    }

    static void Rebuild(Action change)
    {
        change();
        LearningList.UpdateFromTextbookJLPT();
    }

    /// <summary>
    /// Uses the unlock limit as a count, not as a highest index: with a limit of 20, the first 20
    /// characters of a grade are taken wherever they stand. A shorter choice is filled from
    /// character 1 upwards. With a minimum of 10, the choice 3, 50, 51 becomes 3, 50, 51, 1, 2, 4,
    /// 5, 6, 7, 8; a choice of 10 or more gets no filler.
    /// </summary>
    static void IncludeFirstOf(IEnumerable<int> indices)
    {
        var chosen = indices.Take(GetUnlockLimit()).ToList();
        learningListDB.ExcludeAllButListKanji(
            [.. chosen.Union(Enumerable.Range(1, minimumIncludedKanji)).Take(Math.Max(chosen.Count, minimumIncludedKanji))]);
    }

    static void IncludeFavorites()
    {
        // Half as many again as the unlock limit may be included. Math.Round takes a half to the
        // even number, so a limit of 15 gives 22.5 and then 22.
        var favorites = Favorites.ToKanjiList().Take((int)Math.Round(GetUnlockLimit_DisregardReset() * 1.5)).ToList();
        if (favorites.Count >= minimumIncludedKanji)
        {
            LearningList.ExcludeAllButListKanji(favorites);
            return;
        }

        // With too few favourites every selection is switched off, the favourites flag too, so
        // later rebuilds also go by the unlock order.
        LearningList.ClearSelection();
        learningListDB.OnlyIncludeKanjiBelowUnlockLimit();
    }
}
