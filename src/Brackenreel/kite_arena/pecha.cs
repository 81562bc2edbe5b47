using System.Collections;
using Brackenreel.Engine;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>
/// The kite-cutting duel ("pecha"), on the player's side. A contact between the player's kite or string and an AI
/// kite's string starts it. Level and open world: one tap within 5 s wins the duel 5 s after the tap; no tap loses it
/// 5 s after the contact. Coin-entry mode: a tapping race against two 20-point bars.
/// </summary>
public class pecha : Component
{
    public static pecha? ___Ins;
    /// <summary>Set by the hub when the open world starts; the first duel of that run shows the guiding prompt.</summary>
    public static bool OpenWorld;

    public bool pecha_Click;
    public bool playerKite_Cut;
    public bool aiPechCut;
    public GameObject? Door;
    public GameObject? PlayerMain;
    public int score;
    /// <summary>The player's own string (its touch counts as the kite's).</summary>
    public KiteString? playerString;
    /// <summary>The guiding prompt was chosen for the running duel.</summary>
    public bool firstPromptShown;
    /// <summary>Game time of the running duel's contact and of its tap (-1 for none).</summary>
    public float contactTime = -1, tapTime = -1;
    /// <summary>Where an AI kite was cut, for the sparks and the coin pop.</summary>
    public Action<System.Numerics.Vector3>? onCut;
    /// <summary>A duel has ended: true when the player cut the rival, false when the player's kite was cut.</summary>
    public Action<bool>? onOutcome;
    /// <summary>A friend's match: the race's other bar falls to the rival's taps (<see cref="RivalTap"/>), not by itself.</summary>
    public bool rivalTaps;
    /// <summary>A friend's match on the joining side: the host decides contacts and races, so taps only go out through <see cref="onTap"/>.</summary>
    public bool follower;
    public Action? onTap, onContact;
    /// <summary>A friend's match on the hosting side: false while the host's own taps do not count yet (see the match's round).</summary>
    public Func<bool>? mayTap;

    private SnakeMovement? _match;
    // the duel's timed calls, made once and run again at each duel, so a duel in the middle of play makes no garbage
    private WaitThenStep? _failLater, _winLater, _relaunchLater;
    private Routine? _failing, _winning, _relaunching;
    private Action? _fail, _win, _relaunch;
    private readonly WaitForSeconds _drainWait = new(KiteNumbers.DrainEvery);

    protected override void Awake() => ___Ins = this;

    protected override void OnDestroy()
    {
        // On a scene reload a newer instance may already have registered itself, so the reference
        // is cleared only by its current holder.
        if (___Ins == this) ___Ins = null;
    }

    protected override void Start()
    {
        _match = SnakeMovement.ins;
        _failLater ??= new WaitThenStep(new WaitForSeconds(KiteNumbers.DuelSeconds), _fail ??= PechaFailed);
        _winLater ??= new WaitThenStep(new WaitForSeconds(KiteNumbers.DuelSeconds), _win ??= PechaClickWin);
        _relaunchLater ??= new WaitThenStep(new WaitForSeconds(KiteNumbers.RelaunchAfter), _relaunch ??= Relaunch);
        _failing ??= ReserveCoroutine(nameof(PechaFailed));
        _winning ??= ReserveCoroutine(nameof(PechaClickWin));
        _relaunching ??= ReserveCoroutine(nameof(Relaunch));
    }

    /// <summary>Whether a duel is running now (between the contact and its outcome).</summary>
    public bool InDuel => contactTime >= 0;

    private bool Multiplayer => _match != null && _match.IsMultiplayerMode();

    protected override void FixedUpdate()
    {
        var m = _match;
        if (m == null || m.GameFinish || playerKite_Cut || m.head == null || follower) return;
        // in the kite match nothing is decided before the round's countdown has said go
        if (Multiplayer && !SnakeMovement.gameStart) return;
        var me = transform.position;
        var myScale = transform.localScale.X;
        foreach (var robot in m.Robots)
        {
            if (robot == null || !robot.activeInHierarchy) continue;
            var ai = robot.GetComponent<RobotAction>();
            var door = ai?.door;
            if (ai == null || door == null || ai.E_State == 1 || ai.leaving || !door.gameObject.CompareTag(KiteString.DoorTag)) continue;
            if (KiteContact.Touching(me, myScale, playerString, robot.transform.position, robot.transform.localScale.X, door))
            {
                OnContact(door.gameObject);
                return;
            }
        }
    }

