using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Platform;
using Brackenreel.Services;

namespace Brackenreel.KiteArena;

/// <summary>A country's backdrop in the arena: the three layer objects and, per city, the pictures they show.</summary>
public sealed class Gameplay_bg
{
    public string coutryName = "";
    /// <summary>The far layer (hills and sky glow); hiding it hides the whole backdrop.</summary>
    public GameObject? BackgroundImg;
    /// <summary>The middle layer (towers) and the near layer (rooftops).</summary>
    public MeshRenderer? BackgroundImgRight, BackgroundImgLeft, BackgroundFar;
    /// <summary>
    /// Indexed by Current_Env, so the order must match the country's own city list.
    /// </summary>
    public List<Cities> cities = new();
}

/// <summary>
/// A null picture is allowed and means that the layer keeps what it already shows;
/// SkyvaneWorld.Build fills in pictures for the chosen city and leaves the others with a name
/// alone.
/// </summary>
public sealed class Cities
{
    public string cityName = "";
    public Picture? backgruond, backgruondRightList, backgruondLeftList;
}

/// <summary>
/// Runs one arena match: reads the hub's choices, dresses the arena, spawns AI kites, counts the cuts, completes or
/// fails the level, pays the coins into "Score" once, and moves on to the next level, the hub or a restart. It sits
/// on the player's kite root (tag "Player").
/// </summary>
public class SnakeMovement : Component
{
    public const string MultiplayerMode = KiteModes.MultiplayerName;
    public const string AnotherMode = KiteModes.AnotherModeName;
    public const string ProgressionCategory = "Mode1_Level";
    public const string ObjectiveLevelFormat = "Pecha {0} Kites to Complete Mission";
    public const string ObjectiveOpenWorld = "Cut the maximum number of kites and obtain more coins.";

    public static SnakeMovement? ins;
    /// <summary>Set by a friend's match: what the pause key and button do instead of pausing.</summary>
    public Action? pauseInstead;
    /// <summary>Set by a friend's match: the way home leaves the match first, so the rival is told.</summary>
    public Action? beforeHome;
    /// <summary>Coin-entry mode: false while a round's countdown runs.</summary>
    public static bool gameStart;
    public static int currentCity;

    // ---- the hub's choices, copied when the arena opens ---------------------------------------------------------
    public int Current_Env, Current_Country, Current_Mode, Current_Kite, Current_Reel, Current_Level;
    public string currentMode = "";

    // ---- match state ----------------------------------------------------------------------------------------------
    public bool GameFinish, game_puased;
    /// <summary>
    /// count is the run's cuts and goes back to 0 once a completed match has been paid; Score is
    /// the amount shown or paid; totalkillcount feeds the target label, while DestroyObjFun reads
    /// the target from the table again.
    /// </summary>
    public int count, Score, totalkillcount;
    /// <summary>
    /// Maxhealth stays 0 until Start copies the starting Player_Health into it, and ShowHealth
    /// draws an empty bar for as long as it is 0.
    /// </summary>
    public float Player_Health = KiteNumbers.LevelPlayerHealth, aiHealth = KiteNumbers.MultiplayerHealth, Maxhealth;
    public UISlider? PlayerPower_value, aiPowe3r_Slider;
    public List<GameObject> Robots = new();
    /// <summary>
    /// Kept apart from Robots.Count: a spawn raises it, but RemoveEnemyFish does not lower it.
    /// Spawning stops while it is above 1.
    /// </summary>
    public int curAmountOfRobot;
    public Vector3 playersize;
    public bool increase_scale, decrease_scale, Pull_Anim, Release_Anim;
    /// <summary>
    /// The side of the latest spawn turn, 1 for left and 0 for right; both fields get the same
    /// value.
    /// </summary>
    public int Enemy_Mov, prevEnv;
    /// <summary>The kite's pose: 0 flying, 1 pulled, 2 released.</summary>
    public int kiteState;
    /// <summary>The 2× video has paid; a second one pays nothing more.</summary>
    public bool doubled;
    /// <summary>The open-world run's coins have been paid.</summary>
    public bool openWorldPaid;

