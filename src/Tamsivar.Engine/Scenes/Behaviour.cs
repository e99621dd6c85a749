namespace Tamsivar.Engine.Scenes;

/// <summary>Anything that lives in the scene: it wakes, is updated each frame while active, and owns sequences and tweens.</summary>
public abstract class Behaviour
{
    bool isAwake;

    /// <summary>This object's own switch. Off hides it and all below it, stops their updates and ends their sequences.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;

            field = value;
            RefreshActivity();
            OnActiveChanged();
        }
    } = true;

    /// <summary>Whether this object is in the tree, and it and all its ancestors are active.</summary>
    public bool IsActiveInTree { get; private set; }

    /// <summary>True from the call of <see cref="Destroy"/>; the object leaves the tree at the end of that frame.</summary>
    public bool IsDestroyed { get; private set; }

    public Node? Parent { get; internal set; }

    internal bool HasStarted { get; set; }

    /// <summary>The update lists that this object is on, one bit a phase.</summary>
    internal int ListedPhases { get; set; }

    /// <summary>Counted up to end all that was started before, which spares every object a list of its own.</summary>
    internal int SequenceEpoch { get; private set; }

    internal int CallEpoch { get; private set; }

    private protected virtual bool IsParentActive => Parent is { IsActiveInTree: true };

    /// <summary>Starts a sequence, running its first step now. It ends when this object is deactivated or destroyed.</summary>
    public Sequence Run(IEnumerable<Wait> steps) => Sequence.Start(this, steps, isCall: false);

    /// <summary>Calls <paramref name="action"/> after a while of scaled time, even if this object is hidden by then.</summary>
    public Sequence After(float seconds, Action action) => After(Wait.Seconds(seconds), action);

    /// <summary>Calls <paramref name="action"/> after any wait, even if this object is hidden by then.</summary>
    public Sequence After(Wait wait, Action action) => Sequence.Start(this, Calls(wait, action, null), isCall: true);

    /// <summary>Calls <paramref name="action"/> again and again in scaled time, until stopped.</summary>
    public Sequence Every(float seconds, Action action, float? firstAfter = null) =>
        Sequence.Start(this, Calls(Wait.Seconds(firstAfter ?? seconds), action, seconds), isCall: true);

    /// <summary>Ends this object's sequences and its delayed and repeating calls.</summary>
    public void StopSequences()
    {
        SequenceEpoch++;
        CallEpoch++;
    }

    public void Destroy()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        Host.Current.Lifecycle.DestroyLater(this);
    }

    /// <summary>The nearest node above this object that is a <typeparamref name="T"/>.</summary>
    public T? Ancestor<T>() where T : class => Parent as T ?? Parent?.Ancestor<T>();

    /// <summary>Runs once, when the object is first active in the tree.</summary>
    protected virtual void Awake() { }

    protected virtual void OnEnable() { }

    /// <summary>Runs once before the first update, after everything that came with this object has woken.</summary>
    protected internal virtual void Start() { }

    /// <summary>Runs once for every <see cref="Time.FixedStep"/> of scaled time.</summary>
    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    private protected virtual void OnActiveChanged() { }

    private protected virtual Behaviour[] Dependants() => [];

    internal void RefreshActivity()
    {
        var isActive = Active && IsParentActive;
        if (isActive == IsActiveInTree)
            return;

        IsActiveInTree = isActive;
        if (isActive)
            Enable();
        else
            Disable();

        foreach (var dependant in Dependants())
            dependant.RefreshActivity();
    }

    /// <summary>Disables and destroys this object and all below it, now.</summary>
    internal void TearDown()
    {
        IsDestroyed = true;
        Active = false;
        foreach (var dependant in Dependants())
            dependant.TearDown();

        if (isAwake)
            Log.Guard(OnDestroy);

        isAwake = false;
        Release();
    }

    private protected virtual void Release() { }

    void Enable()
    {
        if (!isAwake)
        {
            isAwake = true;
            Log.Guard(Awake);
        }

        // Waking may have switched the object off again.
        if (!IsActiveInTree)
            return;

        Host.Current.Lifecycle.Enlist(this);
        Log.Guard(OnEnable);
    }

    void Disable()
    {
        SequenceEpoch++;
        Log.Guard(OnDisable);
    }

    static IEnumerable<Wait> Calls(Wait first, Action action, float? interval)
    {
        yield return first;
        action();
        while (interval is { } seconds)
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }
}
