using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>
/// A friend's match from the hub's Host or Join to its end, across the rounds' scene loads (it lives in the
/// process-wide scene). It owns the <see cref="OnlineSession"/>, polls it each frame, and hands what arrives to the
/// running round (<see cref="OnlineRound"/>). When the rival has come it takes this copy's own 50-coin entry and opens
/// the first round; the pot is the match's own, paid by the winner's copy as in the computer match. A rival who goes
/// before the match is decided gives this copy its entry back. Coins never cross the network.
/// </summary>
public sealed class FriendMatch : Component
{
    public const string RivalLeftText = "Your rival left";
    public const string RivalLabel = "Online rival";
    /// <summary>Seconds the decided match keeps the line open, so the last result reaches the rival before the goodbye.</summary>
    public const float CloseAfter = 3f;

    public OnlineSession? session;
    /// <summary>This copy paid its entry and the match is on.</summary>
    public bool entryPaid;
    /// <summary>Three round wins on one side: the match is over, a rival's goodbye is no longer a leaving.</summary>
    public bool decided;
    /// <summary>What the hub tells the player once it shows again (the rival left, the join failed); empty when nothing.</summary>
    public string notice = "";
    /// <summary>The round being flown, set by the round itself.</summary>
    public OnlineRound? round;

    private float _closeAt = -1;
    private readonly Queue<OnlineMessage> _early = new();

    /// <summary>Starts a friend's match in the process-wide scene; an earlier one still there is closed first.</summary>
    public static FriendMatch Begin(GameRuntime runtime, OnlineSession session)
    {
        runtime.FindObjectOfType<FriendMatch>()?.Stop(OnlineEnd.Cancelled);
        var go = runtime.PersistentScene.Create("FriendMatch");
        var link = go.AddComponent<FriendMatch>(f => f.session = session);
        return link;
    }

    public static FriendMatch? Of(GameRuntime runtime) => runtime.FindObjectOfType<FriendMatch>();

    public bool IsHost => session?.Role == OnlineRole.Host;
    public bool InMatch => entryPaid && !decided && session?.State == OnlineState.Playing;

    protected override void Update()
    {
        var s = session;
        if (s == null) return;
        s.Poll();
        if (!entryPaid && s.State == OnlineState.Playing && s.Rival != null) StartMatch(s);
        while (s.TryReceive(out var m))
        {
            // a message for a round whose scene is still loading waits for it
            if (round != null) round.Handle(m);
            else Keep(m);
        }
        if (s.State == OnlineState.Ended && entryPaid && !decided) Abandon(s);
        if (decided && _closeAt >= 0 && Time.unscaledTime >= _closeAt)
        {
            Stop(OnlineEnd.Finished);
            QuitIfBotRun();
        }
    }

    /// <summary>A message for the next round, kept until its scene has loaded (kite places are not worth keeping).</summary>
    public void Keep(in OnlineMessage m)
    {
        if (m.Type != OnlineMessageType.Kite && _early.Count < 16) _early.Enqueue(m);
    }

    /// <summary>The round's scene has loaded: it gets the messages that came before it.</summary>
    public void Attach(OnlineRound r)
    {
        round = r;
        while (_early.TryDequeue(out var m)) r.Handle(m);
    }

    private void StartMatch(OnlineSession s)
    {
        if (!KiteCoins.TrySpend(KiteNumbers.MultiplayerEntry))
        {
            notice = "You don't have enaugh coins to play this mode!";
            Stop(OnlineEnd.Cancelled);
            return;
        }
        entryPaid = true;
        Prefs.FriendMatchStake.Set(1);
        PlayerPrefs.Save();
        var rival = s.Rival!;
        Log.Info($"Friend's match: {(IsHost ? "hosting" : "joined")} {rival.Name}; this copy paid its entry of {KiteNumbers.MultiplayerEntry}.");
        FbAnalytics.LogEvent("OnlineMatch_Started");
        MiniGame_Manager.AiName = rival.Name;
        MiniGame_Manager.AiCountry = KiteNumbers.OrFirst(rival.Country, KiteCountries.All.Length);
        KiteModes.Current = KiteMode.Multiplayer;
        SnakeMovement.currentCity = 0;
        MatchRounds.Clear();
        Time.timeScale = 1f;
        Runtime.Scenes.LoadScene(SceneNames.SkyvaneMultiPlayer);
    }

    /// <summary>The round results made the match: this copy logs its result, then lets the line go.</summary>
    public void MatchDecided(bool won)
    {
        if (decided) return;
        decided = true;
        Prefs.FriendMatchStake.Delete();
        _closeAt = Time.unscaledTime + CloseAfter;
        FbAnalytics.LogEvent(won ? "OnlineMatch_Won" : "OnlineMatch_Lost");
        Log.Info($"Friend's match: {(won ? "won" : "lost")} {MatchRounds.PlayerWins}:{MatchRounds.AiWins}; {session?.Dropped ?? 0} bad messages dropped.");
    }

    private void Abandon(OnlineSession s)
    {
        GiveStakeBack();
        FbAnalytics.LogEvent("OnlineMatch_Abandoned");
        Log.Info($"Friend's match: the rival is gone ({s.End}, {s.LastProblem}); the entry of {KiteNumbers.MultiplayerEntry} is given back.");
        notice = RivalLeftText;
        MatchRounds.Clear();
        SnakeMovement.currentCity = 0;
        Time.timeScale = 1f;
        round?.ShowRivalLeft();
        QuitIfBotRun();
    }

    private void GiveStakeBack()
    {
        entryPaid = false;
        KiteCoins.Add(KiteNumbers.MultiplayerEntry);
        Prefs.FriendMatchStake.Delete();
        PlayerPrefs.Save();
    }

    /// <summary>
    /// A copy closed or killed in the middle of a friend's match settled nothing: its entry comes back the next time
    /// the hub opens with no match on. True when there was one to give back.
    /// </summary>
    public static bool GiveBackLeftStake(ILog log)
    {
        if (Prefs.FriendMatchStake.Get() == 0) return false;
        KiteCoins.Add(KiteNumbers.MultiplayerEntry);
        Prefs.FriendMatchStake.Delete();
        PlayerPrefs.Save();
        FbAnalytics.LogEvent("OnlineMatch_Abandoned");
        log.Info($"Friend's match: the last one was left unsettled when the game closed; its entry of {KiteNumbers.MultiplayerEntry} is given back.");
        return true;
    }

    /// <summary>A headless bot run of a friend's match (the two-copy test) ends with the match.</summary>
    public void QuitIfBotRun()
    {
        if (GameContext.Of(Runtime).QuitAfterFriendMatch) Runtime.RequestQuit();
    }

    /// <summary>The player left the match (the leave question's yes): the rival is told, and nobody gets the pot.</summary>
    public void Leave()
    {
        // the match ends for nobody, so the leaver's entry comes back too
        if (entryPaid && !decided)
        {
            GiveStakeBack();
            FbAnalytics.LogEvent("OnlineMatch_Abandoned");
            Log.Info($"Friend's match: the player left; the entry of {KiteNumbers.MultiplayerEntry} is given back.");
        }
        decided = true;
        Stop(OnlineEnd.Cancelled);
    }

    /// <summary>Closes the line (stops listening) and removes this object.</summary>
    public void Stop(OnlineEnd why)
    {
        session?.Close(why);
        session?.Dispose();
        if (!isDestroyed) Destroy(gameObject);
    }

    protected override void OnDestroy() => session?.Dispose();
}
