namespace Brackenreel.Engine;

/// <summary>
/// A 2D picture made in code: RGBA8 pixels, row 0 at the top. The backend uploads it on first draw and again
/// whenever <see cref="Version"/> changes. A render target picture is filled by the backend from a 3D pass instead.
/// </summary>
public class Picture
{
    private static int _nextId;

    public Picture(int width, int height, string name = "picture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    public bool Smooth { get; set; } = true;

    /// <summary>Nine-slice borders in pixels (left, top, right, bottom); zero means a plain stretched picture.</summary>
    public (int L, int T, int R, int B) Border { get; set; }

    public virtual bool IsRenderTarget => false;

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        var (r, g, b, a) = c.ToBytes();
        var i = (y * Width + x) * 4;
        Pixels[i] = r; Pixels[i + 1] = g; Pixels[i + 2] = b; Pixels[i + 3] = a;
    }

    public Color GetPixel(int x, int y)
    {
        if ((uint)x >= Width || (uint)y >= Height) return Color.Clear;
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Call after changing <see cref="Pixels"/> so the backend uploads the new content.</summary>
    public void MarkChanged() => Version++;
}

/// <summary>A picture the backend draws a 3D view into (a fish portrait from its model, say).</summary>
public sealed class RenderTexture : Picture
{
    public RenderTexture(int width, int height, string name = "render texture") : base(width, height, name) { }
    public override bool IsRenderTarget => true;
}
