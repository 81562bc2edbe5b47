using Brackenreel.Engine;
using Brackenreel.Meta;
using Brackenreel.Tests.Aquarium;
using Brackenreel.Tests.Menu;
using static Brackenreel.Tests.Services.ServicesLaunch;

namespace Brackenreel.Tests.Services;

/// <summary>The house network's rewarded fill: so many of the same reward an hour, each reward counted apart, said where the offer shows.</summary>
[Collection("Game state")]
public class RewardedFillTests
{
    private static readonly DateTime Noon = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    [Theory]
    [InlineData(3, new[] { 0, 10, 20 }, 30, false, "30:00")]   // the fourth within the hour waits for the first to leave it
    [InlineData(3, new[] { 0, 10, 20 }, 60, true, "")]         // an hour after the first, one is back
    [InlineData(3, new[] { 0, 10 }, 15, true, "")]             // two of three used
    [InlineData(1, new[] { 5 }, 6, false, "59:00")]            // a tuned fill of one an hour
    [InlineData(0, new[] { 0, 1, 2, 3, 4, 5 }, 6, true, "")]   // 0 lifts the limit
    public void So_many_rewards_of_a_kind_an_hour_then_the_wait_until_the_oldest_leaves_the_hour(int perHour, int[] grantedAtMinutes, int askAtMinute,
        bool hasFill, string wait)
    {
        var now = Noon;
        var fill = new RewardedFill(perHour, () => now, null);
        foreach (var m in grantedAtMinutes) { now = Noon.AddMinutes(m); fill.Granted("coins"); }
        now = Noon.AddMinutes(askAtMinute);
        Assert.Equal(hasFill, fill.HasFill("coins"));
        Assert.Equal(wait, hasFill ? "" : TimeLeftText.Of(fill.NextIn("coins")));
        Assert.True(fill.HasFill("grow"), "another reward keeps its own fill");
    }

    [Fact]
    public void The_fill_is_kept_across_launches_and_a_time_set_far_ahead_is_dropped()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-fill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var store = new PreferenceStore(Path.Combine(dir, "preferences.json"), new MemoryLog());
            var now = Noon;
            var fill = new RewardedFill(2, () => now, store);
            fill.Granted("coins");
            fill.Granted("coins");
            store.Save();
            var again = new RewardedFill(2, () => now, new PreferenceStore(Path.Combine(dir, "preferences.json"), new MemoryLog()));
            Assert.False(again.HasFill("coins"));
            now = Noon.AddHours(-3); // the clock was set back: the stamps now lie hours ahead and no longer count
            Assert.True(again.HasFill("coins"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_free_coins_fill_says_next_one_in_where_the_offer_shows_and_growing_a_fish_still_gets_its_video()
    {
        var clock = AquariumHost.Clock();
        using var host = MenuHost.ToMenu(ads: true);
        var gold = MenuHost.Live.gold;
        for (var i = 0; i < 3; i++)
        {
            host.UntilVideoReady();
            host.Click("FreeRewardButton");
            host.WatchVideo();
        }
        host.Seconds(0.2f);
        Assert.Equal(gold + 3 * MainMenuScript.VideoRewardGold, MenuHost.Saved.gold);
        host.Seconds(3f); // a video is loaded again: only the fill says no
        Assert.True(AdsManagerWrapper.Instance!.IsRewardedVideoAvailable());
        Assert.False(AdsManagerWrapper.Instance.IsRewardedVideoAvailableFor(MainMenuScript.FreeCoinsReward));
        Assert.StartsWith("next one in 59:", host.TextIn("FreeRewardButton", "Gems"));

        host.Click("FreeRewardButton");
        host.Frame();
        Assert.False(host.Exists("HouseAdRewarded"));
        Assert.StartsWith("Free coins: next one in 59:", host.TextIn("NoVideoPanel", "Text"));
        Assert.Equal(gold + 3 * MainMenuScript.VideoRewardGold, MenuHost.Saved.gold);

        // the aquarium's own reward has a fill of its own
        host.Frame();
        GameContext.Of(host.Runtime).Clock = clock;
        MenuHost.Live.fishTankData[0].fishInTank.Add(AquariumHost.Fish(0, AquariumHost.Start));
        DataLoadSaveManager.SaveLoad();
        host.Load(SceneNames.Aquarium);
        host.Frame();
        host.Click("MyFishButton");
        host.Click("FishCard0_0");
        host.Click("GrowNowButton");
        host.Click("GrowVideoYesButton");
        host.WatchVideo();
        host.Frame();
        Assert.True(AquariumHost.LiveFish().isFishFullyGrown);
    }
}
