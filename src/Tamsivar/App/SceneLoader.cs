using Tamsivar.Core.Data;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;

namespace Tamsivar.App;

/// <summary>The first scene: shows the title while the dictionary is installed and read, and then hands over to the game.</summary>
public sealed class SceneLoader : Node
{
    // Most launches are ready before this, and show the menu without a glimpse of the title.
    const float TitleDelay = 0.25f;

    // The built-in tables and the interface's texts are read from the moment the scene is made, each on a worker.
    readonly Task tables = Host.InBackground(KanjiControl.Preload);
    readonly Task texts = ReadTexts(LocalizationController.GetLanguage());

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

    // The title shows only once the texts are in.
    protected override void Awake()
    {
        var shownAt = Time.RealNow + TitleDelay;
        Stage.LoadInBackground(Prepare, () => new MainGame());
        After(Wait.Until(() => texts.IsCompleted && Time.RealNow >= shownAt), () => title.Active = true);
    }

    // The language is read here, as a worker may not read the settings.
    static Task ReadTexts(string language) => Host.InBackground(() => LocalizationText.CreateContent(language));

    // The dictionary goes to the data folder while the tables come from the built-in content.
    void Prepare()
    {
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
