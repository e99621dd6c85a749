/*
 * Checks a list reordered by dragging, the camera's shake, the falling hint and the developer
 * switches of two effects. Each test makes a TestGame first, then sends touches, steps frames or
 * walks an enumerator by hand, and reads back positions, flags or pixels. Where a test needs nodes
 * of its own, it hangs them under Host.Root, so that the game's frames reach them.
 */
using Tamsivar.App;
using Tamsivar.Game.Loop;
using Tamsivar.Game.Views;

namespace Tamsivar.Tests.Game;

public sealed class DecorationTests
{
    [Fact]
    public void An_item_dragged_over_the_first_goes_to_the_top_and_takes_presses_again_when_dropped()
    {
        using var game = new TestGame();
        DragOrderObject[] items = [.. Enumerable.Range(0, 3).Select(_ => new DragOrderObject { Width = 400, Height = 120 })];
        var list = new DragOrderContainer { Position = new(300, 400) };
        Array.ForEach(items, item => list.Add(item));
        Host.Root.Add(list);
        game.Step(2);

        var (from, to) = (items[2].PictureBounds.Centre, items[0].PictureBounds.Centre);
        game.TouchDown(from);
        // Stopping halfway lets the test look at the item in mid-drag, when it must not take
        // presses.
        game.TouchMove(Vector2.Lerp(from, to, 0.5f));
        Assert.False(items[2].Interactable);
        game.TouchMove(to);
        game.TouchUp(to);
        game.Step(2);

        Assert.Equal([items[2], items[0], items[1]], list.Children.OfType<DragOrderObject>());
        Assert.All(items, item => Assert.True(item.Interactable));
    }

    [Fact]
    public void A_camera_shakes_within_a_ball_that_shrinks_each_frame_in_every_direction_and_comes_back()
    {
        using var game = new TestGame();
        var camera = Managers.Cam.main;
        var (origin, unit) = (camera.Position, camera.UnitLength);
        var shake = new CameraShake(camera, shakeIntensity: 0.2f).Shake().GetEnumerator();

        var offsets = new List<(Vector2 Offset, float Intensity)>();
        // Each MoveNext is one frame of the shake. The radius allowed begins at 0.2 and loses
        // 0.002 a frame, which gives 0.2 / 0.002 = 100 frames. The call that ends the loop must
        // leave the camera at its origin.
        for (var intensity = 0.2f; shake.MoveNext(); intensity -= 0.002f)
            offsets.Add(((camera.Position - origin) / unit, intensity));

        Assert.Equal(100, offsets.Count);
        Assert.All(offsets, shaken => Assert.True(shaken.Offset.Length() <= shaken.Intensity + 1e-4f, $"{shaken}"));
        Assert.Contains(offsets, shaken => shaken.Offset.X > 0);
        Assert.Contains(offsets, shaken => shaken.Offset.Y > 0);
        Assert.Equal(origin, camera.Position);
    }

    [Fact]
    public void The_down_hint_steps_at_the_pace_of_the_fall_while_the_game_s_time_stands_still()
    {
        using var game = new TestGame();
        var block = new Node();
        Vector2[] places = [new(0, 0), new(0, 10), new(0, 20)];
        Host.Root.Add(block);
        Host.Root.Add(new DownAnimationView(block, places, new FallSpeed { normalTransitionInterval = 0.5f }));
        Time.Scale = 0;

        var seen = new List<string>();
        for (var step = 0; step < 5; step++)
        {
            // The extra frame carries each pass safely over one change of 0.5 s. Five passes add
            // up to 5/60 s too much, far less than another interval, so no place is skipped. After
            // the last place comes one hidden interval, then the first place again.
            game.Advance(0.5f + 1 / 60f);
            seen.Add(block.Active ? $"{block.Position.Y}" : "hidden");
        }

        Assert.Equal(["10", "20", "hidden", "0", "10"], seen);
        Time.Scale = 1;
    }

    [Fact]
    public void The_developer_switches_fire_a_burst_and_fade_to_black_once()
    {
        using var game = new TestGame();
        var burst = Host.Root.Add(new FreeFloatingExplosion { test = true });
        var overlay = Host.Root.Add(new CameraCensorship(CameraCensorship.FADE_TYPE.BLACK) { Width = 1080, Height = 1920, test = true });

        // Both flags must be down again after these frames, which is how a switch acts once. By
        // then the overlay is fully black in the middle, while the burst still has particles.
        game.Step(8);
        using var picture = game.Draw();
        using var pixels = picture.Snapshot();
        using var bitmap = SkiaSharp.SKBitmap.FromImage(pixels);

        Assert.Equal((false, false, true), (burst.test, overlay.test, burst.AreAnyParticlesAlive()));
        Assert.Equal(SkiaSharp.SKColors.Black, bitmap.GetPixel(bitmap.Width / 2, bitmap.Height / 2));
        game.Advance(5);
        Assert.True(burst.IsDestroyed);
    }
}
