/*
 * Opens a dropdown with simulated clicks and follows a choice from the list entry to the value,
 * the caption and the change event. The second test shows that a click outside the open list is
 * used up by closing it. Both need a step before the first click, so that the rectangles they aim
 * at exist.
 */
using System.Numerics;

namespace Brackenreel.Engine.Tests.UI;

public class DropdownTests
{
    /// <summary>
    /// Builds a dropdown of three entries near the top of the screen, which leaves room for the
    /// list below it. The caption covers the box but is no raycast target, so clicks land on the
    /// box itself.
    /// </summary>
    private static UIDropdown Dropdown(UiRig rig)
    {
        var go = rig.Box("Country", new Vector2(0.5f, 0), new Vector2(300, 40), new Vector2(0, 100));
        var caption = go.CreateChild("Caption");
        caption.rectTransform!.Stretch();
        var text = caption.AddComponent<UIText>(t => t.raycastTarget = false);
        return go.AddComponent<UIDropdown>(d => { d.options.AddRange(new[] { "India", "Pakistan", "Nepal" }); d.captionText = text; });
    }

    [Fact]
    public void Choosing_an_entry_sets_the_value_shows_it_and_closes_the_list()
    {
        using var rig = new UiRig();
        var dropdown = Dropdown(rig);
        var chosen = new List<int>();
        dropdown.onValueChanged.Add(chosen.Add);
        rig.Step();
        // The first entry is shown before anything has been chosen, because the value starts at 0.
        Assert.Equal("India", dropdown.captionText!.text);

        rig.Click(dropdown.rectTransform.screenRect.Center);
        Assert.True(dropdown.isExpanded);
        // Lays out the new list; its entries are measured and hit next.
        rig.Step();
        var item = dropdown.ItemAt(2)!;
        Assert.True(item.screenRect.Y >= dropdown.rectTransform.screenRect.Bottom - 0.01f); // opens below
        Assert.Same(item.gameObject, rig.Rt.Ui.RaycastAt(item.screenRect.Center)!.gameObject);

        rig.Click(item.screenRect.Center);
        rig.Step();
        Assert.Equal(2, dropdown.value);
        Assert.Equal("Nepal", dropdown.captionText.text);
        Assert.Equal(new[] { 2 }, chosen);
        Assert.False(dropdown.isExpanded);
        // The list object is gone from the scene after the step, not merely hidden.
        Assert.Null(rig.Rt.Find("Country List"));
    }

    [Fact]
    public void A_click_beside_the_open_list_closes_it_and_reaches_nothing_beneath()
    {
        using var rig = new UiRig();
        var dropdown = Dropdown(rig);
        var (button, _) = rig.Button("Behind", new Vector2(0, 200));
        var clicks = 0;
        button.onClick.Add(() => clicks++);
        rig.Step();

        rig.Click(dropdown.rectTransform.screenRect.Center);
        // The same click would normally press this button, yet it must do no more than close the
        // list.
        rig.Click(button.rectTransform.screenRect.Center);
        Assert.False(dropdown.isExpanded);
        Assert.Equal(0, dropdown.value);
        Assert.Equal(0, clicks);
    }
}
