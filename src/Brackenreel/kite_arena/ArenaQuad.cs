using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>Flat pictures in the arena's plane: a unit square facing the camera, scaled by its object.</summary>
public static class ArenaQuad
{
    private static readonly Lazy<Mesh> _quad = new(() =>
    {
        var n = -Vector3.UnitZ;
        var mesh = new Mesh("arena quad")
        {
            Vertices = new[] { new Vector3(-0.5f, -0.5f, 0), new Vector3(0.5f, -0.5f, 0), new Vector3(0.5f, 0.5f, 0), new Vector3(-0.5f, 0.5f, 0) },
            Normals = new[] { n, n, n, n },
            Uvs = new[] { new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0) },
            Colors = new[] { Color.White, Color.White, Color.White, Color.White },
            // both windings, so the picture shows whichever way the renderer culls
            Indices = new ushort[] { 0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2 },
        };
        return mesh;
    });

    public static Mesh Mesh => _quad.Value;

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
