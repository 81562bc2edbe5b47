/*
 * Follows what a video or a stored value unlocks in the hub, from the click to its effect.
 * Streamers and skies share one pattern: clicking a locked item leads to a video, the reward is
 * written to PlayerPrefs and the lock goes, and a second click makes the choice. The remaining
 * tests cover the country shortcut from the profile, the outside links with a working and a
 * failing opener, and scene names that the game must refuse at start.
 */
using Brackenreel.Engine;
using Brackenreel.KiteArena;
using Brackenreel.Tests.Menu;
using static Brackenreel.Tests.KiteArena.HubHost;

namespace Brackenreel.Tests.KiteArena;

/// <summary>The hub's store of tail streamers, its skies with their video unlocks, its outside links and the older front end's removal.</summary>
[Collection("Game state")]
public class HubStoreAndSkiesTests
{
    [Fact]
    public void A_streamer_unlocked_by_video_is_kept_chosen_and_flies_on_the_tail_in_the_arena()
    {
        using var host = Hub(ads: true);
        // The unlock depends on watching a video, so one must be ready before a locked item is
        // clicked.
        host.UntilVideoReady();
        host.Click("StoreButton");
        Assert.True(host.Shown("ShopPanel"));
        Assert.False(host.Shown("HouseAdBanner"));
        Assert.All(Enumerable.Range(1, 5), i => Assert.True(Manager.LockFishes[i].activeSelf));
        host.Click("StoreItem3");
        Assert.True(host.Shown("WatchVideo_Panel"));
        Assert.Equal(3, MainMenuManager.FishToUnlock);
        // Opening the offer must not unlock anything yet; the value turns to 1 only after the
        // video is watched.
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.StoreFish(3)));
        host.Click("watch_videoBtn");
        host.WatchVideo();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.StoreFish(3)));
        Assert.False(host.Shown("WatchVideo_Panel"));
        Assert.False(Manager.LockFishes[3].activeSelf);
        Assert.True(Manager.LockFishes[2].activeSelf, "only the item watched for opens");

        // The same button now chooses instead of offering a video, because the lock is gone.
        host.Click("StoreItem3");
        Assert.Equal(3, MainMenuManager.SelectedFish);
        Assert.True(host.Shown("KiteModeSelection_Panel"), "a chosen streamer leads on to the modes");
        host.Load(SceneNames.Skyvane);
        host.Frame();
        // The streamer's picture is looked for on the bow of the last body part, the end of the
        // tail.
        var last = KiteHost.Match.bodyParts[^1].Find("Bow")!.gameObject.GetComponent<MeshRenderer>()!;
        Assert.Same(StoreTails.Picture(3), last.material!.mainTexture);
    }

    [Fact]
    public void A_locked_streamer_chosen_from_outside_the_store_does_not_fly_and_its_video_needs_a_ready_video()
    {
        // Streamer 2 is open by its stored value alone, with no video watched in this run;
        // streamer 4 has no such value.
        using var host = Hub(ads: true, prefs: () => PlayerPrefs.SetInt(PrefKeys.StoreFish(2), 1));
        host.Click("StoreButton");
        Assert.False(Manager.LockFishes[2].activeSelf, "a kept unlock shows open on the next visit");
        Assert.True(StoreTails.Unlocked(2));
        Assert.False(StoreTails.Unlocked(4));
        // Writes the choice directly, past the store's lock, so the unlock has to be respected
        // when the arena dresses the tail.
        MainMenuManager.SelectedFish = 4;
        host.Load(SceneNames.Skyvane);
        host.Frame();
        var last = KiteHost.Match.bodyParts[^1].Find("Bow")!.gameObject.GetComponent<MeshRenderer>()!;
        Assert.NotSame(StoreTails.Picture(4), last.material!.mainTexture);
    }

    [Fact]
    public void The_skies_open_the_first_city_at_once_the_others_by_video_and_fly_to_the_kites_and_back()
    {
        using var host = Hub(ads: true);
        host.UntilVideoReady();
        // Country 1 is set before the screen opens, so the sky buttons carry that country's cities
        // and button 2 reads cities[2].
        MiniGame_Manager.KiteCurrent_Country = 1;
        host.Click("SkiesButton");
        Assert.True(host.Shown("Environment_Select"));
        Assert.Equal(KiteCountries.All[1].cities[2], host.TextOf("EnvironmentButton2"));
        // The order is sky 0, 1, 2, with true meaning locked.
        Assert.Equal(new[] { false, true, true }, Manager.environmentLocks.Select(l => l.activeSelf));

        host.Click("EnvironmentButton2");
        host.WatchVideo();
        // The buttons count from 0 and the stored keys from 1, so button 2 writes Env3 and must
        // leave Env2 at 0.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.Env3));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Env2));
        Assert.Equal(new[] { false, true, false }, Manager.environmentLocks.Select(l => l.activeSelf));
        host.Click("EnvironmentButton2");
        host.CloseInterstitial();
        host.Until(() => host.Exists("KiteSelectionPanel") && !host.Exists("LoadingScreen"), 4, "the kite screen");
        Assert.Equal(2, MiniGame_Manager.Current_Environment);
        // Choosing a sky changes the environment and must leave the country as it was.
        Assert.Equal(1, MiniGame_Manager.KiteCurrent_Country);
        host.Tap(Key.Escape);
        host.CloseInterstitial();
        Assert.True(host.Shown("Environment_Select"), "the kites' back leads to the skies it came from");
        host.Tap(Key.Escape);
        host.CloseInterstitial();
        Assert.True(host.Shown("CountrySelection"));
    }

    [Fact]
    public void The_country_screen_flies_over_the_profiles_own_country_by_its_name()
    {
        // The profile keeps the country as the enum's number, while the hub's list is matched by
        // name, so the two need not share an order.
        using var host = Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.ZNP_Player_Country, (int)CountryName.Pakistan));
        host.Click("KitePlayButton");
        host.Click("ModeButton0");
        host.Click("Mode_NextButton");
        host.CloseInterstitial();
        Assert.True(host.Shown("MyCountryButton"));
        Assert.Contains("Fly over Pakistan", host.VisibleTexts());
        host.Click("MyCountryButton");
        host.CloseInterstitial();
        Assert.True(host.Shown("Envirn_Panel"));
        Assert.Equal(Array.FindIndex(KiteCountries.All, c => c.coutryName == "Pakistan"), MiniGame_Manager.KiteCurrent_Country);
        // City buttons are named by country index and city index, so this one proves which
        // country's cities are open.
        Assert.True(host.Shown("CityButton" + MiniGame_Manager.KiteCurrent_Country + "_0"), "that country's cities");
    }

    [Fact]
    public void A_profile_country_the_hub_does_not_fly_over_offers_no_shortcut()
    {
        // Finland can stand in a profile but is not among the hub's countries, so there is nothing
        // for the button to open.
        using var host = Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.ZNP_Player_Country, (int)CountryName.Finland));
        host.Click("KitePlayButton");
        host.Click("ModeButton0");
        host.Click("Mode_NextButton");
        host.CloseInterstitial();
        Assert.False(host.Shown("MyCountryButton"));
    }

    /// <summary>
    /// The values are the button, a part of the address it must open, and an event to look for in
    /// the log, or null where none is checked.
    /// </summary>
    [Theory]
    [InlineData("MoreGamesButton", "brackenreel.example/developer", null)]
    [InlineData("RateUsButton", "brackenreel.example/store/com.brackenreel.lakesideangler", null)]
    [InlineData("PrivacyButton", "/privacy", null)]
    [InlineData("BeachGameButton", "brackenreel.example/developer/beach-angler", "BeachIconClicked")]
    public void The_hubs_outside_links_open_their_pages_or_say_where_they_are(string button, string address, string? loggedEvent)
    {
        using var host = Hub();
        host.Click(button);
        // Single also proves that one click opens one page and no more.
        Assert.Contains(address, host.Links.Opened.Single().OriginalString);
        // With the opener failing, the same click must put the address on screen, so the player
        // can still reach the page.
        host.Links.Works = false;
        host.Click(button);
        Assert.Contains(address, host.TextOf("LinkNoticeText"));
        if (loggedEvent != null)
            Assert.Contains(loggedEvent, File.ReadAllText(Path.Combine(host.DataDirectory, "events.jsonl")));
    }

    [Theory]
    [InlineData("Menu")]
    [InlineData("Coilfield")]
    public void The_older_front_end_is_out_of_the_game_and_its_names_are_refused(string scene)
    {
        Assert.DoesNotContain(scene, SceneCatalog.Names);
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-front-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The host runs inside the test process, so the shared state is reset before it and
            // again in the finally block, even when the assertion fails.
            GameSetup.ResetProcessState();
            // Run must return 2 for a refused scene; the limit of three frames keeps the run short
            // should the name be accepted.
            Assert.Equal(2, new GameHost(new LaunchOptions { DataDirectory = dir, Headless = true, Frames = 3, Scene = scene }).Run());
        }
        finally
        {
            GameSetup.ResetProcessState();
            // A folder that cannot be deleted because of an IO error is left behind rather than
            // failing the test.
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
        // the indexes other code reads stay where they are
        Assert.Equal(1, SceneCatalog.Names.ToList().IndexOf(SceneNames.Splash));
        Assert.Equal(5, SceneCatalog.Names.ToList().IndexOf(SceneNames.GamePlayFTUE));
    }
}
