using System.CommandLine;
using Tamsivar.Tools.Scenes;

return new RootCommand("Tamsivar's developer tools.") { DeveloperScenes.CreateCommand() }
    .Parse(args)
    .Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
