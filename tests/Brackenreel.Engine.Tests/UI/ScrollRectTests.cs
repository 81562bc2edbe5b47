/*
 * Checks how a ScrollRect moves and clips its content under the wheel, a drag, code and the
 * pointer. Each test builds the same list through List on a fresh UiRig, feeds it input or sets a
 * property, and compares the result with numbers worked out from that layout. The content is 1000
 * units taller than its 400-unit view, and position 1 is the top and 0 the bottom, so a move of d
 * units changes the position by d / 1000.
 */
using System.Numerics;

namespace Brackenreel.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400-unit-high view in the middle of the screen (y 160..560) over a 1400-unit list of 14 rows.</summary>
    private static (ScrollRect scroll, List<GameObject> rows) List(UiRig rig, bool horizontal = false)
    {
        var view = rig.Box("View", new Vector2(0.5f, 0.5f), new Vector2(300, 400));
        var content = view.CreateChild("Content");
        var cr = content.rectTransform!;
        cr.anchorMin = Vector2.Zero; cr.anchorMax = new Vector2(1, 0); cr.pivot = new Vector2(0.5f, 0);
        cr.sizeDelta = new Vector2(0, 1400);
        var rows = Enumerable.Range(0, 14)
            .Select(i => rig.Box($"Row {i}", new Vector2(0.5f, 0), new Vector2(280, 100), new Vector2(0, i * 100), parent: content))
            .ToList();
        // Inertia is off so that the list stops where the pointer leaves it and its offset can be
        // compared exactly.
        var scroll = view.AddComponent<ScrollRect>(s => { s.content = cr; s.horizontal = horizontal; s.inertia = false; });
        return (scroll, rows);
    }

    /// <summary>
    /// One notch moves the list 40 units, and 40 / 1000 takes the position from 1 to 0.96; five
    /// notches move it 200 units, to 0.8.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.96f)]
    [InlineData(-5f, 0.8f)]
    [InlineData(1f, 1f)] // already at the top
    public void The_wheel_moves_the_list(float notches, float expected)
    {
        using var rig = new UiRig();
        var (scroll, _) = List(rig);
        rig.MoveTo(new Vector2(640, 360));
        rig.Input.AddWheel(notches);
        rig.Step();
        Assert.Equal(expected, scroll.verticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void Dragging_from_a_row_scrolls_and_the_row_is_not_clicked()
    {
        using var rig = new UiRig();
        var (scroll, rows) = List(rig);
        var clicks = 0;
        rows[1].AddComponent<UIButton>().onClick.Add(() => clicks++);
        rig.Step();

        rig.Press(new Vector2(640, 300)); // on row 1
        rig.DragTo(new Vector2(640, 100));
        rig.Release();

        Assert.Equal(0, clicks);
        // The pointer went up 200 units and the content with it, so its Y falls from 0 to -200.
        Assert.Equal(1f - 200f / 1000f, scroll.verticalNormalizedPosition, 0.001f);
        Assert.Equal(-200f, scroll.content!.anchoredPosition.Y, 0.01f);
    }

    [Fact]
    public void Code_can_place_the_list_even_when_the_player_may_not_scroll_that_way()
    {
        using var rig = new UiRig();
        var (scroll, _) = List(rig);
        scroll.vertical = false;
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(-1000f, scroll.content!.anchoredPosition.Y, 0.01f);
        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, scroll.verticalNormalizedPosition, 0.001f);
    }

    [Fact]
    public void Rows_outside_the_view_are_clipped_from_drawing_and_from_the_pointer()
    {
        using var rig = new UiRig();
        var (_, rows) = List(rig);
        rig.Step();
        // Row 5 lies below the view (y 660..760 on screen): it is laid out but the pointer cannot reach it.
        var below = rows[5].rectTransform!.screenRect.Center;
        Assert.True(below.Y > 560);
        Assert.Null(rig.Rt.Ui.RaycastAt(below));

        var ui = rig.Render().Ui;
        var push = ui.FindIndex(d => d.Kind == UiDrawKind.PushClip);
        Assert.Equal(new RectF(490, 160, 300, 400), ui[push].Rect);
        Assert.Equal(UiDrawKind.PopClip, ui[^1].Kind);
        // The view's own image is drawn before the clip begins, so just the 14 rows are counted
        // here. Rows out of sight are still drawn and left to the clip to cut.
        Assert.Equal(14, ui.Skip(push).Count(d => d.Kind == UiDrawKind.Rect));
    }
}
