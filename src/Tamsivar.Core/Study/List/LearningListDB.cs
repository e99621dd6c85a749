using Microsoft.Data.Sqlite;
using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;

namespace DataBank;

/// <summary>The learning list's table. It is read once and kept in memory; every change is written through as one transaction.</summary>
public sealed class LearningListDB() : SqliteHelper(LanguageFiles.learningListDBFilename, SqliteOpenMode.ReadWrite)
{
    public const string TABLE_NAME = "LearningList", KEY_HINDEX = "hindex", KEY_ISINCLUDED = "isincluded", KEY_RANKINLIST = "rankinlist";
    public const string KEY_SUSPENSIONEXPIRATIONEPOCHTIME = "suspensionexpirationepochtime";

    /// <summary>True of a table with exactly one row for each character, and nothing in it but 32-bit integers.</summary>
    internal static readonly string ProbeQuery = $"""
        SELECT COUNT(*) = {KanjiControl.MAX_KANJI_INDEX} AND COUNT(*) = TOTAL({KEY_HINDEX} BETWEEN 1 AND {KanjiControl.MAX_KANJI_INDEX}
            AND {HoldsInteger(KEY_ISINCLUDED)} AND {HoldsInteger(KEY_RANKINLIST)} AND {HoldsInteger(KEY_SUSPENSIONEXPIRATIONEPOCHTIME)})
        FROM {TABLE_NAME}
        """;

    (int? Limit, int GoodUntil, List<LearningListEntry> Rows)? available;

    /// <summary>Every row, that of character n at place n - 1.</summary>
    LearningListEntry[] Table
    {
        get =>
            field ??= [.. Rows($"SELECT * FROM {TABLE_NAME} ORDER BY {KEY_HINDEX}").Select(row =>
                LearningListEntry.FromValues(Array.ConvertAll(row, int.Parse)))];
        set;
    }

    /// <summary>The rows of a save string, or null unless every line is four integers for a character.</summary>
    public static List<LearningListEntry>? ParseSaveString(string savestring)
    {
        var lines = savestring.Trim().Split('\n').Select(line => line.Split(',', '\t')).ToList();
        return lines.TrueForAll(line =>
            line.Length == 4 && line.All(value => int.TryParse(value, out _)) && KanjiControl.IsValidStandaloneIndex(int.Parse(line[0])))
            ? lines.ConvertAll(line => LearningListEntry.FromValues(Array.ConvertAll(line, int.Parse)))
            : null;
    }

    public static bool IsUnlocked(int index) => index <= LearningList.GetUnlockLimit();

    public bool ContainsKey(int hindex) => hindex >= 1 && hindex <= Table.Length;

    /// <summary>A character's row; all zeros if it has none.</summary>
    public LearningListEntry GetLearningListDBEntryFromHindex(int hindex) => ContainsKey(hindex) ? Table[hindex - 1] : default;

    public int[] GetValuesFromHindex(int hindex) => GetLearningListDBEntryFromHindex(hindex).ToValues();

    public int[] GetValuesFromRank(int rankinlist) => GetValuesFromHindex(GetVal_Rank(rankinlist));

    public int GetVal_Rank(int rank) => Array.FindLastIndex(Table, row => row.rankInList == rank) is >= 0 and var place ? place + 1 : -1;

    public bool IsSuspended(int hindex) => GetLearningListDBEntryFromHindex(hindex).IsSuspended();

    public int GetSuspendedTime(Kanji kanji) => ContainsKey(kanji.index) ? Table[kanji.index - 1].suspensionExpirationEpochTime : -1;

    public bool IsIncluded(Kanji? kanji) => GetLearningListDBEntryFromHindex(kanji?.index ?? 0).isIncluded;

    public bool IsAvailable(Kanji? kanji) => GetLearningListDBEntryFromHindex(kanji?.index ?? 0).IsAvailable();

    public bool DoesListContain(KanjiHand kanjiHand) => kanjiHand.All(kanji => ContainsKey(kanji.index));

    public string GetSQLiteVersion() => Column("SELECT sqlite_version()")[0];

    public bool AreAtLeastNumKanjiIncluded(int num, bool useStrictlyGreaterThan) =>
        Table.Count(IsInPlay) >= num + (useStrictlyGreaterThan ? 1 : 0);

