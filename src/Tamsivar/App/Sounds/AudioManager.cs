using Tamsivar.Core.Settings;
using Tamsivar.Game.Loop;

namespace Tamsivar.App;

/// <summary>Plays the sound effects by role. Every control clicks by itself.</summary>
public sealed class AudioManager : Component
{
    const float lockoutTimeLimit = 0.25f;

    float effectsVolume = 1, musicVolume = 1;
    double clickAllowedAt;
    CancellationTokenSource? music;

    static IAudioOutput Output => Host.Platform.Audio;

    /// <summary>The saved master volume, 0 or 1.</summary>
    public static float MasterVolume
    {
        get => SavedKeys.Volume.Value;
        set => SavedKeys.Volume.Value = Output.MasterVolume = value;
    }

    /// <summary>At most one click sounds in a quarter of a second, however many controls report one.</summary>
    public void PlayUIClick()
    {
        if (Time.RealNow < clickAllowedAt)
            return;

        clickAllowedAt = Time.RealNow + lockoutTimeLimit;
        Play(Sounds.uiClick, 0.25f);
    }

    public void PlayDropSound() => Play(Sounds.dropSound);

    public void PlayLineClearSound()
    {
        PlayLineClearChime();
        Play(Sounds.explodeSound, 0.5f);
        Play(Sounds.attackRockSound, 0.75f);
    }

    public void PlayLineClearChime() => Play(Sounds.lineClearSound);

    public void PlayLineClearExplosion()
    {
        PlayExplodeSound();
        Play(Sounds.attackRockSound);
    }

    public void PlayBlockRemovalSound() => PlayLineClearChime();

    public void PlayPowerupSound() => Play(Sounds.powerupSound, 0.5f, pitch: 2.5f);

    public void PlayCancelSound() => Play(Sounds.cancelSound, 0.5f, pitch: 2.5f);

    public void PlayAwesomePowerSound() => Play(Sounds.awesomePowerSound, 0.5f);

    public void PlayPopUpOpenSound(float delay = 0) => After(delay, PlayMarkerSound);

    public void PlayMarkerSound() => Play(Sounds.popUpOpen);

    public void PlayPoofSound() => Play(Sounds.poofSound);

    public void PlayFanfare(int level) => Play(level switch { 1 => Sounds.fanfare_mid, 2 => Sounds.fanfare_high, _ => Sounds.fanfare_low });

    public void PlayTickSound() => Play(Sounds.tickSound);

    public void PlayBipSound() => Play(Sounds.bipSound);

    public void PlayExplodeSound() => Play(Sounds.explodeSound);

    public void PlayLoseSound() => EndMusicWith(Sounds.loseSound);

    public void PlayWinSound() => EndMusicWith(Sounds.winSound);

    public void PlayGameMusic()
    {
        StopGameMusic();
        Output.Play(Sounds.gameMusic, musicVolume, stop: (music = new()).Token);
    }

    public void StopGameMusic() => music?.Cancel();

    public void SetSoundFxVolume(float value) => effectsVolume += effectsVolume + value is >= 0 and <= 1 ? value : 0;

    public void SetSoundMusicVolume(float value) => musicVolume += musicVolume + value is >= 0 and <= 1 ? value : 0;

    public void ResetSoundSource() => effectsVolume = 1;

    /// <summary>Gives the game's events their sounds.</summary>
    public void Listen(RoundEvents events)
    {
        events.BlocksFell.Subscribe(this, PlayDropSound);
        events.Merged.Subscribe(this, _ => PlayPopUpOpenSound(Resolver.EmphasisTime));
        events.WordMade.Subscribe(this, _ => PlayLineClearChime());
        events.BonusWordMade.Subscribe(this, _ => PlayPowerupSound());
        events.WordCleared.Subscribe(this, PlayLineClearExplosion);
        events.LimitReached.Subscribe(this, reach =>
        {
            if (reach.IsTop)
                PlayBlockRemovalSound();
        });
        events.PowerupLaunched.Subscribe(this, _ => PlayPowerupSound());
        events.PowerupRefused.Subscribe(this, _ => PlayCancelSound());
        events.BlockSwept.Subscribe(this, PlayBlockRemovalSound);
        events.Blasted.Subscribe(this, blast =>
        {
            if (blast.IsLimitBomb)
                PlayAwesomePowerSound();
            else
                SpeechUtility.TextToSpeech("SUPER BOMB", "ja", useQueue: false);

            PlayLineClearSound();
        });
    }

    protected override void Awake()
    {
        Output.MasterVolume = MasterVolume;
        Control.OnAnyPressed.Subscribe(this, _ => PlayUIClick());
    }

    void EndMusicWith(AudioClip clip)
    {
        StopGameMusic();
        Play(clip);
    }

    void Play(AudioClip clip, float volume = 1, float pitch = 1) => Output.Play(clip, volume * effectsVolume, pitch);
}
