using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// The rod: a tapered blank in three sections (so it can bow under a fish), a cork grip, six line guides from the
/// reel to the tip, and a spinning reel whose rotor and handle turn while the player reels. The rod stands on its
/// local +Y from the butt; the reel hangs on its +Z side. Lengths are metres.
/// </summary>
public static class RodModel
{
    /// <summary>Lengths of the butt, middle and tip sections, butt first.</summary>
    public static readonly float[] SectionLengths = { 1.25f, 1.1f, 0.95f };
    /// <summary>Where the guides sit: (section, height along it), reel end first.</summary>
    private static readonly (int section, float at)[] Guides = { (0, 0.62f), (0, 1.15f), (1, 0.5f), (1, 1.02f), (2, 0.5f), (2, 0.93f) };
    /// <summary>Height on the butt section of the reel seat (the angler's upper hand holds it).</summary>
    public const float ReelSeat = 0.42f;

    /// <summary>The blank colour of each gear set, by gear position.</summary>
    public static readonly Color[] GearColours =
    {
        Color.FromHex("#6E8A3A"), Color.FromHex("#2E6FA8"), Color.FromHex("#2B2F36"), Color.FromHex("#A8322E"), Color.FromHex("#C89B2E"),
    };

    /// <summary>What the level wires to: the sections, the guides, the reel parts and the renderer that shows the gear colour.</summary>
    public sealed record Parts(Transform Pivot, Transform[] Sections, Transform[] Holes, GameObject Handle, GameObject Rotor,
        Transform HandleKnob, MeshRenderer Blank, MeshRenderer[] OtherBlanks, Material[] GearMaterials);

    public static Parts Build(GameObject root)
    {
        var pivot = root.CreateChild("Pivot");
        var gearMaterials = GearColours.Select(c => new Material(c)).ToArray();
        var sections = new Transform[SectionLengths.Length];
        var blanks = new MeshRenderer[SectionLengths.Length];
        var parent = pivot;
        var r0 = 0.022f;
        for (var i = 0; i < SectionLengths.Length; i++)
        {
            var len = SectionLengths[i];
            var r1 = r0 * (i == SectionLengths.Length - 1 ? 0.18f : 0.72f);
            var b = new ArtMesh();
            b.Tube(Vector3.Zero, new Vector3(0, len, 0), r0, r1, Color.White, 7);
            // a darker ferrule where the next section slides in
            if (i < SectionLengths.Length - 1) b.Tube(new Vector3(0, len - 0.05f, 0), new Vector3(0, len, 0), r1 * 1.35f, r1 * 1.3f, new Color(0.75f, 0.75f, 0.75f), 7);
            var go = parent.CreateChild(i switch { 0 => "Butt", 1 => "Middle", _ => "Tip" });
            if (i > 0) go.transform.localPosition = new Vector3(0, SectionLengths[i - 1], 0);
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.mesh = b.Build($"rod section {i}");
            renderer.material = gearMaterials[0];
            sections[i] = go.transform;
            blanks[i] = renderer;
            parent = go;
            r0 = r1;
        }

        // The fixed fittings of each section (the guides; on the butt also the cork grip, the butt cap and the reel's
        // body) move with it, so each section draws them as one mesh in their own colours.
        var fittings = new ArtMesh[SectionLengths.Length];
        for (var i = 0; i < fittings.Length; i++) fittings[i] = new ArtMesh();
        var grip = fittings[0];
        grip.Tube(new Vector3(0, -0.12f, 0), new Vector3(0, ReelSeat - 0.06f, 0), 0.036f, 0.032f, new Color(0.78f, 0.62f, 0.42f), 8);
        grip.Tube(new Vector3(0, ReelSeat - 0.06f, 0), new Vector3(0, ReelSeat + 0.08f, 0), 0.03f, 0.03f, new Color(0.2f, 0.2f, 0.22f), 8);
        grip.Tube(new Vector3(0, ReelSeat + 0.08f, 0), new Vector3(0, ReelSeat + 0.3f, 0), 0.032f, 0.026f, new Color(0.78f, 0.62f, 0.42f), 8);
        grip.Blob(new Vector3(0, -0.13f, 0), new Vector3(0.04f, 0.03f, 0.04f), new Color(0.15f, 0.15f, 0.16f), 8);
        ReelBody(grip, new Vector3(0, ReelSeat, 0));

        // The guides stay as points the line runs through.
        var holes = new Transform[Guides.Length];
        var guideMesh = GuideMesh();
        for (var i = 0; i < Guides.Length; i++)
        {
            var (s, at) = Guides[i];
            var scale = 1f - i * 0.11f;
            var ring = sections[s].gameObject.CreateChild($"hole{i + 1}");
            ring.transform.localPosition = new Vector3(0, at, 0.045f * scale);
            ring.transform.localScale = new Vector3(scale);
            fittings[s].Append(guideMesh, ring.transform.localPosition, scale: scale);
            holes[i] = ring.transform;
        }
        for (var i = 0; i < fittings.Length; i++)
            ArtMesh.Place(sections[i].gameObject, i == 0 ? "Grip" : "Fittings", fittings[i].Build($"rod fittings {i}"), Vector3.Zero);

        var (handle, rotor, knob) = Reel(sections[0].gameObject);
        return new Parts(pivot.transform, sections, holes, handle, rotor, knob, blanks[0], blanks.Skip(1).ToArray(), gearMaterials);
    }

