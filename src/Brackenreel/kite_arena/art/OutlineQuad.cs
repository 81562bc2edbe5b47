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

    /// <summary>Both windings, as the plain square has, so a strip shows whichever way the renderer culls.</summary>
    private static readonly int[] Winding = { 0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2 };

    private Mesh? _mesh;
    private int _pictureId = -1, _version = int.MinValue;

    protected override void LateUpdate()
    {
        var picture = tiles.Count > 0 ? tiles[0].material?.mainTexture : null;
        if (picture != null && picture.Id == _pictureId && picture.Version == _version) return;
        // another picture (or none): the whole square until the new one is painted and measured
        if (picture == null || !picture.IsPainted)
        {
            if (_pictureId == -1) return;
            _pictureId = -1;
            foreach (var tile in tiles) tile.mesh = ArenaQuad.Mesh;
            return;
        }
        _pictureId = picture.Id;
        _version = picture.Version;
        _mesh = Build(picture, _mesh ?? new Mesh("outline quad"));
        foreach (var tile in tiles) tile.mesh = _mesh;
    }

    /// <summary>Columns of texels that share a strip: an arena measure put the least CPU a frame between 8 and 32.</summary>
    public const int ColumnsPerStrip = 16;

    /// <summary>The unit square's painted part of <paramref name="picture"/>, as <see cref="ArenaQuad"/> lays a picture on it.</summary>
    public static Mesh Build(Picture picture, Mesh into, int columnsPerStrip = ColumnsPerStrip)
    {
        columnsPerStrip = Math.Max(1, columnsPerStrip);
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
        // Narrow strips cost a GL that draws on the CPU more in triangles than they save in pixels: the columns go in
        // blocks, each starting at its highest column.
        for (var b0 = 0; b0 < w; b0 += columnsPerStrip)
        {
            var b1 = Math.Min(w, b0 + columnsPerStrip);
            var highest = h;
            for (var x = b0; x < b1; x++) highest = Math.Min(highest, start[x]);
            for (var x = b0; x < b1; x++) start[x] = highest;
        }
        var runs = 0;
        for (var x = 0; x < w; x++)
            if ((x == 0 || start[x] != start[x - 1]) && start[x] < h) runs++;
        if (runs * 4 > Mesh.MaxVertices)
        {
            // too many strips for one mesh: one strip from the highest start
            var first = start.Min();
            Array.Fill(start, first);
            runs = first < h ? 1 : 0;
        }
        var vertices = new Vector3[runs * 4];
        var uvs = new Vector2[runs * 4];
        var indices = new ushort[runs * Winding.Length];
        var n = 0;
        for (var x0 = 0; x0 < w;)
        {
            var x1 = x0 + 1;
            while (x1 < w && start[x1] == start[x0]) x1++;
            if (start[x0] < h) Strip(n++, x0 / (float)w, x1 / (float)w, start[x0] / (float)h);
            x0 = x1;
        }
        into.Vertices = vertices;
        into.Uvs = uvs;
        into.Normals = new Vector3[vertices.Length];
        Array.Fill(into.Normals, -Vector3.UnitZ);
        into.Colors = new Color[vertices.Length];
        Array.Fill(into.Colors, Color.White);
        into.Indices = indices;
        into.MarkChanged();
        return into;

        void Strip(int run, float u0, float u1, float v0)
        {
            var i = run * 4;
            // the square's corners: x from -0.5 (u 0) to 0.5 (u 1), y from 0.5 (v 0, the top) to -0.5 (v 1)
            vertices[i] = new Vector3(u0 - 0.5f, -0.5f, 0); uvs[i] = new Vector2(u0, 1);
            vertices[i + 1] = new Vector3(u1 - 0.5f, -0.5f, 0); uvs[i + 1] = new Vector2(u1, 1);
            vertices[i + 2] = new Vector3(u1 - 0.5f, 0.5f - v0, 0); uvs[i + 2] = new Vector2(u1, v0);
            vertices[i + 3] = new Vector3(u0 - 0.5f, 0.5f - v0, 0); uvs[i + 3] = new Vector2(u0, v0);
            for (var k = 0; k < Winding.Length; k++) indices[run * Winding.Length + k] = (ushort)(i + Winding[k]);
        }
    }
}
