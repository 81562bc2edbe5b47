/*
 * Checks world positions, active state, name searches and type searches against changes made to
 * the object tree after the answer was first read. The order matters throughout: a read comes
 * first so that a cached answer can exist, then a change, then the same read, which would show a
 * stale value if the change had not reached the cache. The two theories receive their change as a
 * text, which a switch turns into calls on the runtime. Name searches are judged by fixed labels,
 * type searches by the first entry of the list that FindObjectsOfType returns.
 */
using System.Numerics;

namespace Brackenreel.Engine.Tests.Core;

/// <summary>World values and "active in hierarchy" are cached; every change up the chain must reach the children.</summary>
public class CachedHierarchyTests
{
    [Fact]
    public void A_child_follows_its_parents_and_grandparents_moves_and_a_new_parent()
    {
        using var t = new TestRuntime();
        // The builder passed to Load assigns these, and Load runs it before returning, so the
        // null! placeholders are gone by the first use below.
        GameObject grand = null!, parent = null!, child = null!, other = null!;
        t.Load(s =>
        {
            grand = s.Create("Grand");
            parent = grand.CreateChild("Parent");
            child = parent.CreateChild("Child");
            other = s.Create("Other");
        });
        // Both ancestors still stand at the origin, so local and world position agree. The read
        // that follows also gives the cache a value that the next move must replace.
        child.transform.localPosition = new Vector3(1, 0, 0);
        Assert.Equal(new Vector3(1, 0, 0), child.transform.position);

        // The move is made two levels up: the child's own (1, 0, 0) plus the grandparent's (0, 10,
        // 0) gives (1, 10, 0).
        grand.transform.position = new Vector3(0, 10, 0);
        Assert.Equal(new Vector3(1, 10, 0), child.transform.position);

        // A quarter turn about Y swings the child's offset from (1, 0, 0) to (0, 0, -1), while the
        // height of 10 from the grandparent stays. The checks round to 4 decimals because the
        // rotation is not exact in floats.
        parent.transform.localRotation = Mathf.Euler(0, 90, 0);
        Assert.Equal(10f, child.transform.position.Y, 4);
        Assert.Equal(-1f, child.transform.position.Z, 4);

        other.transform.position = new Vector3(5, 0, 0);
        // With worldPositionStays false the child keeps its local (1, 0, 0) under the new parent,
        // so it lands at 5 + 1 = 6 and the old parent's rotation no longer counts.
        child.transform.SetParent(other.transform, worldPositionStays: false);
        Assert.Equal(new Vector3(6, 0, 0), child.transform.position);
        // Scaling the new parent stretches the child's offset but not the parent's own position: 5
        // + 2 * 1 = 7.
        other.transform.localScale = new Vector3(2, 2, 2);
        Assert.Equal(new Vector3(7, 0, 0), child.transform.position);
    }

    [Fact]
    public void Active_in_hierarchy_follows_a_grandparent_and_a_move_under_an_inactive_parent()
    {
        using var t = new TestRuntime();
        GameObject grand = null!, child = null!, hidden = null!;
        t.Load(s =>
        {
            grand = s.Create("Grand");
            child = grand.CreateChild("Parent").CreateChild("Child");
            hidden = s.Create("Hidden");
        });
        hidden.SetActive(false);
        Assert.True(child.activeInHierarchy);

        // The child's own flag is never touched in this test; its answer changes through the
        // ancestors alone, here across the parent in between.
        grand.SetActive(false);
        Assert.False(child.activeInHierarchy);
        grand.SetActive(true);
        Assert.True(child.activeInHierarchy);

        // The new parent is already inactive, so the move itself must turn the child's answer to
        // false without a SetActive call.
        child.transform.SetParent(hidden.transform);
        Assert.False(child.activeInHierarchy);
        hidden.SetActive(true);
        Assert.True(child.activeInHierarchy);
    }

