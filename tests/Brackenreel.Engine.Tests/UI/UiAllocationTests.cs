/*
 * Measures the managed memory that stepping and rendering a menu takes once it has settled. The
 * menu mixes a hovered button, a faded and turned panel, a scroll view with best-fit text and a
 * radially filled image, so the measured frames cover several kinds of layout and drawing at once.
 */
using System.Numerics;

namespace Brackenreel.Engine.Tests.UI;

/// <summary>A menu standing on screen under a resting pointer costs no garbage per frame (collections would stutter).</summary>
public class UiAllocationTests
{
    [Fact]
    public void A_menu_under_a_hovering_pointer_allocates_nothing_per_frame()
    {
        using var rig = new UiRig();
        var (button, _) = rig.Button("Play");
        var panel = rig.Box("Panel", new Vector2(0, 0), new Vector2(300, 300));
        panel.AddComponent<CanvasGroup>(g => g.alpha = 0.8f);
        panel.transform.localEulerAngles = new Vector3(0, 0, 10);
        var view = rig.Box("View", new Vector2(0.5f, 0.5f), new Vector2(200, 200), parent: panel);
        var content = view.CreateChild("Content").rectTransform!;
        content.Anchor(new Vector2(0.5f, 0), new Vector2(200, 600));
        view.AddComponent<ScrollRect>(s => s.content = content);
        rig.Box("Row", new Vector2(0.5f, 0), new Vector2(180, 40), parent: content.gameObject)
            .AddComponent<UIText>(t => { t.text = "Golden carp, 3.2 ft"; t.bestFit = true; });
        var dial = rig.Box("Dial", new Vector2(1, 1), new Vector2(100, 100), new Vector2(-60, -60)).GetComponent<UIImage>()!;
        dial.type = UIImageType.Filled;
        dial.fillMethod = FillMethod.Radial360;
        rig.Input.SetMousePosition(button.rectTransform.screenRect.Center);

        // These 120 frames are left out of the measurement, to give one-time work such as
        // just-in-time compilation and the growth of buffers time to finish.
        for (var i = 0; i < 120; i++) { rig.Step(); rig.Render(); }
        // The counter covers this thread alone and does not go down when garbage is collected, so
        // a collection during the loop cannot hide an allocation.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) { rig.Step(); rig.Render(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
