namespace Tamsivar.Engine.Scenes;

/// <summary>Logic attached to a node: it shares the node's life, and has no picture and takes no room.</summary>
public abstract class Component : Behaviour;

/// <summary>A component of which a launch has one: the one that was put into the tree, or else one made on first use.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    protected Singleton()
    {
        var slot = Host.State<Slot>();
        if (slot.Instance is null or { IsDestroyed: true })
            slot.Instance = (T)this;
    }

    public static T Instance =>
        Host.State<Slot>().Instance is { IsDestroyed: false } instance ? instance : Host.Root.Add(new T());

    sealed class Slot
    {
        public T? Instance;
    }
}
