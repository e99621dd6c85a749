using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Study;

namespace Tamsivar.Testing;

/// <summary>A launch with the databases installed and the registries set up, and no screens.</summary>
public sealed class DataHost : HeadlessHost
{
    public DataHost(bool isTraditional = false, int seed = 1) : base(seed: seed)
    {
        LinkDictionary(Folder);
        ChineseStringUtility.SetTraditionalMode(isTraditional);
        SetUp();
    }

    /// <summary>Spares a test the copying of the dictionary: links pass for installed copies, and nothing writes to them.</summary>
    public static void LinkDictionary(string dataFolder)
    {
        var folder = Directory.CreateDirectory(Path.Combine(dataFolder, LanguageFiles.Folder)).FullName;
        foreach (var name in new[] { LanguageFiles.tradDBFilename, LanguageFiles.simpDBFilename, LanguageFiles.DatabaseOf("en") })
        {
            if (!OperatingSystem.IsWindows() && !File.Exists(Path.Combine(folder, name)))
                File.CreateSymbolicLink(Path.Combine(folder, name), Assets.PathOf(LanguageFiles.Folder, name));
        }
    }

    public override void Relaunch(Action? whileClosed = null)
    {
        base.Relaunch(whileClosed);
        SetUp();
    }

    void SetUp()
    {
        LanguageFileHandler.OnLanguageFilesReady.Subscribe(() =>
        {
            JapaneseDictionarySelector.SwitchDictionaries();
            KanjiControl.Instance.Init(initOverride: true);
        });

        _ = (LanguageFileHandler.Instance, TextbookController.Instance);
        AdvanceUntil(() => KanjiControl.Instance.isInited && TextbookController.Instance.AreTextbooksReady());
    }
}
