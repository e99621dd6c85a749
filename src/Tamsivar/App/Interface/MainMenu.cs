namespace Tamsivar.App;

/// <summary>The title and the buttons that lead everywhere else.</summary>
public sealed class MainMenu : Node
{
    const float ButtonsTop = 780, EnterTime = 1, LeaveTime = 0.3f;

    // Where the title and the foot of the menu rest, and where they leave to, in halves of the window's height from its middle.
    const float TitleRest = 0.599f, TitleAway = 1.25f, FootRest = 0.9f, FootAway = 1.5f;

    readonly Button playButton, restartButton;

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
        (middleMenuButtons.Scale, title.Position, menuButtons.Position, menuButtons.Alpha) =
            (new(0.8f), new(0, -At(TitleAway)), new(0, At(FootAway)), 0);
        Screen.OnResized.Subscribe(this, () =>
        {
            if (Interactable)
                (title.Position, menuButtons.Position) = (new(0, -At(TitleRest)), new(0, At(FootRest)));
        });
    }

    /// <summary>The logo, whose middle rests above the window's middle by a share of its height.</summary>
    public Node title { get; } = Logo();

    /// <summary>The version and copyright lines, whose middle rests as far below the window's middle as the height allows.</summary>
    public Node menuButtons { get; } = new Column(0) { new VersionDisplay(), new CopyrightView() }.At(Anchor.Centre);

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
        title.MoveToY(-At(TitleRest), EnterTime, Ease.OutExpo).FadeIn(LeaveTime)
            .On(middleMenuButtons).ScaleTo(1, EnterTime, Ease.OutExpo).FadeIn(LeaveTime)
            .On(menuButtons).MoveToY(At(FootRest), EnterTime, Ease.OutExpo).FadeIn(EnterTime).InRealTime();
    }

    public void MainMenuEndAnimation()
    {
        Interactable = false;
        title.MoveToY(-At(TitleAway), LeaveTime).FadeOut(LeaveTime)
            .On(middleMenuButtons).ScaleTo(0.8f, 0.1f).FadeOut(0.1f)
            .On(menuButtons).MoveToY(At(FootAway), LeaveTime).FadeOut(LeaveTime).InRealTime();
    }

    // A share of half the window's height, in whole units. The window is as far above the picture's middle as below it.
    static float At(float share) => MathF.Round(share * GetCalculatedHeight() / 2);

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
    }.At(Anchor.Centre).With(logo => logo.IsCached = true);
}

/// <summary>The program's version.</summary>
public sealed class VersionDisplay()
    : Label($"Ver. {typeof(VersionDisplay).Assembly.GetName().Version!.ToString(2)}", TextStyle.Caption, TextAlign.Centre);

/// <summary>The copyright line, for this year.</summary>
public sealed class CopyrightView() : Label(TextKey.Copyright.With(Time.UtcNow.Year), TextStyle.Caption, TextAlign.Centre);
