using Tamsivar.App;
using Tamsivar.Core.Settings;
using Tamsivar.Game.Model;

namespace Tamsivar.Game.Views;

/// <summary>Floats points over the cells that score, one label at a time, so that a whole word ripples.</summary>
public sealed class BlockPointsView : Component
{
    const float timeLimit = 0.15f, Rise = 70;

    readonly Queue<(int Points, GridPosition Cell)> messageQueue = [];
    float timer;

    public void AnimatePoints(int points, GridPosition cell)
    {
        messageQueue.Enqueue((points, cell));
        if (messageQueue.Count == 1)
            timer = 2 * timeLimit;
    }

    /// <summary>Lets out the next label, if there is one.</summary>
    public void CheckQueue()
    {
        if (!messageQueue.TryDequeue(out var next))
            return;

        Show(next.Points, next.Cell);
        timer = 0;
    }

    public void Clear() => messageQueue.Clear();

    /// <summary>Developer switch: floats <see cref="testPts"/> over (<see cref="testX"/>, <see cref="testY"/>) once.</summary>
    public bool test { get; set; }

    public int testPts { get; set; } = 10000;

    public int testX { get; set; } = 2;

    public int testY { get; set; } = 1;

    protected override void Update()
    {
        if (test)
        {
            test = false;
            AnimatePoints(testPts, new(testX, testY));
        }

        if (timer > timeLimit)
            CheckQueue();

        timer += Time.Delta;
    }

    // Neighbours sit alternately high and low, so as not to cover each other.
    void Show(int points, GridPosition cell)
    {
        var start = Managers.Cam.main.ToPosition(GridView.GridToPosition(cell) + new Vector2(0, (cell.x + cell.y) % 2 == 0 ? 0.5f : -0.5f));
        var label = Managers.UI.playScreen.Effects.Add(new Bubble
        {
            Anchor = Anchor.Centre,
            Position = start,
            Scale = new(0.4f),
            Padding = GameTheme.PointsPadding,
            IsCached = true,
            Children = [new Label($"+{points}", GameTheme.Points)],
        });
        label.ScaleTo(1, 0.2f, Ease.OutBack).MoveToY(start.Y - Rise, 0.8f).Then().FadeOut(0.25f).OnComplete(label.Destroy);
    }
}

/// <summary>The banners that pop up over the spawn cell: a combo, or the cry of a bomb.</summary>
public sealed class ComboView : Component
{
    const float FullSize = 70, Rise = 4;

    static readonly TextStyle Style = TextStyle.Display with { Colour = Theme.Accent, MaxLines = 2 };

    public static void AnimateCombo(int combo)
    {
        SavedKeys.BiggestCombo.Value = Math.Max(combo, SavedKeys.BiggestCombo.Value);
        Show($"{combo} COMBO!", Math.Min(FullSize, 25f * (combo - 1)));
    }

    /// <summary>Developer switch: shows the banner of a combo of <see cref="testPts"/> once.</summary>
    public bool test { get; set; }

    /// <summary>Developer switch: shows the banner of a bomb that the game launches once.</summary>
    public bool testLimitBreak { get; set; }

    public int testPts { get; set; } = 2;

    protected override void Update()
    {
        if (test)
            AnimateCombo(testPts);

        if (testLimitBreak)
            AnimateLimitBreak("AWESOME\nPOWER!");

        (test, testLimitBreak) = (false, false);
    }

    public static void AnimateLimitBreak(string msg) =>
        Show($"<line-height=75%>{msg}", FullSize).SetMainTextColors(GameTheme.BombBanner.Top, GameTheme.BombBanner.Bottom);

    static GWKShadow Show(string text, float size)
    {
        var (start, scale) = (GridView.PositionOf(BlockGridController.spawnPosition), size / FullSize);
        var banner = Managers.UI.playScreen.Effects.Add(
            new GWKShadow(Style) { Text = text, Anchor = Anchor.Centre, Position = start, Scale = Vector2.Zero, IsCached = true });
        banner.Delay(1 / 12f).ScaleTo(1.25f * scale, 0.25f, Ease.Linear)
            .Then().ScaleTo(scale, 1 / 6f, Ease.Linear)
            .Then().FadeOut(0.5f, Ease.Linear).MoveToY(start.Y - Rise * Managers.Cam.main.UnitLength, 0.5f, Ease.Linear)
            .OnComplete(banner.Destroy);
        return banner;
    }
}

/// <summary>A burst of sparks that removes itself when it has died out.</summary>
public sealed class FreeFloatingExplosion : Node
{
    readonly Particles sparks = new() { Palette = [Theme.Gold, Theme.Accent], Speed = 700, Radius = 16 };
    bool isReadyToDestroy;

    public FreeFloatingExplosion() => Add(sparks);

    public void ActivateExplosion()
    {
        sparks.Burst(14);
        isReadyToDestroy = true;
    }

    public bool AreAnyParticlesAlive() => sparks.IsAlive;

    /// <summary>Developer switch: fires the burst once.</summary>
    public bool test { get; set; }

    protected override void Update()
    {
        if (test)
        {
            test = false;
            ActivateExplosion();
        }

        if (isReadyToDestroy && !AreAnyParticlesAlive())
            Destroy();
    }
}
