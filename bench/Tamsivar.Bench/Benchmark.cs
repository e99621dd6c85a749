using System.CommandLine;
using System.Diagnostics;
using System.Runtime;

namespace Tamsivar.Bench;

/// <summary>One command of this program. Every subclass is found and offered by itself.</summary>
abstract class Benchmark(string name, string description)
{
    public static IEnumerable<Benchmark> All => typeof(Benchmark).Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(Benchmark)) && !type.IsAbstract)
        .OrderBy(type => type.Name)
        .Select(type => (Benchmark)Activator.CreateInstance(type)!);

    protected virtual IEnumerable<Option> Options => [];

    protected virtual IEnumerable<Argument> Arguments => [];

    public Command ToCommand()
    {
        var command = new Command(name, description);
        foreach (var option in Options)
            command.Add(option);

        foreach (var argument in Arguments)
            command.Add(argument);

        // A benchmark that finds a fault says so in the exit code as well as in its figures.
        command.SetAction(parsed =>
        {
            // As the window does from its data folder, a run compiles ahead of need, on other cores, what the last run of the
            // same benchmark compiled.
            ProfileOptimization.SetProfileRoot(Directory.CreateDirectory(Path.Combine(AppContext.BaseDirectory, "jit")).FullName);
            ProfileOptimization.StartProfile($"{name}.jit");
            Run(parsed);
            return Environment.ExitCode;
        });
        return command;
    }

    protected abstract void Run(ParseResult arguments);

    protected static void Report(string figure, double value) => Console.WriteLine($"{figure} {value:0.###}");

    /// <summary>The process's memory once the collector has given back all that it can.</summary>
    protected static double SettledMegabytes()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return Process.GetCurrentProcess().WorkingSet64 / 1048576.0;
    }

    /// <summary>Of the memory, what the collector holds: the rest is native, such as the databases' and the drawing's caches.</summary>
    protected static double HeapMegabytes() => GC.GetTotalMemory(forceFullCollection: true) / 1048576.0;

    /// <summary>Makes the command exit with 1 if any of the counts is not zero.</summary>
    protected static void FailUnlessZero(params int[] counts) => Environment.ExitCode = counts.Any(count => count != 0) ? 1 : 0;
}
