using Brackenreel.Engine;

namespace Brackenreel.Fishing;

/// <summary>Hides its own object a while after each time it is shown (popups that go away by themselves).</summary>
public class autoDis : Component
{
    private float _delay = 1.2f;
    // the hide is one sequence and one handle, made with the popup while the level is built and run again at every
    // showing: a label first popping up in the middle of a fight (the first critical hit) makes no garbage
    private WaitThenStep _hideLater;
    private Routine _run;

    public autoDis()
    {
        _hideLater = HideAfter(_delay);
        _run = ReserveCoroutine("HideLater");
    }

    /// <summary>Seconds of game time the object stays shown.</summary>
    public float delay
    {
        get => _delay;
        set
        {
            if (value == _delay) return;
            _delay = value;
            _hideLater = HideAfter(value);
        }
    }

    protected override void OnEnable() => _run = RestartCoroutine(_run, _hideLater.Again(), "HideLater");

    private WaitThenStep HideAfter(float seconds) => new(new WaitForSeconds(seconds), () => gameObject.SetActive(false));
}
