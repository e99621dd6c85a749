/*
 * Shows labels drawn from the string table, with buttons that set the language to English or
 * German. The sample sheet pairs table captions with fixed values, and a third button shows or
 * hides it.
 */
using Tamsivar.App;
using Tamsivar.Core.Settings;
using Tamsivar.Game.Hud;

namespace Tamsivar.Tools.Scenes;

/// <summary>Shows the string table at work: two languages to switch between, and a sample sheet of labels.</summary>
public sealed class GuiButtons : Column
{
    static readonly (TextKey Caption, string Value)[] Samples =
        [(TextKey.Best, "12500"), (TextKey.BiggestCombo, "8"), (TextKey.TimeSpent, "01:30:00"), (TextKey.GamesPlayed, "21")];

    /// <summary>
    /// The sheet starts hidden, and the Statistics button flips Active, so the first press shows it
    /// and the second hides it.
    /// </summary>
    readonly Grid sheet = new(columns: 2, Theme.Gap) { Active = false };

    public GuiButtons() : base(Theme.Gap)
    {
        sheet.AddRange(Samples.Select(sample => new Figure(sample.Caption) { Value = sample.Value }));
        AddRange(
        [
            new LocalizationController(),
            new Paragraph(TextKey.Language, TextStyle.Heading),
            new Button("English", () => LocalizationController.SetLanguage("EN")),
            new Button("Deutsch", () => LocalizationController.SetLanguage("DE")),
            new Button(TextKey.Statistics, () => sheet.Active ^= true),
            sheet,
        ]);
    }
}
