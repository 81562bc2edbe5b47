using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>
/// Side-on pictures of each species, rendered in code from its 3D model (a small depth-buffered rasteriser with
/// soft light and three-times supersampling), nose to the right on a clear background with a thin dark rim. They
/// fill the catalogue's <c>fishSpriteBig</c> and <c>fishSpriteAqurium</c>; made once per run, headless too.
/// </summary>
public static class FishPortraits
{
    public const int BigWidth = 256, BigHeight = 128, SmallWidth = 128, SmallHeight = 64;
    private const int Super = 2;

    // painted when first drawn: a level started straight away (or headless) fills the catalogue without painting
    private static readonly Lazy<Picture>[] _big = Enumerable.Range(0, FishModels.Species.Length)
        .Select(i => new Lazy<Picture>(() => Picture.Later(BigWidth, BigHeight, NameOf(i), () => Render(i, BigWidth, BigHeight)))).ToArray();
    private static readonly Lazy<Picture>[] _small = Enumerable.Range(0, FishModels.Species.Length)
        .Select(i => new Lazy<Picture>(() => Picture.Later(BigWidth / 2, BigHeight / 2, NameOf(i) + " small", () => Half(Big(i))))).ToArray();

    public static Picture Big(int fishId) => _big[Index(fishId)].Value;
    public static Picture Small(int fishId) => _small[Index(fishId)].Value;

    private static string NameOf(int fishId) => $"fish {fishId} portrait {BigWidth}x{BigHeight}";

    private static int Index(int fishId) => ((fishId % _big.Length) + _big.Length) % _big.Length;

    /// <summary>A picture half as wide and high, each pixel the average of four (alpha-weighted).</summary>
    private static Picture Half(Picture big)
    {
        var small = new Picture(big.Width / 2, big.Height / 2, big.Name + " small");
        for (var y = 0; y < small.Height; y++)
            for (var x = 0; x < small.Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (var k = 0; k < 4; k++)
                {
                    var c = big.GetPixel(x * 2 + (k & 1), y * 2 + (k >> 1));
                    r += c.R * c.A; g += c.G * c.A; b += c.B * c.A; a += c.A;
                }
                small.SetPixel(x, y, a > 0 ? new Color(r / a, g / a, b / a, a / 4) : Color.Clear);
            }
        small.MarkChanged();
        return small;
    }

