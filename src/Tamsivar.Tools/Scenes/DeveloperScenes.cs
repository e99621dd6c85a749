using System.CommandLine;
using Tamsivar.Desktop;

namespace Tamsivar.Tools.Scenes;

/// <summary>The scenes that a developer can open by name. They save into a folder of their own, never a player's.</summary>
public static class DeveloperScenes
{
    public static readonly IReadOnlyDictionary<string, Func<Node>> All = new Dictionary<string, Func<Node>>
    {
        ["gallery"] = () => new WidgetGallery(),
        ["grid"] = () => new BlockGridModelTest(),
        ["profile"] = () => new AccountSystem(),
        ["shapes"] = () => new ShapePrototype(),
    };

    public static Command CreateCommand()
    {
        var name = new Argument<string>("name").AcceptOnlyFromAmong([.. All.Keys]);
        var launch = new LaunchOptions(defaultFolderName: "Tamsivar.Tools");
        var command = new Command("scene", "Opens a developer scene in a window.") { name };
        launch.AddTo(command);
        command.SetAction(arguments => GameWindow.Run(launch.Read(arguments), All[arguments.GetRequiredValue(name)]));
        return command;
    }
}
