using System.Buffers.Binary;
using System.Text;

namespace Brackenreel.KiteArena;

/// <summary>
/// The friend's match on the wire, written and read by hand: a type byte, then that type's fields in a fixed order,
/// little-endian. Every type has one exact size (the hello one bounded one), so anything shorter, longer, of an
/// unknown type or with a value no game can send (a kite outside the arena, NaN or infinity, a bar above 20, a
/// round past five) is refused whole; nothing on the wire names a type or makes an object beyond these fields.
/// </summary>
public static class OnlineCodec
{
    /// <summary>The game's name at the head of every hello, so a stray program on the port is told apart.</summary>
    public const string GameName = "Brackenreel";
    /// <summary>The most bytes of a profile name on the wire (16 characters of up to 4 bytes each).</summary>
    public const int MaxNameBytes = 64;
    public const int MaxBar = 20;
    public const int MaxMessage = HelloFixed + MaxNameBytes;
    private static readonly byte[] GameNameBytes = Encoding.ASCII.GetBytes(GameName);
    private const int HelloFixed = 1 + 11 + 2 + 1 + 1 + 1;

    /// <summary>Where a kite can be: the arena's box, with room for a sail over the edge and a cut kite's fall.</summary>
    public const float MinX = KiteNumbers.LeftLimit - 400, MaxX = KiteNumbers.RightLimit + 400;
    public const float MinY = KiteNumbers.BottomLimit - 2000, MaxY = KiteNumbers.TopLimit + 400;
    public const float MinScale = 0.1f, MaxScale = 3f;

    private static int SizeOf(OnlineMessageType type) => type switch
    {
        OnlineMessageType.Refuse => 1 + 1 + 2,
        OnlineMessageType.Ready or OnlineMessageType.Go or OnlineMessageType.Tap or OnlineMessageType.Duel => 1 + 1,
        OnlineMessageType.Kite => 1 + 1 + 4 + 4 + 4 + 1,
        OnlineMessageType.Bars => 1 + 1 + 1 + 1,
        OnlineMessageType.Round => 1 + 1 + 1 + 1 + 1,
        OnlineMessageType.Leave => 1,
        _ => -1,
    };

