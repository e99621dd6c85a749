/*
 * Get reads the slots without locking; a miss, even one from a stale array, goes to Create, which
 * looks again under the lock.
 */
namespace Tamsivar.Engine;

/// <summary>Holds one instance of each state type, found by an array index rather than a hash.</summary>
sealed class StateBag : IDisposable
{
    static int slotCount;

    readonly Lock gate = new();
    readonly Stack<IDisposable> disposables = [];
    object?[] slots = [];

    public T Get<T>() where T : class, new()
    {
        var known = slots;
        var index = Slot<T>.Index;
        return index < known.Length && known[index] is { } state ? (T)state : Create<T>(index);
    }

    public void Dispose()
    {
        while (disposables.TryPop(out var state))
            Log.Guard(state.Dispose);
    }

    T Create<T>(int index) where T : class, new()
    {
        lock (gate)
        {
            if (index < slots.Length && slots[index] is T existing)
                return existing;

            // This constructor may itself call Get, as the lock is reentrant, and so grow the
            // array: the length is checked only afterwards.
            var state = new T();
            if (index >= slots.Length)
                Array.Resize(ref slots, index + 32);

            slots[index] = state;
            // States first created by that constructor are already on the stack, so they are
            // disposed after this one.
            if (state is IDisposable disposable)
                disposables.Push(disposable);

            return state;
        }
    }

    static class Slot<T>
    {
        /// <summary>
        /// Set once per type and shared by all bags, counting from 1.
        /// </summary>
        public static readonly int Index = Interlocked.Increment(ref slotCount);
    }
}