    /// <summary>Renders the species <paramref name="fishId"/> into a new picture of the given size.</summary>
    public static Picture Render(int fishId, int width, int height)
    {
        var mesh = FishModels.MeshesFor(fishId).Whole;
        // a three-quarter view: turned a little toward the viewer and tilted so the back shows
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -12f * Mathf.Deg2Rad) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 16f * Mathf.Deg2Rad);
        var v = mesh.Vertices.Select(p => Vector3.Transform(p, turn)).ToArray();
        var n = mesh.Normals.Select(p => Vector3.Normalize(Vector3.Transform(p, turn))).ToArray();
        var colours = mesh.Colors.Length == v.Length ? mesh.Colors : Enumerable.Repeat(Color.White, v.Length).ToArray();

        int sw = width * Super, sh = height * Super;
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in v) { minX = MathF.Min(minX, p.Z); maxX = MathF.Max(maxX, p.Z); minY = MathF.Min(minY, -p.Y); maxY = MathF.Max(maxY, -p.Y); }
        var margin = 0.08f;
        var scale = MathF.Min(sw * (1 - 2 * margin) / (maxX - minX), sh * (1 - 2 * margin) / (maxY - minY));
        var ox = sw / 2f - (minX + maxX) / 2 * scale;
        var oy = sh / 2f - (minY + maxY) / 2 * scale;
        Vector2 Screen(Vector3 p) => new(ox + p.Z * scale, oy - p.Y * scale);

        // the supersampled buffers are borrowed: fifteen portraits would otherwise leave megabytes of large arrays behind
        var depth = BuildStore<float>.Rent(sw * sh);
        Array.Fill(depth, float.MinValue, 0, sw * sh);
        var rgb = BuildStore<Vector3>.Rent(sw * sh); // read only where a triangle wrote its depth
        var light = Vector3.Normalize(new Vector3(0.9f, 0.9f, 0.35f));
        var idx = mesh.Indices;
        for (var t = 0; t + 2 < idx.Length; t += 3)
        {
            int i0 = idx[t], i1 = idx[t + 1], i2 = idx[t + 2];
            Vector2 a = Screen(v[i0]), b = Screen(v[i1]), c = Screen(v[i2]);
            var area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (MathF.Abs(area) < 1e-6f) continue;
            var x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
            var x1 = Math.Min(sw - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            var y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
            var y1 = Math.Min(sh - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                {
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    var w0 = ((b.X - p.X) * (c.Y - p.Y) - (b.Y - p.Y) * (c.X - p.X)) / area;
                    var w1 = ((c.X - p.X) * (a.Y - p.Y) - (c.Y - p.Y) * (a.X - p.X)) / area;
                    var w2 = 1 - w0 - w1;
                    if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                    var z = v[i0].X * w0 + v[i1].X * w1 + v[i2].X * w2;
                    var k = y * sw + x;
                    if (z <= depth[k]) continue;
                    depth[k] = z;
                    var nn = n[i0] * w0 + n[i1] * w1 + n[i2] * w2;
                    if (nn.X < 0) nn = -nn; // thin fins show their lit side
                    nn = nn.LengthSquared() > 0 ? Vector3.Normalize(nn) : Vector3.UnitX;
                    var diffuse = MathF.Max(0, Vector3.Dot(nn, light));
                    var half = Vector3.Normalize(light + Vector3.UnitX);
                    var shine = MathF.Pow(MathF.Max(0, Vector3.Dot(nn, half)), 24) * 0.35f;
                    var col = colours[i0].ToVector4() * w0 + colours[i1].ToVector4() * w1 + colours[i2].ToVector4() * w2;
                    var lit = 0.42f + 0.7f * diffuse;
                    rgb[k] = new Vector3(col.X * lit + shine, col.Y * lit + shine, col.Z * lit + shine);
                }
        }
        var picture = Resolve(depth, rgb, width, height, $"fish {fishId} portrait {width}x{height}");
        BuildStore<float>.Return(depth);
        BuildStore<Vector3>.Return(rgb);
        return picture;
    }

    /// <summary>Averages the supersamples into pixels and lays a soft dark rim around the fish.</summary>
    private static Picture Resolve(float[] depth, Vector3[] rgb, int width, int height, string name)
    {
        var sw = width * Super;
        var cover = BuildStore<float>.Rent(width * height); // every pixel is written
        var colour = BuildStore<Vector3>.Rent(width * height); // read only where something covers the pixel
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var sum = Vector3.Zero;
                var hits = 0;
                for (var sy = 0; sy < Super; sy++)
                    for (var sx = 0; sx < Super; sx++)
                    {
                        var k = (y * Super + sy) * sw + x * Super + sx;
                        if (depth[k] == float.MinValue) continue;
                        sum += rgb[k];
                        hits++;
                    }
                cover[y * width + x] = hits / (float)(Super * Super);
                if (hits > 0) colour[y * width + x] = sum / hits;
            }
        var canvas = new PictureCanvas(width, height);
        var rim = new Color(0.05f, 0.1f, 0.14f, 0.55f);
        var r = Math.Max(1, width / 96);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var best = 0f;
                for (var dy = -r; dy <= r; dy++)
                    for (var dx = -r; dx <= r; dx++)
                    {
                        int xx = x + dx, yy = y + dy;
                        if ((uint)xx < width && (uint)yy < height) best = MathF.Max(best, cover[yy * width + xx]);
                    }
                if (best > 0) canvas.Blend(x, y, rim, best);
                var c = cover[y * width + x];
                if (c > 0)
                {
                    var col = colour[y * width + x];
                    canvas.Blend(x, y, new Color(Math.Clamp(col.X, 0, 1), Math.Clamp(col.Y, 0, 1), Math.Clamp(col.Z, 0, 1)), c);
                }
            }
        BuildStore<float>.Return(cover);
        BuildStore<Vector3>.Return(colour);
        return canvas.ToPicture(name);
    }
}
