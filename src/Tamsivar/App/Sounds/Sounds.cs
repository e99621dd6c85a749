/*
 * Hands out the game's effects and music as clips synthesised in code. Each property passes its
 * own backing field to Once, which returns the clip stored there or builds one from the Synth
 * recipe, converted implicitly to an AudioClip. Threads that race for a first play may both build,
 * but the compare-and-exchange stores one clip and all of them get that one.
 */
namespace Tamsivar.App;

/// <summary>Every sound of the game, on a pentatonic scale so that they agree when they overlap. Each is made when first played.</summary>
public static class Sounds
{
    public static AudioClip dropSound => Once(ref field, () => new Synth("drop").Tone(52, 0.08f, 0.16f, slide: -5));

    /// <summary>
    /// The notes start at 0, 0.06 and 0.12 s and ring for 0.45 s each, so they overlap into a chord
    /// and the clip lasts 0.57 s.
    /// </summary>
    public static AudioClip lineClearSound => Once(ref field, () => new Synth("line clear").Tune([76, 79, 84], step: 0.06f, length: 0.45f));

    /// <summary>
    /// Both layers start at 0 and are summed; the longer one, the noise, sets the clip's 0.55 s.
    /// </summary>
    public static AudioClip explodeSound => Once(ref field, () => new Synth("explode").Noise(0.03f, 0.55f, 0.3f).Tone(38, 0.4f, 0.3f, slide: -10));

    /// <summary>
    /// The second, duller puff starts at 0.08 s, just before the first ends at 0.09 s, so there is
    /// no gap between them.
    /// </summary>
    public static AudioClip attackRockSound => Once(ref field, () => new Synth("rock").Noise(0.2f, 0.09f, 0.18f).Noise(0.12f, 0.12f, 0.14f, at: 0.08f));

    public static AudioClip powerupSound =>
        Once(ref field, () => new Synth("power-up").Tune([51, 56, 58, 63, 68], step: 0.13f, length: 0.6f, volume: 0.3f));

    public static AudioClip cancelSound => Once(ref field, () => new Synth("cancel").Tune([46, 41], step: 0.28f, length: 0.45f, volume: 0.45f));

    /// <summary>
    /// The tone climbs two octaves, from 48 to 72, under a run of notes whose last starts at 0.32 s
    /// and ends at 1.22 s.
    /// </summary>
    public static AudioClip awesomePowerSound =>
        Once(ref field, () => new Synth("awesome power").Tone(48, 0.7f, 0.3f, slide: 24).Tune([60, 67, 72, 76, 79], 0.08f, 0.9f));

    public static AudioClip uiClick => Once(ref field, () => new Synth("click").Tone(81, 0.05f, 0.5f, slide: -7));

    public static AudioClip winSound => Once(ref field, () => new Synth("win").Tune([72, 76, 79, 81, 84, 88], step: 0.11f, length: 0.7f));

    public static AudioClip loseSound => Once(ref field, () => new Synth("lose").Tune([69, 67, 64, 57], step: 0.22f, length: 0.8f, volume: 0.2f));

    public static AudioClip popUpOpen => Once(ref field, () => new Synth("pop").Tone(67, 0.09f, 0.15f, slide: 9));

    public static AudioClip poofSound => Once(ref field, () => new Synth("poof").Noise(0.09f, 0.25f, 0.18f));

    public static AudioClip fanfare_low => Once(ref field, () => new Synth("low fanfare").Tune([67, 72], step: 0.13f, length: 0.5f));

    public static AudioClip fanfare_mid => Once(ref field, () => new Synth("middle fanfare").Tune([67, 72, 76, 79], step: 0.11f, length: 0.55f));

    public static AudioClip fanfare_high =>
        Once(ref field, () => new Synth("high fanfare").Tune([67, 72, 76, 79, 76, 79, 84], step: 0.1f, length: 0.7f));

    public static AudioClip tickSound => Once(ref field, () => new Synth("tick").Noise(0.7f, 0.02f, 0.15f).Tone(96, 0.025f, 0.1f));

    public static AudioClip bipSound => Once(ref field, () => new Synth("bip").Tone(88, 0.09f, 0.12f));

    /// <summary>
    /// Twelve notes 0.6 s apart, the last ringing for 1.6 s, make a clip of 8.2 s in which up to
    /// three notes sound together.
    /// </summary>
    public static AudioClip gameMusic =>
        Once(ref field, () => new Synth("music").Tune([60, 64, 67, 69, 67, 64, 62, 64, 60, 57, 55, 57], step: 0.6f, length: 1.6f, volume: 0.08f));

    // Tests run games side by side in one process, and each sound is still made only once.
    static AudioClip Once(ref AudioClip? clip, Func<AudioClip> make) => clip ?? Interlocked.CompareExchange(ref clip, make(), null) ?? clip;
}
