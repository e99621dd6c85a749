/*
 * Feeds touches, keys and the loss of focus into the HeadlessHost and checks what the widgets make
 * of them. Buttons made by the Button helper add their text to the pressed list, so one comparison
 * shows both which callbacks ran and in what order. Input takes effect as frames are stepped,
 * which some tests do themselves and others leave to helpers such as Tap and Drag.
 */
namespace Tamsivar.Engine.Tests.Widgets;

public sealed class InputTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> pressed = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_tap_within_one_frame_still_shows_every_phase_where_it_is_drawn()
    {
        host.Resize(2000, 480);
        host.Host.Input.PointerDown(7, new(1000, 120));
        host.Host.Input.PointerUp(7, new(1000, 120));

        // Down and up both arrive before the first frame, yet each phase gets a frame of its own,
        // and the touch is gone in the third.
        Assert.Equal([TouchPhase.Began, TouchPhase.Ended, null], [NextPhase(), NextPhase(), NextPhase()]);

        host.Host.Input.PointerDown(8, new(1000, 120));
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary], [NextPhase(), NextPhase(), NextPhase()]);
        // The window's 480 rows show a screen 1920 high, so 120 becomes 480; the window's middle,
        // 1000, becomes the screen's middle, 540.
        Assert.Equal(new(540, 480), Touch.Primary!.Position);

        TouchPhase? NextPhase()
        {
            host.Step();
            return Touch.Primary?.Phase;
        }
    }

    [Fact]
    public void A_button_answers_a_tap_or_a_long_press_but_not_a_touch_that_leaves_it()
    {
        var button = host.Show(Button("go").Sized(300).With(it => it.LongPressed = () => pressed.Add("long")));
        var centre = button.PictureBounds.Centre;

        host.Tap(centre);
        // A hold of 0.9 s is still a tap and one of 1.1 s is a long press, which replaces the tap
        // and doesn't add to it. The drag away and the tap on the disabled button add nothing.
        host.Tap(centre, holdSeconds: 0.9f);
        host.Tap(centre, holdSeconds: 1.1f);
        host.Drag(centre, default);
        button.Enabled = false;
        host.Tap(centre);

        Assert.Equal(["go", "go", "long"], pressed);
    }

    [Fact]
    public void A_long_press_on_a_button_that_has_no_use_for_one_does_nothing()
    {
        var button = host.Show(Button("go").Sized(300));

        host.Tap(button.PictureBounds.Centre, holdSeconds: 1.1f);

        Assert.Empty(pressed);
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_scrolls_and_coasts_without_pressing_it()
    {
        var scroll = host.Show(new ScrollView(new Column { Children = [.. Enumerable.Range(0, 60).Select(n => Button($"{n}"))] }));

        host.Drag(new(500, 1400), new(500, 900));
        var released = scroll.Offset;
        host.Advance(1);

        Assert.Empty(pressed);
        Assert.InRange(released, 400, 600);
        // The list must run on by more than 100 after the finger has left it.
        Assert.True(scroll.Offset > released + 100);
    }

    [Fact]
    public void A_modal_keeps_keys_and_presses_to_itself_and_closes_only_on_a_press_that_begins_outside()
    {
        var slider = new Slider(0, 10) { Step = 1 };
        // A default button behind the modal, which would answer Enter if keys got past it.
        host.Show(Button("behind").With(it => it.IsDefault = true).At(Anchor.AcrossTop));
        host.Show(new Modal
        {
            PressedOutside = () => pressed.Add("outside"),
            Children = [new Card { new Column { Button("first"), slider, Button("ok").With(it => it.IsDefault = true) } }.Sized(600).At(Anchor.Centre)],
        });

        host.Press(Key.Enter);
        host.Press(Key.Tab);
        host.Press(Key.Enter);
        // Begins on the slider and ends outside the card, so it pulls the slider to its end but
        // doesn't count as a press outside.
        host.Drag(slider.PictureBounds.Centre, new(1070, 960));
        // This point lies over the button behind as well, which must not hear the press.
        host.Tap(new(540, 60));

        Assert.Equal(["ok", "first", "outside"], pressed);
        Assert.Equal(10, slider.Value);
    }

    [Fact]
    public void A_choice_reports_presses_but_not_what_code_sets()
    {
        var choice = host.Show(new Choice(["a", "b", "c"], index => pressed.Add($"{index}")) { Selected = 2 });

        host.Press("b");
        // Pressing the option that is already selected reports nothing, so the list holds a single
        // \"1\".
        host.Press("b");

        Assert.Equal((1, "1"), (choice.Selected, string.Concat(pressed)));
    }

    [Fact]
    public void Losing_the_keyboard_releases_held_keys()
    {
        host.KeyDown(Key.Down);
        Assert.True(Keyboard.WasPressed(Key.Down));

        // No key-up will come once the keyboard is lost, so Blur must release the key itself; the
        // next frame reports it.
        host.Host.Input.Blur();
        host.Step();

        Assert.Equal((false, true), (Keyboard.IsHeld(Key.Down), Keyboard.WasReleased(Key.Down)));
    }

    Button Button(string text) => new(text, () => pressed.Add(text));
}