    /// <summary>
    /// A search by name, hidden objects included, is remembered until a tree changes; after each change the same
    /// question must get the answer a fresh walk of the scene gives.
    /// </summary>
    [Theory]
    [InlineData("a card made after a miss", "Card", null, "Card")]
    [InlineData("a card copied from a template after a miss", "Card", null, "Card")]
    [InlineData("a template's child moved into the scene after a miss", "Card", null, "Card")]
    [InlineData("an object renamed to the name after a miss", "Card", null, "Card")]
    [InlineData("the found object renamed", "Twin", "TwinA", "TwinB")]
    [InlineData("the found object destroyed now", "Twin", "TwinA", "TwinB")]
    [InlineData("the found object destroyed at the end of the frame", "Twin", "TwinA", "TwinB")]
    [InlineData("the second twin moved first among its siblings", "Twin", "TwinA", "TwinB")]
    [InlineData("the second twin's root moved before the first's", "Twin", "TwinA", "TwinB")]
    [InlineData("the found object kept across loads, out of this scene", "Twin", "TwinA", "TwinB")]
    [InlineData("the found object moved under a later, hidden root", "Twin", "TwinA", "TwinB")]
    public void A_search_by_name_sees_every_change_to_the_trees(string change, string name, string? before, string? after)
    {
        using var t = new TestRuntime();
        GameObject holder = null!, twinA = null!, twinB = null!, hidden = null!;
        var scene = t.Load(s =>
        {
            holder = s.Create("Holder");
            twinA = holder.CreateChild("Twin");
            twinB = s.Create("Other").CreateChild("Twin");
            hidden = s.Create("Hidden");
        });
        hidden.SetActive(false);
        // Both twins carry the same name, so they are told apart by identity; other objects are
        // labelled by their name, and a miss gives null.
        string? Label(GameObject? go) => go == null ? null : go == twinA ? "TwinA" : go == twinB ? "TwinB" : go.name;
        // Asked twice on purpose: the second call may be answered from memory and must agree with
        // the first, for a miss as well as for a hit.
        Assert.Equal(before, Label(scene.FindIncludingInactive(name)));
        Assert.Equal(before, Label(scene.FindIncludingInactive(name)));

        switch (change)
        {
            case "a card made after a miss": holder.CreateChild("Card"); break;
            case "a card copied from a template after a miss": t.Rt.Instantiate(GameObject.CreateTemplate("Card"), holder.transform); break;
            // The card belongs to a template's tree at first, outside the scene, and becomes
            // findable only through SetParent.
            case "a template's child moved into the scene after a miss":
                GameObject.CreateTemplate("Deck").CreateChild("Card").transform.SetParent(holder.transform);
                break;
            // The renamed object is inactive, which this search does not mind, so it must now be
            // found.
            case "an object renamed to the name after a miss": hidden.name = "Card"; break;
            case "the found object renamed": twinA.name = "Single"; break;
            case "the found object destroyed now": t.Rt.DestroyImmediate(twinA); break;
            // Destroy takes effect at the end of a frame, so one step has to pass before the
            // search is repeated.
            case "the found object destroyed at the end of the frame": t.Rt.Destroy(twinA); t.Step(); break;
            // The twins start under different parents. Sibling order can decide between them only
            // once twinB is under the holder too, hence the two calls.
            case "the second twin moved first among its siblings":
                twinB.transform.SetParent(holder.transform);
                twinB.transform.SetAsFirstSibling();
                break;
            // Here neither twin moves within its parent: the root above twinB goes ahead of the
            // holder, which puts twinB first in the walk.
            case "the second twin's root moved before the first's": twinB.transform.parent!.SetAsFirstSibling(); break;
            case "the found object kept across loads, out of this scene": t.Rt.DontDestroyOnLoad(twinA); break;
            // Hidden comes after Other among the roots, so twinB is now met first. Position
            // decides this, not the hidden state, since inactive objects are searched too.
            case "the found object moved under a later, hidden root": twinA.transform.SetParent(hidden.transform); break;
            // A text in the test data without a case here fails the test instead of passing with
            // no change made.
            default: throw new ArgumentException(change);
        }
        Assert.Equal(after, Label(scene.FindIncludingInactive(name)));
        // Leaving this scene must not lose the object: the persistent scene has to find the very
        // same one.
        if (change.Contains("kept")) Assert.Same(twinA, t.Rt.PersistentScene.FindIncludingInactive(name));
    }

    /// <summary>
    /// Private to this class, so the searches below can meet only markers these tests have placed.
    /// </summary>
    private sealed class Marker : Component { }

