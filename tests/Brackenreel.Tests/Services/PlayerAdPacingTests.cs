/*
 * Runs the game headless through ServicesLaunch, lets game time pass and checks whether a
 * requested interstitial comes on screen. The two theories set the first-minutes wait to zero, so
 * the rule under test is what refuses the ad. Offered really shows the ad when it is allowed, so
 * Close must follow before a later request can be judged. The last test loads settings from a file
 * without starting a game.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using static Brackenreel.Tests.Services.ServicesLaunch;

namespace Brackenreel.Tests.Services;

/// <summary>
/// The pace of full-screen ads as a player lives it, with the default settings of services.json: none in the first
/// ten minutes of play (counted over launches), none within five minutes after a reward video, at most one every six
/// minutes; and each of the three is tunable.
/// </summary>
[Collection("Game state")]
public sealed class PlayerAdPacingTests
{
    /// <summary>
    /// Asks for an interstitial, then runs one frame so that its object can exist before it is
    /// looked up. A true result leaves the ad on screen.
    /// </summary>
    private static bool Offered(TestHost host)
    {
        Ads.ShowInterstitial();
        host.Frame();
        return host.Showing("HouseAdInterstitial");
    }

    private static void Close(TestHost host)
    {
        host.Until(() => host.Showing("CloseAdButton"), 3, "the close button");
        host.Click("CloseAdButton");
        host.Frame();
    }

    [Fact]
    public void None_comes_in_a_players_first_ten_minutes_of_play_and_the_minutes_count_over_launches()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-pacing-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            using (var host = LaunchWithAdsReady(paced: true, dataDirectory: dir))
            {
                host.Seconds(5 * 60f);
                Assert.False(Offered(host), "five minutes in");
                // Brings the play time to about 320 s, so the saved value is past the 300 s the
                // second launch expects even if the last write lags a little.
                host.Seconds(20f); // the play time is written as it goes
            }
            // Launch neither casts, waits for ads nor changes scene, so the next lines do. The
            // services text leaves out the first-minutes key, which keeps its 600 s default.
            using (var host = Launch(true, """{ "interstitialReloadSeconds": 0 }""", dataDirectory: dir))
            {
                AdsManagerWrapper.NoteCast();
                host.Until(() => Ads.InitSucceded && Network.IsReady(Ads.InterID), 10, "the ads");
                host.Load(QuietScene);
                // A count restarted at zero would fall below 300 here.
                Assert.InRange(Ads.Pacing!.PlaySeconds, 5 * 60f, 6 * 60f);
                Assert.False(Offered(host), "the second launch goes on counting");
                host.Until(() => Ads.Pacing!.PlaySeconds >= 10 * 60f + 1f, 6 * 60f, "ten minutes of play");
                Assert.True(Offered(host));
            }
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    /// <summary>
    /// The quiet lasts 300 s: 290 s after the video is refused, 310 s is allowed.
    /// </summary>
    [Theory]
    [InlineData(4 * 60f + 50f, false)]
    [InlineData(5 * 60f + 10f, true)]
    public void None_comes_within_five_minutes_after_a_reward_video(float after, bool offered)
    {
        using var host = LaunchWithAdsReady("""{ "interstitialReloadSeconds": 0, "firstInterstitialAfterPlaySeconds": 0 }""", paced: true);
        Ads.ShowRewardedVideo(() => { });
        host.Until(() => host.Showing("ClaimRewardButton") || host.Showing("CloseAdButton"), 40, "the end of the video");
        host.Click(host.Showing("ClaimRewardButton") ? "ClaimRewardButton" : "CloseAdButton");
        host.Frame();
        Assert.False(host.Showing("HouseAdRewarded"));
        host.Seconds(after);
        Assert.Equal(offered, Offered(host));
    }

    [Theory]
    [InlineData(5 * 60f + 50f, false)]
    [InlineData(6 * 60f + 10f, true)]
    public void At_most_one_comes_every_six_minutes(float after, bool offered)
    {
        // The gap is 360 s. Waiting 350 s stays short of it even with the few seconds Close takes,
        // and 370 s is past it.
        using var host = LaunchWithAdsReady("""{ "interstitialReloadSeconds": 0, "firstInterstitialAfterPlaySeconds": 0 }""", paced: true);
        Assert.True(Offered(host), "the first, once the player has played enough");
        Close(host);
        host.Seconds(after);
        Assert.Equal(offered, Offered(host));
    }

    [Fact]
    public void The_three_times_are_read_from_services_json()
    {
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-pacing-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, ServiceSettings.FileName),
                """{ "firstInterstitialAfterPlaySeconds": 60, "quietAfterRewardSeconds": 30, "interstitialGapSeconds": 90 }""");
            // The three values differ from the defaults checked below, so a key that was ignored
            // would show.
            var s = ServiceSettings.Load(dir, new MemoryLog());
            Assert.Equal((60f, 30f, 90f), (s.FirstInterstitialAfterPlaySeconds, s.QuietAfterRewardSeconds, s.InterstitialGapSeconds));
            var d = new ServiceSettings();
            Assert.Equal((600f, 300f, 360f), (d.FirstInterstitialAfterPlaySeconds, d.QuietAfterRewardSeconds, d.InterstitialGapSeconds));
        }
        finally { Directory.Delete(dir, true); }
    }
}