    // ---- scene data ----------------------------------------------------------------------------------------------
    public int[] totalkill = KiteNumbers.KillTargets;
    public List<GameObject> Players = new();
    public GameObject? head;
    public List<Transform> bodyParts = new();
    public List<Picture> Current_Charkhi = new(), Current_Door = new();
    public MeshRenderer? Charkhi_Img;
    public LineRenderer? Door_Img;
    public Transform? Charkhi_Basepoint;
    public List<Gameplay_bg> Gameplay_Bg = new();
    public List<GameObject> robotGenerateTarget_LeftSide = new(), robotGenerateTarget_RightSide = new();
    public Transform? robotsParent;
    public string[] Other_PlayerName = KiteCountries.LeaderboardNames;
    public List<UIText> Other_Player_NameText = new();
    public GameObject? ObjectivePanel, OW_ObjectivePanel, Pause_Panel, Fail_Panel, CompletePanel, RateUS_panel, Skip_Btn, AdNot_Avalible, OW_Coin, Loading;
    public UIText? objectiveText, OW_objectiveText, OW_CoinText, levelNo, TotalKillText, CountValue, TotalScore, healthText;
    /// <summary>The fail panel's title and reason, and the picture of the kite that was flown.</summary>
    public UIText? failTitle, failText;
    public UIImage? failKite;
    public Func<int, Picture>? kitePicture;
    public GameObject? ScoreHighlight, Double_Btn;
    public List<GameObject> Kite_Background = new();
    public GameObject? pull, Release, PechaObj;
    public AudioSource? Cherring_Sound, KiteCut_Sound, Horn_Sound, FlySound;
    public AudioClip? Cherring_Clip;
    public CountdownAd? countdown;
    public Camera? arenaCamera;
    public string nickname = "";

    // the helpers keep no state of their own, so a copied arena never shares one with its original
    private ArenaRewards Rewards => new(this);
    // kept, as the spawner asks for it every few seconds of play; a copied arena (whose fields are copied as they
    // are) sees that the kept one was made for its original and makes its own
    private ArenaRobots? _aiKites;
    private SnakeMovement? _aiKitesFor;
    private ArenaRobots AiKites
    {
        get
        {
            if (_aiKites == null || !ReferenceEquals(_aiKitesFor, this)) (_aiKites, _aiKitesFor) = (new(this), this);
            return _aiKites;
        }
    }
    private ArenaPayout Payout => new(this);

    protected override void Awake()
    {
        ins = this;
        if (gameObject.scene?.name != SceneNames.SkyvaneMultiPlayer)
        {
            PlayerPrefs.DeleteKey(PrefKeys.AiWin);
            PlayerPrefs.DeleteKey(PrefKeys.PlayerWin);
            KiteModes.Current = KiteMode.AnotherMode;
        }
        currentMode = KiteModes.NameOf(KiteModes.Current);
    }

    protected override void OnDestroy()
    {
        // The check matters when another controller's Awake has already taken the slot: destroying
        // this one must not wipe the newer reference.
        if (ins == this) ins = null;
    }

    protected override void OnEnable()
    {
        // a missing or odd hand-over (the arena opened straight from the command line) falls back to the first choice
        Current_Country = KiteNumbers.OrFirst(MiniGame_Manager.KiteCurrent_Country, KiteCountries.All.Length);
        Current_Env = KiteNumbers.OrFirst(MiniGame_Manager.Current_Environment, KiteCountries.All[Current_Country].cities.Count);
        Current_Mode = MiniGame_Manager.KiteCurrent_Mode == 1 ? 1 : 0;
        Current_Kite = KiteNumbers.OrFirst(MainMenuManager.Selected_kite, KiteNumbers.KiteCount);
        Current_Reel = KiteNumbers.OrFirst(MainMenuManager.Selected_Reel, KiteNumbers.ReelCount);
        Current_Level = KiteNumbers.OrFirst(MainMenuManager.Selected_Level, KiteNumbers.LevelCount);
        MainMenuManager.Selected_Level = Current_Level;
        CancelInvoke(nameof(ShuffleLeaderboard));
        _board = Enumerable.Range(0, Math.Min(19, Other_PlayerName.Length)).ToArray();
        InvokeRepeating(nameof(ShuffleLeaderboard), 1f, 10f);
    }

