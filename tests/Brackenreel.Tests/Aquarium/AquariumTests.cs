/*
 * Plays the aquarium scene and compares three views of the same fish: the live record, the saved
 * record and the text on the cards. ToAquarium applies the setup callback and loads the scene, so
 * growth for time away and clamping are already done when it returns. Run then moves the fake wall
 * clock and the engine together, which growth and the save stamps both need. The expected numbers
 * rest on the helper's figures: 120 units at five seconds each, and 1 to 3 ft. and 10 to 50 coins
 * for species 0.
 */
using Brackenreel.Aquarium;
using Brackenreel.Engine;
using static Brackenreel.Tests.Aquarium.AquariumHost;
using static Brackenreel.Tests.Menu.MenuHost;

namespace Brackenreel.Tests.Aquarium;

/// <summary>The aquarium played through the test host on a fake wall clock: growth, selling, unlocking, instant growth and leaving.</summary>
[Collection("Game state")]
public class AquariumTests
{
    [Fact]
    public void Five_minutes_of_open_aquarium_grow_a_fresh_fish_to_60_units_2_ft_and_30_coins()
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d => d.fishTankData[0].fishInTank.Add(Fish(0, Start)));
        host.Click("MyFishButton");
        // 300 seconds at five seconds a unit make 60 units, half of 120. Length is then 1 + 2 ×
        // 0.5 = 2 ft. and price 10 + 40 × 0.5 = 30 coins.
        host.Run(clock, 300);
        host.Frame();
        var fish = LiveFish();
        Assert.Equal(60f, fish.remaingTimeToFullGrowth, 0.1f);
        Assert.Equal(2.0f, fish.fishLength, 0.01f);
        Assert.Equal(30f, fish.fishSellingGoldCoins, 0.1f);
        Assert.Equal("2.00 ft.", host.TextIn("FishCard0_0", "LengthText"));
        Assert.Equal("30", host.TextIn("FishCard0_0", "PriceText"));
        // The tolerance is wider here because the save is written every five seconds, so the
        // stored growth may trail the live value by up to one unit.
        Assert.Equal(60f, SavedFish().remaingTimeToFullGrowth, 1f);
    }

    /// <summary>
    /// A span of 60 seconds gives 60 / 5 = 12 units. A day would give 17,280 and has to stop at
    /// 120, while a negative span must not shrink the fish.
    /// </summary>
    [Theory]
    [InlineData(-86400, 120f)]     // a day away: fully grown
    [InlineData(-60, 12f)]         // a minute away: 12 units
    [InlineData(3600, 0f)]         // stamped in the future (the clock was set back): nothing
    public void Time_away_grows_a_fish_by_the_whole_span_in_five_second_units(int stampOffsetSeconds, float growth)
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d => d.fishTankData[0].fishInTank.Add(Fish(0, Start.AddSeconds(stampOffsetSeconds))));
        var fish = LiveFish();
        Assert.Equal(growth, fish.remaingTimeToFullGrowth, 0.1f);
        // Length follows growth in a straight line: 12 units give 1 + 2 × 12 / 120 = 1.2 ft.
        Assert.Equal(1f + 2f * growth / 120f, fish.fishLength, 0.01f);
        Assert.Equal(growth >= 120, fish.isFishFullyGrown);
        // No time has been run since arrival, so a fish that grew up while away must have reached
        // the save during the load itself.
        if (growth >= 120) Assert.Equal((3f, 50f, true), (SavedFish().fishLength, SavedFish().fishSellingGoldCoins, SavedFish().isFishFullyGrown));
    }

    [Fact]
    public void Stored_values_out_of_range_load_clamped_and_an_unknown_fish_stays_in_the_save()
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d =>
        {
            // Each value lies outside its range: growth 0 to 120 units, length 1 to 3 ft., price
            // 10 to 50 coins.
            var wild = Fish(0, Start);
            (wild.remaingTimeToFullGrowth, wild.fishLength, wild.fishSellingGoldCoins) = (500f, 10f, -5f);
            d.fishTankData[0].fishInTank.Add(wild);
            // A record whose species cannot be found. It gets no card, yet it keeps its place in
            // the list, so the fish after it is still number 2 and its card is FishCard0_2.
            d.fishTankData[0].fishInTank.Add(new FishInTankData { fishTankScriptables = null, unresolvedInstanceID = 987654, jsonDate = "" });
            d.fishTankData[0].fishInTank.Add(Fish(1, Start));
        });
        var fish = LiveFish();
        Assert.Equal((120f, 3f), (fish.remaingTimeToFullGrowth, fish.fishLength));
        Assert.InRange(fish.fishSellingGoldCoins, 10f, 50f);
        host.Click("MyFishButton");
        Assert.True(host.Exists("FishCard0_2"));
        Assert.False(host.Exists("FishCard0_1"));
        // The first press closes the fish list and the second leaves for the main menu, which
        // writes the save that is checked next.
        host.Tap(Key.Escape);
        host.Tap(Key.Escape);
        host.UntilScene(SceneNames.MainMenu);
        // Read after leaving, so the unresolved record has been through a load and a save. It must
        // still be second of three with its id intact.
        var saved = Saved.fishTankData[0].fishInTank;
        Assert.Equal(3, saved.Count);
        Assert.Equal(987654, saved[1].unresolvedInstanceID);
        Assert.Equal("", saved[1].jsonDate);
    }

    /// <summary>
    /// Fish that cannot be shown are left out of play but not out of the save, so each row checks
    /// the screen first and the written record at the end.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]     // 40 fish in a 5-fish tank: five cards, five swimmers
    [InlineData(99, 0)]    // a tank "index" no tank of the game has: no cards, no swimmers
    public void A_flooded_or_unknown_tank_shows_what_fits_and_the_save_keeps_every_fish(int index, int shown)
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d =>
        {
            d.fishTankData[0].index = index;
            for (var i = 0; i < 40; i++) d.fishTankData[0].fishInTank.Add(Fish(i % 3, Start));
        });
        host.Click("MyFishButton");
        host.Frame();
        Assert.Equal(shown, host.Runtime.FindObjectsOfType<AquriumFishButtonScript>().Count);
        Assert.Equal(shown, host.Runtime.FindObjectsOfType<TankSchool>().Sum(s => s.FishShown));
        if (shown > 0)
        {
            // a sale takes one fish out and the save is read again with one fewer: no second warning
            host.Click("FishCard0_0");
            host.Click("SellButton");
            host.Click("SellYesButton");
            host.Seconds(1.2f);
        }
        // One line for the whole visit: after the sale 39 fish are still too many for five places,
        // but that must not be reported again. An unknown tank index is likewise reported once.
        Assert.Single(host.Log.Lines, l => l.Contains("out of play"));
        host.Tap(Key.Escape);
        host.Tap(Key.Escape);
        host.UntilScene(SceneNames.MainMenu);
        // Counts the fish in the written JSON by their key. Split returns one piece more than
        // there are matches, hence the minus one; the sale accounts for 39 instead of 40.
        Assert.Equal(shown > 0 ? 39 : 40, PlayerDataJson.Write(Saved).Split("\"fishTankScriptables\"").Length - 1);
        Assert.Equal(index, Saved.fishTankData[0].index);
    }

    [Fact]
    public void A_fish_that_reaches_full_growth_is_frozen_at_the_next_save()
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d => d.fishTankData[0].fishInTank.Add(Fish(0, Start, growth: 119.5f)));
        host.Click("MyFishButton");
        // Six seconds are worth 1.2 units, which would make 120.7, so growth has to stop at 120.
        // They also span a five-second save, which puts the flag into the saved record.
        host.Run(clock, 6);
        Assert.True(LiveFish().isFishFullyGrown);
        Assert.True(SavedFish().isFishFullyGrown);
        var price = host.TextIn("FishCard0_0", "PriceText");
        // Ten more seconds would add two units if the fish still grew; its price, growth and
        // length must all stay as they are.
        host.Run(clock, 10);
        Assert.Equal(price, host.TextIn("FishCard0_0", "PriceText"));
        Assert.Equal((120f, 3f), (LiveFish().remaingTimeToFullGrowth, LiveFish().fishLength));
    }

    [Fact]
    public void A_stopped_game_clock_stops_growth_but_not_the_five_second_save()
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d => d.fishTankData[0].fishInTank.Add(Fish(0, Start)));
        // Stops engine time only. Run goes on advancing the wall clock, so growth must stand still
        // while the periodic save still comes due.
        host.Runtime.Time.timeScale = 0;
        var growth = LiveFish().remaingTimeToFullGrowth;
        host.Run(clock, 6);
        Assert.Equal(growth, LiveFish().remaingTimeToFullGrowth);
        Assert.True(JsonDateTime.TryParse(SavedFish().jsonDate, out var stamp));
        // The fish was laid out with Start as its stamp, so a stamp about five seconds later can
        // only come from a save made during the run.
        Assert.InRange((DateTime)stamp, Start.AddSeconds(4.9), Start.AddSeconds(6));
    }

    [Fact]
    public void Fish_grow_while_another_screen_of_the_aquarium_is_up_and_leaving_saves_all_of_them_stamped_now()
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d => { d.fishTankData[0].fishInTank.Add(Fish(0, Start)); d.fishTankData[0].fishInTank.Add(Fish(1, Start)); });
        host.Click("TanksButton");
        host.Run(clock, 20);
        host.Click("AquariumBackButton");
        host.Click("AquariumBackButton");
        host.UntilScene(SceneNames.MainMenu);
        var saved = Saved.fishTankData[0].fishInTank;
        // 20 seconds make four units. The upper bound leaves half a unit, or 2.5 seconds, for the
        // frames spent on the clicks and on leaving.
        Assert.All(saved, f => Assert.InRange(f.remaingTimeToFullGrowth, 4f, 4.5f));
        // One distinct stamp means both fish were saved with the same moment, so neither gains or
        // loses time against the other on the next visit.
        Assert.Single(saved.Select(f => f.jsonDate).Distinct());
    }

    [Fact]
    public void Selling_the_middle_of_three_fish_pays_its_price_and_the_other_cards_keep_their_fish()
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d =>
        {
            foreach (var s in new[] { 1, 2, 3 }) d.fishTankData[0].fishInTank.Add(Fish(s, Start));
        });
        var gold = Live.gold;
        // Taken before the sale removes the fish. The cast drops any fraction, as the balance is
        // kept in whole coins.
        var price = (uint)LiveFish(0, 1).fishSellingGoldCoins;
        host.Click("MyFishButton");
        host.Click("FishCard0_1");
        Assert.True(host.Shown("FishPropertiesPanel"));
        Assert.Equal(Species(2).fishName, host.TextOf("FishNameText"));
        host.Click("SellButton");
        host.Click("SellYesButton");
        host.Seconds(1.2f);
        Assert.False(host.Shown("FishPropertiesPanel"));
        Assert.Equal(gold + price, Saved.gold);
        Assert.Equal((gold + price).ToString(), host.TextOf("CoinsText"));
        Assert.Equal(new[] { 1, 3 }, Saved.fishTankData[0].fishInTank.Select(f => f.fishTankScriptables!.FishId));
        var names = Manager.aquriumButtonFishList.Select(c => c.fishNameText!.text).ToArray();
        Assert.Equal(new[] { Species(1).fishName, Species(3).fishName }, names);
        // The card is found through the list and clicked by its object's own name, so the test
        // does not depend on whether cards are renamed after a sale. It must open species 3, not
        // the fish that was sold.
        host.Click(Manager.aquriumButtonFishList[1].gameObject.name);
        Assert.Equal(Species(3).fishName, host.TextOf("FishNameText"));
        Assert.Equal("2 / 5", Manager.aquriumUiElements.numberofFishinTank!.text);
    }

    /// <summary>
    /// The first two rows fall short by a single gem or a single coin. The third holds exactly the
    /// price, so an equal balance must count as enough and leave zero of both.
    /// </summary>
    [Theory]
    [InlineData(500u, 9u, false)]
    [InlineData(499u, 10u, false)]
    [InlineData(500u, 10u, true)]
    public void A_tank_of_500_coins_and_10_gems_asks_to_unlock_only_when_both_suffice(uint gold, uint gems, bool affordable)
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d => { d.gold = gold; d.gems = gems; });
        (DataHandler.Instance!.fishTankData[1].tankCostGoldCoins, DataHandler.Instance.fishTankData[1].tankCostGems) = (500f, 10f);
        host.Click("TanksButton");
        Assert.Equal("0 / 5", host.TextIn("TankButton1", "FillRow/FillText"));
        host.Click("TankButton1");
        Assert.Equal(affordable, host.Shown("UnlockDialog"));
        Assert.Equal(!affordable, host.Shown("NotEnoughPanel"));
        // The selection moves to the clicked tank even while it is locked, whichever panel opens.
        Assert.Equal(1, Manager.aquariumIndex);
        if (!affordable)
        {
            Assert.Contains("not Enough", host.TextIn("NotEnoughPanel", "NotEnoughPanelCardRoot/NotEnoughPanelCard/Text"));
            host.Click("NotEnoughOkButton");
            Assert.Equal((gold, gems, false), (Saved.gold, Saved.gems, Saved.fishTankData[1].isTankUnlocked));
            return;
        }
        host.Click("UnlockYesButton");
        Assert.Equal((0u, 0u, true), (Saved.gold, Saved.gems, Saved.fishTankData[1].isTankUnlocked));
        Assert.True(host.Child("TankButton1", "Unlocked").activeSelf);
        Assert.False(host.Child("TankButton1", "GoldPrice").activeSelf);
        // Unlocking and viewing are separate steps: the first click asked for payment, and this
        // one on the same button brings up the tank.
        host.Click("TankButton1");
        Assert.True(host.Shown("Tank1"));
        Assert.False(host.Shown("Tank0"));
        Assert.False(host.Shown("LockedTankNote"));
    }

    [Fact]
    public void A_fish_grown_for_a_video_keeps_its_full_size_after_a_save_and_a_second_visit()
    {
        var clock = Clock();
        string dir;
        using (var host = ToAquarium(clock, d => d.fishTankData[0].fishInTank.Add(Fish(0, Start)), ads: true))
        {
            dir = host.DataDirectory;
            host.UntilVideoReady();
            host.Click("MyFishButton");
            host.Click("FishCard0_0");
            host.Click("GrowNowButton");
            host.Click("GrowVideoYesButton");
            host.WatchVideo();
            // Long enough for a five-second save to run after the video, which must store the
            // grown values and not the ones the fish had before.
            host.Run(clock, 6);
            Assert.Equal((3f, 50f, true), (SavedFish().fishLength, SavedFish().fishSellingGoldCoins, SavedFish().isFishFullyGrown));
            Assert.Equal("3.00 ft.", host.TextOf("LengthText"));
            // Loads the scene a second time from that save. Growth is worked out afresh on
            // arrival, and the fish must still come out at 3 ft. and 50 coins.
            host.Load(SceneNames.Aquarium);
            host.Frame();
            host.Click("MyFishButton");
            Assert.Equal("3.00 ft.", host.TextIn("FishCard0_0", "LengthText"));
            Assert.Equal("50", host.TextIn("FishCard0_0", "PriceText"));
        }
    }

    /// <summary>
    /// The grow button and its dialog appear even with ads off; only saying yes reveals that there
    /// is no video, and the fish must not be grown on that path.
    /// </summary>
    [Fact]
    public void Without_a_video_growing_at_once_says_so_and_leaves_the_fish_as_it_was()
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d => d.fishTankData[0].fishInTank.Add(Fish(0, Start)));
        host.Click("MyFishButton");
        host.Click("FishCard0_0");
        host.Click("GrowNowButton");
        host.Click("GrowVideoYesButton");
        Assert.True(host.Shown("NoVideoPanel"));
        host.Click("NoVideoOkButton");
        Assert.False(LiveFish().isFishFullyGrown);
    }

    [Theory]
    [InlineData("")]
    [InlineData("TanksButton")]
    [InlineData("MyFishButton")]
    [InlineData("FishCard0_0")]
    public void Escape_goes_back_one_screen_at_a_time_and_then_to_the_main_menu(string open)
    {
        var clock = Clock();
        using var host = ToAquarium(clock, d => d.fishTankData[0].fishInTank.Add(Fish(0, Start)));
        // A fish card exists only once the fish list is open. That makes three presses to get out
        // from a card: the fish panel, the list, then the scene.
        if (open == "FishCard0_0") host.Click("MyFishButton");
        if (open.Length > 0) host.Click(open);
        var presses = 0;
        // The limit of six presses ends the loop if Escape is ever ignored, so the test fails
        // instead of hanging.
        while (host.ActiveScene() == SceneNames.Aquarium && presses < 6)
        {
            host.Tap(Key.Escape);
            presses++;
            host.Seconds(0.1f);
            if (presses == 1 && open.Length > 0) Assert.Equal(SceneNames.Aquarium, host.ActiveScene());
        }
        host.UntilScene(SceneNames.MainMenu);
        Assert.Equal(open switch { "" => 1, "FishCard0_0" => 3, _ => 2 }, presses);
    }

    [Fact]
    public void The_first_visit_guide_shows_two_pages_and_is_not_shown_again()
    {
        var clock = Clock();
        // With guide: true the helper does not mark the guide as seen, which the other tests rely
        // on to keep it out of their way.
        using var host = ToAquarium(clock, guide: true);
        Assert.True(host.Shown("GuidePage1"));
        host.Click("GuideNextButton");
        Assert.True(host.Shown("GuidePage2"));
        host.Click("GuideDoneButton");
        Assert.False(host.Shown("AquariumGuide"));
        Assert.Equal((1, 1), (TutorialData.getAquiriumMenuT(), TutorialData.getMainMenuT()));
        host.Load(SceneNames.Aquarium);
        host.Frame();
        Assert.False(host.Shown("AquariumGuide"));
    }

    [Fact]
    public void Dragging_turns_the_view_within_its_pitch_limits_and_the_caustics_step_many_times_a_second()
    {
        var clock = Clock();
        using var host = ToAquarium(clock);
        var orbit = host.Runtime.FindObjectOfType<MouseOrbitScript>()!;
        host.Drag(new System.Numerics.Vector2(640, 600), new System.Numerics.Vector2(640, 100), 0.3f);
        Assert.Equal(AquariumRoom.PitchLow, orbit.y);
        // Dragged twice because the view starts from the low limit here and has the whole pitch
        // range to cover before it can rest on the high one.
        host.Drag(new System.Numerics.Vector2(640, 100), new System.Numerics.Vector2(700, 700), 0.3f);
        host.Drag(new System.Numerics.Vector2(640, 100), new System.Numerics.Vector2(700, 700), 0.3f);
        Assert.Equal(AquariumRoom.PitchHigh, orbit.y);
        // 440 − 360 = 80, so the angle is wrapped by a full turn first and then lies exactly on
        // the upper limit.
        Assert.Equal(80f, MouseOrbitScript.ClampAngle(440f, -20f, 80f));
        var caustics = host.Runtime.FindObjectOfType<CausticsLight>()!;
        // The set keeps one entry per picture, so frames that repeat a texture add nothing. Thirty
        // frames make up the half second.
        var seen = new HashSet<Picture?>();
        for (var i = 0; i < 30; i++) { host.Frame(); seen.Add(caustics.proj!.material!.mainTexture); }
        Assert.True(seen.Count >= 4, $"only {seen.Count} caustic pictures in half a second");
    }
}
