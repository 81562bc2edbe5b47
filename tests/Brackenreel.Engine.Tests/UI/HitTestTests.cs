/*
 * Asks the UI which graphic lies under a screen point and checks the answer against draw order,
 * canvas order, pass-through settings, rotation and scale. RaycastAt takes any point and does not
 * depend on where the pointer is, whereas IsPointerOverUI follows the pointer. Each test steps
 * after it changes the scene, because hits are tested against the layout of the last step.
 */
using System.Numerics;

namespace Brackenreel.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Centre of the default 1280 × 720 screen, which the centred boxes all cover.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    [Fact]
    public void The_last_drawn_graphic_is_on_top()
    {
        using var rig = new UiRig();
        rig.Box("Below", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        var above = rig.Box("Above", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        rig.Step();
        Assert.Same(above, rig.Rt.Ui.RaycastAt(Middle)!.gameObject);
        Assert.False(rig.Rt.Ui.IsPointerOverUI); // the pointer is still at the corner
        rig.MoveTo(Middle);
        Assert.True(rig.Rt.Ui.IsPointerOverUI);
    }

    [Fact]
    public void A_canvas_with_a_higher_sorting_order_wins_whatever_its_creation_order()
    {
        using var rig = new UiRig();
        // This canvas exists before the back one, so creation order alone would put it underneath.
        rig.Canvas.GetComponent<Canvas>()!.sortingOrder = 5;
        var front = rig.Box("Front", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        front.GetComponent<UIImage>()!.color = Color.Red;
        var back = rig.Scene.Create("Back Canvas", ui: true);
        back.AddComponent<Canvas>(c => c.sortingOrder = 1);
        rig.Box("Back", new Vector2(0.5f, 0.5f), new Vector2(100, 100), parent: back);
        rig.Step();
        Assert.Same(front, rig.Rt.Ui.RaycastAt(Middle)!.gameObject);
        // The last command is painted on top, so drawing and hit testing agree on which canvas is
        // in front.
        Assert.Equal(Color.Red, rig.Render().Ui[^1].Color);
    }

    /// <summary>
    /// Ways to let the pointer through: on the graphic itself, by a group on the same object, or by
    /// a group on its parent.
    /// </summary>
    public enum PassThrough { NoRaycastTarget, GroupDoesNotBlock, ParentGroupDoesNotBlock }

    [Theory]
    [InlineData(PassThrough.NoRaycastTarget)]
    [InlineData(PassThrough.GroupDoesNotBlock)]
    [InlineData(PassThrough.ParentGroupDoesNotBlock)]
    public void The_pointer_passes_through_to_what_lies_beneath(PassThrough how)
    {
        using var rig = new UiRig();
        var below = rig.Box("Below", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        // Has no image, so it cannot be hit itself and matters just as the parent that carries a
        // group.
        var holder = rig.Box("Holder", new Vector2(0.5f, 0.5f), new Vector2(300, 300), image: false);
        var above = rig.Box("Above", new Vector2(0.5f, 0.5f), new Vector2(100, 100), parent: holder);
        switch (how)
        {
            case PassThrough.NoRaycastTarget: above.GetComponent<UIImage>()!.raycastTarget = false; break;
            case PassThrough.GroupDoesNotBlock: above.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false); break;
            default: holder.AddComponent<CanvasGroup>(g => g.blocksRaycasts = false); break;
        }
        rig.Step();
        Assert.Same(below, rig.Rt.Ui.RaycastAt(Middle)!.gameObject);
    }

    /// <summary>
    /// The bar reaches 100 along its length and 20 across it from (640, 360). The first two points
    /// lie 80 from the centre, so they hit along the length and miss across it. The last is 50
    /// right and 50 down: about 71 along a bar turned by 45 degrees, but outside an unturned one.
    /// </summary>
    [Theory]
    [InlineData(0f, 720f, 360f, true)]   // unturned bar: its long side runs across the screen
    [InlineData(0f, 640f, 440f, false)]
    [InlineData(90f, 720f, 360f, false)] // turned a quarter: it now runs down the screen
    [InlineData(90f, 640f, 440f, true)]
    [InlineData(45f, 690f, 410f, true)]
    public void Hit_testing_follows_rotation(float degrees, float x, float y, bool hit)
    {
        using var rig = new UiRig();
        var bar = rig.Box("Bar", new Vector2(0.5f, 0.5f), new Vector2(200, 40));
        bar.transform.localEulerAngles = new Vector3(0, 0, degrees);
        rig.Step();
        Assert.Equal(hit, rig.Rt.Ui.RaycastAt(new Vector2(x, y)) != null);
    }

    [Fact]
    public void Hit_testing_follows_scale()
    {
        using var rig = new UiRig();
        var box = rig.Box("Box", new Vector2(0.5f, 0.5f), new Vector2(100, 100));
        rig.Step();
        // 40 right of the centre: inside the half width of 50, but outside the 25 that remains
        // after halving.
        Assert.NotNull(rig.Rt.Ui.RaycastAt(new Vector2(680, 360)));
        box.transform.localScale = new Vector3(0.5f, 0.5f, 1);
        rig.Step();
        Assert.Null(rig.Rt.Ui.RaycastAt(new Vector2(680, 360)));
    }
}
