/*
 * Tests the object tree: reparenting, searches by name, tag and type, sibling order, and objects
 * kept across scene loads. The constructor loads one scene for every test: A at the root, and B >
 * Inner > Hidden, where Hidden is inactive and carries a Marker. B is moved, scaled and turned, so
 * a mix-up of local and world values shows in the numbers. Tests on callbacks attach probes that
 * write to t.Journal, and clear it before the action under test.
 */
using System.Numerics;

namespace Brackenreel.Engine.Tests.Core;

public sealed class HierarchyTests : IDisposable
{
    private readonly TestRuntime t = new();
    /// <summary>
    /// Filled in by the scene builder, which has run by the time the constructor ends.
    /// </summary>
    private GameObject a = null!, b = null!, bChild = null!, hidden = null!;
    private readonly Scene scene;

    public HierarchyTests()
    {
        scene = t.Load(s =>
        {
            a = s.Create("A");
            a.transform.localPosition = new(1, 0, 0);
            b = s.Create("B");
            b.transform.localPosition = new(0, 10, 0);
            b.transform.localScale = new(2, 2, 2);
            b.transform.localEulerAngles = new(0, 90, 0);
            bChild = b.CreateChild("Inner");
            bChild.tag = "Bait";
            hidden = bChild.CreateChild("Hidden");
            hidden.tag = "Secret";
            hidden.AddComponent<Marker>();
            // Hidden is switched off while the scene is being built, after its Marker is in place.
            hidden.SetActive(false);
        });
    }

    public void Dispose() => t.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Set_parent_keeps_the_world_pose_or_the_local_values(bool worldPositionStays)
    {
        // Gives A a rotation of its own, so keeping the world pose has to make up for B's 90
        // degree turn as well.
        a.transform.localEulerAngles = new(0, 30, 0);
        var worldBefore = a.transform.position;
        var rotBefore = a.transform.rotation;
        a.transform.SetParent(b.transform, worldPositionStays);

        Assert.Same(b.transform, a.transform.parent);
        Assert.DoesNotContain(a, scene.rootObjects);
        if (worldPositionStays)
        {
            AssertNear(worldBefore, a.transform.position);
            // A quaternion and its negative are the same rotation, so the absolute dot product is
            // compared with 1.
            Assert.True(MathF.Abs(Quaternion.Dot(rotBefore, a.transform.rotation)) > 0.9999f);
            // Under B's scale of 2 this holds only if A's local scale was halved.
            AssertNear(Vector3.One, a.transform.lossyScale);
        }
        else
        {
            AssertNear(new Vector3(1, 0, 0), a.transform.localPosition);
            // Local (1, 0, 0) is doubled, turned to -Z and shifted by B, giving (0, 10, -2).
            AssertNear(b.transform.TransformPoint(new Vector3(1, 0, 0)), a.transform.position);
        }

        a.transform.SetParent(null, worldPositionStays);
        Assert.Contains(a, scene.rootObjects);
        if (worldPositionStays) AssertNear(worldBefore, a.transform.position);
    }

    [Fact]
    public void A_parent_cycle_is_refused_and_the_tree_stays_as_it_was()
    {
        // Tries a descendant two levels down and then the object itself; a check of the direct
        // parent alone would miss the first.
        Assert.ThrowsAny<InvalidOperationException>(() => b.transform.SetParent(hidden.transform));
        Assert.ThrowsAny<InvalidOperationException>(() => b.transform.SetParent(b.transform));
        Assert.Null(b.transform.parent);
        Assert.Same(b.transform, bChild.transform.parent);
        Assert.Contains(b, scene.rootObjects);
    }

    [Fact]
    public void Moving_under_an_inactive_parent_disables_and_back_enables()
    {
        t.Probe(a, "A");
        // Drops the calls made when the probe was attached, leaving those caused by the moves.
        t.Journal.Clear();
        a.transform.SetParent(hidden.transform);
        Assert.Equal(new[] { "A.OnDisable" }, t.Journal.Calls);
        a.transform.SetParent(null);
        Assert.Equal(new[] { "A.OnDisable", "A.OnEnable" }, t.Journal.Calls);
    }

    [Fact]
    public void Moving_an_object_under_a_kept_object_takes_it_out_of_the_scene()
    {
        t.Rt.DontDestroyOnLoad(b);
        // A joins the persistent scene through its new root. Detaching it later makes it a root
        // there and doesn't send it back to its old scene.
        a.transform.SetParent(bChild.transform);
        Assert.DoesNotContain(a, scene.rootObjects);
        Assert.Same(t.Rt.PersistentScene, a.scene);
        a.transform.SetParent(null);
        Assert.Contains(a, t.Rt.PersistentScene.rootObjects);
        Assert.DoesNotContain(a, scene.rootObjects);
    }

    [Theory]
    [InlineData("A", "A")]
    [InlineData("Inner", "Inner")]
    [InlineData("B/Inner", "Inner")]
    [InlineData("/B/Inner", "Inner")]
    [InlineData("Hidden", null)]
    [InlineData("B/Inner/Hidden", null)]
    [InlineData("Nope", null)]
    [InlineData("B/Nope", null)]
    public void Find_by_name_or_path_sees_only_active_objects(string query, string? expected)
    {
        // A bare name matches at any depth, a path is followed from a root object with or without
        // the leading slash, and an inactive target gives null.
        Assert.Equal(expected, t.Rt.Find(query)?.name);
    }

