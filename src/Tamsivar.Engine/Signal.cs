namespace Tamsivar.Engine;

/// <summary>An event that can be a static field: its subscribers belong to the launch, and leave with their owners.</summary>
public sealed class Signal
{
    /// <summary>Calls <paramref name="handler"/> on every raise until <paramref name="owner"/> is destroyed, shown or not.</summary>
    public void Subscribe(Behaviour owner, Action handler) => Subscriptions.Add(this, owner, handler);

    /// <summary>Calls <paramref name="handler"/> on every raise for the rest of the launch.</summary>
    public void Subscribe(Action handler) => Subscriptions.Add(this, null, handler);

    public void Unsubscribe(Action handler) => Subscriptions.Remove(this, handler);

    public void Raise() => Raise(onFault: null);

    /// <summary>Raises, and also hands <paramref name="onFault"/> whatever a handler throws, which is otherwise only logged.</summary>
    public void Raise(Action<Exception>? onFault) => Subscriptions.Raise(this, 0, static (handler, _) => ((Action)handler)(), onFault);
}

/// <summary>A <see cref="Signal"/> that carries a value.</summary>
public sealed class Signal<T>
{
    /// <inheritdoc cref="Signal.Subscribe(Behaviour, Action)"/>
    public void Subscribe(Behaviour owner, Action<T> handler) => Subscriptions.Add(this, owner, handler);

    /// <inheritdoc cref="Signal.Subscribe(Action)"/>
    public void Subscribe(Action<T> handler) => Subscriptions.Add(this, null, handler);

    public void Unsubscribe(Action<T> handler) => Subscriptions.Remove(this, handler);

    public void Raise(T value) => Subscriptions.Raise(this, value, static (handler, value) => ((Action<T>)handler)(value));
}
