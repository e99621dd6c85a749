namespace Tamsivar.Engine.Sequences;

/// <summary>Work spread over frames, written as an iterator of <see cref="Wait"/>s. An exception ends only its own sequence.</summary>
public sealed class Sequence
{
    // A frame's length is a float, so thirty sixtieths can fall a hair short of a half.
    const double Tolerance = 1e-5;

    readonly Behaviour owner;
    readonly bool isCall;
    readonly int epoch;
    readonly Stack<IEnumerator<Wait>> stack = [];
    Wait wait;
    double due;
    long waitingSince;
    Task<bool>? workerStep;
    bool isStopped;

    Sequence(Behaviour owner, bool isCall) => (this.owner, this.isCall, epoch) = (owner, isCall, Epoch(owner, isCall));

    public bool IsRunning => !isStopped && !owner.IsDestroyed && epoch == Epoch(owner, isCall);

    public void Stop() => isStopped = true;

    internal static Sequence Start(Behaviour owner, IEnumerable<Wait> steps, bool isCall)
    {
        var sequence = new Sequence(owner, isCall);
        sequence.stack.Push(steps.GetEnumerator());
        sequence.Resume(isFirst: true);
        if (!sequence.TryRetire())
            Host.State<Sequencer>().Add(sequence);

        return sequence;
    }

    internal void Step(bool isEndOfFrame)
    {
        if (IsRunning && isEndOfFrame == (wait.Kind == WaitKind.EndOfFrame))
            Resume(isFirst: false);
    }

    /// <summary>Runs the "finally" blocks of a sequence that has ended, as soon as no worker is inside it.</summary>
    internal bool TryRetire()
    {
        if (IsRunning || workerStep is { IsCompleted: false })
            return false;

        while (stack.TryPop(out var steps))
            Log.Guard(steps.Dispose);

        return true;
    }

    static int Epoch(Behaviour owner, bool isCall) => isCall ? owner.CallEpoch : owner.SequenceEpoch;

    void Resume(bool isFirst)
    {
        try
        {
            if (!isFirst && !IsWaitOver())
                return;

            while (IsRunning && TakeStep())
            { }
        }
        catch (Exception e)
        {
            Stop();
            Log.Exception(e);
        }
    }

    bool IsWaitOver() => wait.Kind switch
    {
        WaitKind.EndOfFrame => true,
        _ when waitingSince == Time.Frame => false,
        WaitKind.Seconds => Time.Now >= due - Tolerance,
        WaitKind.RealSeconds => Time.RealNow >= due - Tolerance,
        WaitKind.Until => ((Func<bool>)wait.Subject!)(),
        WaitKind.Worker => workerStep!.IsCompleted,
        _ => true,
    };

    /// <summary>Runs up to the next wait, and says whether to go straight on.</summary>
    bool TakeStep()
    {
        var steps = stack.Peek();
        var finishedStep = workerStep;
        workerStep = null;
        if (!(finishedStep?.GetAwaiter().GetResult() ?? steps.MoveNext()))
        {
            stack.Pop().Dispose();
            isStopped |= stack.Count == 0;
            return true;
        }

        wait = steps.Current;
        waitingSince = Time.Frame;
        due = (wait.Kind == WaitKind.RealSeconds ? Time.RealNow : Time.Now) + wait.Duration;
        switch (wait.Kind)
        {
            case WaitKind.Nested:
                stack.Push(((IEnumerable<Wait>)wait.Subject!).GetEnumerator());
                return true;
            case WaitKind.Worker:
                workerStep = Host.InBackground(steps.MoveNext);
                return false;
            case WaitKind.Until:
                return ((Func<bool>)wait.Subject!)();
            default:
                return wait.Kind == WaitKind.Main;
        }
    }
}
