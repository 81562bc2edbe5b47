using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>Flat pictures in the arena's plane: a unit square facing the camera, scaled by its object.</summary>
public static class ArenaQuad
{
    private static readonly Lazy<Mesh> _quad = new(() => Quad("arena quad", Color.White, Color.White));

    /// <summary>The unit square, its lower corners tinted <paramref name="bottom"/> and its upper ones <paramref name="top"/>.</summary>
    private static Mesh Quad(string name, Color bottom, Color top)
    {
        var n = -Vector3.UnitZ;
        return new Mesh(name)
        {
            Vertices = new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(-0.5f, 0.5f, 0) },
            Normals = new[] { n, n, n, n },
            Uvs = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) },
            Colors = new[] { bottom, bottom, top, top },
            // both windings, so the picture shows whichever way the renderer culls
            Indices = new ushort[] { 0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2 },
        };
    }

    public static Mesh Mesh => _quad.Value;

    /// <summary>
    /// A solid child at <paramref name="size"/> world units that blends from <paramref name="top"/> down to
    /// <paramref name="bottom"/>: the same picture as a stretched two-colour gradient, but with no texture to read, so a
    /// GL that draws on the CPU fills the whole screen of sky for the price of a flat colour.
    /// </summary>
    public static MeshRenderer Gradient(GameObject parent, string name, Color top, Color bottom, Vector2 size, Vector3 offset = default)
    {
        var go = parent.CreateChild(name);
        go.transform.localPosition = offset;
        go.transform.localScale = new Vector3(size.X, size.Y, 1);
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Quad(name, bottom, top);
            r.material = new Material(Color.White, lit: false);
        });
    }

    /// <summary>A child showing <paramref name="picture"/> at <paramref name="size"/> world units.</summary>
    public static MeshRenderer Add(GameObject parent, string name, Picture? picture, Vector2 size, Vector3 offset = default, Color? tint = null)
    {
        var go = parent.CreateChild(name);
        go.transform.localPosition = offset;
        go.transform.localScale = new Vector3(size.X, size.Y, 1);
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = Mesh;
            r.material = new Material(tint ?? Color.White, lit: false) { mainTexture = picture, transparent = true };
        });
    }
}