    /// <summary>The strings touched: the duel starts on <paramref name="door"/>.</summary>
    public void OnContact(GameObject door)
    {
        var m = _match;
        if (m == null) return;
        Runtime.Device.Vibrate();
        Door = door;
        var ai = AiOf(door);
        if (ai != null) ai.speed = KiteNumbers.AiDuelSpeed;
        if (PlayerMove.Ins != null) PlayerMove.Ins.playerSpeed = 0;
        Time.timeScale = 1f;
        door.tag = GameObject.Untagged;
        contactTime = Time.time;
        tapTime = -1;
        m.Cherring_Sound?.Play();
        onContact?.Invoke();
        if (Multiplayer)
        {
            // the race's own panel asks for the taps
            m.PechaObj?.SetActive(true);
            if (!rivalTaps) StartCoroutine(Drain(), nameof(Drain));
            return;
        }
        firstPromptShown = FirstPromptDue(m);
        ShowPrompt(true);
        StopCoroutine(_failing);
        _failing = Later(_failing, ref _failLater, KiteNumbers.DuelSeconds, _fail ??= PechaFailed, nameof(PechaFailed));
    }

    /// <summary>
    /// Calls <paramref name="step"/> after <paramref name="seconds"/> of game time on the kept sequence and handle.
    /// While the kept one is still waiting, the new call gets a sequence of its own (as two delayed calls would), and
    /// the kept handle goes on with the first.
    /// </summary>
    private Routine Later(Routine? kept, ref WaitThenStep? later, float seconds, Action step, string name)
    {
        if (kept is { IsRunning: true })
        {
            StartCoroutine(new WaitThenStep(new WaitForSeconds(seconds), step), name);
            return kept;
        }
        later ??= new WaitThenStep(new WaitForSeconds(seconds), step);
        return RestartCoroutine(kept, later.Again(), name);
    }

    private static bool FirstPromptDue(SnakeMovement m) =>
        MainMenuManager.Selected_Level == 0 && (m.Current_Mode == 0 || (m.Current_Mode == 1 && OpenWorld));

    /// <summary>
    /// Expects the string two levels below the object that carries RobotAction; otherwise it gives
    /// null and callers skip the rival's speed change and cut.
    /// </summary>
    private static RobotAction? AiOf(GameObject? door) => door?.transform.parent?.parent?.gameObject.GetComponent<RobotAction>();

    /// <summary>
    /// Every duel asks for the tap the same way, with the keys in force: the big prompt. The pull and release
    /// controls are not the duel's, so they are not lit (lighting them invited pulling instead of the tap).
    /// </summary>
    private void ShowPrompt(bool shown)
    {
        var m = _match!;
        m.PechaObj?.SetActive(shown);
        if (shown) return;
        PullHint(false);
        Highlight(m.pull, false);
        Highlight(m.Release, false);
    }

    private static void Highlight(GameObject? control, bool shown)
    {
        if (control != null && control.transform.childCount > 0) control.transform.GetChild(0).gameObject.SetActive(shown);
    }

    /// <summary>
    /// The control's first child is the highlight, and that one's first child is the hint. Showing
    /// turns on both, since the hint cannot appear under an inactive parent; hiding turns off just
    /// the hint.
    /// </summary>
    private void PullHint(bool shown)
    {
        var pull = _match?.pull;
        if (pull == null || pull.transform.childCount == 0) return;
        var highlight = pull.transform.GetChild(0);
        if (shown) highlight.gameObject.SetActive(true);
        if (highlight.childCount > 0) highlight.GetChild(0).gameObject.SetActive(shown);
    }

