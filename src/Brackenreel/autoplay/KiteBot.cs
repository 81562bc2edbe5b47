using Brackenreel.Engine;
using Brackenreel.Platform;

namespace Brackenreel.Autoplay;

/// <summary>
/// What the kite bots share: a real-time clock of how long they have looked at the current step, closing the
/// full-screen ads they are shown, and pressing on-screen buttons through the same list their click runs.
/// </summary>
public abstract class KiteBot : Component
{
    /// <summary>Real seconds the bot looks at a screen before it presses on.</summary>
    public float screenPause = 0.7f;

    private float _clock, _since;
    private string _step = "";

    protected override void Update()
    {
        _clock += Time.unscaledDeltaTime;
        if (CloseAds()) return;
        Play();
    }

    protected abstract void Play();

    protected void Step(string step)
    {
        if (_step == step) return;
        _step = step;
        _since = _clock;
    }

    protected float Waited(string step)
    {
        Step(step);
        return _clock - _since;
    }

    /// <summary>Presses the shown, usable button called <paramref name="name"/>; false when there is none.</summary>
    protected bool Press(string name)
    {
        var b = gameObject.scene?.FindIncludingInactive(name)?.GetComponent<UIButton>();
        if (b == null || !b.isActiveAndEnabled || !b.IsInteractable()) return false;
        b.onClick.Invoke();
        Step("pressed " + name);
        return true;
    }

    protected bool Shown(string name) => gameObject.scene?.FindIncludingInactive(name)?.activeInHierarchy ?? false;

    private bool CloseAds()
    {
        var overlay = Runtime.FindObjectOfType<HouseAdOverlay>();
        if (overlay == null || !overlay.IsShowingFullScreen) return false;
        foreach (var name in new[] { "ClaimRewardButton", "CloseAdButton" })
        {
            var b = Runtime.PersistentScene.FindIncludingInactive(name)?.GetComponent<UIButton>();
            if (b != null && b.isActiveAndEnabled && b.IsInteractable()) { b.onClick.Invoke(); return true; }
        }
        return true;
    }
}