    /// <summary>
    /// The available rows by rank. Every draw asks for them, so they are kept until something changes or a suspension ends.
    /// </summary>
    public IReadOnlyList<LearningListEntry> GetSortedListOfOnlyIncludeds(bool isAscending)
    {
        var (limit, now) = (LearningList.AvailabilityLimit(), TimeUtility.GetEpochTime());
        if (available is not { } known || known.Limit != limit || now >= known.GoodUntil)
        {
            var nextExpiry =
                Table.Select(row => row.suspensionExpirationEpochTime).Where(expiry => expiry > now).DefaultIfEmpty(int.MaxValue).Min();
            available = known = (limit, nextExpiry, GetListOrderedByRank().FindAll(row => row.IsAvailable(limit)));
        }

        return isAscending ? known.Rows : [.. Enumerable.Reverse(known.Rows)];
    }

    public List<LearningListEntry> GetListOrderedByRank() => [.. Table.OrderBy(row => row.rankInList)];

    /// <summary>The included rows from the top down, and then the others from the bottom up.</summary>
    public List<LearningListEntry> GetListWithIncludedsOnTop() =>
        [.. Table.OrderBy(row => !row.isIncluded).ThenBy(row => row.isIncluded ? -row.rankInList : row.rankInList)];

    public List<int[]> GetAllValues_IncludedsOnTop() => GetListWithIncludedsOnTop().ConvertAll(row => row.ToValues());

    public List<int> GetHindex_IncludedsOnTop() => GetListWithIncludedsOnTop().ConvertAll(row => row.hindex);

    public List<LearningListEntry> GetNotIncluded() => GetListOrderedByRank().FindAll(row => !row.isIncluded);

    public List<LearningListEntry> GetUnlocked() => GetListOrderedByRank().FindAll(row => row.IsUnlocked());

    public List<int[]> GetVals_Included(bool isincluded) =>
        [.. Table.Where(row => row.isIncluded == isincluded).Select(row => row.ToValues())];

    public List<int[]> GetVals_Suspended(bool issuspended) =>
        [.. Table.Where(row => row.suspensionExpirationEpochTime > 0 == issuspended).Select(row => row.ToValues())];

    public void UpdateFieldFromHindex(int hindex, string field, int val)
    {
        if (field is not (KEY_ISINCLUDED or KEY_RANKINLIST or KEY_SUSPENSIONEXPIRATIONEPOCHTIME))
        {
            Log.Error($"Cannot update field: {field}");
            return;
        }

        Change(row => row.hindex != hindex ? row : field switch
        {
            KEY_ISINCLUDED => row with { isIncluded = val != 0 },
            KEY_RANKINLIST => row with { rankInList = val },
            _ => row with { suspensionExpirationEpochTime = val },
        }, announces: false);
    }

    public void IncludeKanji(Kanji kanji, bool overrideSuspension, bool skipCallback) =>
        SetIncluded(kanji, true, isAllowed: overrideSuspension || !IsSuspended(kanji.index), skipCallback);

    /// <summary>Allowed while at least the minimum is in play before the change, suspended or not, so one fewer may remain.</summary>
    public void ExcludeKanji(Kanji kanji, bool overrideMinimumRequirement, bool skipCallback) => SetIncluded(kanji, false,
        isAllowed: overrideMinimumRequirement || AreAtLeastNumKanjiIncluded(LearningList.minimumIncludedKanji, false), skipCallback);

    public void SuspendKanji(Kanji kanji) => SetExpiry(kanji, TimeUtility.GetEpochTimePlusDays(LearningList.suspensionPeriod));

    public void UnSuspendKanji(Kanji kanji) => SetExpiry(kanji, -1);

    public void OnlyIncludeKanjiBelowUnlockLimit()
    {
        var limit = LearningList.GetUnlockLimit();
        Change(row => row with { isIncluded = row.hindex <= limit });
    }

    /// <summary>Includes exactly these characters, and ends their suspensions.</summary>
    public void ExcludeAllButListKanji(IReadOnlyCollection<int> indices)
    {
        var chosen = indices.ToHashSet();
        if (chosen.Count > 0)
            Select(row => chosen.Contains(row.hindex) ? row with { isIncluded = true, suspensionExpirationEpochTime = -1 } : row with { isIncluded = false });
    }

    /// <summary>Includes exactly those of these characters that are unlocked.</summary>
    public void IncludeListKanji(IReadOnlyCollection<int> indices)
    {
        var (chosen, limit) = (indices.ToHashSet(), LearningList.GetUnlockLimit());
        if (chosen.Count > 0)
            Select(row => row with { isIncluded = row.hindex <= limit && chosen.Contains(row.hindex) });
    }

    public void MoveToHigherRank(int hindex, int higherRank) => MoveToRank(hindex, higherRank);

