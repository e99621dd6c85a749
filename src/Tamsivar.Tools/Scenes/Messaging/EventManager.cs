/*
 * Keeps one combined delegate per event, which AddHandler extends, RemoveHandler shrinks and
 * Broadcast calls. The table is held in the host's state, not in a static field.
 */
namespace Tamsivar.Tools.Scenes.Messaging;

public enum EVNT { MyEvent1, MyEvent2, MyEvent3 }

/// <summary>A sample of passing messages through one table of handlers.</summary>
public static class EventManager
{
    static Dictionary<EVNT, Action> eventTable => Host.State<State>().Handlers;

    public static void AddHandler(EVNT evnt, Action action) => eventTable[evnt] = eventTable.GetValueOrDefault(evnt) + action;

    public static void Broadcast(EVNT evnt) => eventTable.GetValueOrDefault(evnt)?.Invoke();

    /// <summary>
    /// The entry is taken out and put back only if handlers remain, so no null delegate is stored.
    /// </summary>
    public static void RemoveHandler(EVNT evnt, Action action)
    {
        if (eventTable.Remove(evnt, out var handlers) && handlers - action is { } rest)
            eventTable[evnt] = rest;
    }

    sealed class State
    {
        public readonly Dictionary<EVNT, Action> Handlers = [];
    }
}
