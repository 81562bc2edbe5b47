using Brackenreel.Aquarium;
using Brackenreel.Engine;
using static Brackenreel.Tests.Aquarium.AquariumHost;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Aquarium;

/// <summary>What the fish panel and the tank list offer, and what their buttons do: grow now, sell, unlock for a video.</summary>
[Collection("Game state")]
public class AquariumOffersTests
{
    [Theory]
    [InlineData(0f, 0f, true)]        // fresh: the video is worth watching
    [InlineData(120f, 0f, false)]     // fully grown on arrival
    [InlineData(119.5f, 6f, false)]   // grows up while the panel is open: the offer goes then
    public void Grow_now_is_offered_only_while_the_fish_has_growing_left_and_otherwise_a_line_says_why(float growth, float openFor, bool offered)
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d => d.fishTankData[0].fishInTank.Add(Fish(0, Start, growth)), ads: true);
        host.UntilVideoReady();
        host.Click("MyFishButton");
        host.Click("FishCard0_0");
        host.Run(clock, openFor);
        host.Frame();
        Assert.Equal(offered, host.Shown("GrowNowButton"));
        Assert.Equal(!offered, host.Shown("FullyGrownNote"));
        if (offered) return;
        Assert.Contains("Fully grown", host.TextOf("FullyGrownNote"));
        // even asked for directly (a leftover binding, a stale click), no video is shown for it
        Manager.GrowInstantly();
        Manager.GrowDialogYesButton();
        host.Frame();
        Assert.False(host.Shown("GrowVideoDialog"));
        Assert.False(host.Shown("HouseAdRewarded"));
    }
}