    [Fact]
    public void Transform_find_walks_children_hidden_ones_included()
    {
        Assert.Same(hidden.transform, b.transform.Find("Inner/Hidden"));
        // Hidden is a grandchild, and a bare name here reaches direct children alone, unlike the
        // runtime's Find.
        Assert.Null(b.transform.Find("Hidden"));
    }

    [Fact]
    public void Find_with_tag_sees_only_active_objects_in_every_scene()
    {
        Assert.Same(bChild, t.Rt.FindWithTag("Bait"));
        Assert.Null(t.Rt.FindWithTag("Secret"));
        hidden.SetActive(true);
        Assert.Same(hidden, t.Rt.FindWithTag("Secret"));
        Assert.Single(t.Rt.FindGameObjectsWithTag("Secret"));
        t.Rt.DontDestroyOnLoad(b);
        // The search covers the persistent scene too, where the tree has just moved.
        Assert.Same(bChild, t.Rt.FindWithTag("Bait"));
    }

    [Fact]
    public void Get_component_in_children_skips_hidden_children_unless_asked()
    {
        Assert.Null(b.GetComponentInChildren<Marker>());
        Assert.NotNull(b.GetComponentInChildren<Marker>(includeInactive: true));
        Assert.Empty(b.GetComponentsInChildren<Marker>());
        Assert.Single(b.GetComponentsInChildren<Marker>(includeInactive: true));
        Assert.Null(t.Rt.FindObjectOfType<Marker>());
        Assert.NotNull(t.Rt.FindObjectOfType<Marker>(includeInactive: true));
        // The search upward starts at the component's own object, and finds it even though that
        // object is inactive.
        Assert.Same(hidden.GetComponent<Marker>(), hidden.GetComponent<Marker>()!.GetComponentInParent<Marker>());
    }

    [Fact]
    public void Find_object_of_type_sees_components_of_active_objects_enabled_or_not()
    {
        var disabled = a.AddComponent<Marker>();
        disabled.enabled = false;
        a.CreateChild("Deeper").AddComponent<Marker>();
        // A comes before its child in the search, and a disabled component still counts while its
        // object is active.
        Assert.Same(disabled, t.Rt.FindObjectOfType<Marker>());
        Assert.Equal(2, t.Rt.FindObjectsOfType<Marker>().Count);
        // The third is the Marker on Hidden, added in the constructor.
        Assert.Equal(3, t.Rt.FindObjectsOfType<Marker>(includeInactive: true).Count);
    }

    [Fact]
    public void Kept_objects_survive_a_single_load_and_the_rest_is_destroyed()
    {
        t.Probe(a, "A");
        t.Probe(b, "B");
        t.Rt.DontDestroyOnLoad(bChild); // keeps the whole tree of its root
        t.Rt.Scenes.Register("Next", s => s.Create("Fresh"));
        // Lets the probes get through their first frame, so the journal holds just the calls of
        // the load once it is cleared.
        t.Step();
        t.Journal.Clear();
        t.Rt.Scenes.LoadScene("Next");
        // LoadScene is carried out during this step; LoadSceneNow, used in the next test, does it
        // at once.
        t.Step();
        Assert.Equal(new[] { "A.OnDisable", "A.OnDestroy" }, t.Journal.Calls);
        Assert.False(b.destroyed);
        Assert.Same(t.Rt.PersistentScene, bChild.scene);
        Assert.Same(b, t.Rt.Find("B"));
        Assert.NotNull(t.Rt.Find("Fresh"));
        Assert.Null(t.Rt.Find("A"));
    }

    [Fact]
    public void An_object_kept_by_the_scene_builder_wakes_with_the_scene()
    {
        GameObject keeper = null!;
        t.Rt.Scenes.Register("Boot", s =>
        {
            keeper = s.Create("Keeper");
            t.Probe(keeper, "K");
            t.Rt.DontDestroyOnLoad(keeper);
            // Runs inside the builder: no Awake may have happened yet, even though the object has
            // already moved to the persistent scene.
            Assert.Empty(t.Journal.Calls);
        });
        t.Rt.Scenes.LoadSceneNow("Boot");
        Assert.Equal(new[] { "K.Awake", "K.OnEnable" }, t.Journal.Calls);
        Assert.Same(t.Rt.PersistentScene, keeper.scene);
        // A further load shows that the keeper outlives the scene whose builder made it.
        t.Rt.Scenes.LoadSceneNow("Test");
        Assert.False(keeper.destroyed);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var c1 = b.CreateChild("C1");
        b.CreateChild("C2");
        c1.transform.SetAsLastSibling();
        // Inner was there first, so the order goes from Inner, C1, C2 to Inner, C2, C1.
        Assert.Equal(new[] { "Inner", "C2", "C1" }, b.transform.children.Select(c => c.gameObject.name));
        c1.transform.SetAsFirstSibling();
        Assert.Equal(0, c1.transform.GetSiblingIndex());
        // For an object without a parent, the siblings are the root objects of its scene.
        a.transform.SetAsLastSibling();
        Assert.Same(a, scene.rootObjects[^1]);
    }

    /// <summary>
    /// Allows a distance of 0.0001, since rotations and scales leave small rounding errors.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Private to this class, so searches by type count just the instances these tests add.
    /// </summary>
    private sealed class Marker : Component { }
}
