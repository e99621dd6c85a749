/*
 * Keeps a list of objects for each frame phase, plus queues of those waiting to start or to be
 * torn down. Enabling a behaviour enlists it, and StartNewcomers must reach it before Run calls
 * its phase methods. Objects switched off stay listed until the next Run of that phase drops them.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tamsivar.Engine.Scenes;

/// <summary>The per-frame calls of a <see cref="Behaviour"/>, named after its methods.</summary>
enum FramePhase { FixedUpdate, Update, LateUpdate }

/// <summary>Starts, updates and removes the scene's objects. Only those that override a phase are visited in it.</summary>
sealed class Lifecycle
{
    static readonly ConcurrentDictionary<Type, int> PhasesByType = [];

    readonly List<Behaviour>[] listed = [[], [], []];
    readonly Queue<Behaviour> newcomers = [];
    readonly Queue<Behaviour> doomed = [];

    public void Enlist(Behaviour behaviour)
    {
        if (!behaviour.HasStarted)
            newcomers.Enqueue(behaviour);

        // Masking out the bits already set keeps an object enabled again before Run dropped it
        // from being listed twice. Overriding Update and LateUpdate gives 2 + 4 = 6; if still
        // listed for Update, only 4 is missing.
        var missing = PhasesByType.GetOrAdd(behaviour.GetType(), OverriddenPhases) & ~behaviour.ListedPhases;
        behaviour.ListedPhases |= missing;
        for (var phase = 0; phase < listed.Length; phase++)
        {
            if ((missing & (1 << phase)) != 0)
                listed[phase].Add(behaviour);
        }
    }

    public void StartNewcomers()
    {
        while (newcomers.TryDequeue(out var behaviour))
        {
            // An object switched off before its turn is dropped here, and Enlist queues it again
            // when it is next enabled.
            if (behaviour is not { HasStarted: false, IsActiveInTree: true, IsDestroyed: false })
                continue;

            behaviour.HasStarted = true;
            Log.Guard(behaviour.Start);
        }
    }

    public void Run(FramePhase phase)
    {
        var list = listed[(int)phase];
        var kept = 0;
        // Count is read afresh each turn, as a call may enlist more objects. Since kept never
        // passes i, compacting in place overwrites no unvisited entry.
        for (var i = 0; i < list.Count; i++)
        {
            var behaviour = list[i];
            if (!behaviour.IsActiveInTree)
            {
                behaviour.ListedPhases &= ~(1 << (int)phase);
                continue;
            }

            list[kept++] = behaviour;
            if (behaviour is { HasStarted: true, IsDestroyed: false })
                Call(behaviour, phase);
        }

        list.RemoveRange(kept, list.Count - kept);
    }

    public void DestroyLater(Behaviour behaviour) => doomed.Enqueue(behaviour);

    public void RemoveDestroyed()
    {
        while (doomed.TryDequeue(out var behaviour))
        {
            // Tearing down before unlinking lets OnDestroy still see the parent, unless Node.Clear
            // has already taken the object out.
            behaviour.TearDown();
            behaviour.Parent?.Remove(behaviour);
        }
    }

    static void Call(Behaviour behaviour, FramePhase phase)
    {
        try
        {
            if (phase == FramePhase.Update)
                behaviour.Update();
            else if (phase == FramePhase.LateUpdate)
                behaviour.LateUpdate();
            else
                behaviour.FixedUpdate();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    static int OverriddenPhases(Type type) => Enum.GetValues<FramePhase>()
        .Where(phase => type.GetMethod(phase.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, [])?.DeclaringType
            != typeof(Behaviour))
        .Sum(phase => 1 << (int)phase);
}
