/*
 * Feeds seeded mutations to the readers and fails if any input throws. Up to three readers run at
 * once, each with a game and seeds from zero of its own, while the trials and samples are shared.
 * A game keeps its state between seeds, so a failure can depend on the seeds before it.
 */
using System.CommandLine;
using Tamsivar.Testing;

namespace Tamsivar.Bench.Resilience;

/// <summary>Feeds mutated inputs to the <see cref="Readers"/> of outside data, each in a running game of its own.</summary>
sealed class FuzzBenchmark() : Benchmark("fuzz", "Mutated saved games, cloud documents, replies, string tables, GIFs and texts.")
{
    static readonly TimeSpan Hang = TimeSpan.FromSeconds(30);

    readonly Option<int> inputs = new("--inputs") { DefaultValueFactory = _ => 100_000 };

    protected override IEnumerable<Option> Options => [inputs];

    protected override void Run(ParseResult arguments)
    {
        var (trials, milliseconds, megabytes) = (new Trials(), new Samples(), new Samples());
        Parallel.ForEach(Readers.All, new ParallelOptions { MaxDegreeOfParallelism = 3 }, reader =>
        {
            using var game = TestGame.Playing();
            var (feed, name) = (reader(game), "");
            // A stuck reader cannot be stopped from outside, so the timer ends the whole process
            // and names the input. It is idle until Change arms it, anew for each input.
            using var watchdog = new Timer(_ => Environment.FailFast($"{name} hangs."));
            // The share of each reader is rounded up: 100,000 inputs over 7 readers give seeds 0
            // to 14,285 each, 100,002 in all.
            for (var seed = 0; seed * Readers.All.Length < arguments.GetValue(inputs); seed++)
            {
                name = $"{reader.Method.Name} {seed}";
                watchdog.Change(Hang, Timeout.InfiniteTimeSpan);
                var allocated = GC.GetAllocatedBytesForCurrentThread();
                var time = Samples.Time(() => trials.Run(name, () => feed(new Mutator(seed))));
                lock (trials)
                {
                    milliseconds.Add(time);
                    megabytes.Add((GC.GetAllocatedBytesForCurrentThread() - allocated) / 1e6);
                }
            }
        });

        Report("inputs", trials.Count);
        Report("exceptions", trials.Failures);
        Report("slowest_input_ms", milliseconds.Max);
        Report("most_allocated_mb", megabytes.Max);
        FailUnlessZero(trials.Failures);
    }
}
