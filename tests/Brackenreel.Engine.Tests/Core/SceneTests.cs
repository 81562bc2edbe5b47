/*
 * Checks how scenes are registered, loaded, replaced, unloaded and made active. The constructor
 * registers three scenes whose builders create one root with a probe, and records the manager's
 * two events as text in events. LoadSceneNow acts within the call, while LoadScene, LoadSceneAsync
 * and UnloadSceneAsync take effect during a later t.Step, so tests look at the state before and
 * after stepping. Callback order is read from t.Journal.
 */
namespace Brackenreel.Engine.Tests.Core;

public sealed class SceneTests : IDisposable
{
    private readonly TestRuntime t = new();
    private readonly List<string> events = new();

    public SceneTests()
    {
        // The order of names fixes the build indices the tests rely on: Menu 0, Level 1, Overlay
        // 2.
        foreach (var name in new[] { "Menu", "Level", "Overlay" })
            t.Rt.Scenes.Register(name, s => t.Probe(s.Create(name + "Root"), name));
        // The text is put together while the event fires, so it captures the scene count and
        // Menu's root as they are at that moment.
        t.Rt.Scenes.SceneChanging += () => events.Add($"changing with {t.Rt.Scenes.sceneCount} loaded, menu alive {t.Rt.Find("MenuRoot") != null}");
        t.Rt.Scenes.SceneLoaded += s => events.Add($"loaded {s.name}");
    }

    public void Dispose() => t.Dispose();

    [Fact]
    public void The_first_loaded_scene_is_active_and_the_build_list_gives_indices()
    {
        Assert.Null(t.Rt.Scenes.activeScene);
        Assert.Equal(0, t.Rt.Scenes.sceneCount);
        t.Rt.Scenes.LoadSceneNow("Menu");
        Assert.Equal("Menu", t.Rt.Scenes.activeScene!.name);
        Assert.Equal(0, t.Rt.Scenes.activeScene.buildIndex);
        Assert.Equal(3, t.Rt.Scenes.sceneCountInBuildSettings);
        Assert.Equal("Overlay", t.Rt.Scenes.NameOf(2));
        Assert.Equal(1, t.Rt.Scenes.IndexOf("Level"));
        Assert.Throws<ArgumentException>(() => t.Rt.Scenes.Register("Menu", _ => { }));
        // An unknown name fails at the call itself and not later, when the frame ends.
        Assert.Throws<ArgumentException>(() => t.Rt.Scenes.LoadScene("Missing"));
    }

    [Fact]
    public void Load_scene_replaces_every_scene_at_the_end_of_the_frame_and_resets_the_time_scale()
    {
        t.Rt.Scenes.LoadSceneNow("Menu");
        t.Rt.Scenes.LoadSceneNow("Overlay", additive: true);
        // Lets both scenes run their Start calls now, so that they do not mix with the calls
        // compared below.
        t.Step();
        t.Rt.Time.timeScale = 0;
        t.Journal.Clear();
        events.Clear();

        t.Rt.Scenes.LoadScene("Level");
        // The request is merely queued: the old objects and both scenes are still there until the
        // step.
        Assert.NotNull(t.Rt.Find("MenuRoot"));
        Assert.Equal(2, t.Rt.Scenes.sceneCount);
        t.Step();

        Assert.Equal(1f, t.Rt.Time.timeScale);
        Assert.Equal(1, t.Rt.Scenes.sceneCount);
        Assert.Equal("Level", t.Rt.Scenes.activeScene!.name);
        Assert.Same(t.Rt.Scenes.activeScene, t.Rt.Scenes.GetSceneAt(0));
        Assert.Null(t.Rt.Find("MenuRoot"));
        Assert.Equal(new[] { "changing with 2 loaded, menu alive True", "loaded Level" }, events);
        // The old scenes are torn down in load order before the new one wakes. Level.Start is
        // missing because the swap comes at the end of the frame; it follows in the next step.
        Assert.Equal(new[] { "Menu.OnDisable", "Menu.OnDestroy", "Overlay.OnDisable", "Overlay.OnDestroy", "Level.Awake", "Level.OnEnable" }, t.Journal.Calls);
        t.Step();
        Assert.Equal("Level.Start", t.Journal.Calls[^1]);
    }

    [Fact]
    public void An_additive_async_load_completes_on_a_later_frame_and_leaves_the_active_scene_alone()
    {
        t.Rt.Scenes.LoadSceneNow("Menu");
        var op = t.Rt.Scenes.LoadSceneAsync("Overlay", additive: true);
        Assert.False(op.isDone);
        Assert.Null(op.scene);
        Assert.Equal(1, t.Rt.Scenes.sceneCount);
        t.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(2, t.Rt.Scenes.sceneCount);
        Assert.Equal("Overlay", t.Rt.Scenes.GetSceneAt(1).name);
        Assert.Same(op.scene, t.Rt.Scenes.GetSceneByName("Overlay"));
        // Adding a scene raises the count but does not take over as active; that needs
        // SetActiveScene or the active scene's unloading.
        Assert.Equal("Menu", t.Rt.Scenes.activeScene!.name);
        Assert.NotNull(t.Rt.Find("MenuRoot"));
    }