    public bool IsMultiplayerMode() => currentMode == MultiplayerMode;
    /// <summary>
    /// Multiplayer overrides Current_Mode: there both this and LevelMode are false, otherwise
    /// exactly one of them is true.
    /// </summary>
    private bool OpenWorldMode => Current_Mode == 1 && !IsMultiplayerMode();
    private bool LevelMode => Current_Mode == 0 && !IsMultiplayerMode();

    /// <summary>Fills the leaderboard's slots with names drawn from the first 19, each name at most once.</summary>
    private void ShuffleLeaderboard()
    {
        var n = Math.Min(19, Other_PlayerName.Length);
        for (var i = 0; i < Other_Player_NameText.Count; i++)
        {
            // a partial shuffle: slot i takes a random name from those not yet drawn
            if (i >= n) break;
            var pick = Random.Range(i, n);
            (_board[i], _board[pick]) = (_board[pick], _board[i]);
            if (Other_Player_NameText[i] != null) Other_Player_NameText[i].text = Other_PlayerName[_board[i]];
        }
    }

    private int[] _board = Array.Empty<int>();

    protected override void Start()
    {
        var bg = Backdrop;
        bg?.BackgroundImg?.SetActive(true);
        BackgroundImgFun();

        if (!IsMultiplayerMode())
        {
            if (OpenWorldMode)
            {
                OW_ObjectivePanel?.SetActive(true);
                if (OW_objectiveText != null) OW_objectiveText.text = ObjectiveOpenWorld;
            }
            else
            {
                ObjectivePanel?.SetActive(true);
                if (objectiveText != null)
                    objectiveText.text = MainMenuManager.Selected_Level < 30
                        ? string.Format(CultureInfo.InvariantCulture, ObjectiveLevelFormat, totalkill[MainMenuManager.Selected_Level])
                        : ObjectiveOpenWorld;
            }
            StartCoroutine(HideObjective());
        }
        Time.timeScale = 1f;

        for (var i = 0; i < Players.Count; i++) Players[i].SetActive(i == Current_Kite);
        head = Current_Kite < Players.Count ? Players[Current_Kite] : null;
        if (Charkhi_Img?.material != null && Current_Reel < Current_Charkhi.Count) Charkhi_Img.material.mainTexture = Current_Charkhi[Current_Reel];

        if (!IsMultiplayerMode())
        {
            if (LevelMode)
            {
                if (levelNo != null) levelNo.text = (Current_Level + 1).ToString(CultureInfo.InvariantCulture);
                totalkillcount = totalkill[Current_Level];
                if (TotalKillText != null) TotalKillText.text = totalkillcount.ToString(CultureInfo.InvariantCulture);
            }
            else
            {
                levelNo?.transform.parent?.gameObject.SetActive(false);
                totalkillcount = totalkill[30];
                if (TotalKillText != null) TotalKillText.gameObject.SetActive(false);
            }
            AiKites.Prepare();
            PrepareDuelSounds();
            InvokeRepeating(nameof(GenerateRobotBeforeBegin), KiteNumbers.SpawnFirstAfter, KiteNumbers.SpawnEvery);
            Maxhealth = Player_Health;
            ShowHealth();
        }
        else levelNo?.transform.parent?.gameObject.SetActive(false);

        FbAnalytics.LogEvent("Level_" + (Current_Level + 1).ToString(CultureInfo.InvariantCulture) + "_started");
        if (currentMode == AnotherMode && LevelMode)
            ProgressionAnalytics.AddProgressionEvent(ProgressionStatus.Start, ProgressionCategory, (Current_Level + 1).ToString(CultureInfo.InvariantCulture));
        // the top of the screen is the flyer's: level, cuts, the clock, the match's scoreboard; the arena plays without a banner
        AdsManagerWrapper.Instance?.HideBanner();
        nickname = PlayerPrefs.GetString(PrefKeys.nickname, "");
    }

