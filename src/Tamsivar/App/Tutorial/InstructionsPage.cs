using Tamsivar.Core.Settings;

namespace Tamsivar.App;

/// <summary>A page of the tutorial, with a picture and a few words. The game and its clock stand still behind it.</summary>
public sealed class InstructionsPage : Dialog
{
    const float PictureHeight = 300;

    public InstructionsPage(string name, Phrase title, Node picture, Phrase text, Button onward, Button? aside = null) : base(title)
    {
        // The back key would otherwise leave play from under the last page.
        (Name, Back) = (name, () => { }
        );
        (onward.Kind, onward.IsDefault) = (ButtonKind.Primary, true);
        aside?.Kind = ButtonKind.Flat;
        picture.Add(new TutorialImageController(name));
        Content = new Column(Theme.Gap)
        {
            Children =
            [
                new Node { picture.At(Anchor.Centre) }.Sized(height: PictureHeight),
                new Paragraph(text).Spaced(new(Bottom: Theme.Gap)),
                .. new[] { onward, aside }.OfType<Node>(),
            ],
        };
    }

    // Only the sheet moves: fading the whole page in would make the game flash through at every turn.
    protected override void OnEnable()
    {
        Sheet.Position = new(0, Theme.Gap);
        Sheet.MoveToY(0, Theme.Quick, Ease.OutCubic).InRealTime();
        PlayHolds.Hold(this);
        Time.Scale = 0;
    }

    protected override void OnDisable() => Time.Scale = 1;
}

/// <summary>Raises a picture by as much as the remote parameters ask for the interface's language.</summary>
public sealed class TutorialImageController(string parameterPrefix) : Component
{
    protected override void Update() =>
        Parent!.Position = Parent.Position with { Y = -Preferences.GetFloat(parameterPrefix + LocalizationController.GetLanguage()) };
}
