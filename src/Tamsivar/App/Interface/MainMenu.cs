namespace Tamsivar.App;

/// <summary>The title and the buttons that lead everywhere else.</summary>
public sealed class MainMenu : Node
{
    const float ButtonsTop = 780, LogoTop = 260, EnterTime = 1, LeaveTime = 0.3f;

    readonly Button playButton, restartButton;
    readonly Node title = Logo();
    readonly Node menuButtons =
        new Column(0) { new VersionDisplay(), new CopyrightView() }.At(Anchor.Bottom).Spaced(new(Bottom: Theme.Gap));

    public MainMenu()
    {
        (Order, IsModal, Masks) = (Layers.Menu, true, true);
        playButton =
            new Button(TextKey.Play, GameButtons.OnClickContinueButton) { Kind = ButtonKind.Primary, IsDefault = true, Height = GameTheme.PlayButtonHeight };
        restartButton = new Button(TextKey.Restart, GameButtons.OnClickRestartButton);
        middleMenuButtons = new Column(GameTheme.MenuGap)
        {
            playButton,
            restartButton,
            new Grid(columns: 2, GameTheme.MenuGap)
            {
                CentresLastRow = true,
                Children =
                [
                    new GlossaryButton(), new StoreButtonController(), new PlayerStatsButton(), new SettingsButton(), new LanguageButton(),
                    new HelpController(), new LoginSaveButtonController(),
                ],
            },
        }.Sized(GameTheme.MenuWidth).At(Anchor.Top).Spaced(new(Top: ButtonsTop));
        AddRange([title, middleMenuButtons, menuButtons]);
        (middleMenuButtons.Scale, title.Position, menuButtons.Alpha) = (new(0.8f), new(0, -Screen.Height / 6), 0);
    }

    public Node middleMenuButtons { get; }

    /// <summary>Whether there is a game to go on with.</summary>
    public bool HasGame
    {
        set => (restartButton.Active, playButton.Text) = (value, value ? TextKey.Continue : TextKey.Play);
    }

    /// <summary>The height of the window in picture units: the picture's own, or more on a window taller than it.</summary>
    public static int GetCalculatedHeight() => (int)Screen.Visible.Size.Y;

    public void MainMenuStartAnimation()
    {
        Interactable = true;
        title.MoveToY(0, EnterTime, Ease.OutExpo).FadeIn(LeaveTime)
            .On(middleMenuButtons).ScaleTo(1, EnterTime, Ease.OutExpo).FadeIn(LeaveTime)
            .On(menuButtons).FadeIn(EnterTime).InRealTime();
    }

    public void MainMenuEndAnimation()
    {
        Interactable = false;
        title.MoveToY(-Screen.Height / 3, LeaveTime).FadeOut(LeaveTime)
            .On(middleMenuButtons).ScaleTo(0.8f, 0.1f).FadeOut(0.1f)
            .On(menuButtons).FadeOut(LeaveTime).InRealTime();
    }

    public void DisableMenuButtons() => menuButtons.Active = false;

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
    }.At(Anchor.Top).Spaced(new(Top: LogoTop)).With(logo => logo.IsCached = true);
}

/// <summary>The program's version.</summary>
public sealed class VersionDisplay()
    : Label($"Ver. {typeof(VersionDisplay).Assembly.GetName().Version!.ToString(2)}", TextStyle.Caption, TextAlign.Centre);

/// <summary>The copyright line, for this year.</summary>
public sealed class CopyrightView() : Label(TextKey.Copyright.With(Time.UtcNow.Year), TextStyle.Caption, TextAlign.Centre);
