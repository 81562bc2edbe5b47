using System.Collections;
using System.Globalization;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;
using Brackenreel.Platform;
using Brackenreel.Services;

namespace Brackenreel.Fishing;

/// <summary>
/// The flow controller of a level scene: picks the environment, starts the level, owns its dialogs (pause, complete,
/// failed, revive, rating, loading, fade) and the moves between them, and gives the cast and the catch their camera
/// effects. The fight's ending event lists and the quick-time countdown call <see cref="LevelCompleted"/> and
/// <see cref="LevelFailed"/>; whichever comes first ends the level.
/// </summary>
public class GameManager : DataLoadSaveManager
{
    /// <summary>The live controller of the running level.</summary>
    public static GameManager? instance;

    public GameObject? PlayerControls;
    public GameObject? PauseDLG, LevelCompleteDLG, LevelFailDLG, RateUSDLG, RevivePanel, Loading;
    public GameObject? MiniMap;
    /// <summary>Full-screen picture that <see cref="Fade(float, FadeType)"/> fades.</summary>
    public UIImage? FadePanel;
    /// <summary>Seconds of game time before the level-failed and level-complete dialogs show.</summary>
    public float WaitBeforeLF, WaitBeforeLC;
    public bool revived;
    /// <summary>Level music: the controller's own audio source.</summary>
    public AudioSource? GamePlaySound;
    /// <summary>Reason number of the last <see cref="LevelFailReciever"/> call; only kept.</summary>
    public int DefaultFailReason;
    public AudioSource? ButtonClickAudioSource;
    public EventList onComplete = new(), onFail = new(), onStart = new(), onRevive = new();
    /// <summary>Set at level complete; pausing is refused from then on.</summary>
    public bool dontPause;
    /// <summary>Game time at which this level started; the power-up's first cooldown counts from it.</summary>
    public float levelStartTime { get; private set; }
    /// <summary>Level starts counted under the key "lvl", this one included.</summary>
    public int level;
    /// <summary>The fail sequence has been asked for (cleared by a revive).</summary>
    public bool executed;
    /// <summary>One child per environment; one of them is shown at start.</summary>
    public Transform? envParent;
    /// <summary>Parent of the fish roster; moved to the chosen environment's look-at point.</summary>
    public Transform? fishes;
    /// <summary>The surface camera.</summary>
    public VirtualCamera? mainVCam;
    /// <summary>Where biting fish swim to.</summary>
    public Transform? baitPos;
    /// <summary>The chosen environment's water plane.</summary>
    public GameObject? water;
    /// <summary>The chosen environment's underwater camera.</summary>
    public VirtualCamera? vCam;
    /// <summary>The chosen environment's underwater look-at point.</summary>
    public Transform? camLookAtPos;
    /// <summary>Shake of the catch.</summary>
    public float Magnitude = 6f, Roughness = 6f, FadeOutTime = 0.8f;
    public CameraShaker? cs;
    public GameplayTutorialManager? tManager;

    /// <summary>Name of the water plane inside each environment.</summary>
    public const string WaterPlaneName = LakeEnvironment.WaterPlaneName;
    /// <summary>Objects whose audio sources stay audible when everything else is muted.</summary>
    public const string UnmutedObjectName = LevelAudio.UnmutedObjectName;

    private LevelAudio? _audio;
    private LevelPause? _pause;
    private ScreenFade? _fade;
    private LevelCameraEffects? _camera;
    private RatingPrompt? _rating;
    private LevelAudio Audio => _audio ??= new LevelAudio(this);
    private LevelPause PauseControl => _pause ??= new LevelPause(this, Audio);
    private ScreenFade ScreenFade => _fade ??= new ScreenFade(this);
    private LevelCameraEffects CameraEffects => _camera ??= new LevelCameraEffects(this);
    private RatingPrompt Rating => _rating ??= new RatingPrompt(this, Audio);

    /// <summary>The level has ended (shared with the action missions).</summary>
    public static bool isGameOver
    {
        get => GameConstants.isGameOver;
        set => GameConstants.isGameOver = value;
    }

    /// <summary>The level has started (shared with the action missions).</summary>
    public static bool isGameStarted
    {
        get => GameConstants.isGameStarted;
        set => GameConstants.isGameStarted = value;
    }

