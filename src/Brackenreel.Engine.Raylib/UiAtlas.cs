using Raylib_cs;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// A few big textures (pages) that the UI's small pictures, the letters it draws and a patch of white share, so a
/// screen of panels, icons and text goes to the GL as a few draw calls instead of one per change of texture (on a
/// software GL each draw call costs about as much as filling a button). A page is made when the ones before are
/// full (a software GL clears all of a texture's memory when it is made, so they stay small); places are handed
/// out on shelves and never taken back; what does not fit keeps its own texture. Each picture gets a two-pixel rim
/// copied from its own edge, so smooth scaling near its border reads its own colours as a clamped texture would.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public const int PageSize = 1024;
    public const int MostPages = 4;
    /// <summary>Pictures larger than this on a side keep a texture of their own.</summary>
    public const int LargestPicture = 256;
    private const int Rim = 2;
    private const int WhiteSide = 8;

    /// <summary>A place in one of the pages.</summary>
    public readonly record struct Place(Texture2D Texture, Rectangle Source);

    private sealed class PictureSlot
    {
        public Place Place;
        public int Version = int.MinValue;
        public bool Placed;
    }

    private sealed class Shelf
    {
        public int Y, Height, X;
    }

    private sealed class Page
    {
        public Texture2D Texture;
        public readonly List<Shelf> Shelves = new();
        public int Bottom;
    }

    private readonly Dictionary<int, PictureSlot> _pictures = new();
    private readonly List<Page> _pages = new();
    private byte[] _scratch = Array.Empty<byte>();

    public UiAtlas()
    {
        if (!TryPlace(WhiteSide, WhiteSide, out var white)) return;
        var px = Scratch(WhiteSide * WhiteSide * 4);
        Array.Fill(px, (byte)255, 0, WhiteSide * WhiteSide * 4);
        Upload(white, px);
        // The middle of the patch, so smooth sampling at a rectangle's edge stays white.
        var s = white.Source;
        White = white with { Source = new Rectangle(s.X + 2, s.Y + 2, WhiteSide - 4, WhiteSide - 4) };
    }

    public bool Valid => _pages.Count > 0;
    /// <summary>A white patch in the first page, for plain rectangles drawn with the same texture as the rest.</summary>
    public Place White { get; }

    /// <summary>Where <paramref name="picture"/> sits (uploaded again when it changed), or false when it keeps its own texture.</summary>
    public bool TryGet(Picture picture, out Place place)
    {
        place = default;
        if (!Valid || picture.IsRenderTarget || !picture.Smooth || picture.Width > LargestPicture || picture.Height > LargestPicture) return false;
        if (!_pictures.TryGetValue(picture.Id, out var slot))
        {
            slot = new PictureSlot();
            if (TryPlace(picture.Width + 2 * Rim, picture.Height + 2 * Rim, out var rimmed))
            {
                slot.Placed = true;
                var r = rimmed.Source;
                slot.Place = rimmed with { Source = new Rectangle(r.X + Rim, r.Y + Rim, picture.Width, picture.Height) };
            }
            _pictures[picture.Id] = slot;
        }
        if (!slot.Placed) return false;
        if (slot.Version != picture.Version)
        {
            UploadWithRim(picture, slot.Place);
            slot.Version = picture.Version;
        }
        place = slot.Place;
        return true;
    }

    /// <summary>Copies a white-on-alpha letter image into a new place; false when every page is full.</summary>
    public bool TryAddAlpha(ReadOnlySpan<byte> alpha, int width, int height, out Place place)
    {
        place = default;
        // a clear gutter round the letter: smooth scaling reads half a texel past its edge, which would otherwise
        // be its neighbour on the shelf (or a shelf's unwritten rows) and show as faint lines at the letter's edges
        int pw = width + 2 * Gutter, ph = height + 2 * Gutter;
        if (!Valid || !TryPlace(pw, ph, out var outer)) return false;
        var px = Scratch(pw * ph * 4);
        for (var y = 0; y < ph; y++)
            for (var x = 0; x < pw; x++)
            {
                var i = (y * pw + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                var inside = x >= Gutter && x < width + Gutter && y >= Gutter && y < height + Gutter;
                px[i + 3] = inside ? alpha[(y - Gutter) * width + x - Gutter] : (byte)0;
            }
        Upload(outer, px);
        place = outer with { Source = new Rectangle(outer.Source.X + Gutter, outer.Source.Y + Gutter, width, height) };
        return true;
    }

    /// <summary>Clear texels round each letter of the atlas.</summary>
    private const int Gutter = 1;

    /// <summary>A picture with a rim of its own edge pixels around it.</summary>
    private void UploadWithRim(Picture picture, Place inner)
    {
        int w = picture.Width, h = picture.Height, pw = w + 2 * Rim, ph = h + 2 * Rim;
        var px = Scratch(pw * ph * 4);
        var src = picture.Pixels;
        for (var y = 0; y < ph; y++)
        {
            var sy = Math.Clamp(y - Rim, 0, h - 1);
            var row = y * pw * 4;
            Buffer.BlockCopy(src, sy * w * 4, px, row + Rim * 4, w * 4);
            for (var r = 0; r < Rim; r++)
            {
                Buffer.BlockCopy(src, sy * w * 4, px, row + r * 4, 4);
                Buffer.BlockCopy(src, (sy * w + w - 1) * 4, px, row + (pw - 1 - r) * 4, 4);
            }
        }
        var s = inner.Source;
        Upload(inner with { Source = new Rectangle(s.X - Rim, s.Y - Rim, pw, ph) }, px);
    }

    /// <summary>Pictures and letters written into the atlas so far; each write makes a software GL finish what it drew with it.</summary>
    public int Uploads { get; private set; }

    private void Upload(Place place, byte[] px)
    {
        Uploads++;
        fixed (byte* p = px) Raylib.UpdateTextureRec(place.Texture, place.Source, p);
    }

    private byte[] Scratch(int bytes)
    {
        if (_scratch.Length < bytes) _scratch = new byte[Math.Max(bytes, 64 * 1024)];
        return _scratch;
    }

    private bool TryPlace(int w, int h, out Place place)
    {
        place = default;
        if (w > PageSize || h > PageSize) return false;
        foreach (var page in _pages)
            if (TryPlace(page, w, h, out place)) return true;
        if (_pages.Count >= MostPages || !TryAddPage(out var fresh)) return false;
        return TryPlace(fresh, w, h, out place);
    }

    /// <summary>
    /// Shelf packing: an item goes on the first row as tall as it (or up to a third taller) with room left, else a
    /// new row of its own height opens under the others, so letters do not sit in rows made for big icons.
    /// </summary>
    private static bool TryPlace(Page page, int w, int h, out Place place)
    {
        foreach (var shelf in page.Shelves)
        {
            if (shelf.Height < h || shelf.Height > h + h / 3 + 2 || shelf.X + w > PageSize) continue;
            place = new Place(page.Texture, new Rectangle(shelf.X, shelf.Y, w, h));
            shelf.X += w;
            return true;
        }
        place = default;
        if (page.Bottom + h > PageSize) return false;
        page.Shelves.Add(new Shelf { Y = page.Bottom, Height = h, X = w });
        place = new Place(page.Texture, new Rectangle(0, page.Bottom, w, h));
        page.Bottom += h;
        return true;
    }

    private bool TryAddPage(out Page page)
    {
        page = new Page();
        var id = Rlgl.LoadTexture(null, PageSize, PageSize, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) return false;
        page.Texture = new Texture2D { Id = id, Width = PageSize, Height = PageSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(page.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(page.Texture, TextureWrap.Clamp);
        _pages.Add(page);
        return true;
    }

    public void Dispose()
    {
        foreach (var page in _pages) Raylib.UnloadTexture(page.Texture);
        _pages.Clear();
        _pictures.Clear();
    }
}