    /// <summary>The duel control's tap.</summary>
    public void PechaClickFun()
    {
        var m = _match;
        if (m == null) return;
        if (Multiplayer)
        {
            m.PechaObj?.SetActive(false);
            PullHint(false);
            if (playerKite_Cut || aiPechCut) return;
            if (follower)
            {
                if (InDuel) onTap?.Invoke();
                return;
            }
            if (mayTap != null && !mayTap()) return;
            if (m.aiHealth > 0)
            {
                Runtime.Device.Vibrate();
                m.aiHealth -= 1;
                if (m.aiPowe3r_Slider != null) m.aiPowe3r_Slider.value = m.aiHealth / KiteNumbers.MultiplayerHealth;
            }
            else
            {
                aiPechCut = true;
                PechaClickWin();
            }
            return;
        }
        if (pecha_Click || !InDuel) return;
        pecha_Click = true;
        tapTime = Time.time;
        // tapped: the prompt gives way to the pull toward the cut
        _match!.PechaObj?.SetActive(false);
        Runtime.Device.Vibrate();
        _winning = Later(_winning, ref _winLater, KiteNumbers.DuelSeconds, _win ??= PechaClickWin, nameof(PechaClickWin));
    }

    public void PechaClickWin()
    {
        FunAfterKiteCut();
        Time.timeScale = 1f;
        contactTime = tapTime = -1;
        _match?.DestroyObjFun();
    }

    public void FunAfterKiteCut()
    {
        var m = _match;
        if (m == null) return;
        var ai = AiOf(Door);
        if (Multiplayer)
        {
            if (!m.GameFinish) MatchRounds.AddPlayerWin();
            m.UpdateUiManager();
            Door?.SetActive(false);
            CutSounds(m);
            Highlight(m.pull, false);
            Highlight(m.Release, false);
            PullHint(false);
            m.ActivateControllers(false);
        }
        else
        {
            Door?.SetActive(false);
            CutSounds(m);
            ShowPrompt(false);
            if (firstPromptShown && m.Current_Mode == 1) OpenWorld = false;
        }
        if (PlayerMove.Ins != null) PlayerMove.Ins.playerSpeed = KiteNumbers.SpeedAfterCut;
        if (ai != null)
        {
            onCut?.Invoke(ai.transform.position);
            ai.Cut();
        }
        onOutcome?.Invoke(true);
    }

    private static void CutSounds(SnakeMovement m)
    {
        m.KiteCut_Sound?.PlayOneShot(m.Cherring_Clip);
        m.Cherring_Sound?.Stop();
        m.Cherring_Sound?.PlayOneShot(m.Cherring_Clip);
    }

    /// <summary>Hides the prompt the contact showed.</summary>
    public void BtnFun()
    {
        if (_match == null) return;
        ShowPrompt(false);
    }

    public void PechaFailed()
    {
        var m = _match;
        if (m == null) return;
        if (Multiplayer)
        {
            if (pecha_Click || playerKite_Cut) return;
            if (!m.GameFinish) MatchRounds.AddAiWin();
            m.ActivateControllers(false);
            m.UpdateUiManager();
            BtnFun();
            playerKite_Cut = true;
            m.Player_Health -= 2;
        }
        else
        {
            if (pecha_Click) return;
            BtnFun();
            ShowPrompt(false);
            playerKite_Cut = true;
            m.Player_Health -= 1;
        }
        contactTime = tapTime = -1;
        onOutcome?.Invoke(false);
        if (PlayerMove.Ins != null)
        {
            PlayerMove.Ins.playerSpeed = KiteNumbers.SpeedWhenCut;
            PlayerMove.Ins.CameraFollow = null;
        }
        m.ShowPlayerHealth();
        if (m.Charkhi_Basepoint != null)
        {
            m.Charkhi_Basepoint.localScale = System.Numerics.Vector3.Zero;
            var follow = m.Charkhi_Basepoint.gameObject.GetComponent<Follow>() ?? m.GetComponent<Follow>();
            if (follow != null) follow.enabled = false;
        }
        // the AI kite that won leaves the arena (its string has had its duel), so the spawner sends a fresh rival
        var ai = AiOf(Door);
        if (ai != null)
        {
            ai.speed = KiteNumbers.AiSpeed;
            if (!Multiplayer) ai.Leave();
        }
        m.Cherring_Sound?.Stop();
        m.KiteCut_Sound?.PlayOneShot(m.Cherring_Clip);
        Runtime.Device.Vibrate();
        Time.timeScale = 1f;
        if (m.Player_Health > 0)
        {
            if (!Multiplayer)
                _relaunching = Later(_relaunching, ref _relaunchLater, KiteNumbers.RelaunchAfter, _relaunch ??= Relaunch, nameof(Relaunch));
            return;
        }
        if (m.GameFinish) return;
        m.GameFinish = true;
        FbAnalytics.LogEvent("Level Failed");
        StartCoroutine(FailSequence());
    }

