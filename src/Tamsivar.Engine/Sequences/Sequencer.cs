namespace Tamsivar.Engine.Sequences;

/// <summary>Steps the running sequences in the order in which they were started.</summary>
sealed class Sequencer : IDisposable
{
    readonly List<Sequence> running = [];

    public void Add(Sequence sequence) => running.Add(sequence);

    public void Step() => StepAll(isEndOfFrame: false);

    public void EndFrame()
    {
        StepAll(isEndOfFrame: true);
        Dispose();
    }

    /// <summary>Lets go of the sequences that have ended, which at the end of a launch is all of them.</summary>
    public void Dispose()
    {
        for (var i = running.Count - 1; i >= 0; i--)
        {
            if (running[i].TryRetire())
                running.RemoveAt(i);
        }
    }

    void StepAll(bool isEndOfFrame)
    {
        for (int i = 0, count = running.Count; i < count; i++)
            running[i].Step(isEndOfFrame);
    }
}
