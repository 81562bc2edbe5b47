using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// One low-poly 3D fish per species, by <c>FishId</c>: its own body shape, fins, colours and markings. A model is two
/// meshes, the body and the tail half (hinged where the body narrows), so <see cref="FishSwim"/> can beat the tail
/// without rebuilding geometry. Meshes are made once per run and shared by every copy.
/// </summary>
public static class FishModels
{
    /// <summary>Share of the body, from the tail root, that bends with the tail.</summary>
    private const float TailShare = 0.32f;

    private static Color C(string hex) => Color.FromHex(hex);

    /// <summary>The species looks and fight numbers, entry k for FishId k (the catalogue's fifteen fish).</summary>
    public static readonly FishLook[] Species =
    {
        // 0 Perch: green with dark bars and orange fins, two dorsals.
        new() { length = 1.0f, height = 0.38f, width = 0.17f, top = C("#5E7A2A"), belly = C("#F3E4A0"), fin = C("#F07A2A"),
            dorsals = new[] { (0.52f, 0.74f, 0.42f), (0.3f, 0.5f, 0.28f) }, pattern = FishPattern.Bars, mark = C("#22300F"), marks = 6,
            swimSpeed = 2.2f, pullingForce = 3.2f },
        // 1 Roach: silver-blue with red fins and red eyes.
        new() { length = 0.95f, height = 0.33f, width = 0.14f, top = C("#4A6A86"), belly = C("#EEF2F6"), fin = C("#D9452E"), eye = C("#C8342A"),
            dorsals = new[] { (0.42f, 0.6f, 0.34f) }, pattern = FishPattern.Scales, swimSpeed = 2.4f, pullingForce = 3.4f },
        // 2 Bluegill: round, blue-olive back, orange breast.
        new() { length = 0.82f, height = 0.52f, width = 0.14f, fullness = 0.5f, tail = TailShape.Square, tailSize = 0.32f,
            top = C("#3D5A78"), belly = C("#F7A33C"), fin = C("#4B5C6C"), dorsals = new[] { (0.25f, 0.72f, 0.28f) },
            anal = (0.15f, 0.38f, 0.24f), pattern = FishPattern.Bars, mark = C("#2A3D52"), marks = 6, swimSpeed = 2.0f, pullingForce = 3.6f },
        // 3 Golden Rudd: gold with scarlet fins.
        new() { length = 1.0f, height = 0.4f, width = 0.15f, top = C("#9C7420"), belly = C("#FFE07A"), fin = C("#E8321E"),
            dorsals = new[] { (0.35f, 0.52f, 0.32f) }, pattern = FishPattern.Scales, swimSpeed = 2.0f, pullingForce = 4.0f },
        // 4 Black Crappie: tall, speckled dark on pale green.
        new() { length = 0.9f, height = 0.5f, width = 0.13f, fullness = 0.52f, top = C("#2F3A2C"), belly = C("#C9D4BC"), fin = C("#3A4434"),
            dorsals = new[] { (0.22f, 0.55f, 0.4f) }, anal = (0.12f, 0.4f, 0.36f), pattern = FishPattern.Speckles, mark = C("#1A2118"),
            swimSpeed = 1.9f, pullingForce = 4.3f },
        // 5 Bronze Bream: very deep, bronze, dark fins.
        new() { length = 1.3f, height = 0.64f, width = 0.14f, fullness = 0.55f, top = C("#6E5530"), belly = C("#D9B779"), fin = C("#403A33"),
            dorsals = new[] { (0.5f, 0.66f, 0.36f) }, anal = (0.1f, 0.42f, 0.2f), pattern = FishPattern.Scales, swimSpeed = 1.6f, pullingForce = 4.6f },
        // 6 Tench: thick, dark olive, red eye, rounded fins.
        new() { length = 1.2f, height = 0.4f, width = 0.23f, fullness = 0.5f, tail = TailShape.Round, tailSize = 0.36f,
            top = C("#2F4418"), belly = C("#A89A3A"), fin = C("#25301A"), eye = C("#C43A22"), barbels = true,
            dorsals = new[] { (0.42f, 0.6f, 0.36f) }, pattern = FishPattern.Plain, swimSpeed = 1.4f, pullingForce = 4.9f },
        // 7 Rainbow Trout: pink band, black spots, adipose fin.
        new() { length = 1.4f, height = 0.34f, width = 0.18f, tail = TailShape.Square, top = C("#4D5E3A"), belly = C("#F5F2EC"),
            fin = C("#8A7E6A"), adipose = true, dorsals = new[] { (0.44f, 0.6f, 0.32f) }, pattern = FishPattern.Band, mark = C("#E86A86"),
            swimSpeed = 2.3f, pullingForce = 5.2f },
        // 8 Zander: long, grey-green, faint bars, glassy eye.
        new() { length = 1.6f, height = 0.3f, width = 0.17f, top = C("#56665A"), belly = C("#EDEDE4"), fin = C("#6E7A70"), eye = C("#D8D4B0"),
            eyeSize = 1.3f, dorsals = new[] { (0.52f, 0.72f, 0.4f), (0.28f, 0.48f, 0.3f) }, pattern = FishPattern.Bars, mark = C("#364238"),
            marks = 7, swimSpeed = 2.0f, pullingForce = 5.5f },
        // 9 Northern Pike: long snout, dorsal far back, pale spots on green.
        new() { length = 2.2f, height = 0.28f, width = 0.2f, fullness = 0.42f, snout = 0.8f, top = C("#2E4A1C"), belly = C("#EDE8C0"),
            fin = C("#5A6A2A"), dorsals = new[] { (0.12f, 0.26f, 0.5f) }, anal = (0.1f, 0.24f, 0.4f), pattern = FishPattern.PaleSpots,
            mark = C("#D8D48A"), swimSpeed = 1.8f, pullingForce = 6.8f },
        // 10 Common Carp: thick bronze-gold with a long dorsal and big scales.
        new() { length = 1.8f, height = 0.56f, width = 0.29f, fullness = 0.55f, top = C("#6B5A22"), belly = C("#F4CF74"), fin = C("#8A5530"),
            barbels = true, dorsals = new[] { (0.28f, 0.68f, 0.26f) }, pattern = FishPattern.Scales, swimSpeed = 1.2f, pullingForce = 6.0f },
        // 11 Lake Trout: grey-green with pale spots, deeply forked.
        new() { length = 1.9f, height = 0.36f, width = 0.22f, tail = TailShape.DeepFork, tailSize = 0.42f, top = C("#36433F"),
            belly = C("#EAEAE4"), fin = C("#4E5A56"), adipose = true, dorsals = new[] { (0.44f, 0.6f, 0.3f) },
            pattern = FishPattern.PaleSpots, mark = C("#D6DDD0"), swimSpeed = 1.8f, pullingForce = 6.4f },
        // 12 Walleye: olive-gold with dark saddles and a big glassy eye.
        new() { length = 1.6f, height = 0.32f, width = 0.18f, top = C("#7A6A2C"), belly = C("#F4F2E6"), fin = C("#6A5E30"), eye = C("#EADB96"),
            eyeSize = 1.45f, dorsals = new[] { (0.52f, 0.72f, 0.4f), (0.28f, 0.48f, 0.3f) }, pattern = FishPattern.Saddles,
            mark = C("#3A321A"), marks = 5, swimSpeed = 1.7f, pullingForce = 6.6f },
        // 13 Muskellunge: the biggest of the pikes, dark bars on silver-green.
        new() { length = 2.6f, height = 0.32f, width = 0.24f, fullness = 0.42f, snout = 0.8f, top = C("#5C6A44"), belly = C("#EEEDD8"),
            fin = C("#7A5A3A"), dorsals = new[] { (0.12f, 0.26f, 0.5f) }, anal = (0.1f, 0.24f, 0.4f), pattern = FishPattern.Bars,
            mark = C("#2A3320"), marks = 9, swimSpeed = 1.6f, pullingForce = 7.4f },
        // 14 Lake Sturgeon: long, armoured ridge, shark tail and barbels.
        new() { length = 3.0f, height = 0.34f, width = 0.32f, fullness = 0.36f, snout = 0.9f, tail = TailShape.Shark, tailSize = 0.5f,
            top = C("#564E44"), belly = C("#CFC9BA"), fin = C("#4A443C"), barbels = true, ridge = true,
            dorsals = new[] { (0.1f, 0.2f, 0.5f) }, anal = (0.08f, 0.16f, 0.35f), pattern = FishPattern.Plain,
            swimSpeed = 1.1f, pullingForce = 8.0f },
    };

