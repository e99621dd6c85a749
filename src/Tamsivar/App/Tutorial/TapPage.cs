using Tamsivar.Core.Settings;
using Tamsivar.Game;
using static Tamsivar.Game.InputManager.SCREEN_LOCATION;

namespace Tamsivar.App;

/// <summary>Asks for one move while the game runs: a banner over the cards, and the part of the field that answers to a tap.</summary>
public sealed class TapPage : Node
{
    const float BannerTop = 148, BannerHeight = 306, ZoneTop = 560, ZoneSize = 400, MockStep = 40;

    // The side zones are this many units wide for each unit of the window's height that it is wide: half a window of 9:16.
    const float ZoneWidthPerAspect = 960;

    readonly Node mockBlock, zone;
    readonly Vector2 direction;

    public TapPage(InputManager.SCREEN_LOCATION move, TextKey byTap, TextKey bySwipe)
    {
        (Move, var arrow, direction, var anchor) = move switch
        {
            LEFT => (move, Icons.Back, -Vector2.UnitX, new Anchor(Align.Start, Align.Stretch)),
            RIGHT => (move, Icons.Forward, Vector2.UnitX, new Anchor(Align.End, Align.Stretch)),
            _ => (move, Icons.Down, Vector2.UnitY, Anchor.Bottom),
        };
        mockBlock = TutorialPictures.KeyCap(arrow);
        zone = new Patch(Theme.Accent.Fade(0.16f), Theme.Radius)
        {
            Anchor = anchor,
            Margin = move == DOWN ? new(Theme.Gap, ZoneTop, Theme.Gap, Theme.Gap) : new(Top: ZoneTop, Bottom: Theme.Gap),
            Width = ZoneSize - 2 * Theme.Gap,
            Height = move == DOWN ? ZoneSize : null,
            Children = [new Icon(arrow, ZoneSize / 2) { Colour = Theme.AccentInk }],
        };

        Phrase tapText = byTap, swipeText = bySwipe;
        var request = new Label("", TextStyle.Large).Showing(label => label.Text = IsSwiping ? swipeText : tapText);
        var banner = new Row(Theme.LargeGap) { mockBlock, request.Growing() };
        Children =
        [
            zone.Showing(_ => zone.Alpha = IsSwiping ? 0 : 1),
            new Card { Padding = Theme.LargeGap, Height = BannerHeight, Children = [banner] }
                .At(Anchor.AcrossTop).Spaced(new(Theme.Gap, BannerTop, Theme.Gap)),
        ];
    }

    public InputManager.SCREEN_LOCATION Move { get; }

    static bool IsSwiping => SettingsMenu.GetInputMode() == 1;

    public void MoveMockBlock() => mockBlock.Position = direction * MockStep;

    protected override void OnEnable()
    {
        mockBlock.Position = Vector2.Zero;
        SetupTapGuides();
    }

    // A side zone runs from its edge of the window, which may lie beyond the picture's, and is as wide as the window's shape
    // makes it: on a taller window it covers less than half.
    void SetupTapGuides()
    {
        if (Move == DOWN)
            return;

        var window = Screen.Visible;
        zone.Width = ZoneWidthPerAspect * window.Width / window.Height;
        zone.Position = new(Move == LEFT ? window.Left : window.Right - Screen.Width, 0);
    }
}

/// <summary>Lies over the top bar until the first word or compound is made, and says what to do with the falling block.</summary>
public sealed class TapGuide : Card
{
    const float BarHeight = 128, SkipWidth = 230;

    readonly Label arrows_message = new(TextKey.GuideMarked, TextStyle.Strong), noarrows_message = new(TextKey.GuideUnmarked);

    public TapGuide(Action skip)
    {
        (Anchor, Height, Margin, Padding) = (Anchor.AcrossTop, BarHeight, GameTheme.TapBarMargin, GameTheme.TapBarPadding);
        Add(new Row
        {
            new Node { arrows_message, noarrows_message }.Growing(),
            new Button(TextKey.SkipTutorial, skip) { Kind = ButtonKind.Quiet, IsSmall = true, Width = SkipWidth },
        });
    }

    protected override void Update()
    {
        arrows_message.Active = Managers.UI.playScreen.gridView.AreBlockMarkersPresent();
        noarrows_message.Active = !arrows_message.Active;
    }
}
