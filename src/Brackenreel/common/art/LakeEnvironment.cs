using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Builds one whole lake environment under the level's environment parent: sky, sun, haze, mountains, banks and
/// woods, reeds, rocks, lily pads, the jetty, the water plane "GLASSMERE Waterplane", the lake bed, and the
/// environment's underwater camera with its look-at point. The environment starts hidden, its scenery made when it
/// is first shown; the level's flow controller shows one of them at random; <paramref name="dress"/> lets the level
/// hang its own record on each. The scenery leaves out what the given eyes can never see (by default those of every
/// view of the level).
/// </summary>
public static class LakeEnvironment
{
    /// <summary>Where the underwater camera floats and the point it looks at (the fish roster is moved there).</summary>
    public static readonly Vector3 UnderwaterCameraAt = new(0f, -5.0f, 3.5f);
    public static readonly Vector3 UnderwaterLookAt = new(0f, -5.3f, 14f);

    /// <summary>The name the level looks the water plane up by.</summary>
    public const string WaterPlaneName = "GLASSMERE Waterplane";

    private static readonly Dictionary<string, Lazy<Meshes>> _cache = new();

    /// <summary>The meshes of a mood, made once per run (they never change, except the water's normals, made per scene).</summary>
    private sealed record Meshes(Mesh Dome, Mesh SunDisc, Mesh Halo, Mesh Clouds, Mesh Mountains, Mesh Ground, Mesh[] Trees,
        Mesh Reeds, Mesh Rocks, Mesh Lilies, Mesh Jetty, Mesh Bed, Mesh Under, Mesh FarWater);

    public static GameObject Build(GameObject envParent, LakeMood mood, Action<GameObject, VirtualCamera>? dress = null, LakeEyes? eyes = null)
    {
        eyes ??= LakeEyes.Level;
        var root = envParent.CreateChild(mood.name);
        root.SetActive(false);
        // The scenery is made when the lake is first shown: of a level's two lakes only one ever is.
        root.AddComponent<BuiltWhenShown>(b => b.build = shown => Fill(shown, mood, eyes));

        var camGo = root.CreateChild("UnderwaterCam");
        camGo.transform.position = UnderwaterCameraAt;
        var look = camGo.CreateChild("LookAt");
        look.transform.localPosition = UnderwaterLookAt - UnderwaterCameraAt;
        var vcam = camGo.AddComponent<VirtualCamera>();
        vcam.lookAt = look.transform;
        vcam.fieldOfView = 55f;
        vcam.blendTime = 1.4f;
        vcam.enabled = false;

        dress?.Invoke(root, vcam);
        root.AddComponent<LakeAtmosphere>(a => a.mood = mood);
        return root;
    }

    /// <summary>Sun, scenery, sky and water, nearest first.</summary>
    private static void Fill(GameObject root, LakeMood mood, LakeEyes eyes)
    {
        var m = MeshesFor(mood, eyes);
        var sun = root.CreateChild("Sun");
        sun.transform.rotation = Mathf.LookRotation(-mood.ToSun);
        sun.AddComponent<Light>(l => { l.color = mood.sun; l.intensity = mood.sunIntensity; });

        // Near things first, so the far ones they cover cost little to draw.
        Lit(root, "Jetty", m.Jetty);
        Lit(root, "Reeds", m.Reeds);
        Lit(root, "Rocks", m.Rocks);
        Lit(root, "Lilies", m.Lilies);
        Lit(root, "Ground", m.Ground);
        for (var i = 0; i < m.Trees.Length; i++) Lit(root, $"Trees{i}", m.Trees[i]);
        // The opaque far water before the bed, so the bed beneath it is skipped by the depth test.
        var farWater = Lit(root, "FarWater", m.FarWater);
        Lit(root, "LakeBed", m.Bed);

        // The sky comes after the land: what the land hides, the depth test then skips.
        var sky = root.CreateChild("Sky");
        Lit(sky, "Mountains", m.Mountains);
        Unlit(sky, "Clouds", m.Clouds, Color.White);
        var disc = Unlit(sky, "SunDisc", m.SunDisc, Color.White);
        disc.material!.emission = mood.sun * 0.9f;
        var halo = Unlit(sky, "SunHalo", m.Halo, new Color(1, 1, 1, 0.35f));
        halo.material!.transparent = true;
        Unlit(sky, "Dome", m.Dome, Color.White);

        var water = ArtMesh.Place(root, WaterPlaneName, eyes.Trim(LakeWater.Surface(mood)), Vector3.Zero,
            new Material(Color.White) { transparent = true });
        Unlit(water.gameObject, "Underside", m.Under, Color.White).material!.transparent = true;
        water.gameObject.AddComponent<WaterShimmer>(s => { s.surface = water; s.farSurface = farWater; });
    }

    /// <summary>Makes the meshes of a lake ahead (on any thread), so its first showing finds them ready.</summary>
    public static void Prepare(LakeMood mood, LakeEyes? eyes = null) => MeshesFor(mood, eyes ?? LakeEyes.Level);

    private static Meshes MeshesFor(LakeMood mood, LakeEyes eyes)
    {
        Lazy<Meshes> lazy;
        var key = $"{mood.name} for {eyes.Name}";
        lock (_cache)
        {
            if (!_cache.TryGetValue(key, out lazy!))
                _cache[key] = lazy = new Lazy<Meshes>(() => Make(mood, eyes));
        }
        return lazy.Value;
    }

    /// <summary>The fixed scenery leaves out the faces the lake's cameras never see (see <see cref="LakeEyes"/>).</summary>
    private static Meshes Make(LakeMood mood, LakeEyes eyes) => new(
        eyes.Trim(LakeSky.Dome(mood)),
        LakeSky.Disc(mood.ToSun, LakeSky.DomeRadius - 12f, 9f, mood.sun),
        LakeSky.Disc(mood.ToSun, LakeSky.DomeRadius - 14f, 22f, mood.sun),
        eyes.Trim(LakeSky.Clouds(mood)),
        eyes.Trim(LakeTerrain.Mountains(mood)),
        eyes.Trim(LakeTerrain.Ground(mood)),
        Array.ConvertAll(LakeScenery.Trees(mood), eyes.Trim),
        eyes.Trim(LakeScenery.Reeds(mood)),
        eyes.Trim(LakeScenery.Rocks(mood)),
        eyes.Trim(LakeScenery.Lilies(mood)),
        eyes.Trim(LakeScenery.Jetty()),
        eyes.Trim(LakeScenery.LakeBed(mood)),
        eyes.Trim(LakeWater.Underside(mood)),
        eyes.Trim(LakeWater.FarSurface(mood)));

    private static MeshRenderer Lit(GameObject parent, string name, Mesh mesh) =>
        ArtMesh.Place(parent, name, mesh, Vector3.Zero, new Material(Color.White));

    private static MeshRenderer Unlit(GameObject parent, string name, Mesh mesh, Color color) =>
        ArtMesh.Place(parent, name, mesh, Vector3.Zero, new Material(color, lit: false));
}
