/*
 * Holds the text form of a player record fixed from both sides, writing and reading. The writing
 * tests compare exact strings, because member order and spelling belong to the format, and several
 * read the text back to show that nothing was lost. Reading is lenient about missing or unknown
 * members, clamps numbers that are out of range with a warning, and throws FormatException for a
 * value of the wrong kind. A fish's species is stored as an instance id, so Read is given a
 * resolver that turns the id back into an object.
 */
namespace Brackenreel.Tests.Data;

public class PlayerDataJsonTests
{
    /// <summary>
    /// With FishId 8 its instance id is 9, the number seen in the expected texts. Tests check for
    /// this very object after reading, so the resolver must hand back the same instance.
    /// </summary>
    private static readonly FishScriptable Zander = new() { name = "Fish08_Zander", FishId = 8 };

    /// <summary>
    /// Undoes the plus one of the instance id: 9 gives Zander, while 0, which stands for no
    /// species, gives null.
    /// </summary>
    private static FishScriptable? Resolve(int id) => id == Zander.FishId + 1 ? Zander : null;

    [Fact]
    public void A_record_made_in_code_writes_the_documented_text_letter_for_letter()
    {
        // The text has no spaces, and anglersSkillNames comes out as [] although a new record
        // leaves it null. Renaming or reordering a serialised field changes this string and with
        // it the save format.
        const string expected =
            "{\"settingValues\":{\"isMusicSoundOn\":true,\"isEffectSoundOn\":true},\"gold\":0,\"fuel\":0,\"gems\":0,\"xp\":0," +
            "\"selectedOceanIndex\":0,\"selectedMissionIndex\":0,\"selectedGearIndex\":0,\"selectedIslandIndex\":0," +
            "\"selectedAnglerIndex\":0,\"fishTankData\":[],\"anglerData\":[],\"anglersSkillNames\":[],\"rodsGearSetData\":[],\"islands\":[]}";
        Assert.Equal(expected, PlayerDataJson.Write(new PlayerData()));
    }

    [Fact]
    public void Nested_records_keep_field_order_and_a_tank_fish_names_its_species_by_instance_id()
    {
        // The values are picked for their edge cases: the largest uint, quotes inside a name, JSON
        // held inside a string, and a second fish with nothing set.
        var data = new PlayerData
        {
            gold = uint.MaxValue,
            fishTankData =
            {
                new FishTankData
                {
                    tankName = "Pebble \"Pool\"", isTankUnlocked = true, index = 0,
                    fishInTank =
                    {
                        new FishInTankData { remaingTimeToFullGrowth = 0.1f, fishSellingGoldCoins = 220f, fishLength = 1.5f, jsonDate = "{\"value\":5}", fishTankScriptables = Zander },
                        new FishInTankData(),
                    },
                },
            },
            anglerData = { new AnglersData { anglerName = "Ada", isAnglerUnlocked = true, anglerUpgradeCount = 2, index = 1 } },
            anglersSkillNames = new[] { "Thunder Bolt" },
            rodsGearSetData = { new RodsGearSetData { rodGearSetName = "Reedline", isRodGearSetisUnlocked = true, index = 1 } },
            islands =
            {
                new IslandData
                {
                    isLandName = "Willowmere", isIslandUnlocked = true,
                    islandMission = { new IslandMissionsData { islandMissionName = "Pike's Lair", missionFishData = { new MissionFishData { index = 9, totalFishCount = 2, currentFishCount = 1, isFishCaught = true } } } },
                },
            },
        };

        var json = PlayerDataJson.Write(data);

        Assert.Contains("\"gold\":4294967295,", json);
        // Spellings such as remaingTimeToFullGrowth and isLandName are part of the format. A whole
        // float is written without a decimal point (220), and the fish without a species gets
        // instance id 0.
        Assert.Contains(
            "\"fishTankData\":[{\"tankName\":\"Pebble \\\"Pool\\\"\",\"isTankUnlocked\":true,\"index\":0,\"fishInTank\":[" +
            "{\"remaingTimeToFullGrowth\":0.1,\"fishSellingGoldCoins\":220,\"fishLength\":1.5,\"isFishFullyGrown\":false,\"jsonDate\":\"{\\\"value\\\":5}\",\"fishTankScriptables\":{\"instanceID\":9}}," +
            "{\"remaingTimeToFullGrowth\":0,\"fishSellingGoldCoins\":0,\"fishLength\":0,\"isFishFullyGrown\":false,\"jsonDate\":\"\",\"fishTankScriptables\":{\"instanceID\":0}}]}]," +
            "\"anglerData\":[{\"anglerName\":\"Ada\",\"isAnglerUnlocked\":true,\"anglerUpgradeCount\":2,\"index\":1}]," +
            "\"anglersSkillNames\":[\"Thunder Bolt\"]," +
            "\"rodsGearSetData\":[{\"rodGearSetName\":\"Reedline\",\"isRodGearSetisUnlocked\":true,\"index\":1}]," +
            "\"islands\":[{\"isLandName\":\"Willowmere\",\"isIslandUnlocked\":true,\"islandMission\":[{\"islandMissionName\":\"Pike's Lair\"," +
            "\"isIslandMissionUnlocked\":false,\"isIslandMissionCompleted\":false,\"missionFishData\":[{\"index\":9,\"totalFishCount\":2," +
            "\"currentFishCount\":1,\"isFishCaught\":true}]}],\"isIslandAllMissionCompleted\":false}]}", json);

        var back = PlayerDataJson.Read(json, Resolve);
        Assert.Same(Zander, back.fishTankData[0].fishInTank[0].fishTankScriptables);
        Assert.Null(back.fishTankData[0].fishInTank[1].fishTankScriptables);
        // Writing the record that was read must give identical text, which also covers the members
        // not compared one by one.
        Assert.Equal(json, PlayerDataJson.Write(back));
    }

