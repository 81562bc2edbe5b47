/*
 * Checks how pointer strokes become swipes and which of them cross a target rectangle. Stroke
 * plays one press, drag and release in a fresh UiRig and returns what the detector's two events
 * delivered. The tests vary path and duration, and the last one checks the
 * segment-against-rectangle geometry directly.
 */
using System.Numerics;
using Brackenreel.Engine.Tests.UI;

namespace Brackenreel.Engine.Tests.Input;

public class SwipeDetectorTests
{
    /// <summary>
    /// Covers x 600 to 680 and y 300 to 380; the strokes below are laid out around these edges.
    /// </summary>
    private static readonly RectF Fish = new(600, 300, 80, 80);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/> frames of 1/60 s, releases.</summary>
    private static (List<Swipe> swipes, List<Swipe> across) Stroke(Vector2 from, Vector2 to, int frames)
    {
        using var rig = new UiRig();
        var detector = rig.Scene.Create("Swipe").AddComponent<SwipeDetector>(d => d.target = () => Fish);
        var swipes = new List<Swipe>();
        var across = new List<Swipe>();
        detector.onSwipe.Add(swipes.Add);
        detector.onSwipeAcross.Add(across.Add);
        // One frame runs before the press, so the detector is already in the running scene when
        // the pointer goes down.
        rig.Step();
        rig.Press(from);
        rig.DragTo(to, frames);
        rig.Release();
        Assert.False(detector.isSwiping);
        return (swipes, across);
    }

    [Fact]
    public void A_quick_stroke_across_the_fish_is_one_swipe_that_crosses_it()
    {
        var (swipes, across) = Stroke(new Vector2(400, 340), new Vector2(900, 340), 10);
        var s = Assert.Single(swipes);
        Assert.Single(across);
        Assert.Equal(new Vector2(1, 0), s.direction);
        Assert.True(s.distance >= 80);
        // 500 pixels in 10 frames is 50 a frame, or 3000 a second at 60 frames.
        Assert.Equal(50 * 60f, s.speed, 1f); // 50 pixels a frame
    }

    [Fact]
    public void A_quick_stroke_that_misses_the_fish_is_a_swipe_but_no_crossing()
    {
        // At y = 100 the stroke passes 200 pixels above the rectangle but is as long and fast as
        // the crossing one.
        var (swipes, across) = Stroke(new Vector2(400, 100), new Vector2(900, 100), 10);
        Assert.Single(swipes);
        Assert.Empty(across);
    }

    [Fact]
    public void A_slow_drag_over_the_fish_is_not_a_swipe()
    {
        // The path does run through the rectangle, but at only 100 pixels a second; a crossing is
        // reported only for a stroke that counts as a swipe.
        var (swipes, across) = Stroke(new Vector2(540, 340), new Vector2(740, 340), 120); // 200 px in 2 s
        Assert.Empty(swipes);
        Assert.Empty(across);
    }

    /// <summary>
    /// Covers the cases that testing end points alone would miss, such as a line with both ends
    /// outside, and a segment of zero length.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 10f, false)]
    [InlineData(590f, 290f, 610f, 310f, true)]   // ends inside
    [InlineData(550f, 250f, 750f, 450f, true)]   // diagonal through
    [InlineData(550f, 420f, 750f, 420f, false)]  // passes below
    [InlineData(640f, 340f, 640f, 340f, true)]   // a single point inside
    public void Segment_against_rectangle(float ax, float ay, float bx, float by, bool touches) =>
        Assert.Equal(touches, SwipeDetector.SegmentTouchesRect(new Vector2(ax, ay), new Vector2(bx, by), Fish));
}
