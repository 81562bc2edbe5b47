/*
 * Checks how DataHandler loads, caches, searches and parses the game's catalogue. Most tests
 * register a loader in Resources that returns a small catalogue, null or something else, then call
 * the static lookups and look at the results and the log. The loader, the cached instance and the
 * log are process-wide, so GameStateScope resets them around each test. A loader has to be
 * registered before the first lookup, since a successful load is kept.
 */
using Brackenreel.Engine;

namespace Brackenreel.Tests.Data;

/// <summary>
/// Test classes with this collection name do not run in parallel with each other, which they need
/// because they share static state.
/// </summary>
[Collection("Game state")]
public sealed class CatalogueTests : IDisposable
{
    /// <summary>
    /// The exact marker DataHandler puts into its log lines; the load line starts with it, while
    /// the tank lookup's line has the index in front.
    /// </summary>
    private const string Mark = "-------<<<<<<>>>>>>-------";
    private readonly GameStateScope _scope = new();
    private readonly MemoryLog _log = new();

    /// <summary>
    /// Field initialisers run before this body, so the log set here replaces the one the scope's
    /// reset has just installed.
    /// </summary>
    public CatalogueTests() => DataHandler.Log = _log;

    public void Dispose() => _scope.Dispose();

    /// <summary>
    /// Only the number of fish varies; there are always two tanks, one angler and two gear sets.
    /// Each FishId equals its position.
    /// </summary>
    private static DataHandler Catalogue(int fish = 3) => new()
    {
        name = "Test",
        fishData = Enumerable.Range(0, fish).Select(i => new FishScriptable { name = "F" + i, FishId = i }).ToArray(),
        fishTankData = new[] { new FishTankScriptable { name = "T0" }, new FishTankScriptable { name = "T1" } },
        angelerData = new[] { new AngelerScriptable { name = "A0" } },
        rodGearSetData = new[] { new RodGearSetScriptable { name = "G0" }, new RodGearSetScriptable { name = "G1" } },
    };

    [Fact]
    public void The_first_lookup_loads_the_catalogue_once_and_later_lookups_reuse_it()
    {
        var loads = 0;
        Resources.RegisterLoader(DataHandler.ResourcePath, () => { loads++; return Catalogue(); });

        var first = DataHandler.GetFishScriptable(0);
        var again = DataHandler.GetFishScriptable(0);
        DataHandler.GetRodGearSetScriptable(1);

        Assert.Equal(1, loads);
        Assert.Same(first, again);
        Assert.Same(DataHandler.Instance, DataHandler.Instance);
        // Single fails on a second match too, so this also proves that the load is announced only
        // once.
        Assert.Equal(Mark + "Test (DataHandler: 3 fish, 1 anglers, 2 gear sets, 2 tanks)", Assert.Single(_log.Lines, l => l.StartsWith(Mark)));
    }

    [Fact]
    public void A_failed_load_is_retried_on_every_access()
    {
        // A string is not a DataHandler, so the load counts as failed. The loader reads this
        // variable at each call, so assigning it later changes what the next load returns.
        object? served = "not a catalogue";
        var loads = 0;
        Resources.RegisterLoader(DataHandler.ResourcePath, () => { loads++; return served; });

        Assert.Null(DataHandler.Instance);
        Assert.Null(DataHandler.GetFishScriptable(0));
        // Two accesses made two loads, so a failure is not remembered; the next access makes the
        // third and succeeds.
        Assert.Equal(2, loads);

        served = Catalogue();
        Assert.NotNull(DataHandler.Instance);
        Assert.Equal(3, loads);
    }

