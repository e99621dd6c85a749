/*
 * Declares the options of a window program, which AddTo puts on a command and Read turns into a
 * Launch after parsing. Both must be called on the same instance, since values are looked up by
 * the option objects it holds. A size is checked during parsing, before Read can see it.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Drawing;

namespace Tamsivar.Desktop;

/// <summary>How a window is to be started; without a size it fits the screen.</summary>
public sealed record Launch(string DataFolder, int Seed, Size? Size);

/// <summary>The command-line options of every program that opens a window.</summary>
public sealed class LaunchOptions(string defaultFolderName)
{
    readonly Option<string> dataFolder = new("--data-dir")
    {
        Description = "Where progress is saved.",
        HelpName = "DIR",
        DefaultValueFactory = _ => Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
            defaultFolderName),
    };

    readonly Option<int?> seed = new("--seed") { Description = "Makes the random draws repeatable.", HelpName = "N" };

    readonly Option<Size?> size = new("--size") { Description = "The window's size.", HelpName = "WxH", CustomParser = ParseSize };

    public void AddTo(Command command)
    {
        command.Add(dataFolder);
        command.Add(seed);
        command.Add(size);
    }

    /// <summary>
    /// A seed of 0 counts as given; only a missing one is drawn at random.
    /// </summary>
    public Launch Read(ParseResult arguments) => new(
        Path.GetFullPath(arguments.GetRequiredValue(dataFolder)), arguments.GetValue(seed)
            ?? Random.Shared.Next(), arguments.GetValue(size));

    static Size? ParseSize(ArgumentResult argument)
    {
        // 540x960 gives [540, 960]. A side that is not a number becomes 0, so 540x gives [540, 0]
        // and fails the range below; a third side fails the pattern's length.
        var sides = argument.Tokens[0].Value.Split('x').Select(side => int.TryParse(side, out var pixels) ? pixels : 0).ToArray();
        if (sides is [>= 100 and <= 16384, >= 100 and <= 16384])
            return new Size(sides[0], sides[1]);

        argument.AddError("The size is a width and a height of at least 100, as in 540x960.");
        return null;
    }
}
