using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// One round of a friend's match, in the match scene beside the match controller. Both copies fly the computer
/// match's code; this component swaps the computer rival for the friend. Each copy sends its own kite 25 times a
/// second and draws the other's where it is told (<see cref="OnlineRivalKite"/>). The host's copy decides: its
/// duel finds the contact, its race counts both sides' taps, its outcome is the round's, and it tells the guest each
/// step; the guest's copy only taps and shows. The countdown starts once both copies have the round loaded.
/// </summary>
public sealed class OnlineRound : Component
{
    public const float SendEvery = 0.04f;

    public FriendMatch? link;
    public SnakeMovementMultiPlayer? match;
    public pecha? duel;
    public RobotAction? rival;
    public OnlineRivalKite? rivalKite;
    public UIText? rivalLabel;
    /// <summary>The leave question and the rival-left notice.</summary>
    public GameObject? leavePanel, leftPanel;
    /// <summary>"Waiting for your rival...", on show until both copies have the round loaded.</summary>
    public GameObject? waiting;

    private bool _go, _sentBars;
    private float _hostTapsFrom;
    private int _round;
    private long _lastSend;
    private (int host, int guest) _bars = (-1, -1);

    private bool Host => link?.IsHost == true;
    private OnlineSession? Session => link?.session;

    protected override void Awake()
    {
        var m = match!;
        var d = duel!;
        m.mayCount = () => _go;
        m.pauseInstead = AskLeave;
        m.beforeHome = () => link?.Leave();
        m.rivalWinsLabel = "Online rival: ";
        d.rivalTaps = true;
        d.follower = !Host;
        d.onTap = () => Session?.Send(OnlineMessage.Tap(_round));
        if (Host)
        {
            // the guest hears of the race half a round trip late and its taps take as long again: the host's own
            // taps count from one round trip after the contact, so neither side starts ahead
            d.onContact = () =>
            {
                Session?.Send(OnlineMessage.Duel(_round));
                _hostTapsFrom = Time.time + Math.Clamp(Session?.RoundTripMs ?? 0, 0, 1000) / 1000f;
            };
            d.mayTap = () => Time.time >= _hostTapsFrom;
            var before = d.onOutcome;
            d.onOutcome = won => { before?.Invoke(won); RoundOver(won ? RoundWinner.Host : RoundWinner.Guest); };
            m.onTimeUp = () => RoundOver(RoundWinner.Nobody);
        }
        else m.onTimeUp = () => { };
        if (rival != null) rival.remote = true;
        if (rivalLabel != null) rivalLabel.text = FriendMatch.RivalLabel;
    }

    /// <summary>The guest says it is ready twice a second until the go comes, so a host still on its way from the last round hears it.</summary>
    public const float ReadyEvery = 0.5f;
    private float _lastReady = -1;

    protected override void Start()
    {
        _round = Math.Clamp(match!.roundIndex < 0 ? SnakeMovement.currentCity : match.roundIndex, 0, MatchRounds.MostRounds - 1);
        link?.Attach(this);
    }

    protected override void OnDestroy()
    {
        if (link != null && link.round == this) link.round = null;
    }

    protected override void Update()
    {
        var s = Session;
        var m = match;
        if (s == null || m == null) return;
        var now = Time.unscaledTime;
        if (waiting != null && waiting.activeSelf == _go) waiting.SetActive(!_go);
        if (!Host && !_go && now - _lastReady >= ReadyEvery)
        {
            _lastReady = now;
            s.Send(OnlineMessage.Ready(_round));
        }
        // 25 places a second of the wall clock, however fast the game's clock runs (a headless run)
        var wall = GameContext.Of(Runtime).Clock;
        if (_go && wall.GetElapsedTime(_lastSend).TotalSeconds >= SendEvery)
        {
            _lastSend = wall.GetTimestamp();
            var p = m.transform.position;
            s.Send(OnlineMessage.Kite(_round, Math.Clamp(p.X, OnlineCodec.MinX, OnlineCodec.MaxX), Math.Clamp(p.Y, OnlineCodec.MinY, OnlineCodec.MaxY),
                Math.Clamp(m.transform.localScale.X, OnlineCodec.MinScale, OnlineCodec.MaxScale), Math.Clamp(m.kiteState, 0, 2)));
        }
        if (Host && duel is { InDuel: true })
        {
            var bars = ((int)MathF.Ceiling(m.Player_Health), (int)MathF.Ceiling(m.aiHealth));
            if (bars != _bars || !_sentBars)
            {
                _bars = bars;
                _sentBars = true;
                s.Send(OnlineMessage.Bars(_round, bars.Item1, bars.Item2));
            }
        }
    }

