/*
 * Runs tweens on a node under the HeadlessHost's clock and checks where its properties stand at
 * chosen moments. Nothing moves until host.Advance lets time pass, so each test starts its
 * motions, advances, and then reads the node. The last test follows a camera's zoom in the same
 * way, through Wait.
 */
namespace Tamsivar.Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly Node node;

    public TweenTests() => node = host.Show(new Node());

    public void Dispose() => host.Dispose();

    [Fact]
    public void Chained_motions_run_together_until_Then()
    {
        // The move ends at 1 s, the pause at 2 s and the fade at 3 s, so at 2.5 s alpha is one
        // half and the node still lives.
        node.MoveToX(100, 1, Ease.Linear).ScaleTo(2, 0.5f).Then(1).FadeOut(1, Ease.Linear).OnComplete(node.Destroy);

        host.Advance(0.5f);
        Assert.Equal(50, node.Position.X, 0.01);
        Assert.Equal((2, 1), (node.Scale.Y, node.Alpha));

        host.Advance(2);
        Assert.Equal(0.5, node.Alpha, 0.01);
        Assert.False(node.IsDestroyed);

        host.Advance(0.5f);
        Assert.True(node.IsDestroyed);
    }

    [Fact]
    public void A_newer_tween_takes_over_a_property_while_the_older_keeps_the_rest_and_its_call()
    {
        var isCalled = false;
        node.MoveTo(new(100, 100), 1).Then().MoveToX(500, 1).OnComplete(() => isCalled = true);
        host.Advance(0.5f);

        // Takes X from the older tween for good: its later step to 500 must not move the node,
        // though it still brings Y to 100 and makes its call.
        node.MoveToX(-10, 0.1f);
        host.Advance(2);

        Assert.Equal((new Vector2(-10, 100), true), (node.Position, isCalled));
    }

    [Fact]
    public void Stopped_tweens_make_no_calls()
    {
        node.FadeOut(1).OnComplete(node.Destroy);
        node.StopTweens().ScaleTo(3, 1);

        host.Advance(2);

        Assert.Equal((1, 3, false), (node.Alpha, node.Scale.X, node.IsDestroyed));
    }

    [Fact]
    public void Overlapping_shakes_leave_the_node_where_it_stood()
    {
        node.Shake(30, 0.5f);
        host.Advance(0.2f);
        Assert.NotEqual(default, node.Position);

        // Starts while the first shake holds the node off its place; taking that spot as the place
        // to return to would leave the node displaced.
        node.Shake(30, 0.5f);
        host.Advance(1);
        Assert.Equal(0, node.Position.Length(), 0.001);
    }

    [Fact]
    public void No_ease_jumps() => Assert.All(Enum.GetValues<Ease>(), ease =>
        Assert.All(Enumerable.Range(0, 1000), i => Assert.Equal(ease.At(i / 1000f), ease.At((i + 1) / 1000f), 0.02)));

    [Fact]
    public void A_point_of_the_world_is_found_where_the_camera_draws_it()
    {
        var marker = new Node().Sized(10, 10);
        var camera = host.Show(new Camera(11, new(4, 9)) { marker });
        marker.Position = camera.ToPosition(new(8.5f, 14));

        host.Complete(Wait.For(camera.ZoomTo(13.5f, 1)));

        Assert.Equal(0, Vector2.Distance(new(8.5f, 14), camera.ToWorld(marker.PictureBounds.Centre)), 0.001);
        // The world point lies 5 above the camera's centre (14 - 9), and after the zoom half the
        // screen's height spans 13.5, so it is drawn 5 / 13.5 of that half above the middle.
        Assert.Equal(Screen.Height / 2 * (1 - 5 / 13.5), marker.PictureBounds.Centre.Y, 0.01);
    }
}
