/*
 * Checks that a UISlider turns pointer positions and values set by code into a value kept inside
 * its range. Bar builds a slider with a fill and a handle, and each test drives it through a UiRig
 * and reads the value back; the drag test also compares the last reported change and the anchors
 * of both parts.
 */
using System.Numerics;

namespace Brackenreel.Engine.Tests.UI;

public class SliderTests
{
    /// <summary>A 400-unit bar across the middle of the screen (x 440..840) with a fill and a handle.</summary>
    private static UISlider Bar(UiRig rig, float min, float max, bool whole = false)
    {
        var go = rig.Box("Slider", new Vector2(0.5f, 0.5f), new Vector2(400, 30));
        var fill = go.CreateChild("Fill");
        fill.rectTransform!.Stretch();
        fill.AddComponent<UIImage>();
        var handle = rig.Box("Handle", new Vector2(0, 0.5f), new Vector2(20, 40), parent: go);
        // The pivot is centred so that the handle's middle, not its edge, sits on the anchor that
        // follows the value.
        handle.rectTransform!.pivot = new Vector2(0.5f, 0.5f);
        return go.AddComponent<UISlider>(s =>
        {
            s.minValue = min; s.maxValue = max; s.wholeNumbers = whole;
            s.fillRect = fill.rectTransform; s.handleRect = handle.rectTransform;
        });
    }

    /// <summary>
    /// On the 10..20 range a share of 0.25 puts the pointer at x 540 and gives 10 + 0.25 * 10 =
    /// 12.5.
    /// </summary>
    [Theory]
    [InlineData(0.25f, false, 12.5f)]
    [InlineData(0.3f, true, 13f)]
    [InlineData(-0.5f, false, 10f)] // dragged past the ends: clamped
    [InlineData(1.5f, false, 20f)]
    public void Dragging_sets_the_value_from_the_pointer_clamped_to_the_range(float share, bool whole, float expected)
    {
        using var rig = new UiRig();
        var slider = Bar(rig, 10, 20, whole);
        var values = new List<float>();
        slider.onValueChanged.Add(values.Add);
        rig.Step();

        rig.Press(new Vector2(640, 360));
        Assert.Equal(15f, slider.value, 0.01f); // a press jumps to the pointer at once
        // The bar covers y 345..375, so ending at y 380 also shows that the drag goes on once the
        // pointer has slid off it.
        rig.DragTo(new Vector2(440 + 400 * share, 380));
        rig.Release();

        Assert.Equal(expected, slider.value, 0.01f);
        Assert.Equal(expected, values[^1], 0.01f);
        Assert.Equal(slider.normalizedValue, slider.fillRect!.anchorMax.X, 0.001f);
        Assert.Equal(slider.normalizedValue, slider.handleRect!.anchorMin.X, 0.001f);
    }

    [Fact]
    public void Code_sets_range_and_value_without_the_pointer_and_a_locked_slider_ignores_it()
    {
        using var rig = new UiRig();
        var slider = Bar(rig, 0, 1);
        slider.maxValue = 500;
        slider.value = 600;
        Assert.Equal(500f, slider.value);
        slider.maxValue = 100; // shrinking the range pulls the value in
        Assert.Equal(100f, slider.value);

        slider.interactable = false;
        rig.Step();
        // On this range x 450 stands for 2.5, so a press that got through would change the 100.
        rig.Press(new Vector2(450, 360));
        rig.Release();
        Assert.Equal(100f, slider.value);
    }
}
