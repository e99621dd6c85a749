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

    public static T Instance
    {
        get
        {
            var slot = Host.State<Slot>();
            if (slot.Instance is { IsDestroyed: false } instance)
            {
                if (slot.IsAnnounced)
                    return instance;

                // The tree is searched once, at the first request, for another that should not be there.
                if (Host.Root.FindAll<T>().Skip(1).Any())
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                else
                    Log.Info($"[Singleton] Using instance already created: {typeof(T).Name}");

                slot.IsAnnounced = true;
                return instance;
            }

            var made = Host.Root.Add(new T());
            slot.IsAnnounced = true;
            Log.Info($"[Singleton] An instance of {typeof(T).FullName} is needed in the scene, so '(singleton) {typeof(T).FullName}' "
                + "was created with DontDestroyOnLoad.");
            return made;
        }
    }

    sealed class Slot
    {
        public T? Instance;

        // The first request says whether it found the instance or made it.
        public bool IsAnnounced;
    }
}
