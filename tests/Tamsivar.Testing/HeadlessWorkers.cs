namespace Tamsivar.Testing;

/// <summary>Runs background jobs on the spot, so that a test always goes the same way, or holds them back to stage a race.</summary>
public sealed class HeadlessWorkers : TaskScheduler
{
    readonly List<Task> held = [];

    public bool IsHolding { get; set; }

    /// <summary>Runs each job on a thread of the pool, as a window does, for a measurement of what the game's thread waits for.</summary>
    public bool RunsOnThreads { get; set; }

    /// <summary>Runs the jobs that were held back, and stops holding.</summary>
    public void Release(bool newestFirst = false)
    {
        IsHolding = false;
        if (newestFirst)
            held.Reverse();

        held.ForEach(task => TryExecuteTask(task));
        held.Clear();
    }

    protected override void QueueTask(Task task)
    {
        if (IsHolding)
            held.Add(task);
        else if (RunsOnThreads)
            ThreadPool.UnsafeQueueUserWorkItem(_ => TryExecuteTask(task), null);
        else
            TryExecuteTask(task);
    }

    protected override bool TryExecuteTaskInline(Task task, bool taskWasPreviouslyQueued) => TryExecuteTask(task);

    protected override IEnumerable<Task> GetScheduledTasks() => held;
}
