/*
 * Drives the kite hub by clicks and the Escape key, then checks what it stored in PlayerPrefs and
 * which objects exist. Most tests open it with Hub, whose prefs action runs before the hub scene
 * loads, so values seeded there are the ones the hub starts from; WalkToKites then takes the
 * shared path to the kite screen. BuyingTutorialTests arrives from the other side, by winning an
 * arena level and continuing. PlayerPrefs and MainMenuManager.Ins are static, so both classes join
 * one xUnit collection, whose tests do not run in parallel with each other.
 */
using Brackenreel.Engine;
using Brackenreel.KiteArena;
using Brackenreel.Tests.Menu;
using static Brackenreel.Tests.KiteArena.HubHost;

namespace Brackenreel.Tests.KiteArena;

[Collection("Game state")]
public class HubTests
{
    /// <summary>
    /// The strings hold one entry per mode, in table order. The action and the lock are separate
    /// answers: with remote 1, going from 4 to 5 levels turns both LockPopup entries into Select,
    /// yet the third mode still shows its lock.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Select Select Select", "- - -")]
    [InlineData(1, 4, "Select LockPopup LockPopup", "- L L")]
    [InlineData(1, 5, "Select Select Select", "- - L")]
    [InlineData(7, 0, "Select Select Select", "- - L")]
    public void The_remote_value_and_the_levels_won_open_the_modes(int remote, int unlocked, string actions, string locks)
    {
        var table = ModeLocks.For(remote, unlocked);
        Assert.Equal(actions, string.Join(" ", table.Select(t => t.action)));
        Assert.Equal(locks, string.Join(" ", table.Select(t => t.lockShown ? "L" : "-")));
    }

