namespace Tamsivar.Engine.Storage;

public enum LogLevel { Info, Warning, Error, Exception }

public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>The program's log, "log.txt" in the data folder. Safe on any of the host's threads, and silent without a host.</summary>
public static class Log
{
    const int MaxBytes = 512 * 1024, MaxMessageLength = 8000;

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

    static void Write(LogLevel level, string message)
    {
        if (Host.CurrentOrNull is null)
            return;

        var state = Host.State<State>();
        state.File.AppendLine($"{Time.UtcNow:yyyy-MM-dd HH:mm:ss} {level}: {message[..Math.Min(message.Length, MaxMessageLength)]}");
        state.Listeners?.Invoke(new LogEntry(level, message));
    }

    sealed class State
    {
        public readonly CappedFile File = new(DataFolder.PathOf("log.txt"), MaxBytes);
        public Action<LogEntry>? Listeners;
    }
}
