/*
 * Offers slow, fast or ask later, with slow as the default option. Each choice is handed to
 * SpeedChooserController, which records it, and then closes the window.
 */
namespace Tamsivar.App;

/// <summary>Asks a new player whether to play slowly or fast.</summary>
public sealed class SpeedChooserPopUp : PopUpWindow
{
    public SpeedChooserPopUp() : base(TextKey.SpeedTitle) => Content = new Column
    {
        Option("🐢", TextKey.SpeedSlow, TextKey.SpeedSlowNote, SpeedChooserController.SetSlowOption).With(slow => slow.IsDefault = true),
        Option("🐇", TextKey.SpeedFast, TextKey.SpeedFastNote, SpeedChooserController.SetFastOption),
        new Button(TextKey.AskLater, Closing(SpeedChooserController.SetAskLater)) { Kind = ButtonKind.Flat },
    };

    /// <summary>
    /// Joined delegates run from left to right, so the answer is recorded before the panel closes.
    /// Close records no answer itself, and would not run if the answer threw.
    /// </summary>
    static Action Closing(Action answer) => answer + SpeedChooserController.Close;

    static Pressable Option(string emoji, Phrase name, Phrase note, Action answer) => new(Closing(answer))
    {
        Padding = Theme.LargeGap,
        Children =
        [
            new Row(Theme.LargeGap)
            {
                new Label(emoji, TextStyle.LargeHanzi).Sized(170),
                new Column(0, Justify.Centre) { new Heading(name), new Label(note, TextStyle.Secondary) }.Growing(),
            },
        ],
    };
}
