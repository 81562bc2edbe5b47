/*
 * Checks when house ads may appear, how long they hold the screen and what they do to the game
 * beneath. Each test starts from a launch with ads ready, moves game time on by frames or seconds,
 * and looks for the overlay objects by name. Interstitials depend on a first cast, on the gap
 * since the last one closed and on the network having a new one loaded; app-open ads depend on
 * coming back from the background. Waits are exact to a frame or so, so time spent in the helpers
 * counts towards the limits.
 */
using System.Numerics;
using Brackenreel.Engine;
using static Brackenreel.Tests.Services.ServicesLaunch;

namespace Brackenreel.Tests.Services;

/// <summary>
/// Ads and Network are reached without naming a host, so their state is shared between tests. xUnit
/// runs the classes of one collection one after another, which keeps two launches from mixing.
/// </summary>
[Collection("Game state")]
public class AdPacingTests
{
    /// <summary>Shows the loaded interstitial and closes it with its button as soon as it appears.</summary>
    private static void WatchInterstitial(Brackenreel.Engine.Testing.TestHost host)
    {
        // Needs an interstitial that is loaded and allowed at this moment; otherwise the check
        // after the next frame fails.
        Ads.ShowInterstitial();
        host.Frame();
        Assert.True(host.Showing("HouseAdInterstitial"));
        host.Until(() => host.Showing("CloseAdButton"), 3, "the close button");
        host.Click("CloseAdButton");
        // This frame takes the overlay down. It also counts as time after the close, which callers
        // that measure a gap must subtract.
        host.Frame();
        Assert.False(host.Showing("HouseAdInterstitial"));
    }

    /// <summary>The window goes to the background for a frame and comes back.</summary>
    private static void Resume(Brackenreel.Engine.Testing.TestHost host)
    {
        // A frame runs while paused and another after the return, so both changes are met by a
        // running game.
        host.Runtime.SetPaused(true);
        host.Frame();
        host.Runtime.SetPaused(false);
        host.Frame();
    }

    /// <summary>
    /// The values lie on both sides of the limit, with 9.8 and 10.3 near enough to catch a wrong
    /// one but a few frames away from it.
    /// </summary>
    [Theory]
    [InlineData(5f, false)]
    [InlineData(9.8f, false)]
    [InlineData(10.3f, true)]
    [InlineData(11f, true)]
    public void An_interstitial_waits_more_than_ten_seconds_after_the_last_one_closed(float secondsAfterClose, bool served)
    {
        using var host = LaunchWithAdsReady();
        WatchInterstitial(host);
        // The helper's last frame has already used 1/60 of a second since the close, so a row of
        // 9.8 waits 9.8 seconds in all.
        host.Seconds(secondsAfterClose - 1f / 60);
        // With the next ad known to be loaded, a refusal below can only come from the pacing.
        Assert.True(Network.IsReady(Ads.InterID), "the next interstitial is loaded meanwhile");

        Ads.ShowInterstitial();
        host.Frame();

        Assert.Equal(served, host.Showing("HouseAdInterstitial"));
    }

    [Fact]
    public void An_interstitial_covers_the_game_blocks_its_buttons_mutes_it_and_closes_only_after_two_seconds()
    {
        using var host = LaunchWithAdsReady();
        var clicks = 0;
        var canvas = UiKit.Canvas(host.Runtime.Scenes.activeScene!, "GameCanvas");
        UiKit.Button(canvas.gameObject, "GameButton", "Cast", UiKit.Center, new Vector2(300, 120), onClick: () => clicks++);
        host.Frame();
        // A volume other than full shows that closing the ad restores the earlier value and does
        // not simply set it to 1.
        host.Runtime.Audio.MasterVolume = 0.6f;

        Ads.ShowInterstitial();
        // Just short of two seconds: no close button yet, the sound is off, and a click on the
        // covered button does not reach the game.
        host.Seconds(1.9f);
        Assert.False(host.Showing("CloseAdButton"));
        Assert.Equal(0f, host.Runtime.Audio.MasterVolume);
        host.Click("GameButton");
        Assert.Equal(0, clicks);

        // Brings the total to 2.1 seconds, past the limit, so the close button is there to be
        // clicked.
        host.Seconds(0.2f);
        host.Click("CloseAdButton");
        host.Click("GameButton");

        // Exactly one click: the game has its input back, and the click made under the ad was
        // dropped and not delivered late.
        Assert.Equal(1, clicks);
        Assert.Equal(0.6f, host.Runtime.Audio.MasterVolume);
    }

