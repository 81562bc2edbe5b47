/*
 * Launches the game with a larger text size already in its preference file, goes to a screen the
 * way a player would, and lets TextFitCheck judge whether the texts fit. Screens supplies the
 * combinations, and Open turns a screen's name into the clicks and waits that lead there from the
 * home menu. A few tests also compare screen rectangles directly, where texts that fit could still
 * cover a neighbour or run out of a list. The size has to be written before the launch, which is
 * why the tests pass a beforeLaunch callback or prepare the folder themselves.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Access;

/// <summary>The menus at the larger text sizes: every screen keeps its texts inside their boxes.</summary>
[Collection("Game state")]
public class MenuTextSizeTests
{
    /// <summary>
    /// Every screen is paired with both text sizes and both windows, four runs each. A name added
    /// here needs a case in Open as well: the switch has no default, so an unknown name would
    /// quietly check the home menu instead.
    /// </summary>
    public static TheoryData<string, int, int, int> Screens()
    {
        var data = new TheoryData<string, int, int, int>();
        foreach (var screen in new[] { "Home", "Gift", "Islands", "Mission", "Start", "Anglers", "Angler", "Gear", "Store", "Album", "Settings",
                     "SeeingAndHearing", "Feedback", "Exit", "Loading", "Review", "Video",
                     "Controls", "ControlsMenus", "ControlsAquarium", "ControlsKites", "ExitReward", "Interstitial", "AppOpen",
                     "GuideHome", "GuideIsland", "GuideMission" })
            foreach (var percent in new[] { 125, 150 })
                foreach (var (width, height) in new[] { (1280, 720), (1000, 760) }) // the usual window, and a narrower, taller one
                    data.Add(screen, percent, width, height);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_menu_screen_fits_its_texts_at_the_larger_sizes(string screen, int percent, int width, int height)
    {
        // The gift is left unclaimed because "Gift" checks that very dialog; Open claims it for
        // the other menu screens. Ads are switched on only for the two screens that play a reward
        // video.
        using var host = ToMenu(ads: screen is "Video" or "ExitReward", claimGift: false, width: width, height: height, beforeLaunch: dir =>
        {
            WriteTextSize(dir, percent);
            // a house ad shown at once, for a look at it
            if (screen is "Interstitial" or "AppOpen")
                File.WriteAllText(Path.Combine(dir, ServiceSettings.FileName), $"{{ \"previewAd\": \"{(screen == "AppOpen" ? "appOpen" : "interstitial")}\" }}");
        });
        Open(host, screen);
        TextFitCheck.AssertFits(host, $"{screen} in {width}×{height}");
    }

    [Theory]
    [InlineData(100)]
    [InlineData(150)]
    public void The_start_panel_names_a_chosen_store_rod_and_keeps_its_texts_in_their_boxes(int percent)
    {
        using var host = ToMenu(claimGift: true, beforeLaunch: dir => WriteTextSize(dir, percent));
        // Ownership and choice are written straight into the preferences, without a purchase. Both
        // must be set before the Start panel is opened and reads its rod.
        PlayerPrefs.SetInt(PrefKeys.StoreRodOwned(4), 1);
        PlayerPrefs.SetInt(PrefKeys.SelectRodID, 4); // Golden Storm, the longest name
        Open(host, "Start");
        // Only the end is compared, so the label may carry other words before the rod's name.
        Assert.EndsWith(StoreRods.All[4].Name, host.TextOf("GearSetName"));
        TextFitCheck.AssertFits(host, "Start, with a store rod");
    }

    [Theory]
    [InlineData(125)]
    [InlineData(150)]
    public void The_kite_arena_tiles_coin_tag_stays_on_its_tile_clear_of_its_icon(int percent)
    {
        using var host = ToMenu(claimGift: true, beforeLaunch: dir => WriteTextSize(dir, percent));
        // Half a second lets the home menu settle before its rectangles are read.
        host.Seconds(0.5f);
        var tile = host.Find("KiteArenaButton").rectTransform!.screenRect;
        var icon = host.Child("KiteArenaButton", "Icon").rectTransform!.screenRect;
        var tag = host.Child("KiteArenaButton", "KiteCoinsTag").rectTransform!.screenRect;
        var play = host.Find("PlayButton").rectTransform!.screenRect;
        // Two rectangles overlap only when they do so both across and down, so being clear in one
        // direction is enough. Touching edges do not count.
        Assert.False(icon.X < tag.Right && tag.X < icon.Right && icon.Y < tag.Bottom && tag.Y < icon.Bottom, $"the tag at {tag} covers the icon at {icon}");
        // Screen y grows downwards, so the tag must start at or below the button's bottom edge.
        Assert.True(tag.Y >= play.Bottom, $"the tag's top {tag.Y:0} reaches over Go Fishing, which ends at {play.Bottom:0}");
        // The right edge is allowed one pixel of slack, the left edge none.
        Assert.True(tag.Right <= tile.Right + 1 && tag.X >= tile.X, $"the tag at {tag} strays from its tile at {tile}");
        TextFitCheck.AssertFits(host, "Home");
    }

    [Fact]
    public void The_first_islands_mission_list_holds_every_trophy_row_whole_at_150_percent()
    {
        using var host = ToMenu(claimGift: true, beforeLaunch: dir => WriteTextSize(dir, 150));
        host.OpenIslands();
        host.Seconds(0.5f);
        // The list's rectangle is taken once and serves as the frame that each mission's trophy
        // slot is held against.
        var list = host.Find("ChapterContent0").transform.Find("MissionListRoot/MissionList")!.gameObject.rectTransform!.screenRect;
        for (var m = 0; m < 3; m++)
        {
            var slot = host.Find($"MissionButton0_{m}").transform.Find("TrophySlot0")!.gameObject.rectTransform!.screenRect;
            // The slot must end at least 4 pixels above the list's bottom edge, so a row that only
            // just touches the edge fails too.
            Assert.True(slot.Bottom <= list.Bottom - 4 && slot.Y >= list.Y, $"mission {m + 1}'s trophies at {slot.Y:0}..{slot.Bottom:0}, the list {list.Y:0}..{list.Bottom:0}");
        }
    }

    [Theory]
    [InlineData("Splash")]
    [InlineData("Consent")]
    public void The_first_launch_screens_fit_their_texts_at_150_percent(string screen)
    {
        // These screens come before the menu, so the test launches the game itself. The file holds
        // the text size alone: WriteTextSize would also record consent and the terms as answered,
        // and the question would not come up.
        var dir = Path.Combine(Path.GetTempPath(), "brackenreel-text-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "preferences.json"), "{\"Settings.TextSize\":{\"int\":150}}");
        try
        {
            // A null consent leaves the question open for "Consent", while true answers it for
            // "Splash". The host is declared inside the try so that it is disposed before the
            // finally block deletes its folder.
            using var host = GameTest.Launch(dataDirectory: dir, consent: screen == "Consent" ? null : true);
            host.Frame();
            if (screen == "Consent") host.Until(() => host.Exists("TermsPanel"), 8, "the terms question");
            // Both screens belong to the splash scene, so this catches a launch that has already
            // moved on and would be checking other texts.
            Assert.Equal(SceneNames.Splash, host.ActiveScene());
            TextFitCheck.AssertFits(host, screen);
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    /// <summary>Writes the chosen size into the preference file of a data folder before a launch.</summary>
    internal static void WriteTextSize(string dir, int percent) =>
        File.WriteAllText(Path.Combine(dir, "preferences.json"),
            $"{{\"userConsent\":{{\"int\":1}},\"TermsShown\":{{\"int\":1}},\"Settings.TextSize\":{{\"int\":{percent}}}}}");

    /// <summary>
    /// Expects a host that has just reached the home menu and leaves it resting on the named
    /// screen. Each path clicks through the screens before it, so the order of clicks matters:
    /// "Start" needs the islands, then a mission, then Next.
    /// </summary>
    private static void Open(TestHost host, string screen)
    {
        // These ads come up by themselves after the launch, so there is nothing to click. The
        // method waits for the close button and returns before the gift is touched.
        if (screen is "Interstitial" or "AppOpen")
        {
            var close = screen == "AppOpen" ? "AppOpenCloseButton" : "CloseAdButton";
            host.Until(() => host.Exists(close), 8, "the ad");
            host.Seconds(0.5f);
            return;
        }
        // An unclaimed gift is cleared away first for the sake of the clicks that follow. "Home"
        // and "Gift" have no case below: this line alone decides which of them is left showing.
        if (screen != "Gift" && host.Exists("ClaimGiftButton")) host.Click("ClaimGiftButton");
        switch (screen)
        {
            // the first-time guide's bubbles and rings, step by step
            case "GuideHome": host.Seconds(1.6f); Assert.True(host.Shown("GuidePanel")); break;
            case "GuideIsland": host.Click("PlayButton"); host.Seconds(1.6f); Assert.True(host.Shown("GuidePanel")); break;
            case "GuideMission": host.OpenIslands(); host.Seconds(1.6f); Assert.True(host.Shown("GuidePanel")); break;
            case "ExitReward":
                // The exit offer is used here for its video, so one has to be ready before Exit is
                // clicked.
                host.UntilVideoReady();
                host.Click("ExitButton");
                host.Frame();
                // A house ad may come up before the exit offer. Its close button appears only
                // after a while, so it is waited for and clicked before going on.
                if (host.Exists("HouseAdInterstitial"))
                {
                    host.Until(() => host.Exists("CloseAdButton"), 5, "the close button");
                    host.Click("CloseAdButton");
                }
                host.Click("ExitOfferVideoButton");
                host.WatchVideo();
                Assert.True(host.Shown("ExitRewardPopup"));
                break;
            case "Islands": host.OpenIslands(); break;
            case "Mission": host.OpenIslands(); host.Click("MissionButton0_0"); break;
            case "Start": host.OpenIslands(); host.Click("MissionButton0_0"); host.Click("MissionNextButton"); break;
            case "Anglers": host.Click("AnglersButton"); break;
            case "Angler": host.Click("AnglersButton"); host.Click("AnglerCard1"); break;
            case "Gear": host.Click("GearButton"); break;
            case "Store": host.Click("RodStoreButton"); break;
            case "Album": host.Click("AlbumButton"); break;
            case "Settings": host.Click("SettingsButton"); break;
            case "SeeingAndHearing": host.Click("SettingsButton"); host.Click("SeeingTab"); break;
            case "Feedback": host.Click("SettingsButton"); host.Click("SendFeedbackButton"); break;
            case "Exit": host.Click("ExitButton"); break;
            // The last click starts the mission, so the texts are checked about half a second into
            // the loading.
            case "Loading": host.OpenIslands(); host.Click("MissionButton0_0"); host.Click("MissionNextButton"); host.Click("StartFishingButton"); break;
            case "Review": host.Runtime.FindObjectOfType<StoreReviewDialog>()!.Open("https://lake.example/store", () => { }); break;
            case "Controls" or "ControlsMenus" or "ControlsAquarium" or "ControlsKites":
                host.Click("SettingsButton");
                host.Seconds(0.5f);
                host.Click("ControlsButton");
                // The position in the array is the number of pages to turn: "Controls" needs none,
                // "ControlsAquarium" two. The names must stay in the order of the pages.
                for (var i = 0; i < Array.IndexOf(new[] { "Controls", "ControlsMenus", "ControlsAquarium", "ControlsKites" }, screen); i++)
                    host.Tap(Key.PageDown);
                break;
            // The video is left running, so the check sees its screen about a second and a half
            // after the click.
            case "Video": host.UntilVideoReady(); host.Click("FreeRewardButton"); host.Seconds(1); break;
        }
        host.Seconds(0.5f); // the opening pop is over
    }
}
