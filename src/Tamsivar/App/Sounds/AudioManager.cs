using Tamsivar.Core.Settings;
using Tamsivar.Game.Loop;

namespace Tamsivar.App;

/// <summary>Plays the sound effects by role. Every control clicks by itself.</summary>
public sealed class AudioManager : Component
{
    const float lockoutTimeLimit = 0.25f;

    // The effects' own pitch and volume: the power-up and cancel sounds change them, and every other sound puts them back first.
    float effectsPitch = 1, effectsVolume = 1, musicVolume = 1;
    float lockoutTimer;
    CancellationTokenSource? music;

    static IAudioOutput Output => Host.Platform.Audio;

    /// <summary>Developer switches: the next frame plays the drop sound, or the line-clear sound, once.</summary>
    public bool test1 { get; set; }

    /// <inheritdoc cref="test1"/>
    public bool test2 { get; set; }

    /// <summary>The saved master volume, 0 or 1.</summary>
    public static float MasterVolume
    {
        get => SavedKeys.Volume.Value;
        set => SavedKeys.Volume.Value = Output.MasterVolume = value;
    }

    /// <summary>
    /// At most one click sounds in a quarter of a second of game time, however many controls report one; while the game's time
    /// stands still, so does the lock-out.
    /// </summary>
    public void PlayUIClick()
    {
        ResetSoundSource();
        if (lockoutTimer > 0)
            return;

        PlayAt(Sounds.uiClick, 0.25f);
        lockoutTimer = lockoutTimeLimit;
    }

    public void PlayDropSound() => PlayAfresh(Sounds.dropSound);

    public void PlayLineClearSound()
    {
        PlayAfresh(Sounds.lineClearSound);
        Play(Sounds.explodeSound, 0.5f);
        Play(Sounds.attackRockSound, 0.75f);
    }

    public void PlayLineClearChime() => PlayAfresh(Sounds.lineClearSound);

    public void PlayLineClearExplosion()
    {
        PlayAfresh(Sounds.explodeSound);
        Play(Sounds.attackRockSound);
    }

    public void PlayBlockRemovalSound() => PlayLineClearChime();

    public void PlayPowerupSound() => PlayShrill(Sounds.powerupSound);

    public void PlayCancelSound() => PlayShrill(Sounds.cancelSound);

    public void PlayAwesomePowerSound()
    {
        ResetSoundSource();
        PlayAt(Sounds.awesomePowerSound, 0.5f);
    }

    /// <summary>The effects are put back at once; the sound plays with whatever they are after the delay.</summary>
    public void PlayPopUpOpenSound(float delay = 0)
    {
        ResetSoundSource();
        After(delay, () => Play(Sounds.popUpOpen));
    }

    public void PlayMarkerSound() => PlayAfresh(Sounds.popUpOpen);

    public void PlayPoofSound() => PlayAfresh(Sounds.poofSound);

    public void PlayFanfare(int level) =>
        PlayAfresh(level switch { 1 => Sounds.fanfare_mid, 2 => Sounds.fanfare_high, _ => Sounds.fanfare_low });

    public void PlayTickSound() => PlayAfresh(Sounds.tickSound);

    public void PlayBipSound() => PlayAfresh(Sounds.bipSound);

    public void PlayExplodeSound() => PlayAfresh(Sounds.explodeSound);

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

    public void ResetSoundSource() => (effectsPitch, effectsVolume) = (1, 1);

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

            // The bomb from the store sounds its clearing twice over, once as it goes off and again as it lists the blocks.
            if (!blast.IsLimitBomb)
                PlayLineClearSound();
        });
    }

    protected override void Awake()
    {
        Output.MasterVolume = MasterVolume;
        Control.OnAnyPressed.Subscribe(this, _ => PlayUIClick());
    }

    protected override void Update()
    {
        if (test1)
        {
            test1 = false;
            PlayDropSound();
        }

        if (test2)
        {
            test2 = false;
            PlayLineClearSound();
        }

        if (lockoutTimer > 0)
            lockoutTimer -= Time.Delta;
    }

    void EndMusicWith(AudioClip clip)
    {
        StopGameMusic();
        PlayAfresh(clip);
    }

    void PlayAfresh(AudioClip clip)
    {
        ResetSoundSource();
        Play(clip);
    }

    void PlayShrill(AudioClip clip)
    {
        (effectsPitch, effectsVolume) = (2.5f, 0.5f);
        Play(clip);
    }

    // A sound of its own at the listener, apart from the effects' pitch and volume.
    static void PlayAt(AudioClip clip, float volume) => Output.Play(clip, volume, 1);

    void Play(AudioClip clip, float volume = 1) => Output.Play(clip, volume * effectsVolume, effectsPitch);
}
