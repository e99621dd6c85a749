namespace Tamsivar.App;

/// <summary>Builds a short sound out of decaying tones and puffs of noise. Times are in seconds, and notes are MIDI numbers.</summary>
sealed class Synth(string name)
{
    const int Rate = AudioClip.DefaultSampleRate;
    const float Attack = 0.004f, Decay = 6.5f;

    float[] samples = [];

    public static implicit operator AudioClip(Synth synth) => synth.ToClip();

    /// <summary>A soft bell, which slides by <paramref name="slide"/> semitones as it dies away.</summary>
    public Synth Tone(float note, float length, float volume = 0.22f, float at = 0, float slide = 0)
    {
        var phase = 0f;
        return Add(at, length, volume, progress =>
        {
            phase = (phase + MathF.Tau * 440 * MathF.Pow(2, (note + slide * progress - 69) / 12) / Rate) % MathF.Tau;
            return MathF.Sin(phase) + 0.2f * (1 - progress) * MathF.Sin(2 * phase);
        });
    }

    /// <summary>Notes one after another.</summary>
    public Synth Tune(int[] notes, float step, float length, float volume = 0.17f) =>
        notes.Index().Aggregate(this, (synth, note) => synth.Tone(note.Item, length, volume, at: note.Index * step));

    /// <summary>Noise, from a rumble at a brightness near 0 to a hiss at 1.</summary>
    public Synth Noise(float brightness, float length, float volume, float at = 0)
    {
        var (state, level) = (1u, 0f);
        return Add(at, length, volume / MathF.Sqrt(brightness), _ =>
        {
            state = state * 1664525 + 1013904223;
            return level += brightness * (state / (float)int.MaxValue - 1 - level);
        });
    }

    AudioClip ToClip() => new(name, samples);

    Synth Add(float at, float length, float volume, Func<float, float> wave)
    {
        var (start, count) = ((int)(at * Rate), (int)(length * Rate));
        Array.Resize(ref samples, Math.Max(samples.Length, start + count));
        for (var i = 0; i < count; i++)
        {
            var progress = i / (float)count;
            samples[start + i] += wave(progress) * volume * Math.Min(1,
                i / (Attack * Rate)) * MathF.Exp(-Decay * progress / 2) * (1 - progress);
        }

        return this;
    }
}
