/*
 * Checks what Instantiate makes of a template: a separate tree whose inner references point at the
 * copy's own objects, while references out of the tree stay as they were. The constructor loads a
 * scene with a single object, "Outside", which MakeTemplate uses as the reference target beyond
 * the tree. MakeTemplate fills a Rower with the different kinds of field, and the tests copy it
 * through t.Rt and compare copy with source. Wake-up order is read from t.Journal, which the Oar's
 * probe and the onRow callback write to. xUnit builds a new instance of the class per test, so
 * journal and scene start fresh.
 */
namespace Brackenreel.Engine.Tests.Core;

public sealed class InstantiateTests : IDisposable
{
    private readonly TestRuntime t = new();
    private readonly GameObject outside;
    private readonly Scene scene;

    public InstantiateTests()
    {
        // The builder lambda cannot assign a readonly field, so the object goes through a local
        // first.
        GameObject o = null!;
        scene = t.Load(s => o = s.Create("Outside"));
        outside = o;
    }

    public void Dispose() => t.Dispose();

    /// <summary>A template: root "Boat" with a child "Oar", references pointing inside and outside the tree.</summary>
    private (GameObject root, Rower rower, Probe oarProbe) MakeTemplate()
    {
        var root = GameObject.CreateTemplate("Boat");
        root.tag = "Vessel";
        root.transform.localPosition = new(1, 2, 3);
        var oar = root.CreateChild("Oar");
        oar.transform.localPosition = new(0, 0, 5);
        // While the Oar is inactive its probe does not wake in a copy, so the journal stays empty.
        // Tests that want wake-up calls switch the Oar on in the template first.
        oar.SetActive(false);
        var probe = oar.AddComponent<Probe>();
        probe.label = "Oar"; probe.journal = t.Journal;
        var rower = root.AddComponent<Rower>();
        rower.oar = oar;
        rower.oarTransform = oar.transform;
        rower.oarProbe = probe;
        rower.self = rower;
        rower.harbour = outside;
        rower.strokes = new List<int> { 1, 2 };
        // One element inside the tree and one outside, so copying has to decide per element: the
        // first is replaced by the copy's Oar, the second is kept.
        rower.crew = new[] { oar, outside };
        rower.friends = new List<Component> { probe };
        rower.byName = new Dictionary<string, GameObject> { ["oar"] = oar };
        // This callback captures the test's journal and not the rower, while the next one is bound
        // to this rower, so its target must be swapped for the copy.
        rower.onRow.Add(() => t.Journal.Add("row"));
        rower.onRowBound.Add(rower.Row);
        rower.speed = 4.5f;
        rower.settings = new RowSettings { pace = 3, blade = oar };
        rower.shared = new SharedThing();
        return (root, rower, probe);
    }