    /// <summary>After a lost duel with strength left, a fresh kite rises from the reel and play goes on.</summary>
    private void Relaunch()
    {
        var m = _match;
        if (m == null || m.GameFinish) return;
        var cam = Runtime.FindObjectOfType<Camera>()?.transform;
        var reel = m.Charkhi_Basepoint;
        if (cam != null)
            m.transform.position = new System.Numerics.Vector3(cam.position.X, cam.position.Y - KiteNumbers.CameraYOffset, 0);
        m.transform.eulerAngles = System.Numerics.Vector3.Zero;
        if (reel != null)
        {
            reel.localScale = System.Numerics.Vector3.One;
            var follow = reel.gameObject.GetComponent<Follow>() ?? m.GetComponent<Follow>();
            if (follow != null) follow.enabled = true;
        }
        if (PlayerMove.Ins != null)
        {
            PlayerMove.Ins.UpdateAgainPlayer();
            PlayerMove.Ins.playerSpeed = KiteNumbers.PlayerSpeed;
        }
        // Lowered last, once the kite is back in place, as this lets the contact scan work again.
        playerKite_Cut = false;
    }

    /// <summary>One tap of the rival's in a friend's race: the player's bar falls by one; a tap on an empty bar cuts the player's kite.</summary>
    public void RivalTap()
    {
        var m = _match;
        if (m == null || !InDuel || playerKite_Cut || aiPechCut) return;
        if (m.Player_Health > 0)
        {
            m.Player_Health -= 1;
            if (m.PlayerPower_value != null) m.PlayerPower_value.value = m.Player_Health / KiteNumbers.MultiplayerHealth;
            return;
        }
        PechaFailed();
    }

    private IEnumerator Drain()
    {
        var m = _match!;
        while (true)
        {
            if (aiPechCut) yield break;
            if (m.Player_Health <= 0) { PechaFailed(); yield break; }
            m.Player_Health -= KiteNumbers.DrainStep;
            if (m.PlayerPower_value != null) m.PlayerPower_value.value = m.Player_Health / KiteNumbers.MultiplayerHealth;
            yield return _drainWait;
        }
    }

    private IEnumerator FailSequence()
    {
        yield return new WaitForSeconds(KiteNumbers.FailPanelAfter);
        var m = _match!;
        if (Multiplayer)
        {
            m.WinLoseDecide(GameWinLoseState.AiWin);
        }
        else
        {
            m.Fail_Panel?.SetActive(true);
            if (MainMenuManager.Selected_Level == KiteNumbers.LastLevel) m.Skip_Btn?.SetActive(false);
            var coins = 0;
            if (m.Current_Mode == 1)
            {
                m.Skip_Btn?.SetActive(false);
                m.OW_Coin?.SetActive(true);
                if (m.countdown != null) m.countdown.enabled = false;
                m.OpenWorldScore();
                coins = score;
            }
            m.ShowFailReason(timeUp: false, coins);
        }
        if (m.Current_Kite < m.Players.Count) m.Players[m.Current_Kite].SetActive(false);
        m.HideFlight();
        m.Backdrop?.BackgroundImg?.SetActive(false);
        playerKite_Cut = false;
        foreach (var r in m.Robots.ToArray()) m.RemoveEnemyFish(r);
    }

    internal static void ResetForTests()
    {
        ___Ins = null;
        OpenWorld = false;
    }
}
