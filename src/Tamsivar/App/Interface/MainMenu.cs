using System.Reflection;
using Tamsivar.Account;
using Tamsivar.Game.Hud;
using Tamsivar.Panels;
using Tamsivar.Powerups.Store;

namespace Tamsivar.App;

/// <summary>The title and the buttons that lead everywhere else.</summary>
public sealed class MainMenu : Node
{
    /// <summary>How long the menu takes to come in, in seconds.</summary>
    public const float EnterTime = 1;

    const float ButtonsTop = 780, LeaveTime = 0.3f, MiddleLeaveTime = 0.1f;

    // Where the title, the upper group and the foot of the menu rest, and where they leave to, in halves of the window's
    // height from its middle.
    const float TitleRest = 0.599f, TitleAway = 1.25f, UpperRest = 0.9f, UpperAway = 1.5f, FootRest = 0.9f, FootAway = 1.5f;

    // The buttons stand a little closer when the restart button makes one more of them, and keep this room at either side.
    const float SpacingWithRestart = 20, SpacingWithoutRestart = 25, SidePadding = 125;

    readonly Button playButton, restartButton;
    readonly Column buttons;
    readonly Grid moreButtons;

    public MainMenu()
    {
        (Order, IsModal) = (Layers.Menu, true);
        playButton = new Button(TextKey.Play, GameButtons.OnClickContinueButton)
        {
            Kind = ButtonKind.Primary,
            IsDefault = true,
            Height = GameTheme.PlayButtonHeight,
        };
        restartButton = new Button(TextKey.Restart, GameButtons.OnClickRestartButton);
        moreButtons = new Grid(columns: 2, SpacingWithoutRestart)
        {
            CentresLastRow = true,
            Children =
            [
                new GlossaryButton(), new StoreButtonController(), new PlayerStatsButton(), new SettingsButton(), new LanguageButton(),
                new HelpController(), new LoginSaveButtonController(),
            ],
        };
        middleMenuButtons = buttons = new Column(SpacingWithoutRestart) { playButton, restartButton, moreButtons }
            .Sized(Screen.Width).At(Anchor.Top).Spaced(new(Top: ButtonsTop));
        buttons.Padding = new(Left: SidePadding, Right: SidePadding);
        AddRange([title, upperMenuButtons, middleMenuButtons, menuButtons]);
        (middleMenuButtons.Scale, title.Position, upperMenuButtons.Position, menuButtons.Position) =
            (Vector2.Zero, new(0, -At(TitleAway)), new(0, -At(UpperAway)), new(0, At(FootAway)));
        // A window that changes while the menu comes in has it come to rest at once, where the new height puts it.
        Screen.OnResized.Subscribe(this, () =>
        {
            if (Interactable)
            {
                (title.StopTweens().Position, upperMenuButtons.StopTweens().Position, menuButtons.StopTweens().Position) =
                    (new(0, -At(TitleRest)), new(0, -At(UpperRest)), new(0, At(FootRest)));
                middleMenuButtons.StopTweens().Scale = Vector2.One;
            }
        });
    }

    /// <summary>The logo, whose middle rests above the window's middle by a share of its height.</summary>
    public Node title { get; } = Logo();

    /// <summary>The version and copyright lines, whose middle rests as far below the window's middle as the height allows.</summary>
    public Node menuButtons { get; } = new Column(0) { new VersionDisplay(), new CopyrightView() }.At(Anchor.Centre);

    /// <summary>The group at the top of the menu. No button belongs in it yet, but it comes and goes with the rest.</summary>
    public Node upperMenuButtons { get; } = new Row(Theme.Gap, Justify.Centre).At(Anchor.Centre);

    /// <summary>Play, restart and the buttons that open the pop-ups; it grows in from nothing with the menu.</summary>
    public Node middleMenuButtons { get; }

    /// <summary>
    /// Shows the restart button, and closes the buttons up, when a game is under way or stored, even one that is over; the
    /// first button says Continue only when there is a game that it would go on with.
    /// </summary>
    public void Arrange(bool hasGame, bool canGoOn)
    {
        (restartButton.Active, playButton.Text) = (hasGame, canGoOn ? TextKey.Continue : TextKey.Play);
        buttons.Gap = moreButtons.Gap = hasGame ? SpacingWithRestart : SpacingWithoutRestart;
    }

    /// <summary>The height of the window in picture units: the picture's own, or more on a window taller than it.</summary>
    public static int GetCalculatedHeight() => (int)Screen.Visible.Size.Y;

    // The groups slide in and out beyond the window's edges, and the middle one grows from and shrinks to nothing, in the
    // game's time, with the default easing.
    public void MainMenuStartAnimation()
    {
        Interactable = true;
        title.MoveToYSnapped(-At(TitleRest), EnterTime)
            .On(upperMenuButtons).MoveToYSnapped(-At(UpperRest), EnterTime)
            .On(middleMenuButtons).ScaleTo(1, EnterTime)
            .On(menuButtons).MoveToYSnapped(At(FootRest), EnterTime);
    }

    public void MainMenuEndAnimation()
    {
        Interactable = false;
        title.MoveToYSnapped(-At(TitleAway), LeaveTime)
            .On(upperMenuButtons).MoveToYSnapped(-At(UpperAway), LeaveTime)
            .On(middleMenuButtons).ScaleTo(0, MiddleLeaveTime)
            .On(menuButtons).MoveToYSnapped(At(FootAway), LeaveTime);
    }

    // A share of half the window's height, in whole units. The window is as far above the picture's middle as below it.
    static float At(float share) => MathF.Round(share * GetCalculatedHeight() / 2);

    public void DisableMenuButtons() => menuButtons.Active = upperMenuButtons.Active = false;

    static Column Logo() => new Column(Theme.LargeGap)
    {
        new Row(Theme.Gap, Justify.Centre)
        {
            new Tile("女", "nǚ", Theme.Slate),
            new Label("+", GameTheme.LogoSign),
            new Tile("子", "zǐ", Theme.Slate),
            new Label("=", GameTheme.LogoSign),
            new Tile("好", "hǎo", Theme.Jade),
        },
        new Paragraph("Tamsivar", TextStyle.Display),
    }.At(Anchor.Centre).With(logo => logo.IsCached = true);
}

/// <summary>The program's version, as the build gives it.</summary>
public sealed class VersionDisplay() : Label($"Ver. {Version}", TextStyle.Caption, TextAlign.Centre)
{
    static string Version =>
        typeof(VersionDisplay).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
}

/// <summary>The copyright line, for this year.</summary>
public sealed class CopyrightView() : Label(TextKey.Copyright.With(Time.UtcNow.Year), TextStyle.Caption, TextAlign.Centre);