    /// <summary>The message's bytes (at most <see cref="MaxMessage"/>); a name longer than the wire allows is cut at a character.</summary>
    public static byte[] Write(in OnlineMessage m)
    {
        if (m.Type == OnlineMessageType.Hello)
        {
            var name = NameBytes(m.Name);
            var hello = new byte[HelloFixed + name.Length];
            hello[0] = (byte)m.Type;
            GameNameBytes.CopyTo(hello, 1);
            BinaryPrimitives.WriteUInt16LittleEndian(hello.AsSpan(12), m.Version);
            hello[14] = m.A;
            hello[15] = m.B;
            hello[16] = (byte)name.Length;
            name.CopyTo(hello, HelloFixed);
            return hello;
        }
        var size = SizeOf(m.Type);
        if (size < 0) throw new ArgumentException("no such message type: " + (int)m.Type);
        var b = new byte[size];
        b[0] = (byte)m.Type;
        switch (m.Type)
        {
            case OnlineMessageType.Refuse:
                b[1] = m.A;
                BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(2), m.Version);
                break;
            case OnlineMessageType.Kite:
                b[1] = m.RoundIndex;
                BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(2), m.X);
                BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(6), m.Y);
                BinaryPrimitives.WriteSingleLittleEndian(b.AsSpan(10), m.Scale);
                b[14] = m.A;
                break;
            case OnlineMessageType.Bars:
                b[1] = m.RoundIndex; b[2] = m.A; b[3] = m.B;
                break;
            case OnlineMessageType.Round:
                b[1] = m.RoundIndex; b[2] = m.A; b[3] = m.B; b[4] = m.C;
                break;
            case OnlineMessageType.Leave:
                break;
            default:
                b[1] = m.RoundIndex;
                break;
        }
        return b;
    }

    private static byte[] NameBytes(string name)
    {
        var bytes = Encoding.UTF8.GetBytes(name);
        if (bytes.Length <= MaxNameBytes) return bytes;
        var cut = MaxNameBytes;
        while (cut > 0 && (bytes[cut] & 0xC0) == 0x80) cut--;
        return bytes[..cut];
    }

    /// <summary>Reads one message; false (with the reason, for the log) for anything that is not exactly one sound message.</summary>
    public static bool TryRead(ReadOnlySpan<byte> data, out OnlineMessage message, out string problem)
    {
        message = default;
        problem = "";
        if (data.Length == 0) { problem = "empty"; return false; }
        if (data.Length > MaxMessage) { problem = "oversized"; return false; }
        var type = (OnlineMessageType)data[0];
        if (type == OnlineMessageType.Hello) return TryReadHello(data, out message, out problem);
        var size = SizeOf(type);
        if (size < 0) { problem = "unknown type " + data[0]; return false; }
        if (data.Length != size) { problem = data.Length < size ? "truncated" : "oversized"; return false; }
        var m = new OnlineMessage(type);
        switch (type)
        {
            case OnlineMessageType.Refuse:
                m = m with { A = data[1], Version = BinaryPrimitives.ReadUInt16LittleEndian(data[2..]) };
                if (!Enum.IsDefined((RefuseReason)m.A)) { problem = "unknown refusal"; return false; }
                break;
            case OnlineMessageType.Kite:
                m = m with
                {
                    RoundIndex = data[1], X = BinaryPrimitives.ReadSingleLittleEndian(data[2..]), Y = BinaryPrimitives.ReadSingleLittleEndian(data[6..]),
                    Scale = BinaryPrimitives.ReadSingleLittleEndian(data[10..]), A = data[14],
                };
                if (!(m.X >= MinX && m.X <= MaxX && m.Y >= MinY && m.Y <= MaxY)) { problem = "kite outside the arena"; return false; }
                if (!(m.Scale >= MinScale && m.Scale <= MaxScale) || m.A > 2) { problem = "impossible kite"; return false; }
                break;
            case OnlineMessageType.Bars:
                m = m with { RoundIndex = data[1], A = data[2], B = data[3] };
                if (m.A > MaxBar || m.B > MaxBar) { problem = "bar out of range"; return false; }
                break;
            case OnlineMessageType.Round:
                m = m with { RoundIndex = data[1], A = data[2], B = data[3], C = data[4] };
                if (m.A > MatchRounds.WinsForMatch || m.B > MatchRounds.WinsForMatch || m.C > (byte)RoundWinner.Nobody) { problem = "round result out of range"; return false; }
                break;
            case OnlineMessageType.Leave:
                break;
            default:
                m = m with { RoundIndex = data[1] };
                break;
        }
        if (m.RoundIndex >= MatchRounds.MostRounds) { problem = "round out of range"; return false; }
        message = m;
        return true;
    }

    private static bool TryReadHello(ReadOnlySpan<byte> data, out OnlineMessage message, out string problem)
    {
        message = default;
        if (data.Length < HelloFixed) { problem = "truncated"; return false; }
        if (!data.Slice(1, 11).SequenceEqual(GameNameBytes)) { problem = "not this game"; return false; }
        var length = data[16];
        if (length > MaxNameBytes || data.Length != HelloFixed + length) { problem = data.Length < HelloFixed + length ? "truncated" : "oversized"; return false; }
        string name;
        try { name = new UTF8Encoding(false, true).GetString(data.Slice(HelloFixed, length)); }
        catch (ArgumentException) { problem = "name is not text"; return false; }
        if (data[14] >= KiteCountries.All.Length || data[15] > 1) { problem = "profile out of range"; return false; }
        message = new OnlineMessage(OnlineMessageType.Hello)
        {
            Version = BinaryPrimitives.ReadUInt16LittleEndian(data[12..]), A = data[14], B = data[15], Name = ProfileManagement.CleanName(name),
        };
        problem = "";
        return true;
    }
}
