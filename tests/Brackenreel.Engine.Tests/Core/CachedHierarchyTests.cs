/*
 * Changes a parent or grandparent and checks that the child's world position and active state
 * follow. The child is read between changes, so a value cached by one read must be dropped before
 * the next. Each test works down one chain step by step, and later numbers build on earlier moves.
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
        GameObject grand = null!, parent = null!, child = null!, other = null!;
        t.Load(s =>
        {
            grand = s.Create("Grand");
            parent = grand.CreateChild("Parent");
            child = parent.CreateChild("Child");
            other = s.Create("Other");
        });
        child.transform.localPosition = new Vector3(1, 0, 0);
        // This read fills the cache, so the grandparent's move below has something to invalidate.
        Assert.Equal(new Vector3(1, 0, 0), child.transform.position);

        grand.transform.position = new Vector3(0, 10, 0);
        Assert.Equal(new Vector3(1, 10, 0), child.transform.position);

        // A quarter turn about Y carries the child's local +X to world -Z, giving (0, 10, -1).
        parent.transform.localRotation = Mathf.Euler(0, 90, 0);
        Assert.Equal(10f, child.transform.position.Y, 4);
        Assert.Equal(-1f, child.transform.position.Z, 4);

        other.transform.position = new Vector3(5, 0, 0);
        // Keeps the local (1, 0, 0), so the child lands at 5 + 1 = 6 and loses the old parent's
        // rotation; doubling the scale then gives 5 + 2 = 7.
        child.transform.SetParent(other.transform, worldPositionStays: false);
        Assert.Equal(new Vector3(6, 0, 0), child.transform.position);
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

        grand.SetActive(false);
        Assert.False(child.activeInHierarchy);
        grand.SetActive(true);
        Assert.True(child.activeInHierarchy);

        // The child's own active flag stays on, which is why showing the new parent is enough to
        // bring it back.
        child.transform.SetParent(hidden.transform);
        Assert.False(child.activeInHierarchy);
        hidden.SetActive(true);
        Assert.True(child.activeInHierarchy);
    }
}
