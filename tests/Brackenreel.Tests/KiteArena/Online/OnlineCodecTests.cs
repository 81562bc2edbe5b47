/*
 * Checks the wire format from both sides: what Write produces must read back equal, and bytes that
 * break the format or its ranges must be refused with a set reason. The Kite and With helpers
 * build the bad inputs, either by encoding impossible values or by overwriting one byte of a valid
 * message. A last test feeds random bytes to TryRead to show that it neither throws nor lets
 * out-of-range values through.
 */
using System.Buffers.Binary;
using Brackenreel.KiteArena;

namespace Brackenreel.Tests.KiteArena.Online;

public class OnlineCodecTests
{
    /// <summary>
    /// Several values sit on their upper limit: round index 4, 20 on a bar and 3 round wins are
    /// accepted here, while 5, 21 and 4 are refused in Malformed.
    /// </summary>
    public static TheoryData<OnlineMessage> Messages => new()
    {
        OnlineMessage.Hello(1, "Sana", 3, 1),
        OnlineMessage.Refuse(RefuseReason.Version, 7),
        OnlineMessage.Ready(2),
        OnlineMessage.Go(4),
        OnlineMessage.Kite(1, -1200.5f, 880.25f, 1.2f, 2),
        OnlineMessage.Tap(0),
        OnlineMessage.Duel(3),
        OnlineMessage.Bars(2, 20, 7),
        OnlineMessage.Round(4, RoundWinner.Guest, 2, 3),
        OnlineMessage.Leave(),
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void Every_message_reads_back_as_written_within_the_size_bound(OnlineMessage sent)
    {
        var bytes = OnlineCodec.Write(sent);
        Assert.InRange(bytes.Length, 1, OnlineCodec.MaxMessage);
        Assert.True(OnlineCodec.TryRead(bytes, out var read, out var problem), problem);
        Assert.Equal(sent, read);
    }

    [Fact]
    public void A_hello_names_the_game_and_its_name_arrives_cleaned_and_bounded()
    {
        // The name mixes outer spaces, a control character and 80 two-byte letters, so it is both
        // unclean and far over the length limit.
        var bytes = OnlineCodec.Write(OnlineMessage.Hello(1, "  Mallory\u0007 the very long-named  " + new string('é', 80), 0, 0));
        // Byte 0 holds the message type, so the game's name takes bytes 1 to 11.
        Assert.Equal("Brackenreel", System.Text.Encoding.ASCII.GetString(bytes, 1, 11));
        Assert.True(OnlineCodec.TryRead(bytes, out var read, out _));
        // Cleaning an already clean name changes nothing, so equality here shows that the name was
        // cleaned on its way.
        Assert.Equal(ProfileManagement.CleanName(read.Name), read.Name);
        Assert.InRange(read.Name.Length, 1, 16);
    }

    private static byte[] Kite(float x, float y, float scale = 1, byte pose = 0) => OnlineCodec.Write(OnlineMessage.Kite(0, x, y, scale, pose));

    /// <summary>
    /// Works on a clone, because several rows are made from the same hello and one must not spoil
    /// the next.
    /// </summary>
    private static byte[] With(byte[] b, int at, byte value) { b = (byte[])b.Clone(); b[at] = value; return b; }

    /// <summary>
    /// Each row is a label, the bytes and the exact problem text. The offsets follow the layout: in
    /// a hello, byte 14 is the country and byte 16 the name's length, so claiming 40 while the four
    /// bytes of "Sana" follow reads as truncated. Infinite and NaN values come straight from Write,
    /// which encodes them unchecked; refusing them is TryRead's work.
    /// </summary>
    public static TheoryData<string, byte[], string> Malformed()
    {
        var hello = OnlineCodec.Write(OnlineMessage.Hello(1, "Sana", 0, 0));
        var badName = (byte[])hello.Clone();
        // The name ends the message, and 0xFF occurs nowhere in valid UTF-8.
        badName[^1] = 0xFF;
        var kite = Kite(0, 0);
        return new()
        {
            { "empty", Array.Empty<byte>(), "empty" },
            { "truncated kite", kite[..9], "truncated" },
            { "truncated hello", hello[..10], "truncated" },
            { "oversized", new byte[OnlineCodec.MaxMessage + 1], "oversized" },
            { "kite with a tail", kite.Append((byte)0).ToArray(), "oversized" },
            { "unknown type", new byte[] { 0 }, "unknown type 0" },
            { "type 200", new byte[] { 200, 1, 2 }, "unknown type 200" },
            { "another program", With(hello, 3, (byte)'X'), "not this game" },
            { "name not text", badName, "name is not text" },
            { "name longer than said", With(hello, 16, 40), "truncated" },
            { "x +infinity", Kite(float.PositiveInfinity, 0), "kite outside the arena" },
            { "x -infinity", Kite(float.NegativeInfinity, 0), "kite outside the arena" },
            { "y NaN", Kite(0, float.NaN), "kite outside the arena" },
            { "far outside the arena", Kite(1e7f, 0), "kite outside the arena" },
            { "scale NaN", Kite(0, 0, float.NaN), "impossible kite" },
            { "scale huge", Kite(0, 0, 50), "impossible kite" },
            { "pose 9", Kite(0, 0, 1, 9), "impossible kite" },
            { "bar 21", With(OnlineCodec.Write(OnlineMessage.Bars(0, 1, 1)), 2, 21), "bar out of range" },
            { "four round wins", With(OnlineCodec.Write(OnlineMessage.Round(0, RoundWinner.Host, 1, 1)), 2, 4), "round result out of range" },
            { "a winner that is no one known", With(OnlineCodec.Write(OnlineMessage.Round(0, RoundWinner.Host, 1, 1)), 4, 7), "round result out of range" },
            { "round six", OnlineCodec.Write(OnlineMessage.Tap(5)), "round out of range" },
            { "country 99", With(hello, 14, 99), "profile out of range" },
            { "refusal of no kind", With(OnlineCodec.Write(OnlineMessage.Refuse(RefuseReason.Full, 1)), 1, 9), "unknown refusal" },
        };
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_and_impossible_messages_are_refused_whole(string what, byte[] bytes, string problem)
    {
        Assert.False(OnlineCodec.TryRead(bytes, out _, out var why), what);
        Assert.Equal(problem, why);
    }

    [Fact]
    public void Random_bytes_never_throw_and_what_they_read_as_is_in_range()
    {
        // The fixed seed makes a failing run repeatable.
        var random = new Random(28);
        var buffer = new byte[OnlineCodec.MaxMessage + 8];
        for (var i = 0; i < 20000; i++)
        {
            // Lengths run from 0 to MaxMessage + 7, so empty and oversized inputs come up along
            // with plausible ones.
            var length = random.Next(buffer.Length);
            random.NextBytes(buffer);
            if (!OnlineCodec.TryRead(buffer.AsSpan(0, length), out var m, out _)) continue;
            Assert.InRange(m.RoundIndex, 0, MatchRounds.MostRounds - 1);
            if (m.Type == OnlineMessageType.Kite) Assert.True(float.IsFinite(m.X) && float.IsFinite(m.Y) && float.IsFinite(m.Scale));
        }
        // Pins x to bytes 2 to 5 in little-endian order, which a round trip alone would not show.
        Assert.Equal(1.5f, BinaryPrimitives.ReadSingleLittleEndian(Kite(1.5f, 0).AsSpan(2)));
    }
}
