/*
 * Maps scene names to functions that build the scenes, and makes the command that opens one of
 * them in a window. The keys of All are also the names that the command accepts, so a new entry
 * there is enough to make a scene available. The command's action reads the launch options and
 * gives GameWindow.Run a function that builds the chosen scene.
 */
using System.CommandLine;
using Tamsivar.Account;
using Tamsivar.Desktop;
using Tamsivar.Tools.Scenes.Messaging;

namespace Tamsivar.Tools.Scenes;

/// <summary>The scenes that a developer can open by name. They save into a folder of their own, never a player's.</summary>
public static class DeveloperScenes
{
    /// <summary>
    /// The values are functions, so listing the names builds no scene, and each call makes fresh
    /// nodes.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Func<Node>> All = new Dictionary<string, Func<Node>>
    {
        ["block"] = () => new Workbench("Block movement", new ViewTest()),
        ["cipher"] = () => new Workbench("Cipher", new Example(), new LogView()),
        ["circle"] = () => new Workbench("Circle", new Node().With(ground => Test.Circle(ground, 0, 0, 8)).Growing()),
        ["emoji"] = () => new Workbench("Emoji", new EmojiTest()),
        ["flyin"] = () => new Workbench("Characters", new TestFlyin()),
        ["gallery"] = () => new WidgetGallery(),
        ["grid"] = () => new BlockGridModelTest(),
        ["harness"] = () => new Test(),
        ["level-upload"] = () => new Workbench("Level upload", new LevelUploadTest(), new LogView()),
        ["messages"] = () => new Workbench("Messages", MessageManager.CreateSample()),
        ["profile"] = () => new AccountSystem(),
        ["screenshot-upload"] = () => new Workbench("Screenshot upload", new BinaryUploadTest(), new LogView()),
        ["shapes"] = () => new ShapePrototype(),
        ["texts"] = () => new Workbench("String table", new GuiButtons()),
        ["word-timing"] = () => new Workbench("Word timing", new LogView().With(log => log.Add(new TestJWord { isStopwatchOn = true }))),
    };

    public static Command CreateCommand()
    {
        // A name that is not among the keys is refused at parsing, so the lookup in the action
        // below finds its entry.
        var name = new Argument<string>("name").AcceptOnlyFromAmong([.. All.Keys]);
        var deleteAllPrefs = new Option<bool>("--delete-all-prefs") { Description = "Empties the scenes' preferences first." };
        var launch = new LaunchOptions(defaultFolderName: "Tamsivar.Tools");
        var command = new Command("scene", "Opens a developer scene in a window.") { name, deleteAllPrefs };
        launch.AddTo(command);
        command.SetAction(arguments => GameWindow.Run(launch.Read(arguments), () =>
        {
            // This goes into the root before the scene's own function is called. Without the
            // option the flag is false, and the preferences are left alone.
            Host.Root.Add(new DebugUtilities(arguments.GetValue(deleteAllPrefs)));
            return All[arguments.GetRequiredValue(name)]();
        }));
        return command;
    }
}
