/*
 * Builds a complete PNG in memory from a picture's pixels. Encode puts a filter byte before each
 * row, compresses the rows, then emits the signature and the IHDR, IDAT and IEND chunks in the
 * order the format demands. Chunk frames each with its length and a checksum taken from a table
 * built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Brackenreel.Engine;

namespace Brackenreel.Common;

/// <summary>Writes a picture as a PNG (8-bit RGBA, one zlib stream), so a photo of a catch can leave the game.</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(Picture picture)
    {
        int w = picture.Width, h = picture.Height;
        // One filter byte plus four bytes per pixel in each row: a 2 by 2 picture takes 2 * (8 +
        // 1) = 18 bytes.
        var raw = new byte[h * (w * 4 + 1)];
        for (var y = 0; y < h; y++)
        {
            raw[y * (w * 4 + 1)] = 0; // no filter
            Buffer.BlockCopy(picture.Pixels, y * w * 4, raw, y * (w * 4 + 1) + 1, w * 4);
        }
        using var packed = new MemoryStream();
        // Disposing the compressor writes the end of the zlib stream, so it must happen before
        // packed is read.
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);

        using var png = new MemoryStream();
        png.Write(Signature);
        // Bytes 10 to 12 stay zero: deflate, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), w);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), h);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", packed.ToArray());
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    private static void Chunk(Stream to, string type, byte[] data)
    {
        Span<byte> four = stackalloc byte[4];
        // The length counts the data alone, not the type or checksum.
        BinaryPrimitives.WriteInt32BigEndian(four, data.Length);
        to.Write(four);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        to.Write(typeBytes);
        to.Write(data);
        // The checksum covers type and data as one run, so the first result seeds the second call;
        // only the end is inverted.
        var crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(four, crc);
        to.Write(four);
    }

    private static uint Crc(uint crc, byte[] bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // For n = 128, seven shifts leave 1 and the eighth gives 0xEDB88320.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
