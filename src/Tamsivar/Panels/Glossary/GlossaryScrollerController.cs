/*
 * Fills the glossary's searchable lists. BeginFill has the search field read, and each
 * InitScrollerData takes one of two paths: without a search term it shows rows made on demand, and
 * with one it runs a search whose work is spread by Wait steps. ShowMatches filters candidates in
 * batches, ShowRecords chooses between the paths for the learner's own records, and the word list
 * leaves the matching to LexigramSearch instead.
 */
using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;

namespace Tamsivar.Panels;

/// <summary>A tab of the glossary: info cards under a search field.</summary>
public abstract class GlossaryScrollerController : CardList
{
    protected GlossaryScrollerController() => Search = Insert(0, new SearchBar(ReactToNewSearch));

    public SearchBar Search { get; }

    protected bool IsSearching => !string.IsNullOrWhiteSpace(Search.Text);

    protected IEnumerable<Wait> ShowMatches(IEnumerable<JapaneseLexigram> candidates, int batchSize)
    {
        // Read once, so the whole filter compares against the same term even if the field changes
        // while batches are still running.
        var text = Search.Text;
        return Filter(candidates.Select(item => new LexigramScrollerData { lexigram = item }), batchSize,
            row => LexigramSearch.DoesLexigramMatchSearchCriteria(text, row.lexigram));
    }

    protected override void BeginFill() => Search.Read();

    /// <summary>Shows the matches among the learner's own records, or says that there are no records yet.</summary>
    protected IEnumerable<Wait> ShowRecords(IReadOnlyList<JapaneseLexigram> records, TextKey whyEmpty)
    {
        const int batchSize = 1000;
        // With no records even a typed term leads to Show, so the reader gets whyEmpty rather than
        // an empty search.
        if (records.Count > 0 && IsSearching)
            yield return Wait.For(ShowMatches(records, batchSize));
        else
            Show(LazyRows.Of(records, item => new() { lexigram = item }), whyEmpty);
    }
}

/// <summary>What has been announced, newest first.</summary>
public sealed class HistoryScrollerController : GlossaryScrollerController
{
    // An entry whose word the dictionary no longer has is left out.
    protected override IEnumerable<Wait> InitScrollerData() =>
        ShowRecords([.. History.ToLexigramArray().Where(lexigram => !lexigram.IsNull())], TextKey.NoHistory);
}

/// <summary>Every character by frequency, and then the components.</summary>
public sealed class KanjiScrollerController : GlossaryScrollerController
{
    const int BatchSize = 500;

    /// <summary>
    /// Positive indices count up from 1, then negative ones count down from -1 to MIN_KANJI_INDEX:
    /// a minimum of -3 would add -1, -2, -3.
    /// </summary>
    static readonly int[] Indices =
        [.. Enumerable.Range(1, KanjiControl.MAX_KANJI_INDEX),
            .. Enumerable.Range(1, -KanjiControl.MIN_KANJI_INDEX).Select(index => -index)];

    protected override IEnumerable<Wait> InitScrollerData()
    {
        // A search creates the characters 500 indices at a time, as the filter draws on them;
        // without one, a row's character is created singly when it is needed.
        if (IsSearching)
            yield return Wait.For(ShowMatches(Indices.Chunk(BatchSize).SelectMany(Records), BatchSize));
        else
            Show(LazyRows.Of(Indices, index => new() { lexigram = KanjiControl.CreateKanji(index) }));

        static IEnumerable<JapaneseLexigram> Records(int[] batch) =>
            (KanjiControl.CreateBatchKanji(batch) ?? []).Select(kanji => new JapaneseLexigram(kanji));
    }
}

/// <summary>Every word of the dictionary, or those that its databases find.</summary>
public sealed class WordScrollerController : GlossaryScrollerController
{
    protected override IEnumerable<Wait> InitScrollerData()
    {
        if (!IsSearching)
        {
            Show(new LazyRows(JapaneseWordControl.cjkWordDb.Count, index => Row(JapaneseWordControl.cjkWordDb.GetValueAt(index)![0])));
            yield break;
        }

        List<string> found = [];
        // The callback replaces found during the wait, so Show must come after it; until then the
        // list is empty.
        yield return Wait.For(LexigramSearch.SearchWithKeywords_Async(
            LexigramSearch.ProcessSearchString(Search.Text.Trim()), literals => found = literals));
        Show(LazyRows.Of(found, Row));

        static LexigramScrollerData Row(string literal) => new() { lexigram = JapaneseWordControl.CreateNewJapaneseWord(literal) };
    }
}

/// <summary>The favourites, the last added first.</summary>
public sealed class FavoritesScrollerController : GlossaryScrollerController
{
    public static void ClearFavorites() => Favorites.ClearFavorites();

    public void ClearFavorites_Async(Action callback) => Run(Favorites.ClearFavorites_Async(callback));

    protected override IEnumerable<Wait> InitScrollerData() =>
        ShowRecords([.. Enumerable.Reverse(Favorites.ToLexigramArray())], TextKey.NoFavorites);
}
