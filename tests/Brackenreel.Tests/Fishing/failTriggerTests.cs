/*
 * Moves the fish and a bystander out of the escape zone and counts the "escape" calls: each exit
 * of the fish adds one.
 */
namespace Brackenreel.Tests.Fishing;

[Collection("Game state")]
public sealed class failTriggerTests
{
    [Fact]
    public void Every_time_the_fish_leaves_the_escape_zone_it_has_got_away_and_nothing_else_counts()
    {
        using var rig = new FightRig();
        // The bystander goes first, so the count must still be 0 when the fish moves.
        rig.Bystander.transform.position = System.Numerics.Vector3.Zero;
        rig.Host.Frames(3);
        rig.Bystander.transform.position = FightRig.OutsideEverything;
        rig.Host.Frames(3);
        Assert.Equal(0, rig.Count("escape"));

        rig.MoveFishTo(FightRig.OutsideEverything);
        Assert.Equal(1, rig.Count("escape"));
        rig.MoveFishTo(FightRig.FishStart);
        rig.MoveFishTo(FightRig.OutsideEverything);
        Assert.Equal(2, rig.Count("escape"));
    }
}