    [Fact]
    public void Unload_by_build_index_destroys_that_scene_only_and_moves_the_active_scene_on()
    {
        t.Rt.Scenes.LoadSceneNow("Menu");
        t.Rt.Scenes.LoadSceneNow("Overlay", additive: true);
        t.Journal.Clear();
        var op = t.Rt.Scenes.UnloadSceneAsync(0);
        Assert.False(op.isDone);
        t.Step();
        Assert.True(op.isDone);
        Assert.Equal(1, t.Rt.Scenes.sceneCount);
        Assert.Equal("Overlay", t.Rt.Scenes.activeScene!.name);
        // Both scenes still get their Start, since the unload waits for the end of the frame.
        // Overlay has no disable or destroy entry, so it was left alone.
        Assert.Equal(new[] { "Menu.Start", "Overlay.Start", "Menu.OnDisable", "Menu.OnDestroy" }, t.Journal.Calls);
    }

    [Fact]
    public void Unloading_a_scene_that_is_not_loaded_completes_without_harm()
    {
        t.Rt.Scenes.LoadSceneNow("Menu");
        // Index 2 is Overlay, registered but not loaded. The operation still reports done, so code
        // waiting on it can go on.
        var op = t.Rt.Scenes.UnloadSceneAsync(2);
        t.Step();
        Assert.True(op.isDone);
        Assert.Equal(1, t.Rt.Scenes.sceneCount);
    }

    [Fact]
    public void An_object_that_destroys_itself_while_its_scene_wakes_never_starts()
    {
        t.Rt.Scenes.Register("Dup", s => s.Create("Second").AddComponent<Duplicate>(d => d.journal = t.Journal));
        t.Rt.Scenes.LoadSceneNow("Menu");
        t.Rt.Scenes.LoadScene("Dup");
        // The first step loads the scene at its end; the further steps give Start a chance to run
        // if the object were still there.
        t.Step(3);
        Assert.Equal(new[] { "dup awake", "dup destroyed" }, t.Journal.Calls.Where(c => c.StartsWith("dup")));
        Assert.Null(t.Rt.Find("Second"));
    }

    [Fact]
    public void Copies_made_while_a_new_scene_wakes_belong_to_that_scene()
    {
        var template = GameObject.CreateTemplate("Spawned");
        t.Rt.Scenes.Register("Spawner", s => s.Create("Spawner").AddComponent<SpawnsInAwake>(c => c.template = template));
        // Having Menu active beforehand means a copy could end up in the outgoing scene if the new
        // one were not already the target during waking.
        t.Rt.Scenes.LoadSceneNow("Menu");
        t.Rt.Scenes.LoadScene("Spawner");
        t.Step();
        var spawner = t.Rt.Scenes.activeScene!;
        Assert.Equal("Spawner", spawner.name);
        Assert.Contains(spawner.rootObjects, r => r.name == "Spawned");
        Assert.Empty(t.Rt.PersistentScene.rootObjects);
        // Replacing Spawner must take the copy with it, which confirms that the scene owns it.
        t.Rt.Scenes.LoadScene("Level");
        t.Step();
        Assert.Null(t.Rt.Find("Spawned"));
    }

    [Fact]
    public void The_scene_changing_event_comes_before_the_old_objects_go()
    {
        t.Rt.Scenes.LoadSceneNow("Menu");
        // Drops the entries from loading Menu, so events[0] belongs to the switch to Level.
        events.Clear();
        t.Rt.Scenes.LoadSceneNow("Level");
        Assert.Equal("changing with 1 loaded, menu alive True", events[0]);
    }

    [Fact]
    public void Additive_loads_keep_the_time_scale()
    {
        t.Rt.Scenes.LoadSceneNow("Menu");
        t.Rt.Time.timeScale = 0;
        t.Rt.Scenes.LoadSceneAsync("Overlay", additive: true);
        t.Step();
        // A replacing load would have set the scale back to 1; an additive one leaves a paused
        // game paused.
        Assert.Equal(0f, t.Rt.Time.timeScale);
    }

    [Fact]
    public void The_active_scene_can_be_chosen_among_loaded_scenes()
    {
        t.Rt.Scenes.LoadSceneNow("Menu");
        var overlay = t.Rt.Scenes.LoadSceneNow("Overlay", additive: true);
        Assert.True(t.Rt.Scenes.SetActiveScene(overlay));
        Assert.Same(overlay, t.Rt.Scenes.activeScene);
        t.Rt.Scenes.LoadSceneNow("Level");
        // Loading Level unloaded the overlay, so the old reference is refused with false and the
        // active scene stays as it was.
        Assert.False(t.Rt.Scenes.SetActiveScene(overlay));
        Assert.Equal("Level", t.Rt.Scenes.activeScene!.name);
    }

    /// <summary>
    /// Names no scene when it instantiates, so the runtime has to choose the owner of the copy.
    /// </summary>
    private sealed class SpawnsInAwake : Component
    {
        public GameObject? template;
        protected internal override void Awake() => Instantiate(template!);
    }

    /// <summary>
    /// Asks for its own destruction in Awake. Start would write "dup started", which the test's
    /// filter would pick up.
    /// </summary>
    private sealed class Duplicate : Component
    {
        public Journal? journal;
        protected internal override void Awake() { journal!.Add("dup awake"); Destroy(gameObject); }
        protected internal override void Start() => journal!.Add("dup started");
        protected internal override void OnDestroy() => journal!.Add("dup destroyed");
    }
}
