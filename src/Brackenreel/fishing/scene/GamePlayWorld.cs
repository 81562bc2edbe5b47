using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>The lake's scene objects the level's logic points at.</summary>
public sealed record GamePlayWorldParts(Transform EnvParent, GameObject[] Environments, Transform Fishes, FloatingFishScript[] Roster,
    GameObject Bait, GameObject Float, RippleRings Ripples, GameObject Lure);

/// <summary>
/// Builds the lake: the morning and the evening environments under one parent (each hidden, each with its water
/// plane, underwater camera and look-at point), the fish roster (one hidden swimming fish per species, entry k with
/// FishId k), the bait the biting fish swim to (tag "Bait"), the float over it and the lure.
/// </summary>
public static class GamePlayWorld
{
    /// <summary>The swimming fish are drawn larger than life, so they read well through the murk.</summary>
    public const float RosterScale = 1.5f;

    /// <summary>Each lake carries the level's record of its underwater camera.</summary>
    private static void WithLevelRecord(GameObject environment, VirtualCamera underwater) =>
        environment.AddComponent<Levels>(l => l.underCamPos = underwater);

    public static GamePlayWorldParts Build(Scene scene)
    {
        var envParent = scene.Create("Environments");
        // each island has lakes of its own: shore, trees, rocks, water and light
        var island = Brackenreel.Data.DataLoadSaveManager.data?.selectedOceanIndex ?? 0;
        var environments = LakeMood.ForIsland(island).Select(m => LakeEnvironment.Build(envParent, m, WithLevelRecord)).ToArray();

        var fishes = scene.Create("Fishes");
        var roster = new FloatingFishScript[FishModels.Species.Length];
        for (var k = 0; k < roster.Length; k++) roster[k] = RosterFish(fishes, k);

        var bait = scene.Create("Bait");
        bait.tag = "Bait";
        bait.transform.position = LakeArena.BaitAt;
        bait.AddComponent<Animator>();
        bait.AddComponent<Bait>();

        var floatGo = scene.Create("Float");
        floatGo.transform.position = LakeArena.FloatAt;
        var bobber = ArtMesh.Place(floatGo, "Bobber", TackleModels.Float, Vector3.Zero);
        bobber.gameObject.AddComponent<FloatingUpDown>(f => { f.amplitude = 0.035f; f.speed = 2.6f; });
        var ripples = floatGo.AddComponent<RippleRings>();
        floatGo.SetActive(false);

        var lure = scene.Create("Lure");
        var lureRenderer = lure.AddComponent<MeshRenderer>();
        lureRenderer.mesh = TackleModels.Lure;
        lureRenderer.material = new Material(Color.White);
        lure.transform.localScale = new Vector3(1.6f);

        return new GamePlayWorldParts(
            EnvParent: envParent.transform,
            Environments: environments,
            Fishes: fishes.transform,
            Roster: roster,
            Bait: bait,
            Float: floatGo,
            Ripples: ripples,
            Lure: lure);
    }

    /// <summary>
    /// One hidden swimming fish. Its spot is relative to the roster's parent, which the level moves to the underwater
    /// look-at point; the two placements of a level (at start and at the cast) then push it 10 to 18 units deeper
    /// and up to 10 lower, which brings it into the underwater camera's view. Even entries swim their legs to the
    /// right first, odd ones to the left, so the shown fish cross each other.
    /// </summary>
    private static FloatingFishScript RosterFish(GameObject parent, int fishId)
    {
        var species = FishModels.For(fishId);
        var catalogue = DataHandler.FindFishById(fishId);
        var go = parent.CreateChild(catalogue?.name ?? $"Fish{fishId:00}");
        var right = fishId % 2 == 0;
        var leg = species.swimSpeed * 4f;
        go.transform.localPosition = new Vector3((right ? -leg : leg) / 2 + (fishId % 3 - 1) * 1.2f, 5.5f - (fishId % 3) * 0.6f, -9f + fishId % 4);
        go.transform.localRotation = Mathf.Euler(0, right ? 90 : -90, 0);
        go.AddComponent<Animator>();
        FishModels.Create(go, fishId, scale: RosterScale);
        var swimmer = go.AddComponent<FloatingFishScript>(f =>
        {
            f.fishData = catalogue;
            f.speed = species.swimSpeed;
            f.pullingForce = species.pullingForce;
        });
        go.SetActive(false);
        return swimmer;
    }
}
