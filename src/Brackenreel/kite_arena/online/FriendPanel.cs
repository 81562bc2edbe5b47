/*
 * Runs the hub's friend-match panel up to the moment the entry is paid. StartHost and StartJoin
 * make an OnlineSession and hand it to FriendMatch.Begin; from then on FriendMatch polls it, while
 * Update here only reads its state to tell the player why a wait or join ended. Start clears up
 * what an earlier match left behind, then acts on a launch request. Cancel comes before any new
 * session or change of tab, and touches only a match whose entry is unpaid.
 */
using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Engine;

namespace Brackenreel.KiteArena;

/// <summary>
/// The hub's "Play a friend": Host (this machine's addresses and the port, waiting, Cancel), Join (a typed
/// host:port, with a plain line for each way a join fails) and Find on this network (the hosts a broadcast finds,
/// refreshed while the list is open). Once the friend is there, <see cref="FriendMatch"/> takes the match on.
/// A launch with --host or --join opens here, hosting or joining at once.
/// </summary>
public sealed class FriendPanel : Component
{
    public GameObject? panel;
    public UIText? status, detail;
    public UIInputField? portField, addressField;
    public List<UIButton> foundButtons = new();
    public GameObject? hostView, joinView, findView;

    /// <summary>
    /// Set while the find view is searching; ShowView disposes and clears it when another view is
    /// shown, and null keeps Update from polling.
    /// </summary>
    private OnlineFinder? _finder;
    /// <summary>
    /// The hosts of the last poll, in button order: JoinFound looks up the pressed button's number
    /// here.
    /// </summary>
    private IReadOnlyList<OnlineFinder.Found> _shown = Array.Empty<OnlineFinder.Found>();

    /// <summary>
    /// Looked up afresh on each use, because Begin and Stop replace or remove the match, and it
    /// lives in the process-wide scene rather than in the hub.
    /// </summary>
    private FriendMatch? Link => FriendMatch.Of(Runtime);

    protected override void Start()
    {
        var context = GameContext.Of(Runtime);
        var link = Link;
        // The order of the two tests matters: GiveBackLeftStake pays coins out, and a paid match
        // still being played has its stake mark set, so it must not be called then.
        if (link is not { entryPaid: true } && FriendMatch.GiveBackLeftStake(Log))
        {
            Open();
            Say(FriendMatch.RivalLeftText, "The last match was left when the game closed: your entry of 50 coins is back.");
        }
        if (link != null && !link.entryPaid && link.notice != "")
        {
            // back from a match the rival left, or a join that failed on the way: say so once
            Open();
            Say(link.notice, "");
            link.Stop(OnlineEnd.Finished);
        }
        else if (link is { decided: true } || link is { session.State: OnlineState.Ended }) link.Stop(OnlineEnd.Finished);
        // The hub's Start runs again after a match; this flag keeps a launch request from hosting
        // or joining a second time. When both a port and an address are given, hosting wins.
        if (context.FriendMatchOpened) return;
        if (context.HostPort is { } port) { context.FriendMatchOpened = true; Open(); StartHost(port); }
        else if (context.JoinAddress is { } address) { context.FriendMatchOpened = true; Open(); JoinTab(); StartJoin(address); }
        // No match after a launch request means that it failed at once, and the status line holds
        // the reason. A bot run has nothing to wait for then, so it logs the line and quits.
        if (context.FriendMatchOpened && Link == null && context.QuitAfterFriendMatch)
        {
            Log.Info("Friend's match: " + status?.text);
            Runtime.RequestQuit();
        }
    }

    public void Open()
    {
        panel?.SetActive(true);
        ShowView(hostView);
        // The amounts are typed into the text, so a change of KiteNumbers.MultiplayerEntry has to
        // be made here as well.
        Say("Play a friend: host a match, join one, or find one on this network.", "Each of you pays the 50-coin entry from your own coins; the winner's copy adds the pot of 100.");
    }

    /// <summary>
    /// Must be in the order host, join, find, as ShowView pairs them with the views by index.
    /// </summary>
    public List<UIButton> tabs = new();

