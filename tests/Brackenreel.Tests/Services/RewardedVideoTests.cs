/*
 * Follows rewarded videos from request to reward through the Ads facade and the house ad network
 * beneath it. A request shows a loaded video with a countdown and a skip button; at the end a
 * claim button takes the skip button's place, and claiming marks the reward as due so that the
 * next frame runs the callback. Closing a video, claimed or skipped, leads to the next load. The
 * remaining tests cover requests made when nothing is loaded, when loads fail and when ads are
 * switched off.
 */
using Brackenreel.Engine;
using static Brackenreel.Tests.Services.ServicesLaunch;

namespace Brackenreel.Tests.Services;

[Collection("Game state")]
public class RewardedVideoTests
{
    [Fact]
    public void A_video_watched_to_the_end_and_claimed_runs_the_reward_once_on_the_next_frame()
    {
        using var host = LaunchWithAdsReady();
        var rt = host.Runtime;
        // A recognisable level, so the check after the claim proves that the earlier volume came
        // back after the mute.
        rt.Audio.MasterVolume = 0.8f;
        rt.Time.timeScale = 0f; // a paused game: the ad must neither need nor change the time scale
        var runs = 0;
        // No frame has this number, so a callback that never ran cannot match the expected frame.
        var ranOnFrame = -1;

        Ads.ShowRewardedVideo(() => { runs++; ranOnFrame = rt.Time.frameCount; });
        host.Frame();
        Assert.True(host.Showing("HouseAdRewarded"));
        Assert.Equal(0f, rt.Audio.MasterVolume);

        // Collects each countdown text once, when it changes, so many frames showing "5" add a
        // single entry.
        var shown = new List<string>();
        while (!host.Showing("ClaimRewardButton"))
        {
            Assert.True(host.Showing("SkipButton"), "the video can be skipped until it ends");
            var t = host.TextOf("AdCountdownText");
            if (shown.Count == 0 || shown[^1] != t) shown.Add(t);
            host.Frame();
            // Bounds the loop by texts seen and by real time; game time would not do, because it
            // stands still at time scale 0.
            Assert.True(shown.Count <= 6 && rt.Time.realtimeSinceStartup < 30, "the countdown ends");
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1" }, shown);
        Assert.False(host.Showing("SkipButton"));

        host.Click("ClaimRewardButton");
        // Taken after the click, so any frames the click itself steps are not counted.
        var grantFrame = rt.Time.frameCount;
        Assert.True(Ads.isRewarded, "the grant is waiting for the next frame");
        Assert.Equal(0, runs);
        Assert.False(host.Showing("HouseAdRewarded"));
        Assert.Equal(0.8f, rt.Audio.MasterVolume);

        host.Frame();
        Assert.Equal(1, runs);
        Assert.Equal(grantFrame + 1, ranOnFrame);
        // Long enough to expose a second payout, and longer than the slowest default load of 2
        // seconds, so the next video must be ready.
        host.Seconds(3);
        Assert.Equal(1, runs);
        Assert.Equal(0f, rt.Time.timeScale);
        Assert.True(Ads.IsRewardedVideoAvailable(), "the next video was loaded after this one closed");
    }

    /// <summary>
    /// Skips right after the start, halfway, and just before the countdown runs out.
    /// </summary>
    [Theory]
    [InlineData(0.2f)]
    [InlineData(2.5f)]
    [InlineData(4.9f)]
    public void A_skipped_video_never_runs_the_reward(float skipAfter)
    {
        using var host = LaunchWithAdsReady();
        var runs = 0;
        Ads.ShowRewardedVideo(() => runs++);
        host.Seconds(skipAfter);

        host.Click("SkipButton");
        // Outlasts the rest of the countdown, so a reward still pending would show, and leaves
        // time for the next load.
        host.Seconds(8);

        Assert.Equal(0, runs);
        Assert.False(Ads.isRewarded);
        Assert.False(host.Showing("HouseAdRewarded"));
        Assert.True(Ads.IsRewardedVideoAvailable(), "skipping also loads the next video");
    }

    [Fact]
    public void A_request_while_no_video_is_loaded_shows_nothing_starts_a_load_and_is_dropped_for_good()
    {
        using var host = LaunchWithAdsReady();
        Ads.ShowRewardedVideo(() => { });
        host.Frame();
        host.Click("SkipButton"); // the only loaded video is used up
        host.Frame();
        Assert.False(Ads.IsRewardedVideoAvailable());
        // Read after the skip, so it already includes the load that closing the video started.
        var loads = Network.LoadCount(Ads.RewardedID);

        var dropped = 0;
        Ads.ShowRewardedVideo(() => dropped++);
        host.Frame();
        Assert.False(host.Showing("HouseAdRewarded"));

        host.Until(() => Ads.IsRewardedVideoAvailable(), 5, "the next video");
        Assert.Equal(loads, Network.LoadCount(Ads.RewardedID)); // the load already running served the request's load too
        var later = 0;
        Ads.ShowRewardedVideo(() => later++);
        // Waits just past the video's length, when the claim button has replaced the skip button.
        host.Seconds(HouseAdTimings.RewardedSeconds + 0.2f);
        host.Click("ClaimRewardButton");
        host.Seconds(1);

        Assert.Equal(1, later);
        // Checked after another video has paid out, which proves the earlier callback was not kept
        // and run with it.
        Assert.Equal(0, dropped);
    }

    [Fact]
    public void With_every_load_failing_no_video_is_ever_offered_and_a_request_only_asks_for_another_load()
    {
        // Uses Launch because LaunchWithAdsReady waits for a loaded video, which never arrives
        // here.
        using var host = Launch(services: """{ "loadFailureChance": 1 }""");
        host.Until(() => Ads.InitSucceded, 5, "the ad network to start");
        host.Load(QuietScene);
        host.Seconds(3);
        var loads = Network.LoadCount(Ads.RewardedID);
        // Still one load after three seconds: a failure is not retried on its own, so the extra
        // load counted below comes from the request.
        Assert.Equal(1, loads);

        var runs = 0;
        Ads.ShowRewardedVideo(() => runs++);
        host.Seconds(3);

        Assert.False(Ads.IsRewardedVideoAvailable());
        Assert.False(host.Showing("HouseAdRewarded"));
        Assert.Equal(loads + 1, Network.LoadCount(Ads.RewardedID));
        Assert.Equal(0, runs);
    }

    [Fact]
    public void With_the_network_switched_off_nothing_ever_starts_and_no_video_is_offered()
    {
        using var host = Launch(services: """{ "adsEnabled": false }""");
        host.Seconds(4);
        var runs = 0;
        // All three kinds of ad are requested, to show that the calls are harmless without a
        // started network.
        Ads.ShowRewardedVideo(() => runs++);
        Ads.ShowBanner(BannerPosition.TopCenter);
        Ads.ShowInterstitial();
        host.Seconds(2);

        Assert.False(Ads.InitSucceded);
        Assert.False(Ads.IsRewardedVideoAvailable());
        Assert.False(host.Showing("HouseAdBanner"));
        Assert.False(host.Showing("HouseAdInterstitial"));
        Assert.Equal(0, runs);
        Assert.True(host.Log.Contains("House ads are switched off"));
    }
}
