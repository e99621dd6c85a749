namespace Tamsivar.Engine.Sequences;

enum WaitKind { Frame, EndOfFrame, Seconds, RealSeconds, Until, Nested, Worker, Main }

/// <summary>What a sequence waits for before its next step.</summary>
public readonly struct Wait
{
    Wait(WaitKind kind, float duration = 0, object? subject = null) => (Kind, Duration, Subject) = (kind, duration, subject);

    public static Wait Frame => default;

    /// <summary>Until everything has been updated and laid out, just before this frame is drawn.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Moves the next step to a worker thread, where it must leave the tree and the preferences alone.</summary>
    public static Wait Worker => new(WaitKind.Worker);

    /// <summary>Comes back from <see cref="Worker"/>.</summary>
    public static Wait Main => new(WaitKind.Main);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal object? Subject { get; }

    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Passes even while the time scale is 0.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Asks once a frame, and does not wait at all if the answer is already yes.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, subject: condition);

    /// <summary>Runs other steps as part of this sequence, starting and returning without a frame's delay.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new(WaitKind.Nested, subject: steps);

    public static Wait For(Sequence sequence) => Until(() => !sequence.IsRunning);

    public static Wait For(Tween tween) => Until(() => !tween.IsPlaying);

    public static Wait For(Task task) => Until(() => task.IsCompleted);
}
