using Tamsivar.App;
using Tamsivar.Core.Settings;

namespace Tamsivar.Bonus;

/// <summary>The settings that a quiz offers on its first pages, so that whoever is tired of quizzes need not look for them.</summary>
public static class QuizOptions
{
    public static Node OnMiss() =>
        new Option(TextKey.QuizNotOnMiss, () => !SettingsMenu.GetShowFLOnMiss(), isOn => SettingsMenu.SetShowFLOnMiss(!isOn));

    public static Node OnMade() => new Option(TextKey.OfferQuizOnMade, SettingsMenu.GetShowFLOnMade, SettingsMenu.SetShowFLOnMade);

    /// <summary>The history is not offered to a new learner, nor from the menu, where the glossary is already at hand.</summary>
    public static Node History(Action open) => new Row
    {
        new Option(TextKey.QuizCardOpensHistory, () => !SettingsMenu.GetCIBAction(), isOn => SettingsMenu.SetCIBAction(!isOn)).Growing(),
        new IconButton(Icons.Clock, open, Theme.SmallControlHeight)
        {
            Enabled = QuizTriggers.IsPastLessons && Managers.Game.State is not MenuState,
        },
    };

    /// <summary>A check box that reads its setting whenever it comes into view, since another page may have changed it.</summary>
    sealed class Option : Node
    {
        readonly CheckBox box;
        readonly Func<bool> read;

        public Option(Phrase text, Func<bool> read, Action<bool> write)
        {
            (this.read, box) = (read, Add(new CheckBox(text, write) { Height = Theme.SmallControlHeight }));
            box.Label.Style = TextStyle.SmallButton;
        }

        protected override void OnEnable() => box.IsOn = read();
    }
}
