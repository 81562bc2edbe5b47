using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// Gives flat see-through pictures (the skyline layers, mostly empty sky above the roofs) a mesh that covers only the
/// columns' painted part, from a texel above the highest painted texel near each column down to the bottom, instead of
/// the whole square: the picture looks the same, as smooth sampling reads no further than a texel across, but the GL,
/// which blends every pixel a triangle covers even where the picture is clear, fills a third as much. The mesh
/// follows the renderers' picture when the city changes it; until the picture has been painted for the window (and
/// never in a headless run, where nothing is painted) the renderers keep the plain square.
/// </summary>
public sealed class OutlineQuad : Component
{
    public List<MeshRenderer> tiles = new();

    private Mesh? _mesh;
    private int _pictureId = -1, _version = int.MinValue;

    protected override void LateUpdate()
    {
        var picture = tiles.Count > 0 ? tiles[0].material?.mainTexture : null;
        if (picture == null || !picture.IsPainted || (picture.Id == _pictureId && picture.Version == _version)) return;
        _pictureId = picture.Id;
        _version = picture.Version;
        _mesh = Build(picture, _mesh ?? new Mesh("outline quad"));
        foreach (var tile in tiles) tile.mesh = _mesh;
    }

    /// <summary>The unit square's painted part of <paramref name="picture"/>, as <see cref="ArenaQuad"/> lays a picture on it.</summary>
    public static Mesh Build(Picture picture, Mesh into)
    {
        int w = picture.Width, h = picture.Height;
        var px = picture.Pixels;
        var top = new int[w];
        for (var x = 0; x < w; x++)
        {
            var y = 0;
            while (y < h && px[(y * w + x) * 4 + 3] == 0) y++;
            top[x] = y;
        }
        // Each column starts a texel above the highest painted texel of itself and its neighbours; runs of columns that
        // start on the same row are one strip.
        var start = new int[w];
        for (var x = 0; x < w; x++)
        {
            var highest = Math.Min(top[x], Math.Min(top[Math.Max(0, x - 1)], top[Math.Min(w - 1, x + 1)]));
            start[x] = highest >= h ? h : Math.Max(0, highest - 1);
        }
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        for (var x0 = 0; x0 < w;)
        {
            var x1 = x0 + 1;
            while (x1 < w && start[x1] == start[x0]) x1++;
            if (start[x0] < h) Strip(x0 / (float)w, x1 / (float)w, start[x0] / (float)h);
            x0 = x1;
        }
        var n = -Vector3.UnitZ;
        into.Vertices = vertices.ToArray();
        into.Uvs = uvs.ToArray();
        into.Normals = Enumerable.Repeat(n, vertices.Count).ToArray();
        into.Colors = Enumerable.Repeat(Color.White, vertices.Count).ToArray();
        into.Indices = indices.ToArray();
        into.MarkChanged();
        return into;

        void Strip(float u0, float u1, float v0)
        {
            var i = (ushort)vertices.Count;
            // the square's corners: x from -0.5 (u 0) to 0.5 (u 1), y from 0.5 (v 0, the top) to -0.5 (v 1)
            vertices.Add(new Vector3(u0 - 0.5f, -0.5f, 0)); uvs.Add(new Vector2(u0, 1));
            vertices.Add(new Vector3(u1 - 0.5f, -0.5f, 0)); uvs.Add(new Vector2(u1, 1));
            vertices.Add(new Vector3(u1 - 0.5f, 0.5f - v0, 0)); uvs.Add(new Vector2(u1, v0));
            vertices.Add(new Vector3(u0 - 0.5f, 0.5f - v0, 0)); uvs.Add(new Vector2(u0, v0));
            // both windings, as the plain square has, so the strip shows whichever way the renderer culls
            foreach (var k in new[] { 0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2 }) indices.Add((ushort)(i + k));
        }
    }
}