    [Fact]
    public void Missing_strings_lists_and_arrays_are_written_empty()
    {
        // Null is planted at several depths: a nested record, a string, a list inside a tank, a
        // top-level list and an element of a list. anglersSkillNames is null by default.
        var data = new PlayerData
        {
            settingValues = null!,
            fishTankData = { new FishTankData { tankName = null!, fishInTank = null! } },
            anglerData = null!,
            islands = { null! },
        };

        var json = PlayerDataJson.Write(data);

        // A null nested record is written with its defaults, so both sounds come out on rather
        // than off. The null island is likewise written as a default island, which keeps the
        // list's length.
        Assert.Contains("\"settingValues\":{\"isMusicSoundOn\":true,\"isEffectSoundOn\":true}", json);
        Assert.Contains("\"fishTankData\":[{\"tankName\":\"\",\"isTankUnlocked\":false,\"index\":0,\"fishInTank\":[]}],\"anglerData\":[],\"anglersSkillNames\":[]", json);
        Assert.Contains("\"islands\":[{\"isLandName\":\"\",\"isIslandUnlocked\":false,\"islandMission\":[],\"isIslandAllMissionCompleted\":false}]", json);
    }

    /// <summary>
    /// Covers values that short or fixed-point printing would lose: 1e-7, the smallest and largest
    /// floats, and negative zero. 16777217 is 2^24 + 1, which a float cannot hold, so it is already
    /// 16777216 before it is written.
    /// </summary>
    public static TheoryData<float> Floats => new() { 0.1f, 1.3f, 123.456f, 1e-7f, -0f, 16777217f, float.MaxValue, float.Epsilon, 2.7182817f };

