using System.Numerics;
using Raylib_cs;

namespace Brackenreel.Engine.RaylibBackend;

/// <summary>
/// The UI font, rasterised at a ladder of pixel sizes; text uses the nearest size at or above the one asked for
/// and scales it down a little, so glyphs stay sharp. Measuring walks the same glyph advances the drawing uses,
/// so the UI lays text out exactly as it will appear.
/// </summary>
internal sealed unsafe class FontSet : IFontMetrics, IDisposable
{
    /// <summary>Distance between the tops of two lines as a multiple of the font size.</summary>
    public const float LineSpacing = 1.2f;

    private static readonly int[] Sizes = TrueTypeMetrics.RasterSizes.ToArray();

    private readonly Font[] _fonts;
    private readonly float[][] _ascii;
    private readonly Dictionary<int, float>[] _other;
    private readonly bool _builtin;
    private readonly string? _path;
    private readonly bool[] _failed = new bool[Sizes.Length];
    private readonly GlyphPlace[]?[] _glyphs;
    private byte[] _alpha = Array.Empty<byte>();

    private enum GlyphState : byte { Unknown, InAtlas, OwnTexture }

    private struct GlyphPlace
    {
        public GlyphState State;
        public UiAtlas.Place Place;
    }

    private FontSet(Font[] fonts, bool builtin, string? path)
    {
        _fonts = fonts;
        _builtin = builtin;
        _path = path;
        _ascii = new float[fonts.Length][];
        _other = new Dictionary<int, float>[fonts.Length];
        _glyphs = new GlyphPlace[]?[fonts.Length];
        for (var f = 0; f < fonts.Length; f++)
            if (Loaded(fonts[f])) Index(f);
    }

    private static bool Loaded(in Font font) => font.GlyphCount > 0;

