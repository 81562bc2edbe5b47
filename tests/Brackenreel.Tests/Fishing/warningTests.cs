/*
 * Moves the fish and a bystander in and out of a warning zone and reads which of its objects are
 * active. The sign answers to the fish alone, while the tip needs ACTIVVV first and then starts on
 * any entry, once.
 */
namespace Brackenreel.Tests.Fishing;

[Collection("Game state")]
public sealed class warningTests
{
    [Fact]
    public void The_sign_follows_the_fish_in_and_out_and_an_armed_zone_starts_its_tip_on_the_first_entry_only()
    {
        using var rig = new FightRig();
        var zone = rig.Warning;

        rig.MoveFishTo(FightRig.WarningZoneAt);
        Assert.True(zone.w!.activeSelf);
        Assert.False(zone.shown); // not armed yet
        rig.MoveFishTo(FightRig.FishStart);
        Assert.False(zone.w.activeSelf);

        zone.ACTIVVV();
        rig.Bystander.transform.position = FightRig.WarningZoneAt; // anything entering starts the tip
        rig.Host.Frames(3);
        Assert.False(zone.w.activeSelf);
        Assert.True(zone.shown);
        Assert.True(zone.x!.activeSelf);
        rig.Frame();
        Assert.True(zone.y!.transform.Find("TipPanel")!.gameObject.activeSelf);

        // Hidden by hand, so that a second start of the tip would show it again.
        zone.x.SetActive(false);
        rig.MoveFishTo(FightRig.WarningZoneAt);
        Assert.True(zone.w.activeSelf);
        Assert.False(zone.x.activeSelf);
    }
}
