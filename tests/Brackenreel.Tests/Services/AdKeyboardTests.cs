/*
 * Checks who owns the keyboard while a full-screen house ad is up, and where focus goes when it
 * closes. The tests launch a host with ads ready, show an interstitial, then alternate simulated
 * time with key taps or clicks and read the selected control and the visible objects. Time
 * matters, because the close button appears only after about two seconds.
 */
using System.Numerics;
using Brackenreel.Engine;
using static Brackenreel.Tests.Services.ServicesLaunch;

namespace Brackenreel.Tests.Services;

/// <summary>A full-screen ad takes the keyboard while it is up, and its own button takes the player where it points.</summary>
[Collection("Game state")]
public class AdKeyboardTests
{
    [Fact]
    public void An_interstitial_takes_the_focus_so_keys_never_reach_the_game_and_Escape_closes_it_once_allowed()
    {
        using var host = LaunchWithAdsReady();
        var clicks = 0;
        var canvas = UiKit.Canvas(host.Runtime.Scenes.activeScene!, "GameCanvas");
        var below = UiKit.Button(canvas.gameObject, "GameButton", "Cast", UiKit.Center, new Vector2(300, 120), onClick: () => clicks++);
        host.Frame();
        // Selecting the game's button first gives Enter and Space a target in the game, so a key
        // leaking past the ad would raise clicks.
        host.Runtime.Ui.Select(below);

        Ads.ShowInterstitial();
        host.Frames(2);
        foreach (var key in new[] { Key.Enter, Key.Space, Key.Tab, Key.Down, Key.Escape }) host.Tap(key);
        Assert.Equal(0, clicks);
        Assert.True(host.Showing("HouseAdInterstitial"), "Escape waits for the close button");
        Assert.NotSame(below, host.Runtime.Ui.selected);

        // 2.1 seconds take the ad past its two-second wait, after which Escape may close it.
        host.Seconds(2.1f);
        Assert.Equal("AdCallToAction", host.Runtime.Ui.selected?.gameObject.name); // where Tab took it; the ad's buttons only
        Assert.True(host.Showing("AdFocusRing"));
        host.Tap(Key.Escape);
        Assert.False(host.Showing("HouseAdInterstitial"));
        host.Frame();
        // Closing the ad hands the focus back to the control that had it before.
        Assert.Same(below, host.Runtime.Ui.selected);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Without_a_key_the_close_button_takes_the_focus_when_it_appears_and_Enter_closes_the_ad()
    {
        using var host = LaunchWithAdsReady();
        Ads.ShowInterstitial();
        host.Frames(2);
        Assert.Null(host.Runtime.Ui.selected);
        host.Seconds(2.1f);
        Assert.Equal("CloseAdButton", host.Runtime.Ui.selected?.gameObject.name);
        host.Tap(Key.Enter);
        Assert.False(host.Showing("HouseAdInterstitial"));
    }

    [Fact]
    public void The_rod_ads_button_closes_the_ad_and_opens_the_gear_list_of_the_menu()
    {
        using var host = LaunchWithAdsReady();
        var closed = 0;
        var overlay = host.Runtime.FindObjectOfType<HouseAdOverlay>()!;
        // Showing the rod ad directly fixes which ad appears, since its button leads to a
        // particular menu panel.
        overlay.interstitial!.Show(HouseAdCatalog.Rod, false, () => closed++);
        host.Frame();
        Assert.Contains("Stillwater Pro", HouseAdCatalog.Rod.Headline);
        Assert.Contains(DataHandler.Instance!.rodGearSetData, g => g.name.Contains("StillwaterPro"));

        host.Click("AdCallToAction");
        host.Frame();
        Assert.Equal(1, closed);
        Assert.False(host.Showing("HouseAdInterstitial"));
        host.Until(() => host.Showing("GearPanel"), 10, "the gear list");
    }
}
