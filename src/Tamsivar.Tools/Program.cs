using System.CommandLine;

return Toolbox.CreateCommand().Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
