using System.Buffers.Binary;
using System.Formats.Nrbf;
using System.Text;

namespace Brackenreel.Data;

/// <summary>
/// The save file's wrapping of the JSON text: one string record of the .NET Remoting Binary Format, i.e. a stream
/// header (root id 1, no headers, version 1.0), the string as object 1 with a 7-bit length prefix of its UTF-8 bytes,
/// and the end marker. Integers are little-endian.
/// </summary>
public static class SaveEnvelope
{
    private const byte SerializedStreamHeader = 0x00;
    private const byte BinaryObjectString = 0x06;
    private const byte MessageEnd = 0x0B;
    private const int RootId = 1;

    /// <summary>The 17 bytes before the string record.</summary>
    public const int HeaderSize = 17;

    public static byte[] Wrap(string text)
    {
        var utf8 = Encoding.UTF8.GetBytes(text);
        var envelope = new byte[SizeFor(utf8.Length)];
        Wrap(utf8, envelope);
        return envelope;
    }

    /// <summary>Bytes of the envelope around <paramref name="utf8Length"/> bytes of text.</summary>
    public static int SizeFor(int utf8Length) => HeaderSize + 1 + 4 + PrefixSize(utf8Length) + utf8Length + 1;

    /// <summary>Writes the envelope of the UTF-8 text <paramref name="utf8"/> at the start of <paramref name="into"/>
    /// (at least <see cref="SizeFor"/> bytes); returns the bytes written.</summary>
    public static int Wrap(ReadOnlySpan<byte> utf8, Span<byte> into)
    {
        var at = 0;
        into[at++] = SerializedStreamHeader;
        Int(into, ref at, RootId);
        Int(into, ref at, -1); // header id: there are no headers
        Int(into, ref at, 1);  // major version
        Int(into, ref at, 0);  // minor version
        into[at++] = BinaryObjectString;
        Int(into, ref at, RootId);
        // the length prefix: 7 bits a byte, low group first, high bit on all but the last
        var length = (uint)utf8.Length;
        while (length >= 0x80)
        {
            into[at++] = (byte)(length | 0x80);
            length >>= 7;
        }
        into[at++] = (byte)length;
        utf8.CopyTo(into[at..]);
        at += utf8.Length;
        into[at++] = MessageEnd;
        return at;
    }

    private static void Int(Span<byte> into, ref int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(into[at..], value);
        at += 4;
    }

    private static int PrefixSize(int length)
    {
        var n = 1;
        for (var v = (uint)length; v >= 0x80; v >>= 7) n++;
        return n;
    }

    /// <summary>The text inside an envelope. Throws <see cref="FormatException"/> for bytes that are not one whole string record.</summary>
    public static string Unwrap(byte[] bytes)
    {
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream);
            if (root is not PrimitiveTypeRecord<string> text)
                throw new FormatException($"the envelope holds a {root.RecordType} record, not a string");
            return text.Value;
        }
        catch (Exception e) when (e is not FormatException and not OutOfMemoryException)
        {
            throw new FormatException($"not a save envelope ({e.GetType().Name}: {e.Message})", e);
        }
    }
}