    private IEnumerator HideObjective()
    {
        yield return new WaitForSeconds(3f);
        ObjectivePanel?.SetActive(false);
        OW_ObjectivePanel?.SetActive(false);
        // Sets the countdown both ways: on for open world once the card is gone, off for a level
        // or a multiplayer match that reaches this point.
        if (countdown != null) countdown.enabled = OpenWorldMode;
    }

    /// <summary>
    /// Null when fewer backdrops are loaded than the country index needs; callers skip the backdrop
    /// then.
    /// </summary>
    public Gameplay_bg? Backdrop => Current_Country < Gameplay_Bg.Count ? Gameplay_Bg[Current_Country] : null;

    /// <summary>Puts the chosen city's pictures into the backdrop's three layers.</summary>
    public virtual void BackgroundImgFun()
    {
        var bg = Backdrop;
        if (bg == null || bg.cities.Count == 0) return;
        // The clamp covers a backdrop that lists fewer cities than the index expects; the empty
        // list has already returned, so the upper bound is at least 0.
        var city = bg.cities[Math.Clamp(Current_Env, 0, bg.cities.Count - 1)];
        // One assignment repaints the whole layer, because SkyvaneWorld gives a layer's three
        // tiles a single shared material.
        if (bg.BackgroundFar?.material != null && city.backgruond != null) bg.BackgroundFar.material.mainTexture = city.backgruond;
        if (bg.BackgroundImgRight?.material != null && city.backgruondRightList != null) bg.BackgroundImgRight.material.mainTexture = city.backgruondRightList;
        if (bg.BackgroundImgLeft?.material != null && city.backgruondLeftList != null) bg.BackgroundImgLeft.material.mainTexture = city.backgruondLeftList;
    }

    protected override void Update()
    {
        if (IsMultiplayerMode() && !gameStart) return;
        if (increase_scale) Grow();
        if (decrease_scale) Shrink();
        // Release is tested after pull, so with both flags set the pose ends as 2.
        if (Pull_Anim) kiteState = 1;
        if (Release_Anim) kiteState = 2;
    }

    private void Grow()
    {
        kiteState = 1;
        playersize = transform.localScale;
        var dt = Time.deltaTime;
        // X alone is tested, before the step, so the last step can pass 1.2 slightly. X and Y gain
        // 0.3 a second, taking about 0.67 s from 1.0 to 1.2, while Z grows in proportion to
        // itself: at dt 0.02 a scale of 1 becomes 1.006 in X and Y and 1.02 in Z.
        if (playersize.X < 1.2f) playersize = new Vector3(playersize.X + 0.3f * dt, playersize.Y + 0.3f * dt, playersize.Z + playersize.Z * dt);
        transform.localScale = playersize;
    }

    private void Shrink()
    {
        kiteState = 2;
        playersize = transform.localScale;
        var dt = Time.deltaTime;
        // The mirror of Grow with a floor of about 0.5: from 1.0 it takes about 1.67 s, and the
        // final step may land just under the limit.
        if (playersize.X > 0.5f) playersize = new Vector3(playersize.X - 0.3f * dt, playersize.Y - 0.3f * dt, playersize.Z - playersize.Z * dt);
        transform.localScale = playersize;
    }

    protected override void FixedUpdate()
    {
        if (IsMultiplayerMode() && !gameStart) return;
        // Holds the kite on the arena's plane; depth decides what is drawn in front here, so a
        // drift in z would change the layering.
        transform.position = transform.position with { Z = 0 };
    }