    [Theory, MemberData(nameof(Floats))]
    public void Floats_read_back_to_the_same_32_bit_value(float value)
    {
        var data = new PlayerData { fishTankData = { new FishTankData { fishInTank = { new FishInTankData { fishLength = value, fishSellingGoldCoins = value, remaingTimeToFullGrowth = value } } } } };

        var fish = PlayerDataJson.Read(PlayerDataJson.Write(data), Resolve).fishTankData[0].fishInTank[0];

        // Compares bits because 0 and -0 are equal as floats, so a lost sign would otherwise go
        // unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(fish.fishLength));
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(fish.fishSellingGoldCoins));
    }

    [Fact]
    public void A_float_json_cannot_hold_is_saved_as_zero_so_the_file_stays_readable()
    {
        // JSON has no notation for NaN or infinity, and writing one would make the whole save
        // unparsable. Infinity becomes 0 here, whereas a number in the text that is too large for
        // a float is clamped to float.MaxValue on reading.
        var data = new PlayerData { fishTankData = { new FishTankData { fishInTank = { new FishInTankData { fishLength = float.NaN, fishSellingGoldCoins = float.PositiveInfinity } } } } };
        var fish = PlayerDataJson.Read(PlayerDataJson.Write(data), Resolve).fishTankData[0].fishInTank[0];
        Assert.Equal((0f, 0f), (fish.fishLength, fish.fishSellingGoldCoins));
    }

    [Fact]
    public void An_older_file_lacking_members_keeps_the_code_defaults_and_unknown_members_are_ignored()
    {
        // Unknown members appear at the top level, with nested content that must be skipped as a
        // unit, and inside a tank. The empty island object checks that defaults are also filled in
        // within lists.
        const string older = "{\"gold\":250,\"gems\":7,\"futureThing\":{\"nested\":[1,2]},\"fishTankData\":[{\"index\":2,\"shiny\":true}],\"islands\":[{}]}";

        var data = PlayerDataJson.Read(older, Resolve);

        Assert.Equal((250u, 7u, 0u), (data.gold, data.gems, data.fuel));
        // A missing array stays null after reading, so code using the record has to allow for
        // that. Only the writer turns it into [].
        Assert.Null(data.anglersSkillNames);
        Assert.True(data.settingValues.isMusicSoundOn && data.settingValues.isEffectSoundOn);
        Assert.Equal(2, Assert.Single(data.fishTankData).index);
        Assert.Empty(data.fishTankData[0].fishInTank);
        Assert.Empty(data.anglerData);
        Assert.Empty(Assert.Single(data.islands).islandMission);
        Assert.Contains("\"anglersSkillNames\":[]", PlayerDataJson.Write(data));
    }

    [Fact]
    public void A_species_the_catalogue_cannot_name_is_written_back_unchanged()
    {
        // Id 14 would belong to a species with FishId 13. The resolver returns null for it, so the
        // record itself has to remember the number, or the next save would write 0 and lose the
        // fish's species.
        const string saved = "{\"fishTankData\":[{\"fishInTank\":[{\"fishTankScriptables\":{\"instanceID\":14}}]}]}";

        var data = PlayerDataJson.Read(saved, _ => null);

        Assert.Null(data.fishTankData[0].fishInTank[0].fishTankScriptables);
        Assert.Contains("\"fishTankScriptables\":{\"instanceID\":14}", PlayerDataJson.Write(data));
    }

    [Theory]
    [InlineData(0, 2, 2)]    // room to spare: every fish plays
    [InlineData(0, 3, 3)]    // full to the brim
    [InlineData(0, 9, 3)]    // flooded: the first three play
    [InlineData(7, 2, 0)]    // an "index" the catalogue has not: nothing plays
    public void A_tank_plays_only_what_fits_and_writes_the_rest_back_unchanged(int index, int saved, int playing)
    {
        var record = new PlayerData();
        var tank = new FishTankData { tankName = "Pond", index = index, isTankUnlocked = true };
        // The length doubles as a label, 1 for the first fish and 2 for the second, so the check
        // below can tell which fish stayed in play and in what order.
        for (var i = 0; i < saved; i++)
            tank.fishInTank.Add(new FishInTankData { fishTankScriptables = Zander, fishLength = 1 + i, jsonDate = "" });
        record.fishTankData.Add(tank);
        var text = PlayerDataJson.Write(record);
        var log = new Brackenreel.Engine.MemoryLog();

        // Tank index 0 has room for 3. Null means the index is unknown and leaves no fish in play.
        var data = PlayerDataJson.Read(text, Resolve, log, tankRoom: i => i == 0 ? 3 : null);

        Assert.Equal(Enumerable.Range(1, playing).Select(i => (float)i), data.fishTankData[0].fishInTank.Select(f => f.fishLength));
        // Fish that do not fit leave fishInTank but must return to the text in their old places.
        // With 9 saved, 3 play and the other 6 are still written.
        Assert.Equal(text, PlayerDataJson.Write(data));
        var warnings = log.Lines.Where(l => l.Contains("out of play")).ToList();
        // One warning covers the whole tank however many fish are held back: 9 saved and 3 playing
        // gives "6 fish stay in the save".
        if (saved > playing) Assert.Contains($"{saved - playing} fish stay in the save", Assert.Single(warnings));
        else Assert.Empty(warnings);
    }

    /// <summary>
    /// The cases are empty text, a cut-off object, a root that is not an object, and wrong kinds
    /// for a number, a list, a boolean and an array element. One bad member refuses the record, so
    /// a caller never gets it half filled.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"gold\":12")]
    [InlineData("[]")]
    [InlineData("{\"gold\":\"lots\"}")]
    [InlineData("{\"islands\":{}}")]
    [InlineData("{\"settingValues\":{\"isMusicSoundOn\":1}}")]
    [InlineData("{\"anglersSkillNames\":[3]}")]
    public void Text_that_is_not_a_player_record_is_refused_whole(string json) =>
        Assert.Throws<FormatException>(() => PlayerDataJson.Read(json, Resolve));

    /// <summary>
    /// The kind is right and only the value is not, so the record survives. -1 rises to 0, 1.5
    /// loses its fraction, and 4294967296, one more than a uint can hold, becomes 4294967295.
    /// </summary>
    [Theory]
    [InlineData("{\"gold\":-1}", 0u)]
    [InlineData("{\"gold\":1.5}", 1u)]
    [InlineData("{\"gold\":4294967296}", uint.MaxValue)]
    public void A_whole_number_out_of_its_range_is_clamped_with_a_warning_not_refused(string json, uint gold)
    {
        var log = new Brackenreel.Engine.MemoryLog();
        Assert.Equal(gold, PlayerDataJson.Read(json, Resolve, log).gold);
        Assert.Single(log.Lines, l => l.Contains("\"gold\"") && l.Contains("outside its range"));
    }

    [Fact]
    public void The_instance_id_of_a_species_is_its_id_plus_one_and_resolves_through_the_catalogue()
    {
        // Adding one keeps 0 free to mean "no fish", even for a species whose own id is 0.
        Assert.Equal(0, PlayerDataJson.InstanceIdOf(null));
        Assert.Equal(9, PlayerDataJson.InstanceIdOf(Zander));
        Assert.Null(PlayerDataJson.ResolveInstanceId(0));
    }
}
