using System.CommandLine;
using Tamsivar.App;
using Tamsivar.Desktop;

// SDL's video starts while a worker reads the command line, as each takes tens of milliseconds.
var parsing = Task.Run(() =>
{
    var launch = new LaunchOptions(defaultFolderName: "Tamsivar");
    var program = new RootCommand("Tamsivar, a falling-block puzzle game that teaches Chinese.");
    launch.AddTo(program);
    program.SetAction(arguments => GameWindow.Run(launch.Read(arguments), () => new SceneLoader()));
    return program.Parse(args);
});
SdlWindow.StartVideo();

// The window handles termination signals itself, so that it can save first.
return parsing.Result.Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
