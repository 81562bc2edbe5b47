namespace Brackenreel.KiteArena;

/// <summary>What one message between the two copies of a friend's match says.</summary>
public enum OnlineMessageType : byte
{
    /// <summary>The first message each way: the game, the protocol's version and the sender's profile.</summary>
    Hello = 1,
    /// <summary>The host will not play: a different version, or a match already running.</summary>
    Refuse = 2,
    /// <summary>Guest to host: this round's scene is loaded and waits for the go.</summary>
    Ready = 3,
    /// <summary>Host to guest: start this round's countdown.</summary>
    Go = 4,
    /// <summary>Either way, 25 times a second: where the sender's kite is.</summary>
    Kite = 5,
    /// <summary>Guest to host: one tap of the race.</summary>
    Tap = 6,
    /// <summary>Host to guest: the strings touched, the race starts.</summary>
    Duel = 7,
    /// <summary>Host to guest: both race bars.</summary>
    Bars = 8,
    /// <summary>Host to guest: who took the round, and the round wins.</summary>
    Round = 9,
    /// <summary>Either way: the sender leaves the match.</summary>
    Leave = 10,
}

/// <summary>Why a host refused a guest.</summary>
public enum RefuseReason : byte { Version = 1, Full = 2 }

/// <summary>Who took a round: the host, the guest, or nobody (the round's clock ran out, the round is flown again).</summary>
public enum RoundWinner : byte { Host = 0, Guest = 1, Nobody = 2 }

/// <summary>
/// One message of a friend's match. The fields a type does not use stay at their defaults; <see cref="OnlineCodec"/>
/// writes only the ones each type carries, in a fixed order and size.
/// </summary>
public readonly record struct OnlineMessage(OnlineMessageType Type)
{
    /// <summary>The round (0 to 4) the message belongs to.</summary>
    public byte RoundIndex { get; init; }
    /// <summary>Kite: the sail's middle in arena units, and its size (1 = normal).</summary>
    public float X { get; init; }
    public float Y { get; init; }
    public float Scale { get; init; }
    /// <summary>Kite: pose (0 flying, 1 pulled, 2 released). Bars: the host's bar. Round: the host's wins. Hello: country. Refuse: reason.</summary>
    public byte A { get; init; }
    /// <summary>Bars: the guest's bar. Round: the guest's wins. Hello: the profile picture.</summary>
    public byte B { get; init; }
    /// <summary>Round: the <see cref="RoundWinner"/>.</summary>
    public byte C { get; init; }
    /// <summary>Hello and Refuse: the sender's protocol version.</summary>
    public ushort Version { get; init; }
    /// <summary>Hello: the sender's profile name, as the sender typed it (the receiver cleans it).</summary>
    public string Name { get; init; } = "";

    public static OnlineMessage Hello(ushort version, string name, int country, int gender) =>
        new(OnlineMessageType.Hello) { Version = version, Name = name, A = (byte)Math.Clamp(country, 0, 255), B = (byte)Math.Clamp(gender, 0, 1) };
    public static OnlineMessage Refuse(RefuseReason reason, ushort version) => new(OnlineMessageType.Refuse) { A = (byte)reason, Version = version };
    public static OnlineMessage Ready(int round) => new(OnlineMessageType.Ready) { RoundIndex = (byte)round };
    public static OnlineMessage Go(int round) => new(OnlineMessageType.Go) { RoundIndex = (byte)round };
    public static OnlineMessage Kite(int round, float x, float y, float scale, int pose) =>
        new(OnlineMessageType.Kite) { RoundIndex = (byte)round, X = x, Y = y, Scale = scale, A = (byte)pose };
    public static OnlineMessage Tap(int round) => new(OnlineMessageType.Tap) { RoundIndex = (byte)round };
    public static OnlineMessage Duel(int round) => new(OnlineMessageType.Duel) { RoundIndex = (byte)round };
    public static OnlineMessage Bars(int round, int hostBar, int guestBar) =>
        new(OnlineMessageType.Bars) { RoundIndex = (byte)round, A = (byte)Math.Clamp(hostBar, 0, OnlineCodec.MaxBar), B = (byte)Math.Clamp(guestBar, 0, OnlineCodec.MaxBar) };
    public static OnlineMessage Round(int round, RoundWinner winner, int hostWins, int guestWins) =>
        new(OnlineMessageType.Round) { RoundIndex = (byte)round, C = (byte)winner, A = (byte)hostWins, B = (byte)guestWins };
    public static OnlineMessage Leave() => new(OnlineMessageType.Leave);
}
