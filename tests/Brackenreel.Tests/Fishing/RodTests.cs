/*
 * Exercises the rod from the power bar through the cast to the line and the cameras. The bar's
 * counter moves frame by frame until throwRod freezes it; the same call judges the dial's angle as
 * perfect or good and starts the delay before the throw list. After intiateRope the line runs
 * through the guides to the string point, until snap hides it. Most tests set up a FightRig, call
 * the rod directly, then run frames so that the result shows.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Fishing;

[Collection("Game state")]
public sealed class RodTests
{
    [Fact]
    public void The_power_bar_rises_from_1_bounces_at_499_and_1_and_never_runs_far_past_either_end()
    {
        using var rig = new FightRig();
        var rod = rig.Rod;
        Assert.True(rod.rev);
        float? previous = rod.counter;
        int topBounces = 0, bottomBounces = 0;
        for (var i = 0; i < 60 * 4; i++)
        {
            // The direction flips inside the frame, so it is read before and compared after.
            var wasRising = rod.rev;
            rig.Frame();
            // The bar may overshoot for one frame; the next finds it past 500, puts it at 499 and
            // turns it round.
            if (wasRising && !rod.rev) { topBounces++; Assert.Equal(499f, rod.counter); Assert.True(previous > 500f); }
            if (!wasRising && rod.rev) { bottomBounces++; Assert.Equal(1f, rod.counter); Assert.True(previous < 0f); }
            // One frame moves the bar 400 / 60, about 6.67 units, so it can reach roughly -6.67 or
            // 506.67 before it turns.
            Assert.InRange(rod.counter, -400f / 60f - 0.01f, 500f + 400f / 60f + 0.01f);
            // The slider shows the counter as it stood before this frame's move, cut to the range
            // 0 to 500.
            Assert.Equal(Math.Clamp(previous!.Value, 0f, 500f), rod.rodQTE!.value, 3);
            previous = rod.counter;
        }
        // 4 s at 400 units per second over a 500-unit bar: up, down, up, down.
        Assert.Equal(2, topBounces);
        // From 1 the turns come near 1.25, 2.5 and 3.75 s, so the second fall is still under way
        // at 4 s.
        Assert.Equal(1, bottomBounces);
    }

    [Fact]
    public void Exactly_at_an_end_the_bar_waits_a_frame_and_after_the_cast_it_stops_for_good()
    {
        using var rig = new FightRig();
        // The turn needs a counter past 500, so at exactly 500 the bar neither moves nor changes
        // direction on this frame.
        rig.Rod.counter = 500f;
        rig.Frame();
        Assert.Equal(500f, rig.Rod.counter);
        Assert.True(rig.Rod.rev);

        rig.Rod.throwRod();
        var at = rig.Rod.counter;
        rig.Seconds(1f);
        Assert.False(rig.Rod.rodQTEactive);
        Assert.Equal(at, rig.Rod.counter);
        Assert.Contains("Counter is : 500", rig.Host.Log.Lines);
    }

    /// <summary>
    /// The window reaches 40 degrees either side of 300; 260, its lower edge, counts as outside.
    /// </summary>
    [Theory]
    [InlineData(300f, true)]
    [InlineData(261f, true)]
    [InlineData(339f, true)]
    [InlineData(250f, false)]
    [InlineData(345f, false)]
    [InlineData(260f, false)]
    public void A_cast_inside_the_dials_window_is_perfect_and_plays_its_sound(float dialDegrees, bool perfect)
    {
        using var rig = new FightRig();
        rig.Radar.transform.localRotation = Mathf.Euler(0, 0, dialDegrees);
        rig.Frame(); // the dial reads its angle before the sweep moves on

        rig.Rod.throwRod();

        Assert.Equal(perfect, rig.Rod.Perfect!.activeSelf);
        Assert.Equal(!perfect, rig.Rod.Good!.activeSelf);
        Assert.Equal(perfect, rig.Rod.perfect!.isPlaying);
    }

    [Fact]
    public void The_cast_list_runs_once_after_the_throw_delay()
    {
        using var rig = new FightRig(configure: r =>
        {
            r.Rod.throwDelay = 2f;
            r.Rod.onThrowCalls.Add(() => r.Calls.Add("thrown"));
        });
        var start = rig.Rt.Time.time;
        rig.Rod.throwRod();
        foreach (var share in new[] { 0.25f, 0.5f, 0.75f, 0.98f })
        {
            // Advances to a mark measured from the start, so that rounding to whole frames cannot
            // add up. With the 2 s delay the marks are 0.5, 1, 1.5 and 1.96 s.
            rig.Host.Seconds(2f * share - (float)rig.Rt.Time.timeAsDouble + start);
            Assert.Equal(0, rig.Count("thrown"));
        }
        rig.Seconds(0.1f);
        Assert.Equal(1, rig.Count("thrown"));
        Assert.Contains("Invoke On Throw", rig.Host.Log.Lines);
        // Longer than another whole delay, so a repeating timer would show.
        rig.Seconds(3f);
        Assert.Equal(1, rig.Count("thrown"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void The_selected_gear_set_gives_the_rods_material_tension_and_damage(int gear)
    {
        using var rig = new FightRig(gear: gear);
        var set = DataHandler.GetRodGearSetScriptable(gear)!;

        Assert.Same(rig.RodMaterials[gear], rig.Rod.rodRenderer!.material);
        // The pull strength goes both to the stored preferences and to the rod. Below, swipeDamage
        // becomes the critical damage and fishingMastery the normal damage.
        Assert.Equal(set.pullStrength, rig.Rt.Prefs.GetFloat(PrefKeys.tension));
        Assert.Equal(set.pullStrength, rig.Rod.tension);
        Assert.Equal(set.swipeDamage, rig.Rod.criticalDamage);
        Assert.Equal(set.fishingMastery, rig.Rod.normalDamage);
    }

    [Fact]
    public void Once_the_fish_is_back_in_the_water_the_line_runs_through_the_six_guides_to_the_fish_and_a_snap_cuts_it()
    {
        using var rig = new FightRig();
        rig.Frame();
        Assert.True(rig.Rod.rope!.activeSelf);

        rig.Rod.intiateRope();
        rig.Fish.transform.position = new System.Numerics.Vector3(3, -2, 7);
        rig.Frame();

        Assert.False(rig.Rod.rope.activeSelf);
        var line = rig.Rod.lr!;
        Assert.Equal(FightNumbers.LinePoints, line.positionCount);
        // Indexes 0 to 5 are the guides in order; index 6 is the string point.
        for (var i = 0; i < 6; i++) Assert.Equal(rig.Holes[i].position, line.GetPosition(i));
        Assert.Equal(rig.StringPoint.transform.position, line.GetPosition(6));

        rig.Rod.snap();
        Assert.False(line.enabled);
    }

    [Fact]
    public void The_underwater_button_toggles_the_view_and_the_surface_button_always_comes_back_up()
    {
        using var rig = new FightRig();
        rig.Rod.underGroundCameraMove();
        rig.Frame();
        Assert.True(rig.UnderCam.gameObject.activeSelf);
        Assert.True(rig.UnderCam.IsLive);
        Assert.False(rig.SurfaceCam.enabled);

        rig.Rod.underGroundCameraMove();
        rig.Frame();
        Assert.True(rig.SurfaceCam.IsLive);
        Assert.False(rig.UnderCam.enabled);

        // Two toggles have ended at the surface, so this one dives again and gives
        // surfaceCameraMove something to undo.
        rig.Rod.underGroundCameraMove();
        rig.Rod.surfaceCameraMove();
        rig.Frame();
        Assert.True(rig.SurfaceCam.IsLive);
    }

    [Fact]
    public void The_cast_and_view_keys_press_the_on_screen_buttons_only_while_they_are_usable()
    {
        using var rig = new FightRig(configure: r =>
        {
            var canvas = r.CanvasRoot;
            r.Rod.castButton = canvas.CreateChild("CastButton", ui: true).AddComponent<UIButton>();
            r.Rod.castButton.onClick.Add(() => r.Calls.Add("cast"));
            r.Rod.cameraButton = canvas.CreateChild("CameraButton", ui: true).AddComponent<UIButton>();
            r.Rod.cameraButton.onClick.Add(() => r.Calls.Add("camera"));
        });
        rig.Host.Tap(Key.C);
        rig.Host.Tap(Key.V);
        Assert.Equal(new[] { "cast", "camera" }, rig.Calls);

        // Each button is made unusable in a different way: one is not interactable, the other is
        // hidden.
        rig.Rod.castButton!.interactable = false;
        rig.Rod.cameraButton!.gameObject.SetActive(false);
        rig.Host.Tap(Key.C);
        rig.Host.Tap(Key.V);
        Assert.Equal(2, rig.Calls.Count);
    }
}
