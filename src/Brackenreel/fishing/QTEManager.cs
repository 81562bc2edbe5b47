using System.Collections;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// The quick-time events of a fight: eases the game time scale while a prompt is up, runs the four-second countdown
/// that fails the level unless the player answers, turns the camera to a fixed angle, and shows the controls
/// tutorial once per install.
/// </summary>
public class QTEManager : Component
{
    /// <summary>The frame time measured at start; the easing step is 0.6 of it per frame.</summary>
    public float myDeltaTime;
    public bool speedDown;
    public bool speedUp;
    /// <summary>The camera to turn.</summary>
    public GameObject? cam;
    /// <summary>The four countdown markers, going out one per second.</summary>
    public GameObject[] gold = Array.Empty<GameObject>();
    public GameObject? controlsTutorial;

    /// <summary>True while the countdown runs.</summary>
    public bool isCountingDown { get; private set; }

    protected override void Start() => myDeltaTime = Time.deltaTime;

    protected override void Update()
    {
        // a card that holds the game keeps its time scale of 0 until it is answered
        if (speedDown && !GameHold.IsActive(Time)) Time.timeScale = Mathf.MoveTowards(Time.timeScale, FightNumbers.EasedTimeScale, myDeltaTime * FightNumbers.EaseStepShare);
        if (speedUp)
        {
            Time.timeScale = 1f;
            // Once is enough: holding the scale at 1 every frame would undo every later pause and tutorial freeze.
            speedUp = false;
        }
    }

    /// <summary>A prompt is up: the time scale eases.</summary>
    public void stopTime() => speedDown = true;

    /// <summary>The player answered: normal time, and the countdown stops where it is.</summary>
    public void resumeTime()
    {
        speedDown = false;
        speedUp = true;
        StopCoroutine(nameof(GameOver));
        isCountingDown = false;
        // the countdown's markers go with the moment: none keep floating over the rest of the fight
        foreach (var marker in gold) marker?.SetActive(false);
    }

    /// <summary>Starts the countdown: four markers, one going out each second of real time, then the level fails.</summary>
    public void QTEGameOver() => StartCoroutine(GameOver(), nameof(GameOver));

    private IEnumerator GameOver()
    {
        isCountingDown = true;
        foreach (var marker in gold) marker?.SetActive(true);
        for (var i = 0; i < FightNumbers.CountdownMarkers; i++)
        {
            yield return new WaitForLiveSeconds(FightNumbers.MarkerSeconds);
            if (i < gold.Length) gold[i]?.SetActive(false);
        }
        isCountingDown = false;
        GameManager.instance?.LevelFailed();
    }

    /// <summary>Turns the camera to the fixed angle after 5 seconds of real time.</summary>
    public void setCamAngle1() => StartCoroutine(setAngle(), nameof(setAngle));

    private IEnumerator setAngle()
    {
        yield return new WaitForLiveSeconds(FightNumbers.CamAngleDelay);
        if (cam != null) cam.transform.eulerAngles = FightNumbers.FixedCamAngle;
    }

    /// <summary>Shows the controls tutorial the first time ever; the flag is flushed at once so it survives a crash.</summary>
    public void urjentTutorial()
    {
        var prefs = Runtime.Prefs;
        if (prefs.HasKey(PrefKeys.PlayerControlsIntro)) return;
        prefs.SetInt(PrefKeys.PlayerControlsIntro, 1);
        prefs.Save();
        controlsTutorial?.SetActive(true);
    }
}
