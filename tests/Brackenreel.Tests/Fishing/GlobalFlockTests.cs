/*
 * Checks the flock owner in both of its modes, a school around itself in a lake and the player's
 * kept fish in aquarium tanks, and the way a stray fish turns back. Owner builds the "Pond" scene
 * with a camera, a fish template and four tank displays, loads it and steps one frame, so the fish
 * exist when it returns. Anything the owner reads while spawning, such as the saved tanks or a
 * species' prefab, must be in place before that call.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Tests.Fishing;

/// <summary>The flock owner and its schooling fish.</summary>
[Collection("Game state")]
public sealed class GlobalFlockTests : IDisposable
{
    private readonly FishingRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private GlobalFlock Owner(bool aquarium, Action<Scene>? extra = null)
    {
        GlobalFlock? owner = null;
        _rig.Boot().Register("Pond", scene =>
        {
            scene.Create("Camera").AddComponent<Camera>(c => c.backgroundColor = new Color(0.1f, 0.3f, 0.4f));
            var template = GameObject.CreateTemplate("Minnow");
            template.AddComponent<Flock>();
            var displays = Enumerable.Range(0, 4).Select(t => (GameObject?)scene.Create("Tank" + t)).ToArray();
            var go = scene.Create("Flock");
            // Kept away from the origin so that a school spawned around the world's centre would
            // fail the offset checks.
            go.transform.position = new Vector3(0f, -4f, 20f);
            owner = go.AddComponent<GlobalFlock>(g => { g.fishPrefab = template; g.numFish = 6; g.isAqurium = aquarium; g.aquarium = displays; });
            extra?.Invoke(scene);
        });
        _rig.Runtime.Scenes.LoadSceneNow("Pond");
        _rig.Frame();
        return owner!;
    }

    [Fact]
    public void Outside_the_aquarium_the_owner_spawns_its_school_around_itself_and_fogs_the_lake()
    {
        var owner = Owner(aquarium: false);

        Assert.Equal(6, owner.allFish.Count);
        Assert.Equal(6, owner.allFishFlock.Count);
        Assert.All(owner.allFish, f =>
        {
            var off = f.transform.position - new Vector3(0f, -4f, 20f);
            // With the owner at z = 20, for instance, a fish may stand anywhere from z = 10 to z =
            // 29.
            foreach (var axis in new[] { off.X, off.Y, off.Z }) Assert.InRange(axis, -10f, 9f);
            Assert.Same(owner.transform, f.transform.parent);
        });
        Assert.All(owner.allFishFlock, f => Assert.Same(owner, f.flockManager));
        var fog = owner.gameObject.scene!.renderSettings;
        Assert.True(fog.fog);
        Assert.Equal(0.022f, fog.fogDensity);
        // The fog takes the camera's background colour, so distant fish fade into the backdrop.
        Assert.Equal(new Color(0.1f, 0.3f, 0.4f), fog.fogColor);

        // One call on the owner has to reach the whole school.
        owner.FishSpeed(2.5f);
        Assert.All(owner.allFishFlock, f => Assert.Equal(2.5f, f.speed));
    }

    [Fact]
    public void In_the_aquarium_every_tank_fish_swims_in_its_tanks_display()
    {
        var perch = DataHandler.GetFishScriptable(0)!;
        var template = GameObject.CreateTemplate("PerchSwimmer");
        template.AddComponent<Flock>();
        perch.fishPrefabforAqurium = template;
        // Tank 1 stays empty, so the expected order Tank0, Tank2, Tank2 shows that fish go by
        // their tank's index and not by the next free display.
        _rig.Initial.fishTankData[0].fishInTank.Add(new FishInTankData { fishTankScriptables = perch });
        _rig.Initial.fishTankData[2].fishInTank.Add(new FishInTankData { fishTankScriptables = perch });
        _rig.Initial.fishTankData[2].fishInTank.Add(new FishInTankData { fishTankScriptables = perch });

        var owner = Owner(aquarium: true);

        Assert.Equal(3, owner.allFishFlock.Count);
        Assert.Equal(new[] { "Tank0", "Tank2", "Tank2" }, owner.allFishFlock.Select(f => f.transform.parent!.gameObject.name));
        // Tank fish are listed only in allFishFlock; allFish is for the lake's school.
        Assert.Empty(owner.allFish);
    }

    [Fact]
    public void A_fish_that_left_the_box_turns_back_at_a_new_speed()
    {
        var owner = Owner(aquarium: false);
        var f = owner.allFishFlock[0];
        // Thirty units out is far beyond the ten or so within which the school spawns, so a single
        // frame must be enough to start the turn.
        f.transform.position = owner.transform.position + new Vector3(30f, 0f, 0f);
        f.newGoalPos = owner.transform.position;

        _rig.Frame();

        Assert.True(f.turning);
        // The new speed is random, so only its range can be checked.
        Assert.InRange(f.speed, f.minSpeed, f.maxSpeed);
    }
}
