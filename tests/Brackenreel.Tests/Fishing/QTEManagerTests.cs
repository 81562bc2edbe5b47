/*
 * Checks the countdown that can fail the level, the easing of the time scale during a prompt, the
 * delayed camera turn and the controls tutorial that shows once. Each test calls the manager of a
 * FightRig directly and then steps time. Several set timeScale to 0, because what they check has
 * to run on real seconds. GameManager.isGameOver is static, so the class shares the "Game state"
 * collection and does not run beside others in it.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Fishing;

[Collection("Game state")]
public sealed class QTEManagerTests
{
    private static bool[] Markers(FightRig rig) => rig.Qte.gold.Select(g => g.activeSelf).ToArray();

    [Fact]
    public void The_countdown_puts_out_a_marker_each_real_second_even_at_time_scale_0_and_fails_the_level_after_the_fourth()
    {
        using var rig = new FightRig();
        rig.Rt.Time.timeScale = 0f;
        rig.Qte.QTEGameOver();
        Assert.Equal(new[] { true, true, true, true }, Markers(rig));

        // Markers go out from index 0 upwards: after one second the expected row is false, true,
        // true, true, and after three only the last is lit.
        for (var gone = 1; gone <= 3; gone++)
        {
            rig.Seconds(1f);
            Assert.Equal(Enumerable.Range(0, 4).Select(i => i >= gone).ToArray(), Markers(rig));
            Assert.False(GameManager.isGameOver);
        }
        // The extra 0.05 s carries the total past the fourth second, so frame rounding cannot
        // leave the last marker lit.
        rig.Seconds(1.05f);
        Assert.Equal(new[] { false, false, false, false }, Markers(rig));
        Assert.True(GameManager.isGameOver);
    }

    [Fact]
    public void An_answer_2_5_seconds_in_stops_the_countdown_takes_its_markers_down_and_the_level_plays_on()
    {
        using var rig = new FightRig();
        rig.Qte.QTEGameOver();
        rig.Seconds(2.5f);
        Assert.Equal(new[] { false, false, true, true }, Markers(rig));
        rig.Qte.resumeTime();
        // Runs on to 5.5 s, well past the 4 s at which an unanswered countdown fails the level,
        // which proves it was stopped and not just hidden.
        rig.Seconds(3f);

        Assert.Equal(new[] { false, false, false, false }, Markers(rig)); // nothing of the moment stays over the fight
        Assert.False(GameManager.isGameOver);
        Assert.False(rig.Manager.LevelFailDLG!.activeSelf);
    }

    [Fact]
    public void A_prompt_eases_the_time_scale_toward_1_15_and_the_answer_puts_it_back_to_1_once()
    {
        using var rig = new FightRig();
        rig.Rt.Time.timeScale = 0.5f;
        rig.Qte.stopTime();
        var step = rig.Qte.myDeltaTime * 0.6f;
        // Without this check a step of 0 would let the next comparison pass with the time scale
        // never moving.
        Assert.True(step > 0f);
        rig.Frame();
        Assert.Equal(0.5f + step, rig.Rt.Time.timeScale, 4);
        rig.Seconds(8f);
        Assert.Equal(FightNumbers.EasedTimeScale, rig.Rt.Time.timeScale, 4);

        rig.Qte.resumeTime();
        rig.Frame();
        Assert.Equal(1f, rig.Rt.Time.timeScale);

        // a pause after the answer holds
        rig.Rt.Time.timeScale = 0f;
        // If the answer reset the scale on every frame, it would climb back to 1 here and undo the
        // pause.
        rig.Host.Frames(3);
        Assert.Equal(0f, rig.Rt.Time.timeScale);
    }

    [Fact]
    public void The_camera_turns_to_its_fixed_angle_5_seconds_of_real_time_after_the_call()
    {
        using var rig = new FightRig();
        var cam = rig.Qte.cam!.transform;
        rig.Rt.Time.timeScale = 0f;
        rig.Qte.setCamAngle1();
        rig.Seconds(4.9f);
        Assert.Equal(System.Numerics.Quaternion.Identity, cam.rotation);
        rig.Seconds(0.2f);
        // A quaternion and its negative describe the same rotation, so the dot product is compared
        // by absolute value; near 1 means the angles agree.
        var turned = System.Numerics.Quaternion.Dot(Mathf.Euler(FightNumbers.FixedCamAngle), cam.rotation);
        Assert.True(MathF.Abs(turned) > 0.99999f, $"camera at {cam.eulerAngles}");
    }

    [Fact]
    public void The_controls_tutorial_shows_on_the_first_call_only_also_across_restarts_of_the_app()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-qte-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The inner block disposes the first rig before the second opens the same folder, so
            // the second can know of the earlier showing only from what was saved. The folder name
            // is new for each run, so no older save can hide the first showing.
            using (var first = new FightRig(dataDirectory: dir))
            {
                first.Qte.urjentTutorial();
                Assert.True(first.Qte.controlsTutorial!.activeSelf);
                // Closed by hand, so that a second showing would be visible as the panel turning
                // active again.
                first.Qte.controlsTutorial.SetActive(false);
                first.Qte.urjentTutorial();
                Assert.False(first.Qte.controlsTutorial.activeSelf);
            }
            using var again = new FightRig(dataDirectory: dir);
            again.Qte.urjentTutorial();
            Assert.False(again.Qte.controlsTutorial!.activeSelf);
        }
        finally
        {
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }
}
