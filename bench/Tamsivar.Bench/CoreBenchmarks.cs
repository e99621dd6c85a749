using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;
using Tamsivar.Testing;

namespace Tamsivar.Bench;

/// <summary>The character tables and the lookups that every landing makes.</summary>
sealed class ModelBenchmark() : Benchmark("model", "The character tables, compound matching and word lookup.")
{
    protected override void Run(System.CommandLine.ParseResult arguments)
    {
        using var host = new HeadlessHost();
        LanguageFiles.InstallDictionary();
        Report("tables_ms", Samples.Time(() => KanjiControl.Instance.Init(initOverride: true)));

        var hands = Enumerable.Range(1, 1000).Select(index => new Kanji(index).GetDealComponents()).ToList();
        Report("match_us", Samples.Of(200, _ => hands.ForEach(hand => hand.MatchToKanji())).Median);

        // A full grid has 220 stretches of two blocks or more, each read both ways.
        var stretches = Enumerable.Range(0, 440)
            .Select(_ => string.Concat(Enumerable.Range(0, Rng.Range(2, 6)).Select(_ => new Kanji(Rng.Range(1, 500))))).ToList();
        Report("word_lookup_ms", Samples.Of(1000, _ => JapaneseWordControl.cjkWordDb.GetValuesMatchingAny(stretches)).Median);
    }
}

/// <summary>The queue, the learning list and the history, with all 4000 characters in play.</summary>
sealed class StudyBenchmark() : Benchmark("study", "Queue draws, changes of selection and the history.")
{
    protected override void Run(System.CommandLine.ParseResult arguments)
    {
        using var host = new DataHost();
        var queue = new KanjiQueue(Host.Root);
        Report("draw_ms", Samples.Of(20_000, _ => queue.Dequeue()).Mean);
        Report("selection_max_ms", Samples.Of(24, i => LearningList.ToggleJLPT(i / 2 % 6 + 1)).Max);
        Report("history_add_ms", Samples.Of(10_000, i => History.Add(new Kanji(i % 1000 + 1))).Median);
    }
}
