using System.Collections;
using Brackenreel.Common;
using Brackenreel.Data;
using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>
/// A first-time tip that pauses the game while it is shown: <see cref="STARTED"/> shows it once (after a real-time
/// delay, so it works in a frozen game) and almost stops time; <see cref="COMPLETED"/> hides it once and lets time run.
/// </summary>
public class ftueTip : Component
{
    /// <summary>Time scale while a pausing tip shows: not quite 0, so effects still creep along behind it.</summary>
    private const float TipTimeScale = 0.001f;

    public string LessonName = "";
    public bool lossLessEnable;
    public bool stopTime = true;
    /// <summary>Real seconds after which a shown tip goes by itself; 0 waits for its answer.</summary>
    public float hideAfter;
    /// <summary>Runs when the tip shows (the level marks its lesson seen).</summary>
    public Action? onShown;
    private bool completed;
    private bool started;
    private GameObject? tip;

    protected override void Awake() => FindTip();

    protected override void Start()
    {
        FindTip();
        PlayerPrefs.SetInt(PrefKeys.FTUEStart, 1);
        PlayerPrefs.Save();
    }

    private void FindTip() => tip = transform.childCount > 0 ? transform.GetChild(0).gameObject : null;

    public void STARTED(float i)
    {
        if (started) return;
        started = true;
        StartCoroutine(Show(i), nameof(Show));
    }

    public void COMPLETED(float i)
    {
        if (completed) return;
        completed = true;
        StartCoroutine(Hide(i), nameof(Hide));
    }

    private IEnumerator Show(float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        tip?.SetActive(true);
        onShown?.Invoke();
        if (stopTime) Time.timeScale = TipTimeScale;
        if (hideAfter > 0f)
        {
            yield return new WaitForSecondsRealtime(hideAfter);
            COMPLETED(0f);
        }
    }

    private IEnumerator Hide(float delay)
    {
        yield return new WaitForSeconds(delay);
        Time.timeScale = 1f;
        tip?.SetActive(false);
        gameObject.SetActive(false);
    }
}