    [Theory]
    [InlineData(20f, false)]
    [InlineData(29.5f, false)]
    [InlineData(31f, true)]
    public void Back_from_the_background_an_app_open_ad_shows_only_more_than_thirty_seconds_after_the_last(float secondsLater, bool shown)
    {
        using var host = LaunchWithAdsReady();
        Resume(host);
        Assert.True(host.Showing("HouseAdAppOpen"), "the first resume of a run is never paced");
        host.Seconds(2.1f);
        host.Click(HouseAdOverlay.AppOpenCloseButton);
        // Loading has to finish first, or a missing ad could be mistaken for pacing.
        host.Until(() => Network.IsReady(Ads.AppOpenID), 3, "the next app-open ad");

        // About 2.2 seconds have gone by since the ad opened, so the row of 31 waits another 28.8.
        // The rows keep clear of 30 because the loading time is not exact.
        host.Seconds(secondsLater - 2.2f);
        Resume(host);
        Assert.Equal(shown, host.Showing("HouseAdAppOpen"));

        // Rows that showed no second ad have nothing to close and end here.
        if (!shown) return;
        host.Seconds(2.1f);
        host.Click(HouseAdOverlay.AppOpenCloseButton);
        // Roughly five seconds after the second ad opened, far inside the new thirty.
        host.Seconds(3);
        Resume(host);
        Assert.False(host.Showing("HouseAdAppOpen"), "the thirty seconds start again at the last app-open");
    }

    [Fact]
    public void The_first_resume_after_a_faded_scene_change_shows_nothing_and_the_next_is_judged_normally()
    {
        using var host = LaunchWithAdsReady();
        GameContext.Of(host.Runtime).BeforeSceneSwitch?.Invoke(); // what the fading loader does before every switch
        // The scene change sets this flag as if an ad had just been shown.
        Assert.True(Ads.AdShown);

        // This resume uses the flag up: no ad appears and the flag is cleared, so only one return
        // is skipped.
        Resume(host);
        Assert.False(host.Showing("HouseAdAppOpen"));
        Assert.False(Ads.AdShown);

        Resume(host);
        Assert.True(host.Showing("HouseAdAppOpen"));
    }

