/*
 * Plays the rod store from the main menu by clicking its buttons, then compares what the screen
 * shows with what PlayerPrefs holds. A rod can be had for coins, for a watched video or for free,
 * and each way must add it to the owned list. Further tests check that ownership survives a scene
 * reload and a restart on the same data directory, and that Escape closes one layer at a time.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Brackenreel.Meta;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Store;

/// <summary>The rod store of the main menu, played by clicks: buying for store coins, for a video and for free, and keeping what was bought.</summary>
[Collection("Game state")]
public class RodStoreTests
{
    // Reed Runner, rod 1, costs 500 store coins.
    private static TestHost StoreWith(int money, bool ads = false, string? dir = null)
    {
        var host = ToMenu(ads: ads, dataDirectory: dir);
        // Written before the store opens, so the panel is first shown with this balance.
        PlayerPrefs.SetInt(PrefKeys.money, money);
        host.Click("RodStoreButton");
        host.Frame();
        return host;
    }

    /// <summary>
    /// Ownership is read from the screen: a rod counts as listed when its entry in the owned list
    /// exists.
    /// </summary>
    private static bool Listed(TestHost host, int rod) => host.Exists("OwnedRod" + rod);

    /// <summary>
    /// One coin short of the price of 500, exactly the price, and well above it: 499 is refused and
    /// kept, 500 leaves 0, and 20000 leaves 19500.
    /// </summary>
    [Theory]
    [InlineData(499, false, 499)]
    [InlineData(500, true, 0)]
    [InlineData(20000, true, 19500)]
    public void Buying_for_store_coins_pays_the_price_or_refuses_and_changes_nothing(int money, bool buys, int left)
    {
        using var host = StoreWith(money);
        Assert.True(host.Shown("RodStorePanel"));
        Assert.False(Listed(host, 1));
        Assert.True(host.Find("StoreRod1").transform.Find("LockCover")!.gameObject.activeSelf);

        host.Click("BuyRodButton1");

        Assert.Equal(left, PlayerPrefs.GetInt(PrefKeys.money));
        Assert.Equal(buys, Listed(host, 1));
        // The popup, the lock cover and the buy buttons must all agree with the outcome: present
        // after a refusal, gone after a purchase.
        Assert.Equal(!buys, host.Shown("RodNotEnoughPopup"));
        Assert.Equal(!buys, host.Find("StoreRod1").transform.Find("LockCover")!.gameObject.activeSelf);
        Assert.Equal(!buys, host.Find("StoreRod1").transform.Find("BuyAndWatch")!.gameObject.activeSelf);
        // The invariant culture fixes the thousands separator, so 19500 must read 19,500 on any
        // machine.
        Assert.Equal(left.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), host.TextOf("StoreCoinsText"));
        if (!buys) Assert.Equal("You have not Enough Coins", host.TextOf("RodNotEnoughText"));
        Assert.True(Listed(host, 0), "the starting rod is always listed");
    }

    [Fact]
    public void A_bought_rod_stays_owned_after_the_menu_reloads_and_after_a_restart_and_choosing_one_stores_its_id()
    {
        // Declared outside the using block so the second launch can reuse the folder after the
        // first host is disposed.
        string dir;
        using (var host = StoreWith(500))
        {
            dir = host.DataDirectory;
            host.Click("BuyRodButton1");
            // Rod 3 is free: the 500 coins went on rod 1, so this works with nothing left.
            host.Click("FreeRodButton3");
            Assert.True(Listed(host, 1) && Listed(host, 3));

            host.Load(SceneNames.MainMenu);
            host.Frame();
            host.Click("RodStoreButton");
            host.Frame();
            Assert.True(Listed(host, 1) && Listed(host, 3), "still owned after the scene is loaded again");
            // Rebuilding the menu must neither charge again nor refund the price.
            Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.money));

            host.Click("OwnedRod3");
            Assert.Equal(3, PlayerPrefs.GetInt(PrefKeys.SelectRodID));
            // Both rods are checked because choosing one must also take the mark off the starting
            // rod.
            Assert.True(host.Find("OwnedRod3").transform.Find("InUse")!.gameObject.activeSelf);
            Assert.False(host.Find("OwnedRod0").transform.Find("InUse")!.gameObject.activeSelf);
        }

        // Launches without StoreWith, which would overwrite the saved balance checked below.
        using var again = ToMenu(dataDirectory: dir);
        again.Click("RodStoreButton");
        again.Frame();
        Assert.True(Listed(again, 1) && Listed(again, 3), "still owned after quitting and starting again");
        // Rods 2 and 4 were never acquired, so the restart must not unlock them.
        Assert.False(Listed(again, 2) || Listed(again, 4));
        Assert.False(again.Find("StoreRod1").transform.Find("LockCover")!.gameObject.activeSelf);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.money));
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.DataLoaded));
    }

    [Fact]
    public void A_watched_video_hands_the_rod_over()
    {
        // With no coins at all, only the video can have paid for the rod.
        using var host = StoreWith(0, ads: true);
        host.UntilVideoReady();
        host.Click("VideoRodButton2");
        host.WatchVideo();
        Assert.True(Listed(host, 2));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.money));
        // Checks the stored flag as well as the list, since the flag is what outlives the scene.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.StoreRodOwned(2)));
    }

    [Fact]
    public void Without_a_video_the_store_says_so_and_Escape_walks_back_from_each_popup_to_the_store_to_the_home_screen()
    {
        // Ten coins are too few for any purchase made here and ads are off, so both popups can be
        // provoked in one visit.
        using var host = StoreWith(10);
        host.Click("VideoRodButton2");
        Assert.True(host.Shown("RodNoVideoPopup"));
        Assert.False(Listed(host, 2));
        host.Tap(Key.Escape);
        Assert.False(host.Shown("RodNoVideoPopup"));
        host.Click("BuyRodButton4");
        Assert.True(host.Shown("RodNotEnoughPopup"));
        host.Tap(Key.Escape);
        Assert.False(host.Shown("RodNotEnoughPopup"));
        Assert.True(host.Shown("RodStorePanel"));
        host.Tap(Key.Escape);
        Assert.False(host.Shown("RodStorePanel"));
        Assert.True(host.Shown("PlayButton"));
        // The last Escape must stop at the home screen and not open the exit dialog with the same
        // key press.
        Assert.False(host.Shown("ExitDialog"));
    }
}
