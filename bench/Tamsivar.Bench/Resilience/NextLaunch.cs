using Tamsivar.App;
using Tamsivar.Core.Model;
using Tamsivar.Game.Hud;
using Tamsivar.Testing;

namespace Tamsivar.Bench.Resilience;

/// <summary>The whole game, started without a window on a data folder just as it was left.</summary>
sealed class NextLaunch(string folder) : HeadlessHost(folder, saveDelay: 0.5f)
{
    public bool IsReady { get; private set; }

    /// <summary>Whether the player has been told of trouble with a file.</summary>
    public bool HasWarned { get; private set; }

    public static string MeaningOfGood => new Kanji("好").GetFirstMeaning(isSpoken: false, useComma: true);

    /// <summary>Runs as far as the menu, or as far as the game gets.</summary>
    public void Start()
    {
        LocalizationView.OnLocalizationCompleteAction.Subscribe(() => IsReady = true);
        Stage.Load(new SceneLoader());
        for (var frames = 0; !IsReady && frames < 600; frames++)
            Step();

        Advance(1.2f);
        ReadNotices();
    }

    public void ReadNotices()
    {
        for (; this.Shows(TextKey.StorageTitle.Text); Advance(0.5f))
        {
            HasWarned = true;
            this.Press(Key.Escape);
        }
    }

    /// <summary>Drops blocks, and looks up words from all over the dictionary.</summary>
    public void Exercise()
    {
        Trials.Require(IsReady, $"The game did not start: {string.Join(" | ", this.Texts)}");
        var score = Preferences.GetInt("totalScore");
        GameButtons.OnClickContinueButton();
        for (var i = 0; i < 10 && Preferences.GetInt("totalScore") == score; i++)
        {
            this.KeyDown(Key.Down);
            Advance(0.5f);
            this.KeyUp(Key.Down);
        }

        Trials.Require(Preferences.GetInt("totalScore") > score, $"No block fell: {string.Join(" | ", this.Texts)}");
        // In the language of the pack in use, whichever has come through.
        var lobster = JapaneseWordControl.CreateNewJapaneseWord("龍蝦")?.GetFirstMeaning() ?? "";
        Trials.Require(JapaneseWordControl.SearchLiterals(lobster).Contains("龍蝦"), $"The search for {lobster} finds nothing.");
        foreach (var (simplified, traditional) in new[] { ("学生", "學生"), ("电脑", "電腦"), ("龙虾", "龍蝦") })
        {
            Trials.Require(JapaneseWordControl.ConvertSimpToTrads(simplified).Contains(traditional), $"{simplified} is unknown.");
            Trials.Require(JapaneseWordControl.CreateNewJapaneseWord(traditional) is not null, $"{traditional} is unknown.");
        }

        Draw();
    }
}
