using Tamsivar.App;
using Tamsivar.Core.Settings;

namespace Tamsivar.Tests.App;

public sealed class SoundTests
{
    // The sound button switches between off and on; a stored volume between the two, which only a restore could bring, stays.
    [Theory]
    [InlineData(0, 1, "Sound_On")]
    [InlineData(1, 0, "Sound_Off")]
    [InlineData(0.5f, 0.5f, null)]
    public void The_sound_button_switches_between_off_and_on(float stored, float after, string? sent)
    {
        using var game = new TestGame(() => Preferences.SetFloat("volume", stored));

        SettingsMenu.TurnUpDownSound(doSilently: true);

        Assert.Equal((after, after), (Preferences.GetFloat("volume"), Host.Platform.Audio.MasterVolume));
        Assert.Equal(sent, game.Events.SingleOrDefault(e => e.Name.StartsWith("Sound_", StringComparison.Ordinal)).Name);
    }

    // Clicks at the given times, on a clock that stands still from the third second: one that stopped a click goes on stopping them.
    [Theory]
    [InlineData(new[] { 0, 0.1f }, 1)]
    [InlineData(new[] { 0, 0.3f }, 2)]
    [InlineData(new[] { 2.9f, 3.5f, 4, 4.5f }, 1)]
    public void A_click_sounds_at_most_once_in_a_quarter_of_a_second_of_game_time(float[] clicks, int heard)
    {
        using var game = new TestGame();
        game.Advance(0.5f);
        var (audio, start) = (Managers.Audio, game.Platform.Played.Count);
        var now = 0f;
        foreach (var click in clicks)
        {
            for (; now < click; now += 1 / 60f)
            {
                Time.Scale = now >= 3 ? 0 : 1;
                game.Step();
            }

            audio.PlayUIClick();
        }

        Assert.Equal(heard, game.Platform.Played.Skip(start).Count(sound => sound.Clip == Sounds.uiClick));
    }

    // The delayed pop-up sound plays with the effects as they are when it sounds; a volume step that would leave 0..1 is refused.
    [Fact]
    public void Only_the_power_up_and_cancel_sounds_are_shrill_and_every_other_sound_puts_the_effects_back_first()
    {
        using var game = new TestGame();
        // What the start sounds, on its own clock, comes before what this test plays.
        game.Advance(2);
        var (audio, played) = (Managers.Audio, game.Platform.Played);
        var start = played.Count;

        audio.PlayPowerupSound();
        audio.PlayPopUpOpenSound(0.5f);
        audio.PlayCancelSound();
        audio.SetSoundFxVolume(0.25f);
        audio.SetSoundFxVolume(0.5f);
        game.Advance(0.6f);
        audio.PlayLineClearChime();
        audio.PlayLineClearSound();
        audio.PlayFanfare(0);
        audio.PlayFanfare(3);
        audio.PlayFanfare(1);
        audio.PlayFanfare(2);

        // By name: a sound is made once per process when first asked for, and games of tests that run side by side may each make it.
        Assert.Equal(
        [
            (Sounds.powerupSound.Name, 0.5f, 2.5f), (Sounds.cancelSound.Name, 0.5f, 2.5f), (Sounds.popUpOpen.Name, 0.75f, 2.5f),
            (Sounds.lineClearSound.Name, 1, 1),
            (Sounds.lineClearSound.Name, 1, 1), (Sounds.explodeSound.Name, 0.5f, 1), (Sounds.attackRockSound.Name, 0.75f, 1),
            (Sounds.fanfare_low.Name, 1, 1), (Sounds.fanfare_low.Name, 1, 1), (Sounds.fanfare_mid.Name, 1, 1), (Sounds.fanfare_high.Name, 1, 1),
        ], played.Skip(start).Where(sound => sound.Clip.Name != Sounds.uiClick.Name).Select(sound => (sound.Clip.Name, sound.Volume, sound.Pitch)));
    }
}
