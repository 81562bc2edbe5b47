namespace Brackenreel.Engine;

/// <summary>
/// A 2D picture made in code: RGBA8 pixels, row 0 at the top. The backend uploads it on first draw and again
/// whenever <see cref="Version"/> changes. A render target picture is filled by the backend from a 3D pass instead.
/// </summary>
public class Picture
{
    private static int _nextId;

    private byte[]? _pixels;
    private Func<Picture>? _painter;
    private readonly Lock? _gate;

    public Picture(int width, int height, string name = "picture") : this(width, height, name, painter: null) { }

    private protected Picture(int width, int height, string name, Func<Picture>? painter)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
        if (painter == null) _pixels = new byte[width * height * 4];
        else (_painter, _gate, Version) = (painter, new Lock(), 1);
    }

    /// <summary>
    /// A picture of a known size whose pixels <paramref name="paint"/> makes the first time anything reads them (a
    /// draw, a pixel read): a run that never shows it, a headless one, never pays for painting it. The painter may run
    /// on any thread, once; it returns a finished picture of the same size whose pixels this one takes over.
    /// </summary>
    public static Picture Later(int width, int height, string name, Func<Picture> paint) => new(width, height, name, paint);

    public int Id { get; }
    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels => Volatile.Read(ref _pixels) ?? PaintNow();
    public int Version { get; private set; }

    /// <summary>False while a picture made by <see cref="Later"/> still waits for its first reader.</summary>
    public bool IsPainted => Volatile.Read(ref _pixels) != null;

    /// <summary>Paints a <see cref="Later"/> picture now (on a worker getting a screen's pictures ready, say).</summary>
    public Picture Painted()
    {
        _ = Pixels;
        return this;
    }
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

    private byte[] PaintNow()
    {
        lock (_gate!)
        {
            if (_pixels != null) return _pixels;
            var made = _painter!();
            if (made.Width != Width || made.Height != Height)
                throw new InvalidOperationException($"The painter of '{Name}' made a {made.Width}x{made.Height} picture instead of {Width}x{Height}.");
            _painter = null;
            Volatile.Write(ref _pixels, made.Pixels);
            return _pixels;
        }
    }
}

/// <summary>
/// A picture the backend draws a 3D view into (a fish portrait from its model, say). The backend keeps the view on
/// the GPU, so the pixel array is made blank only if something reads it.
/// </summary>
public sealed class RenderTexture : Picture
{
    public RenderTexture(int width, int height, string name = "render texture")
        : base(width, height, name, () => new Picture(width, height, name)) { }
    public override bool IsRenderTarget => true;
}
