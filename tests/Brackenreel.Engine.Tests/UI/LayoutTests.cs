/*
 * Checks where RectTransforms end up on screen: anchoring and stretching at several window sizes,
 * resizing, inherited scale and rotation, inactive branches and stacked layout groups. Each test
 * places objects under the rig's canvas, steps a frame so that the layout runs, then reads
 * screenRect and its companions or the rendered commands. Positions are in window pixels with y
 * growing downwards, while sizes and offsets are given in canvas units of a 1280 × 720 design and
 * multiplied by the canvas scale.
 */
using System.Numerics;

namespace Brackenreel.Engine.Tests.UI;

public class LayoutTests
{
    public enum Panel { TopRight, Stretched }

    [Theory]
    [InlineData(1280, 720, Panel.TopRight, 1070f, 10f, 200f, 100f)]
    [InlineData(1920, 1080, Panel.TopRight, 1605f, 15f, 300f, 150f)]
    [InlineData(1600, 720, Panel.TopRight, 1390f, 10f, 200f, 100f)] // wider window: √1.25 would leave the canvas short of 720, so 1
    [InlineData(1000, 760, Panel.TopRight, 835.9375f, 7.8125f, 156.25f, 78.125f)] // narrower: the canvas keeps its 1280 units across (0.78125)
    [InlineData(1280, 720, Panel.Stretched, 20f, 20f, 1240f, 680f)]
    [InlineData(1920, 1080, Panel.Stretched, 30f, 30f, 1860f, 1020f)]
    public void Panels_follow_their_anchors_at_any_window_size(int w, int h, Panel kind, float x, float y, float width, float height)
    {
        using var rig = new UiRig(w, h);
        var go = rig.Canvas.CreateChild("Panel");
        // The panel's own top right corner sits at the offset from the window's corner: 1280 − 10
        // − 200 = 1070. At 1000 × 760 the scale is 1000 / 1280 = 0.78125, so its left edge is 1000
        // − 0.78125 × 210 = 835.9375.
        if (kind == Panel.TopRight) go.rectTransform!.Anchor(new Vector2(1, 0), new Vector2(200, 100), new Vector2(-10, 10));
        else go.rectTransform!.Stretch(20);
        rig.Step();

        var r = go.rectTransform!.screenRect;
        Assert.Equal(x, r.X, 0.01f);
        Assert.Equal(y, r.Y, 0.01f);
        Assert.Equal(width, r.Width, 0.01f);
        Assert.Equal(height, r.Height, 0.01f);
    }

    [Fact]
    public void Window_resize_is_picked_up_on_the_next_frame_and_text_grows_with_it()
    {
        using var rig = new UiRig();
        var label = rig.Box("Label", new Vector2(0.5f, 0.5f), new Vector2(300, 40), image: false);
        label.AddComponent<UIText>(t => { t.text = "Cast"; t.fontSize = 20; });
        rig.Step();
        Assert.Equal(20f, rig.Render().Ui.Single(d => d.Kind == UiDrawKind.Text).FontSize, 0.01f);

        // Only the backend's size changes here; the next step must notice it. Both sides grow by
        // 1.5, so the text goes from 20 to 30 and the centre moves to (960, 540).
        rig.Backend.ScreenWidth = 1920;
        rig.Backend.ScreenHeight = 1080;
        rig.Step();
        Assert.Equal(30f, rig.Render().Ui.Single(d => d.Kind == UiDrawKind.Text).FontSize, 0.01f);
        Assert.Equal(new Vector2(960, 540), label.rectTransform!.screenRect.Center);
    }

    [Fact]
    public void Children_inherit_scale_and_turn_about_the_parent_pivot()
    {
        using var rig = new UiRig();
        var parent = rig.Box("Parent", new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        parent.transform.localScale = new Vector3(2, 2, 1);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        var child = rig.Box("Child", new Vector2(1, 0.5f), new Vector2(20, 20), parent: parent);
        rig.Step();

        var r = child.rectTransform!;
        // The child sits at the parent's right edge (its centre 90 units right of the parent's); doubled and turned a quarter clockwise it is below.
        Assert.Equal(640f, r.screenCenter.X, 0.01f);
        // The 90 units double to 180, and the quarter turn points them down: 360 + 180 = 540, with
        // x still at the parent's 640.
        Assert.Equal(540f, r.screenCenter.Y, 0.01f);
        Assert.Equal(new Vector2(2, 2), r.screenScale);
        Assert.Equal(90f, r.screenRotation, 0.01f);
        Assert.Equal(40f, r.screenRect.Width, 0.01f);
    }

    [Fact]
    public void Inactive_branches_are_neither_laid_out_nor_drawn()
    {
        using var rig = new UiRig();
        var shown = rig.Box("Shown", new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        var hidden = rig.Box("Hidden", new Vector2(0.5f, 0.5f), new Vector2(10, 10));
        rig.Box("Child", new Vector2(0.5f, 0.5f), new Vector2(10, 10), parent: hidden);
        // Only the parent is switched off. Its child must disappear with it, leaving one command.
        hidden.SetActive(false);
        rig.Step();
        Assert.Single(rig.Render().Ui);
    }

    [Fact]
    public void Layout_group_stacks_children_and_fits_the_content()
    {
        using var rig = new UiRig();
        var list = rig.Canvas.CreateChild("List");
        var lr = list.rectTransform!;
        // The list spans the top edge and starts with no height, so any height it has later comes
        // from fitContent.
        lr.anchorMin = Vector2.Zero; lr.anchorMax = new Vector2(1, 0); lr.pivot = new Vector2(0.5f, 0);
        lr.sizeDelta = Vector2.Zero;
        list.AddComponent<UILayoutGroup>(g => { g.spacing = 10; g.padding = 5; g.fitContent = true; });
        var rows = Enumerable.Range(0, 3).Select(i => rig.Box($"Row {i}", Vector2.Zero, new Vector2(0, 50), parent: list)).ToList();
        // An inactive row takes neither a slot nor spacing. The third row therefore starts at 5 +
        // 50 + 10 = 65, and the list is 65 + 50 + 5 = 120 high. The rows are stretched to 1280 − 2
        // × 5 = 1270.
        rows[1].SetActive(false);
        rig.Step();

        Assert.Equal(5f, rows[0].rectTransform!.screenRect.Y, 0.01f);
        Assert.Equal(65f, rows[2].rectTransform!.screenRect.Y, 0.01f);
        Assert.Equal(1270f, rows[2].rectTransform!.screenRect.Width, 0.01f);
        Assert.Equal(120f, lr.screenRect.Height, 0.01f);
    }
}
