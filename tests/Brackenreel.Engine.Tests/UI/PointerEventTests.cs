/*
 * Records the pointer events that reach a component and checks their order and data for a full
 * drag and for a shaky tap. The rig moves, presses and releases a simulated pointer; events from a
 * child graphic climb to the recorder on its parent.
 */
using System.Numerics;

namespace Brackenreel.Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// Writes down each event in the order it arrives, so a test can compare a whole gesture with
    /// one list.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Heard = new();
        public Vector2 Dragged, PressedAt;
        public void OnPointerDown(PointerEventData e) { Heard.Add("down"); PressedAt = e.pressPosition; }
        public void OnPointerUp(PointerEventData e) => Heard.Add("up");
        public void OnPointerClick(PointerEventData e) => Heard.Add("click");
        public void OnPointerEnter(PointerEventData e) => Heard.Add("enter");
        public void OnPointerExit(PointerEventData e) => Heard.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Heard.Add("begin");
        /// <summary>
        /// Adds up the movement of every drag event but notes a run of them once, so the list does
        /// not depend on how many frames the drag took. Begin has been noted before, so there is a
        /// last entry to look at.
        /// </summary>
        public void OnDrag(PointerEventData e) { Dragged += e.delta; if (Heard[^1] != "drag") Heard.Add("drag"); }
        public void OnEndDrag(PointerEventData e) => Heard.Add("end");
    }

    [Fact]
    public void A_handler_on_a_parent_gets_the_whole_drag_from_a_child_with_its_movement()
    {
        using var rig = new UiRig();
        var area = rig.Box("Orbit", new Vector2(0.5f, 0.5f), new Vector2(600, 600), image: false);
        var recorder = area.AddComponent<Recorder>();
        // The area has no image of its own, so the pointer hits this child and the events have to
        // climb to the recorder.
        rig.Box("Picture", new Vector2(0.5f, 0.5f), new Vector2(400, 400), parent: area);
        rig.Step();

        rig.MoveTo(new Vector2(600, 360));
        rig.Press(new Vector2(600, 360));
        rig.DragTo(new Vector2(700, 330), 5);
        rig.Release();
        rig.MoveTo(new Vector2(10, 10));

        // The release at (700, 330) is still over the picture, so the gesture counts as a click as
        // well as a drag; the end of the drag is reported after both up and click.
        Assert.Equal(new[] { "enter", "down", "begin", "drag", "up", "click", "end", "exit" }, recorder.Heard);
        Assert.Equal(new Vector2(100, -30), recorder.Dragged);
        Assert.Equal(new Vector2(600, 360), recorder.PressedAt);
    }

    [Fact]
    public void A_shaky_tap_below_the_drag_threshold_stays_a_click()
    {
        using var rig = new UiRig();
        var area = rig.Box("Area", new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        var recorder = area.AddComponent<Recorder>();
        rig.Step();
        rig.Press(new Vector2(640, 360));
        // Moves 3 right and 2 down, about 3.6 pixels, which is too little to begin a drag.
        rig.MoveTo(new Vector2(643, 362));
        rig.Release();
        Assert.Equal(new[] { "enter", "down", "up", "click" }, recorder.Heard);
    }
}
