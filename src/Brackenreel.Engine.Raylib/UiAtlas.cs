using Raylib_cs;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// One big texture the UI's small pictures, the letters it draws and a patch of white share, so a screen of
/// panels, icons and text goes to the GL as a few draw calls instead of one per change of texture (on a software
/// GL each draw call costs about as much as filling a button). Places are handed out on shelves and never taken
/// back; what does not fit keeps its own texture. Each picture gets a two-pixel rim copied from its own edge, so
/// smooth scaling near its border reads its own colours as a clamped texture would.
/// </summary>
internal sealed unsafe class UiAtlas : IDisposable
{
    public const int Size = 2048;
    /// <summary>Pictures larger than this on a side keep a texture of their own.</summary>
    public const int LargestPicture = 256;
    private const int Rim = 2;
    private const int WhiteSide = 8;

    private sealed class PictureSlot
    {
        public Rectangle Source;
        public int Version = int.MinValue;
        public bool Placed;
    }

    private readonly Dictionary<int, PictureSlot> _pictures = new();
    private sealed class Shelf
    {
        public int Y, Height, X;
    }

    private readonly List<Shelf> _shelves = new();
    private int _bottom;
    private byte[] _scratch = Array.Empty<byte>();

    public UiAtlas()
    {
        // Made empty: only the places written into ever take memory.
        var id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        Texture = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        if (TryPlace(WhiteSide, WhiteSide, out var white))
        {
            var px = Scratch(WhiteSide * WhiteSide * 4);
            Array.Fill(px, (byte)255, 0, WhiteSide * WhiteSide * 4);
            Upload(white, px);
            // The middle of the patch, so smooth sampling at a rectangle's edge stays white.
            White = new Rectangle(white.X + 2, white.Y + 2, WhiteSide - 4, WhiteSide - 4);
        }
    }

    public Texture2D Texture { get; }
    public bool Valid => Texture.Id != 0;
    /// <summary>A white patch, for plain rectangles drawn with the same texture as the rest.</summary>
    public Rectangle White { get; }

    /// <summary>Where <paramref name="picture"/> sits in the atlas (uploaded again when it changed), or false when it keeps its own texture.</summary>
    public bool TryGet(Picture picture, out Rectangle source)
    {
        source = default;
        if (!Valid || picture.IsRenderTarget || !picture.Smooth || picture.Width > LargestPicture || picture.Height > LargestPicture) return false;
        if (!_pictures.TryGetValue(picture.Id, out var slot))
        {
            slot = new PictureSlot();
            if (TryPlace(picture.Width + 2 * Rim, picture.Height + 2 * Rim, out var place))
            {
                slot.Placed = true;
                slot.Source = new Rectangle(place.X + Rim, place.Y + Rim, picture.Width, picture.Height);
            }
            _pictures[picture.Id] = slot;
        }
        if (!slot.Placed) return false;
        if (slot.Version != picture.Version)
        {
            UploadWithRim(picture, slot.Source);
            slot.Version = picture.Version;
        }
        source = slot.Source;
        return true;
    }

    /// <summary>Copies <paramref name="height"/> rows of a white-on-alpha letter image into a new place; false when full.</summary>
    public bool TryAddAlpha(ReadOnlySpan<byte> alpha, int width, int height, out Rectangle source)
    {
        source = default;
        if (!Valid || !TryPlace(width, height, out source)) return false;
        var px = Scratch(width * height * 4);
        for (var i = 0; i < width * height; i++)
        {
            px[i * 4] = px[i * 4 + 1] = px[i * 4 + 2] = 255;
            px[i * 4 + 3] = alpha[i];
        }
        Upload(source, px);
        return true;
    }

    /// <summary>A picture with a rim of its own edge pixels around it.</summary>
    private void UploadWithRim(Picture picture, Rectangle inner)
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
        Upload(new Rectangle(inner.X - Rim, inner.Y - Rim, pw, ph), px);
    }

    private void Upload(Rectangle place, byte[] px)
    {
        fixed (byte* p = px) Raylib.UpdateTextureRec(Texture, place, p);
    }

    private byte[] Scratch(int bytes)
    {
        if (_scratch.Length < bytes) _scratch = new byte[Math.Max(bytes, 64 * 1024)];
        return _scratch;
    }

    /// <summary>
    /// Shelf packing: an item goes on the first row as tall as it (or up to a third taller) with room left, else a
    /// new row of its own height opens under the others, so letters do not sit in rows made for big icons.
    /// </summary>
    private bool TryPlace(int w, int h, out Rectangle place)
    {
        place = default;
        if (w > Size || h > Size) return false;
        foreach (var shelf in _shelves)
        {
            if (shelf.Height < h || shelf.Height > h + h / 3 + 2 || shelf.X + w > Size) continue;
            place = new Rectangle(shelf.X, shelf.Y, w, h);
            shelf.X += w;
            return true;
        }
        if (_bottom + h > Size) return false;
        _shelves.Add(new Shelf { Y = _bottom, Height = h, X = w });
        place = new Rectangle(0, _bottom, w, h);
        _bottom += h;
        return true;
    }

    public void Dispose()
    {
        if (Valid) Raylib.UnloadTexture(Texture);
        _pictures.Clear();
    }
}
