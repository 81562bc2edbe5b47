/*
 * Pins down when the runtime calls a component's lifecycle methods: waking, enabling, starting,
 * updating, disabling and destroying. A test loads a scene through a builder, attaches probes that
 * write entries such as "A.Awake" to the shared t.Journal, steps frames and compares the recorded
 * order. Clearing the journal between phases keeps earlier calls out of the next comparison, so
 * its place in a test matters. Cases a probe cannot cause, such as a component that disables
 * itself in Awake or throws in Update, use the small private components at the end.
 */
namespace Brackenreel.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly TestRuntime t = new();
    public void Dispose() => t.Dispose();

    [Fact]
    public void Scene_wakes_after_its_builder_ran_parents_first()
    {
        Probe? a = null;
        t.Load(scene =>
        {
            var root = scene.Create("A");
            // Added without the t.Probe helper so that label and journal can be set later in the
            // builder, which works because waking waits until the builder has returned.
            a = root.AddComponent<Probe>();
            t.Probe(root.CreateChild("B"), "B");
            t.Probe(root, "A2");
            a.journal = t.Journal;
            a.label = "A"; // set after AddComponent: Awake must still see it
            Assert.Empty(t.Journal.Calls);
        });
        Assert.Equal("A", a!.labelAtAwake);
        // The order is by object, then by component: A2 was added after the child B but wakes
        // before it, since it sits on the parent. A component's OnEnable follows its own Awake
        // directly, before the next component wakes.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "A2.Awake", "A2.OnEnable", "B.Awake", "B.OnEnable" }, t.Journal.Calls);
    }

    [Fact]
    public void Start_runs_once_before_the_first_fixed_step_then_update_then_late_update()
    {
        t.Load(scene => { t.Probe(scene.Create("A"), "A", frames: true); t.Probe(scene.Create("B"), "B", frames: true); });
        // Drops the Awake and OnEnable entries written by the load, leaving just the frame's own
        // calls.
        t.Journal.Clear();
        t.Step(dt: 0.02); // exactly one fixed step
        // The phases run across objects: both components start before either gets a fixed step,
        // and both update before either gets a late update.
        Assert.Equal(new[] { "A.Start", "B.Start", "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, t.Journal.Calls);
        t.Journal.Clear();
        t.Step(dt: 0.02);
        Assert.Equal(new[] { "A.FixedUpdate", "B.FixedUpdate", "A.Update", "B.Update", "A.LateUpdate", "B.LateUpdate" }, t.Journal.Calls);
    }

    [Fact]
    public void Leaving_and_entering_the_active_hierarchy_calls_disable_and_enable_but_never_awake_or_start_again()
    {
        GameObject parent = null!, hidden = null!;
        t.Load(scene =>
        {
            parent = scene.Create("P");
            t.Probe(parent, "P");
            t.Probe(parent.CreateChild("C"), "C");
            hidden = parent.CreateChild("H");
            t.Probe(hidden, "H");
            // Switched off inside the builder, so H is not awake when the scene is loaded and its
            // first Awake is still to come.
            hidden.SetActive(false);
        });
        t.Step();
        t.Journal.Clear();

        parent.SetActive(false);
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable" }, t.Journal.Calls);
        // The child is out of the active hierarchy because of its parent, yet its own flag is
        // untouched; that flag is what brings it back with the parent.
        Assert.False(parent.transform.GetChild(0).gameObject.activeInHierarchy);
        Assert.True(parent.transform.GetChild(0).gameObject.activeSelf);

        t.Journal.Clear();
        parent.SetActive(true);
        t.Step();
        Assert.Equal(new[] { "P.OnEnable", "C.OnEnable" }, t.Journal.Calls); // the hidden child stays asleep

        t.Journal.Clear();
        // The parent is active again, so H's own flag was the last thing holding it back. It gets
        // the full first-time sequence, while P and C add nothing.
        hidden.SetActive(true);
        t.Step();
        Assert.Equal(new[] { "H.Awake", "H.OnEnable", "H.Start" }, t.Journal.Calls);
    }

    [Fact]
    public void An_object_inactive_at_load_wakes_when_first_activated_and_starts_on_the_next_frame()
    {
        GameObject go = null!;
        t.Load(scene => { go = scene.Create("Late"); t.Probe(go, "L", frames: true); go.SetActive(false); });
        t.Step(30);
        Assert.Empty(t.Journal.Calls);

        go.SetActive(true);
        // Awake and OnEnable run inside SetActive; Start is left for the next step.
        Assert.Equal(new[] { "L.Awake", "L.OnEnable" }, t.Journal.Calls);
        t.Step();
        // Fixed-step calls are filtered out, so the expected list does not depend on how many of
        // them fall into this frame.
        Assert.Equal(new[] { "L.Awake", "L.OnEnable", "L.Start", "L.Update", "L.LateUpdate" }, t.Journal.WithoutFixedSteps());
    }

    [Fact]
    public void A_component_added_to_a_live_object_wakes_at_once_and_starts_before_its_first_update()
    {
        GameObject go = null!;
        t.Load(scene => go = scene.Create("Host"));
        t.Step();
        // Waking happens inside this call, and the expected "N." prefix shows that label and
        // journal were already set when Awake ran.
        t.Probe(go, "N", frames: true);
        Assert.Equal(new[] { "N.Awake", "N.OnEnable" }, t.Journal.Calls);
        t.Step();
        Assert.Equal(new[] { "N.Awake", "N.OnEnable", "N.Start", "N.Update", "N.LateUpdate" }, t.Journal.WithoutFixedSteps());
    }

    [Fact]
    public void A_component_disabled_by_the_builder_awakes_but_starts_only_when_first_enabled()
    {
        Probe p = null!;
        // A disabled component on an active object still gets Awake, unlike a component on an
        // inactive object, which gets nothing at all.
        t.Load(scene => { p = t.Probe(scene.Create("D"), "D", frames: true); p.enabled = false; });
        t.Step(10);
        Assert.Equal(new[] { "D.Awake" }, t.Journal.Calls);

        p.enabled = true;
        t.Step();
        Assert.Equal(new[] { "D.Awake", "D.OnEnable", "D.Start", "D.Update", "D.LateUpdate" }, t.Journal.WithoutFixedSteps());

        t.Journal.Clear();
        // A second round of disabling and enabling gives one call for each change. The three
        // frames in between add no Update.
        p.enabled = false;
        t.Step(3);
        p.enabled = true;
        Assert.Equal(new[] { "D.OnDisable", "D.OnEnable" }, t.Journal.Calls);
    }

    [Fact]
    public void A_component_that_disables_itself_in_awake_gets_no_enable_and_no_start()
    {
        // The callback passed to AddComponent sets the journal before Awake, which already writes
        // to it.
        t.Load(scene => scene.Create("S").AddComponent<SelfDisabling>(s => s.journal = t.Journal));
        t.Step(5);
        Assert.Equal(new[] { "S.Awake" }, t.Journal.Calls);
    }

    [Fact]
    public void An_object_deactivated_by_an_earlier_awake_does_not_wake_its_other_components()
    {
        GameObject go = null!;
        t.Load(scene =>
        {
            go = scene.Create("X");
            // Added before the probe so that its Awake runs first and the object is already
            // inactive when the probe's turn comes.
            go.AddComponent<DeactivatesOwnObject>();
            t.Probe(go, "Second");
        });
        Assert.Empty(t.Journal.Calls);
        // The first component's Awake is not run again, or it would switch the object off once
        // more. The probe now wakes for the first time.
        go.SetActive(true);
        Assert.Equal(new[] { "Second.Awake", "Second.OnEnable" }, t.Journal.Calls);
    }

    /// <summary>
    /// The situation text selects the branches in the test below; the array holds the calls
    /// expected from probe V after the journal was cleared. An object that was never active never
    /// woke, so it gets neither call.
    /// </summary>
    public static TheoryData<string, string[]> DestroyCases => new()
    {
        { "live", new[] { "OnDisable", "OnDestroy" } },
        // the disable comes once, with the deactivation, and is not repeated by the destroy
        { "deactivated after waking", new[] { "OnDisable", "OnDestroy" } },
        { "disabled component", new[] { "OnDisable", "OnDestroy" } },
        { "never active", Array.Empty<string>() },
    };

    [Theory, MemberData(nameof(DestroyCases))]
    public void Destroy_runs_at_the_end_of_the_frame_with_disable_before_destroy(string situation, string[] expected)
    {
        GameObject go = null!;
        Probe p = null!;
        t.Load(scene =>
        {
            go = scene.Create("Victim");
            p = t.Probe(go, "V");
            if (situation == "never active") go.SetActive(false);
        });
        t.Step();
        t.Journal.Clear();
        if (situation == "deactivated after waking") go.SetActive(false);
        if (situation == "disabled component") p.enabled = false;

        // An active object is destroyed from inside an Update, which puts the request in the
        // middle of a frame. An inactive one gets no Update, so the test asks directly. With a
        // disabled probe the object itself is still active and takes the first route.
        if (go.activeInHierarchy) go.AddComponent<DestroysInUpdate>(d => d.victim = go);
        else t.Rt.Destroy(go);
        t.Step();
        Assert.True(go.destroyed);
        Assert.Equal(expected, t.Journal.Of("V"));
        Assert.Null(t.Rt.Find("Victim"));
        Assert.Empty(t.Rt.Scenes.activeScene!.rootObjects);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_destroy_immediate_does_not()
    {
        GameObject a = null!, b = null!;
        t.Load(scene => { a = scene.Create("A"); t.Probe(a, "A"); b = scene.Create("B"); t.Probe(b, "B"); });
        t.Journal.Clear();
        t.Rt.Destroy(a);
        Assert.False(a.destroyed);
        Assert.NotNull(t.Rt.Find("A"));
        t.Rt.DestroyImmediate(b);
        Assert.True(b.destroyed);
        // A was destroyed first but has no entry yet, because its request is still waiting for the
        // end of the frame.
        Assert.Equal(new[] { "B.OnDisable", "B.OnDestroy" }, t.Journal.Calls);
        t.Step();
        Assert.True(a.destroyed);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_the_other_components()
    {
        GameObject go = null!;
        Probe doomed = null!;
        t.Load(scene => { go = scene.Create("Host"); doomed = t.Probe(go, "D"); t.Probe(go, "K"); });
        t.Step();
        t.Journal.Clear();
        t.Rt.Destroy(doomed);
        // GetComponent returns the first probe, so the doomed one is still found until the frame
        // ends; after the step the same call finds K.
        Assert.Same(doomed, go.GetComponent<Probe>());
        t.Step();
        Assert.Equal(new[] { "D.OnDisable", "D.OnDestroy" }, t.Journal.Calls);
        Assert.Equal("K", go.GetComponent<Probe>()!.label);
        Assert.Single(go.components);
        Assert.False(go.destroyed);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_children_and_destroying_a_child_detaches_it()
    {
        GameObject p = null!, c = null!, d = null!;
        t.Load(scene => { p = scene.Create("P"); c = p.CreateChild("C"); d = p.CreateChild("D"); t.Probe(c, "C"); });
        // Detaching shows at once, without a step: the child count drops from 2 to 1.
        t.Rt.DestroyImmediate(d);
        Assert.Equal(1, p.transform.childCount);
        t.Rt.Destroy(p);
        t.Step();
        Assert.True(c.destroyed);
        // C.Start is in the list because the step is the scene's first frame: the child still
        // starts before the end-of-frame destroy reaches it through its parent.
        Assert.Equal(new[] { "C.Awake", "C.OnEnable", "C.Start", "C.OnDisable", "C.OnDestroy" }, t.Journal.Calls);
    }

    [Fact]
    public void Destroy_with_a_delay_counts_game_time_and_waits_forever_at_time_scale_zero()
    {
        GameObject go = null!;
        t.Load(scene => go = scene.Create("Timed"));
        t.Rt.Destroy(go, 1f);
        foreach (var share in new[] { 0.25, 0.5, 0.75 })
        {
            // The small tolerance absorbs rounding in the summed frame times, so a checkpoint is
            // not missed by a hair.
            t.StepUntil(() => t.Rt.Time.timeAsDouble >= share - 1e-9);
            Assert.False(go.destroyed, $"gone at {share:P0}");
        }
        // With the scale at zero game time stands still, so 600 more frames bring the deadline no
        // closer.
        t.Rt.Time.timeScale = 0;
        t.Step(600);
        Assert.False(go.destroyed);
        t.Rt.Time.timeScale = 1;
        var frames = t.StepUntil(() => go.destroyed);
        // The object must go in the first frame whose time reaches 1 second, hence at most one
        // frame length late.
        Assert.InRange(t.Rt.Time.timeAsDouble, 1.0 - 1e-9, 1.0 + TestRuntime.Frame);
        Assert.True(frames > 0);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_others_still_run()
    {
        // Bad is created first, so its Update throws before Good's turn in the same phase.
        t.Load(scene => { scene.Create("Bad").AddComponent<Throws>(); t.Probe(scene.Create("Good"), "G", frames: true); });
        t.Step();
        Assert.Contains("G.Update", t.Journal.Calls);
        Assert.Contains(t.Log.Lines, l => l.StartsWith("ERROR") && l.Contains("Throws"));
    }

    [Fact]
    public void Pause_and_quit_reach_every_live_component_and_quit_only_once()
    {
        t.Load(scene => scene.Create("A").AddComponent<AppEvents>(a => a.journal = t.Journal));
        t.Rt.SetPaused(true);
        // Repeating the current pause state gives no second call; only the change back to false
        // does. The second quit is dropped likewise.
        t.Rt.SetPaused(true);
        t.Rt.SetPaused(false);
        t.Rt.RaiseQuit();
        t.Rt.RaiseQuit();
        Assert.Equal(new[] { "pause True", "pause False", "quit" }, t.Journal.Calls);
    }

    /// <summary>
    /// Its OnEnable and Start write to the journal so that a wrong call would show up in the
    /// comparison.
    /// </summary>
    private sealed class SelfDisabling : Component
    {
        public Journal? journal;
        protected internal override void Awake() { journal!.Add("S.Awake"); enabled = false; }
        protected internal override void OnEnable() => journal!.Add("S.OnEnable");
        protected internal override void Start() => journal!.Add("S.Start");
    }

    private sealed class DeactivatesOwnObject : Component
    {
        protected internal override void Awake() => gameObject.SetActive(false);
    }

    /// <summary>
    /// Requests the destroy from its own Update, while the frame is still running.
    /// </summary>
    private sealed class DestroysInUpdate : Component
    {
        public GameObject? victim;
        protected internal override void Update()
        {
            Runtime.Destroy(victim);
            Assert.False(victim!.destroyed); // still there for the rest of the frame
        }
    }

    private sealed class Throws : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    private sealed class AppEvents : Component
    {
        public Journal? journal;
        protected internal override void OnApplicationPause(bool paused) => journal!.Add($"pause {paused}");
        protected internal override void OnApplicationQuit() => journal!.Add("quit");
    }
}