    /// <summary>
    /// A search by type is remembered until the shape of the objects changes; after each change it must find what a
    /// fresh walk of every scene finds, hidden objects left out or not.
    /// </summary>
    [Theory]
    [InlineData("a marker added to an object")]
    [InlineData("a marker added with a setup")]
    [InlineData("the first marker destroyed now")]
    [InlineData("the first marker destroyed at the end of the frame")]
    [InlineData("the first marker's object destroyed at the end of the frame")]
    [InlineData("the first marker's object hidden")]
    [InlineData("a hidden marker's object shown")]
    [InlineData("a hidden marker moved under a shown parent")]
    [InlineData("the first marker's root moved after the others")]
    [InlineData("a scene with a marker loaded beside")]
    [InlineData("the scene beside unloaded")]
    [InlineData("the scene replaced")]
    [InlineData("the last marker kept across loads")]
    [InlineData("a marker copied from a template")]
    public void A_search_by_type_sees_every_change_to_the_objects(string change)
    {
        using var t = new TestRuntime();
        GameObject first = null!, second = null!, hidden = null!, bare = null!;
        // Registering only stores the builder; the marker in this scene exists once one of the
        // cases loads it.
        t.Rt.Scenes.Register("Beside", s => s.Create("BesideRoot").AddComponent<Marker>());
        t.Load(s =>
        {
            first = s.Create("First");
            first.CreateChild("Inner").AddComponent<Marker>();
            second = s.Create("Second");
            second.AddComponent<Marker>();
            hidden = s.Create("Hidden");
            hidden.AddComponent<Marker>();
            hidden.CreateChild("Deep").AddComponent<Marker>();
            bare = s.Create("Bare");
        });
        hidden.SetActive(false);
        // This scene must be there before the first search, so that the answer remembered for it
        // can go stale when it is unloaded.
        if (change == "the scene beside unloaded") t.Rt.Scenes.LoadSceneNow("Beside", additive: true);
        // Compares the single search with the head of the full list, with and without inactive
        // objects. Each question is put twice, so that a remembered answer is tested as well as a
        // newly found one.
        void Same()
        {
            foreach (var inactive in new[] { false, true })
            {
                Assert.Same(t.Rt.FindObjectsOfType<Marker>(inactive).FirstOrDefault(), t.Rt.FindObjectOfType<Marker>(inactive));
                Assert.Same(t.Rt.FindObjectsOfType<Marker>(inactive).FirstOrDefault(), t.Rt.FindObjectOfType<Marker>(inactive));
            }
            // No object here carries a Probe, so this checks that a miss stays a miss.
            Assert.Null(t.Rt.FindObjectOfType<Probe>(true));
        }
        Same();
        // The first object has no marker of its own yet, so this is the one on its child Inner.
        var firstMarker = first.GetComponentInChildren<Marker>()!;

        switch (change)
        {
            case "a marker added to an object": first.AddComponent<Marker>(); break;
            // The searches run inside the setup callback too, while the component is still being
            // added, and once more after the switch.
            case "a marker added with a setup": first.AddComponent<Marker>(_ => Same()); break;
            case "the first marker destroyed now": t.Rt.DestroyImmediate(firstMarker); break;
            case "the first marker destroyed at the end of the frame": t.Rt.Destroy(firstMarker); t.Step(); break;
            case "the first marker's object destroyed at the end of the frame": t.Rt.Destroy(first); t.Step(); break;
            case "the first marker's object hidden": first.SetActive(false); break;
            // The inner Same() brings the remembered answer up to date with the first object
            // hidden, so the closing check judges the showing alone.
            case "a hidden marker's object shown": first.SetActive(false); Same(); hidden.SetActive(true); break;
            // With both other roots off, no active marker is left and the search without inactive
            // objects gives null. Moving Deep under the shown Bare must turn that miss into a hit.
            case "a hidden marker moved under a shown parent":
                first.SetActive(false);
                second.SetActive(false);
                Same();
                hidden.transform.GetChild(0).SetParent(bare.transform);
                break;
            case "the first marker's root moved after the others": first.transform.SetAsLastSibling(); break;
            case "a scene with a marker loaded beside": first.SetActive(false); second.SetActive(false); Same(); t.Rt.Scenes.LoadSceneNow("Beside", additive: true); break;
            // Hiding both roots leaves the scene beside as the source of the active marker. After
            // the unload and one step, the search must give null, not the marker that is gone.
            case "the scene beside unloaded": first.SetActive(false); second.SetActive(false); Same(); t.Rt.Scenes.UnloadSceneAsync(t.Rt.Scenes.GetSceneByName("Beside")!); t.Step(); break;
            case "the scene replaced": t.Rt.Scenes.LoadScene("Beside"); t.Step(); break;
            case "the last marker kept across loads": t.Rt.DontDestroyOnLoad(hidden); break;
            // The template's own marker is outside the scenes; the copy under Bare is what must
            // end the remembered miss.
            case "a marker copied from a template":
                first.SetActive(false);
                second.SetActive(false);
                Same();
                var template = GameObject.CreateTemplate("Copied");
                template.AddComponent<Marker>();
                t.Rt.Instantiate(template, bare.transform);
                break;
            default: throw new ArgumentException(change);
        }
        Same();
    }
}
