/*
 * Enters a level from the menu and drives its two video offers through mRodSelectionManager: the
 * sliding button, which pauses the level and refills the power-up, and the failed screen's offer,
 * which pays store coins. Level builds the host and hands it over with the manager, and the
 * calling test disposes it. Tests that watch a video wait for UntilVideoReady first; those
 * launched without ads cover the slide timing, Escape and the missing video.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Store;

/// <summary>The level's video offers: the sliding offer button with its power-up refill, and the failed screen's store coins.</summary>
[Collection("Game state")]
public class LevelOfferTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it, hence the using on a discard-like
    /// name in the tests.
    /// </summary>
    private static (TestHost host, mRodSelectionManager offers) Level(bool ads = true)
    {
        var host = ToMenu(ads: ads);
        host.Load(SceneNames.GamePlay);
        host.Frame();
        return (host, host.Runtime.FindObjectOfType<mRodSelectionManager>()!);
    }

    [Fact]
    public void The_offer_button_slides_in_at_20_seconds_and_then_out_and_in_every_15_seconds()
    {
        var (host, offers) = Level(ads: false);
        using var _ = host;
        var start = host.Runtime.Time.time;
        var inView = new List<bool>();
        // The samples sit 0.2 s before and 0.6 s after the changes at 20, 35 and 50 s, which
        // leaves the button time to move: out until 20, in until 35, out until 50, then in again.
        foreach (var at in new[] { 19.8f, 20.6f, 34.8f, 35.6f, 49.8f, 50.6f })
        {
            host.Until(() => host.Runtime.Time.time - start >= at, 60);
            inView.Add(offers.IsOfferShown);
        }
        Assert.Equal(new[] { false, true, true, false, false, true }, inView);
        // shown means on screen: the button is inside the canvas only while it is in
        var x = host.Find("OfferButton").rectTransform!.anchoredPosition.X;
        // x was taken at 50.6 s with the button in view. After the change at 65 s it must lie
        // further along X by at least nine tenths of SlideOut.
        host.Until(() => host.Runtime.Time.time - start >= 65.6f, 30);
        Assert.True(host.Find("OfferButton").rectTransform!.anchoredPosition.X > x + GamePlayOffers.SlideOut * 0.9f, "out again at 65 s");
    }

    [Fact]
    public void The_offer_pauses_the_level_and_a_watched_video_readies_the_power_up_and_resumes_after_a_second()
    {
        var (host, offers) = Level();
        using var _ = host;
        host.UntilVideoReady();
        var power = offers.powerup!;
        // A counter above zero makes the refill visible, since it must be at or below zero after
        // the video.
        power.counter = 4f;

        // Called directly, so the test need not wait 20 s for the button to slide in.
        offers.OfferButtonPress();
        Assert.Equal(0f, host.Runtime.Time.timeScale);
        Assert.True(host.Shown("OfferScreen"));
        host.Frames(30); // the offer card pops open first
        host.Click("OfferWatchButton");
        host.Frame();
        Assert.True(host.Shown("HouseAdRewarded"));
        // the level is paused, so the wait for the video's end counts frames, not game time
        for (var f = 0; f < 60 * 15 && !host.Exists("ClaimRewardButton"); f++) host.Frame();
        host.Click("ClaimRewardButton");
        host.Frame();

        Assert.False(host.Shown("OfferScreen"));
        Assert.Equal((1f, true), (power.cooldown, power.counter <= 0f));
        Assert.Equal(0f, host.Runtime.Time.timeScale);
        // Time scale is still zero, so the delay is counted in frames. At 60 a second, 30 frames
        // are half a second and still paused; 36 more pass the full second.
        host.Frames(30);
        Assert.Equal(0f, host.Runtime.Time.timeScale);
        host.Frames(36);
        Assert.Equal(1f, host.Runtime.Time.timeScale);
    }

    [Fact]
    public void Escape_on_the_offer_screen_closes_it_and_does_not_pause_on_top()
    {
        var (host, offers) = Level(ads: false);
        using var _ = host;
        offers.OfferButtonPress();
        // Escape must be used up by the offer screen: the pause dialog stays closed and time runs
        // again at once.
        host.Tap(Key.Escape);
        Assert.False(host.Shown("OfferScreen"));
        Assert.False(host.Shown("PauseDLG"));
        Assert.Equal(1f, host.Runtime.Time.timeScale);
    }

    [Fact]
    public void Without_a_video_the_fail_offer_says_so_over_the_failed_screen_and_pays_nothing()
    {
        var (host, offers) = Level(ads: false);
        using var _ = host;
        PlayerPrefs.SetInt(PrefKeys.money, 300);
        // The failed screen is the offer's parent, so switching it on shows the offer without
        // losing a level.
        offers.failOffer!.transform.parent!.gameObject.SetActive(true);
        host.Frame();

        host.Click("FailOfferWatchButton");
        Assert.True(host.Shown("OfferNoVideo"));
        // Escape takes away just the notice on top; the offer beneath stays.
        host.Tap(Key.Escape);
        Assert.False(host.Shown("OfferNoVideo"));
        Assert.True(host.Shown("FailOffer"));
        Assert.Equal(300, PlayerPrefs.GetInt(PrefKeys.money));
    }

    /// <summary>
    /// The result is the larger of the balance and 20,000, not a sum: 19,999 gains one coin and
    /// 35,000 stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0, 20000)]
    [InlineData(19999, 20000)]
    [InlineData(20000, 20000)]
    [InlineData(35000, 35000)]
    public void The_fail_offer_brings_the_store_coins_to_at_least_20000_and_never_lowers_them(int before, int after)
    {
        var (host, offers) = Level();
        using var _ = host;
        host.UntilVideoReady();
        PlayerPrefs.SetInt(PrefKeys.money, before);
        var power = offers.powerup!;
        // Set above zero so that the last assertion can tell whether the video also refilled the
        // power-up.
        power.counter = 4f;
        offers.failOffer!.transform.parent!.gameObject.SetActive(true);
        host.Frame();

        host.Click("FailOfferWatchButton");
        host.WatchVideo();

        Assert.Equal(after, PlayerPrefs.GetInt(PrefKeys.money));
        // the offer stays to say what the video paid, in store coins and with their own icon; its button goes
        Assert.True(host.Shown("FailOffer"));
        Assert.False(host.Shown("FailOfferWatchButton"));
        var said = host.TextOf("FailOfferText");
        Assert.Contains("+20,000 store coins", said);
        // The new balance is formatted with the invariant culture, so 35000 must read 35,000
        // whatever the desktop's language.
        Assert.Contains(after.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), said);
        Assert.Same(GameIcons.StoreCoin, host.Find("FailOffer").transform.Find("Coin")!.gameObject.GetComponent<UIImage>()!.picture);
        Assert.True(offers.IsFailOffer);
        Assert.True(power.counter > 0f, "the coins come instead of the refill");
    }
}
