using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// A simple low-poly angler standing on the jetty, facing the lake (+Z): boots, trousers, a jacket, a head with a
/// hat, and two arms whose hands <see cref="AnglerPose"/> keeps on the rod (one on the reel seat, one on the reel's
/// crank: a right-handed angler). One look per angler of the catalogue. Metres; the feet stand at the object's origin.
/// </summary>
public static class AnglerFigure
{
    public sealed record Look(Color jacket, Color trousers, Color hat, Color skin, Color trim, bool beard);

    /// <summary>By angler position: Tom, Ada, Finn, Nell, Silas.</summary>
    public static readonly Look[] Looks =
    {
        new(Color.FromHex("#4F7A3A"), Color.FromHex("#4A4438"), Color.FromHex("#C9A86A"), Color.FromHex("#F0C8A0"), Color.FromHex("#E8D9B0"), false),
        new(Color.FromHex("#C8463A"), Color.FromHex("#2E3A52"), Color.FromHex("#F2D36B"), Color.FromHex("#E8B890"), Color.FromHex("#FFFFFF"), false),
        new(Color.FromHex("#2F6FB0"), Color.FromHex("#3B3B3B"), Color.FromHex("#263C5A"), Color.FromHex("#C68E62"), Color.FromHex("#F2C14E"), false),
        new(Color.FromHex("#7A4BA0"), Color.FromHex("#3A3046"), Color.FromHex("#5FB3B3"), Color.FromHex("#F2CCA8"), Color.FromHex("#F7E2FF"), false),
        new(Color.FromHex("#7A5634"), Color.FromHex("#3E3A30"), Color.FromHex("#5A5A4A"), Color.FromHex("#E0B48E"), Color.FromHex("#D8D8D0"), true),
    };

    public const float UpperArm = 0.3f, Forearm = 0.29f;

    public static Look For(int anglerIndex) => Looks[((anglerIndex % Looks.Length) + Looks.Length) % Looks.Length];

    /// <summary>Builds the figure; returns its pose component, whose hand targets the caller points at the rod.</summary>
    public static AnglerPose Build(GameObject parent, int anglerIndex, Vector3 feetAt)
    {
        var look = For(anglerIndex);
        var root = parent.CreateChild("Angler");
        root.transform.localPosition = feetAt;

        var body = new ArtMesh();
        var boot = new Color(0.2f, 0.17f, 0.14f);
        foreach (var side in new[] { -1f, 1f })
        {
            body.Box(new Vector3(side * 0.11f, 0.06f, 0.04f), new Vector3(0.13f, 0.12f, 0.27f), boot);
            body.Tube(new Vector3(side * 0.11f, 0.1f, 0), new Vector3(side * 0.1f, 0.88f, 0), 0.075f, 0.09f, look.trousers, 6);
        }
        body.Tube(new Vector3(0, 0.86f, 0), new Vector3(0, 1.42f, 0.02f), 0.18f, 0.2f, look.jacket, 7);
        body.Tube(new Vector3(0, 1.2f, 0.13f), new Vector3(0, 1.4f, 0.17f), 0.05f, 0.05f, look.trim, 4);
        body.Blob(new Vector3(0, 1.45f, 0.01f), new Vector3(0.22f, 0.08f, 0.15f), look.jacket, 8);
        body.Tube(new Vector3(0, 1.46f, 0.02f), new Vector3(0, 1.53f, 0.03f), 0.055f, 0.05f, look.skin, 6);
        var bodyRenderer = ArtMesh.Place(root, "Body", body.Build($"angler {anglerIndex} body"), Vector3.Zero);

        var head = root.CreateChild("Head");
        head.transform.localPosition = new Vector3(0, 1.62f, 0.03f);
        var hb = new ArtMesh();
        hb.Blob(Vector3.Zero, new Vector3(0.11f, 0.13f, 0.115f), look.skin, 9);
        hb.Blob(new Vector3(0, -0.01f, 0.11f), new Vector3(0.025f, 0.03f, 0.03f), look.skin * 0.92f, 6);
        foreach (var side in new[] { -1f, 1f })
            hb.Blob(new Vector3(side * 0.04f, 0.025f, 0.1f), new Vector3(0.014f, 0.018f, 0.01f), new Color(0.08f, 0.08f, 0.1f), 5);
        if (look.beard) hb.Blob(new Vector3(0, -0.08f, 0.06f), new Vector3(0.1f, 0.08f, 0.08f), look.trim, 8, flat: true);
        hb.Tube(new Vector3(0, 0.07f, 0), new Vector3(0, 0.09f, 0), 0.2f, 0.2f, look.hat, 10);
        hb.Tube(new Vector3(0, 0.09f, 0), new Vector3(0, 0.2f, 0), 0.12f, 0.1f, look.hat * 0.9f, 9);
        hb.Tube(new Vector3(0, 0.09f, 0), new Vector3(0, 0.115f, 0), 0.123f, 0.123f, look.trim, 9, caps: false);
        ArtMesh.Place(head, "HeadMesh", hb.Build($"angler {anglerIndex} head"), Vector3.Zero);

        var upper = Limb(UpperArm, 0.055f, 0.048f, look.jacket, $"angler {anglerIndex} upper arm", look.jacket);
        var fore = Limb(Forearm, 0.047f, 0.04f, look.jacket, $"angler {anglerIndex} forearm", look.skin);
        var pose = root.AddComponent<AnglerPose>();
        pose.head = head.transform;
        pose.body = bodyRenderer.transform;
        foreach (var side in new[] { -1f, 1f })
        {
            // the angler faces +Z, so his left is +X
            var shoulder = root.CreateChild(side > 0 ? "LeftShoulder" : "RightShoulder");
            shoulder.transform.localPosition = new Vector3(side * 0.21f, 1.4f, 0.02f);
            var u = ArtMesh.Place(root, side > 0 ? "LeftUpperArm" : "RightUpperArm", upper, Vector3.Zero);
            var f = ArtMesh.Place(root, side > 0 ? "LeftForearm" : "RightForearm", fore, Vector3.Zero);
            if (side > 0) { pose.leftShoulder = shoulder.transform; pose.leftUpper = u.transform; pose.leftFore = f.transform; }
            else { pose.rightShoulder = shoulder.transform; pose.rightUpper = u.transform; pose.rightFore = f.transform; }
        }
        return pose;
    }

    /// <summary>An arm piece along +Y from 0 to <paramref name="length"/>, ending in a hand when the end colour is skin.</summary>
    private static Mesh Limb(float length, float r0, float r1, Color color, string name, Color end)
    {
        var b = new ArtMesh();
        b.Tube(Vector3.Zero, new Vector3(0, length, 0), r0, r1, color, 6);
        if (end != color) b.Blob(new Vector3(0, length + 0.03f, 0), new Vector3(0.045f, 0.055f, 0.045f), end, 6);
        else b.Blob(Vector3.Zero, new Vector3(r0, r0, r0), color, 6);
        return b.Build(name);
    }
}