    /// <summary>A small ring on a foot, the line passing through along the rod.</summary>
    private static Mesh GuideMesh()
    {
        var b = new ArtMesh();
        var metal = new Color(0.85f, 0.86f, 0.88f);
        const int sides = 8;
        const float r = 0.018f, t = 0.004f;
        for (var i = 0; i < sides; i++)
        {
            var a0 = MathF.Tau * i / sides;
            var a1 = MathF.Tau * (i + 1) / sides;
            var p0 = new Vector3(MathF.Cos(a0) * r, 0, MathF.Sin(a0) * r);
            var p1 = new Vector3(MathF.Cos(a1) * r, 0, MathF.Sin(a1) * r);
            b.Tube(p0, p1, t, t, metal, 4, caps: false);
        }
        b.Tube(new Vector3(0, 0, -r), new Vector3(0, -0.01f, -0.045f), 0.004f, 0.004f, metal, 4);
        return b.Build("rod guide");
    }

    /// <summary>The reel's body and its foot on the seat at <paramref name="seat"/> (drawn with the butt's fittings).</summary>
    private static void ReelBody(ArtMesh b, Vector3 seat)
    {
        var dark = new Color(0.18f, 0.19f, 0.21f);
        b.Tube(seat + new Vector3(0, 0, 0.02f), seat + new Vector3(0, -0.02f, 0.11f), 0.012f, 0.012f, dark, 5);
        b.Blob(seat + new Vector3(0, -0.03f, 0.14f), new Vector3(0.045f, 0.06f, 0.045f), dark, 8);
    }

    /// <summary>The spinning reel under the seat: spool and bail on the rotor, and a crank with its knob.</summary>
    private static (GameObject handle, GameObject rotor, Transform knob) Reel(GameObject butt)
    {
        var dark = new Color(0.18f, 0.19f, 0.21f);
        var gold = new Color(0.86f, 0.68f, 0.3f);
        var metal = new Color(0.78f, 0.8f, 0.82f);
        var reel = butt.CreateChild("Reel");
        reel.transform.localPosition = new Vector3(0, ReelSeat, 0);

        // The rotor turns about the rod's axis and carries the spool and the bail.
        var rotor = reel.CreateChild("Roter");
        rotor.transform.localPosition = new Vector3(0, 0.04f, 0.14f);
        var rb = new ArtMesh();
        rb.Tube(new Vector3(0, 0, 0), new Vector3(0, 0.08f, 0), 0.05f, 0.048f, gold, 10);
        rb.Tube(new Vector3(0, 0.02f, 0), new Vector3(0, 0.07f, 0), 0.053f, 0.053f, metal, 10, caps: false);
        rb.Tube(new Vector3(0.05f, 0.01f, 0), new Vector3(0, 0.1f, 0.0f), 0.005f, 0.005f, metal, 4);
        rb.Tube(new Vector3(-0.05f, 0.01f, 0), new Vector3(0, 0.1f, 0.0f), 0.005f, 0.005f, metal, 4);
        var rotorRenderer = rotor.AddComponent<MeshRenderer>();
        rotorRenderer.mesh = rb.Build("reel rotor");
        rotorRenderer.material = new Material(Color.White);
        var spin = TweenRotation.AddSpin(rotor, new Vector3(0, 360, 0), 0.3f);

        // The crank turns about the axis across the reel.
        var handle = reel.CreateChild("Handle");
        handle.transform.localPosition = new Vector3(0.05f, -0.03f, 0.14f);
        var hb = new ArtMesh();
        hb.Tube(new Vector3(0, 0, 0), new Vector3(0.035f, 0, 0), 0.006f, 0.006f, metal, 5);
        hb.Tube(new Vector3(0.035f, 0, 0), new Vector3(0.035f, 0.075f, 0), 0.006f, 0.005f, metal, 5);
        hb.Tube(new Vector3(0.035f, 0.075f, 0), new Vector3(0.07f, 0.075f, 0), 0.012f, 0.011f, dark, 6);
        var handleRenderer = handle.AddComponent<MeshRenderer>();
        handleRenderer.mesh = hb.Build("reel handle");
        handleRenderer.material = new Material(Color.White);
        var crank = TweenRotation.AddSpin(handle, new Vector3(360, 0, 0), 0.45f);
        var knob = handle.CreateChild("Knob");
        knob.transform.localPosition = new Vector3(0.06f, 0.075f, 0);
        return (handle, rotor, knob.transform);
    }
}
