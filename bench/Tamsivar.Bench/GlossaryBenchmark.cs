using Tamsivar.Core.Model;
using Tamsivar.Panels;
using Tamsivar.Testing;

namespace Tamsivar.Bench;

/// <summary>The glossary as a learner uses it. Every figure includes the frames that it takes, laid out and drawn at 540×960.</summary>
sealed class GlossaryBenchmark() : Benchmark("glossary", "Opening, searching and scrolling the dictionary, and importing favourites.")
{
    static readonly string[] Searches = ["人", "学生", "银行", "hao", "ni hao", "zhong1 guo2", "water", "to eat", "library", "good"];

    protected override void Run(System.CommandLine.ParseResult arguments)
    {
        using var game = new TestGame();
        // As the window does once the menu stands still.
        game.Host.Idle();
        game.Press("Glossary");
        game.Advance(2);
        game.Draw();
        var glossary = game.Find<GlossaryPopUp>();
        var words = glossary.Words;

        Report("open_ms", Samples.Time(() => Frame(() => glossary.glossaryTabManager.Selected = (int)GlossaryTab.Words)));
        // The learner reads the page before typing, and the window, seeing nothing move, lets the game use the moment.
        game.Host.Idle();
        // A search runs on a worker, as in the window. Its own time is the first figure; then come the frames drawn while
        // searches are under way (none may miss its budget), and the time until the list shows what was found, in frames
        // drawn back to back. The collector's pauses while typing are counted too, as the runtime times them.
        Report("search_p99_ms", Samples.Of(200, i => LexigramSearch.SearchWithKeywords(Searches[i % Searches.Length])).P99);
        game.Workers.RunsOnThreads = true;
        var whileSearching = new Samples();
        var collections = new Collections();
        var shown = Samples.Of(200, i =>
        {
            whileSearching.Add(Samples.Time(() => Frame(() => words.Search.SearchFor(Searches[i % Searches.Length]))));
            collections.Look();
            while (words.IsFilling)
            {
                whileSearching.Add(Samples.Time(() => Frame(() => { })));
                collections.Look();
            }
        });
        game.Workers.RunsOnThreads = false;
        Report("search_frame_p99_ms", whileSearching.P99);
        Report("search_frame_max_ms", whileSearching.Max);
        Report("search_shown_p99_ms", shown.P99);
        Report("search_alloc_mb", collections.AllocatedMb);
        Report("search_gc_pause_max_ms", collections.LongestPauseMs);
        Report("search_gc_promoted_max_mb", collections.MostPromotedMb);
        Report("search_gen0_collections", collections.Count(0));
        Report("search_gen1_collections", collections.Count(1));
        Report("search_gen2_collections", collections.Count(2));

        var card = game.Find<InfoBlockController>();
        Report("card_ms", Samples.Of(3, i => Frame(() => card.Open(new Kanji("的一人"[i..(i + 1)])))).Max);

        words.Search.SearchFor("");
        Report("scroll_frame_p99_ms", Samples.Of(2000, _ => Frame(() => words.myScroller.Offset += 60)).P99);

        GlossaryController.Instance.OpenFavorites(showImportPanel: true);
        game.Step();
        game.Press(game.Find<FavoritesImportView>().FindAll<Chip>().ElementAt(1));
        var step = JapaneseWordControl.cjkWordDb.Count / 1000;
        game.Find<TextField>().Text =
            string.Join('\n', Enumerable.Range(0, 1000).Select(i => JapaneseWordControl.cjkWordDb.GetValueAt(i * step)![1]));
        Report("import_ms", Samples.Time(() =>
        {
            game.Find<FavoritesImportView>().Submit();
            while (!glossary.FavoritesList.IsActiveInTree)
                Frame(() => { });
        }));

        void Frame(Action action)
        {
            action();
            game.Step();
            game.Draw();
        }
    }
}