    /// <summary>
    /// The second kite costs 150. With 149 coins the purchase is refused and the 149 stay; with 150
    /// it goes through and leaves 0.
    /// </summary>
    [Theory]
    [InlineData(149, false)]
    [InlineData(150, true)]
    public void A_kite_is_bought_with_its_exact_price_and_refused_one_coin_short(int coins, bool bought)
    {
        using var host = Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.Score, coins));
        host.WalkToKites();
        host.Click("KiteRightButton");
        Assert.Equal("150", host.TextIn("KiteStage", "PriceTag/Price"));
        host.Click("KiteBuyButton");
        Assert.Equal(bought, PlayerPrefs.GetInt(PrefKeys.UnlockKite(1)) == 1);
        Assert.Equal(bought ? 0 : coins, PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.Equal(!bought, host.Exists("KiteNotEnough"));
        Assert.Equal(bought, host.Exists("KiteNextButton"));
        // The refusal notice takes itself down within 3.1 seconds. In the bought row it is absent
        // both before and after the wait.
        host.Seconds(3.1f);
        Assert.False(host.Exists("KiteNotEnough"));
    }

    [Fact]
    public void A_reel_unlocks_by_video_and_the_carousel_stops_at_both_ends()
    {
        using var host = Hub(ads: true);
        host.UntilVideoReady();
        host.WalkToKites();
        // Seven tries against a carousel that ends at position 5, so the loop must run into the
        // end. The Exists check skips the turns left over once the button is gone.
        for (var i = 0; i < 7; i++) if (host.Exists("KiteRightButton")) host.Click("KiteRightButton");
        Assert.Equal(5, Manager.kites.position);
        // The scroll is a fraction of the whole way: 1 at position 5, 0 at position 0, compared to
        // three decimals.
        Assert.Equal(1f, Manager.kites.scroll, 3);
        Assert.False(host.Exists("KiteRightButton"));
        for (var i = 0; i < 6; i++) if (host.Exists("KiteLeftButton")) host.Click("KiteLeftButton");
        Assert.Equal(0, Manager.kites.position);
        Assert.Equal(0f, Manager.kites.scroll, 3);
        host.Click("KiteNextButton");
        // Ads are on in this test, so leaving the kites can raise a full-screen ad, which has to
        // be gone before the reel buttons are clicked.
        host.CloseInterstitial();
        host.Click("ReelRightButton");
        host.Click("ReelRightButton");
        host.Click("ReelRightButton");
        // Three clicks to the right lead from reel 0 to reel 3, hence the price read here and the
        // UnlockReel(3) key checked below.
        Assert.Equal("400", host.TextIn("ReelStage", "PriceTag/Price"));
        host.Click("ReelVideoButton");
        host.WatchVideo();
        host.Frame();
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.UnlockReel(3)));
        Assert.True(host.Exists("ReelNextButton"));
    }

    [Fact]
    public void The_first_kite_and_reel_are_free_on_every_start_and_the_levels_show_the_frontier()
    {
        // Kite 0 has no stored key and reel 0 is stored as locked, so the hub must write 1 over
        // both a missing and a zero value when it starts.
        using var host = Hub(prefs: () =>
        {
            PlayerPrefs.DeleteKey(PrefKeys.UnlockKite(0));
            PlayerPrefs.SetInt(PrefKeys.UnlockReel(0), 0);
            PlayerPrefs.SetInt(PrefKeys.UnlockedLevels, 3);
        });
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.UnlockKite(0)));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.UnlockReel(0)));
        // A stored frontier of 3 means levels 0 to 2 are done and level 3 is the next to play:
        // four buttons respond, while three done marks show.
        var open = Manager.All_Level.Select(b => b.interactable).ToArray();
        Assert.Equal(new[] { true, true, true, true, false }, open.Take(5));
        Assert.Equal(new[] { true, true, true, false }, Manager.levelDone.Take(4).Select(d => d.activeSelf));
    }

    [Fact]
    public void Escape_walks_back_one_screen_and_from_the_first_one_to_the_fishing_menu()
    {
        using var host = Hub();
        host.WalkToKites();
        host.Tap(Key.Escape);
        Assert.True(host.Exists("Envirn_Panel"));
        host.Tap(Key.Escape);
        Assert.True(host.Exists("CountrySelection"));
        // Two presses, because the mode screen lies between the countries and the first panel.
        host.Tap(Key.Escape);
        host.Tap(Key.Escape);
        Assert.True(host.Exists("Mini_MainMenuPanel"));
        host.Tap(Key.Escape);
        host.UntilScene(SceneNames.MainMenu, 5);
    }

    [Fact]
    public void The_chain_hands_its_choices_to_the_arena()
    {
        // Reel 2 is seeded as owned so that ReelNextButton can be used on it. No level progress is
        // seeded, which is why LevelButton1 must not respond further down.
        using var host = Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.UnlockReel(2), 1));
        host.WalkToKites();
        host.Click("KiteNextButton");
        host.Click("ReelRightButton");
        host.Click("ReelRightButton");
        host.Click("ReelNextButton");
        host.Until(() => host.Exists("LevelSelectionPanel") && !host.Exists("LoadingScreen"), 4, "the level screen");
        Assert.False(host.Find("LevelButton1").GetComponent<UIButton>()!.interactable);
        host.Click("LevelButton0");
        host.Click("Level_NextButton");
        host.UntilScene(SceneNames.Skyvane, 5);
        Assert.Equal(2, SnakeMovement.ins!.Current_Reel);
        Assert.Equal(0, SnakeMovement.ins.Current_Level);
        // Looks for the reel's texture on a renderer in the scene, so the choice must be drawn and
        // not just stored in Current_Reel.
        Assert.Contains(host.Runtime.FindObjectsOfType<MeshRenderer>(), r => r.material?.mainTexture == KiteArt.Reel(2));
    }
}

[Collection("Game state")]
public class BuyingTutorialTests
{
    [Fact]
    public void Continuing_to_the_fourth_level_shows_the_buying_tutorial_once_and_it_leads_to_the_kites()
    {
        // Level indexes start at 0: winning index 2 at frontier 2 opens index 3, the fourth level.
        using var host = KiteHost.Arena(level: 2, prefs: () => PlayerPrefs.SetInt(PrefKeys.UnlockedLevels, 2));
        host.WinLevel();
        host.Seconds(0.5f);
        host.Click("RateLaterButton"); // the third level asks for a rating once
        host.Click("ContinueButton");
        host.UntilScene(SceneNames.MainMenuManager, 5);
        host.Frames(2);
        // The mark is already stored while the tutorial is still up, before its OK button is
        // clicked.
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.BuyingTutorial));
        Assert.True(HubHost.Manager.IsTutorial);
        host.Seconds(0.5f);
        host.Click("TutorialOkButton");
        Assert.True(host.Exists("KiteSelectionPanel"));
        // A second load of the hub proves the "once": the stored mark must keep the tutorial away.
        host.Load(SceneNames.MainMenuManager);
        Assert.False(host.Exists("TutorialObject"));
    }
}