    /// <summary>The species of <paramref name="fishId"/>; ids past the table reuse its looks in turn.</summary>
    public static FishLook For(int fishId) => Species[((fishId % Species.Length) + Species.Length) % Species.Length];

    /// <summary>The meshes of one species: the body, the tail half (in its hinge's space) and where the hinge sits on Z.</summary>
    public sealed record Parts(Mesh Body, Mesh Tail, Vector3 Hinge, Mesh Whole);

    private static readonly Lazy<Parts>[] _parts = Enumerable.Range(0, Species.Length)
        .Select(i => new Lazy<Parts>(() => BuildParts(i))).ToArray();

    public static Parts MeshesFor(int fishId) => _parts[((fishId % Species.Length) + Species.Length) % Species.Length].Value;

    /// <summary>
    /// A swimming model under <paramref name="parent"/>: "Body" and its "Tail" child, beaten by a <see cref="FishSwim"/>
    /// on the returned object. <paramref name="scale"/> multiplies the species' length.
    /// </summary>
    public static GameObject Create(GameObject parent, int fishId, string name = "Model", float scale = 1f)
    {
        var parts = MeshesFor(fishId);
        var species = For(fishId);
        var root = parent.CreateChild(name);
        root.transform.localScale = new Vector3(scale);
        var material = new Material(Color.White);
        var body = ArtMesh.Place(root, "Body", parts.Body, Vector3.Zero, material);
        var tail = ArtMesh.Place(body.gameObject, "Tail", parts.Tail, parts.Hinge, material);
        var swim = root.AddComponent<FishSwim>();
        swim.body = body.transform;
        swim.tail = tail.transform;
        swim.beatsPerSecond = 1.2f + species.swimSpeed * 0.6f;
        return root;
    }