    [Theory]
    [InlineData(-1, null)]
    [InlineData(int.MinValue, null)]
    [InlineData(0, "0")]
    [InlineData(4, "4")]
    [InlineData(5, null)]
    [InlineData(int.MaxValue, null)]
    public void A_lookup_outside_the_array_yields_none(int index, string? expected)
    {
        Resources.RegisterLoader(DataHandler.ResourcePath, () => Catalogue(fish: 5));

        Assert.Equal(expected == null ? null : "F" + expected, DataHandler.GetFishScriptable(index)?.name);
        // The arrays differ in length, so one index can hit and miss at once: 4 finds fish F4 but
        // no tank, angler or gear set.
        var inTanks = index is 0 or 1;
        Assert.Equal(inTanks, DataHandler.GetFishTankScriptable(index) != null);
        Assert.Equal(index == 0, DataHandler.GetAngelerScriptable(index) != null);
        Assert.Equal(inTanks, DataHandler.GetRodGearSetScriptable(index) != null);
    }

    [Fact]
    public void The_last_valid_index_gives_the_last_record_and_the_tank_lookup_logs_its_name()
    {
        Resources.RegisterLoader(DataHandler.ResourcePath, () => Catalogue(fish: 5));

        Assert.Same(DataHandler.Instance!.fishData[^1], DataHandler.GetFishScriptable(4));
        Assert.Equal("T1", DataHandler.GetFishTankScriptable(1)!.name);
        // The line is index, marker, name, so tank 1 gives "1", the marker and "T1".
        Assert.Contains("1" + Mark + "T1", _log.Lines);
    }

    [Fact]
    public void With_no_catalogue_every_lookup_yields_none()
    {
        Resources.RegisterLoader(DataHandler.ResourcePath, () => null);
        // The registered loader gives nothing, and the root points at a folder that was never
        // created, so no catalogue can come from there either.
        Resources.Root = Path.Combine(_scope.Dir, "no-resources-here");
        try
        {
            Assert.Null(DataHandler.GetFishTankScriptable(0));
            Assert.Null(DataHandler.FindFishById(0));
            Assert.Null(new MissionFishData().fishData);
        }
        finally
        {
            Resources.Root = Path.Combine(AppContext.BaseDirectory, "Resources");
        }
    }

    [Fact]
    public void A_gear_set_made_without_design_data_has_the_starting_values()
    {
        var g = new RodGearSetScriptable();
        Assert.Equal((5000, 110, 500, 400, 2.5f, 1200f, 0, 0, 0),
            (g.fishingMastery, g.lureDurability, g.pullStrength, g.normalDamage, g.criticalDamage, g.swipeDamage, g.unlockAtLevel, g.goldCoinsToUnlock, g.gemToUnlock));
        Assert.Null(g.rodSprite);
    }

    [Theory]
    [InlineData(FishRareityType.Legendary, 5)]
    [InlineData(FishRareityType.Rare, 3)]
    [InlineData(FishRareityType.Normal, 2)]
    public void A_rarity_is_its_star_count(FishRareityType rarity, int stars) => Assert.Equal(stars, (int)rarity);

    [Theory]
    [InlineData("\"Rare\"", FishRareityType.Rare)]
    [InlineData("5", FishRareityType.Legendary)]
    public void A_catalogue_reads_its_fields_and_enums_by_name_or_number(string rarity, FishRareityType expected)
    {
        // The rarity is spliced in as raw JSON: with its quotes "Rare" is a string, and the bare 5
        // is a number.
        var d = DataHandler.Parse($"{{\"name\":\"Lake\",\"fishData\":[{{\"name\":\"Pike\",\"FishId\":7,\"rareity\":{rarity}}}]}}");
        Assert.NotNull(d);
        var fish = Assert.Single(d.fishData);
        Assert.Equal(("Lake", "Pike", 7, expected), (d.name, fish.name, fish.FishId, fish.rareity));
        Assert.Empty(d.fishTankData); // arrays the file leaves out are empty, not missing
    }

    [Fact]
    public void Text_that_is_not_a_catalogue_is_refused_with_a_log_line()
    {
        // Well-formed JSON with a word where FishId needs a number; like the null text below, it
        // must come back as null and not as an exception.
        Assert.Null(DataHandler.Parse("{\"fishData\":[{\"FishId\":\"seven\"}]}"));
        Assert.Null(DataHandler.Parse(null));
        Assert.Contains(_log.Lines, l => l.Contains("could not be read"));
    }
}
