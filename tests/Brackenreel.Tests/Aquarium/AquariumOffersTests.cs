/*
 * Drives the fish panel and the tank list by button name and compares what is on screen with what
 * is in the save. Each test lays out its save in the ToAquarium callback, which runs before the
 * scene loads, and then clicks its way to the panel it needs. Tests that take a video pass ads:
 * true and wait until one is ready before opening any panel; the last test leaves ads off and
 * expects NoVideoPanel instead.
 */
using Brackenreel.Aquarium;
using Brackenreel.Engine;
using static Brackenreel.Tests.Aquarium.AquariumHost;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Aquarium;

/// <summary>What the fish panel and the tank list offer, and what their buttons do: grow now, sell, unlock for a video.</summary>
[Collection("Game state")]
public class AquariumOffersTests
{
    /// <summary>
    /// Growth runs to 120 units at five seconds a unit. In the third row 119.5 units leave 2.5
    /// seconds of growing, so six seconds with the panel open carry the fish past the end.
    /// </summary>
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
            // Growth, length and flag all describe a fully grown fish, so the price of 200 has no
            // growing left that could change it while the dialogs are open.
            var rudd = Fish(3, Start, growth: 120);
            (rudd.fishSellingGoldCoins, rudd.fishLength, rudd.isFishFullyGrown) = (200f, Species(3).maxFishLength, true);
            d.fishTankData[0].fishInTank.Add(rudd);
        });
        // Makes 200 the top price of species 3, which puts this fish's price inside its species'
        // range.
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
        // One check covers both ways out of the dialog: a sale by either would have raised the
        // saved gold or emptied the tank.
        Assert.Equal((gold, 1), (Saved.gold, Saved.fishTankData[0].fishInTank.Count));

        host.Click("SellButton");
        host.Click("SellYesButton");
        Assert.Equal((gold + 200, 0), (Saved.gold, Saved.fishTankData[0].fishInTank.Count));
        Assert.False(host.Shown("FishPropertiesPanel") || host.Shown("SellDialog"));
        // the coins arrive: "+200" by the counter, which counts up from the old balance to the new one
        Assert.Equal("+200", host.TextOf("CoinsGainText"));
        Assert.True(host.Shown("FlyingCoin0"));
        // One sample per frame. More than five distinct values rule out a single jump, the
        // comparison with the sorted list rules out a step backwards, and the first sample must
        // still lie below the final balance.
        var seen = new List<uint>();
        for (var i = 0; i < 30; i++) { host.Frame(); seen.Add(uint.Parse(host.TextOf("CoinsText"))); }
        Assert.True(seen.Distinct().Count() > 5 && seen.SequenceEqual(seen.Order()), "the counter counts up");
        Assert.InRange(seen[0], gold, gold + 199);
        host.Seconds(3f);
        Assert.Equal((gold + 200).ToString(), host.TextOf("CoinsText"));
        Assert.False(host.Shown("CoinsGainText") || host.Shown("FlyingCoin0"));
    }

    /// <summary>
    /// The tank costs 500 coins and 10 gems and each row has 500 gems, so gold alone decides which
    /// panel the click on the tank opens: 5000 leads to the unlock dialog, 0 to the not-enough
    /// panel.
    /// </summary>
    [Theory]
    [InlineData(5000u, "UnlockVideoButton", true)]        // could pay, takes the video instead
    [InlineData(0u, "NotEnoughVideoButton", true)]        // short of coins: the video is the way in
    [InlineData(0u, "NotEnoughVideoButton", false)]       // skipped: still locked
    public void A_locked_tank_opens_for_a_watched_video_from_the_unlock_and_not_enough_panels_at_no_cost(uint gold, string button, bool watch)
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d => { d.gold = gold; d.gems = 500; }, ads: true);
        (DataHandler.Instance!.fishTankData[1].tankCostGoldCoins, DataHandler.Instance.fishTankData[1].tankCostGems) = (500f, 10f);
        host.UntilVideoReady();
        host.Click("TanksButton");
        host.Click("TankButton1");
        host.Click(button);
        Assert.False(host.Shown("UnlockDialog") || host.Shown("NotEnoughPanel"));
        if (watch) host.WatchVideo();
        else
        {
            // The skip button has to exist before it can be clicked, hence the wait with a limit.
            // The half second afterwards lets the skip take effect before the save is read.
            host.Until(() => host.Exists("SkipButton"), 5, "the video");
            host.Click("SkipButton");
            host.Seconds(0.5f);
        }
        // Gold and gems must equal the starting balance in each row, even where 5000 coins would
        // have paid for the tank. Only the unlocked flag follows whether the video was watched.
        Assert.Equal((gold, 500u, watch), (Saved.gold, Saved.gems, Saved.fishTankData[1].isTankUnlocked));
        Assert.Equal(watch, host.Child("TankButton1", "Unlocked").activeSelf);
        Assert.Equal(watch, host.Shown("Tank1"));
    }

    /// <summary>
    /// With no gold the click on the tank leads to the not-enough panel, and because ads are off
    /// its video button has nothing to play.
    /// </summary>
    [Fact]
    public void Without_a_video_the_video_unlock_says_so_and_the_tank_stays_locked()
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d => d.gold = 0);
        host.Click("TanksButton");
        host.Click("TankButton1");
        host.Click("NotEnoughVideoButton");
        Assert.True(host.Shown("NoVideoPanel"));
        Assert.False(Saved.fishTankData[1].isTankUnlocked);
    }
}