    private void ShowView(GameObject? view)
    {
        // the tab of the view on show is lit, the others dimmed
        var views = new[] { hostView, joinView, findView };
        for (var i = 0; i < tabs.Count && i < views.Length; i++)
            if (tabs[i].targetGraphic is UIImage face) face.color = face.color.WithAlpha(views[i] == view ? 1f : 0.55f);
        hostView?.SetActive(view == hostView);
        joinView?.SetActive(view == joinView);
        findView?.SetActive(view == findView);
        // Ends the network search as soon as the find view is left, also by way of Open and Close,
        // which show the host view.
        if (view != findView) { _finder?.Dispose(); _finder = null; }
    }

    public void HostTab() { Cancel(); ShowView(hostView); Say("Host a match on this port; your friend joins with one of the addresses shown.", Addresses(PortTyped())); }
    public void JoinTab() { Cancel(); ShowView(joinView); Say("Type the host's address and port, as 192.168.1.20:" + OnlineSession.DefaultPort.ToString(CultureInfo.InvariantCulture) + ".", ""); }

    public void FindTab()
    {
        Cancel();
        ShowView(findView);
        // Made after ShowView, with the typed port as it is now; a port typed later does not reach
        // this search.
        _finder = new OnlineFinder(PortTyped());
        Say("Looking for matches on this network...", "");
    }

