/*
 * Checks that hex text, with or without "#", in either case and with optional alpha, reads as the
 * right colour, and that other text throws FormatException. Six digits give full alpha (0xFF). A
 * last test holds the parser to zero allocations.
 */
namespace Brackenreel.Engine.Tests.Core;

/// <summary>Hex colours are how the art code names its colours, often inside per-pixel loops.</summary>
public sealed class ColorTests
{
    [Theory]
    [InlineData("#1E90FF", 0x1E, 0x90, 0xFF, 0xFF)]
    [InlineData("1E90FF", 0x1E, 0x90, 0xFF, 0xFF)]
    [InlineData("#1e90ff", 0x1E, 0x90, 0xFF, 0xFF)]
    [InlineData("#1E90FFCC", 0x1E, 0x90, 0xFF, 0xCC)]
    [InlineData("#000000", 0, 0, 0, 0xFF)]
    [InlineData("#FFFFFF00", 0xFF, 0xFF, 0xFF, 0)]
    public void Hex_text_reads_as_its_channels(string hex, int r, int g, int b, int a) =>
        Assert.Equal(Color.FromBytes((byte)r, (byte)g, (byte)b, (byte)a), Color.FromHex(hex));

    [Theory]
    [InlineData("#12345G")]
    [InlineData("#12 456")]
    [InlineData("#1234")]
    [InlineData("")]
    public void Text_that_is_not_a_colour_is_refused(string hex) =>
        Assert.Throws<FormatException>(() => Color.FromHex(hex));

    [Fact]
    public void Reading_a_hex_colour_makes_no_garbage()
    {
        // An unmeasured first call, so one-time setup costs don't count against the loop.
        Color.FromHex("#7FD0E6");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) Color.FromHex("#7FD0E6CC");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
