using Tamsivar.Core.Data;
using Tamsivar.Testing;

namespace Tamsivar.Bench.Resilience;

/// <summary>The data folders and the server that the trials start from.</summary>
static class Fixtures
{
    public const string PreferencesFile = "preferences.json";

    /// <summary>A folder with nothing but the preferences of someone who has answered every first-run question.</summary>
    public static TempFolder ReturningPlayer()
    {
        var folder = new TempFolder();
        File.Copy(Repository.PathOf(".ci", "returning-player.json"), folder.PathOf(PreferencesFile));
        return folder;
    }

    /// <summary>A folder after one launch, in which <paramref name="visit"/> was done.</summary>
    public static TempFolder After(Action<NextLaunch> visit)
    {
        var folder = ReturningPlayer();
        using var game = new NextLaunch(folder.Root);
        game.Start();
        visit(game);
        return folder;
    }

    public static LoopbackServer PackServer()
    {
        var files = new Dictionary<string, ServerReply>
        {
            ["versions.txt"] = GermanPack.Versions(99),
            ["de.db"] = GermanPack.Database("gut"),
            ["de.txt"] = GermanPack.Components,
        };
        return new(request => files.GetValueOrDefault(Path.GetFileName(request.Path), ServerReply.NotFound));
    }

    public static string SettingsFor(LoopbackServer server) => $$"""{ "server": { "address": "{{server.Address}}" } }""";

    extension(TempFolder folder)
    {
        public IEnumerable<string> Files => Directory.GetFiles(folder.Root, "*", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder.Root, path)).Order();

        public TempFolder Copy() => folder.CopyTo(new TempFolder());

        public TempFolder CopyTo(TempFolder copy)
        {
            Directory.CreateDirectory(copy.PathOf(LanguageFiles.Folder));
            foreach (var file in folder.Files)
                File.Copy(folder.PathOf(file), copy.PathOf(file));

            return copy;
        }
    }
}
