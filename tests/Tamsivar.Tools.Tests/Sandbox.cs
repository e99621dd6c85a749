using System.CommandLine;
using Tamsivar.Tools.Commands;

namespace Tamsivar.Tools.Tests;

/// <summary>Runs commands as a developer would, on input files and an output folder of their own.</summary>
sealed class Sandbox : IDisposable
{
    readonly TempFolder folder = new();
    readonly StringWriter console = new() { NewLine = "\n" };

    public string Printed => console.ToString();

    /// <summary>Off leaves the output folder to the settings.</summary>
    public bool NamesOutput { get; set; } = true;

    public string OutputFolder => folder.PathOf("out");

    public IEnumerable<string> Written =>
        Directory.Exists(OutputFolder) ? Directory.GetFiles(OutputFolder).Select(file => Path.GetFileName(file)) : [];

    public string Read(string name) => File.ReadAllText(Path.Combine(OutputFolder, name));

    /// <summary>Each input is a file that is named after its option, and given as that option.</summary>
    public int Run(string commandLine, params IEnumerable<(string Option, string Text)> inputs)
    {
        var program = Toolbox.CreateCommand();
        List<string> arguments =
        [
            .. commandLine.Split(' '),
            .. inputs.SelectMany((input, i) => new[] { $"--{input.Option}", folder.Write($"{i}/{input.Option}", input.Text) }),
        ];
        if (NamesOutput && program.Subcommands.Single(command => command.Name == arguments[0]).Options.Any(option => option.Name == "--output"))
            arguments.AddRange(["--output", OutputFolder]);

        return program.Parse(arguments)
            .Invoke(new InvocationConfiguration { Output = console, Error = console, ProcessTerminationTimeout = null });
    }

    public void Succeed(string commandLine, params IEnumerable<(string Option, string Text)> inputs) =>
        Assert.True(Run(commandLine, inputs) == 0, Printed);

    public void Dispose() => folder.Dispose();
}