    // ---- AI kites ------------------------------------------------------------------------------------------------

    /// <summary>Adds an AI kite beside and above the player, sides alternating, at most two alive.</summary>
    public void GenerateRobotBeforeBegin() => AiKites.Spawn();

    /// <summary>Removes and destroys an AI kite this controller spawned; anything else is left alone.</summary>
    public void RemoveEnemyFish(GameObject obj) => AiKites.Remove(obj);

    // ---- cuts and the outcome ------------------------------------------------------------------------------------

    /// <summary>The player has cut an AI kite.</summary>
    public void DestroyObjFun()
    {
        if (IsMultiplayerMode())
        {
            StartCoroutine(After(KiteNumbers.CompleteAfter, LevelCompleteFuntion));
            return;
        }
        count += 1;
        CountValue?.SetNumber(count);
        if (OpenWorldMode)
        {
            ScoreHighlight?.SetActive(true);
            Score = count * KiteNumbers.OpenWorldCoinsPerCut;
            StartCoroutine(After(2f, () => ScoreHighlight?.SetActive(false)));
        }
        if (pecha.___Ins != null) pecha.___Ins.pecha_Click = false;
        var target = OpenWorldMode ? totalkill[30] : totalkill[Current_Level];
        if (count == target) StartCoroutine(After(KiteNumbers.CompleteAfter, LevelCompleteFuntion));
    }

    private static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    public void LevelCompleteFuntion()
    {
        // Several delayed calls can arrive; the first sets GameFinish and the rest leave here
        // before anything is paid again.
        if (GameFinish) return;
        GameFinish = true;
        if (IsMultiplayerMode())
        {
            // The duel path stops after this: no coins, no unlock and no time freeze happen here.
            WinLoseDecide(GameWinLoseState.PlayerWin);
            Fail_Panel?.SetActive(false);
            return;
        }
        // Asked once per saved profile, after the third level (index 2); the stored flag blocks
        // later showings.
        if (MainMenuManager.Selected_Level == 2 && PlayerPrefs.GetInt(PrefKeys.RateUsPanel) == 0)
        {
            RateUS_panel?.SetActive(true);
            PlayerPrefs.SetInt(PrefKeys.RateUsPanel, 1);
        }
        if (currentMode == AnotherMode && LevelMode)
            ProgressionAnalytics.AddProgressionEvent(ProgressionStatus.Complete, ProgressionCategory, (Current_Level + 1).ToString(CultureInfo.InvariantCulture));
        CompletePanel?.SetActive(true);
        HideFlight();
        if (LevelMode) LevelProgress.UnlockAfter(MainMenuManager.Selected_Level);
        Time.timeScale = 0f;
        // Must run before count is cleared below, since the reward is worked out from it.
        TotalScoreFun();
        // A completed open-world run has just been paid by TotalScoreFun, so this keeps
        // OpenWorldScore from paying the same cuts again.
        if (OpenWorldMode) openWorldPaid = true;
        Fail_Panel?.SetActive(false);
        count = 0;
        head?.SetActive(false);
        Backdrop?.BackgroundImg?.SetActive(false);
    }

    /// <summary>Once the outcome shows, the objective card, the tail, the reel and the string leave the screen with the kite.</summary>
    public void HideFlight()
    {
        ObjectivePanel?.SetActive(false);
        OW_ObjectivePanel?.SetActive(false);
        foreach (var k in Kite_Background) k?.SetActive(false);
    }

    /// <summary>The level's reward: 100 × the kill target at the number of cuts (kept inside the table), paid once.</summary>
    public void TotalScoreFun() => Payout.PayLevel();

    /// <summary>The open-world coins of the run (50 a cut), paid the one time the run ends.</summary>
    public void OpenWorldScore() => Payout.PayOpenWorld();

