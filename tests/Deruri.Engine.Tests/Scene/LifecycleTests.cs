/*
 * Checks when components receive their lifecycle calls and when destruction takes effect. Recorder
 * writes down each callback by name, so a test compares whole sequences after AddComponent,
 * SetActive, Destroy and Tick. Some calls come at once, such as awake and enable on adding to an
 * active object, while start, updates and destruction wait for Tick. The length given to Tick
 * matters, because it decides whether a fixed step falls in that frame. Thrower and Toggled serve
 * the tests on failing components and on memory use.
 */
using Deruri.Engine;

namespace Deruri.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = new();
        protected override void Awake() => Calls.Add("awake");
        protected override void OnEnable() => Calls.Add("enable");
        protected override void Start() => Calls.Add("start");
        protected override void FixedUpdate() => Calls.Add("fixed");
        protected override void Update() => Calls.Add("update");
        protected override void LateUpdate() => Calls.Add("late");
        protected override void OnDisable() => Calls.Add("disable");
        protected override void OnDestroy() => Calls.Add("destroy");
    }

    [Fact]
    public void A_component_runs_through_its_lifecycle_in_the_stated_order()
    {
        var world = new World();
        var obj = world.CreateObject("a");
        var r = obj.AddComponent<Recorder>();
        // Both calls happen inside AddComponent, before a frame has run; start waits for the first
        // tick.
        Assert.Equal(["awake", "enable"], r.Calls);

        // This tick is long enough for one fixed step; the 0.01 tick further down brings none, so
        // "fixed" is missing from its list.
        world.Tick(0.02f);
        Assert.Equal(["awake", "enable", "start", "fixed", "update", "late"], r.Calls);

        r.Calls.Clear();
        world.Destroy(obj);
        // Destroy is only a request until the frame ends: the object can still be found, and it
        // gets one more update before disable and destroy.
        Assert.False(obj.IsDestroyed);
        Assert.Same(obj, world.Find("a"));
        world.Tick(0.01f);
        Assert.Equal(["update", "late", "disable", "destroy"], r.Calls);
        Assert.True(obj.IsDestroyed);
        Assert.Null(world.Find("a"));
    }

    [Fact]
    public void Awake_waits_until_the_object_is_first_active_and_start_until_it_is_enabled()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.SetActive(false);
        var child = world.CreateObject("child", parent.Transform);
        var r = child.AddComponent<Recorder>();
        // Two things now hold the component back: the inactive parent delays awake, and its own
        // disabled state delays enable and start.
        r.Enabled = false;
        world.Tick(0.02f);
        Assert.Empty(r.Calls);

        parent.SetActive(true);
        // Activating the parent wakes the child's component within the call, even though that
        // component is disabled.
        Assert.Equal(["awake"], r.Calls);
        world.Tick(0.01f);
        Assert.Equal(["awake"], r.Calls);

        r.Enabled = true;
        world.Tick(0.005f);
        Assert.Equal(["awake", "enable", "start", "update", "late"], r.Calls);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_stops_their_updates()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var r = world.CreateObject("child", parent.Transform).AddComponent<Recorder>();
        world.Tick(0.01f);
        r.Calls.Clear();

        parent.SetActive(false);
        world.Tick(0.01f);
        Assert.Equal(["disable"], r.Calls);
        // The child's own flag stays true while the parent switches it off, which is why
        // reactivating the parent is enough to bring it back.
        Assert.False(r.Owner.ActiveInHierarchy);
        Assert.True(r.Owner.ActiveSelf);

        parent.SetActive(true);
        world.Tick(0.01f);
        // Awake and start belong to the first activation and are not repeated; enabling again
        // leads straight to updates.
        Assert.Equal(["disable", "enable", "update", "late"], r.Calls);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_a_component_can_go_alone()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent.Transform);
        var onChild = child.AddComponent<Recorder>();
        var onParent = parent.AddComponent<Recorder>();
        // Given a component instead of an object, Destroy removes just that component and leaves
        // its owner alive.
        world.Destroy(onParent);
        world.Tick(0.01f);
        Assert.True(onParent.IsDestroyed);
        Assert.False(parent.IsDestroyed);
        Assert.Null(parent.GetComponent<Recorder>());

        world.Destroy(parent);
        world.Tick(0.01f);
        Assert.True(child.IsDestroyed);
        Assert.Contains("destroy", onChild.Calls);
    }

    [Fact]
    public void Delayed_destroy_happens_at_the_first_frame_end_after_the_delay()
    {
        var world = new World();
        var obj = world.CreateObject("a");
        world.Destroy(obj, 0.5f);
        // 24 frames of 0.02 make 0.48 seconds, short of the delay; the next one brings the time to
        // 0.5 and the object goes at that frame's end.
        for (var i = 0; i < 24; i++) world.Tick(0.02f);
        Assert.False(obj.IsDestroyed);
        world.Tick(0.02f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_and_others_still_update()
    {
        // Errors are still collected in the log's list when the sink is null, and the assertion
        // below reads them there.
        var world = new World(new WorldOptions { Log = new EngineLog { Sink = null } });
        // The failing component is added first, so the good one's update comes after the exception
        // has been thrown.
        world.CreateObject("bad").AddComponent<Thrower>();
        var good = world.CreateObject("good").AddComponent<Recorder>();
        world.Tick(0.01f);
        Assert.Contains("update", good.Calls);
        Assert.Contains(world.Log.Errors, e => e.Contains("boom"));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Counts in plain fields because adding to a list, as Recorder does, could allocate and spoil
    /// the memory measurement.
    /// </summary>
    private sealed class Toggled : Component
    {
        public int Enables;
        public int Disables;
        protected override void OnEnable() => Enables++;
        protected override void OnDisable() => Disables++;
    }

    [Fact]
    public void Hiding_and_showing_an_object_with_children_makes_no_garbage_and_reaches_every_component()
    {
        var world = new World();
        var root = world.CreateObject("root");
        var counters = new List<Toggled> { root.AddComponent<Toggled>(), root.AddComponent<Toggled>() };
        for (var i = 0; i < 3; i++)
        {
            var child = world.CreateObject("child", root.Transform);
            counters.Add(child.AddComponent<Toggled>());
            counters.Add(world.CreateObject("grandchild", child.Transform).AddComponent<Toggled>());
        }
        // Warm: the first round may fill the runtime's shared array caches.
        root.SetActive(false);
        root.SetActive(true);
        // Counts this thread's allocations alone, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            root.SetActive(false);
            root.SetActive(true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Enables are one on adding, one in the warm-up and 100 in the loop, 102 in all. Disables
        // lack the one on adding, so 101.
        Assert.All(counters, c => Assert.Equal((102, 101), (c.Enables, c.Disables)));
    }
}
