using System.Buffers.Binary;
using System.Text;

namespace Brackenreel.Engine.Tests.Backend;

/// <summary>Text measures read from a font file's own advance widths, without a window.</summary>
public class TrueTypeMetricsTests
{
    /// <summary>
    /// A font of four glyphs (missing 500 units, 'A' 600, 'i' 250, 'W' 900; 1000 units from ascent to descent) with the basic-plane map
    /// (format 4) and, when asked, the full map (format 12) that also reaches an emoji.
    /// </summary>
    private static byte[] Font(bool fullMap)
    {
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["head"] = Bytes(54, (18, 1000, 2)),
            ["hhea"] = Bytes(36, (4, 800, 2), (6, unchecked((ushort)-200), 2), (34, 4, 2)),
            ["maxp"] = Bytes(6, (4, 4, 2)),
            ["hmtx"] = Concat(Pair(500), Pair(600), Pair(250), Pair(900)),
            ["cmap"] = Cmap(fullMap),
        };
        var header = new byte[12 + tables.Count * 16];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(header.AsSpan(4), (ushort)tables.Count);
        var body = new List<byte>();
        var i = 0;
        foreach (var (tag, data) in tables)
        {
            var at = 12 + i++ * 16;
            Encoding.ASCII.GetBytes(tag).CopyTo(header, at);
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(at + 8), (uint)(header.Length + body.Count));
            BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(at + 12), (uint)data.Length);
            body.AddRange(data);
        }
        return header.Concat(body).ToArray();
    }

    private static byte[] Bytes(int length, params (int at, uint value, int size)[] fields)
    {
        var b = new byte[length];
        foreach (var (at, value, size) in fields)
            if (size == 2) BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at), (ushort)value);
            else BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(at), value);
        return b;
    }

    private static byte[] Pair(ushort advance) => Bytes(4, (0, advance, 2));
    private static byte[] U16(params int[] values) => values.SelectMany(v => Bytes(2, (0, (uint)(ushort)v, 2))).ToArray();
    private static byte[] Concat(params byte[][] parts) => parts.SelectMany(p => p).ToArray();

    private static byte[] Cmap(bool full)
    {
        // format 4: 'A' by a delta, 'W' through the glyph index array, 'i' by a delta, and the closing segment
        var segments = 4;
        var format4 = Concat(U16(4, 0, 0, segments * 2, 0, 0, 0),
            U16('A', 'W', 'i', 0xFFFF), U16(0), U16('A', 'W', 'i', 0xFFFF),
            U16(1 - 'A', 0, 2 - 'i', 1), U16(0, 6, 0, 0), U16(3)); // W's offset leads from its own entry to the array
        BinaryPrimitives.WriteUInt16BigEndian(format4.AsSpan(2), (ushort)format4.Length);
        var format12 = Concat(U16(12, 0), Bytes(12, (0, 40, 4), (8, 2, 4)),
            Bytes(12, (0, 'A', 4), (4, 'A', 4), (8, 1, 4)), Bytes(12, (0, 0x1F41F, 4), (4, 0x1F41F, 4), (8, 3, 4)));
        var records = full ? 2 : 1;
        var head = Concat(U16(0, records), U16(3, 1), Bytes(4, (0, (uint)(4 + records * 8), 4)));
        if (full) head = Concat(head, U16(3, 10), Bytes(4, (0, (uint)(4 + records * 8 + format4.Length), 4)));
        return Concat(head, format4, full ? format12 : Array.Empty<byte>());
    }

    [Theory]
    [InlineData("A", 40f, 24f)]
    [InlineData("AiW", 40f, 70f)]    // 600 + 250 + 900 units, 40 px to the 1000 units of a line
    [InlineData("A?", 40f, 44f)]     // a character the font lacks (and it has no '?') takes the missing glyph's width
    [InlineData("", 40f, 0f)]
    [InlineData("A", 41f, 28f * 41f / 48f)] // made at 48 px, cut to 28 whole pixels there, scaled to 41
    [InlineData("A", 200f, 57f * 200f / 96f)] // above the largest size: made at 96 px
    public void A_line_is_as_wide_as_its_glyphs_advances_in_the_windows_whole_pixels(string text, float size, float width)
    {
        var fonts = TrueTypeMetrics.Read(Font(fullMap: false), out var problem)!;
        Assert.Null(problem);
        Assert.Equal(width, fonts.Measure(text, size).X, 3);
        Assert.Equal(width, fonts.Measure(text.AsSpan(), size).X, 3);
    }

    [Fact]
    public void Lines_are_measured_as_the_window_stacks_them_and_the_full_map_reaches_past_the_basic_plane()
    {
        var basic = TrueTypeMetrics.Read(Font(fullMap: false), out _)!;
        Assert.Equal(new System.Numerics.Vector2(18f, 20f + 20f * TrueTypeMetrics.LineSpacing), basic.Measure("Ai\nW", 20f)); // the wider line, two lines high
        var full = TrueTypeMetrics.Read(Font(fullMap: true), out _)!;
        Assert.Equal(900, full.Advance(0x1F41F));
        Assert.Equal(500, basic.Advance(0x1F41F));
        Assert.Equal(600, full.Advance('A'));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(40)]
    public void A_file_that_is_not_a_whole_font_is_refused_with_a_reason(int keep)
    {
        var cut = Font(fullMap: false)[..keep];
        Assert.Null(TrueTypeMetrics.Read(cut, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
        Assert.Null(TrueTypeMetrics.Load(Path.Combine(Path.GetTempPath(), "no-such-font-" + Guid.NewGuid().ToString("N") + ".ttf"), out problem));
        Assert.NotNull(problem);
    }
}
