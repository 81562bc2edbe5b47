/*
 * Unlocks and selects one island in the save, then loads the fishing level again to see which
 * lakes it holds. The lakes are checked by name and order, with just one shown, and their seeds
 * are compared with those of the other two islands.
 */
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;

namespace Brackenreel.Tests.Fishing;

/// <summary>Each island fishes a lake of its own: its two lakes' shore, trees, water and light are not another island's.</summary>
[Collection("Game state")]
public sealed class IslandLakeTests
{
    [Theory]
    [InlineData(0, "MorningLake", "EveningLake")]
    [InlineData(1, "WillowmereLake", "WillowmereDuskLake")]
    [InlineData(2, "StormhollowLake", "StormhollowClearingLake")]
    public void A_level_on_an_island_shows_one_of_that_islands_own_lakes(int island, string first, string second)
    {
        using var host = GameTest.Launch();
        host.SkipLevelTutorial();
        host.Load(SceneNames.GamePlay);
        var record = DataLoadSaveManager.data!;
        record.islands[island].isIslandUnlocked = true;
        // Both indexes point to the same island and are saved before the second load, which is the
        // load whose lakes are checked.
        record.selectedIslandIndex = record.selectedOceanIndex = island;
        DataLoadSaveManager.SaveLoad();
        host.Load(SceneNames.GamePlay);
        host.Frame();
        var lakes = GameManager.instance!.envParent!.children.Select(t => t.gameObject).ToList();
        Assert.Equal(new[] { first, second }, lakes.Select(l => l.name));
        Assert.Single(lakes, l => l.activeSelf);
        var seeds = LakeMood.ForIsland(island).Select(m => m.seed).ToArray();
        foreach (var other in new[] { 0, 1, 2 }.Where(i => i != island))
            Assert.Empty(LakeMood.ForIsland(other).Select(m => m.seed).Intersect(seeds)); // no shore is another island's
    }
}
