namespace Tamsivar.Engine;

/// <summary>Everything that a <see cref="Host"/> is handed from outside.</summary>
public sealed record HostOptions(IPlatform Platform, string DataFolder, int Seed)
{
    /// <summary>The folder that holds "settings.json" and the built-in "content".</summary>
    public string ProgramFolder { get; init; } = AppContext.BaseDirectory;

    /// <summary>Runs background jobs. Tests hand in one that runs them at once.</summary>
    public TaskScheduler Workers { get; init; } = TaskScheduler.Default;

    /// <summary>How long changed preferences may wait in memory, in seconds.</summary>
    public float SaveDelay { get; init; } = 0.5f;
}
