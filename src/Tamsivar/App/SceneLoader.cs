using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.App;

/// <summary>The first scene: shows the title while the dictionary is installed and read, and then hands over to the game.</summary>
public sealed class SceneLoader : Node
{
    // Most launches are ready before this, and show the menu without a glimpse of the title.
    const float TitleDelay = 0.25f;

    readonly Paragraph loadingDisplay = new(TextKey.Loading, TextStyle.Secondary);
    readonly ProgressBar loadingBar = new() { Width = 420, Active = false };
    readonly Node title;

    public SceneLoader()
    {
        title = Add(new Column(Theme.LargeGap) { new Paragraph("Tamsivar", TextStyle.Display), loadingBar, loadingDisplay }.At(Anchor.Centre));
        title.Active = false;
    }

    /// <summary>Shows progress from 0 to 1, if the loading scene is on show.</summary>
    public static void SetLoadingDisplay(float amt)
    {
        if (Stage.Scene is SceneLoader loader)
            (loader.loadingDisplay.Text, loader.loadingBar.Value, loader.loadingBar.Active) = ($"{amt * 100:0}%", amt, true);
    }

    // The interface's texts are read on a worker too, so the title shows only once they are in.
    protected override void Awake()
    {
        var language = LocalizationController.GetLanguage();
        var (texts, shownAt) = (Host.InBackground(() => LocalizationText.CreateContent(language)), Time.RealNow + TitleDelay);
        Stage.LoadInBackground(() => Prepare(texts), () => new MainGame());
        After(Wait.Until(() => texts.IsCompleted && Time.RealNow >= shownAt), () => title.Active = true);
    }

    // The tables come from the built-in content and the dictionary goes to the data folder, so the two can be done side by side.
    static void Prepare(Task texts)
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
        texts.GetAwaiter().GetResult();
    }
}
