/*
 * Turns a job, a delegate with ordinary parameters, into a command-line subcommand. CreateCommand
 * makes one reader for each parameter, and Run calls the readers at invocation, loads the
 * registries in Needs and then invokes the job by reflection. The readers' order is the
 * parameters' order, so their results serve directly as the argument list. Files that the job
 * writes through an Output are committed only after its result has been used up without an
 * exception.
 */
using System.CommandLine;
using System.Reflection;
using System.Text.Json;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Commands;

/// <summary>
/// A job as a subcommand. Each parameter of the job becomes an option of its name, and a <see cref="Table"/> is read from a
/// file. A job may give back a sequence, which is run to its end, or a text or lines, which are printed.
/// </summary>
public sealed record Tool(string Name, string Description, Delegate Job, Registry Needs = Registry.None)
{
    public Command CreateCommand()
    {
        var command = new Command(Name, Description);
        // Bind adds the options now but only returns readers, so no file is opened until the
        // command runs. A parameter type without an option fails here.
        var readers = Array.ConvertAll(Job.Method.GetParameters(), parameter => Bind(parameter, command));
        var settings = new Option<string>("--settings") { Description = "Overrides settings.json.", HelpName = "FILE" };
        command.Add(settings);
        command.SetAction(arguments => Run(arguments, readers, arguments.GetValue(settings)));
        return command;
    }

    static Func<ParseResult, object?> Bind(ParameterInfo parameter, Command command)
    {
        // The policy splits at capitals but leaves underscores: missingLines_culled becomes
        // missing-lines_culled, and then --missing-lines-culled.
        var name = "--" + JsonNamingPolicy.KebabCaseLower.ConvertName(parameter.Name!).Replace('_', '-');
        return parameter.ParameterType.Name switch
        {
            nameof(Output) => As<string>("DIR", folder => new Output(folder), () => new Output(ToolServer.OutputFolder())),
            nameof(Table) => As<string>("FILE", Table.Load),
            nameof(Table) + "[]" => As<string[]>("FILE...", paths => Array.ConvertAll(paths, Table.Load)),
            nameof(FileInfo) => As<string>("FILE", path => new FileInfo(path)),
            nameof(String) => As<string>("TEXT"),
            nameof(String) + "[]" => As<string[]>("TEXT..."),
            nameof(Int32) => As<int>("N"),
            nameof(Int32) + "[]" => As<int[]>("N..."),
            nameof(Boolean) => As<bool>(null),
            var type => throw new NotSupportedException($"No option can give a {type}."),
        };

        Func<ParseResult, object?> As<T>(string? helpName, Func<T, object>? convert = null, Func<object>? otherwise = null)
            where T : notnull
        {
            var option = new Option<T>(name)
            {
                HelpName = helpName,
                Required = !parameter.HasDefaultValue && typeof(T) != typeof(bool) && otherwise is null,
                AllowMultipleArgumentsPerToken = typeof(T).IsArray,
                DefaultValueFactory = parameter.DefaultValue is T fallback ? _ => fallback : null,
            };
            command.Add(option);
            // Zero and false count as given values; only null or an empty array falls to
            // otherwise, or to null when there is none.
            return arguments => arguments.GetValue(option) is { } value and not Array { Length: 0 }
                ? convert?.Invoke(value) ?? value
                : otherwise?.Invoke();
        }
    }

    int Run(ParseResult arguments, Func<ParseResult, object?>[] readers, string? settingsFile)
    {
        var console = arguments.InvocationConfiguration;
        try
        {
            using var host = new ConsoleHost(settingsFile, console.Output, console.Error);
            var values = Array.ConvertAll(readers, read => read(arguments));
            Registries.Load(Needs);
            // DoNotWrapExceptions lets a ToolException reach the catch below as itself, not inside
            // a TargetInvocationException. Results of other types, such as a dictionary, are
            // ignored.
            switch (Job.Method.Invoke(Job.Target, BindingFlags.DoNotWrapExceptions, null, values, null))
            {
                case IEnumerable<Wait> steps:
                    host.Complete(steps);
                    break;
                case IEnumerable<string> lines:
                    console.Output.Write(lines.AsText());
                    break;
                case string text:
                    console.Output.WriteLine(text);
                    break;
            }

            // A lazy job does its work while the switch consumes it, so committing earlier would
            // miss its output. A job can take one Output at most, as SingleOrDefault throws on
            // two.
            values.OfType<Output>().SingleOrDefault()?.Commit();
            return 0;
        }
        catch (Exception e) when (e is ToolException || e.IsFileError())
        {
            console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
