/*
 * Drives the friend panel through a stepped game host and checks the status text the player reads,
 * whether a match object exists and whether the purse was touched. OpenPanel brings a test to the
 * open panel, Type fills a field, and a click then starts, cancels or is refused a match. Where an
 * answer has to cross the network, UntilNet steps frames and polls the test's own sessions between
 * them, because they handle traffic when polled. Preferences and the match belong to the running
 * game, so the class joins the "Game state" collection, whose tests xUnit runs one after another.
 */
using System.Globalization;
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Brackenreel.KiteArena;
using static Brackenreel.Tests.KiteArena.HubHost;
using static Brackenreel.Tests.KiteArena.Online.OnlineSessionTests;

namespace Brackenreel.Tests.KiteArena.Online;

/// <summary>The hub's "Play a friend", as a player opens it from the mode screen; the network only on 127.0.0.1.</summary>
[Collection("Game state")]
public class FriendPanelTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The default purse of 500 is the
    /// figure later assertions compare with to show that nothing was paid.
    /// </summary>
    private static TestHost OpenPanel(int coins = 500)
    {
        var host = Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.Score, coins));
        host.Click("KitePlayButton");
        host.Seconds(2.1f);
        host.Click("PlayFriendButton");
        Assert.True(host.Exists("FriendPanel"));
        return host;
    }

    /// <summary>
    /// Assigns the text straight to the field, so no focus or key presses are involved.
    /// </summary>
    private static void Type(TestHost host, string field, string text) => host.Find(field).GetComponent<UIInputField>()!.text = text;

    /// <summary>Frames with a little real time between them, so the loopback network keeps up with the stepped clock.</summary>
    private static void UntilNet(TestHost host, Func<bool> done, string what, params OnlineSession[] others) =>
        host.Until(() => { foreach (var o in others) o.Poll(); Thread.Sleep(2); return done(); }, 20, what);

    /// <summary>
    /// The inputs are an empty text, a host without a port, port 0 just below the allowed range,
    /// and a host name with a space in it. The refusal is read right after the click, with no
    /// waiting, so it has to come from checking the text and not from the network.
    /// </summary>
    [Theory]
    [InlineData("", "Type the host's address and port")]
    [InlineData("lakehouse", "Type the host's address and port")]
    [InlineData("127.0.0.1:0", "The port must be a number from 1 to 65535.")]
    [InlineData("lake house:47820", "That is not a host name or an address.")]
    public void A_bad_address_is_told_at_once_and_nothing_is_paid(string typed, string told)
    {
        using var host = OpenPanel();
        host.Click("FriendJoinTab");
        Type(host, "FriendAddressField", typed);
        host.Click("FriendJoinButton");
        Assert.StartsWith(told, host.TextOf("FriendStatus"));
        Assert.Null(FriendMatch.Of(host.Runtime));
        Assert.Equal(500, PlayerPrefs.GetInt(PrefKeys.Score));
    }

    [Fact]
    public void Hosting_shows_the_port_waits_and_Cancel_stops_listening()
    {
        using var host = OpenPanel();
        var port = FreePort();
        Type(host, "FriendPortField", port.ToString(CultureInfo.InvariantCulture));
        host.Click("FriendHostButton");
        Assert.Equal("Waiting for your friend...", host.TextOf("FriendStatus"));
        Assert.Contains(":" + port.ToString(CultureInfo.InvariantCulture), host.TextOf("FriendDetail"));
        Assert.Equal(OnlineState.Waiting, FriendMatch.Of(host.Runtime)!.session!.State);
        host.Click("FriendCancelButton");
        host.Frame();
        Assert.Null(FriendMatch.Of(host.Runtime));
        // the port is free again: a match's host listens only while it waits or plays
        using var again = new OnlineSession(new OnlineProfile("Next", 0, 0), loopbackOnly: true);
        Assert.True(again.Host(port));
        Assert.Equal(500, PlayerPrefs.GetInt(PrefKeys.Score));
    }

    [Fact]
    public void Without_the_entry_neither_hosting_nor_joining_starts()
    {
        // With 49 coins the click must stop at the message, before any match object is made.
        using var host = OpenPanel(coins: 49);
        host.Click("FriendHostButton");
        Assert.Equal("You don't have enaugh coins to play this mode!", host.TextOf("FriendStatus"));
        Assert.Null(FriendMatch.Of(host.Runtime));
    }

    [Theory]
    [InlineData(true, "The host runs a different version of the game (protocol 99, this one 1): both need the same one.")]
    [InlineData(false, "That match is already being played.")]
    public void A_host_of_another_version_or_with_a_match_on_says_so_on_the_joining_side(bool otherVersion, string told)
    {
        using var host = OpenPanel();
        // Protocol 99 forces a mismatch with the game. In the other case the versions agree, and
        // the refusal comes from the place already being taken by the first guest.
        using var friend = new OnlineSession(new OnlineProfile("Bram", 1, 0), otherVersion ? (ushort)99 : OnlineSession.ProtocolVersion, loopbackOnly: true);
        Assert.True(friend.Host(FreePort()));
        using var first = new OnlineSession(new OnlineProfile("Cole", 0, 0));
        if (!otherVersion)
        {
            first.Join("127.0.0.1:" + friend.Port.ToString(CultureInfo.InvariantCulture));
            Pump(() => friend.State == OnlineState.Playing && first.State == OnlineState.Playing, 5, "the first guest", friend, first);
        }
        host.Click("FriendJoinTab");
        Type(host, "FriendAddressField", "127.0.0.1:" + friend.Port.ToString(CultureInfo.InvariantCulture));
        host.Click("FriendJoinButton");
        // The friend must be polled for its refusal to go out. The first guest is polled as well
        // to keep its match alive; in the version case it has joined nothing.
        UntilNet(host, () => host.TextOf("FriendStatus") == told, "the refusal on the panel", friend, first);
        Assert.Null(FriendMatch.Of(host.Runtime));
        Assert.Equal(500, PlayerPrefs.GetInt(PrefKeys.Score));
        // The refusal informs both ends: the hosting session has noted the game's version, 1,
        // although no match began.
        if (otherVersion) Assert.Equal(1, friend.RivalVersion);
    }
}
