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

    [Fact]
    public void Sell_asks_once_naming_the_fish_and_its_price_keep_and_escape_keep_it_and_yes_counts_the_coins_in()
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d =>
        {
            var rudd = Fish(3, Start, growth: 120);
            (rudd.fishSellingGoldCoins, rudd.fishLength, rudd.isFishFullyGrown) = (200f, Species(3).maxFishLength, true);
            d.fishTankData[0].fishInTank.Add(rudd);
        });
        Species(3).fishMaximumSellCost = 200f;
        var gold = Live.gold;
        host.Click("MyFishButton");
        host.Click("FishCard0_0");

        host.Click("SellButton");
        Assert.Equal("Sell Golden Rudd for 200 coins?", host.TextIn("SellDialog", "SellDialogCardRoot/SellDialogCard/Text"));
        host.Click("SellNoButton");
        Assert.False(host.Shown("SellDialog"));
        host.Click("SellButton");
        host.Tap(Key.Escape);
        Assert.False(host.Shown("SellDialog"));
        Assert.True(host.Shown("FishPropertiesPanel"));
        Assert.Equal((gold, 1), (Saved.gold, Saved.fishTankData[0].fishInTank.Count));

        host.Click("SellButton");
        host.Click("SellYesButton");
        Assert.Equal((gold + 200, 0), (Saved.gold, Saved.fishTankData[0].fishInTank.Count));
        Assert.False(host.Shown("FishPropertiesPanel") || host.Shown("SellDialog"));
        // the coins arrive: "+200" by the counter, which counts up from the old balance to the new one
        Assert.Equal("+200", host.TextOf("CoinsGainText"));
        Assert.True(host.Shown("FlyingCoin0"));
        var seen = new List<uint>();
        for (var i = 0; i < 30; i++) { host.Frame(); seen.Add(uint.Parse(host.TextOf("CoinsText"))); }
        Assert.True(seen.Distinct().Count() > 5 && seen.SequenceEqual(seen.Order()), "the counter counts up");
        Assert.InRange(seen[0], gold, gold + 199);
        host.Seconds(3f);
        Assert.Equal((gold + 200).ToString(), host.TextOf("CoinsText"));
        Assert.False(host.Shown("CoinsGainText") || host.Shown("FlyingCoin0"));
    }
}
