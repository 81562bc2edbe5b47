/*
 * Checks the casting dial through a FightRig, which steps the game frame by frame, 60 to the
 * second. One test lets the dial run freely and counts pulses and perfect frames. The other two
 * stop it first with animState(false), so that a pulse starts only when doAnim is called.
 */
namespace Brackenreel.Tests.Fishing;

[Collection("Game state")]
public sealed class RadarManagerTests
{
    [Fact]
    public void The_sweep_turns_every_2_5_seconds_is_perfect_for_80_degrees_and_pulses_once_per_pass()
    {
        using var rig = new FightRig();
        var radar = rig.Radar;
        int pulses = 0, perfectFrames = 0;
        var alpha = radar.redImage!.alpha;
        const int frames = 60 * 5; // two full turns
        for (var i = 0; i < frames; i++)
        {
            rig.Frame();
            if (radar.redImage.alpha > alpha) pulses++; // each pulse starts opaque and fades
            alpha = radar.redImage.alpha;
            if (radar.perfectShot) perfectFrames++;
        }
        Assert.Equal(2, pulses);
        // 80 of 360 degrees of each turn: about 0.56 s, 33 frames, per turn.
        Assert.InRange(perfectFrames, 2 * 31, 2 * 35);
    }

    [Fact]
    public void The_marker_grows_from_nothing_while_it_fades_out_on_every_pulse()
    {
        using var rig = new FightRig();
        rig.Radar.animState(false);
        // The second round starts from a faded marker at full size, so it proves that doAnim
        // resets both scale and alpha.
        for (var pulse = 0; pulse < 2; pulse++)
        {
            rig.Radar.doAnim();
            Assert.Equal(System.Numerics.Vector3.Zero, rig.Radar.redDot!.localScale);
            Assert.Equal(1f, rig.Radar.redImage!.alpha);
            rig.Seconds(0.2f);
            Assert.InRange(rig.Radar.redDot.localScale.X, 0.1f, 0.99f);
            // At 0.5 s the growth is over but the fade is not; by 1.1 s the marker is invisible.
            rig.Seconds(0.3f);
            Assert.Equal(System.Numerics.Vector3.One, rig.Radar.redDot.localScale);
            Assert.InRange(rig.Radar.redImage.alpha, 0.01f, 0.99f);
            rig.Seconds(0.6f);
            Assert.Equal(0f, rig.Radar.redImage.alpha);
        }
    }

    [Fact]
    public void A_stopped_dial_stands_still_and_hides_its_sweep()
    {
        using var rig = new FightRig();
        rig.Radar.animState(false);
        var rotation = rig.Radar.transform.localRotation;
        // This is 1.2 turns of 2.5 s, so a dial still running would end 72 degrees away, not back
        // where it began.
        rig.Seconds(3f);
        Assert.Equal(rotation, rig.Radar.transform.localRotation);
        Assert.False(rig.Radar.GetComponent<Brackenreel.Engine.UIImage>()!.enabled);
        Assert.False(rig.Radar.canStart);
    }
}
