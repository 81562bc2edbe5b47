using System.Globalization;
using Brackenreel.Engine;
using Brackenreel.Engine.Testing;
using Brackenreel.KiteArena;
using static Brackenreel.Tests.KiteArena.HubHost;
using static Brackenreel.Tests.KiteArena.Online.OnlineSessionTests;

namespace Brackenreel.Tests.KiteArena.Online;

/// <summary>
/// A friend's match hosted by the game under test, with the friend played by a bare session in the test that says
/// what a joining copy says; all on 127.0.0.1.
/// </summary>
[Collection("Game state")]
public class FriendArenaTests
{
    private const int Purse = 500;

    private static void UntilNet(TestHost host, Func<bool> done, string what, OnlineSession other) =>
        host.Until(() => { other.Poll(); Thread.Sleep(1); return done(); }, 30, what);

    private static (TestHost host, OnlineSession friend) Hosted()
    {
        var host = Hub(prefs: () => PlayerPrefs.SetInt(PrefKeys.Score, Purse));
        host.Click("KitePlayButton");
        host.Seconds(2.1f);
        host.Click("PlayFriendButton");
        var port = FreePort();
        host.Find("FriendPortField").GetComponent<UIInputField>()!.text = port.ToString(CultureInfo.InvariantCulture);
        host.Click("FriendHostButton");
        var friend = new OnlineSession(new OnlineProfile("Bram", 1, 0));
        friend.Join("127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture));
        // the friend's session must have heard the host's hello too: before that it sends nothing (a quick round load
        // would otherwise leave the friend's ready unsent)
        UntilNet(host, () => SnakeMovement.ins is SnakeMovementMultiPlayer && host.Exists("RivalKite") && friend.State == OnlineState.Playing, "the first round", friend);
        Assert.Equal(Purse - KiteNumbers.MultiplayerEntry, PlayerPrefs.GetInt(PrefKeys.Score));
        return (host, friend);
    }

    private static List<OnlineMessage> Drain(OnlineSession s)
    {
        var got = new List<OnlineMessage>();
        while (s.TryReceive(out var m)) got.Add(m);
        return got;
    }

    [Fact]
    public void The_round_waits_for_the_friend_then_the_hosts_race_decides_it_and_the_friend_is_told()
    {
        var (host, friend) = Hosted();
        using var _ = host; using var __ = friend;
        var round = MatchHost.Round;
        host.Seconds(6);
        Assert.False(SnakeMovement.gameStart); // no go before the friend's round is loaded
        Assert.Equal("Bram", host.TextOf("aiGameName"));
        Assert.Contains("Online rival", host.VisibleTexts());
        Assert.DoesNotContain(host.VisibleTexts(), t => t.Contains("omputer", StringComparison.Ordinal));
        friend.Send(OnlineMessage.Ready(0));
        var seen = new List<OnlineMessage>();
        UntilNet(host, () => { seen.AddRange(Drain(friend)); return SnakeMovement.gameStart; }, "the countdown's go", friend);
        Assert.Contains(OnlineMessage.Go(0), seen);
        // the friend flies onto the host's kite: drawn mirrored, so it sends the mirror of where the host's kite is
        UntilNet(host, () =>
        {
            var p = round.transform.position;
            friend.Send(OnlineMessage.Kite(0, OnlineRivalKite.Mirror(p.X), p.Y, 1, 0));
            seen.AddRange(Drain(friend));
            return pecha.___Ins!.InDuel;
        }, "the contact", friend);
        UntilNet(host, () => { seen.AddRange(Drain(friend)); return seen.Any(m => m.Type == OnlineMessageType.Duel); }, "the duel message", friend);
        host.Seconds(1.2f); // past one round trip, the host's own taps count
        for (var i = 0; i < 21; i++) host.Tap(Key.Space);
        UntilNet(host, () => { seen.AddRange(Drain(friend)); return seen.Any(m => m.Type == OnlineMessageType.Round); }, "the round's result", friend);
        Assert.Equal(OnlineMessage.Round(0, RoundWinner.Host, 1, 0), seen.Single(m => m.Type == OnlineMessageType.Round));
        Assert.Contains(seen, m => m.Type == OnlineMessageType.Bars && m.B == 0); // the friend's bar emptied by the host's taps
        Assert.Equal(0, friend.Dropped);
    }

    [Fact]
    public void Escape_asks_Leave_the_match_instead_of_pausing_and_leaving_gives_the_entry_back_and_tells_the_friend()
    {
        var (host, friend) = Hosted();
        using var _ = host; using var __ = friend;
        host.Tap(Key.Escape);
        Assert.True(host.Exists("LeavePanel"));
        Assert.Contains("Leave the match?", host.VisibleTexts());
        Assert.False(host.Exists("Pause_Panel"));
        host.Click("LeaveNoButton");
        Assert.False(host.Exists("LeavePanel"));
        host.Tap(Key.Escape);
        host.Click("LeaveYesButton");
        UntilNet(host, () => friend.State == OnlineState.Ended, "the friend to hear of it", friend);
        Assert.Equal(OnlineEnd.RivalLeft, friend.End);
        host.Until(() => MainMenuManager.Ins != null, 10, "the hub");
        Assert.Equal(Purse, PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.Null(FriendMatch.Of(host.Runtime));
    }

    [Fact]
    public void A_friend_who_goes_mid_round_ends_the_match_for_nobody_and_the_entry_comes_back()
    {
        var (host, friend) = Hosted();
        using var _ = host;
        friend.Send(OnlineMessage.Ready(0));
        UntilNet(host, () => SnakeMovement.gameStart, "the countdown's go", friend);
        friend.Close(OnlineEnd.Cancelled);
        host.Until(() => { Thread.Sleep(1); return host.Exists("RivalLeftPanel"); }, 30, "the notice");
        Assert.Contains("Your rival left", host.VisibleTexts());
        Assert.Equal(Purse, PlayerPrefs.GetInt(PrefKeys.Score));
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.FriendMatchStake));
        host.Click("RivalLeftHomeButton");
        host.Until(() => MainMenuManager.Ins != null, 10, "the hub");
        Assert.Equal(Purse, PlayerPrefs.GetInt(PrefKeys.Score));
    }

    [Fact]
    public void A_round_whose_clock_runs_out_is_flown_again_on_both_copies_and_counts_for_nobody()
    {
        var (host, friend) = Hosted();
        using var _ = host; using var __ = friend;
        friend.Send(OnlineMessage.Ready(0));
        UntilNet(host, () => SnakeMovement.gameStart, "the countdown's go", friend);
        var first = MatchHost.Round;
        var seen = new List<OnlineMessage>();
        host.Until(() => { friend.Poll(); seen.AddRange(Drain(friend)); return SnakeMovement.ins != first && SnakeMovement.ins != null; }, KiteNumbers.RoundSeconds + 10, "the round again");
        // the host's word on the round left it in the frame of the reload; the friend may hear it a moment later
        UntilNet(host, () => { seen.AddRange(Drain(friend)); return seen.Contains(OnlineMessage.Round(0, RoundWinner.Nobody, 0, 0)); }, "the round's end told", friend);
        Assert.Contains(OnlineMessage.Round(0, RoundWinner.Nobody, 0, 0), seen);
        host.Frame();
        Assert.Equal(0, MatchHost.Round.roundIndex);
        Assert.Equal((0, 0), (MatchRounds.PlayerWins, MatchRounds.AiWins));
        Assert.False(SnakeMovement.gameStart); // the replay waits for the friend's ready again
    }
}
