namespace Tamsivar.Engine.Audio;

/// <summary>A voice that the speech engine offers, with its language tag, such as "en-US".</summary>
public sealed record Voice(string Name, string LanguageTag);

/// <summary>Something to say. Volume runs from 0 to 1, pan from -1 to 1, and a rate of 1 is the voice's own.</summary>
public sealed record Utterance(string Text, Voice Voice, float Volume = 1, float Pan = 0, float Rate = 1)
{
    /// <summary>How the text is pronounced, where its letters leave that open; an engine that can read this prefers it.</summary>
    public string? Reading { get; init; }
}

/// <summary>Text-to-speech. It works on threads of its own, so a sequence waits for its tasks.</summary>
public interface ISpeechEngine
{
    /// <summary>Starts the engine and gives its voices: none when there is no speech on this machine.</summary>
    Task<IReadOnlyList<Voice>> Initialise();

    /// <summary>
    /// Speaks after what is queued, or with <paramref name="flush"/> instead of it. The task ends,
    /// never faulted, when it is said or dropped.
    /// </summary>
    Task Speak(Utterance utterance, bool flush);

    void Stop();
}
