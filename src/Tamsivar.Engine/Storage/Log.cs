namespace Tamsivar.Engine.Storage;

public enum LogLevel { Info, Warning, Error, Exception }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The program's log, "log.txt" in the data folder. Safe on any of the host's threads, and silent without a host. It is written
/// through a buffer that warnings, errors and faults flush at once; a fault that recurs (an update that throws every frame) is
/// written in full once, and then only counted.
/// </summary>
public static class Log
{
    const int MaxBytes = 512 * 1024, MaxMessageLength = 8000, MaxFaultsCounted = 256;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>For a fault that nobody expected; a failure that is handled is an <see cref="Error"/>.</summary>
    public static void Exception(Exception exception) => Write(LogLevel.Exception, exception.ToString());

    /// <summary>Runs <paramref name="action"/>, logging whatever it throws, so that one fault does not end the frame.</summary>
    public static void Guard(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Exception(e);
        }
    }

    /// <summary>Also hands every entry of this launch to <paramref name="listener"/>, on the thread that wrote it.</summary>
    public static void Listen(Action<LogEntry> listener) => Host.State<State>().Listeners += listener;

    /// <summary>Writes out the buffer, as the process may end at any moment now.</summary>
    public static void Flush()
    {
        if (Host.CurrentOrNull is not null)
            Host.State<State>().File.Flush();
    }

    static void Write(LogLevel level, string message)
    {
        if (Host.CurrentOrNull is null)
            return;

        var state = Host.State<State>();
        var times = level == LogLevel.Exception ? state.Count(message) : 1;
        if (times == 1)
            state.File.AppendLine($"{Stamp} {level}: {message[..Math.Min(message.Length, MaxMessageLength)]}");
        else if (IsPowerOfTen(times))
            state.File.AppendLine($"{Stamp} {level}: the same fault again, {times} times so far: {message.Split('\n', 2)[0].TrimEnd()}");

        if (level != LogLevel.Info)
            state.File.Flush();

        state.Listeners?.Invoke(new LogEntry(level, message));
    }

    static string Stamp => $"{Time.UtcNow:yyyy-MM-dd HH:mm:ss}";

    static bool IsPowerOfTen(int number)
    {
        while (number % 10 == 0)
            number /= 10;

        return number == 1;
    }

    sealed class State : IDisposable
    {
        public readonly CappedFile File = new(DataFolder.PathOf("log.txt"), MaxBytes, buffered: true);
        public Action<LogEntry>? Listeners;
        readonly Dictionary<string, int> faults = [];

        /// <summary>How often this fault has been met, this time included. Past the cap, new faults count as new each time.</summary>
        public int Count(string fault)
        {
            lock (faults)
            {
                if (faults.TryGetValue(fault, out var times))
                    return faults[fault] = times + 1;

                if (faults.Count < MaxFaultsCounted)
                    faults[fault] = 1;

                return 1;
            }
        }

        public void Dispose() => File.Dispose();
    }
}
