/*
 * Maps each signal object to an array of handlers, which Raise calls in turn. Add and Remove build
 * a new array through Others, which also drops entries whose owner is destroyed. A raise under way
 * keeps the array it began with, so a handler added meanwhile waits for the next raise.
 */
namespace Tamsivar.Engine;

/// <summary>Who listens to which signal in this launch. The lists are replaced, never changed, so a handler may subscribe.</summary>
sealed class Subscriptions
{
    readonly Dictionary<object, Entry[]> bySignal = [];

    static Dictionary<object, Entry[]> All => Host.State<Subscriptions>().bySignal;

    /// <summary>
    /// Adding an equal handler again moves it to the end rather than having it called twice.
    /// </summary>
    public static void Add(object signal, Behaviour? owner, Delegate handler) =>
        All[signal] = [.. Others(signal, handler), new(owner, handler)];

    public static void Remove(object signal, Delegate handler) => All[signal] = [.. Others(signal, handler)];

    public static void Raise<T>(object signal, T value, Action<Delegate, T> call, Action<Exception>? onFault = null)
    {
        foreach (var entry in All.GetValueOrDefault(signal, []))
        {
            try
            {
                // Asked just before the call, as an earlier handler may have destroyed this owner.
                if (entry.IsLive)
                    call(entry.Handler, value);
            }
            catch (Exception e)
            {
                Log.Exception(e);
                onFault?.Invoke(e);
            }
        }
    }

    static IEnumerable<Entry> Others(object signal, Delegate handler) =>
        All.GetValueOrDefault(signal, []).Where(entry => entry.IsLive && !entry.Handler.Equals(handler));

    readonly record struct Entry(Behaviour? Owner, Delegate Handler)
    {
        public bool IsLive => Owner is not { IsDestroyed: true };
    }
}
