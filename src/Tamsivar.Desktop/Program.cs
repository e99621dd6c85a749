using System.CommandLine;
using Tamsivar.App;
using Tamsivar.Desktop;

var launch = new LaunchOptions(defaultFolderName: "Tamsivar");
var program = new RootCommand("Tamsivar, a falling-block puzzle game that teaches Chinese.");
launch.AddTo(program);
program.SetAction(arguments => GameWindow.Run(launch.Read(arguments), () => new SceneLoader()));

// The window handles termination signals itself, so that it can save first.
return program.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
