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
        using var buffer = new MemoryStream(HeaderSize + 1 + 4 + 5 + utf8.Length + 1);
        using (var w = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(SerializedStreamHeader);
            w.Write(RootId);
            w.Write(-1); // header id: there are no headers
            w.Write(1);  // major version
            w.Write(0);  // minor version
            w.Write(BinaryObjectString);
            w.Write(RootId);
            // BinaryWriter's length prefix is the format's: 7 bits a byte, low group first, high bit on all but the last.
            w.Write7BitEncodedInt(utf8.Length);
            w.Write(utf8);
            w.Write(MessageEnd);
        }
        return buffer.ToArray();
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