    /// <summary>
    /// Takes digits only, so a sign, a space, an empty field or a number too large for an int gives
    /// the default port, as do 80 and 70000, which are out of range.
    /// </summary>
    private int PortTyped() =>
        int.TryParse(portField?.text, NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is >= 1024 and <= 65535 ? p : OnlineSession.DefaultPort;

    /// <summary>
    /// Only a look at the balance: the coins are taken in FriendMatch once the rival is there, and
    /// TrySpend checks again then.
    /// </summary>
    private static bool EnoughCoins() => KiteCoins.Balance >= KiteNumbers.MultiplayerEntry;

    private static string Addresses(int port)
    {
        var lan = OnlineAddress.LanAddresses();
        var p = port.ToString(CultureInfo.InvariantCulture);
        return lan.Count == 0 ? "No network found: only a copy on this machine can join, at 127.0.0.1:" + p : "Your friend joins at " + string.Join("  or  ", lan.Select(a => a + ":" + p));
    }

    private OnlineSession NewSession()
    {
        var context = GameContext.Of(Runtime);
        var session = new OnlineSession(Me());
        // Applied before the session hosts or joins; one value above zero is enough to turn it on.
        if (context.SimulatedLatencyMs > 0 || context.SimulatedLossPercent > 0) session.Simulate(context.SimulatedLatencyMs, context.SimulatedLossPercent);
        return session;
    }

    private OnlineProfile Me() => new(ProfileManagement.Player_Name, KiteNumbers.OrFirst(MiniGame_Manager.KiteCurrent_Country, KiteCountries.All.Length), ProfileManagement.Player_Gender);

    public void HostPressed() => StartHost(PortTyped());

    public void StartHost(int port)
    {
        // Checked before Cancel, so a player short of coins keeps a wait that is already running.
        if (!EnoughCoins()) { Say("You don't have enaugh coins to play this mode!", "The entry is 50 coins."); return; }
        // The old session must let go of its port first, or hosting again on the same port could
        // find it in use.
        Cancel();
        var session = NewSession();
        if (!session.Host(port))
        {
            Say("Port " + port.ToString(CultureInfo.InvariantCulture) + " is in use or not allowed: choose another.", "");
            session.Dispose();
            return;
        }
        FriendMatch.Begin(Runtime, session);
        // Shows the port the session reports, which also fills the field when the port came from
        // the launch.
        if (portField != null) portField.text = session.Port.ToString(CultureInfo.InvariantCulture);
        Log.Info("Friend's match: hosting on port " + session.Port.ToString(CultureInfo.InvariantCulture) + ".");
        Say("Waiting for your friend...", Addresses(session.Port));
    }

    public void JoinPressed() => StartJoin(addressField?.text ?? "");

    public void StartJoin(string address)
    {
        // An address from the launch or the found list did not come from the field, so it is
        // copied there for the player to see and correct.
        if (addressField != null && addressField.text != address) addressField.text = address;
        if (!EnoughCoins()) { Say("You don't have enaugh coins to play this mode!", "The entry is 50 coins."); return; }
        Cancel();
        var session = NewSession();
        session.Join(address);
        // Join can end the session on the spot; no FriendMatch is made then. A failure that comes
        // later is reported by Update.
        if (session.State == OnlineState.Ended)
        {
            Say(EndText(session), "");
            return;
        }
        FriendMatch.Begin(Runtime, session);
        Log.Info("Friend's match: joining " + address + ".");
        Say("Joining " + address.Trim() + "...", "");
    }

    public void JoinFound(int i)
    {
        // A number past the end of the list is ignored.
        if (i < _shown.Count) StartJoin(_shown[i].Address);
    }

    /// <summary>Stops hosting or joining (nothing was paid yet) and stays on the panel.</summary>
    public void Cancel()
    {
        var link = Link;
        // Once the entry is paid the match is left alone; giving up then goes through
        // FriendMatch.Leave, which returns the stake.
        if (link != null && !link.entryPaid) link.Stop(OnlineEnd.Cancelled);
    }

    public void Close()
    {
        Cancel();
        ShowView(hostView);
        panel?.SetActive(false);
    }

    /// <summary>The line for the player when a join or a wait ends before the match.</summary>
    public static string EndText(OnlineSession s) => s.End switch
    {
        OnlineEnd.BadAddress => s.LastProblem.StartsWith("no such host", StringComparison.Ordinal) ? "No computer of that name was found." : s.LastProblem + ".",
        OnlineEnd.NoAnswer => "The host did not answer: check the address, and that the host is waiting and its port is open.",
        OnlineEnd.MatchFull => "That match is already being played.",
        OnlineEnd.DifferentVersion => "The host runs a different version of the game (protocol " + s.RivalVersion.ToString(CultureInfo.InvariantCulture) + ", this one " + OnlineSession.ProtocolVersion.ToString(CultureInfo.InvariantCulture) + "): both need the same one.",
        OnlineEnd.NotThisGame => "Something else answered on that port: it is not a Brackenreel host.",
        OnlineEnd.PortInUse => "That port is in use or not allowed: choose another.",
        OnlineEnd.RivalLeft => FriendMatch.RivalLeftText,
        _ => "The match did not start.",
    };

    private void Say(string line, string more)
    {
        // Both lines are replaced together, so an empty second text clears the old detail.
        if (status != null) status.text = line;
        if (detail != null) detail.text = more;
    }

    protected override void Update()
    {
        if (panel == null || !panel.activeSelf) return;
        var link = Link;
        if (link?.session is { } s && !link.entryPaid)
        {
            if (s.State == OnlineState.Ended)
            {
                // The reason is read before Stop, which closes the session with a reason of its
                // own.
                Say(EndText(s), "");
                Log.Info("Friend's match: " + EndText(s) + " (" + s.LastProblem + ")");
                link.QuitIfBotRun();
                link.Stop(OnlineEnd.Finished);
            }
            else if (s.Role == OnlineRole.Host && s.Refused > 0 && s.RivalVersion != 0 && s.RivalVersion != OnlineSession.ProtocolVersion)
                Say("A player with a different version tried to join (protocol " + s.RivalVersion.ToString(CultureInfo.InvariantCulture) + "); still waiting...", Addresses(s.Port));
        }
        if (_finder == null) return;
        // Unscaled time keeps the search going whatever Time.timeScale is.
        _finder.Poll(Time.unscaledTime);
        _shown = _finder.Hosts;
        for (var i = 0; i < foundButtons.Count; i++)
        {
            var b = foundButtons[i];
            // With two hosts found, buttons 0 and 1 show and the rest hide; hosts beyond the
            // number of buttons are not listed.
            b.gameObject.SetActive(i < _shown.Count);
            if (i < _shown.Count && b.GetComponentInChildren<UIText>() is { } label) label.text = _shown[i].Name + "  " + _shown[i].Address;
        }
        Say(_shown.Count == 0 ? "Looking for matches on this network..." : "Matches waiting on this network:", "");
    }

    /// <summary>
    /// Only the search ends with the panel: the FriendMatch has to outlive the hub when the first
    /// round's scene loads.
    /// </summary>
    protected override void OnDestroy() => _finder?.Dispose();
}