    /// <summary>A message from the rival for this round (the session has checked its form and whose turn it is).</summary>
    public void Handle(in OnlineMessage msg)
    {
        var s = Session;
        if (s == null) return;
        // a message of the round just flown can still be on its way, and the rival may be a round ahead; anything
        // else is out of turn
        if (msg.RoundIndex != _round)
        {
            if (msg.RoundIndex == _round + 1) link?.Keep(msg);
            else if (msg.RoundIndex + 1 != _round) s.CountBad(msg.Type + " for round " + (msg.RoundIndex + 1) + " in round " + (_round + 1));
            return;
        }
        switch (msg.Type)
        {
            case OnlineMessageType.Ready:
                _go = true;
                s.Send(OnlineMessage.Go(_round));
                break;
            case OnlineMessageType.Go:
                _go = true;
                break;
            case OnlineMessageType.Kite:
                rivalKite?.Place(new Vector3(OnlineRivalKite.Mirror(msg.X), msg.Y, 0), msg.Scale, Time.unscaledTime);
                break;
            case OnlineMessageType.Tap:
                duel?.RivalTap();
                break;
            case OnlineMessageType.Duel:
                if (duel != null && rival?.door != null && !duel.InDuel) duel.OnContact(rival.door.gameObject);
                break;
            case OnlineMessageType.Bars:
                ShowBars(guestBar: msg.B, hostBar: msg.A);
                break;
            case OnlineMessageType.Round:
                Decided((RoundWinner)msg.C, hostWins: msg.A, guestWins: msg.B);
                break;
        }
    }

    private void ShowBars(int guestBar, int hostBar)
    {
        var m = match!;
        m.Player_Health = guestBar;
        m.aiHealth = hostBar;
        if (m.PlayerPower_value != null) m.PlayerPower_value.value = guestBar / KiteNumbers.MultiplayerHealth;
        if (m.aiPowe3r_Slider != null) m.aiPowe3r_Slider.value = hostBar / KiteNumbers.MultiplayerHealth;
    }

    /// <summary>The host's race or clock has decided the round: the guest is told, and a decided match is logged.</summary>
    private void RoundOver(RoundWinner winner)
    {
        var s = Session;
        if (s == null) return;
        s.Send(OnlineMessage.Round(_round, winner, MatchRounds.PlayerWins, MatchRounds.AiWins));
        if (winner == RoundWinner.Nobody) { FlyAgain(); return; }
        if (MatchRounds.Decided) link?.MatchDecided(MatchRounds.PlayerWins >= MatchRounds.WinsForMatch);
    }

    /// <summary>On the guest: the host's result, played out through the same duel steps as a race decided here.</summary>
    private void Decided(RoundWinner winner, int hostWins, int guestWins)
    {
        var m = match!;
        var d = duel!;
        if (winner == RoundWinner.Nobody) { FlyAgain(); return; }
        if (!d.InDuel && rival?.door != null) d.OnContact(rival.door.gameObject);
        if (winner == RoundWinner.Guest)
        {
            d.aiPechCut = true;
            d.PechaClickWin();
        }
        else
        {
            m.Player_Health = 0;
            d.PechaFailed();
        }
        // the host's count is the match's: this copy's marks follow it, the sides swapped
        PlayerPrefs.SetInt(PrefKeys.PlayerWin, guestWins);
        PlayerPrefs.SetInt(PrefKeys.AiWin, hostWins);
        PlayerPrefs.Save();
        m.UpdateUiManager();
        if (MatchRounds.Decided) link?.MatchDecided(guestWins >= MatchRounds.WinsForMatch);
    }

    /// <summary>The round's clock ran out with no duel: the same round is flown again, on both copies.</summary>
    private void FlyAgain()
    {
        var m = match!;
        if (m.GameFinish) return;
        m.GameFinish = true;
        SnakeMovement.currentCity = _round;
        m.Restartround();
    }

    // ---- leaving -------------------------------------------------------------------------------------------------

    private void AskLeave()
    {
        if (match == null || match.decided || leavePanel == null) return;
        leavePanel.SetActive(!leavePanel.activeSelf);
    }

    /// <summary>The leave question's yes: the rival is told, and this copy goes back to the hub.</summary>
    public void LeaveMatch() => match?.Home();

    public void StayInMatch() => leavePanel?.SetActive(false);

    /// <summary>The rival is gone: the round stops where it is and the notice offers the way home.</summary>
    public void ShowRivalLeft()
    {
        var m = match;
        if (m == null) return;
        m.GameFinish = true;
        m.decided = true;
        m.ActivateControllers(false);
        leavePanel?.SetActive(false);
        leftPanel?.SetActive(true);
    }
}
