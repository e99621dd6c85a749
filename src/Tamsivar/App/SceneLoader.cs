using Tamsivar.Core.Data;
using Tamsivar.Core.Model;

namespace Tamsivar.App;

/// <summary>The first scene: shows the title while the dictionary is installed and read, and then hands over to the game.</summary>
public sealed class SceneLoader : Node
{
    readonly Paragraph loadingDisplay = new(TextKey.Loading, TextStyle.Secondary);
    readonly ProgressBar loadingBar = new() { Width = 420, Active = false };

    public SceneLoader() =>
        Add(new Column(Theme.LargeGap) { new Paragraph("Tamsivar", TextStyle.Display), loadingBar, loadingDisplay }.At(Anchor.Centre));

    /// <summary>Shows progress from 0 to 1, if the loading scene is on show.</summary>
    public static void SetLoadingDisplay(float amt)
    {
        if (Stage.Scene is SceneLoader loader)
            (loader.loadingDisplay.Text, loader.loadingBar.Value, loader.loadingBar.Active) = ($"{amt * 100:0}%", amt, true);
    }

    protected override void Awake() => Stage.LoadInBackground(Prepare, () => new MainGame());

    // The tables come from the built-in content and the dictionary goes to the data folder, so the two can be done side by side.
    static void Prepare()
    {
        var tables = Host.InBackground(KanjiControl.Preload);
        try
        {
            LanguageFiles.InstallDictionary();
        }
        catch (Exception e) when (e.IsFileError())
        {
            // The language check tries again, and has an overlay to report it in.
            Log.Warning(e.Message);
        }

        tables.GetAwaiter().GetResult();
    }
}
