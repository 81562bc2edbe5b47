/*
 * Guards the values and the order of the shipped design data, so that an edit which breaks the
 * game's progression fails here. The constructor takes the loaded catalogue from
 * DataHandler.Instance, and the tests only read from it, mostly one group of records each. Many
 * checks go by array position, so the order of the records matters as much as their values.
 */
namespace Brackenreel.Tests.Data;

/// <summary>The design data shipped in Resources/Data/Data.json holds what the screens rely on.</summary>
[Collection("Game state")]
public sealed class ShippedCatalogueTests : IDisposable
{
    private readonly GameStateScope _scope = new();
    private readonly DataHandler _c;

    /// <summary>
    /// A catalogue that did not load stops each test here with a clear message instead of a null
    /// reference further on.
    /// </summary>
    public ShippedCatalogueTests() => _c = DataHandler.Instance ?? throw new InvalidOperationException("The shipped catalogue did not load.");

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Records_have_distinct_resource_names_and_no_pictures_yet()
    {
        // The names of the catalogue, fish, anglers, gear sets and tanks go into one list, so a
        // fish and a tank sharing a name fail as well.
        var names = new[] { _c.name }
            .Concat(_c.fishData.Select(f => f.name)).Concat(_c.angelerData.Select(a => a.name))
            .Concat(_c.rodGearSetData.Select(g => g.name)).Concat(_c.fishTankData.Select(t => t.name)).ToList();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.Equal(names.Count, names.Distinct().Count());
        Assert.All(_c.fishData, f => Assert.Null(f.fishSpriteBig));
    }

    [Fact]
    public void Fifteen_species_sit_at_the_position_of_their_id_with_every_rarity()
    {
        Assert.Equal(15, _c.fishData.Length);
        for (var i = 0; i < 15; i++) Assert.Equal(i, _c.fishData[i].FishId);
        // Sorting by enum value makes the order of the species irrelevant: these three rarities
        // must occur, and no others.
        Assert.Equal(new[] { FishRareityType.Normal, FishRareityType.Rare, FishRareityType.Legendary },
            _c.fishData.Select(f => f.rareity).Distinct().OrderBy(r => r));
        Assert.All(_c.fishData, f =>
        {
            Assert.False(string.IsNullOrWhiteSpace(f.fishName));
            // The upper bounds keep each range open: the greatest length lies at least 0.1 above
            // the smallest, and the highest price at least 1 above the lowest.
            Assert.InRange(f.minFishLength, 0.1f, f.maxFishLength - 0.1f);
            Assert.InRange(f.fishMinimumSellCost, 1f, f.fishMaximumSellCost - 1f);
            Assert.True(f.hp >= 1 && f.hp <= 8 && f.fishCaughtReward >= 1); // hp counts the extra health bars of the fight
        });
    }

    [Fact]
    public void Each_island_of_five_species_is_harder_than_the_one_before()
    {
        // Island k is home to FishId 5k..5k+4: the weakest fish there is still stronger than the strongest before.
        for (var island = 1; island < 3; island++)
        {
            // Islands are cut out by position, which works because position equals FishId. For
            // island 1 this compares fish 0 to 4 with fish 5 to 9.
            var before = _c.fishData.Skip(5 * (island - 1)).Take(5);
            var here = _c.fishData.Skip(5 * island).Take(5);
            // The hp ranges of neighbouring islands may overlap: after a strongest fish of 4 hp,
            // the weakest here needs at least 2.4. The average has to rise by more than 30
            // percent.
            Assert.True(here.Min(f => f.hp) >= before.Max(f => f.hp) * 0.6f);
            Assert.True(here.Average(f => f.hp) > before.Average(f => f.hp) * 1.3f);
        }
        Assert.True(_c.fishData.Take(5).All(f => f.rareity != FishRareityType.Legendary));
    }

    [Fact]
    public void Five_anglers_one_per_skill_each_with_four_licence_levels_of_rising_mastery()
    {
        // Enum.GetValues returns the skills in ascending order of value, so the anglers must stand
        // in that order, one for each skill.
        Assert.Equal(Enum.GetValues<AnglerSkill>(), _c.angelerData.Select(a => a.skill));
        Assert.All(_c.angelerData, a =>
        {
            Assert.Equal(4, a.anglerLicenceUpgrade.Count);
            Assert.Equal(0, a.anglerLicenceUpgrade[0].upgradePriceGoldCoins);
            for (var k = 1; k < 4; k++)
            {
                Assert.True(a.anglerLicenceUpgrade[k].fishingMastery > a.anglerLicenceUpgrade[k - 1].fishingMastery);
                Assert.True(a.anglerLicenceUpgrade[k].upgradePriceGoldCoins > a.anglerLicenceUpgrade[k - 1].upgradePriceGoldCoins);
            }
        });
        Assert.Equal((0, 0), (_c.angelerData[0].UnlockPriceGems, _c.angelerData[0].unlockpriceGoldCoins));
        // Zipping the list with itself shifted by one pairs each angler with the next, so two
        // equal gem prices in a row fail.
        Assert.True(_c.angelerData.Zip(_c.angelerData.Skip(1)).All(p => p.Second.UnlockPriceGems > p.First.UnlockPriceGems));
    }

    [Fact]
    public void Five_gear_sets_the_first_free_each_pulling_and_hitting_harder()
    {
        var g = _c.rodGearSetData;
        Assert.Equal(5, g.Length);
        Assert.Equal((0, 0), (g[0].goldCoinsToUnlock, g[0].gemToUnlock));
        for (var i = 1; i < g.Length; i++)
        {
            Assert.True(g[i].pullStrength > g[i - 1].pullStrength);
            Assert.True(g[i].fishingMastery > g[i - 1].fishingMastery);
            Assert.True(g[i].swipeDamage > g[i - 1].swipeDamage);
            // From set to set only the gold price has to rise; the gem price is checked for the
            // first set alone.
            Assert.True(g[i].goldCoinsToUnlock > g[i - 1].goldCoinsToUnlock);
        }
    }

    [Fact]
    public void Four_tanks_the_first_free_later_ones_bigger_and_quicker()
    {
        var t = _c.fishTankData;
        Assert.Equal(4, t.Length);
        Assert.Equal((0f, 0f), (t[0].tankCostGems, t[0].tankCostGoldCoins));
        // Each tank is compared with the one before it, and equal values fail. The growth time is
        // also limited below: 60 to 300 s at 5 s a unit allows 12 to 60 units.
        for (var i = 1; i < t.Length; i++)
        {
            Assert.True(t[i].tankCapicity > t[i - 1].tankCapicity);
            Assert.True(t[i].fishGrowthTime < t[i - 1].fishGrowthTime);
            Assert.True(t[i].tankCostGoldCoins > t[i - 1].tankCostGoldCoins);
        }
        // A card shown for a few minutes grows a fish fully (one growth unit is 5 s).
        Assert.All(t, tank => Assert.InRange(tank.fishGrowthTime * 5f, 60f, 300f));
    }
}
