using Raylib_cs;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// Engine pictures on the GPU. Plain pictures are uploaded on first use and again when their version changes;
/// render-target pictures get a Raylib render texture that 3D passes draw into, and their texture is what a UI
/// picture or a material showing them samples (stored bottom-up, so users flip it). Unused ones are freed.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        public int Version;
        public bool Smooth;
        public long LastUsed;
    }

    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();

    public int Count => _entries.Count;

    /// <summary>Pictures sent to the GL so far, new or rewritten.</summary>
    public int Uploads { get; private set; }

    /// <summary>The texture to sample for <paramref name="picture"/>; <paramref name="flipped"/> is true for render targets.</summary>
    public Texture2D Get(Picture picture, long frame, out bool flipped)
    {
        flipped = picture.IsRenderTarget;
        if (picture.IsRenderTarget) return Target(picture, frame).Texture;
        if (!_entries.TryGetValue(picture.Id, out var e))
        {
            e = new Entry { Version = int.MinValue };
            _entries[picture.Id] = e;
        }
        if (e.Version != picture.Version || e.Smooth != picture.Smooth)
        {
            Uploads++;
            fixed (byte* px = picture.Pixels)
            {
                if (e.Texture.Id != 0 && e.Texture.Width == picture.Width && e.Texture.Height == picture.Height)
                    Raylib.UpdateTexture(e.Texture, px);
                else
                {
                    if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
                    var img = new Image { Data = px, Width = picture.Width, Height = picture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                    e.Texture = Raylib.LoadTextureFromImage(img);
                    // Clamped so smooth scaling never bleeds the opposite edge into a UI picture's border.
                    Raylib.SetTextureWrap(e.Texture, TextureWrap.Clamp);
                }
            }
            Raylib.SetTextureFilter(e.Texture, picture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            e.Version = picture.Version;
            e.Smooth = picture.Smooth;
        }
        e.LastUsed = frame;
        return e.Texture;
    }

    /// <summary>The render texture a 3D pass for <paramref name="target"/> draws into, made on first use.</summary>
    public RenderTexture2D Target(Picture target, long frame)
    {
        if (!_entries.TryGetValue(target.Id, out var e))
        {
            var rt = Raylib.LoadRenderTexture(target.Width, target.Height);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(rt.Texture, TextureWrap.Clamp);
            e = new Entry { Target = rt, Texture = rt.Texture, IsTarget = true };
            _entries[target.Id] = e;
        }
        e.LastUsed = frame;
        return e.Target;
    }

    public void Sweep(long olderThan)
    {
        _stale.Clear();
        foreach (var (id, e) in _entries) if (e.LastUsed < olderThan) _stale.Add(id);
        foreach (var id in _stale)
        {
            var e = _entries[id];
            if (e.IsTarget) Raylib.UnloadRenderTexture(e.Target);
            else if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
            _entries.Remove(id);
        }
    }

    public void Dispose() => Sweep(long.MaxValue);
}
