/*
 * Checks the rules for prices, refusal texts, mission lookup and tank room that features share.
 * The first class calls them directly on plain values and hand-built records, while TankRoomTests
 * launches a game because it needs the new player's real tanks and their capacities. Covers is the
 * gate for Pay: the tests ask for a payment only when the balance covers the price.
 */
namespace Brackenreel.Tests.Data;

/// <summary>The rules every feature calls instead of writing its own copy: prices, tank room, the selected mission.</summary>
public class SharedRulesTests
{
    /// <summary>
    /// The last row is one coin above the largest balance: 4294967296 cut to 32 bits would be 0 and
    /// look affordable, so the comparison must be made in a wider type.
    /// </summary>
    [Theory]
    [InlineData(100u, 100L, true, 0u)]
    [InlineData(99u, 100L, false, 99u)]
    [InlineData(0u, 0L, true, 0u)]
    [InlineData(0u, -5L, true, 0u)] // a price below nothing costs nothing, and pays nothing out
    [InlineData(uint.MaxValue, 4294967296L, false, uint.MaxValue)]
    public void A_balance_covers_a_whole_price_and_pays_it(uint balance, long price, bool covers, uint after)
    {
        Assert.Equal(covers, Purchase.Covers(balance, price));
        if (covers) Assert.Equal(after, Purchase.Pay(balance, price));
        // MenuPurchase takes an int, so prices outside that range are skipped; the cast would wrap
        // them into another price.
        if (price is >= int.MinValue and <= int.MaxValue) Assert.Equal(covers, MenuPurchase.Covers(balance, (int)price));
    }

    /// <summary>
    /// Above 16777216 a float can hold only even whole numbers, so a balance of 16777217 has no
    /// exact float; compared as whole coins it is one short of 16777218.
    /// </summary>
    [Theory]
    [InlineData(2000u, 2000f, true, 0u)]
    [InlineData(2000u, 2000.9f, true, 0u)]    // charged 2000, so 2000 covers it
    [InlineData(1999u, 2000f, false, 1999u)]
    [InlineData(16777217u, 16777218f, false, 16777217u)] // compared in whole coins, not in floats that round both to one value
    public void A_float_catalogue_price_is_covered_as_it_is_charged(uint balance, float price, bool covers, uint after)
    {
        Assert.Equal(covers, Purchase.Covers(balance, price));
        if (covers) Assert.Equal(after, Purchase.Pay(balance, price));
    }

    [Theory]
    [InlineData(true, true, "You have not Enough Gems and Coins")]
    [InlineData(true, false, "You have not Enough Coins")]
    [InlineData(false, true, "You have not Enough Gems")]
    public void The_refusal_names_what_is_short(bool coinsShort, bool gemsShort, string text) =>
        Assert.Equal(text, Purchase.Refusal(coinsShort, gemsShort));

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 0, true)]
    [InlineData(-1, 0, false)]
    [InlineData(0, -1, false)]
    [InlineData(5, 0, false)]
    [InlineData(0, 5, false)]
    public void The_selected_mission_is_looked_up_within_the_record(int island, int mission, bool found)
    {
        // Island 0 gets two missions and island 1 gets one. The nested braces add to lists the new
        // objects already hold, so those lists must exist.
        var player = new PlayerData
        {
            selectedIslandIndex = island, selectedMissionIndex = mission,
            islands = { new IslandData { islandMission = { new IslandMissionsData(), new IslandMissionsData() } }, new IslandData { islandMission = { new IslandMissionsData() } } },
        };
        Assert.Equal(found, player.SelectedMission() != null);
        if (found) Assert.Same(player.islands[island].islandMission[mission], player.SelectedMission());
        // Works on null only because SelectedMission is an extension method; a missing record
        // gives no mission instead of throwing.
        Assert.Null(((PlayerData?)null).SelectedMission());
    }
}

[Collection("Game state")]
public class TankRoomTests
{
    [Fact]
    public void A_catch_goes_to_the_first_unlocked_tank_with_room()
    {
        using var host = GameTest.Launch();
        DataLoadSaveManager.ReloadLiveRecord();
        var tanks = DataLoadSaveManager.data!.fishTankData;
        Assert.Equal(0, FishTankData.FirstWithRoom(tanks)); // the new player's first tank is open and empty
        var capacity = tanks[0].tankData!.tankCapicity;
        while (tanks[0].fishInTank.Count < capacity) tanks[0].fishInTank.Add(new FishInTankData());
        Assert.False(tanks[0].HasRoom);
        Assert.Equal(-1, FishTankData.FirstWithRoom(tanks)); // the others are locked
        // Tank 1 stays locked, so the answer 2 shows that locked tanks are passed over. The result
        // is an index, which is why -1 and not 0 means no room.
        tanks[2].isTankUnlocked = true;
        Assert.Equal(2, FishTankData.FirstWithRoom(tanks));
        Assert.Equal(-1, FishTankData.FirstWithRoom(null));
    }
}
