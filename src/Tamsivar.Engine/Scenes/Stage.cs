namespace Tamsivar.Engine.Scenes;

/// <summary>Holds the one scene on show, and replaces it.</summary>
public static class Stage
{
    public static Node? Scene => Host.State<State>().Scene;

    /// <summary>How many scenes have been loaded in this launch.</summary>
    public static int Loads => Host.State<State>().Loads;

    /// <summary>Destroys the scene on show and wakes <paramref name="scene"/> in its place.</summary>
    public static T Load<T>(T scene) where T : Node
    {
        var state = Host.State<State>();
        if (state.Scene is { } old)
        {
            old.Active = false;
            old.Destroy();
        }

        state.Scene = scene;
        state.Loads++;
        return Host.Root.Insert(0, scene);
    }

    /// <summary>Keeps the present scene running while <paramref name="prepare"/> works on another thread, then loads the next.</summary>
    public static Sequence LoadInBackground(Action prepare, Func<Node> build)
    {
        return Host.Root.Run(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Worker;
            Log.Guard(prepare);
            yield return Wait.Main;
            Load(build());
        }
    }

    /// <summary>Takes <paramref name="node"/> out of its scene, so that it survives the next load.</summary>
    public static void Keep(Node node)
    {
        if (Scene == node)
            Host.State<State>().Scene = null;
        else if (node.Parent != Host.Root)
            Host.Root.Add(node);
    }

    sealed class State
    {
        public Node? Scene;
        public int Loads;
    }
}
