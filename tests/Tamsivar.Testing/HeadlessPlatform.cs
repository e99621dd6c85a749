namespace Tamsivar.Testing;

/// <summary>A machine that only takes notes: of the sounds played, the words spoken and the links opened.</summary>
public sealed class HeadlessPlatform : IPlatform, IAudioOutput, ISpeechEngine
{
    public DateTimeOffset UtcNow { get; set; } = new(2030, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public string Description { get; set; } = "Headless 1.0";

    public string Clipboard { get; set; } = "";

    public float MasterVolume { get; set; } = 1;

    /// <summary>The voices on offer; with none, speech is silent.</summary>
    public List<Voice> Voices { get; } = [];

    public List<Utterance> Spoken { get; } = [];

    public List<(AudioClip Clip, float Volume, float Pitch)> Played { get; } = [];

    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>As a machine with no browser: every link is turned down.</summary>
    public bool RefusesLinks { get; set; }

    /// <summary>Where typing is going on, or null.</summary>
    public Box? Caret { get; private set; }

    IAudioOutput IPlatform.Audio => this;

    ISpeechEngine IPlatform.Speech => this;

    bool IPlatform.OpenLink(Uri link)
    {
        if (RefusesLinks)
            return false;

        OpenedLinks.Add(link);
        return true;
    }

    void IPlatform.SetTextInput(Box? caret) => Caret = caret;

    void IAudioOutput.Play(AudioClip clip, float volume, float pitch, CancellationToken stop) => Played.Add((clip, volume, pitch));

    Task<IReadOnlyList<Voice>> ISpeechEngine.Initialise() => Task.FromResult<IReadOnlyList<Voice>>(Voices);

    Task ISpeechEngine.Speak(Utterance utterance, bool flush)
    {
        Spoken.Add(utterance);
        return Task.CompletedTask;
    }

    void ISpeechEngine.Stop() { }
}
