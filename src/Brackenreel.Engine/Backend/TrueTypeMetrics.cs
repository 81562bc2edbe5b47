using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Brackenreel.Engine;

/// <summary>
/// Text measures read from a TrueType file's own advance widths (its "cmap", "hmtx" and "hhea" tables), with no window
/// and no native library, worked out as the window's font loader does: the font is made at one of
/// <see cref="RasterSizes"/> (the first at least as large as the text, else the largest) with its line height, ascent
/// to descent, as the size; each advance is cut to whole pixels there, and the line is scaled to the text's size. So a
/// headless run measures its text as wide as the window draws it. Lines stand <see cref="LineSpacing"/> font sizes
/// apart, a letter the font lacks is as wide as its '?', and there is no kerning, all as in the window.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    /// <summary>Distance between the tops of two lines as a multiple of the font size (the window's own).</summary>
    public const float LineSpacing = 1.2f;

    /// <summary>The pixel sizes the window makes its font at; a text is drawn from the first one at least its size.</summary>
    public static readonly IReadOnlyList<int> RasterSizes = new[] { 12, 14, 16, 18, 20, 22, 24, 28, 32, 36, 40, 48, 56, 64, 72, 96 };

    private readonly ushort[] _advances;
    private readonly int _lineUnits;
    private readonly Dictionary<int, ushort> _glyphs;
    private readonly ushort _fallback;

    private TrueTypeMetrics(ushort[] advances, int lineUnits, Dictionary<int, ushort> glyphs)
    {
        _advances = advances;
        _lineUnits = lineUnits;
        _glyphs = glyphs;
        _fallback = glyphs.TryGetValue('?', out var q) ? q : (ushort)0;
    }

    /// <summary>The measures of the font in <paramref name="file"/>, or null (with <paramref name="problem"/>) when it cannot be read.</summary>
    public static TrueTypeMetrics? Load(string file, out string? problem) =>
        FontBytes(file, out problem) is { } font ? Read(font, out problem) : null;

    /// <summary>The whole of a font file, or null (with <paramref name="problem"/>) when there is none or it is too large to be one.</summary>
    internal static byte[]? FontBytes(string file, out string? problem)
    {
        problem = null;
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists || info.Length > 64L * 1024 * 1024) { problem = "no such font file, or too large to be one"; return null; }
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The measures of the font in <paramref name="font"/> (a whole .ttf or .otf file), or null when it is not one.</summary>
    public static TrueTypeMetrics? Read(ReadOnlySpan<byte> font, out string? problem)
    {
        problem = null;
        try
        {
            if (font.Length < 12) { problem = "too short to be a font"; return null; }
            var tables = Tables(font);
            if (!tables.TryGetValue("hhea", out var hhea) || !tables.TryGetValue("hmtx", out var hmtx)
                || !tables.TryGetValue("cmap", out var cmap) || !tables.TryGetValue("maxp", out var maxp))
            {
                problem = "a table the measures need is missing";
                return null;
            }
            var lineUnits = (short)U16(font, hhea.Offset + 4) - (short)U16(font, hhea.Offset + 6); // ascent to descent
            var metrics = U16(font, hhea.Offset + 34);
            var glyphCount = U16(font, maxp.Offset + 4);
            if (lineUnits <= 0 || metrics == 0 || hmtx.Length < metrics * 4) { problem = "the advance widths are not whole"; return null; }
            var advances = new ushort[Math.Max(glyphCount, metrics)];
            for (var g = 0; g < advances.Length; g++) advances[g] = U16(font, hmtx.Offset + Math.Min(g, metrics - 1) * 4);
            var glyphs = Characters(font, cmap.Offset, cmap.Length, advances.Length);
            if (glyphs == null) { problem = "no Unicode character map"; return null; }
            return new TrueTypeMetrics(advances, lineUnits, glyphs);
        }
        catch (ArgumentOutOfRangeException)
        {
            problem = "the file ends inside a table";
            return null;
        }
    }

    public Vector2 Measure(string text, float fontSize) => Measure(text.AsSpan(), fontSize, multiline: true);

    public Vector2 Measure(ReadOnlySpan<char> line, float fontSize) => Measure(line, fontSize, multiline: false);

    private Vector2 Measure(ReadOnlySpan<char> text, float fontSize, bool multiline)
    {
        if (text.IsEmpty || fontSize <= 0) return new Vector2(0, fontSize);
        var raster = RasterSize(fontSize);
        var scale = raster / (float)_lineUnits;
        var widest = 0;
        var lines = 1;
        var pixels = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (multiline && rune.Value == '\n')
            {
                widest = Math.Max(widest, pixels);
                pixels = 0;
                lines++;
                continue;
            }
            pixels += (int)(Advance(rune.Value) * scale);
        }
        widest = Math.Max(widest, pixels);
        return new Vector2(widest * (fontSize / raster), fontSize + (lines - 1) * fontSize * LineSpacing);
    }

    /// <summary>The size the window makes its font at to draw text of <paramref name="fontSize"/> pixels.</summary>
    public static int RasterSize(float fontSize)
    {
        foreach (var size in RasterSizes) if (size >= fontSize - 0.5f) return size;
        return RasterSizes[^1];
    }

    /// <summary>The advance of a character in font units; one the font lacks takes its '?'.</summary>
    public int Advance(int codepoint) => _advances[_glyphs.TryGetValue(codepoint, out var g) ? g : _fallback];

    internal readonly record struct Table(int Offset, int Length);

    internal static Dictionary<string, Table> Tables(ReadOnlySpan<byte> font)
    {
        var count = U16(font, 4);
        var tables = new Dictionary<string, Table>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var at = 12 + i * 16;
            var tag = Encoding.ASCII.GetString(font.Slice(at, 4));
            var offset = (int)U32(font, at + 8);
            var length = (int)U32(font, at + 12);
            if (offset < 0 || length < 0 || (long)offset + length > font.Length) throw new ArgumentOutOfRangeException(nameof(font));
            tables[tag] = new Table(offset, length);
        }
        return tables;
    }

    /// <summary>Character to glyph from the best Unicode subtable: the full repertoire (format 12), else the basic plane (format 4).</summary>
    internal static Dictionary<int, ushort>? Characters(ReadOnlySpan<byte> font, int cmap, int cmapLength, int glyphCount)
    {
        var count = U16(font, cmap + 2);
        int? basic = null, full = null;
        for (var i = 0; i < count; i++)
        {
            var at = cmap + 4 + i * 8;
            var platform = U16(font, at);
            var encoding = U16(font, at + 2);
            var sub = cmap + (int)U32(font, at + 4);
            if (sub < cmap || sub >= cmap + cmapLength) continue;
            var format = U16(font, sub);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            if (format == 12) full ??= sub;
            else if (format == 4) basic ??= sub;
        }
        var map = new Dictionary<int, ushort>();
        if (full is { } f)
        {
            var groups = U32(font, f + 12);
            for (var gi = 0L; gi < groups; gi++)
            {
                var at = f + 16 + (int)gi * 12;
                var first = U32(font, at);
                var last = Math.Min(U32(font, at + 4), 0x10FFFF);
                var glyph = U32(font, at + 8);
                for (var c = first; c <= last && c - first + glyph < glyphCount; c++) map[(int)c] = (ushort)(c - first + glyph);
            }
            return map;
        }
        if (basic is not { } b) return null;
        var segments = U16(font, b + 6) / 2;
        var ends = b + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            int end = U16(font, ends + s * 2), start = U16(font, starts + s * 2);
            var delta = (short)U16(font, deltas + s * 2);
            var rangeOffset = U16(font, rangeOffsets + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var raw = U16(font, rangeOffsets + s * 2 + rangeOffset + (c - start) * 2);
                    glyph = raw == 0 ? 0 : (raw + delta) & 0xFFFF;
                }
                if (glyph != 0 && glyph < glyphCount) map[c] = (ushort)glyph;
            }
        }
        return map;
    }

    internal static ushort U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));
    internal static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
