namespace Tamsivar.Panels;

/// <summary>The announcer's card, which shows the reading and the meaning only as far as the settings ask.</summary>
public sealed class DisplayCompactInfoBlockController : CompactInfoBlockController
{
    public DisplayCompactInfoBlockController() => Action = () => GlossaryController.OpenFromGame(glossary => glossary.OpenHistory());

    // TODO: SetButton, with the quiz's button (OpenSpecificQuiz) or the history's, as SettingsMenu.GetCIBAction says.
    protected override bool ShowsReading => SettingsMenu.GetDisplayReadingMode() != SettingsMenu.DisplayReadingMode.OFF;

    protected override bool ShowsMeaning => SettingsMenu.GetDisplayMeaningMode() != SettingsMenu.DisplayMeaningMode.OFF;
}
