/*
 * Pins down the order in which components hear their callbacks, and what lasts beyond a frame, a
 * scene load or a relaunch. Probe writes its callbacks under its own name into the shared calls
 * list, and a test compares that list with the order it expects. Where setup adds entries of its
 * own, the test clears the list first, so the comparison covers only what follows.
 */
namespace Tamsivar.Engine.Tests.Scenes;

public sealed class LifecycleTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void Everything_wakes_before_anything_starts()
    {
        host.Show(new Node { new Probe("a", calls), new Node { new Probe("b", calls) }, new Node { new Probe("c", calls) }.Hidden() });

        // Show has already run a frame by now, hence one update and one late call per probe.
        // Waking and enabling go together probe by probe, but no start comes until both have
        // finished. Probe c sits under a hidden node and is not called at all.
        Assert.Equal("a wake, a enable, b wake, b enable, a start, b start, a update, b update, a late, b late", string.Join(", ", calls));
    }

    [Fact]
    public void A_destroyed_object_stays_until_the_end_of_the_frame_and_hears_no_more_signals()
    {
        var (signal, heard) = (new Signal(), 0);
        var parent = host.Show(new Node { new Node { new Probe("a", calls) } });
        // The subscription is tied to the child node, so destroying that node must end it. Only
        // the raise before Destroy counts, which leaves heard at 1.
        signal.Subscribe(parent.Children[0], () => heard++);
        signal.Raise();
        calls.Clear();

        parent.Children[0].Destroy();
        signal.Raise();
        Assert.Single(parent.Children);

        host.Step();
        Assert.Empty(parent.Children);
        // Only the last two entries are compared, so calls made earlier in that step do not
        // matter.
        Assert.Equal(["a disable", "a destroy"], calls[^2..]);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void Switching_off_and_on_within_a_frame_does_not_double_the_updates()
    {
        var probe = host.Show(new Probe("a", calls));
        probe.Active = false;
        probe.Active = true;
        calls.Clear();

        host.Step();

        Assert.Equal(["a update", "a late"], calls);
    }

    [Fact]
    public void A_singleton_is_the_one_in_the_tree_or_one_made_once_and_the_first_request_says_which()
    {
        var placed = new Placed();
        host.Show(new Node { placed });

        var twin = new Twin();
        host.Show(new Node { twin, new Twin() });

        // The order of these requests matters, because each type logs one message at its first
        // request and the messages are compared in order. Placed is found in the tree, Made has to
        // be created, and Twin has two candidates, of which the first is returned with an error
        // message. Repeated requests log nothing more.
        Assert.Same(placed, Placed.Instance);
        Assert.Same(Placed.Instance, Placed.Instance);
        Assert.Same(Made.Instance, Made.Instance);
        Assert.Same(twin, Twin.Instance);
        Assert.Equal(
            [
                "[Singleton] Using instance already created: Placed",
                $"[Singleton] An instance of {typeof(Made).FullName} is needed in the scene, so '(singleton) {typeof(Made).FullName}' was created with DontDestroyOnLoad.",
                "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.",
            ],
            host.Logged.Select(entry => entry.Message).Where(message => message.StartsWith("[Singleton]", StringComparison.Ordinal)));
    }

    sealed class Placed : Singleton<Placed>;

    sealed class Made : Singleton<Made>;

    sealed class Twin : Singleton<Twin>;

    [Fact]
    public void A_kept_object_survives_a_scene_load()
    {
        var (kept, lost) = (new Node(), new Node());
        Stage.Load(new Node { kept, lost });
        Stage.Keep(kept);

        host.Complete(Wait.For(Stage.LoadInBackground(() => { }, () => new Node { Name = "next" })));

        Assert.Equal(("next", true, true), (Stage.Scene!.Name, kept.IsActiveInTree, lost.IsDestroyed));
    }

    [Fact]
    public void A_stall_is_one_short_step_and_the_time_scale_stops_fixed_steps()
    {
        var probe = host.Show(new Probe("a", calls));
        host.Host.Step(30);
        // A step of 30 s is cut to Time.LongestStep. The 5 fixed steps are counted from the
        // probe's creation, so they include any that ran during Show.
        Assert.Equal((Time.LongestStep, 5), (Time.Delta, probe.FixedSteps));

        Time.Scale = 0;
        host.Advance(1);
        Assert.Equal(5, probe.FixedSteps);
    }

    [Fact]
    public void A_relaunch_forgets_static_state_and_repeats_the_draws()
    {
        var (signal, heard) = (new Signal(), 0);
        signal.Subscribe(() => heard++);
        // The signal is a local that outlives the relaunch, yet its subscriber must be gone. The
        // draw has a million possible values, so an equal second draw is hardly chance: the
        // generator has started over.
        var first = Rng.Range(0, 1_000_000);

        host.Relaunch();
        signal.Raise();

        Assert.Equal((0, first), (heard, Rng.Range(0, 1_000_000)));
    }

    /// <summary>
    /// Fixed steps are counted and kept out of the list, so the number that falls within a frame
    /// cannot upset the expected order.
    /// </summary>
    sealed class Probe(string name, List<string> calls) : Component
    {
        public int FixedSteps { get; private set; }

        protected override void Awake() => calls.Add($"{name} wake");

        protected override void OnEnable() => calls.Add($"{name} enable");

        protected override void Start() => calls.Add($"{name} start");

        protected override void FixedUpdate() => FixedSteps++;

        protected override void Update() => calls.Add($"{name} update");

        protected override void LateUpdate() => calls.Add($"{name} late");

        protected override void OnDisable() => calls.Add($"{name} disable");

        protected override void OnDestroy() => calls.Add($"{name} destroy");
    }
}