    /// <summary>The kite match decides its round here (its own controller does); any other arena goes back to the hub.</summary>
    public virtual void WinLoseDecide(GameWinLoseState state)
    {
        // This base version uses the state for the log line alone; an override is where the result
        // changes what happens.
        Log.Info("Kite arena: round decided for " + state + ".");
        Home();
    }

    public void UpdateUiManager() => Runtime.FindObjectOfType<RoundMarksDisplay>()?.ShowRoundWins();

    public void ActivateControllers(bool shown) => Runtime.FindObjectOfType<RoundMarksDisplay>()?.ShowControllers(shown);

    // ---- rewards -------------------------------------------------------------------------------------------------

    public void Watch_Videofor2x() => Rewards.DoubleCoins();

    public void VideoforSkipLevel() => Rewards.SkipLevel();

    public void Skip_Level()
    {
        // The unlock needs the level being skipped, so it comes before the index moves. On the
        // last level the minimum keeps the index in place and the same level loads again.
        LevelProgress.UnlockAfter(MainMenuManager.Selected_Level);
        MainMenuManager.Selected_Level = Math.Min(MainMenuManager.Selected_Level + 1, KiteNumbers.LastLevel);
        Fail_Panel?.SetActive(false);
        Time.timeScale = 1f;
        StartCoroutine(NextLevelLoad());
    }

    private IEnumerator NextLevelLoad()
    {
        Loading?.SetActive(true);
        yield return new WaitForSeconds(3f);
        ReloadArena();
    }

    private void ReloadArena()
    {
        Time.timeScale = 1f;
        // Loads whichever scene this controller lives in, so a multiplayer arena restarts as
        // itself; the fixed name serves when there is no scene.
        Runtime.Scenes.LoadScene(gameObject.scene?.name ?? SceneNames.Skyvane);
    }

    /// <summary>The fail panel says why the level ended and what any coins it paid were for, over the kite flown.</summary>
    public void ShowFailReason(bool timeUp, int coinsPaid)
    {
        if (failTitle != null) failTitle.text = FailReason.Title(timeUp);
        var target = OpenWorldMode ? totalkill[30] : totalkill[Math.Clamp(Current_Level, 0, totalkill.Length - 1)];
        var canSkip = LevelMode && MainMenuManager.Selected_Level != KiteNumbers.LastLevel;
        if (failText != null) failText.text = FailReason.Text(timeUp, count, target, coinsPaid, canSkip);
        if (failKite != null && kitePicture != null) failKite.picture = kitePicture(Current_Kite);
    }

    // ---- buttons -------------------------------------------------------------------------------------------------

    public void Continue()
    {
        Time.timeScale = 1f;
        AdsManagerWrapper.Instance?.ShowInterstitial();
        // Logged before the index advances, so the event names the level just finished, counted
        // from 0.
        FbAnalytics.LogEvent("Level__" + MainMenuManager.Selected_Level.ToString(CultureInfo.InvariantCulture) + "__play");
        MainMenuManager.Selected_Level = LevelProgress.Next(MainMenuManager.Selected_Level);
        CompletePanel?.SetActive(false);
        // The first time the next level is index 3 the player goes to the hub instead. The new
        // index is already stored, and the return keeps the delayed arena load from starting as
        // well.
        if (PlayerPrefs.GetInt(PrefKeys.BuyingTutorial) == 0 && MainMenuManager.Selected_Level == 3)
        {
            PlayerPrefs.SetInt(PrefKeys.BuyingTutorial, 1);
            Runtime.Scenes.LoadScene(SceneNames.MainMenuManager);
            return;
        }
        StartCoroutine(NextLevelLoad());
    }

    public virtual void Restart()
    {
        AdsManagerWrapper.Instance?.ShowInterstitial();
        Loading?.SetActive(true);
        // An unfinished open-world run is paid before the load, because count goes away with this
        // scene. A finished one was paid on completion.
        if (OpenWorldMode && !GameFinish) OpenWorldScore();
        Time.timeScale = 1f;
        FbAnalytics.LogEvent(Current_Level.ToString(CultureInfo.InvariantCulture) + "__Level Restart");
        ReloadArena();
    }

