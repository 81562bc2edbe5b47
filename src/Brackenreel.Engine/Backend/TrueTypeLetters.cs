using System.Numerics;

namespace Brackenreel.Engine;

/// <summary>
/// Letters painted into a <see cref="Picture"/> from a TrueType file's own outlines (its "glyf" and "loca" tables), with
/// no window and no native library: for pictures the game writes itself (a catch photo), in the font its screens use.
/// A size is the line's height, ascent to descent, as the window's font loader takes it; edges are smoothed by
/// measuring how much of each pixel the letter covers. A letter the font lacks is drawn as its '?'; no kerning.
/// </summary>
public sealed class TrueTypeLetters
{
    private const int SubRows = 5; // sample lines a pixel row, for the smooth edges

    private readonly byte[] _font;
    private readonly TrueTypeMetrics.Table _glyf;
    private readonly int[] _glyphStarts;
    private readonly ushort[] _advances;
    private readonly int _ascent, _lineUnits;
    private readonly Dictionary<int, ushort> _glyphs;
    private readonly ushort _fallback;

    private TrueTypeLetters(byte[] font, TrueTypeMetrics.Table glyf, int[] glyphStarts, ushort[] advances, int ascent, int lineUnits, Dictionary<int, ushort> glyphs)
    {
        _font = font;
        _glyf = glyf;
        _glyphStarts = glyphStarts;
        _advances = advances;
        _ascent = ascent;
        _lineUnits = lineUnits;
        _glyphs = glyphs;
        _fallback = glyphs.TryGetValue('?', out var q) ? q : (ushort)0;
    }

    /// <summary>The letters of the font in <paramref name="file"/>, or null (with <paramref name="problem"/>) when it cannot be read.</summary>
    public static TrueTypeLetters? Load(string file, out string? problem) =>
        TrueTypeMetrics.FontBytes(file, out problem) is { } font ? Read(font, out problem) : null;

    /// <summary>The letters of the font in <paramref name="font"/> (a whole .ttf file with outlines), or null when it is not one.</summary>
    public static TrueTypeLetters? Read(byte[] font, out string? problem)
    {
        problem = null;
        try
        {
            if (font.Length < 12) { problem = "too short to be a font"; return null; }
            var tables = TrueTypeMetrics.Tables(font);
            if (!tables.TryGetValue("head", out var head) || !tables.TryGetValue("loca", out var loca) || !tables.TryGetValue("glyf", out var glyf)
                || !tables.TryGetValue("hhea", out var hhea) || !tables.TryGetValue("hmtx", out var hmtx)
                || !tables.TryGetValue("cmap", out var cmap) || !tables.TryGetValue("maxp", out var maxp))
            {
                problem = "a table the outlines need is missing";
                return null;
            }
            var ascent = (short)TrueTypeMetrics.U16(font, hhea.Offset + 4);
            var lineUnits = ascent - (short)TrueTypeMetrics.U16(font, hhea.Offset + 6);
            var metrics = TrueTypeMetrics.U16(font, hhea.Offset + 34);
            var glyphCount = TrueTypeMetrics.U16(font, maxp.Offset + 4);
            if (lineUnits <= 0 || metrics == 0 || hmtx.Length < metrics * 4) { problem = "the advance widths are not whole"; return null; }
            var longOffsets = TrueTypeMetrics.U16(font, head.Offset + 50) == 1;
            var starts = new int[glyphCount + 1];
            for (var g = 0; g <= glyphCount; g++)
                starts[g] = longOffsets ? (int)TrueTypeMetrics.U32(font, loca.Offset + g * 4) : TrueTypeMetrics.U16(font, loca.Offset + g * 2) * 2;
            var advances = new ushort[glyphCount];
            for (var g = 0; g < glyphCount; g++) advances[g] = TrueTypeMetrics.U16(font, hmtx.Offset + Math.Min(g, metrics - 1) * 4);
            var glyphs = TrueTypeMetrics.Characters(font, cmap.Offset, cmap.Length, glyphCount);
            if (glyphs == null) { problem = "no Unicode character map"; return null; }
            return new TrueTypeLetters(font, glyf, starts, advances, ascent, lineUnits, glyphs);
        }
        catch (ArgumentOutOfRangeException)
        {
            problem = "the file ends inside a table";
            return null;
        }
    }

    /// <summary>Width in pixels of <paramref name="text"/> (one line) at <paramref name="size"/>.</summary>
    public float Measure(string text, float size)
    {
        var scale = size / _lineUnits;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += _advances[Glyph(rune.Value)] * scale;
        return width;
    }