    /// <summary>The advance of every letter of font <paramref name="f"/>, for measuring.</summary>
    private void Index(int f)
    {
        _ascii[f] = new float[256];
        _other[f] = new Dictionary<int, float>();
        var font = _fonts[f];
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            var adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width + g.OffsetX;
            if (g.Value is >= 0 and < 256) _ascii[f][g.Value] = adv;
            else _other[f][g.Value] = adv;
        }
    }

    /// <summary>
    /// Rasterises size <paramref name="f"/> the first time text asks for it: the big sizes alone take most of the
    /// fonts' memory and many screens never use them. A size that will not load borrows the first one.
    /// </summary>
    private int Ensure(int f)
    {
        if (Loaded(_fonts[f])) return f;
        if (_failed[f]) return 0;
        if (LoadSize(_path!, Sizes[f]) is not { } loaded)
        {
            _failed[f] = true;
            return 0;
        }
        _fonts[f] = WithoutTexture(loaded);
        Index(f);
        return f;
    }

    /// <summary>
    /// Letters are drawn from the interface's shared texture, copied there from the images Raylib keeps of each one,
    /// so a font's own texture would only hold a second copy of every letter in the GL (on a software GL, in the
    /// game's memory: megabytes for the big sizes). It is let go at once and loaded again for a letter the shared
    /// texture cannot take (see <see cref="WithTexture"/>).
    /// </summary>
    private static Font WithoutTexture(Font font)
    {
        Raylib.UnloadTexture(font.Texture);
        font.Texture = default;
        return font;
    }

    /// <summary>Font <paramref name="f"/> with its own texture, loaded again if it was let go.</summary>
    private Font WithTexture(int f)
    {
        ref var font = ref _fonts[f];
        if (font.Texture.Id != 0 || _path == null) return font;
        if (LoadSize(_path, font.BaseSize) is { } again)
        {
            font.Texture = again.Texture;
            // the rest is the same as the copy kept
            Raylib.UnloadFontData(again.Glyphs, again.GlyphCount);
            Raylib.MemFree(again.Recs);
        }
        return font;
    }

    private static Font? LoadSize(string path, int size)
    {
        var codepoints = Codepoints();
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        if (font.Texture.Id == 0 || font.GlyphCount <= 0 || font.BaseSize != size)
        {
            if (font.Texture.Id != 0) Raylib.UnloadFont(font);
            return null;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public string Description { get; private set; } = "";

    /// <summary>
    /// Loads the first of <paramref name="fonts"/>' files that Raylib can read (the shipped font, else the desktop's
    /// bold sans), or Raylib's built-in one with a log line.
    /// </summary>
    public static FontSet Load(FontLocator fonts, ILog log)
    {
        foreach (var file in fonts.Candidates())
        {
            // The smallest size proves the file loads; the others follow when first used.
            if (LoadSize(file.Path, Sizes[0]) is { } first)
            {
                log.Info($"Text font: {file.Path} ({file.Origin})");
                var loaded = new Font[Sizes.Length];
                loaded[0] = WithoutTexture(first);
                return new FontSet(loaded, false, file.Path) { Description = file.Path };
            }
            log.Warn($"The font {file.Path} ({file.Origin}) would not load; trying the next one");
        }
        log.Warn("No TrueType font found beside the game or through fontconfig; using Raylib's default font");
        var builtin = Raylib.GetFontDefault();
        return new FontSet(new[] { builtin }, true, null) { Description = "raylib default" };
    }

    /// <summary>Latin-1 plus the few symbols the game's texts use (arrows, stars, hearts, dashes, quotes, euro).</summary>
    private static int[] Codepoints() => TextGlyphs.Codepoints();

    private int Pick(float fontSize)
    {
        if (_builtin) return 0;
        for (var i = 0; i < Sizes.Length; i++) if (Sizes[i] >= fontSize - 0.5f) return Ensure(i);
        return Ensure(Sizes.Length - 1);
    }

    private float Spacing(float fontSize) => _builtin ? fontSize / 10f : 0f;

    private float Advance(int f, int codepoint)
    {
        if (codepoint is >= 0 and < 256)
        {
            var a = _ascii[f][codepoint];
            if (a != 0 || codepoint == 0) return a;
        }
        else if (_other[f].TryGetValue(codepoint, out var known)) return known;
        // Not in the atlas: Raylib draws its fallback glyph, so measure that one.
        var font = _fonts[f];
        var idx = Raylib.GetGlyphIndex(font, codepoint);
        var g = font.Glyphs[idx];
        var adv = g.AdvanceX != 0 ? g.AdvanceX : font.Recs[idx].Width + g.OffsetX;
        _other[f][codepoint] = adv;
        return adv;
    }

    /// <summary>Width in pixels of one line (no line breaks in it).</summary>
    public float LineWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (text.IsEmpty || fontSize <= 0) return 0;
        var f = Pick(fontSize);
        var scale = fontSize / _fonts[f].BaseSize;
        var sum = 0f;
        var count = 0;
        foreach (var r in text.EnumerateRunes())
        {
            sum += Advance(f, r.Value);
            count++;
        }
        return sum * scale + Math.Max(0, count - 1) * Spacing(fontSize);
    }

    public Vector2 Measure(string text, float fontSize)
    {
        if (string.IsNullOrEmpty(text)) return new Vector2(0, fontSize);
        var span = text.AsSpan();
        float width = 0;
        var lines = 0;
        while (true)
        {
            var nl = span.IndexOf('\n');
            var line = nl < 0 ? span : span[..nl];
            width = MathF.Max(width, LineWidth(line, fontSize));
            lines++;
            if (nl < 0) break;
            span = span[(nl + 1)..];
        }
        return new Vector2(width, fontSize + (lines - 1) * fontSize * LineSpacing);
    }

    /// <summary>
    /// Draws one line with its top-left corner at <paramref name="position"/>. Letters come from
    /// <paramref name="atlas"/> when given (copied there the first time each is drawn at its size), so a line
    /// shares one texture with the pictures around it.
    /// </summary>
    public void DrawLine(ReadOnlySpan<char> text, Vector2 position, float fontSize, Raylib_cs.Color color, UiAtlas? atlas = null)
    {
        if (text.IsEmpty || fontSize <= 0) return;
        var f = Pick(fontSize);
        var font = _fonts[f];
        var scale = fontSize / font.BaseSize;
        var spacing = Spacing(fontSize);
        var x = position.X;
        foreach (var r in text.EnumerateRunes())
        {
            var cp = r.Value;
            if (cp != ' ' && cp != '\t' && cp != '\r')
            {
                var at = new Vector2(x, position.Y);
                if (atlas == null || !DrawFromAtlas(atlas, f, cp, at, scale, color)) Raylib.DrawTextCodepoint(WithTexture(f), cp, at, fontSize, color);
            }
            x += Advance(f, cp) * scale + spacing;
        }
    }

    /// <summary>One line held in characters: no string is made for it.</summary>
    public Vector2 Measure(ReadOnlySpan<char> line, float fontSize) => new(LineWidth(line, fontSize), fontSize);

    /// <summary>The same quad <see cref="Raylib.DrawTextCodepoint"/> draws, read from the letter's place in the atlas.</summary>
    private bool DrawFromAtlas(UiAtlas atlas, int f, int codepoint, Vector2 at, float scale, Raylib_cs.Color color)
    {
        var font = _fonts[f];
        var index = Raylib.GetGlyphIndex(font, codepoint);
        if ((uint)index >= (uint)font.GlyphCount) return false;
        _glyphs[f] ??= new GlyphPlace[font.GlyphCount];
        ref var place = ref _glyphs[f]![index];
        if (place.State == GlyphState.Unknown) place = CopyToAtlas(atlas, f, index);
        if (place.State != GlyphState.InAtlas) return false;
        var g = font.Glyphs[index];
        var pad = font.GlyphPadding;
        var rec = font.Recs[index];
        var dst = new Rectangle(at.X + (g.OffsetX - pad) * scale, at.Y + (g.OffsetY - pad) * scale, (rec.Width + 2f * pad) * scale, (rec.Height + 2f * pad) * scale);
        Raylib.DrawTexturePro(place.Place.Texture, place.Place.Source, dst, Vector2.Zero, 0, color);
        return true;
    }

    /// <summary>
    /// Copies a letter into the atlas from the image Raylib keeps of each letter (its coverage: one byte a pixel, or
    /// the alpha of white gray-alpha pixels, as Raylib cuts the letters from the font's own texture), with the same
    /// empty padding around it as in the font's own texture, so the quad drawn over it is the same.
    /// </summary>
    private GlyphPlace CopyToAtlas(UiAtlas atlas, int f, int index)
    {
        var font = _fonts[f];
        var own = new GlyphPlace { State = GlyphState.OwnTexture };
        if (_builtin) return own;
        var img = font.Glyphs[index].Image;
        var pad = font.GlyphPadding;
        var rec = font.Recs[index];
        int gw = (int)rec.Width, gh = (int)rec.Height;
        var bytesPerPixel = img.Format switch
        {
            PixelFormat.UncompressedGrayscale => 1,
            PixelFormat.UncompressedGrayAlpha => 2,
            _ => 0,
        };
        var fits = img.Data != null && bytesPerPixel > 0 && img.Width == gw && img.Height == gh;
        if (!fits && gw * gh > 0) return own;
        int w = gw + 2 * pad, h = gh + 2 * pad;
        if (w <= 0 || h <= 0) return own;
        if (_alpha.Length < w * h) _alpha = new byte[Math.Max(w * h, 4096)];
        var alpha = _alpha.AsSpan(0, w * h);
        alpha.Clear();
        var data = (byte*)img.Data;
        for (var y = 0; y < gh; y++)
        {
            var row = alpha.Slice((y + pad) * w + pad, gw);
            if (bytesPerPixel == 1) new ReadOnlySpan<byte>(data + y * gw, gw).CopyTo(row);
            else for (var x = 0; x < gw; x++) row[x] = data[(y * gw + x) * 2 + 1];
        }
        return atlas.TryAddAlpha(alpha, w, h, out var place) ? new GlyphPlace { State = GlyphState.InAtlas, Place = place } : own;
    }

    public void Dispose()
    {
        if (_builtin) return;
        foreach (var f in _fonts) if (Loaded(f)) Raylib.UnloadFont(f);
    }
}
