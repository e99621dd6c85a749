/*
 * Fills the learning list according to the text in its search bar. Select answers a blank text and
 * the rank, inclusion and suspension searches from the entries alone; other texts go to Filter,
 * which tests the characters batch by batch. A new search or a change of the learning list starts
 * the fill again, and GetCellView binds the resulting rows to recycled views.
 */
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>Every entry of the learning list, those in play first.</summary>
public sealed class LearningListScrollerController : StudyList<LearningListEntry>
{
    const int BatchSize = 1000;

    public LearningListScrollerController()
    {
        KeepsPlace = true;
        Search = Insert(0, new SearchBar(ReactToNewSearch, isLockoutInGameTime: true));
    }

    public SearchBar Search { get; }

    public override float GetCellViewSize(int index) => LearningListEntryController.RowHeight;

    public override Node GetCellView(RecyclingList list, int index) =>
        list.Reuse(() => new LearningListEntryController()).With(row => row.Init(Rows[index]));

    protected override void Awake() => LearningList.OnLearningListChange.Subscribe(this, ReactToStateChange);

    protected override IEnumerable<Wait> InitScrollerData()
    {
        var (text, entries) = (LexigramSearch.ProcessSearchString(Search.Read()), LearningList.GetListWithIncludedsOnTop());
        // Select needs lower case for its keywords, while MatchesInLearningList lowers the text
        // itself and so gets it as typed.
        if (Select(text.ToLowerInvariant(), entries) is not { } rows)
            return Filter(entries, BatchSize, entry => LexigramSearch.MatchesInLearningList(text, entry.kanji), BuildRecords);

        Show(rows);
        return [];

        // Filter runs this on each batch before testing it. The result is dropped, so the call
        // serves only through what CreateBatchKanji does on the way.
        static void BuildRecords(LearningListEntry[] batch) =>
            KanjiControl.CreateBatchKanji(Array.ConvertAll(batch, entry => entry.hindex));
    }

    /// <summary>The rows of a search that the table answers by itself, or null for one that needs the characters.</summary>
    static List<LearningListEntry>? Select(string text, List<LearningListEntry> entries) => text switch
    {
        "" => entries,
        _ when text.StartsWith("rank:") => int.TryParse(text.Replace("rank:", ""), out var rank) ? AtRank(rank, entries) : [],
        _ when text.StartsWith("isincluded") => InTableOrder(entries.Where(entry => entry.isIncluded)),
        _ when text.StartsWith("issuspended") => InTableOrder(entries.Where(entry => entry.suspensionExpirationEpochTime > 0)),
        _ => null,
    };

    static List<LearningListEntry> AtRank(int rank, List<LearningListEntry> entries)
    {
        // A number that can be no character's rank finds nothing without a warning; only one
        // between the list's length and the maximum is logged below.
        if (rank is < 1 or > KanjiControl.MAX_KANJI_INDEX)
            return [];

        // Ranks count from 1 and the list from 0, so "rank:3" gives entries[2]. This relies on the
        // included entries coming first.
        if (rank <= entries.Count)
            return [entries[rank - 1]];

        Log.Warning($"There is no rank {rank} in a learning list of {entries.Count} characters");
        return [];
    }

    /// <summary>
    /// Sorting by hindex undoes the included-first order in which the entries arrive.
    /// </summary>
    static List<LearningListEntry> InTableOrder(IEnumerable<LearningListEntry> entries) => [.. entries.OrderBy(entry => entry.hindex)];
}