    public void MoveToLowerRank(int hindex, int lowerRank) => MoveToRank(hindex, lowerRank);

    /// <summary>Gives a row a new rank, up or down, and closes the gap, so that the ranks stay a permutation.</summary>
    public void MoveToRank(int hindex, int rank)
    {
        var (from, to) = (GetLearningListDBEntryFromHindex(hindex).rankInList, Math.Clamp(rank, 0, Table.Length - 1));
        if (!ContainsKey(hindex) || from == to)
            return;

        Change(row => row.hindex == hindex ? row with { rankInList = to }
            : row.rankInList >= Math.Min(from, to)
                && row.rankInList <= Math.Max(from, to) ? row with { rankInList = row.rankInList + Math.Sign(from - to) }
            : row);
    }

    public void ResetToDefault()
    {
        var limit = LearningList.GetUnlockLimit();
        Log.Info($"<color=red>RESET TO DEFAULT! UnlockLimit={limit}</color>");
        Change(row => new(row.hindex, row.hindex <= limit, row.hindex - 1, -1));
    }

    public string ToSaveString() => string.Join('\n', Table.Select(row => string.Join(',', row.ToValues())));

    /// <summary>Replaces the rows that a save string has, or changes nothing and gives false if any line of it is wrong.</summary>
    public bool LoadFromSaveString(string savestring)
    {
        if (ParseSaveString(savestring) is not { } rows)
            return false;

        var (started, changed) = (Time.RealNow, Table.ToArray());
        rows.ForEach(row => changed[row.hindex - 1] = row);
        Store(changed, announces: true);
        Log.Info(FormattableString.Invariant($"<color=red>Time to load: {Time.RealNow - started}</color>"));
        return true;
    }

    static string HoldsInteger(string column) => $"TYPEOF({column}) = 'integer' AND {column} BETWEEN {int.MinValue} AND {int.MaxValue}";

    static bool IsInPlay(LearningListEntry row) => row.isIncluded && !row.IsSuspended();

    void SetIncluded(Kanji kanji, bool isIncluded, bool isAllowed, bool skipCallback)
    {
        if (!ContainsKey(kanji.index))
            Log.Error($"Kanji {kanji.TraditionalLiteral} ({kanji.index}) not contained in LearningListDB");

        Change(row => isAllowed && row.hindex == kanji.index ? row with { isIncluded = isIncluded } : row, announces: !skipCallback);
    }

    void SetExpiry(Kanji kanji, int expiry)
    {
        if (ContainsKey(kanji.index))
            Change(row => row.hindex == kanji.index ? row with { suspensionExpirationEpochTime = expiry } : row);
    }

    /// <summary>
    /// Applies a selection, topped up to the minimum with the most frequent characters that are not suspended. The list is told
    /// of each character that tops it up, and then of the whole.
    /// </summary>
    void Select(Converter<LearningListEntry, LearningListEntry> change)
    {
        var changed = Array.ConvertAll(Table, change);
        var topUp = changed.Where(row => !row.isIncluded && !row.IsSuspended())
            .Take(LearningList.minimumIncludedKanji - changed.Count(IsInPlay)).ToList();
        topUp.ForEach(row => changed[row.hindex - 1] = row with { isIncluded = true });

        Store(changed, announces: true);
        topUp.ForEach(_ => LearningList.LearningListChangeHelper());
    }

    void Change(Converter<LearningListEntry, LearningListEntry> change, bool announces = true) =>
        Store(Array.ConvertAll(Table, change), announces);

    void Store(LearningListEntry[] changed, bool announces)
    {
        var rows = changed.Where((row, place) => !row.IsSameRow(Table[place])).Select(row => $"[{string.Join(',', row.ToValues())}]").ToList();
        try
        {
            if (rows.Count > 0)
                Execute($"REPLACE INTO {TABLE_NAME} SELECT value ->> 0, value ->> 1, value ->> 2, value ->> 3 FROM json_each($0)",
                    $"[{string.Join(',', rows)}]");

            (Table, available) = (changed, null);
        }
        catch (SqliteException e)
        {
            // SQLite says READONLY for a file that may not be written, and CANTOPEN for a journal that its folder refuses.
            Log.Error(DastrellTag + e.Message);
            StorageNotices.Post(e.SqliteErrorCode is 8 or 14 ? StorageTrouble.Forbidden : StorageTrouble.CannotSave,
                LanguageFiles.PathOf(database_name));
        }

        if (announces)
            LearningList.LearningListChangeHelper();
    }
}
