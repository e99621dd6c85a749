/*
 * Offers each benchmark as a subcommand and returns the chosen one's exit code.
 */
using System.CommandLine;
using Tamsivar.Bench;

var program = new RootCommand("Measures the game, and prints one \"name value\" line for each figure.");
foreach (var benchmark in Benchmark.All)
    program.Add(benchmark.ToCommand());

return program.Parse(args).Invoke();
