/*
 * Checks when sequences resume and what ends them. Steps notes the frame number at its start and
 * after each wait, so the shared frames list shows both how far a sequence got and in which frame.
 */
namespace Tamsivar.Engine.Tests.Sequences;

public sealed class SequenceTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<long> frames = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_wait_resumes_in_the_frame_it_names()
    {
        host.Complete(Steps(
            Wait.Frame, Wait.EndOfFrame, Wait.Seconds(0.5f), Wait.Until(() => true), Wait.For([Wait.Frame, Wait.Frame]), Wait.For([])));

        // One entry for the start and one for each of six waits. Half a second takes 30 frames,
        // from 1 to 31; the two nested frame waits run one after the other, from 31 to 33. The end
        // of the frame, a condition already true and an empty list cost no frame.
        Assert.Equal([0, 1, 1, 31, 31, 33, 33], frames);
    }

    [Fact]
    public void Only_real_time_passes_at_time_scale_zero()
    {
        Time.Scale = 0;
        var (scaled, real) = (Host.Root.Run(Steps(Wait.Seconds(1))), Host.Root.Run(Steps(Wait.RealSeconds(1))));

        host.Advance(2);

        Assert.Equal((true, false), (scaled.IsRunning, real.IsRunning));
    }

    [Fact]
    public void Hiding_the_owner_ends_its_sequences_but_only_destroying_it_ends_its_calls()
    {
        var (owner, ticks) = (host.Show(new Node()), 0);
        var sequence = owner.Run(Steps(Wait.Seconds(1)));
        owner.Every(1, () => ticks++);

        owner.Active = false;
        owner.Active = true;
        host.Advance(2);
        owner.Destroy();
        host.Advance(2);

        // The sequence noted its start and never got past its wait, so frames holds one entry. The
        // repeating call ticked at both seconds after the owner came back, then stopped once it
        // was destroyed.
        Assert.Equal((false, 1, 2), (sequence.IsRunning, frames.Count, ticks));
    }

    [Fact]
    public void An_exception_ends_only_its_own_sequence_and_is_logged()
    {
        host.AllowsExceptions = true;
        Host.Root.After(0.1f, () => throw new InvalidOperationException("boom"));

        host.Complete(Steps(Wait.Seconds(1)));

        Assert.Contains("boom", Assert.Single(host.Errors));
        Assert.Equal(2, frames.Count);
    }

    [Fact]
    public void A_hop_runs_one_step_on_a_worker_and_comes_back()
    {
        using var folder = new TempFolder();
        using var threaded = new Host(new HostOptions(new HeadlessPlatform(), folder.Root, 1));
        var isOnMain = new List<bool>();
        var main = Environment.CurrentManagedThreadId;

        // Host.Root is read after the new host is made, so the sequence runs on the host that this
        // loop steps. Yielding gives the worker thread a chance to do its part between steps.
        for (var sequence = Host.Root.Run(Hop()); sequence.IsRunning; Thread.Yield())
            threaded.Step(0.01f);

        Assert.Equal([false, true], isOnMain);

        IEnumerable<Wait> Hop()
        {
            yield return Wait.Worker;
            isOnMain.Add(Environment.CurrentManagedThreadId == main);
            yield return Wait.Main;
            isOnMain.Add(Environment.CurrentManagedThreadId == main);
        }
    }

    IEnumerable<Wait> Steps(params Wait[] waits)
    {
        frames.Add(Time.Frame);
        foreach (var wait in waits)
        {
            yield return wait;
            frames.Add(Time.Frame);
        }
    }
}
