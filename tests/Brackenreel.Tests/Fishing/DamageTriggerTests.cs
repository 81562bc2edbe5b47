/*
 * Checks that the damage zone hurts the hooked fish on entry and at intervals while it stays, and
 * hurts nothing else. FightRig supplies the scene; the tests move the fish or a bystander into the
 * zone and read the fish's hp between frames.
 */
using System.Numerics;

namespace Brackenreel.Tests.Fishing;

[Collection("Game state")]
public sealed class DamageTriggerTests
{
    [Fact]
    public void The_fish_entering_takes_a_heavy_hit_then_hits_while_it_stays_and_none_after_it_left()
    {
        using var rig = new FightRig(gear: 4); // fishing mastery 9000: entry hits fall between 9000 and 15000
        rig.StartFight(hp: 20);
        var full = rig.Fish.hp;

        // Only one frame runs, so the drop measured next is the entry hit alone.
        rig.MoveFishTo(FightRig.DamageZoneAt, frames: 1);
        var entry = full - rig.Fish.hp;
        Assert.InRange(entry, 9000f, 15000f);
        Assert.True(rig.DamageZone.damageParticles!.activeSelf);
        Assert.Equal(entry, float.Parse(rig.Fish.dmgText!.text, System.Globalization.CultureInfo.InvariantCulture), 0.01f);

        var afterEntry = rig.Fish.hp;
        var hits = 0;
        var last = afterEntry;
        for (var i = 0; i < 60 * 6; i++)
        {
            rig.Frame();
            // Any fall in hp since the last frame counts as one hit, and last follows it, so each
            // hit's size is checked by itself.
            if (rig.Fish.hp < last)
            {
                hits++;
                Assert.InRange(last - rig.Fish.hp, 1000f, 9000f);
                last = rig.Fish.hp;
            }
        }
        Assert.True(rig.Fish.cage);
        // pauses of 0.1 to 1.5 s between hits: 6 s hold at least 4 and at most 60 of them
        Assert.InRange(hits, 4, 60);

        rig.MoveFishTo(new Vector3(10, 0, 0));
        Assert.False(rig.Fish.cage);
        Assert.False(rig.DamageZone.damageParticles.activeSelf);
        var left = rig.Fish.hp;
        // Two seconds are longer than the longest pause of 1.5 s, so a hit still to come would
        // show.
        rig.Seconds(2f);
        Assert.Equal(left, rig.Fish.hp);
    }

    [Fact]
    public void Anything_entering_the_zone_makes_the_fish_pick_a_new_side_but_only_the_fish_is_hurt()
    {
        using var rig = new FightRig();
        rig.StartFight(hp: 1);
        var outline = rig.Fish.fishOutline!.transform;
        // A yaw of 90 is neither side, 0 or 180, so the check below passes only if a side was
        // picked.
        outline.rotation = Brackenreel.Engine.Mathf.Euler(0, 90, 0);
        var hp = rig.Fish.hp;

        rig.Bystander.transform.position = FightRig.DamageZoneAt;
        rig.Host.Frames(3);

        var yaw = outline.eulerAngles.Y;
        Assert.True(MathF.Abs(yaw) < 0.01f || MathF.Abs(yaw - 180f) < 0.01f, $"the icon should face a side, not {yaw}");
        Assert.Equal(hp, rig.Fish.hp);
        Assert.False(rig.DamageZone.damageParticles!.activeSelf);
    }
}
