/*
 * Pins the byte layout that SaveEnvelope puts around a save text: a fixed 17-byte header, one
 * string record with its length, and an end byte. Wrap is compared with hand-written bytes and
 * with the platform's own NRBF reader, and Unwrap must return the text or throw FormatException.
 */
using System.Formats.Nrbf;
using System.Text;

namespace Brackenreel.Tests.Data;

public class SaveEnvelopeTests
{
    private static readonly byte[] Header = { 0x00, 1, 0, 0, 0, 0xFF, 0xFF, 0xFF, 0xFF, 1, 0, 0, 0, 0, 0, 0, 0 };

    [Fact]
    public void The_text_abc_is_the_header_then_the_string_record_then_the_end()
    {
        var expected = Header.Concat(new byte[] { 0x06, 0x01, 0x00, 0x00, 0x00, 0x03, 0x61, 0x62, 0x63, 0x0B });
        Assert.Equal(expected, SaveEnvelope.Wrap("abc"));
    }

    /// <summary>
    /// Values sit on both sides of each change in field size. For 300 = 2 × 128 + 44, the low group
    /// 44 (0x2C) gets the high bit for "more follows" and becomes 0xAC, then comes 0x02.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(300, new byte[] { 0xAC, 0x02 })]
    [InlineData(16383, new byte[] { 0xFF, 0x7F })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    public void The_length_counts_utf8_bytes_seven_bits_a_byte_low_group_first(int utf8Bytes, byte[] lengthField)
    {
        // Two-byte letters: the length is of the bytes, not of the letters.
        var text = new string('é', utf8Bytes / 2) + new string('a', utf8Bytes % 2);
        // For 127 the text is 63 two-byte letters and one "a": 64 letters, but 127 bytes.
        var bytes = SaveEnvelope.Wrap(text);

        Assert.Equal(Header, bytes[..17]);
        Assert.Equal(new byte[] { 0x06, 1, 0, 0, 0 }, bytes[17..22]);
        Assert.Equal(lengthField, bytes[22..(22 + lengthField.Length)]);
        Assert.Equal(Encoding.UTF8.GetBytes(text), bytes[(22 + lengthField.Length)..^1]);
        Assert.Equal(0x0B, bytes[^1]);
        Assert.Equal(text, SaveEnvelope.Unwrap(bytes));
    }

    [Fact]
    public void A_standard_reader_of_the_format_sees_one_string()
    {
        var text = "{\"gold\":12,\"name\":\"Åsa\"}";
        var root = NrbfDecoder.Decode(new MemoryStream(SaveEnvelope.Wrap(text)));
        Assert.Equal(text, Assert.IsAssignableFrom<PrimitiveTypeRecord<string>>(root).Value);
    }

    [Fact]
    public void Every_truncation_of_an_envelope_is_refused()
    {
        // 200 bytes need a two-byte length, so some cuts fall inside the length field; the last
        // cut lacks only the end byte.
        var bytes = SaveEnvelope.Wrap(new string('x', 200));
        for (var cut = 0; cut < bytes.Length; cut++)
            Assert.Throws<FormatException>(() => SaveEnvelope.Unwrap(bytes[..cut]));
    }

    [Theory]
    [InlineData("{\"gold\":12}")]
    [InlineData("\u0000\u0001\u0002garbage")]
    public void Bytes_that_are_not_an_envelope_are_refused(string content) =>
        Assert.Throws<FormatException>(() => SaveEnvelope.Unwrap(Encoding.UTF8.GetBytes(content)));
}