    [Fact]
    public void A_countdown_from_twelve_is_silent_for_seven_seconds_counts_05_to_01_then_asks_for_an_interstitial_and_restarts_at_ninety()
    {
        using var host = LaunchWithAdsReady();
        var scene = host.Runtime.Scenes.activeScene!;
        var canvas = UiKit.Canvas(scene, "ArenaCanvas");
        var panel = UiKit.Panel(canvas.gameObject, "Timer_Panel", UiKit.Top, new Vector2(200, 80));
        var text = UiKit.Text(panel.gameObject, "TimerText", "", 40, UiKit.Center, new Vector2(180, 70));
        // The panel starts hidden, so seeing it active later is the countdown's own work.
        panel.gameObject.SetActive(false);
        var countdown = scene.Create("Countdown").AddComponent<CountdownAd>(c => { c.timeRemaining = 12f; c.Timer_Panel = panel.gameObject; c.timeText = text; });
        // Close enough to 1 to leave the timings alone, yet different, so the check for 1 at the
        // end proves that it was set.
        host.Runtime.Time.timeScale = 0.999f; // the request puts the game back at full speed

        var shown = new List<string>();
        var firstShownAt = -1f;
        var requestAt = -1f;
        var start = host.Runtime.Time.time;
        // Steps one frame at a time and notes the first moment the panel is seen, each new text
        // once, and the moment the interstitial appears.
        while (requestAt < 0)
        {
            host.Frame();
            var t = host.Runtime.Time.time - start;
            if (panel.gameObject.activeSelf)
            {
                if (firstShownAt < 0) firstShownAt = t;
                if (shown.Count == 0 || shown[^1] != text.text) shown.Add(text.text);
            }
            if (host.Showing("HouseAdInterstitial")) requestAt = t;
            // Ends the loop with a failure if the ad never comes; without it the test would run
            // forever.
            Assert.True(t < 20, "the interstitial is asked for");
        }

        // Twelve seconds less the five that are counted aloud gives seven.
        Assert.InRange(firstShownAt, 6.9f, 7.2f);
        // The full list is compared, so an "06" at the start or a "00" at the end would fail.
        Assert.Equal(new[] { "05", "04", "03", "02", "01" }, shown);
        Assert.InRange(requestAt, 11.8f, 12.2f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal(1f, host.Runtime.Time.timeScale);
        // The timer is back at ninety, less at most the little that has run since.
        Assert.InRange(countdown.timeRemaining, 89.9f, 90f);
    }

    /// <summary>
    /// The flag says whether the rectangle's centre must lie left of the middle of the screen,
    /// taken as x = 640.
    /// </summary>
    [Theory]
    [InlineData(AdViewPosition.BottomLeft, true)]
    [InlineData(AdViewPosition.BottomRight, false)]
    public void The_banner_sits_top_centre_and_the_medium_rectangle_in_its_bottom_corner_until_hidden(AdViewPosition corner, bool left)
    {
        using var host = LaunchWithAdsReady();
        Ads.ShowBanner(BannerPosition.TopCenter);
        Ads.ShowRectBanner(corner);
        host.Frame();

        var banner = host.Find("HouseAdBanner").rectTransform!.screenRect;
        var rect = host.Find("HouseAdRect").rectTransform!.screenRect;
        Assert.InRange(banner.Center.X, 639f, 641f);
        Assert.True(banner.Y < 20);
        Assert.True(rect.Y + rect.Height > 700);
        Assert.Equal(left, rect.Center.X < 640);
        Assert.Equal("true", Network.BannerExtraParameter(Ads.BannerID, "adaptive_banner"));

        // The two ads are hidden by separate calls; neither call is expected to hide the other.
        Ads.HideBanner();
        Ads.HideRectBanner();
        host.Frame();
        Assert.False(host.Showing("HouseAdBanner"));
        Assert.False(host.Showing("HouseAdRect"));
    }

    [Fact]
    public void No_interstitial_comes_before_the_first_cast_of_a_launch_and_the_next_one_takes_the_networks_reload_time()
    {
        // A reload of 40 seconds is longer than the ten-second gap, so the two rules can be told
        // apart.
        using var host = LaunchWithAdsReady("""{ "interstitialReloadSeconds": 40 }""", cast: false);
        Ads.ShowInterstitial();
        host.Frame();
        Assert.False(host.Showing("HouseAdInterstitial"));

        // The same request succeeds once a cast has been noted.
        AdsManagerWrapper.NoteCast();
        WatchInterstitial(host);
        // Thirty seconds is well past the pacing gap, so only the missing ad can hold this one
        // back.
        host.Seconds(30f);
        Ads.ShowInterstitial();
        host.Frame();
        Assert.False(host.Showing("HouseAdInterstitial"), "the network has nothing new yet");
        // 30 and 11 make 41 seconds, just over the reload time.
        host.Seconds(11f);
        Assert.True(Network.IsReady(Ads.InterID));
        Assert.True(Ads.IsRewardedVideoAvailable(), "a video is there whenever the player asks");
    }

    [Fact]
    public void With_ads_between_screens_switched_off_no_interstitial_or_app_open_shows_but_videos_still_do()
    {
        using var host = LaunchWithAdsReady();
        // The setting is changed after the launch, so it has to be read when an ad is asked for
        // and not only at start-up.
        host.Runtime.Prefs.SetInt(PrefKeys.AdsBetweenScreens, 0);
        Ads.ShowInterstitial();
        Resume(host);
        Assert.False(host.Showing("HouseAdInterstitial"));
        Assert.False(host.Showing("HouseAdAppOpen"));

        // The player asks for a video, so the setting does not apply to it.
        Ads.ShowRewardedVideo(() => { });
        host.Frame();
        Assert.True(host.Showing("HouseAdRewarded"));
    }
}
