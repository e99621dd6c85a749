namespace Tamsivar.Engine.Audio;

/// <summary>A short mono sound, as samples from -1 to 1.</summary>
public sealed record AudioClip(string Name, float[] Samples, int SampleRate = AudioClip.DefaultSampleRate)
{
    public const int DefaultSampleRate = 44100;

    public float Duration => Samples.Length / (float)SampleRate;
}

/// <summary>The sound device.</summary>
public interface IAudioOutput
{
    /// <summary>Scales everything that is played, from 0 to 1.</summary>
    float MasterVolume { get; set; }

    /// <summary>Plays a clip once over whatever is playing; a pitch of 2 is an octave up.</summary>
    void Play(AudioClip clip, float volume = 1, float pitch = 1, CancellationToken stop = default);
}
