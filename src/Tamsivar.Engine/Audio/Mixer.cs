namespace Tamsivar.Engine.Audio;

/// <summary>Adds the playing clips up into stereo samples. Clips are started on any thread, and mixed on the device's.</summary>
public sealed class Mixer : IAudioOutput
{
    const int MaxPlaying = 32;

    readonly Lock gate = new();
    readonly List<Playing> playing = [];

    public float MasterVolume { get; set; } = 1;

    public void Play(AudioClip clip, float volume = 1, float pitch = 1, CancellationToken stop = default) =>
        Start(new Playing(clip, volume, pitch, 0, stop));

    /// <summary>Plays a clip; the task ends when it has been heard or <paramref name="stop"/> cuts it short.</summary>
    public Task PlayToEnd(AudioClip clip, float volume, float pan, CancellationToken stop) =>
        Start(new Playing(clip, volume, 1, pan, stop));

    /// <summary>Fills <paramref name="stereo"/> with the next samples, left and right in turn.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        lock (gate)
        {
            for (var i = playing.Count - 1; i >= 0; i--)
            {
                if (!playing[i].AddTo(stereo, MasterVolume))
                    Finish(i);
            }
        }

        foreach (ref var sample in stereo)
            sample = Math.Clamp(sample, -1, 1);
    }

    Task Start(Playing clip)
    {
        lock (gate)
        {
            if (playing.Count == MaxPlaying)
                Finish(0);

            playing.Add(clip);
        }

        return clip.Done.Task;
    }

    void Finish(int index)
    {
        playing[index].Done.SetResult();
        playing.RemoveAt(index);
    }

    sealed class Playing(AudioClip clip, float volume, float pitch, float pan, CancellationToken stop)
    {
        readonly double step = Math.Max(0.01, pitch) * clip.SampleRate / AudioClip.DefaultSampleRate;
        double position;

        public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

        /// <summary>Says whether there is more to play.</summary>
        public bool AddTo(Span<float> stereo, float masterVolume)
        {
            var (left, right) = (volume * masterVolume * Math.Min(1, 1 - pan), volume * masterVolume * Math.Min(1, 1 + pan));
            for (var i = 0; i < stereo.Length; i += 2, position += step)
            {
                var index = (int)position;
                if (index >= clip.Samples.Length - 1 || stop.IsCancellationRequested)
                    return false;

                var sample = float.Lerp(clip.Samples[index], clip.Samples[index + 1], (float)(position - index));
                stereo[i] += sample * left;
                stereo[i + 1] += sample * right;
            }

            return true;
        }
    }
}
