using System.Text.RegularExpressions;
using Tamsivar.Tools.Commands;

namespace Tamsivar.Tools.Tests;

/// <summary>
/// Runs the cases in Fixtures. A case is "$ command", then parts: "&lt; option" an input, "&gt; file" a whole output,
/// "~ file" some of one, "? text" something printed, "! text" a failure. In them → is a tab and a closing ↵ a line feed.
/// </summary>
public sealed class FixtureTests
{
    public static TheoryData<string, int, string> Cases => new(
        from file in Directory.GetFiles(PathOf("")).Select(Path.GetFileName)
        from each in CasesOf(file).Index()
        select (file, each.Index, each.Item.Split('\n')[0]));

    [Theory, MemberData(nameof(Cases))]
    public void A_command_does_what_its_fixture_says(string file, int number, string commandLine)
    {
        var parts = Regex.Split(CasesOf(file)[number], @"\n(?=[<>~?!] )").Skip(1)
            .Select(part => part.Replace('→', '\t').Split('\n', 2))
            .ToLookup(part => part[0][0],
                part => (Head: part[0][2..], Text: part.ElementAtOrDefault(1)?.Replace('↵', '\n') ?? ""));
        using var sandbox = new Sandbox();

        var exitCode = sandbox.Run(commandLine, parts['<']);

        Assert.True(exitCode == (parts.Contains('!') ? 1 : 0), sandbox.Printed);
        Assert.All(parts['>'], output => Assert.Equal(output.Text, sandbox.Read(output.Head)));
        Assert.All(parts['~'], output => Assert.Contains(output.Text, sandbox.Read(output.Head)));
        Assert.All(parts['?'].Concat(parts['!']), line => Assert.True(sandbox.Printed.Contains(line.Head), sandbox.Printed));
        if (parts.Contains('!'))
            Assert.Empty(sandbox.Written);
    }

    [Fact]
    public void The_guide_lists_every_command()
    {
        var guide = File.ReadAllText(Repository.PathOf("docs", "tools.md"));
        Assert.All(Toolbox.All, tool => Assert.Contains($"| `{tool.Name}` |", guide));
    }

    static string PathOf(string file) => Repository.PathOf("tests", "Tamsivar.Tools.Tests", "Fixtures", file);

    static string[] CasesOf(string file) =>
        [.. Regex.Split(File.ReadAllText(PathOf(file)), @"(?m)^\$ ").Skip(1).Select(text => text.TrimEnd('\n'))];
}
