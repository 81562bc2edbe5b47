/*
 * Loads the shipped starting record and the real catalogue side by side and checks one against the
 * other. The player's tanks, anglers and gear sets refer to catalogue records by index, and
 * mission goals refer to fish the same way, so a change to either data file can break the match.
 * The remaining tests cover the starting money, the island and mission layout, and that loaded
 * copies are independent.
 */
namespace Brackenreel.Tests.Data;

/// <summary>The new player's record shipped in Resources/Data/InitialPlayer.json fits the catalogue and is playable at once.</summary>
[Collection("Game state")]
public sealed class InitialPlayerDataTests : IDisposable
{
    /// <summary>
    /// Initialisers run from top to bottom, so the scope must stay first: it resets the static
    /// state before the player record and the catalogue are loaded.
    /// </summary>
    private readonly GameStateScope _scope = new();
    private readonly PlayerData _p = InitialPlayerData.Load();
    private readonly DataHandler _c = DataHandler.Instance!;

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Each_catalogue_record_has_its_player_record_at_the_same_position_and_only_the_first_is_unlocked()
    {
        // Index must equal position, 0 to length minus 1 without gaps or repeats, so a record can
        // be reached by either.
        Assert.Equal(Enumerable.Range(0, _c.fishTankData.Length), _p.fishTankData.Select(t => t.index));
        Assert.Equal(Enumerable.Range(0, _c.angelerData.Length), _p.anglerData.Select(a => a.index));
        Assert.Equal(Enumerable.Range(0, _c.rodGearSetData.Length), _p.rodsGearSetData.Select(g => g.index));
        // The tank list is written out, so adding a fifth tank means changing this line; the two
        // below follow the catalogue's length.
        Assert.Equal(new[] { true, false, false, false }, _p.fishTankData.Select(t => t.isTankUnlocked));
        Assert.Equal(_c.angelerData.Select((_, i) => i == 0), _p.anglerData.Select(a => a.isAnglerUnlocked));
        Assert.Equal(_c.rodGearSetData.Select((_, i) => i == 0), _p.rodsGearSetData.Select(g => g.isRodGearSetisUnlocked));
        // The name is stored in both places and has to agree.
        Assert.All(_p.anglerData, a => Assert.Equal((0, _c.angelerData[a.index].anglerName), (a.anglerUpgradeCount, a.anglerName)));
        Assert.All(_p.fishTankData, t => Assert.Empty(t.fishInTank));
    }

    [Fact]
    public void There_is_a_skill_name_for_every_skill_and_money_to_start_with()
    {
        // Adding a value to AnglerSkill requires another name in the starting record.
        Assert.Equal(Enum.GetValues<AnglerSkill>().Length, _p.anglersSkillNames!.Length);
        Assert.All(_p.anglersSkillNames, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.True(_p.gold > 0 && _p.gems > 0);
        Assert.Equal((0, 0, 0, 0, 0), (_p.selectedOceanIndex, _p.selectedMissionIndex, _p.selectedGearIndex, _p.selectedIslandIndex, _p.selectedAnglerIndex));
    }

    [Fact]
    public void Three_islands_of_three_missions_each_with_three_to_five_goals_of_the_islands_own_fish()
    {
        Assert.Equal(3, _p.islands.Count);
        for (var i = 0; i < 3; i++)
        {
            var island = _p.islands[i];
            Assert.Equal(i == 0, island.isIslandUnlocked);
            Assert.Equal(3, island.islandMission.Count);
            for (var m = 0; m < 3; m++)
            {
                var mission = island.islandMission[m];
                Assert.Equal(m == 0, mission.isIslandMissionUnlocked); // an island's first mission opens with the island
                Assert.False(mission.isIslandMissionCompleted);
                Assert.InRange(mission.missionFishData.Count, 3, 5);
                // No fish may be the goal twice within a mission, though two missions may share
                // one.
                Assert.Equal(mission.missionFishData.Count, mission.missionFishData.Select(g => g.index).Distinct().Count());
                // A goal's index is a position in fishData, not a FishId, so the fish is looked up
                // first. Whole-number division then gives its island: FishId 7 is 7 / 5 = 1, the
                // second island.
                Assert.All(mission.missionFishData, g =>
                {
                    // Island k is home to FishId 5k..5k+4.
                    Assert.Equal(i, _c.fishData[g.index].FishId / 5);
                    Assert.Equal((0, false), (g.currentFishCount, g.isFishCaught));
                    // At least one fish is required, so no goal starts out already met.
                    Assert.InRange(g.totalFishCount, 1, 5);
                });
            }
        }
    }

    [Fact]
    public void Every_load_gives_a_fresh_copy()
    {
        var first = InitialPlayerData.Load();
        // Changes both a plain value and a list; if Load handed out a shared object, the second
        // record would show gold 1 and no islands.
        first.gold = 1;
        first.islands.Clear();
        var second = InitialPlayerData.Load();
        Assert.NotEqual(1u, second.gold);
        Assert.Equal(3, second.islands.Count);
    }
}
