/*
 * Drives buttons through a simulated pointer and keyboard and checks the events they raise, their
 * selection state and the way they look. Each test builds its own UiRig, adds its handlers and
 * steps a frame so that the layout exists before any input arrives. Pointer tests aim at the
 * screen centre, where the rig puts a button that is given no offset. Colours and sizes are read
 * several frames after the input, so a gradual change has time to settle.
 */
using System.Numerics;

namespace Brackenreel.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Centre of the 1280 × 720 screen that a rig has by default.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    [Fact]
    public void Press_and_release_on_the_label_clicks_the_button_once()
    {
        using var rig = new UiRig();
        var (button, _) = rig.Button("Play");
        int clicks = 0, downs = 0, ups = 0;
        button.onClick.Add(() => clicks++);
        button.onDown.Add(() => downs++);
        button.onUp.Add(() => ups++);
        rig.Step();

        rig.Press(Middle); // the label is on top, the press bubbles to the button
        // Down is raised by the press itself, while the click has to wait for the release.
        Assert.Equal((0, 1, 0), (clicks, downs, ups));
        // Holding for a few frames must not raise down a second time.
        rig.Step(3);
        rig.Release();
        rig.Step(3);
        Assert.Equal((1, 1, 1), (clicks, downs, ups));
    }

    [Fact]
    public void Releasing_off_the_button_does_not_click_but_still_releases_it()
    {
        using var rig = new UiRig();
        var (button, _) = rig.Button("Reel");
        int clicks = 0, ups = 0;
        button.onClick.Add(() => clicks++);
        button.onUp.Add(() => ups++);
        rig.Step();

        rig.Press(Middle);
        // This point lies outside the button, so the release there counts as up but not as a
        // click.
        rig.DragTo(new Vector2(100, 100));
        rig.Release();
        Assert.Equal((0, 1), (clicks, ups));
    }

    /// <summary>
    /// The places a lock can come from: the button itself, a group on the same object, or a group
    /// on an ancestor.
    /// </summary>
    public enum Lock { ButtonNotInteractable, GroupNotInteractable, ParentGroupNotInteractable }

    [Theory]
    [InlineData(Lock.ButtonNotInteractable)]
    [InlineData(Lock.GroupNotInteractable)]
    [InlineData(Lock.ParentGroupNotInteractable)]
    public void A_locked_button_does_not_fire_and_shows_disabled(Lock how)
    {
        using var rig = new UiRig();
        var panel = rig.Box("Panel", new Vector2(0.5f, 0.5f), new Vector2(400, 400));
        var (button, _) = rig.Button("Buy", parent: panel);
        var fired = 0;
        button.onClick.Add(() => fired++);
        // Click and down share one counter, so a single zero proves that neither was raised.
        button.onDown.Add(() => fired++);
        switch (how)
        {
            case Lock.ButtonNotInteractable: button.interactable = false; break;
            case Lock.GroupNotInteractable: button.gameObject.AddComponent<CanvasGroup>(g => g.interactable = false); break;
            default: panel.AddComponent<CanvasGroup>(g => g.interactable = false); break;
        }
        rig.Step();
        rig.Click(Middle);
        rig.Step(10);

        Assert.Equal(0, fired);
        Assert.Equal(SelectionState.Disabled, button.currentState);
        Assert.Equal(button.colors.disabledColor, button.targetGraphic!.tintColor);
    }

    [Fact]
    public void Hover_tints_the_button_and_a_press_darkens_and_shrinks_it()
    {
        using var rig = new UiRig();
        var (button, _) = rig.Button("Play");
        var image = button.GetComponent<UIImage>()!;
        // A highlight colour other than white, so that hovering can be told from the normal state.
        // The colour set is replaced as a whole, by a copy with one member changed.
        button.colors = button.colors with { highlightedColor = new Color(1, 1, 0.5f) };
        rig.Step();
        Assert.Equal(Color.White, image.tintColor);

        rig.MoveTo(Middle, frames: 10);
        Assert.Equal(SelectionState.Highlighted, button.currentState);
        Assert.Equal(new Color(1, 1, 0.5f), image.tintColor);
        // The label is drawn as text, so the first rectangle is the button's background; this
        // checks that the tint reaches the draw list too.
        Assert.Equal(new Color(1, 1, 0.5f), rig.Render().Ui.First(d => d.Kind == UiDrawKind.Rect).Color);

        rig.Press(Middle);
        rig.Step(10);
        Assert.Equal(button.colors.pressedColor, image.tintColor);
        // A pressed button is drawn at 0.95 of its size, so 200 becomes 190.
        Assert.Equal(200 * 0.95f, button.rectTransform.screenRect.Width, 0.01f);

        rig.Release();
        // Leaves the button as well, since a pointer resting on it would keep the highlight.
        rig.MoveTo(new Vector2(10, 10), frames: 10);
        Assert.Equal(Color.White, image.tintColor);
        Assert.Equal(200f, button.rectTransform.screenRect.Width, 0.01f);
    }

    [Fact]
    public void Tab_gives_focus_and_Enter_clicks_the_focused_button()
    {
        using var rig = new UiRig();
        // Y grows downwards, so an offset of -100 puts the first button above the second and the
        // Down key leads from one to the other.
        var (first, _) = rig.Button("First", new Vector2(0, -100));
        var (second, _) = rig.Button("Second", new Vector2(0, 100));
        var clicked = new List<string>();
        first.onClick.Add(() => clicked.Add("first"));
        second.onClick.Add(() => clicked.Add("second"));
        rig.Step();

        rig.Tap(Key.Tab);
        Assert.Same(first, rig.Rt.Ui.selected);
        rig.Tap(Key.Down);
        Assert.Same(second, rig.Rt.Ui.selected);
        rig.Tap(Key.Enter);
        Assert.Equal(new[] { "second" }, clicked);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_next_one_still_runs()
    {
        using var rig = new UiRig();
        var (button, _) = rig.Button("Play");
        var ran = false;
        // Added before the other handler, so the exception is thrown while that one is still
        // waiting to run.
        button.onClick.Add(() => throw new InvalidOperationException("boom"));
        button.onClick.Add(() => ran = true);
        rig.Step();
        rig.Click(Middle);
        Assert.True(ran);
        Assert.True(((MemoryLog)rig.Rt.Log).Contains("boom"));
    }
}
