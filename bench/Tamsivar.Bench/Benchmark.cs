using System.CommandLine;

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

        command.SetAction(Run);
        return command;
    }

    protected abstract void Run(ParseResult arguments);

    protected static void Report(string figure, double value) => Console.WriteLine($"{figure} {value:0.###}");
}
