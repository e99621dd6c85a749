namespace Tamsivar.Engine.Platform;

/// <summary>What the engine needs of the machine that it runs on.</summary>
public interface IPlatform
{
    DateTimeOffset UtcNow { get; }

    /// <summary>The operating system's name and version.</summary>
    string Description { get; }

    string Clipboard { get; set; }

    IAudioOutput Audio { get; }

    ISpeechEngine Speech { get; }

    /// <summary>Hands a link to the browser or mail program. Go through <see cref="Links"/>, which checks it first.</summary>
    /// <returns>Whether the machine took it.</returns>
    bool OpenLink(Uri link);

    /// <summary>Turns typing on, with the input method's window by <paramref name="caret"/> (in pixels), or off for null.</summary>
    void SetTextInput(Box? caret);
}
