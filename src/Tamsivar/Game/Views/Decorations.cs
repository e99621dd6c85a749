using Tamsivar.App;
using Tamsivar.Core.Settings;
using Tamsivar.Game.Loop;

namespace Tamsivar.Game.Views;

/// <summary>Faint streaks that drift down behind the grid, in a pair of colours that changes by the minute.</summary>
public sealed class BackgroundAnimController : Node
{
    const float epochTime = 60, alpha = 0.06f, Length = 260, Thickness = 22;

    readonly (float X, float Phase, float Speed, float Blend)[] streaks =
        [.. Enumerable.Range(0, 9).Select(_ => (Chance, Chance, 40 + 60 * Chance, Chance))];
    float timer = Rng.Cosmetic.Next(GameTheme.StreakPairs.Count) * epochTime;
    Rgba first, second;

    public BackgroundAnimController() => SetColor();

    static float Chance => Rng.Cosmetic.NextSingle();

    protected override void Update()
    {
        if (!Managers.Game.IsPlaying || !SettingsMenu.IsBackgroundEnabled())
            return;

        SetColor();
        timer += Time.Delta;
        Redraw();
    }

    /// <summary>The pair of colours of this moment, each on its way to the next pair.</summary>
    public void SetColor()
    {
        var (pairs, epoch) = (GameTheme.StreakPairs, (int)(timer / epochTime));
        var (from, to, way) = (pairs[epoch % pairs.Count], pairs[(epoch + 1) % pairs.Count], timer / epochTime - epoch);
        (first, second) = (Rgba.Lerp(from.First, to.First, way), Rgba.Lerp(from.Second, to.Second, way));
    }

    protected override void Draw(Painter painter)
    {
        if (!SettingsMenu.IsBackgroundEnabled())
            return;

        var path = Size.Y + Length;
        foreach (var (x, phase, speed, blend) in streaks)
        {
            var streak = new Box(x * (Size.X - Thickness), (phase * path + speed * timer) % path - Length, Thickness, Length);
            painter.Rect(streak, Rgba.Lerp(first, second, blend).Fade(alpha), Thickness / 2);
        }
    }
}

/// <summary>A hint that moves a mock block down three places and hides it for a fourth, at the pace of the fall and in real time.</summary>
public sealed class DownAnimationView(Node downMockBlock, Vector2[] locations, FallSpeed speed) : Component
{
    const float intervalFactor = 7;

    float transitionTime, currentTransitionInterval;
    int counter;

    float NormalInterval => speed.normalTransitionInterval;

    public void IncreaseSpeed() => currentTransitionInterval = NormalInterval / intervalFactor;

    protected override void OnEnable() => currentTransitionInterval = NormalInterval;

    protected override void Update()
    {
        if (transitionTime > currentTransitionInterval)
        {
            (counter, transitionTime) = ((counter + 1) % (locations.Length + 1), 0);
            (downMockBlock.Active, downMockBlock.Position) = (counter < locations.Length, locations.ElementAtOrDefault(counter));
        }

        transitionTime += Time.RealDelta;
    }
}

/// <summary>A column whose items can be dragged into another order.</summary>
public sealed class DragOrderContainer() : Column(Theme.SmallGap)
{
    public DragOrderObject? objectBeingDragged { get; private set; }

    protected override void Update()
    {
        if (Touch.Primary is not { IsOver: false } touch)
        {
            if (objectBeingDragged is { } dropped)
            {
                dropped.Position = Vector2.Zero;
                DragOrderObject.SetRaycastingRecursively(dropped, true);
                objectBeingDragged = null;
            }

            return;
        }

        if (objectBeingDragged is null
            && Children.OfType<DragOrderObject>().FirstOrDefault(item => touch.Hit?.IsWithin(item) == true) is { } picked)
        {
            DragOrderObject.SetRaycastingRecursively(picked, false);
            objectBeingDragged = picked;
        }

        if (objectBeingDragged is not { } dragged)
            return;

        var point = this.ToLocal(touch.Position);
        if (Children.ToList().FindIndex(item => item != dragged && item.Bounds.Contains(point)) is >= 0 and var place)
        {
            Remove(dragged);
            Insert(place, dragged);
            Host.LayOut();
        }

        dragged.Position = dragged.PositionOver(touch.Position);
    }
}

/// <summary>An item of a <see cref="DragOrderContainer"/>.</summary>
public sealed class DragOrderObject : Card
{
    /// <summary>
    /// Lets presses reach a node and all within it, or pass through them, as a dragged item must, to the items under it.
    /// </summary>
    public static void SetRaycastingRecursively(Node node, bool isOn)
    {
        node.Interactable = isOn;
        foreach (var child in node.Children)
            SetRaycastingRecursively(child, isOn);
    }
}