    /// <summary>
    /// Paints <paramref name="text"/> (one line) with the top of its line at (<paramref name="x"/>, <paramref name="top"/>),
    /// laid over what is there in <paramref name="color"/>; what falls outside the picture is left out.
    /// </summary>
    public void Draw(Picture picture, string text, float x, float top, float size, Color color)
    {
        var scale = size / _lineUnits;
        var baseline = top + _ascent * scale;
        var edges = new List<(Vector2 a, Vector2 b)>();
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = Glyph(rune.Value);
            Outline(glyph, Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(x, baseline), edges, depth: 0);
            x += _advances[glyph] * scale;
        }
        Fill(picture, edges, color);
    }

    private ushort Glyph(int codepoint) => _glyphs.TryGetValue(codepoint, out var g) ? g : _fallback;

    /// <summary>Adds the straight pieces of a glyph's contours, placed by <paramref name="place"/>, to <paramref name="edges"/>.</summary>
    private void Outline(int glyph, Matrix3x2 place, List<(Vector2, Vector2)> edges, int depth)
    {
        if (glyph >= _glyphStarts.Length - 1 || depth > 4) return;
        var start = _glyf.Offset + _glyphStarts[glyph];
        if (_glyphStarts[glyph + 1] <= _glyphStarts[glyph]) return; // a space: no outline
        var f = _font.AsSpan();
        var contours = (short)TrueTypeMetrics.U16(f, start);
        if (contours >= 0) Simple(f, start, contours, place, edges);
        else Composite(f, start + 10, place, edges, depth);
    }

    private static void Simple(ReadOnlySpan<byte> f, int start, int contours, Matrix3x2 place, List<(Vector2, Vector2)> edges)
    {
        var ends = new int[contours];
        for (var c = 0; c < contours; c++) ends[c] = TrueTypeMetrics.U16(f, start + 10 + c * 2);
        var count = contours == 0 ? 0 : ends[^1] + 1;
        var at = start + 10 + contours * 2;
        at += 2 + TrueTypeMetrics.U16(f, at); // the hinting instructions, unused
        var flags = new byte[count];
        for (var i = 0; i < count;)
        {
            var flag = f[at++];
            flags[i++] = flag;
            if ((flag & 8) != 0)
                for (var repeat = f[at++]; repeat > 0 && i < count; repeat--) flags[i++] = flag;
        }
        var points = new Vector2[count];
        var value = 0;
        for (var i = 0; i < count; i++) // x: a byte (bit 1, sign in bit 4), the same (bit 4), or a word
        {
            if ((flags[i] & 2) != 0) value += (flags[i] & 16) != 0 ? f[at++] : -f[at++];
            else if ((flags[i] & 16) == 0) { value += (short)TrueTypeMetrics.U16(f, at); at += 2; }
            points[i].X = value;
        }
        value = 0;
        for (var i = 0; i < count; i++) // y: the same with bits 2 and 5
        {
            if ((flags[i] & 4) != 0) value += (flags[i] & 32) != 0 ? f[at++] : -f[at++];
            else if ((flags[i] & 32) == 0) { value += (short)TrueTypeMetrics.U16(f, at); at += 2; }
            points[i].Y = value;
        }
        var first = 0;
        for (var c = 0; c < contours; c++)
        {
            Contour(points.AsSpan(first, ends[c] - first + 1), flags.AsSpan(first, ends[c] - first + 1), place, edges);
            first = ends[c] + 1;
        }
    }

    /// <summary>A closed contour of on-curve points and quadratic control points, as straight pieces.</summary>
    private static void Contour(ReadOnlySpan<Vector2> points, ReadOnlySpan<byte> flags, Matrix3x2 place, List<(Vector2, Vector2)> edges)
    {
        var n = points.Length;
        if (n < 2) return;
        // start on an on-curve point; with none, at the middle of the first two control points
        var s = 0;
        while (s < n && (flags[s] & 1) == 0) s++;
        var begin = s < n ? points[s] : (points[0] + points[1]) / 2;
        if (s == n) s = 0;
        var pen = begin;
        Vector2? control = null;
        for (var k = 1; k <= n; k++)
        {
            var i = (s + k) % n;
            var p = points[i];
            if ((flags[i] & 1) != 0)
            {
                if (control is { } c) Curve(pen, c, p, place, edges);
                else edges.Add((Vector2.Transform(pen, place), Vector2.Transform(p, place)));
                pen = p;
                control = null;
            }
            else if (control is { } c)
            {
                var mid = (c + p) / 2;
                Curve(pen, c, mid, place, edges);
                pen = mid;
                control = p;
            }
            else control = p;
        }
        if (control is { } last) Curve(pen, last, begin, place, edges);
        else if (pen != begin) edges.Add((Vector2.Transform(pen, place), Vector2.Transform(begin, place)));
    }

    private static void Curve(Vector2 a, Vector2 c, Vector2 b, Matrix3x2 place, List<(Vector2, Vector2)> edges)
    {
        const int Pieces = 8;
        var from = Vector2.Transform(a, place);
        for (var k = 1; k <= Pieces; k++)
        {
            var t = k / (float)Pieces;
            var to = Vector2.Transform((1 - t) * (1 - t) * a + 2 * (1 - t) * t * c + t * t * b, place);
            edges.Add((from, to));
            from = to;
        }
    }

    private void Composite(ReadOnlySpan<byte> f, int at, Matrix3x2 place, List<(Vector2, Vector2)> edges, int depth)
    {
        while (true)
        {
            var flags = TrueTypeMetrics.U16(f, at);
            var glyph = TrueTypeMetrics.U16(f, at + 2);
            at += 4;
            float dx, dy;
            if ((flags & 1) != 0) { dx = (short)TrueTypeMetrics.U16(f, at); dy = (short)TrueTypeMetrics.U16(f, at + 2); at += 4; }
            else { dx = (sbyte)f[at]; dy = (sbyte)f[at + 1]; at += 2; }
            if ((flags & 2) == 0) dx = dy = 0; // parts placed by matching points: rare in text letters, laid at the origin
            var part = Matrix3x2.Identity;
            if ((flags & 8) != 0) { var k = F2Dot14(f, at); part = Matrix3x2.CreateScale(k); at += 2; }
            else if ((flags & 64) != 0) { part = Matrix3x2.CreateScale(F2Dot14(f, at), F2Dot14(f, at + 2)); at += 4; }
            else if ((flags & 128) != 0) { part = new Matrix3x2(F2Dot14(f, at), F2Dot14(f, at + 2), F2Dot14(f, at + 4), F2Dot14(f, at + 6), 0, 0); at += 8; }
            part.M31 = dx;
            part.M32 = dy;
            Outline(glyph, part * place, edges, depth + 1);
            if ((flags & 32) == 0) return;
        }
    }

    private static float F2Dot14(ReadOnlySpan<byte> f, int at) => (short)TrueTypeMetrics.U16(f, at) / 16384f;

    /// <summary>Fills the inside of <paramref name="edges"/> (the non-zero rule), each pixel by the share of it covered.</summary>
    private static void Fill(Picture picture, List<(Vector2 a, Vector2 b)> edges, Color color)
    {
        if (edges.Count == 0) return;
        float minY = float.MaxValue, maxY = float.MinValue, minX = float.MaxValue, maxX = float.MinValue;
        foreach (var (a, b) in edges)
        {
            minY = MathF.Min(minY, MathF.Min(a.Y, b.Y)); maxY = MathF.Max(maxY, MathF.Max(a.Y, b.Y));
            minX = MathF.Min(minX, MathF.Min(a.X, b.X)); maxX = MathF.Max(maxX, MathF.Max(a.X, b.X));
        }
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(picture.Height - 1, (int)MathF.Ceiling(maxY));
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(picture.Width - 1, (int)MathF.Ceiling(maxX));
        if (x1 < x0 || y1 < y0) return;
        var cover = new float[x1 - x0 + 2];
        var crossings = new List<(float x, int winding)>();
        for (var y = y0; y <= y1; y++)
        {
            Array.Clear(cover);
            for (var sub = 0; sub < SubRows; sub++)
            {
                var sy = y + (sub + 0.5f) / SubRows;
                crossings.Clear();
                foreach (var (a, b) in edges)
                {
                    if (a.Y == b.Y || sy < MathF.Min(a.Y, b.Y) || sy >= MathF.Max(a.Y, b.Y)) continue;
                    crossings.Add((a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X), b.Y > a.Y ? 1 : -1));
                }
                crossings.Sort((p, q) => p.x.CompareTo(q.x));
                var winding = 0;
                for (var i = 0; i < crossings.Count - 1; i++)
                {
                    winding += crossings[i].winding;
                    if (winding != 0) Span(cover, crossings[i].x - x0, crossings[i + 1].x - x0);
                }
            }
            for (var x = x0; x <= x1; x++)
            {
                var share = MathF.Min(1f, cover[x - x0] / SubRows) * color.A;
                if (share <= 0.002f) continue;
                var under = picture.GetPixel(x, y);
                picture.SetPixel(x, y, Color.Lerp(under, color.WithAlpha(1f), share) with { A = MathF.Max(under.A, share) });
            }
        }
    }

    /// <summary>Adds the covered part of each pixel between <paramref name="from"/> and <paramref name="to"/> (picture columns) to <paramref name="cover"/>.</summary>
    private static void Span(float[] cover, float from, float to)
    {
        from = Math.Clamp(from, 0, cover.Length);
        to = Math.Clamp(to, 0, cover.Length);
        if (to <= from) return;
        int first = (int)from, last = Math.Min((int)to, cover.Length - 1);
        if (first == last) { cover[first] += to - from; return; }
        cover[first] += first + 1 - from;
        for (var i = first + 1; i < last; i++) cover[i] += 1;
        cover[last] += to - last;
    }
}