    public void Home()
    {
        beforeHome?.Invoke();
        AdsManagerWrapper.Instance?.ShowInterstitial();
        Loading?.SetActive(true);
        if (OpenWorldMode && !GameFinish) OpenWorldScore();
        Time.timeScale = 1f;
        Runtime.Scenes.LoadScene(SceneNames.MainMenuManager);
    }

    /// <summary>Pauses the match. A pause pays nothing: the coins are paid once, when the match ends.</summary>
    public void LevelPauseFun()
    {
        // a friend's match has no pause: the match asks whether to leave instead
        if (pauseInstead != null) { pauseInstead(); return; }
        if (GameFinish || game_puased) return;
        game_puased = true;
        Pause_Panel?.SetActive(true);
        ObjectivePanel?.SetActive(false);
        OW_ObjectivePanel?.SetActive(false);
        Time.timeScale = 0f;
        AdsManagerWrapper.Instance?.ShowInterstitial();
        head?.SetActive(false);
        if (OpenWorldMode && countdown != null) countdown.enabled = false;
        foreach (var k in Kite_Background) k?.SetActive(false);
        foreach (var r in Robots) r?.SetActive(false);
    }

    public void Resume()
    {
        // Without a pause in force this does nothing, so a stray call cannot restart time after a
        // completed match. The objective cards hidden by the pause stay hidden.
        if (!game_puased) return;
        AdsManagerWrapper.Instance?.ShowInterstitial();
        game_puased = false;
        Time.timeScale = 1f;
        Pause_Panel?.SetActive(false);
        head?.SetActive(true);
        if (OpenWorldMode && countdown != null) countdown.enabled = true;
        foreach (var k in Kite_Background) k?.SetActive(true);
        foreach (var r in Robots) r?.SetActive(true);
        Backdrop?.BackgroundImg?.SetActive(true);
        BackgroundImgFun();
    }

    public void HealthFun() => ShowHealth();

    private void ShowHealth()
    {
        if (PlayerPower_value != null) PlayerPower_value.value = Maxhealth > 0 ? Math.Clamp(Player_Health / Maxhealth, 0, 1) : 0;
        healthText?.SetNumber((int)Math.Clamp(Player_Health, 0, 1000000));
    }

    /// <summary>The duel changed the player's strength: the bar and the text show it.</summary>
    public void ShowPlayerHealth() => ShowHealth();

    /// <summary>The duel's sounds get their voices with the level, so the first duel's end makes none.</summary>
    private void PrepareDuelSounds()
    {
        Cherring_Sound?.Prepare();
        Horn_Sound?.Prepare();
        FlySound?.Prepare();
        KiteCut_Sound?.PrepareOneShot(Cherring_Clip);
        Cherring_Sound?.PrepareOneShot(Cherring_Clip);
    }

    public void HornPlay() => Horn_Sound?.Play();
    public void HornStop() => Horn_Sound?.Stop();
    public void FlyHornPlay() => FlySound?.Play();
    public void FlyHornStop() => FlySound?.Stop();
    public void PullAnim() => kiteState = 1;
    public void ReleaseAnim() => kiteState = 2;

    protected override void OnApplicationQuit()
    {
        // Round wins are kept in the saved preferences, so they are removed on quitting or they
        // would count in the next session.
        PlayerPrefs.DeleteKey(PrefKeys.PlayerWin);
        PlayerPrefs.DeleteKey(PrefKeys.AiWin);
    }

    /// <summary>
    /// Resets this class's static fields that change at run time; the hub's static choices live
    /// elsewhere and keep their values.
    /// </summary>
    internal static void ResetForTests()
    {
        ins = null;
        gameStart = false;
        currentCity = 0;
    }
}
