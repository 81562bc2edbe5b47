using Brackenreel.Aquarium;
using Brackenreel.Engine;
using static Brackenreel.Tests.Aquarium.AquariumHost;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Aquarium;

/// <summary>The wait made visible: each card's time left, the tank list's ready fish, the menu tile's badge.</summary>
[Collection("Game state")]
public class GrowthShownTests
{
    [Theory]
    [InlineData(0f, 0f, "10:00 left")]        // 120 units of 5 s
    [InlineData(0f, 25f, "9:35 left")]        // counts down while the aquarium is open
    [InlineData(108f, 0f, "1:00 left")]
    [InlineData(119.5f, 0f, "3 s left")]      // rounded up, never "0 s"
    [InlineData(120f, 0f, "Ready to sell")]
    public void Each_card_shows_the_time_left_to_full_size_and_then_that_the_fish_is_ready(float growth, float openFor, string shown)
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d => d.fishTankData[0].fishInTank.Add(Fish(0, Start, growth)));
        host.Click("MyFishButton");
        host.Run(clock, openFor);
        host.Frame();
        Assert.Equal(shown, host.TextIn("FishCard0_0", "TimeLeftText"));
        host.Click("FishCard0_0");
        Assert.Equal(shown, host.TextOf("FishTimeLeftText"));
    }

    [Fact]
    public void The_tank_list_counts_the_fish_ready_to_sell_and_follows_them_as_they_grow_up()
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d =>
        {
            d.fishTankData[0].fishInTank.Add(Fish(0, Start, 120));
            d.fishTankData[0].fishInTank.Add(Fish(1, Start, 119));
            d.fishTankData[0].fishInTank.Add(Fish(2, Start, 0));
        });
        host.Click("TanksButton");
        Assert.Equal("1 ready to sell", host.TextIn("TankButton0", "ReadyText"));
        Assert.False(host.Child("TankButton1", "ReadyText").activeSelf);
        host.Run(clock, 6);
        host.Frame();
        Assert.Equal("2 ready to sell", host.TextIn("TankButton0", "ReadyText"));
    }

    [Theory]
    [InlineData(-86400, true)]   // grew up while the game was closed, its record not yet told
    [InlineData(-60, false)]
    public void The_menu_aquarium_tile_carries_a_badge_while_a_fish_is_fully_grown(int stampOffsetSeconds, bool badge)
    {
        var clock = Clock();
        using var host = ToMenu();
        GameContext.Of(host.Runtime).Clock = clock;
        host.ChangeRecordAndReload(d =>
        {
            d.fishTankData[0].fishInTank.Add(Fish(0, Start.AddSeconds(stampOffsetSeconds)));
            d.fishTankData[0].fishInTank.Add(Fish(1, Start));
        });
        Assert.Equal(badge, host.Child("AquariumButton", "ReadyFishBadge").activeSelf);
        if (badge) Assert.Equal("1", host.TextIn("AquariumButton", "ReadyFishBadge/ReadyFishCount"));
        // a fish that grows up while the menu is open shows within a second
        clock.Advance(TimeSpan.FromHours(1));
        host.Seconds(1.1f);
        Assert.Equal("2", host.TextIn("AquariumButton", "ReadyFishBadge/ReadyFishCount"));
        Assert.True(host.Child("AquariumButton", "ReadyFishBadge").activeSelf);
    }
}