    [Fact]
    public void A_copy_has_its_own_tree_with_field_values_and_references_inside_pointing_at_the_copies()
    {
        var (template, src, _) = MakeTemplate();
        var copy = t.Rt.Instantiate(template);
        var r = copy.GetComponent<Rower>()!;
        var oar = copy.transform.Find("Oar")!.gameObject;

        Assert.NotSame(template, copy);
        Assert.Equal(("Boat", "Vessel"), (copy.name, copy.tag));
        // The copy has no parent, so its world position equals the template's local position. The
        // Oar adds its own offset: 3 + 5 gives z = 8.
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), copy.transform.position);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 8), oar.transform.position);
        Assert.False(oar.activeSelf);
        Assert.Same(copy.scene, scene);
        Assert.Contains(copy, scene.rootObjects);

        Assert.Same(oar, r.oar);
        Assert.Same(oar.transform, r.oarTransform);
        Assert.Same(oar.GetComponent<Probe>(), r.oarProbe);
        Assert.Same(r, r.self);
        Assert.Same(outside, r.harbour);
        Assert.Same(src.shared, r.shared);
        Assert.Equal(4.5f, r.speed);

        // Collections are new instances with the same contents, so adding to one side cannot show
        // up on the other.
        Assert.NotSame(src.strokes, r.strokes);
        Assert.Equal(new[] { 1, 2 }, r.strokes);
        Assert.NotSame(src.crew, r.crew);
        Assert.Equal(new[] { oar, outside }, r.crew);
        Assert.Same(oar.GetComponent<Probe>(), r.friends![0]);
        Assert.NotSame(src.byName, r.byName);
        Assert.Same(oar, r.byName!["oar"]);
        Assert.NotSame(src.settings, r.settings);
        Assert.Equal(3, r.settings!.pace);
        Assert.Same(oar, r.settings.blade);

        Assert.NotSame(src.onRow, r.onRow);
        // Adding to the copy and then invoking the source must give "row" alone; a shared callback
        // list would also write "copy only".
        r.onRow.Add(() => t.Journal.Add("copy only"));
        src.onRow.Invoke();
        Assert.Equal(new[] { "row" }, t.Journal.Calls);
        // The bound callback must count on the copy. If the delegate still pointed at the source,
        // src.rows would be 1 and r.rows 0.
        r.onRowBound.Invoke();
        Assert.Equal(1, r.rows);
        Assert.Equal(0, src.rows);
    }

    [Fact]
    public void The_copy_wakes_at_once_and_the_template_never_runs()
    {
        var (template, _, _) = MakeTemplate();
        // The child's own flag is now on, but the template stays outside the active hierarchy, so
        // no probe call is written until the copy exists.
        template.transform.GetChild(0).gameObject.SetActive(true);
        var copy = t.Rt.Instantiate(template);
        // Awake and OnEnable run inside Instantiate, before a frame is stepped; Start waits for
        // the first step and is not repeated in the ten frames.
        Assert.Equal(new[] { "Oar.Awake", "Oar.OnEnable" }, t.Journal.Calls);
        Assert.True(copy.GetComponent<Rower>()!.awoke);
        t.Step(10);
        Assert.Equal(new[] { "Oar.Awake", "Oar.OnEnable", "Oar.Start" }, t.Journal.Calls);
        Assert.False(template.GetComponent<Rower>()!.awoke);
        Assert.False(template.activeInHierarchy);
        // Template and copy share the name "Boat", so this also shows that Find passes over the
        // template.
        Assert.Same(copy, t.Rt.Find("Boat"));
    }

    [Fact]
    public void Copies_under_a_parent_keep_their_local_values_and_an_inactive_parent_keeps_them_asleep()
    {
        var (template, _, _) = MakeTemplate();
        template.transform.GetChild(0).gameObject.SetActive(true);
        outside.transform.localPosition = new(10, 0, 0);
        outside.SetActive(false);
        // The template's local (1, 2, 3) is kept under the parent at (10, 0, 0), giving world (11,
        // 2, 3).
        var copy = t.Rt.Instantiate(template, outside.transform);
        Assert.Same(outside.transform, copy.transform.parent);
        Assert.Equal(new System.Numerics.Vector3(11, 2, 3), copy.transform.position);
        Assert.Empty(t.Journal.Calls);
        // Activating the parent is what wakes the copy, within this call and without a step.
        outside.SetActive(true);
        Assert.Equal(new[] { "Oar.Awake", "Oar.OnEnable" }, t.Journal.Calls);
    }

    [Fact]
    public void Instantiating_a_component_returns_the_matching_component_of_the_copy()
    {
        var (template, src, probe) = MakeTemplate();
        var r = t.Rt.Instantiate(src);
        Assert.NotSame(src, r);
        Assert.Same(r.gameObject, r.self!.gameObject);
        // The probe sits on the child, so the copy starts at the Oar and not at the template's
        // root; that is why it has no parent.
        var p = t.Rt.Instantiate(probe);
        Assert.Equal("Oar", p.gameObject.name);
        Assert.Null(p.transform.parent);
    }

    [Fact]
    public void A_copy_of_a_copy_is_independent_of_both()
    {
        var (template, _, _) = MakeTemplate();
        var first = t.Rt.Instantiate(template);
        // Changing the first copy before copying it shows that its current state is taken: the
        // second has three strokes, the template still two.
        first.GetComponent<Rower>()!.strokes!.Add(3);
        var second = t.Rt.Instantiate(first);
        Assert.Equal(new[] { 1, 2, 3 }, second.GetComponent<Rower>()!.strokes);
        Assert.Same(second.transform.Find("Oar")!.gameObject, second.GetComponent<Rower>()!.oar);
        Assert.Equal(2, template.GetComponent<Rower>()!.strokes!.Count);
    }

    [Fact]
    public void Objects_made_by_a_scene_builder_from_templates_belong_to_that_scene()
    {
        var (template, _, _) = MakeTemplate();
        // The builder ignores its scene argument, so the copy must land in the scene being built
        // by itself and not in the persistent one.
        t.Rt.Scenes.Register("Harbour", s => t.Rt.Instantiate(template));
        var harbour = t.Rt.Scenes.LoadSceneNow("Harbour");
        Assert.Single(harbour.rootObjects);
        Assert.True(harbour.rootObjects[0].GetComponent<Rower>()!.awoke);
        Assert.Empty(t.Rt.PersistentScene.rootObjects);

        t.Rt.Scenes.Register("Dock", s => t.Rt.Instantiate(template));
        // An additive load keeps Harbour loaded, so a copy put in the wrong scene would give one
        // of them two roots.
        var dock = t.Rt.Scenes.LoadSceneNow("Dock", additive: true);
        Assert.Single(dock.rootObjects);
        Assert.Single(harbour.rootObjects);
    }

    /// <summary>
    /// The attribute matters: an instance of this class is duplicated with its inner references
    /// redirected, whereas the unmarked SharedThing is passed on by reference.
    /// </summary>
    [Serializable]
    public sealed class RowSettings
    {
        public int pace;
        public GameObject? blade;
    }

    /// <summary>Plain data the game shares on purpose (not marked serializable): copies keep pointing at it.</summary>
    public sealed class SharedThing { }

    /// <summary>
    /// Carries the fields whose copying is checked. The awoke flag shows whether Awake ran on an
    /// instance, and rows shows which instance a bound callback reached.
    /// </summary>
    private sealed class Rower : Component
    {
        public GameObject? oar, harbour;
        public Transform? oarTransform;
        public Probe? oarProbe;
        public Rower? self;
        public List<int>? strokes;
        public GameObject[]? crew;
        public List<Component>? friends;
        public Dictionary<string, GameObject>? byName;
        public readonly EventList onRow = new();
        public readonly EventList onRowBound = new();
        public float speed;
        public RowSettings? settings;
        public SharedThing? shared;
        public bool awoke;
        public int rows;
        public void Row() => rows++;
        protected internal override void Awake() => awoke = true;
    }
}
