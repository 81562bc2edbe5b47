using System.Numerics;
using Brackenreel.Engine;

namespace Brackenreel;

/// <summary>
/// The drawing surface of the menu's pictures: shapes given by signed distances in pixels (negative inside) are laid
/// over each other with smooth edges, and <see cref="Erase"/> cuts holes through what is already drawn.
/// </summary>
public sealed class MainMenuCanvas
{
    private readonly float[] _px;

    public MainMenuCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public void Paint(Func<Vector2, float> distance, Color color) => Paint(distance, _ => color);

    public void Paint(Func<Vector2, float> distance, Func<Vector2, Color> shade)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var cover = Math.Clamp(0.5f - distance(p), 0f, 1f);
                if (cover <= 0) continue;
                var c = shade(p);
                var i = (y * Width + x) * 4;
                var sa = Math.Clamp(c.A * cover, 0f, 1f);
                var da = _px[i + 3];
                var oa = sa + da * (1 - sa);
                if (oa <= 1e-6f) continue;
                var kd = da * (1 - sa) / oa;
                var ks = sa / oa;
                _px[i] = c.R * ks + _px[i] * kd;
                _px[i + 1] = c.G * ks + _px[i + 1] * kd;
                _px[i + 2] = c.B * ks + _px[i + 2] * kd;
                _px[i + 3] = oa;
            }
    }

    /// <summary>Takes away what lies inside the shape, with the same smooth edge.</summary>
    public void Erase(Func<Vector2, float> distance)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var cover = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                if (cover > 0) _px[(y * Width + x) * 4 + 3] *= 1 - cover;
            }
    }

    public Picture ToPicture(string name)
    {
        var pic = new Picture(Width, Height, name);
        for (var i = 0; i < _px.Length; i++) pic.Pixels[i] = (byte)(Math.Clamp(_px[i], 0f, 1f) * 255f + 0.5f);
        pic.MarkChanged();
        return pic;
    }
}
