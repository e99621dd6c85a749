using Tamsivar.App;
using Tamsivar.Bonus;
using Tamsivar.Core.Model;
using Tamsivar.Core.Settings;
using Tamsivar.Game;

namespace Tamsivar.Panels;

/// <summary>The announcer's card, which shows the reading and the meaning only as far as the settings ask.</summary>
public sealed class DisplayCompactInfoBlockController : CompactInfoBlockController
{
    readonly Icon actionIcon = new(Icons.Help) { Colour = Theme.Ink.Fade(0.55f) };

    public DisplayCompactInfoBlockController()
    {
        Line.Add(actionIcon);
        Action = () =>
        {
            if (SettingsMenu.GetCIBAction())
                OpenSpecificQuiz();
            else
                QuizController.OpenHistory();
        };
    }

    protected override bool ShowsReading => SettingsMenu.GetDisplayReadingMode() != SettingsMenu.DisplayReadingMode.OFF;

    protected override bool ShowsMeaning => SettingsMenu.GetDisplayMeaningMode() != SettingsMenu.DisplayMeaningMode.OFF;

    // The announcer takes the brackets out before it cuts at the first "/".
    protected override string WordMeaning(string definition) =>
        StringUtility.MeaningFirst(StringUtility.RemoveParentheticals(definition, sameIfEmpty: true)).Split('/')[0].Trim();

    protected override string EmojiText(Kanji kanji) => SettingsMenu.AreEmojiEnabled() ? kanji.Emoji : "";

    /// <summary>Shows whether a press opens a quiz or the history.</summary>
    public void SetButton() => actionIcon.Symbol = SettingsMenu.GetCIBAction() ? Icons.Help : Icons.Clock;

    public void OpenSpecificQuiz()
    {
        if (BlockGridController.Instance.Round.Resolver.LastMade is { } made && made.lastMadeLexigram == japaneseLexigram)
            BlockGridController.StartJustMadeSpecificQuiz(made);
        else
            BlockGridController.StartSpecificQuiz(japaneseLexigram);
    }

    // The record on show holds the meanings of the language it was made in: a new language takes a fresh one.
    protected override void Awake() => LocalizationView.OnLocalizationCompleteAction.Subscribe(this, () =>
    {
        if (!japaneseLexigram.IsNull())
            Setup(JapaneseLexigram.FromSaveString(japaneseLexigram.ToSaveString()));
    });

    protected override void Update()
    {
        base.Update();
        Interactable = actionIcon.Active = QuizTriggers.CanSteer;
        SetButton();
    }
}
