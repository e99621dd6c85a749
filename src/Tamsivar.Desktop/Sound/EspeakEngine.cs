/*
 * Runs espeak-ng once to list the voices and once for each utterance, then plays the printed wave
 * through the mixer. Speak links each task to the one before it through the last field, so
 * utterances are heard in order although their synthesis may overlap. Stop cancels the token that
 * the queued utterances share, which ends both their programs and their clips.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;

namespace Tamsivar.Desktop.Sound;

/// <summary>Speech by the espeak-ng program, played through our mixer. Where it is not installed there are no voices.</summary>
sealed class EspeakEngine(Mixer mixer) : ISpeechEngine
{
    const int WordsPerMinute = 160, WaveHeaderLength = 44, WaveSampleRateAt = 24;

    // Given characters, the Mandarin voice guesses at their readings; this one is told them.
    const string PinyinVoice = "cmn-latn-pinyin";

    CancellationTokenSource flushed = new();
    Task last = Task.CompletedTask;

    /// <summary>
    /// The heading line is skipped; the second column becomes the tag and the fourth the name, with
    /// underscores as spaces. Shorter lines, such as the empty one at the end, are dropped, so
    /// empty output gives no voices.
    /// </summary>
    public Task<IReadOnlyList<Voice>> Initialise() => Task.Run<IReadOnlyList<Voice>>(async () =>
    [
        .. Encoding.UTF8.GetString(await Espeak(["--voices"], "", CancellationToken.None)).Split('\n').Skip(1)
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(columns => columns.Length > 3)
            .Select(columns => new Voice(columns[3].Replace('_', ' '), columns[1])),
    ]);

    public Task Speak(Utterance utterance, bool flush)
    {
        if (flush)
            Stop();

        // Both are read before the task starts, because this call replaces the one field and Stop
        // the other.
        var (before, token) = (last, flushed.Token);
        return last = Task.Run(async () =>
        {
            // Synthesis starts at once and only playback waits its turn, which shortens the gap
            // between utterances.
            var clip = await Synthesise(utterance, token);
            await before;
            if (clip is not null)
                await mixer.PlayToEnd(clip, utterance.Volume, utterance.Pan, token);
        });
    }

    public void Stop()
    {
        // The old source is cancelled before it is replaced, so that later utterances get a live
        // token.
        flushed.Cancel();
        flushed = new();
    }

    static async Task<AudioClip?> Synthesise(Utterance utterance, CancellationToken token)
    {
        // For a reading, "lu:4" is sent as "lv4".
        var (voice, text) = utterance.Reading is { } pinyin && utterance.Voice.LanguageTag.StartsWith("cmn", StringComparison.Ordinal)
            ? (PinyinVoice, pinyin.Replace("u:", "v", StringComparison.Ordinal))
            : (utterance.Voice.LanguageTag, utterance.Text);

        // The text goes in on standard input, where it can never be taken for an option.
        var wave = await Espeak(["-v", voice, "-s", $"{(int)(WordsPerMinute * utterance.Rate)}", "-z", "--stdin", "--stdout"], text, token);
        if (wave.Length <= WaveHeaderLength)
            return null;

        // Samples are 16-bit, so 16384 becomes 0.5 and -32768 becomes -1.
        var samples = MemoryMarshal.Cast<byte, short>(wave.AsSpan(WaveHeaderLength)).ToArray();
        return new AudioClip(text, Array.ConvertAll(samples, sample => sample / 32768f), BitConverter.ToInt32(wave, WaveSampleRateAt));
    }

    /// <summary>What the program printed: nothing if it is missing, fails or is cancelled.</summary>
    static async Task<byte[]> Espeak(string[] arguments, string input, CancellationToken token)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("espeak-ng", arguments)
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                StandardInputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false),
                CreateNoWindow = true,
            })!;
            // Declared after the process, so it is disposed first and no kill reaches a disposed
            // process.
            await using var kill = token.Register(process.Kill);
            await process.StandardInput.WriteAsync(input);
            // Closing the input marks the end of the text, which the program reads up to.
            process.StandardInput.Close();

            using var output = new MemoryStream();
            await process.StandardOutput.BaseStream.CopyToAsync(output, token);
            return output.ToArray();
        }
        catch (Exception e) when (e is Win32Exception or IOException or OperationCanceledException)
        {
            return [];
        }
    }
}
