using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brackenreel.Engine;

/// <summary>
/// A float RGBA working surface for drawing pictures from signed distances: each shape covers a pixel by how far
/// the pixel centre lies inside its edge, which gives smooth one-pixel edges without supersampling. Layers are
/// laid on top of each other (straight alpha, "over").
/// <para>The surface is a large array, borrowed from the build stores and handed back by <see cref="ToPicture"/>, which
/// ends the canvas: dozens of pictures painted at start-up then reuse a few arrays instead of each leaving one for the
/// collector's most costly pass.</para>
/// </summary>
public sealed class PictureCanvas
{
    private float[]? _buffer;

    public PictureCanvas(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _buffer = BuildStore<float>.Rent(Width * Height * 4);
        Array.Clear(_buffer, 0, Width * Height * 4);
    }

    private float[] _px => _buffer ?? throw new InvalidOperationException("This canvas was already turned into a picture.");

    public int Width { get; }
    public int Height { get; }

    /// <summary>Share of a pixel inside a shape whose signed distance (pixels, negative inside) is <paramref name="d"/>.</summary>
    public static float Coverage(float d) => Math.Clamp(0.5f - d, 0f, 1f);

    /// <summary>Lays <paramref name="color"/> wherever <paramref name="distance"/> says the pixel centre is inside.</summary>
    public void Paint(Func<Vector2, float> distance, Color color) => Paint(distance, _ => color);

    /// <summary>Lays a shape whose colour varies over the picture (gradients, shading).</summary>
    public void Paint(Func<Vector2, float> distance, Func<Vector2, Color> shade) =>
        ForEachCovered(distance, (x, y, p, cover) => Blend(x, y, shade(p), cover));

    /// <summary>Calls <paramref name="visit"/> for every pixel the shape covers at all, with its centre and its share.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ForEachCovered(Func<Vector2, float> distance, Action<int, int, Vector2, float> visit)
    {
        for (var ty = 0; ty < Height; ty += Tile)
            for (var tx = 0; tx < Width; tx += Tile)
            {
                int x1 = Math.Min(tx + Tile, Width), y1 = Math.Min(ty + Tile, Height);
                var edge = TileEdge(distance, tx, ty, x1, y1);
                if (edge > 0.5f) continue;
                if (edge < -0.5f)
                {
                    // The whole tile lies well inside, so every pixel is covered fully and no distance needs asking.
                    for (var y = ty; y < y1; y++)
                        for (var x = tx; x < x1; x++)
                            visit(x, y, new Vector2(x + 0.5f, y + 0.5f), 1f);
                    continue;
                }
                for (var y = ty; y < y1; y++)
                    for (var x = tx; x < x1; x++)
                    {
                        var p = new Vector2(x + 0.5f, y + 0.5f);
                        var cover = Coverage(distance(p));
                        if (cover > 0) visit(x, y, p, cover);
                    }
            }
    }

    /// <summary>
    /// Most shapes cover a small part of the picture, so each one is first asked about whole tiles: a distance cannot
    /// change faster than the distance walked, so a tile whose centre lies far enough outside holds no pixel of the
    /// shape, and a tile whose centre lies far enough inside is covered fully by it. Not every distance here is exact
    /// (waves added to a line, scaled shapes), so the test allows a distance <see cref="Steepness"/> times as steep as
    /// a true one and still paints every pixel as the pixel-by-pixel test would.
    /// <para>Returns a bound past ±0.5 for a tile wholly outside (positive) or inside (negative), else zero.</para>
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float TileEdge(Func<Vector2, float> distance, int x0, int y0, int x1, int y1)
    {
        var centre = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        // From the tile's centre to its farthest pixel centre.
        var reach = new Vector2(x1 - x0 - 1, y1 - y0 - 1).Length() * 0.5f;
        var d = distance(centre);
        var slack = Steepness * reach;
        if (d - slack > 0.5f) return d - slack;
        if (d + slack < -0.5f) return d + slack;
        return 0f;
    }

    private const int Tile = 16;
    private const float Steepness = 2f;

    /// <summary>Lays a colour with its own alpha over every pixel (glows, gradients).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Fill(Func<Vector2, Color> shade)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
                Blend(x, y, shade(new Vector2(x + 0.5f, y + 0.5f)), 1f);
    }

    /// <summary>Lays one pixel of <paramref name="c"/> over what is there, <paramref name="cover"/> of it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Blend(int x, int y, Color c, float cover = 1f)
    {
        var i = (y * Width + x) * 4;
        var sa = Math.Clamp(c.A * cover, 0f, 1f);
        var px = _px;
        var da = px[i + 3];
        var oa = sa + da * (1 - sa);
        if (oa <= 1e-6f)
        {
            // Keep the colour under fully clear pixels so smooth scaling does not pull in a dark fringe.
            px[i] = c.R; px[i + 1] = c.G; px[i + 2] = c.B; px[i + 3] = 0;
            return;
        }
        var kd = da * (1 - sa) / oa;
        var ks = sa / oa;
        px[i] = c.R * ks + px[i] * kd;
        px[i + 1] = c.G * ks + px[i + 1] * kd;
        px[i + 2] = c.B * ks + px[i + 2] * kd;
        px[i + 3] = oa;
    }

    /// <summary>Takes away what lies inside the shape, with the same smooth edge.</summary>
    public void Erase(Func<Vector2, float> distance) =>
        ForEachCovered(distance, (x, y, _, cover) => _px[(y * Width + x) * 4 + 3] *= 1 - cover);

    /// <summary>The finished picture; the canvas gives its surface back and cannot be painted on afterwards.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Picture ToPicture(string name)
    {
        var px = _px;
        var pic = new Picture(Width, Height, name);
        var dst = pic.Pixels;
        for (var i = 0; i < dst.Length; i++) dst[i] = (byte)(Math.Clamp(px[i], 0f, 1f) * 255f + 0.5f);
        pic.MarkChanged();
        _buffer = null;
        BuildStore<float>.Return(px);
        return pic;
    }
}