    private static Parts BuildParts(int id)
    {
        var sp = Species[id];
        var shape = new FishShape(sp);
        var body = new ArtMesh();
        var tail = new ArtMesh();
        var cut = (int)MathF.Round(TailShare * (FishShape.Rings - 1));
        var hinge = new Vector3(0, shape.Hump(shape.T(cut)), shape.Z(shape.T(cut)));

        shape.Flank(body, cut, FishShape.Rings - 1, Vector3.Zero, id, closeNose: true);
        shape.Flank(tail, 0, cut, hinge, id, closeRoot: true);
        shape.TailFin(tail, hinge);
        foreach (var d in sp.dorsals) shape.BackFin(((d.from + d.to) / 2 < TailShare) ? tail : body, d, (d.from + d.to) / 2 < TailShare ? hinge : Vector3.Zero, up: true);
        if (sp.anal.height > 0)
        {
            var rear = (sp.anal.from + sp.anal.to) / 2 < TailShare;
            shape.BackFin(rear ? tail : body, sp.anal, rear ? hinge : Vector3.Zero, up: false);
        }
        if (sp.adipose) shape.BackFin(tail, (0.1f, 0.17f, 0.14f), hinge, up: true);
        shape.SideFins(body);
        shape.Eyes(body);
        if (sp.barbels) shape.Barbels(body);
        if (sp.ridge) shape.Ridge(body, tail, hinge, TailShare);

        var bodyMesh = body.Build($"fish {id} body");
        var tailMesh = tail.Build($"fish {id} tail");
        var whole = new ArtMesh();
        whole.Append(bodyMesh, Vector3.Zero);
        whole.Append(tailMesh, hinge);
        return new Parts(bodyMesh, tailMesh, hinge, whole.Build($"fish {id}"));
    }
}