    protected override void Start()
    {
        FbAnalytics.LogEvent(LevelEvent("Started"));
        Runtime.Device.Vibrate();
        ChooseEnvironment();
        levelStartTime = Time.time;
        instance = this;
        revived = false;
        onStart?.Invoke();
        GamePlaySound = GetComponent<AudioSource>();
        ClearCanvas();
        isGameOver = false;
        isGameStarted = false;
        EngineAnalyticsRecord("Banner");
        // the menu's banner would sit on the fight's bars; the lake plays without it
        AdsManagerWrapper.Instance?.HideBanner();
        StartGame();
        var lvl = PlayerPrefs.GetInt(PrefKeys.lvl);
        if (lvl > 0)
        {
            level = PlayerPrefs.AddInt(PrefKeys.lvl, 1);
        }
        else
        {
            PlayerPrefs.SetInt(PrefKeys.lvl, 1);
            level = 1;
        }
        GamePlaySound?.Play();
        cs = CameraShaker.GetInstance(Runtime, "Shaker");
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Shows one environment at random and takes its water, underwater camera and look-at point.</summary>
    private void ChooseEnvironment()
    {
        if (envParent == null || envParent.childCount == 0) return;
        var chosen = envParent.GetChild(Random.Range(0, envParent.childCount)).gameObject;
        chosen.SetActive(true);
        water = FindDescendant(chosen.transform, WaterPlaneName);
        var record = chosen.GetComponent<Levels>() ?? chosen.GetComponentInChildren<Levels>(includeInactive: true);
        if (record == null)
        {
            Log.Warn($"The environment '{chosen.name}' has no Levels record; the underwater view stays as it is.");
            return;
        }
        vCam = record.underCamPos;
        // the record fills its look-at point at its own start, which comes after this one for a just-shown environment
        camLookAtPos = record.lookAtPos ?? Levels.FirstChildOf(record.underCamPos);
        if (fishes != null && camLookAtPos != null) fishes.position = camLookAtPos.position;
    }

    private static GameObject? FindDescendant(Transform root, string objectName)
    {
        foreach (var child in root.children)
        {
            if (child.gameObject.name == objectName) return child.gameObject;
            var deeper = FindDescendant(child, objectName);
            if (deeper != null) return deeper;
        }
        return null;
    }

    public void StartGame()
    {
        Time.timeScale = 1f;
        MiniMap?.SetActive(true);
        isGameStarted = true;
        ShowControlls();
    }

    public void ShowControlls() => PlayerControls?.SetActive(true);

    /// <summary>Hides every dialog, the fade picture, the mini map and the loading cover.</summary>
    public void ClearCanvas()
    {
        LevelCompleteDLG?.SetActive(false);
        LevelFailDLG?.SetActive(false);
        PauseDLG?.SetActive(false);
        RateUSDLG?.SetActive(false);
        RevivePanel?.SetActive(false);
        FadePanel?.gameObject.SetActive(false);
        MiniMap?.SetActive(false);
        Loading?.SetActive(false);
    }

    /// <summary>The cast's punch: the surface camera's field of view to 35 and back to 40.</summary>
    public void throwEffectCamera() => CameraEffects.CastPunch();

    /// <summary>The catch's shake.</summary>
    public void caughtEffectCamera() => CameraEffects.CatchShake();

    public void Pause() => PauseControl.Pause();

    public void Resume() => PauseControl.Resume();

    public void Restart()
    {
        Loading?.SetActive(true);
        Click();
        Time.timeScale = 1f;
        var scene = Runtime.Scenes.activeScene;
        if (scene != null) Runtime.Scenes.LoadScene(scene.name);
    }

    public void RestartOnPause() => Restart();

    public void Home()
    {
        Loading?.SetActive(true);
        Click();
        Time.timeScale = 1f;
        var ads = AdsManagerWrapper.Instance;
        if (ads != null)
        {
            ads.HideRectBanner();
            ads.ShowInterstitial();
        }
        Runtime.Scenes.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>Home from the pause panel: no interstitial.</summary>
    public void ppHome()
    {
        Loading?.SetActive(true);
        Click();
        Time.timeScale = 1f;
        AdsManagerWrapper.Instance?.HideRectBanner();
        EngineAnalyticsRecord("Interstatial");
        Runtime.Scenes.LoadScene(SceneNames.MainMenu);
    }

    public void LevelFailReciever(int val)
    {
        DefaultFailReason = val;
        LevelFailed();
    }

    /// <summary>Fails the level unless it has already ended; every call is counted by analytics.</summary>
    public void LevelFailed()
    {
        FbAnalytics.LogEvent(LevelEvent("Failed"));
        if (executed) return;
        executed = true;
        if (isGameOver) return;
        isGameOver = true;
        StartCoroutine(FailSequence(WaitBeforeLF), nameof(FailSequence));
    }

    public void DontRevive()
    {
        RevivePanel?.SetActive(false);
        isGameOver = true;
        StartCoroutine(FailSequence(0f), nameof(FailSequence));
    }

    /// <summary>Reward of the revive video: the level plays on and may end again.</summary>
    public void CompleteReward()
    {
        Time.timeScale = 1f;
        revived = true;
        executed = false;
        isGameOver = false;
        RevivePanel?.SetActive(false);
        LevelFailDLG?.SetActive(false);
        // the fail sequence muted the level; a revived level plays on with its sound
        UnMuteAllAudio();
        PlayMusic();
        Invoke(nameof(revive), FishingNumbers.ReviveMarkDelay);
        onRevive?.Invoke();
    }

    public void revive() => revived = true;

    /// <summary>Completes the level unless it has already ended.</summary>
    public void LevelCompleted()
    {
        dontPause = true;
        if (isGameOver) return;
        isGameOver = true;
        StartCoroutine(CompleteSequence(WaitBeforeLC), nameof(CompleteSequence));
    }

    private IEnumerator FailSequence(float delay)
    {
        ClearCanvas();
        Runtime.Device.Vibrate();
        yield return new WaitForSeconds(delay);
        MuteAllAudio();
        StopMusic();
        LevelFailDLG?.SetActive(true);
        onFail?.Invoke();
        EngineAnalyticsRecord("Interstatial");
        tManager?.activeLevelFailState(true);
    }

    private IEnumerator CompleteSequence(float delay)
    {
        ClearCanvas();
        yield return new WaitForSeconds(delay);
        MuteAllAudio();
        StopMusic();
        LevelCompleteDLG?.SetActive(true);
        onComplete?.Invoke();
        EngineAnalyticsRecord("Interstatial");
    }

    /// <summary>Mutes every audio source of the level's scene except those on objects named "ButtonPress".</summary>
    public void MuteAllAudio() => Audio.MuteAll();

    /// <summary>Unmutes every audio source of the level's scene (the process-wide objects are left to their owners).</summary>
    public void UnMuteAllAudio() => Audio.UnmuteAll();

    public void startGamePlaySound() => GamePlaySound?.Play();

    public void RateUs() => Rating.RateNow();

    public void RateUsLater() => Rating.Later();

    public void Go_to_MiniGame()
    {
        Loading?.SetActive(true);
        StartCoroutine(ToMiniGame(), nameof(ToMiniGame));
    }

    private IEnumerator ToMiniGame()
    {
        yield return new WaitForSecondsRealtime(FishingNumbers.MiniGameLoadDelay);
        Time.timeScale = 1f;
        Runtime.Scenes.LoadScene(SceneNames.MainMenuManager);
    }

    /// <summary>Fades the screen picture over twice <paramref name="duration"/>.</summary>
    public void Fade(float duration, FadeType type) => ScreenFade.Fade(duration, type);

    public void Fade(float duration) => Fade(duration, FadeType.Auto);

    public void ShowRewaredVideo() => EngineAnalyticsRecord("Interstatial");

    // ---- Helpers --------------------------------------------------------------------------------------------------

    /// <summary>"Level_" + (catches so far + 1) + "_" + <paramref name="what"/>: the level number the player is on.</summary>
    public static string LevelEvent(string what) =>
        "Level_" + ((long)PlayerPrefs.GetInt(PrefKeys.TotalFishCaught) + 1).ToString(CultureInfo.InvariantCulture) + "_" + what;

    private void Click() => Audio.Click();

    private void StopMusic() => Audio.StopMusic();

    private void PlayMusic() => Audio.PlayMusic();

    /// <summary>The engine's own analytics record of an ad moment: a transaction of <paramref name="product"/>, amount 0, "USD".</summary>
    private static void EngineAnalyticsRecord(string product) => EngineAnalytics.Transaction(product, 0m, "USD");

    internal static void ResetSharedForTests() => instance = null;
}
