/*
 * Starts a host without window or sound for one command and drives it until the command's sequence
 * ends. The constructor prepares a temporary data folder with the settings, creates the host on a
 * minimal platform and routes the log to the two writers. Complete then steps frames and rethrows
 * a failure of the sequence, and Dispose must follow to remove the folder.
 */
using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tamsivar.Tools.Tables;

namespace Tamsivar.Tools.Commands;

/// <summary>A launch for one command: no window, no sound, the log on the console and a data folder that goes with it.</summary>
sealed class ConsoleHost : IDisposable
{
    static readonly TimeSpan Frame = TimeSpan.FromMilliseconds(5);
    static readonly JsonDocumentOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    readonly string folder;
    readonly Host host;
    readonly HttpNetwork network = new();

    public ConsoleHost(string? settingsFile, TextWriter output, TextWriter error)
    {
        // Parsing and writing the settings again strips comments and trailing commas, so the copy
        // in the data folder is strict JSON.
        var settings = settingsFile is null
            ? "{}"
            : Table.Load(settingsFile).Parse(json => JsonNode.Parse(json, null, Lenient)?.AsObject().ToJsonString());
        folder = Directory.CreateTempSubdirectory("tamsivar-tool-").FullName;
        // Written before the host is created on this folder, so that the settings are there when
        // it starts.
        File.WriteAllText(Path.Combine(folder, Config.FileName), settings);
        host = new Host(new HostOptions(new Terminal(network), folder, Random.Shared.Next()));
        // Info entries go to the output writer and every other level to the error writer.
        Log.Listen(entry => (entry.Level == LogLevel.Info ? output : error).WriteLine(entry.Message));
    }

    /// <summary>Runs frames until the sequence has ended, and throws what it threw.</summary>
    public void Complete(IEnumerable<Wait> steps)
    {
        ExceptionDispatchInfo? failure = null;
        using var cursor = steps.GetEnumerator();
        // Sleeping for the same 5 milliseconds that each step is told have passed keeps the host's
        // clock near real time.
        for (var sequence = Host.Root.Run(Guarded()); sequence.IsRunning; Thread.Sleep(Frame))
            host.Step((float)Frame.TotalSeconds);

        // Throwing through the captured info keeps the stack trace of the place where the sequence
        // failed.
        failure?.Throw();

        IEnumerable<Wait> Guarded()
        {
            // C# forbids yield return in a try block that has a catch, so the guarded MoveNext
            // call sits in Advance.
            while (Advance())
                yield return cursor.Current;
        }

        // A sequence only logs its faults, and a command must end with them.
        bool Advance()
        {
            try
            {
                return cursor.MoveNext();
            }
            catch (Exception e)
            {
                failure = ExceptionDispatchInfo.Capture(e);
                // Ends the sequence as if it were finished, which stops the frame loop and lets
                // Complete throw the failure.
                return false;
            }
        }
    }

    public void Dispose()
    {
        // The host goes first because its platform hands out the network, and the folder goes
        // last, once the host that was given it is gone.
        host.Dispose();
        network.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>A machine with a clock and nothing else.</summary>
    sealed class Terminal(INetwork network) : IPlatform, ISpeechEngine
    {
        public DateTimeOffset UtcNow => DateTimeOffset.UtcNow;

        public string Description => RuntimeInformation.OSDescription;

        public string Clipboard { get; set; } = "";

        public IAudioOutput Audio { get; } = new Mixer();

        public ISpeechEngine Speech => this;

        public INetwork Network => network;

        public bool OpenLink(Uri link) => false;

        public void SetTextInput(Box? caret) { }

        /// <summary>
        /// An empty list tells the caller that there are no voices; Speak then completes at once
        /// without a sound.
        /// </summary>
        public Task<IReadOnlyList<Voice>> Initialise() => Task.FromResult<IReadOnlyList<Voice>>([]);

        public Task Speak(Utterance utterance, bool flush) => Task.CompletedTask;

        public void Stop() { }
    }
}
