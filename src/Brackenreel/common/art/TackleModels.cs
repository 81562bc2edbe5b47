/*
 * Builds the float and lure meshes from blobs and tubes, each on the first read of its property. A
 * static Lazy then keeps the mesh, so later reads return the same object and changing it affects
 * every user.
 */
using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>The small tackle: the float (red cap, white body, a thin antenna) and the lure (a worm on a hook with a bead).</summary>
public static class TackleModels
{
    private static readonly Lazy<Mesh> _float = new(() =>
    {
        var b = new ArtMesh();
        b.Blob(new Vector3(0, 0.04f, 0), new Vector3(0.1f, 0.1f, 0.1f), new Color(0.92f, 0.18f, 0.14f), 10, new Color(0.98f, 0.98f, 0.95f));
        b.Tube(new Vector3(0, 0.12f, 0), new Vector3(0, 0.36f, 0), 0.014f, 0.01f, new Color(0.98f, 0.85f, 0.2f), 5);
        // Goes from the bottom up, widening from radius 0.008 at y = -0.2 to 0.03 at y = -0.05.
        b.Tube(new Vector3(0, -0.2f, 0), new Vector3(0, -0.05f, 0), 0.008f, 0.03f, new Color(0.98f, 0.98f, 0.95f), 5);
        return b.Build("float");
    });

    private static readonly Lazy<Mesh> _lure = new(() =>
    {
        var b = new ArtMesh();
        var metal = new Color(0.75f, 0.76f, 0.8f);
        // The hook is three tubes end to end; move a shared point such as (0, -0.05, 0) in both
        // calls or the wire gaps.
        b.Tube(new Vector3(0, 0.12f, 0), new Vector3(0, -0.05f, 0), 0.006f, 0.006f, metal, 4);
        b.Tube(new Vector3(0, -0.05f, 0), new Vector3(0.04f, -0.09f, 0), 0.006f, 0.006f, metal, 4);
        b.Tube(new Vector3(0.04f, -0.09f, 0), new Vector3(0.06f, -0.03f, 0), 0.006f, 0.004f, metal, 4);
        b.Blob(new Vector3(0, 0.13f, 0), new Vector3(0.025f, 0.025f, 0.025f), new Color(0.95f, 0.75f, 0.15f), 6);
        var worm = new Color(0.86f, 0.45f, 0.45f);
        // Both worm halves use radius 0.016 where they meet, so the bend shows no step.
        b.Tube(new Vector3(-0.02f, 0.05f, 0), new Vector3(0.01f, -0.04f, 0.01f), 0.016f, 0.016f, worm, 5);
        b.Tube(new Vector3(0.01f, -0.04f, 0.01f), new Vector3(-0.03f, -0.11f, 0.02f), 0.016f, 0.012f, worm, 5);
        return b.Build("lure");
    });

    public static Mesh Float => _float.Value;
    public static Mesh Lure => _lure.Value;
}
